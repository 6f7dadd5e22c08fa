using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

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
        if (callback != null) SendJsonWithReply(RynMsgNo.REQ_MARCH_QUICK, req, RynMsgNo.ACK_MARCH_QUEUE_INFO, callback, this);
        else SendJson(RynMsgNo.REQ_MARCH_QUICK, req);
    }
}
