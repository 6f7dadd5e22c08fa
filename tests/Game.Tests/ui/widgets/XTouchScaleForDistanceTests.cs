/*
 * Drives a distance zoom first with the mouse wheel and then with two fingers, collecting the
 * positions it reports and counting its end callbacks. Both gestures share those two collectors,
 * so the later checks build on the earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui.helpers;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XTouchScaleForDistanceTests
{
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
        // The first steps may already have fired the callback, so counting starts here.
        ends = 0;
        zoom.hasScaleEndFire = true;
        w.Camera.InjectPointer(new Vector2(320, 512));
        w.Camera.InjectWheel(0.25f);
        w.Step();
        var p = Assert.Single(positions);
        // A wheel turn of 0.25 covers half the range: -25.3 + 13.3 * 0.5 = -18.65.
        Assert.Equal(-25.3f + (-12f + 25.3f) * 0.5f, p.Z, 4);
        Assert.Equal(0, ends);
        w.Step();
        Assert.Equal(1, ends);
        w.Step(5);
        Assert.Equal(1, ends);

        w.Camera.InjectTouch(1, UITouchPhase.Began, new Vector2(100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Began, new Vector2(300, 500));
        w.Step();
        // The gap shrinks from 200 to 100, which moves the position back towards maxPos, so Z
        // falls.
        w.Camera.InjectTouch(2, UITouchPhase.Moved, new Vector2(200, 500));
        w.Step();
        Assert.True(positions[^1].Z < p.Z);
        w.Camera.InjectTouch(1, UITouchPhase.Ended, new Vector2(100, 500));
        w.Camera.InjectTouch(2, UITouchPhase.Ended, new Vector2(200, 500));
        w.Step(3);
        // One end came from the wheel and one from the pinch.
        Assert.Equal(2, ends);
    }
}
