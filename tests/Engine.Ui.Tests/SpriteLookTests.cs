/*
 * Checks the draw calls a UISprite yields for the look its name maps to in an IconTable. A test
 * builds a table, puts it in force with IconTable.Scope until the test ends, places sprites in a
 * UiFixture, then filters the calls of Render by kind, rectangle and colour. Names that only one
 * test needs are added to the table before it renders. Rectangles have y pointing up and the
 * origin in the middle of the root, so a 40 by 20 sprite at (-100, 0) covers x from -120 to -80
 * and y from -10 to 10.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

/// <summary>Sprites draw the look their name maps to in the icon table, and keep their rectangle when it maps none.</summary>
public class SpriteLookTests
{
    /// <summary>
    /// Both colours have unequal channels, so a tint of either one can be told from a greyed one.
    /// </summary>
    private static readonly Color32 Plate = new(40, 80, 120), Cream = new(240, 230, 200);

    /// <summary>
    /// Builds a fresh table on each call, so a test can add names without touching another test's
    /// table. Only castle_icon has a picture, the right half of a 192 by 96 sheet; the other four
    /// names share one plate colour and differ only in shape, so whatever they draw follows from
    /// the shape.
    /// </summary>
    private static IconTable Table()
    {
        var sheet = new IconSheet("/art/icons.png", 192, 96);
        sheet.Add("castle", new DrawRect(96, 0, 96, 96));
        var t = new IconTable(sheet);
        t.AddName("castle_icon", new IconLook("castle", Cream, Plate, IconShape.Icon));
        t.AddName("btn_ok", new IconLook(null, Color32.White, Plate, IconShape.Button));
        t.AddName("frame", new IconLook(null, Color32.White, Plate, IconShape.Panel));
        t.AddName("march", new IconLook(null, Color32.White, Plate, IconShape.Line));
        t.AddName("mark", new IconLook(null, Color32.White, Plate, IconShape.Frame));
        return t;
    }

    /// <summary>
    /// The position given is the sprite's centre, and the name doubles as the object's name and the
    /// key looked up in the icon table.
    /// </summary>
    private static UISprite Sprite(UiFixture f, string name, int w, int h, float x = 0f, float y = 0f)
    {
        var s = UITools.AddWidget<UISprite>(f.RootObject, name, 1);
        s.Atlas = f.Atlas;
        s.SpriteName = name;
        s.SetDimensions(w, h);
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        return s;
    }

    /// <summary>
    /// The first string only labels a failure. The names picture and bare_icon are missing from
    /// Table() and are added by the test that uses these rows, while loose is mapped nowhere and so
    /// covers the placeholder rectangle.
    /// </summary>
    public static TheoryData<string, string> DrawnAreaCases => new()
    {
        // case, sprite name
        { "a picture: a square in the middle", "picture" },
        { "an icon without a plate: a smaller square", "bare_icon" },
        { "an icon on its plate: the whole rectangle", "castle_icon" },
        { "a button: the whole rectangle", "btn_ok" },
        { "a frame: the whole rectangle, by its edges", "mark" },
        { "an unmapped name: its rectangle", "loose" },
    };

    /// <summary>
    /// Compares the collider set by FitToDrawing with the bounds of what is really rendered, so the
    /// tap area has to follow the painter for each shape, within half a unit of position and size.
    /// </summary>
    [Theory]
    [MemberData(nameof(DrawnAreaCases))]
    public void A_box_fit_to_the_drawing_covers_what_the_sprite_draws(string @case, string name)
    {
        using var f = new UiFixture();
        using var log = Log.Capture(new CaptureLogSink());
        var t = Table();
        var pictures = new IconSheet("/art/pictures.png", 96, 96);
        pictures.Add("picture", new DrawRect(0, 0, 96, 96));
        t.AddName("picture", new IconLook("picture", Color32.White, null, IconShape.Picture, true, pictures));
        t.AddName("bare_icon", new IconLook("castle", Cream, null, IconShape.Icon, NoPlate: true));
        using var art = IconTable.Scope(t);
        var s = Sprite(f, name, 200, 120, 30f, 10f);
        var box = s.Owner.AddComponent<UIBoxCollider>();
        box.FitToDrawing();
        var calls = f.Render().Calls.Where(c => c.Kind is DrawCallKind.Image or DrawCallKind.RoundRect or DrawCallKind.FillRect).ToList();
        Assert.NotEmpty(calls);
        // Takes the union of the drawn shapes, because one look can draw several: the four thin
        // bands of a frame still add up to its whole rectangle.
        var drawn = DrawRect.FromEdges(calls.Min(c => c.Rect.Left), calls.Min(c => c.Rect.Bottom), calls.Max(c => c.Rect.Right), calls.Max(c => c.Rect.Top));
        // The collider's centre is relative to the sprite, so the sprite's own position (30, 10)
        // is added to compare both in the same space.
        var covered = DrawRect.Centred(30f + box.Center.X, 10f + box.Center.Y, box.Size.X, box.Size.Y);
        Assert.True(Math.Abs(drawn.X - covered.X) < 0.5f && Math.Abs(drawn.Y - covered.Y) < 0.5f
            && Math.Abs(drawn.Width - covered.Width) < 0.5f && Math.Abs(drawn.Height - covered.Height) < 0.5f, $"{@case}: drawn {drawn}, tap area {covered}");
    }

    [Fact]
    public void A_mapped_icon_draws_on_its_bordered_plate_inside_the_box_and_an_unmapped_name_keeps_its_rectangle_logged_once()
    {
        using var f = new UiFixture();
        var logs = new CaptureLogSink();
        using var log = Log.Capture(logs);
        using var art = IconTable.Scope(Table());
        var icon = Sprite(f, "castle_icon", 100, 100, 50f, 0f);
        // Half alpha has to reach the border, the plate and the picture alike: 255 * 0.5 is 127.5,
        // expected below as 128.
        icon.Color = new UIColor(1f, 1f, 1f, 0.5f);
        Sprite(f, "loose", 40, 20, -100f, 0f);

        // Rendering three times gives the log check after the loop its meaning: the unmapped name
        // must be reported once in all, not once per frame.
        for (var frame = 0; frame < 3; frame++)
        {
            var calls = f.Render().Calls;
            var box = new DrawRect(0f, -50f, 100f, 100f);
            var rounds = calls.Where(c => c.Kind == DrawCallKind.RoundRect).ToList();
            // Both sprites are in these calls, but only the mapped icon draws rounded shapes. They
            // come back to front, so index 0 is the border and index 1 the plate laid over it.
            Assert.Equal(2, rounds.Count);
            Assert.Equal(box, rounds[0].Rect); // the border
            Assert.Equal(LookPainter.Scale(Plate, 0.55f) with { A = 128 }, rounds[0].Colour);
            Assert.True(rounds[1].Rect.Width < box.Width && rounds[1].Rect.X > box.X); // the plate inside it
            Assert.Equal(Plate with { A = 128 }, rounds[1].Colour);
            // A single image among the calls of both sprites also shows that the unmapped name
            // draws no picture.
            var image = Assert.Single(calls, c => c.Kind == DrawCallKind.Image);
            Assert.Equal(("/art/icons.png", new DrawRect(96, 0, 96, 96)), (image.Text, image.Source));
            Assert.Equal(Cream with { A = 128 }, image.Colour);
            Assert.Equal(image.Rect.Width, image.Rect.Height); // square, centred, inside the box
            Assert.Equal(box.X + box.Width / 2f, image.Rect.X + image.Rect.Width / 2f, 3);
            Assert.True(image.Rect.Width < box.Width);
            // the unmapped sprite is its placeholder rectangle in its placeholder colour
            Assert.Single(calls, c => c.Kind == DrawCallKind.FillRect && c.Rect == new DrawRect(-120f, -10f, 40f, 20f)
                && c.Colour == PlaceholderArt.ColourOf("loose"));
        }
        Assert.Single(logs.Entries, e => e.Message.Contains("unmapped sprite \"loose\"", StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains("castle_icon", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_draws_bands_along_its_edges_and_leaves_what_lies_under_its_middle_visible()
    {
        using var f = new UiFixture();
        using var art = IconTable.Scope(Table());
        Sprite(f, "mark", 100, 80);
        var bands = f.Render().Calls.Where(c => c.Kind is DrawCallKind.RoundRect or DrawCallKind.FillRect or DrawCallKind.Image).ToList();
        // One band for each side, with nothing drawn in between.
        Assert.Equal(4, bands.Count);
        Assert.All(bands, b => Assert.Equal(Plate, b.Colour));
        // each band is thin and touches an edge; none reaches the middle
        var box = new DrawRect(-50f, -40f, 100f, 80f);
        // The smaller side of a band is its thickness. The edges are compared exactly, so a band
        // inset by even a fraction of a unit fails.
        Assert.All(bands, b => Assert.True(MathF.Min(b.Rect.Width, b.Rect.Height) <= 6f
            && (b.Rect.Left == box.Left || b.Rect.Right == box.Right || b.Rect.Bottom == box.Bottom || b.Rect.Top == box.Top), $"band {b.Rect}"));
        // Only a shape that straddles zero on both axes covers the centre. A top band of this box
        // straddles x but stays above y = 0, so it passes.
        Assert.DoesNotContain(bands, b => b.Rect.Left < 0f && b.Rect.Right > 0f && b.Rect.Bottom < 0f && b.Rect.Top > 0f);

        // an underline too thin to frame anything stays one solid bar
        using var g = new UiFixture();
        Sprite(g, "mark", 100, 16);
        var bar = Assert.Single(g.Render().Calls, c => c.Kind is DrawCallKind.RoundRect or DrawCallKind.FillRect);
        Assert.Equal(new DrawRect(-50f, -8f, 100f, 16f), bar.Rect);
    }

    [Fact]
    public void A_flag_keeps_a_three_by_two_cloth_and_lays_its_bands_then_its_discs_over_a_rim()
    {
        using var f = new UiFixture();
        var t = Table();
        Color32 red = new(200, 16, 46), white = Color32.White, blue = new(31, 79, 160);
        // The first list gives the bands in drawing order and the last one the discs. Red is in
        // both, so the expected colours end in red twice: the third band, then the disc.
        t.AddName("flag_a", new IconLook(null, Color32.White, null, IconShape.Flag) { Flag = new FlagLook(new[] { blue, white, red }, true, null, null, new[] { red }) });
        using var art = IconTable.Scope(t);
        Sprite(f, "flag_a", 120, 120);
        var calls = f.Render().Calls.Where(c => c.Kind is DrawCallKind.RoundRect or DrawCallKind.FillRect).ToList();
        // the rim, three bands left to right, the disc
        Assert.Equal(5, calls.Count);
        // The three by two cloth is fitted into the 120 square: the full width of 120 gives a
        // height of 80, so y runs from -40 to 40.
        Assert.Equal(new DrawRect(-60f, -40f, 120f, 80f), calls[0].Rect);
        Assert.Equal(new[] { blue, white, red, red }, calls.Skip(1).Select(c => c.Colour).ToArray());
        // Thirds of the cloth's width may not come out exact in floats, hence the small allowance
        // where one band meets the next.
        Assert.True(calls[1].Rect.Right <= calls[2].Rect.Left + 0.01f && calls[2].Rect.Right <= calls[3].Rect.Left + 0.01f, "the bands are not side by side");
        Assert.True(calls[4].Rect.Width < 80f && MathF.Abs(calls[4].Rect.X + calls[4].Rect.Width / 2f) < 0.01f, $"the disc {calls[4].Rect} is not centred on the cloth");
    }

    [Theory]
    [InlineData(false, "/art/faces.png")]
    [InlineData(true, "/art/faces.png" + GeneratedImages.GreySuffix)]   // a locked skin: the face's grey twin
    public void A_face_fills_its_square_from_its_own_sheet_untinted_and_a_greyed_one_draws_its_grey_twin(bool grey, string texture)
    {
        using var f = new UiFixture();
        var faces = new IconSheet("/art/faces.png", 384, 192);
        faces.Add("hero_icon_H1", new DrawRect(192, 0, 192, 192));
        var table = Table();
        table.AddName("hero_icon_H1", new IconLook("hero_icon_H1", Color32.White, null, IconShape.Picture, true, faces));
        using var art = IconTable.Scope(table);
        var face = Sprite(f, "hero_icon_H1", 120, 80, 50f, 0f);
        face.IsGrey = grey;
        // Takes the calls unfiltered, so a plate or border behind the face would fail here.
        var image = Assert.Single(f.Render().Calls);
        // The square's side is the shorter one of the 120 by 80 sprite. Centred on x = 50 it runs
        // from 10 to 90, and from -40 to 40 in y. Greying changes only the texture's name; the
        // source cell and the white tint stay as they are.
        Assert.Equal((DrawCallKind.Image, texture, new DrawRect(192, 0, 192, 192), new DrawRect(10f, -40f, 80f, 80f), Color32.White),
            (image.Kind, image.Text, image.Source, image.Rect, image.Colour));
    }

    [Theory]
    [InlineData("castle_icon", false)]   // a glyph on its plate
    [InlineData("bare_icon", false)]     // a glyph alone (a title's emblem)
    [InlineData("bare_icon", true)]      // the same with a gold tint of its screen
    public void A_greyed_glyph_draws_its_ink_and_plate_grey_and_ungreyed_keeps_its_colours(string name, bool goldTint)
    {
        using var f = new UiFixture();
        var t = Table();
        t.AddName("bare_icon", new IconLook("castle", Cream, null, IconShape.Icon, NoPlate: true));
        using var art = IconTable.Scope(t);
        var s = Sprite(f, name, 100, 100);
        if (goldTint) s.Color = new UIColor(1f, 0.8f, 0.2f, 1f);
        // Grey here means three equal channels, whatever the brightness, so the check does not
        // depend on how dark the greyed result is.
        static bool Grey(Color32 c) => c.R == c.G && c.G == c.B;
        var coloured = f.Render().Calls.Where(c => c.Kind is DrawCallKind.Image or DrawCallKind.RoundRect).ToList();
        // Proves the picture starts out coloured; without this the check on the greyed calls could
        // pass on a glyph that had no colour to lose.
        Assert.Contains(coloured, c => c.Kind == DrawCallKind.Image && !Grey(c.Colour));
        s.IsGrey = true;
        var greyed = f.Render().Calls.Where(c => c.Kind is DrawCallKind.Image or DrawCallKind.RoundRect).ToList();
        // Greying may change the colours only, never add or drop a shape.
        Assert.Equal(coloured.Count, greyed.Count);
        Assert.All(greyed, c => Assert.True(Grey(c.Colour), $"{c.Kind} drawn {c.Colour}"));
    }

    [Fact]
    public void A_pressed_button_sinks_and_darkens_and_comes_back_when_let_go()
    {
        using var f = new UiFixture();
        using var art = IconTable.Scope(Table());
        var b = Sprite(f, "btn_ok", 120, 48);
        var button = b.Owner.AddComponent<UIButton>();
        // Renders anew on each call, so every list shows the button's state at that moment.
        List<DrawCall> Shapes() => f.Render().Calls.Where(c => c.Kind == DrawCallKind.RoundRect).ToList();

        var up = Shapes();
        Assert.Equal(3, up.Count); // border, face, the darker lip along the bottom
        button.SetState(UIButtonState.Pressed);
        var down = Shapes();
        Assert.Equal(2, down.Count); // no lip while held
        // The border is the first shape in both lists, so the same index shows the drop of two
        // units.
        Assert.Equal(up[0].Rect.Y - 2f, down[0].Rect.Y);
        Assert.True(down[1].Colour.R < up[1].Colour.R && down[1].Colour.B < up[1].Colour.B);
        button.SetState(UIButtonState.Normal);
        // Compares whole lists, so letting go must bring back the position, the colours and the
        // lip together.
        Assert.Equal(up, Shapes());
    }

    [Theory]
    [InlineData(400, 300, true)]
    [InlineData(400, 120, false)]
    public void A_tall_panel_carries_a_title_bar_along_its_top(int w, int h, bool bar)
    {
        using var f = new UiFixture();
        using var art = IconTable.Scope(Table());
        Sprite(f, "frame", w, h);
        var rounds = f.Render().Calls.Where(c => c.Kind == DrawCallKind.RoundRect).ToList();
        // The bar's top edge lies 3 units inside the panel: a height of 300 gives 150 - 3 = 147.
        // Matching the bar's height as well keeps the border and the body out of the count.
        var top = h / 2f - 3f;
        var band = rounds.Where(r => MathF.Abs(r.Rect.Top - top) < 0.01f && MathF.Abs(r.Rect.Height - LookPainter.TitleBarHeight) < 0.01f).ToList();
        Assert.Equal(bar, band.Count == 1);
    }

    [Fact]
    public void A_turned_line_points_its_arrowheads_along_its_length_and_a_turned_plate_stays_turned()
    {
        using var f = new UiFixture();
        using var art = IconTable.Scope(Table());
        var line = Sprite(f, "march", 200, 20);
        // A quarter turn counter-clockwise stands the 200 by 20 line upright, so it covers about
        // 20 across and 200 up.
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f); // pointing up
        var plate = Sprite(f, "castle_icon", 100, 20, 200f, 0f);
        plate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var calls = f.Render().Calls;
        var quads = calls.Where(c => c.Kind == DrawCallKind.Quad).ToList();

        // The x limit keeps out the plate centred on 200, and the height limit keeps out the
        // line's own long band, which leaves the arrowheads.
        var heads = quads.Where(q => q.Rect.Right < 50f && q.Rect.Height < 30f).ToList();
        Assert.True(heads.Count >= 3, $"{heads.Count} arrowheads");
        // Corner B is the tip, so it has to lie above A and C once the line points up.
        foreach (var h in heads) Assert.True(h.Quad.B.Y > h.Quad.A.Y && h.Quad.B.Y > h.Quad.C.Y, "an arrowhead's tip points up the line");
        // the band along the middle, the line's own length (a quarter turn keeps it a rectangle)
        Assert.Contains(calls, q => q.Kind is DrawCallKind.Quad or DrawCallKind.FillRect && MathF.Abs(q.Rect.Height - 200f) < 0.5f && q.Rect.Width < 20f);
        // the turned plate draws its turned rectangle, not its upright box
        var turned = Assert.Single(quads, q => q.Rect.X > 100f);
        // The plate's half sizes are 50 and 10, so its upright bounds at 45 degrees reach (50 +
        // 10) * 0.707, about 42, each way. The point (240, 35) is 40 and 35 from the centre and
        // falls within those bounds, but along the plate it lies 75 * 0.707, about 53, which is
        // past the end at 50. Only a really turned shape leaves it out.
        Assert.True(turned.Quad.Contains(new Vector2(200f, 0f)) && !turned.Quad.Contains(new Vector2(240f, 35f)));
    }

    /// <summary>
    /// The first number of ImageTurn counts quarter turns counter-clockwise, so -PI/2 becomes 3
    /// rather than -1, and the last flag is the mirroring up and down. A vertical flip and a
    /// negative y scale must give the same result, and flipping both ways is reported as two
    /// quarter turns without any mirroring.
    /// </summary>
    public static TheoryData<string, float, UIFlip, float, ImageTurn> Turns => new()
    {
        { "upright", 0f, UIFlip.Nothing, 1f, ImageTurn.None },
        { "mirrored up by its flip", 0f, UIFlip.Vertically, 1f, new ImageTurn(0, false, true) },
        { "mirrored up by its scale", 0f, UIFlip.Nothing, -1f, new ImageTurn(0, false, true) },
        { "both flips are a half turn", 0f, UIFlip.Both, 1f, new ImageTurn(2, false, false) },
        { "a quarter turn left", MathF.PI / 2f, UIFlip.Nothing, 1f, new ImageTurn(1, false, false) },
        { "a quarter turn right", -MathF.PI / 2f, UIFlip.Nothing, 1f, new ImageTurn(3, false, false) },
        { "turned and mirrored", MathF.PI / 2f, UIFlip.Vertically, 1f, new ImageTurn(1, false, true) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_mirrored_or_square_turned_icon_draws_its_picture_so_inside_its_upright_box(string why, float angle, UIFlip flip, float scaleY, ImageTurn expected)
    {
        using var f = new UiFixture();
        using var art = IconTable.Scope(Table());
        var arrow = Sprite(f, "castle_icon", 60, 60, 100f, 50f);
        arrow.Flip = flip;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        arrow.Transform.LocalScale = new Vector3(1f, scaleY, 1f);

        var image = Assert.Single(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
        // Uses Assert.True instead of Assert.Equal so that the failure message can carry the row's
        // label.
        Assert.True(expected == image.Turn, $"{why}: drawn as {image.Turn}");
        // Turning and mirroring happen about the sprite's centre, so the picture's middle stays at
        // (100, 50) in each row.
        Assert.Equal(100f, image.Rect.X + image.Rect.Width / 2f, 3);
        Assert.Equal(50f, image.Rect.Y + image.Rect.Height / 2f, 3);
    }
}
