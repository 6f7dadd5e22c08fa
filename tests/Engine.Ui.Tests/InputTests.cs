/*
 * Drives the UI camera with injected mouse, touch and host input and checks which object is hit,
 * which events fire and how buttons, toggles, bars, draggable items and sprite animations react.
 * Each test builds its own UiFixture, places colliders with f.Clickable (parent, name, centre x
 * and y, width, height, depth), injects input, and then calls f.Step or f.Tap before asserting.
 * Handlers usually append to a log list, so the expected arrays pin the order of events as well as
 * their number. Positions are centred on the screen, and f.Screen turns them into the pointer
 * coordinates the camera takes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Ui.Tests;

public class InputTests
{
    [Fact]
    public void Hit_test_prefers_the_higher_panel_then_the_higher_widget()
    {
        // The three boxes overlap on purpose: "deep" covers x -50 to 50, "shallow" -20 to 80 and
        // "above" 10 to 110. The probes at -40, 0 and 40 therefore meet one, two and three of
        // them.
        using var f = new UiFixture();
        var low = UITools.AddPanel(f.RootObject, "Low", 1);
        var high = UITools.AddPanel(f.RootObject, "High", 2);
        var deepInLow = f.Clickable<UIWidget>(low.Owner, "deep", 0, 0, 100, 100, 50);
        var shallowInHigh = f.Clickable<UIWidget>(high.Owner, "shallow", 30, 0, 100, 100, 0);
        var aboveInHigh = f.Clickable<UIWidget>(high.Owner, "above", 60, 0, 100, 100, 1);

        Assert.Equal(deepInLow.Owner, f.Camera.RaycastWorld(new Vector3(-40f, 0f, 0f)));
        // Depth 50 loses to depth 0 here because the panel order (1 against 2) is compared before
        // widget depth; depth decides only within one panel, as the next probe shows.
        Assert.Equal(shallowInHigh.Owner, f.Camera.RaycastWorld(new Vector3(0f, 0f, 0f)));
        Assert.Equal(aboveInHigh.Owner, f.Camera.RaycastWorld(new Vector3(40f, 0f, 0f)));
        Assert.Null(f.Camera.RaycastWorld(new Vector3(300f, 0f, 0f)));
    }

    [Fact]
    public void Hit_test_skips_what_a_clip_hides_and_disabled_or_inactive_colliders()
    {
        using var f = new UiFixture();
        var clipped = UITools.AddPanel(f.RootObject, "Clipped", 5);
        // The region is centred on 0 with size 100, so it shows x -50 to 50 of a widget that
        // reaches from -150 to 150.
        clipped.SetClipRegion(0f, 0f, 100f, 100f);
        var inside = f.Clickable<UIWidget>(clipped.Owner, "wide", 0, 0, 300, 50, 0);
        var under = f.Clickable<UIWidget>(f.RootObject, "under", 0, 0, 400, 400, 0);

        Assert.Equal(inside.Owner, f.Camera.RaycastWorld(new Vector3(40f, 0f, 0f)));
        // x = 120 lies inside the wide box but outside the clip, so the hit falls through to the
        // object below even though the clipped panel is higher.
        Assert.Equal(under.Owner, f.Camera.RaycastWorld(new Vector3(120f, 0f, 0f)));
        inside.GetComponent<UIBoxCollider>().Enabled = false;
        Assert.Equal(under.Owner, f.Camera.RaycastWorld(new Vector3(40f, 0f, 0f)));
        // With the upper collider already disabled, making the lower object inactive leaves
        // nothing to hit, so the result is null and not a fallback object.
        under.Owner.SetActive(false);
        Assert.Null(f.Camera.RaycastWorld(new Vector3(40f, 0f, 0f)));
    }

    // A folded list (scale 0 on one axis) used to hit everywhere: its inverse matrix failed and every point
    // became the box's centre. Faded-out widgets and colliders under a faded rectangle take no hits either.
    [Theory]
    [InlineData("folded y")]
    [InlineData("folded x")]
    [InlineData("widget alpha 0")]
    [InlineData("parent alpha 0")]
    [InlineData("widget disabled")]
    public void Hit_test_passes_through_what_cannot_be_seen(string how)
    {
        using var f = new UiFixture();
        var under = f.Clickable<UIWidget>(f.RootObject, "under", 0, 0, 600, 600, 0);
        var panel = UITools.AddPanel(f.RootObject, "Over", 3);
        var fold = new SceneObject("fold");
        fold.SetParent(panel.Owner);
        // The holder sits on the fold object itself, so its alpha governs both the cell and the
        // bare collider below it. The cell is only a sibling of the bare object and has no say
        // over it.
        var holder = fold.AddComponent<UIWidget>();
        holder.SetDimensions(250, 280);
        var cell = f.Clickable<UIWidget>(fold, "cell", 100, 100, 40, 36, 4);
        // a plain collider object without a widget under the same rectangle
        var bare = new SceneObject("bare");
        bare.SetParent(fold);
        bare.AddComponent<UIBoxCollider>().Size = new Vector3(40f, 36f, 0f);
        bare.Transform.LocalPosition = new Vector3(-100f, -100f, 0f);

        // Both targets must be hittable before the change, or the later pass-through checks would
        // succeed for the wrong reason.
        Assert.Equal(cell.Owner, f.Camera.RaycastWorld(new Vector3(100f, 100f, 0f)));
        Assert.Equal(bare, f.Camera.RaycastWorld(new Vector3(-100f, -100f, 0f)));
        switch (how)
        {
            case "folded y": fold.Transform.LocalScale = new Vector3(1f, 0f, 1f); break;
            case "folded x": fold.Transform.LocalScale = new Vector3(0f, 1f, 1f); break;
            case "widget alpha 0": cell.Alpha = 0f; break;
            case "parent alpha 0": holder.Alpha = 0f; break;
            case "widget disabled": cell.Enabled = false; break;
        }
        Assert.Equal(under.Owner, f.Camera.RaycastWorld(new Vector3(100f, 100f, 0f)));
        // the folded box would sit on its centre: the screen centre and a far corner go to what lies under
        Assert.Equal(under.Owner, f.Camera.RaycastWorld(new Vector3(-250f, 250f, 0f)));
        var bareHit = f.Camera.RaycastWorld(new Vector3(-100f, -100f, 0f));
        // Fading or disabling the cell touches that widget alone, so the bare collider still takes
        // its hit. A zero scale or a faded holder reaches everything under the fold, so the bare
        // collider drops out too.
        Assert.Equal(how is "widget alpha 0" or "widget disabled" ? bare : under.Owner, bareHit);
    }

    [Fact]
    public void Listener_slots_replace_and_the_global_tap_comes_first()
    {
        using var f = new UiFixture();
        var button = f.Clickable<UISprite>(f.RootObject, "Btn", 0, 0, 100, 50, 1);
        var log = new List<string>();
        var listener = UIEventListener.Get(button.Owner);
        listener.OnClick = _ => log.Add("first");
        // OnClick is a single slot set by assignment, so this handler replaces the one above and
        // "first" must not appear in the log. GlobalClick is an event and takes subscribers with
        // +=.
        listener.OnClick = go => log.Add("click " + go.Name);
        listener.OnPress = (_, down) => log.Add(down ? "down" : "up");
        f.Camera.GlobalClick += go => log.Add("global " + (go?.Name ?? "none"));

        f.Tap(0f, 0f);
        // The press pair comes first, then the global notification, then the object's own click. A
        // global listener can thus act before the clicked object does.
        Assert.Equal(new[] { "down", "up", "global Btn", "click Btn" }, log);
        Assert.Same(listener, UIEventListener.Get(button.Owner));

        log.Clear();
        // The button covers 100 by 50 around the centre, so this tap misses it. The global event
        // still fires, with a null object, which the handler logs as "none".
        f.Tap(250f, 250f);
        Assert.Equal(new[] { "global none" }, log);

        log.Clear();
        // An empty slot is allowed: the press events and the global tap go on without it.
        listener.OnClick = null;
        f.Tap(0f, 0f);
        Assert.Equal(new[] { "down", "up", "global Btn" }, log);
    }

    [Fact]
    public void Double_click_needs_two_clicks_close_together_and_a_throwing_handler_stops_nothing()
    {
        using var f = new UiFixture();
        var w = f.Clickable<UIWidget>(f.RootObject, "W", 0, 0, 100, 50, 1);
        int clicks = 0, doubles = 0;
        var listener = UIEventListener.Get(w.Owner);
        // The counter goes up before the throw, so each click is counted although every call
        // fails. The exception must not come out of f.Tap, or the test would end at the first tap.
        listener.OnClick = _ => { clicks++; throw new InvalidOperationException("boom"); };
        listener.OnDoubleClick = _ => doubles++;
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            f.Tap(0f, 0f);
            f.Tap(0f, 0f);
            // One second separates the third tap from the second, too long for a pair. Taps one
            // and two make the single double click; the third counts only as a click.
            f.Host.RunFor(1f);
            f.Tap(0f, 0f);
        }
        Assert.Equal(3, clicks);
        // The double click is still delivered although the OnClick handler threw on the same taps.
        Assert.Equal(1, doubles);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_drops_on_the_object_under_the_pointer()
    {
        using var f = new UiFixture();
        var source = f.Clickable<UIWidget>(f.RootObject, "Source", -100, 0, 80, 80, 1);
        var target = f.Clickable<UIWidget>(f.RootObject, "Target", 100, 0, 80, 80, 1);
        var log = new List<string>();
        var l = UIEventListener.Get(source.Owner);
        l.OnDragStart = _ => log.Add("start");
        l.OnDrag = (_, d) => log.Add($"drag {d.X}");
        l.OnDragEnd = _ => log.Add("end");
        l.OnClick = _ => log.Add("click");
        UIEventListener.Get(target.Owner).OnDrop = (_, dragged) => log.Add("drop " + dragged.Name);

        f.Camera.InjectMouseButton(true, f.Screen(-100f, 0f));
        // A move of 2 units stays under the drag threshold, so nothing is logged yet. The next
        // move, 10 units from the press, goes past it.
        f.Camera.InjectPointer(f.Screen(-98f, 0f));
        f.Step();
        Assert.Empty(log);
        f.Camera.InjectPointer(f.Screen(-90f, 0f));
        f.Camera.InjectPointer(f.Screen(100f, 0f));
        f.Camera.InjectMouseButton(false, f.Screen(100f, 0f));
        f.Step();

        // The first drag step is measured from the press point, -90 - (-100) = 10, so the 2 units
        // moved below the threshold are not lost. The second is 100 - (-90) = 190. The drop
        // reaches the target before the source hears the end, and no click follows a drag.
        Assert.Equal(new[] { "start", "drag 10", "drag 190", "drop Source", "end" }, log);
        Assert.Equal(f.Screen(100f, 0f), f.Camera.LastTouchPosition);
        Assert.Equal(new Vector3(100f, 0f, 0f), f.Camera.LastWorldPosition);
    }

    [Fact]
    public void Global_drag_notifications_cover_drags_on_nothing_and_end_when_input_goes_off()
    {
        using var f = new UiFixture();
        var widget = f.Clickable<UIWidget>(f.RootObject, "W", -100, 0, 80, 80, 1);
        var log = new List<string>();
        // The object is null for a drag that began on empty space, so these handlers need the null
        // check; it shows as "-" in the log.
        f.Camera.GlobalDragStart += o => log.Add("start " + (o?.Name ?? "-"));
        f.Camera.GlobalDrag += (o, d) => log.Add($"drag {o?.Name ?? "-"} {d.X}");
        f.Camera.GlobalDragEnd += o => log.Add("end " + (o?.Name ?? "-"));
        UIEventListener.Get(widget.Owner).OnDrag = (_, d) => log.Add($"own {d.X}");

        // a finger on empty space: no object, still a drag; the move that starts it is not a drag step
        f.Camera.InjectTouch(1, UITouchPhase.Began, f.Screen(100f, 0f));
        // 5 units from the start is not yet a drag; 12 units, at 112, starts it. Only the move
        // from 112 to 120 is then reported, as 8.
        f.Camera.InjectTouch(1, UITouchPhase.Moved, f.Screen(105f, 0f));
        f.Camera.InjectTouch(1, UITouchPhase.Moved, f.Screen(112f, 0f));
        f.Camera.InjectTouch(1, UITouchPhase.Moved, f.Screen(120f, 0f));
        f.Camera.InjectTouch(1, UITouchPhase.Ended, f.Screen(120f, 0f));
        // on a widget: the global notification comes before the widget's own
        f.Camera.InjectTouch(2, UITouchPhase.Began, f.Screen(-100f, 0f));
        // This move of 20 starts the drag. The widget's own OnDrag receives it as "own 20", while
        // GlobalDrag leaves it out and first reports the following 10.
        f.Camera.InjectTouch(2, UITouchPhase.Moved, f.Screen(-80f, 0f));
        f.Camera.InjectTouch(2, UITouchPhase.Moved, f.Screen(-70f, 0f));
        f.Step();
        // The second finger is never lifted: switching the camera off must close the open drag by
        // itself, which gives the final "end W".
        f.Camera.Enabled = false;
        f.Step();

        Assert.Equal(new[]
        {
            "start -", "drag - 8", "end -",
            "start W", "own 20", "drag W 10", "own 10", "end W",
        }, log);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_host_input_drives_the_camera()
    {
        using var f = new UiFixture();
        var a = f.Clickable<UIWidget>(f.RootObject, "A", 0, 0, 100, 100, 1);
        var log = new List<string>();
        UIEventListener.Get(a.Owner).OnHover = (go, on) => log.Add($"{go.Name} {on}");
        var input = new HostInput();
        // From here the camera reads this input object, so each frame follows one order:
        // BeginFrame, then the frame's changes, then the step that makes the camera look at them.
        f.Camera.Source = input;
        var keys = new List<HostKey>();
        f.Camera.KeyPressed += keys.Add;

        input.BeginFrame(); input.Pointer = new Vector2(10f, 10f); f.Step();
        Assert.Equal(a.Owner, f.Camera.HoveredObject);
        // The pointer leaves A, whose box ends at x = 50, in the same frame as the key and the
        // wheel change, so one step has to handle all three.
        input.BeginFrame(); input.Pointer = new Vector2(200f, 10f); input.SetDown(HostKey.Escape, true); input.AddWheel(1f); f.Step();
        Assert.Null(f.Camera.HoveredObject);
        Assert.Equal(new[] { "A True", "A False" }, log);
        Assert.Equal(new[] { HostKey.Escape }, keys);
        Assert.True(f.Camera.GetKeyDown(HostKey.Escape));
        Assert.Equal(1f, f.Camera.WheelDelta);
        Assert.False(f.Camera.GetKeyUp(HostKey.Escape));
        // No change is set in this frame, so the key counts as held: GetKeyDown is true only in
        // the frame of the press, and GetKeyUp waits for the release.
        input.BeginFrame(); f.Step();
        Assert.False(f.Camera.GetKeyDown(HostKey.Escape));
        Assert.False(f.Camera.GetKeyUp(HostKey.Escape));
        // held, then let go: the release shows for that one frame only
        input.BeginFrame(); input.SetDown(HostKey.Escape, false); f.Step();
        Assert.True(f.Camera.GetKeyUp(HostKey.Escape));
        // KeyPressed fired once for the press; neither holding nor releasing the key adds another
        // entry.
        Assert.Equal(new[] { HostKey.Escape }, keys);
        input.BeginFrame(); f.Step();
        Assert.False(f.Camera.GetKeyUp(HostKey.Escape));
    }

    [Fact]
    public void Two_injected_touches_make_a_pinch()
    {
        using var f = new UiFixture();
        f.Camera.InjectTouch(0, UITouchPhase.Began, new Vector2(100f, 500f));
        f.Camera.InjectTouch(1, UITouchPhase.Began, new Vector2(300f, 500f));
        f.Step();
        Assert.Equal(2, f.Camera.TouchCount);
        // Only the second finger moves, from 300 to 400, so the distance between the two becomes
        // 400 - 100 = 300 while the ids keep their order.
        f.Camera.InjectTouch(1, UITouchPhase.Moved, new Vector2(400f, 500f));
        f.Step();
        var t = f.Camera.ActiveTouches;
        Assert.Equal(new[] { 0, 1 }, t.Select(x => x.Id));
        Assert.Equal(300f, Vector2.Distance(t[0].Position, t[1].Position));
        // An ended touch leaves the active list after the step, which brings the count from 2 to
        // 1.
        f.Camera.InjectTouch(0, UITouchPhase.Ended, new Vector2(100f, 500f));
        f.Step();
        Assert.Equal(1, f.Camera.TouchCount);
    }

    [Fact]
    public void Button_looks_follow_events_unless_locked_and_its_click_list_runs_with_the_marker_set()
    {
        using var f = new UiFixture();
        var sprite = f.Clickable<UISprite>(f.RootObject, "Btn", 0, 0, 100, 50, 1);
        sprite.SpriteName = "btn_n";
        var button = sprite.Owner.AddComponent<UIButton>();
        button.PressedSprite = "btn_p";
        button.DisabledSprite = "btn_d";
        // Starts null so that the test can tell whether the click list ran. UIButton.Current is
        // read inside the callback, because it is set only while the list runs and is null again
        // afterwards.
        UIButton seen = null;
        button.OnClick.Add(() => seen = UIButton.Current);

        f.Camera.InjectMouseButton(true, f.Screen(0f, 0f));
        f.Step();
        Assert.Equal("btn_p", sprite.SpriteName);
        f.Camera.InjectMouseButton(false, f.Screen(0f, 0f));
        f.Step();
        Assert.Equal("btn_n", sprite.SpriteName);
        Assert.Same(button, seen);
        Assert.Null(UIButton.Current);

        // With AutoLook off, the look changes only through SetState: the press below must leave
        // "btn_d" in place and not swap in "btn_p".
        button.AutoLook = false;
        button.SetState(UIButtonState.Disabled);
        f.Camera.InjectMouseButton(true, f.Screen(0f, 0f));
        f.Step();
        Assert.Equal("btn_d", sprite.SpriteName);
        f.Camera.InjectMouseButton(false, f.Screen(0f, 0f));

        button.IsEnabled = false;
        // Cleared so that only a click made after the button was disabled could fill it again.
        seen = null;
        f.Tap(0f, 0f);
        Assert.Null(seen);
        Assert.Equal(UIButtonState.Disabled, button.State);
    }

    // a list cell's button made with a stand-in picture, whose screen then shows the cell's own icon
    [Fact]
    public void A_picture_a_screen_puts_on_a_resting_button_survives_its_press()
    {
        using var f = new UiFixture();
        var sprite = f.Clickable<UISprite>(f.RootObject, "Btn", 0, 0, 100, 50, 1);
        sprite.SpriteName = "stand_in";
        var button = sprite.Owner.AddComponent<UIButton>();
        button.NormalSprite = "stand_in";
        // Sets the picture on the sprite directly, past the button, so NormalSprite still names
        // "stand_in" while the button rests.
        sprite.SpriteName = "icon_military";

        f.Tap(0f, 0f);
        Assert.Equal("icon_military", sprite.SpriteName);

        // The first tap had no pressed picture to show. With one set, the press does swap the
        // sprite, and the release must bring back the icon that was there before, not
        // NormalSprite.
        button.PressedSprite = "btn_p";
        f.Camera.InjectMouseButton(true, f.Screen(0f, 0f));
        f.Step();
        Assert.Equal("btn_p", sprite.SpriteName);
        f.Camera.InjectMouseButton(false, f.Screen(0f, 0f));
        f.Step();
        Assert.Equal("icon_military", sprite.SpriteName);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_changes()
    {
        using var f = new UiFixture();
        var a = f.Clickable<UIWidget>(f.RootObject, "A", -100, 0, 50, 50, 1).Owner.AddComponent<UIToggle>();
        var b = f.Clickable<UIWidget>(f.RootObject, "B", 100, 0, 50, 50, 1).Owner.AddComponent<UIToggle>();
        // A shared non-zero group number ties the two toggles together, so turning one on turns
        // the other off.
        a.Group = b.Group = 3;
        var changes = new List<string>();
        a.OnChange.Add(() => changes.Add("A " + UIToggle.Current.Value));
        b.OnChange.Add(() => changes.Add("B " + UIToggle.Current.Value));

        f.Tap(-100f, 0f);
        f.Tap(100f, 0f);
        // A tap on the toggle that is already on changes nothing: the group must keep one on, so
        // no fourth entry is logged.
        f.Tap(100f, 0f);

        // When B is tapped, A reports going off before B reports going on. UIToggle.Current names
        // the toggle whose list is running, which lets each handler read the right value.
        Assert.Equal(new[] { "A True", "A False", "B True" }, changes);
        Assert.Same(b, UIToggle.GetActiveToggle(3));
    }

    [Fact]
    public void A_toggle_shows_its_tick_only_while_on_from_the_moment_the_tick_is_given()
    {
        using var f = new UiFixture();
        var box = f.Clickable<UIWidget>(f.RootObject, "Box", 0, 0, 40, 40, 1).Owner.AddComponent<UIToggle>();
        var tick = UITools.AddWidget<UISprite>(box.Owner, "Tick", 2);
        // The toggle is off by default, so handing it the tick must apply that state at once and
        // bring the alpha to 0.
        box.ActiveSprite = tick;
        // an off box given its tick must not look ticked before any tap
        Assert.Equal(0f, tick.Alpha);
        f.Tap(0f, 0f);
        Assert.True(box.Value);
        Assert.Equal(1f, tick.Alpha);
        f.Tap(0f, 0f);
        Assert.Equal(0f, tick.Alpha);
    }

    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(0.5f, true, 100)]
    public void A_sized_fill_takes_its_share_and_an_empty_bar_shows_no_stub(float value, bool shown, int width)
    {
        using var f = new UiFixture();
        var bg = UITools.AddWidget<UISprite>(f.RootObject, "Bar", 1);
        bg.SetDimensions(200, 20);
        var fg = UITools.AddWidget<UISprite>(bg.Owner, "Fg", 2);
        fg.SetDimensions(200, 20);
        var bar = bg.Owner.AddComponent<UIProgressBar>();
        bar.Foreground = fg;
        bar.Value = value;
        Assert.Equal(shown, fg.Enabled);
        // The width is checked only for a visible fill; at value 0 the fill is hidden by disabling
        // it. At 0.5 the share is 0.5 x 200 = 100.
        if (shown) Assert.Equal(width, fg.Width);
        // filled again, the hidden fill comes back
        bar.Value = 1f;
        Assert.True(fg.Enabled);
        // The share is taken of the full 200 each time, not of the current width: after the 0.5
        // case, a full bar measured from the shrunken fill would stop at 100.
        Assert.Equal(200, fg.Width);
    }

    [Fact]
    public void Slider_takes_the_value_under_the_pointer_and_the_bar_fills()
    {
        using var f = new UiFixture();
        var bg = f.Clickable<UISprite>(f.RootObject, "Bar", 0, 0, 200, 20, 1);
        bg.SpriteName = "bar_bg";
        var fg = UITools.AddWidget<UISprite>(bg.Owner, "Fg");
        fg.SpriteName = "bar_fg";
        // A Filled sprite keeps its size and shows the value through FillAmount, unlike the sized
        // fill of the previous test, whose width changes.
        fg.Type = UISpriteType.Filled;
        var slider = bg.Owner.AddComponent<UISlider>();
        slider.Background = bg;
        slider.Foreground = fg;
        // -1 lies outside the range of 0 to 1, so a change list that never ran would be noticed.
        float reported = -1f;
        slider.OnChange.Add(() => reported = UIProgressBar.Current.Value);

        // The bar spans x -100 to 100, so a press at 50 gives (50 + 100) / 200 = 0.75 at once,
        // without a drag.
        f.Camera.InjectMouseButton(true, f.Screen(50f, 0f));
        f.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, fg.FillAmount, 3);
        Assert.Equal(0.75f, reported, 3);
        // The pointer is far outside the collider, yet the held slider keeps following it; the raw
        // share (-300 + 100) / 200 = -1 is clamped to 0.
        f.Camera.InjectPointer(f.Screen(-300f, 0f));
        f.Step();
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Letting_go_of_a_dragged_slider_reports_its_drag_end_once_with_the_last_value()
    {
        using var f = new UiFixture();
        var bg = f.Clickable<UISprite>(f.RootObject, "Bar", 0, 0, 200, 20, 1);
        var slider = bg.Owner.AddComponent<UISlider>();
        slider.Background = bg;
        var ends = new List<float>();
        slider.OnDragFinished.Add(() => ends.Add(slider.Value));

        f.Camera.InjectMouseButton(true, f.Screen(-50f, 0f));
        f.Step();
        f.Camera.InjectPointer(f.Screen(20f, 0f));
        f.Step();
        // Moving changes the value but does not finish the drag; the list must stay empty until
        // the button is released.
        Assert.Empty(ends);
        f.Camera.InjectMouseButton(false, f.Screen(20f, 0f));
        f.Step();
        // The last position, 20, gives (20 + 100) / 200 = 0.6. Assert.Single also fails if the end
        // is reported twice.
        Assert.Equal(0.6f, Assert.Single(ends), 3);
    }
}

/// <summary>
/// Each test here runs a component through a whole cycle: an item dragged, dropped and settled, and
/// an animation played to its last frame.
/// </summary>
public class DragDropAndAnimationTests
{
    [Fact]
    public void Dropped_item_moves_into_the_container_under_it_or_back_home()
    {
        using var f = new UiFixture();
        var home = UITools.AddChild(f.RootObject, "Home");
        var bin = f.Clickable<UIWidget>(f.RootObject, "Bin", 200, 0, 100, 100, 0);
        bin.Owner.AddComponent<UIDragDropContainer>();
        var item = f.Clickable<UIWidget>(home, "Item", -200, 0, 50, 50, 5);
        var drag = item.Owner.AddComponent<UIDragDropItem>();
        SceneObject droppedOn = null;
        drag.OnDropped = s => droppedOn = s;

        // Presses, moves in two stages and releases, all handled by the time of the single step.
        // The item must be at fromX when this is called, or the press misses it.
        void DragTo(float fromX, float toX)
        {
            f.Camera.InjectMouseButton(true, f.Screen(fromX, 0f));
            f.Camera.InjectPointer(f.Screen((fromX + toX) / 2f, 0f));
            f.Camera.InjectPointer(f.Screen(toX, 0f));
            f.Camera.InjectMouseButton(false, f.Screen(toX, 0f));
            f.Step();
        }

        // The release at 0 is over no container: the bin covers 150 to 250. The item must return
        // to its old parent and position, which the next drag relies on when it presses at -200
        // again.
        DragTo(-200f, 0f);
        Assert.Null(droppedOn);
        Assert.Equal(home, item.Owner.Parent);
        Assert.Equal(new Vector3(-200f, 0f, 0f), item.Transform.LocalPosition);

        DragTo(-200f, 200f);
        Assert.Equal(bin.Owner, droppedOn);
        Assert.Equal(bin.Owner, item.Owner.Parent);
        // The item is now a child of the bin, so the world position is compared: it stays where it
        // was let go, at x = 200.
        Assert.Equal(200f, item.Transform.Position.X, 2);
        // After the drop the item must be able to take a press again, so its collider has to be
        // on.
        Assert.True(item.GetComponent<UIBoxCollider>().Enabled);
    }

    [Fact]
    public void Sprite_animation_plays_the_prefixed_frames_in_name_order()
    {
        // Steps of 0.1 s at 10 frames per second advance the animation by one picture per step.
        using var f = new UiFixture(frameSeconds: 0.1f);
        // Added out of order and with a stranger among them, so the list can come out right only
        // by filtering on the prefix and sorting by name.
        foreach (var n in new[] { "fx_2", "fx_1", "other", "fx_3" }) f.Atlas.AddSprite(n, 10, 10);
        var sprite = UITools.AddSprite(f.RootObject, f.Atlas, "fx_1");
        var anim = sprite.Owner.AddComponent<UISpriteAnimation>();
        anim.NamePrefix = "fx_";
        anim.FramesPerSecond = 10;
        anim.Loop = false;
        int finished = 0;
        anim.OnFinished = () => finished++;
        var seen = new List<string>();
        for (int i = 0; i < 5; i++) { f.Step(); seen.Add(sprite.SpriteName); }
        Assert.Equal(new[] { "fx_1", "fx_2", "fx_3" }, anim.Frames);
        // The first step still shows the first frame. Without looping, the last picture stays on,
        // and OnFinished runs once although the steps go on.
        Assert.Equal(new[] { "fx_1", "fx_2", "fx_3", "fx_3", "fx_3" }, seen);
        Assert.Equal(1, finished);
        Assert.False(anim.IsPlaying);
    }
}
