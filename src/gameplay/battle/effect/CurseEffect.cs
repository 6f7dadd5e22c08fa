using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>"count" damage ticks spread over the keep time, the first at the first update; it stops after the last.</summary>
public class CurseEffect : XObjectEffect
{
    public int m_count;
    public float m_intervalTime;
    public float m_depth;
    public float m_nextTime;
    public float m_damagePercent;

    public CurseEffect(JsonTree ps) : base(ps)
    {
        BeginCurse();
        m_strike = CurseStrike;
    }

    private void BeginCurse()
    {
        m_count = m_prop.GetInt("count");
        m_intervalTime = keep_time / m_count;
        m_depth = m_prop.GetFloat("depth", 1f);
        m_nextTime = 0f;
        m_damagePercent = m_prop.GetFloat("percent");
    }

    private readonly Action m_strike;

    // its tree is read by its own strikes only
    protected override bool KeepsTreeToItself => true;

    // Curses are the battle's most common effect: one given back (swept or refused, its tree back in the pool) is
    // the next curse made, as a new one would be. Shared by the process's battles, whatever their thread.
    private static readonly Stack<CurseEffect> s_free = new();

    public static CurseEffect Make(JsonTree ps)
    {
        var c = TakeFree(s_free);
        if (c == null) return new CurseEffect(ps);
        c.BeginAgain(ps);
        c.BeginCurse();
        return c;
    }

    private protected override void Released()
    {
        if (!GiveBack()) return;
        lock (s_free) s_free.Push(this);
    }

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        lock (s_free) s_free.Clear();
    }

    public override bool Start()
    {
        base.Start();
        return true;
    }

    public override void SmartUpdate() => CountedTick(ref m_nextTime, m_intervalTime, ref m_count, m_strike);

    private void CurseStrike()
    {
        var direct = m_damagePercent > 0f ? BattleMath.RoundToInt(m_damagePercent * (m_master.GetComponent<CombatController>()?.GetMaxHP() ?? 0)) : 0;
        var extra = BattleMath.RoundToInt(GetAddValue(m_prop, m_skillProp.GetInt("level")));
        if (direct < 1) DoEffectDamage(m_master, m_depth, GetDamageType(), extra);
        else DoDirectDamage(m_master, direct, GetDamageType(), extra);
    }
}
