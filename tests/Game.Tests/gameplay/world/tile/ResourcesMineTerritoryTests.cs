using Engine.Ui;
using Game.core.data;
using Game.gallery;
using Game.gameplay.castle.tips;
using Game.gameplay.world.tile;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.tile;

/// <summary>A resource field inside the own alliance's territory, as a player taps it on the map.</summary>
[Collection("ConfigStatics")]
public class ResourcesMineTerritoryTests
{
    [Fact]
    public void A_field_in_the_own_territory_shows_the_own_flag_and_its_tap_names_the_owner_and_the_bonus()
    {
        using var world = new TestWorld(ui: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(UIWorldResourcesMine.UI_NAME, "own_territory", new JsonTree()));
            world.Step(10);
            var screen = world.Screen<UIWorldResourcesMine>(UIWorldResourcesMine.UI_NAME);
            var marker = TestWorld.Find(screen, "unionFlag");
            Assert.True(marker.ActiveInHierarchy);
            Assert.Equal(XUnionFlag.OwnFlag, marker.GetComponent<UISprite>().SpriteName);
            // a real tap: the tip stands by the part the finger pressed
            world.Tap(marker);
            world.Step(3);
            Assert.True(world.IsOpen(UITip.UI_NAME), "no tip");
            var tip = world.Find(UITip.UI_NAME, "lbl");
            Assert.Equal("Territory of [NOR]\nGathering bonus: 10.00%", UIText.StripMarkup(CommonUi.Label(tip, "text").Text).Replace("\u200B", string.Empty));
        }
        finally { TestWorld.ResetTables(); }
    }
}
