/*
 * Works out whom and where a skill takes effect. FindTarget copies the skill's fields into the
 * shared s_findParam and branches on target_type: range types search for units through Found,
 * while the other types give the unit itself or a spot. AreaStep turns the cell rectangle into
 * front, centre and rear points in the world. FindTargetInSmallRange searches around a single
 * spot, and WrapRefPos limits how far a reference point may move. The result's last argument is
 * true for missing input, no free cell or an unknown type, but not for a search that merely finds
 * nobody.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.behavior;

// The skills' target searches: units, spots and the three area points by target type, on the battle grid.
public partial class XSkillExecuteState
{
    /// <summary>
    /// One record for all searches: each FindTarget resets and refills it, so one search must be
    /// over before the next begins.
    /// </summary>
    public static readonly FindParam s_findParam = new();

    public static SkillFindTargetsResult FindTarget(SceneObject sceneObject, Vector3 refPos, JsonTree skillProp, out List<SceneObject> targets,
        out List<Vector3> spots)
    {
        targets = new List<SceneObject>();
        spots = new List<Vector3>();
        return FindTarget(sceneObject, refPos, skillProp, targets, spots);
    }

    /// <summary>The same search into the caller's lists, emptied first: a caller that uses them only while it starts keeps two for every use.</summary>
    public static SkillFindTargetsResult FindTarget(SceneObject sceneObject, Vector3 refPos, JsonTree skillProp, List<SceneObject> targets,
        List<Vector3> spots)
    {
        // Emptied before the input check, so a failed call leaves no results of an earlier search
        // behind.
        targets.Clear();
        spots.Clear();
        if (EngineObject.IsNone(sceneObject) || skillProp == null) return new SkillFindTargetsResult(default, default, default, true);
        var type = skillProp.GetInt("target_type");
        var range = skillProp.GetIntList("target_range");
        // Only a list of exactly two numbers counts as a range; any other length gives near 0 and
        // far -1.
        var near = range.Count == 2 ? range[0] : 0;
        var far = range.Count == 2 ? range[1] : -1;
        var camp = sceneObject.GetComponent<combat.CombatController>()?.camp ?? string.Empty;
        var pos = sceneObject.Transform.Position;
        var p = s_findParam;
        p.Reset();
        p.near = near;
        p.far = far;
        p.attackerCamp = camp;
        p.attackerPos = pos;
        p.refPos = refPos;
        p.num = skillProp.GetInt("target_count");
        p.targetCamp = (TARGET_CAMP)skillProp.GetInt("target_camp");
        p.filter = (TARGET_FILTER_TYPE)skillProp.GetInt("target_filter_type");
        p.priorityType = (PRIORITY_TYPE)skillProp.GetInt("priority_type");
        p.includeSelf = skillProp.GetBool("is_include_self");
        p.priorityParams = skillProp.GetString("priority_params");
        // Used by the two range types and SPOT_FRONT; RANGE_AROUND_MYSELF sets RECT instead.
        var rearToFront = skillProp.GetBool("rear_to_front") ? FindParam.DISTANCES_TYPE.REAR : FindParam.DISTANCES_TYPE.DIRECTION;
        XXXZZ rect;
        switch ((TARGET_TYPE)type)
        {
            case TARGET_TYPE.RANGE_BASE_ON_TARGET:
            case TARGET_TYPE.RANGE_BASE_ON_MYSELF:
                // Both types run the same search and differ only in its centre: the caller's
                // reference point or the unit's own position.
                if (type == (int)TARGET_TYPE.RANGE_BASE_ON_MYSELF) p.refPos = pos;
                p.distanceType = rearToFront;
                Found(p, sceneObject, targets, out rect);
                break;
            case TARGET_TYPE.MYSELF:
                // No search is made, so camp, filter and count play no part; the spot and all
                // three area points are the unit's own position.
                targets.Add(sceneObject);
                spots.Add(pos);
                return new SkillFindTargetsResult(pos, pos, pos, false);
            case TARGET_TYPE.SPOT_FRONT:
                // Works out only the rectangle: targets stays empty, and AreaStep adds the spot.
                ObjectSearcher.GetXXZZ(rearToFront, pos, refPos, camp, p.targetCamp, near, far, out rect);
                break;
            case TARGET_TYPE.RANDOM_SPOT_AROUND_MYSELF:
            {
                var grid = GridManager.instance;
                // A missing grid and a missing free cell both give -1, so past the check below the
                // grid is known to exist.
                var cell = grid?.FindEmptyGridNearby(sceneObject, true, false) ?? -1;
                if (cell == -1) return new SkillFindTargetsResult(default, default, default, true);
                spots.Add(grid.GetGridCenter(cell));
                return new SkillFindTargetsResult(default, default, default, false);
            }
            case TARGET_TYPE.RANGE_AROUND_MYSELF:
            {
                p.refPos = pos;
                var size = skillProp.GetIntList("target_type_params");
                // Two numbers here replace near and far: a target_range of 1, 3 with params 2, 4
                // searches with 2 and 4. Otherwise target_range stays in force.
                if (size.Count == 2)
                {
                    p.near = size[0];
                    p.far = size[1];
                }
                p.distanceType = FindParam.DISTANCES_TYPE.RECT;
                Found(p, sceneObject, targets, out rect);
                break;
            }
            default:
                // A defined type with no case here is logged by its name, any other by its number.
                var name = Enum.IsDefined(typeof(TARGET_TYPE), type) ? ((TARGET_TYPE)type).ToString() : type.ToString(CultureInfo.InvariantCulture);
                Log.Error("unknow target_type:" + name + " skillID:" + skillProp.GetString("id"));
                return new SkillFindTargetsResult(default, default, default, true);
        }
        return AreaStep(rect, spots);
    }

    // Straight into the caller's list: the search's own list would be copied into it and dropped.
    // The searcher is in the record only while it searches: the record is the process's one, and a unit left in it
    // would keep its whole battle alive after the battle ends.
    private static void Found(FindParam p, SceneObject self, List<SceneObject> into, out XXXZZ rect)
    {
        p.self = self;
        if (GlobalManager.currentBattleState == null) rect = default;
        else ObjectSearcher.FindXObjects(p, into, out rect);
        p.self = null;
    }

    private static SkillFindTargetsResult AreaStep(XXXZZ rect, List<Vector3> spots)
    {
        var grid = GridManager.instance;
        // Still reported with false: units already found stay in the caller's list, only the spots
        // and area points are missing.
        if (grid == null || !rect.IsValid) return new SkillFindTargetsResult(default, default, default, false);
        var front = grid.ToWorldCoord(rect.front);
        var centre = grid.ToWorldCoord(rect.center);
        var far = grid.ToWorldCoord(rect.rear);
        // Only the centre becomes a spot; the other two points are handed back in the result
        // alone.
        spots.Add(centre);
        return new SkillFindTargetsResult(front, centre, far, false);
    }

    /// <summary>The units a hit on a spot takes: a radius around it, or a rectangle of width and length.</summary>
    public static List<SceneObject> FindTargetInSmallRange(JsonTree skillProp, string attackCamp, Vector3 ref_pos)
    {
        var range = skillProp?.GetIntList("small_target_range") ?? new List<int>();
        var count = skillProp?.GetInt("small_target_range_count") ?? 0;
        var kind = (TARGET_CAMP)(skillProp?.GetInt("small_target_range_camp") ?? 0);
        // No numbers mean a rectangle of 1 by 1, one number is a radius, and from two on the first
        // two are width and length.
        if (range.Count == 0) range = new List<int> { 1, 1 };
        if (range.Count == 1)
        {
            var st = GlobalManager.currentBattleState;
            var search = SearchManager.instance;
            if (st == null || search == null) return new List<SceneObject>();
            var aSide = attackCamp == st.aPlayerCamp;
            // MY_TREAM picks the attacker's side, any other kind the opposite one. An attackCamp
            // that is not the a side counts as b, so for a b attacker another kind searches
            // aPlayerCamp.
            var camp = kind == TARGET_CAMP.MY_TREAM ? (aSide ? st.aPlayerCamp : st.bPlayerCamp) : (aSide ? st.bPlayerCamp : st.aPlayerCamp);
            var cxt = new SearchManager.SearchContext { pos = ref_pos, radius = range[0], camp = camp, layerMask = search.xobjectLayerMask };
            return search.FindTarget(cxt) ?? new List<SceneObject>();
        }
        return ObjectSearcher.FindXObjectsByRect(attackCamp, kind, ref_pos, range[0], range[1], null, count, null) ?? new List<SceneObject>();
    }

    /// <summary>
    /// True for a small range of any length above zero or a landmine_range of exactly two numbers;
    /// a missing skill gives false.
    /// </summary>
    public static bool IsSkillFindSpot(JsonTree skillProp) =>
        skillProp != null && (skillProp.GetIntList("small_target_range").Count >= 1 || skillProp.GetIntList("landmine_range").Count == 2);

    /// <summary>Keeps a moved reference position within the attacker's reach.</summary>
    public static void WrapRefPos(Vector3 attackerPos, int formationRow, Vector3 oldRefPos, ref Vector3 newRefPos, ref int skillRange)
    {
        if (Vector3.DistanceSquared(oldRefPos, newRefPos) < 1e-10f) return;
        var grid = GridManager.instance;
        if (grid == null) return;
        grid.GetGridXZ(oldRefPos, out _, out var zo);
        grid.GetGridXZ(newRefPos, out _, out var zn);
        grid.GetGridXZ(attackerPos, out _, out var za);
        // Reach is measured in rows along z, so a move sideways within the row is accepted and the
        // range stays as it was.
        if (zn == zo) return;
        var dOld = zo - za;
        var dNew = zn - za;
        // Opposite signs mean the point has crossed to the attacker's other side, which is undone.
        // An old point in the attacker's own row gives a product of 0 and goes on to the distance
        // checks.
        if (dOld * dNew < 0)
        {
            newRefPos = oldRefPos;
            return;
        }
        // A point no further off than the old one needs no reach check.
        if (Math.Abs(dOld) >= Math.Abs(dNew)) return;
        // With the attacker in row 2 and the point moved from row 5 to row 7, the new distance is
        // 5. A formationRow of 1 and a skillRange of 4 just reach it, and skillRange becomes 1 + 4
        // - 5 = 0. With a skillRange of 3 the old point is restored.
        if (formationRow + skillRange >= Math.Abs(dNew))
        {
            // When formationRow alone covers the distance, skillRange is left whole.
            if (formationRow < Math.Abs(dNew)) skillRange = formationRow + skillRange - Math.Abs(dNew);
            return;
        }
        newRefPos = oldRefPos;
    }
}
