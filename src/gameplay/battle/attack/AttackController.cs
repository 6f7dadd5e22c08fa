using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.pool;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.attack;

/// <summary>
/// One running execution of a skill's hits on the attack's own clock: timed calls, fx launches, hits with damage,
/// heal and effects; ends by itself once nothing is pending, at the latest 30 s after it started.
/// </summary>
public partial class AttackController : XPauseable
{
    public enum STATE
    {
        START = 0,
        END = 1,
    }

    public static readonly SimplePool<AttackEvent> s_aePool = new();
    public const float s_maxLifeTime = 30.0f;

    public List<AttackEvent> m_eventTable = new();
    public float m_maxLifeTime;
    public bool m_isCanBroken;
    public bool m_broken;
    public STATE m_state = STATE.END;
    public float m_waitForFinishCallbackCount;
    public float m_waitForFxFinishCallbackCount;
    public AttackContext m_attackCxt;
    public string m_attackType = string.Empty;
    public AttackMgr attackMgr;

    // Counts the uses of this pooled attack: fx callbacks of an earlier use are dropped.
    public int m_generation;

    public STATE state => m_state;
    public string attackType => m_attackType;

    public AttackContext attackCxt
    {
        get => m_attackCxt;
        set => m_attackCxt = value;
    }

    protected JsonTree Skill => m_attackCxt.skillProp ?? JsonTree.Empty;
    protected string SkillId => Skill.GetString("id");

    public override void Init()
    {
        base.Init();
        attackMgr = AttackMgr.instance;
        m_generation++;
        FreeEvents();
        m_waitForFinishCallbackCount = 0f;
        m_waitForFxFinishCallbackCount = 0f;
        m_state = STATE.START;
        m_broken = false;
        TimeInit();
        CombatFreezeManager.instance?.SetListener(attackMgr, m_checkFreeze);
    }

    public void TimeInit() => m_maxLifeTime = GetTime() + s_maxLifeTime;

    public virtual void StartAttack()
    {
        AddMyselfEffect();
        CreateShakeFx();
        if (m_isCanBroken) SetBrokenListener();
    }

    public void DoAttack()
    {
        Init();
        StartAttack();
    }

    public void Clear() => AttackEnd();

    public void WaitForAttackEnd() { }

    public bool IsAttackerDead() => SceneObjectEx.IsNullOrDead(m_attackCxt.attacker);

    /// <summary>A callback that reaches this attack only while the use it was made for is running.</summary>
    protected CsCallbackFunc Guard(CsCallbackFunc cb)
    {
        var gen = m_generation;
        return e =>
        {
            if (gen != m_generation || m_state == STATE.END) return;
            cb(e);
        };
    }

    public void DelayCall(float t, CsCallbackFunc callback)
    {
        if (t <= 0f)
        {
            callback?.Invoke(XEvent.Empty);
            return;
        }
        Delay(t, callback);
    }

    // A counted call at t from now: the frame update makes it and counts its wait down (no wrapper per call).
    private AttackEvent Delay(float t, CsCallbackFunc callback)
    {
        m_waitForFinishCallbackCount += 1f;
        var ev = s_aePool.Allocate().Init(GetTime() + t, callback);
        ev.counted = true;
        m_eventTable.Add(ev);
        return ev;
    }

    private void Call(AttackEvent ev)
    {
        // read before the call: the call may give the entry back to the pool
        var counted = ev.counted;
        try
        {
            if (ev.hurtTarget != null) Hurt(ev.hurtTarget, ev.hurtType, ev.depth);
            else if (ev.heal != null) CombatController.DoHeal(ev.heal, ev.depth);
            else if (ev.effectID != null)
            {
                if (!SceneObjectEx.IsNullOrDead(ev.effectTarget)) AddEffect(ev.effectTarget, ev.effectID);
            }
            else ev.OnCall(XEvent.Empty);
        }
        finally
        {
            // A break in the call has already zeroed the count.
            if (counted && m_waitForFinishCallbackCount > 0f) m_waitForFinishCallbackCount -= 1f;
        }
    }

    private void FreeEvents()
    {
        foreach (var ev in m_eventTable) s_aePool.Free(ev);
        m_eventTable.Clear();
    }

