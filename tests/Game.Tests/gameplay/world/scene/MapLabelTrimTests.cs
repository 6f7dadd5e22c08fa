using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.world.scene;

namespace Game.Tests.gameplay.world.scene;

[Collection("ConfigStatics")]
public class MapLabelTrimTests
{
    // a field's level "1" on its plate, as the map shows it under the field's picture
    private static (UISprite plate, UILabel level) Badge(SceneObject map, float x, float y)
    {
        var field = new SceneObject("res_element", map);
        field.Transform.LocalPosition = new Vector3(x, y, 0f);
        var plate = new SceneObject(XMapLabelTrim.PlateSibling, field).AddComponent<UISprite>();
        plate.SpriteName = "res_lv_bg";
        plate.SetDimensions(30, 22);
        var level = new SceneObject("lv", field).AddComponent<UILabel>();
        level.SetDimensions(30, 20);
        level.Text = "1";
        return (plate, level);
    }

    [Theory]
    [InlineData(0f, 0f, true)]       // in the open
    [InlineData(200f, 0f, false)]    // beside the HUD's column, half under it
    [InlineData(309f, 100f, false)]  // half past the screen's right edge
    [InlineData(280f, 100f, true)]   // near the edge but whole
    public void A_level_badge_shows_only_where_it_is_whole(float x, float y, bool shown)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var map = new SceneObject("mapnode");
        var (plate, level) = Badge(map, x, y);
        // the right column: from x 210 to the screen's edge, over the lower half
        var column = new List<DrawRect> { new(210f, -100f, 110f, 150f) };
        var trim = map.AddComponent<XMapLabelTrim>();
        trim.Trim(map, column);
        Assert.Equal((shown ? 1f : 0f, shown ? 1f : 0f), (level.Alpha, plate.Alpha));
        // the map moved it into the open: it comes back
        map.Transform.LocalPosition = new Vector3(-x, -y, 0f);
        trim.Trim(map, column);
        Assert.Equal((1f, 1f), (level.Alpha, plate.Alpha));
    }
}
