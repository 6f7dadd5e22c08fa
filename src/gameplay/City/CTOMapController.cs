using Engine;
using Game.core;

namespace Game.gameplay.City;

/// <summary>The island map on the "City" object: its map object holds a child per plot id (the plots only so far).</summary>
[StandIn("island city map and city state")]
public partial class CTOMapController : Component
{
    public SceneObject map;

    /// <summary>Rebuilds the island view; the island map draws nothing yet.</summary>
    public void UpdateMapView(int unlockIdu) => Log.Info("island view, unlocked island " + unlockIdu);
}
