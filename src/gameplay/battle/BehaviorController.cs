/*
 * Holds a unit's behaviour state by name and makes its decisions in battle. GotoState changes the
 * name and does the entry work of the new state. Think acts only in "Alert": it makes sure of a
 * target in refTarget, walks up to it through MoveController and, once in range, strikes through
 * CombatController.DoDamage. CombatController calls OnDeath when the hit points run out, and from
 * "Death" GotoState leads only to "Relive".
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>
/// A unit's behaviour-state machine. Until the behaviour subsystem lands it knows the states the battle kernel
/// sends units into and, in "Alert", the least a battle needs to end: walk to the nearest enemy and strike it
/// with a plain basic attack ("n_cp" "attack", "attack_range", "attack_interval").
/// </summary>
[StandIn("unit behaviour states")]
public partial class BehaviorController : XBattleSmartBehaviour
{
    /// <summary>
    /// RefreshEnemy takes its search distance from "alert_radius" in here; OnStart fills it from
    /// the unit's properties.
    /// </summary>
    public JsonTree m_config = new();
    public string m_curStateName = string.Empty;
    public bool m_trackable = true;
    public bool m_noRestoreHp;
    public bool m_autoUseActiveSkill;
    public bool m_autoUseSkill = true;
    public bool m_autoUseAutoSkill = true;
    public bool m_wudi;
    public bool m_noDamage;
    public bool m_noMiss;
    public bool m_noDirectDmg;
    public bool m_noMove;
    public bool m_isReborn;
    public string m_defaultState = "Idle";
    public SceneObject refTarget;
    /// <summary>
    /// The GetTime value before which Think will not strike again; it starts at 0, so the first
    /// strike in range does not wait for an interval.
    /// </summary>
    private float m_nextAttackTime;
    private MoveController m_move;
    private CombatController m_combat;

    /// <summary>
    /// The component is kept between Think calls and looked up again once it is no longer alive;
    /// Combat works the same way.
    /// </summary>
    private MoveController Move => m_move != null && m_move.IsAlive ? m_move : m_move = GetComponent<MoveController>();
    private CombatController Combat => m_combat != null && m_combat.IsAlive ? m_combat : m_combat = GetComponent<CombatController>();

    public string currentStateName => m_curStateName ?? string.Empty;
    public JsonTree config => m_config;
    public JsonTree behaviorCfg => m_config;

    protected override void OnStart()
    {
        var props = GetComponent<PropController>();
        var alert = props?.GetFloat("alert_radius", 0f) ?? 0f;
        // Only a positive property is copied, so a missing or zero one leaves a radius already in
        // the config alone.
        if (alert > 0f) m_config.SetFloat("alert_radius", alert);
        // A state entered before OnStart is kept.
        if (string.IsNullOrEmpty(m_curStateName)) m_curStateName = "Idle";
    }

    /// <summary>
    /// Also false while the state name is still empty, as it is before OnStart or a first
    /// GotoState.
    /// </summary>
    public virtual bool IsTrackable() => m_trackable && currentStateName.Length > 0 && currentStateName != "Death" && currentStateName != "Relive";

    public bool IsReborn() => m_isReborn;

    public void SetDefaultState(string name) => m_defaultState = name ?? "Idle";

    public bool GotoState(string name) => GotoState(name, null);

    public bool GotoState(string name, JsonTree ps)
    {
        if (string.IsNullOrEmpty(name)) return false;
        // Death is final except for "Relive": a late "Idle" or "Alert" is refused with false, so
        // it cannot bring a dead unit back into the fight.
        if (m_curStateName is "Death" && name != "Relive") return false;
        var move = GetComponent<MoveController>();
        m_curStateName = name;
        switch (name)
        {
            case "Move":
                // Without a Vector3 under "target" the state is still entered and true returned,
                // but no movement starts.
                if (ps?.GetObject("target") is Vector3 target) move?.MoveToFixedPos(target, -1f, ps.GetBool("pathfinding"));
                break;
            case "Alert":
                GridManager.instance?.SetStandPos(Owner);
                break;
            case "Idle":
            case "Happy":
            case "CombatOver":
                if (move != null && move.state != MoveController.STATE.IDLE) move.StopMove();
                break;
        }
        return true;
    }

    public void Alert() => GotoState("Alert");

    public void MoveTo(Vector3 pos, bool pathfinding, CsCallbackFunc cb)
    {
        var ps = new JsonTree();
        ps.SetObject("target", pos);
        ps.SetBool("pathfinding", pathfinding);
        ps.SetObject("cb", cb);
        GotoState("Move", ps);
    }

    public void RefreshEnemy(bool force)
    {
        // Unforced calls keep the target while it exists and is trackable, so a unit does not
        // switch to a nearer enemy at each step.
        if (!force && EngineObject.Exists(refTarget) && SceneObjectEx.IsTrackable(refTarget)) return;
        // Becomes null when no battle is running or no enemy is found, and callers must expect
        // that.
        refTarget = GlobalManager.currentBattleState?.FindEnemy(Owner, m_config.GetFloat("alert_radius"));
    }

    /// <summary>One decision step: the basic attack of the kernel's stand-in.</summary>
    public void Think()
    {
        if (m_paused || currentStateName != "Alert") return;
        RefreshEnemy(false);
        var move = Move;
        var target = refTarget;
        if (target == null)
        {
            if (move != null && move.state == MoveController.STATE.MOVING) move.StopMove();
            return;
        }
        var combat = Combat;
        // Without a combat controller the empty tree supplies the defaults, such as a range of
        // 1.5.
        var cp = combat?.m_cp ?? JsonTree.Empty;
        var range = cp.GetFloat("attack_range", 1.5f);
        var d = BattleMath.Distance(Transform.Position, target.Transform.Position);
        if (d <= range)
        {
            if (move != null && move.state == MoveController.STATE.MOVING) move.StopMove();
            // In range but too early: the unit has already been stopped above and waits where it
            // stands.
            if (GetTime() < m_nextAttackTime) return;
            // Drawn from the shared battle generator, and only when a strike really happens. An
            // added, dropped or reordered draw changes the later results of a battle replayed from
            // its seed. An attack of 100 with a roll of 1.05 hits for 105.
            var roll = GlobalManager.m_combatRandom.Range(0.9f, 1.1f);
            var hit = BattleMath.RoundToInt(cp.GetFloat("attack") * roll);
            m_nextAttackTime = GetTime() + cp.GetFloat("attack_interval", 1f);
            // The rage is for the strike itself and is added before the hit is dealt, whatever the
            // hit then does.
            combat?.AddRage(1);
            BasicHit(target, hit);
            return;
        }
        if (m_noMove || move == null) return;
        // A new order is given only when the unit is not already moving towards this target.
        // Following to 0.9 of the range, 1.35 for a range of 1.5, brings it inside the strike
        // distance and not just to its edge.
        if (move.state != MoveController.STATE.MOVING || move.m_target != target) move.FollowTarget(target, range * 0.9f, 0f, -1f);
    }

    // The basic attack's hit goes through the damage entry with the rolled amount as the attacker's attack.
    private void BasicHit(SceneObject target, int hit)
    {
        var props = GetComponent<PropController>();
        // The tree is borrowed for this one hit and carries the rolled amount as "attack", so the
        // unit's own "n_cp" stays unchanged.
        var ncp = JsonTree.AllocateJsonTree();
        ncp.SetFloat("attack", hit);
        var cxt = new DamageContext
        {
            attacker = Owner,
            attackerUID = props?.GetString("uid") ?? string.Empty,
            attackerLevel = props?.GetInt("level") ?? 0,
            attackerNcp = ncp,
            damageType = DAMAGE_TYPE.PHYSICAL_ATTACK,
            camp = Combat?.camp ?? string.Empty,
            directDmgValue = -1,
        };
        // The finally block gives the tree back even when DoDamage throws; nothing may keep
        // attackerNcp beyond this call.
        try
        {
            CombatController.DoDamage(target, cxt, 1f);
        }
        finally
        {
            JsonTree.FreeJsonTree(ncp);
        }
    }

    /// <summary>A hit that lands on this unit, during the hit.</summary>
    public void OnDamage(DamageObject dmg) { }

    /// <summary>Whether the current state lets the animation pause; false without one.</summary>
    public bool IsCanPauseAnimation() => currentStateName.Length > 0;

    public bool IsCanUseActivateSkill() => currentStateName is "Alert" or "Idle";

    public void Idle() => GotoState("Idle");

    public void OnDeath(SceneObject killer)
    {
        var move = GetComponent<MoveController>();
        if (move != null && move.state != MoveController.STATE.IDLE) move.StopMove();
        // Set directly and before the corpse and the event, so that "die" listeners find the unit
        // already in "Death" and without a target.
        m_curStateName = "Death";
        refTarget = null;
        // Gives up the stand position that entering "Alert" may have set.
        GridManager.instance?.ClearStandPos(Owner);
        var p = Transform.Position;
        GlobalManager.currentBattleState?.CreateCorpse(p.X, p.Y, p.Z);
        GetComponent<EventController>()?.FireEvent("die", JsonTree.Create("gameObject", Owner));
    }
}
