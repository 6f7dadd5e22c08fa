/*
 * Checks what the diamond factory's synthesis tab shows while a job runs, after it ends and when
 * there is none. Open installs the shipped table and passes the job data, and Seen condenses the
 * tab into four values to compare. The type chosen on the tab and the type of the running job are
 * separate, so many checks first switch the tab. The nested Requests class goes through the test
 * server instead, from the gift list to a started job.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The diamond factory's synthesis tab by the state of the job and the type chosen, and its redraw after a job.</summary>
public class DiamondFactoryTests
{
    /// <summary>
    /// End times are written as offsets from this fixed moment, so T + 300 leaves exactly 300
    /// seconds.
    /// </summary>
    private const long T = BuildingScene.Now;

    private static UIDiamondFactory Open(TestWorld b, JsonTree data)
    {
        ConfigManager.m_scripts["diamond_factory"] = TestWorld.ContentTable("diamond_factory");
        return b.Open<UIDiamondFactory>(UIDiamondFactory.UI_NAME, data);
    }

    /// <summary>
    /// The label's text is read even when its button is hidden, so a label has meaning only
    /// together with the button flag.
    /// </summary>
    private static (bool clock, bool button, string label, string state) Seen(UIDiamondFactory f) =>
        (BuildingUi.IsShown(f.Owner, "Clock"), BuildingUi.IsShown(f.Owner, "ActionBtn"), BuildingUi.GetText(f.Owner, "ActionBtn/Label"), BuildingUi.GetText(f.Owner, "StateLabel"));

    [Fact]
    public void A_running_job_shows_on_its_own_type_only_with_its_countdown()
    {
        using var b = BuildingScene.City();
        // The job is of type "2" while the tab opens on type "1", which therefore shows neither
        // clock nor button.
        var f = Open(b, JsonTree.Create("end_time", T + 300, "type", "2"));
        Assert.Equal("1", f.type);
        var (clock, button, _, state) = Seen(f);
        Assert.False(clock || button);
        Assert.Equal(string.Empty, state);
        BuildingUi.Find(f.Owner, "TypeToggle").GetComponent<Game.ui.helpers.UIToggleEx>().SetTab("2", true);
        Assert.Equal((true, false), (Seen(f).clock, Seen(f).button));
        Assert.Equal("word_InSynthesis", Seen(f).state);
        Assert.Equal(300, BuildingUi.Find(f.Owner, "Clock/time").GetComponent<XCountdown>().m_remainingSeconds);
        // the running clock says it counts what is left, not how long a craft takes
        Assert.Equal("DF_time_left", BuildingUi.GetText(f.Owner, "Clock/caption"));
    }

    [Fact]
    public void When_the_countdown_ends_the_tab_starts_again_at_type_1_and_the_jobs_type_offers_collection()
    {
        using var b = BuildingScene.City();
        var f = Open(b, JsonTree.Create("end_time", T + 2, "type", "2"));
        var types = BuildingUi.Find(f.Owner, "TypeToggle").GetComponent<Game.ui.helpers.UIToggleEx>();
        types.SetTab("2", true);
        // The clock moves past the two seconds left, and the frames that follow let the countdown
        // reach its end.
        b.DeviceSeconds += 3;
        b.RunFor(3.2f);
        Assert.Equal("1", f.type);
        // Type "2" has to be chosen again, because the redraw went back to type "1". Only then
        // does the finished job show its collect button.
        types.SetTab("2", true);
        Assert.Equal((false, true, "word_receive"), (Seen(f).clock, Seen(f).button, Seen(f).label));
        Assert.True(f.isTake);
    }

    [Fact]
    public void With_nothing_running_each_type_offers_synthesis_with_its_time_and_no_gifts_reads_the_rule()
    {
        using var b = BuildingScene.City();
        // Data without an "end_time" means no job. The clock then shows the 600 seconds a craft
        // takes, under a different caption from that of a running job.
        var f = Open(b, new JsonTree());
        Assert.Equal((true, true, "word_synthesis"), (Seen(f).clock, Seen(f).button, Seen(f).label));
        Assert.Equal(XCountdown.GetTimeString(XCountdown.GetModeBySeconds(600), 600), BuildingUi.GetText(f.Owner, "Clock/time"));
        Assert.Equal("DF_craft_time", BuildingUi.GetText(f.Owner, "Clock/caption"));
        Assert.Equal("DF_rule_tips2", BuildingUi.GetText(f.Owner, "MaterialDesc"));
        Assert.False(f.isTake);
        // without "gift_list" the gift tab says so in words
        f.UpdateGift();
        Assert.True(BuildingUi.IsShown(f.Owner, "GiveTip"));
        Assert.Equal("DF_tips_no_gift", BuildingUi.GetText(f.Owner, "GiveTip"));
    }

    /// <summary>
    /// Test classes in the same xUnit collection do not run in parallel with one another. The
    /// attribute is on this nested class alone, as the tests above make no requests.
    /// </summary>
    [Collection("Http")]
    public sealed class Requests
    {
        [Fact]
        public void A_start_redraws_from_the_job_the_controller_keeps()
        {
            var env = HttpEnv.Create();
            // The server takes the same moment as the scene, so the end time it hands out can be
            // checked as T + 600.
            env.Server.Clock.SetUnixSeconds(T);
            // The stacked using statements dispose the city first and the HTTP environment after
            // it.
            using (env)
            using (var b = env.World.WithCity())
            {
                var account = env.Server.Store.Get("accounts", "default");
                // The gifts are stored before Show is called, because the screen opens from the
                // server's answer.
                account["diamond_factory"] = System.Text.Json.Nodes.JsonNode.Parse("""{"my_gift": {"GIFT1": 3}}""");
                env.Server.Store.Put("accounts", "default", account);
                ConfigManager.m_scripts["diamond_factory"] = TestWorld.ContentTable("diamond_factory");
                UIDiamondFactory.Show();
                env.PumpUntil(() => UIMgr.IsUIActive(UIDiamondFactory.UI_NAME), what: "the gift list");
                b.Step();
                var f = UIMgr.s_instance.FindUI(UIDiamondFactory.UI_NAME).GetComponent<UIDiamondFactory>();
                f.Act();
                // The start is answered later, so the test pumps until its message appears before
                // it reads the kept job and the redrawn tab.
                env.PumpUntil(() => b.Services.Messages.Contains("queue_info_11"), what: "the start");
                Assert.Equal(T + 600, b.Props.GetInt64("maincity.combine_diamond.end_time"));
                // type "1" runs now: its countdown, not the synthesis button of the gift list it opened with
                Assert.Equal("word_InSynthesis", Seen(f).state);
                Assert.False(Seen(f).button);
            }
        }
    }
}
