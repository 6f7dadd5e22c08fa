namespace Engine;

/// <summary>
/// A runtime on a hand-stepped clock with a test device and in-memory preferences, made current for the
/// calling flow until disposed. Frames run only when the test calls <see cref="Step"/>, <see cref="PumpFrames"/>
/// or <see cref="RunFor"/>.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly IDisposable m_scope;
    private readonly IDisposable m_logScope;

    public TestHost(float frameSeconds = 1f / 60f, float fixedStep = EngineClock.DefaultFixedStep,
        IPreferences preferences = null, string contentRoot = null)
    {
        FrameSeconds = frameSeconds;
        Device = new TestDevice();
        Runtime = new EngineRuntime(new EngineClock { FixedStep = fixedStep }, Device, preferences ?? new MemoryPreferences(), contentRoot);
        m_scope = Runtime.Scope();
        m_logScope = Log.Capture(Logs);
    }

    /// <summary>Everything logged in this flow while the host lives (a test's own capture scope takes over inside it).</summary>
    public CaptureLogSink Logs { get; } = new();

    public EngineRuntime Runtime { get; }
    public TestDevice Device { get; }
    public EngineClock Clock => Runtime.Clock;
    public SceneManager Scenes => Runtime.Scenes;
    public Resources Resources => Runtime.Resources;
    public IPreferences Preferences => Runtime.Preferences;

    /// <summary>The delta of a frame when none is given.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds (the default frame time when omitted).</summary>
    public void Step(float? dt = null) => Runtime.Tick(dt ?? FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void PumpFrames(int frames, float? dt = null)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed; returns the frame count.</summary>
    public int RunFor(float seconds, float? dt = null)
    {
        var step = dt ?? FrameSeconds;
        if (step <= 0) throw new ArgumentOutOfRangeException(nameof(dt));
        var frames = (int)Math.Ceiling(seconds / step - 1e-4);
        PumpFrames(frames, step);
        return frames;
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000, float? dt = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    public void Dispose()
    {
        m_logScope.Dispose();
        m_scope.Dispose();
    }
}
