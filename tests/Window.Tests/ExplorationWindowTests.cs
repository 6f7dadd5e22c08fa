using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The dice exploration in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY" and
/// steps the tab strip to the exploration's tab; the hero's face stands on the board's first cell, a tap on the
/// normal throw's chooser opens its counts above it, a count is chosen, and the "+" beside the chooser opens the store.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ExplorationWindowTests
{
    private const string ThemeButton = "270,-77";
    private const string NextTab = "298,395";
    // twelve steps of the strip bring the exploration's tab here
    private const string ExploreTab = "158,395";
    // the bar under the board: the normal throw's chooser, its second count once open, and the "+" left of it
    private const string NormalChooser = "-110,-389";
    private const string SecondCount = "-110,-309";
    private const string Plus = "-207,-389";

    private static bool Light((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 200 && c.B > 180;

    [WindowFact]
    public void The_exploration_tab_shows_the_hero_and_its_chooser_opens_by_a_tap()
    {
        using var world = WindowRun.Start("explore109");
        var artefacts = WindowRun.Artefacts;
        string board = Path.Combine(artefacts, "explore-board.png"), chooser = Path.Combine(artefacts, "explore-chooser.png");
        var steps = new List<string>(SignInRoad.ScriptToIdleHud())
        {
            "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI",
        };
        for (int i = 0; i < 12; i++) steps.AddRange(new[] { "--tap", NextTab + "@+20" });
        steps.AddRange(new[]
        {
            "--tap", ExploreTab + "@+40", "--wait", "ui_show.FantasticAdventuretUI", "--shot", board + "@+60",
            "--tap", NormalChooser + "@+10", "--shot", chooser + "@+30",
            "--tap", SecondCount + "@+10", "--tap", Plus + "@+30", "--wait", "ui_show.StoredValueNewUI",
        });
        world.Run(steps, 5000, "explore109");

        // the hero's face on cell 1, none on cell 2
        var before = PngImage.Load(board);
        int hero = WindowRun.Count(before, -262f, -178f, 150f, 230f, Light), next = WindowRun.Count(before, -152f, -68f, 150f, 230f, Light);
        Assert.True(hero > 150 && next < 50, $"no hero's face on the first cell: {hero} / {next}");
        // the counts stand above the chooser, lit on their plate
        var open = PngImage.Load(chooser);
        int counts = WindowRun.Count(open, -180f, -40f, -365f, -250f, Light), shut = WindowRun.Count(before, -180f, -40f, -365f, -250f, Light);
        Assert.True(counts > shut + 80, $"the chooser's counts are not drawn: {counts} lit pixels against {shut}");
    }
}
