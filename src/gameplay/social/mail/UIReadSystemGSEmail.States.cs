/*
 * Opens the delivery reader on a made-up mail by calling ShowUI with the viewData keys that OnShow
 * reads, so the ReadMail request in Show is skipped.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemGSEmail
{
    /// <summary>A purchase delivered: diamonds with their extra, VIP points and three items.</summary>
    [GalleryState(UI_NAME, "delivery", Bare = true, Actor = true)]
    private static void Delivery(UIRoot desktop)
    {
        // Goods turns this into six rows: 1200 diamonds, 120 extra, 100 points, then SPD1, G1K and
        // BOX1.
        var content = JsonTree.Create("diamond", 1200, "extra_add_diamond", 120, "vip_score", 100, "item_list", JsonTree.Create("SPD1", 5, "G1K", 10, "BOX1", 2));
        var mail = JsonTree.Create("id", "gs1", "type", 0, "tp", 2, "date", ActorServices.ServerNow - 600,
            "preview1", JsonTree.Create("key", "mail_function_6"), "preview2", JsonTree.Create("key", "ph_got_ac"), "content_arr", content);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", "gs1", "mailType", (int)EnumEmailType.SystemEmail, "data", mail));
    }
}
