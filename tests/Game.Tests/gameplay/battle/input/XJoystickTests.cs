/*
 * Feeds drags by hand into a joystick built from its template and collects the directions its
 * callback gets. The drag arguments are offsets, not screen points: the press at (10, 20) has no
 * effect on the direction. World steps between calls let the joystick report.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.input;
using Game.Tests.core.root;
using Game.ui;

namespace Game.Tests.gameplay.battle.input;

[Collection("ConfigStatics")]
public class XJoystickTests
{
    [Fact]
    public void The_knob_follows_within_its_ring_and_the_dead_zone_reads_zero_once()
    {
        using var w = new RootWorld();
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
        // 10 of a radius of 120 falls in the dead zone, so nothing is reported.
        stick.OnDrag(new Vector2(10, 0));
        w.Step();
        Assert.Empty(reported);
        stick.OnDrag(new Vector2(290, 0));
        w.Step();
        Assert.Equal(new Vector3(1, 0, 0), stick.dir);
        stick.OnDragEnd();
        w.Step();
        // A second step after release shows that zero is not reported again.
        w.Step();
        Assert.Equal(new[] { new Vector3(1, 0, 0), Vector3.Zero }, reported);
        Assert.False(stick.m_joystickObj.ActiveSelf);
    }
}
