namespace Window.Tests;

/// <summary>The replay screen of the built-in nine-against-nine record in the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlaybackScreenWindowTests
{
    private const float TriggerX = -282f, TriggerY = 470f;

    [WindowFact]
    public void Five_taps_on_the_hidden_corner_show_the_screen_rotation_button_whole_and_skip_is_not_the_speed_picture()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"playback-rotate-{Guid.NewGuid():N}.png");
        try
        {
            // the taps wait for the loading cloud to lift: it takes them while it covers the screen
            var args = new List<string> { "--screen", "PlaybackCombatUI", "--state", "nine_against_nine", "--frames", "600", "--wait", "ui_close.CloudLoadingUI" };
            for (var i = 0; i < 5; i++) args.AddRange(new[] { "--tap", $"{TriggerX},{TriggerY}@+{(i == 0 ? 10 : 4)}" });
            args.AddRange(new[] { "--shot", shot + "@+10", "--screenshot", shot + ".end.png" });
            var run = DesktopProcess.Run(true, args.ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var png = PngImage.Load(shot);
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "gallery-playback-rotate.png"), overwrite: true);

            // the 70-unit button's plate beside the icon near its top and bottom: all of it lies on the surface, below the head
            var plate = ArtColours.Of("btn_screen_rotate");
            Assert.True(WindowShots.Shows(png, plate, -308f, 343f, 4, 10, 8), "the top of the rotation button is missing");
            Assert.True(WindowShots.Shows(png, plate, -308f, 297f, 4, 10, 8), "the bottom of the rotation button is missing");
            Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_skip"), 272f, -160f, 20, 100, 8), "no skip button");
            // skip and speed share the icon tint: their pictures must differ where the icons lie (625 cells each)
            var skip = Icon(png, 272f, -160f);
            var speed = Icon(png, 272f, -360f);
            Assert.True(skip.Zip(speed).Count(p => p.First != p.Second) > 150, "the skip button draws the speed indicator's picture");
        }
        finally
        {
            File.Delete(shot);
            File.Delete(shot + ".end.png");
        }
    }

    // which pixels of a button's middle are light: the icon, over the darker plate (grey or not)
    private static bool[] Icon(PngImage png, float x, float y)
    {
        var cells = new List<bool>();
        for (var dx = -24; dx <= 24; dx += 2)
            for (var dy = -24; dy <= 24; dy += 2)
            {
                var (r, g, b) = WindowShots.At(png, x + dx, y + dy);
                cells.Add(r + g + b > 600);
            }
        return cells.ToArray();
    }
}
