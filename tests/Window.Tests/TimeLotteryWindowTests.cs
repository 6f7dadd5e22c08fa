using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The time-limited roulette in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY",
/// steps the tab strip to its end and opens the roulette, the theme's last tab; a spin turns the wheel to the seeded
/// sector and pops its reward, and the spin made opens the first milestone box, which is claimed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TimeLotteryWindowTests
{
    private const string ThemeButton = "270,-77";
    private const string NextTab = "298,395";
    // with the strip at its right end its last tab stands here, whatever the count of tabs
    private const string LastTab = "120,395";
    // the wheel's centre under the theme's title and tabs, and the milestone boxes' button below it
    private const string TurnBtn = "0,-26";
    private const string ExtraRewards = "0,-446";
    // the one prize's dialog ends under its row, its OK with it
    private const string RewardOk = "0,124";
    // the first milestone row's claim button
    private const string FirstBoxClaim = "195,233";

    [WindowFact]
    public void The_last_theme_tab_spins_the_roulette_to_its_seeded_sector_and_the_spin_opens_a_box()
    {
        using var world = WindowRun.Start("lotto106");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string wheel = Path.Combine(artefacts, "lottery-wheel.png"), spun = Path.Combine(artefacts, "lottery-spun.png"),
            boxes = Path.Combine(artefacts, "lottery-boxes.png"), hit = Path.Combine(artefacts, "lottery-hit.png");
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        var steps = new List<string>(SignInRoad.ScriptToIdleHud())
        {
            "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI",
        };
        for (int i = 0; i < 20; i++) steps.AddRange(new[] { "--tap", NextTab + "@+20" });
        steps.AddRange(new[]
        {
            "--tap", LastTab + "@+40", "--wait", "ui_show.TimeLotteryUI", "--shot", wheel + "@+40",
            // the turn ends with the half-second light over the sector won, under the pointer
            "--tap", TurnBtn + "@+10", "--wait", "method=ActivityAction.bigLottoRoll,{\"msg\":\"ok\"", "--wait", "roulette hit on sector", "--shot", hit + "@+2",
            "--wait", "ui_show.SpecialRewardUI",
            "--shot", spun + "@+40",
            "--tap", RewardOk + "@+10", "--tap", ExtraRewards + "@+60", "--wait", "ui_show.TimeLotteryTaskUI",
            "--tap", FirstBoxClaim + "@+60", "--wait", "method=ActivityAction.bigLottoBox,{\"msg\":\"ok\"", "--shot", boxes + "@+40",
        });
        var run = world.Run(steps, 5000, "lotto106");
        // a new account's first draw of the seeded sequence
        int sector = DevServer.Api.TimeLotteryActions.Draw(29, 0);
        Assert.Contains("\"index\":" + sector, run.Output);
        var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
        var lotto = account["themeState"]?["data"]?["35"];
        Assert.Equal(1L, DevServer.Api.ItemTables.Num(lotto?["box_times"]));
        Assert.Equal("1", (string)lotto?["box_reward"]?[0]);

        // the wheel's disc is drawn round its centre, and the reward pop-up's frame covers it after the spin
        var before = PngImage.Load(wheel);
        int disc = WindowRun.Count(before, -200f, 200f, -200f, 150f, c => c.R + c.G + c.B > 120);
        Assert.True(disc > 2000, $"no wheel drawn: {disc} lit pixels");
        // the sector won lights up under the pointer: the light's pale yellow, which the wheel before the spin has not there
        static bool Light((byte R, byte G, byte B, byte A) c) => c.R > 235 && c.G > 225 && c.B > 140 && c.B < 200;
        int litBefore = WindowRun.Count(before, -50f, 50f, 100f, 200f, Light), lit = WindowRun.Count(PngImage.Load(hit), -50f, 50f, 100f, 200f, Light);
        Assert.True(lit > litBefore + 100, $"no light over the sector won: {lit} light pixels, {litBefore} before the spin");
        // the box rows stack down the page: the second row's texts and icons stand under the first
        var list = PngImage.Load(boxes);
        int second = WindowRun.Count(list, -280f, 280f, 60f, 170f, c => c.R + c.G + c.B > 300);
        Assert.True(second > 150, $"no second box row: {second} lit pixels");
    }
}
