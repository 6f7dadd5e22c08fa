using Game.gameplay.world.cells;
using System.Globalization;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.cells.WorldCells;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.territory;

/// <summary>
/// Alliance territory and the alliance buildings on the map: who owns each cell that a base, a flag or a wonder
/// claims, its borders, where a building may stand, the buildings' views and orders, and the kingdom overview of
/// the alliances' flags for the mini map.
/// </summary>
public partial class WorldTerritory : WorldPart, ITerritoryCells
{
    public WorldTerritory(WorldHost world) : base(world) { }

    private WorldCells Cells => field ??= Part<WorldCells>();
    private marching.WorldMarches Marches => field ??= Part<marching.WorldMarches>();

    // ---------- state ----------

    /// <summary>Alliance and wonder territory by cell key.</summary>
    public Dictionary<ulong, MapTerritoryInfo> territoryDic = new();

    Dictionary<ulong, MapTerritoryInfo> ITerritoryCells.Claims { get => territoryDic; set => territoryDic = value; }

    public JsonTree union_building_info = new();
    public bool IsBuildingGUILD_BASE;
    public JsonTree miniWorldData;

    /// <summary>Claims the diamond of radius <paramref name="size"/> around a building's cell.</summary>
    public void SetTerritory(int k, int x, int y, int size, string gid, string createGName, string createGSName, int time, string gimg,
        bool isActivity, bool isWonder, string colorId, int gKid)
    {
        if (size <= 0 || !GlobalManager.IS_NEW_MAP) return;
        string flagId = GetMapGridId(k, x, y).ToString(CultureInfo.InvariantCulture);
        var claim = new MapFlagInfo
        {
            gid = gid, time = time, gKid = Math.Max(0, gKid), isActivity = isActivity, isWonder = isWonder, gImg = gimg,
            createGName = createGName, createGSName = createGSName,
            colorId = string.IsNullOrEmpty(colorId) || colorId == "0" ? null : colorId,
        };
        foreach (var (cx, cy) in Diamond(x, y, size))
            if (IsKeyable(k, cx, cy)) SetGirdTerritoryInfo(GetMapGridId(k, cx, cy), claim, flagId);
    }

    /// <summary>Records one claim on one cell: a wonder always wins, else the oldest claim owns the cell.</summary>
    public void SetGirdTerritoryInfo(ulong key, MapFlagInfo claim, string flagId)
    {
        if (claim.isWonder)
        {
            var w = new MapTerritoryInfo { isWonder = true, flagId = flagId };
            w.info[flagId] = claim;
            territoryDic[key] = w;
            return;
        }
        if (territoryDic.TryGetValue(key, out var rec))
        {
            if (rec.isWonder) return;
            if (rec.flagId != null && rec.info.TryGetValue(rec.flagId, out var owner) && owner.time >= claim.time) rec.flagId = flagId;
            rec.info[flagId] = claim;
            return;
        }
        GetMapGridPosition(key, out _, out var x, out var y);
        int ground = MapMgr.instance.GetTileProperty(x, y, "type");
        if (ground == EnumKingdom.TITLE_WATER || ground == EnumKingdom.TITLE_WATER_3) return;
        rec = new MapTerritoryInfo { flagId = flagId };
        rec.info[flagId] = claim;
        territoryDic[key] = rec;
    }

    /// <summary>Withdraws the claim of the building at (k, x, y) from its diamond.</summary>
    public void RemoveFlag(int k, int x, int y, int size)
    {
        if (size < 0) return;
        string flagId = GetMapGridId(k, x, y).ToString(CultureInfo.InvariantCulture);
        foreach (var (cx, cy) in Diamond(x, y, size))
            if (IsKeyable(k, cx, cy)) RemoveTerritory(GetMapGridId(k, cx, cy), flagId);
    }

    /// <summary>Withdraws one claim from one cell; an owner leaving hands the cell to the oldest remaining claim.</summary>
    public void RemoveTerritory(ulong key, string flagId)
    {
        if (!territoryDic.TryGetValue(key, out var rec)) return;
        if (!rec.info.Remove(flagId)) return;
        if (rec.info.Count == 0)
        {
            territoryDic.Remove(key);
            return;
        }
        if (rec.flagId != flagId) return;
        string best = null;
        int bestTime = 0;
        foreach (var (id, claim) in rec.info)
            if (best == null || claim.time < bestTime)
            {
                best = id;
                bestTime = claim.time;
            }
        rec.flagId = best;
    }

    private static readonly (int dx, int dy)[] s_sides =
    {
        (-2, 0), (-1, -1), (0, -2), (1, -1), (2, 0), (1, 1), (0, 2), (-1, 1),
    };

    /// <summary>Which of a territory cell's eight neighbours need a border line.</summary>
    public bool CheckSide(int k, int x, int y, string gid, out bool[] line)
    {
        line = new bool[8];
        bool any = false;
        bool a = territoryDic.TryGetValue(GetMapGridId(k, x, y), out var centre) && centre.isActivity;
        for (int i = 0; i < 8; i++)
        {
            int nx = x + s_sides[i].dx, ny = y + s_sides[i].dy;
            bool border = !IsKeyable(k, nx, ny) || !territoryDic.TryGetValue(GetMapGridId(k, nx, ny), out var n)
                          || n.gid != gid || n.isActivity != a;
            line[i] = border;
            any |= border;
        }
        return any;
    }

    /// <summary>The cell's territory record when its owner is active.</summary>
    public MapTerritoryInfo GetGirdTerritoryInfo(int k, int x, int y) =>
        IsKeyable(k, x, y) && territoryDic.TryGetValue(GetMapGridId(k, x, y), out var rec) && rec.isActivity ? rec : null;

