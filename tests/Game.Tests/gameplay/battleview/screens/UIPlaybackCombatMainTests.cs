/*
 * Checks the replay screen while a recorded battle is simulated again. Most tests open a Replay,
 * which prepares the 9 v 9 record and steps once so that the screen exists; one uses a ViewReplay,
 * whose units have no combat state and only show recorded fractions. Hp changes reach the screen
 * as "hp" events on a unit's PropController, and the tests then read the buttons' sliders and the
 * target values of the two side bars. The rest covers the countdown, the controls, the result
 * screens and the frame overlay.
 */
using Engine;
using Engine.Ui;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.playback;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.screens;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battleview.screens;

/// <summary>The replay screen over the 9 v 9 fixture re-simulated with graphics: buttons, bars, countdown and its controls.</summary>
[Collection("ConfigStatics")]
public class UIPlaybackCombatMainTests
{
    /// <summary>
    /// Owns one world together with its battle and screen. Tests hold it with a using declaration,
    /// since the test class itself has no Dispose to clean up after them.
    /// </summary>
    private sealed class Replay : IDisposable
    {
        public readonly TestWorld W = new(frameSeconds: 0.02f, boot: true);
        public readonly BattleState State;
        public readonly UIPlaybackCombatMain Screen;

        /// <summary>
        /// A negative limit leaves the record's own "t" in place, while 0 is written to it like any
        /// other value and stands for no limit.
        /// </summary>
        public Replay(int timeLimit = -1)
        {
            var record = BattleRunner.LoadRecord("mainline_9v9");
            if (timeLimit >= 0) record.SetInt("t", timeLimit);
            State = BattleRunner.Prepare(W.Host, record, false, _ => 0.05f).state;
            // The screen asked for at the start comes up in the next frame.
            W.Step();
            Screen = UIMgr.s_instance.GetUI(UIPlaybackCombatMain.UI_NAME)?.GetComponent<UIPlaybackCombatMain>();
        }

        public SceneObject Find(string name) => WidgetFind.Deep(Screen.Owner, name);
        /// <summary>
        /// Reads the value the bar is heading for, not the one drawn at the moment, so no frames
        /// have to pass before a check.
        /// </summary>
        public float Bar(string head) => Find(head).GetComponent<XActiveSkillButton>().m_rage.GetComponent<XSmoothCircleSliderBar>().m_targetValue;
        /// <summary>
        /// Calls the click handler directly, without going through the pointer or hit testing, so
        /// it shows what a control does but not that it can be reached.
        /// </summary>
        public void Tap(string name) => UIEventListener.Get(Find(name)).OnClick(Find(name));
        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Fires the "hp" event by hand with a payload of the test's choosing. It does not change the
    /// unit's hp; a test that needs a new value sets the property first.
    /// </summary>
    private static void Hp(SceneObject unit, JsonTree ps) => unit.GetComponent<PropController>().FirePropertyChangeEvent("hp", ps);

    [Fact]
    public void Nine_heroes_get_seven_buttons_and_the_side_total_counts_all_nine()
    {
        using var r = new Replay();
        Assert.NotNull(r.Screen);
        var heroes = r.State.aPlayerFormation.m_heros;
        Assert.Equal(9, heroes.Count);
        Assert.Equal(7, r.Screen.m_skillBtnList.Count(b => b.Owner.ActiveSelf));
        // Buttons go to the first seven heroes in formation order, and each is named after its
        // hero's id, so this checks the order as well as the count.
        Assert.Equal(heroes.Take(7).Select(h => h.GetComponent<PropController>().GetString("id")),
            r.Screen.m_skillBtnList.Where(b => b.Owner.ActiveSelf).Select(b => b.Owner.Name));
        Assert.Equal(1f, r.Bar("a_player_head"), 3);

        // The ninth hero has no button, but its loss still shows in the side's total.
        var ninth = heroes[8].GetComponent<CombatController>();
        var max = heroes.Sum(h => h.GetComponent<CombatController>().GetMaxHP());
        var first = heroes[0];
        first.GetComponent<PropController>().SetInt("hp", 0, false);
        Hp(first, new JsonTree());
        heroes[8].GetComponent<PropController>().SetInt("hp", ninth.GetMaxHP() / 2, false);
        // The event comes from the first hero although the ninth one's hp was changed. The side
        // total therefore has to be summed over all heroes again, not adjusted by the sender's
        // loss.
        Hp(first, new JsonTree());
        // The first hero is at 0 and drops out of the sum, but its maximum still counts below the
        // line. Reading GetHP avoids assuming an exact half, because the integer division above
        // may round down.
        var expected = (float)heroes.Skip(1).Sum(h => h.GetComponent<CombatController>().GetHP()) / max;
        Assert.Equal(expected, r.Bar("a_player_head"), 3);
        Assert.Equal(0f, r.Screen.m_skillBtnList[0].Owner.GetComponentInChildren<UISlider>().Value, 3);
    }

