using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Puts its master into the behaviour state its effect type names; the state then ends by its own rules.</summary>
public class BehavoirEffect : XObjectEffect
{
    public string m_fx_uid = string.Empty;
    public bool m_haveState;

    public BehavoirEffect(JsonTree ps) : base(ps) { }

    public string behavior_name => m_effectType;

    public override bool Start()
    {
        var b = m_master?.GetComponent<BehaviorController>();
        base.Start();
        if (b == null || !b.HaveState(behavior_name))
        {
            Stop();
            return false;
        }
        m_haveState = true;
        b.GotoState(behavior_name, m_prop);
        return true;
    }

    public override void Stop()
    {
        if (state == STATE.STARTED) base.Stop();
    }

    public override void AddFx() { }
}
