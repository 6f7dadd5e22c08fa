using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyStamina
{
    /// <summary>Stamina at the cap (no countdown), two purchases made today, stamina items in the fixture bag.</summary>
    [GalleryState(UI_NAME, "two-bought", Bare = true, Actor = true)]
    private static void TwoBought(UIRoot desktop)
    {
        var p = ActorServices.Props;
        p.SetInt("stamina", 100);
        p.SetInt64("re_st", ActorServices.ServerNow - 100);
        p.SetInt("user_info.p_i_num", 2);
        Show();
    }
}
