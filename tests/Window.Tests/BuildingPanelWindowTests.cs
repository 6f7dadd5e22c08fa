using Engine.Ui;

namespace Window.Tests;

/// <summary>The castle's upgrade panel in the gallery, for the actor fixture's castle at level 1, offline.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildingPanelWindowTests
{
    [WindowFact]
    public void The_castle_panel_shows_a_met_row_a_failing_row_and_its_buttons()
    {
        var png = GalleryTests.Shoot("gallery-castle-panel.png", "--screen", "CastleBuildingInfoUI", "--params", "{\"build_idu\":\"1\"}", "--frames", "20");
        // the missing mallet is the first row, with its add sprite; the castle's B3 condition is met
        Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf("btn_hongdijiahao")), GalleryTests.At(png, 240f, 185f));
        Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf("image_dui")), GalleryTests.At(png, 240f, 72f));
        // the instant and the timed upgrade buttons
        Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf("btn_chengse")), GalleryTests.At(png, -200f, -265f));
        Assert.Equal(GalleryTests.Rgb(PlaceholderArt.ColourOf("btn_lvse")), GalleryTests.At(png, 60f, -265f));
    }
}
