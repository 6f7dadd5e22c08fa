namespace Window.Tests;

/// <summary>The item dialogs that open over other screens can be left by the close in their title band.</summary>
[Collection(WindowCollection.Name)]
public sealed class ItemDialogsWindowTests
{
    // each dialog's close, right of its title, where the gallery's state puts the frame
    private static readonly (string screen, string state, string close)[] Dialogs =
    {
        ("WallBuyItemsUI", "wall_repair", "246,184"),
        ("GetItemUI", "ways", "266,175"),
        ("GiveGiftUI", null, "266,123"),
    };

    [WindowFact]
    public void A_tap_on_the_close_of_each_item_dialog_closes_it()
    {
        foreach (var (screen, state, close) in Dialogs)
        {
            var shot = Path.Combine(Path.GetTempPath(), $"item-dialog-{Guid.NewGuid():N}.png");
            try
            {
                var args = new List<string> { "--screen", screen };
                if (state != null) args.AddRange(new[] { "--state", state });
                args.AddRange(new[] { "--screenshot", shot, "--frames", "150", "--tap", close + "@40", "--wait", "ui_close." + screen });
                var run = DesktopProcess.Run(true, args.ToArray());
                Assert.True(run.ExitCode == 0, $"{screen}: exit code {run.ExitCode}\n{run.Output}");
                Assert.True(run.Output.Contains("ui_close." + screen + "\n") || run.Output.Contains("ui_close." + screen + "\r"),
                    $"{screen} stayed open after a tap on its close\n{run.Output}");
            }
            finally
            {
                File.Delete(shot);
            }
        }
    }
}
