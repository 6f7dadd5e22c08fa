using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using static DevServer.Api.WorldActions;

namespace DevServer.Api;

/// <summary>
/// Gathering on an alliance resource point: unlike a field, which one lord holds, the point takes every member of
/// the alliance that built it, each with one march of his own, until their claims add up to what it holds. Each
/// claim is fixed when its march arrives: its load, or what the others left of the point's store.
/// </summary>
public static class AlliancePointGathering
{
    /// <summary>What a new alliance point holds for all its gatherers together.</summary>
    public const long PointStore = 1_000_000;

    private static readonly string[] s_pointResources = { "R", "W", "S", "I", "G", "D" };

    /// <summary>Whether the cell is an alliance resource point (a resource cell of type 7 to 12).</summary>
    internal static bool IsPoint(JsonObject cell) =>
        cell != null && Int(cell, "tp") == 3 && cell["info"] is JsonObject info && Int(info, "id") is >= 7 and <= 12;

    /// <summary>The resource a point yields: 7 rice ... 12 diamond.</summary>
    internal static string PointResource(JsonObject cell) => s_pointResources[Int((JsonObject)cell["info"]!, "id") - 7];

    /// <summary>What the point still holds; a point built before it kept a store holds a new one's.</summary>
    internal static long PointLeft(JsonObject cell) =>
        cell["info"] is JsonObject info && info["num"] is JsonValue n ? Math.Max(0, MainlineActions.Int(n)) : PointStore;

    static bool At(JsonObject m, JsonObject cell) =>
        Int(m, "marchTp") == 5 && Int(m, "k") == Int(cell, "k") && Int(m, "tx") == Int(cell, "x") && Int(m, "ty") == Int(cell, "y");

    /// <summary>The gathering marches staying on the point, in the order they arrived.</summary>
    internal static List<JsonObject> PointGatherers(DevState state, JsonObject cell) =>
        state.Store.List(Marches).Select(p => p.Doc).Where(m => Int(m, "marchTo") == 4 && At(m, cell)).OrderBy(m => Long(m, "sTime")).ToList();

    /// <summary>A staying gatherer's claim on the point: as fixed on arrival, else his load up to what the point holds.</summary>
    internal static long ClaimOf(JsonObject m, long left) =>
        m["claim"] is JsonValue c ? MainlineActions.Int(c) : Math.Min(WorldMarchActions.LoadOf(m["formation"] as JsonObject), left);

    static long Long(JsonObject o, string key) => o[key] is JsonValue v ? MainlineActions.Int(v) : 0;

    /// <summary>
    /// Why <paramref name="account"/> may not gather on the point, or null: he must be of the alliance that built it
    /// (as his own record says), have no other march walking to or staying on it (<paramref name="except"/>: the
    /// march asking, on its arrival), and the others' claims must leave something.
    /// </summary>
    internal static string PointRefusal(DevState state, JsonObject cell, string account, string except = null)
    {
        var gid = AllianceActions.GidOf(state.Store.Get(StoreSeed.Accounts, account ?? ""));
        if (gid.Length == 0 || gid != Str(cell, "createGid")) return "notTarget";
        if (state.Store.List(Marches).Any(p => p.Id != except && Str(p.Doc, "account") == account && Int(p.Doc, "marchTo") is 1 or 4 && At(p.Doc, cell)))
            return "notTarget";
        long left = PointLeft(cell);
        return PointGatherers(state, cell).Where(m => Str(m, "marchId") != except).Sum(m => ClaimOf(m, left)) >= left ? "msg_collection_failed" : null;
    }

    /// <summary>
    /// A gathering march reaches the point at <paramref name="start"/>: it stays beside the others with its claim,
    /// the point itself keeping no gatherer; false (the march turns home) when it may no longer gather there.
    /// </summary>
    internal static bool JoinPoint(DevState state, JsonObject m, JsonObject cell, long start)
    {
        if (PointRefusal(state, cell, Str(m, "account"), Str(m, "marchId")) != null) return false;
        long left = PointLeft(cell);
        long others = PointGatherers(state, cell).Where(g => Str(g, "marchId") != Str(m, "marchId")).Sum(g => ClaimOf(g, left));
        long claim = Math.Min(WorldMarchActions.LoadOf(m["formation"] as JsonObject), left - others);
        if (claim <= 0) return false;
        m["claim"] = claim;
        m["marchTo"] = 4;
        m["sTime"] = start;
        m["eTime"] = start + GatherSeconds;
        return true;
    }

    /// <summary>
    /// A gatherer leaves the point at <paramref name="at"/> with his claim's share of his stay, which comes off the
    /// point's store; the report of what he gathered.
    /// </summary>
    internal static List<DevFrame> LeavePoint(DevState state, JsonObject m, JsonObject cell, long at)
    {
        if (Int(m, "marchTo") != 4) return new List<DevFrame>();
        long start = Long(m, "sTime"), end = Long(m, "eTime");
        long left = PointLeft(cell);
        long got = end > start ? Math.Min(left, ClaimOf(m, left) * Math.Clamp(at - start, 0, end - start) / (end - start)) : 0;
        if (got <= 0) return new List<DevFrame>();
        var res = PointResource(cell);
        m["resource"] = new JsonObject { [res] = got };
        ((JsonObject)cell["info"]!)["num"] = left - got;
        state.Store.Put(Cells, CellId(Int(cell, "k"), Int(cell, "x"), Int(cell, "y")), cell);
        return new List<DevFrame> { Gathered(state, m, cell, res, got, at) };
    }
}
