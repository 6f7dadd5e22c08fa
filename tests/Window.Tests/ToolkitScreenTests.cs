/*
 * Checks the widget toolkit at both ends, drawing and input. One test starts the desktop program
 * on the gallery's placeholder screen, then compares pixels of its screenshot with the rectangles
 * and colours PlaceholderScreen exposes, so the sample points follow a change of layout there. The
 * other runs inside the test process: it passes a press and a release through a window host's
 * input into a runtime and expects one click on a widget.
 */
using Engine.Rendering;
using Game.Desktop;
using Game.gallery;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The placeholder screen is built with the widget toolkit: its pixels show the toolkit's renderer at work.</summary>
[Collection(WindowCollection.Name)]
public sealed class ToolkitScreenTests
{
    [WindowFact]
    public void Panel_sliced_frame_label_and_button_render_through_the_window_host()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"toolkit-test-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screen", PlaceholderScreen.GalleryName, "--screenshot", shot, "--frames", "3");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            // Copied before any pixel is checked, so the picture outlives a failed assertion; the
            // temporary one is deleted in the finally block either way.
            File.Copy(shot, Path.Combine(artefacts, "toolkit-screen.png"), overwrite: true);
            var png = PngImage.Load(shot);

            var panel = PlaceholderScreen.Panel;
            float midY = (panel.Bottom + panel.Top) * 0.5f;
            // The sliced frame: darker border strips on every side, the fill colour inside them.
            Assert.Equal(Rgb(PlaceholderScreen.PanelBorderColour), At(png, panel.Left + 4f, midY));
            Assert.Equal(Rgb(PlaceholderScreen.PanelBorderColour), At(png, panel.Right - 4f, midY));
            // Design y grows upward: 4 below the top edge is still on the border strip, while 4
            // below the bottom edge is already outside the panel.
            Assert.Equal(Rgb(PlaceholderScreen.PanelBorderColour), At(png, 0f, panel.Top - 4f));
            Assert.Equal(Rgb(PlaceholderScreen.PanelColour), At(png, panel.Left + PlaceholderScreen.FrameBorder + 6f, midY));
            // Just outside the frame is the desktop's background.
            Assert.Equal(Rgb(PlaceholderScreen.Background), At(png, panel.Left - 4f, midY));
            Assert.Equal(Rgb(PlaceholderScreen.Background), At(png, 0f, panel.Bottom - 4f));

            // The button: its own sliced sprite above the frame, in its placeholder colour.
            var button = PlaceholderScreen.Button;
            float buttonMidY = (button.Bottom + button.Top) * 0.5f;
            Assert.Equal(Rgb(PlaceholderScreen.ButtonColour), At(png, button.Left + PlaceholderScreen.ButtonBorder + 6f, buttonMidY));
            // Guards the check above: with equal colours that pixel would match the bare panel
            // even if no button were drawn.
            Assert.NotEqual(Rgb(PlaceholderScreen.ButtonColour), Rgb(PlaceholderScreen.PanelColour));

            // Labels draw their real text: white pixels in the title band and on the button.
            Assert.True(CountWhite(png, new DrawRect(panel.Left + 20f, panel.Top - 90f, panel.Width - 40f, 70f)) > 300, "no title text");
            Assert.True(CountWhite(png, DrawRect.Centred(0f, buttonMidY, 120f, 40f)) > 60, "no button text");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void The_host_input_reaches_the_ui_camera_of_the_runtime_it_drives()
    {
        using var host = new Engine.TestHost();
        var window = new Engine.RaylibHost.WindowHost();
        var source = new Engine.RaylibHost.RuntimeFrameSource(host.Runtime);
        source.Attach(window);
        var desktop = Engine.Ui.UITools.CreateDesktop();
        var camera = Engine.Ui.UICamera.Main(host.Runtime);
        var target = Engine.Ui.UITools.AddWidget<Engine.Ui.UIWidget>(desktop.Owner, "Target");
        target.AddCollider();
        int clicks = 0;
        Engine.Ui.UIEventListener.Get(target.Owner).OnClick = _ => clicks++;

        // A click takes two frames, button down and then up, with the pointer kept in place. Input
        // is set after BeginFrame and before Frame, which is the call that lets the runtime see
        // it.
        foreach (var down in new[] { true, false })
        {
            window.Input.BeginFrame();
            window.Input.Pointer = new System.Numerics.Vector2(10f, -10f);
            window.Input.SetDown(HostMouseButton.Left, down);
            source.Frame(1f / 60f);
        }

        Assert.Equal(1, clicks);
        Assert.Equal(target.Owner, camera.HoveredObject);
        Engine.Ui.UICamera.SetHostInput(host.Runtime, null);
    }

    /// <summary>
    /// Counts pixels whose three channels all exceed 220, so dim glyph edges are left out. Bounds
    /// are truncated and the far edge is excluded: top 10.6 with height 5 scans rows 10 to 14.
    /// </summary>
    private static int CountWhite(PngImage png, DrawRect design)
    {
        var (left, top, width, height) = DesignSpace.ToPixelRect(design);
        int n = 0;
        for (int y = (int)top; y < (int)(top + height); y++)
            for (int x = (int)left; x < (int)(left + width); x++)
            {
                var p = png[x, y];
                if (p.R > 220 && p.G > 220 && p.B > 220) n++;
            }
        return n;
    }
}
