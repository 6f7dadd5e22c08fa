namespace Window.Tests;

/// <summary>The rally launch in the gallery: the soldier type screen stands over the waiting-time screen on its own.</summary>
[Collection(WindowCollection.Name)]
public sealed class RallyLaunchWindowTests
{
    // Design units of the "castle" fixture: the time screen's soldier type button and close, the soldier screen's close.
    private const string SoldierTypes = "-120,-140", TimeClose = "226,345", SoldierClose = "196,224";

    [WindowFact]
    public void The_soldier_types_keep_taps_off_the_time_screen_until_their_own_close()
    {
        var data = Path.Combine(Path.GetTempPath(), $"rally-launch-{Guid.NewGuid():N}");
        var shot = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}.png");
        try
        {
            var run = DesktopProcess.Run(true, new Dictionary<string, string> { ["XDG_DATA_HOME"] = data },
                "--screen", "WorldRallySelectTimeUI", "--state", "castle", "--screenshot", shot, "--frames", "400",
                "--tap", SoldierTypes + "@+30", "--wait", "ui_show.WorldRallySelectSoldierTypeUI",
                // the shade takes this tap: the time screen's close lies under it
                "--tap", TimeClose + "@+20",
                "--tap", SoldierClose + "@+20", "--wait", "ui_close.WorldRallySelectSoldierTypeUI",
                "--tap", TimeClose + "@+20", "--wait", "ui_close.WorldRallySelectTimeUI");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            int soldierClosed = run.Output.IndexOf("ui_close.WorldRallySelectSoldierTypeUI", StringComparison.Ordinal);
            int timeClosed = run.Output.IndexOf("ui_close.WorldRallySelectTimeUI", StringComparison.Ordinal);
            Assert.True(soldierClosed >= 0 && timeClosed > soldierClosed, "the time screen closes only after the soldier types\n" + run.Output);
        }
        finally
        {
            File.Delete(shot);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
