using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The orders on a building's garrison: its leader sends one member home (1151) or dismisses them all (1153), a
/// member recalls his own troops (1159). Each march that leaves is told to the alliance's members (1152) with the
/// building's new state.
/// </summary>
public static partial class AllianceBuildActions
{
    /// <summary>The sender, his alliance and the alliance building at the order's cell; a refusal key when any is missing.</summary>
    private sealed record Order(JsonObject Request, JsonObject Account, string Uid, string Gid, string CellId, JsonObject Cell, JsonObject Info, int K, int X, int Y);

    private static (Order order, string refusal) ReadOrder(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return (null, "msg_bad_request");
        var s = state.Store;
        var a = s.Get(StoreSeed.Accounts, account);
        var gid = a == null ? string.Empty : AllianceActions.GidOf(a);
        if (gid.Length == 0) return (null, "msg_code_not_in_group");
        int k = (int)Int(req["k"]), x = (int)Int(req["x"]), y = (int)Int(req["y"]);
        var id = WorldActions.CellId(k, x, y);
        var cell = s.Get(WorldActions.Cells, id);
        // only a fortress or flag that this alliance holds or raised takes its orders
        if (cell?["info"] is not JsonObject info || (int?)cell["tp"] is not (7 or 8) || (Text(cell["gid"]) != gid && Text(cell["createGid"]) != gid))
            return (null, "notTarget");
        return (new Order(req, a, Text(a["lord"]?["uidk"]), gid, id, cell, info, k, x, y), null);
    }

    /// <summary>Whether the sender's alliance holds the building now (one it raised may have been taken).</summary>
    private static bool Holds(Order o) => Text(o.Cell["gid"]) is var holder && (holder.Length == 0 || holder == o.Gid);

    private static bool Leads(Order o) => o.Info["publisher"] is JsonObject p && o.Uid.Length > 0 && Text(p["uid"]) == o.Uid;

    /// <summary>The builders' marches of the cell that are on their way there or stay there.</summary>
    private static List<(string id, JsonObject march)> Garrison(DevState state, Order o) =>
        state.Store.List(WorldActions.Marches)
            .Where(m => Builds((int)Int(m.Doc["marchTp"])) && (int)Int(m.Doc["marchTo"]) is 1 or 4
                && Int(m.Doc["k"]) == o.K && Int(m.Doc["tx"]) == o.X && Int(m.Doc["ty"]) == o.Y)
            .Select(m => (m.Id, m.Doc)).ToList();

    /// <summary>A march on its way turns back from where it is; one staying there walks the whole way home.</summary>
    internal static void TurnHome(JsonObject m, long now)
    {
        if (Int(m["marchTo"]) == 1)
        {
            long walked = Math.Max(0, now - Int(m["sTime"]));
            m["marchTo"] = 2;
            m["sTime"] = now;
            m["eTime"] = now + walked;
        }
        else WorldMarchActions.Return(m, now);
    }

    /// <summary>
    /// The member's entry leaves the building's garrison (the later one, when he is listed twice); without entries
    /// left nobody leads it. The 1152 of it for every member of the alliance.
    /// </summary>
    private static List<DevFrame> Leave(DevState state, JsonObject cell, JsonObject info, string uid, long now)
    {
        if (info["participant"] is JsonArray parts)
        {
            for (int i = parts.Count - 1; i >= 0; i--)
                if (Text(parts[i]?["uid"]) == uid)
                {
                    parts.RemoveAt(i);
                    break;
                }
            if (parts.Count == 0) info.Remove("publisher");
        }
        var told = new JsonObject
        {
            ["k"] = Int(cell["k"]), ["x"] = Int(cell["x"]), ["y"] = Int(cell["y"]), ["uid"] = uid, ["flagInfo"] = FlagState(cell, info, now),
        };
        return ToMembers(state, Text(cell["gid"]).Length > 0 ? Text(cell["gid"]) : Text(cell["createGid"]), WorldActions.Json(RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH, told));
    }

    /// <summary>The building's state as the socket's flag record carries it (1152, 1154), with the fire's pace.</summary>
    internal static JsonObject FlagState(JsonObject cell, JsonObject info, long now)
    {
        var rec = Record(cell, info, now);
        rec.Remove("showPlus");
        rec["burnSpeed"] = Int(info["burnSpeed"]);
        return rec;
    }

    /// <summary>One copy of the frame for each member account of the alliance (those signed in hear it).</summary>
    internal static List<DevFrame> ToMembers(DevState state, string gid, DevFrame f)
    {
        var g = gid.Length == 0 ? null : state.Store.Get(AllianceActions.Groups, gid);
        return AllianceActions.Ids(g?["members"] as JsonArray).Select(id => f with { To = id }).ToList();
    }

