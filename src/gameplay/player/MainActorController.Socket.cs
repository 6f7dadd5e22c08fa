using Engine;

namespace Game.gameplay.player;

/// <summary>The player facade on the main actor (only the kingdom so far).</summary>
public partial class MainActorController : Component
{
    /// <summary>The current kingdom.</summary>
    public int k;
}
