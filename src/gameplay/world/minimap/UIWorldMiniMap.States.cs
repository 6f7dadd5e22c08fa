using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class UIWorldMiniMap
{
    /// <summary>The older map with members of every grade spread over the kingdom, one in another kingdom, and a war in two hours.</summary>
    [GalleryState(UI_NAME, "members", Bare = true, Actor = true)]
    private static void Members(UIRoot desktop)
    {
        long war = TimeMgr.GetTimeStamp() + 7200;
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"curX\":262,\"curY\":518,\"view\":0,\"openTime\":" + war
            + ",\"pos\":{\"1\":[[5,200,330],[5,90,150],[5,430,260]],\"4\":[[5,300,600],[6,10,10],[5,60,520]],\"5\":[[5,380,900],[5,150,980],[5,470,700]]," +
            "\"6\":[[5,240,180],[5,330,470]],\"7\":[[5,100,780],[5,410,560]],\"8\":[[5,280,820]],\"9\":[[\"5\",\"120\",\"800\"]]}}"));
    }
}
