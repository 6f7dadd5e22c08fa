using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The lucky dice in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY", steps the
/// tab strip to the lucky dice and throws the free roll, which the fixture's seed makes a hit; the level won lies in
/// the first slot over its frame, and once claimed neither the icon nor an empty frame stays there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FateDiceWindowTests
{
    private const string ThemeButton = "270,-77";
    private const string NextTab = "298,395";
    // twelve steps of the strip bring the lucky dice's tab here
    private const string DiceTab = "-224,395";
    private const string FreeRoll = "0,-419";
    private const string Claim = "-110,-419";

    // the first slot of the levels won, under the reward list
    private static int Slot(PngImage png) => WindowRun.Count(png, -285f, -215f, 6f, 76f, c => c.R + c.G + c.B > 90);

    [WindowFact]
    public void A_won_level_lies_in_its_slot_and_its_claim_leaves_the_slot_empty()
    {
        using var world = WindowRun.Start("fatedice107");
        var artefacts = WindowRun.Artefacts;
        string won = Path.Combine(artefacts, "fatedice-won.png"), claimed = Path.Combine(artefacts, "fatedice-claimed.png");
        var steps = new List<string>(SignInRoad.ScriptToIdleHud())
        {
            "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI",
        };
        for (int i = 0; i < 12; i++) steps.AddRange(new[] { "--tap", NextTab + "@+20" });
        steps.AddRange(new[]
        {
            "--tap", DiceTab + "@+40", "--wait", "ui_show.FateDiceUI",
            "--tap", FreeRoll + "@+60", "--wait", "method=LuckyDiceAction.luckyDice,{\"msg\":\"ok\"", "--shot", won + "@+400",
            "--tap", Claim + "@+10", "--wait", "method=LuckyDiceAction.getLuckyDiceReward,{\"msg\":\"ok\"", "--shot", claimed + "@+150",
        });
        world.Run(steps, 6000, "fatedice107");

        int full = Slot(PngImage.Load(won)), empty = Slot(PngImage.Load(claimed));
        Assert.True(full > 800, $"no icon in the first slot after the hit: {full}");
        Assert.True(empty < 100, $"the first slot still shows something after the claim: {empty}");
    }
}
