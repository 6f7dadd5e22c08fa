using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The dice exploration in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY" and
/// the exploration's tab; the hero's face stands on the board, a tap on the normal throw's chooser opens its list of
/// counts, and a tap on the "+" beside it leaves the chooser shut.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ExplorationWindowTests
{
    private const string ThemeButton = "270,-77";
    private const string NextTab = "298,395";
    // twelve steps of the strip bring the exploration's tab here
    private const string ExploreTab = "158,395";
    // the bar under the board: the normal throw's chooser and the "+" of the dice held, left of it
    private const string NormalChooser = "-110,-389";
    private const string Plus = "-207,-389";

    [WindowFact]
    public void The_exploration_tab_shows_the_hero_and_its_chooser_opens_by_a_tap()
    {
        using var world = WindowRun.Start("explore109");
        var artefacts = WindowRun.Artefacts;
        var steps = new List<string>(SignInRoad.Script())
        {
            "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI",
        };
        for (int i = 0; i < 12; i++) steps.AddRange(new[] { "--tap", NextTab + "@+20" });
        steps.AddRange(new[]
        {
            "--tap", ExploreTab + "@+40", "--wait", "ui_show.FantasticAdventuretUI", "--shot", Path.Combine(artefacts, "explore-board.png") + "@+60",
            "--tap", NormalChooser + "@+10", "--shot", Path.Combine(artefacts, "explore-chooser.png") + "@+30",
            "--tap", "0,0@+10", "--tap", Plus + "@+30", "--shot", Path.Combine(artefacts, "explore-plus.png") + "@+60",
        });
        world.Run(steps, 5000, "explore109");
    }
}
