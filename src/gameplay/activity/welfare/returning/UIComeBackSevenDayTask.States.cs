using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackSevenDayTask
{
    /// <summary>Day 1 unlocked, its task reached and claimable, the score past the first box, on the hub that frames the page.</summary>
    [GalleryState(UI_NAME, "dayOne", Bare = true, Actor = true)]
    private static void DayOne(UIRoot desktop)
    {
        UIComeBackActivity.GalleryRecord("{\"login_days\":1,\"loss_day\":35,\"unlock\":1,\"score\":12,\"box\":{},\"task\":{\"3\":{\"n\":1,\"r\":0}}}");
        UIMgr.s_instance.ShowUI(UIComeBackActivity.UI_NAME, JsonTree.Create("tabName", "SevenDay"), false, ANIMATION_MODE.NONE);
    }
}
