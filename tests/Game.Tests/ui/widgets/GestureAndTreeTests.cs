/*
 * Drives touch, wheel and tap input through a TestWorld to check pinch zoom, zoom by distance, an
 * expanding tree node, a popup panel and a drop list. Input is injected into w.Camera and takes
 * effect on the following Step, while Tap and TapAt are used for whole taps. The tests build their
 * scene objects by hand under w.Desktop, and most step the world once before the first input so
 * that the components can set themselves up. Callbacks write to local lists or counters, which
 * lets the tests check order and number as well as values.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class GestureAndTreeTests
{
    /// <summary>
    /// Coordinates go through unchanged, in the same space in which the pinch centre is reported.
    /// </summary>
    private static Vector2 Screen(TestWorld w, float x, float y) => new(x, y);

    /// <summary>
    /// Spreading the fingers from 200 to 300 apart adds 100, and 100/512 of the range from 1 to 1.5
    /// gives about 1.098. The centre is the midpoint of the touches, (100 + 400) / 2 = 250.
    /// </summary>
    [Fact]
    public void Pinch_spreading_scales_by_the_share_of_half_the_desktop_and_reports_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var zoom = new SceneObject("zoom", w.Desktop).AddComponent<XTouchScale>();
        zoom.minScale = 1f;
        zoom.maxScale = 1.5f;
        var reports = new List<JsonTree>();
        zoom.SetCb(new XUIEventCallback(null, t => reports.Add(t)));
        w.Step();
        Assert.Equal(512f, zoom.m_scaleMaxDistance);
        w.Camera.InjectTouch(1, UITouchPhase.Began, Screen(w, 100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Began, Screen(w, 300, 500));
        w.Step();
        // Putting two fingers down only sets the starting distance. Neither that frame nor a
        // second one without movement may send a report.
        Assert.Empty(reports);
        w.Step();
        Assert.Empty(reports);
        w.Camera.InjectTouch(2, UITouchPhase.Moved, Screen(w, 400, 500));
        w.Step();
        var r = Assert.Single(reports);
        Assert.Equal(1f + 0.5f * 100f / 512f, r.GetFloat("scale"), 4);
        Assert.Equal(new Vector2(250, 500), (Vector2)r.GetObject("center"));
        w.Camera.InjectTouch(2, UITouchPhase.Moved, Screen(w, 300, 500));
        w.Step();
        Assert.True(reports[^1].GetFloat("scale") < r.GetFloat("scale"));
    }

    /// <summary>
    /// The sprite of the other screen spans 640 by 1024 and has a collider, so both fingers land on
    /// it and not on anything under OwnUI. Without the check for the owning screen, spreading by
    /// 200 would raise the scale to about 1.39.
    /// </summary>
    [Fact]
    public void A_pinch_on_another_screens_objects_changes_nothing()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var own = new SceneObject("OwnUI", w.Desktop);
        own.AddComponent<XUI>();
        var zoom = new SceneObject("zoom", own).AddComponent<XTouchScale>();
        zoom.minScale = 1f;
        zoom.maxScale = 2f;
        var other = new SceneObject("OtherUI", w.Desktop);
        other.AddComponent<XUI>();
        var big = TemplateKit.Sprite(other, "cover", "toast_bg", 640, 1024, 50);
        big.AddCollider();
        w.Step();
        w.Camera.InjectTouch(1, UITouchPhase.Began, Screen(w, 100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Began, Screen(w, 300, 500));
        w.Step();
        w.Camera.InjectTouch(2, UITouchPhase.Moved, Screen(w, 500, 500));
        w.Step();
        Assert.Equal(1f, zoom.m_curScale);
    }

    /// <summary>
    /// A wheel step counts double as a share of the range, so 0.5 goes all the way from 1 to 1.5,
    /// and -0.1 takes back a fifth of it, to 1.4. With the pointer off screen there is no useful
    /// position, so the middle of the desktop is reported.
    /// </summary>
    [Fact]
    public void Wheel_half_step_reaches_the_end_and_off_screen_pointer_reports_the_centre()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var zoom = new SceneObject("zoom", w.Desktop).AddComponent<XTouchScale>();
        zoom.minScale = 1f;
        zoom.maxScale = 1.5f;
        zoom.isUseMouseWheel = true;
        JsonTree last = null;
        zoom.SetCb(new XUIEventCallback(null, t => last = t));
        w.Step();
        w.Camera.InjectPointer(new Vector2(-20, -20));
        w.Camera.InjectWheel(0.5f);
        w.Step();
        Assert.Equal(1.5f, last.GetFloat("scale"), 5);
        Assert.Equal(new Vector2(320, 512), (Vector2)last.GetObject("center"));
        w.Camera.InjectWheel(-0.1f);
        w.Step();
        Assert.Equal(1.5f + (1f - 1.5f) * 0.2f, last.GetFloat("scale"), 4);
    }

    /// <summary>
    /// Positive wheel input moves from maxPos towards minPos: 0.25 covers half of the 13.3 between
    /// them, from -25.3 to -18.65. The end callback waits for the first frame without input and
    /// then stays quiet.
    /// </summary>
    [Fact]
    public void Distance_zoom_moves_between_its_ends_and_runs_the_end_callback_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var zoom = new SceneObject("globe", w.Desktop).AddComponent<XTouchScaleForDistance>();
        zoom.minPos = new Vector3(0, 0, -12);
        zoom.maxPos = new Vector3(0, 0, -25.3f);
        zoom.isUseMouseWheel = true;
        zoom.SetCurrentPosition(zoom.maxPos);
        var positions = new List<Vector3>();
        var ends = 0;
        zoom.SetCb(p => positions.Add(p), () => ends++);
        w.Step(2);
        // Drops whatever was counted while the component settled, so that the numbers below come
        // from the gestures alone.
        ends = 0;
        zoom.hasScaleEndFire = true;
        w.Camera.InjectPointer(new Vector2(320, 512));
        w.Camera.InjectWheel(0.25f);
        w.Step();
        var p = Assert.Single(positions);
        Assert.Equal(-25.3f + (-12f + 25.3f) * 0.5f, p.Z, 4);
        Assert.Equal(0, ends);
        w.Step();
        Assert.Equal(1, ends);
        w.Step(5);
        Assert.Equal(1, ends);

        w.Camera.InjectTouch(1, UITouchPhase.Began, new Vector2(100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Began, new Vector2(300, 500));
        w.Step();
        // Halving the finger distance from 200 to 100 moves the position back towards maxPos,
        // whose Z is the lower one.
        w.Camera.InjectTouch(2, UITouchPhase.Moved, new Vector2(200, 500));
        w.Step();
        Assert.True(positions[^1].Z < p.Z);
        // Lifting both fingers finishes the second gesture, which adds exactly one more end call.
        w.Camera.InjectTouch(1, UITouchPhase.Ended, new Vector2(100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Ended, new Vector2(200, 500));
        w.Step(3);
        Assert.Equal(2, ends);
    }

    /// <summary>
    /// Builds a node 40 high whose content hangs below it: the rows are 200 high and centred at
    /// -120, so they reach from -20 to -220. With the header from 20 to -20 this makes 240 when
    /// expanded. The tree's references are set before the world is stepped, and callers must step
    /// before they test it.
    /// </summary>
    private static (XTree tree, XList list, SceneObject content, SceneObject button) Tree(TestWorld w)
    {
        var listObj = new SceneObject("list", w.Desktop);
        listObj.AddComponent<UIWidget>().SetDimensions(400, 600);
        var list = listObj.AddComponent<XList>();
        var node = new SceneObject("node", listObj);
        var nw = node.AddComponent<UIWidget>();
        nw.SetDimensions(300, 40);
        var header = TemplateKit.Sprite(node, "header", "cell_bg", 300, 40, 2).Owner;
        var button = TemplateKit.Button(node, "switch", "arrow", 30, 30, 3, new Vector2(130, 0)).Owner;
        var content = new SceneObject("content", node);
        TemplateKit.Sprite(content, "rows", "cell_bg", 300, 200, 2, new Vector2(0, -120));
        var tree = node.AddComponent<XTree>();
        tree.header = header;
        tree.content = content;
        tree.switchButton = button;
        return (tree, list, content, button);
    }

    [Fact]
    public void Tree_node_expands_to_its_visible_children_and_shrinks_back()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (tree, _, content, button) = Tree(w);
        var states = new List<bool>();
        // Set before the first step because the initial shrunken state is reported too; it is the
        // leading false in the expected list.
        tree.m_cb = b => states.Add(b);
        w.Step();
        var nw = tree.Owner.GetComponent<UIWidget>();
        Assert.Equal(40, tree.NormalH);
        Assert.False(tree.isExpand);
        Assert.Equal(Vector3.Zero, content.Transform.LocalScale);
        w.Tap(button);
        Assert.True(tree.isExpand);
        Assert.Equal(Vector3.One, content.Transform.LocalScale);
        // Twice the arctangent of Z over W turns the quaternion back into an angle about the Z
        // axis, here a quarter turn clockwise.
        Assert.Equal(-MathF.PI / 2f, 2f * MathF.Atan2(button.Transform.LocalRotation.Z, button.Transform.LocalRotation.W), 3);
        Assert.Equal(240, nw.Height);
        Assert.Equal(300, nw.Width);
        var rows = content.FindChild("rows");
        // The rows must lie within half the expanded height of 240 from the node's position.
        Assert.InRange(rows.Transform.Position.Y - tree.Owner.Transform.Position.Y, -120f, 120f);
        w.Tap(button);
        Assert.Equal(40, nw.Height);
        Assert.Equal(new[] { false, true, false }, states);
    }

    /// <summary>
    /// The flag says expanded, yet the height must stay 40 and not become 240, because the measured
    /// bounds skip children scaled to zero.
    /// </summary>
    [Fact]
    public void Tree_node_leaves_out_children_with_zero_scale()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (tree, _, content, _) = Tree(w);
        w.Step();
        tree.isExpand = true;
        content.Transform.LocalScale = Vector3.Zero;
        // Clearing the reference keeps UpdateUI from scaling the content back up; the object
        // itself remains a child of the node.
        tree.content = null;
        tree.UpdateUI();
        Assert.Equal(40, tree.Owner.GetComponent<UIWidget>().Height);
    }

    /// <summary>
    /// The popup background covers 150 units each way from the centre. The button at y -300 and the
    /// sprite at (250, 400) both lie outside it, and both have something to hit, so a tap on either
    /// is a real tap outside the popup. The callbacks log "show" and "close" in the order they run.
    /// </summary>
    private static (XPopupPanel panel, SceneObject button, UISprite inside) Popup(TestWorld w, List<string> log)
    {
        var screen = new SceneObject("ArmyUI", w.Desktop);
        screen.AddComponent<UIPanel>();
        var button = TemplateKit.Button(screen, "preset", "btn_common", 100, 40, 5, new Vector2(0, -300)).Owner;
        var po = new SceneObject("popup", screen);
        var pp = po.AddComponent<UIPanel>();
        pp.Depth = 10;
        var inside = TemplateKit.Sprite(po, "bg", "popup_bg", 300, 300, 1);
        inside.AddCollider();
        var outside = TemplateKit.Sprite(screen, "elsewhere", "cell_bg", 100, 100, 1, new Vector2(250, 400));
        outside.AddCollider();
        var panel = po.AddComponent<XPopupPanel>();
        panel.Init(button, new XUIEventCallback(null, _ => log.Add("show")), new XUIEventCallback(null, _ => log.Add("close")));
        return (panel, button, inside);
    }

    [Fact]
    public void Popup_opens_by_its_button_stays_open_inside_and_closes_outside()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var log = new List<string>();
        var (panel, button, inside) = Popup(w, log);
        w.Step();
        Assert.False(panel.IsShow);
        w.Tap(button);
        Assert.True(panel.IsShow);
        Assert.Equal(new[] { "show" }, log);
        w.Tap(inside.Owner);
        Assert.True(panel.IsShow);
        w.TapAt(new Vector3(250, 400, 0));
        Assert.False(panel.IsShow);
        Assert.Equal(new[] { "show", "close" }, log);
    }

    /// <summary>
    /// A tap on the button of an open popup is also a tap outside the panel. Handling both would
    /// close it and open it again at once, so the log must hold a single close, and only the third
    /// tap may open it.
    /// </summary>
    [Fact]
    public void Popup_closed_by_its_own_button_does_not_reopen()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var log = new List<string>();
        var (panel, button, _) = Popup(w, log);
        w.Step();
        w.Tap(button);
        w.Tap(button);
        Assert.False(panel.IsShow);
        Assert.Equal(new[] { "show", "close" }, log);
        w.Tap(button);
        Assert.True(panel.IsShow);
    }

    /// <summary>
    /// The default is picked inside the drawing loop, just before its own row: with index 1, "a" is
    /// drawn first, then "b" is picked and drawn. Row drawing can therefore already rely on the
    /// selection. A tap picks the row and hides the list.
    /// </summary>
    [Fact]
    public void Drop_list_announces_the_default_before_drawing_it_and_selects_on_tap()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("drop", w.Desktop);
        var dropSp = new SceneObject("dropSp", o);
        var list = new SceneObject("list", dropSp).AddComponent<XList>();
        // The cell template has to be in place before SetInfo creates the rows, and its collider
        // is what lets a tap reach them.
        list.m_element = TemplateKit.ElementTemplate("cell", 200, 60, e => TemplateKit.SpriteOn(e, "cell_bg", 200, 50, 3).AddCollider());
        var drop = o.AddComponent<XDropList>();
        drop.dropSp = dropSp;
        drop.defaultIndex = 1;
        var log = new List<string>();
        drop.SetInfo(new List<string> { "a", "b", "c" }, r => log.Add("draw " + r.GetObject("data")), r => log.Add("pick " + r.GetObject("data")));
        Assert.Equal(new[] { "draw a", "pick b", "draw b", "draw c" }, log);
        Assert.Equal("b", drop.selectItem.GetObject("data"));
        w.Tap(list.Item(2));
        Assert.Equal("c", drop.selectItem.GetObject("data"));
        Assert.False(dropSp.ActiveSelf);

        var keep = drop.selectItem;
        // Index 7 lies past the single new entry, so nothing is picked and the earlier selection
        // stays, as the very same object. The list is shown again first because the tap hid it.
        drop.defaultIndex = 7;
        dropSp.SetActive(true);
        log.Clear();
        drop.SetInfo(new List<string> { "x" }, _ => { }, r => log.Add("pick"));
        Assert.Empty(log);
        Assert.Same(keep, drop.selectItem);
    }
}