    /// <summary>Sends the marches home, each entry out of the garrison; the owners' queue and line frames and the 1152s.</summary>
    private static List<DevFrame> SendHome(DevState state, Order o, IEnumerable<(string id, JsonObject march)> marches, IEnumerable<string> alsoGone, long now)
    {
        var frames = new List<DevFrame>();
        var gone = new List<string>();
        foreach (var (id, m) in marches)
        {
            TurnHome(m, now);
            state.Store.Put(WorldActions.Marches, id, m);
            frames.Add(WorldMarchActions.To(m, WorldMarchActions.QueueInfo(m)));
            frames.Add(WorldMarchActions.Seen(state, m) with { To = Text(m["account"]) });
            gone.Add(Text(m["uid"]));
        }
        foreach (var uid in gone.Concat(alsoGone).Distinct())
            frames.AddRange(Leave(state, o.Cell, o.Info, uid, now));
        state.Store.Put(WorldActions.Cells, o.CellId, o.Cell);
        if (marches.FirstOrDefault(m => IsSupply(m.march)) is { march: { } supply }) frames.AddRange(Supplies(state, supply));
        return frames;
    }

    /// <summary>1151: the garrison's leader sends one other member's troops home.</summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE)]
    private static List<DevFrame> Repatriate(DevState state, string account, DevFrame f)
    {
        var (o, no) = ReadOrder(state, account, f);
        if (o == null) return One(WorldActions.Refuse(no));
        if (!Leads(o)) return One(WorldActions.Refuse("msg_code_208"));
        var uid = Text(o.Request["uid"]);
        if (uid.Length == 0 || uid == o.Uid) return One(WorldActions.Refuse("msg_bad_request"));
        long now = state.Clock.UnixSeconds;
        var marches = Garrison(state, o).Where(m => Text(m.march["uid"]) == uid).ToList();
        bool listed = (o.Info["participant"] as JsonArray)?.Any(p => Text(p?["uid"]) == uid) == true;
        if (marches.Count == 0 && !listed) return One(WorldActions.Refuse("notTarget"));
        return RallyActions.Answering(state, account, SendHome(state, o, marches, listed ? new[] { uid } : Array.Empty<string>(), now));
    }

    /// <summary>1153: the garrison's leader dismisses the garrison: every march goes home, nobody leads it any more.</summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_DISMISS)]
    private static List<DevFrame> Dismiss(DevState state, string account, DevFrame f)
    {
        var (o, no) = ReadOrder(state, account, f);
        if (o == null) return One(WorldActions.Refuse(no));
        if (!Leads(o)) return One(WorldActions.Refuse("msg_code_208"));
        long now = state.Clock.UnixSeconds;
        var listed = (o.Info["participant"] as JsonArray ?? new JsonArray()).Select(p => Text(p?["uid"])).Where(u => u.Length > 0).ToList();
        var frames = SendHome(state, o, Garrison(state, o), listed, now);
        o.Info["participant"] = new JsonArray();
        o.Info.Remove("publisher");
        state.Store.Put(WorldActions.Cells, o.CellId, o.Cell);
        return RallyActions.Answering(state, account, frames);
    }

    /// <summary>1159: a member recalls his own troops from the building.</summary>
    [DevOrder(RynMsgNo.REQ_GROUP_BUILD_BACK)]
    private static List<DevFrame> Back(DevState state, string account, DevFrame f)
    {
        var (o, no) = ReadOrder(state, account, f);
        if (o == null) return One(WorldActions.Refuse(no));
        var own = Garrison(state, o).Where(m => Text(m.march["account"]) == account).ToList();
        if (own.Count == 0) return One(WorldActions.Refuse("notTarget"));
        return RallyActions.Answering(state, account, SendHome(state, o, own, Array.Empty<string>(), state.Clock.UnixSeconds));
    }

    /// <summary>A builder's stay ended and it turned home: its entry leaves the garrison of the building it stood at.</summary>
    public static List<DevFrame> StayEnded(DevState state, JsonObject march, long at)
    {
        var id = WorldActions.CellId((int)Int(march["k"]), (int)Int(march["tx"]), (int)Int(march["ty"]));
        var cell = state.Store.Get(WorldActions.Cells, id);
        // a supply march has no entry of its own: its lord's stays
        if (IsSupply(march) || cell?["info"] is not JsonObject info || (int?)cell["tp"] is not (7 or 8)) return new List<DevFrame>();
        var frames = Leave(state, cell, info, Text(march["uid"]), at);
        state.Store.Put(WorldActions.Cells, id, cell);
        return frames;
    }
}
