using Game.core.data;
using Game.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The castle's upgrade panel: the warning before an upgrade at the shield level.</summary>
public class UICastleBuildingInfoTests
{
    private const long T = BuildingScene.Now;

    [Theory]
    [InlineData(5, 2f, true)]
    [InlineData(5, 1f, false)]
    [InlineData(4, 2f, false)]
    public void The_castle_warns_before_upgrading_at_the_shield_level_while_the_shield_sums_to_2(int lv, float shield, bool asks)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt("maincity.building_list.1.build_lv", lv);
        b.Props.SetSubJsonTree("time_buff", JsonTree.Parse("{\"10_shield\":[{\"add\":" + shield.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"endTime\":" + (T + 100) + "}]}"));
        var p = (UICastleBuildingInfo)b.Panel("1");
        p.m_redIndex = -1;
        p.UpgradeBtnOnClick();
        Assert.Equal(asks, b.Services.Boxes.Any(x => x.key == "Maincity_233"));
        Assert.Equal(asks ? 0 : 1, b.Services.Asked.Count(a => a.action == "BuildingAction.buildingUpgrade"));
    }
}
