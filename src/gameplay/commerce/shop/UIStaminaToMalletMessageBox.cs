using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>The stamina-to-mallet conversion box; not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIStaminaToMalletMessageBox
{
    public const string UI_NAME = "StaminaToMalletMessageBox";

    /// <summary>Opens the box by its name, so a client without it gets the screen manager's tip for screens not built yet.</summary>
    public static void Show() => Show(null);

    public static void Show(Action cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));
}