    [Fact]
    public void Only_the_last_seven_of_side_B_lower_its_bar_and_a_change_without_percent_reads_the_units_hp()
    {
        using var r = new Replay();
        var b = r.State.bPlayerFormation.m_heros;
        var n = b.Count;
        Assert.True(n > 7);
        Hp(b[n - 1], JsonTree.Create("percent", 0.5f));
        // The percent is what the unit has left, and each unit weighs the same whatever its hp:
        // with nine units, one at half gives 8.5 / 9, about 0.944.
        Assert.Equal((n - 0.5f) / n, r.Bar("b_player_head"), 3);
        // No "percent": the unit's own hp over its maximum, not a whole loss.
        var c = b[n - 2].GetComponent<CombatController>();
        b[n - 2].GetComponent<PropController>().SetInt("hp", c.GetMaxHP() / 4, false);
        Hp(b[n - 2], new JsonTree());
        // A quarter of the hp left means a loss of 0.75, so the bar falls to 7.75 / 9, about
        // 0.861. Two decimals are compared because a quarter of the maximum is cut to a whole
        // number.
        Assert.Equal((n - 0.5f - 0.75f) / n, r.Bar("b_player_head"), 2);

        foreach (var u in b) Hp(u, JsonTree.Create("percent", 0f));
        // All nine units report 0 but only seven count, which leaves 2 of 9. The earlier losses of
        // 0.5 and 0.75 must be replaced and not added to, or the bar would end lower.
        Assert.Equal(2f / 9f, r.Bar("b_player_head"), 3);
    }

    [Fact]
    public void In_a_view_replay_side_A_follows_the_recorded_fractions()
    {
        // Units "ua" and "uc" on side A; view units carry no combat state, only the records' fractions.
        using var r = new ViewReplay(ViewReplay.Rec("xobject", 0, "master", "1", "ps", JsonTree.Create("id", "1001", "uid", "uc"), "pos", ViewReplay.V(2, 0, 0)));
        r.Step();
        var screen = UIMgr.s_instance.GetUI(UIPlaybackCombatMain.UI_NAME)?.GetComponent<UIPlaybackCombatMain>();
        Assert.NotNull(screen);
        Assert.Null(r.A.GetComponent<CombatController>());
        // The button is found through its hero object, so the test does not depend on the order in
        // which the two units were given buttons.
        var btn = screen.m_skillBtnList.First(b => b.m_heroObj == r.A);
        float Bar(SceneObject o, string name) => WidgetFind.Deep(o, name).GetComponent<UISlider>().Value;
        float Head() => WidgetFind.Deep(screen.Owner, "a_player_head").GetComponent<XActiveSkillButton>().m_rage.GetComponent<XSmoothCircleSliderBar>().m_targetValue;
        Assert.Equal(1f, Head(), 3);

        r.Play(r.State.tickCount,
            ViewReplay.Rec("dmg", 0, "uid", "ua", "value", 0.25f),
            ViewReplay.Rec("rage", 0, "uid", "ua", "value", 0.6f));
        // The "dmg" record's value is the fraction left, not the amount lost. The side bar is the
        // mean of its two units: (0.25 + 1) / 2 = 0.625.
        Assert.Equal(0.25f, Bar(btn.Owner, "hpbar"), 3);
        Assert.Equal(0.6f, Bar(btn.Owner, "ragebar"), 3);
        Assert.Equal((0.25f + 1f) / 2f, Head(), 3);

        r.Play(r.State.tickCount, ViewReplay.Rec("heal", 0, "uid", "ua", "value", 0.5f), ViewReplay.Rec("death", 0, "uid", "uc"));
        // A "heal" value is likewise the new level: 0.5 replaces 0.25, where adding would give
        // 0.75. The dead unit counts as 0 but stays in the divisor, so the side bar reads 0.25.
        Assert.Equal(0.5f, Bar(btn.Owner, "hpbar"), 3);
        Assert.Equal(0.5f / 2f, Head(), 3);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(90, true)]
    public void The_countdown_shows_only_under_a_time_limit(int limit, bool shown)
    {
        using var r = new Replay(limit);
        Assert.Equal(shown, r.Find("Time").ActiveSelf);
    }

