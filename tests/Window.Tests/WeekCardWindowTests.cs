using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The week cards in the window: the seeded guest of a fresh DevServer opens the HUD's "CELEBRATION", picks the
/// "WEEKLY" tab and sees the cards with nothing owned: the bronze card selected and its price on the green button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WeekCardWindowTests
{
    private const string CelebrationButton = "270,-14";
    // the tab strip's arrow: the seven-day tab stands before the week cards, which one step brings into view
    private const string NextTabsArrow = "285,217";
    private const string WeeklyTab = "200,217";

    [WindowFact]
    public void The_welfare_centres_week_card_tab_offers_the_bronze_card_at_its_price()
    {
        var world = WindowRun.Start("weekcard");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string opened = Path.Combine(artefacts, "weekcard-centre.png"), cards = Path.Combine(artefacts, "weekcard-cards.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", CelebrationButton + "@+90", "--wait", "ui_show.CelebrationUI", "--shot", opened + "@+40",
                "--tap", NextTabsArrow + "@+10", "--tap", WeeklyTab + "@+10", "--wait", "ui_show.WeekCardUI", "--shot", cards + "@+40",
            }).ToArray();
            var run = world.Run(script, frames: 4000, log: "weekcard");
            Assert.Contains("method=FeedAction.viewWeekCard", run.Output);

            var png = PngImage.Load(cards);
            // the price button of the bronze card below the pick row, the locked gold slot, and the title
            int green = WindowRun.Count(png, -90f, 90f, -265f, -225f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            int gold = WindowRun.Count(png, 170f, 230f, -160f, -100f, c => c.R > 110 && c.G > 80 && c.B < 60);
            int title = WindowRun.Count(png, -100f, 100f, 400f, 430f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(green > 100, $"no price button: {green} green");
            Assert.True(gold > 20, $"no locked gold slot: {gold}");
            Assert.True(title > 10, $"no title: {title}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
