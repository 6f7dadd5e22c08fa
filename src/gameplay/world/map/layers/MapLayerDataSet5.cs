namespace Game.gameplay.world.map.layers;

/// <summary>Ground and resource tile numbers of the map id 5, on the new kingdom map and in the ancient realm (262 * 1036 cells).</summary>
public static class MapLayerDataSet5
{
    private static readonly MapLayerTable s_table = MapLayerTable.Load(nameof(MapLayerDataSet5), 262 * 1036);

    public static Dictionary<int, WeakReference<int[]>> m_bgIdxMap => s_table.m_bgIdxMap;
    public static Dictionary<int, WeakReference<int[]>> m_resIdxMap => s_table.m_resIdxMap;

    /// <summary>The value of a cell index: layer 0 the ground, any other the resource layer.</summary>
    public static int GetGridID(int layerIdx, int gridIdx) => s_table.GetGridID(layerIdx, gridIdx);
}
