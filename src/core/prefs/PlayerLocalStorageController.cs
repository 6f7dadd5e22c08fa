using Game.core.behaviour;

namespace Game.core.prefs;

/// <summary>Per-player preferences.</summary>
public partial class PlayerLocalStorageController : XActorBehaviour
{
}
