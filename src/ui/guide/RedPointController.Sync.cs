using Game.core.behaviour;
using Game.core.events;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.guide;

/// <summary>Red points: subscribed to the red-tip push, which the mail and alliance controllers handle.</summary>
public partial class RedPointController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(1111, this, OnSyncRedPoint);
    }

    public void OnSyncRedPoint(XEvent e) { }
}
