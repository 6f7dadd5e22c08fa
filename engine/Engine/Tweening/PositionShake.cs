using System.Numerics;

namespace Engine;

/// <summary>
/// Shakes its object's position for a duration on the game clock, each axis by at most its amount, fading out. It
/// moves by the change of its offset each frame, so whatever else moves the object meanwhile still counts, and at
/// the end (or when stopped) the object stands where it would without the shake.
/// </summary>
public sealed class PositionShake : Component
{
    /// <summary>Swings per second on each axis.</summary>
    public const float Frequency = 10f;

    public Vector3 Amount { get; private set; }
    public float Duration { get; private set; }
    public float Elapsed { get; private set; }
    /// <summary>The offset the shake has put on the position now.</summary>
    public Vector3 Offset { get; private set; }
    /// <summary>Over: the component only waits for its removal at the end of the frame.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Starts a shake on <paramref name="obj"/>, replacing one that runs there.</summary>
    public static PositionShake Shake(SceneObject obj, Vector3 amount, float duration)
    {
        foreach (var old in obj.GetComponents<PositionShake>()) old.Stop();
        var s = obj.AddComponent<PositionShake>();
        s.Amount = amount;
        s.Duration = Math.Max(0f, duration);
        return s;
    }

    /// <summary>The offset at a time into a shake: per-axis sines out of phase, fading linearly to nothing.</summary>
    public static Vector3 OffsetAt(Vector3 amount, float duration, float t)
    {
        if (duration <= 0f || t >= duration) return Vector3.Zero;
        var fade = 1f - Math.Max(0f, t) / duration;
        var w = 2f * MathF.PI * Frequency * t;
        return new Vector3(amount.X * MathF.Sin(w + 1.3f), amount.Y * MathF.Sin(w), amount.Z * MathF.Sin(w + 2.6f)) * fade;
    }

    /// <summary>Takes the offset off and ends the shake.</summary>
    public void Stop()
    {
        if (Stopped || !IsAlive) return;
        Stopped = true;
        if (Owner != null) Transform.Position -= Offset;
        Offset = Vector3.Zero;
        Destroy(this);
    }

    protected override void OnFrame()
    {
        if (Stopped || !IsAlive) return;
        Elapsed += Runtime.Clock.DeltaTime;
        if (Elapsed >= Duration)
        {
            Stop();
            return;
        }
        var next = OffsetAt(Amount, Duration, Elapsed);
        Transform.Position += next - Offset;
        Offset = next;
    }
}
