using Game.gameplay.world.landmarks;
using System.Globalization;
using System.Text;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using RynPb3;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.cells;

/// <summary>
/// The map cells around the viewed position: cell keys, the cell cache, the paced grid requests and their answers,
/// single cell syncs, cell details, the fights of the mini map and the search over the cached cells.
/// </summary>
public partial class WorldCells : WorldPart
{
    public WorldCells(WorldHost world) : base(world) { }

    private IMarchQueues Marches => field ??= Part<IMarchQueues>();
    private ITerritoryCells Territory => field ??= Part<ITerritoryCells>();
    private WorldLandmarks Landmarks => field ??= Part<WorldLandmarks>();

    // ---------- state ----------

    /// <summary>The cell cache by cell key.</summary>
    public Dictionary<ulong, JsonTree> mapGridList = new();

    public int viewCenterX, viewCenterY, viewK;

    /// <summary>The viewed area in blocks of 20 cells.</summary>
    public int viewMaxAreaX, viewMinAreaX, viewMaxAreaY, viewMinAreaY;

    /// <summary>When the last grid request was sent, seconds since start-up.</summary>
    public float m_lastReqTime;
    public bool m_waitForMapData;
    public int m_retryTimes;
    public float m_reqTimeIntarval = 0.4f;
    public Stack<ReqMapGridDataParam> m_delayReqStack = new();
    public ReqMapGridDataParam m_lastReq;

    /// <summary>Checkpoint bridge cells to the key of their checkpoint.</summary>
    public Dictionary<ulong, ulong> GridMapping = new();

    /// <summary>Fights shown on the kingdom mini map, by cell key: {"et", "tp"}.</summary>
    public Dictionary<ulong, JsonTree> battleInfo = new();

    public List<SearchData> searchResultList = new();
    public List<SearchData> searchNestResultList = new();

    /// <summary>A scratch text buffer.</summary>
    public StringBuilder m_sb = new(10);

    /// <summary>Map ids whose kingdoms the server list hides.</summary>
    public static List<int> hide_map_id = new() { 6 };

    [Engine.StaticReset]
    internal static void ResetStatics() => hide_map_id = new List<int> { 6 };

    // ---------- cell keys ----------

    /// <summary>Largest kingdom, column or row a cell key holds (20 bits each).</summary>
    public const int MaxKeyPart = (1 << 20) - 1;

    /// <summary>Key of a map cell: the kingdom above bit 40, the column above bit 20, the row below.</summary>
    public static ulong GetMapGridId(int k, int x, int y) =>
        unchecked(((ulong)(uint)k << 40) + (ulong)((long)x << 20) + (ulong)(long)y);

    public static void GetMapGridPosition(ulong key, out int k, out int x, out int y)
    {
        y = (int)(key & 0xFFFFF);
        x = (int)((key >> 20) & 0xFFFFF);
        k = (int)((key >> 40) & 0xFFFFF);
    }

    /// <summary>The name of a cell's scene object: the key text of the cell in kingdom 0.</summary>
    public static string GetMapGridKeyString(int k, int x, int y) => GetMapGridId(0, x, y).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the parts fit a key; a part outside would land on another cell's key.</summary>
    public static bool IsKeyable(int k, int x, int y) =>
        (uint)k <= MaxKeyPart && (uint)x <= MaxKeyPart && (uint)y <= MaxKeyPart;

    public JsonTree GetMapGridData(ulong key) => mapGridList.TryGetValue(key, out var cell) ? cell : null;

    public JsonTree GetMapGridData(int k, int x, int y) => GetMapGridData(GetMapGridId(k, x, y));

    // ---------- grid requests ----------

    /// <summary>The map scene's request for the cells around (x, y): sent at once, or held back within the gap.</summary>
    public void ReqMapGridData(int k, int x, int y, bool isFirstEnter)
    {
        float now = m_world.RealNow;
        if (now - m_lastReqTime >= m_reqTimeIntarval)
            ReqGetMapGridList(k, x, y, isFirstEnter);
        else
            m_delayReqStack.Push(new ReqMapGridDataParam(k, x, y, isFirstEnter, now));
    }

    /// <summary>Refreshes the shown cells.</summary>
    public void ReqLastMapGridData() => ReqMapGridData(m_lastReq.k, m_lastReq.x, m_lastReq.y, false);

    /// <summary>Sends one grid request: protocol buffer on the new map, JSON on the old one.</summary>
    public void ReqGetMapGridList(int k, int x, int y, bool isFirstEnter)
    {
        int f = isFirstEnter ? 1 : 0;
        if (GlobalManager.IS_NEW_MAP)
            SendProto(REQ_MAP_GRID_LIST_NEW, new REQ_MAP_GRID_LIST_NEW { K = k, X = x, Y = y, F = f });
        else
            SendJson(RynMsgNo.REQ_MAP_GRID_LIST, JsonTree.Create("k", k, "x", x, "y", y, "f", f));
        float now = m_world.RealNow;
        m_lastReq = new ReqMapGridDataParam(k, x, y, isFirstEnter, now);
        m_delayReqStack.Clear();
        m_waitForMapData = true;
        m_lastReqTime = now;
        UpdateMapViewInfo(k, x, y);
        OnUIEvent("WorldMapUI", "ShowLoading", true);
    }

