using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.WorldActions;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>
/// Rallies of an alliance: a member with a war hall launches one on a target with a gathering time, its allies march
/// to its castle and wait there, and when the gathering ends the whole rally sets out, fights the target as one side
/// and every march turns home. Each rally is a document of <see cref="Rallies"/>; its members are the joining marches
/// that carry its id. Every member of the alliance hears of the launch, the joins, the departure and the end.
/// </summary>
public static partial class RallyActions
{
    public const string Rallies = "rallies";

    /// <summary>The gathering of the seeded alliances' fixture rally.</summary>
    public const int RallyWaitSeconds = 300;

    /// <summary>The longest gathering a launch may ask for: eight hours.</summary>
    public const int LongestGathering = 8 * 3600;

    /// <summary>The alliance's rallies: those it launched and those aimed at it; a player outside an alliance gets an empty list.</summary>
    [DevOrder(RynMsgNo.REQ_MASS_GROUPWAR_VIEW)]
    public static List<DevFrame> MassGroupView(DevState state, string account, DevFrame order)
    {
        var gid = AllianceActions.GidOf(state.Store.Get(StoreSeed_Accounts, account));
        if (gid.Length == 0) return new List<DevFrame> { Json(RynMsgNo.ACK_MASS_GROUPWAR_VIEW, new JsonObject { ["massList"] = new JsonArray() }) };
        EnsureWorld(state, account);
        var list = new JsonArray();
        foreach (var (_, r) in state.Store.List(Rallies))
        {
            var rec = RallyRecord(state, r);
            if (Str(r, "gid") == gid || (string)rec["beAttack"]?["gId"] == gid) list.Add(rec);
        }
        var frames = new List<DevFrame>();
        // the seeded test world's alliances (founded by nobody) also show their fixture rally of two made-up lords
        if (state.Store.Get(AllianceActions.Groups, gid) is { } g && g["cuid"] == null)
        {
            var (fixture, joined) = FixtureRally(state, account, gid);
            list.Add(fixture);
            frames.Add(Json(RynMsgNo.ACK_MASS_GROUPWAR_VIEW, new JsonObject { ["massList"] = list }));
            frames.Add(Json(RynMsgNo.ACK_MASS_RALLY, joined));
            return frames;
        }
        frames.Add(Json(RynMsgNo.ACK_MASS_GROUPWAR_VIEW, new JsonObject { ["massList"] = list }));
        return frames;
    }

    private static (JsonObject rally, JsonObject joined) FixtureRally(DevState state, string account, string gid)
    {
        var (k, cx, cy) = CastleOf(state.Store, account);
        var target = RebelBeside(state, k) ?? (cx + 2, cy);
        long now = state.Clock.UnixSeconds;
        var massId = "rally_" + gid;
        var rally = new JsonObject
        {
            ["massId"] = massId,
            ["publisher"] = new JsonObject
            {
                ["uid"] = "npc_rally", ["name"] = "Lord Rally", ["gId"] = gid, ["marchId"] = massId + "_lead", ["k"] = k,
                ["x"] = cx - 3, ["y"] = cy + 1, ["startTime"] = now, ["endTime"] = now + RallyWaitSeconds, ["isGo"] = 0,
                ["total"] = 2, ["sum"] = 3, ["soldier"] = 2000,
            },
            ["beAttack"] = new JsonObject { ["k"] = k, ["x"] = target.x, ["y"] = target.y, ["uid"] = "", ["gId"] = "", ["total"] = 0 },
            ["participant"] = new JsonArray { Member("npc_rally", "Lord Rally", massId) },
        };
        var joined = new JsonObject
        {
            ["massId"] = massId, ["endTime"] = now + RallyWaitSeconds,
            ["participant"] = new JsonArray { Member("npc_join", "Lord Join", massId) },
        };
        return (rally, joined);
    }

    internal static JsonObject Member(string uid, string name, string massId) =>
        new() { ["uid"] = uid, ["name"] = name, ["marchId"] = massId + "_" + uid, ["soldier"] = 1000 };

