using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIStaminaToMalletMessageBox
{
    /// <summary>80 stamina, 10 mallets exchanged already: the dialog as a player opens it, who always has some stamina.</summary>
    [GalleryState(UI_NAME, "exchange", Bare = true, Actor = true)]
    private static void Exchange(UIRoot desktop)
    {
        ActorServices.Props.SetInt("stamina", 80);
        ActorServices.Props.SetInt("cup_play.mallet_exnum", 10);
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
