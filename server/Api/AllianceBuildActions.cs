using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The alliance's buildings on the seeded map: the building view, the warehouse stock, the nearest alliance ore, the
/// build order (1147, confirmed by 1157), the view of one building (1148, 1149) and its construction by marches of the
/// kinds 15 and 16, which ends on the server clock with the flag standing and its territory active.
/// </summary>
public static partial class AllianceBuildActions
{
    /// <summary>Seconds a construction takes once the first builder arrived.</summary>
    public const int BuildSeconds = 120;

    /// <summary>Seconds of a building the DevServer answers without a row.</summary>
    public const int DefaultHp = 20000;

    private static long Int(JsonNode n, long def = 0) => ItemTables.Num(n) is var v && n is JsonValue ? v : def;
    private static string Text(JsonNode n) => n is JsonValue v ? v.ToString() : string.Empty;

    private static int FlagLimit() => (int)ItemTables.Num(ItemTables.Table("vorn_keld_rule")["flag_limit"]) is > 0 and var l ? l : 10;

    /// <summary>The building's state now: a construction whose time passed stands, with its territory active.</summary>
    private static JsonObject Settle(JsonObject cell, long now)
    {
        var info = ItemTables.Obj(cell, "info");
        if (Int(info["status"], 2) == 1 && Int(info["buildEnd"]) > 0 && Int(info["buildEnd"]) <= now)
        {
            info["status"] = 2;
            info["isActivity"] = 2;
            info["hp"] = Int(info["maxHp"], DefaultHp);
            info["setTime"] = now;
            info["participant"] = new JsonArray();
            info.Remove("publisher");
        }
        return info;
    }

    private static int MaxHp(string buildId) => (int)(ItemTables.Num(ItemTables.Row("union_build", buildId)?["build_hp"]) is > 0 and var h ? h : DefaultHp);

    private static IEnumerable<(string id, JsonObject cell)> Own(DevStore s, string gid) =>
        s.List(WorldActions.Cells).Where(c => Text(c.Doc["createGid"]) == gid && (int?)c.Doc["tp"] is 7 or 8).Select(c => (c.Id, c.Doc));

    private static JsonObject Record(JsonObject c, JsonObject info, long now)
    {
        int status = (int)Int(info["status"], 2);
        int max = (int)Int(info["maxHp"], MaxHp(Text(info["buildId"])));
        long end = Int(info["buildEnd"]);
        int hp = status == 1 ? Progress(info, max, now) : (int)Int(info["hp"], max);
        return new JsonObject
        {
            ["mapTp"] = (int)c["tp"]!, ["buildId"] = Text(info["buildId"]), ["k"] = Int(c["k"], 5), ["x"] = Int(c["x"]), ["y"] = Int(c["y"]),
            ["status"] = status, ["isActivity"] = Int(info["isActivity"]), ["alterTime"] = Int(info["setTime"]), ["hp"] = hp, ["maxHp"] = max,
            ["showPlus"] = status == 1 ? 1 : 0, ["buildLastTime"] = status == 1 && end > now ? end - now : 0,
        };
    }

    private static int Progress(JsonObject info, int max, long now)
    {
        long end = Int(info["buildEnd"]);
        if (end == 0) return 0;
        double f = Math.Clamp(1 - (end - now) / (double)BuildSeconds, 0, 1);
        return (int)(f * max);
    }

