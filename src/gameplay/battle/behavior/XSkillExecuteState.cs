using System.Numerics;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// The target searches of a skill. Until the skill layer lands, a skill's search finds every trackable unit of its
/// "target_camp" (the caster only with "is_include_self") and no spots; the small-range search is complete.
/// </summary>
[StandIn("unit behaviour states")]
public class XSkillExecuteState
{
    public static SkillFindTargetsResult FindTarget(SceneObject sceneObject, Vector3 refPos, JsonTree skillProp, out List<SceneObject> targets,
        out List<Vector3> spots)
    {
        spots = new List<Vector3>();
        targets = new List<SceneObject>();
        if (EngineObject.IsNone(sceneObject) || skillProp == null || GlobalManager.currentBattleState == null) return new SkillFindTargetsResult(default, default, default, true);
        var p = FindParam.Allocate();
        p.self = sceneObject;
        p.attackerPos = sceneObject.Transform.Position;
        p.refPos = refPos;
        p.attackerCamp = SceneObjectComponentEx.GetPropController(sceneObject)?.GetString("camp") ?? string.Empty;
        p.targetCamp = (TARGET_CAMP)skillProp.GetInt("target_camp");
        p.includeSelf = skillProp.GetBool("is_include_self");
        p.far = -1;
        targets = ObjectSearcher.FindXObjects(p);
        FindParam.Free(p);
        return new SkillFindTargetsResult(refPos, refPos, refPos, false);
    }

    /// <summary>The units within the skill's small range around a point.</summary>
    public static List<SceneObject> FindTargetInSmallRange(JsonTree skillProp, string attackCamp, Vector3 ref_pos)
    {
        var range = skillProp?.GetIntList("small_target_range") ?? new List<int>();
        var count = skillProp?.GetInt("small_target_range_count") ?? 0;
        var kind = (TARGET_CAMP)(skillProp?.GetInt("small_target_range_camp") ?? 0);
        if (range.Count == 0) range = new List<int> { 1, 1 };
        if (range.Count == 1)
        {
            var st = GlobalManager.currentBattleState;
            var search = SearchManager.instance;
            if (st == null || search == null) return new List<SceneObject>();
            var aSide = attackCamp == st.aPlayerCamp;
            var camp = kind == TARGET_CAMP.MY_TREAM ? (aSide ? st.aPlayerCamp : st.bPlayerCamp) : (aSide ? st.bPlayerCamp : st.aPlayerCamp);
            var cxt = new SearchManager.SearchContext { pos = ref_pos, radius = range[0], camp = camp, layerMask = search.xobjectLayerMask };
            return search.FindTarget(cxt) ?? new List<SceneObject>();
        }
        return ObjectSearcher.FindXObjectsByRect(attackCamp, kind, ref_pos, range[0], range[1], null, count, null) ?? new List<SceneObject>();
    }

    public static bool IsSkillFindSpot(JsonTree skillProp) =>
        skillProp != null && (skillProp.GetIntList("small_target_range").Count >= 1 || skillProp.GetIntList("landmine_range").Count == 2);
}
