using Game.core.behaviour;
using Game.core.events;
using static Game.ui.UiFeatures;
using Game.core;
using Game.net.socket;
using RynPb3;

namespace Game.ui.guide;

/// <summary>Red points: subscribed to the red-tip push, which the mail and alliance controllers handle.</summary>
[StandIn("tutorials and red points")]
public partial class RedPointController : XActorBehaviour
{
    protected override void OnStart()
    {
        OnPush<ACK_SYS_NOTICE_RED_TIP>(this, OnSyncRedPoint);
    }

    public void OnSyncRedPoint(ACK_SYS_NOTICE_RED_TIP m) { }
}
