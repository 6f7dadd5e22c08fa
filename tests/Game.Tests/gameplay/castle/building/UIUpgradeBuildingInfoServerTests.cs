/*
 * Runs the building panels against a real request path: a click sends a form to the test server,
 * and its reply changes the city's properties and the open screens. Client and server keep
 * separate state, so items, levels and resources that matter to both are set on both sides before
 * the click. Replies arrive later, so each test pumps until a visible effect appears and only then
 * checks the recorded form and the screens. Most clicks end in one of three ways: the panel
 * closes, it slides to a twin at the new level, or it stays because no request was allowed.
 */
using Game.gameplay.activity.tasks;
using System.Text.Json.Nodes;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The panels' requests against the DevServer: the exact fields sent, and what closes or redraws.</summary>
[Collection("Http")]
public sealed class UIUpgradeBuildingInfoServerTests
{
    /// <summary>
    /// Both clocks are set by this value, so finish times can be checked exactly.
    /// </summary>
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Builds the server environment and a city in its world, with the server clock moved to T.
    /// Without that, the end times the server returns would not match T plus the duration. The
    /// caller disposes both; nested using blocks dispose the city before the environment.
    /// </summary>
    private static (HttpEnv env, TestWorld b) Start()
    {
        var env = HttpEnv.Create();
        env.Server.Clock.SetUnixSeconds(T);
        var b = env.World.WithCity();
        return (env, b);
    }

    /// <summary>
    /// Returns the form of the only request for the action. It throws if there was none or more
    /// than one, so each use also checks that a click sent exactly one.
    /// </summary>
    private static JsonObject Form(HttpEnv env, string action) => (JsonObject)env.Requests(action).Single()["form"]!;


