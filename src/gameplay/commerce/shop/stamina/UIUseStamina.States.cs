using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIUseStamina
{
    /// <summary>60 stamina and no stamina items: the basic item to buy.</summary>
    [GalleryState(UI_NAME, "buy", Bare = true, Actor = true)]
    private static void Buy(UIRoot desktop)
    {
        ActorServices.Props.SetInt("stamina", 60);
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
