using System.Numerics;
using Engine;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>What both jump states share: the apex of the leap and the ground under a point.</summary>
public static class JumpArc
{
    /// <summary>The leap's angle, in degrees, that the replay record carries.</summary>
    public const float ANGLE = 50f;

    private const float TAN_50 = 1.1917536f;

    /// <summary>Halfway along, lifted by the half distance times tan 50°, and at least 2.5.</summary>
    public static Vector3 Apex(Vector3 from, Vector3 to)
    {
        var half = (to - from) * 0.5f;
        var h = MathF.Max(2.5f, half.Length() * TAN_50);
        return from + half + new Vector3(0f, h, 0f);
    }

    public static Vector3 Grounded(Vector3 p) => new(p.X, GridManager.TerrainHeight(p.X, p.Z), p.Z);

    /// <summary>The first of "targets" when it exists and lives.</summary>
    public static SceneObject FirstTarget(Game.core.data.JsonTree cfg)
    {
        var targets = cfg?.GetObjectList("targets");
        return targets is { Count: > 0 } && targets[0] is SceneObject t && !SceneObjectEx.IsNullOrDead(t) ? t : null;
    }
}
