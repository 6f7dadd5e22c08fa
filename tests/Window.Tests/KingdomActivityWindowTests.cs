namespace Window.Tests;

/// <summary>
/// The kingdom activity in the window: while the kingdom's activities run, the seeded guest of a fresh DevServer finds
/// their button in the city HUD's right column, and a tap opens the activity screen with the kingdom's activities.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KingdomActivityWindowTests
{
    private const string ActivityButton = "270,-245";

    [WindowFact]
    public void The_guest_opens_the_kingdom_activity_from_the_city_hud()
    {
        using var world = WindowRun.Start("kingdomactivity");
        var artefacts = WindowRun.Artefacts;
        var steps = new List<string>(SignInRoad.Script())
        {
            "--shot", Path.Combine(artefacts, "kingdom-activity-hud.png") + "@+120",
            "--tap", ActivityButton + "@+10", "--wait", "ui_show.KingdomActivityUI",
            "--shot", Path.Combine(artefacts, "kingdom-activity.png") + "@+60",
        };
        var run = world.Run(steps, 3000, "kingdomactivity");
        Assert.Contains("method=FeedAction.kingdomActivity", run.Output, StringComparison.Ordinal);
    }
}
