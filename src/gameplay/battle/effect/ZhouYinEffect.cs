using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// A curse mark that grows with every attack of one skill of its sender that takes in the master; at "count" marks it
/// detonates on the master and heals the sender by the damage dealt, then stops half a second later.
/// </summary>
public class ZhouYinEffect : XObjectEffect
{
    public SceneObject m_zhouyinFx;
    public string m_zhouyinFxUID = string.Empty;
    public int m_hitNum;
    public int m_count;
    public string m_conditionSkillID = string.Empty;
    public float m_depth;

    private readonly CsCallbackFunc m_onAttackEnd;
    private bool m_listening;

    public ZhouYinEffect(JsonTree ps) : base(ps) => m_onAttackEnd = UseSkill;

    // a blank for the pool, made at a battle's start
    private ZhouYinEffect()
    {
        m_onAttackEnd = UseSkill;
        m_free = true;
    }

    // its tree is read by itself only
    protected override bool KeepsTreeToItself => true;

    // A mark given back once swept is the next one made. One still listening (its sender was gone at its stop, so
    // the listener stayed) is not: a sender brought back could still call it.
    private static readonly CountedEffectPool<ZhouYinEffect> s_free = new();
    // counts the lives of this object: a delayed stop of an earlier life does not stop a later one
    private int m_life;

    public static ZhouYinEffect Make(JsonTree ps)
    {
        var e = s_free.Take();
        if (e == null) return new ZhouYinEffect(ps);
        e.m_life++;
        e.m_zhouyinFx = null;
        e.m_zhouyinFxUID = string.Empty;
        e.m_hitNum = 0;
        e.m_count = 0;
        e.m_conditionSkillID = string.Empty;
        e.m_depth = 0f;
        e.BeginAgain(ps);
        return e;
    }

    private protected override void Released()
    {
        if (m_listening || !GiveBack()) return;
        m_zhouyinFx = null;
        s_free.Give(this);
    }

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        s_free.Reset();
        lock (s_stops) s_stops.Clear();
    }

    /// <summary>At a battle's start: blanks and delayed stops ready for as many marks as the last battle had out.</summary>
    public static void Prime()
    {
        var marks = s_free.Prime(static () => new ZhouYinEffect());
        lock (s_stops)
            while (s_stops.Count < marks) s_stops.Push(new DelayedStop());
    }

    // A detonation's stop half a second later, for the life it was made in: taken from a pool and given back when it
    // has run, so no closure is made per detonation.
    private sealed class DelayedStop
    {
        internal ZhouYinEffect m_mark;
        internal int m_life;
        internal readonly CsCallbackFunc m_call;

        internal DelayedStop() => m_call = Run;

        private void Run(XEvent _)
        {
            var mark = m_mark;
            var life = m_life;
            m_mark = null;
            lock (s_stops) s_stops.Push(this);
            if (mark != null && life == mark.m_life && mark.state != STATE.STOPPED) mark.Stop();
        }
    }

    private static readonly Stack<DelayedStop> s_stops = new();

    private static DelayedStop TakeStop(ZhouYinEffect mark)
    {
        DelayedStop d;
        lock (s_stops)
            if (!s_stops.TryPop(out d)) d = null;
        d ??= new DelayedStop();
        d.m_mark = mark;
        d.m_life = mark.m_life;
        return d;
    }

    public override bool Start()
    {
        base.Start();
        m_conditionSkillID = m_prop.GetString("skill_id");
        m_count = m_prop.GetInt("count");
        m_depth = m_prop.GetFloat("depth", 0f);
        m_hitNum = 1;
        if (!SenderAlive)
        {
            Stop();
            return false;
        }
        var avatar = m_master?.GetComponent<AvatarController>();
        m_zhouyinFxUID = avatar?.AddFX(m_attacker, string.Empty, m_prop.GetString("hit_fx_id"), m_belongSkillID, keep_time) ?? string.Empty;
        if (!BattleMgr.isNoGraphics) m_zhouyinFx = avatar?.GetFx(m_zhouyinFxUID)?.Owner;
        m_attacker.GetComponent<EventController>()?.SetEventListener("attack_end", m_master.GetComponent<PropController>(), m_onAttackEnd);
        m_listening = true;
        AdjustFx();
        return true;
    }

    public void AdjustFx()
    {
        if (BattleMgr.isNoGraphics || EngineObject.IsNone(m_zhouyinFx)) return;
        for (var i = 1; i <= 3; i++)
        {
            var mark = SceneObjectEx.FindSubObjectRecursive(m_zhouyinFx, "ZhouYin_" + i);
            mark?.SetActive(m_hitNum >= i);
        }
    }

    public void UseSkill(XEvent e)
    {
        if (state != STATE.STARTED && state != STATE.PAUSE) return;
        if (e.ps.GetString("skill_id") != m_conditionSkillID || !MasterAlive) return;
        if (e.ps.GetObject("targets") is not System.Collections.IList targets || targets.Count == 0 || !targets.Contains(m_master)) return;
        m_hitNum++;
        AdjustFx();
        if (m_hitNum < m_count) return;
        var damage = DoEffectDamage(m_master, m_depth, GetDamageType(), 0).value;
        var combat = m_attacker?.GetComponent<CombatController>();
        if (combat != null)
        {
            CombatStatMgr.instance?.PushCombatHeal(m_attackerUID, m_attackerUID, Math.Min(combat.GetMaxHP() - combat.GetHP(), damage));
            combat.HealHP(damage);
            m_attacker.GetComponent<AvatarController>()?.FlowTextByID("flow_zhou_yin_to_hp", damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            PlaybackRecorder.instance?.RecordHeal(m_attacker);
        }
        m_hitNum = 0;
        var ec = m_master.GetComponent<EffectController>();
        if (ec != null) ec.DelayCall(0.5f, TakeStop(this).m_call);
    }

    public override void Stop()
    {
        base.Stop();
        if (m_listening && SenderAlive)
        {
            m_attacker.GetComponent<EventController>()?.RemoveEventListener("attack_end", m_master?.GetComponent<PropController>(), m_onAttackEnd);
            m_listening = false;
        }
        if (m_zhouyinFxUID.Length > 0) m_master?.GetComponent<AvatarController>()?.RemoveFX(m_zhouyinFxUID);
        m_zhouyinFxUID = string.Empty;
    }
}
