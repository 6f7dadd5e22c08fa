using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Puts its master into the behaviour state its effect type names; the state then ends by its own rules.</summary>
public class BehavoirEffect : XObjectEffect
{
    public string m_fx_uid = string.Empty;
    public bool m_haveState;

    public BehavoirEffect(JsonTree ps) : base(ps) { }

    private BehavoirEffect() => m_free = true;

    // Its tree goes to the state it starts and stays there; the object, once swept, is the next one made.
    private static readonly CountedEffectPool<BehavoirEffect> s_free = new();

    public static BehavoirEffect Make(JsonTree ps)
    {
        var e = s_free.Take();
        if (e == null) return new BehavoirEffect(ps);
        e.BeginAgain(ps);
        e.m_fx_uid = string.Empty;
        e.m_haveState = false;
        return e;
    }

    private protected override void ReleasedKeepingTree()
    {
        if (!GiveBack()) return;
        // the state holds the tree now: this object no longer reads it
        m_prop = JsonTree.Empty;
        s_free.Give(this);
    }

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        s_free.Reset();
    }

    /// <summary>At a battle's start: blanks ready for as many behaviour effects as the last battle had out.</summary>
    public static void Prime()
    {
        s_free.Prime(static () => new BehavoirEffect());
    }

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
