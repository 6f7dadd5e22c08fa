namespace Game.gameplay.player;

// The lord's head hero and state icon, as the hero head shows them.
public partial class MainActorController
{
    /// <summary>The id of the hero that is the lord's head.</summary>
    public string head = string.Empty;

    /// <summary>The sprite of the lord's current state.</summary>
    public string stateIcon = string.Empty;
}
