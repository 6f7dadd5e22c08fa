/*
 * Exercises the on-screen joystick twice: first by calling its drag handlers directly, then
 * through touches injected into the camera. Both tests collect what the callback receives under
 * "dir" and compare the whole list, so a repeated or missing report fails as much as a wrong
 * direction. Handlers and input take effect in the reports when the world steps, so the steps
 * between them matter.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.castle.scene;
using Engine.Ui;
using Game.Tests.core.root;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

[Collection("ConfigStatics")]
public class XJoystickTests
{
    [Fact]
    public void The_knob_follows_within_its_ring_and_the_dead_zone_reads_zero_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Templates are registered before Instantiate asks for the joystick by its path.
        TemplateRegistry.RegisterAll();
        var o = w.Host.Resources.Instantiate(XJoystick.TEMPLATE_PATH);
        var stick = o.GetComponent<XJoystick>();
        w.Step();
        Assert.Equal(120, stick.m_radius);
        Assert.False(stick.m_joystickObj.ActiveSelf);
        var reported = new List<Vector3>();
        stick.SetCb(ps => reported.Add((Vector3)ps.GetObject("dir")));
        stick.OnDragStart(new Vector2(10, 20), true);
        Assert.True(stick.m_joystickObj.ActiveSelf);
        stick.OnDrag(new Vector2(10, 0));
        w.Step();
        // A drag of 10 stays inside the dead zone, and since no direction was reported before it,
        // no zero is reported either.
        Assert.Empty(reported);
        stick.OnDrag(new Vector2(290, 0));
        w.Step();
        // The drag goes far beyond the radius of 120, yet the direction keeps length 1.
        Assert.Equal(new Vector3(1, 0, 0), stick.dir);
        stick.OnDragEnd();
        // Two steps follow the release, but the list below holds a single zero, so rest is
        // reported once and not on each frame.
        w.Step();
        w.Step();
        Assert.Equal(new[] { new Vector3(1, 0, 0), Vector3.Zero }, reported);
        Assert.False(stick.m_joystickObj.ActiveSelf);
    }

    [Fact]
    public void A_drag_anywhere_on_the_screen_places_the_pad_and_steers_until_it_ends()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(XJoystick.TEMPLATE_PATH);
        o.SetParent(w.Desktop, false);
        o.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
        var stick = o.GetComponent<XJoystick>();
        w.Step();
        var reported = new List<Vector3>();
        stick.SetCb(ps => reported.Add((Vector3)ps.GetObject("dir")));
        // Turns a point in world units into the screen position that the injected input expects.
        Vector2 At(float x, float y) => w.Camera.WorldToScreen(new Vector3(x, y, 0f));

        // nothing under the finger: the pad still comes, at the finger in the widget's own space
        w.Camera.InjectTouch(1, UITouchPhase.Began, At(50f, 0f));
        w.Camera.InjectTouch(1, UITouchPhase.Moved, At(70f, 0f));
        w.Step();
        Assert.True(stick.m_drag);
        Assert.True(stick.m_joystickObj.ActiveSelf);
        // The pad stands where the finger was after its first move, at X 70 and not 50. The widget
        // hangs at Y -200, so world height 0 is 200 in its own space.
        Assert.Equal(new Vector3(70f, 200f, 0f), stick.m_joystickObj.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, stick.m_centerBtn.Transform.LocalPosition);

        w.Camera.InjectTouch(1, UITouchPhase.Moved, At(70f, 400f));
        w.Step();
        // The finger is 400 above the pad, but the knob stops at the ring's 120. Up on the screen
        // becomes +Z in the reported direction.
        Assert.Equal(new Vector3(0f, 120f, 0f), stick.m_centerBtn.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 1f), stick.dir);

        w.Camera.InjectTouch(1, UITouchPhase.Ended, At(70f, 400f));
        w.Step(2);
        Assert.False(stick.m_drag);
        Assert.False(stick.m_joystickObj.ActiveSelf);
        Assert.Equal(new[] { new Vector3(0f, 0f, 1f), Vector3.Zero }, reported);

        // switched off, it no longer listens
        stick.Enabled = false;
        // Mouse input is used this time, so the disabled joystick must ignore that route too.
        w.Camera.InjectMouseButton(true, At(0f, 0f));
        w.Camera.InjectPointer(At(40f, 0f));
        w.Step();
        Assert.False(stick.m_drag);
        Assert.False(stick.m_joystickObj.ActiveSelf);
    }
}
