namespace Window.Tests;

/// <summary>
/// A scripted gallery run that ends with its script: a tap after typed text opens a screen, and the run goes on
/// until that screen has started. It used to stop in the frame the tap was let go, before the screen's start ran.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptEndWindowTests
{
    public static readonly (string Screen, string[] Steps, string Shown)[] Cases =
    {
        // a reason ticked, "delete" typed into the code field, then OK: the confirmation box
        ("DeleteAccountUI", new[] { "--tap", "0,110@100", "--tap", "0,-120@120", "--type", "delete@200", "--tap", "0,-209@230" }, "ui_show.MessageBox"),
        // the phone field tapped, a number typed, sign-in with no password: the toast saying so
        ("BindOldGameUI", new[] { "--tap", "0,76@100", "--type", "123@150", "--tap", "0,-99@200" }, "ui_show.AutoHiddenMessageUI"),
    };

    [WindowFact]
    public void A_screen_a_tap_opens_after_typing_is_shown_before_the_run_ends()
    {
        foreach (var (screen, steps, shown) in Cases)
        {
            var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
            try
            {
                // the frames bound the run; it ends well before them once its last input has settled
                var args = new[] { "--screen", screen, "--screenshot", shot, "--frames", "700" }.Concat(steps).ToArray();
                var run = DesktopProcess.Run(true, args);
                Assert.True(run.ExitCode == 0, $"{screen}: exit code {run.ExitCode}\n{run.Output}");
                var lines = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
                int typed = lines.FindIndex(l => l.Contains("script: frame ", StringComparison.Ordinal) && l.Contains(" type ", StringComparison.Ordinal));
                int opened = lines.FindLastIndex(l => l == "[Info] " + shown);
                Assert.True(typed >= 0 && opened > typed, $"{screen}: no \"{shown}\" after the typing\n{run.Output}");
            }
            finally
            {
                File.Delete(shot);
            }
        }
    }
}
