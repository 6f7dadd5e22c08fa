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

    /// <summary>Font files to try first; the system's usual places are tried after them.</summary>
    public string FontPath { get; set; }
    public string FallbackFontPath { get; set; }
}