    internal static (int x, int y)? RebelBeside(DevState state, int k)
    {
        foreach (var (_, d) in state.Store.List(Cells))
            if ((int?)d["k"] == k && (int?)d["tp"] == 4 && (string)d["info"]?["id"] == WorldMapActions.RebelWaveId) return ((int)d["x"]!, (int)d["y"]!);
        return null;
    }

    // ---------- launching and joining ----------

    /// <summary>The soldiers a rally of this leader can hold: its war hall's "concentrate_limit"; 0 without one.</summary>
    internal static int RallyRoom(JsonObject account)
    {
        int best = 0;
        foreach (var (_, b) in account?["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
            if (b is JsonObject rec && Str(rec, "build_id") == "B27")
                best = Math.Max(best, Int(CityActions.LevelRow("B27", Int(rec, "build_lv"))?["effect"] as JsonObject ?? new JsonObject(), "concentrate_limit"));
        return best;
    }

    /// <summary>Why the account cannot launch a rally of <paramref name="lastTime"/> seconds; null when it can.</summary>
    internal static string LaunchRefusal(JsonObject account, int lastTime)
    {
        if (AllianceActions.GidOf(account).Length == 0) return "rally_function_1";
        if (RallyRoom(account) < 1) return "rally_function_2";
        return lastTime is < 1 or > LongestGathering ? "msg_bad_request" : null;
    }

    /// <summary>Why the account cannot join rally <paramref name="r"/> at (k, x, y); null when it can.</summary>
    internal static string JoinRefusal(DevState state, JsonObject account, string accountId, JsonObject r, int k, int x, int y)
    {
        if (r == null) return "march_not_exist";
        if (AllianceActions.GidOf(account) != Str(r, "gid")) return "rally_function_1";
        if (Int(r, "isGo") == 1 || Int(r, "endTime") <= state.Clock.UnixSeconds) return "rally_function_37";
        if (Str(r, "account") == accountId || RallyMarches(state, Str(r, "massId")).Any(m => Str(m, "account") == accountId)) return "msg_bad_request";
        // joiners go to the rally point: the leader's castle
        return (k, x, y) == (Int(r, "k"), Int(r, "x"), Int(r, "y")) ? null : "notTarget";
    }

    /// <summary>The new rally of the lead march <paramref name="lead"/> (gathering at home from now on); the launch's frames for the alliance.</summary>
    internal static List<DevFrame> Launch(DevState state, JsonObject lead, JsonObject account, int lastTime, bool onTime, string recoSoldier)
    {
        long now = state.Clock.UnixSeconds;
        var massId = "mass_" + Str(lead, "marchId");
        lead["massId"] = massId;
        lead["massCUid"] = lead["uid"]?.DeepClone();
        lead["marchTo"] = 4;
        lead["sTime"] = now;
        lead["eTime"] = now + lastTime;
        var r = new JsonObject
        {
            ["massId"] = massId, ["gid"] = AllianceActions.GidOf(account), ["account"] = Str(lead, "account"), ["lead"] = Str(lead, "marchId"),
            ["k"] = Int(lead, "k"), ["x"] = Int(lead, "sx"), ["y"] = Int(lead, "sy"), ["tx"] = Int(lead, "tx"), ["ty"] = Int(lead, "ty"),
            ["total"] = RallyRoom(account), ["lastTime"] = lastTime, ["onTime"] = onTime ? 1 : 0, ["recoSoldier"] = recoSoldier ?? "",
            ["startTime"] = now, ["endTime"] = now + lastTime, ["isGo"] = 0,
        };
        // while it gathers the lead stands at its own castle, the rally point
        lead["tx"] = Int(lead, "sx");
        lead["ty"] = Int(lead, "sy");
        state.Store.Put(Marches, Str(lead, "marchId"), lead);
        state.Store.Put(Rallies, massId, r);
        return ToAlliance(state, Str(r, "gid"), Json(RynMsgNo.ACK_MASS_PUBLISH, RallyRecord(state, r)));
    }

    /// <summary>A member's march set out for the rally point: the alliance hears of the new member.</summary>
    internal static List<DevFrame> Joined(DevState state, JsonObject r, JsonObject m)
    {
        m["massCUid"] = state.Store.Get(Marches, Str(r, "lead"))?["uid"]?.DeepClone();
        m["arrive"] = Int(m, "eTime");
        state.Store.Put(Marches, Str(m, "marchId"), m);
        var joined = new JsonObject { ["massId"] = Str(r, "massId"), ["endTime"] = Int(r, "endTime"), ["participant"] = new JsonArray(Participant(state, m)) };
        return ToAlliance(state, Str(r, "gid"), Json(RynMsgNo.ACK_MASS_RALLY, joined));
    }

    /// <summary>The frame once for every member of the alliance (each session of each member).</summary>
    internal static List<DevFrame> ToAlliance(DevState state, string gid, DevFrame f)
    {
        var g = gid.Length == 0 ? null : state.Store.Get(AllianceActions.Groups, gid);
        return AllianceActions.Ids(g?["members"] as JsonArray).Select(id => f with { To = id }).ToList();
    }

    /// <summary>The joining marches of a rally that are still with it (not on their way home).</summary>
    internal static List<JsonObject> RallyMarches(DevState state, string massId) =>
        state.Store.List(Marches).Select(p => p.Doc)
            .Where(m => Int(m, "marchTp") == 9 && Str(m, "massId") == massId && Int(m, "marchTo") is 1 or 4).ToList();

    /// <summary>A march the rally machinery moves, not the march engine: a rally's lead or member while with its rally.</summary>
    internal static bool InRally(JsonObject m)
    {
        if (Str(m, "massId").Length == 0 || Int(m, "marchTp") == 8 && Str(m, "massCUid").Length == 0) return false;
        int tp = Int(m, "marchTp"), to = Int(m, "marchTo");
        return tp == 8 && to is 1 or 4 || tp == 9 && (to == 4 || to == 1 && Int(m, "isGo") == 1);
    }

    // ---------- the rally's record ----------

    private static JsonArray KvList(JsonArray list)
    {
        var kv = new JsonArray();
        foreach (var s in list ?? new JsonArray())
            if (s?["k"] != null) kv.Add(new JsonObject { ["k"] = s["k"]!.ToString(), ["v"] = (s["v"] ?? 1).ToString() });
        return kv;
    }

    private static long SoldiersOf(JsonObject m) =>
        (m?["formation"]?["soldier"] as JsonArray ?? new JsonArray()).Sum(s => ItemTables.Num(s?["v"]));

    /// <summary>An army as the rally and group-build lists show it: its lord's name, tag and head, its soldiers.</summary>
    internal static JsonObject Face(DevState state, JsonObject m)
    {
        var acc = state.Store.Get(StoreSeed_Accounts, Str(m, "account"));
        var lord = acc?["lord"] as JsonObject ?? new JsonObject();
        var g = AllianceActions.GidOf(acc) is { Length: > 0 } gid ? state.Store.Get(AllianceActions.Groups, gid) : null;
        return new JsonObject
        {
            ["uid"] = Str(m, "uid"), ["name"] = Str(lord, "name"), ["head"] = Str(lord, "head"), ["headBox"] = Str(lord, "headBox"),
            ["gName"] = g == null ? "" : Str(g, "g_name"), ["SgName"] = g == null ? "" : Str(g, "g_s_name"),
            ["marchId"] = Str(m, "marchId"), ["sum"] = SoldiersOf(m),
            ["soldier"] = KvList(m["formation"]?["soldier"] as JsonArray), ["hero"] = KvList(m["formation"]?["hero"] as JsonArray),
        };
    }

    private static JsonObject Participant(DevState state, JsonObject m)
    {
        var p = Face(state, m);
        p["startTime"] = Int(m, "sTime");
        // on its way to the rally point the member's arrival; once there, when it arrived
        p["endTime"] = Int(m, "marchTo") == 1 && Int(m, "isGo") != 1 ? Int(m, "eTime") : Int(m, "arrive");
        p["MarchArriveTime"] = Int(m, "arrive");
        return p;
    }

    /// <summary>The rally as the client files it (an ACK_MASS_PUBLISH): publisher, members, target.</summary>
    internal static JsonObject RallyRecord(DevState state, JsonObject r)
    {
        var lead = state.Store.Get(Marches, Str(r, "lead")) ?? new JsonObject();
        var publisher = Face(state, lead);
        publisher["gId"] = Str(r, "gid");
        foreach (var key in new[] { "k", "x", "y", "startTime", "endTime", "lastTime", "isGo", "onTime", "total" }) publisher[key] = Int(r, key);
        // once it set out, its times are those of the way to the target
        if (Int(r, "isGo") == 1)
        {
            publisher["startTime"] = Int(r, "goTime");
            publisher["endTime"] = Int(r, "arriveTime");
        }
        publisher["recoSoldier"] = Str(r, "recoSoldier");
        publisher["lord"] = 0;
        var participants = new JsonArray();
        foreach (var m in RallyMarches(state, Str(r, "massId"))) participants.Add(Participant(state, m));
        int k = Int(r, "k"), tx = Int(r, "tx"), ty = Int(r, "ty");
        var target = new JsonObject { ["k"] = k, ["x"] = tx, ["y"] = ty, ["total"] = 0 };
        if (state.Store.Get(Cells, CellId(k, tx, ty)) is { } cell)
        {
            cell = WithOwner(state.Store, cell, Lords(state.Store), state.Clock.UnixSeconds);
            target["uid"] = Str(cell, "uid");
            target["name"] = Str(cell, "uN");
            target["gId"] = Str(cell, "gid");
            target["gName"] = Str(cell, "gN");
            // a lair is a BOSS cell (5): its row id, level and the time it leaves the map
            if (Int(cell, "tp") == 5 && cell["info"] is JsonObject lair && Str(lair, "id").Length > 0)
            {
                target["bossId"] = Str(lair, "id");
                target["bossLv"] = Int(cell, "lv");
                target["bossET"] = Int(lair, "eT");
            }
        }
        return new JsonObject
        {
            ["massId"] = Str(r, "massId"), ["publisher"] = publisher, ["participant"] = participants, ["beAttack"] = target, ["endTime"] = Int(r, "endTime"),
        };
    }

    // ---------- the rally's clock ----------

    /// <summary>
    /// Moves the rallies on: a gathering that has run out sets out with the members that stand at the rally point
    /// (those still on the way turn home), and a rally that reached its target fights there and turns home. Members
    /// of a rally that is gone turn home.
    /// </summary>
    internal static List<DevFrame> TickRallies(DevState state)
    {
        var frames = new List<DevFrame>();
        long now = state.Clock.UnixSeconds;
        foreach (var (massId, r) in state.Store.List(Rallies))
        {
            var lead = state.Store.Get(Marches, Str(r, "lead"));
            if (lead == null || !InRally(lead))
            {
                frames.AddRange(EndRally(state, r, now));
                continue;
            }
            if (Int(r, "isGo") == 0 && Int(r, "endTime") <= now) frames.AddRange(SetOut(state, r, lead, Int(r, "endTime")));
            else if (Int(r, "isGo") == 1 && Int(lead, "marchTo") == 1 && Int(lead, "eTime") <= now) frames.AddRange(Strike(state, r, lead, Int(lead, "eTime")));
        }
        foreach (var (id, m) in state.Store.List(Marches))
            if (Int(m, "marchTp") == 9 && InRally(m) && state.Store.Get(Rallies, Str(m, "massId")) == null)
            {
                Return(m, now);
                state.Store.Put(Marches, id, m);
                frames.Add(To(m, QueueInfo(m)));
                frames.Add(Sync(m));
            }
        return frames;
    }

    private static List<DevFrame> SetOut(DevState state, JsonObject r, JsonObject lead, long at)
    {
        var frames = new List<DevFrame>();
        int leg = MarchTime(8, Int(r, "x"), Int(r, "y"), Int(r, "tx"), Int(r, "ty"), lead["formation"] as JsonObject);
        var moved = new List<JsonObject> { lead };
        foreach (var m in RallyMarches(state, Str(r, "massId")))
        {
            if (Int(m, "marchTo") == 1)
            {
                // not there yet: it turns round where it is
                long walked = Math.Max(1, at - Int(m, "sTime"));
                m["marchTo"] = 2;
                m["sTime"] = at;
                m["eTime"] = at + walked;
                state.Store.Put(Marches, Str(m, "marchId"), m);
                frames.Add(To(m, QueueInfo(m)));
                frames.Add(Sync(m));
                continue;
            }
            m["isGo"] = 1;
            moved.Add(m);
        }
        foreach (var m in moved)
        {
            m["marchTo"] = 1;
            m["sx"] = Int(r, "x");
            m["sy"] = Int(r, "y");
            m["tx"] = Int(r, "tx");
            m["ty"] = Int(r, "ty");
            m["sTime"] = at;
            m["eTime"] = at + leg;
            state.Store.Put(Marches, Str(m, "marchId"), m);
            frames.Add(To(m, QueueInfo(m)));
            frames.Add(Sync(m));
        }
        r["isGo"] = 1;
        r["goTime"] = at;
        r["arriveTime"] = at + leg;
        state.Store.Put(Rallies, Str(r, "massId"), r);
        frames.AddRange(ToAlliance(state, Str(r, "gid"), Json(RynMsgNo.ACK_MASS_ALL_GO, new JsonObject
        {
            ["massId"] = Str(r, "massId"), ["startTime"] = at, ["endTime"] = at + leg,
        })));
        return frames;
    }

    private static List<DevFrame> Strike(DevState state, JsonObject r, JsonObject lead, long at)
    {
        var members = RallyMarches(state, Str(r, "massId")).Where(m => Int(m, "isGo") == 1).ToList();
        var frames = Fight(state, lead, at, members);
        foreach (var m in members.Prepend(lead))
        {
            // each march goes home to its own castle
            var (_, hx, hy) = CastleOf(state.Store, Str(m, "account"));
            m["sx"] = hx;
            m["sy"] = hy;
            Return(m, at);
            state.Store.Put(Marches, Str(m, "marchId"), m);
            frames.Add(To(m, QueueInfo(m)));
            frames.Add(Sync(m));
        }
        state.Store.Delete(Rallies, Str(r, "massId"));
        frames.AddRange(ToAlliance(state, Str(r, "gid"), Json(RynMsgNo.ACK_MASS_CANCEL, new JsonObject { ["massId"] = Str(r, "massId") })));
        return frames;
    }

    /// <summary>The rally is over without a fight (its lead went home or was called back): it leaves every list.</summary>
    internal static List<DevFrame> EndRally(DevState state, JsonObject r, long now)
    {
        var frames = new List<DevFrame>();
        foreach (var m in RallyMarches(state, Str(r, "massId")))
        {
            frames.AddRange(Int(m, "marchTo") == 1 && Int(m, "isGo") != 1 ? TurnBack(state, m) : SendHome(state, m));
            for (int i = 0; i < frames.Count; i++) frames[i] = frames[i].To == null && frames[i].Except == null ? To(m, frames[i]) : frames[i];
        }
        state.Store.Delete(Rallies, Str(r, "massId"));
        frames.AddRange(ToAlliance(state, Str(r, "gid"), Json(RynMsgNo.ACK_MASS_CANCEL, new JsonObject { ["massId"] = Str(r, "massId") })));
        return frames;
    }

    /// <summary>
    /// The frames of an order's answer that are the asker's; the others (meant for other members) are pushed to them.
    /// </summary>
    internal static List<DevFrame> Answering(DevState state, string account, List<DevFrame> frames)
    {
        var others = frames.Where(f => f.To != null && f.To != account).ToList();
        if (others.Count > 0) _ = state.PushFrames(others);
        return frames.Where(f => f.To == null || f.To == account).Select(f => f with { To = null }).ToList();
    }
}
