using Game.core.behaviour;

namespace Game.gameplay.alliance;

/// <summary>Kingdom titles.</summary>
public partial class TitleController : XActorBehaviour
{
}
