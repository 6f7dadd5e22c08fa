using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The realm's transport cart in the gallery over the fixture view (plan A, three levels reached, one quest finished):
/// the ladder's claims and its bar, then a tap on the food-quest tab and the finished quest on top.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AncientRealmRoadWindowTests
{
    [WindowFact]
    public void The_cart_ladder_offers_its_reached_level_and_the_quest_tab_puts_the_finished_quest_first()
    {
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string ladder = Path.Combine(artefacts, "cart-ladder.png"), quests = Path.Combine(artefacts, "cart-quests.png");
        Shoot("cart-end.png", "--screen", "AncientTransportCartUI", "--state", "ladder", "--frames", "400",
            "--shot", ladder + "@+30", "--tap", "0,-450@+10", "--shot", quests + "@+40");
        Color32 green = ArtColours.Of("btn_lvse"), orange = ArtColours.Of("btn_chengse"), fill = ArtColours.Of("bar_fg");

        var png = PngImage.Load(ladder);
        // the lowest row on view is level 3 (900 of the alliance's 1000): its free and pass claims, and claim-all
        Assert.True(Shows(png, green, -60f, -266f), "no free claim on the reached level");
        Assert.True(Shows(png, orange, 120f, -266f), "no pass claim on the reached level");
        Assert.True(Shows(png, green, 0f, -314f), "no claim-all");
        // the bar beside the ladder is filled at the bottom and empty at the top
        Assert.True(Shows(png, fill, -298f, -250f, 6, 10), "the ladder's bar is not filled at the bottom");
        Assert.False(Shows(png, fill, -298f, 250f, 6, 10), "the ladder's bar is filled at the top");

        png = PngImage.Load(quests);
        // quest 2 is finished (collect), quest 3 not yet (go); the collected quest 1 went to the end
        Assert.True(Shows(png, green, 230f, 285f), "the finished quest is not first");
        Assert.True(Shows(png, orange, 230f, 165f), "the unfinished quest does not offer its place");
        Assert.False(Shows(png, green, 0f, -314f), "claim-all shows over the quests");
    }
}
