using System.Collections;
using Engine;
using Game.core.time;

namespace Game.gameplay.battle.fxscript;

/// <summary>Hides the object and its descendants when it starts and shows them again after <see cref="delayTime"/> seconds.</summary>
public class Delay : Component
{
    public float delayTime = 1f;

    protected override void OnBegin()
    {
        SetTree(Owner, false);
        // The wait runs on the always-active timer object: this one is inactive meanwhile.
        var host = TimerMgr.s_instance;
        if (EngineObject.Exists(host) && host.IsActiveAndEnabled) host.StartTask(Wait());
        else DelayFunc();
    }

    private IEnumerator Wait()
    {
        var end = Runtime.Clock.Time + delayTime;
        while (Runtime.Clock.Time < end) yield return null;
        DelayFunc();
    }

    public void DelayFunc()
    {
        if (IsAlive && Owner.IsAlive) SetTree(Owner, true);
    }

    private static void SetTree(SceneObject o, bool b)
    {
        o.SetActive(b);
        foreach (var c in o.Children) SetTree(c, b);
    }
}
