/*
 * Checks how running rallies are announced in the HUD's banner, the chat's links and the chat's
 * bar. Scene sets up a world with a faked device clock and a signed-in player, and its Rally
 * method puts rallies straight into the WorldController, the state that the views read. The tests
 * then call UpdateUI or OpenLink and look at what is shown. Each Scene must be disposed, which
 * gives back the world and then the clock.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;

namespace Game.Tests.gameplay.world.march;

/// <summary>The HUD's rally banner and the chat's rally bar.</summary>
[Collection("ConfigStatics")]
public class RallyTipsTests
{
    /// <summary>
    /// A fixed instant, so that start and end times come out the same on each run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
    private static long NowTs => (long)(Now - DateTime.UnixEpoch).TotalSeconds;

    private sealed class Scene : IDisposable
    {
        private readonly IDisposable m_clock;
        /// <summary>
        /// The faked clock reads this field on each call, so a test moves the device time by
        /// assigning it. Frame timers do not follow it; they are moved by Host.Step.
        /// </summary>
        public DateTime Clock = Now;
        public readonly TestWorld W;
        public readonly WorldController Wc;

        public Scene()
        {
            // The clock is faked before the world is built, so that start-up code already sees the
            // fixed time.
            m_clock = DeviceClock.Fake(() => Clock);
            W = new TestWorld(ui: true, actor: true);
            // A controller is added only where the actor has none, so that two copies do not run
            // side by side.
            Wc = W.Actor.GetComponent<WorldController>() ?? W.Actor.AddComponent<WorldController>();
            if (W.Actor.GetComponent<RynPropController>() == null) W.Actor.AddComponent<RynPropController>();
            // The player is "me" in group g1; rallies below are published by u2 of the same group.
            W.Props.SetString("uidk", "me");
            W.Props.SetString("group.gid", "g1");
            // Login lies 1000 seconds back, so a rally started 30 seconds ago began after it.
            TimeMgr.LoginTime = NowTs - 1000;
            ConfigManager.m_scripts["vorn_keld_lair"] = JsonTree.Parse("{\"lair1_1\":{\"lair_type\":2}}");
        }

        /// <summary>
        /// Adds a running rally that ends 600 seconds after Now. startAgo counts back from Now, not
        /// from Clock, so 30 is half a minute earlier and -1 is one second later. The target is
        /// JSON text set into the record as it is.
        /// </summary>
        public void Rally(string id, long startAgo, string target, int k = 0)
        {
            var r = JsonTree.Parse("{\"massId\":\"" + id + "\",\"publisher\":{\"uid\":\"u2\",\"name\":\"Bob\",\"gId\":\"g1\",\"k\":" + k + ",\"startTime\":" + (NowTs - startAgo)
                + ",\"endTime\":" + (NowTs + 600) + "},\"beAttack\":" + target + "}");
            // The record goes into the dictionary and its id into the list; both are needed for a
            // rally to count as listed. Using an id twice would replace the record but list the id
            // twice.
            Wc.massDic[id] = r;
            Wc.rallyList.Add(id);
        }

        public void Dispose()
        {
            // The world goes first, so that anything it does while closing still runs on the faked
            // clock.
            W.Dispose();
            m_clock.Dispose();
        }
    }

    /// <summary>
    /// Builds the banner in code under the UI root, which exists only once the Scene has been made,
    /// and runs one frame before it is used.
    /// </summary>
    private static SceneObject Banner(Scene s)
    {
        var o = new SceneObject("MassTipInfo");
        o.SetParent(Game.core.root.GlobalManager.uiRoot, false);
        XMassTipInfo.Build(o);
        s.W.Step();
        return o;
    }

    [Fact]
    public void A_second_tip_within_the_showing_time_goes_with_the_first_ones_timer()
    {
        using var s = new Scene();
        // Tips show for 4 seconds. The first starts at 0 and the second at 2; the steps add up to
        // 4.1, which is past the first timer but short of the 6 that the second would reach on its
        // own.
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{\"mass_tip_time\":4}");
        var o = Banner(s);
        var tip = o.GetComponent<XMassTipInfo>();
        s.Rally("m1", 30, "{\"name\":\"Zed\",\"SgName\":\"ZZ\"}");
        tip.UpdateUI();
        Assert.True(tip.MassTip.ActiveSelf);
        Assert.Contains("[ZZ]Zed", tip.MassTip.FindDescendant("label_mass_content").GetComponent<UILabel>().Text);
        // Both clocks are moved by the same 2 seconds: the device time that rallies are compared
        // with, and the frame time that runs the hiding timer.
        s.Clock = Now.AddSeconds(2);
        s.W.Host.Step(2f);
        // Starts one second after Now, so at a clock of two seconds it is already running and is
        // newer than m1.
        s.Rally("m2", -1, "{\"name\":\"Yan\"}");
        tip.UpdateUI();
        Assert.Contains("Yan", tip.MassTip.FindDescendant("label_mass_content").GetComponent<UILabel>().Text);
        s.W.Host.Step(2.1f);
        s.W.Step(2);
        Assert.False(tip.MassTip.ActiveSelf); // hidden by the first tip's timer, 2 s into the second
        // nothing newer: the banner stays hidden
        tip.UpdateUI();
        Assert.False(tip.MassTip.ActiveSelf);
    }

    /// <summary>
    /// Level 0 hides just the box; the text still names the level, as "Lv.0".
    /// </summary>
    [Theory]
    // boss level: whether the level box shows, the content
    [InlineData(0, false, "Lv.0 Bob")]
    [InlineData(3, true, "Lv.3 Bob")]
    public void A_boss_rally_shows_its_level_box_only_above_level_0(int lv, bool box, string content)
    {
        using var s = new Scene();
        var o = Banner(s);
        var tip = o.GetComponent<XMassTipInfo>();
        s.Rally("m1", 30, "{\"bossId\":\"lair1_1\",\"bossLv\":" + lv + "}");
        tip.UpdateUI();
        Assert.Equal(box, tip.MassTip.FindDescendant("ContainerLv").ActiveSelf);
        Assert.Contains(content, tip.MassTip.FindDescendant("label_mass_content").GetComponent<UILabel>().Text);
        Assert.Equal("image_yingmo", tip.MassTip.FindDescendant("mass_icon").GetComponent<UISprite>().SpriteName);
    }

    /// <summary>
    /// The player's kingdom is 5. A rally of kingdom 0 or 5 opens, also with a space after "url:",
    /// one of kingdom 9 gives a message, and an unlisted one gives another. A link of a different
    /// kind does nothing at all.
    /// </summary>
    [Theory]
    // link, rally listed, its kingdom: what happens (screen shown, message, nothing)
    [InlineData("[url:SHOW_RALLY,m1]", true, 0, "show")]
    [InlineData("[url: SHOW_RALLY,m1]", true, 5, "show")]
    [InlineData("[url:SHOW_RALLY,m1]", true, 9, "msg_map1_ac")]
    [InlineData("[url:SHOW_RALLY,m1]", false, 0, "rally_function_12")]
    [InlineData("[url:SHOW_USER,m1]", true, 0, "")]
    public void A_chat_link_opens_a_listed_rally_of_the_home_kingdom(string link, bool listed, int k, string outcome)
    {
        using var s = new Scene();
        s.W.Props.SetInt("lord.k", 5);
        if (listed) s.Rally("m1", 30, "{\"name\":\"Zed\"}", k);
        var log = new CaptureLogSink();
        using (Log.Capture(log)) XMassChatTipInfo.OpenLink(link);
        // Opening may be recorded by the services or by the screens, so either counts, provided
        // that it carries the id m1 from the link.
        bool shown = s.W.Services.Shown.Any(x => x.ui == UIRallyShow.UI_NAME && x.ps?.GetString("massId") == "m1")
            || s.W.Screens.Shown.Any(x => x.name == UIRallyShow.UI_NAME && x.ps?.GetString("massId") == "m1");
        Assert.Equal(outcome == "show", shown);
        if (outcome.Length > 0 && outcome != "show") Assert.Contains(s.W.Screens.Toasts, t => t.msg.Contains(outcome));
        if (outcome.Length == 0) Assert.Empty(s.W.Screens.Toasts);
    }

    [Fact]
    public void The_shipped_chat_line_text_links_its_rally_and_prints_the_level_once()
    {
        // Reads the shipped text and not a copy, so that an edit to the line which breaks its link
        // or its level fails here.
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        // as the chat line fills it for a boss: {3} already carries "Lv."
        var text = string.Format(english.GetString("rally_function_10"), "m7", "Bob", "Goblin", "Lv.5");
        var glyphs = UIText.Parse(text);
        // Only letters are checked for the link. The check that some exist matters, because
        // Assert.All passes on an empty list.
        var named = glyphs.Where(g => char.IsLetter(g.Ch)).ToList();
        Assert.NotEmpty(named);
        // a tap anywhere on the words finds the rally
        Assert.All(named, g => Assert.Equal("m7", XMassChatTipInfo.RallyOfLink(g.Url)));
        var shown = UIText.StripMarkup(text);
        Assert.Contains("Bob", shown);
        Assert.Contains("Goblin Lv.5", shown);
        Assert.DoesNotContain("Lv.Lv.", shown);
    }

    [Fact]
    public void The_chat_bar_lists_running_rallies_and_hides_without_any()
    {
        using var s = new Scene();
        var o = new SceneObject("ChatMassTipView");
        o.SetParent(GlobalManager.uiRoot, false);
        XMassChatTipView.Build(o);
        s.W.Step();
        var view = o.GetComponent<XMassChatTipView>();
        // With no rallies the whole node is hidden, not just an empty list shown.
        view.UpdateUI();
        Assert.False(view.MassNode.ActiveSelf);
        s.Rally("m1", 30, "{\"name\":\"Zed\"}");
        s.Rally("m2", 20, "{\"name\":\"Yan\"}");
        view.UpdateUI();
        Assert.True(view.MassNode.ActiveSelf);
        var list = view.MassNode.FindDescendant("list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, list.Count());
        // The rally is closed through the controller and UpdateUI is not called again, so the bar
        // has to follow the change by itself within a frame.
        s.Wc.CloseMassTip("m1");
        s.W.Step();
        Assert.Equal(1, list.Count());
    }
}
