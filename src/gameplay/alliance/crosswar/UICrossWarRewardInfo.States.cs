using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRewardInfo
{
    /// <summary>Mid-war with 350 points: the third step is being filled, a countdown to the end of the fighting.</summary>
    [GalleryState(UI_NAME, "personal", Bare = true)]
    private static void Personal(UIRoot desktop)
    {
        UICrossWarInfo.DemoActor(UICrossWarInfo.DemoWar(ActorServices.ServerNow), 5);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", "personal", "data", JsonTree.Parse("{\"score\":350}")));
    }

    [GalleryState(UI_NAME, "union-done")]
    private static void UnionDone(UIRoot desktop)
    {
        UICrossWarInfo.DemoActor(UICrossWarInfo.DemoWar(ActorServices.ServerNow), 5);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", "union", "data", JsonTree.Parse("{\"score\":900}")));
    }
}
