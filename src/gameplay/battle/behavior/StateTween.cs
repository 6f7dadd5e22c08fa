using System.Numerics;
using Engine;

namespace Game.gameplay.battle.behavior;

/// <summary>Position tweens of the control states, timed in seconds and stepped by the battle's own pass.</summary>
public static class StateTween
{
    /// <summary>The hit-back's default easing: ease-out quadratic, fast at first and slowing into the landing.</summary>
    public static readonly Func<float, float> EaseOutQuad = t => 1f - (1f - t) * (1f - t);

    /// <summary>Ease-out sine: the flight of a circle move.</summary>
    public static readonly Func<float, float> EaseOutSine = t => Game.gameplay.battle.core.BattleMath.Sin(t * Game.gameplay.battle.core.BattleMath.PI * 0.5f);

    /// <summary>Pauses or resumes every position tween of the unit.</summary>
    public static void PauseAll(SceneObject unit, bool pause)
    {
        var tweens = PathTweens.Of(EngineRuntime.Current).Active;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Target != unit) continue;
            if (pause) tweens[i].Pause();
            else tweens[i].Play();
        }
    }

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
