using System.Globalization;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.map;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.map.MapTables;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.landmarks;

/// <summary>Checkpoint states, the island graph and closed islands, the checkpoint blocking a march, miracle islands and the castle's island.</summary>
public partial class WorldLandmarks
{
    /// <summary>Records a checkpoint's state and relinks it in the island graph.</summary>
    public void ChangeCheckPoint(int id, string gid, bool isOpen)
    {
        gid ??= "";
        if (CheckPointDic.TryGetValue(id, out var cp))
        {
            cp.SetString("gid", gid);
            cp.SetBool("isOpen", isOpen);
        }
        else CheckPointDic[id] = JsonTree.Create("id", id, "gid", gid, "isOpen", isOpen);
        var own = OwnGid;
        MapMgr.instance.ChangeCheckPoint(id, isOpen && gid.Length > 0 && gid == own);
    }

    /// <summary>The cell of the checkpoint blocking a march, x in the low 32 bits and y in the high ones; 0 for none.</summary>
    public long GetBlockCheckPoint(int x1, int y1, int x2, int y2)
    {
        var map = MapMgr.instance;
        int a = map.GetIslandId(x1, y1), b = map.GetIslandId(x2, y2);
        var table = GlobalManager.IS_ANCIENT ? GetAncientCfg() : GetMapCoordinateCfg();
        if (table == null) return 0;
        float best = 2147483648f;
        long result = 0;
        string own = OwnGid;
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row || row.GetInt("type") != (int)WonderType.CheckPoint) continue;
            int px = row.GetInt("pos.x"), py = row.GetInt("pos.y");
            long cell = (uint)px | ((long)py << 32);
            int b1 = BelongOf(row, 1), b0 = BelongOf(row, 0);
            if (b1 == a && b0 == b || b1 == b && b0 == a) return cell;
            int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id);
            var state = CheckPointDic.TryGetValue(id, out var s) ? s : null;
            if (own.Length > 0 && state != null && state.GetString("gid") == own) continue;
            if (px == x2 && py == y2) continue;
            float d = Dist(x1, y1, px, py) + Dist(px, py, x2, y2);
            if (d < best)
            {
                best = d;
                result = cell;
            }
        }
        return result;
    }

    private static float Dist(int x1, int y1, int x2, int y2) => MathF.Sqrt((float)(x1 - x2) * (x1 - x2) + (float)(y1 - y2) * (y1 - y2));

    public static bool IsMiracleIslandBlockId(int id) => MapTables.IsMiracleIslandBlockId(id);

    /// <summary>The island at <paramref name="index"/> of a wonder row's "belong" list; 0 when it has none.</summary>
    public static int BelongOf(JsonTree row, int index)
    {
        if (row?.GetObject("belong") is not System.Collections.IList) return 0;
        try
        {
            var list = row.GetIntList("belong");
            return index < list.Count ? list[index] : 0;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Engine.Log.Warning("belong is no list of numbers: " + row);
            return 0;
        }
    }

    /// <summary>The island of the castle's cell.</summary>
    public int SelfIsland() => MapMgr.instance.GetIslandId(Props.GetInt("x"), Props.GetInt("y"));

    /// <summary>Rebuilds the island graph and the closed islands from the wonder list.</summary>
    public void ResetIsland()
    {
        Dijkstra.InitMap(MapMgr.PathPosNum);
        foreach (var w in WonderList)
        {
            if (w == null) continue;
            string id = w.GetString("wonderId");
            var row = FindWonderCfg(id);
            if (row == null)
            {
                Engine.Log.Error("error kkk " + LordKingdom + " , " + CurKingdom);
                Engine.Log.Error("error ppp " + w);
                continue;
            }
            if (row.GetInt("type") != (int)WonderType.CheckPoint) continue;
            int status = w.GetInt("status");
            ChangeCheckPoint(w.GetInt("wonderId"), w.GetString("gid"), status != 0);
            int island = BelongOf(row, 1);
            if (status == 0 && row.GetInt("bridge_groud") != 4 && !closeIsland.Contains(island)) closeIsland.Add(island);
        }
    }
}
