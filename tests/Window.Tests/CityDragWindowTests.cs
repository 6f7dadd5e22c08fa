using DevServer;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The seeded guest of a fresh DevServer drags the city with the mouse: the view follows the drag, and a tap on the
/// ruins it brings out from under the HUD's side buttons opens their screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CityDragWindowTests
{
    // The castle's middle in the first view (the road tests tap it there), and where a drag of 300 to the left takes
    // it: the city follows the pointer along the screen, straight to the left by the drag's length, under the
    // camera's 45° yaw.
    private const float CastleX = 0f, CastleY = 42f, MovedX = -285f, MovedY = 42f;
    // the Lost Ruins after the drag: in the first view they sit under the "Events" button; after it, a corner of
    // their plot stands clear of the HUD's buttons at the top left
    private const string RuinsAfterDrag = "-120,288";

    [WindowFact]
    public void The_guest_drags_the_city_with_the_mouse_and_taps_the_ruins_brought_into_view()
    {
        var data = Path.Combine(Path.GetTempPath(), $"citydrag-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string first = Path.Combine(artefacts, "citydrag-first.png"), moved = Path.Combine(artefacts, "citydrag-moved.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--shot", first + "@+120",
                // pressed over open sea, moved 300 to the left over ten frames, let go; the camera eases after it
                "--drag", "150,-150>-150,-150@+10", "--shot", moved + "@+90",
                "--tap", RuinsAfterDrag + "@+5", "--wait", "ui_show.RuinsCrystalUI",
            });
            var (_, log) = ShotRun.Run(host, data, "citydrag", 4000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var castle = ArtColours.PlotOf("B1");
            var before = PngImage.Load(first);
            Assert.True(Shows(before, castle, CastleX, CastleY, half: 40, atLeast: 600, tolerance: 12), "the first view has no castle in its middle");
            var after = PngImage.Load(moved);
            Assert.False(Shows(after, castle, CastleX, CastleY, half: 40, atLeast: 600, tolerance: 12), "the drag left the castle where it was");
            Assert.True(Shows(after, castle, MovedX, MovedY, half: 40, atLeast: 600, tolerance: 12), "the castle is not where the drag took it");
            // the press of the drag and its release tapped nothing; the tap after it opened the ruins
            Assert.Single(log, l => l.Contains("XRuinsBuilding OnClick", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("ui_show.CityMenuUI", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("ui_show.RuinsCrystalUI", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
