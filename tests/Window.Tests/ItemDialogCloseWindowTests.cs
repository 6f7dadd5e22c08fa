/*
 * Runs the gallery once per dialog and compares a picture taken before a tap on the close with one
 * taken after it. The table's coordinates serve both as the tap point and as the centre of the
 * colour check, so a moved close needs only its row changed. The first failing dialog ends the
 * loop.
 */
using Engine.Rendering;

namespace Window.Tests;

/// <summary>The item and reward dialogs in the gallery: each shows its close and goes away on a tap of it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ItemDialogCloseWindowTests
{
    // screen, gallery state, where its close is drawn (from the window's centre, y up)
    private static readonly (string screen, string state, float x, float y)[] Dialogs =
    {
        ("UseItemUI", "seals", 245f, 143f),
        ("UseAllItemsUI", "castle skins", 275f, 157f),
        ("PresentItemsUI", "roses", 245f, 175f),
        ("RewardsProbMessageBoxUI", "pool", 265f, 365f),
        ("SpecialRewardUI", "tip", 265f, 315f),
    };

    [WindowFact]
    public void A_tap_on_the_close_takes_each_dialog_away()
    {
        var close = ArtColours.Of("btn_close");
        foreach (var (screen, state, x, y) in Dialogs)
        {
            var before = Path.Combine(Path.GetTempPath(), $"window-close-{Guid.NewGuid():N}.png");
            var after = Path.Combine(Path.GetTempPath(), $"window-close-{Guid.NewGuid():N}.png");
            try
            {
                // The steps run in order, each @+ delay counting from the step before: picture,
                // tap 10 frames later, second picture 30 frames after that.
                var run = DesktopProcess.Run(true, "--screen", screen, "--state", state, "--frames", "200", "--shot", before + "@+30",
                    "--tap", $"{x},{y}@+10", "--shot", after + "@+30", "--screenshot", after);
                Assert.True(run.ExitCode == 0, $"{screen}: exit code {run.ExitCode}\n{run.Output}");
                Assert.True(WindowShots.Shows(PngImage.Load(before), close, x, y, 16, 60, 40), screen + " shows no close");
                var gone = PngImage.Load(after);
                // Absence proves the tap worked only because the same check, with equal limits,
                // has just found the close in the earlier picture.
                Assert.False(WindowShots.Shows(gone, close, x, y, 16, 60, 40), screen + " is still there after the tap");
            }
            finally
            {
                File.Delete(before);
                File.Delete(after);
            }
        }
    }
}
