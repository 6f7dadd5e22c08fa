using Engine.Ui;
using Game.Tests.ui.art;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The arrow between an old and a new value points from the old to the new: right beside, down below.</summary>
[Collection("ConfigStatics")]
public class HeroArrowTests
{
    [Theory]
    [InlineData("EnhanceEquipUI", "plain-arrow@270")]
    [InlineData("ExchangeHeroStoneUI", "plain-arrow@270")]
    [InlineData("HeroMilitaryRankUpgradeUI", "plain-arrow@270")]
    [InlineData("HeroQualityUpgradeUI", "plain-arrow@270")]
    [InlineData("HeroUpLvTipUI", "plain-arrow@270")]
    [InlineData("HeroUpgradeInMagicDoorUI", "plain-arrow@270")]
    [InlineData("HeroUpgradeStarUI", "plain-arrow@270")]
    [InlineData("HeroUpgradeStarSuccessUI", "plain-arrow@270")]
    [InlineData("HeroTalentComprehendUI", "plain-arrow")]   // the gained value stands below the old
    [InlineData("HeroTalentRefreshUI", "plain-arrow")]      // the offered talent below the held one
    public void Arrows_point_from_the_old_value_to_the_new(string screen, string icon)
    {
        using var w = new TestWorld(config: true);
        var table = ShippedArt.Icons();
        var o = w.Host.Resources.Instantiate("UI/" + screen, null);
        Assert.NotNull(o);
        var arrows = o.GetComponentsInChildren<UISprite>(true).Where(s => s.SpriteName.StartsWith("image_jiantou", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(arrows);
        Assert.All(arrows, a => Assert.Equal(icon, table.Find(a.SpriteName)?.Icon));
        o.Destroy();
    }
}
