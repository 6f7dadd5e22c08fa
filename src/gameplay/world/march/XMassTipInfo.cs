using Engine;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The rally banner of the HUD.</summary>
[StandIn("world map scene and march lines")]
public class XMassTipInfo : Component
{
    /// <summary>Hides the banner while the rally list is not drawn.</summary>
    public void UpdateUI() => Owner.SetActive(false);
}
