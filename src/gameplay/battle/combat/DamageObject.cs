using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.pool;
using Game.core.root;
using Game.core.util;
using Game.core.events;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

/// <summary>
/// One hit: combines the attacker's properties with the skill's own, lets the status effects change the amount,
/// takes the hit points, sucks blood, counts, records and handles the kill. Pooled; lives for one hit.
/// </summary>
public partial class DamageObject : IResetable
{
    public static readonly SimplePool<DamageObject> s_dmgPool = new();

    public SceneObject m_attacker;
    public JsonTree m_attacker_ncp;
    public JsonTree m_attacker_ncp2;
    public JsonTree m_effect_cp;
    public JsonTree m_cp_p;
    public int m_attackerLevel;
    public string m_attackerUID = string.Empty;
    public int m_directDmgValue;
    public int m_addDmgValue;
    public PropController m_t_psCtrl;
    public CombatController m_t_combatCtrl;
    public string m_targetUID = string.Empty;

    // The components a hit touches, found once per hit.
    private BehaviorController m_t_behaviorCtrl;
    private EventController m_t_eventCtrl;
    private BehaviorController m_a_behaviorCtrl;
    private EventController m_a_eventCtrl;
    private CombatController m_a_combatCtrl;

    public SceneObject source => m_attacker;
    public SceneObject target { get; set; }
    public JsonTree skillProp { get; set; }
    public DAMAGE_TYPE dmg_type { get; set; }
    public int skillLevel => skillProp?.GetInt("level", 1) ?? 1;

    public static DamageObject AllocateDamage(SceneObject target, DamageContext cxt)
    {
        var d = s_dmgPool.Allocate();
        d.Init(target, cxt);
        return d;
    }

    public static void FreeDamage(DamageObject d)
    {
        if (d != null) s_dmgPool.Free(d);
    }

    public void Init(SceneObject t, DamageContext cxt)
    {
        m_attacker = cxt.attacker;
        m_attacker_ncp = cxt.attackerNcp;
        m_attacker_ncp2 = cxt.attackerNcp2;
        m_effect_cp = cxt.attackerEcp;
        m_cp_p = cxt.attackerEcpPercent;
        m_attackerLevel = cxt.attackerLevel;
        m_attackerUID = cxt.attackerUID ?? string.Empty;
        m_directDmgValue = cxt.directDmgValue;
        m_addDmgValue = cxt.addDmgValue;
        skillProp = cxt.skillProp;
        dmg_type = cxt.damageType;
        target = t;
        // The combat components hold the unit's other components from their start.
        var tc = EngineObject.Exists(t) ? t.GetComponent<CombatController>() : null;
        m_t_combatCtrl = tc;
        m_t_psCtrl = tc?.m_propCtrl ?? (EngineObject.Exists(t) ? t.GetComponent<PropController>() : null);
        m_t_behaviorCtrl = tc?.m_behaviorCtrl ?? (EngineObject.Exists(t) ? t.GetComponent<BehaviorController>() : null);
        m_t_eventCtrl = tc?.m_eventCtrl ?? (EngineObject.Exists(t) ? t.GetComponent<EventController>() : null);
        m_targetUID = m_t_psCtrl?.GetString("uid") ?? string.Empty;
        var a = cxt.attacker;
        var ac = EngineObject.Exists(a) ? a.GetComponent<CombatController>() : null;
        m_a_combatCtrl = ac;
        m_a_behaviorCtrl = ac?.m_behaviorCtrl ?? (EngineObject.Exists(a) ? a.GetComponent<BehaviorController>() : null);
        m_a_eventCtrl = ac?.m_eventCtrl ?? (EngineObject.Exists(a) ? a.GetComponent<EventController>() : null);
    }

    private static bool Dead(BehaviorController b) => b == null || b.currentStateName is "Death" or "Relive";

    private bool AttackerMissingOrDead() => EngineObject.IsNone(m_attacker) || Dead(m_a_behaviorCtrl);

    public void Reset()
    {
        m_attacker = null;
        m_attacker_ncp = m_attacker_ncp2 = m_effect_cp = m_cp_p = null;
        m_attackerLevel = 0;
        m_directDmgValue = m_addDmgValue = 0;
        m_t_psCtrl = null;
        m_t_combatCtrl = null;
        m_t_behaviorCtrl = null;
        m_t_eventCtrl = null;
        m_a_behaviorCtrl = null;
        m_a_eventCtrl = null;
        m_a_combatCtrl = null;
        m_attackerUID = string.Empty;
        m_targetUID = string.Empty;
        target = null;
        skillProp = null;
        dmg_type = DAMAGE_TYPE.NONE;
    }

