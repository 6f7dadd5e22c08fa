using System.Diagnostics;
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The desktop window: a resizable portrait window showing the 640 × 1024 render target letterboxed, a frame
/// source driven from the wall clock, and the window's input and application events.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Exit codes of <see cref="Run"/>.</summary>
    public const int ExitOk = 0, ExitFrameFailed = 1, ExitNoWindow = 2, ExitScreenshotFailed = 3, ExitScriptUnfinished = 4;

    /// <summary>Screenshot runs step a fixed delta so their pictures do not depend on the machine's speed.</summary>
    public const float ScreenshotDelta = 1f / 60f;

    /// <summary>The longest frame the engine is given: a longer stall is stepped as this much and counted as slow.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>
    /// A screenshot run's window is hidden and its pictures come from the render target, so it presents one frame in
    /// this many (the first among them): under a software renderer the present is most of a frame's cost.
    /// </summary>
    public const int HiddenPresentInterval = 60;

    /// <summary>
    /// The most frames a second a screenshot run steps (four times real time). Its hidden window draws few of them, so
    /// a frame is cheap; waits on the server's clock (a march, a timer) would otherwise spin through frames, and the
    /// scripts' frame bounds count on a pace not far from what a drawn frame allowed.
    /// </summary>
    public const int HiddenFramesPerSecond = 240;

    private static readonly (KeyboardKey Key, HostKey Host)[] s_keys =
    {
        (KeyboardKey.Escape, HostKey.Escape), (KeyboardKey.Enter, HostKey.Enter), (KeyboardKey.KpEnter, HostKey.Enter),
        (KeyboardKey.Backspace, HostKey.Backspace), (KeyboardKey.Tab, HostKey.Tab), (KeyboardKey.Space, HostKey.Space),
        (KeyboardKey.Delete, HostKey.Delete), (KeyboardKey.Left, HostKey.Left), (KeyboardKey.Right, HostKey.Right),
        (KeyboardKey.Up, HostKey.Up), (KeyboardKey.Down, HostKey.Down), (KeyboardKey.Home, HostKey.Home),
        (KeyboardKey.End, HostKey.End), (KeyboardKey.PageUp, HostKey.PageUp), (KeyboardKey.PageDown, HostKey.PageDown),
        (KeyboardKey.LeftShift, HostKey.Shift), (KeyboardKey.RightShift, HostKey.Shift),
        (KeyboardKey.LeftControl, HostKey.Control), (KeyboardKey.RightControl, HostKey.Control),
        (KeyboardKey.A, HostKey.A), (KeyboardKey.C, HostKey.C), (KeyboardKey.V, HostKey.V), (KeyboardKey.X, HostKey.X),
    };

    private static readonly (MouseButton Button, HostMouseButton Host)[] s_buttons =
    {
        (MouseButton.Left, HostMouseButton.Left), (MouseButton.Right, HostMouseButton.Right), (MouseButton.Middle, HostMouseButton.Middle),
    };

    private readonly WindowHostOptions m_options;
    private bool m_hidden;
    private bool m_open;
    private bool m_stop;
    private RenderTexture2D m_target;
    private FontSet m_fonts;
    private RaylibDraw2D m_draw;
    private readonly FrameTimes m_times;

    public WindowHost(WindowHostOptions options = null)
    {
        m_options = options ?? new WindowHostOptions();
        if (m_options.FrameTimes) m_times = new FrameTimes();
    }

    public HostInput Input { get; } = new();

    /// <summary>True while the window is minimised; frames still step, nothing is rendered.</summary>
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; }

    /// <summary>Fires with true when the window is minimised and false when it is restored.</summary>
    public event Action<bool> PauseChanged;

    /// <summary>Fires with true when the window gains focus and false when it loses it.</summary>
    public event Action<bool> FocusChanged;

    /// <summary>Fires when the user closes the window; the loop ends after it.</summary>
    public event Action QuitRequested;

    public int FrameCount { get; private set; }

    private readonly List<string> m_pendingGlyphs = new();

    /// <summary>
    /// Makes sure the fonts hold every glyph of <paramref name="text"/> (a language's texts when it is chosen),
    /// so the first frame that shows them does not rebuild the font. Before the window opens the text is kept
    /// and loaded at open.
    /// </summary>
    public void RequireGlyphs(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (m_fonts == null) m_pendingGlyphs.Add(text);
        else m_fonts.For(text);
    }

    /// <summary>Ends the loop after the current frame (the game's own quit).</summary>
    public void Stop() => m_stop = true;

    /// <summary>Opens the window, runs frames until closed or stopped, and returns an exit code.</summary>
    public int Run(IFrameSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        bool screenshot = !string.IsNullOrEmpty(m_options.ScreenshotPath);
        if (!Open(screenshot)) return ExitNoWindow;
        try
        {
            return screenshot ? RunScreenshot(source) : RunWindow(source);
        }
        finally
        {
            Close();
        }
    }

    private bool Open(bool screenshot)
    {
        var why = DisplayProbe.WhyNoDisplay(out var probe);
        if (why != null)
        {
            Log.Error($"window: no display with OpenGL ({why}); run in a desktop session or under xvfb-run");
            return false;
        }
        // the probe's connection stays open until the window has its own, so the X server cannot reset in between
        using (probe)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            flags |= screenshot ? ConfigFlags.HiddenWindow : ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(Math.Max(1, m_options.Width), Math.Max(1, m_options.Height), m_options.Title ?? string.Empty);
        }
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window: could not open a window (no display?)");
            return false;
        }
        m_open = true;
        m_hidden = screenshot;
        Raylib.SetExitKey(KeyboardKey.Null); // escape belongs to the game (back), not to the window
        Raylib.SetWindowMinSize(DesignSpace.Width / 4, DesignSpace.Height / 4);
        if (!screenshot) Raylib.SetTargetFPS(60);

        m_target = Raylib.LoadRenderTexture(DesignSpace.Width, DesignSpace.Height);
        Raylib.SetTextureFilter(m_target.Texture, TextureFilter.Bilinear);
        m_fonts = new FontSet(m_options.FontPath, m_options.FallbackFontPath);
        m_draw = new RaylibDraw2D(m_fonts);
        m_damage = new FrameDamage(m_draw);
        // Labels lay out during the engine step, before the frame is drawn: they measure with the real font.
        Engine.Ui.UIText.SetGlobalMeasurer(m_draw);
        // captures of the screen read their pictures back through the renderer
        RenderTexture.SetGlobalReader(new PictureReadback(m_draw));
        foreach (var text in m_pendingGlyphs) m_fonts.For(text);
        m_pendingGlyphs.Clear();
        IsPaused = Raylib.IsWindowMinimized();
        IsFocused = Raylib.IsWindowFocused();
        return true;
    }

    private int RunWindow(IFrameSource source)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!m_stop)
        {
            if (Raylib.WindowShouldClose())
            {
                Raise(QuitRequested);
                break;
            }
            PollWindowEvents();
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)Math.Max(0, now - last);
            last = now;
            Step(source, dt);
        }
        return ExitOk;
    }

    private int RunScreenshot(IFrameSource source)
    {
        int frames = Math.Max(1, m_options.ScreenshotFrames);
        var script = m_options.Script is { IsEmpty: false } s ? s : null;
        int lastTap = m_options.Taps.Count == 0 ? -1 : m_options.Taps.Max(t => t.Frame) + 1;
        bool failed = false;
        // paced to real time when asked; else no faster than HiddenFramesPerSecond, unless frame times are measured
        double interval = m_options.Pace ? ScreenshotDelta : m_times == null ? 1.0 / HiddenFramesPerSecond : 0;
        double due = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames && !m_stop; i++)
        {
            PollWindowEvents();
            failed |= !Step(source, ScreenshotDelta);
            if (interval > 0)
            {
                // a paced run catches up after a slow frame; a capped one only waits out the rest of a quick one
                due = m_options.Pace ? (i + 1) * interval : Math.Max(due + interval, clock.Elapsed.TotalSeconds);
                var ahead = TimeSpan.FromSeconds(due) - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
            // not in the frame the last tap landed in: the screen it opens starts in the next one
            if (script != null && script.IsSettled(FrameCount, lastTap)) break;
        }
        // the picture is the last frame's, which a hidden window may not have drawn
        if (FrameCount > 0 && m_drawnFrame != FrameCount - 1 && !IsPaused) failed |= !Draw(source);
        // the run ends as a closed window does: the game hears it quit and its preferences are saved for the next start
        if (!m_stop) Raise(QuitRequested);
        if (!WritePng(m_target, m_options.ScreenshotPath)) return ExitScreenshotFailed;
        if (script != null && script.Pending is { } pending)
        {
            Log.Error($"script: {frames} frames ran out at step {script.Done + 1} of {script.Steps.Count} ({pending})");
            return ExitScriptUnfinished;
        }
        return failed ? ExitFrameFailed : ExitOk;
    }

    /// <summary>One frame: input, step, render into the target, present. False when the source threw.</summary>
    private bool Step(IFrameSource source, float dt)
    {
        bool ok = true;
        long t0 = m_times != null ? Stopwatch.GetTimestamp() : 0;
        ReadInput();
        ScriptedTap.Apply(m_options.Taps, Input, FrameCount);
        var shots = m_options.Script?.Apply(Input, FrameCount) ?? Array.Empty<string>();
        try
        {
            source.Frame(dt);
        }
        catch (Exception e)
        {
            Log.Exception(e, "frame");
            ok = false;
        }
        long t1 = m_times != null ? Stopwatch.GetTimestamp() : 0;

        // A hidden window's target is drawn only for the frames it presents or takes a picture of (and, at the end,
        // the last frame): under a software renderer the drawing is most of a frame's cost, and what the game does
        // in a frame is done in its step, the drawing only replays it.
        bool presents = PresentsFrame(FrameCount);
        bool draws = !IsPaused && (presents || shots.Count > 0);
        if (draws) ok &= Draw(source);
        long t2 = m_times != null ? Stopwatch.GetTimestamp() : 0;
        foreach (var shot in shots)
            if (!WritePng(m_target, shot)) ok = false;

        long t3 = m_times != null ? Stopwatch.GetTimestamp() : 0;
        if (presents)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The target's rows are stored bottom-up: a negative source height flips it upright.
            var src = new Rectangle(0, 0, DesignSpace.Width, -DesignSpace.Height);
            var dst = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
            Raylib.DrawTexturePro(m_target.Texture, src, dst, Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        }
        else
        {
            // what the present would have done besides showing the frame: the batch sent, the window's events read
            Rlgl.DrawRenderBatchActive();
            Raylib.PollInputEvents();
        }
        if (draws) m_drawnFrame = FrameCount;
        FrameCount++;
        if (m_times != null) ReportTimes(t0, t1, t2, t3, Stopwatch.GetTimestamp());
        return ok;
    }

    /// <summary>
    /// Replays the frame's drawing into the render target, where it differs from what the target holds. False when
    /// the source threw.
    /// </summary>
    private bool Draw(IFrameSource source)
    {
        bool ok = true;
        m_draw.ForgetRemovedImages();
        m_damage.Begin();
        try
        {
            source.Render(m_damage);
        }
        catch (Exception e)
        {
            Log.Exception(e, "render");
            ok = false;
        }
        // text drawn with the fallback's old glyphs may not match its new ones
        if (m_options.WholeFrames || m_fonts.Reloads != m_drawnReloads) m_damage.Invalidate();
        m_drawnReloads = m_fonts.Reloads;
        var regions = m_damage.Damage();
        if (regions.Count > 0)
        {
            Raylib.BeginTextureMode(m_target);
            // colours blend as usual, but coverage adds up (1 - (1 - a)(1 - b)): a translucent draw over the opaque
            // frame leaves it opaque, so the window, which shows the frame over black, shows what was drawn
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            try
            {
                foreach (var region in regions)
                {
                    m_draw.SetRegion(region);
                    m_damage.ReplayTo(m_draw, region);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "render");
                ok = false;
            }
            m_draw.EndFrame();
            m_draw.SetRegion(null);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        // a frame drawn part way leaves the target unknown: the next is drawn whole
        if (ok) m_damage.Commit();
        else m_damage.Invalidate();
        return ok;
    }

    private FrameDamage m_damage;
    private int m_drawnReloads;

    /// <summary>
    /// Whether frame <paramref name="frame"/> is shown in the window: always in a visible window, and in a hidden one
    /// too when frame times are logged, since they measure the frame as a player's window shows it.
    /// </summary>
    private bool PresentsFrame(int frame) => !m_hidden || m_times != null || frame % HiddenPresentInterval == 0;

    // the last frame drawn into the target
    private int m_drawnFrame = -1;

    // A frame's whole time runs from its start to the start of the next, so it holds the wait for the display (or
    // a paced run's sleep) that the phases leave out: a frame is reported when the next one has started.
    private long m_lastStart;
    private double m_lastStep, m_lastRender, m_lastPresent;
    private int m_lastDraws, m_lastSwitches, m_lastClips;

    private void ReportTimes(long start, long stepped, long rendered, long presenting, long end)
    {
        static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
        if (m_lastStart != 0)
        {
            var line = m_times.Add(m_lastStep, m_lastRender, m_lastPresent, Ms(m_lastStart, start), m_lastDraws, m_lastSwitches, m_lastClips);
            if (line != null) Log.Info(line);
        }
        m_lastStart = start;
        m_lastStep = Ms(start, stepped);
        m_lastRender = Ms(stepped, rendered);
        m_lastPresent = Ms(presenting, end);
        (m_lastDraws, m_lastSwitches, m_lastClips) = (m_draw.Draws, m_draw.Switches, m_draw.ClipChanges);
        m_draw.ResetStats();
    }

    private void PollWindowEvents()
    {
        bool paused = Raylib.IsWindowMinimized();
        if (paused != IsPaused)
        {
            IsPaused = paused;
            Raise(PauseChanged, paused);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != IsFocused)
        {
            IsFocused = focused;
            if (!focused) Input.ReleaseAll();
            Raise(FocusChanged, focused);
        }
    }

    private void ReadInput()
    {
        Input.BeginFrame();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition();
        Input.Pointer = box.WindowToDesign(mouse);
        Input.PointerInside = box.Contains(mouse);
        Input.AddWheel(Raylib.GetMouseWheelMove());
        foreach (var (button, host) in s_buttons) Input.SetDown(host, false);
        foreach (var (button, host) in s_buttons)
            if (Raylib.IsMouseButtonDown(button)) Input.SetDown(host, true);
        foreach (var (key, host) in s_keys) Input.SetDown(host, false);
        foreach (var (key, host) in s_keys)
            if (Raylib.IsKeyDown(key)) Input.SetDown(host, true);
        for (var i = 0; i < 26; i++) Input.SetLetterDown((char)('A' + i), Raylib.IsKeyDown(KeyboardKey.A + i));
        // the keyboard's character events: shifted, composed and input-method text arrives here, not as key codes
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && System.Text.Rune.IsValid(c)) Input.AddText(char.ConvertFromUtf32(c));
    }

    /// <summary>Writes the render target (not the window) as PNG, through a temporary file so a failed write leaves no half file.</summary>
    private static unsafe bool WritePng(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0)
            {
                Log.Error("screenshot: could not encode the PNG");
                return false;
            }
            string temp = null;
            try
            {
                var full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                temp = full + ".tmp";
                using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
                    file.Write(new ReadOnlySpan<byte>(data, size));
                File.Move(temp, full, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
            {
                Log.Error($"screenshot: could not write {path}: {e.Message}");
                if (temp != null) try { File.Delete(temp); } catch (IOException) { }
                return false;
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Raise(Action handler)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "window event"); }
    }

    private static void Raise(Action<bool> handler, bool value)
    {
        try { handler?.Invoke(value); }
        catch (Exception e) { Log.Exception(e, "window event"); }
    }

    private void Close()
    {
        if (!m_open) return;
        Engine.Ui.UIText.SetGlobalMeasurer(null);
        RenderTexture.SetGlobalReader(null);
        m_fonts?.Dispose();
        m_fonts = null;
        m_draw?.UnloadImages();
        Raylib.UnloadRenderTexture(m_target);
        Raylib.CloseWindow();
        m_open = false;
    }

    public void Dispose() => Close();
}
