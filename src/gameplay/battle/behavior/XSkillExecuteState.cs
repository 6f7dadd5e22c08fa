/*
 * Carries one skill from its start to its closing events. Start reads the skill's properties,
 * turns the unit, collects targets and hands them to AttackMgr in an AttackContext; with no
 * targets it goes straight back to "Alert". OnActionEnd leaves the state when the animation
 * reports its end, and End drops that callback and fires the events about how the skill ended. The
 * target list is rented from TargetLists, and whoever holds it last must return it.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// A skill's execution: finds the units to hit, starts the skill's attack and returns the layer to "Alert" at the end
/// of the animation. Also the skills' target searches by target type, camp, filter and priority.
/// </summary>
public partial class XSkillExecuteState : XSecondBehaviorState
{
    /// <summary>
    /// Next states of the behaviour layer that do not count as breaking the skill. End fires the
    /// broken event for any other name, and for an empty one when there is no controller or next
    /// state.
    /// </summary>
    private static readonly HashSet<string> s_unbrokenNext = new(StringComparer.Ordinal)
    {
        "Alert", "Charge", "TongXinYiTi", "JingShiYiBang", "GoAndBackMove", "JumpToTarget", "ShunShenZhuaJi",
    };

    public JsonTree m_skillProp;
    public string m_skillID = string.Empty;
    /// <summary>
    /// Stays false when no target was found; End passes it on as "is_attack", so listeners can tell
    /// a skill that struck from one that did not.
    /// </summary>
    public bool m_isAttacked;

    // its callback made with the state (at the unit's making), not at its first skill in the fight
    public XSkillExecuteState(string name, SkillBehaviorController controller) : base(name, controller) => m_onActionEnd = _ => OnActionEnd();

    public string skillID => m_skillID;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_skillProp = cfg?.GetSubJsonTree("skill_prop") ?? JsonTree.Empty;
        m_skillID = m_skillProp.GetString("skill_id");
        m_isAttacked = false;
        // Without a refPos the unit's own position is passed, which gives no direction and leaves
        // its facing alone.
        AdjustAttackerDir(cfg?.GetObject("refPos") is Vector3 v ? v : sceneObject.Transform.Position);
        var overlay = m_skillProp.GetInt("target_overlay");
        // The search asks for the larger number: an overlay of 3 with a target_count of 1 looks
        // for up to 3 units.
        var count = Math.Max(overlay, m_skillProp.GetInt("target_count"));
        var targets = Targets(count);
        if (targets == null || targets.Count == 0)
        {
            TargetLists.Return(targets);
            m_skillBehaviorCtrl.GotoState("Alert", null);
            return;
        }
        m_skillAnimCtrl?.AddAnimationEvent(-1f, m_onActionEnd);
        // Taken before the list grows, so the loop repeats only the units found: an overlay of 5
        // with units A and B gives A, B, A, B, A.
        var n = targets.Count;
        if (overlay > 0 && n > 0 && n < count)
            for (var i = 0; targets.Count < count; i++) targets.Add(targets[i % n]);
        m_isAttacked = true;
        var p = m_propCtrl;
        AttackMgr.instance?.DoAttack(new AttackContext
        {
            attackerUID = p?.GetString("uid") ?? string.Empty,
            attackerID = p?.GetString("id") ?? string.Empty,
            attacker = sceneObject,
            attackerLevel = p?.GetInt("level") ?? 0,
            attackerNakedNcp = m_combatCtrl?.GetNakedCp(),
            attackerNakedNcp2 = m_combatCtrl?.GetNakedCp2(),
            effectEcp = p?.GetSubJsonTree("e_cp", null),
            effectEcpPercent = p?.GetSubJsonTree("e_cp_p", null),
            skillProp = m_skillProp,
            damageType = GetDamageType(),
            camp = p?.GetString("camp") ?? string.Empty,
            targets = targets,
            spots = null,
            areaFront = Vector3.Zero,
            areaCenter = Vector3.Zero,
            areaFar = Vector3.Zero,
        });
    }

    // A lent list the attack gives back when it ends (TargetLists); null when nothing was found.
    private List<SceneObject> Targets(int count)
    {
        // The unit is added once whatever the count; an overlay of 3 then makes Start list it
        // three times.
        if (m_skillProp.GetInt("target_type") == (int)TARGET_TYPE.MYSELF)
        {
            var self = TargetLists.Rent();
            self.Add(sceneObject);
            return self;
        }
        var st = GlobalManager.currentBattleState;
        var search = SearchManager.instance;
        if (st == null || search == null) return null;
        // Decides the side to search: the main player's units look in bPlayerCamp, all others,
        // also those without a combat component, in aPlayerCamp.
        var mine = m_combatCtrl != null && m_combatCtrl.isMainPlayer;
        var cxt = new SearchManager.SearchContext
        {
            pos = sceneObject.Transform.Position,
            forward = sceneObject.Transform.Forward,
            targetNum = count,
            camp = mine ? st.bPlayerCamp : st.aPlayerCamp,
            radius = m_propCtrl?.GetInt("formation_row") ?? 0,
            objType = 29,
            angle = m_behaviorCtrl != null && m_behaviorCtrl.m_noMove ? 0f : 120f,
            layerMask = search.xobjectLayerMask | (m_propCtrl?.GetString("type") == "hero" ? search.treeLayerMask : 0),
        };
        var found = TargetLists.Rent();
        if (search.FindTarget(cxt, found)) return found;
        // The second try uses radius 1 and angle 120 whatever the unit's formation_row or
        // m_noMove, and fills the same rented list.
        cxt.radius = 1f;
        cxt.objType = 31;
        cxt.angle = 120f;
        if (search.FindTarget(cxt, found)) return found;
        // Nobody else will hold this list after a failed search, so it goes back here.
        TargetLists.Return(found);
        return null;
    }

    private void OnActionEnd()
    {
        var activeOfMainHero = (BattleHost.Current?.IsMainHero(sceneObject) ?? false)
            && (SKILL_TYPE)m_skillProp.GetInt("skill_type") == SKILL_TYPE.ACTIVE_SKILL;
        // The main hero's active skill stays in this state when its animation ends, so something
        // other than this callback has to move it on.
        if (activeOfMainHero || SceneObjectEx.IsNullOrDead(sceneObject)) return;
        m_skillBehaviorCtrl.GotoState("Alert", null);
    }

    // made once: every skill use asks for it
    private readonly Game.core.events.CsCallbackFunc m_onActionEnd;

    public override void End()
    {
        base.End();
        // A callback left behind could fire during a later state and send the layer to "Alert" too
        // early.
        m_skillAnimCtrl?.ClearAnimationEvent();
        var ps = JsonTree.AllocateJsonTree();
        try
        {
            ps.SetString("skill_id", m_skillID);
            // Fired before "is_attack" is set, so the broken event carries only the skill's id;
            // the closing event below reuses the same tree with both values.
            if (!s_unbrokenNext.Contains(m_behaviorCtrl?.nextStateName ?? string.Empty)) m_eventCtrl?.FireEvent(SkillEventNames.Broken(m_skillID), ps);
            ps.SetBool("is_attack", m_isAttacked);
            m_eventCtrl?.FireEvent(Game.core.events.EventSlot.SkillExeStateEnd, ps);
        }
        finally
        {
            // Given back even when a listener throws. Listeners must not keep the tree after the
            // event, since it may be used again.
            JsonTree.FreeJsonTree(ps);
        }
    }
}
