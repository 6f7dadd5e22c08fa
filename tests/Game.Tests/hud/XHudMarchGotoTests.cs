using Game.core.data;
using Game.core.root;
using Game.Tests.gameplay.world;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>A tap on a march row's portrait brings the world map to where the march is now.</summary>
[Collection("ConfigStatics")]
public class XHudMarchGotoTests
{
    [Theory]
    [InlineData(3, 310, 620)] // staying at its target: the target cell
    [InlineData(2, 300, 600)] // back from its target: its start
    [InlineData(1, 310, 620)] // out and arrived: the far end of its line
    public void The_old_map_moves_to_the_march_s_cell(int marchTo, int x, int y)
    {
        using var f = new WorldMapFixture();
        f.W.Props.SetInt("maincity.building_list.1.build_lv", 2);
        var before = GlobalManager.IS_NEW_MAP;
        GlobalManager.IS_NEW_MAP = false;
        try
        {
            var now = Game.core.time.TimeMgr.GetTimeStamp();
            new XHudMarchPanel().GotoMarch(JsonTree.Create("marchId", "m1", "marchTo", marchTo, "sTime", now - 100, "eTime", now - 1,
                "startPosX", 300, "startPosY", 600, "endPosX", 310, "endPosY", 620));
            Assert.Equal((x, y), (f.Scroller.m_centerX, f.Scroller.m_centerY));
        }
        finally
        {
            GlobalManager.IS_NEW_MAP = before;
        }
    }
}
