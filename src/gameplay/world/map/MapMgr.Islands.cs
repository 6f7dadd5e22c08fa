using System.Globalization;
using Engine.Rendering;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;

namespace Game.gameplay.world.map;

/// <summary>Islands of the map, the miracle islands and the links of the island graph at the checkpoints.</summary>
public partial class MapMgr
{
    /// <summary>The island id of a cell; 0 on the older kingdom map. Loads the current map first.</summary>
    public int GetIslandId(int x, int y)
    {
        if (!GlobalManager.IS_NEW_MAP) return 0;
        InitMapData(CurrentMapName(), enMapType.Tav);
        var data = m_islandData;
        var i = CellIndex(x, y);
        // a cell without index (outside the map, or no map) has no island
        if (i < 0 || data == null || data.Length == 0) return 0;
        if (i >= data.Length) i = 0;
        return data[i];
    }

    /// <summary>Whether the cell's island is a miracle island of the current map.</summary>
    public bool InMiracleIslandsArea(int x, int y)
    {
        var id = 0;
        try
        {
            id = GetIslandId(x, y);
            if (GlobalManager.IS_ANCIENT) return MapTables.IsMiracleIslandBlockId(id);
            return GlobalManager.IS_NEW_MAP && GlobalManager.MAP_ID != 6 && id is >= 10 and <= 13;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture, "error IslandId:{0}, x:{1}, y:{2}", id, x, y), e));
            return false;
        }
    }

    /// <summary>The rectangles stored under a name of the object layer, in local coordinates (y upwards).</summary>
    public List<DrawRect> GetIslandRect(string id)
    {
        var list = new List<DrawRect>();
        if (m_objLayer == null || string.IsNullOrEmpty(id)) return list;
        foreach (var r in m_objLayer.GetSubJsonTreeList(id) ?? new List<JsonTree>())
        {
            if (r == null) continue;
            int x = ReadInt(r, "x", id), y = ReadInt(r, "y", id), w = ReadInt(r, "width", id), h = ReadInt(r, "height", id);
            list.Add(DrawRect.FromEdges(x, -y - h, x + w, -y));
        }
        return list;
    }

    /// <summary>Entry <paramref name="index"/> of a row's "belong" (a list of island ids, or a record keyed "0", "1"); 0 when absent.</summary>
    private static int Belong(JsonTree row, int index, string key)
    {
        if (row.GetObject("belong") is System.Collections.IList)
        {
            try
            {
                var list = row.GetIntList("belong");
                return index < list.Count ? list[index] : 0;
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                Engine.Log.Warning(key + ": belong is no list of numbers");
                return 0;
            }
        }
        return ReadInt(row, "belong." + index.ToString(CultureInfo.InvariantCulture), key);
    }

    /// <summary>The graph node of a checkpoint; 0 (logged) when it has none.</summary>
    public int bridgeMapNum(int bridgeId)
    {
        if (bridgeMap.TryGetValue(bridgeId, out var node)) return node;
        Engine.Log.Error("error bridgeMapNum " + bridgeId.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>Sets a checkpoint's two links: the one to the castle's island is always open, the other opens with the checkpoint.</summary>
    public void ChangeCheckPoint(int id, bool bol)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        var row = GlobalManager.IS_ANCIENT ? MapTables.FindWonderCfg(key) : MapTables.GetMapCoordinateCfg()?.GetSubJsonTree(key);
        var actor = GlobalManager.main_actor;
        if (row == null)
        {
            var lordK = SceneObjectComponentEx.GetMainActorController(actor)?.k ?? 0;
            var viewK = SceneObjectComponentEx.GetRynPropController(actor)?.k ?? 0;
            Engine.Log.Error("error kkk " + lordK.ToString(CultureInfo.InvariantCulture) + " , " + viewK.ToString(CultureInfo.InvariantCulture));
            Engine.Log.Error("error WonderCfg is null " + key);
            return;
        }
        // node 0 belongs to island 1: a checkpoint without node must not relink it
        if (!bridgeMap.ContainsKey(id))
        {
            bridgeMapNum(id);
            return;
        }
        var node = bridgeMapNum(id);
        var props = SceneObjectComponentEx.GetRynPropController(actor);
        var own = GetIslandId(props?.x ?? 0, props?.y ?? 0);

        var b1 = Belong(row, 1, key);
        Dijkstra.SetLink(node, b1 - isLandOffset, own == b1 || bol);
        var b0 = Belong(row, 0, key);
        Dijkstra.SetLink(node, b0 - isLandOffset, bol || own == b0);
        Dijkstra.ResetMap();
    }
}
