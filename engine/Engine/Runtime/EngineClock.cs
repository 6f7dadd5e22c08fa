namespace Engine;

/// <summary>
/// The engine's one clock. The runtime advances it once per frame with the host's unscaled delta;
/// nothing reads the wall clock, so tests step it by hand and stay deterministic.
/// Totals are kept in double so long runs do not drift; readers get 32-bit floats.
/// </summary>
public sealed class EngineClock
{
    public const float DefaultFixedStep = 0.02f;

    private double m_time;
    private double m_unscaledTime;
    private double m_fixedTime;
    private float m_timeScale = 1f;
    private float m_fixedStep = DefaultFixedStep;

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)m_time;
    public double TimeAsDouble => m_time;

    /// <summary>Unscaled seconds since start (the sum of the host's deltas).</summary>
    public float RealTimeSinceStart => (float)m_unscaledTime;
    public float UnscaledTime => (float)m_unscaledTime;

    /// <summary>Scaled seconds of this frame; inside a fixed step it reads the fixed step.</summary>
    public float DeltaTime => InFixedStep ? m_fixedStep * (m_timeScale > 0 ? 1f : 0f) : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of scaled time; negative values are clamped to 0.</summary>
    public float TimeScale
    {
        get => m_timeScale;
        set => m_timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Frames completed since start; the first frame runs with 0.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Scaled seconds per fixed step; may be changed at run time (values ≤ 0 stop fixed steps).</summary>
    public float FixedStep
    {
        get => m_fixedStep;
        set => m_fixedStep = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Frames per second the host aims for; -1 leaves the host's own pace.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Scaled time at the last fixed step.</summary>
    public float FixedTime => (float)m_fixedTime;

    public bool InFixedStep { get; internal set; }

    /// <summary>Cap on the scaled time one frame may feed into fixed steps, so a stall does not snowball.</summary>
    public float MaxFixedCatchUp { get; set; } = 0.34f;

    /// <summary>Cap on fixed steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 20;

    /// <summary>
    /// Cap on one frame's unscaled delta: a stall (a breakpoint, a dragged window, a slow disk) then becomes
    /// one ordinary frame instead of one huge tween or scroll step. No cap by default; the window host sets one.
    /// </summary>
    public float MaxDeltaTime
    {
        get => m_maxDelta;
        set => m_maxDelta = float.IsNaN(value) || value <= 0 ? float.PositiveInfinity : value;
    }

    /// <summary>True when this frame's delta was capped or fixed steps were dropped in it.</summary>
    public bool IsRunningSlowly { get; private set; }

    /// <summary>Frames so far that ran slowly (see <see cref="IsRunningSlowly"/>).</summary>
    public long SlowFrameCount { get; private set; }

    /// <summary>Fixed steps so far that did not run because a frame fed more time than the caps allow.</summary>
    public long DroppedFixedSteps { get; private set; }

    private float m_maxDelta = float.PositiveInfinity;

    internal double m_fixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        IsRunningSlowly = false;
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        if (unscaledDelta > m_maxDelta)
        {
            unscaledDelta = m_maxDelta;
            MarkSlow();
        }
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * m_timeScale;
        m_unscaledTime += unscaledDelta;
        m_time += FrameDeltaTime;
        var feed = Math.Min(FrameDeltaTime, MaxFixedCatchUp);
        if (feed < FrameDeltaTime && m_fixedStep > 0)
        {
            var lost = StepsIn(m_fixedAccumulator + FrameDeltaTime) - StepsIn(m_fixedAccumulator + feed);
            if (lost > 0) Drop(lost);
        }
        m_fixedAccumulator += feed;
    }

    private long StepsIn(double seconds) => (long)Math.Floor((seconds + 1e-7) / m_fixedStep);

    private void Drop(long steps)
    {
        DroppedFixedSteps += steps;
        MarkSlow();
    }

    private void MarkSlow()
    {
        if (IsRunningSlowly) return;
        IsRunningSlowly = true;
        SlowFrameCount++;
    }

    internal bool TryTakeFixedStep(int taken)
    {
        if (m_fixedStep <= 0) { m_fixedAccumulator = 0; return false; }
        // A small tolerance keeps 0.02 + 0.02 + ... from missing a step through rounding.
        if (m_fixedAccumulator + 1e-7 < m_fixedStep) return false;
        if (taken >= MaxFixedStepsPerFrame)
        {
            Drop(StepsIn(m_fixedAccumulator));
            m_fixedAccumulator %= m_fixedStep;
            return false;
        }
        m_fixedAccumulator -= m_fixedStep;
        if (m_fixedAccumulator < 0) m_fixedAccumulator = 0;
        m_fixedTime += m_fixedStep;
        return true;
    }
}
