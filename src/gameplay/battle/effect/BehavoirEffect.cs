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
    private static readonly Stack<BehavoirEffect> s_free = new();

    // the most out at once in a battle of this process: as many blanks are made at the next one's start
    private static int s_out, s_outHint;
    private const int MaxHint = 64;

    public static BehavoirEffect Make(JsonTree ps)
    {
        BehavoirEffect e;
        lock (s_free)
        {
            if (!s_free.TryPop(out e)) e = null;
            if (++s_out > s_outHint && s_out <= MaxHint) s_outHint = s_out;
        }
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
        lock (s_free)
        {
            s_free.Push(this);
            s_out--;
        }
    }

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        lock (s_free)
        {
            s_free.Clear();
            s_out = 0;
        }
    }

    /// <summary>At a battle's start: blanks ready for as many behaviour effects as the last battle had out.</summary>
    public static void Prime()
    {
        lock (s_free)
            while (s_free.Count < s_outHint) s_free.Push(new BehavoirEffect());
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
