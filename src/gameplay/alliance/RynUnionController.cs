using Game.core.behaviour;

namespace Game.gameplay.alliance;

/// <summary>The alliance.</summary>
public partial class RynUnionController : XActorBehaviour
{
}