    public void UpdateMapViewInfo(int k, int x, int y)
    {
        viewCenterX = x;
        viewCenterY = y;
        viewK = k;
        viewMaxAreaX = (x + 12) / 20;
        viewMinAreaX = (x - 12) / 20;
        viewMaxAreaY = (y + 12) / 20;
        viewMinAreaY = (y - 12) / 20;
    }

    /// <summary>Whether a zone (x, y) in blocks of 20 cells lies in the viewed area, bounds included.</summary>
    public bool InView(int x, int y) => viewMinAreaX <= x && x <= viewMaxAreaX && viewMinAreaY <= y && y <= viewMaxAreaY;

    /// <summary>The periodic part: the newest held-back request once the gap allows, then the time-out resends.</summary>
    internal void UpdateGridRequests(float now)
    {
        if (m_delayReqStack.Count > 0 && now - m_lastReqTime >= m_reqTimeIntarval)
        {
            var p = m_delayReqStack.Peek();
            ReqGetMapGridList(p.k, p.x, p.y, p.isFirstEnter);
        }
        if (m_waitForMapData && m_retryTimes <= 1 && now - m_lastReqTime > 0.5f && m_lastReq.time != 0)
        {
            m_retryTimes++;
            Engine.Log.Info("time out, resend get map grid req x:" + m_lastReq.x + " y:" + m_lastReq.y);
            ReqMapGridData(m_lastReq.k, m_lastReq.x, m_lastReq.y, m_lastReq.isFirstEnter);
        }
    }

    // ---------- cell detail ----------

    /// <summary>Asks for one cell's detail; the callback gets the answer only when its kind is <paramref name="tp"/> (any for NULL).</summary>
    public void ReqGetMapGridDetail(int k, int x, int y, Engine.Component owner, MAP_TP tp, CsCallbackFunc cb)
    {
        var data = JsonTree.Create("k", k, "x", x, "y", y);
        if (cb == null)
        {
            SendJson(RynMsgNo.REQ_MAP_GRID_DETAIL, data);
            return;
        }
        CsCallbackFunc wrapped = cb;
        if (tp != MAP_TP.NULL)
            wrapped = e =>
            {
                if (e?.ps != null && e.ps.GetInt("tp") == (int)tp) cb(e);
                else Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "server object changed! {0},{1},{2},{3}", k, x, y, e?.ps));
            };
        var socket = m_world.m_socketCtrl ?? Owner?.GetComponent<RynSocketController>();
        socket?.SendMsg(RynMsgNo.REQ_MAP_GRID_DETAIL, data, RynMsgNo.ACK_MAP_GRID_DETAIL, owner ?? m_world, wrapped);
    }

    // ---------- cell helpers ----------

    public static bool HideInServer(int map_id) => hide_map_id.Contains(map_id);

    public static bool HideInServer(JsonTree serverData, bool checkTestServer)
    {
        if (serverData == null) return false;
        int hide = serverData.GetInt("earth_hide");
        if (hide != 0 && hide != serverData.GetInt("kid")) return true;
        if (HideInServer(serverData.GetInt("map_id"))) return true;
        return checkTestServer && serverData.GetInt("open") == 2;
    }

    public static int GetCastleTileID(int level) => MapMgr.instance.GetTileIdByBuildType((int)MAP_TP.CITY, GetCastleClass(level));

    /// <summary>The castle class of a level (1 to 7), as the castle tile is chosen.</summary>
    public static int GetCastleClass(int level) =>
        level < 10 ? 1 : level < 20 ? 2 : level < 30 ? 3 : level < 40 ? 4 : level < 50 ? 5 : level < 60 ? 6 : 7;

    /// <summary>Expiry that stands for a skin without end.</summary>
    public const long PermanentSkinTime = 1945413375;

    /// <summary>A skin text "id_expiry": true with the id while it lasts.</summary>
    public static bool UseSkin(string skin, out string skin_id) =>
        SplitTimed(skin, '_', out skin_id, out var end)
        && (end == PermanentSkinTime || TimeMgr.UnixTimeStampToDateTime(end) > GlobalManager.serverUTCTime);

    /// <summary>A hallow text "id|end": true with the id while it lasts.</summary>
    public static bool UseTimeLimitHallow(string str, out string hallow_id) =>
        SplitTimed(str, '|', out hallow_id, out var end) && hallow_id.Length > 0 && TimeMgr.GetTimeStamp() < end;

    // "id" + sep + "end": false for another shape (the id stays none); an end that does not read is logged and the id kept
    private static bool SplitTimed(string text, char sep, out string id, out long end)
    {
        id = null;
        end = 0;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(sep);
        if (parts.Length != 2) return false;
        id = parts[0];
        if (long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out end)) return true;
        Engine.Log.Error("error data:" + text);
        return false;
    }

    /// <summary>The cells of the diamond of radius n, ring by ring, (x + j, y + s) before (x + j, y - s).</summary>
    public static IEnumerable<(int x, int y)> Diamond(int x, int y, int n)
    {
        for (int i = 0; i <= n; i++)
            for (int j = -2 * i; j <= 2 * i; j++)
            {
                int s = 2 * i - Math.Abs(j);
                yield return (x + j, y + s);
                yield return (x + j, y - s);
            }
    }

    /// <summary>The footprint radius of the alliance building of a map kind.</summary>
    internal static int UnionBuildSize(int tp)
    {
        var id = WorldAbove.Alliance?.BuildingId(tp, (int)ResType.ALL);
        return id == null ? 0 : GetConfig("union_build", id)?.GetInt("size") ?? 0;
    }
}