    public virtual void OnLogicFrameUpdate()
    {
        var now = GetTime();
        var ran = false;
        for (var i = 0; i < m_eventTable.Count; i++)
        {
            var ev = m_eventTable[i];
            if (ev.triggered || !ev.IsInRange(now)) continue;
            ev.triggered = true;
            ran = true;
            // A failing call is reported; the walk goes on and every triggered entry still goes back to the pool.
            try
            {
                Call(ev);
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e);
            }
        }
        if (ran)
            for (var i = m_eventTable.Count - 1; i >= 0; i--)
            {
                if (!m_eventTable[i].triggered) continue;
                var ev = m_eventTable[i];
                m_eventTable.RemoveAt(i);
                s_aePool.Free(ev);
            }
        if (m_state == STATE.END) return;
        if (m_waitForFinishCallbackCount + m_waitForFxFinishCallbackCount <= 0f)
        {
            AttackEnd();
            return;
        }
        if (GetTime() > m_maxLifeTime)
        {
            Log.Error("attack ctrl time out:skill id" + SkillId + " " + m_waitForFinishCallbackCount.ToString(CultureInfo.InvariantCulture) + " "
                + m_waitForFxFinishCallbackCount.ToString(CultureInfo.InvariantCulture));
            AttackEnd();
        }
    }

    public virtual void AttackEnd()
    {
        if (m_state == STATE.END) return;
        var attacker = m_attackCxt.attacker;
        if (!SceneObjectEx.IsNullOrDead(attacker) && attacker.GetComponent<EventController>() is { } bus && bus.HasListeners(EventSlot.AttackEnd))
        {
            // its listeners read it while it is fired and keep nothing of it: the tree goes back to the pool
            var ps = JsonTree.Create("skill_id", SkillId);
            ps.SetBool("broken", m_broken); // the shared bool boxes, not one per attack
            ps.SetObject("targets", m_attackCxt.targets);
            bus.FireEvent(EventSlot.AttackEnd, ps);
            if (!ps.frozen) JsonTree.FreeJsonTree(ps);
        }
        if (m_isCanBroken) RemoveBrokenListener();
        CombatFreezeManager.instance?.RemoveListener(attackMgr, m_checkFreeze);
        m_state = STATE.END;
        FreeEvents();
        // the attack was the list's one holder: the others were handed copies
        TargetLists.Return(m_attackCxt.targets);
        m_attackCxt.targets = null;
        (attackMgr ?? AttackMgr.instance)?.Free(m_attackType, this);
    }

    public void SetBrokenListener()
    {
        var a = m_attackCxt.attacker;
        m_brokenBus = EngineObject.Exists(a) ? a.GetComponent<EventController>() : null;
        m_brokenList = m_brokenBus?.SetEventListenerIn(BrokenEventName(), attackMgr, m_onBroken);
    }

    public void RemoveBrokenListener()
    {
        // from the list it joined: the name read again would miss it had the skill's id changed since
        var bus = m_brokenBus;
        var list = m_brokenList;
        m_brokenBus = null;
        m_brokenList = null;
        if (bus != null && EngineObject.Exists(m_attackCxt.attacker)) bus.RemoveEventListener(list, attackMgr, m_onBroken);
    }

    // where this use's break listener was added
    private EventController m_brokenBus;
    private EventController.HandlerList m_brokenList;

    // Attacks are pooled and used again: their callbacks are made once, with the attack (one made ahead of its
    // battle would otherwise make them at its first use, in the middle of a tick).
    private readonly CsCallbackFunc m_onBroken;
    private readonly CsCallbackFunc m_checkFreeze;

    public AttackController()
    {
        m_onBroken = Broken;
        m_checkFreeze = CheckFreeze;
    }
    private string BrokenEventName() => SkillEventNames.Broken(SkillId);

    public void Broken(XEvent e)
    {
        if (m_state == STATE.END) return;
        var pending = m_eventTable.Count > 0 || m_waitForFinishCallbackCount != 0f || m_waitForFxFinishCallbackCount != 0f;
        if (!IsAttackerDead() && pending && m_attackCxt.attacker.GetComponent<EventController>() is { } bus && bus.HasListeners(EventSlot.BrokenSkill))
            bus.FireEvent(EventSlot.BrokenSkill, JsonTree.Create("skill_id", SkillId));
        FreeEvents();
        m_waitForFinishCallbackCount = 0f;
        m_broken = true;
    }

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(m_attackCxt.attacker, SkillId)) Pause();
        else Resume();
    }

    // ---------- the attack's own effects and shakes ----------

    public void AddMyselfEffect()
    {
        var entries = Skill.GetSubJsonTree("self_effect");
        if (entries == null || IsAttackerDead()) return;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree entry) continue;
            DelayEffect(entry.GetFloat("begin_time"), m_attackCxt.attacker, entry.GetString("id"));
        }
    }

    public void CreateShakeFx()
    {
        var entries = Skill.GetSubJsonTree("shake_effect");
        if (entries == null) return;
        var mainCamp = SceneObjectComponentEx.GetPropController(GlobalManager.main_combat_actor)?.GetString("camp") ?? string.Empty;
        if ((m_attackCxt.camp ?? string.Empty) != mainCamp) return;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree entry) continue;
            var fxId = entry.GetString("fx_id");
            DelayCall(entry.GetFloat("delay"), _ =>
            {
                var st = GlobalManager.currentBattleState;
                if (st == null || st.battleState == BATTLE_STATE.END || fxId.Length == 0) return;
                ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fxId));
            });
        }
    }

    // ---------- one hit ----------

    public void DoExecute(SceneObject target, float percent)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return;
        try
        {
            var beginTimes = Skill.GetFloatList("execute_begin_time");
            var depths = Skill.GetFloatList("execute_depth");
            // only a mixed type asks for the target's side
            var type = m_attackCxt.damageType;
            var finalType = type is DAMAGE_TYPE.PHYSICAL_AND_HEAL or DAMAGE_TYPE.MAGICAL_AND_HEAL
                ? DamageObject.GetFinalDamageType(type, m_attackCxt.camp, SceneObjectComponentEx.GetPropController(target)?.GetString("camp") ?? string.Empty)
                : type;
            AddTargetEffects(target);
            if (finalType is DAMAGE_TYPE.PHYSICAL_ATTACK or DAMAGE_TYPE.MAGICAL_ATTACK)
            {
                if (beginTimes.Count == 0)
                {
                    foreach (var d in depths) Hurt(target, finalType, d * percent);
                    return;
                }
                for (var i = 0; i < beginTimes.Count; i++)
                {
                    if (i >= depths.Count) throw new InvalidDataException("execute_begin_time has no execute_depth at " + i);
                    DelayHurt(beginTimes[i], target, finalType, depths[i] * percent);
                }
            }
            else if (finalType == DAMAGE_TYPE.HEAL)
            {
                var heal = new HealObject(target, HealObject.GetHealContext(m_attackCxt));
                if (beginTimes.Count == 0)
                {
                    foreach (var d in depths) CombatController.DoHeal(heal, d * percent);
                    return;
                }
                for (var i = 0; i < beginTimes.Count; i++)
                {
                    if (i >= depths.Count) throw new InvalidDataException("execute_begin_time has no execute_depth at " + i);
                    DelayHeal(beginTimes[i], heal, depths[i] * percent);
                }
            }
        }
        catch (Exception e)
        {
            if (m_attackCxt.skillProp == null) GlobalManager.LogException(e);
            else GlobalManager.LogError("skill id:" + SkillId + " " + e.Message);
        }
    }

    // A delayed hit or heal is an entry of the event table that holds what the call needs: no closure per hit.
    private void DelayHurt(float at, SceneObject target, DAMAGE_TYPE type, float depth)
    {
        if (at <= 0f)
        {
            Hurt(target, type, depth);
            return;
        }
        var ev = Delay(at, null);
        ev.hurtTarget = target;
        ev.hurtType = type;
        ev.depth = depth;
    }

    private void DelayHeal(float at, HealObject heal, float depth)
    {
        if (at <= 0f)
        {
            CombatController.DoHeal(heal, depth);
            return;
        }
        var ev = Delay(at, null);
        ev.heal = heal;
        ev.depth = depth;
    }

    private void Hurt(SceneObject target, DAMAGE_TYPE type, float depth)
    {
        var cxt = DamageObject.GetDamageContext(m_attackCxt);
        cxt.damageType = type;
        CombatController.DoDamage(target, cxt, depth);
    }

    public void AddTargetEffects(SceneObject target)
    {
        var entries = Skill.GetSubJsonTree("target_effect");
        if (entries == null || SceneObjectEx.IsNullOrDead(target)) return;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree entry) continue;
            var id = entry.GetString("id");
            if (ConfigManager.GetConfig("effect", id) == null)
            {
                Log.Error("effect config error" + id);
                return;
            }
            var t = entry.GetFloat("begin_time");
            if (t != 0f) DelayEffect(t, target, id);
            else AddEffect(target, id);
        }
    }

    // an entry of the event table, like a delayed hit: no closure per effect
    private void DelayEffect(float at, SceneObject target, string id)
    {
        if (at <= 0f)
        {
            if (!SceneObjectEx.IsNullOrDead(target)) AddEffect(target, id);
            return;
        }
        var ev = Delay(at, null);
        ev.effectID = id;
        ev.effectTarget = target;
    }

    public void AddEffect(SceneObject target, string effectID) => EffectBuilder.AddXObjectEffect(m_attackCxt.attacker, target, m_attackCxt, effectID);

    public void CreateLandMine(Vector3 point)
    {
        var id = Skill.GetString("summon_monster_id");
        if (id.Length == 0) return;
        DelayCall(Skill.GetFloat("summon_delay"), _ =>
        {
            if (IsAttackerDead()) return;
            var unit = CreateSummonMonster(m_attackCxt.attacker, m_attackCxt.skillProp, point, id);
            if (unit == null) return;
            var st = GlobalManager.currentBattleState;
            st?.GetMasterPlayer(m_attackCxt.attacker)?.GetComponent<FormationController>()?.AddHero(unit);
            if (st != null) unit.GetComponent<EventController>()?.SetEventListener("die", unit.GetComponent<PropController>(), st.OnDie);
        });
    }
}
