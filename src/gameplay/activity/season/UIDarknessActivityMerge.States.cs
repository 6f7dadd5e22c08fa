using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIDarknessActivityMerge
{
    /// <summary>Composing the first lure at the count of one.</summary>
    [GalleryState(UI_NAME, "one", Bare = true, Actor = true)]
    private static void One(UIRoot desktop)
    {
        UIDarknessActivity.SeedBag();
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("itemid", "NIGHT_LURE1"), false, ANIMATION_MODE.NONE);
    }
}
