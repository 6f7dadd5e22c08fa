/*
 * Checks that each opening method of the registered ITakeoverScreens leads to the expected screen.
 * A theory row carries a call's name and a screen's name; the name selects a delegate from a
 * table, which runs against the instance taken from Wiring. The test world has to exist before
 * that lookup.
 */
using Game.core.wiring;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The screens a level opens through the modes' wiring are the modes' own, with what they read.</summary>
public sealed class TakeoverWiringTests
{
    /// <summary>
    /// The keys must match the names in Opens, or the lookup throws. Delegates stay here so the
    /// theory rows are plain strings.
    /// </summary>
    private static readonly Dictionary<string, Action<ITakeoverScreens>> s_calls = new()
    {
        ["first skill hero"] = s => s.ShowHeroSkillPay("767", "H13", true),
        ["other skill hero"] = s => s.ShowHeroSkillPay("769", "H23", false),
        ["unlock"] = s => s.ShowUnlockPassLevel(_ => { }, null),
        ["change hero"] = s => s.ShowChangeHero(),
        ["use pass"] = s => s.ShowUsePass(_ => { }),
        ["buffs"] = s => s.ShowLevelBuff(),
    };

    public static TheoryData<string, string> Opens() => new()
    {
        { "first skill hero", UICtoHeroSkillPay1.UI_NAME },
        { "other skill hero", UICtoHeroSkillPay2.UI_NAME },
        { "unlock", UIUnlockPassLevelMessageBox.UI_NAME },
        { "change hero", UICtoChangeHero.UI_NAME },
        { "use pass", UICtoUsePass.UI_NAME },
        { "buffs", UILevelBuff.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Opens))]
    public void A_level_s_opening_reaches_the_mode_s_screen(string call, string screen)
    {
        using var w = new TestWorld(actor: true);
        var screens = Wiring.Get<ITakeoverScreens>();
        Assert.NotNull(screens);
        s_calls[call](screens);
        // Comparing the whole list also proves that the call showed no second screen.
        Assert.Equal(new[] { screen }, w.Services.Shown.Select(s => s.ui));
    }
}
