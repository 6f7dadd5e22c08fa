using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Speeding up an own march or rally.</summary>
public partial class WorldController
{
    /// <summary>
    /// The speed-up order; with a callback the next march-queue update goes to it once, before the standing handler
    /// has filed it.
    /// </summary>
    public void ReqMarchQuick(string marchId, string itemId, string massId = "", string hallowId = "", Action<JsonTree> callback = null)
    {
        var req = JsonTree.Create("mId", marchId ?? "", "itemId", itemId ?? "");
        if (!string.IsNullOrEmpty(massId)) req.SetString("massId", massId);
        if (!string.IsNullOrEmpty(hallowId)) req.SetString("hallowId", hallowId);
        if (callback != null) SendJsonWithReply(1065, req, 1094, callback, this);
        else SendJson(1065, req);
    }
}

/// <summary>The rally details screen: leaving a rally.</summary>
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
