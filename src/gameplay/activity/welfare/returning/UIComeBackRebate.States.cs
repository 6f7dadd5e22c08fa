using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackRebate
{
    /// <summary>A rebate row part way to its spending target.</summary>
    [GalleryState(UI_NAME, "short", Actor = true)]
    private static void Short(UIRoot desktop)
    {
        UIComeBackActivity.GalleryRecord("{\"login_days\":1,\"loss_day\":35,\"unlock\":1,\"task\":{\"2\":{\"n\":1,\"r\":0}}}");
        var data = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("playerReturnTask") ?? new JsonTree();
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", data), false, ANIMATION_MODE.NONE);
    }
}
