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

    private Rendering.HostInput m_input;

    /// <summary>
    /// The host input the runtime reads, as the window host's: pointer, keys held and text typed in a frame. Made on
    /// first use, so a test that never types leaves the runtime without one, as headless runs are.
    /// </summary>
    public Rendering.HostInput Input
    {
        get
        {
            if (m_input == null)
            {
                m_input = new Rendering.HostInput();
                Runtime.Input = m_input;
            }
            return m_input;
        }
    }

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds (the default frame time when omitted).</summary>
    public void Step(float? dt = null)
    {
        Runtime.Tick(dt ?? FrameSeconds);
        // what was held stays held; the frame's text is used up
        m_input?.BeginFrame();
    }

    /// <summary>Types text as the keyboard's character events bring it, in one frame.</summary>
    public void Type(string text)
    {
        Input.AddText(text ?? string.Empty);
        Step();
    }

    /// <summary>Presses a key with its modifiers for one frame and lets go of all of them in the next.</summary>
    public void Press(Rendering.KeyChord chord) => Hold(chord, 1);

    /// <summary>Presses a chord such as "Ctrl+A" or "Shift+Left" (see <see cref="Rendering.KeyChord.TryParse"/>).</summary>
    public void Press(string chord)
    {
        if (!Rendering.KeyChord.TryParse(chord, out var c)) throw new ArgumentException("not a key: " + chord, nameof(chord));
        Press(c);
    }

    public void Press(Rendering.HostKey key) => Press(new Rendering.KeyChord(key, false, false));

    /// <summary>Holds a key with its modifiers down for <paramref name="frames"/> frames, then lets go in one more.</summary>
    public void Hold(Rendering.KeyChord chord, int frames)
    {
        chord.Apply(Input, true);
        PumpFrames(Math.Max(1, frames));
        chord.Apply(Input, false);
        Step();
    }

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
