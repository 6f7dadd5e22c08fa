namespace Game.gameplay.world.map.layers;

/// <summary>Ground and resource tile numbers of the ancient realm, map id 10003 (262 * 1036 cells).</summary>
public static class MapLayerDataSetAncient10003
{
    private static readonly MapLayerTable s_table = MapLayerTable.Load(nameof(MapLayerDataSetAncient10003), 262 * 1036);

    public static Dictionary<int, WeakReference<int[]>> m_bgIdxMap => s_table.m_bgIdxMap;
    public static Dictionary<int, WeakReference<int[]>> m_resIdxMap => s_table.m_resIdxMap;

    /// <summary>The value of a cell index: layer 0 the ground, any other the resource layer.</summary>
    public static int GetGridID(int layerIdx, int gridIdx) => s_table.GetGridID(layerIdx, gridIdx);
}
