using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackRebate
{
    /// <summary>
    /// Away 35 days, on the returning player's hub that frames the page: the first rebate claimed, the next one
    /// reached, the others part way to their spending targets.
    /// </summary>
    [GalleryState(UI_NAME, "short", Bare = true, Actor = true)]
    private static void Short(UIRoot desktop)
    {
        UIComeBackActivity.GalleryRecord("{\"login_days\":1,\"loss_day\":35,\"unlock\":1,\"task\":{\"2\":{\"n\":3,\"r\":1},\"7\":{\"n\":12,\"r\":0},\"8\":{\"n\":12,\"r\":0},\"9\":{\"n\":12,\"r\":0},\"10\":{\"n\":12,\"r\":0}}}");
        UIMgr.s_instance.ShowUI(UIComeBackActivity.UI_NAME, JsonTree.Create("tabName", "Rebate"), false, ANIMATION_MODE.NONE);
    }
}
