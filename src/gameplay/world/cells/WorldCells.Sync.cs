using System.Numerics;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.landmarks;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.socket.pushes;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using RynPb3;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.landmarks.WorldLandmarks;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.cells;

/// <summary>Grid answers into a new cache, single cell syncs, the detail handler and mini-map fights.</summary>
public partial class WorldCells
{
    /// <summary>The protocol-buffer grid answer; the socket number table has no name for it.</summary>
    public const short ACK_MAP_GRID_LIST_NEW = 1032;

    /// <summary>The protocol-buffer grid request.</summary>
    public const short REQ_MAP_GRID_LIST_NEW = 1029;

    /// <summary>1031: the cells as JSON under "mapCellData".</summary>
    public void OnGetMapGridList(MapGridListPush m) => GridAnswer(() =>
    {
        var payload = new JsonTree();
        payload.SetSubJsonTreeList("mapCellData", m.Cells);
        return payload;
    }, () => m.Cells);

    /// <summary>1032: the typed grid answer, each cell turned into its record.</summary>
    public void OnGetMapGridListNew(ACK_MAP_GRID_LIST_NEW msg) =>
        GridAnswer(() => JsonTree.Create("info", msg), () =>
        {
            var list = new List<JsonTree>(msg?.MapCellData.Count ?? 0);
            if (msg != null)
                foreach (var cell in msg.MapCellData)
                    list.Add(MapCellToTree(cell));
            return list;
        });

    private void GridAnswer(Func<JsonTree> payload, Func<List<JsonTree>> cells)
    {
        m_waitForMapData = false;
        m_retryTimes = 0;
        try
        {
            SetMapList(cells());
        }
        catch (Exception ex)
        {
            // the cache and its territory stay those of the last good answer
            GlobalManager.LogException(ex, payload(), true, false);
            OnUIEvent("WorldMapUI", "ShowLoading", false);
            return;
        }
        OnUIEvent("WorldMapUI", "OnUpdateCastle");
        OnUIEvent("WorldMapUI", "ShowLoading", false);
        // once per answer: the answer's cells are on the map from here
        Engine.Log.Info("map grid answer");
    }

    /// <summary>
    /// A cell message as a tree, by its descriptor: non-zero numbers and non-empty texts under their field names,
    /// the nested state as a sub-tree, kept even when empty.
    /// </summary>
    public static JsonTree MapCellToTree(IMessage msg)
    {
        var tree = new JsonTree();
        foreach (var field in FieldsOf(msg.Descriptor))
        {
            switch (field.Kind)
            {
                case FieldType.Int32:
                    int n = field.Int(msg);
                    if (n != 0) tree.FastSetInt(field.Name, n);
                    break;
                case FieldType.String:
                    var text = field.Text(msg);
                    if (text.Length > 0) tree.FastSetString(field.Name, text);
                    break;
                case FieldType.Message:
                    if (field.Accessor.GetValue(msg) is IMessage sub) tree.FastSetSubJsonTree(field.Name, MapCellToTree(sub));
                    break;
            }
        }
        return tree;
    }

    /// <summary>One single field of a cell message with a getter that does not box its number.</summary>
    private sealed class CellField
    {
        public string Name;
        public FieldType Kind;
        public IFieldAccessor Accessor;
        public Func<IMessage, int> Int;
        public Func<IMessage, string> Text;
    }

    private static readonly Dictionary<MessageDescriptor, CellField[]> s_cellFields = new();

    private static CellField[] FieldsOf(MessageDescriptor d)
    {
        lock (s_cellFields)
        {
            if (s_cellFields.TryGetValue(d, out var known)) return known;
            var list = new List<CellField>();
            foreach (var f in d.Fields.InDeclarationOrder())
            {
                if (f.IsRepeated || f.FieldType is not (FieldType.Int32 or FieldType.String or FieldType.Message)) continue;
                var cf = new CellField { Name = f.Name, Kind = f.FieldType, Accessor = f.Accessor };
                var prop = d.ClrType?.GetProperty(f.PropertyName);
                if (f.FieldType == FieldType.Int32) cf.Int = Getter<int>(d.ClrType, prop) ?? (m => (int)f.Accessor.GetValue(m));
                if (f.FieldType == FieldType.String) cf.Text = Getter<string>(d.ClrType, prop) ?? (m => (string)f.Accessor.GetValue(m) ?? "");
                list.Add(cf);
            }
            return s_cellFields[d] = list.ToArray();
        }
    }

