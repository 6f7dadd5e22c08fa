/*
 * Logs the target area of a selected skill as text lines describing boxes and spheres. The
 * selection and search results arrive through static fields that other code fills, and
 * DrawSkillSelect reads them on each call. It logs spot areas, then target markers, then the
 * stored search area, then an area around the hero, and the conditions are independent, so one
 * call can log several groups. Range and AreaCentre turn the skill's figures into a world
 * position, and Shape formats the line.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Shows the target area of a selected hero's skill. No scene view exists here, so every shape is written to the
/// log instead of drawn; the developer tool that selects a hero and a skill fills the statics.
/// </summary>
public class HeroEditorGizmos : XSmartBehaviour
{
    public Vector3 m_size = new(0.1f, 1f, 6f);

    public static SkillFindTargetsResult findTargetResult;
    public static List<SceneObject> targets = new();
    public static List<Vector3> spots = new();
    public static SceneObject selectHero;
    public static JsonTree selectSkillProp;

    /// <summary>
    /// Replaces the lists instead of clearing them, so a caller still holding an old list keeps its
    /// contents.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        findTargetResult = default;
        targets = new List<SceneObject>();
        spots = new List<Vector3>();
        selectHero = null;
        selectSkillProp = null;
    }

    /// <summary>The shapes of the selected skill's area, one log line each ("cube", "wire_box", "wire_sphere", "box").</summary>
    public void DrawSkillSelect()
    {
        if (selectSkillProp == null || EngineObject.IsNone(selectHero)) return;
        var grid = GridManager.instance;
        var camp = selectHero.GetComponent<CombatController>()?.m_camp ?? string.Empty;
        var range = Range(selectSkillProp);
        if (XSkillExecuteState.IsSkillFindSpot(selectSkillProp))
        {
            // Spots are derived from the active targets only while the list is empty. They then
            // stay as they are, even if the targets move, until the list is emptied or replaced.
            if (spots.Count == 0)
                foreach (var t in targets)
                    if (EngineObject.Exists(t) && t.ActiveInHierarchy) spots.Add(t.Transform.Position);
            for (var i = 0; i < spots.Count; i++)
            {
                Shape("cube", "white", spots[i], new Vector3(0.2f));
                if (range.Count >= 2 && grid != null)
                {
                    var c = AreaCentre(grid, camp, range, spots[i]);
                    // The height grows by 0.5 per spot, which keeps boxes on the same cells
                    // distinguishable: range (2, 3) gives heights 5.2, 5.7 and 6.2 for the first
                    // three spots.
                    Shape("wire_box", "red", c, new Vector3(range[1] * 1.6f, i * 0.5f + range[0] * 2.6f, range[0] * 2.6f));
                }
            }
        }
        foreach (var t in targets)
            if (EngineObject.Exists(t)) Shape("wire_sphere", "green", t.Transform.Position, new Vector3(1f));
        // A centre within about 0.00001 of the origin counts as no area, since the limit applies
        // to the squared length.
        if (findTargetResult.areaCenter.LengthSquared() >= 1e-10f)
        {
            Shape("box", "blue", findTargetResult.areaFront, m_size);
            Shape("box", "blue", findTargetResult.areaFar, m_size);
            Shape("cube", "blue", findTargetResult.areaCenter, new Vector3(0.1f));
        }
        if (selectSkillProp.GetInt("target_type") == 6 && range.Count >= 2 && grid != null)
        {
            var c = AreaCentre(grid, camp, range, selectHero.Transform.Position);
            Shape("wire_box", "green", c, new Vector3(range[0] * 2.6f, range[0] * 2.6f, range[1] * 1.6f));
        }
    }

    private static List<int> Range(JsonTree skill)
    {
        // The landmine range is only a fallback for an empty small_target_range. The result may
        // still hold fewer than two numbers, so callers test Count before using it.
        var r = skill.GetIntList("small_target_range");
        return r.Count > 0 ? r : skill.GetIntList("landmine_range");
    }

    /// <summary>
    /// Averages the centres of the two opposite corner cells, so an odd span centres on a cell and
    /// an even one on the border between two. Needs at least two entries in range.
    /// </summary>
    private static Vector3 AreaCentre(GridManager grid, string camp, List<int> range, Vector3 at)
    {
        grid.GetGridAreaRange(camp, at, range[0], range[1], 0, out var minX, out var maxX, out var minZ, out var maxZ);
        return (grid.GetGridCenter(minX, minZ) + grid.GetGridCenter(maxX, maxZ)) * 0.5f;
    }

    private static void Shape(string kind, string colour, Vector3 at, Vector3 size) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "gizmo {0} {1} at ({2:F2}, {3:F2}, {4:F2}) size ({5:F2}, {6:F2}, {7:F2})",
            kind, colour, at.X, at.Y, at.Z, size.X, size.Y, size.Z));
}
