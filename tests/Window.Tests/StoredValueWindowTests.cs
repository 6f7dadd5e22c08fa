using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The stored-value centre in the gallery over the fixture packs, opened on a special offer: the tab strip risen into
/// the place of the absent holy water, the page reaching up to it, the centred pack's buy button in the bottom bar
/// and the red-diamond button of the header.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoredValueWindowTests
{
    [WindowFact]
    public void The_centre_shows_its_tabs_the_centred_packs_buy_button_and_the_red_diamond_header()
    {
        var png = Shoot("stored-value-offers.png", "--screen", "StoredValueNewUI", "--state", "offers", "--frames", "40");
        Color32 tab = ArtColours.Of("btn_tab"), green = ArtColours.Of("btn_lvse");
        // no holy water today: the strip moves up under the online row and the page's picture fills the place it left
        Assert.True(Shows(png, tab, -220f, 250f, 6), "no first tab on the strip under the online row");
        Assert.True(Shows(png, tab, 20f, 250f, 6), "no third tab on the strip under the online row");
        Assert.False(Shows(png, tab, -220f, 142f, 6), "the strip stays where the holy water would push it");
        Assert.True(Shows(png, ArtColours.Of("storedvalue__bg"), 0f, 150f, 12, 200), "an empty band between the strip and the page");
        Assert.True(Shows(png, green, -60f, -450f, 6), "no buy button on the bottom bar");
        Assert.True(Shows(png, tab, -160f, 470f, 6), "no red-diamond button in the header");
    }
}