    public bool CheckGirdIsTerritoryExcludeInactivity(int k, int x, int y, string gid) =>
        IsKeyable(k, x, y) && territoryDic.TryGetValue(GetMapGridId(k, x, y), out var rec) && rec.gid == gid && rec.isActivity;

    public bool CheckGirdIsUnion(int k, int x, int y)
    {
        var gid = OwnGid;
        return gid.Length > 0 && CheckGirdIsTerritoryExcludeInactivity(k, x, y, gid);
    }

    private MapTerritoryInfo TerritoryAt(int k, int x, int y) =>
        IsKeyable(k, x, y) && territoryDic.TryGetValue(GetMapGridId(k, x, y), out var rec) ? rec : null;

    private static bool OwnActive(MapTerritoryInfo rec, string gid) => rec != null && gid.Length > 0 && rec.gid == gid && rec.isActivity;

    /// <summary>Whether an alliance building of that row may stand with its centre on (x, y) of the current kingdom.</summary>
    public BuildError CheckBuild(int x, int y, JsonTree buildInfo)
    {
        int k = CurKingdom;
        int t = buildInfo?.GetInt("map_type") ?? 0, n = buildInfo?.GetInt("size") ?? 0;
        string gid = OwnGid;
        if (MapMgr.instance.GetTileProperty(x, y, "type") != EnumKingdom.TITLE_normal || Cells.GetMapGridData(k, x, y) != null)
            return BuildError.NotEmpty;
        if (t == (int)MAP_TP.RES) return OwnActive(TerritoryAt(k, x, y), gid) ? BuildError.Normal : BuildError.NeedTerritory;
        if (TerritoryAt(k, x, y) != null) return BuildError.InOtherTerritory;
        bool connected = t == (int)MAP_TP.GUILD_BASE;
        foreach (var (cx, cy) in Diamond(x, y, n))
        {
            int ctp = Cells.GetMapGridData(k, cx, cy)?.GetInt("tp") ?? -1;
            if (ctp is (int)MAP_TP.GUILD_BASE or (int)MAP_TP.GUILD_FLAG or (int)MAP_TP.WONDER) return BuildError.HasOtherBuild;
            if (OwnActive(TerritoryAt(k, cx, cy), gid)) connected = true;
        }
        int r = 2 * n + 2;
        for (int j = -r; j <= r; j++)
        {
            int s = r - Math.Abs(j);
            if (j == 0 || s == 0) continue;
            if (OwnActive(TerritoryAt(k, x + j, y + s), gid) || OwnActive(TerritoryAt(k, x + j, y - s), gid)) connected = true;
        }
        return connected ? BuildError.Normal : BuildError.NeedConnection;
    }

    /// <summary>Sends the build request when the place allows it, else shows why not.</summary>
    public void TryBuilding(int x, int y, string buildId)
    {
        int k = CurKingdom;
        switch (CheckBuild(x, y, GetConfig("union_build", buildId)))
        {
            case BuildError.Normal: ReqGroupBuild(k, x, y, buildId); break;
            case BuildError.NotEmpty: ShowMessage("msg_build_inspace", true); break;
            case BuildError.NeedTerritory: ShowMessage("msg_no_inTerritory", true); break;
            case BuildError.NeedConnection: ShowMessage("msg_flag_clan_rule", true); break;
            case BuildError.HasOtherBuild: ShowMessage("msg_build_clanrule", true); break;
            case BuildError.InOtherTerritory: ShowMessage("msg_flag_clan_rule2", true); break;
        }
    }

    public void ReqGroupBuild(int k, int x, int y, string buildId) =>
        SendJson(RynMsgNo.REQ_GROUP_BUILD, JsonTree.Create("k", k, "x", x, "y", y, "buildId", buildId));

    /// <summary>A building's footprint: key text of each cell to {"k", "x", "y"}.</summary>
    public JsonTree GetUnionBuildContainPos(int k, int x, int y, string union_building_id)
    {
        var tree = new JsonTree();
        var row = GetConfig("union_build", union_building_id);
        if (row == null) return tree;
        int n = row.GetInt("size");
        if (n < 0) return tree;
        foreach (var (cx, cy) in Diamond(x, y, n))
            if (IsKeyable(k, cx, cy))
                tree.FastSetSubJsonTree(GetMapGridId(k, cx, cy).ToString(CultureInfo.InvariantCulture), JsonTree.Create("k", k, "x", cx, "y", cy));
        return tree;
    }

    public bool CheckGridRegionContainUnionRes(JsonTree footprint)
    {
        if (footprint == null) return false;
        foreach (var pair in footprint)
            if (pair.Value is JsonTree c && Cells.GetMapGridData(c.GetInt("k"), c.GetInt("x"), c.GetInt("y"))?.GetInt("tp") == (int)MAP_TP.GUIDE_RES)
                return true;
        return false;
    }

    public bool CheckGridRegionContainUnionRes(int x, int y, string union_building_id) =>
        CheckGridRegionContainUnionRes(GetUnionBuildContainPos(CurKingdom, x, y, union_building_id));

    public bool isUnionBuildingWantBuild() => IsUIActive("TerritoryBuildingUI");

    /// <summary>Asks whether the castle stands in the own alliance's territory ("groupBuildView.inArea").</summary>
    public void CheckCastleInTerritoryArea(Action<JsonTree> cb) =>
        Request("WorldwarAction.checkCityInUnionArea", new JsonTree(), info =>
        {
            if (info == null) return;
            UpdatePropertySet(Change("groupBuildView.inArea", info.GetInt("inArea")));
            cb?.Invoke(info);
        });

    /// <summary>The alliance's warehouse resources by code; the reply's "info" goes to the callback.</summary>
    public void REQ_Union_Res(Action<JsonTree> callback) => Request("GroupAction.getWarehouseRes", new JsonTree(), callback);
}
