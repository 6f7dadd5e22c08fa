using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.march;

/// <summary>The stamina cost of a march change, confirmed before the change goes out.</summary>
[StandIn("march and rally screens")]
public class UIMarchUseItem
{
    public const string UI_NAME = "MarchUseItemUI";

    /// <summary>Opens the screen with {"itemType", "marchId", "cb"}.</summary>
    public static void Show(JsonTree ps) => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, ps);
}
