/*
 * Exercises scene drawing end to end: which shapes a painter draws and in what order, which shape
 * a point picks, where a camera's picture goes, and how a recorded picture is fitted into a
 * rectangle. Each painter test makes a TestHost first, then builds a camera looking straight down
 * and a painter bound to it, and reads the result from a drawing double that counts or records
 * calls. The fitting test needs no host, because it replays a DrawBuffer straight into a recorder.
 * Small IShapeArt classes stand in for custom pictures, so a test can see what the painter hands
 * them.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

public class ScenePainterTests
{
    /// <summary>
    /// Both scenes stay loaded and each holds one filled shape, so the count tells them apart: 2
    /// fills are house plus tower, 1 is the tower that shares the painter's scene.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_painter_of_its_own_scene_leaves_the_other_loaded_scenes_out(bool ownOnly, int fills)
    {
        using var host = new TestHost();
        // Assigned inside the "level" builder, so it stays null until that scene has been built by
        // the loop below.
        ScenePainter painter = null;
        host.Scenes.Register("city", _ => new SceneObject("house").AddComponent<Shape>().Fill = new Color32(1, 2, 3));
        host.Scenes.Register("level", _ =>
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.TopDown = true;
            cam.Transform.Position = new Vector3(0f, 20f, 0f);
            // The small Z part keeps the view from being exactly vertical; a direction parallel to
            // a vertical up vector would leave the camera's heading undefined.
            cam.Transform.Rotation = Transform.LookRotation(new Vector3(0f, -1f, 0.001f));
            painter = new SceneObject("Bg").AddComponent<ScenePainter>();
            painter.Camera = cam;
            painter.OwnSceneOnly = ownOnly;
            new SceneObject("tower").AddComponent<Shape>().Fill = new Color32(4, 5, 6);
        });
        // Loads one scene after the other, stepping frames until each is done. The limit of 10
        // frames turns a load that does not finish into a failed test instead of an endless loop.
        foreach (var name in new[] { "city", "level" })
        {
            var op = host.Scenes.LoadAsync(name);
            for (var i = 0; i < 10 && !op.IsDone; i++) host.Step();
        }
        var draw = new Fills();
        painter.Paint(draw);
        Assert.Equal(fills, draw.Count);
    }

    // A painter under a camera 20 units over the ground, looking straight down.
    private static ScenePainter TopDownPainter()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.TopDown = true;
        cam.Transform.Position = new Vector3(0f, 20f, 0f);
        cam.Transform.Rotation = Transform.LookRotation(new Vector3(0f, -1f, 0.001f));
        var painter = new SceneObject("Bg").AddComponent<ScenePainter>();
        painter.Camera = cam;
        return painter;
    }

    // Art that stands a picture twice its footprint's height above it.
    private sealed class Tall : IShapeArt
    {
        /// <summary>
        /// Y grows upwards here, so doubling the height from the same r.Y keeps the foot in place
        /// and adds one footprint height on top. Bounds must return the same rectangle as this
        /// fill, since the pick test expects hits on the part above the footprint.
        /// </summary>
        public void Paint(IDraw2D draw, Shape shape, DrawRect r) => draw.FillRect(r.X, r.Y, r.Width, r.Height * 2f, Color32.White);

        public DrawRect Bounds(Shape shape, DrawRect r) => new(r.X, r.Y, r.Width, r.Height * 2f);
    }

    /// <summary>
    /// Points are in units where a footprint is 50 high, measured from the middle of the one that
    /// "over" and "tall" share. That footprint spans -25 to 25, and the tall picture -25 to 75, so
    /// y 70 hits only "tall", y 10 lies in both and goes to order 3 over order 1, and y 120 is
    /// above everything. Two world units equal 50 of these, which puts "plain" at about 25 to 75
    /// across and "hidden" at -75 to -25.
    /// </summary>
    public static TheoryData<string, float, float, string> PickCases => new()
    {
        // case, design point: the shape drawn there
        { "the tall picture above its footprint", 0f, 70f, "tall" },
        { "the overlap: the later order drawn over", 0f, 10f, "over" },
        { "the plain footprint", 45f, 0f, "plain" },
        { "past every drawing", 0f, 120f, null },
        { "a shape the filter leaves out is passed through", -45f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(PickCases))]
    public void A_pick_finds_the_shape_drawn_topmost_under_the_point(string @case, float x, float y, string expected)
    {
        using var host = new TestHost();
        var painter = TopDownPainter();
        var cam = painter.Camera;
        // The depth equals the width, so the footprint seen from above is square and one unit
        // length serves both axes of the design points.
        Shape Add(string name, float worldX, int order, IShapeArt art = null)
        {
            var s = new SceneObject(name).AddComponent<Shape>();
            s.Transform.Position = new Vector3(worldX, 0f, 0f);
            s.Width = s.Depth = 2f;
            s.Order = order;
            s.Art = art;
            return s;
        }
        Add("over", 0f, 3);
        Add("tall", 0f, 1, new Tall());
        Add("plain", 2f, 0);
        Add("hidden", -2f, 0);
        // "over" and "tall" have the same position and size, so projecting either one gives the
        // shared footprint.
        Assert.True(ScenePainter.TryProject(cam, SceneObject.Find("over").GetComponent<Shape>(), out var foot));
        // the points are in footprint heights from the shared footprint's middle
        var unit = foot.Height / 50f;
        var at = new Vector2(foot.X + foot.Width * 0.5f + x * unit, foot.Y + foot.Height * 0.5f + y * unit);
        // The filter runs on candidates during the pick, so a refused shape yields null here and
        // does not block the search.
        var picked = painter.PickAt(at, s => s.Owner.Name != "hidden");
        // A null pick gives a null name, which equals the expected null of the cases that should
        // find nothing. Assert.True is used so that the failure message can name the case.
        Assert.True(expected == picked?.Owner.Name, $"{@case}: {picked?.Owner.Name ?? "none"}");
    }

    [Fact]
    public void A_camera_that_targets_a_texture_draws_its_scene_there_and_the_screen_keeps_only_the_background()
    {
        using var host = new TestHost();
        var painter = TopDownPainter();
        var cam = painter.Camera;
        new SceneObject("tower").AddComponent<Shape>().Fill = new Color32(4, 5, 6);
        var screen = new RecordingDraw2D();
        // Makes the recorder the frame's drawing target while the scope lives. It is declared
        // after the host, so it is disposed before it.
        using var scope = FrameDraw.Scope(screen);
        var rt = new RenderTexture(256, 512, 32);
        rt.Create();
        cam.TargetTexture = rt;
        host.Step();
        // Distinct reduces the recorded kinds to a set, so the screen may be cleared more than
        // once, but a single fill from the scene would fail this.
        Assert.Equal(new[] { DrawCallKind.Clear }, screen.Calls.Select(c => c.Kind).Distinct());
        var picture = new RecordingDraw2D();
        // The texture holds its picture as replayable draw calls, so the tower's fill can be
        // looked up by colour after the replay.
        rt.Picture.ReplayTo(picture);
        Assert.Contains(picture.Calls, c => c.Kind == DrawCallKind.FillRect && c.Colour == new Color32(4, 5, 6));
        Assert.True(RenderTexture.TryGetCreated(rt.name, out var found) && found == rt);

        // a released texture is no target: the scene is back on the screen and the name finds nothing
        rt.Release();
        // Drops the calls of the first frame, so the tower's fill found below must come from the
        // frame drawn after the release. The camera still refers to the released texture at that
        // point.
        screen.Reset();
        host.Step();
        Assert.Contains(screen.Calls, c => c.Kind == DrawCallKind.FillRect && c.Colour == new Color32(4, 5, 6));
        Assert.False(RenderTexture.TryGetCreated(rt.name, out _));
    }

    /// <summary>
    /// Notes each shape and footprint it is given, in call order. It draws a circle, not a
    /// rectangle, so any FillRect in the recording must come from the painter's own drawing.
    /// </summary>
    private sealed class Marks : IShapeArt
    {
        public readonly List<(string name, DrawRect rect)> Seen = new();
        public void Paint(IDraw2D draw, Shape shape, DrawRect footprint)
        {
            Seen.Add((shape.Owner.Name, footprint));
            draw.FillCircle(new Vector2(footprint.X, footprint.Y), 1f, Color32.White);
        }
    }

    [Fact]
    public void A_shape_with_art_is_drawn_by_it_in_its_order_over_the_same_footprint_and_not_as_a_rectangle()
    {
        using var host = new TestHost();
        var painter = TopDownPainter();
        var cam = painter.Camera;
        var art = new Marks();
        // "top" is added before "ground" but has the higher order, so the expected sequence of
        // ground then top can come from sorting and not from creation. Fill and label are set on
        // the art shapes too, to show that neither is drawn when art is present.
        Shape Put(string name, int order, IShapeArt with)
        {
            var s = new SceneObject(name).AddComponent<Shape>();
            s.Fill = new Color32(4, 5, 6);
            s.Label = "7";
            s.Width = 2f;
            s.Order = order;
            s.Art = with;
            return s;
        }
        var plain = Put("plain", 0, null);
        Put("top", 5, art);
        Put("ground", -3, art);
        var draw = new RecordingDraw2D();
        painter.Paint(draw);
        // one rectangle and one label, the plain shape's; the art's shapes in draw order with the projected rectangle
        Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.FillRect);
        Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.Text);
        Assert.Equal(new[] { "ground", "top" }, art.Seen.Select(s => s.name));
        Assert.True(ScenePainter.TryProject(cam, plain, out var expected));
        // Index 1 is "top", drawn last. It has the plain shape's position and size, so both must
        // project to the same rectangle.
        Assert.Equal(expected, art.Seen[1].rect);
    }

    /// <summary>
    /// The surface is 640 by 1024 around a centred origin, and the target is 64 by 128, giving
    /// scales of 0.1 across and 0.125 up. The fill starting at x 0 is 320 from the left edge, so it
    /// lands at 100 + 32 = 132 with width 32. Text of size 20 becomes 2, following the 0.1 scale;
    /// 0.125 would give 2.5.
    /// </summary>
    [Fact]
    public void A_fitted_picture_lands_scaled_inside_its_rectangle_and_clipped_to_it()
    {
        var picture = new DrawBuffer();
        // the whole surface's right half and its top-left corner's text
        picture.FillRect(0f, -512f, 320f, 1024f, new Color32(9, 9, 9));
        picture.DrawText("hi", -320f, 512f, 20f, new Color32(1, 1, 1));
        var target = new RecordingDraw2D();
        FittedDraw.Replay(picture, target, new DrawRect(100f, 50f, 64f, 128f));
        var fill = target.Calls.Single(c => c.Kind == DrawCallKind.FillRect);
        Assert.Equal(new DrawRect(132f, 50f, 32f, 128f), fill.Rect);
        Assert.Equal(new DrawRect(100f, 50f, 64f, 128f), fill.Clip);
        var text = target.Calls.Single(c => c.Kind == DrawCallKind.Text);
        Assert.Equal(2f, text.Size, 3);
        // A depth of zero shows that the clip pushed for the replay was popped again, so later
        // drawing on the target is not cut off.
        Assert.Equal(0, target.ClipDepth);
    }

    /// <summary>
    /// Counts filled rectangles and ignores all other drawing, so the count equals the number of
    /// plain shapes painted without labels or clears getting in.
    /// </summary>
    private sealed class Fills : IDraw2D
    {
        public int Count;
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clear(Color32 colour) { }
        public void FillRect(float x, float y, float width, float height, Color32 colour) => Count++;
        public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f) { }
        public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour) { }
        public void DrawText(string text, float x, float y, float size, Color32 colour) { }
        public void PushClip(DrawRect rect) { }
        public void PopClip() { }
    }
}
