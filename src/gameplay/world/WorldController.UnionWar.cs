using Game.core.data;
using Game.core.events;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Joining and leaving the alliance-war map, and its score push.</summary>
public partial class WorldController
{
    /// <summary>Joins the war map; the server takes "k" (no cell is sent). The move itself arrives as 1042.</summary>
    public void MoveToUnionWar(int k, Action<JsonTree> callback = null)
    {
        if (k < 1) Engine.Log.Error("error MoveToUnionWar k is " + k);
        if (callback != null) RegisterOnce(RynMsgNo.ACK_MOVE_CITY_POS, callback, this);
        SendJson(RynMsgNo.REQ_UNION_WAR_JOIN, JsonTree.Create("k", k));
    }

    public void MoveOutUnionWar(Action<JsonTree> callback = null)
    {
        if (callback != null) RegisterOnce(RynMsgNo.ACK_MOVE_CITY_POS, callback, this);
        SendJson(RynMsgNo.REQ_UNION_WAR_LEAVE, new JsonTree());
    }

    /// <summary>1313: for the world map screen only; dropped while it is closed.</summary>
    public void OnACK_UNION_WAR_PK_INFO(XEvent e)
    {
        if (!IsUIActive("WorldMapUI")) return;
        OnUIEvent("WorldMapUI", "SetUnionWarInfo", e.ps);
    }
}
