/*
 * Covers what moves or resizes over time in the UI: tweens, springs, scroll views, anchors, and
 * the copies and coordinate conversions they depend on. Each test builds a UiFixture and advances
 * simulated time, either by frames with Step or by seconds with RunFor, so results follow from the
 * frame length and not from the real clock. Scroll tests share VerticalList and mostly drive it
 * through injected pointer input. Panels are judged by two values that mirror each other, the
 * local position and the clip offset, which together keep the visible window still while the
 * content moves.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Ui.Tests;

public class MotionTests
{
    /// <summary>
    /// Built from the enum itself, so an easing added later is tested without touching this list.
    /// </summary>
    public static IEnumerable<object[]> Methods => Enum.GetValues<UITweenMethod>().Select(m => new object[] { m });

    [Theory]
    [MemberData(nameof(Methods))]
    public void Every_easing_starts_at_0_and_ends_at_1_and_a_tween_lands_on_its_end(UITweenMethod method)
    {
        Assert.Equal(0f, UITweener.Ease(method, 0f), 5);
        Assert.Equal(1f, UITweener.Ease(method, 1f), 5);

        using var f = new UiFixture();
        var obj = UITools.AddChild(f.RootObject, "Moving");
        var tween = TweenPosition.Begin(obj, 0.5f, new Vector3(100f, 50f, 0f));
        tween.Method = method;
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        // Running twice the tween's length shows that it stops by itself: the finish callback must
        // not come again in the spare half second, and the position must equal the target exactly.
        f.Host.RunFor(1f);
        Assert.Equal(new Vector3(100f, 50f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Easings_differ_in_the_middle()
    {
        Assert.True(UITweener.Ease(UITweenMethod.EaseIn, 0.5f) < 0.5f);
        Assert.True(UITweener.Ease(UITweenMethod.EaseOut, 0.5f) > 0.5f);
        Assert.Equal(0.5f, UITweener.Ease(UITweenMethod.EaseInOut, 0.5f), 4);
        // The two bounces mirror each other, so BounceIn at 0.7 is one minus BounceOut at 0.3.
        Assert.Equal(1f - UITweener.Ease(UITweenMethod.BounceOut, 0.3f), UITweener.Ease(UITweenMethod.BounceIn, 0.7f), 4);
    }

    /// <summary>
    /// An In curve is t to its power and an Out curve is one minus (1 - t) to it: OutQuad at a
    /// quarter is 1 - 0.75² = 0.4375. The exponential pair uses powers of two, so OutExpo at a half
    /// is 1 - 2^-5 = 0.96875. OutBack may exceed 1 on the way, so callers can't treat an eased
    /// value as bounded by 0 and 1.
    /// </summary>
    [Theory]
    // the power and exponential curves at a quarter and at half way
    [InlineData(UITweenMethod.InQuad, 0.0625f, 0.25f)]
    [InlineData(UITweenMethod.OutQuad, 0.4375f, 0.75f)]
    [InlineData(UITweenMethod.InQuart, 0.00390625f, 0.0625f)]
    [InlineData(UITweenMethod.OutQuart, 0.68359375f, 0.9375f)]
    [InlineData(UITweenMethod.InQuint, 0.0009765625f, 0.03125f)]
    [InlineData(UITweenMethod.OutQuint, 0.7626953f, 0.96875f)]
    [InlineData(UITweenMethod.OutExpo, 0.8232233f, 0.96875f)]
    [InlineData(UITweenMethod.InExpo, 0.0055243f, 0.03125f)]
    // past its end half way, back to it at the end
    [InlineData(UITweenMethod.OutBack, 0.8174097f, 1.0876975f)]
    public void The_power_curves_follow_their_powers(UITweenMethod method, float quarter, float half)
    {
        Assert.Equal(quarter, UITweener.Ease(method, 0.25f), 5);
        Assert.Equal(half, UITweener.Ease(method, 0.5f), 5);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_and_never_finishes()
    {
        using var f = new UiFixture(frameSeconds: 0.25f);
        var w = UITools.AddWidget<UIWidget>(f.RootObject, "Fading");
        var tween = TweenAlpha.Begin(w.Owner, 1f, 1f);
        tween.From = 0f;
        tween.Style = UITweenStyle.PingPong;
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        var seen = new List<float>();
        // Quarter-second frames over a one-second tween move alpha by 0.25 each: four frames up,
        // four down, then up again. Ten frames therefore cover a whole round trip and the start of
        // the next.
        for (int i = 0; i < 10; i++) { f.Step(); seen.Add(MathF.Round(w.Alpha, 3)); }
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f }, seen);
        Assert.Equal(0, finished);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void Tween_waits_for_its_delay_and_its_finish_action_hides_the_object()
    {
        using var f = new UiFixture(frameSeconds: 0.25f);
        var w = UITools.AddWidget<UIWidget>(f.RootObject, "Fading");
        var tween = TweenAlpha.Begin(w.Owner, 0.5f, 0f, delay: 0.5f);
        tween.FinishAction = UITweenFinishAction.Deactivate;
        // Two frames of 0.25 s use up the delay, with alpha still at its starting 1. The third is
        // half way through the 0.5 s fade and the fourth ends it, which is when the finish action
        // switches the object off.
        f.Step(2);
        Assert.Equal(1f, w.Alpha);
        f.Step();
        Assert.Equal(0.5f, w.Alpha, 3);
        f.Step();
        Assert.Equal(0f, w.Alpha);
        Assert.False(w.Owner.ActiveSelf);
    }

    [Fact]
    public void Value_tween_reaches_its_end_once_and_stops_with_its_target()
    {
        using var f = new UiFixture(frameSeconds: 0.1f);
        var values = new List<float>();
        int done = 0;
        ValueTween.Float(0f, 10f, 0.5f, values.Add).SetEase(UITweenMethod.Linear).OnComplete(() => done++);
        f.Host.RunFor(1f);
        Assert.Equal(10f, values[^1]);
        // Five frames of 0.1 s fill the half second; the remaining frames of the run must deliver
        // no further value.
        Assert.Equal(5, values.Count);
        Assert.Equal(1, done);

        var obj = new SceneObject("Gone");
        float last = 0f;
        // The last argument ties the tween to an object's life. One frame brings the value to
        // about 0.1, and after the object is destroyed the setter must not be called again, so the
        // value stays under 0.2.
        var h = ValueTween.Float(0f, 1f, 1f, v => last = v, obj);
        f.Step();
        EngineObject.DestroyNow(obj);
        f.Step(3);
        Assert.False(h.IsPlaying);
        Assert.True(last < 0.2f);
    }

    [Fact]
    public void Spring_reaches_its_target_once_and_keeps_the_panel_view_in_place()
    {
        using var f = new UiFixture();
        var panel = UITools.AddPanel(f.RootObject, "Scroll", 1);
        panel.SetClipRegion(0f, 0f, 200f, 200f);
        int finished = 0, clipMoves = 0;
        panel.OnClipMove = _ => clipMoves++;
        var spring = SpringPanel.Begin(panel.Owner, new Vector3(0f, 100f, 0f), 10f);
        spring.OnFinished = () => finished++;

        f.Host.RunFor(3f);

        Assert.Equal(new Vector3(0f, 100f, 0f), panel.Transform.LocalPosition);
        // The clip offset is the negative of the panel's movement. Position 100 plus offset -100
        // leaves the clip window where it was, which the world corners below confirm; changing one
        // without the other would slide the window across the screen.
        Assert.Equal(new Vector2(0f, -100f), panel.ClipOffset);
        Assert.Equal(1, finished);
        Assert.False(spring.Enabled);
        Assert.True(clipMoves > 1);
        var corners = panel.WorldCorners;
        Assert.Equal(new Vector3(-100f, -100f, 0f), corners[0]);
        Assert.Equal(new Vector3(100f, 100f, 0f), corners[2]);
    }

    /// <summary>
    /// Builds a clipped 200 × 200 panel with ten rows in a vertical scroll view. The content is
    /// 1000 high, so the panel can travel from 0 at the top to 800 at the bottom, the limits the
    /// tests below rely on. Pass false for dragRows to leave the rows without a drag component of
    /// their own.
    /// </summary>
    private static (UIScrollView view, UIPanel panel, List<UIWidget> rows) VerticalList(UiFixture f, bool dragRows = true)
    {
        var panel = UITools.AddPanel(f.RootObject, "List", 1);
        panel.SetClipRegion(0f, 0f, 200f, 200f);
        var view = panel.Owner.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        var rows = new List<UIWidget>();
        for (int i = 0; i < 10; i++)
        {
            // rows 100 high from the view's top edge downwards: content spans y 100 .. -900
            var row = f.Clickable<UIWidget>(panel.Owner, i.ToString(), 0, 50 - 100 * i, 200, 100, 1);
            if (dragRows) row.Owner.AddComponent<UIDragScrollView>();
            rows.Add(row);
        }
        return (view, panel, rows);
    }

    [Fact]
    public void Drag_moves_the_content_momentum_carries_it_on_and_a_pull_past_the_top_springs_back()
    {
        using var f = new UiFixture();
        var (view, panel, rows) = VerticalList(f);
        var log = new List<string>();
        view.OnDragStarted = () => log.Add("started");
        view.OnDragFinished = () => log.Add("finished");
        view.OnStoppedMoving = () => log.Add("stopped");

        f.Camera.InjectMouseButton(true, f.Screen(0f, 0f));
        f.Step();
        // Each step is its own frame, four of 50 units, so the view sees a steady movement it can
        // turn into momentum.
        for (int i = 1; i <= 4; i++) { f.Camera.InjectPointer(f.Screen(0f, 50f * i)); f.Step(); }
        Assert.Equal(200f, panel.Transform.LocalPosition.Y, 2);
        Assert.Equal(-200f, panel.ClipOffset.Y, 2);
        // the world point of the first row moved with the finger, the view did not
        Assert.Equal(250f, rows[0].Transform.Position.Y, 2);
        Assert.Equal(new Vector3(-100f, -100f, 0f), panel.WorldCorners[0]);

        f.Camera.InjectMouseButton(false, f.Screen(0f, 200f));
        f.Step();
        float released = panel.Transform.LocalPosition.Y;
        Assert.True(view.CurrentMomentum.Y > 1000f);
        f.Host.RunFor(2f);
        float settled = panel.Transform.LocalPosition.Y;
        Assert.True(settled > released + 100f, $"momentum carried it from {released} to {settled}");
        // 800 is the end of the travel, 1000 of content less the 200 in view, so momentum may not
        // leave the list beyond its last row.
        Assert.True(settled <= 800f + 0.5f);
        Assert.Equal(new[] { "started", "finished", "stopped" }, log);

        // back to the start, then pull the top of the list down into the view and let go
        view.ResetPosition();
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 2);
        // Emptying the log lets the second gesture be checked alone: the spring back must also end
        // in one "stopped".
        log.Clear();
        f.Camera.InjectMouseButton(true, f.Screen(0f, 0f));
        f.Step();
        for (int i = 1; i <= 4; i++) { f.Camera.InjectPointer(f.Screen(0f, -40f * i)); f.Step(); }
        Assert.True(panel.Transform.LocalPosition.Y < -50f);
        f.Camera.InjectMouseButton(false, f.Screen(0f, -160f));
        f.Host.RunFor(3f);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, panel.ClipOffset.Y, 2);
        Assert.Equal(new[] { "started", "finished", "stopped" }, log);
    }

    // a row that takes only taps (a button, a box that opens a tip) lets a drag or the wheel over it move its
    // list, and still takes its tap; a row that takes drags of its own keeps them
    [Fact]
    public void A_drag_or_wheel_over_a_row_without_drags_of_its_own_moves_its_list()
    {
        // The same row is tried four ways: dragged, tapped, scrolled with the wheel, and dragged
        // once it has a drag handler. The view is reset between them so that each starts from
        // position 0.
        using var f = new UiFixture();
        var (view, panel, rows) = VerticalList(f, dragRows: false);
        var clicks = 0;
        UIEventListener.Get(rows[0].Owner).OnClick = _ => clicks++;
        f.Camera.InjectMouseButton(true, f.Screen(0f, 40f));
        f.Step();
        for (int i = 1; i <= 4; i++) { f.Camera.InjectPointer(f.Screen(0f, 40f + 50f * i)); f.Step(); }
        Assert.Equal(200f, panel.Transform.LocalPosition.Y, 2);
        f.Camera.InjectMouseButton(false, f.Screen(0f, 240f));
        f.Host.RunFor(3f);
        // The pointer travelled 200 units between press and release, so this counts as a drag and
        // the row gets no click.
        Assert.Equal(0, clicks);

        view.ResetPosition();
        // The pointer goes back to the row and a frame passes before the press, so press and
        // release share one point and make a tap.
        f.Camera.InjectPointer(f.Screen(0f, 40f));
        f.Step();
        f.Camera.InjectMouseButton(true, f.Screen(0f, 40f));
        f.Step();
        f.Camera.InjectMouseButton(false, f.Screen(0f, 40f));
        f.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 2);

        // The pointer still rests on the first row, which is how the wheel finds the list; only
        // the fact that it moved is checked, not the direction.
        f.Camera.InjectWheel(-1f);
        f.Host.RunFor(1f);
        Assert.NotEqual(0f, panel.Transform.LocalPosition.Y);

        view.ResetPosition();
        var dragged = Vector2.Zero;
        // Once a drag handler is set on the row, the drag goes to it and the list must stay put.
        UIEventListener.Get(rows[0].Owner).OnDrag = (_, d) => dragged += d;
        f.Camera.InjectMouseButton(true, f.Screen(0f, 40f));
        f.Step();
        for (int i = 1; i <= 4; i++) { f.Camera.InjectPointer(f.Screen(0f, 40f + 50f * i)); f.Step(); }
        f.Camera.InjectMouseButton(false, f.Screen(0f, 240f));
        f.Step();
        Assert.True(dragged.Y > 0f);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Content_bounds_and_moves_at_once()
    {
        using var f = new UiFixture();
        var (view, panel, _) = VerticalList(f);
        var b = view.Bounds;
        Assert.Equal(new Vector3(-100f, -900f, 0f), b.Min);
        Assert.Equal(new Vector3(100f, 100f, 0f), b.Max);
        Assert.True(view.ShouldMove);

        // An amount of 1 is the far end, position 800. The relative moves then lead to 500 and on
        // to -200, which is above the top.
        view.SetDragAmount(0f, 1f);
        Assert.Equal(800f, panel.Transform.LocalPosition.Y, 2);
        view.MoveRelative(new Vector3(0f, -300f, 0f));
        Assert.Equal(500f, panel.Transform.LocalPosition.Y, 2);
        view.MoveRelative(new Vector3(0f, -700f, 0f));
        // The true result says a correction was needed; passing true applies it at once, so
        // position 0 can be read without stepping a frame.
        Assert.True(view.RestrictWithinBounds(true));
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Anchored_widget_follows_a_screen_resize_and_its_parent()
    {
        using var f = new UiFixture();
        var corner = UITools.AddWidget<UIWidget>(f.RootObject, "TopRight");
        corner.SetDimensions(100, 40);
        // Each side takes a fraction of the target and an offset, in the order left, bottom,
        // right, top. On the 640 × 1024 root, left is 320 - 110 = 210 and right 310, giving centre
        // x 260; bottom 462 and top 502 give 482.
        corner.SetAnchor(f.RootObject, 1f, -110f, 1f, -50f, 1f, -10f, 1f, -10f);
        Assert.Equal(new Vector3(260f, 482f, 0f), corner.Transform.LocalPosition);
        int notified = 0;
        f.Root.ScreenSizeChanged += () => notified++;

        f.Root.SetScreenSize(1280, 1024);
        Assert.Equal(1, notified);
        Assert.Equal(new Vector2(1280f, 1024f), f.Root.FullSize);
        // Half the width is now 640, so the centre moves to 580, and it has done so without a
        // frame being stepped.
        Assert.Equal(new Vector3(580f, 482f, 0f), corner.Transform.LocalPosition);

        var parent = UITools.AddWidget<UIWidget>(f.RootObject, "Frame");
        parent.SetDimensions(300, 200);
        var fill = UITools.AddWidget<UIWidget>(parent.Owner, "Fill");
        // A null target anchors to the parent, and the 10-unit margins take 20 off each dimension.
        fill.SetAnchor(null, 0f, 10f, 0f, 10f, 1f, -10f, 1f, -10f);
        Assert.Equal((280, 180), (fill.Width, fill.Height));
        parent.Width = 500;
        f.Step(2);
        Assert.Equal((480, 180), (fill.Width, fill.Height));
    }

    // A copy of an anchored template has anchors of its own that follow the copy's objects; clearing one side's
    // anchors leaves the other following its parent frame after frame.
    private sealed class Relay : Component
    {
        /// <summary>
        /// Each copy of the component needs its own list, or text heard by a copy would show up in
        /// the original's too.
        /// </summary>
        public readonly List<string> Got = new();
        public void On(string text) => Got.Add(text);
    }

    [Fact]
    public void A_copied_field_reports_to_the_copy_of_the_handler_it_was_wired_to()
    {
        using var f = new UiFixture();
        var frame = UITools.AddWidget<UIWidget>(f.RootObject, "Row");
        var label = UITools.AddWidget<UILabel>(frame.Owner, "Label");
        var field = UITextField.Attach(frame, label);
        var relay = frame.Owner.AddComponent<Relay>();
        var outside = new List<string>();
        // This delegate's target is a component inside the tree about to be copied, so the copy
        // must be wired to its own Relay. The next one targets a list outside the tree and has to
        // be kept as it is.
        field.ValueChanged += relay.On;
        field.ValueChanged += outside.Add;

        var copy = SceneObjectCopy.Instantiate(frame.Owner, f.RootObject);
        var copyField = copy.GetComponent<UITextField>();
        var copyRelay = copy.GetComponent<Relay>();
        copyField.Type("7");
        // the copy's own handler hears it, the original's does not; a handler outside the tree still hears it
        Assert.Equal(new[] { "7" }, copyRelay.Got);
        Assert.Empty(relay.Got);
        Assert.Equal(new[] { "7" }, outside);
    }

    [Fact]
    public void A_copied_anchored_widget_follows_its_own_frame()
    {
        using var f = new UiFixture();
        var frame = UITools.AddWidget<UIWidget>(f.RootObject, "Frame");
        frame.SetDimensions(300, 200);
        var fill = UITools.AddWidget<UIWidget>(frame.Owner, "Fill");
        fill.SetAnchor(frame.Owner, 0f, 10f, 0f, 10f, 1f, -10f, 1f, -10f);

        var copyFrame = SceneObjectCopy.Instantiate(frame.Owner, f.RootObject).GetComponent<UIWidget>();
        var copyFill = copyFrame.Owner.FindChild("Fill").GetComponent<UIWidget>();
        Assert.Same(copyFrame.Owner, copyFill.LeftAnchor.Target);
        // The anchors must be separate objects as well as point at the copy's frame, since a
        // shared one would let a change on one side reach the other.
        Assert.NotSame(fill.LeftAnchor, copyFill.LeftAnchor);

        copyFrame.Width = 500;
        f.Step(2);
        Assert.Equal((480, 280), (copyFill.Width, fill.Width));

        // Without anchors the copy's fill keeps its last width of 480 although its frame grows to
        // 600, while the original still follows its own frame: 400 - 20 = 380.
        copyFill.ClearAnchors();
        frame.Width = 400;
        copyFrame.Width = 600;
        f.Step(2);
        Assert.Equal((380, 480), (fill.Width, copyFill.Width));
    }

    [Fact]
    public void Desktop_corners_and_camera_conversions_agree()
    {
        using var f = new UiFixture();
        // Corners run bottom left, top left, top right, bottom right, the order that code indexing
        // them depends on.
        var c = f.Root.FullCorners;
        Assert.Equal(new Vector3(-320f, -512f, 0f), c[0]);
        Assert.Equal(new Vector3(-320f, 512f, 0f), c[1]);
        Assert.Equal(new Vector3(320f, 512f, 0f), c[2]);
        Assert.Equal(new Vector3(320f, -512f, 0f), c[3]);
        f.Root.SafeArea = new Engine.Rendering.DrawRect(0f, 40f, 640f, 944f);
        // The safe area starts 40 units in, so the bottom edge rises from -512 to -472.
        Assert.Equal(new Vector3(-320f, -472f, 0f), f.Root.SafeCorners[0]);
        Assert.Equal(new Vector3(0f, 0f, 0f), f.Camera.ViewportToWorld(new Vector2(0.5f, 0.5f)));
        // Viewport values run from 0 to 1 across the screen: (160 + 320) / 640 = 0.75, and y 512
        // is the top edge.
        Assert.Equal(new Vector2(0.75f, 1f), f.Camera.WorldToViewport(new Vector3(160f, 512f, 0f)));

        var w = UITools.AddWidget<UIWidget>(f.RootObject, "W");
        w.SetDimensions(100, 50);
        w.Pivot = UIPivot.BottomLeft;
        w.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
        var wc = w.WorldCorners;
        Assert.Equal(new[] { new Vector3(10f, 20f, 0f), new Vector3(10f, 70f, 0f), new Vector3(110f, 70f, 0f), new Vector3(110f, 20f, 0f) }, wc);
        var box = w.AddCollider();
        // The collider's centre is local to the widget: with the pivot at the bottom left it lies
        // half the size away, and its size follows a later width change at once.
        Assert.Equal(new Vector3(50f, 25f, 0f), box.Center);
        w.Width = 60;
        Assert.Equal(60f, box.Size.X);
    }
}
