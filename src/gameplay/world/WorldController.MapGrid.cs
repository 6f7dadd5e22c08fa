using Game.core.data;
using Game.core.events;
using Game.core.root;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using RynPb3;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.world;

/// <summary>Map grid lists, the cell cache and cell details.</summary>
public partial class WorldController
{
    public const int MAP_TP_INVALID = 99;

    /// <summary>Cells of the visible area by <see cref="GetMapGridKey"/>.</summary>
    internal Dictionary<long, JsonTree> m_mapGridDic = new();

    /// <summary>Alliance territory spread from the cached cells; emptied by every grid list.</summary>
    internal readonly Dictionary<long, JsonTree> m_territoryDic = new();

    internal readonly Stack<(int k, int x, int y, int f)> m_deferredGridReq = new();
    internal (int k, int x, int y, int f) m_lastGridReq;
    internal double m_lastGridReqTime = double.NegativeInfinity;
    internal bool m_waitingMapData;
    internal int m_gridReqRepeat;

    /// <summary>Key of a map cell: 20 bits each for x and y below the kingdom.</summary>
    public static long GetMapGridKey(int k, int x, int y) => ((long)k << 40) | ((long)x << 20) | (long)y;

    public JsonTree GetMapGridData(int k, int x, int y) =>
        m_mapGridDic.TryGetValue(GetMapGridKey(k, x, y), out var cell) ? cell : null;

    /// <summary>Asks for the cells around (x, y): protocol-buffer bytes on the new map, JSON text on the old one.</summary>
    public void ReqGetMapGridList(int k, int x, int y, int f, double now = 0)
    {
        if (GlobalManager.IS_NEW_MAP)
            SendProto((int)Shell.Pb3.Proto.Types.No.ReqMapGridListNew, new REQ_MAP_GRID_LIST_NEW { K = k, X = x, Y = y, F = f });
        else
            SendJson(RynMsgNo.REQ_MAP_GRID_LIST, JsonTree.Create("k", k, "x", x, "y", y, "f", f));
        m_lastGridReq = (k, x, y, f);
        m_lastGridReqTime = now;
        m_deferredGridReq.Clear();
        m_waitingMapData = true;
        OnUIEvent("WorldMapUI", "ShowLoading", true);
    }

    /// <summary>Paced request: within 0.4 s of the last one the position waits on the deferred stack.</summary>
    public void ReqMapGridData(int k, int x, int y, int f, double now)
    {
        if (now - m_lastGridReqTime < 0.4)
        {
            m_deferredGridReq.Push((k, x, y, f));
            return;
        }
        ReqGetMapGridList(k, x, y, f, now);
    }

    /// <summary>Periodic part of the pacing: sends the newest deferred position, repeats a request left unanswered.</summary>
    public void UpdateMapGridPacing(double now)
    {
        if (m_deferredGridReq.Count > 0 && now - m_lastGridReqTime >= 0.4)
        {
            var p = m_deferredGridReq.Peek();
            ReqGetMapGridList(p.k, p.x, p.y, p.f, now);
            return;
        }
        if (m_waitingMapData && m_gridReqRepeat < 2 && now - m_lastGridReqTime > 0.5)
        {
            m_gridReqRepeat++;
            Engine.Log.Info("time out, resend get map grid req x:" + m_lastGridReq.x + " y:" + m_lastGridReq.y);
            var p = m_lastGridReq;
            int repeat = m_gridReqRepeat;
            ReqGetMapGridList(p.k, p.x, p.y, p.f, now);
            m_gridReqRepeat = repeat;
        }
    }

    public void ReqLastMapGridData() =>
        ReqGetMapGridList(m_lastGridReq.k, m_lastGridReq.x, m_lastGridReq.y, m_lastGridReq.f, m_lastGridReqTime);

    /// <summary>1032: the decoded message under "info".</summary>
    public void OnGetMapGridListNew(XEvent e)
    {
        BeginGridReply();
        var msg = e.ps.GetObject("info") as ACK_MAP_GRID_LIST_NEW;
        try
        {
            var list = new List<JsonTree>();
            if (msg != null)
                foreach (var cell in msg.MapCellData)
                    list.Add(MapCellToTree(cell));
            SetMapList(list);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("OnGetMapGridListNew " + (msg == null ? "" : msg.ToString()));
            GlobalManager.LogException(ex);
            throw;
        }
        EndGridReply();
    }

