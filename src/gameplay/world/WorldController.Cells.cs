/*
 * Exposes the map cells on the world controller while the cache, the request state and the
 * geometry stay in WorldCells. Instance members go to the object in Cells, which must be set
 * before they are used; static members and constants go to the WorldCells type and need no
 * controller. The properties are writable views of the same storage, so code holding the
 * controller can change the request bookkeeping that Cells works with. Cells are addressed either
 * by a kingdom and coordinates or by one ulong key, and GetMapGridId and GetMapGridPosition
 * convert between the two forms.
 */
using System.Numerics;
using System.Text;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.cells;
using Google.Protobuf;
using RynPb3;

namespace Game.gameplay.world;

/// <summary>The map cells (<see cref="WorldCells"/>): keys, the cache, grid requests and answers, cell syncs, details, search, geometry. Every member forwards.</summary>
public partial class WorldController
{
    /// <summary>
    /// Assigning replaces the whole dictionary inside Cells; code that kept the earlier reference
    /// goes on seeing the old entries. Change entries in place when other holders must notice.
    /// </summary>
    public Dictionary<ulong, JsonTree> mapGridList { get => Cells.mapGridList; set => Cells.mapGridList = value; }
    public int viewCenterX { get => Cells.viewCenterX; set => Cells.viewCenterX = value; }
    public int viewCenterY { get => Cells.viewCenterY; set => Cells.viewCenterY = value; }
    public int viewK { get => Cells.viewK; set => Cells.viewK = value; }
    public int viewMaxAreaX { get => Cells.viewMaxAreaX; set => Cells.viewMaxAreaX = value; }
    public int viewMinAreaX { get => Cells.viewMinAreaX; set => Cells.viewMinAreaX = value; }
    public int viewMaxAreaY { get => Cells.viewMaxAreaY; set => Cells.viewMaxAreaY = value; }
    public int viewMinAreaY { get => Cells.viewMinAreaY; set => Cells.viewMinAreaY = value; }
    public float m_lastReqTime { get => Cells.m_lastReqTime; set => Cells.m_lastReqTime = value; }
    public bool m_waitForMapData { get => Cells.m_waitForMapData; set => Cells.m_waitForMapData = value; }
    public int m_retryTimes { get => Cells.m_retryTimes; set => Cells.m_retryTimes = value; }
    public float m_reqTimeIntarval { get => Cells.m_reqTimeIntarval; set => Cells.m_reqTimeIntarval = value; }
    /// <summary>
    /// A stack hands back the latest entry first, so requests popped from it come out newest before
    /// oldest.
    /// </summary>
    public Stack<ReqMapGridDataParam> m_delayReqStack { get => Cells.m_delayReqStack; set => Cells.m_delayReqStack = value; }
    public ReqMapGridDataParam m_lastReq { get => Cells.m_lastReq; set => Cells.m_lastReq = value; }
    /// <summary>
    /// Key and value are both ulong, the type GetMapGridId returns, while GetGridMapping answers
    /// with a Vector2. Mind which form a lookup gives before passing it on.
    /// </summary>
    public Dictionary<ulong, ulong> GridMapping { get => Cells.GridMapping; set => Cells.GridMapping = value; }
    public Dictionary<ulong, JsonTree> battleInfo { get => Cells.battleInfo; set => Cells.battleInfo = value; }
    public List<SearchData> searchResultList { get => Cells.searchResultList; set => Cells.searchResultList = value; }
    public List<SearchData> searchNestResultList { get => Cells.searchNestResultList; set => Cells.searchNestResultList = value; }
    public StringBuilder m_sb { get => Cells.m_sb; set => Cells.m_sb = value; }
    /// <summary>
    /// Static, so one list serves the whole process; replacing or editing it affects every
    /// controller.
    /// </summary>
    public static List<int> hide_map_id { get => WorldCells.hide_map_id; set => WorldCells.hide_map_id = value; }
    /// <summary>
    /// The message numbers are const short values copied from WorldCells at compile time, so the
    /// two classes cannot drift apart within one build.
    /// </summary>
    public const short ACK_MAP_GRID_LIST_NEW = WorldCells.ACK_MAP_GRID_LIST_NEW;
    public const short REQ_MAP_GRID_LIST_NEW = WorldCells.REQ_MAP_GRID_LIST_NEW;
    public const int MaxKeyPart = WorldCells.MaxKeyPart;
    public const long PermanentSkinTime = WorldCells.PermanentSkinTime;
    public static float Cross(Vector2 a, Vector2 b) => WorldCells.Cross(a, b);
    public static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => WorldCells.Intersect(a, b, c, d);
    public static bool LineRectIntersect(Vector2 a, Vector2 b, IList<Vector2> polygon) => WorldCells.LineRectIntersect(a, b, polygon);
    public static bool InRectangle(Vector2 p, IList<Vector2> rect) => WorldCells.InRectangle(p, rect);
    public static bool InRhombus(float x, float y, float width, float height) => WorldCells.InRhombus(x, y, width, height);
    public static bool RhombusRectangleCollider(IList<Vector2> rhombus, IList<Vector2> rectangle) => WorldCells.RhombusRectangleCollider(rhombus, rectangle);
    public void GetSearchResPos(int map_tp, int map_lv, string map_id, Action<JsonTree> cb, int task) => Cells.GetSearchResPos(map_tp, map_lv, map_id, cb, task);
    public void GetSearchResPosCastleNear(int map_tp, int map_lv, string map_id, Action<JsonTree> cb) => Cells.GetSearchResPosCastleNear(map_tp, map_lv, map_id, cb);
    public bool CheckHasSelfRally(int pos_x, int pos_y) => Cells.CheckHasSelfRally(pos_x, pos_y);
    public JsonTree GetSearchResPosLocal(int map_tp, int map_lv, string map_id) => Cells.GetSearchResPosLocal(map_tp, map_lv, map_id);
    public JsonTree GetSearchNestPosLocal(int map_tp, int map_lv, string map_id) => Cells.GetSearchNestPosLocal(map_tp, map_lv, map_id);
    public void OnGetMapGridList(XEvent e) => Cells.OnGetMapGridList(e);
    public void OnGetMapGridListNew(XEvent e) => Cells.OnGetMapGridListNew(e);
    /// <summary>
    /// Accepts the general protobuf interface, so the compiler does not restrict which message type
    /// is passed in.
    /// </summary>
    public static JsonTree MapCellToTree(IMessage msg) => WorldCells.MapCellToTree(msg);
    public void SetMapList(List<JsonTree> mapCellDatas) => Cells.SetMapList(mapCellDatas);
    public void CheckUnKnownGrid(JsonTree cell) => Cells.CheckUnKnownGrid(cell);
    public void SetGridMapping(int k, int x, int y, int tp, int size) => Cells.SetGridMapping(k, x, y, tp, size);
    /// <summary>
    /// The result carries two floats and no kingdom, so the caller must keep k itself and convert
    /// the parts back to integers before building a key.
    /// </summary>
    public Vector2 GetGridMapping(int k, int x, int y) => Cells.GetGridMapping(k, x, y);
    public static IEnumerable<(int x, int y)> Diamond(int x, int y, int n) => WorldCells.Diamond(x, y, n);
    public void OnSyncMapCellInfo(XEvent e) => Cells.OnSyncMapCellInfo(e);
    public void OnGetMapGridDetail(XEvent e) => Cells.OnGetMapGridDetail(e);
    public void OnACK_MAP_BATTLE(XEvent xe) => Cells.OnACK_MAP_BATTLE(xe);
    public static ulong GetMapGridId(int k, int x, int y) => WorldCells.GetMapGridId(k, x, y);
    /// <summary>
    /// The three parts come back through out parameters, which overwrite whatever the caller's
    /// variables held.
    /// </summary>
    public static void GetMapGridPosition(ulong key, out int k, out int x, out int y) => WorldCells.GetMapGridPosition(key, out k, out x, out y);
    public static string GetMapGridKeyString(int k, int x, int y) => WorldCells.GetMapGridKeyString(k, x, y);
    public static bool IsKeyable(int k, int x, int y) => WorldCells.IsKeyable(k, x, y);
    public JsonTree GetMapGridData(ulong key) => Cells.GetMapGridData(key);
    /// <summary>
    /// Overload for callers that have coordinates instead of a finished ulong key.
    /// </summary>
    public JsonTree GetMapGridData(int k, int x, int y) => Cells.GetMapGridData(k, x, y);
    public void ReqMapGridData(int k, int x, int y, bool isFirstEnter) => Cells.ReqMapGridData(k, x, y, isFirstEnter);
    public void ReqLastMapGridData() => Cells.ReqLastMapGridData();
    public void ReqGetMapGridList(int k, int x, int y, bool isFirstEnter) => Cells.ReqGetMapGridList(k, x, y, isFirstEnter);
    public void UpdateMapViewInfo(int k, int x, int y) => Cells.UpdateMapViewInfo(k, x, y);
    /// <summary>
    /// The time comes from the caller instead of being read here. Internal access keeps this update
    /// step out of reach of other assemblies.
    /// </summary>
    internal void UpdateGridRequests(float now) => Cells.UpdateGridRequests(now);
    public void ReqGetMapGridDetail(int k, int x, int y, Engine.Component owner, MAP_TP tp, CsCallbackFunc cb) => Cells.ReqGetMapGridDetail(k, x, y, owner, tp, cb);
    public static bool HideInServer(int map_id) => WorldCells.HideInServer(map_id);
    /// <summary>
    /// Takes the server's data and a test-server switch, where the overload above takes only a map
    /// id; the first argument's type selects between them.
    /// </summary>
    public static bool HideInServer(JsonTree serverData, bool checkTestServer) => WorldCells.HideInServer(serverData, checkTestServer);
    public static int GetCastleTileID(int level) => WorldCells.GetCastleTileID(level);
    public static int GetCastleClass(int level) => WorldCells.GetCastleClass(level);
    /// <summary>
    /// The out value is assigned even when the method returns false, so test the result before
    /// using skin_id. UseTimeLimitHallow has the same shape.
    /// </summary>
    public static bool UseSkin(string skin, out string skin_id) => WorldCells.UseSkin(skin, out skin_id);
    public static bool UseTimeLimitHallow(string str, out string hallow_id) => WorldCells.UseTimeLimitHallow(str, out hallow_id);
}
