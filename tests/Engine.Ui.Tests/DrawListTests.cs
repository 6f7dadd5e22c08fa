/*
 * Checks what the UI hands to the renderer: which widgets become draw commands, in what order, and
 * with which rectangles, clips, colours and image sources. Each test builds a small tree in a
 * UiFixture and then either reads the command list from BuildDrawList or renders into a recorder
 * and looks at its calls. The first class covers order, clipping, alpha, sprite shapes and leaving
 * out what is off the surface; the second covers textures drawn from generated pixels, sheet cells
 * and files. Rectangles are centred on a widget's position, which explains most of the expected
 * numbers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

public class DrawListTests
{
    /// <summary>
    /// The name serves both as object name and as sprite name, so a test can find a command by
    /// either. Widgets of equal depth are drawn in tree order, so the order of these calls matters.
    /// </summary>
    private static UISprite Sprite(UiFixture f, SceneObject parent, string name, int depth, float x = 0f, float y = 0f, int size = 50)
    {
        var s = UITools.AddWidget<UISprite>(parent, name, depth);
        s.Atlas = f.Atlas;
        s.SpriteName = name;
        s.SetDimensions(size, size);
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        return s;
    }

    [Fact]
    public void Panel_depth_sorts_before_widget_depth()
    {
        using var f = new UiFixture();
        // The higher panel is made first and its widget has the lowest depth, so neither creation
        // order nor widget depth alone would give the expected result.
        var high = UITools.AddPanel(f.RootObject, "High", 5);
        var low = UITools.AddPanel(f.RootObject, "Low", 1);
        Sprite(f, high.Owner, "high_deep", 0);
        Sprite(f, low.Owner, "low_top", 100);
        Sprite(f, low.Owner, "low_bottom", 50);

        var order = f.Root.BuildDrawList().Commands.Select(c => ((UISprite)c.Widget).SpriteName).ToList();

        Assert.Equal(new[] { "low_bottom", "low_top", "high_deep" }, order);
    }

    // panels, widgets per panel, the widget depths' spread: few panels, more panels than the small ranking takes, and
    // depths too far apart for the counting pass (the wide keys)
    [Theory]
    [InlineData(3, 12, 7)]
    [InlineData(40, 3, 5)]
    [InlineData(4, 6, 2_000_000_000)]
    public void Commands_come_in_panel_depth_panel_widget_depth_then_tree_order(int panels, int perPanel, int spread)
    {
        using var f = new UiFixture();
        var rng = new Random(panels * 31 + perPanel);
        // The index and the running number record creation order, which settles ties between
        // panels and between widgets.
        var expected = new List<(int panelDepth, int panelIndex, int depth, int seq, string name)>();
        int seq = 0;
        SceneObject first = null;
        for (int p = 0; p < panels; p++)
        {
            // equal panel depths go in the order the panels were made
            int panelDepth = rng.Next(0, 4) - 1;
            // Panel depths run from −1 to 2, so forty panels are certain to share depths and the
            // tie rule is exercised.
            var panel = UITools.AddPanel(f.RootObject, "P" + p, panelDepth);
            first ??= panel.Owner;
            for (int w = 0; w < perPanel; w++)
            {
                // Seven possible depths around zero, computed in long. A spread of 7 gives −3 to
                // 3; 2,000,000,000 gives steps of 333,333,333 from −1,000,000,000 to 999,999,998.
                // A spread of 5 gives a step of 0, so each depth is −2 and only tree order
                // decides.
                int depth = (int)(rng.NextInt64(0, 7) * (spread / 6L)) - spread / 2;
                var name = "p" + p + "w" + w;
                Sprite(f, panel.Owner, name, depth);
                expected.Add((panelDepth, p, depth, seq++, name));
            }
        }
        // The wanted order is sorted independently by the four keys; the running number is unique,
        // so no two entries tie.
        var want = expected.OrderBy(e => e.panelDepth).ThenBy(e => e.panelIndex).ThenBy(e => e.depth).ThenBy(e => e.seq).Select(e => e.name).ToList();

        var list = f.Root.BuildDrawList();
        Assert.Equal(want, list.Commands.Select(c => ((UISprite)c.Widget).SpriteName).ToList());
        // a second build of a smaller tree forgets the first one's tail
        first.SetActive(false);
        list = f.Root.BuildDrawList();
        // The prefix includes the w, so only the first panel's names drop out and those of panel
        // 10 and up would stay.
        Assert.Equal(want.Where(n => !n.StartsWith("p0w", StringComparison.Ordinal)), list.Commands.Select(c => ((UISprite)c.Widget).SpriteName));
    }

    [Fact]
    public void Clipped_panel_cuts_its_widgets_and_nested_clips_intersect()
    {
        using var f = new UiFixture();
        var outer = UITools.AddPanel(f.RootObject, "Outer", 1);
        // The region is given as centre and size: (0, 0, 200, 200) becomes the rectangle from −100
        // to 100 checked below.
        outer.SetClipRegion(0f, 0f, 200f, 200f);
        var inner = UITools.AddPanel(outer.Owner, "Inner", 2);
        inner.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        inner.SetClipRegion(0f, 0f, 100f, 100f);
        Sprite(f, outer.Owner, "inside", 0);
        // At x = 500 and 50 wide it covers 475 to 525, far past the clip's edge at 100.
        Sprite(f, outer.Owner, "outside", 1, 500f, 0f);
        Sprite(f, inner.Owner, "nested", 0);

        var rec = f.Render();
        var fills = rec.Calls.Where(c => c.Kind == DrawCallKind.FillRect).ToList();

        Assert.Equal(2, fills.Count); // the sprite far outside the clip emits nothing
        Assert.Equal(new DrawRect(-100f, -100f, 200f, 200f), fills[0].Clip);
        // inner clip spans x 50..150, cut by the outer 100 edge: 50..100
        Assert.Equal(new DrawRect(50f, -50f, 50f, 100f), fills[1].Clip);
        // Each clip that was pushed has to be popped again, or it would cut whatever is drawn
        // next.
        Assert.Equal(0, rec.ClipDepth);
    }

    [Fact]
    public void Panel_alpha_multiplies_into_widget_colour_and_zero_alpha_draws_nothing()
    {
        using var f = new UiFixture();
        var panel = UITools.AddPanel(f.RootObject, "P", 1);
        var s = Sprite(f, panel.Owner, "a", 0);
        panel.Alpha = 0.5f;
        var c = f.Render().Calls.Single(x => x.Kind == DrawCallKind.FillRect).Colour;
        // Half of 255 is 127.5; the range leaves room for either rounding.
        Assert.InRange(c.A, 126, 129);

        panel.Alpha = 0f;
        Assert.DoesNotContain(f.Render().Calls, x => x.Kind == DrawCallKind.FillRect);
        // The alpha is restored first, so only the inactive owner can explain that nothing is
        // drawn afterwards.
        panel.Alpha = 1f;
        s.Owner.SetActive(false);
        Assert.DoesNotContain(f.Render().Calls, x => x.Kind == DrawCallKind.FillRect);
    }

    [Fact]
    public void Alpha_reaches_through_plain_objects_and_equal_depths_keep_tree_order()
    {
        using var f = new UiFixture();
        var panel = UITools.AddPanel(f.RootObject, "P", 1);
        var outer = Sprite(f, panel.Owner, "outer", 3);
        outer.Alpha = 0.5f;
        // A bare object without a widget stands between the two sprites, so the alpha has to be
        // handed down past it.
        var plain = new SceneObject("plain", outer.Owner);
        var inner = Sprite(f, plain, "inner", 3);
        inner.Alpha = 0.5f;
        var sibling = Sprite(f, panel.Owner, "sibling", 3);

        var cmds = f.Root.BuildDrawList().Commands;

        // With equal depths a parent comes before its child, and the child before the parent's
        // next sibling.
        Assert.Equal(new[] { "outer", "inner", "sibling" }, cmds.Select(c => ((UISprite)c.Widget).SpriteName));
        // A quarter of 255 is 63.75. If the outer sprite's alpha were lost at the plain object,
        // this would be about 128.
        Assert.InRange(cmds[1].Colour.A, 62, 66);    // 0.5 × 0.5, the plain object in between adds nothing
        Assert.Equal(0.25f, inner.FinalAlpha, 3);    // and the same outside a build
        // Zero times 0.5 hides the inner sprite too, while the sibling is not below the outer one
        // and stays.
        outer.Alpha = 0f;
        Assert.Equal(new[] { "sibling" }, f.Root.BuildDrawList().Commands.Select(c => ((UISprite)c.Widget).SpriteName));
    }

    [Fact]
    public void Sliced_sprite_draws_centre_and_four_border_strips_from_its_record()
    {
        using var f = new UiFixture();
        f.Atlas.AddSprite("frame", 40, 40, border: 10);
        var s = UITools.AddSprite(f.RootObject, f.Atlas, "frame");
        // The size differs from the record's 40 × 40, so the border must keep its 10 units while
        // the centre takes up the rest.
        s.SetDimensions(200, 100);
        var fills = f.Render().Calls.Where(c => c.Kind == DrawCallKind.FillRect).ToList();

        // The type was never set by the test: a sprite whose record has a border becomes sliced
        // when it is added.
        Assert.Equal(UISpriteType.Sliced, s.Type);
        Assert.Equal(5, fills.Count);
        // The widget spans −100 to 100 by −50 to 50; taking 10 off each side leaves 180 × 80
        // starting at (−90, −40). The centre is drawn before the strips.
        Assert.Equal(new DrawRect(-90f, -40f, 180f, 80f), fills[0].Rect);
        Assert.Equal(PlaceholderArt.ColourOf("frame"), fills[0].Colour);
        Assert.All(fills.Skip(1), c => Assert.Equal(PlaceholderArt.BorderColourOf("frame"), c.Colour));
    }

    /// <summary>
    /// A quarter of 100 is 25. The plain fill starts at the low edge, −50; the inverted one ends at
    /// the high edge, so it starts at 50 − 25 = 25.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, -50f, -50f, 25f, 100f)]
    [InlineData(UIFillDirection.Horizontal, true, 25f, -50f, 25f, 100f)]
    [InlineData(UIFillDirection.Vertical, false, -50f, -50f, 100f, 25f)]
    public void Filled_sprite_draws_its_fill_amount(UIFillDirection dir, bool invert, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var s = Sprite(f, f.RootObject, "bar", 0, size: 100);
        s.Type = UISpriteType.Filled;
        s.FillDirection = dir;
        s.InvertFill = invert;
        s.FillAmount = 0.25f;
        Assert.Equal(new DrawRect(x, y, w, h), f.Render().Calls.Single(c => c.Kind == DrawCallKind.FillRect).Rect);
    }

    [Fact]
    public void Placeholder_colours_are_stable_and_quality_names_use_the_quality_scale()
    {
        // The same name must give the same colour on each call, while the next line keeps two
        // similar names apart.
        Assert.Equal(PlaceholderArt.ColourOf("btn_close"), PlaceholderArt.ColourOf("btn_close"));
        Assert.NotEqual(PlaceholderArt.ColourOf("btn_close"), PlaceholderArt.ColourOf("btn_open"));
        Assert.Equal(new Color32(0, 255, 0), PlaceholderArt.ColourOf("image_80_lv"));
        Assert.Equal(new Color32(255, 79, 79), PlaceholderArt.ColourOf("image_80_hong"));
    }

    [Fact]
    public void Grey_widget_draws_in_grey()
    {
        using var f = new UiFixture();
        var s = Sprite(f, f.RootObject, "colourful", 0);
        s.IsGrey = true;
        var c = f.Render().Calls.Single(x => x.Kind == DrawCallKind.FillRect).Colour;
        // Only the equality of the channels is checked; how bright the grey is stays open.
        Assert.True(c.R == c.G && c.G == c.B);
    }

    /// <summary>
    /// A stand-alone component that declares how far its subtree draws, so the tests can steer the
    /// walk's early exit without a real widget.
    /// </summary>
    private sealed class Box : Component, IDrawBounds
    {
        /// <summary>
        /// Two minima, then two maxima, relative to the holder. Null means the extent is unknown,
        /// which is different from an empty box.
        /// </summary>
        public Vector4? Edges;
        /// <summary>
        /// The kind is set in the constructor, so it is there before the component is attached to
        /// an object.
        /// </summary>
        public Box() { WalkKind = UIDrawList.BoundsKind; }
        public bool TryGetDrawBounds(out Vector4 e)
        {
            // The out value has to be assigned in either case; when the method returns false it is
            // only a filler and must not be used as a box.
            e = Edges ?? default;
            return Edges.HasValue;
        }
    }

    // where the holder stands (its declared box is ±30 around it) and whether the box is known: off the
    // 640 × 1024 surface the whole subtree goes, touching or unknown it is walked, and then each sprite wholly off
    // the surface is left out on its own (at 340 the 40-wide one touches the edge, the 20-wide one is past it)
    [Theory]
    [InlineData(0f, 0f, true, 2, 0)]
    [InlineData(400f, 0f, true, 0, 0)]
    [InlineData(0f, -600f, true, 0, 0)]
    [InlineData(340f, 0f, true, 1, 1)]
    [InlineData(400f, 0f, false, 0, 2)]
    public void A_subtree_whose_declared_box_is_off_the_surface_emits_nothing(float x, float y, bool known, int expected, int spritesLeftOut)
    {
        using var f = new UiFixture();
        var holder = new SceneObject("holder");
        holder.SetParent(f.RootObject, false);
        // The surface reaches 320 to each side and 512 up and down. At x = 400 the box starts at
        // 370, at y = −600 it ends at −570, both outside; at x = 340 it starts at 310 and still
        // touches.
        holder.Transform.LocalPosition = new Vector3(x, y, 0f);
        holder.AddComponent<Box>().Edges = known ? new Vector4(-30f, -30f, 30f, 30f) : null;
        DrawListTests.Sprite(f, holder, "own", 0, size: 40);
        var below = new SceneObject("below");
        // The second sprite hangs one object deeper, so skipping the holder has to take its
        // descendants along.
        below.SetParent(holder, false);
        DrawListTests.Sprite(f, below, "deep", 1, size: 20);

        var list = f.Root.BuildDrawList();
        Assert.Equal(expected, list.Commands.Count(c => c.Widget != null && (c.Widget.Owner.Name == "own" || c.Widget.Owner.Name == "deep")));
        // A skipped subtree counts once, however many sprites it holds. Its sprites are never
        // looked at, so they do not appear in the count of single widgets.
        Assert.Equal(known && expected == 0 ? 1 : 0, list.SkippedOffView);
        Assert.Equal(spritesLeftOut, list.SkippedOffViewWidgets);
    }

    // a label's text may run past its rectangle, so only sprites are left out; a turned sprite goes by its corners
    [Fact]
    public void Off_the_surface_a_sprite_is_left_out_but_a_label_is_drawn_and_a_turned_sprite_reaching_in_is_drawn()
    {
        using var f = new UiFixture();
        DrawListTests.Sprite(f, f.RootObject, "off", 0, x: 400f, size: 40);
        var label = UITools.AddWidget<UILabel>(f.RootObject, "label", 1);
        label.Text = "far";
        label.SetDimensions(40, 20);
        // The label covers 380 to 420, the same span as the sprite that is left out, so only the
        // kind of widget makes the difference.
        label.Transform.LocalPosition = new Vector3(400f, 0f, 0f);
        // 200 long and 10 high, 48 above the top edge: level it lies wholly outside, turned 30 degrees its
        // corners reach back over the edge
        var turned = DrawListTests.Sprite(f, f.RootObject, "turned", 2, y: 560f);
        turned.SetDimensions(200, 10);
        // Half the height after the turn is 100 × 0.5 + 5 × 0.87, about 54. From 560 that reaches
        // down to about 506, inside the edge at 512; level, it would stop at 555.
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);

        var list = f.Root.BuildDrawList();
        Assert.DoesNotContain(list.Commands, c => c.Widget?.Owner.Name == "off");
        Assert.Contains(list.Commands, c => c.Widget?.Owner.Name == "label");
        Assert.Contains(list.Commands, c => c.Widget?.Owner.Name == "turned");
        // Only the sprite at x = 400 counts: the label and the turned sprite are neither skipped
        // nor counted.
        Assert.Equal(1, list.SkippedOffViewWidgets);
    }
}

/// <summary>
/// Follows a texture name to the image that is drawn. A name may stand for generated pixels, a cell
/// of an icon sheet or a file under the content root; when no picture can be used, a placeholder is
/// drawn and no image call appears.
/// </summary>
public class GeneratedTextureTests
{
    [Fact]
    public void A_generated_texture_draws_its_pixels_over_its_rectangle_and_its_grey_twin_when_greyed()
    {
        using var f = new UiFixture();
        // The images are kept by name beyond this test, and adding a known name returns false, so
        // the name has to be new on each run.
        var name = GeneratedImages.Prefix + "test/" + Guid.NewGuid().ToString("N");
        var red = new Color32(200, 0, 0);
        Assert.True(GeneratedImages.Add(name, new GeneratedImage(2, 1, new[] { red, Color32.Transparent })));
        // a name keeps its first pixels
        Assert.False(GeneratedImages.Add(name, new GeneratedImage(1, 1, new[] { Color32.White })));
        var t = UITools.AddWidget<UITexture>(f.RootObject, "pic", 1);
        t.TextureName = name;
        t.SetDimensions(40, 20);
        t.Transform.LocalPosition = new Vector3(10f, 0f, 0f);

        var image = Assert.Single(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
        Assert.Equal(name, image.Text);
        // Centred on x = 10 and 40 wide, it starts at 10 − 20 = −10.
        Assert.Equal(new DrawRect(-10f, -10f, 40f, 20f), image.Rect);
        // The source is in the image's own pixels, all 2 × 1 of them, whatever size the widget
        // has.
        Assert.Equal(new DrawRect(0f, 0f, 2f, 1f), image.Source);

        t.IsGrey = true;
        image = Assert.Single(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
        // The grey version is an image of its own, found under the name the draw call carries.
        Assert.True(GeneratedImages.TryGet(image.Text, out var grey));
        var g = grey.Pixels[0];
        // The range takes a weighted grey of 200 red (0.299 × 200 is about 60) as well as the
        // plain mean, 66.
        Assert.True(g.R == g.G && g.G == g.B && g.R is > 50 and < 70, "grey of red: " + g);
        // Greying must keep alpha, or the clear pixel would turn into a visible one.
        Assert.Equal(0, grey.Pixels[1].A);
    }

    [Fact]
    public void A_texture_whose_generated_pixels_are_not_given_keeps_its_placeholder()
    {
        using var f = new UiFixture();
        var t = UITools.AddWidget<UITexture>(f.RootObject, "pic", 1);
        // The prefix marks a generated image, but no pixels were ever added under this name.
        t.TextureName = GeneratedImages.Prefix + "never-given";
        t.SetDimensions(40, 20);
        var calls = f.Render().Calls;
        Assert.DoesNotContain(calls, c => c.Kind == DrawCallKind.Image);
        // Without this, the test would also pass if the widget drew nothing at all.
        Assert.NotEmpty(calls);
    }

    [Theory]
    // a part of the picture (its UV counts up from the bottom, the sheet's pixels down from the top), greyed or not,
    // and the whole picture, which keeps the fitted look
    [InlineData(0.5f, 0f, 0.5f, 0.5f, false, 140f, 70f, 40f, 30f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, true, 100f, 40f, 40f, 30f)]
    public void A_picture_textures_part_is_cut_from_its_cell_and_stretched_over_the_widget(float u, float v, float w, float h, bool grey, float sx, float sy, float sw, float sh)
    {
        using var f = new UiFixture();
        // The sheet's size differs from the cell's, so a part cut from the whole sheet instead of
        // the cell would give other numbers.
        var sheet = new IconSheet("/art/puzzles.png", 512, 256);
        sheet.Add("scene", new DrawRect(100f, 40f, 80f, 60f));
        var table = new IconTable();
        table.AddName("scene", new IconLook("scene", Color32.White, null, IconShape.Picture, true, sheet));
        var t = UITools.AddWidget<UITexture>(f.RootObject, "tile", 1);
        t.TextureName = "scene";
        t.SetDimensions(50, 30);
        // The cell starts at (100, 40) and is 80 × 60. For v = 0 and h = 0.5 the top of the part
        // is 40 + (1 − 0 − 0.5) × 60 = 70; for v = 0.5 it is 40. For u = 0.5 the left is 100 + 40
        // = 140.
        t.UVRect = new DrawRect(u, v, w, h);
        t.IsGrey = grey;
        // The table applies only inside this block, so both renders have to happen before it ends.
        using (IconTable.Scope(table))
        {
            var image = Assert.Single(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
            // The grey version is another sheet with the same layout: the path changes, the source
            // rectangle does not.
            Assert.Equal(grey ? sheet.Grey.TexturePath : sheet.TexturePath, image.Text);
            Assert.Equal(new DrawRect(sx, sy, sw, sh), image.Source);
            Assert.Equal(new DrawRect(-25f, -15f, 50f, 30f), image.Rect);

            // the whole picture is drawn as any picture look: fitted, its whole cell
            t.UVRect = new DrawRect(0f, 0f, 1f, 1f);
            t.IsGrey = false;
            image = Assert.Single(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
            Assert.Equal(new DrawRect(100f, 40f, 80f, 60f), image.Source);
        }
    }

    // a texture shipped as a file draws that file, its UV part cut by the size its header gave; without a size, or
    // with no file, it keeps its placeholder
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, false, 0f, 0f, 60f, 24f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, true, 30f, 0f, 30f, 12f)]
    public void A_shipped_picture_file_draws_over_the_widget(float u, float v, float w, float h, bool grey, float sx, float sy, float sw, float sh)
    {
        using var f = new UiFixture();
        var root = Directory.CreateTempSubdirectory("ui-file-pic").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "texture"));
            // These four bytes are only the start of a PNG signature, with no size in them. The
            // size used for cutting must come from the widget's texture width and height.
            File.WriteAllBytes(Path.Combine(root, "texture", "scene.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47 });
            EngineRuntime.Current.Resources.ContentRoot = root;
            var t = UITools.AddWidget<UITexture>(f.RootObject, "pic", 1);
            t.TextureName = "texture/scene";
            t.SetDimensions(50, 30);
            // The file exists already, but the widget has no texture size yet, so no image may be
            // drawn.
            Assert.DoesNotContain(f.Render().Calls, c => c.Kind == DrawCallKind.Image);

            (t.TextureWidth, t.TextureHeight) = (60, 24);
            // With 60 × 24 pixels, the second row starts at x = 0.5 × 60 = 30 and y = (1 − 0.5 −
            // 0.5) × 24 = 0, and takes 30 × 12.
            t.UVRect = new DrawRect(u, v, w, h);
            t.IsGrey = grey;
            var image = Assert.Single(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
            var file = Path.Combine(Path.GetFullPath(root), "texture", "scene.png");
            // The name carries no extension, yet the call has the full path with .png. Grey is
            // asked for by a suffix on that path, and no second file exists on disk.
            Assert.Equal(grey ? file + GeneratedImages.GreySuffix : file, image.Text);
            Assert.Equal(new DrawRect(sx, sy, sw, sh), image.Source);
            Assert.Equal(new DrawRect(-25f, -15f, 50f, 30f), image.Rect);

            // The size set above stays in place, so the missing file alone is the reason for the
            // placeholder.
            t.TextureName = "texture/none";
            Assert.DoesNotContain(f.Render().Calls, c => c.Kind == DrawCallKind.Image);
        }
        finally
        {
            // Runs after a failed assertion too, so no test folder is left in the temp directory.
            Directory.Delete(root, true);
        }
    }
}
