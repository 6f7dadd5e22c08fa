/*
 * Steps an XMove from Open to Close and checks its repeating leftward drift and the return to the
 * starting position.
 */
using System.Numerics;
using Engine;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XMoveTests
{
    [Fact]
    public void Drift_jumps_back_every_distance()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("m", w.Desktop);
        o.Transform.LocalPosition = new Vector3(100, 5, 0);
        var mv = o.AddComponent<XMove>();
        mv.Open();
        var xs = new List<float>();
        for (var i = 0; i < 8; i++) { w.Host.Step(0.1f); xs.Add(o.Transform.LocalPosition.X); }
        // 5 units per 0.1 s: 95, 90, 85, then back to 100 and on
        Assert.Equal(new[] { 95f, 90f, 85f, 95f, 90f, 85f, 95f, 90f }, xs.Select(x => MathF.Round(x, 3)));
        // Close comes while the object is at 90, in mid-drift, so the return to 100 cannot be a
        // normal jump back.
        mv.Close();
        Assert.Equal(new Vector3(100, 5, 0), o.Transform.LocalPosition);
    }
}
