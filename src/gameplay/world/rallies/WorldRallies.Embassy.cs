using Game.core.data;
using Game.core.events;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.rallies;

/// <summary>Reinforcements and the garrison in the player's castle.</summary>
public partial class WorldRallies
{
    /// <summary>The last embassy reply.</summary>
    internal JsonTree m_embassyHelp;

    public JsonTree helpFormation = new();

    public JsonTree embassyHelpData => m_embassyHelp;

    /// <summary>Asks for the troops in the own castle; with an owner and a callback the next reply goes to it once.</summary>
    public void ReqEmbassyHelp(Engine.Component owner = null, Action<JsonTree> callback = null)
    {
        if (owner != null && callback != null) SendJsonWithReply(RynMsgNo.REQ_EMBASSY_HELP, new JsonTree(), RynMsgNo.ACK_EMBASSY_HELP, callback, owner);
        else SendJson(RynMsgNo.REQ_EMBASSY_HELP, new JsonTree());
    }

    /// <summary>Sends home all reinforcements (1) or the garrison (2).</summary>
    public void ReqEmbassyRepatriate(int type) => SendJson(RynMsgNo.REQ_EMBASSY_REPATRIATE, JsonTree.Create("type", type));

    /// <summary>1097: keeps the reply and sets the two embassy red points.</summary>
    public void OnEmbassyHelp(EmbassyHelpPush m)
    {
        var copy = m.Embassy.Clone();
        m_embassyHelp = copy;
        helpFormation = copy;
        CheckEmbassyRedPoint(copy);
        OnUIEvent("SupportLegionUI", "OnEmbassyHelpData", copy);
    }

    public void CheckEmbassyRedPoint(JsonTree data)
    {
        var help = data?.GetSubJsonTree("helpFormation");
        SetHandleState("embassyView.help", help != null && help.Count > 0);
        SetHandleState("embassyView.station", (data?.GetString("holdLord.uid") ?? "").Length > 0);
    }
}
