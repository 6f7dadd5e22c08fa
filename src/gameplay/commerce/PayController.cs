using Game.core.behaviour;

namespace Game.gameplay.commerce;

/// <summary>Purchase orders.</summary>
public partial class PayController : XActorBehaviour
{
}
