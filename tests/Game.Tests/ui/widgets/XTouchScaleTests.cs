/*
 * Checks the scale and centre that a pinch or wheel zoom reports through its callback. Input is
 * injected into the test world's camera and takes effect on the next step, so each gesture is a
 * series of inject and step pairs. One test pinches in the open, one pinches over an object of
 * another screen, and one uses the wheel with the pointer off the desktop.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XTouchScaleTests
{
    private static Vector2 Screen(TestWorld w, float x, float y) => new(x, y);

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
        // Half of the desktop's height of 1024; a finger spread is measured against this distance.
        Assert.Equal(512f, zoom.m_scaleMaxDistance);
        w.Camera.InjectTouch(1, UITouchPhase.Began, Screen(w, 100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Began, Screen(w, 300, 500));
        w.Step();
        // Fingers that are down but still must not report, neither on the step they land nor on
        // the next.
        Assert.Empty(reports);
        w.Step();
        Assert.Empty(reports);
        w.Camera.InjectTouch(2, UITouchPhase.Moved, Screen(w, 400, 500));
        w.Step();
        var r = Assert.Single(reports);
        // The gap grows from 200 to 300, so the scale is 1 + 0.5 * 100 / 512, about 1.098. The
        // centre is the midpoint of 100 and 400.
        Assert.Equal(1f + 0.5f * 100f / 512f, r.GetFloat("scale"), 4);
        Assert.Equal(new Vector2(250, 500), (Vector2)r.GetObject("center"));
        w.Camera.InjectTouch(2, UITouchPhase.Moved, Screen(w, 300, 500));
        w.Step();
        Assert.True(reports[^1].GetFloat("scale") < r.GetFloat("scale"));
    }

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
        // The cover fills the desktop and has a collider, so both touches land on an object of the
        // other screen.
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
        // The wheel amount is doubled into a share of the range, so 0.5 goes all the way from 1 to
        // 1.5.
        Assert.Equal(1.5f, last.GetFloat("scale"), 5);
        Assert.Equal(new Vector2(320, 512), (Vector2)last.GetObject("center"));
        w.Camera.InjectWheel(-0.1f);
        w.Step();
        // Turning back by 0.1 takes a fifth of the range: 1.5 - 0.5 * 0.2 = 1.4.
        Assert.Equal(1.5f + (1f - 1.5f) * 0.2f, last.GetFloat("scale"), 4);
    }
}
