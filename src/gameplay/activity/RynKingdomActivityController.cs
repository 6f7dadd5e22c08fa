using Game.core;
using Game.core.behaviour;
using Game.core.events;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The kingdom activities.</summary>
[StandIn("activities")]
[MainActor(630)]
public partial class RynKingdomActivityController : Game.core.behaviour.XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_KINGDOM_ACTIVITY_DATA, this, OnUpdateKingdomActData);
    }

    /// <summary>1162: level progress of the kingdom activities.</summary>
    public void OnUpdateKingdomActData(XEvent e) => ActivityDataPush.Apply("kingdomActivity", e.ps);
}
