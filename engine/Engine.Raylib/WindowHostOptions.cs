namespace Engine.RaylibHost;

public sealed class WindowHostOptions
{
    public string Title { get; set; } = "Castle";

    /// <summary>Initial window size in pixels; the default keeps the 640:1024 aspect.</summary>
    public int Width { get; set; } = 480;
    public int Height { get; set; } = 768;

    /// <summary>When set, the host renders <see cref="ScreenshotFrames"/> frames, writes the render target as PNG here and stops.</summary>
    public string ScreenshotPath { get; set; }
    public int ScreenshotFrames { get; set; } = 1;

    /// <summary>Taps played at given frames, over the real pointer (window tests play the game this way).</summary>
    public IReadOnlyList<Engine.Rendering.ScriptedTap> Taps { get; set; } = Array.Empty<Engine.Rendering.ScriptedTap>();

    /// <summary>
    /// Steps played in order after one another (taps, waits for a log line, pictures); with any, a screenshot run
    /// ends once they are done and the frame count is their bound.
    /// </summary>
    public Engine.Rendering.InputScript Script { get; set; }

    /// <summary>
    /// Screenshot runs step no faster than the real clock: a frame's fixed step never gets ahead of the wall clock,
    /// so a number of frames stands for at least that much real time (a server's timers, which run on it).
    /// </summary>
    public bool Pace { get; set; }

    /// <summary>Logs a "frame times:" line every 120 frames: frames a second and each phase's median and 90th percentile.</summary>
    public bool FrameTimes { get; set; }

    /// <summary>
    /// Redraws the whole target every frame instead of only where the frame differs from the one before (a check
    /// that both come out alike).
    /// </summary>
    public bool WholeFrames { get; set; }

    /// <summary>Font files to try first; the system's usual places are tried after them.</summary>
    public string FontPath { get; set; }
    public string FallbackFontPath { get; set; }
}
