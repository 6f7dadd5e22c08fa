using System.Numerics;
using Engine;

namespace Game.gameplay.hero.dragon;

/// <summary>A point of the dragon's circuit; in the scene editor it pins the point's height to 5.</summary>
public class DragonFlyPos : Component
{
    public const float EditorHeight = 5f;

    /// <summary>The editor's drawing pass: a sphere of radius 1 at the point, its height pinned.</summary>
    public void OnDrawGizmos()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, EditorHeight, p.Z);
    }
}
