using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Friend invitations.</summary>
[StandIn("welfare and returning players")]
[MainActor(640)]
public partial class InviteController : XActorBehaviour
{
}
