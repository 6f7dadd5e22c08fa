using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// A wonder's garrison over the socket: its view (1099), the leader sending one member home (1102) or dissolving it
/// (1104), a member taking his own march back (1105). The garrison is kept in the wonder's record; each change is
/// pushed (1101) to the holding alliance so an open garrison screen asks for the view again.
/// </summary>
public static partial class WonderActions
{
    private static JsonArray Soldiers(int s1, int s2) =>
        new(new JsonObject { ["k"] = "S1", ["v"] = s1 }, new JsonObject { ["k"] = "S2", ["v"] = s2 });

    private static JsonObject Entry(string uid, string name, int s1, int s2, long end, string marchId) => new()
    {
        ["uid"] = uid, ["name"] = name, ["sum"] = s1 + s2, ["startTime"] = end == 0 ? 0 : end - 600, ["endTime"] = end,
        ["marchId"] = marchId, ["marchTo"] = end == 0 ? 4 : 1, ["marchTp"] = 3, ["soldier"] = Soldiers(s1, s2),
    };

    /// <summary>
    /// The garrison a wonder starts with: a held wonder has its leader (with the soldier limit) and, for the mid
    /// wonder in contest, two members, one still on its help march; a wonder nobody holds has none.
    /// </summary>
    private static JsonObject FirstGarrison(JsonObject w, long now)
    {
        string id = Str(w, "id");
        var g = new JsonObject { ["participant"] = new JsonArray() };
        if (Str(w, "uid").Length == 0) return g;
        var pub = Entry(Str(w, "uid"), Str(w, "name"), 2000, 1000, 0, "wm_" + id + "_0");
        pub["gName"] = Str(w, "gSName");
        pub["head"] = Str(w, "head");
        pub["headBox"] = "";
        pub["total"] = 8000;
        g["publisher"] = pub;
        if (id == "102")
            g["participant"] = new JsonArray(Entry("dev_mira", "Mira", 1200, 0, 0, "wm_102_1"), Entry("dev_oren", "Oren", 0, 800, now + 240, "wm_102_2"));
        return g;
    }

    /// <summary>The wonder's stored garrison, set from its first rows on the first read.</summary>
    private static JsonObject GarrisonOf(DevStore s, string key, JsonObject w, long now)
    {
        if (w["garrison"] is JsonObject g) return g;
        g = FirstGarrison(w, now);
        w["garrison"] = g;
        s.Put(Wonders, key, w);
        return g;
    }

    /// <summary>The garrison of wonder id in kingdom k as 1100 carries it; a wonder with no record has none.</summary>
    public static JsonObject GarrisonView(DevState state, int k, string id) => state.Store.Transact(s =>
    {
        var view = new JsonObject { ["k"] = k, ["wonderId"] = id };
        var w = s.Get(Wonders, k + "_" + id);
        var g = w == null ? null : GarrisonOf(s, k + "_" + id, w, state.Clock.UnixSeconds);
        if (g?["publisher"] is JsonObject pub) view["publisher"] = pub.DeepClone();
        view["participant"] = g?["participant"]?.DeepClone() ?? new JsonArray();
        return view;
    });

    [DevOrder(RynMsgNo.REQ_WONDER_VIEW)]
    public static List<DevFrame> WonderGarrison(DevState state, string account, DevFrame f)
    {
        var req = WorldActions.ReadJson(f);
        if (req == null) return new List<DevFrame> { WorldActions.Refuse("msg_bad_request") };
        WorldActions.EnsureWorld(state, account);
        return new List<DevFrame> { WorldActions.Json(RynMsgNo.ACK_WONDER_VIEW, GarrisonView(state, Int(req, "k"), Str(req, "wonderId"))) };
    }

    // ---------- the orders on the garrison ----------

    /// <summary>An order on a wonder's garrison: the sender's lord id, the wonder's key, record and garrison.</summary>
    private sealed record Order(JsonObject Request, string Uid, int K, string Id, string Key, string Gid, JsonObject Wonder, JsonObject Garrison)
    {
        public JsonArray Members => Garrison["participant"] as JsonArray ?? (JsonArray)(Garrison["participant"] = new JsonArray());
        public bool Leads => Garrison["publisher"] is JsonObject p && Uid.Length > 0 && Str(p, "uid") == Uid;
    }

    /// <summary>The order's wonder when it stands, is held by the sender's alliance; else the refusal key.</summary>
    private static (Order order, string refusal) ReadOrder(DevStore s, string account, DevFrame f, long now)
    {
        var req = WorldActions.ReadJson(f);
        string id = Str(req, "wonderId");
        if (req == null || id.Length == 0) return (null, "msg_bad_request");
        var a = s.Get(StoreSeed.Accounts, account);
        string gid = a == null ? "" : AllianceActions.GidOf(a);
        if (gid.Length == 0) return (null, "msg_code_not_in_group");
        int k = Int(req, "k");
        string key = k + "_" + id;
        var w = s.Get(Wonders, key);
        if (w == null || Str(w, "gid") != gid) return (null, "notTarget");
        return (new Order(req, Str(a["lord"] as JsonObject, "uidk"), k, id, key, gid, w, GarrisonOf(s, key, w, now)), null);
    }

