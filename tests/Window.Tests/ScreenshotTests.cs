using Engine.Rendering;
using Game.Desktop;
using static Window.Tests.WindowShots;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void Boot_screenshot_is_the_render_target_upright_with_the_loading_text_at_the_bottom()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        try
        {
            // No content server is needed: the first frames show the cover of the start-up scene load.
            var run = DesktopProcess.Run(true, "--screenshot", shot, "--frames", "5", "--server", "http://127.0.0.1:9");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(File.Exists(shot), "no screenshot written\n" + run.Output);

            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "boot.png"), overwrite: true);

            var png = PngImage.Load(shot);
            Assert.Equal((DesignSpace.Width, DesignSpace.Height), (png.Width, png.Height));

            // Each side's corners show one colour (the start-up clouds stand at the sides): the picture is the render
            // target, not a letterboxed window with bars above and below.
            Assert.Equal(Rgb(png, 2, 2), Rgb(png, 2, 1021));
            Assert.Equal(Rgb(png, 637, 2), Rgb(png, 637, 1021));

            // The progress text sits near the bottom: a wrongly flipped target would put it near the top. The text may
            // still be fading in on the frame taken, so light grey counts.
            int Bright(int y0, int y1)
            {
                int n = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = 200; x < 440; x++)
                    {
                        var p = png[x, y];
                        if (p.R > 180 && p.G > 180 && p.B > 180) n++;
                    }
                return n;
            }
            Assert.True(Bright(900, 960) > 50, "no progress text near the bottom");
            Assert.Equal(0, Bright(64, 124));
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [WindowFact]
    public void Frame_times_are_logged_every_120_frames_with_what_the_frames_drew()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-times-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screenshot", shot, "--frames", "250", "--frame-times", "--server", "http://127.0.0.1:9");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            // a frame is reported once the next has begun: 249 reported frames fill two windows
            var lines = run.Output.Split('\n').Where(l => l.Contains("frame times: 120 frames, ")).ToList();
            Assert.True(lines.Count == 2, run.Output);
            // the loading screen draws while it comes in: its commands reach the renderer in a few draw calls (once it
            // stands still, the window redraws nothing of it)
            var m = System.Text.RegularExpressions.Regex.Match(lines[0], @" ([0-9.]+) fps, .* draws ([0-9]+), batch breaks ([0-9]+), clip changes [0-9]+");
            Assert.True(m.Success, lines[0]);
            Assert.True(double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, lines[0]);
            int draws = int.Parse(m.Groups[2].Value), breaks = int.Parse(m.Groups[3].Value);
            Assert.True(draws > 0 && breaks >= 1 && breaks <= draws, lines[0]);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void Malformed_arguments_exit_with_usage_and_write_nothing()
    {
        var run = DesktopProcess.Run(false, "--screenshot", "x.png", "--frames", "zero");
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains("--frames", run.Output);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":65000")]
    public void Without_a_display_the_client_reports_it_and_exits_instead_of_crashing(string display)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var run = DesktopProcess.Run(false, env, "--screenshot", shot);
        Assert.True(run.ExitCode == Engine.RaylibHost.WindowHost.ExitNoWindow, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("no display", run.Output);
        Assert.False(File.Exists(shot));
    }

    [XvfbFact]
    public void On_a_display_without_OpenGL_the_client_reports_it_and_exits_instead_of_crashing()
    {
        // an X server without GLX: the window system cannot make the window, and Raylib would crash on it
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var run = DesktopProcess.RunOnXvfb("-screen 0 640x480x24 -extension GLX", new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = null },
            "--screenshot", shot);
        Assert.True(run.ExitCode == Engine.RaylibHost.WindowHost.ExitNoWindow, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("has no GLX extension", run.Output);
        Assert.False(File.Exists(shot));
    }
}