    private static Func<IMessage, T> Getter<T>(Type type, System.Reflection.PropertyInfo prop)
    {
        if (type == null || prop?.GetMethod == null || prop.PropertyType != typeof(T)) return null;
        var m = System.Linq.Expressions.Expression.Parameter(typeof(IMessage), "m");
        var body = System.Linq.Expressions.Expression.Property(System.Linq.Expressions.Expression.Convert(m, type), prop);
        return System.Linq.Expressions.Expression.Lambda<Func<IMessage, T>>(body, m).Compile();
    }

    /// <summary>
    /// Builds a new cache and its territory beside the current ones and swaps both in at the end; a list of
    /// another kingdom changes nothing, and a failure leaves both as they were.
    /// </summary>
    public void SetMapList(List<JsonTree> mapCellDatas)
    {
        int shownK = CurKingdom;
        if (mapCellDatas.Count > 0 && mapCellDatas[0] != null && mapCellDatas[0].GetInt("k") != shownK)
        {
            Engine.Log.Error("数据包k与当前k不同，丢弃 1031" + mapCellDatas[0].GetInt("k") + " , " + shownK);
            return;
        }
        long now = ServerNow;
        var cache = new Dictionary<ulong, JsonTree>(mapCellDatas.Count);
        var oldTerritory = Territory.Claims;
        Territory.Claims = new Dictionary<ulong, MapTerritoryInfo>();
        try
        {
            foreach (var cell in mapCellDatas)
            {
                if (cell == null) continue;
                int tp = cell.GetInt("tp");
                CheckUnKnownGrid(cell);
                int k = cell.GetInt("k"), x = cell.GetInt("x"), y = cell.GetInt("y");
                if (!IsKeyable(k, x, y))
                {
                    Engine.Log.Warning("map cell outside the key range skipped: " + cell);
                    continue;
                }
                // a cell the server sent without its state is kept as it came; its readers get 0 and empty texts
                var info = cell.GetSubJsonTree("info") ?? new JsonTree();
                bool active = info.GetInt("isActivity") == 2;
                string colorId = info.GetString("colorId");
                int gKid = info.GetInt("gKid"), setTime = info.GetInt("setTime");
                string id = info.GetString("id");
                if (tp == (int)MAP_TP.GUILD_BASE || tp == (int)MAP_TP.GUILD_FLAG)
                    Territory.SetTerritory(k, x, y, UnionBuildSize(tp), cell.GetString("createGid"), cell.GetString("createGName"),
                        cell.GetString("createGSName"), setTime, cell.GetString("createGImg"), active, false, colorId, gKid);
                if (tp == (int)MAP_TP.BOSS && id == "lair9_1")
                {
                    long eT = info.GetInt64("eT");
                    if (eT != 0 && now >= eT) continue;
                }
                if (tp == (int)MAP_TP.WONDER)
                {
                    var row = FindWonderCfg(id);
                    if (row == null)
                    {
                        Engine.Log.Error("error kkk " + LordKingdom + " , " + shownK);
                        Engine.Log.Error("error ppp " + cell);
                        throw new InvalidDataException("wonder without row: " + id);
                    }
                    int size = row.GetInt("size");
                    Territory.SetTerritory(k, x, y, size, cell.GetString("gid"), cell.GetString("createGName"), cell.GetString("gN"),
                        setTime, info.GetString("gImg"), active, true, colorId, gKid);
                    if (row.GetInt("type") == (int)WonderType.CheckPoint)
                        SetGridMapping(k, x, y, EnumKingdom.TITLE_BRIDGE, size);
                }
                // a repeated cell replaces the earlier one
                cache[GetMapGridId(k, x, y)] = cell;
            }
        }
        catch
        {
            Territory.Claims = oldTerritory;
            throw;
        }
        mapGridList = cache;
    }

