using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionAdvanced
{
    /// <summary>The premium counter at 22 of 60.</summary>
    [GalleryState(UI_NAME, "premium", Bare = true)]
    private static void Premium(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", 1, "rollNum", 22, "allRollNum", 60), false, ANIMATION_MODE.NONE);
}
