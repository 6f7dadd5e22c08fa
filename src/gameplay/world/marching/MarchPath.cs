using System.Numerics;

namespace Game.gameplay.world.marching;

/// <summary>One straight segment of a march line: its local end points and its share of the march time.</summary>
public struct MarchPath
{
    public Vector2 startPos;
    public Vector2 endPos;
    /// <summary>Seconds the army needs for this segment.</summary>
    public int pathTime;
    /// <summary>Seconds from the march's start to the end of this segment.</summary>
    public int needTime;
}
