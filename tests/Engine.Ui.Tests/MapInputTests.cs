/*
 * Checks the input and drawing a large draggable map relies on, each test building its own
 * UiFixture scene. Touches go in through the fixture's camera and take effect by the time a frame
 * is stepped, while the scroll tests call the view directly or set its momentum and read the
 * panel's local position. The drawing tests render into a recorder and compare the recorded calls,
 * telling rects from quads by their kind.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

// What a full-screen map needs from the toolkit: presses seen globally, bounded scroll steps, turned widgets drawn as quads.
public class MapInputTests
{
    [Fact]
    public void Global_press_reports_press_and_release_before_the_object_and_on_nothing()
    {
        using var f = new UiFixture();
        var widget = f.Clickable<UIWidget>(f.RootObject, "W", -100, 0, 80, 80, 1);
        var log = new List<string>();
        f.Camera.GlobalPress += (o, down) => log.Add((o?.Name ?? "-") + (down ? " down" : " up"));
        UIEventListener.Get(widget.Owner).OnPress = (_, down) => log.Add("own " + (down ? "down" : "up"));

        f.Camera.InjectTouch(1, UITouchPhase.Began, f.Screen(-100f, 0f));
        f.Camera.InjectTouch(1, UITouchPhase.Ended, f.Screen(-100f, 0f));
        // The second touch lands at x 150, clear of the widget, which spans x -140 to -60, so the
        // global handler gets a null object and logs "-".
        f.Camera.InjectTouch(2, UITouchPhase.Began, f.Screen(150f, 0f));
        f.Step();
        f.Camera.Enabled = false; // a touch still down ends with a release
        f.Step();

        Assert.Equal(new[] { "W down", "own down", "W up", "own up", "- down", "- up" }, log);
    }

    [Theory]
    [InlineData(600f, 0f, 200f, 0f)]
    [InlineData(-600f, 300f, -200f, 100f)]
    [InlineData(50f, 20f, 50f, 20f)]
    public void Scroll_view_limits_each_drag_step_per_axis(float dx, float dy, float ex, float ey)
    {
        using var f = new UiFixture();
        var panel = UITools.AddPanel(f.RootObject, "Map", 1);
        var view = panel.Owner.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Unrestricted;
        // With the pull back to the content switched off, the step limit alone decides how far the
        // panel moves.
        view.RestrictWithinPanel = false;
        view.MaxMovePerStep = new Vector2(200f, 100f);

        // The press opens the drag, so it has to come before the first Drag call.
        view.Press(true);
        view.Drag(new Vector2(dx, dy));

        Assert.Equal(new Vector3(ex, ey, 0f), panel.Transform.LocalPosition);
    }

    [Fact]
    public void Momentum_steps_are_limited_too_and_zero_means_unlimited()
    {
        using var f = new UiFixture(frameSeconds: 0.1f);
        var panel = UITools.AddPanel(f.RootObject, "Map", 1);
        var view = panel.Owner.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Unrestricted;
        view.RestrictWithinPanel = false;
        view.MaxMovePerStep = new Vector2(200f, 100f);
        view.CurrentMomentum = new Vector2(10000f, 0f); // 1000 units in one 0.1 s frame unlimited

        f.Step();
        Assert.Equal(200f, panel.Transform.LocalPosition.X, 3);

        // A zero limit lifts the cap. The momentum outlives the capped frame, so this frame moves
        // further than 200; the exact distance is left open because momentum may fade between
        // frames.
        view.MaxMovePerStep = Vector2.Zero;
        var before = panel.Transform.LocalPosition.X;
        f.Step();
        Assert.True(panel.Transform.LocalPosition.X - before > 200f);
    }

    [Fact]
    public void A_turned_sprite_draws_its_quad_and_an_unturned_one_a_rect()
    {
        using var f = new UiFixture();
        var straight = UITools.AddWidget<UISprite>(f.RootObject, "straight", 1);
        straight.Atlas = f.Atlas;
        straight.SpriteName = "straight";
        straight.SetDimensions(100, 16);
        var turned = UITools.AddWidget<UISprite>(f.RootObject, "turned", 2);
        turned.Atlas = f.Atlas;
        turned.SpriteName = "turned";
        turned.SetDimensions(100, 16);
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var quarter = UITools.AddWidget<UISprite>(f.RootObject, "quarter", 3);
        quarter.Atlas = f.Atlas;
        quarter.SpriteName = "quarter";
        quarter.SetDimensions(100, 16);
        quarter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        var rec = f.Render();
        // Depths 1 to 3 fix the draw order, so the first rect is the straight sprite and the
        // second the quarter turn.
        var rects = rec.Calls.Where(c => c.Kind == DrawCallKind.FillRect).ToList();
        var quads = rec.Calls.Where(c => c.Kind == DrawCallKind.Quad).ToList();

        Assert.Equal(2, rects.Count);
        Assert.Equal(new DrawRect(-50f, -8f, 100f, 16f), rects[0].Rect);
        Assert.Equal(16f, rects[1].Rect.Width, 3); // a quarter turn stays a rect, its sides swapped
        Assert.Equal(100f, rects[1].Rect.Height, 3);
        var q = Assert.Single(quads).Quad;
        // the band's centre line runs along the diagonal; a point beside it at the box corner is not covered
        Assert.True(q.Contains(new Vector2(30f, 30f)));
        // Both points lie about 42.4 units from the centre: along the band that is within its half
        // length of 50, across it far beyond its half height of 8.
        Assert.False(q.Contains(new Vector2(30f, -30f)));
        // The box around a turned band adds both sides' shares: 100 × 0.7071 + 16 × 0.7071, about
        // 82.02.
        Assert.Equal(2f * 50f * MathF.Cos(MathF.PI / 4f) + 2f * 8f * MathF.Sin(MathF.PI / 4f), q.Bounds.Width, 2);
    }

    [Fact]
    public void Buffer_replays_a_quad_as_recorded()
    {
        var quad = new DrawQuad(new Vector2(-127f, 0f), new Vector2(0f, -64f), new Vector2(127f, 0f), new Vector2(0f, 64f));
        var direct = new RecordingDraw2D();
        direct.FillQuad(quad.A, quad.B, quad.C, quad.D, Color32.White);
        var buffer = new DrawBuffer();
        buffer.FillQuad(quad.A, quad.B, quad.C, quad.D, Color32.White);
        var replayed = new RecordingDraw2D();
        buffer.ReplayTo(replayed);

        Assert.Equal(direct.Calls, replayed.Calls);
        // A quad's call also carries its bounding box: x -127 to 127 gives 254, y -64 to 64 gives
        // 128.
        Assert.Equal(new DrawRect(-127f, -64f, 254f, 128f), replayed.Calls[0].Rect);
    }
}