    /// <summary>
    /// The entries leave the garrison and their marches, where the world holds them, turn home; the owners' march
    /// frames, then the garrison's new state (1101) and who left (1103) for the alliance and the owners.
    /// </summary>
    private static List<DevFrame> Leave(DevState state, DevStore s, Order o, List<JsonObject> leaving, long now)
    {
        var frames = new List<DevFrame>();
        var owners = new List<string>();
        foreach (var e in leaving)
        {
            var march = s.Get(WorldActions.Marches, Str(e, "marchId"));
            if (march != null && (int)AllianceActions.Int(march["marchTo"]) is 1 or 4)
            {
                AllianceBuildActions.TurnHome(march, now);
                s.Put(WorldActions.Marches, Str(e, "marchId"), march);
                frames.Add(WorldMarchActions.To(march, WorldMarchActions.QueueInfo(march)));
                frames.Add(WorldMarchActions.Seen(state, march) with { To = Str(march, "account") });
                owners.Add(Str(march, "account"));
            }
            if (o.Garrison["publisher"] == e) o.Garrison.Remove("publisher");
            else o.Members.Remove(e);
        }
        s.Put(Wonders, o.Key, o.Wonder);

        var group = s.Get(AllianceActions.Groups, o.Gid);
        var told = AllianceActions.Ids(group?["members"] as JsonArray).Concat(owners.Where(x => x.Length > 0)).Distinct().ToList();
        var sync = WorldActions.Json(RynMsgNo.ACK_WONDER_DATA_SYNC, new JsonObject
        {
            ["k"] = o.K, ["wonderId"] = o.Id, ["participant"] = new JsonArray(o.Members.OfType<JsonObject>().Select(Pushed).ToArray()),
        });
        foreach (var to in told)
        {
            foreach (var e in leaving)
                frames.Add(WorldActions.Json(RynMsgNo.ACK_WONDER_DEL_MARCH, new JsonObject { ["k"] = o.K, ["wonderId"] = o.Id, ["uid"] = Str(e, "uid") }) with { To = to });
            frames.Add(sync with { To = to });
        }
        return frames;
    }

    /// <summary>A garrison entry as the schema's member record: counts as text, no fields it lacks.</summary>
    private static JsonNode Pushed(JsonObject e)
    {
        var soldiers = new JsonArray();
        foreach (var kv in (e["soldier"] as JsonArray ?? new JsonArray()).OfType<JsonObject>())
            soldiers.Add(new JsonObject { ["k"] = Str(kv, "k"), ["v"] = Str(kv, "v") });
        return new JsonObject
        {
            ["uid"] = Str(e, "uid"), ["name"] = Str(e, "name"), ["sum"] = Int(e, "sum"), ["marchId"] = Str(e, "marchId"),
            ["startTime"] = Int(e, "startTime"), ["endTime"] = Int(e, "endTime"), ["soldier"] = soldiers,
        };
    }

    private static List<DevFrame> Refused(string key) => new() { WorldActions.Refuse(key) };

    /// <summary>Runs an order; what it tells others is pushed, the sender's own frames answered. A refusal changes nothing.</summary>
    private static List<DevFrame> Run(DevState state, string account, DevFrame f, Func<DevStore, Order, long, List<DevFrame>> act)
    {
        long now = state.Clock.UnixSeconds;
        var (o, no) = ReadOrder(state.Store, account, f, now);
        return RallyActions.Answering(state, account, o == null ? Refused(no) : act(state.Store, o, now));
    }

    /// <summary>1102: the garrison's leader sends one other member's march home.</summary>
    [DevOrder(RynMsgNo.REQ_WONDER_REPATRIATE)]
    public static List<DevFrame> Repatriate(DevState state, string account, DevFrame f) => Run(state, account, f, (s, o, now) =>
    {
        if (!o.Leads) return Refused("msg_code_208");
        string uid = Str(o.Request, "uid");
        if (uid.Length == 0 || uid == o.Uid) return Refused("msg_bad_request");
        var entry = o.Members.OfType<JsonObject>().LastOrDefault(e => Str(e, "uid") == uid);
        return entry == null ? Refused("notTarget") : Leave(state, s, o, new List<JsonObject> { entry }, now);
    });

    /// <summary>1104: the garrison's leader dissolves it: every march goes home, the leader's too.</summary>
    [DevOrder(RynMsgNo.REQ_WONDER_DISMISS)]
    public static List<DevFrame> Dismiss(DevState state, string account, DevFrame f) => Run(state, account, f, (s, o, now) =>
    {
        if (!o.Leads) return Refused("msg_code_208");
        var all = new List<JsonObject> { (JsonObject)o.Garrison["publisher"] };
        all.AddRange(o.Members.OfType<JsonObject>());
        return Leave(state, s, o, all, now);
    });

    /// <summary>1105: a member takes his own march back; the uid must be his, and a march the world holds his.</summary>
    [DevOrder(RynMsgNo.REQ_WONDER_BACK)]
    public static List<DevFrame> Back(DevState state, string account, DevFrame f) => Run(state, account, f, (s, o, now) =>
    {
        string uid = Str(o.Request, "uid");
        if (uid.Length == 0 || uid != o.Uid) return Refused("msg_bad_request");
        var entry = o.Members.OfType<JsonObject>().LastOrDefault(e => Str(e, "uid") == uid);
        if (entry == null) return Refused("notTarget");
        var march = s.Get(WorldActions.Marches, Str(entry, "marchId"));
        if (march != null && Str(march, "account") != account) return Refused("notTarget");
        return Leave(state, s, o, new List<JsonObject> { entry }, now);
    });
}
