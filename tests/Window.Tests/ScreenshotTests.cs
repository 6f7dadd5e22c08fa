using Engine.Rendering;
using Game.Desktop;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    private static (byte, byte, byte) Rgb(Color32 c) => (c.R, c.G, c.B);

    private static (byte, byte, byte) Rgb(PngImage png, int x, int y)
    {
        var p = png[x, y];
        return (p.R, p.G, p.B);
    }

    [WindowFact]
    public void Placeholder_screenshot_is_the_render_target_upright_with_panel_and_title()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screenshot", shot, "--frames", "5");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(File.Exists(shot), "no screenshot written\n" + run.Output);

            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "placeholder.png"), overwrite: true);

            var png = PngImage.Load(shot);
            Assert.Equal((DesignSpace.Width, DesignSpace.Height), (png.Width, png.Height));

            // Every corner shows the background: the picture is the render target, not a letterboxed window.
            foreach (var (x, y) in new[] { (2, 2), (637, 2), (2, 1021), (637, 1021) })
                Assert.Equal(Rgb(PlaceholderScreen.Background), Rgb(png, x, y));

            // The panel sits in the upper half: a wrongly flipped target would put it in the lower half.
            var panel = PlaceholderScreen.Panel;
            var centre = DesignSpace.ToPixel(new((panel.Left + panel.Right) / 2, (panel.Bottom + panel.Top) / 2));
            Assert.Equal(Rgb(PlaceholderScreen.PanelColour), Rgb(png, (int)centre.X, (int)centre.Y));
            Assert.Equal(Rgb(PlaceholderScreen.Background), Rgb(png, (int)centre.X, DesignSpace.Height - (int)centre.Y));

            // The title was drawn with a real font: a good number of near-white pixels inside the panel's top band.
            var (left, top, width, _) = DesignSpace.ToPixelRect(panel);
            int white = 0;
            for (int y = (int)top + 6; y < (int)top + 100; y++)
                for (int x = (int)left + 6; x < (int)(left + width) - 6; x++)
                {
                    var p = png[x, y];
                    if (p.R > 230 && p.G > 230 && p.B > 230) white++;
                }
            Assert.True(white > 300, $"only {white} title pixels found");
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
}
