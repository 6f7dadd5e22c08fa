using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.gallery;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.world.minimap;

namespace Game.Tests.gameplay.world.minimap;

/// <summary>The kingdom a player opens the mini map on: both alliances' borders traced and in view.</summary>
[Collection("ConfigStatics")]
public class MiniWorldKingdomStateTests
{
    [Fact]
    public void The_kingdom_shows_the_own_borders_in_the_flag_colour_and_the_neighbours_in_gray_on_screen()
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(MiniWorld.UI_NAME, "kingdom", new JsonTree()));
            world.Step(30);
            var m = world.Screen<MiniWorld>(MiniWorld.UI_NAME);
            Assert.True(m.map2.Owner.ActiveInHierarchy && m.map.Owner.ActiveInHierarchy);
            var blue = new Color32(0x3F, 0x7F, 0xD8, 0xFF);
            // the own land and its event flags go to the own layer; the event flags draw plain lines
            Assert.Contains(m.map2.Sprites, s => s.SpriteName == "miniLine2" && s.Colour == blue);
            Assert.Contains(m.map2.Sprites, s => s.SpriteName == "miniLine" && s.Colour == blue);
            var gray = XColorTable.NameToColor("gray");
            Assert.NotEmpty(m.map.Sprites);
            Assert.All(m.map.Sprites, s => Assert.Equal(Math.Round(gray.R * 255), s.Colour.R));
            // the view lies over the castle's area: pieces of both layers fall inside the window
            var half = UIMgr.desktopFullSafeSize / 2f;
            bool OnScreen(UISpriteCollection layer, UICollectionSprite s)
            {
                var p = Vector3.Transform(new Vector3(s.Position, 0f), layer.Transform.LocalToWorld);
                return Math.Abs(p.X) < half.X && Math.Abs(p.Y) < half.Y;
            }
            Assert.Contains(m.map2.Sprites, s => OnScreen(m.map2, s));
            Assert.Contains(m.map.Sprites, s => OnScreen(m.map, s));
        }
        finally { TestWorld.ResetTables(); }
    }
}
