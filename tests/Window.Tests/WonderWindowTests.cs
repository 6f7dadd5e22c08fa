using DevServer;
using DevServer.Api;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>A new player's road to the kingdom's wonder: the world map, the wonder popup, then the wonder's detail screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WonderWindowTests
{
    [WindowFact]
    public void A_tapped_wonder_opens_its_popup_and_its_details_show_the_kings_office()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"wonder-data-{Guid.NewGuid():N}");
        try
        {
            // wonder 100 stands four rows above the new castle, which the map centres on
            // the world button once the city shows, the wonder once the map has drawn, its popup's detail button; the
            // run ends three seconds into the detail screen
            var (_, log) = ShotRun.Run(host, data, "wonder-detail", 4000, SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+120", "--wait", "ui_show.WorldMapUI", "--tap", "0,256@+350", "--wait", "ui_show.WonderCastleUI",
                "--tap", "0,-250@+60", "--wait", "ui_show.WonderDetailUI", "--shot", Path.Combine(WindowRun.Artefacts, "wonder-detail-open.png") + "@+180",
            }));
            Assert.Contains(log, l => l.Contains("ui_show.WonderCastleUI", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("ui_show.WonderDetailUI", StringComparison.Ordinal));
            var failures = log.Where(l => l.Contains("[Exception]")).ToList();
            Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
