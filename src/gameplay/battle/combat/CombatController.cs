/*
 * Keeps one battle unit's hit points, rage, camp and combined combat properties, and lets hits and
 * heals in. Current hp and rage live in the PropController's tree, while their maximums are read
 * from m_cp, which UpdateCombatProps rebuilds whenever a layer reports a change. OnStart sets this
 * up in a fixed order, as the skills and the first hp and rage depend on earlier steps. After that
 * each live logic frame updates the skill objects and, at intervals, recovers hp. The static
 * DoDamage and DoHeal play the target's effects and leave the numbers to DamageObject and
 * HealObject.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.search;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.combat;

/// <summary>
/// A unit's fighting numbers: hit points and rage in its property tree, its camp, and "cp", the combat properties
/// combined from "n_cp", "e_cp_p", "e_cp" and "n_cp_2"; recovers hp on its interval and is the entry of every hit
/// and heal of the battle.
/// </summary>
public partial class CombatController : XBattleSmartBehaviour
{
    /// <summary>
    /// Can be the very tree stored under "skill" in the unit's properties, so a write here may be a
    /// write there.
    /// </summary>
    public JsonTree m_skills = new();
    public SkillObjectTable m_skillObjects = new();
    public List<string> m_usableSkillIDList = new();
    public List<string> m_bvrSkillIDList = new();
    /// <summary>
    /// The next place SelectSkill tries; it may equal the list's length between calls and is
    /// wrapped at the next use.
    /// </summary>
    public int m_skillIDListIndex;
    public PropController m_propCtrl;
    /// <summary>
    /// The same tree is stored as "cp" in the properties. Updates clear and refill it in place, so
    /// whoever holds it sees the new numbers.
    /// </summary>
    public JsonTree m_cp = new();
    public MoveController m_movCtrl;
    public BehaviorController m_behaviorCtrl;
    public EventController m_eventCtrl;
    public float m_nextAutoRecoverTime;
    public float m_autoRecoverInterval;
    public List<SKILL_ATTRIBUTE> m_forbidSkillAttr = new();
    public List<SKILL_TYPE> m_forbidSkillType = new();
    public string m_camp = string.Empty;
    /// <summary>
    /// Null until isMainPlayer is first read.
    /// </summary>
    public bool? m_isMainActorCamp;
    public JsonTree m_skillTempProps = new();
    // where this unit's damage dealt, damage taken and healing were last counted in the battle's statistics
    internal readonly CombatStatMgr.Slot m_dmgStat = new(), m_beDmgStat = new(), m_healStat = new();
    // the unit's kind and formation place as last read from its property tree: its row holds them, read at every
    // hit it takes and at every death in its side
    private RowStamp m_kindStamp, m_placeStamp;
    private string m_type, m_monsterType;
    private int m_place;

    public JsonTree skillTempProps { get => m_skillTempProps; set => m_skillTempProps = value; }

    // ---------- life cycle ----------

    protected override void OnStart()
    {
        // The components are looked up once here; one that the unit lacks stays null, hence the
        // null tests at their uses.
        m_propCtrl = GetComponent<PropController>();
        m_movCtrl = GetComponent<MoveController>();
        m_behaviorCtrl = GetComponent<BehaviorController>();
        m_camp = m_propCtrl?.GetString("camp") ?? string.Empty;
        Owner.NotifyChanged();
        m_eventCtrl = GetComponent<EventController>();
        // Without a formula table the interval is 0, and recovery is then due at each later frame
        // time.
        m_autoRecoverInterval = ConfigManager.formula?.GetFloat("hp_rage_recover_second") ?? 0f;
        InitCreateSkillObjectMethod();
        // The combat properties must be ready before the hp and rage below, whose maximums come
        // from m_cp, and the factory table before the skill objects made from it.
        InitCombatProps();
        InitSkillObjects();
        RestoreHP(false);
        ResetRage(false);
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        GlobalManager.battleEventService?.SetEventListener("battle_start", this, m_startBattle ??= StartBattle);
        // Added after the first rage has been set, which also fires no event, so the recorder
        // hears of later changes only.
        m_propCtrl?.SetPropertyChangeEventListener("rage", this, OnRageChange);
    }

    protected override void OnDestroyed()
    {
        if (GlobalManager.isQuitting) return;
        // The handler is made here if OnStart has not made it, so a unit destroyed before its
        // start can pass through too.
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        GlobalManager.battleEventService?.RemoveEventListener("battle_start", this, m_startBattle ??= StartBattle);
    }

    // made once: the method group is a new delegate at each use, also at the removal in a unit's death
    private CsCallbackFunc m_startBattle;

    private void OnRageChange(XEvent e) => PlaybackRecorder.instance?.RecordRage(Owner);

    /// <summary>
    /// Puts the first recovery one full interval after the start: a battle begun at 10 with an
    /// interval of 5 recovers in the first frame after 15.
    /// </summary>
    public void StartBattle(XEvent e) => m_nextAutoRecoverTime = GetTime() + m_autoRecoverInterval;

    public string camp => m_camp;

    /// <summary>
    /// The camp is held twice and both copies must agree: other units read the property, while this
    /// one compares with m_camp. The search is invalidated last, once both hold the new camp. A
    /// null camp is stored as empty.
    /// </summary>
    public void SetCamp(string camp)
    {
        m_propCtrl?.SetString("camp", camp ?? string.Empty, true);
        m_camp = camp ?? string.Empty;
        Owner?.NotifyChanged();
        SearchManager.Invalidate();
    }

    /// <summary>
    /// Compares the target's property with this unit's m_camp. A target that is gone or has no
    /// properties reads as an empty camp, and so counts as an enemy of any unit that has one.
    /// </summary>
    public bool IsEnemy(SceneObject target)
    {
        if (target == Owner) return false;
        var props = EngineObject.Exists(target) ? target.GetComponent<PropController>() : null;
        return (props?.GetString("camp") ?? string.Empty) != m_camp;
    }

    public bool isMainPlayer
    {
        get
        {
            m_isMainActorCamp ??= m_camp == (SceneObjectComponentEx.GetPropController(GlobalManager.main_combat_actor)?.GetString("camp") ?? string.Empty);
            return m_isMainActorCamp.Value;
        }
    }

    public void TestShowCamp()
    {
        var max = GetMaxHP();
        // The cast keeps the division from being done in integers: 50 of 200 gives 0.25, not 0.
        Log.Info("hp:" + GetHP() + " max hp:" + max + " hp percent:" + (float)GetHP() / max);
    }

    // ---------- hit points and rage ----------

    public int GetHP() => m_propCtrl?.GetInt("hp") ?? 0;
    public int GetRage() => m_propCtrl?.GetInt("rage") ?? 0;
    public int GetMaxHP() => m_cp.GetInt("max_hp");
    public int GetMaxRage() => m_cp.GetInt("max_rage");

    /// <summary>
    /// The restores stop at the unit's own flag, at its death and at the battle's end. FillHp and
    /// FillRage do not ask this and set the maximum regardless.
    /// </summary>
    private bool CannotRestore(string flag) =>
        (m_propCtrl?.GetBool(flag) ?? false) || SceneObjectEx.IsNullOrDead(Owner) || GlobalManager.isBattleEnd;

    public void RestoreHP(bool isFireEvent)
    {
        if (CannotRestore("no_restore_hp")) return;
        m_propCtrl?.SetInt("hp", GetMaxHP(), isFireEvent);
    }

    public void FillHp(bool isFireEvent) => m_propCtrl?.SetInt("hp", GetMaxHP(), isFireEvent);

    /// <summary>
    /// Returns the hp the unit has afterwards, not the amount gained: a heal of 50 at 80 of 100
    /// returns 100.
    /// </summary>
    public int HealHP(int hp)
    {
        var v = Math.Min(hp + GetHP(), GetMaxHP());
        m_propCtrl?.SetInt("hp", v, true);
        return v;
    }

    /// <summary>Takes a damage record's value; the record learns how much hp really went. Returns the hp left.</summary>
    public int __DamageHP(DamageCalContext record)
    {
        var old = GetHP();
        var now = Math.Max(old - record.value, 0);
        // Only the hp that was there can be lost: a value of 50 against 30 hp leaves 0 and records
        // 30. A hit that changes nothing writes nothing and fires no event.
        record.final_dmg_hp = old - now;
        if (now != old) m_propCtrl?.SetInt("hp", now, true);
        return now;
    }

    public void ResetRage(bool isFireEvent)
    {
        if (CannotRestore("no_restore_rage")) return;
        var rage = m_propCtrl.GetInt("initial_rage");
        // A unit whose "actor" is marked for quick use of its active skill starts at half its
        // maximum rage instead of "initial_rage": 500 of 1000.
        if (m_propCtrl.GetObject("actor") is SceneObject actor && EngineObject.Exists(actor)
            && (actor.GetComponent<PropController>()?.GetBool("is_quick_use_active_skill") ?? false))
            rage = BattleMath.RoundToInt(GetMaxRage() * 0.5f);
        m_propCtrl.SetInt("rage", rage, isFireEvent);
    }

    public void FillRage(bool isFireEvent) => m_propCtrl?.SetInt("rage", GetMaxRage(), isFireEvent);

    public void RestoreHpAndRage()
    {
        RestoreHP(false);
        ResetRage(false);
    }

    public void AddRage(int addRage)
    {
        var rate = DamageObject.GetRageRecoverRate(m_cp.GetFloat("rage_recover_value"), 0);
        // The recovery rate raises the gain, not the rage already there: a rate of 0.2, a gain of
        // 50 and 90 rage make 150, which is then cut to a maximum of 100.
        var value = (rate + 1f) * addRage + GetRage();
        // The inner Max keeps the upper bound from falling below 0, where Math.Clamp would throw.
        var v = Math.Clamp(BattleMath.RoundToInt(value), 0, Math.Max(0, GetMaxRage()));
        m_propCtrl?.SetInt("rage", v, true);
    }

    /// <summary>
    /// Artifacts gain no rage from attacks or kills, nor does a unit while its active skill is
    /// running. AddRage itself does not check this.
    /// </summary>
    private bool NoRageGain() =>
        m_propCtrl?.GetString("type") == "artifact" || (GetComponent<ActiveSkillController>()?.IsActiveSkillState() ?? false);

    public void AttackRecoverRage()
    {
        if (NoRageGain()) return;
        AddRage(m_cp.GetInt("attack_rage_recover"));
    }

    public void KillRecoverRage(SceneObject victim)
    {
        if (NoRageGain()) return;
        // The amount is a property of the victim, not of the killer; a victim without it gives
        // nothing.
        var gain = SceneObjectComponentEx.GetPropController(victim)?.GetInt("kill_recover_rage_value") ?? 0;
        if (gain > 0) AddRage(gain);
    }

    public void BeHitRecoverRage(int damageHp) { }

    // ---------- combat properties ----------

    private void InitCombatProps()
    {
        // refilled at every change of a layer, and the layers changed by every numeric effect: their numbers are
        // kept unboxed (TreeRoom.Give) instead of a box per write
        m_cp = new JsonTree();
        core.TreeRoom.Give(m_cp, 32);
        // Without properties the unit keeps an empty m_cp.
        if (m_propCtrl == null) return;
        m_propCtrl.SetSubJsonTree("cp", m_cp, false);
        m_propCtrl.SetSubJsonTree("e_cp", Layer(), false);
        m_propCtrl.SetSubJsonTree("e_cp_p", Layer(), false);
        // "n_cp" is heard through the property's change event, but the two effect layers through
        // the event controller. Code that writes into a layer must therefore fire "e_cp" or
        // "e_cp_p" itself, or m_cp keeps the old numbers.
        m_propCtrl.SetPropertyChangeEventListener("n_cp", this, UpdateCombatProps);
        m_eventCtrl?.SetEventListener("e_cp", this, UpdateCombatProps);
        m_eventCtrl?.SetEventListener("e_cp_p", this, UpdateCombatProps);
        // The first fill is made by hand, since the layers were stored before the listeners were
        // there.
        UpdateCombatProps(XEvent.Empty);
    }

    private static JsonTree Layer()
    {
        var t = new JsonTree();
        core.TreeRoom.Give(t, 8);
        return t;
    }

    public JsonTree GetCombatProps() => m_cp;
    public JsonTree GetNakedCp() => m_propCtrl?.GetSubJsonTree("n_cp", null);
    /// <summary>
    /// Falls back to the shared empty tree, so the result is for reading only.
    /// </summary>
    public JsonTree GetNakedCp2() => m_propCtrl?.GetSubJsonTree("n_cp_2", null) ?? JsonTree.Empty;
    public JsonTree GetEcp() => m_propCtrl?.GetSubJsonTree("e_cp", null);
    public JsonTree GetEcpPercent() => m_propCtrl?.GetSubJsonTree("e_cp_p", null);

    /// <summary>cp = n_cp, scaled by e_cp_p, plus e_cp, plus n_cp_2; every step keeps keys at 0 or above.</summary>
    public void UpdateCombatProps(XEvent e)
    {
        // After death or the battle's end the last combined numbers stay as they are.
        if (GlobalManager.isBattleEnd || SceneObjectEx.IsDead(Owner)) return;
        // Rebuilt from nothing each time, so that no layer is counted twice.
        m_cp.Clear();
        var n = GetNakedCp();
        if (n != null) m_cp.AddNumberic(n, true);
        var p = GetEcpPercent();
        // Scaling comes before the flat layers, which are thus not scaled: a base of 100 scaled to
        // 120, with flat additions of 10 and 5, gives 135.
        if (p != null) m_cp.AddByPercent(p, true);
        var ecp = GetEcp();
        if (ecp != null) m_cp.AddNumberic(ecp, true);
        m_cp.AddNumberic(GetNakedCp2(), true);
    }

    public void SetArtifactAddition(JsonTree artifact)
    {
        // Takes "add_cp" where the artifact has it and its "n_cp" otherwise; with neither, the
        // unit stays unchanged.
        var add = artifact?.GetSubJsonTree("add_cp") ?? artifact?.GetSubJsonTree("n_cp");
        var ecp = GetEcp();
        if (add == null || ecp == null) return;
        var delay = ConfigManager.misc.GetFloat("flow_effect_delay");
        var avatar = GetComponent<AvatarController>();
        foreach (var kv in add)
        {
            var v = add.GetFloat(kv.Key);
            if (!(v > 0f)) continue;
            ecp.AddFloat(kv.Key, v);
            avatar?.FlowBuffText(kv.Key, true, "s_artifact_add_effect", v, delay);
            // The write to the layer goes unnoticed without this event, which makes
            // UpdateCombatProps rebuild m_cp. It fires once per added key.
            m_eventCtrl?.FireEvent("e_cp", JsonTree.Empty);
        }
    }

    // ---------- per logic frame ----------

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        if (!GlobalManager.isBattleRunningLive || Dead()) return;
        foreach (var kv in m_skillObjects) kv.Value.Update();
        var now = GetTime();
        if (now > m_nextAutoRecoverTime)
        {
            // Counted from this frame and not from the time that was due, so missed intervals are
            // not made up: due at 15 and reached at 15.1 with an interval of 5, the next is 20.1.
            m_nextAutoRecoverTime = now + m_autoRecoverInterval;
            AutoRecover();
        }
    }

    // The unit's death test through the behaviour taken at the start, while it lives (the one a look-up finds).
    private bool Dead()
    {
        var b = m_behaviorCtrl;
        // "Relive" counts as dead as well, so a reviving unit neither updates its skills nor
        // recovers.
        return b != null && b.IsAlive && ReferenceEquals(b.Owner, Owner) ? b.currentStateName is "Death" or "Relive" : SceneObjectEx.IsDead(Owner);
    }

    private void AutoRecover()
    {
        if (!SceneObjectEx.IsInCombatState(Owner)) return;
        if (m_behaviorCtrl != null && m_behaviorCtrl.m_noRestoreHp) return;
        var rate = DamageObject.GetHpRecoverRate(m_cp.GetFloat("hp_recover_value"), m_propCtrl?.GetInt("level") ?? 0);
        // The rate is a share of the maximum hp: 0.02 of 1500 recovers 30. Below 1 after rounding,
        // neither hp nor text changes.
        var amount = BattleMath.RoundToInt(rate * m_cp.GetFloat("max_hp"));
        if (amount < 1) return;
        m_propCtrl?.SetInt("hp", Math.Min(GetHP() + amount, GetMaxHP()), true);
        GetComponent<AvatarController>()?.FlowTextByID("auto_recover_hp", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 0f);
    }

    // ---------- freeze ----------
    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        // The empty skill id asks about the unit itself. Each skill is asked about separately
        // below, so one can go on while its unit is paused. Resume is also called on what was not
        // paused.
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, string.Empty)) Pause();
        else Resume();
        foreach (var kv in m_skillObjects)
        {
            if (CombatFreezeManager.IsShouldBeFreeze(kv.Value.sceneObject, kv.Value.SkillID)) kv.Value.Pause();
            else kv.Value.Resume();
        }
    }

    // ---------- the entries of every hit and heal ----------

    public static DamageCalResult DoDamage(SceneObject target, DamageContext dmgCxt, float depth)
    {
        // A dead or missing target gives the shared EMPTY result, so callers get an object and not
        // null.
        if (SceneObjectEx.IsNullOrDead(target)) return DamageCalResult.EMPTY;
        var dmg = DamageObject.AllocateDamage(target, dmgCxt);
        try
        {
            var skill = dmgCxt.skillProp;
            var fxId = skill?.GetString("damage_fx_id") ?? string.Empty;
            // The effects are started before the damage is dealt, while the target is still known
            // to be alive.
            if (fxId.Length > 0) target.GetComponent<AvatarController>()?.AddFX(dmgCxt.attacker, fxId);
            if (CombatFreezeManager.instance?.IsCombatFreezeState() ?? false) target.GetComponent<AvatarController>()?.ShowBeHitFlash();
            var shake = skill?.GetString("damage_shake_fx_id") ?? string.Empty;
            if (shake.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", shake));
            return dmg.DoDamage(depth);
        }
        finally
        {
            // Handed back even when an effect or the damage throws; nothing may hold on to the
            // damage object after this call.
            DamageObject.FreeDamage(dmg);
        }
    }

    /// <summary>
    /// Null tells the caller that nothing was healed. Otherwise the same object comes back after
    /// its DoHeal has run.
    /// </summary>
    public static HealObject DoHeal(HealObject heal, float depth)
    {
        if (heal == null || SceneObjectEx.IsNullOrDead(heal.target)) return null;
        var skill = heal.skillProp;
        var fxId = skill?.GetString("heal_fx_id") ?? string.Empty;
        if (fxId.Length > 0) heal.target.GetComponent<AvatarController>()?.AddFX(heal.source, fxId);
        if (CombatFreezeManager.instance?.IsCombatFreezeState() ?? false) heal.target.GetComponent<AvatarController>()?.ShowBeHitFlash();
        var shake = skill?.GetString("heal_shake_fx_id") ?? string.Empty;
        if (shake.Length > 0) ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", shake));
        heal.DoHeal(depth);
        return heal;
    }

    public static HealObject DoHeal(SceneObject target, HealContext healCxt, float depth)
    {
        // Tested here as well, so that no HealObject is built for a dead target.
        if (SceneObjectEx.IsNullOrDead(target)) return null;
        return DoHeal(new HealObject(target, healCxt), depth);
    }

    /// <summary>The tree's "type" and "monster_type" (the unit's own tree), read again only when they may read otherwise.</summary>
    internal (string type, string monsterType) KindOf(JsonTree tree)
    {
        if (!m_kindStamp.Holds(tree, "type", "monster_type"))
        {
            m_type = tree.GetString("type");
            m_monsterType = tree.GetString("monster_type");
            // Stamped after both reads, so that one stamp covers the pair.
            m_kindStamp.Take(tree);
        }
        return (m_type, m_monsterType);
    }

    /// <summary>The tree's formation place, "formation_row" × 1000 + "formation_col", read again only when it may read otherwise.</summary>
    internal int PlaceOf(JsonTree tree)
    {
        if (!m_placeStamp.Holds(tree, "formation_row", "formation_col"))
        {
            // Row 2 and column 3 give 2003. Places compare by row first and then by column as long
            // as columns stay between 0 and 999.
            m_place = tree.GetInt("formation_row") * 1000 + tree.GetInt("formation_col");
            m_placeStamp.Take(tree);
        }
        return m_place;
    }
}
