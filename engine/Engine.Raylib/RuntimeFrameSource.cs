using Engine.Rendering;

namespace Engine.RaylibHost;

/// <summary>
/// Drives an <see cref="EngineRuntime"/> from the window host: each frame ticks the runtime, whose render
/// step draws into a buffer that is replayed into the host's target. Ticks go on while the window is
/// minimised (only the replay is skipped), so timers and connections keep running in the background.
/// </summary>
public sealed class RuntimeFrameSource : IFrameSource
{
    private readonly EngineRuntime m_runtime;
    private readonly DrawBuffer m_buffer = new();
    private WindowHost m_host;

    public RuntimeFrameSource(EngineRuntime runtime)
    {
        m_runtime = runtime;
        FrameDraw.SetGlobal(m_buffer);
    }

    public EngineRuntime Runtime => m_runtime;

    /// <summary>Raises the low-memory warning the desktop's system does not give; none: no warning.</summary>
    public MemoryWatch Memory { get; set; }

    /// <summary>Connects the host's window events to the runtime's application events.</summary>
    public void Attach(WindowHost host)
    {
        m_host = host;
        m_runtime.Clock.MaxDeltaTime = WindowHost.MaxFrameDelta;
        host.PauseChanged += paused => m_runtime.Application.RaisePause(paused);
        host.FocusChanged += focused => m_runtime.Application.RaiseFocus(focused);
        host.QuitRequested += () => m_runtime.Quit();
        // The toolkit's cameras read the window's mouse, wheel and keys.
        Engine.Ui.UICamera.SetHostInput(m_runtime, host.Input);
    }

    public void Frame(float unscaledDelta)
    {
        m_buffer.Reset();
        m_runtime.Tick(unscaledDelta);
        Memory?.Poll(m_runtime.Clock.RealTimeSinceStart);
        if (m_runtime.QuitRequested) m_host?.Stop();
    }

    public void Render(IDraw2D draw)
    {
        m_buffer.Measurer ??= draw;
        m_buffer.ReplayTo(draw);
    }
}
