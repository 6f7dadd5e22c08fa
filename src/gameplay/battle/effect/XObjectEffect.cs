using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>
/// The base of every effect that sits on a unit: sender and master, the sender's combat data captured at creation,
/// its attached fx and floating tip, its end effects, and the helpers that hit or heal in the sender's name.
/// </summary>
public class XObjectEffect : XEffect
{
    public string m_attackerUID;
    public string m_attackerID;
    public SceneObject m_master;
    public JsonTree m_attacker_ncp;
    public JsonTree m_attacker_ncp2;
    public JsonTree m_attacker_ecp;
    public JsonTree m_attacker_ecp_p;
    public JsonTree m_attacker_cp;
    public int m_attackerLevel;
    public JsonTree m_skillProp;
    public string m_camp;
    public string m_fxUID = string.Empty;
    public FxEffect m_fx;

    public XObjectEffect(JsonTree ps) : base(ps) => BeginObject();

    private protected XObjectEffect() { }

    // Pooled kinds (the curse, the numeric effect, the mark, the soul harvest): one given back once swept is the
    // next made of its kind. The pools are shared by the process's battles, whatever their thread.
    private protected bool m_free;

    private protected static T TakeFree<T>(Stack<T> free) where T : XObjectEffect
    {
        lock (free) return free.TryPop(out var e) ? e : null;
    }

    /// <summary>A pooled one taken again: begun on its new tree as a new one would be.</summary>
    private protected void BeginAgain(JsonTree ps)
    {
        m_free = false;
        Begin(ps);
        BeginObject();
    }

    /// <summary>Lets go of what the last life held; false when it was given back already.</summary>
    private protected bool GiveBack()
    {
        if (m_free) return false;
        m_free = true;
        state = STATE.STOPPED;
        m_master = null;
        m_attacker = null;
        m_skillProp = JsonTree.Empty;
        m_attacker_cp = m_attacker_ncp = m_attacker_ncp2 = m_attacker_ecp = m_attacker_ecp_p = null;
        return true;
    }

