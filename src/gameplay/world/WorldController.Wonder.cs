using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.world;

/// <summary>Wonder garrisons.</summary>
public partial class WorldController
{
    // the wonder id travels as a JSON number in these four requests, as text in the change of defender
    public void ReqWonderView(int k, int wonderId) => SendJson(RynMsgNo.REQ_WONDER_VIEW, JsonTree.Create("k", k, "wonderId", wonderId));

    public void ReqWonderRepatriate(int k, int wonderId, string uid) =>
        SendJson(RynMsgNo.REQ_WONDER_REPATRIATE, JsonTree.Create("k", k, "wonderId", wonderId, "uid", uid));

    public void ReqWonderDismiss(int k, int wonderId) => SendJson(RynMsgNo.REQ_WONDER_DISMISS, JsonTree.Create("k", k, "wonderId", wonderId));

    public void ReqWonderBack(int k, int wonderId, string uid) =>
        SendJson(RynMsgNo.REQ_WONDER_BACK, JsonTree.Create("k", k, "wonderId", wonderId, "uid", uid));

    public void ReqWonderChangeDef(int k, int wonderId) =>
        SendJson(RynMsgNo.REQ_WONDER_CHANGE_DEF, JsonTree.Create("k", k, "wonderId", wonderId.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>1100: the garrison view, for an open garrison screen.</summary>
    public void OnWonderView(XEvent e) => OnUIEvent("WonderGarrisonUI", "UpdateUI", e.ps);

    public void OnWonderDataSync(XEvent e) { }

    public void OnWonderDelMarch(XEvent e) { }

    public void OnWonderChangeDef(XEvent e) { }
}
