using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The welfare centre in the window: the seeded guest of a fresh DevServer opens the HUD's "CELEBRATION", lands on
/// the novice gift (its first red tab), claims day 1 with "TakeBtn" and, once the rewards have flown, sees day 2
/// selected with its grey button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CelebrationWindowTests
{
    private const string CelebrationButton = "270,-14";
    // the detail's claim button near the foot of the dialog, which ends under the four days' list and stands centred
    private const string TakeButton = "125,-266";

    [WindowFact]
    public void The_hud_welfare_button_opens_the_novice_gift_whose_claim_selects_the_next_day()
    {
        var world = WindowRun.Start("celebration");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string hud = Path.Combine(artefacts, "celebration-hud.png"), opened = Path.Combine(artefacts, "celebration-novice.png"),
            claimed = Path.Combine(artefacts, "celebration-claimed.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", CelebrationButton + "@+10", "--wait", "ui_show.CelebrationUI", "--shot", opened + "@+40",
                "--tap", TakeButton + "@+10", "--wait", "method=FeedAction.getNoobReward,{\"msg\":\"ok\"",
                // the claimed rewards fly off over the dialog first
                "--wait", "ui_close.TaskRewardUI", "--shot", claimed + "@+20",
            }).ToArray();
            world.Run(script, frames: 4000, log: "celebration");

            var png = PngImage.Load(claimed);
            // day 2 is now the first row of the list: its yellow "Select" frame on the left, the claim button grey; the
            // dialog, three days long now, ends higher and stands centred again
            int select = WindowRun.Count(png, -290f, -60f, -5f, 90f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int green = WindowRun.Count(png, 30f, 220f, -250f, -195f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            int title = WindowRun.Count(png, -100f, 100f, 245f, 272f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(select > 20, $"no selected day row: {select}");
            Assert.True(green < 10, $"the claim button of day 2 is not grey: {green} green");
            Assert.True(title > 10, $"no title: {title}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
