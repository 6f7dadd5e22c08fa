using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientTaskRankReward
{
    /// <summary>The realm event's rank bands with their rewards.</summary>
    [GalleryState(UI_NAME, "event", Bare = true, Actor = true)]
    private static void Event(UIRoot desktop) => ShowBigEventRankReward("101");

    /// <summary>The personal honour ranking's bands.</summary>
    [GalleryState(UI_NAME, "honor", Actor = true)]
    private static void Honor(UIRoot desktop) => ShowHonorRankReward(1, 1);
}
