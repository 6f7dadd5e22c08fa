using System.Text.Json.Nodes;
using DevServer.Content;
using DevServer.Socket;
using Game.net.proto;
using RynPb3;
using static DevServer.Api.WorldActions;
using static DevServer.Api.RallyActions;

namespace DevServer.Api;

/// <summary>The march queue of the world: the gathering march, its orders, the castle move, and the looping marches in view.</summary>
public static partial class WorldMarchActions
{
    internal static JsonObject s_rules, s_soldiers;

    internal static JsonObject Config(string name)
    {
        var path = Path.Combine(ContentFolder.Locate(), "config", name + ".json");
        return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject() : new JsonObject();
    }

    internal static double RuleOr(string key, double absent) =>
        (s_rules ??= Config("vorn_keld_rule"))[key] is JsonValue v && v.TryGetValue<double>(out var d) ? d : absent;

    internal static double RuleOf(string key) => RuleOr(key, 0);

    /// <summary>The slowest soldier's speed of a formation (the largest "speed" of its soldier rows).</summary>
    public static double SpeedOf(JsonObject formation)
    {
        s_soldiers ??= Config("soldier");
        double speed = 0;
        if (formation?["soldier"] is JsonArray list)
            foreach (var s in list)
                if (s?["k"]?.ToString() is { } id && s_soldiers[id]?["speed"] is JsonValue v && v.TryGetValue<double>(out var sp))
                    speed = Math.Max(speed, sp);
        return speed;
    }

    /// <summary>Seconds of a gathering march from the castle to (tx, ty), as the client reckons it.</summary>
    public static int GatherTime(int cx, int cy, int tx, int ty, double speed) => LegTime(cx, cy, tx, ty, speed, "mtime1");

    static int LegTime(int cx, int cy, int tx, int ty, double speed, string minKey)
    {
        double dx = cx - tx, dy = Math.Floor((cy - ty) * 0.5);
        double time = Math.Floor(Math.Sqrt(dx * dx + dy * dy) * speed);
        return (int)Math.Max(time, RuleOf(minKey));
    }

    /// <summary>
    /// Seconds of one leg of a march of kind <paramref name="tp"/>, as the client reckons it before sending: a scout
    /// goes at the scouting rule's pace with its own shortest time, every other march at its slowest soldier's.
    /// </summary>
    public static int MarchTime(int tp, int sx, int sy, int tx, int ty, JsonObject formation) => tp switch
    {
        6 => LegTime(sx, sy, tx, ty, RuleOf("spd_reconnoitre"), "rtime1"),
        2 => LegTime(sx, sy, tx, ty, RuleOf("spd_transport"), "rtime3"),
        _ => GatherTime(sx, sy, tx, ty, SpeedOf(formation)),
    };

    internal static JsonObject Record(JsonObject m) => new()
    {
        ["marchId"] = m["marchId"]?.DeepClone(), ["marchTp"] = m["marchTp"]?.DeepClone(), ["mapTp"] = 3,
        ["mapInfoId"] = m["mapInfoId"]?.DeepClone(), ["marchTo"] = m["marchTo"]?.DeepClone(), ["lv"] = Int(m, "lv"),
        ["endPosX"] = m["tx"]?.DeepClone(), ["endPosY"] = m["ty"]?.DeepClone(), ["sTime"] = m["sTime"]?.DeepClone(),
        ["eTime"] = m["eTime"]?.DeepClone(), ["formation"] = m["formation"]?.DeepClone(), ["kid"] = m["k"]?.DeepClone(),
        ["emoji"] = Str(m, "emoji"), ["massId"] = Str(m, "massId"), ["win"] = Int(m, "win"),
        ["startPosX"] = m["sx"]?.DeepClone(), ["startPosY"] = m["sy"]?.DeepClone(), ["uid"] = m["uid"]?.DeepClone(),
        ["posPath"] = new JsonArray(new JsonObject { ["x"] = m["sx"]?.DeepClone(), ["y"] = m["sy"]?.DeepClone() },
            new JsonObject { ["x"] = m["tx"]?.DeepClone(), ["y"] = m["ty"]?.DeepClone() }),
    };

    /// <summary>
    /// Writes the lord's name and his alliance, as they are when the march sets out, onto the march: its line on
    /// every map is labelled with them.
    /// </summary>
    internal static void Stamp(DevState state, JsonObject march, JsonObject owner)
    {
        if (owner == null) return;
        var gid = AllianceActions.GidOf(owner);
        var group = gid.Length == 0 ? null : state.Store.Get(AllianceActions.Groups, gid);
        march["uN"] = owner["lord"]?["name"]?.ToString() ?? string.Empty;
        march["gid"] = gid;
        march["gN"] = (group?["g_s_name"] ?? owner["group"]?["g_s_name"])?.ToString() ?? string.Empty;
    }