    /// <summary>1031: the cells as JSON objects under "mapCellData".</summary>
    public void OnGetMapGridList(XEvent e)
    {
        BeginGridReply();
        try
        {
            SetMapList(e.ps.GetSubJsonTreeList("mapCellData") ?? new List<JsonTree>());
        }
        catch (Exception ex)
        {
            Engine.Log.Error("OnGetMapGridList " + e.ps);
            GlobalManager.LogException(ex);
            throw;
        }
        EndGridReply();
    }

    private void BeginGridReply()
    {
        m_territoryDic.Clear();
        m_waitingMapData = false;
        m_gridReqRepeat = 0;
    }

    private void EndGridReply()
    {
        OnUIEvent("WorldMapUI", "OnUpdateCastle");
        OnUIEvent("WorldMapUI", "ShowLoading", false);
    }

    /// <summary>
    /// A cell message as a tree, by its descriptor: non-zero numbers and non-empty strings under their field names
    /// (exact keys), a nested cell-state message as a sub-tree, kept even when it stays empty.
    /// </summary>
    public static JsonTree MapCellToTree(IMessage msg)
    {
        var tree = new JsonTree();
        foreach (var field in msg.Descriptor.Fields.InDeclarationOrder())
        {
            var value = field.Accessor.GetValue(msg);
            if (value == null || field.IsRepeated) continue;
            switch (field.FieldType)
            {
                case FieldType.Int32:
                    if ((int)value != 0) tree.FastSetInt(field.Name, (int)value);
                    break;
                case FieldType.String:
                    if (((string)value).Length > 0) tree.FastSetString(field.Name, (string)value);
                    break;
                case FieldType.Message when value is MapCellInfo info:
                    tree.FastSetSubJsonTree(field.Name, MapCellToTree(info));
                    break;
            }
        }
        return tree;
    }

    /// <summary>Replaces the cell cache; a list of another kingdom is dropped and the old cache kept.</summary>
    public void SetMapList(List<JsonTree> list)
    {
        int curK = CurKingdom;
        if (list.Count > 0 && list[0] != null && list[0].GetInt("k") != curK)
        {
            Engine.Log.Warning("数据包k与当前k不同，丢弃 1031" + list[0].GetInt("k") + " , " + curK);
            return;
        }
        long now = ServerNow;
        var cells = new Dictionary<long, JsonTree>(list.Count);
        foreach (var cell in list)
        {
            if (cell == null) continue;
            int eT = cell.GetInt("info.eT");
            if (cell.GetString("info.id") == "lair9_1" && eT != 0 && eT < now) continue;
            // a kind this client does not know is kept as one it can't place, never drawn as something else
            int tp = cell.GetInt("tp");
            if (tp != MAP_TP_INVALID && !Enum.IsDefined((Shell.Pb3.MapTp)tp)) cell.SetInt("tp", MAP_TP_INVALID);
            // a repeated cell replaces the earlier one instead of failing the whole list
            cells[GetMapGridKey(cell.GetInt("k"), cell.GetInt("x"), cell.GetInt("y"))] = cell;
        }
        m_mapGridDic = cells;
    }

    /// <summary>
    /// Asks for one cell's detail; the callback gets the reply only when its kind is the expected one
    /// (any kind when <paramref name="tp"/> is 0).
    /// </summary>
    public void ReqGetMapGridDetail(int k, int x, int y, int tp, Action<JsonTree> callback)
    {
        SendJsonWithReply(RynMsgNo.REQ_MAP_GRID_DETAIL, JsonTree.Create("k", k, "x", x, "y", y), RynMsgNo.ACK_MAP_GRID_DETAIL, reply =>
        {
            if (callback == null) return;
            if (tp != 0 && reply.GetInt("tp") != tp)
            {
                Engine.Log.Warning(string.Format("server object changed! {0},{1},{2},{3}", k, x, y, reply));
                return;
            }
            callback(reply);
        }, this);
    }

    /// <summary>Standing handler of 1036: keeps a rebel portal's record for the lair popup.</summary>
    public void OnGetMapGridDetail(XEvent e)
    {
        var rebel = e.ps.GetSubJsonTree("mapRebelDetail");
        if (rebel == null) return;
        Engine.Log.Info("mapRebelDetail " + rebel);
        UpdatePropertySet(Change("rebel.checkingProtal", rebel));
    }
}
