/*
 * Checks that a pause stops an effect's lifetime from running down and that an unpaused effect
 * disappears on time. Test enters the battle state first and then runs TestFx, whose waits are
 * chosen around the 3 second keep_time set in Desc.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;

namespace Game.gameplay.battleview.debug;

/// <summary>Self-test of the effect objects: a paused one does not age, one past its lifetime is gone.</summary>
[MainActor(314)]
public partial class FxTestController : TestControllerBase
{
    public void __Test() => StartTask(Test());

    public override IEnumerator Test()
    {
        yield return EnterBatteleState();
        yield return TestFx();
    }

    private static JsonTree Desc()
    {
        var d = JsonTree.Create("fx_id", "10104", "keep_time", 3.0);
        d.SetObject("src_pos", Vector3.Zero);
        return d;
    }

    private static bool Active(SceneObject o) => EngineObject.Exists(o) && o.ActiveInHierarchy;

    public IEnumerator TestFx()
    {
        var first = ObjectBuilder.CreateFxEffect(Desc());
        var fx = first?.GetComponent<FxEffect>();
        Check(fx != null && !fx.IsPaused());
        fx?.Pause();
        // 4 s is longer than the 3 s keep_time, so the effect is still active only if the pause
        // held its age still.
        yield return new WaitSeconds(4f);
        Check(Active(first));
        fx?.Resume();
        yield return new WaitSeconds(3.5f);
        Check(!Active(first));
        // A second effect that is not paused is the control case: a plain 3.5 s wait must outlast
        // its 3 s.
        var second = ObjectBuilder.CreateFxEffect(Desc());
        yield return new WaitSeconds(3.5f);
        Check(!Active(second));
        Log.Info("test fx finish");
    }
}
