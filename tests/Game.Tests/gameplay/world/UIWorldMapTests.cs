/*
 * Opens the world map through WorldMapFixture at cell (300, 600) and checks that the scroller's
 * centre, its loaded blocks and the static UIWorldMap.CurPos agree on that cell.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.ui;

namespace Game.Tests.gameplay.world;

[Collection("ConfigStatics")]
public class UIWorldMapTests
{
    [Fact]
    public void Opening_at_a_cell_centres_the_scroller_there_and_fills_blocks_around_it()
    {
        using var f = new WorldMapFixture(300, 600);
        Assert.Equal((300, 600), (f.Scroller.m_centerX, f.Scroller.m_centerY));
        Assert.NotEmpty(f.Scroller.m_blocks);
        Assert.NotNull(f.Scroller.GetBlock(300, 600));
        Assert.Equal(new Vector2(300, 600), UIWorldMap.CurPos);
    }
}
