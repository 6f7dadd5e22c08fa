/*
 * Checks the level's heads-up window: which buttons and titles each level and mode shows, the
 * building numbers, camp bars, guide arrow, clocks, and the dialogs that pause or resume play.
 * Most tests create a CtoFixture, enter a mode, adjust the level, mode or configuration, and only
 * then take the window from Hud, so that it lays itself out for those values. Clicks, injected
 * touches and close events then act on it, and results are read from the window, the manager's
 * State and the fixture's recorded services and reports. Config delegates replace single tables
 * and often pass other lookups on to ConfigManager.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters because a test here
/// writes to ConfigManager.m_scripts, which is static and shared across the process.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UICTOTests
{


    /// <summary>
    /// Loads the city_rule table and overrides the given entries. Arguments come as name and value
    /// pairs, and each value must be a boxed int: an odd count runs past the end of the array, and
    /// another number type fails the cast.
    /// </summary>
    private static JsonTree Rule(params object[] kv)
    {
        var r = CtoFixture.Table("city_rule");
        for (var i = 0; i < kv.Length; i += 2) r.SetInt((string)kv[i], (int)kv[i + 1]);
        return r;
    }

    /// <summary>
    /// The rows sit on both sides of each limit. Restart starts at the "again" level, so 4 lacks it
    /// and 5 has it; the hint's last level is 5; music is still there at 15 and gone at 16.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool> CampaignCases => new()
    {
        // case, level, music, restart, bottom hint ("again" 5, "stage_tips" 5)
        { "level 4", 4, true, false, true },
        { "level 5: restart and the last hint", 5, true, true, true },
        { "level 15: music", 15, true, true, false },
        { "level 16: no music", 16, false, true, false },
    };

    [Theory]
    [MemberData(nameof(CampaignCases))]
    public void The_campaign_layout_follows_the_level(string @case, int level, bool music, bool restart, bool hint)
    {
        using var f = new CtoFixture(pass: 0, cityRule: Rule("again", 5));
        // Only the stamina cost is replaced, with 6, which is where the "-6" on the button comes
        // from. Other tables still come from ConfigManager.
        f.W.Services.Config = (t, k) => t == "city_pass_reward" ? JsonTree.Create("need_power", 6) : ConfigManager.GetConfig(t, k);
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.CurLevel = level;
        var hud = f.Hud();
        Assert.True(music == Shows(hud, "btnMusic"), @case + ": music");
        Assert.True(restart == Shows(hud, "btnRestart"), @case + ": restart");
        if (restart) Assert.Equal("-6", CommonUi.Label(hud.Owner, "btnRestart/Label").Text);
        Assert.True(hint == Shows(hud, "DownHint"), @case + ": hint");
        Assert.True(Shows(hud, "btnTips"), @case);
        // The leading space makes the whole number count: without it a title ending in 15 would
        // also pass for level 5.
        Assert.EndsWith(" " + level, CommonUi.Label(hud.Owner, "LevelInfo/level").Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// With "again" at 1 the restart button shows in both rows, so the sound button is the only
    /// difference between them.
    /// </summary>
    public static TheoryData<string, int, string[]> SideColumnCases => new()
    {
        // case, campaign level ("again" 1; research locked, no buff views), the side buttons shown from the top
        { "level 1", 1, new[] { "btnTips", "btnClick", "btnMusic", "btnCamera", "btnRestart", "btnRecord" } },
        { "level 16: no sound button", 16, new[] { "btnTips", "btnClick", "btnCamera", "btnRestart", "btnRecord" } },
    };

    [Theory]
    [MemberData(nameof(SideColumnCases))]
    public void The_side_buttons_close_up_round_the_hidden_ones_with_record_at_the_end(string @case, int level, string[] shown)
    {
        using var f = new CtoFixture(pass: 0, cityRule: Rule("again", 1));
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.CurLevel = level;
        var hud = f.Hud();
        var column = CommonUi.Find(hud.Owner, "ContainerBtn");
        // Sorted by height, top first, because the order of the children need not match the order
        // on screen.
        var rows = column.Children.Where(c => c.ActiveSelf).OrderByDescending(c => c.Transform.Position.Y).ToList();
        Assert.True(rows.Select(c => c.Name).SequenceEqual(shown), $"{@case}: {string.Join(",", rows.Select(c => c.Name))}");
        for (var i = 0; i < rows.Count; i++)
        {
            // where the window's taps find them
            var at = hud.Owner.Transform.InverseTransformPoint(rows[i].Transform.Position);
            // The slot index counts visible buttons only. btnCamera takes slot 3 at level 1 but
            // slot 2 at level 16, where btnMusic is hidden and leaves no gap.
            var want = UICTO.SideButtonAt(i);
            Assert.True(Math.Abs(at.X - want.X) < 0.5f && Math.Abs(at.Y - want.Y) < 0.5f, $"{@case}: {rows[i].Name} at {at}, not {want}");
        }
    }

    // a retry that costs nothing shows no "-0" under its button
    [Theory]
    [InlineData(6, "-6")]
    [InlineData(0, "")]
    public void The_retry_button_shows_its_stamina_cost_only_when_it_has_one(int cost, string label)
    {
        using var f = new CtoFixture(pass: 0, cityRule: Rule("again", 1));
        // The cost is the only thing that varies: 6 gives "-6", while 0 has to give an empty
        // label.
        f.W.Services.Config = (t, k) => t == "city_pass_reward" ? JsonTree.Create("need_power", cost) : ConfigManager.GetConfig(t, k);
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.CurLevel = 1;
        Assert.Equal(label, CommonUi.Label(f.Hud().Owner, "btnRestart/Label").Text);
        // its caption moves up for the cost but stays in line with the column's other captions
        Assert.Equal(UICTO.CaptionX, CommonUi.Find(f.Hud().Owner, "btnRestart/Text").Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "tishi_dilei")]
    public void The_new_feature_tip_of_level_30_shows_only_when_switched_on(int cityTips, bool shown, string sprite)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // Overrides the one switch and returns the caller's default for any other rule, so the
        // rest of the window behaves as usual.
        f.W.Services.Rule = (k, d) => k == "city_tips" ? cityTips : d;
        f.Ctl.CurLevel = 30;
        var hud = f.Hud();
        Assert.Equal(shown, Shows(hud, "newTips"));
        // The icon is checked only when the tip shows; in the hidden case its sprite has no
        // meaning.
        if (shown) Assert.Equal(sprite, CommonUi.Find(hud.Owner, "newIcon").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void Every_building_gets_a_number_widget_at_its_projected_place_and_loses_it_when_the_level_ends()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var hud = f.Hud();
        var container = CommonUi.Find(hud.Owner, "Builds");
        Assert.Equal(f.Mgr.builds.Count, container.ChildCount);
        foreach (var b in f.Mgr.builds)
        {
            // Each widget must be a direct child of the Builds container, and its place is the
            // building's position passed through the same projection that the window offers to
            // others.
            Assert.Same(container, b.ui.Parent);
            var num = b.ui.FindDescendant("numTxt").GetComponent<UILabel>();
            Assert.Equal(b.LvStr, num.Text);
            Assert.Equal(0, num.SpacingX);
            Assert.Equal(UICTO.WorldPosToUIWorldPos(b.Transform.Position), b.ui.Transform.Position);
        }
        // a widget on the left of the screen belongs to the building on the left of the level
        var left = f.Mgr.GetBuild("b1");
        var right = f.Mgr.GetBuild("b2");
        Assert.True(left.ui.Transform.Position.X < right.ui.Transform.Position.X);

        // Keeps a reference to the list that was in use, to show that ending the level empties
        // that very list and does not just replace it.
        var list = f.Mgr.builds;
        f.Mgr.State = CityMapMgr.STATE.End;
        hud.SmartUpdate();
        Assert.False(Shows(hud, "LevelInfo"));
        Assert.Empty(list);
        // The widgets are counted only after a step, and destroyed ones are left out, so removal
        // may finish in the step that follows the update.
        f.W.Step();
        Assert.Equal(0, container.Children.Count(EngineObject.Exists));
    }

    /// <summary>
    /// Entry 0 is the sum and entries 1 to 5 are the camps. The widths fit shares of 292 cut down
    /// to whole units: 6 of 10 is 175.2, so 175, and 4 of 10 is 116.8, so 116. Starting at 5, the
    /// strips then begin at 180 and 296. With no soldiers the sum is 0, and the strips must stay at
    /// 5.
    /// </summary>
    public static TheoryData<string, int[], int[], int[]> BarCases => new()
    {
        // case, totals, expected widths of c1..c5, expected x of c1..c5 (bar 300 wide)
        { "no soldiers", new[] { 0, 0, 0, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 }, new[] { 5, 5, 5, 5, 5 } },
        { "blue and red", new[] { 10, 6, 4, 0, 0, 0 }, new[] { 175, 116, 0, 0, 0 }, new[] { 5, 180, 296, 296, 296 } },
        { "thirds cut down", new[] { 3, 1, 1, 1, 0, 0 }, new[] { 97, 97, 97, 0, 0 }, new[] { 5, 102, 199, 296, 296 } },
    };

    [Theory]
    [MemberData(nameof(BarCases))]
    public void The_camp_bars_lie_side_by_side_by_their_share(string @case, int[] totals, int[] widths, int[] xs)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var hud = f.Hud();
        hud.UpdateCampBar(totals);
        for (var c = 1; c <= 5; c++)
        {
            var bar = CommonUi.Find(hud.Owner, "c" + c);
            // a hidden strip keeps the widget's least width; the next one starts where the computed width ends
            if (widths[c - 1] > 0) Assert.True(widths[c - 1] == bar.GetComponent<UIWidget>().Width, @case + " width c" + c);
            // The position is cut to a whole number before comparing. Empty camps are checked too:
            // they take no width, so they share the x where the last filled strip ends.
            Assert.True(xs[c - 1] == (int)bar.Transform.LocalPosition.X, @case + " x c" + c);
            Assert.Equal(totals[c] > 0, bar.ActiveSelf);
        }
    }

    [Fact]
    public void The_first_level_arrow_leads_from_the_third_building_then_from_the_full_second_and_a_new_show_keeps_the_step()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var hud = f.Hud();
        // Guiding is switched on by hand, and the level is set playing before the first Guide
        // call.
        f.Mgr.guiding = true;
        f.Play();
        var arrow = CommonUi.Find(hud.Owner, "arrow");
        var tween = arrow.GetComponent<TweenPosition>();
        var b = f.Mgr.builds;
        hud.Guide();
        Assert.True(arrow.ActiveSelf);
        // The tween's ends are local to the arrow's parent and raised by ArrowLift, so the lift is
        // taken off and the point turned back to world space before it is compared with the
        // building's place.
        Vector3Check(UICTO.WorldPosToUIWorldPos(b[2].Transform.Position), arrow.Parent.Transform.TransformPoint(tween.From - UICTO.ArrowLift));
        Vector3Check(UICTO.WorldPosToUIWorldPos(b[1].Transform.Position), arrow.Parent.Transform.TransformPoint(tween.To - UICTO.ArrowLift));
        Assert.Equal(1, hud._guide);

        // Meets both conditions for the next step: the third building has a line and the second is
        // full. Guide then moves to step 2, turns guiding off and points from the second building
        // to the first.
        b[2].lines.Add(new SceneObject("l").AddComponent<LineInfo>());
        b[1].curLv = b[1].maxLv;
        hud.Guide();
        Assert.Equal(2, hud._guide);
        Assert.False(f.Mgr.guiding);
        Assert.True(arrow.ActiveSelf);
        Vector3Check(UICTO.WorldPosToUIWorldPos(b[1].Transform.Position), arrow.Parent.Transform.TransformPoint(tween.From - UICTO.ArrowLift));
        Vector3Check(UICTO.WorldPosToUIWorldPos(b[0].Transform.Position), arrow.Parent.Transform.TransformPoint(tween.To - UICTO.ArrowLift));

        // Once the second building is no longer full, the arrow has nothing to show and hides.
        b[1].curLv = 0;
        hud.Guide();
        Assert.False(arrow.ActiveSelf);

        // Ends the level and closes the window before laying out a new one. The step is still 2 on
        // the new show, so the lesson does not start over.
        f.Mgr.State = CityMapMgr.STATE.End;
        hud.SmartUpdate();
        Game.ui.UIMgr.CloseUI(UICTO.UI_NAME);
        f.Lay(CtoFixture.Record(("a", 1, -6, -6, 1, 5, 30), ("b", 1, 6, -6, 0, 30, 30), ("c", 1, 0, 6, 2, 5, 30)));
        hud = f.Hud();
        Assert.Equal(2, hud._guide);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_pauses_and_the_answer_either_loses_the_level_or_resumes(bool exit)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var hud = f.Hud();
        f.Play();
        CommonUi.Click(CommonUi.Find(hud.Owner, "Close"));
        f.W.Step(2);
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        var dialog = SceneObject.Find(UILevelExit.UI_NAME);
        // If the dialog was not found, the expression is null, which Assert.True also rejects.
        Assert.True(dialog?.ActiveInHierarchy);
        CommonUi.Click(CommonUi.Find(dialog, exit ? "btnOK" : "btnCancel"));
        f.W.Step(2);
        Assert.Equal(exit ? CityMapMgr.STATE.End : CityMapMgr.STATE.Playing, f.Mgr.State);
        // Leaving counts as a loss and sends one report with win false, while cancelling must send
        // none.
        Assert.Equal(exit ? new[] { ("stat", "1", false) } : Array.Empty<(string, string, bool)>(),
            f.Ctl.Reports.Select(r => (r.action, r.id, r.win)).ToArray());
    }

    /// <summary>
    /// The first row keeps the title hidden, so its key is null and no text is compared.
    /// </summary>
    public static TheoryData<EnumCTO.GameMode, bool, string> TitleCases => new()
    {
        // mode shown after a level that hid the title, title shown, its text's key
        { EnumCTO.GameMode.unionLevel, false, null },
        { EnumCTO.GameMode.dailyChallenge, true, "everyDayOneLevel" },
        { EnumCTO.GameMode.offline, true, "offline_mode_1" },
        { EnumCTO.GameMode.championCup, true, "ChampionCup" },
    };

    [Theory]
    [MemberData(nameof(TitleCases))]
    public void The_title_follows_the_mode_whatever_the_last_level_left(EnumCTO.GameMode mode, bool shown, string key)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // Shown first in a mode that hides the title, so that each case starts from the hidden
        // state. A window that only ever hid the title would fail the later rows.
        f.Ctl.gameMode = EnumCTO.GameMode.unionLevel;
        var hud = f.Hud();
        Assert.False(Shows(hud, "LevelInfo/level"));
        hud.CloseUI();
        f.W.Step();
        f.Ctl.gameMode = mode;
        UICTO.Show(f.Mgr.builds);
        f.W.Step(2);
        Assert.True(shown == Shows(hud, "LevelInfo/level"), mode + ": title shown");
        if (key != null) Assert.Equal(ActorServices.Localize(key), CommonUi.Label(hud.Owner, "LevelInfo/level").Text);
    }

    [Fact]
    public void The_cup_clock_stands_while_paused_and_its_end_loses_the_level()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.gameMode = EnumCTO.GameMode.challenge;
        // The limit has to be in the table before Hud opens the window, which reads it for its
        // countdown.
        ConfigManager.m_scripts["cups_reward"] = JsonTree.Parse("{\"1\":{\"time_limit\":3}}");
        var hud = f.Hud();
        Assert.True(Shows(hud, "timeSp"));
        Assert.Equal(3, hud.countdown.remainingSeconds);
        f.Mgr.State = CityMapMgr.STATE.Pasue;
        // Five seconds is longer than the limit of 3, so a clock that kept running while paused
        // would have ended the level here. After Play, four seconds are enough to run it out.
        f.W.RunFor(5f);
        Assert.NotEqual(CityMapMgr.STATE.End, f.Mgr.State);
        Assert.Equal(3, hud.countdown.remainingSeconds);
        f.Play();
        f.W.RunFor(4f);
        Assert.Equal(CityMapMgr.STATE.End, f.Mgr.State);
    }

    [Fact]
    public void The_restart_question_hands_the_box_its_keys_to_put_in_words()
    {
        using var f = new CtoFixture(cityRule: Rule("again", 1));
        f.Enter(EnumCTO.GameMode.normal);
        // With the preference at 0 the click brings up the question. The stamina test below sets
        // it to 1, and the click then goes straight on to the cost check.
        Game.core.prefs.PlayerPrefsManager.SetInt(UICTO.RestartPref, 0);
        var hud = f.Hud();
        f.Play();
        CommonUi.Click(CommonUi.Find(hud.Owner, "btnRestart"));
        f.W.Step(2);
        var ps = SceneObject.Find("MessageBox3UI")?.GetComponent<Game.ui.dialogs.UIMessageBox3>()?.m_ps;
        Assert.NotNull(ps);
        // The box must receive untranslated keys, since it puts them into words itself; text
        // translated beforehand would be looked up a second time.
        Assert.Equal("resetNowLevel", ps.GetString("msg"));
        Assert.Equal("word_prompt", ps.GetString("tip"));
        Assert.Equal("word_nPrompt", ps.GetString("check_box_desc"));
        Assert.Equal(new[] { "word_ok", "word_cancel" }, ps.GetStringList("btnTexts"));
        Assert.Equal((int)UIPivot.Center, ps.GetInt("pivot"));
    }

    [Fact]
    public void A_restart_without_the_stamina_opens_the_purchase_and_its_close_resumes()
    {
        using var f = new CtoFixture(cityRule: Rule("again", 1));
        // The cost is set far above what the player has, so the restart is refused: the level
        // pauses, the purchase is shown and no result is reported.
        f.W.Services.Config = (t, k) => t == "city_pass_reward" ? JsonTree.Create("need_power", 100000) : ConfigManager.GetConfig(t, k);
        f.Enter(EnumCTO.GameMode.normal);
        Game.core.prefs.PlayerPrefsManager.SetInt(UICTO.RestartPref, 1);
        var hud = f.Hud();
        f.Play();
        CommonUi.Click(CommonUi.Find(hud.Owner, "btnRestart"));
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        Assert.Contains(f.W.Services.Shown, s => s.ui == "BuyStaminaUI");
        Assert.Contains("battle_tips8", f.W.Services.Messages);
        Assert.Empty(f.Ctl.Reports);
        // The close event is passed in by hand, with the window's name under uiName, which is how
        // the window knows which one closed.
        hud.UIClose(new XEvent { eventName = "CloseUI", ps = JsonTree.Create("uiName", "BuyStaminaUI") });
        Assert.Equal(CityMapMgr.STATE.Playing, f.Mgr.State);
    }

    [Fact]
    public void The_research_tree_closing_under_the_own_buff_view_leaves_the_level_paused()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var hud = f.Hud();
        f.Mgr.State = CityMapMgr.STATE.Pasue;
        // Resuming takes two things, tried one at a time: the research tree must be the window
        // that closes, and the own buff view must not be open. Only the last call meets both.
        f.W.Services.Opened.Add(UISelfBuffView.UI_NAME);
        hud.UIClose(new XEvent { eventName = "CloseUI", ps = JsonTree.Create("uiName", "TechnologyTechUI") });
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        f.W.Services.Opened.Remove(UISelfBuffView.UI_NAME);
        hud.UIClose(new XEvent { eventName = "CloseUI", ps = JsonTree.Create("uiName", "SomeOtherUI") });
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        hud.UIClose(new XEvent { eventName = "CloseUI", ps = JsonTree.Create("uiName", "TechnologyTechUI") });
        Assert.Equal(CityMapMgr.STATE.Playing, f.Mgr.State);
    }

    [Theory]
    [InlineData("{}", 9999)]
    [InlineData("{\"model\":{\"m1\":{\"time\":40},\"m2\":{\"time\":25},\"m3\":{}}}", 25)]
    public void The_special_clock_is_the_shortest_captive_time(string row, int seconds)
    {
        using var f = new CtoFixture();
        // The level id is looked up as "ctoLevel_" plus the id. The smaller of 40 and 25 wins, and
        // m3, which has no time, is passed over instead of counting as 0. With no models at all
        // the answer is 9999.
        f.W.Services.Config = (t, k) => t == "CtoLevelNew" && k == "ctoLevel_9" ? JsonTree.Parse(row) : null;
        Assert.Equal(seconds, UICTO.SpecialSeconds("9"));
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, because the points have been through several
    /// float transforms.
    /// </summary>
    private static void Vector3Check(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => Assert.True((a - b).Length() < 0.01f, a + " vs " + b);

    [Fact]
    public void A_double_tap_on_the_backdrop_swaps_the_ground_for_the_plain_backdrop_and_back()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var hud = f.Hud();
        var ad = hud.Owner.FindDescendant("btnAd");
        var ground = f.Mgr.Bg.FindChild("sceneBg");
        var backdrop = f.Mgr.Bg.FindChild("blackBg");
        var camera = UICamera.Main(EngineRuntime.Current);
        void Tap()
        {
            // The press and the release each get a step of their own, so the window sees both. One
            // call is a single tap, and a double tap is two calls with no wait between them.
            var at = camera.WorldToScreen(ad.Transform.Position);
            camera.InjectTouch(1, UITouchPhase.Began, at);
            f.W.Step();
            camera.InjectTouch(1, UITouchPhase.Ended, at);
            f.W.Step();
        }
        // one tap does nothing
        Tap();
        // Half a second lets the single tap expire. Without the wait it would pair with the next
        // tap and swap the ground too early.
        f.W.RunFor(0.5f);
        Assert.True(ground.ActiveSelf);
        Tap();
        Tap();
        Assert.False(ground.ActiveSelf);
        Assert.True(backdrop.ActiveSelf);
        Assert.NotNull(backdrop.GetComponent<Engine.Rendering.Shape>().Fill);
        // Keeps the second pair of taps apart from the first, so that it counts as a new double
        // tap and swaps the ground back.
        f.W.RunFor(0.5f);
        Tap();
        Tap();
        Assert.True(ground.ActiveSelf);
        Assert.False(backdrop.ActiveSelf);
    }

    [Fact]
    public void The_number_sets_its_digits_close_below_and_at_the_cap()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Hud();
        var b = f.Mgr.GetBuild("b1");
        var num = b.ui.FindDescendant("numTxt").GetComponent<UILabel>();
        Assert.Equal(0, num.SpacingX);
        // Changing curLv is followed by UpdateUi, which refreshes the label. At the cap it reads
        // MAX instead of a number, and one below the cap the spacing must still be 0.
        b.curLv = b.maxLv;
        b.UpdateUi();
        Assert.Equal(("MAX", 0), (num.Text, num.SpacingX));
        b.curLv = b.maxLv - 1;
        b.UpdateUi();
        Assert.Equal(0, num.SpacingX);
    }
}
