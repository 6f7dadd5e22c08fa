/*
 * Keeps a sorted list of the city's site keys and a table of fence states. At start it fills the
 * static list from configuration, unless an earlier instance has done so, and ResetStatics empties
 * it for a new run. The fence states belong to the instance and change through SetFenceState.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city;

/// <summary>The city sites in position order, and the fence states of the city scene.</summary>
[MainActor(490)]
public class BuildingController : XActorBehaviour
{
    public enum enFenceState
    {
        NotBuild = 0,
        Build = 1,
    }

    [FromMainActor] public PropController m_propCtrl;

    /// <summary>The site keys in position order, filled once per run.</summary>
    public static List<string> buildingPosSort = new();

    public readonly Dictionary<string, int> fenceStates = new(StringComparer.Ordinal);

    [StaticReset]
    internal static void ResetStatics() => buildingPosSort = new List<string>();

    protected override void OnStart()
    {
        base.OnStart();
        // The fill adds "cart" even if the configuration cannot be read, so the list is never
        // empty afterwards and this check prevents a second fill.
        if (buildingPosSort.Count > 0) return;
        var entries = new List<(string key, long weight)>();
        JsonTree sites = null;
        try
        {
            sites = ConfigManager.GetConfig("building_pos");
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException)
        {
            Log.Warning("building_pos unreadable: " + e.Message);
        }
        foreach (var pair in sites ?? new JsonTree())
            if (pair.Value is JsonTree row) entries.Add((pair.Key, Weight(row.GetInt("pos.x"), row.GetInt("pos.y"))));
        // The cart has no row of its own and is given a fixed position; its weight is 285400 +
        // 1465000 = 1750400.
        entries.Add(("cart", Weight(2854, 1465)));
        buildingPosSort.AddRange(entries.OrderBy(e => e.weight).Select(e => e.key));
    }

    /// <summary>
    /// One unit of y weighs as much as ten of x, and lower weights come first. Sites of equal
    /// weight keep their order of entry.
    /// </summary>
    private static long Weight(long x, long y) => 100 * x + 1000 * y;

    /// <summary>
    /// Gives -1 for an unknown key, and for any key before the list is filled.
    /// </summary>
    public int GetBuildingPosSortIndex(string key) => buildingPosSort.IndexOf(key);

    /// <summary>
    /// A fence that was never set reads as NotBuild.
    /// </summary>
    public enFenceState GetFenceState(string fenceId, string objName) =>
        fenceStates.TryGetValue(fenceId + objName, out var s) ? (enFenceState)s : enFenceState.NotBuild;

    public void SetFenceState(string fenceId, string objName, enFenceState state) => fenceStates[fenceId + objName] = (int)state;

    public static void CheckTaskUpgradeGrowTask(SceneObject btn, string buildId, bool clear)
    {
        if (clear) Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
    }
}
