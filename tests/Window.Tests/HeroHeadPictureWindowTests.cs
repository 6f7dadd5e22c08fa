using Game.gameplay.hero.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>A new player opens the hero list from the HUD's hero button: its hero heads draw their pictures, not bare frames, cut round.</summary>
[Collection(WindowCollection.Name)]
public sealed class HeroHeadPictureWindowTests
{
    private const string Guest = "hero-head-guest";
    // the bottom bar's second button, beside the mailbox
    private const string HeroButton = "-162,-466";

    [WindowFact]
    public void The_new_players_hero_list_draws_each_heads_picture()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"hero-head-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var shot = Path.Combine(artefacts, "hero-heads.png");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME, "--shot", shot + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "hero-heads", 2000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var png = PngImage.Load(shot);
            // the first cell, H5 by the roster's order: its face's backdrop, drawn over the grey quality plate that once hid it
            var first = UIAllHeroList.OwnedCellPos(0);
            Assert.True(Shows(png, ArtColours.FaceBackdrop("hero_icon_H5"), first.X, first.Y, half: 40, atLeast: 400, tolerance: 30), "no hero picture in the first cell");
            // the head is cut round by its mask: the face's square backdrop is gone from the picture's corner
            Assert.False(Shows(png, ArtColours.FaceBackdrop("hero_icon_H5"), first.X + 33f, first.Y - 33f, half: 3, atLeast: 10, tolerance: 30), "the head is drawn square");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
