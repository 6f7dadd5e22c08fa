using Game.core.data;
using Game.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The condition rows of the next level, the highlight and whether the instant upgrade may be offered.</summary>
public class UpgradeConditionTests
{
    [Fact]
    public void The_castles_level_2_rows_are_the_lord_a_met_building_and_a_missing_mallet_first()
    {
        using var b = new BuildingWorld();
        var p = b.Panel("1");
        var rows = BuildingWorld.Rows(p);
        Assert.Equal(3, rows.Count);
        Assert.Equal("2", rows[0].name);
        Assert.Contains("MALLET", rows[0].text);
        Assert.Equal(("btn_hongdijiahao", true), (rows[0].sprite, rows[0].add));
        Assert.Equal(("image_dui", true), (rows[2].sprite, rows[2].add));
        var info = p.Info;
        Assert.Equal(2, info.redIndex);
        Assert.Equal(2, p.m_redIndex);
        Assert.False(info.canDiamondSpeedUp);
        Assert.True(info.isOnlyNeedMallet);
    }
}
