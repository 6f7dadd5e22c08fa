/*
 * Checks the alchemy slots from their records up to the screens and the server. StateOf is tested
 * directly; the screen tests draw a set of slots with the clock standing at BuildingScene.Now,
 * then read nodes, messages and recorded requests. The nested Requests class starts and collects a
 * slot against the HTTP test server, whose clock it moves by hand. End times in the JSON literals
 * are Unix seconds to be read against 1750000000, the value of T.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using static Game.gameplay.castle.building.UIAlchemy;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The alchemy slots by state, the detail's start and its guard, the rule switch and the record.</summary>
public class AlchemyScreenTests
{
    private const long T = BuildingScene.Now;

    private static TestWorld World()
    {
        var b = BuildingScene.City();
        // This table is not among those BuildingScene loads, so it is added here after the city is
        // set up.
        ConfigManager.m_scripts["vorn_keld_lair_de"] = TestWorld.ContentTable("vorn_keld_lair_de");
        return b;
    }

    [Theory]
    [InlineData(null, SlotState.Empty)]
    [InlineData("{}", SlotState.Empty)]
    [InlineData("""{"id": "ESS1"}""", SlotState.Waiting)]
    [InlineData("""{"id": "ESS1", "end_time": 1750000001}""", SlotState.Running)]
    // an end equal to now is finished
    [InlineData("""{"id": "ESS1", "end_time": 1750000000}""", SlotState.Finished)]
    public void A_slot_state_follows_its_record_and_the_clock(string record, SlotState state) =>
        Assert.Equal(state, StateOf(record == null ? null : JsonTree.Parse(record), T));

    /// <summary>
    /// Stores the slots in the props before the screen opens, then hands the same tree to
    /// UpdateInfo, so the stored record and the drawn one agree.
    /// </summary>
    private static UIAlchemy Draw(TestWorld b, string slots)
    {
        var data = JsonTree.Parse(slots);
        b.Props.SetSubJsonTree("alchemy_data", data);
        var u = b.Open<UIAlchemy>(UIAlchemy.UI_NAME, new JsonTree());
        u.UpdateInfo(JsonTree.Create("alchemy_data", data, "type", 1));
        return u;
    }

    private static SceneObject Slot(UIAlchemy u, int i) => BuildingUi.Find(u.Owner, "Slots/" + i);

    [Fact]
    public void A_finished_slot_hides_the_waiting_essences_until_it_is_collected()
    {
        using var b = World();
        // Slot 1 ended 1000 seconds ago, slot 2 waits with no end, and slot 3 has no record at
        // all.
        var u = Draw(b, """{"1": {"id": "ESS1", "end_time": 1749999000}, "2": {"id": "ESS2"}}""");
        Assert.True(BuildingUi.IsShown(Slot(u, 1), "essence"));
        Assert.Equal("word_receive", BuildingUi.GetText(Slot(u, 1), "essence/tip"));
        // Slot 2 is waiting and would show its essence, but the uncollected slot 1 makes it show
        // the time icon instead.
        Assert.False(BuildingUi.IsShown(Slot(u, 2), "essence"));
        Assert.True(BuildingUi.IsShown(Slot(u, 2), "timeIcon"));
        // The finished slot has a closed chest, while the empty slot 3 has an open one.
        Assert.Equal(UIAlchemy.Closed, BuildingUi.Find(Slot(u, 1), "chest").GetComponent<Engine.Ui.UITexture>().TextureName);
        Assert.Equal(UIAlchemy.Open, BuildingUi.Find(Slot(u, 3), "chest").GetComponent<Engine.Ui.UITexture>().TextureName);
    }

    [Fact]
    public void A_running_slot_hides_the_waiting_arrows_and_its_detail_refuses_a_second_start()
    {
        using var b = World();
        // Slot 1 ends 300 seconds after T, which is the countdown value asserted below; slot 2
        // waits behind it.
        var u = Draw(b, """{"1": {"id": "ESS1", "end_time": 1750000300}, "2": {"id": "ESS2"}}""");
        Assert.True(u.m_on_change);
        Assert.True(BuildingUi.IsShown(Slot(u, 1), "bar"));
        Assert.True(BuildingUi.IsShown(Slot(u, 2), "essence"));
        // The essence itself stays visible while another slot runs; the arrow on it goes.
        Assert.False(BuildingUi.IsShown(Slot(u, 2), "essence/arrow"));
        Assert.Equal(300, BuildingUi.Find(Slot(u, 1), "time").GetComponent<Game.ui.widgets.XCountdown>().m_remainingSeconds);
        // A tap on the waiting slot does two things while slot 1 runs: it posts the message and
        // still opens the detail, which is looked up after the step.
        Game.ui.helpers.CommonUi.Click(Slot(u, 2));
        b.Step();
        Assert.Contains("Maincity_422", b.Services.Messages);
        var d = UIMgr.s_instance.FindUI(UIAlchemyDetail.UI_NAME).GetComponent<UIAlchemyDetail>();
        // the essence shows bare: a tap on it opens no item tip, and it carries no count
        var vb = BuildingUi.Find(d.Owner, "vb").GetComponent<Game.ui.widgets.XRynViewBox>();
        Assert.Equal((false, false), (vb.showTip, vb.showCount));
        // the waiting essence's time says it is the time the change takes
        Assert.Equal(Game.core.localization.Localization.Get("alchemy_caption_change"), Game.ui.helpers.CommonUi.Label(d.Owner, "timeCaption").Text);
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(d.Owner, "MainBtn"));
        // The first message came from the tap on the slot and the second comes from the detail's
        // own button, so the guard holds in both places and no start is sent.
        Assert.Equal(2, b.Services.Messages.Count(m => m == "Maincity_422"));
        Assert.DoesNotContain(b.Services.Asked, a => a.action == "BuildingAction.alchemyRun");
    }

    [Fact]
    public void An_empty_slot_only_says_so()
    {
        using var b = World();
        var u = Draw(b, "{}");
        // Slot 3 has no record, so the tap ends in a message and the detail does not open.
        Game.ui.helpers.CommonUi.Click(Slot(u, 3));
        Assert.Contains("alchemy_1", b.Services.Messages);
        Assert.False(UIMgr.IsUIActive(UIAlchemyDetail.UI_NAME));
    }

    [Fact]
    public void The_rule_switch_sends_only_a_change()
    {
        using var b = World();
        var r = b.Open<UIAlchemyRule>(UIAlchemyRule.UI_NAME, JsonTree.Create("message", "m", "type", 1));
        Assert.Equal("[636363]m", BuildingUi.GetText(r.Owner, "Desc"));
        // Opening sets the toggle from type 1; that first setting must not count as a change and
        // send a request.
        Assert.DoesNotContain(b.Services.Asked, a => a.action == "BuildingAction.setAlchemyRule");
        r.m_toggle.SetTab("OFF", true);
        // Switching to OFF sends type 0, and Single fails if the one change sends more than one
        // request.
        Assert.Equal(0, b.Services.AskedWithCodes.Single(a => a.action == "BuildingAction.setAlchemyRule").req.GetInt("type"));
    }

    [Fact]
    public void The_rule_opened_without_a_text_still_explains_alchemy()
    {
        using var b = World();
        // No message is passed, so the description falls back to the localized alchemy_9 behind
        // the same colour prefix.
        var r = b.Open<UIAlchemyRule>(UIAlchemyRule.UI_NAME, JsonTree.Create("type", 0));
        Assert.Equal("[636363]" + BuildingUi.L("alchemy_9"), BuildingUi.GetText(r.Owner, "Desc"));
    }

    [Fact]
    public void A_record_list_without_entries_shows_only_its_notice()
    {
        using var b = World();
        var r = b.Open<UIAlchemyRecord>(UIAlchemyRecord.UI_NAME, new JsonTree());
        r.UpdateUI(JsonTree.Create("logList", new List<JsonTree>()));
        Assert.True(BuildingUi.IsShown(r.Owner, "NoRecord"));
        // The same open screen is updated again, so the notice shown for the empty list has to be
        // taken back. The list then counts log entries, not rewards: one entry with two rewards is
        // one row.
        r.UpdateUI(JsonTree.Parse("""{"logList": [{"rewardList": {"W": 5, "S": 2}, "time": 1750000000}]}"""));
        Assert.False(BuildingUi.IsShown(r.Owner, "NoRecord"));
        Assert.Equal(1, BuildingUi.Find(r.Owner, "list").GetComponent<Game.ui.list.XList>().count);
    }

    /// <summary>
    /// xunit does not run test classes of one collection in parallel, which keeps this class apart
    /// from others named "Http".
    /// </summary>
    [Collection("Http")]
    public sealed class Requests
    {
        /// <summary>
        /// Records the daily steps instead of carrying them out, as the override does not call the
        /// base.
        /// </summary>
        private sealed class DailySteps : Game.gameplay.activity.tasks.TaskController
        {
            public readonly List<(int type, int num)> Steps = new();

            public override void UpdateDailyProgress(int taskSubType, int num) => Steps.Add((taskSubType, num));
        }

        [Fact]
        public void Starting_then_collecting_early_keeps_the_end_and_on_time_removes_the_slot()
        {
            var env = HttpEnv.Create();
            env.Server.Clock.SetUnixSeconds(T);
            // The recorder needs an actor before the city is set up; WithCity adds one only when
            // none exists, so it keeps this actor and the recorder on it.
            if (env.World.Actor == null) env.World.AddActor();
            var daily = env.World.Actor.AddComponent<DailySteps>();
            using (env)
            using (var b = env.World.WithCity())
            {
                ConfigManager.m_scripts["vorn_keld_lair_de"] = TestWorld.ContentTable("vorn_keld_lair_de");
                var store = env.Server.Store;
                // Seeds the server's own copy of the account, read, changed and put back, before
                // any alchemy request: slot 1 holds ESS1 with no end, so it is waiting.
                var city = store.Get("accounts", "default");
                city!["alchemy"] = System.Text.Json.Nodes.JsonNode.Parse("""{"alchemy_data": {"1": {"id": "ESS1"}}}""");
                store.Put("accounts", "default", city);
                var started = false;
                // The callback notes whether no step had been recorded yet. If the daily step came
                // before the callback, started would stay false and the wait below would fail.
                b.City().AlchemyRun(1, () => started = daily.Steps.Count == 0);
                env.PumpUntil(() => started, what: "the start");
                // The change of ESS1 takes 600 seconds from the server's time T.
                Assert.Equal(T + 600, b.Props.GetInt64("alchemy_data.1.end_time"));
                // the daily alchemy task steps once, after the callback
                Assert.Equal(new[] { (114, 1) }, daily.Steps);
                var collected = false;
                b.City().GetAlchemy(1, () => collected = true);
                // The server clock still stands at T, 600 seconds early, so the collection ends in
                // this message and the callback is not run.
                env.PumpUntil(() => b.Services.Messages.Contains("Maincity_172"), what: "the early collection");
                Assert.False(collected);
                // Moves the server exactly to the end; an end equal to now already counts as
                // finished, so the same call succeeds.
                env.Server.Clock.SetUnixSeconds(T + 600);
                b.City().GetAlchemy(1, () => collected = true);
                env.PumpUntil(() => collected, what: "the collection");
                Assert.Null(b.Props.GetSubJsonTree("alchemy_data.1"));
            }
        }
    }
}
