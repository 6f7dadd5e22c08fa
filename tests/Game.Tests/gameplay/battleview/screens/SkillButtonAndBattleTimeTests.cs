/*
 * Checks two battle widgets apart from any running battle. The skill button is made from its
 * template and driven through its setters: the glow needs both full rage and permission to use the
 * skill, so the tests call SetRageBar before SetCanUseSkill. The countdown reads its seconds
 * through the static s_remainingSeconds, which the tests replace with a lambda to play the battle
 * clock.
 */
using Engine;
using Engine.Ui;
using Game.Tests.ui.widgets;
using Game.core.data;
using Game.gameplay.battleview.screens;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.ui.widgets.XCountdown;

namespace Game.Tests.gameplay.battleview.screens;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// write static state such as WeakGuideManager.lastTrigger and the countdown's source of seconds.
/// </summary>
[Collection("ConfigStatics")]
public class SkillButtonAndBattleTimeTests
{
    static XActiveSkillButtonNew Button(TestWorld w, string name = "1001")
    {
        var b = w.Make<XActiveSkillButtonNew>(XActiveSkillButtonNew.TemplatePath, name);
        w.Step();
        return b;
    }

    static bool Glow(XActiveSkillButtonNew b) => WidgetFind.Deep(b.Owner, "light").ActiveSelf;

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.2f, true)]
    [InlineData(0.999f, false)]
    public void Rage_is_full_from_one_and_only_then_can_the_glow_show(float rage, bool full)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Button(w);
        b.SetRageBar(rage);
        Assert.Equal(full, b.m_rageFullState);
        b.SetCanUseSkill(true);
        Assert.Equal(full, Glow(b));
        // The bar is capped at 1, so a rage of 1.2 still fills it exactly.
        Assert.Equal(Math.Min(rage, 1f), WidgetFind.Deep(b.Owner, "ragebar").GetComponent<UISlider>().Value, 3);
    }

    [Fact]
    public void Grey_clears_the_full_rage_and_the_glow_trigger_fires_once_per_switch_on()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Button(w, "2002");
        WeakGuideManager.lastTrigger = default;
        b.SetRageBar(1f);
        b.SetCanUseSkill(true);
        Assert.Equal(("PowerFull", "2002"), WeakGuideManager.lastTrigger);
        // Cleared by hand so that a second firing could be seen: repeating SetCanUseSkill(true)
        // while the glow is already on must leave it at default.
        WeakGuideManager.lastTrigger = default;
        b.SetCanUseSkill(true);
        Assert.Equal(default, WeakGuideManager.lastTrigger);

        // Grey drops the full-rage state, so permission alone no longer lights the glow. Rage has
        // to be set again first, and that new switch-on fires the trigger once more, with the
        // button's name as its data.
        b.SetGray();
        b.SetCanUseSkill(true);
        Assert.False(Glow(b));
        b.SetRageBar(1f);
        b.SetCanUseSkill(true);
        Assert.True(Glow(b));
        Assert.Equal(("PowerFull", "2002"), WeakGuideManager.lastTrigger);
    }

    [Fact]
    public void A_tap_on_the_head_calls_the_latest_listener_with_its_data()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var b = Button(w);
        var got = new List<object>();
        b.SetListener("old", got.Add);
        b.SetListener("new", got.Add);
        w.Tap(WidgetFind.Deep(b.Owner, "vb"));
        // A second SetListener replaces the first instead of adding to it, so one tap yields one
        // call.
        Assert.Equal(new object[] { "new" }, got);
    }

    static (XBattleTimeCountDown cd, UILabel label) Countdown(TestWorld w)
    {
        var o = new SceneObject("time", w.Desktop);
        var label = Game.ui.TemplateKit.LabelOn(o, 10);
        var cd = o.AddComponent<XBattleTimeCountDown>();
        return (cd, label);
    }

    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    public void The_time_shows_the_battles_remaining_seconds(int remaining, string text)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // M_S shows minutes within the hour: 3725 seconds are 1 h 2 min 5 s and read "02:05".
        // Negative seconds show as zero.
        w.Replace(XBattleTimeCountDown.s_remainingSeconds, () => remaining);
        var (cd, label) = Countdown(w);
        cd.StartCountdown(MODE.M_S);
        Assert.Equal(text, label.Text);
        Assert.Equal(UIColor.White, label.Color);
    }

    [Fact]
    public void Without_a_battle_the_time_is_zero_and_it_follows_the_battle_clock_and_flashes_from_five()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (cd, label) = Countdown(w);
        cd.flash = true;
        cd.StartCountdown(MODE.M_S);
        Assert.Equal("00:00", label.Text);

        var remaining = 7;
        // The lambda captures the local variable, so each later assignment changes what the
        // running countdown reads, with no restart.
        w.Replace(XBattleTimeCountDown.s_remainingSeconds, () => remaining);
        w.RunFor(0.3f);
        Assert.Equal("00:07", label.Text);
        // The colour tween may not exist before the first flash, so null counts as off. Seven
        // seconds is still above the threshold of five.
        Assert.True(cd.m_lblTweenColor == null || !cd.m_lblTweenColor.Enabled);
        remaining = 5;
        w.RunFor(0.3f);
        Assert.Equal("00:05", label.Text);
        Assert.True(cd.m_lblTweenColor.Enabled);
        remaining = 3;
        w.RunFor(0.3f);
        Assert.True(cd.m_lblTweenColor.Enabled);
        // a new start switches it off
        cd.StartCountdown(MODE.M_S);
        // The remaining time is still 3, so it is the restart that turns the tween off, not the
        // clock.
        Assert.False(cd.m_lblTweenColor.Enabled);
    }
}
