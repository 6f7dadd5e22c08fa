using System.Numerics;
using Engine;

namespace Game.gameplay.battle.behavior;

/// <summary>Position tweens of the control states, timed in seconds and stepped by the battle's own pass.</summary>
public static class StateTween
{
    /// <summary>The hit-back's default easing: ease-out quadratic, fast at first and slowing into the landing.</summary>
    public static readonly Func<float, float> EaseOutQuad = t => 1f - (1f - t) * (1f - t);

    /// <summary>Moves the unit through the points in the given time; a time of 0 or less puts it at the end at once.</summary>
    public static PathTween Move(string id, SceneObject unit, Vector3[] points, float time, Func<float, float> easing)
    {
        if (EngineObject.IsNone(unit) || points.Length == 0) return null;
        var length = 0f;
        var from = unit.Transform.Position;
        foreach (var p in points)
        {
            length += Vector3.Distance(from, p);
            from = p;
        }
        if (time <= 0f || length <= 0f)
        {
            unit.Transform.Position = points[^1];
            return null;
        }
        var t = PathTweens.Of(EngineRuntime.Current).Create(id, unit, points, length / time);
        t.easing = easing;
        return t;
    }
}