    private protected void BeginObject()
    {
        m_fxUID = string.Empty;
        m_fx = null;
        m_hitEvent = null;
        m_hitHandler = null;
        m_attackerUID = m_prop.GetString("attacker_uid");
        m_attackerID = m_prop.GetString("attacker_id");
        m_master = m_prop.GetObject("master") as SceneObject;
        m_attacker_ncp = m_prop.GetSubJsonTree("attacker_naked_ncp");
        m_attacker_ncp2 = m_prop.GetSubJsonTree("attacker_naked_ncp_2");
        m_attacker_ecp = m_prop.GetSubJsonTree("effect_ecp");
        m_attacker_ecp_p = m_prop.GetSubJsonTree("effect_ecp_p");
        if (EngineObject.Exists(m_attacker)) m_attacker_cp = m_attacker.GetComponent<CombatController>()?.GetCombatProps();
        else
        {
            m_attacker_cp = m_attacker_ncp;
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "attacker is null!{0}", m_effectID));
        }
        m_attacker_cp ??= JsonTree.Empty;
        m_attackerLevel = m_prop.GetInt("attacker_level");
        m_skillProp = m_prop.GetSubJsonTree("skill_prop") ?? JsonTree.Empty;
        m_camp = m_prop.GetString("camp");
    }

    protected bool MasterAlive => !SceneObjectEx.IsNullOrDead(m_master);
    protected bool SenderAlive => !SceneObjectEx.IsNullOrDead(m_attacker);

    // An effect that answers hit events on its master listens from its start to its stop.
    private string m_hitEvent;
    private Game.core.events.CsCallbackFunc m_hitHandler;

    protected void AnswerHits(string eventName, Game.core.events.CsCallbackFunc handler)
    {
        m_hitEvent = eventName;
        m_hitHandler = handler;
    }

    private PropController MasterProps => m_master?.GetComponent<PropController>();

    public override bool Start()
    {
        base.Start();
        if (m_hitHandler != null) HitListener.Listen(m_master, m_hitEvent, MasterProps, m_hitHandler);
        if (!MasterAlive) return false;
        AddFx();
        FlowTip();
        return true;
    }

    public virtual void AddFx()
    {
        var fxID = m_prop.GetString("fx_id");
        if (fxID.Length == 0 || !MasterAlive) return;
        var kind = ConfigManager.GetConfig("fx", fxID)?.GetString("type") ?? string.Empty;
        if (FxHelper.IsFlyFx(kind) || FxHelper.IsFlyColliderFx(kind) || FxHelper.IsChainFx(kind))
        {
            if (!SenderAlive) return;
            m_fx = FxHelper.CreateFlyFx(fxID, m_attacker, m_attacker.Transform.Position, m_master, m_master.Transform.Position)?.GetComponent<FxEffect>();
            return;
        }
        if (kind == "scene")
        {
            FxHelper.CreateSceneFx(fxID, m_master.Transform.Position, m_attacker);
            return;
        }
        m_fxUID = m_master.GetComponent<AvatarController>()?.AddFX(m_attacker, string.Empty, fxID, m_belongSkillID, keep_time) ?? string.Empty;
    }

    public void RemoveFx()
    {
        if (m_fxUID.Length > 0 && MasterAlive) m_master.GetComponent<AvatarController>()?.RemoveFX(m_fxUID);
        m_fxUID = string.Empty;
        if (m_fx != null && m_fx.IsAlive && m_fx.Owner.ActiveInHierarchy) ObjectBuilder.DestroyFxEffect(m_fx);
        m_fx = null;
    }

    public virtual void FlowTip()
    {
        if (m_prop.GetBool("not_flow_tip")) return;
        var tip = m_prop.GetString("flow_tip");
        if (tip.Length == 0 || !MasterAlive) return;
        m_master.GetComponent<AvatarController>()?.FlowObjectEffectText(tip, m_prop.GetString("flow_color"));
    }

    public override void Stop()
    {
        RemoveFx();
        foreach (var id in m_prop.GetStringList("end_effect")) AddObjectEffectTo(m_master, id);
        foreach (var id in m_prop.GetStringList("end_effect_sender")) AddObjectEffectTo(m_attacker, id);
        base.Stop();
        if (m_hitHandler != null) HitListener.Unlisten(m_master, m_hitEvent, MasterProps, m_hitHandler);
    }

    public string AddObjectEffectTo(SceneObject target, string effectID)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return string.Empty;
        var skill = m_skillProp;
        var ownSkill = ConfigManager.GetConfig("effect", effectID ?? string.Empty)?.GetString("skill_id") ?? string.Empty;
        if (ownSkill.Length > 0 && EngineObject.Exists(m_attacker))
            skill = m_attacker.GetComponent<CombatController>()?.GetSkillProp(ownSkill) ?? skill;
        return EffectBuilder.AddXObjectEffect(m_attacker, target, effectID, skill, m_camp, m_attackerID, m_attackerUID, m_attacker_ncp, m_attacker_ncp2,
            m_attacker_ecp, m_attacker_ecp_p, m_attackerLevel, null);
    }

    private DamageContext Context(DAMAGE_TYPE type, int direct, int extra) => new()
    {
        attackerUID = m_attackerUID,
        attacker = m_attacker,
        attackerLevel = m_attackerLevel,
        attackerNcp = m_attacker_ncp,
        attackerNcp2 = m_attacker_ncp2,
        attackerEcp = m_attacker_ecp,
        attackerEcpPercent = m_attacker_ecp_p,
        skillProp = m_skillProp,
        damageType = type,
        camp = m_camp,
        directDmgValue = direct,
        addDmgValue = extra,
    };

    public DamageCalResult DoEffectDamage(SceneObject target, float depth, DAMAGE_TYPE type, int extra) =>
        CombatController.DoDamage(target, Context(type, 0, extra), depth);

    public DamageCalResult DoDirectDamage(SceneObject target, int direct, DAMAGE_TYPE type, int extra) =>
        CombatController.DoDamage(target, Context(type, direct, extra), 1f);

    /// <summary>A hit sent back: the struck unit is named as its own attacker, so reflections do not answer it.</summary>
    public DamageCalResult DoReflectDirectDamage(SceneObject target, int direct, DAMAGE_TYPE type, int extra)
    {
        var cxt = Context(type, direct, extra);
        cxt.attacker = target;
        return CombatController.DoDamage(target, cxt, 1f);
    }

    public HealObject DoEffectHeal(SceneObject target, float depth, int directHeal) =>
        CombatController.DoHeal(target, new HealContext
        {
            attackerUID = m_attackerUID,
            attacker = m_attacker,
            attackerLevel = m_attackerLevel,
            attackerNcp = m_attacker_ncp,
            attackerNcp2 = m_attacker_ncp2,
            attackerEcp = m_attacker_ecp,
            attackerEcpPercent = m_attacker_ecp_p,
            skillProp = m_skillProp,
            camp = m_camp,
            directHealValue = directHeal,
        }, depth);

    /// <summary>
    /// One update of an effect that acts "count" times on its rhythm: the first strike at the first update, the next
    /// an interval after, and the stop right after the last (or at a strike that finds the master gone).
    /// </summary>
    protected void CountedTick(ref float nextTime, float interval, ref int count, Action strike)
    {
        if (state != STATE.STARTED) return;
        if (GetTime() >= nextTime)
        {
            if (!MasterAlive)
            {
                Stop();
                return;
            }
            nextTime = GetTime() + interval;
            count--;
            strike();
            if (state != STATE.STARTED) return;
        }
        if (count < 1) Stop();
    }

    public DAMAGE_TYPE GetDamageType()
    {
        var own = m_prop.GetInt("damage_type");
        var v = own != 0 ? own : m_skillProp.GetInt("damage_type");
        return Enum.IsDefined((DAMAGE_TYPE)v) ? (DAMAGE_TYPE)v : 0;
    }

    public int GetIntInContext(string key, int def)
    {
        for (var t = m_prop; t != null; t = t.GetSubJsonTree("last_effect_ctx"))
            if (t.ContainsKey(key)) return t.GetInt(key);
        return def;
    }
}