    [Fact]
    public void A_timed_upgrade_sends_the_slot_and_the_idle_queue_then_closes_with_its_sound()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            // the mallet is held on both sides, so every condition is met
            b.Props.SetInt64("bagView.item_list.MALLET", 1);
            env.Hold("MALLET", 1);
            var p = b.Panel("1");
            // The value -1 means no condition row fails, which the upgrade click needs before it
            // sends anything.
            Assert.Equal(-1, p.m_redIndex);
            ClickNow(p, "UpgradeBtn");
            // The start sound is played on the reply, so it serves as the sign that the answer has
            // been handled.
            env.PumpUntil(() => b.Services.Sounds.Count > 0, what: "the upgrade reply");
            var f = Form(env, "BuildingAction.buildingUpgrade");
            Assert.Equal(("B1", "1", "1"), ((string)f["build_id"]!, (string)f["build_idu"]!, (string)f["queue"]!));
            Assert.Equal("sound/building_start_public", b.Services.Sounds.Single().path);
            Assert.False(UIMgr.IsUIActive(UICastleBuildingInfo.UI_NAME));
            // The upgrade to level 2 takes 60 seconds, counted from the server's clock.
            Assert.Equal(T + 60, b.Props.GetInt64("maincity.queue.1.time"));
        }
    }

    [Fact]
    public void A_tap_on_upgrade_with_a_failing_row_only_highlights_it_for_half_a_second()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            // The mallet is not given here, so one condition fails and m_redIndex points at its
            // row.
            var p = b.Panel("1");
            ClickNow(p, "UpgradeBtn");
            var red = BuildingUi.Find(p.Owner, "DownDragInfo/Panel/Info/List").FindChild(BuildingUi.T(p.m_redIndex)).FindChild("red");
            Assert.True(red.ActiveSelf);
            // Runs just past the half second, so the mark has had time to go out.
            b.RunFor(0.6f);
            Assert.False(red.ActiveSelf);
            Assert.Empty(env.Requests("BuildingAction.buildingUpgrade"));
        }
    }

    [Fact]
    public void An_instant_upgrade_with_speed_up_items_asks_once_takes_the_items_and_slides_in_the_new_level()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            // Uses the existing event service or adds one. The listener must be in place before
            // the upgrade, or the completion event would be missed.
            var bus = UIMgr.s_instance.eventService ??= UIMgr.s_instance.Owner.AddComponent<Game.core.events.EventController>();
            var completed = new List<string>();
            bus.SetEventListener("build_complete", null, e => completed.Add(e.ps.GetString("idu")));
            b.Props.SetInt64("bagView.item_list.MALLET", 1);
            env.Hold("MALLET", 1);
            var p = b.Panel("1");
            p.UseSpeedItemBtnOnClick();
            var ask = b.Services.Shown.Last(s => s.ui == "UseTrainSpeedUpItemUI").ps;
            Assert.Equal("firstUseBuildingItem", ask.GetString("title"));
            ((UIEventCallback)ask.GetObject("cb"))(JsonTree.Create("checkbox_value", true));
            env.PumpUntil(() => b.Props.GetInt("maincity.building_list.1.build_lv") == 2, what: "the instant upgrade");
            var f = Form(env, "BuildingAction.immediatelyBuildingUpgrade");
            // Type 2 marks payment with speed-up items, as opposed to type 1 for diamonds in the
            // next test.
            Assert.Equal(("1", "0", "1", "2"), ((string)f["build_idu"]!, (string)f["quick"]!, (string)f["queue"]!, (string)f["type"]!));
            // 60 s of work within 300 s of free time needs no item
            Assert.Equal(100, b.Props.GetInt("bagView.item_list.SPDB1"));
            // the panel slides out while its twin slides in at the new level, and the slide fires the completion
            var twinName = UICastleBuildingInfo.UI_NAME + UIMgr.UpgradePostfix;
            b.RunFor(1f);
            Assert.False(UIMgr.IsUIActive(UICastleBuildingInfo.UI_NAME));
            Assert.True(UIMgr.IsUIActive(twinName));
            var twin = UIMgr.s_instance.FindUI(twinName).GetComponent<UIUpgradeBuildingInfo>();
            Assert.Equal("build_name_B1 Lv.2", BuildingUi.GetText(twin.Owner, "title"));
            Assert.Contains("1", completed);

            // the choice not to be asked holds: the next one goes at once and takes 5 minutes of items for 600 s
            int shown = b.Services.Shown.Count(s => s.ui == "UseTrainSpeedUpItemUI");
            // The second upgrade needs more W than the account holds. The changed account has to
            // be put back in the store for the server to use it.
            var account = env.Server.Store.Get("accounts", "default");
            account["user_info"]!["score"]!["W"] = 5000;
            env.Server.Store.Put("accounts", "default", account);
            // The click goes to the twin, because the first panel has closed and the twin now
            // shows the building.
            twin.UseSpeedItemBtnOnClick();
            env.PumpUntil(() => b.Props.GetInt("maincity.building_list.1.build_lv") == 3, what: "the second instant upgrade");
            Assert.Equal(shown, b.Services.Shown.Count(s => s.ui == "UseTrainSpeedUpItemUI"));
            // Of the 600 seconds, 300 are free. The other 300 cost five one-minute items, so 100
            // becomes 95.
            Assert.Equal(95, b.Props.GetInt("bagView.item_list.SPDB1"));
        }
    }

    [Fact]
    public void An_instant_diamond_upgrade_that_brings_the_castle_to_2_closes_the_panel()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            b.Props.SetInt64("bagView.item_list.MALLET", 1);
            env.Hold("MALLET", 1);
            var p = b.Panel("1");
            // The work fits in the free time, so the price is 0 and no shortage can stop the
            // click.
            Assert.Equal(0, p.Info.Upgrade_need_diamond);
            ClickNow(p, "SpeedDiamondBtn");
            env.PumpUntil(() => b.Props.GetInt("maincity.building_list.1.build_lv") == 2, what: "the instant upgrade");
            Assert.Equal("1", (string)Form(env, "BuildingAction.immediatelyBuildingUpgrade")["type"]!);
            Assert.False(UIMgr.IsUIActive(UICastleBuildingInfo.UI_NAME));
            // The twin is checked too: here the panel must go without the slide that the item
            // upgrade makes.
            Assert.False(UIMgr.IsUIActive(UICastleBuildingInfo.UI_NAME + UIMgr.UpgradePostfix));
        }
    }

    /// <summary>
    /// The panel closes only when three things hold together: type 5, the same building as target,
    /// and a target level already reached. Each later row breaks one of them, for example a target
    /// of 3 when the upgrade reaches 2.
    /// </summary>
    [Theory]
    // the free instant upgrade reaches the waiting task's target: the panel closes without its slide
    [InlineData(5, "B7", 2, true)]
    // short of the target, another target or another kind of task: the completion slide
    [InlineData(5, "B7", 3, false)]
    [InlineData(5, "B3", 2, false)]
    [InlineData(4, "B7", 2, false)]
    public void A_free_instant_upgrade_of_the_waiting_tasks_building_closes_the_panel(int type, string target, int state, bool closes)
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            // the barracks' level 2 asks for the castle at 2, on both sides
            b.Props.SetInt("maincity.building_list.1.build_lv", 2);
            var account = env.Server.Store.Get("accounts", "default");
            account["maincity"]!["building_list"]!["1"]!["build_lv"] = 2;
            env.Server.Store.Put("accounts", "default", account);
            // The task's row in the configuration and the waiting task below share the id TW and
            // must agree; the target level stands only in the row.
            Game.core.config.ConfigManager.m_scripts["task_growth"] = JsonTree.Create("TW", JsonTree.Create("type", type, "target", target, "target_state", state));
            Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("TW", JsonTree.Create("type", type, "target", target));
            var p = b.Panel("41", UIBarracksBuildingInfo.UI_NAME);
            Assert.Equal(0, p.Info.Upgrade_need_diamond);
            ClickNow(p, "SpeedDiamondBtn");
            env.PumpUntil(() => b.Props.GetInt("maincity.building_list.41.build_lv") == 2, what: "the instant upgrade");
            // Gives the screens time to change after the level has arrived.
            b.Step(2);
            // During the slide either the panel or its twin can be the active one, so both names
            // count as open.
            bool open = UIMgr.IsUIActive(UIBarracksBuildingInfo.UI_NAME) || UIMgr.IsUIActive(UIBarracksBuildingInfo.UI_NAME + UIMgr.UpgradePostfix);
            Assert.Equal(!closes, open);
        }
    }

    [Fact]
    public void Help_without_an_alliance_closes_and_opens_the_join_screen_without_a_request()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            var p = b.Panel("1");
            // The fixture player has no alliance, so the handler leads to the join screen and must
            // not reach the server.
            p.HelpBtnOnClick();
            Assert.Contains(b.Services.Shown, s => s.ui == "StrongestUnionJoinUI");
            Assert.False(UIMgr.IsUIActive(UICastleBuildingInfo.UI_NAME));
            Assert.Empty(env.Requests("GroupAction.askGroupHelp"));
        }
    }

    [Fact]
    public void A_removal_asks_then_sends_the_slot_and_id_drops_the_record_and_closes()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            var fired = new List<string>();
            Game.core.root.GlobalManager.eventService.SetEventListener("ResetItemBtn", null, e => fired.Add(e.ps.GetString("build_idu")));
            var p = b.Panel("11", UIResourcesBuildingInfo.UI_NAME);
            p.RemoveBuildBtnOnClick();
            var box = b.Services.Boxes.Single();
            Assert.Equal("build_prompt_M5", box.key);
            // Confirms the question. Until this call nothing is sent.
            box.ok();
            env.PumpUntil(() => b.Services.Messages.Contains("guild_removeFinish"), what: "the removal");
            var f = Form(env, "BuildingAction.agreeDelet");
            Assert.Equal(("11", "B3"), ((string)f["build_idu"]!, (string)f["build_id"]!));
            // The record must be gone from the client's data too, or the city would still count
            // the building.
            Assert.Null(b.Props.GetSubJsonTree("maincity.building_list.11"));
            Assert.Equal(new[] { "11" }, fired);
            Assert.False(UIMgr.IsUIActive(UIResourcesBuildingInfo.UI_NAME));
        }
    }

    [Fact]
    public void A_new_building_is_built_at_once_without_a_queue_or_timed_on_the_idle_queue()
    {
        var (env, b) = Start();
        using (env)
        using (b)
        {
            // An unbuilt site has no slot record, so the panel is opened with a building id and a
            // site index.
            var p = b.Open<UIBuildBuildingInfo>(UIBuildBuildingInfo.UI_NAME, JsonTree.Create("build_name", "B27", "build_index", 31));
            Assert.Equal("build_name_B27", BuildingUi.GetText(p.Owner, "title"));
            // the site has no record yet: the picture beside the title is the building to be built, as the city first draws it
            Assert.Equal("city_B27_1", BuildingUi.GetSprite(p.Owner, "LeftInfo/icon"));
            ClickNow(p, "SpeedDiamondBtn");
            env.PumpUntil(() => b.Props.GetSubJsonTree("maincity.building_list.31") != null, what: "the instant build");
            var g = Form(env, "BuildingAction.add");
            // The instant build sends quick 1 and leaves the queue field out altogether, as it
            // occupies none.
            Assert.Equal(("31", "B27", "1"), ((string)g["index"]!, (string)g["build_id"]!, (string)g["quick"]!));
            Assert.Null(g["queue"]);
            Assert.Contains(b.Services.Sounds, s => s.path == "sound/building_UP_public");
            // Queue 1 stays free, which the timed build below relies on.
            Assert.Equal(0, b.Props.GetInt64("maincity.queue.1.time"));

            p = b.Open<UIBuildBuildingInfo>(UIBuildBuildingInfo.UI_NAME, JsonTree.Create("build_name", "B25", "build_index", 30));
            Assert.Equal(-1, p.m_redIndex);
            ClickNow(p, "UpgradeBtn");
            env.PumpUntil(() => b.Props.GetSubJsonTree("maincity.building_list.30") != null, what: "the timed build");
            // This is the second add request of the test, so it is picked by index; Form would
            // throw on two.
            var f = (JsonObject)env.Requests("BuildingAction.add")[1]["form"]!;
            Assert.Equal(("30", "B25", "0", "1"), ((string)f["index"]!, (string)f["build_id"]!, (string)f["quick"]!, (string)f["queue"]!));
            // The timed build takes 30 seconds and runs on queue 1, the one named in the request.
            Assert.Equal(T + 30, b.Props.GetInt64("maincity.queue.1.time"));
            Assert.False(UIMgr.IsUIActive(UIBuildBuildingInfo.UI_NAME));
        }
    }
}