    /// <summary>Marks a cell the client cannot place with the kind 99.</summary>
    public void CheckUnKnownGrid(JsonTree cell)
    {
        int tp = cell.GetInt("tp");
        if (!IsMapTp(tp))
        {
            cell.SetInt("tp", (int)MAP_TP.UNKNOWN);
            return;
        }
        if (tp == (int)MAP_TP.WONDER)
        {
            long id = cell.GetInt64("info.id");
            if (FindWonderCfg(id.ToString(System.Globalization.CultureInfo.InvariantCulture)) == null)
            {
                Engine.Log.Error("error kkk " + LordKingdom + " , " + CurKingdom);
                Engine.Log.Error("uuu " + cell);
                cell.SetInt("tp", (int)MAP_TP.UNKNOWN);
            }
        }
        else if (tp == (int)MAP_TP.RES && !IsResType(cell.GetInt("info.id")))
            cell.SetInt("tp", (int)MAP_TP.UNKNOWN);
    }

    private static bool IsMapTp(int tp) => tp is >= 0 and <= 11 or 99;

    private static bool IsResType(int id) => id is >= 0 and <= 12 or 99;

    /// <summary>Maps the bridge cells of a checkpoint's diamond to the checkpoint; an earlier mapping stays.</summary>
    public void SetGridMapping(int k, int x, int y, int tp, int size)
    {
        var center = GetMapGridId(k, x, y);
        var map = MapMgr.instance;
        foreach (var (cx, cy) in Diamond(x, y, size))
        {
            if (map.GetTileProperty(cx, cy, "type") != tp) continue;
            GridMapping.TryAdd(GetMapGridId(k, cx, cy), center);
        }
    }

    /// <summary>The column and row of the checkpoint owning a bridge cell, (0, 0) when unmapped.</summary>
    public Vector2 GetGridMapping(int k, int x, int y)
    {
        if (!GridMapping.TryGetValue(GetMapGridId(k, x, y), out var owner)) return Vector2.Zero;
        GetMapGridPosition(owner, out _, out var ox, out var oy);
        return new Vector2(ox, oy);
    }

    /// <summary>1038: one changed cell, applied only while the map screen is up.</summary>
    public void OnSyncMapCellInfo(MapCellInfoSyncPush m)
    {
        if (!IsUIActive("WorldMapUI")) return;
        var cell = m.Cell;
        if (cell == null) return;
        int tp = cell.GetInt("tp");
        CheckUnKnownGrid(cell);
        int k = cell.GetInt("k"), x = cell.GetInt("x"), y = cell.GetInt("y");
        if (k != CurKingdom)
        {
            Engine.Log.Error("数据包k与当前k不同，丢弃 1038 " + k + " , " + CurKingdom);
            return;
        }
        if (!IsKeyable(k, x, y))
        {
            Engine.Log.Warning("map cell outside the key range skipped: " + cell);
            return;
        }
        var info = cell.GetSubJsonTree("info") ?? new JsonTree();
        if (tp == (int)MAP_TP.WONDER && !SyncWonderCell(cell, info)) return;

        var key = GetMapGridId(k, x, y);
        if (mapGridList.TryGetValue(key, out var old))
        {
            int oldTp = old.GetInt("tp");
            if (tp == (int)MAP_TP.CITY && oldTp == (int)MAP_TP.NULL
                || tp == (int)MAP_TP.NULL && (oldTp == (int)MAP_TP.CITY || oldTp == (int)MAP_TP.BOSS))
                OnUIEvent("WorldMapUI", "Transfer", JsonTree.Create("x", old.GetInt("x"), "y", old.GetInt("y")));
            mapGridList[key] = cell;
            if (oldTp == (int)MAP_TP.GUILD_BASE || oldTp == (int)MAP_TP.GUILD_FLAG)
            {
                int size = UnionBuildSize(oldTp);
                if (tp != (int)MAP_TP.NULL) SetBuildingTerritory(cell, info, size);
                else Territory.RemoveFlag(k, x, y, size);
            }
            if (tp == (int)MAP_TP.WONDER)
                Territory.SetTerritory(k, x, y, FindWonderCfg(info.GetString("id"))?.GetInt("size") ?? 0, cell.GetString("gid"), cell.GetString("createGName"),
                    cell.GetString("createGSName"), 0, info.GetString("gImg"), info.GetInt("isActivity") == 2, true, info.GetString("colorId"), info.GetInt("gKid"));
        }
        else
        {
            if (tp == (int)MAP_TP.CITY) OnUIEvent("WorldMapUI", "Transfer", JsonTree.Create("x", x, "y", y));
            mapGridList[key] = cell;
            if (tp == (int)MAP_TP.GUILD_BASE || tp == (int)MAP_TP.GUILD_FLAG) SetBuildingTerritory(cell, info, UnionBuildSize(tp));
        }
        OnUIEvent("WorldMapUI", "OnUpdateCastle");
    }

