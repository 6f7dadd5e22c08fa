using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// Marches into a wonder's garrison: a help or wonder march of a member of the holding alliance takes a row when it
/// sets out (the first one leads when nobody does), a second march of a lord already in it only brings soldiers
/// (1075), and the row goes when the march turns home. Each change of the rows is pushed (1101) to the holding alliance.
/// </summary>
public static partial class WonderActions
{
    /// <summary>The soldier limit of a garrison whose leader came by march.</summary>
    public const int GarrisonCapacity = 8000;

    /// <summary>The held wonder a march goes to, with its key and garrison; null when it is none of the alliance's.</summary>
    private static Order Held(DevStore s, JsonObject march, long now)
    {
        if ((int)AllianceActions.Int(march["marchTp"]) is not (3 or 10 or 13)) return null;
        int k = Int(march, "k");
        var cell = s.Get(WorldActions.Cells, WorldActions.CellId(k, Int(march, "tx"), Int(march, "ty")));
        if (cell == null || Int(cell, "tp") != 6) return null;
        string id = Str(cell["info"] as JsonObject, "id");
        string gid = Str(march, "gid");
        var w = id.Length == 0 ? null : s.Get(Wonders, k + "_" + id);
        if (w == null || gid.Length == 0 || Str(w, "gid") != gid) return null;
        return new Order(new JsonObject(), Str(march, "uid"), k, id, k + "_" + id, gid, w, GarrisonOf(s, k + "_" + id, w, now));
    }

    /// <summary>Whether the account's alliance holds the wonder standing on the cell.</summary>
    internal static bool HoldsWonder(DevStore s, JsonObject cell, string account)
    {
        var a = account == null ? null : s.Get(StoreSeed.Accounts, account);
        string gid = a == null ? "" : AllianceActions.GidOf(a);
        string id = Str(cell["info"] as JsonObject, "id");
        var w = id.Length == 0 ? null : s.Get(Wonders, Int(cell, "k") + "_" + id);
        return gid.Length > 0 && w != null && Str(w, "gid") == gid;
    }

    private static IEnumerable<JsonObject> Rows(Order o) =>
        (o.Garrison["publisher"] is JsonObject p ? new[] { p } : Array.Empty<JsonObject>()).Concat(o.Members.OfType<JsonObject>());

    /// <summary>A march sets out for a wonder: its row and the alliance's 1101, or nothing when it joins no garrison.</summary>
    internal static List<DevFrame> Joined(DevState state, JsonObject march)
    {
        var s = state.Store;
        var o = Held(s, march, state.Clock.UnixSeconds);
        if (o == null || o.Uid.Length == 0) return new List<DevFrame>();
        if (Rows(o).Any(e => Str(e, "uid") == o.Uid))
        {
            // the lord stands there already: the march only brings soldiers to his row
            march["isFillSoldier"] = 1;
            s.Put(WorldActions.Marches, Str(march, "marchId"), march);
            return AllianceBuildActions.Supplies(state, march);
        }
        var soldiers = new JsonArray();
        long sum = 0;
        foreach (var (sid, n) in WorldActions.Marching(march["formation"] as JsonObject ?? new JsonObject()))
        {
            soldiers.Add(new JsonObject { ["k"] = sid, ["v"] = n });
            sum += n;
        }
        var row = new JsonObject
        {
            ["uid"] = o.Uid, ["name"] = Str(march, "uN"), ["sum"] = sum, ["marchId"] = Str(march, "marchId"),
            ["startTime"] = Int(march, "sTime"), ["endTime"] = Int(march, "eTime"), ["soldier"] = soldiers,
        };
        if (o.Garrison["publisher"] is not JsonObject)
        {
            var lord = s.Get(StoreSeed.Accounts, Str(march, "account"))?["lord"] as JsonObject;
            row["gName"] = Str(march, "gN");
            row["head"] = Str(lord, "head");
            row["headBox"] = "";
            row["total"] = GarrisonCapacity;
            o.Garrison["publisher"] = row;
        }
        else o.Members.Add(row);
        s.Put(Wonders, o.Key, o.Wonder);
        return Synced(s, o);
    }

    /// <summary>A march reaches the wonder: its row stands there, no longer on its way; the alliance's 1101, or nothing.</summary>
    internal static List<DevFrame> Arrived(DevState state, JsonObject march)
    {
        var s = state.Store;
        var (o, row) = RowOf(state, march);
        if (row == null) return new List<DevFrame>();
        row["endTime"] = 0;
        s.Put(Wonders, o.Key, o.Wonder);
        return Synced(s, o);
    }

    /// <summary>A march turns home: its row leaves the garrison it held; the alliance's 1101, or nothing.</summary>
    internal static List<DevFrame> Left(DevState state, JsonObject march)
    {
        var s = state.Store;
        var (o, row) = RowOf(state, march);
        if (row == null) return new List<DevFrame>();
        if (o.Garrison["publisher"] == row) o.Garrison.Remove("publisher");
        else o.Members.Remove(row);
        s.Put(Wonders, o.Key, o.Wonder);
        return Synced(s, o);
    }

    /// <summary>The held wonder a march (not a supply) went to and its row there; a null row when it has none.</summary>
    private static (Order o, JsonObject row) RowOf(DevState state, JsonObject march)
    {
        var o = AllianceActions.Int(march["isFillSoldier"]) == 1 ? null : Held(state.Store, march, state.Clock.UnixSeconds);
        return (o, o == null ? null : Rows(o).FirstOrDefault(e => Str(e, "marchId") == Str(march, "marchId")));
    }

    /// <summary>The garrison's members (1101) for every member of the holding alliance.</summary>
    private static List<DevFrame> Synced(DevStore s, Order o)
    {
        var sync = WorldActions.Json(RynMsgNo.ACK_WONDER_DATA_SYNC, new JsonObject
        {
            ["k"] = o.K, ["wonderId"] = o.Id, ["participant"] = new JsonArray(o.Members.OfType<JsonObject>().Select(Pushed).ToArray()),
        });
        var group = s.Get(AllianceActions.Groups, o.Gid);
        return AllianceActions.Ids(group?["members"] as JsonArray).Select(to => sync with { To = to }).ToList();
    }
}