    internal static MarchInfo Line(JsonObject m)
    {
        var info = new MarchInfo
        {
            Id = Str(m, "marchId"), Tp = Int(m, "marchTp"), To = Int(m, "marchTo"), StartTime = Int(m, "sTime"), EndTime = Int(m, "eTime"),
            StartPosX = Int(m, "sx"), StartPosY = Int(m, "sy"), EndPosX = Int(m, "tx"), EndPosY = Int(m, "ty"), Uid = Str(m, "uid"), Kid = Int(m, "k"),
            Name = Str(m, "uN"), Gid = Str(m, "gid"), GName = Str(m, "gN"),
            Emoji = Str(m, "emoji"),
            CrossKid = Str(m, "crossKid").Length > 0 ? Str(m, "crossKid") : Int(m, "k").ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        info.PosZList.Add(new Pot { X = info.StartPosX / 20, Y = info.StartPosY / 20 });
        info.PosZList.Add(new Pot { X = info.EndPosX / 20, Y = info.EndPosY / 20 });
        return info;
    }

    internal static List<JsonObject> OwnMarches(DevState state, string account) =>
        state.Store.List(Marches).Select(p => p.Doc).Where(d => Str(d, "account") == account).ToList();

    internal static DevFrame QueueList(DevState state, string account)
    {
        var list = new JsonArray();
        foreach (var m in OwnMarches(state, account)) list.Add(Record(m));
        return Json(RynMsgNo.ACK_MARCH_QUEUE_LIST, new JsonObject { ["marchQueueInfo"] = list });
    }

    [DevOrder(RynMsgNo.REQ_MARCH_QUEUE_LIST)]
    internal static List<DevFrame> MarchQueue(DevState state, string account, DevFrame order) => new() { QueueList(state, account) };

    /// <summary>
    /// Sent on a socket login: the player's own march queue, which the client only asks for from its march list, so
    /// a march still out from an earlier session has its speed-up and recall at once.
    /// </summary>
    public static List<DevFrame> LoginPushes(DevState state, string account) =>
        account == null ? new List<DevFrame>() : new List<DevFrame> { QueueList(state, account) };

    /// <summary>The looping marches of other lords and the own marches that cross the view.</summary>
    public static List<MarchInfo> MarchesAround(DevState state, int k, int x, int y) => MarchesAround(state, k, x, y, state.Store.List(Cells));

    /// <summary>As <see cref="MarchesAround(DevState, int, int, int)"/>, from the world's cells already read.</summary>
    internal static List<MarchInfo> MarchesAround(DevState state, int k, int x, int y, List<(string Id, JsonObject Doc)> cells)
    {
        var list = new List<MarchInfo>();
        long now = state.Clock.UnixSeconds;
        // one read of the kingdom's cells gives both the seeded lords' castles and the wonders: a loop that would run
        // across a wonder is left out, as a lord would march round it
        var seeded = new List<JsonObject>();
        var wonders = new List<(int, int)>();
        foreach (var (_, d) in cells)
        {
            if (Int(d, "k") != k) continue;
            int tp = Int(d, "tp");
            if (tp == 1 && Str(d, "uid").StartsWith("npc")) seeded.Add(d);
            else if (tp == 6) wonders.Add((Int(d, "x"), Int(d, "y")));
        }
        var castles = seeded.OrderBy(d => Str(d, "uid"), StringComparer.Ordinal).Take(40).ToList();
        for (int i = 0; i + 1 < castles.Count && list.Count < 20; i += 2)
        {
            var a = castles[i];
            var b = castles[i + 1];
            if (CrossesAny(wonders, (Int(a, "x"), Int(a, "y")), (Int(b, "x"), Int(b, "y")))) continue;
            const int period = 300;
            long phase = (now + i * 37) % (2 * period);
            bool outward = phase < period;
            long start = now - (phase % period);
            var m = new MarchInfo
            {
                Id = "loop" + i / 2, Tp = 7, To = outward ? 1 : 2, StartTime = (int)start, EndTime = (int)(start + period),
                StartPosX = Int(a, "x"), StartPosY = Int(a, "y"), EndPosX = Int(b, "x"), EndPosY = Int(b, "y"),
                Uid = Str(a, "uid"), Name = Str(a, "uN"), Kid = k,
                // the kingdom the march's lord comes from: its own, out of a cross-kingdom war
                CrossKid = k.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
            m.PosZList.Add(new Pot { X = m.StartPosX / 20, Y = m.StartPosY / 20 });
            m.PosZList.Add(new Pot { X = m.EndPosX / 20, Y = m.EndPosY / 20 });
            list.Add(m);
        }
        foreach (var (_, m) in state.Store.List(Marches))
            if (Int(m, "k") == k) list.Add(Line(m));
        return list;
    }

    /// <summary>How near, in map cells (rows counted half, as march distances are), a straight march may pass a wonder.</summary>
    public const float WonderClearance = 8f;

    /// <summary>Whether the straight path from a to b passes within <see cref="WonderClearance"/> of any of the cells.</summary>
    public static bool CrossesAny(IEnumerable<(int x, int y)> cells, (int x, int y) a, (int x, int y) b)
    {
        float ax = a.x, ay = a.y / 2f, bx = b.x, by = b.y / 2f;
        float dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
        foreach (var (cx, cyRaw) in cells)
        {
            float cy = cyRaw / 2f;
            float t = len2 <= 0f ? 0f : Math.Clamp(((cx - ax) * dx + (cy - ay) * dy) / len2, 0f, 1f);
            float px = ax + t * dx - cx, py = ay + t * dy - cy;
            if (px * px + py * py < WonderClearance * WonderClearance) return true;
        }
        return false;
    }

    /// <summary>Seconds a march stays at its target before it turns home by itself (gathering has its own).</summary>
    public const int StaySeconds = 3600;

    internal static bool Attacks(int tp) => tp is 6 or 7 or 8 or 11 or 12 or 17;

    /// <summary>Why a march of kind <paramref name="tp"/> cannot go to the cell; null when it can.</summary>
    internal static string TargetRefusal(DevState state, int tp, int k, int x, int y, string uid, string account = null)
    {
        var cell = state.Store.Get(Cells, CellId(k, x, y));
        string owner = cell == null ? "" : Str(cell, "uid");
        switch (tp)
        {
            case 5:
                if (cell == null || Int(cell, "tp") != 3) return "notTarget";
                if (AlliancePointGathering.IsPoint(cell)) return AlliancePointGathering.PointRefusal(state, cell, account);
                return owner.Length > 0 ? "msg_res_occupied" : null;
            case 1:
                return cell == null && Map.IsPlain(x, y) ? null : "notTarget";
            case 3 or 10 or 13 when cell != null && Int(cell, "tp") == 6:
                // a wonder takes the help of its holding alliance only
                return WonderActions.HoldsWonder(state.Store, cell, account) ? null : "notTarget";
            case 2 or 3:
                return cell != null && Int(cell, "tp") == 1 && owner.Length > 0 && owner != uid ? null : "notTarget";
            case 4:
                return cell != null && Int(cell, "tp") is not (1 or 3) ? null : "notTarget";
            case 15 or 16:
                // builders go to a building of their own alliance that is being built or is damaged
                return cell != null && Int(cell, "tp") is 7 or 8 && (cell["info"]?["status"] is JsonValue st ? ItemTables.Num(st) : 2) is 1 or 4 ? null : "notTarget";
            default:
                if (!Attacks(tp)) return "msg_march_kind";
                return cell != null && owner != uid ? null : "notTarget";
        }
    }

    /// <summary>
    /// The gold a scout of the cell costs: "wonder_consume" flat for wonders, alliance bases and flags and event
    /// buildings; else the level of a castle, camp, field or boss times "consume_r"; nothing for other cells.
    /// </summary>
    internal static long ScoutCost(JsonObject cell) => Int(cell, "tp") switch
    {
        6 or 7 or 8 or 11 => (long)RuleOf("wonder_consume"),
        1 or 2 or 3 or 5 => Math.Max(0, Int(cell, "lv")) * (long)RuleOf("consume_r"),
        _ => 0,
    };

    [DevOrder(RynMsgNo.REQ_MARCH_OUT)]
    internal static List<DevFrame> MarchOut(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        if (req == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        EnsureWorld(state, account);
        int k = Int(req, "k"), x = Int(req, "x"), y = Int(req, "y"), tp = Int(req, "tp");
        var (ck, cx, cy) = CastleOf(state.Store, account);
        if (k != ck) return new List<DevFrame> { Refuse("Maincity_305") };
        var owner0 = state.Store.Get(StoreSeed_Accounts, account);
        var uid = (string)owner0?["lord"]?["uidk"] ?? account;
        // a rally's launch gathers at home first; a join goes to the leader's castle
        var rally = tp == 9 ? state.Store.Get(Rallies, Str(req, "massId")) : null;
        // a launch without a gathering time sets out at once, alone, as the double's rallies always did
        bool gathers = tp == 8 && Str(req, "massId").Length == 0 && req["lastTime"] != null;
        if (gathers && LaunchRefusal(owner0, Int(req, "lastTime")) is { } noLaunch) return new List<DevFrame> { Refuse(noLaunch) };
        if (tp == 9 && JoinRefusal(state, owner0, account, rally, k, x, y) is { } noJoin) return new List<DevFrame> { Refuse(noJoin) };
        if (tp != 9 && TargetRefusal(state, tp, k, x, y, uid, account) is { } refusal) return new List<DevFrame> { Refuse(refusal) };
        var cell = state.Store.Get(Cells, CellId(k, x, y));
        // goods go only to a lord of the sender's own alliance
        string dst = tp == 2 ? AllianceSettingsActions.AccountOfUidk(state.Store, Str(cell, "uid")) : null;
        Dictionary<string, long> goods = null;
        if (tp == 2)
        {
            var gid = owner0?["group"]?["gid"]?.ToString() ?? "";
            var ally = dst == null ? null : state.Store.Get(StoreSeed_Accounts, dst);
            if (gid.Length == 0 || ally?["group"]?["gid"]?.ToString() != gid) return new List<DevFrame> { Refuse("notTarget") };
            string no;
            (goods, no) = TransportGoods(owner0, req["resources"]);
            if (no != null) return new List<DevFrame> { Refuse(no) };
        }
        // a scout pays its gold from the server's own rule and the target as the server knows it
        long scoutGold = tp == 6 && cell != null ? ScoutCost(WorldActions.WithOwner(state.Store, cell, new WorldActions.LordsByUidk(state.Store), state.Clock.UnixSeconds)) : 0;
        if (scoutGold > 0 && ItemTables.Num(ItemTables.Score(owner0 ?? new JsonObject())["G"]) < scoutGold)
            return new List<DevFrame> { Refuse("msg_code_1412") };
        // a hunt goes only with the energy of all its attacks
        bool rescue = tp == 17 && Int(cell?["info"] as JsonObject ?? new JsonObject(), "type") == 2;
        bool hunts = tp == 11 || (tp == 17 && !rescue);
        int attacks = hunts ? MonsterActions.Attacks(req) : 0;
        if (hunts && MonsterActions.Refusal(owner0, attacks, state.Clock.UnixSeconds) is { } tired) return new List<DevFrame> { Refuse(tired) };
        // the march takes out what the city has, never the counts as sent
        var (formation, noArmy) = Army(state, account, owner0, req["formation"] as JsonObject ?? new JsonObject());
        if (noArmy != null) return new List<DevFrame> { Refuse(noArmy) };
        long now = state.Clock.UnixSeconds;
        int time = MarchTime(tp, cx, cy, x, y, formation);
        // one id per march of the store: two marches to one cell in one second are still two
        var id = "m" + state.Store.Next(Marches) + "_" + x + "_" + y;
        var march = new JsonObject
        {
            ["marchId"] = id, ["account"] = account, ["uid"] = uid, ["marchTp"] = tp, ["marchTo"] = 1, ["k"] = k,
            ["sx"] = cx, ["sy"] = cy, ["tx"] = x, ["ty"] = y, ["sTime"] = now, ["eTime"] = now + time,
            ["mapInfoId"] = (cell?["info"] as JsonObject)?["id"]?.DeepClone(), ["formation"] = formation.DeepClone(),
            // the march screens name the target with its level as it was when the march set out
            ["lv"] = cell == null ? 0 : Int(cell, "lv"),
        };
        Stamp(state, march, owner0);
        // an event monster's hunt pays as a monster's does; rescuing a captive (its type 2) costs nothing
        if (hunts)
        {
            // a monster hunt pays its attacks' energy when it sets out
            march["atkNum"] = attacks;
            var owner = state.Store.Get(StoreSeed_Accounts, account);
            if (owner != null)
            {
                MonsterActions.Charge(owner, attacks, now);
                state.Store.Put(StoreSeed_Accounts, account, owner);
            }
        }
        DevFrame loaded = null;
        if (scoutGold > 0)
        {
            loaded = Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = new JsonArray { ItemTables.AddScore(owner0, "G", -scoutGold) } });
            state.Store.Put(StoreSeed_Accounts, account, owner0);
        }
        if (goods != null)
        {
            march["dst"] = dst;
            loaded = Load(owner0, march, goods);
            state.Store.Put(StoreSeed_Accounts, account, owner0);
        }
        if (Str(req, "massId").Length > 0) march["massId"] = Str(req, "massId");
        else if (tp == 8 && !gathers) march["massId"] = "mass_" + id;
        state.Store.Put(Marches, id, march);
        var told = gathers
            ? Launch(state, march, owner0, Int(req, "lastTime"), Int(req, "onTime") == 1, Str(req, "recoSoldier"))
            : tp == 9 ? Joined(state, rally, march) : new List<DevFrame>();
        var answer = new List<DevFrame> { QueueInfo(march), Seen(state, march), UserInfo(formation, 1) };
        if (loaded != null) answer.Add(loaded);
        if (AllianceBuildActions.Builds(tp)) answer.AddRange(Answering(state, account, AllianceBuildActions.Joined(state, march)));
        answer.AddRange(Answering(state, account, WonderActions.Joined(state, march)));
        if (Watched(state, march, cell) is { } watch) told.Add(watch);
        answer.AddRange(Answering(state, account, told));
        // the client warns only for an order of its own, not for joining a rally
        if (Str(req, "massId").Length == 0) answer.AddRange(PeaceShieldActions.EndedByMarch(state.Store, account, tp, cell, now));
        if (WarFeverActions.Started(state.Store, account, tp, cell, now) is { } fever) answer.Add(fever);
        return answer;
    }

    internal const string StoreSeed_Accounts = DevServer.Store.StoreSeed.Accounts;

    /// <summary>
    /// A march on another lord's castle that his watch tower logs tells him: the push of a march he does not know
    /// makes his client ask for the log again.
    /// </summary>
    internal static DevFrame Watched(DevState state, JsonObject march, JsonObject cell)
    {
        int kind = TileActions.TowerKind(Int(march, "marchTp"));
        if (kind == 0 || cell == null || Int(cell, "tp") != 1) return null;
        var target = AllianceSettingsActions.AccountOfUidk(state.Store, Str(cell, "uid"));
        if (target == null || target == Str(march, "account")) return null;
        return Json(RynMsgNo.ACK_SYNC_WATCH_TOWER, new JsonObject { ["marchId"] = Str(march, "marchId"), ["type"] = kind, ["time"] = march["eTime"]?.DeepClone() })
            with { To = target };
    }

    internal static DevFrame QueueInfo(JsonObject march) => Json(RynMsgNo.ACK_MARCH_QUEUE_INFO, new JsonObject { ["marchQueueInfo"] = Record(march) });

    /// <summary>
    /// The line of a march an order changed, for the owner's answer; every other signed-in player gets it pushed, so
    /// a march shows on their maps as it sets out, not only when the engine next moves it.
    /// </summary>
    internal static DevFrame Seen(DevState state, JsonObject march)
    {
        var sync = Sync(march);
        _ = state.PushFrames(new[] { sync with { Except = Str(march, "account") } });
        return sync;
    }

    internal static DevFrame Sync(JsonObject march)
    {
        var sync = new ACK_MAP_MARCH_SYNC();
        sync.MarchInfo.Add(Line(march));
        return Proto(RynMsgNo.ACK_MAP_MARCH_SYNC, sync);
    }

    /// <summary>
    /// The army state of a march leaving (1) or coming home (2): its heroes, and on the way home the owner's records
    /// of its soldier kinds, so the wounded of a fight show at home.
    /// </summary>
    internal static DevFrame UserInfo(JsonObject formation, int to, JsonObject owner = null)
    {
        var heroes = new JsonArray();
        if (formation["hero"] is JsonArray hs)
            foreach (var h in hs) heroes.Add(new JsonObject { ["k"] = h?["k"]?.DeepClone() });
        var info = new JsonObject { ["to"] = to, ["hero"] = heroes };
        if (owner?["soldier_list"] is JsonObject list && formation["soldier"] is JsonArray marched)
        {
            var soldiers = new JsonArray();
            foreach (var kind in marched.Select(s => s?["k"]?.ToString()).Where(id => id != null).Distinct())
                if (list[kind!] is JsonObject r)
                    soldiers.Add(new JsonObject { ["id"] = kind, ["hurt"] = MainlineActions.Int(r["hurt"]), ["sum"] = MainlineActions.Int(r["sum"]), ["march"] = 0 });
            if (soldiers.Count > 0) info["soldier"] = soldiers;
        }
        return Json(RynMsgNo.ACK_UPDATE_USER_INFO, info);
    }

    internal static DevFrame CellSync(JsonObject cell) => Json(RynMsgNo.ACK_MAP_CELL_INFO_SYNC, new JsonObject { ["mapCellData"] = cell.DeepClone() });

    /// <summary>
    /// Moves the marches on along the server clock: arrival (stay), the end of gathering (return) and the end. One
    /// unit of the store, so an order answered meanwhile never lands between reading a march and writing it back.
    /// </summary>
    public static List<DevFrame> Tick(DevState state) => state.Store.Transact(_ => TickMarches(state));

    internal static List<DevFrame> TickMarches(DevState state)
    {
        var frames = AllianceBuildActions.Tick(state);
        frames.AddRange(TickRallies(state));
        long now = state.Clock.UnixSeconds;
        foreach (var (id, m) in state.Store.List(Marches))
        {
            if (Int(m, "eTime") > now || InRally(m)) continue;
            // a march of nobody's queue (the control call's) stands at its end; it must not enter the player's queue
            if (Str(m, "account").Length == 0) continue;
            int to = Int(m, "marchTo");
            var cellId = CellId(Int(m, "k"), Int(m, "tx"), Int(m, "ty"));
            if (to == 1 && Int(m, "marchTp") != 5)
            {
                // an attack fights at its target and turns home with what is left; a scout turns home; the other kinds stay a while
                if (Fights(Int(m, "marchTp")))
                {
                    frames.AddRange(Fight(state, m, Int(m, "eTime")));
                    Return(m, Int(m, "eTime"));
                }
                else if (Int(m, "marchTp") == 2)
                {
                    frames.AddRange(Delivered(state, m));
                    Return(m, Int(m, "eTime"));
                }
                else if (Attacks(Int(m, "marchTp")))
                {
                    if (Int(m, "marchTp") == 6) frames.AddRange(Scouted(state, m, Int(m, "eTime")));
                    Return(m, Int(m, "eTime"));
                }
                else
                {
                    if (AllianceBuildActions.Builds(Int(m, "marchTp"))) AllianceBuildActions.Arrived(state, m, Int(m, "eTime"));
                    frames.AddRange(WonderActions.Arrived(state, m));
                    m["marchTo"] = 4;
                    m["sTime"] = m["eTime"]?.DeepClone();
                    m["eTime"] = Int(m, "eTime") + StaySeconds;
                }
                state.Store.Put(Marches, id, m);
                if (AllianceBuildActions.IsSupply(m)) frames.AddRange(AllianceBuildActions.Supplies(state, m));
                frames.Add(To(m, QueueInfo(m)));
                frames.Add(Sync(m));
            }
            else if (to == 1)
            {
                var cell = state.Store.Get(Cells, cellId);
                if (AlliancePointGathering.IsPoint(cell))
                {
                    // an alliance point takes its alliance's gatherers side by side; anyone else turns home
                    if (!AlliancePointGathering.JoinPoint(state, m, cell, Int(m, "eTime"))) Return(m, Int(m, "eTime"));
                }
                else if (cell == null || Str(cell, "uid").Length > 0)
                {
                    // the field went while the march walked: it turns home at once
                    Return(m, Int(m, "eTime"));
                }
                else
                {
                    long start = Int(m, "eTime");
                    cell["uid"] = m["uid"]?.DeepClone();
                    cell["marchId"] = id;
                    // what the field's popup shows of the gathering: the march's load and its hours there
                    cell["weight"] = LoadOf(m["formation"] as JsonObject);
                    cell["startTime"] = start;
                    cell["endTime"] = start + GatherSeconds;
                    state.Store.Put(Cells, cellId, cell);
                    m["marchTo"] = 4;
                    m["sTime"] = start;
                    m["eTime"] = start + GatherSeconds;
                    frames.Add(CellSync(WithOwner(state.Store, cell, Lords(state.Store), now)));
                }
                state.Store.Put(Marches, id, m);
                frames.Add(To(m, QueueInfo(m)));
                frames.Add(Sync(m));
            }
            else if (to == 4)
            {
                frames.AddRange(FreeField(state, m, Int(m, "eTime")));
                frames.AddRange(WonderActions.Left(state, m));
                if (AllianceBuildActions.Builds(Int(m, "marchTp"))) frames.AddRange(AllianceBuildActions.StayEnded(state, m, Int(m, "eTime")));
                Return(m, Int(m, "eTime"));
                state.Store.Put(Marches, id, m);
                if (AllianceBuildActions.IsSupply(m)) frames.AddRange(AllianceBuildActions.Supplies(state, m));
                frames.Add(To(m, QueueInfo(m)));
                frames.Add(Sync(m));
            }
            else
            {
                m["marchTo"] = 3;
                state.Store.Delete(Marches, id);
                frames.Add(To(m, QueueInfo(m)));
                frames.Add(Sync(m));
                frames.Add(To(m, UserInfo(m["formation"] as JsonObject ?? new JsonObject(), 2, state.Store.Get(StoreSeed_Accounts, Str(m, "account")))));
                if (Unload(state, m) is { } unloaded) frames.Add(unloaded);
            }
        }
        return frames;
    }

    /// <summary>The resource a field of that "info.id" yields (1 rice, 2 wood, 3 stone, 4 iron, 5 gold); null for others.</summary>
    internal static string ResourceOf(JsonObject cell) => Str(cell["info"] as JsonObject ?? new JsonObject(), "id") switch
    {
        "1" => "R", "2" => "W", "3" => "S", "4" => "I", "5" => "G", _ => null,
    };

    /// <summary>What a formation carries: each soldier's "weight" times its count ("v").</summary>
    public static long LoadOf(JsonObject formation) => PerSoldier(formation, "weight");

    /// <summary>The sum over a formation's soldiers of their count ("v") times a field of their "soldier" row.</summary>
    internal static long PerSoldier(JsonObject formation, string field)
    {
        s_soldiers ??= Config("soldier");
        long sum = 0;
        if (formation?["soldier"] is JsonArray list)
            foreach (var s in list)
                if (s?["k"]?.ToString() is { } id)
                    sum += MainlineActions.Int(s["v"]) * MainlineActions.Int(s_soldiers[id]?[field]);
        return sum;
    }

    /// <summary>
    /// The march leaves its target at <paramref name="at"/>: a field keeps what was gathered off it (its share of the
    /// stay, up to the march's load and the field's store) on the march as "resource", and is free again; an occupied
    /// place is gone. The cell syncs of what changed.
    /// </summary>
    internal static List<DevFrame> FreeField(DevState state, JsonObject m, long at)
    {
        var cellId = CellId(Int(m, "k"), Int(m, "tx"), Int(m, "ty"));
        var cell = state.Store.Get(Cells, cellId);
        if (AlliancePointGathering.IsPoint(cell) && Int(m, "marchTp") == 5) return AlliancePointGathering.LeavePoint(state, m, cell, at);
        if (cell == null || Str(cell, "marchId") != Str(m, "marchId")) return new List<DevFrame>();
        var reports = new List<DevFrame>();
        if (Int(cell, "tp") == 2)
        {
            state.Store.Delete(Cells, cellId);
            return new List<DevFrame> { CellSync(new JsonObject { ["k"] = Int(m, "k"), ["x"] = Int(m, "tx"), ["y"] = Int(m, "ty"), ["tp"] = 0, ["info"] = new JsonObject() }) };
        }
        if (Int(m, "marchTp") == 5 && ResourceOf(cell) is { } res)
        {
            var info = cell["info"] as JsonObject ?? new JsonObject();
            long store = MainlineActions.Int(info["num"]);
            long start = MainlineActions.Int(cell["startTime"]), end = MainlineActions.Int(cell["endTime"]);
            long full = Math.Min(store, LoadOf(m["formation"] as JsonObject));
            long got = end > start ? full * Math.Clamp(at - start, 0, end - start) / (end - start) : 0;
            if (got > 0)
            {
                m["resource"] = new JsonObject { [res] = got };
                info["num"] = store - got;
                reports.Add(Gathered(state, m, cell, res, got, at));
            }
        }
        foreach (var key in new[] { "uid", "marchId", "weight", "startTime", "endTime" }) cell.Remove(key);
        state.Store.Put(Cells, cellId, cell);
        reports.Insert(0, CellSync(cell));
        return reports;
    }

    /// <summary>A march home puts down its "resource" in the owner's stock; the owner's item sync of the new totals.</summary>
    internal static DevFrame Unload(DevState state, JsonObject m)
    {
        // a transport called back before it arrived brings its goods home
        bool gathered = m["resource"] is JsonObject;
        if ((m["resource"] ?? m["goods"]) is not JsonObject load || load.Count == 0) return null;
        var account = state.Store.Get(StoreSeed_Accounts, Str(m, "account"));
        if (account == null) return null;
        var sync = new JsonArray();
        foreach (var (res, n) in load)
        {
            var entry = ItemTables.AddScore(account, res, MainlineActions.Int(n));
            // "tp" 5: a gathering's yield, which the growth tasks count
            if (gathered)
            {
                entry["tp"] = 5;
                LordActions.AddCount(account, "gather_num", MainlineActions.Int(n));
            }
            sync.Add(entry);
        }
        state.Store.Put(StoreSeed_Accounts, Str(m, "account"), account);
        // the entries under the message's own field name, so the client reads them as its typed push
        return To(m, Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = sync }));
    }

    /// <summary>The frame goes to the march's owner only (the sessions signed in to its account); one of nobody's to all.</summary>
    internal static DevFrame To(JsonObject m, DevFrame f) => Str(m, "account").Length == 0 ? f : f with { To = Str(m, "account") };

    /// <summary>The march turns home from where it stands: the way back lasts as long as the way out did.</summary>
    internal static void Return(JsonObject m, long from)
    {
        int leg = MarchTime(Int(m, "marchTp"), Int(m, "sx"), Int(m, "sy"), Int(m, "tx"), Int(m, "ty"), m["formation"] as JsonObject);
        m["marchTo"] = 2;
        m["sTime"] = from;
        m["eTime"] = from + leg;
    }

    internal static JsonObject FindMarch(DevState state, string account, string id)
    {
        var m = id == null ? null : state.Store.Get(Marches, id);
        return m != null && Str(m, "account") == account ? m : null;
    }

    [DevOrder(RynMsgNo.REQ_MARCH_BACK_OCCUPY)]
    internal static List<DevFrame> BackFromOccupying(DevState state, string account, DevFrame order) => MarchBack(state, account, order, 1);

    [DevOrder(RynMsgNo.REQ_MARCH_BACK_COLLECT)]
    internal static List<DevFrame> BackFromGathering(DevState state, string account, DevFrame order) => MarchBack(state, account, order, 5);

    [DevOrder(RynMsgNo.REQ_MARCH_BACK_HELP)]
    internal static List<DevFrame> BackFromHelping(DevState state, string account, DevFrame order) => MarchBack(state, account, order, 3);

    [DevOrder(RynMsgNo.REQ_MARCH_BACK_GARRISON)]
    internal static List<DevFrame> BackFromGarrison(DevState state, string account, DevFrame order) => MarchBack(state, account, order, 4);

    /// <summary>Calls a staying march of kind <paramref name="tp"/> home (occupying, gathering, help, garrison).</summary>
    internal static List<DevFrame> MarchBack(DevState state, string account, DevFrame f, int tp)
    {
        var m = FindMarch(state, account, ReadJson(f)?["marchId"]?.ToString());
        if (m == null || Int(m, "marchTo") != 4 || Int(m, "marchTp") != tp) return new List<DevFrame> { Refuse("march_not_exist") };
        return SendHome(state, m);
    }

    internal static List<DevFrame> SendHome(DevState state, JsonObject m)
    {
        var frames = FreeField(state, m, state.Clock.UnixSeconds);
        var left = WonderActions.Left(state, m);
        Return(m, state.Clock.UnixSeconds);
        state.Store.Put(Marches, Str(m, "marchId"), m);
        frames.Add(QueueInfo(m));
        frames.Add(Seen(state, m));
        frames.AddRange(Answering(state, Str(m, "account"), left));
        return frames;
    }

    /// <summary>
    /// Speeds up a march on its way with a march speed-up item (a rally's own kind for a rally's march): the item
    /// comes out of the bag, or its diamond price when the bag has none (nothing when the hallow named makes it free),
    /// and its "spd_march" share of the time left comes off the end. The owner's item sync of what was paid goes with
    /// the answer.
    /// </summary>
    [DevOrder(RynMsgNo.REQ_MARCH_QUICK)]
    internal static List<DevFrame> MarchQuick(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        var m = FindMarch(state, account, req?["mId"]?.ToString());
        if (m == null || Int(m, "marchTo") is not (1 or 2)) return new List<DevFrame> { Refuse("march_not_exist") };
        var itemId = req["itemId"]?.ToString() ?? "";
        var row = ItemTables.Row("item", itemId);
        long kind = Int(m, "marchTp") == 8 ? 200 : 100;
        double share = row == null ? 0 : ItemTables.Num(row, "type") == kind && row["effect"]?["spd_march"] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
        if (share <= 0 || share > 1) return new List<DevFrame> { Refuse("msg_use_failed") };
        var owner = state.Store.Get(StoreSeed_Accounts, account);
        if (owner == null) return new List<DevFrame> { Refuse("msg_use_failed") };
        var paid = new JsonArray();
        long now = state.Clock.UnixSeconds;
        // the worn hallow's special effect makes its own item free, once per its cool-down; a free use it does not grant is refused, not charged
        var hallow = req["hallowId"]?.ToString() ?? "";
        if (hallow.Length > 0)
        {
            if (CityActions.FreeHallow(owner, hallow, itemId, now) is not { } worn) return new List<DevFrame> { Refuse("msg_code_4") };
            CityActions.UseHallow(worn, hallow, now);
        }
        else if (ItemTables.Take(owner, itemId, 1, true, paid) is { } refusal) return new List<DevFrame> { Refuse(refusal) };
        state.Store.Put(StoreSeed_Accounts, account, owner);
        long left = Math.Max(0, Int(m, "eTime") - now);
        m["eTime"] = now + left - (long)Math.Round(left * share, MidpointRounding.ToEven);
        m["isQuick"] = 1;
        state.Store.Put(Marches, Str(m, "marchId"), m);
        var frames = new List<DevFrame> { Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = paid }), QueueInfo(m), Seen(state, m) };
        if (Str(m, "massId").Length > 0)
            frames.Add(Json(RynMsgNo.ACK_MASS_QUICK, new JsonObject
            {
                ["uid"] = Str(m, "uid"), ["massId"] = Str(m, "massId"), ["endTime"] = Int(m, "eTime"),
                ["type"] = Int(m, "marchTp"), ["marchId"] = Str(m, "marchId"),
            }));
        return frames;
    }

    [DevOrder(RynMsgNo.REQ_MARCH_RECALL)]
    internal static List<DevFrame> MarchRecall(DevState state, string account, DevFrame f)
    {
        var m = FindMarch(state, account, ReadJson(f)?["mId"]?.ToString());
        if (m == null || Int(m, "marchTo") != 1) return new List<DevFrame> { Refuse("march_not_exist") };
        // a hunt turns round for free; any other march pays the control energy of the server's own rule
        if (Int(m, "marchTp") is 11 or 12 or 17) return TurnBack(state, m);
        long cost = (long)RuleOf("free_march_need"), now = state.Clock.UnixSeconds;
        var owner = state.Store.Get(StoreSeed_Accounts, account);
        if (owner == null || LordActions.Energy(owner, now).value < cost) return new List<DevFrame> { Refuse("Maincity_78") };
        var frames = TurnBack(state, m);
        if (cost > 0)
        {
            LordActions.AddEnergy(owner, -cost, now);
            state.Store.Put(StoreSeed_Accounts, account, owner);
            var (left, since) = LordActions.Energy(owner, now);
            frames.Add(Proto(RynMsgNo.ACK_SYNC_ACTION_POWER, new ACK_SYNC_ACTION_POWER { APower = (int)left, APowerT = since.ToString() }));
        }
        return frames;
    }

    /// <summary>A march on its way out turns round: the way home lasts as long as it has walked.</summary>
    internal static List<DevFrame> TurnBack(DevState state, JsonObject m)
    {
        long now = state.Clock.UnixSeconds;
        long walked = now - Int(m, "sTime");
        m["marchTo"] = 2;
        m["sTime"] = now;
        m["eTime"] = now + Math.Max(1, walked);
        state.Store.Put(Marches, Str(m, "marchId"), m);
        var frames = new List<DevFrame> { QueueInfo(m), Seen(state, m) };
        frames.AddRange(Answering(state, Str(m, "account"), WonderActions.Left(state, m)));
        return frames;
    }

    /// <summary>The leader dissolves a rally: its own march comes home, on the way or at its target.</summary>
    [DevOrder(RynMsgNo.REQ_MASS_CANCEL)]
    internal static List<DevFrame> MassCancel(DevState state, string account, DevFrame f)
    {
        string massId = ReadJson(f)?["massId"]?.ToString() ?? "";
        var m = OwnMarches(state, account).FirstOrDefault(d => massId.Length > 0 && Str(d, "massId") == massId && Int(d, "marchTp") == 8);
        if (m == null) return new List<DevFrame> { Refuse("march_not_exist") };
        // a lead still gathering at home is simply over; one on its way turns round
        var frames = Int(m, "marchTo") == 4 ? Disband(state, m) : Home(state, m);
        // the members turn home too and the rally leaves every list
        if (state.Store.Get(Rallies, massId) is { } r) frames.AddRange(Answering(state, account, EndRally(state, r, state.Clock.UnixSeconds)));
        return frames;
    }

    /// <summary>
    /// A rally member goes home: the member recalls itself, or the rally's leader sends it; nobody else may.
    /// </summary>
    [DevOrder(RynMsgNo.REQ_MASS_REPATRIATE)]
    internal static List<DevFrame> MassRepatriate(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        string massId = req?["massId"]?.ToString() ?? "", uid = req?["uid"]?.ToString() ?? "";
        var all = state.Store.List(Marches).Select(p => p.Doc).Where(d => massId.Length > 0 && Str(d, "massId") == massId).ToList();
        var m = all.FirstOrDefault(d => Str(d, "uid") == uid && Int(d, "marchTo") is 1 or 4);
        bool leader = all.Any(d => Int(d, "marchTp") == 8 && Str(d, "account") == account);
        if (m == null || !leader && Str(m, "account") != account) return new List<DevFrame> { Refuse("march_not_exist") };
        var frames = Home(state, m);
        if (Int(m, "marchTp") == 9 && state.Store.Get(Rallies, massId) is { } r)
        {
            var told = ToAlliance(state, Str(r, "gid"), Json(RynMsgNo.ACK_MASS_REPATRIATE, new JsonObject { ["massId"] = massId, ["uid"] = uid }));
            // the member sent home hears it with its march's own frames
            if (Str(m, "account") != account) told.AddRange(frames.Select(f => f with { To = Str(m, "account") }));
            frames.AddRange(Answering(state, account, told));
        }
        return frames;
    }

    /// <summary>A march that stands at its own castle ends there: it leaves the queue and its army is home.</summary>
    internal static List<DevFrame> Disband(DevState state, JsonObject m)
    {
        m["marchTo"] = 3;
        state.Store.Delete(Marches, Str(m, "marchId"));
        return new List<DevFrame>
        {
            QueueInfo(m), Seen(state, m),
            UserInfo(m["formation"] as JsonObject ?? new JsonObject(), 2, state.Store.Get(StoreSeed_Accounts, Str(m, "account"))),
        };
    }

    internal static List<DevFrame> Home(DevState state, JsonObject m) => Int(m, "marchTo") switch
    {
        1 => TurnBack(state, m),
        4 => SendHome(state, m),
        _ => new List<DevFrame> { Refuse("march_not_exist") },
    };

    /// <summary>Puts an emoji on an own march; its queue record and its line carry it from then on.</summary>
    [DevOrder(RynMsgNo.ReqMarchSetEmoji)]
    internal static List<DevFrame> MarchEmoji(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        var m = FindMarch(state, account, req?["marchId"]?.ToString());
        if (m == null) return new List<DevFrame> { Refuse("march_not_exist") };
        string id = req["id"]?.ToString() ?? "";
        if (id.Length == 0) return new List<DevFrame> { Refuse("msg_bad_request") };
        string current = Str(m, "emoji");
        DevFrame paid = null;
        // the first emoji is free; changing one costs the rule's diamonds, never a price the client names
        if (current.Length > 0 && current != "0" && current != id)
        {
            var owner = state.Store.Get(StoreSeed_Accounts, account);
            long price = (long)RuleOr("change_expression", 100);
            if (owner == null || ItemTables.Num(ItemTables.Score(owner)["D"]) < price) return new List<DevFrame> { Refuse("msg_code_2") };
            var entry = ItemTables.AddScore(owner, "D", -price);
            state.Store.Put(StoreSeed_Accounts, account, owner);
            paid = Json(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = new JsonArray { entry } });
        }
        m["emoji"] = id;
        state.Store.Put(Marches, Str(m, "marchId"), m);
        var answer = new List<DevFrame> { QueueInfo(m), Seen(state, m) };
        if (paid != null) answer.Add(paid);
        return answer;
    }

    /// <summary>
    /// The cell a march on its way stands on now: along its leg by the share of its time gone, out from its start or
    /// home from its target.
    /// </summary>
    public static (int x, int y) StandsAt(JsonObject m, long now)
    {
        long s = Int(m, "sTime"), e = Int(m, "eTime");
        double p = e <= s ? 1 : Math.Clamp((double)(now - s) / (e - s), 0, 1);
        var (fx, fy, tx, ty) = Int(m, "marchTo") == 2
            ? (Int(m, "tx"), Int(m, "ty"), Int(m, "sx"), Int(m, "sy"))
            : (Int(m, "sx"), Int(m, "sy"), Int(m, "tx"), Int(m, "ty"));
        return ((int)Math.Round(fx + (tx - fx) * p, MidpointRounding.AwayFromZero), (int)Math.Round(fy + (ty - fy) * p, MidpointRounding.AwayFromZero));
    }

    [DevOrder(RynMsgNo.REQ_MARCH_CHANGE)]
    internal static List<DevFrame> MarchChange(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        var m = FindMarch(state, account, req?["marchId"]?.ToString());
        if (m == null || Int(m, "marchTo") is not (1 or 2)) return new List<DevFrame> { Refuse("notTarget") };
        int x2 = Int(req, "x2"), y2 = Int(req, "y2");
        var cell = state.Store.Get(Cells, CellId(Int(m, "k"), x2, y2));
        if (cell == null || Int(cell, "tp") != 3 || Str(cell, "uid").Length > 0) return new List<DevFrame> { Refuse("notTarget") };
        // a point takes only its alliance's gatherers
        if (AlliancePointGathering.IsPoint(cell) && (Int(m, "marchTp") != 5 || AlliancePointGathering.PointRefusal(state, cell, account, Str(m, "marchId")) is not null))
            return new List<DevFrame> { Refuse("notTarget") };
        long now = state.Clock.UnixSeconds;
        // a march sent elsewhere leaves the wonder garrison it was going to
        var left = WonderActions.Left(state, m);
        // the new leg starts where the march stands by its own record, whatever start the order names
        var (x1, y1) = StandsAt(m, now);
        m["sx"] = x1;
        m["sy"] = y1;
        m["tx"] = x2;
        m["ty"] = y2;
        m["marchTo"] = 1;
        m["sTime"] = now;
        m["eTime"] = now + MarchTime(Int(m, "marchTp"), x1, y1, x2, y2, m["formation"] as JsonObject);
        m["changePosX"] = x2;
        m["changePosY"] = y2;
        m["changeTime"] = now;
        state.Store.Put(Marches, Str(m, "marchId"), m);
        var frames = new List<DevFrame> { QueueInfo(m), Seen(state, m) };
        frames.AddRange(Answering(state, Str(m, "account"), left));
        return frames;
    }
}
