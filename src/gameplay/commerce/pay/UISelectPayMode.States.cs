/*
 * Opens the payment choice screen in the gallery with a pack and two modes, as many as OnShow
 * needs to show both buttons; "desc" labels a button and "mode" is what Pick hands on.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

public partial class UISelectPayMode
{
    [GalleryState(UI_NAME, "two-modes", Bare = true, Actor = true)]
    private static void TwoModes(UIRoot desktop)
    {
        var ps = new JsonTree();
        ps["payReq"] = JsonTree.Create("recharge_id", "RESPACK1");
        ps.SetSubJsonTreeList("payModes", new List<JsonTree> { JsonTree.Create("mode", "alipay", "desc", "Alipay"), JsonTree.Create("mode", "paypal", "desc", "PayPal") });
        ShowUI(UI_NAME, ps);
    }
}
