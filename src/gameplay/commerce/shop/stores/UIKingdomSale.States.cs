using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIKingdomSale
{
    /// <summary>The castle-level offer with a day left.</summary>
    [GalleryState(UI_NAME, "day-left", Bare = true, Actor = true)]
    private static void DayLeft(UIRoot desktop) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("pay_id", "2701", "last_time", (int)(ActorServices.ServerNow - Game.core.time.TimeMgr.LoginTime) + 86400));
}
