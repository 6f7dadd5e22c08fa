using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds invincibility; a plain switch, so the first one to stop ends it.</summary>
public class WudiEffect : XObjectEffect
{
    public WudiEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        var b = Behavior;
        if (b != null) b.m_wudi = true;
        return ok;
    }

    public override void Stop()
    {
        var b = Behavior;
        if (b != null) b.m_wudi = false;
        base.Stop();
    }
}
