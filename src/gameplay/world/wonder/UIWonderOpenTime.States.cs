using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderOpenTime
{
    /// <summary>The kingdom wonder in two days and the checkpoint in three hours.</summary>
    [GalleryState(UI_NAME, "two_openings", Bare = true)]
    private static void TwoOpenings(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("boundId", 3, "timeList", new List<JsonTree>
        {
            JsonTree.Create("type", "121", "time", ActorServices.ServerNow + 10800),
            JsonTree.Create("type", "100", "time", ActorServices.ServerNow + 172800),
        }), false, ANIMATION_MODE.NONE);
}
