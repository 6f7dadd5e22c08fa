using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.Tests.core.config;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>A hero's grade word: named grades read in English, a hero of no grade shows nothing rather than a key.</summary>
[Collection("ConfigStatics")]
public class HeroGradeNameTests
{
    [Theory]
    [InlineData(3, "Elite")]
    [InlineData(4, "Legend")]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(99, "")]
    public void A_grade_reads_as_its_word_or_nothing(int grade, string expected)
    {
        using var f = new TestWorld(ui: true);
        // a small text table: the grades it names, and no word for grade 0
        LocalizationMgr.m_languageDictionary["hero_qualityH_3"] = "Elite";
        LocalizationMgr.m_languageDictionary["hero_qualityH_4"] = "Legend";
        Assert.Equal(expected, HeroController.GetHeroGradeName(grade, false));
        if (expected.Length == 0) Assert.Equal("", HeroController.GetHeroGradeName(grade, true));
    }
}
