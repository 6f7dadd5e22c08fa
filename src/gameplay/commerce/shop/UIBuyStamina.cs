/*
 * Asks ActorServices to open the stamina screen by name, with an empty parameter tree.
 */
using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>The stamina purchase.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIBuyStamina
{
    public const string UI_NAME = "BuyStaminaUI";

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());
}
