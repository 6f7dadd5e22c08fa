using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The rally details screen: leaving a rally.</summary>
[StandIn("march and rally screens")]
public partial class UIRallyShow
{
    /// <summary>The player's own march leaves the rally; only on the new map ("rally_function_36" elsewhere).</summary>
    public static bool RecallReinforcement(string massId)
    {
        if (!Game.core.root.GlobalManager.IS_NEW_MAP)
        {
            ShowMessage("rally_function_36");
            return false;
        }
        MainActor?.GetComponent<WorldController>()?.ReqMassRepatriate(massId, OwnUid);
        return true;
    }
}
