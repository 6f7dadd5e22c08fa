using Engine;
using Game.Tests.core.config;
using Game.core.data;
using Game.core.root;
using Game.root;
using Game.ui;
using Game.ui.gallery;
using Game.ui.helpers;

namespace Game.Tests.ui.gallery;

/// <summary>The gallery opens a screen with the texts and tables the start-up would have loaded.</summary>
[Collection("ConfigStatics")]
public class GalleryTests
{
    [Fact]
    public void A_gallery_box_shows_its_english_button_and_check_box_texts()
    {
        // The fixture's host, measurer and screen statics; the gallery builds its own desktop and screen manager.
        using var f = new ScreenFixture();
        ConfigScope.ResetTables();
        try
        {
            Assert.True(Gallery.Open("MessageBox3UI", JsonTree.Parse("{\"mode\":1,\"msg\":\"Leave?\",\"check_box\":true}")));
            f.Step();
            var box = UIMgr.instance.FindUI("MessageBox3UI");
            Assert.Equal("OK", CommonUi.Label(box, "btnList/0/Text")?.Text);
            Assert.Equal("Cancel", CommonUi.Label(box, "btnList/1/Text")?.Text);
            Assert.Equal("Do not show this again", CommonUi.Label(box, "checkbox_bg/desc")?.Text);
        }
        finally { ConfigScope.ResetTables(); }
    }

    [Fact]
    public void An_unknown_screen_is_refused_and_every_listed_name_is_unique_and_sorted()
    {
        using var f = new ScreenFixture();
        var names = Gallery.ScreenNames();
        Assert.Contains("MessageBox", names);
        Assert.Contains(PlaceholderScreen.GalleryName, names);
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal).Distinct(), names);
        // The refusal comes before the gallery builds anything.
        Assert.Throws<ArgumentException>(() => BootScene.Build(new BootOptions { Screen = "NoSuchScreenUI" }));
    }
}
