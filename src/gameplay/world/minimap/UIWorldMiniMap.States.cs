using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class UIWorldMiniMap
{
    /// <summary>The older map with members of three grades, one in another kingdom, and a war in two hours.</summary>
    [GalleryState(UI_NAME, "members", Bare = true, Actor = true)]
    private static void Members(UIRoot desktop)
    {
        long war = TimeMgr.GetTimeStamp() + 7200;
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"curX\":262,\"curY\":518,\"view\":0,\"openTime\":" + war
            + ",\"pos\":{\"1\":[[5,200,400]],\"4\":[[5,300,600],[6,10,10]],\"9\":[[\"5\",\"120\",\"800\"]]}}"));
    }
}
