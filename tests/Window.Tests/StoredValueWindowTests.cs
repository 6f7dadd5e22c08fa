using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The stored-value centre in the gallery over the fixture packs, opened on a special offer: the tab strip, the
/// centred pack's buy button in the bottom bar and the red-diamond button of the header.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoredValueWindowTests
{
    [WindowFact]
    public void The_centre_shows_its_tabs_the_centred_packs_buy_button_and_the_red_diamond_header()
    {
        var png = Shoot("stored-value-offers.png", "--screen", "StoredValueNewUI", "--state", "offers", "--frames", "40");
        Color32 tab = ArtColours.Of("btn_tab"), green = ArtColours.Of("btn_lvse");
        Assert.True(Shows(png, tab, -220f, 142f, 6), "no first tab on the strip");
        Assert.True(Shows(png, tab, 20f, 142f, 6), "no third tab on the strip");
        Assert.True(Shows(png, green, -60f, -450f, 6), "no buy button on the bottom bar");
        Assert.True(Shows(png, tab, -160f, 470f, 6), "no red-diamond button in the header");
    }
}
