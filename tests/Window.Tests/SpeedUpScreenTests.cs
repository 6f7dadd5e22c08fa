using Engine.Rendering;
using Game.gameplay.castle.item;
using Engine.Ui;
using Game.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The speed-up item screen over a running building upgrade, as the window shows it through the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpeedUpScreenTests
{
    [WindowFact]
    public void A_running_upgrade_shows_its_bar_a_held_items_use_button_and_an_unheld_items_buy_button()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"speedup-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, "--screen", UIUseSpeedItem.UI_NAME, "--frames", "4", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "speedup.png"), overwrite: true);
            var png = PngImage.Load(shot);
            // two of four hours to go: the bar under the countdown's plate has its left half filled, its right end not
            Assert.Equal(Rgb(ArtColours.Of("bar_fg")), At(png, -130f, 340f));
            Assert.NotEqual(Rgb(ArtColours.Of("bar_fg")), At(png, 140f, 340f));
            // below the free-finish cell: the bag's building speed-up and the held general ones with their use
            // buttons, then an unheld one priced to buy; with no "Auto" button the list rises into its place
            Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), At(png, 145f, 94f));
            Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), At(png, 145f, -32f));
            Assert.Equal(Rgb(ArtColours.Of("btn_chengse")), At(png, 145f, -284f));
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
