using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The heroic expedition in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY",
/// steps the tab strip to the expedition, fills the board's six slots from their choice dialogs and spends the free
/// roll: the light runs to the seeded cell and the result dialog shows the item won.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroExpeditionWindowTests
{
    private const string ThemeButton = "270,-77";
    private const string NextTab = "298,395";
    // the expedition's tab once the strip has stepped five tabs on
    private const string ExpeditionTab = "50,395";
    // the screen stands below the theme's tab strip, fitted to its content area: the board sits about 45 below the centre
    // and its cells are about 100 apart round a 4 x 4 square
    private static readonly Dictionary<int, string> s_slots = new()
    {
        [1] = "-151,105", [3] = "50,105", [5] = "151,4", [7] = "151,-198", [9] = "-50,-198", [11] = "-151,-97",
    };
    // the choice dialog's first reward and its confirm
    private const string FirstReward = "-150,50";
    private const string Confirm = "0,-105";
    private const string FreeRoll = "-126,-416";

    [WindowFact]
    public void The_free_roll_runs_the_light_to_the_seeded_cell_and_shows_its_reward()
    {
        using var world = WindowRun.Start("exped87");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string strip = Path.Combine(artefacts, "expedition-strip.png"), board = Path.Combine(artefacts, "expedition-board.png"),
            result = Path.Combine(artefacts, "expedition-result.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        var steps = new List<string>(SignInRoad.ScriptToIdleHud())
        {
            "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI",
        };
        for (int i = 0; i < 5; i++) steps.AddRange(new[] { "--tap", NextTab + "@+30" });
        steps.AddRange(new[] { "--shot", strip + "@+40", "--tap", ExpeditionTab + "@+10", "--wait", "ui_show.HeroExpeditionUI" });
        foreach (var cell in s_slots.Values)
            steps.AddRange(new[]
            {
                "--tap", cell + "@+60", "--wait", "ui_show.HeroExpeditionOptionalUI",
                "--tap", FirstReward + "@+60", "--tap", Confirm + "@+10", "--wait", "method=ActivityAction.heroicExpeditionUser,{\"msg\":\"ok\"",
            });
        steps.AddRange(new[]
        {
            "--shot", board + "@+30", "--tap", FreeRoll + "@+10",
            "--wait", "method=ActivityAction.heroicExpeditionRoll,{\"msg\":\"ok\"", "--wait", "ui_show.HeroExpeditionShowRewardsUI",
            "--shot", result + "@+60",
        });
        var run = world.Run(steps, 5000, "exped87");
        // a new account's first pick of the seeded sequence
        int cellWon = DevServer.Api.HeroExpeditionActions.Draw(0);
        Assert.Contains("\"pos_roll\":" + cellWon, run.Output);
        var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
        Assert.Equal(0L, DevServer.Api.ItemTables.Num(account["themeState"]?["red_dot"]?["32"]?["free_roll"]));

        // the won item's box in the result's first row, lit against the dark frame; the row below stays empty
        var png = PngImage.Load(result);
        int row = WindowRun.Count(png, -250f, 250f, 75f, 155f, c => c.R + c.G + c.B > 150);
        int below = WindowRun.Count(png, -250f, 250f, -25f, 55f, c => c.R + c.G + c.B > 150);
        Assert.True(row > 300 && below < 40, $"no item box in the result: {row} lit in the first row, {below} below it");
    }
}
