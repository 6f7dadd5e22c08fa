/*
 * Seeds the player properties that UILoginShowVip.UpdateUI reads, then opens the screen; the
 * values must be set first because the texts are filled on show.
 */
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.vip;

public partial class UILoginShowVip
{
    /// <summary>VIP 1 on the fifth login day in a row.</summary>
    [GalleryState(UI_NAME, "fifth-day", Bare = true, Actor = true)]
    private static void FifthDay(UIRoot desktop)
    {
        var p = ActorServices.Props;
        p.SetInt("user_info.vip_lv", 1);
        p.SetInt("user_info.vip_login", 5);
        p.SetInt("user_info.vip_next_score", 35);
        Show();
    }
}