    private void SetBuildingTerritory(JsonTree cell, JsonTree info, int size) =>
        Territory.SetTerritory(cell.GetInt("k"), cell.GetInt("x"), cell.GetInt("y"), size, cell.GetString("createGid"), cell.GetString("createGName"),
            cell.GetString("createGSName"), info.GetInt("setTime"), cell.GetString("createGImg"), info.GetInt("isActivity") == 2, false,
            info.GetString("colorId"), info.GetInt("gKid"));

    /// <summary>The wonder part of a cell sync; false when the wonder has no row and the push is dropped.</summary>
    private bool SyncWonderCell(JsonTree cell, JsonTree info)
    {
        string id = info.GetString("id");
        var row = FindWonderCfg(id);
        if (row == null)
        {
            Engine.Log.Error("error kkk " + LordKingdom + " , " + CurKingdom);
            Engine.Log.Error("uuu " + cell);
            return false;
        }
        if (row.GetInt("type") == (int)WonderType.CheckPoint)
        {
            bool open = info.GetInt("state") == 1;
            Landmarks.ChangeCheckPoint((int)info.GetInt64("id"), cell.GetString("gid"), open);
            int island = BelongOf(row, 1);
            if (open && Landmarks.closeIsland.Remove(island)) XMapCloudMgr.InitCloseIsland();
            return true;
        }
        var list = Props.GetSubJsonTreeList("wonderListView.list");
        if (Props.GetObject("wonderListView.list") == null || list == null) return true;
        foreach (var w in list)
        {
            if (w == null || w.GetString("wonderId") != id) continue;
            if (info.ContainsKey("state")) w.SetInt("status", info.GetInt("state"));
            if (info.ContainsKey("nextOpenTime")) w.SetInt64("nextOpenTime", info.GetInt64("nextOpenTime"));
            if (info.ContainsKey("pkEndTime")) w.SetInt64("pkEndTime", info.GetInt64("pkEndTime"));
        }
        Owner?.GetComponent<PropController>()?.SetSubJsonTreeList("wonderListView.list", list, true);
        return true;
    }

    /// <summary>Standing handler of 1036: keeps a rebel portal's record.</summary>
    public void OnGetMapGridDetail(MapGridDetailPush m)
    {
        var rebel = m.RebelDetail;
        if (rebel == null) return;
        Engine.Log.Info("WorldController世界里面的叛军数据------------->" + rebel);
        UpdatePropertySet(Change("rebel.checkingProtal", rebel));
    }

    /// <summary>1213: a fight marker for the mini map, one per cell.</summary>
    public void OnACK_MAP_BATTLE(MapBattlePush m)
    {
        var key = GetMapGridId(m.K, m.X, m.Y);
        AddBattleInfo(key, m.Et, m.Tp ?? 2);
        OnUIEvent("MiniWorldUI", "AddBattleInfo", key);
    }

    /// <summary>A fight marker of the mini map: an entry of the cell gets the later values, else one is added.</summary>
    public void AddBattleInfo(ulong key, int et, int tp)
    {
        if (battleInfo.TryGetValue(key, out var entry))
        {
            entry.SetInt("et", et);
            entry.SetInt("tp", tp);
        }
        else battleInfo[key] = JsonTree.Create("et", et, "tp", tp);
    }
}
