using Engine.Rendering;
using Game.gameplay.activity.minigames;
using Game.gameplay.takeover.modes;

namespace Window.Tests;

/// <summary>The mini-game hub's cup entry opens the cup main screen in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CupWindowTests
{
    [WindowFact]
    public void The_hubs_cup_entry_opens_the_cup_screen_with_its_play_and_multiplier_buttons()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-cup-{Guid.NewGuid():N}.png");
        try
        {
            // the begin button of the hub's fourth entry ("CUPS")
            var y = UIMiniGames.FirstEntryY - Array.IndexOf(UIMiniGames.EntryTypes, "CUPS") * UIMiniGames.EntryPitch;
            var run = DesktopProcess.Run(true, new[]
            {
                "--screen", UIMiniGames.UI_NAME, "--state", "hub", "--frames", "240", "--screenshot", shot,
                "--tap", "200," + y.ToString(System.Globalization.CultureInfo.InvariantCulture) + "@90",
            });
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "cup-main.png"), overwrite: true);
            File.WriteAllText(Path.Combine(artefacts, "cup-main.log"), run.Output);

            var png = PngImage.Load(shot);
            // offline, no ranking has come: the stage bar stays empty
            Assert.NotEqual(WindowShots.Rgb(ArtColours.Of("bar_fg")), WindowShots.At(png, 100f, 340f));
            // the play button, green, at the bottom right; the currency button at the left
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(png, 110f, -390f));
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_huangse")), WindowShots.At(png, -285f, -390f));
        }
        finally
        {
            File.Delete(shot);
        }
    }
    [WindowFact]
    public void A_tap_on_the_cup_rewards_ranking_tab_marks_it_chosen_and_shows_the_bands()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"window-cup-tabs-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, new[]
            {
                "--screen", UICtoCupRankReward.UI_NAME, "--state", "stage", "--frames", "90", "--screenshot", shot, "--tap", "110,205@40",
            });
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var png = PngImage.Load(shot);
            // the ranking tab wears the chosen plate, the stage tab the plain one; the first band's plate is drawn
            // (the chosen plate is drawn in its pressed shade: its blue, darker)
            var (r, g, b) = WindowShots.At(png, 190f, 205f);
            Assert.True(b > r + 60 && b > g + 20, $"the ranking tab is not blue: {r},{g},{b}");
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_tab")), WindowShots.At(png, -190f, 205f));
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("box_bg")), WindowShots.At(png, 200f, 115f));
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
