using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackRebate
{
    /// <summary>A rebate row part way to its spending target, on the returning player's hub that frames the page.</summary>
    [GalleryState(UI_NAME, "short", Actor = true)]
    private static void Short(UIRoot desktop)
    {
        UIComeBackActivity.GalleryRecord("{\"login_days\":1,\"loss_day\":35,\"unlock\":1,\"task\":{\"2\":{\"n\":1,\"r\":0}}}");
        UIMgr.s_instance.ShowUI(UIComeBackActivity.UI_NAME, JsonTree.Create("tabName", "Rebate"), false, ANIMATION_MODE.NONE);
    }
}
