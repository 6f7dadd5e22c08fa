using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The welfare centre in the window: the seeded guest of a fresh DevServer opens the HUD's "CELEBRATION", lands on
/// the novice gift (its first red tab), claims day 1 with "TakeBtn" and, once the rewards have flown, sees day 2
/// selected with its grey button. The same guest finds the seven-day event's tab, which the login data opens.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CelebrationWindowTests
{
    private const string CelebrationButton = "270,-14";
    // the detail's claim button near the foot of the dialog, which ends under the four days' list and stands centred
    private const string TakeButton = "125,-266";
    // the second tab of the row, after the novice gift's
    private const string SevenDaysTab = "-65,222";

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

    [WindowFact]
    public void A_fresh_player_finds_the_seven_day_event_among_the_welfare_tabs()
    {
        var world = WindowRun.Start("celebration-seven");
        var artefacts = WindowRun.Artefacts;
        string opened = Path.Combine(artefacts, "celebration-seven-tabs.png"), seven = Path.Combine(artefacts, "celebration-seven.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", CelebrationButton + "@+90", "--wait", "ui_show.CelebrationUI", "--shot", opened + "@+40",
                "--tap", SevenDaysTab + "@+10", "--wait", "method=SevenTaskAction.sevenTaskView,{\"msg\":\"ok\"",
                "--wait", "ui_show.SevenDayTaskUI", "--shot", seven + "@+40",
            }).ToArray();
            world.Run(script, frames: 3000, log: "celebration-seven");

            // the seven-day screen under the row, its own tab the chosen one: the yellow frame on the second tab
            var png = PngImage.Load(seven);
            int chosen = WindowRun.Count(png, -130f, -5f, 270f, 390f, c => c.R > 200 && c.G > 170 && c.B < 120);
            Assert.True(chosen > 20, $"the seven-day tab is not the chosen one: {chosen}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
