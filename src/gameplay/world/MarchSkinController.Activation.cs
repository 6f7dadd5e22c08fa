namespace Game.gameplay.world;

/// <summary>Whether a permanent skin is already the player's.</summary>
public partial class MarchSkinController
{
    /// <summary>True when the permanent skin of the item's family is activated; the skin screens keep that state.</summary>
    public virtual bool ActivatedPerpetualSkin(int type, string itemId) => false;
}