    [Fact]
    public void The_controls_rotate_trigger_speed_pause_and_skip()
    {
        using var r = new Replay();
        // The tap counter is static and would carry over from other tests. From 0, four taps keep
        // the rotate button hidden and the fifth shows it.
        UIPlaybackCombatMain.CLICK_COUNT = 0;
        for (var i = 0; i < 4; i++) r.Tap("btn_show_screen_rotate");
        Assert.False(r.Find("btn_screen_rotate").ActiveSelf);
        r.Tap("btn_show_screen_rotate");
        Assert.True(r.Find("btn_screen_rotate").ActiveSelf);

        // the replay's recorded speed changes, applied by the input recorder, grey and ungrey the indicator
        var tex = r.Find("TimeScale").GetComponent<XTextureWithMask>();
        var input = new BattleUserInputMgr();
        // The keys are frame numbers as text. Update 7 finds no entry and leaves the effect at 0,
        // while update 8 applies 2.4 and turns it to 1.
        input.Init(JsonTree.Create(BattleUserInputMgr.BATTLE_SCALE, JsonTree.Create("8", 2.4f, "9", 1f)));
        input.Update(7, null, null);
        Assert.Equal(0f, tex.material.GetFloat("_EffectAmount"));
        input.Update(8, null, null);
        Assert.Equal(1f, tex.material.GetFloat("_EffectAmount"));

        r.Tap("PauseBtn");
        r.Screen.OnEscape();
        // The pause button and the escape key must each ask for the pause screen. Counting the log
        // entries proves both, where finding the open screen would prove only one.
        Assert.Equal(2, r.W.Logs.Entries.Count(l => l.Message == "UIBattlePause.Show"));
        Assert.NotNull(UIMgr.s_instance.FindUI(UIBattlePause.UI_NAME));
        // The pause screen is closed before skipping, so that the pause checked afterwards comes
        // from the skip and not from this screen.
        UIMgr.CloseUI(UIBattlePause.UI_NAME);

        r.Tap("SkipBattle");
        Assert.True(r.State.IsPause());
        // Either result screen will do, as the test is about skipping and not about who wins the
        // recorded battle.
        Assert.NotNull(UIMgr.s_instance.GetUI(UILevelCombatFail.UI_NAME) ?? UIMgr.s_instance.GetUI(UILevelCombatSuccess.UI_NAME));

        // Closing the screen puts the engine back to normal speed.
        EngineRuntime.Current.Clock.TimeScale = 2.4f;
        UIMgr.CloseUI(UIPlaybackCombatMain.UI_NAME);
        Assert.Equal(1f, EngineRuntime.Current.Clock.TimeScale);
    }

    [Theory]
    [InlineData(UIPlaybackCombatSuccess.UI_NAME)]
    [InlineData(UIPlaybackCombatFail.UI_NAME)]
    public void The_replay_results_open_as_dark_modal_screens(string name)
    {
        // The result screens are opened without a battle behind them, so a world with only the UI
        // is enough.
        using var w = new TestWorld(ui: true);
        if (name == UIPlaybackCombatSuccess.UI_NAME) UIPlaybackCombatSuccess.Show();
        else UIPlaybackCombatFail.Show();
        w.Step();
        var ui = w.Screens.FindUI(name).GetComponent<XUI>();
        Assert.Equal(MODAL_TYPE.MODAL_WITH_DARK, ui.modal);
        Assert.NotNull(WidgetFind.Deep(ui.Owner, "Banner"));
    }

    [Fact]
    public void The_frame_overlay_prints_frames_with_two_decimals_and_the_time_scale()
    {
        using var r = new Replay();
        var d = new SceneObject("overlay").AddComponent<BattleFrameDisplay>();
        GlobalManager.battleTimeMgr.m_frameCount = 12;
        // The clock and the frame count are set after the overlay was created, so it has to read
        // both when it draws and not keep earlier values.
        EngineRuntime.Current.Clock.TimeScale = 2.4f;
        Assert.Equal("12.00 TimeScale:2.4", d.OnGUI());
        Assert.Equal(32, d.fontSize);
        Assert.Equal(new Engine.Rendering.Color32(255, 235, 4, 255), d.textColor);
    }
}