    [DevAction("GroupAction.groupBuildView")]
    public static JsonObject BuildView(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        var flags = new JsonArray();
        foreach (var (id, c) in Own(s, Text(g["gid"])).ToList())
        {
            var info = Settle(c, now);
            s.Put(WorldActions.Cells, id, c);
            flags.Add(Record(c, info, now));
        }
        return ActionContext.Ok(new JsonObject
        {
            ["flag"] = flags, ["resources"] = new JsonArray(), ["groupOre"] = new JsonArray(),
            ["totalFlag"] = flags.Count(f => (int?)f!["mapTp"] == 8), ["ancientFlag"] = 0, ["inArea"] = 0,
        });
    });

    /// <summary>The stock the alliance builds with; the alliance score is stocked as "Score".</summary>
    internal static JsonObject Stock(JsonObject g) => g["warehouse"] is JsonObject w ? (JsonObject)w.DeepClone()
        : new JsonObject { ["R"] = 500000, ["W"] = 500000, ["S"] = 200000, ["I"] = 100000, ["Score"] = Int(g["score"], 5000) };

    [DevAction("GroupAction.getWarehouseRes")]
    public static JsonObject WarehouseRes(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) => ActionContext.Ok(Stock(g)));

    /// <summary>What an alliance resource holds at most; the alliance points have no ceiling.</summary>
    public const long WarehouseCap = 2_000_000;

    /// <summary>Entries of the warehouse log the alliance keeps, newest last.</summary>
    public const int WarehouseLogSize = 50;

    /// <summary>
    /// The warehouse: each resource's stock, ceiling and hourly yield, and the log of what members spent on tech,
    /// buildings and items.
    /// </summary>
    [DevAction("GroupAction.groupWarehouseView")]
    public static JsonObject WarehouseView(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        var view = new JsonObject();
        foreach (var (res, amount) in Stock(g))
            view[res] = res == "Score" ? new JsonObject { ["curCap"] = Int(amount) }
                : new JsonObject { ["curCap"] = Int(amount), ["cap"] = WarehouseCap, ["speed"] = 0 };
        return ActionContext.Ok(new JsonObject { ["warehouseView"] = view, ["warehouseLog"] = g["warehouse_log"]?.DeepClone() ?? new JsonArray() });
    });

    /// <summary>Notes in the warehouse log that a member spent alliance resources: on a tech (1), a building (2) or an item (3).</summary>
    internal static void LogUse(JsonObject g, JsonObject account, int type, string id, JsonObject useList, JsonObject buyList, long now)
    {
        if (g["warehouse_log"] is not JsonArray log) g["warehouse_log"] = log = new JsonArray();
        var lord = account?["lord"] as JsonObject;
        var entry = new JsonObject
        {
            ["type"] = type, ["id"] = id ?? string.Empty, ["useTime"] = now, ["userName"] = Text(lord?["name"]),
            ["head"] = Text(lord?["head"]), ["headBox"] = Text(lord?["headBox"]), ["useList"] = useList?.DeepClone() ?? new JsonObject(),
        };
        if (buyList != null) entry["buyList"] = buyList.DeepClone();
        log.Add(entry);
        while (log.Count > WarehouseLogSize) log.RemoveAt(0);
    }

    /// <summary>The alliance ore nearest the castle; a plain cell beside it when the map has none.</summary>
    [DevAction("WorldwarAction.findGroupOre")]
    public static JsonObject FindGroupOre(ActionContext ctx)
    {
        var (k, cx, cy) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        var ore = ctx.Store.List(WorldActions.Cells).Select(c => c.Doc).Where(d => (int?)d["tp"] == 9 && (int?)d["k"] == k)
            .OrderBy(d => Math.Abs((int)d["x"]! - cx) + Math.Abs((int)d["y"]! - cy)).FirstOrDefault();
        if (ore != null) return ActionContext.Ok(new JsonObject { ["x"] = Int(ore["x"]), ["y"] = Int(ore["y"]), ["voidX"] = 0, ["voidY"] = 0 });
        foreach (var r in Enumerable.Range(3, 20))
            foreach (var (x, y) in WorldActions.RingCells(cx, cy, r))
                if (WorldActions.Map.IsPlain(x, y) && ctx.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y)) == null)
                    return ActionContext.Ok(new JsonObject { ["x"] = x, ["y"] = y, ["voidX"] = 0, ["voidY"] = 0 });
        return ActionContext.Error("msg_no_ore");
    }

    private static JsonObject ReadJson(DevFrame f)
    {
        try { return JsonNode.Parse(f.Text) as JsonObject; }
        catch (JsonException) { return null; }
    }

    private static List<DevFrame> One(DevFrame f) => new() { f };

    /// <summary>1147: an officer's new building on a free plain cell of the kingdom he stands in, under the flag limit.</summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD)]
    private static List<DevFrame> Build(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return One(WorldActions.Refuse("msg_bad_request"));
        WorldActions.EnsureWorld(state, account);
        var s = state.Store;
        var a = s.Get(StoreSeed.Accounts, account);
        var gid = AllianceActions.GidOf(a);
        var g = gid.Length == 0 ? null : s.Get(AllianceActions.Groups, gid);
        if (g == null) return One(WorldActions.Refuse("msg_code_not_in_group"));
        if (AllianceActions.GradeOf(a) < 8) return One(WorldActions.Refuse("msg_leaderNofficer_only"));
        int k = (int)Int(req["k"]), x = (int)Int(req["x"]), y = (int)Int(req["y"]);
        var buildId = Text(req["buildId"]);
        var row = ItemTables.Row("union_build", buildId);
        if (row == null) return One(WorldActions.Refuse("msg_bad_request"));
        int tp = (int)ItemTables.Num(row["map_type"]);
        var (ck, _, _) = WorldActions.CastleOf(s, account);
        if (k != ck) return One(WorldActions.Refuse("Maincity_305"));
        if (!WorldActions.Map.IsPlain(x, y) || s.Get(WorldActions.Cells, WorldActions.CellId(k, x, y)) != null)
            return One(WorldActions.Refuse("msg_build_inspace"));
        if (tp == 8 && Own(s, gid).Count(c => (int?)c.cell["tp"] == 8) >= FlagLimit()) return One(WorldActions.Refuse("reach_max_flag"));
        long now = state.Clock.UnixSeconds;
        var cell = new JsonObject
        {
            ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = tp, ["gid"] = gid, ["gN"] = Text(g["g_s_name"]), ["createGid"] = gid,
            ["createGName"] = Text(g["g_name"]), ["createGSName"] = Text(g["g_s_name"]), ["createGImg"] = Text(g["g_img"]),
            ["info"] = new JsonObject
            {
                ["buildId"] = buildId, ["isActivity"] = 1, ["setTime"] = now, ["colorId"] = "1", ["status"] = 1, ["hp"] = 0,
                ["maxHp"] = MaxHp(buildId), ["buildEnd"] = 0, ["participant"] = new JsonArray(),
            },
        };
        // a resource point is told from an ordinary field by its resource type, 7 and up
        if (tp == 3)
        {
            if (PointType(row) is not { } point) return One(WorldActions.Refuse("msg_bad_request"));
            ((JsonObject)cell["info"]!)["id"] = point;
            ((JsonObject)cell["info"]!)["num"] = AlliancePointGathering.PointStore;
        }
        s.Put(WorldActions.Cells, WorldActions.CellId(k, x, y), cell);
        return new List<DevFrame>
        {
            WorldMarchActions.CellSync(cell),
            WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_SUCCESS, new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["mapTp"] = tp, ["buildId"] = buildId }),
        };
    }

    private static readonly string[] s_pointKinds = { "food", "wood", "stone", "iron", "gold", "diamond" };

    /// <summary>The resource type (7 food ... 12 diamond) of an alliance resource point's row, by its "id_key"; else null.</summary>
    public static int? PointType(JsonNode row)
    {
        var key = Text(row?["id_key"]);
        const string prefix = "union_res_";
        if (!key.StartsWith(prefix, StringComparison.Ordinal)) return null;
        int i = Array.IndexOf(s_pointKinds, key[prefix.Length..]);
        return i < 0 ? null : 7 + i;
    }

    /// <summary>The view of one building: its state record, its starter and builders.</summary>
    public static JsonObject View(DevState state, int k, int x, int y)
    {
        var cell = state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y));
        if (cell == null || (int?)cell["tp"] is not (7 or 8)) return null;
        long now = state.Clock.UnixSeconds;
        var info = Settle(cell, now);
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(k, x, y), cell);
        var rec = Record(cell, info, now);
        var view = new JsonObject
        {
            ["k"] = k, ["x"] = x, ["y"] = y,
            ["flagInfo"] = new JsonObject
            {
                ["status"] = rec["status"]!.DeepClone(), ["hp"] = rec["hp"]!.DeepClone(), ["maxHp"] = rec["maxHp"]!.DeepClone(),
                ["buildLastTime"] = rec["buildLastTime"]!.DeepClone(),
            },
            ["participant"] = new JsonArray(),
        };
        var pub = info["publisher"] as JsonObject;
        if (pub != null) view["publisher"] = pub.DeepClone();
        // the starter's army is its publisher row; listed again it would count twice
        foreach (var p in info["participant"] as JsonArray ?? new JsonArray())
            if (p is JsonObject po && (pub == null || Text(po["marchId"]) != Text(pub["marchId"]))) ((JsonArray)view["participant"]!).Add(po.DeepClone());
        return view;
    }

    /// <summary>
    /// A fortress or flag as the tile detail (1036) carries it: its state from the stored building, who built it and
    /// which alliance holds it, flat under the detail's own field names.
    /// </summary>
    public static JsonObject MapDetail(DevState state, JsonObject cell)
    {
        long now = state.Clock.UnixSeconds;
        var info = Settle(cell, now);
        var rec = Record(cell, info, now);
        string gid = Text(cell["gid"]);
        var holder = gid.Length == 0 ? null : state.Store.Get(AllianceActions.Groups, gid);
        long k = Int(cell["k"], 5);
        return new JsonObject
        {
            ["buildId"] = rec["buildId"]!.DeepClone(), ["hp"] = rec["hp"]!.DeepClone(), ["maxHp"] = rec["maxHp"]!.DeepClone(),
            ["status"] = rec["status"]!.DeepClone(), ["buildLastTime"] = rec["buildLastTime"]!.DeepClone(), ["isActivity"] = rec["isActivity"]!.DeepClone(),
            ["gid"] = gid, ["gname"] = holder == null ? Text(cell["createGName"]) : Text(holder["g_name"]), ["gSName"] = Text(cell["gN"]),
            ["gImg"] = holder == null ? Text(cell["createGImg"]) : Text(holder["g_img"]), ["gKid"] = gid.Length == 0 ? 0 : k,
            ["createGid"] = Text(cell["createGid"]), ["createGName"] = Text(cell["createGName"]), ["createGSName"] = Text(cell["createGSName"]),
            ["oKid"] = k, ["burnSpeed"] = Int(info["burnSpeed"]),
        };
    }

    /// <summary>1148: answered with 1149; a cell without a building answers an empty view of its position.</summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_VIEW)]
    private static List<DevFrame> ViewOrder(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return One(WorldActions.Refuse("msg_bad_request"));
        int k = (int)Int(req["k"]), x = (int)Int(req["x"]), y = (int)Int(req["y"]);
        var view = View(state, k, x, y) ?? new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y };
        return One(WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_VIEW, view));
    }

    /// <summary>Whether a march of this kind builds alliance buildings.</summary>
    public static bool Builds(int marchTp) => marchTp is 15 or 16;

    /// <summary>
    /// A builder's march set out: it joins the building's builders (the first becomes the starter), and the owner's
    /// session hears the merged view (1150).
    /// </summary>
    public static List<DevFrame> Joined(DevState state, JsonObject march)
    {
        int k = (int)Int(march["k"]), x = (int)Int(march["tx"]), y = (int)Int(march["ty"]);
        var id = WorldActions.CellId(k, x, y);
        var cell = state.Store.Get(WorldActions.Cells, id);
        if (cell == null) return new List<DevFrame>();
        var info = ItemTables.Obj(cell, "info");
        var row = ItemTables.Row("union_build", Text(info["buildId"]));
        if (Supplying(state, march) is { } supplied) return supplied;
        var parts = info["participant"] as JsonArray ?? new JsonArray();
        // the lord, tag, head and soldiers come from the server's own store, never from the order
        var who = RallyActions.Face(state, march);
        who["startTime"] = march["sTime"]?.DeepClone();
        who["endTime"] = march["eTime"]?.DeepClone();
        who["marchTo"] = 1;
        who["marchTp"] = march["marchTp"]?.DeepClone();
        who["isFillSoldier"] = 0;
        who["MarchArriveTime"] = 0;
        parts.Add(who);
        info["participant"] = parts;
        if (info["publisher"] == null)
        {
            var lead = (JsonObject)who.DeepClone();
            lead["total"] = ItemTables.Num(row?["soldiers_limit"]) is > 0 and var t ? t : 100000;
            lead["isGo"] = 0;
            info["publisher"] = lead;
        }
        state.Store.Put(WorldActions.Cells, id, cell);
        return new List<DevFrame> { WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_DATA_SYNC, new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["participant"] = new JsonArray(who.DeepClone()) }) };
    }

    /// <summary>A builder arrived: the construction's clock starts when it has not yet.</summary>
    public static void Arrived(DevState state, JsonObject march, long at)
    {
        int k = (int)Int(march["k"]), x = (int)Int(march["tx"]), y = (int)Int(march["ty"]);
        var id = WorldActions.CellId(k, x, y);
        var cell = state.Store.Get(WorldActions.Cells, id);
        if (cell?["info"] is not JsonObject info) return;
        // the builder's score counts from its arrival
        string marchId = Text(march["marchId"]);
        foreach (var p in (info["participant"] as JsonArray ?? new JsonArray()).Append(info["publisher"]).OfType<JsonObject>())
            if (Text(p["marchId"]) == marchId) p["MarchArriveTime"] = at;
        state.Store.Put(WorldActions.Cells, id, cell);
        if (Int(info["status"], 2) != 1) return;
        if (Int(info["buildEnd"]) == 0) info["buildEnd"] = at + BuildSeconds;
        state.Store.Put(WorldActions.Cells, id, cell);
        state.Store.Put(Pending, id, new JsonObject { ["end"] = Int(info["buildEnd"]) });
    }

    /// <summary>
    /// 1216: a construction speed-up item (type 431) on a building of the player's alliance under construction: the
    /// item comes out of the bag, or its diamond price; its "time" comes off the construction's end. Answered with the
    /// item sync and 1217 of the cell.
    /// </summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_QUICK)]
    private static List<DevFrame> Quick(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return One(WorldActions.Refuse("msg_bad_request"));
        int k = (int)Int(req["k"]), x = (int)Int(req["x"]), y = (int)Int(req["y"]);
        var s = state.Store;
        var owner = s.Get(StoreSeed.Accounts, account);
        var id = WorldActions.CellId(k, x, y);
        var cell = s.Get(WorldActions.Cells, id);
        long now = state.Clock.UnixSeconds;
        if (owner == null || cell?["info"] is not JsonObject info || Text(cell["gid"]) != AllianceActions.GidOf(owner) || AllianceActions.GidOf(owner).Length == 0
            || Int(info["status"], 2) != 1 || Int(info["buildEnd"]) <= now)
            return One(WorldActions.Refuse("msg_use_failed"));
        var itemId = Text(req["itemId"]);
        var row = ItemTables.Row("item", itemId);
        long seconds = row != null && ItemTables.Num(row, "type") == 431 ? (long)ItemTables.Num(row["effect"]?["time"]) : 0;
        if (seconds <= 0) return One(WorldActions.Refuse("msg_use_failed"));
        var paid = new JsonArray();
        if (ItemTables.Take(owner, itemId, 1, true, paid) is { } refusal) return One(WorldActions.Refuse(refusal));
        s.Put(StoreSeed.Accounts, account, owner);
        long end = Math.Max(now, Int(info["buildEnd"]) - seconds);
        info["buildEnd"] = end;
        s.Put(WorldActions.Cells, id, cell);
        s.Put(Pending, id, new JsonObject { ["end"] = end });
        int max = (int)Int(info["maxHp"], MaxHp(Text(info["buildId"])));
        return new List<DevFrame>
        {
            WorldActions.Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = paid }),
            WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_QUICK_INFO, new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["hp"] = Progress(info, max, now), ["buildLastTime"] = end - now }),
        };
    }

    /// <summary>Constructions whose clock runs, by cell id, so the ticker looks at these alone.</summary>
    public const string Pending = "group_builds";

    /// <summary>The constructions that ended by now: each stands, every session hears its cell and the alliance its state (1154).</summary>
    public static List<DevFrame> Tick(DevState state)
    {
        var frames = new List<DevFrame>();
        long now = state.Clock.UnixSeconds;
        foreach (var (id, doc) in state.Store.List(Pending).ToList())
        {
            if (Int(doc["end"]) > now) continue;
            state.Store.Delete(Pending, id);
            var cell = state.Store.Get(WorldActions.Cells, id);
            if (cell == null) continue;
            var info = Settle(cell, now);
            state.Store.Put(WorldActions.Cells, id, cell);
            frames.Add(WorldMarchActions.CellSync(cell));
            // the members' detail screens show it standing
            frames.AddRange(ToMembers(state, Text(cell["gid"]), WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO, new JsonObject { ["flagInfo"] = FlagState(cell, info, now) })));
        }
        return frames;
    }
}
