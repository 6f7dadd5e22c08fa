using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The lady's wardrobe and gifts in the window over the fixture lord's first lady (intimacy 60, one unseen suit): the
/// wardrobe opens on her free suit behind its curtain, and two pages on the 300-intimacy suit shows only its padlock;
/// the gift list offers the two ribbons and three silver rings held and greys the rest.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoverDressWindowTests
{
    // the page buttons of the wardrobe, and the give buttons of the gift list's first and last rows
    private const string Right = "270,60";
    private const float GiveX = 200f, FirstRowY = 187f, LastRowY = -161f;

    [WindowFact]
    public void The_wardrobe_opens_behind_its_curtain_and_a_suit_two_locks_on_shows_only_its_padlock()
    {
        var open = Shoot("lover-dress-open.png", "--screen", "LoverDressUI", "--state", "wardrobe", "--frames", "10");
        Assert.True(Shows(open, ArtColours.Of("lover_lianzi"), -200f, 300f), "no curtain over her free suit");
        Assert.False(Shows(open, ArtColours.Of("btn_lvse"), 0f, -330f), "the worn suit's button is not greyed");
        Assert.False(Shows(open, ArtColours.Of("lover_suit_lock"), 0f, 100f, half: 60, atLeast: 200), "a padlock over an unlocked suit");

        var locked = Shoot("lover-dress-locked.png", "--screen", "LoverDressUI", "--state", "wardrobe",
            "--tap", Right + "@+10", "--tap", Right + "@+10", "--frames", "60");
        Assert.True(Shows(locked, ArtColours.Of("lover_suit_lock"), 0f, 100f, half: 60, atLeast: 200), "no padlock on the suit after a locked one");
        Assert.False(Shows(locked, ArtColours.Of("lover_lianzi"), -200f, 300f), "a curtain over a locked suit");
    }

    [WindowFact]
    public void The_gift_list_offers_what_the_bag_holds_and_greys_the_rest()
    {
        var png = Shoot("lover-gift.png", "--screen", "LoverGiftUI", "--state", "gifts", "--frames", "10");
        Assert.True(Shows(png, ArtColours.Of("btn_lvse"), GiveX, FirstRowY), "the held ribbons cannot be given");
        Assert.False(Shows(png, ArtColours.Of("btn_lvse"), GiveX, LastRowY), "the gold ring, not held, can be given");
    }
}
