using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIFantasticAdventuretTask
{
    /// <summary>Achievement "1" claimable, "2" under way, the all-points reward not reached.</summary>
    [GalleryState(UI_NAME, "claimable", Actor = true)]
    private static void Claimable(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", UIFantasticAdventuret.Sample(TimeMgr.GetTimeStamp())), false, ANIMATION_MODE.NONE);
}
