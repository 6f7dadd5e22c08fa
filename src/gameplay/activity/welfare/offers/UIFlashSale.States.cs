using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFlashSale
{
    /// <summary>The flash pack "601" with an hour left and 60 bonus diamonds.</summary>
    [GalleryState(UI_NAME, "flash", Bare = true)]
    private static void Flash(UIRoot desktop)
    {
        // the table's flash pack gives no bonus, and the screen lists the bonus even at 0
        PackRow.GiveBonus("601", 60);
        long sinceLogin = TimeMgr.GetTimeStamp() - TimeMgr.LoginTime;
        UIMgr.s_instance.ShowUI(UI_NAME, Params("601", JsonTree.Create("last_time", (sinceLogin + 3600).ToString(System.Globalization.CultureInfo.InvariantCulture))),
            false, ANIMATION_MODE.NONE);
    }
}
