using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Friend invitations.</summary>
[StandIn("welfare and returning players")]
public partial class InviteController : XActorBehaviour
{
}
