/*
 * Steps a path tween by hand and checks its position, its completion callback and its removal from
 * the active list.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class PathTweenTests
{
    [Fact]
    public void A_manual_tween_moves_only_when_stepped_and_leaves_the_list_at_its_end()
    {
        using var host = new TestHost();
        var tweens = PathTweens.Of(host.Runtime);
        var o = new SceneObject("box");
        var done = 0;
        var t = tweens.Create("fly", o, new[] { new Vector3(0, 0, 4), new Vector3(3, 0, 4) }, 2f);
        t.OnComplete = () => done++;
        host.PumpFrames(3);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        t.Step(1f);
        Assert.Equal(Vector3.Zero, o.Transform.Position); // not started yet
        t.Play();
        t.Step(1f);
        Assert.Equal(new Vector3(0, 0, 2), o.Transform.Position);
        // The 2f is a speed: three seconds cover 6 units, 4 along the first leg and 2 along the
        // second.
        t.Step(2f);
        Assert.Equal(new Vector3(2, 0, 4), o.Transform.Position);
        // Overshoots the 7-unit path, so the object must stop at the last point.
        t.Step(5f);
        Assert.Equal(new Vector3(3, 0, 4), o.Transform.Position);
        Assert.Equal(1, done);
        Assert.Empty(tweens.Active);
    }
}
