using DevServer;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// From the sign-in road the guest taps the lord head, then the lord screen's mount button (the mount view of a lord
/// with no grade yet: the first grade's cost item waits in the upgrade panel) and its fashion button (the outfits of
/// the lord's model, the starting garb selected).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordMountAndFashionWindowTests
{
    [WindowFact]
    public void The_guest_opens_the_mounts_and_the_outfits_from_the_lord_screen()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"mount-fashion-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var mount = Path.Combine(artefacts, "lord-mount.png");
        var fashion = Path.Combine(artefacts, "lord-fashion.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "250,-230@+40", "--wait", "ui_show.MountUI", "--shot", mount + "@+40",
                "--key", "Escape@+10",
                "--tap", "170,-230@+40", "--wait", "ui_show.SkinUI", "--shot", fashion + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "lord-mount-fashion", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.True(Shows(PngImage.Load(mount), ArtColours.Of("item_icon_mount_up"), 100f, 50f, half: 20, atLeast: 20),
                "the first grade's cost item");
            // the first outfit's cell is framed as chosen (its right edge here): the list is not empty
            Assert.True(Shows(PngImage.Load(fashion), ArtColours.Of("select_frame"), 292f, 150f, half: 8, atLeast: 10),
                "the selected outfit");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
