using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The gallery opens one screen by name over a plain desktop and writes what the window shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryTests
{
    [WindowFact]
    public void An_ok_cancel_box_shows_its_frame_and_both_buttons()
    {
        var png = Shoot("gallery-messagebox.png", "--screen", "MessageBox", "--params",
            "{\"mode\":1,\"msg\":\"Leave the alliance?\",\"btnImgs\":[\"btn_lvse\",\"btn_chengse\"]}", "--frames", "3");
        Assert.Equal(Rgb(ArtColours.Of(TemplateKit.BoxFrameSprite)), At(png, -200f, -150f)); // under the buttons, clear of the message's well
        // Two buttons side by side under the message, in their own sprite colours (edges of the sliced sprites).
        Assert.Equal(Rgb(ArtColours.BorderOf("btn_lvse")), At(png, -90f - 74f, -110f));
        Assert.Equal(Rgb(ArtColours.BorderOf("btn_chengse")), At(png, 90f + 74f, -110f));
        // Outside the box the dark shade covers the desktop.
        var (r, g, b) = At(png, 0f, 400f);
        Assert.True(r < 20 && g < 20 && b < 20, $"shade pixel {(r, g, b)}");
    }

    [WindowFact]
    public void The_scene_loading_screen_fills_the_desktop_with_its_bar()
    {
        var png = Shoot("gallery-sceneloading.png", "--screen", "SceneLoadingUI", "--frames", "3");
        // the picture over the upper desktop; its foot under the bar is the screen's plain ground
        Assert.NotEqual(Rgb(ArtColours.Of(TemplateKit.LoadingBgSprite)), At(png, 0f, 300f));
        Assert.Equal(Rgb(ArtColours.Of(TemplateKit.LoadingBgSprite)), At(png, -300f, -500f));
        Assert.True(Shows(png, ArtColours.Of(TemplateKit.BarBgSprite), 250f, -400f, 4, 10), "no loading bar"); // a round-ended bar, empty at its right end
        // the fill has just begun, at the bar's left end: its middle is still empty
        Assert.Equal(Rgb(ArtColours.Of(TemplateKit.BarFgSprite)), At(png, -247f, -400f));
        // (clear of the percentage in the bar's middle)
        Assert.Equal(Rgb(ArtColours.Of(TemplateKit.BarBgSprite)), At(png, 120f, -400f));
    }

    [WindowFact]
    public void A_screenshot_run_that_logged_an_exception_exits_with_its_own_code()
    {
        // the watchtower's upgrade screen on a slot the city does not have reports the missing record as an exception;
        // on its own gallery state it opens clean
        var shot = Path.Combine(Path.GetTempPath(), $"gallery-exit-{Guid.NewGuid():N}.png");
        try
        {
            var bad = DesktopProcess.Run(true, "--screen", "WatchTowerBuildingInfoUI", "--params", "{\"build_idu\":\"777\"}", "--screenshot", shot, "--frames", "3");
            Assert.True(bad.ExitCode == Game.Desktop.Program.ExitLoggedException, $"exit code {bad.ExitCode}\n{bad.Output}");
            Assert.Contains("ryn_building == null", bad.Output);
            Assert.True(File.Exists(shot), "the picture is still written");
            var clean = DesktopProcess.Run(true, "--screen", "WatchTowerBuildingInfoUI", "--state", "upgrade", "--screenshot", shot, "--frames", "3");
            Assert.True(clean.ExitCode == 0, $"exit code {clean.ExitCode}\n{clean.Output}");
        }
        finally { File.Delete(shot); }
    }

    [Theory]
    [InlineData(new[] { "--screen", "MessageBox", "--params", "{\"mode\":1}" }, "MessageBox", "{\"mode\":1}", null)]
    [InlineData(new[] { "--screen", "EmptyUI" }, "EmptyUI", null, null)]
    [InlineData(new[] { "--params", "{}" }, null, null, "--params only applies with --screen")]
    [InlineData(new[] { "--screen" }, null, null, "--screen needs a value")]
    public void Gallery_arguments_parse(string[] args, string screen, string json, string error)
    {
        var parsed = Game.Desktop.DesktopArgs.Parse(args, out var why);
        Assert.Equal(error, why);
        Assert.Equal(screen, parsed?.Screen);
        Assert.Equal(json, parsed?.Params);
    }

    [Fact]
    public void Malformed_gallery_parameters_exit_with_usage()
    {
        var run = DesktopProcess.Run(false, "--params", "{}");
        Assert.Equal(Game.Desktop.Program.ExitUsage, run.ExitCode);
        Assert.Contains("--screen", run.Output);
    }
}
