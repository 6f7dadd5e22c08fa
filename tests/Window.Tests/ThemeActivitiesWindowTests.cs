using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The theme event in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY"; the
/// container opens on its first tab, the dice park; a tap on the park's tab keeps it, a tap on the single throw walks
/// the frame to the cell of the fixture's first pip and the free throw leaves the twelve dice of the fixture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ThemeActivitiesWindowTests
{
    private const string ThemeButton = "270,-77";
    // the park's tab: the first of the container's strip
    private const string ParkTab = "-210,395";
    // the single throw of the park's board
    private const string OneThrow = "-70,-130";

    // the reward screen's "Take", a margin under the one row of the cell's rewards
    private const string TakeReward = "0,20";

    private static bool Yellow((byte R, byte G, byte B, byte A) c) => c.R > 180 && c.G > 150 && c.B < 120 && c.R - c.B > 90;

    [WindowFact]
    public void The_hud_festival_button_opens_the_dice_park_whose_throw_walks_the_frame()
    {
        var world = WindowRun.Start("theme79");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string hud = Path.Combine(artefacts, "theme-hud.png"), opened = Path.Combine(artefacts, "theme-park.png"),
            walked = Path.Combine(artefacts, "theme-park-walked.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            var script = SignInRoad.ScriptToIdleHud().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI", "--shot", opened + "@+40",
                "--tap", ParkTab + "@+10", "--tap", OneThrow + "@+20",
                "--wait", "method=ActivityAction.diceWalk,{\"msg\":\"ok\"", "--wait", "ui_show.CommonRewardUI",
                "--tap", TakeReward + "@+40", "--shot", walked + "@+60",
            }).ToArray();
            var run = world.Run(script, frames: 4000, log: "theme79");
            // the fixture's first pip is 6: the free throw walks from cell 0 to cell 6 and spends no die
            Assert.Contains("\"dice_list\":[6]", run.Output);
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal(12L, DevServer.Api.ItemTables.Held(account, DevServer.Api.DiceParkActions.Dice));

            var before = PngImage.Load(opened);
            var png = PngImage.Load(walked);
            int tab = WindowRun.Count(png, -262f, -130f, 340f, 452f, Yellow), otherTab = WindowRun.Count(png, -80f, 20f, 360f, 440f, Yellow);
            int cell6 = WindowRun.Count(png, 200f, 280f, 104f, 184f, Yellow), cell0 = WindowRun.Count(png, -280f, -200f, 200f, 280f, Yellow);
            int startCell = WindowRun.Count(before, -280f, -200f, 200f, 280f, Yellow);
            int diceNum = WindowRun.Count(png, 0f, 60f, -95f, -65f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(tab > 300 && otherTab < 20, $"the park's tab is not the selected one: {tab} / {otherTab}");
            Assert.True(startCell > 300, $"the frame did not start on cell 0: {startCell}");
            Assert.True(cell6 > 300 && cell0 < 40, $"the frame is not on cell 6: {cell6} on 6, {cell0} on 0");
            Assert.True(diceNum > 8, $"no dice count: {diceNum}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
