using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.castle.scene;

namespace Game.Tests.gameplay.castle.scene;

public class CitySceneTests
{
    [Fact]
    public void The_city_draws_the_sea_the_castle_and_both_wood_fields_as_labelled_tiles_over_the_grid()
    {
        using var f = new CityFixture();
        f.Settle();
        var draw = new RecordingDraw2D();
        SceneObject.Find("scene_root").GetComponent<ScenePainter>().Paint(draw);
        Assert.Equal(DrawCallKind.Clear, draw.Calls[0].Kind);
        Assert.Equal(ZhuChengScene.Sea, draw.Calls[0].Colour);
        var labels = draw.Texts.Select(t => t.Text).ToList();
        Assert.Contains("B1 Lv1", labels);
        Assert.Equal(2, labels.Count(l => l == "B3 Lv1"));
        // the camera's yaw lines the turned grid up with the screen: a square footprint stays square
        var castle = f.TileOf("1");
        Assert.InRange(castle.Width / castle.Height, 0.97f, 1.03f);
        Assert.InRange(castle.Width, 100f, 200f);
        // the empty site shows its foundation, an outlined cell
        Assert.True(f.Slot("13").FindChild("dizuo").ActiveSelf);
        Assert.Equal("B0", f.Item<SceneItem>("13").m_build_id);
    }
}
