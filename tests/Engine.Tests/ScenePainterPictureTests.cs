using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

public class ScenePainterPictureTests
{
    private const string Sheet = "/art/city.png";
    private static readonly DrawRect Cell = new(128, 0, 128, 128);
    private static readonly Color32 Fill = new(7, 8, 9);

    private sealed class Scene : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly ScenePainter Painter;
        public readonly Shape Shape;
        private readonly IDisposable m_table;

        public Scene(string picture, string label, string badge, float size = 4f)
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.TopDown = true;
            cam.Transform.Position = new Vector3(0f, 20f, 0f);
            cam.Transform.Rotation = Transform.LookRotation(new Vector3(0f, -1f, 0.001f));
            Painter = new SceneObject("Bg").AddComponent<ScenePainter>();
            Painter.Camera = cam;
            Shape = new SceneObject("castle").AddComponent<Shape>();
            Shape.Width = Shape.Depth = size;
            Shape.Fill = Fill;
            Shape.Picture = picture;
            Shape.PictureScale = 1.3f;
            Shape.Label = label;
            Shape.Badge = badge;
            var sheet = new IconSheet(Sheet, 256, 128);
            sheet.Add("city_B1_2", Cell);
            var table = new IconTable();
            table.AddName("city_B1_2", new IconLook("city_B1_2", Color32.White, null, IconShape.Picture, true, sheet));
            // an icon row of the same kind of name is no picture: the shape keeps its own drawing
            table.AddName("city_icon", new IconLook("castle", Color32.White, null, IconShape.Icon));
            m_table = IconTable.Scope(table);
        }

        public DrawRect Footprint
        {
            get
            {
                Assert.True(ScenePainter.TryProject(Painter.ViewCamera, Shape, out var r));
                return r;
            }
        }

        public RecordingDraw2D Paint()
        {
            var draw = new RecordingDraw2D();
            Painter.Paint(draw);
            return draw;
        }

        public void Dispose()
        {
            m_table.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_picture_stands_on_the_front_edge_of_its_footprint_with_its_name_and_level_on_one_plate_along_it()
    {
        using var s = new Scene("city_B1_2", "Castle", "4");
        var draw = s.Paint();
        var foot = s.Footprint;
        var image = Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.Image);
        Assert.Equal((Sheet, Cell), (image.Text, image.Source));
        // as wide as the footprint times its scale, centred on it, its bottom on the front edge
        Assert.Equal(foot.X + foot.Width * 0.5f, image.Rect.X + image.Rect.Width * 0.5f, 2);
        Assert.Equal(foot.Width * 1.3f, image.Rect.Width, 2);
        Assert.Equal(foot.Y, image.Rect.Y, 2);
        Assert.DoesNotContain(draw.Calls, c => c.Kind == DrawCallKind.FillRect && c.Colour == Fill);

        var plate = Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == ScenePainter.NameStrip).Rect;
        // on the footprint along its front edge, so it never lies over the site in front
        Assert.Equal(foot.Y, plate.Y, 2);
        Assert.True(plate.Top < foot.Top, $"the plate {plate} is not on the footprint {foot}");
        var name = Assert.Single(draw.Texts, t => t.Text == "Castle").Rect;
        var level = Assert.Single(draw.Texts, t => t.Text == "4").Rect;
        // the level's disc first, then the name, both on the plate
        Assert.True(level.Right <= name.X, "the level is not before the name");
        foreach (var t in new[] { name, level })
            Assert.True(t.X >= plate.X - 0.5f && t.Right <= plate.Right + 0.5f, $"{t} is off the plate {plate}");
    }

    [Theory]
    [InlineData("Castle", "4")]
    [InlineData("A very long building name that runs on", "12")]
    [InlineData("A very long building name that runs on", null)]
    public void A_plate_never_reaches_past_its_footprint_over_a_neighbour(string label, string badge)
    {
        using var s = new Scene("city_B1_2", label, badge, size: 2f);
        var draw = s.Paint();
        var foot = s.Footprint;
        var plate = Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == ScenePainter.NameStrip).Rect;
        Assert.True(plate.X >= foot.X - ScenePainter.PlateReach - 0.5f && plate.Right <= foot.Right + ScenePainter.PlateReach + 0.5f,
            $"the plate {plate} reaches past the footprint {foot}");
        // a long name is shrunk, never below the smallest size, and clipped to the plate beyond that
        var name = Assert.Single(draw.Texts, t => t.Text == label);
        Assert.InRange(name.Size, ScenePainter.MinPlateText, 18f);
        Assert.Equal(plate, name.Clip);
    }

    [Theory]
    [InlineData("city_missing")]
    [InlineData("city_icon")]
    public void A_picture_the_table_lacks_leaves_the_shape_drawn_as_before(string picture)
    {
        using var s = new Scene(picture, "Castle", "4");
        var draw = s.Paint();
        Assert.DoesNotContain(draw.Calls, c => c.Kind == DrawCallKind.Image);
        Assert.Contains(draw.Calls, c => c.Kind == DrawCallKind.FillRect && c.Colour == Fill);
    }

    [Fact]
    public void A_picture_without_name_or_level_draws_no_plate_and_takes_the_shape_s_tint()
    {
        using var s = new Scene("city_B1_2", null, null);
        s.Shape.Tint = new Vector4(1f, 1f, 1f, 0.5f);
        var draw = s.Paint();
        Assert.Equal(new Color32(255, 255, 255, 127), Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.Image).Colour);
        Assert.DoesNotContain(draw.Calls, c => c.Kind == DrawCallKind.RoundRect);
    }
    // A plate 100 wide and 20 high at x from -50; the HUD's parts as rectangles of the surface (y up from its middle).
    [Theory]
    [InlineData(-50f, "", true, -50f)]                          // nothing over it: stays where it is
    [InlineData(-50f, "60,-20,100,60", true, -50f)]             // a column well clear of it
    [InlineData(-50f, "50,-20,100,60", true, -54f)]             // a column it butts against: moved off by the gap
    [InlineData(-50f, "35,-20,100,60", true, -69f)]             // a column over its end: moved clear, 19 off its middle
    [InlineData(-50f, "20,-20,100,60", false, 0f)]              // a column over a third of it: no room, not drawn
    [InlineData(-50f, "-200,-30,166,40", true, -30f)]           // a bar over its start: moved right, 20 off its middle
    [InlineData(-50f, "-200,-30,250,40", false, 0f)]            // a bar over most of it: not drawn
    [InlineData(-50f, "-200,-30,166,40;62,-30,100,40", false, 0f)] // bars on both sides: moved into neither
    [InlineData(224f, "", true, 216f)]                          // past the surface's right edge by a little: moved in
    [InlineData(250f, "", false, 0f)]                           // cut by the edge by more: not drawn
    [InlineData(-330f, "", true, -316f)]                        // the left edge alike
    public void A_name_plate_is_drawn_whole_beside_what_covers_the_scene_or_not_at_all(float x, string covered, bool drawn, float at)
    {
        var plate = new DrawRect(x, 0f, 100f, 20f);
        var areas = covered.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(a =>
        {
            var v = a.Split(',').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return new DrawRect(v[0], v[1], v[2], v[3]);
        }).ToList();
        Assert.Equal(drawn, ScenePainter.FitPlate(plate, areas, out var fitted));
        if (drawn) Assert.Equal((at, 0f, 100f), (fitted.X, fitted.Y, fitted.Width));
    }

    // An art's caption 50 wide and 16 high at (x, y); it is never left out, only moved where it is read whole.
    [Theory]
    [InlineData(0f, 0f, "", 0f, 0f)]                              // nothing over it
    [InlineData(290f, 0f, "", 266f, 0f)]                          // past the right edge by a little: moved in
    [InlineData(-280f, -250f, "-300,-400,70,300", -226f, -250f)]  // its start under a left column: moved right
    [InlineData(230f, 0f, "255,-100,65,300", 201f, 0f)]           // its end under a right column: moved left
    [InlineData(-200f, -420f, "-320,-440,640,40", -200f, -396f)]  // its foot under a bar across: moved up
    [InlineData(-200f, -420f, "-320,-500,640,200", -200f, -420f)] // deep under a tall bar: stays, drawn as before
    public void An_art_s_caption_moves_clear_of_what_covers_the_scene_and_is_never_left_out(float x, float y, string covered, float atX, float atY)
    {
        var areas = covered.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(a =>
        {
            var v = a.Split(',').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return new DrawRect(v[0], v[1], v[2], v[3]);
        }).ToList();
        var at = ScenePainter.FitCaption(new DrawRect(x, y, 50f, 16f), areas);
        Assert.Equal((atX, atY, 50f, 16f), (at.X, at.Y, at.Width, at.Height));
    }

    [Fact]
    public void A_picture_s_plate_under_a_covered_area_is_left_out_and_comes_back_once_the_area_goes()
    {
        using var s = new Scene("city_B1_2", "Castle", "4");
        var foot = s.Footprint;
        // a bar over the whole front edge, as the task bar lies over a building near the bottom
        s.Painter.CoveredAreas.Add(new DrawRect(foot.X - 200f, foot.Y - 30f, foot.Width + 400f, 60f));
        var under = s.Paint();
        Assert.DoesNotContain(under.Calls, c => c.Kind == DrawCallKind.RoundRect && c.Colour == ScenePainter.NameStrip);
        Assert.DoesNotContain(under.Calls, c => c.Kind == DrawCallKind.Text && c.Text == "Castle");
        // the picture itself is the scene's: the HUD draws over it
        Assert.Single(under.Calls, c => c.Kind == DrawCallKind.Image);
        s.Painter.CoveredAreas.Clear();
        Assert.Contains(s.Paint().Calls, c => c.Kind == DrawCallKind.Text && c.Text == "Castle");
    }
    // an art that draws a filled rectangle twice the footprint's height, standing on it
    private sealed class TallArt : IShapeArt
    {
        public void Paint(IDraw2D draw, Shape shape, DrawRect r) => draw.FillRect(r.X, r.Y, r.Width, r.Height * 2f, Fill);
        public DrawRect Drawn(Shape shape, DrawRect r) => new(r.X, r.Y, r.Width, r.Height * 2f);
    }

    [Theory]
    [InlineData(false, 0.5f, true)]   // an ordinary shape draws under a covered area: the UI lies over it
    [InlineData(true, 3f, true)]      // a whole-or-none figure with the area clear above its head
    [InlineData(true, 1.5f, false)]   // the area over its head only, past the footprint: left out whole
    public void A_whole_or_none_figure_is_left_out_while_any_of_its_picture_lies_under_a_covered_area(bool wholeOrNone, float areaAt, bool drawn)
    {
        using var s = new Scene(null, null, null);
        s.Shape.Art = new TallArt();
        s.Shape.WholeOrNone = wholeOrNone;
        var foot = s.Footprint;
        s.Painter.CoveredAreas.Add(new DrawRect(foot.X, foot.Y + foot.Height * areaAt, foot.Width, 10f));
        Assert.Equal(drawn, s.Paint().Calls.Any(c => c.Kind == DrawCallKind.FillRect && c.Colour == Fill));
    }
}
