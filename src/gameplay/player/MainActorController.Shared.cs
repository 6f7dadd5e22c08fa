using Engine;

namespace Game.gameplay.player;

// The network layer declares this too; one copy goes when both are merged.
public partial class MainActorController : Component
{
}
