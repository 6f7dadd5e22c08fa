using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.castle.scene;

namespace Game.Tests.gameplay.castle.scene;

public class CitySceneTests
{
    [Fact]
    public void The_city_draws_the_sea_the_castle_and_both_wood_fields_as_named_tiles_over_the_grid()
    {
        using var f = new CityFixture();
        f.Settle();
        var draw = new RecordingDraw2D();
        SceneObject.Find("scene_root").GetComponent<ScenePainter>().Paint(draw);
        Assert.Equal(DrawCallKind.Clear, draw.Calls[0].Kind);
        Assert.Equal(ZhuChengScene.Sea, draw.Calls[0].Colour);
        // a building is named by its text (the test services answer with the key), never by its id
        var labels = draw.Texts.Select(t => t.Text).ToList();
        Assert.Contains("build_name_B1", labels);
        Assert.Equal(2, labels.Count(l => l == "build_name_B3"));
        Assert.DoesNotContain(labels, l => l.StartsWith("B1", StringComparison.Ordinal) || l.StartsWith("B3", StringComparison.Ordinal));
        // the camera's yaw lines the turned grid up with the screen: a square footprint stays square
        var castle = f.TileOf("1");
        Assert.InRange(castle.Width / castle.Height, 0.97f, 1.03f);
        Assert.InRange(castle.Width, 100f, 200f);
        // the empty site shows its foundation, an outlined cell
        Assert.True(f.Slot("13").FindChild("dizuo").ActiveSelf);
        Assert.Equal("B0", f.Item<SceneItem>("13").m_build_id);
    }

    [Fact]
    public void With_the_icon_table_a_building_is_its_icon_on_its_plot_with_its_name_and_its_level_badge()
    {
        using var f = new CityFixture();
        f.Settle();
        var sheet = new IconSheet("/art/icons.png", 96, 96);
        sheet.Add("castle", new DrawRect(0, 0, 96, 96));
        var table = new IconTable(sheet);
        var plot = new Color32(141, 110, 74);
        table.AddKind("building", "B1", new IconLook("castle", new Color32(244, 236, 216), plot, IconShape.Icon));
        var draw = new RecordingDraw2D();
        using (IconTable.Scope(table)) SceneObject.Find("scene_root").GetComponent<ScenePainter>().Paint(draw);

        var castle = f.TileOf("1");
        bool Inside(DrawRect r) => r.X >= castle.X - 0.5f && r.Right <= castle.Right + 0.5f && r.Y >= castle.Y - 0.5f && r.Top <= castle.Top + 0.5f;
        var image = Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.Image);
        Assert.True(Inside(image.Rect) && image.Rect.Width > castle.Width * 0.5f, $"the icon {image.Rect} is not on the plot {castle}");
        Assert.Contains(draw.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == plot && Inside(c.Rect));
        Assert.NotEqual(plot, image.Colour);
        // the name on its strip and the level in its badge, both on the plot
        var name = Assert.Single(draw.Texts, t => t.Text == "build_name_B1");
        Assert.True(name.Rect.Y >= castle.Y - 1f && name.Rect.Top <= castle.Y + castle.Height * 0.5f, "the name is not along the plot's bottom edge");
        Assert.Contains(draw.Texts, t => t.Text == "1" && t.Rect.Top > castle.Y + castle.Height * 0.5f);
        // a building the table lacks still draws its plot, without an icon
        Assert.Contains(draw.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == ZhuChengScene.PlaceholderColour("B19"));
    }
}
