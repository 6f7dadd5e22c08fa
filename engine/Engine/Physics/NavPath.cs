using System.Numerics;

namespace Engine;

/// <summary>A path of world points from the start (first point) to the goal.</summary>
public sealed class NavPath
{
    public readonly List<Vector3> vectorPath = new();
    public bool error;
}
