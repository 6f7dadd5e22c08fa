/*
 * On each update tries to use a skill, first on the behaviour controller's reference target and
 * then, for behaviour "3001" only, on a unit found by a search close by. Both candidates go
 * through CheckAttackTarget, which tests the distance, picks a skill and uses it. Start refreshes
 * the enemy and stores the behaviour id that the update compares.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.behavior;

/// <summary>The skill layer's alert: uses a skill on the reference target once it stands within "formation_row".</summary>
public class XAlert2State : XSecondBehaviorState
{
    public string m_behaviourID = string.Empty;

    public XAlert2State(string name, SkillBehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_skillAnimCtrl?.Play("AttackIdle");
        m_propCtrl?.SetBool("show_name", false, true);
        m_behaviorCtrl?.RefreshEnemy(false);
        m_behaviourID = m_behaviorCtrl?.behaviorCfg.GetString("id") ?? string.Empty;
    }

    public override void OnSmartUpdate()
    {
        var target = m_behaviorCtrl?.refTarget;
        // A successful use ends the update; a target that is dead, too far or without a usable
        // skill falls through to the search.
        if (!SceneObjectEx.IsNullOrDead(target) && CheckAttackTarget(target)) return;
        if (m_behaviourID != "3001") return;
        var st = GlobalManager.currentBattleState;
        var search = SearchManager.instance;
        if (st == null || search == null) return;
        // Picks the camp to search: bPlayerCamp for a main player's unit, aPlayerCamp for others,
        // including a unit without a combat controller.
        var mine = m_combatCtrl != null && m_combatCtrl.isMainPlayer;
        var found = search.FindTarget(new SearchManager.SearchContext
        {
            pos = sceneObject.Transform.Position,
            forward = sceneObject.Transform.Forward,
            targetNum = 1,
            camp = mine ? st.bPlayerCamp : st.aPlayerCamp,
            radius = 1f,
            objType = 2,
            angle = 120f,
            layerMask = search.xobjectLayerMask,
        });
        if (found != null && found.Count > 0) CheckAttackTarget(found[0]);
    }

    // read at every frame of the alert: looked up again only when the unit's properties changed
    private CachedTreeInt m_formationRow;

    /// <summary>
    /// True only when UseSkill returned something. The target must not be null, as its position is
    /// read at once.
    /// </summary>
    public bool CheckAttackTarget(SceneObject target)
    {
        if (m_combatCtrl == null) return false;
        // The limit is inclusive: with a "formation_row" of 3, a distance of 3 passes and 3.1 does
        // not. Without properties it is 0.
        var keep = (float)(m_propCtrl == null ? 0 : m_formationRow.Get(m_propCtrl.m_jsonTree, "formation_row"));
        if (BattleMath.Distance(sceneObject.Transform.Position, target.Transform.Position) > keep) return false;
        var id = m_combatCtrl.SelectSkill(target, out _);
        return !string.IsNullOrEmpty(id) && m_combatCtrl.UseSkill(target, id) != null;
    }
}