    /// <summary>The attacker's properties with the skill's and its effect layers; a pooled tree the caller frees (<see cref="FreeScp"/>).</summary>
    public JsonTree CalculateScp() => Combine(m_attacker_ncp, m_attacker_ncp2, m_effect_cp, m_cp_p, skillProp);

    internal static JsonTree Combine(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill)
    {
        var scp = s_scpTrees.Take();
        if (ncp != null) scp.prototype = ncp;
        var sum = s_scpTrees.Take();
        try
        {
            var skillP = skill?.GetSubJsonTree("e_cp_p");
            if (skillP != null) sum.AddNumberic(skillP, false);
            if (ecpP != null) sum.AddNumberic(ecpP, false);
            if (!sum.IsEmpty()) scp.AddByPercent(sum, true);
        }
        finally
        {
            s_scpTrees.Give(sum);
        }
        var skillE = skill?.GetSubJsonTree("e_cp");
        if (skillE != null) scp.AddNumberic(skillE, true);
        if (ecp != null) scp.AddNumberic(ecp, true);
        if (ncp2 != null) scp.AddNumberic(ncp2, true);
        return scp;
    }

    internal static void FreeScp(JsonTree scp)
    {
        if (scp == null) return;
        scp.prototype = null;
        s_scpTrees.Give(scp);
    }

    // the combined trees of every hit and heal, with room for a unit's combat properties and a prototype
    private static readonly RoomyTreePool s_scpTrees = new(TreeRoom.Room, 64);

    /// <summary>Combined trees for as many as the last battle had out at once.</summary>
    internal static int PrimeTrees() => s_scpTrees.Prime();

    public DamageCalResult DoDamage(float depth)
    {
        var t = target;
        if (EngineObject.IsNone(t) || Dead(m_t_behaviorCtrl) || m_t_psCtrl == null || m_t_combatCtrl == null) return DamageCalResult.EMPTY;
        var kind = m_t_combatCtrl.KindOf(m_t_psCtrl.m_jsonTree);
        if (kind.type == "artifact" || !GlobalManager.isBattleStart) return DamageCalResult.EMPTY;
        // the attacker's combination and the target's defence, as reads of the combined tree and "cp" give them
        var own = m_a_combatCtrl;
        var scp = own != null
            ? own.CombinedOf(m_attacker_ncp, m_attacker_ncp2, m_effect_cp, m_cp_p, skillProp)
            : CombinedValues.Combined(m_attacker_ncp, m_attacker_ncp2, m_effect_cp, m_cp_p, skillProp);
        var tcp = m_t_combatCtrl.GetCombatProps();
        var record = DamageCalContext.Allocate();
        try
        {
            var behavior = m_t_behaviorCtrl;
            if (behavior != null && behavior.m_wudi)
            {
                t.GetComponent<AvatarController>()?.FlowTextByID("flow_wudi", string.Empty, 0f);
                return DamageCalResult.EMPTY;
            }
            if (behavior != null && behavior.m_noDamage)
            {
                t.GetComponent<AvatarController>()?.FlowTextByID("flow_block_physical_dmg", string.Empty, 0f);
                return DamageCalResult.EMPTY;
            }
            // A direct amount (bleeds, curses, reflections, death tolls) stands for the combined attack; a unit
            // under no-direct-damage takes none of it. The extra amount of an effect adds to either.
            var direct = m_directDmgValue >= 1;
            if (direct && behavior != null && behavior.m_noDirectDmg) return DamageCalResult.EMPTY;
            // Only attacks can miss, and only against a dodge the attacker's hit does not cover; without one no
            // number is drawn, so battles without dodging keep their random sequence.
            if (m_directDmgValue < 0 && !(behavior != null && behavior.m_noMiss) && Misses(scp.hit, m_t_combatCtrl.MissOf(tcp)))
            {
                if (Heard(m_t_eventCtrl, "dmg_miss")) Fire(m_t_eventCtrl, "dmg_miss", JsonTree.Create("attacker", m_attacker));
                return new DamageCalResult(0, DMG_RESULT.MISS, dmg_type);
            }
            // No defence, depth or critical: the amount is the direct one or the combined attack, plus the extra.
            record.value = (direct ? m_directDmgValue : scp.attack) + Math.Max(m_addDmgValue, 0);
            record.type = DMG_RESULT.NORMAL;
            record.damageType = dmg_type;
            var bus = m_t_eventCtrl;
            var handled = false;
            if (Heard(bus, "damage_modify"))
            {
                handled = true;
                Fire(bus, "damage_modify", JsonTree.Create("damage_result", record, "attacker", m_attacker));
            }
            if (!AttackerMissingOrDead() && Heard(m_a_eventCtrl, "do_damage_modify"))
            {
                handled = true;
                Fire(m_a_eventCtrl, "do_damage_modify", JsonTree.Create("damage_result", record));
            }
            if (record.value < 1) return DamageCalResult.EMPTY;
            // nothing since the first read wrote to the target unless a handler ran
            if (handled) kind = m_t_combatCtrl.KindOf(m_t_psCtrl.m_jsonTree);
            if (EngineObject.Exists(m_attacker) && kind.monsterType == "common") m_a_combatCtrl?.AttackRecoverRage();
            behavior?.OnDamage(this);
            if (Heard(bus, "be_damage")) Fire(bus, "be_damage", JsonTree.Create("attacker", m_attacker));
            var left = m_t_combatCtrl.__DamageHP(record);
            CombatStatMgr.instance.PushCombatDamage(m_attackerUID, m_a_combatCtrl?.m_dmgStat, m_targetUID, m_t_combatCtrl.m_beDmgStat, record.value);
            DoBloodSucking(scp.BloodAbsorbNow(m_attacker_ncp), m_t_combatCtrl.ReBloodOf(tcp), record.value);
            PlaybackRecorder.instance?.RecordHp(t, m_t_combatCtrl, "dmg");
            if (left == 0) OnTargetKilled();
            return new DamageCalResult(record);
        }
        finally
        {
            DamageCalContext.Free(record);
        }
    }

