using Engine;

namespace Game.gameplay.City;

/// <summary>The island map on the "City" object: its map object holds a child per plot id (the plots only so far).</summary>
public partial class CTOMapController : Component
{
    public SceneObject map;
}
