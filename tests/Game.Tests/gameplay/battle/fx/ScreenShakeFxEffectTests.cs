using Game.Tests.gameplay.takeover.camera;
using Engine;
using Game.core.data;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.fx;

namespace Game.Tests.gameplay.battle.fx;

/// <summary>A screen shake hands its keep time to the camera's "Shake" and ends in its start.</summary>
public class ScreenShakeFxEffectTests : IDisposable
{
    readonly CameraFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(@"{""type"": ""screen_shake"", ""keep_time"": 0.5, ""intensity"": [0.2]}", 0.5f)]
    // A row without a keep time leaves the camera its own default rather than a shake of no length.
    [InlineData(@"{""type"": ""screen_shake"", ""intensity"": [0.2]}", 1f)]
    [InlineData(@"{""type"": ""screen_shake"", ""keep_time"": 0, ""intensity"": [0.2]}", 1f)]
    public void The_camera_shakes_for_the_fx_keep_time_or_its_own_default(string row, float keep)
    {
        var ps = JsonTree.Create("fx_id", "shake");
        ps.prototype = JsonTree.Parse(row);
        var fx = new SceneObject("shake").AddComponent<ScreenShakeFxEffect>();
        var now = f.World.Clock.Time;
        fx.Init(ps);
        var shake = f.State<CameraShakeState>();
        Assert.Equal(keep, shake.m_overTime - now, 3);
        Assert.Equal(0.2f, shake.Amount.Y, 4);
        Assert.Equal(FxEffect.STATE.DISPOSED, fx.State);
    }
}