    private static bool Misses(float hit, float miss)
    {
        var dodge = Math.Max(miss - hit, 0f);
        if (dodge <= 0f) return false;
        var rate = GetMissRate(dodge);
        return rate > 0f && GlobalManager.m_combatRandom.value < rate;
    }

    // Most hits reach no listener of their events (none in the stress and mainline battles): the parameter tree
    // is made only for a name that would reach one, as the firing itself asks.
    private static bool Heard(EventController bus, string name) => bus != null && bus.HasListeners(name);

    // The parameter trees of a hit's events live for the firing: handlers read them while they run.
    private static void Fire(EventController bus, string name, JsonTree ps)
    {
        try
        {
            bus?.FireEvent(name, ps);
        }
        finally
        {
            JsonTree.FreeJsonTree(ps);
        }
    }

    public void __DoBloodSucking(JsonTree attackerTree, JsonTree targetTree, int damage, DAMAGE_TYPE type) =>
        DoBloodSucking(attackerTree.GetFloat("blood_absorb"), targetTree?.GetFloat("re_blood") ?? 0f, damage);

    private void DoBloodSucking(float bloodAbsorb, float reBlood, int damage)
    {
        var absorb = Math.Max(bloodAbsorb - reBlood, 0f);
        var rate = m_a_combatCtrl != null ? m_a_combatCtrl.BloodAbsorbRate(absorb) : GetBloodAbsorbRate(absorb);
        var heal = BattleMath.RoundToInt(rate * damage);
        if (heal < 1 || AttackerMissingOrDead()) return;
        var combat = m_a_combatCtrl;
        if (combat == null) return;
        CombatStatMgr.instance.PushCombatHeal(m_attackerUID, combat.m_healStat, heal);
        combat.HealHP(heal);
        if (heal >= 50) m_attacker.GetComponent<AvatarController>()?.FlowTextByID("flow_absorb_blood", "+" + heal.ToString(CultureInfo.InvariantCulture), 0f);
        PlaybackRecorder.instance?.RecordHp(m_attacker, combat, "heal");
    }

    public void OnTargetKilled()
    {
        if (!AttackerMissingOrDead())
        {
            m_a_combatCtrl?.KillRecoverRage(target);
            if (Heard(m_a_eventCtrl, "kill_enemy")) Fire(m_a_eventCtrl, "kill_enemy", JsonTree.Create("target", target));
        }
        m_t_behaviorCtrl?.OnDeath(m_attacker);
    }
}
