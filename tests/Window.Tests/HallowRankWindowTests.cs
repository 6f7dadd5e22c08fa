using DevServer;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// From the sign-in road the guest taps the lord head, the lord screen's hallow button and the hallows' holders
/// button (on the short panel of a lord who holds none): the ranking shows the fixture player Brenna holding HW1, at
/// her castle.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HallowRankWindowTests
{
    [WindowFact]
    public void The_guest_opens_the_hallows_from_the_lord_screen_and_sees_who_holds_them()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"hallow-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var rank = Path.Combine(artefacts, "hallow-rank-list.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "250,200@+40", "--wait", "ui_show.HallowsUI",
                "--tap", "190,61@+40", "--wait", "ui_show.HallowsRankUI", "--shot", rank + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "hallow-rank", 2400, taps);
            var png = PngImage.Load(rank);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the reply the screen drew: Brenna of "NOR" holds HW1 at her castle
            Assert.Contains(log, l => l.Contains("\"u_n\":\"Brenna\"", StringComparison.Ordinal) && l.Contains("\"x\":132", StringComparison.Ordinal));
            // the first row (HW1) is selected: its highlight rim shows around the row
            Assert.True(Shows(png, ArtColours.Of("select_frame"), 0f, RowTop + 2f, half: 3, atLeast: 3),
                "the selected row's rim at " + RowTop);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private const float RowTop = 84f;
}
