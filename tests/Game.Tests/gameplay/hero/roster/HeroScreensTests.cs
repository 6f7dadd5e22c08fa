/*
 * Holds the names and the entry number in HeroScreens against the values the screens themselves
 * declare. The two sides are separate declarations, so changing one alone still compiles; these
 * comparisons are what catches it.
 */
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>The roster and the folders below the heroes' and the lord's screens open them by name: each name must be that screen's.</summary>
public class HeroScreensTests
{
    /// <summary>
    /// Each row pairs the name used to open a screen with the UI_NAME of that screen, and runs as a
    /// case of its own. A new name in HeroScreens is not covered until it gets a row here.
    /// </summary>
    public static TheoryData<string, string> Names() => new()
    {
        { HeroScreens.LotteryHero, Game.gameplay.hero.ui.UIShowLotteryHero.UI_NAME },
        { HeroScreens.TalentComprehend, Game.gameplay.hero.ui.UIHeroTalentComprehend.UI_NAME },
        { HeroScreens.TalentAttr, Game.gameplay.hero.ui.UIHeroTalentAttr.UI_NAME },
        { HeroScreens.TalentRefresh, Game.gameplay.hero.ui.UIHeroTalentRefresh.UI_NAME },
        { HeroScreens.HeroSelect, Game.gameplay.hero.ui.UIHeroSelect.UI_NAME },
        { HeroScreens.GeniusPageRename, Game.gameplay.hero.lord.UIGeniusPageChangeName.UI_NAME },
        { HeroScreens.LordLevelUp, Game.gameplay.hero.lord.UILordLevelUp.UI_NAME },
        { HeroScreens.LordHeroChange, Game.gameplay.hero.lord.UILordHeroChange.UI_NAME },
        { HeroScreens.ResetLordGenius, Game.gameplay.hero.lord.UIResetLordGenius.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_a_lower_folder_opens_is_the_screen_s_own(string opened, string registered) => Assert.Equal(registered, opened);

    /// <summary>
    /// The entry is passed as a plain number, so renumbering the enum, for instance by a member
    /// inserted before Lover, would shift its meaning.
    /// </summary>
    [Fact]
    public void The_lady_s_guard_entry_is_the_one_the_hero_choice_reads() =>
        Assert.Equal((int)Game.gameplay.hero.ui.UIHeroSelect.EntryType.Lover, HeroScreens.HeroSelectForLover);
}
