using Engine;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.core;

public class RuntimeWorldsTests
{
    // The kept answer belongs to the runtime that asked: another runtime, asked after it or between two of its
    // own look-ups, gets its own world and tweens, and none names the current runtime at each call.
    [Fact]
    public void Each_runtime_gets_its_own_world_and_tweens_and_none_follows_the_current_one()
    {
        var a = new EngineRuntime();
        var b = new EngineRuntime();
        var kept = new RuntimeWorlds();
        foreach (var rt in new[] { a, a, b, a, b, b })
        {
            Assert.Same(PhysicsWorld.Of(rt), kept.Physics(rt));
            Assert.Same(PathTweens.Of(rt), kept.Tweens(rt));
        }
        Assert.NotSame(kept.Physics(a), kept.Physics(b));
        foreach (var rt in new[] { a, b })
            using (rt.Scope())
            {
                Assert.Same(PhysicsWorld.Of(rt), kept.Physics(null));
                Assert.Same(PathTweens.Of(rt), kept.Tweens(null));
            }
    }
}
