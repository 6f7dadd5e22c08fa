namespace Engine.Rendering;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object: time advances each frame after the one it was started in,
/// on the game clock or the unscaled one. Without an asset the timeline has no length, so it ends on the next
/// frame like an empty one.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private readonly Dictionary<string, object> m_bindings = new(StringComparer.Ordinal);
    private int m_playFrame = -1;

    public TimelineAsset Asset { get; set; }
    /// <summary>Advance on the scaled game time (else the unscaled time).</summary>
    public bool UseGameTime { get; set; } = true;
    /// <summary>Start by itself when the component begins.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public TimelineWrap Wrap { get; set; } = TimelineWrap.Hold;
    public double Time { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Raised when a playing timeline stops, at its end or by <see cref="Stop"/>.</summary>
    public event Action<TimelinePlayer> Stopped;

    public void SetBinding(string track, object target) => m_bindings[track ?? string.Empty] = target;

    public object GetBinding(string track) => m_bindings.TryGetValue(track ?? string.Empty, out var o) ? o : null;

    public void Play()
    {
        Time = 0d;
        IsPlaying = true;
        m_playFrame = Runtime?.CurrentFrameIndex ?? -1;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Time = 0d;
        Stopped?.Invoke(this);
    }

    protected override void OnBegin()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnFrame()
    {
        var clock = Runtime.Clock;
        if (!IsPlaying || clock.FrameCount == m_playFrame) return;
        Time += UseGameTime ? clock.DeltaTime : clock.UnscaledDeltaTime;
        var length = Asset?.Duration ?? 0d;
        if (Time < length) return;
        switch (Wrap)
        {
            case TimelineWrap.None: Stop(); break;
            case TimelineWrap.Hold: Time = length; break;
            default: Time = length > 0d ? Time % length : 0d; break;
        }
    }
}
