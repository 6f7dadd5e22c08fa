using System.Numerics;

namespace Engine;

/// <summary>What a <see cref="TransformTween"/> moves.</summary>
public enum TransformTweenKind { WorldRotation, LocalPosition, LocalRotation }

/// <summary>
/// A tween of one transform value: a world rotation (quaternion), a local position or a local rotation, over a
/// duration or at a constant speed, eased by a curve, after a delay, with a step and an end callback. Killing it
/// stops it where it is and its end callback never runs.
/// </summary>
public sealed class TransformTween : Component
{
    public TransformTweenKind Kind { get; private set; }
    public Quaternion FromRotation { get; private set; }
    public Quaternion ToRotation { get; private set; }
    public Vector3 FromPosition { get; private set; }
    public Vector3 ToPosition { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; set; }
    public float Elapsed { get; private set; }
    /// <summary>Maps the linear time 0..1 to the progress 0..1; linear when none.</summary>
    public Func<float, float> Ease { get; set; }
    public Action OnStep { get; set; }
    public Action OnComplete { get; set; }
    public bool IsPlaying => !m_done && Exists(this);

    private bool m_done;

    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    /// <summary>Turns the object's world rotation to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static TransformTween RotateWorld(SceneObject obj, Quaternion to, float duration) =>
        Make(obj, TransformTweenKind.WorldRotation, duration, t => { t.FromRotation = obj.Transform.Rotation; t.ToRotation = to; });

    /// <summary>Turns the local rotation to <paramref name="to"/>; with <paramref name="speedDegrees"/> the duration follows from the angle.</summary>
    public static TransformTween RotateLocal(SceneObject obj, Quaternion to, float duration, float speedDegrees = 0f)
    {
        var from = obj.Transform.LocalRotation;
        if (speedDegrees > 0f) duration = AngleBetween(from, to) / speedDegrees;
        return Make(obj, TransformTweenKind.LocalRotation, duration, t => { t.FromRotation = from; t.ToRotation = to; });
    }

    public static TransformTween MoveLocal(SceneObject obj, Vector3 to, float duration) =>
        Make(obj, TransformTweenKind.LocalPosition, duration, t => { t.FromPosition = obj.Transform.LocalPosition; t.ToPosition = to; });

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(d) * 180f / MathF.PI;
    }

    private static TransformTween Make(SceneObject obj, TransformTweenKind kind, float duration, Action<TransformTween> init)
    {
        var t = obj.AddComponent<TransformTween>();
        t.Kind = kind;
        t.Duration = Math.Max(0f, duration);
        init(t);
        return t;
    }

    /// <summary>Stops the tween without completing it.</summary>
    public void Kill()
    {
        if (m_done) return;
        m_done = true;
        if (Exists(this)) Destroy(this);
    }

    public static void KillAll(SceneObject obj)
    {
        if (obj == null || !Exists(obj)) return;
        foreach (var t in obj.GetComponents<TransformTween>()) t.Kill();
    }

    protected override void OnFrame() => Advance(Runtime.Clock.DeltaTime);

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds (the frame hook's step; tests may step it by hand).</summary>
    public void Advance(float dt)
    {
        if (m_done) return;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return;
            dt = -Delay;
            Delay = 0f;
        }
        Elapsed += dt;
        float lin = Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
        float f = (Ease ?? Linear)(lin);
        var tr = Owner.Transform;
        switch (Kind)
        {
            case TransformTweenKind.WorldRotation: tr.Rotation = Quaternion.Slerp(FromRotation, ToRotation, f); break;
            case TransformTweenKind.LocalRotation: tr.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, f); break;
            default: tr.LocalPosition = Vector3.Lerp(FromPosition, ToPosition, f); break;
        }
        OnStep?.Invoke();
        if (lin < 1f) return;
        m_done = true;
        var end = OnComplete;
        Destroy(this);
        end?.Invoke();
    }
}
