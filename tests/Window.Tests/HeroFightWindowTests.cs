using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The seeded guest of a fresh DevServer, inside the hero-fighter event's first hour, opens the event from the HUD's
/// "HERO_FIGHTER" button (the top list shows it once the calendar has come, here from the HUD's calendar) and
/// sees its task pane with the day's visit task ready to claim; its coins pay a card draw.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroFightWindowTests
{
    // the HUD's top list, whose only button the event is
    private const string FighterButton = "-60,340";
    // the HUD's calendar button and the calendar's close button
    private const string ActivityButton = "270,253", CalendarClose = "270,410";
    // the first task's claim button, the bottom draw button and the draw pane's summon button
    private const string ClaimButton = "220,205", DrawPane = "150,-450", SummonButton = "0,-310";
    // the bottom card book button
    private const string BookPane = "-150,-450";

    [WindowFact]
    public void The_guest_opens_the_hero_fighter_from_the_hud_and_sees_its_tasks()
    {
        using var world = WindowRun.Start("hero-fight");
        var artefacts = WindowRun.Artefacts;
        string hud = Path.Combine(artefacts, "hero-fight-hud.png"), screen = Path.Combine(artefacts, "hero-fight-tasks.png");
        string drawn = Path.Combine(artefacts, "hero-fight-draw.png"), book = Path.Combine(artefacts, "hero-fight-book.png");
        var taps = SignInRoad.Script().Concat(new[]
        {
            "--tap", ActivityButton + "@+10", "--wait", "ui_show.ActivityDateUI", "--tap", CalendarClose + "@+60", "--shot", hud + "@+40",
            "--tap", FighterButton + "@+10",
            "--wait", "method=ActivityAction.heroFighterView,{\"msg\":\"ok\"", "--wait", "ui_show." + UIHeroFight.UI_NAME,
            "--shot", screen + "@+40",
            // the visit task's 30 coins pay a 1-star draw
            "--tap", ClaimButton + "@+10", "--wait", "method=ActivityAction.getHeroFighterReward,{\"msg\":\"ok\"",
            "--tap", DrawPane + "@+30", "--tap", SummonButton + "@+30", "--wait", "method=ActivityAction.randHeroFighter,{\"msg\":\"ok\"",
            "--shot", drawn + "@+30",
            "--tap", BookPane + "@+10", "--shot", book + "@+40",
        });
        var log = world.Run(taps, 4000, "hero-fight").Output.Split('\n');
        Assert.Single(log, l => l.Contains("ryn req:", StringComparison.Ordinal) && l.Contains("method=ActivityAction.heroFighterView,", StringComparison.Ordinal));
        var png = PngImage.Load(screen);
        // the visit task's claim button on the first task cell
        Assert.True(Shows(png, ArtColours.Of("btn_lvse"), 220f, 205f, half: 20, atLeast: 40, tolerance: 30), "no claim button on the visit task");
        // one draw, paid with 10 of the 30 coins
        Assert.Single(log, l => l.Contains("ryn res:", StringComparison.Ordinal) && l.Contains("method=ActivityAction.randHeroFighter,{\"msg\":\"ok\"", StringComparison.Ordinal)
            && l.Contains("\"has_glod\":20", StringComparison.Ordinal));
        // the drawn 1-star card shows its picture in the book's first row, the others greyed beside it
        var shelf = PngImage.Load(book);
        Assert.True(Shows(shelf, ArtColours.Of("texture/activity/heroFight/card_1"), 0f, 145f, half: 240, atLeast: 3000, tolerance: 12), "the drawn card shows no picture in the book");
    }
}
