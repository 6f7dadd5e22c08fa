using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Content;
using DevServer.Store;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The player's city, kept in the player's one account document beside everything else the sign-in answers:
/// "maincity" (buildings and queues), "soldier_list", "techView.tech" and the buildings' own records. Upgrades and
/// their finishes, help, research and training answer from it, with the times of the one server clock and the
/// costs and times of the client's "building", "soldier" and "vorn_keld_technology" tables; a cost the player does
/// not hold is refused with "msg_code_1412" and nothing is taken.
/// </summary>
public static partial class CityActions
{
    /// <summary>Where an older build kept each player's city apart from the account; folded into it at the start.</summary>
    public const string LegacyCities = "cities";

    internal static readonly Lazy<JsonObject> s_building = new(() => Table("building"));
    internal static readonly Lazy<JsonObject> s_vip = new(() => Table("payment_vip_effect"));
    internal static readonly Lazy<JsonObject> s_tech = new(() => Table("vorn_keld_technology"));
    internal static readonly Lazy<JsonObject> s_item = new(() => Table("item"));

    internal static JsonObject Table(string name)
    {
        var text = ContentFolder.ReadText(Path.Combine("config", name + ".json"));
        if (text == null) return new JsonObject();
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? new JsonObject();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("config table " + name + " is not valid JSON: " + e.Message, e);
        }
    }

    // ---------- the city in the account ----------

    /// <summary>
    /// Folds each city an older build kept in "cities" into its account, once: the city's fields over the
    /// account's (its research levels into "techView.tech"), then the city document goes.
    /// </summary>
    public static int FoldLegacyCities(DevStore store) => store.Transact(s =>
    {
        var cities = s.List(LegacyCities);
        foreach (var (id, city) in cities)
        {
            var account = s.Get(StoreSeed.Accounts, id) ?? new JsonObject { ["uid"] = id };
            foreach (var (key, value) in city.ToList())
            {
                city.Remove(key);
                if (key == "tech" && value is JsonObject levels)
                {
                    var tech = Obj(Obj(account, "techView"), "tech");
                    foreach (var (tid, lv) in levels.ToList())
                    {
                        levels.Remove(tid);
                        tech[tid] = lv;
                    }
                }
                else account[key] = value;
            }
            s.Put(StoreSeed.Accounts, id, account);
            s.Delete(LegacyCities, id);
        }
        return cities.Count;
    });

    internal static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject o) return o;
        var made = new JsonObject();
        parent[key] = made;
        return made;
    }

    internal static JsonObject Buildings(JsonObject city) => Obj(Obj(city, "maincity"), "building_list");

    internal static JsonObject Queues(JsonObject city) => Obj(Obj(city, "maincity"), "queue");

    internal static long Int(JsonNode n, long def = 0)
    {
        if (n is not JsonValue v) return def;
        if (v.TryGetValue<long>(out var l)) return l;
        if (v.TryGetValue<double>(out var d)) return (long)d;
        return v.TryGetValue<string>(out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : def;
    }

    internal static double Num(JsonNode n) =>
        n is JsonValue v && (v.TryGetValue<double>(out var d) || (v.TryGetValue<string>(out var t) && double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out d))) ? d : 0;

    internal static int IntParam(ActionContext ctx, string name, int def = 0) =>
        int.TryParse(ctx.Param(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : def;

    internal static JsonObject LevelRow(string buildId, long lv) => s_building.Value[buildId]?[lv.ToString(CultureInfo.InvariantCulture)] as JsonObject;

    internal static long VipFreeTime(JsonObject account) =>
        Int(s_vip.Value[Int(account?["user_info"]?["vip_lv"]).ToString(CultureInfo.InvariantCulture)]?["vip_effect"]?["free_time"]);

    internal static bool Busy(JsonObject entry, long now) => entry != null && Int(entry["time"]) > now;

    internal static bool Hired(JsonObject entry, long now) => entry != null && Int(entry["queue_time"], -1) > now;

    /// <summary>The queue entry that holds a slot, with its number; none when no queue does.</summary>
    internal static (string q, JsonObject entry) QueueOf(JsonObject city, string idu)
    {
        foreach (var (q, node) in Queues(city))
            if (node is JsonObject e && (string)e["build_idu"]?.ToString() == idu) return (q, e);
        return (null, null);
    }

    /// <summary>A queue the work may take: 1, or 2 while hired; busy queues refuse.</summary>
    internal static bool QueueUsable(JsonObject city, int q, long now)
    {
        if (q != 1 && q != 2) return false;
        var entry = Queues(city)[q.ToString(CultureInfo.InvariantCulture)] as JsonObject;
        if (Busy(entry, now)) return false;
        return q == 1 || Hired(entry, now);
    }

    internal static readonly HashSet<string> s_resources = new(StringComparer.Ordinal) { "G", "D", "W", "I", "R", "S" };

    /// <summary>
    /// Takes a cost {resource letter or item id: amount per unit} times <paramref name="units"/> (each amount
    /// rounded halves to even) and the items of <paramref name="needItem"/>: resources from the score, items from
    /// the bag, the items' changes entered in <paramref name="sync"/>. False, with nothing taken, when any falls short.
    /// </summary>
    internal static bool Pay(JsonObject account, JsonObject needRes, JsonObject needItem = null, long units = 1, JsonArray sync = null)
    {
        var cost = new List<(string id, long amount)>();
        foreach (var part in new[] { needRes, needItem })
            if (part != null)
                foreach (var (id, amount) in part)
                {
                    long n = (long)Math.Round(Num(amount) * units, MidpointRounding.ToEven);
                    if (n > 0) cost.Add((id, n));
                }
        var score = Obj(Obj(account, "user_info"), "score");
        var bag = Obj(Obj(account, "bagView"), "item_list");
        foreach (var (id, n) in cost)
            if (Int(s_resources.Contains(id) ? score[id] : bag[id]) < n) return false;
        foreach (var (id, n) in cost)
        {
            if (s_resources.Contains(id))
            {
                score[id] = Int(score[id]) - n;
                continue;
            }
            long left = Int(bag[id]) - n;
            if (left > 0) bag[id] = left;
            else bag.Remove(id);
            sync?.Add(new JsonObject { ["itemId"] = id, ["num"] = left, ["diff"] = -n });
        }
        return true;
    }

    // the resources whose shortfall the instant upgrade buys; items without a shop price, and these, cannot be bought
    static readonly string[] s_boughtRes = { "W", "S", "I", "R", "G" };
    static readonly string[] s_unbought = { "MALLET", "WS", "WS1" };

    /// <summary>
    /// A copy of a level row that asks only for what the account holds of its resources and buyable items, and the
    /// diamonds the rest costs: each resource's shortfall at its "f_res_buy" price, each item's at its "D_purchase".
    /// </summary>
    internal static JsonObject HeldPart(JsonObject account, JsonObject row, out long diamonds)
    {
        diamonds = 0;
        var part = (JsonObject)row.DeepClone();
        var score = Obj(Obj(account, "user_info"), "score");
        var bag = Obj(Obj(account, "bagView"), "item_list");
        if (part["need_res"] is JsonObject res)
            foreach (var (id, n) in res.ToList())
            {
                long lack = Int(n) - Int(score[id]);
                if (lack <= 0 || !s_boughtRes.Contains(id)) continue;
                diamonds += ItemTables.NeedDiamond(id, lack);
                // a double, as the table's own numbers read: Pay reads its amounts as such
                res[id] = (double)(Int(n) - lack);
            }
        if (part["need_item"] is JsonObject need)
            foreach (var (id, n) in need.ToList())
            {
                long lack = Int(n) - Int(s_resources.Contains(id) ? score[id] : bag[id]);
                long price = ItemTables.Price(id);
                if (lack <= 0 || price <= 0 || s_unbought.Contains(id)) continue;
                diamonds += lack * price;
                need[id] = (double)(Int(n) - lack);
            }
        return part;
    }

    /// <summary>Whether the city has each building of <paramref name="needBuild"/> at its level or above.</summary>
    internal static bool HasBuildings(JsonObject city, JsonObject needBuild)
    {
        if (needBuild == null) return true;
        foreach (var (id, lv) in needBuild)
        {
            if (Int(lv) < 1) continue;
            bool found = false;
            foreach (var (_, node) in Buildings(city))
                if (node is JsonObject b && (string)b["build_id"] == id && Int(b["build_lv"]) >= Int(lv)) found = true;
            if (!found) return false;
        }
        return true;
    }

    /// <summary>Checks a level row's buildings and takes its resources and items; the refusal, or null when paid.</summary>
    internal static string PayLevel(JsonObject city, JsonObject account, JsonObject row, JsonArray sync)
    {
        if (!HasBuildings(city, row["need_build"] as JsonObject)) return "msg_code_1412";
        return Pay(account, row["need_res"] as JsonObject, row["need_item"] as JsonObject, 1, sync) ? null : "msg_code_1412";
    }

    internal static JsonNode Money(JsonObject account) => account?["user_info"]?["score"]?.DeepClone() ?? new JsonObject();

    internal static string Digest(JsonNode n) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(n?.ToJsonString() ?? "null"))).ToLowerInvariant();

    /// <summary>
    /// Runs an action on the player's account in one transaction and stores it when the action succeeds. The work
    /// gets the one document twice, as the city and as the stock, so each answer reads as what it touches. Buildings
    /// and soldiers make up the lord's power, so a success that changed it sends the new power too.
    /// </summary>
    internal static JsonObject WithCity(ActionContext ctx, Func<JsonObject, JsonObject, long, JsonObject> work) =>
        ctx.Store.Transact(s =>
        {
            var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject { ["uid"] = ctx.AccountId };
            long now = ctx.Clock.UnixSeconds;
            var reply = work(account, account, now);
            if ((string)reply["msg"] != "ok") return reply;
            long was = Int(account["lord"]?["sword"]), power = LordActions.RefreshPower(account, now);
            s.Put(StoreSeed.Accounts, ctx.AccountId, account);
            if (power != was) ctx.Push(Game.net.proto.RynMsgNo.ACK_SYNC_SWORD, new JsonObject { ["sword"] = power }.ToJsonString());
            return reply;
        });

    // ---------- the whole city ----------

    [DevAction("CombienAction.getMainCity")]
    public static JsonObject GetMainCity(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var info = new JsonObject();
        var md5City = Digest(city["maincity"]);
        info["md5_city"] = md5City;
        if (ctx.Param("md5_city") != md5City) info["city_info"] = city["maincity"]?.DeepClone();
        var md5Soldier = Digest(city["soldier_list"]);
        info["md5_soldier"] = md5Soldier;
        if (ctx.Param("md5_soldier") != md5Soldier) info["soldier_list"] = city["soldier_list"]?.DeepClone();
        var md5Help = Digest(account["group_help"]);
        info["md5_help"] = md5Help;
        if (ctx.Param("md5_help") != md5Help && account["group_help"] != null) info["group_help"] = account["group_help"]!.DeepClone();
        if (account["actAuthority"] != null) info["actAuthority"] = account["actAuthority"]!.DeepClone();
        return ActionContext.Ok(info);
    });

    // ---------- construction and upgrade ----------

    [DevAction("BuildingAction.add")]
    public static JsonObject Add(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("index");
        var id = ctx.Param("build_id");
        var list = Buildings(city);
        if (idu.Length == 0 || list[idu] != null) return ActionContext.Error("msg_code_1401");
        var row = LevelRow(id, id == "B32" ? 40 : 1);
        if (row == null) return ActionContext.Error("msg_code_1402");
        bool quick = IntParam(ctx, "quick") == 1;
        int q = IntParam(ctx, "queue");
        if (!quick && !QueueUsable(city, q, now)) return ActionContext.Error("msg_code_433");
        var sync = new JsonArray();
        if (PayLevel(city, account, row, sync) is { } shortfall) return ActionContext.Error(shortfall);
        var building = new JsonObject { ["build_idu"] = int.Parse(idu, CultureInfo.InvariantCulture), ["build_id"] = id, ["build_lv"] = 1, ["start_time"] = now };
        list[idu] = building.DeepClone();
        if (!quick)
        {
            var entry = Queues(city)[q.ToString(CultureInfo.InvariantCulture)] as JsonObject;
            Queues(city)[q.ToString(CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["time"] = now + Int(row["need_time"]), ["start_time"] = now, ["build_idu"] = idu, ["queue_time"] = Int(entry?["queue_time"], -1),
            };
        }
        return ActionContext.Ok(new JsonObject { ["building"] = building, ["money"] = Money(account), ["syncItem"] = sync });
    });

    [DevAction("BuildingAction.buildingUpgrade")]
    public static JsonObject Upgrade(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject record || (string)record["build_id"] != ctx.Param("build_id")) return ActionContext.Error("msg_code_1401");
        var (held, holding) = QueueOf(city, idu);
        if (held != null && Busy(holding, now)) return ActionContext.Error("msg_code_433");
        int q = IntParam(ctx, "queue");
        if (!QueueUsable(city, q, now)) return ActionContext.Error("msg_code_433");
        long lv = Int(record["build_lv"]) + 1;
        var row = LevelRow((string)record["build_id"], lv);
        if (row == null) return ActionContext.Error("msg_code_1403");
        var sync = new JsonArray();
        if (PayLevel(city, account, row, sync) is { } shortfall) return ActionContext.Error(shortfall);
        long end = now + Int(row["need_time"]);
        // the stored record carries the level being built, as a city load reports it
        record["build_lv"] = lv;
        var qKey = q.ToString(CultureInfo.InvariantCulture);
        var old = Queues(city)[qKey] as JsonObject;
        Queues(city)[qKey] = new JsonObject { ["time"] = end, ["start_time"] = now, ["build_idu"] = idu, ["queue_time"] = Int(old?["queue_time"], -1) };
        return ActionContext.Ok(new JsonObject
        {
            ["end_time"] = end,
            ["building"] = new JsonObject { ["build_idu"] = Int(record["build_idu"]), ["build_id"] = record["build_id"]?.DeepClone(), ["build_lv"] = lv },
            ["money"] = Money(account),
            ["syncItem"] = sync,
        });
    });

    /// <summary>The festival skin's id: its model stands in the city while the theme event runs.</summary>
    public const int FestivalSkin = 3;

    /// <summary>
    /// The login's festival: while the theme event the login reported runs, "surface_skin_info" names the festival
    /// skin and the event's times; after it, none.
    /// </summary>
    public static void AddFestivalToLogin(JsonObject account)
    {
        account.Remove("surface_skin_info");
        if (account["themeActivity"] is not JsonObject theme || string.IsNullOrEmpty((string)theme["theme_id"])) return;
        account["surface_skin_info"] = new JsonObject
        {
            ["act_id"] = FestivalSkin,
            ["s_t"] = theme["start_time"]?.DeepClone(),
            ["e_t"] = theme["end_time"]?.DeepClone(),
        };
    }

    /// <summary>The normal skin's id: every player owns it, and it is worn until another is chosen.</summary>
    public const int NormalSkin = 1;

    /// <summary>
    /// The login's scene skins: the normal skin is always among the unlocked ones ("surfaceSkinList"), and an account
    /// that never chose one wears it ("surface_skin_id"), so the castle's skin strip has a skin in use.
    /// </summary>
    public static void AddSkinsToLogin(JsonObject account)
    {
        var normal = NormalSkin.ToString(CultureInfo.InvariantCulture);
        if (account["surfaceSkinList"] is not JsonArray list)
        {
            list = new JsonArray();
            account["surfaceSkinList"] = list;
        }
        if (!list.Any(n => n?.ToString() == normal)) list.Insert(0, normal);
        if (Int(account["surface_skin_id"]) < 1) account["surface_skin_id"] = NormalSkin;
    }

    /// <summary>The city's scene skin: the account keeps the new "surface_skin_id" (1 normal, 3 festival) for the next login.</summary>
    [DevAction("BuildingAction.setSurfaceSkin")]
    public static JsonObject SetSurfaceSkin(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = IntParam(ctx, "id");
        if (id < 1) return ActionContext.Error("msg_code_400");
        account["surface_skin_id"] = id;
        return ActionContext.Ok(new JsonObject { ["surface_skin_id"] = id });
    });

    [DevAction("BuildingAction.freeBuild")]
    public static JsonObject FreeBuild(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        var (q, entry) = QueueOf(city, idu);
        if (entry == null || q != ctx.Param("queue")) return ActionContext.Error("msg_code_431");
        long end = Int(entry["time"]);
        if (end - now > VipFreeTime(account)) return ActionContext.Error("msg_code_434", new JsonObject { ["end_time"] = end });
        entry["time"] = now;
        return ActionContext.Ok(new JsonObject { ["win_data"] = new JsonObject { ["win_time"] = now } });
    });

    [DevAction("BuildingAction.immediatelyBuildingUpgrade")]
    public static JsonObject Immediately(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject record) return ActionContext.Error("msg_code_1401");
        var (q, entry) = QueueOf(city, idu);
        bool busy = entry != null && Busy(entry, now);
        bool items = IntParam(ctx, "type") == 2;
        JsonObject row = null;
        if (!busy)
        {
            row = LevelRow((string)record["build_id"], Int(record["build_lv"]) + 1);
            if (row == null) return ActionContext.Error("msg_code_1403");
        }
        long seconds = Math.Max(0, (busy ? Int(entry!["time"]) - now : Int(row!["need_time"])) - VipFreeTime(account));
        var sync = new JsonArray();
        if (items && !TakeSpeedItems(account, seconds, sync)) return ActionContext.Error("msg_code_1412");
        // with diamonds the time is bought at the price table's rate, and so is what the level needs beyond what the
        // player holds, as the panel prices it; all checked before anything is taken
        long diamonds = items ? 0 : ItemTables.NeedDiamond("T", seconds);
        if (!items && !busy) (row, diamonds) = (HeldPart(account, row!, out var shortfall), diamonds + shortfall);
        if (Diamonds(account) < diamonds) return ActionContext.Error(NotEnoughDiamonds);
        if (busy) entry!["time"] = Int(entry["start_time"]);
        else
        {
            var paid = new JsonArray();
            if (PayLevel(city, account, row!, paid) is { } shortfall) return ActionContext.Error(shortfall);
            // this reply's items are entered by their change only, as its speed-ups are: the panel applies them
            foreach (var e in paid) sync.Add(new JsonObject { ["itemId"] = e!["itemId"]!.DeepClone(), ["diff"] = e["diff"]!.DeepClone() });
            record["build_lv"] = Int(record["build_lv"]) + 1;
        }
        if (diamonds > 0) ItemTables.AddScore(account, "D", -diamonds);
        var reply = new JsonObject { ["building"] = record.DeepClone(), ["money"] = Money(account), ["syncItem"] = sync };
        return ActionContext.Ok(reply);
    });

    /// <summary>
    /// Takes build and general speed-ups from the account's bag to cover the seconds, build ones first; false (and
    /// nothing taken) when the bag falls short. The items taken are entered as {"itemId", "diff"}.
    /// </summary>
    internal static bool TakeSpeedItems(JsonObject account, long seconds, JsonArray sync) =>
        TakeSpeedItems(account, seconds, sync, (15L, "spd_build"), (16L, "spd_time"));

    /// <summary>Takes speed-ups of the given kinds, in that order, to cover the seconds; false (nothing taken) when short.</summary>
    internal static bool TakeSpeedItems(JsonObject account, long seconds, JsonArray sync, params (long type, string key)[] kinds)
    {
        var (plan, covered) = PlanSpeedItems(account, seconds, kinds);
        if (covered < seconds) return false;
        TakePlan(account, plan, sync);
        return true;
    }

    /// <summary>
    /// The first step of collecting a soldier timer (a training batch, a soldier upgrade): "type" 0 before its end is
    /// refused with "msg_code_412"; "type" 2 takes the bag's training speed-ups toward the time left, moving
    /// <paramref name="end"/>, and answers while they fall short. Null when the caller goes on to finish it.
    /// </summary>
    internal static JsonObject SoldierTimerStep(ActionContext ctx, JsonObject account, JsonObject timer, long now, JsonArray sync, ref long end)
    {
        if (IntParam(ctx, "type") == 0 && end > now) return ActionContext.Error("msg_code_412", new JsonObject { ["end_time"] = end });
        if (IntParam(ctx, "type") != 2 || end <= now) return null;
        // the batch finishes when they cover the time left, else runs on shorter
        long covered = TakeSpeedItemsToward(account, end - now, sync, (13L, "spd_soldier"));
        if (covered < 1) return ActionContext.Error("lack_acc_camp");
        end -= covered;
        timer["time"] = end;
        return end > now ? ActionContext.Ok(new JsonObject { ["end_time"] = end, ["syncItem"] = sync }) : null;
    }

    /// <summary>Takes speed-ups of the given kinds toward the seconds, all the bag has when that is short; the seconds taken off.</summary>
    internal static long TakeSpeedItemsToward(JsonObject account, long seconds, JsonArray sync, params (long type, string key)[] kinds)
    {
        var (plan, covered) = PlanSpeedItems(account, seconds, kinds);
        TakePlan(account, plan, sync);
        // with the counts left, so the reply itself sets the bag
        foreach (var e in sync.OfType<JsonObject>()) e["num"] = Int(Obj(Obj(account, "bagView"), "item_list")[(string)e["itemId"]!]);
        return covered;
    }

    private static (List<(string id, long n)> plan, long covered) PlanSpeedItems(JsonObject account, long seconds, (long type, string key)[] kinds)
    {
        var bag = Obj(Obj(account, "bagView"), "item_list");
        var plan = new List<(string id, long n)>();
        long rest = seconds;
        foreach (var (type, key) in kinds)
            foreach (var (id, count) in bag.ToList())
            {
                if (rest < 1) break;
                var row = s_item.Value[id] as JsonObject;
                if (row == null || Int(row["type"]) != type || Int(count) < 1) continue;
                long per = Math.Max(1, Int(row["effect"]?[key], 1));
                long n = Math.Min(Int(count), (rest + per - 1) / per);
                plan.Add((id, n));
                rest -= n * per;
            }
        return (plan, seconds - rest);
    }

    private static void TakePlan(JsonObject account, List<(string id, long n)> plan, JsonArray sync)
    {
        var bag = Obj(Obj(account, "bagView"), "item_list");
        foreach (var (id, n) in plan)
        {
            long left = Int(bag[id]) - n;
            if (left > 0) bag[id] = left;
            else bag.Remove(id);
            sync.Add(new JsonObject { ["itemId"] = id, ["diff"] = -n });
        }
    }

    /// <summary>
    /// Speed-up items on a building queue or the institute: the items come out of the bag (what it lacks bought with
    /// diamonds, the worn hallow's free item costing nothing), their seconds come off the end.
    /// </summary>
    [DevAction("BuildingAction.buildUseItem")]
    public static JsonObject UseItem(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var itemId = ctx.Param("item_id");
        var num = Math.Max(1, IntParam(ctx, "num_item"));
        JsonObject target;
        string endKey;
        string queueKey = null;
        if (IntParam(ctx, "type") == 7)
        {
            if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject institute || Int(institute["end_time"]) <= now) return ActionContext.Error("msg_use_failed");
            (target, endKey) = (institute, "end_time");
        }
        else
        {
            var (key, entry) = QueueOf(city, ctx.Param("build_idu"));
            if (!Busy(entry, now)) return ActionContext.Error("msg_use_failed");
            (target, endKey, queueKey) = (entry!, "time", key);
        }
        var sync = new JsonArray();
        var hallow = ctx.Param("hallowsId");
        int paidFor = num;
        if (hallow.Length > 0)
        {
            // the worn hallow makes one of its item free, once per its cool-down; the rest are paid
            if (FreeHallow(account, hallow, itemId, now) is not { } worn) return ActionContext.Error("msg_code_4");
            UseHallow(worn, hallow, now);
            paidFor--;
        }
        if (paidFor > 0 && ItemTables.Take(account, itemId, paidFor, true, sync) is { } refused) return ActionContext.Error(refused);
        target[endKey] = Math.Max(now, Int(target[endKey]) - ItemTables.SpeedSeconds(itemId) * num);
        var info = new JsonObject { ["end_time"] = Int(target[endKey]), ["syncItem"] = sync };
        if (queueKey != null) info["queue"] = new JsonObject { [queueKey] = target.DeepClone() };
        return ActionContext.Ok(info);
    });

    /// <summary>The item that hires the second build queue, and the time one of it hires it for.</summary>
    public const string HireItem = "BUILD_HIRE";
    public const long HireSeconds = 2 * 86400;

    // "type" 1 uses hire items from the bag, 2 buys them with diamonds; each hires the queue two days longer
    [DevAction("BuildingAction.buySecondQueue")]
    public static JsonObject BuySecondQueue(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int type = AllianceActions.IntParam(ctx, "type");
        int num = AllianceActions.IntParam(ctx, "num");
        if (ctx.Param("item_id") != HireItem || type is not (1 or 2) || num is < 1 or > 99) return ActionContext.Error("msg_use_failed");
        var sync = new JsonArray();
        if (ItemTables.Take(account, HireItem, num, type == 2, sync) is { } refused) return ActionContext.Error(refused);
        var entry = Obj(Queues(city), "2");
        long end = Math.Max(now, Int(entry["queue_time"], -1)) + HireSeconds * num;
        entry["queue_time"] = end;
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["syncItem"] = sync });
    });

    /// <summary>What resource buildings made since they were last collected, each slot once: its level's hourly "p_speed" up to "h_limit".</summary>
    [DevAction("BuildingAction.win")]
    public static JsonObject Collect(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var score = Obj(Obj(account, "user_info"), "score");
        foreach (var slot in RequestChecks.Ids(ctx.Param("build_list")))
        {
            if (Buildings(city)[slot] is not JsonObject record || ProducedLetter((string)record["build_id"]) is not { } letter)
                return ActionContext.Error("msg_code_1401");
            var row = LevelRow((string)record["build_id"], Int(record["build_lv"]));
            long since = Math.Clamp(now - Int(record["start_time"], now), 0, now);
            double made = Num(row?["effect_show"]?["p_speed"]) * since / 3600.0;
            long gain = (long)Math.Min(Math.Floor(made), Num(row?["effect_show"]?["h_limit"]));
            record["start_time"] = now;
            if (gain > 0) score[letter] = RequestChecks.Sum(Int(score[letter]), gain);
        }
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account) });
    });

    /// <summary>The score letter a resource building makes: the four fields and the house; none for any other.</summary>
    internal static string ProducedLetter(string buildId) => buildId switch { "B3" => "W", "B4" => "S", "B5" => "I", "B6" => "R", "B11" => "G", _ => null };

    [DevAction("BuildingAction.delBuildingTips")]
    public static JsonObject DelTips(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject record) return ActionContext.Error("msg_code_1401");
        record["tips"] = 0;
        return ActionContext.Ok();
    });

    [DevAction("BuildingAction.agreeDelet")]
    public static JsonObject Remove(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject record || (string)record["build_id"] != ctx.Param("build_id")) return ActionContext.Error("msg_code_1401");
        Buildings(city).Remove(idu);
        var (_, entry) = QueueOf(city, idu);
        if (entry != null) entry["time"] = now;
        return ActionContext.Ok();
    });

    // ---------- help ----------

    /// <summary>
    /// Shortens a running job of the city by a help: a build queue (type 1), or the research or healing of a
    /// building; the new end, or 0 when no such job runs.
    /// </summary>
    internal static long ShortenForHelp(JsonObject city, string idu, int type, long now, long by)
    {
        if (type == 1)
        {
            var (_, entry) = QueueOf(city, idu);
            if (!Busy(entry, now)) return 0;
            entry!["time"] = Math.Max(now, Int(entry["time"]) - by);
            return Int(entry["time"]);
        }
        if (Buildings(city)[idu] is not JsonObject record) return 0;
        var key = type == 4 ? "curetime" : "end_time";
        record[key] = Math.Max(now, Int(record[key]) - by);
        return Int(record[key]);
    }

    /// <summary>
    /// A member files the job's request for help with the alliance, whose members then help it; outside an alliance
    /// the job ends 60 seconds earlier at once.
    /// </summary>
    [DevAction("GroupAction.askGroupHelp")]
    public static JsonObject AskHelp(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        int type = IntParam(ctx, "type");
        if (AllianceActions.GidOf(account).Length > 0)
        {
            long jobEnd;
            string buildId = string.Empty;
            long lv = 0;
            JsonObject research = null;
            if (type == 1)
            {
                var (_, entry) = QueueOf(city, idu);
                if (!Busy(entry, now)) return ActionContext.Error("msg_code_435");
                entry!["help"] = 1;
                jobEnd = Int(entry["time"]);
                if (Buildings(city)[idu] is JsonObject b)
                {
                    buildId = (string)b["build_id"] ?? string.Empty;
                    // a building under upgrade already carries the level being built
                    lv = Int(b["build_lv"]);
                }
            }
            else
            {
                if (Buildings(city)[idu] is not JsonObject record) return ActionContext.Error("msg_code_435");
                jobEnd = Int(record[type == 4 ? "curetime" : "end_time"]);
                if (type == 2) research = record;
            }
            var rec = new JsonObject { ["type"] = type, ["idu"] = idu, ["build_id"] = buildId, ["lv"] = lv, ["end_time"] = jobEnd };
            // a research's helpers read which research it is and to what level
            if (research != null)
            {
                rec["tech_id"] = (string)research["tech_id"] ?? string.Empty;
                rec["tech_lv"] = Int(research["tech_lv"]);
            }
            ctx.Store.Transact(s => AllianceActions.FileHelp(s, ctx.AccountId, account, rec));
            var uid = (string)account["lord"]?["uidk"] ?? ctx.AccountId;
            return ActionContext.Ok(new JsonObject { ["help_list"] = new JsonObject { [uid] = new JsonArray(rec.DeepClone()) } });
        }
        long start, end;
        if (type == 1)
        {
            var (_, entry) = QueueOf(city, idu);
            if (!Busy(entry, now)) return ActionContext.Error("msg_code_435");
            entry!["time"] = Math.Max(now, Int(entry["time"]) - 60);
            (start, end) = (Int(entry["start_time"]), Int(entry["time"]));
        }
        else
        {
            if (Buildings(city)[idu] is not JsonObject record) return ActionContext.Error("msg_code_435");
            var key = type == 4 ? "curetime" : "end_time";
            record[key] = Math.Max(now, Int(record[key]) - 60);
            (start, end) = (now, Int(record[key]));
        }
        var uidk = (string)account["lord"]?["uidk"] ?? ctx.AccountId;
        var help = new JsonArray(new JsonObject { ["type"] = type, ["idu"] = idu, ["start_time"] = start, ["end_time"] = end, ["save_time"] = now });
        return ActionContext.Ok(new JsonObject { ["help_list"] = new JsonObject { [uidk] = help } });
    });

    // ---------- research ----------

    internal static JsonObject TechRow(string type, string id, long lv) => s_tech.Value[type]?[id]?[lv.ToString(CultureInfo.InvariantCulture)] as JsonObject;

    internal static JsonObject TechLevels(JsonObject account) => Obj(Obj(account, "techView"), "tech");

    /// <summary>Whether each research of the row's "need_tech" has reached its level.</summary>
    internal static bool HasTech(JsonObject account, JsonObject row)
    {
        if (row["need_tech"] is not JsonObject need) return true;
        foreach (var (id, lv) in need)
            if (Int(TechLevels(account)[id]) < Int(lv)) return false;
        return true;
    }

    /// <summary>
    /// Starts the next level of a research at the institute: its earlier research and its cost (resources and items
    /// in "need_res") must be held, and the cost is taken. A research without that level is refused.
    /// </summary>
    [DevAction("BuildingAction.studyTech")]
    public static JsonObject StudyTech(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject institute) return ActionContext.Error("msg_code_1401");
        if (Int(institute["end_time"]) > now) return ActionContext.Error("msg_code_433");
        var id = ctx.Param("tech_id");
        var tech = TechLevels(account);
        long lv = Int(tech[id]) + 1;
        var row = TechRow(ctx.Param("tech_type"), id, lv);
        if (row == null) return ActionContext.Error("msg_code_1403");
        var sync = new JsonArray();
        if (!HasTech(account, row) || !Pay(account, row["need_res"] as JsonObject, null, 1, sync)) return ActionContext.Error("msg_code_1412");
        tech[id] = lv;
        long end = now + Int(row["need_time"], 60);
        institute["tech_id"] = id;
        institute["tech_lv"] = lv;
        institute["end_time"] = end;
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["money"] = Money(account), ["syncItem"] = sync });
    });

    /// <summary>The game's code for a purchase the diamonds held do not cover.</summary>
    public const string NotEnoughDiamonds = "msg_code_2";

    internal static long Diamonds(JsonObject account) => Int(Obj(Obj(account, "user_info"), "score")["D"]);

    /// <summary>
    /// Finishes a research at once: the running one, or the next level of "tech_id" (its earlier research and its
    /// cost held and taken, as a start takes them). "type" 2 covers the time past the free time with research
    /// speed-ups from the bag; otherwise it is paid in diamonds at the time's price ("f_res_buy" "T"). Short
    /// diamonds are refused with "msg_code_2", short items or resources with "msg_code_1412"; nothing changes then.
    /// </summary>
    [DevAction("BuildingAction.immediatelyStudyTech")]
    public static JsonObject ImmediatelyStudyTech(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject institute) return ActionContext.Error("msg_code_1401");
        long end = Int(institute["end_time"]);
        var sync = new JsonArray();
        long seconds;
        if (end > now) seconds = end - now;
        else
        {
            var id = ctx.Param("tech_id");
            var tech = TechLevels(account);
            long lv = Int(tech[id]) + 1;
            var row = TechRow(ctx.Param("tech_type"), id, lv);
            if (row == null) return ActionContext.Error("msg_code_1403");
            if (!HasTech(account, row) || !Pay(account, row["need_res"] as JsonObject, null, 1, sync)) return ActionContext.Error("msg_code_1412");
            tech[id] = lv;
            seconds = Int(row["need_time"], 60);
        }
        seconds = Math.Max(0, seconds - VipFreeTime(account));
        if (IntParam(ctx, "type") == 2)
        {
            if (!TakeSpeedItems(account, seconds, sync, (14L, "spd_research"), (16L, "spd_time"))) return ActionContext.Error("msg_code_1412");
        }
        else
        {
            long diamonds = ItemTables.NeedDiamond("T", seconds);
            if (Diamonds(account) < diamonds) return ActionContext.Error(NotEnoughDiamonds);
            if (diamonds > 0) ItemTables.AddScore(account, "D", -diamonds);
        }
        institute["end_time"] = now;
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account), ["syncItem"] = sync });
    });

    [DevAction("BuildingAction.freeTech")]
    public static JsonObject FreeTech(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject institute) return ActionContext.Error("msg_code_1401");
        long end = Int(institute["end_time"]);
        if (end <= now) return ActionContext.Error("msg_code_431");
        if (end - now > VipFreeTime(account)) return ActionContext.Error("msg_code_434", new JsonObject { ["end_time"] = end });
        institute["end_time"] = now;
        return ActionContext.Ok();
    });

    // ---------- training ----------

    /// <summary>
    /// Trains a batch at its barracks, charged as the training screen shows it: each soldier's "need_res" after the
    /// cost buff of its type and grade, for the count (halves to even), and the batch time of the "soldier" table
    /// after the training-speed buff. "quick" 0 trains by time; 1 pays the time's diamonds and 2 covers it with
    /// training speed-ups from the bag, both done at once. Short resources are refused with "msg_code_1412", short
    /// diamonds with "msg_code_2", and nothing is taken then.
    /// </summary>
    [DevAction("BuildingAction.trainSoldier")]
    public static JsonObject TrainSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject barracks) return ActionContext.Error("msg_code_1401");
        if (barracks["train"] is JsonObject) return ActionContext.Error("msg_code_411");
        var id = ctx.Param("soldier_id");
        int quick = IntParam(ctx, "quick");
        // only a building that trains this soldier, and no more at once than its batch holds
        if (!CityTroopActions.Trains(barracks, id) || RequestChecks.Count(ctx, "num_soldier", CityTroopActions.BatchLimit(account, barracks, now)) is not { } count
            || s_soldier.Value[id] is not JsonObject row || quick is < 0 or > 2) return ActionContext.Error("msg_code_413");
        int num = (int)count;
        long seconds = CityTroopActions.TrainSeconds(account, id, num, now);
        var sync = new JsonArray();
        // what is taken before a refusal is never stored: the unit keeps the account only on success
        if (!Pay(account, CityTroopActions.TrainCost(account, id, now), null, num, sync)) return ActionContext.Error("msg_code_1412");
        if (quick == 1 && Diamonds(account) < ItemTables.NeedDiamond("T", seconds)) return ActionContext.Error(NotEnoughDiamonds);
        if (quick == 2 && !TakeSpeedItems(account, seconds, sync, (13L, "spd_soldier"))) return ActionContext.Error("msg_code_1412");
        WelfareHeroPassActions.CountPass(account, now, WelfareHeroPassActions.PassTasks, 3, num);
        if (quick != 0)
        {
            if (quick == 1) ItemTables.AddScore(account, "D", -ItemTables.NeedDiamond("T", seconds));
            AddSoldiers(city, id, num);
            return ActionContext.Ok(new JsonObject { ["end_time"] = 0, ["money"] = Money(account), ["syncItem"] = sync });
        }
        long end = now + Math.Max(1, seconds);
        barracks["train"] = new JsonObject { ["soldier_id"] = id, ["num"] = num, ["time"] = end, ["total_time"] = end - now };
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["money"] = Money(account) });
    });

    /// <summary>A bonus of the account as the client adds it: its timed entries still running plus its lasting value.</summary>
    internal static double Buff(JsonObject account, string key, long now)
    {
        double sum = Num(account?["update_buff"]?[key]);
        if (account?["time_buff"]?[key] is JsonArray entries)
            foreach (var e in entries)
                if (e is JsonObject o && Int(o["endTime"]) > now) sum += Num(o["add"]);
        return sum;
    }

    /// <summary>
    /// Collects a training batch ("type" 0, refused with "msg_code_412" before its end), finishes it for the diamonds
    /// of the time left (1), or takes the bag's training speed-ups toward that time (2): the reply's "end_time" is
    /// the shortened end while they fall short, "now" when the batch is done.
    /// </summary>
    [DevAction("BuildingAction.finishTrain")]
    public static JsonObject FinishTrain(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject barracks || barracks["train"] is not JsonObject train) return ActionContext.Error("msg_code_414");
        long end = Int(train["time"]);
        var sync = new JsonArray();
        if (SoldierTimerStep(ctx, account, train, now, sync, ref end) is { } early) return early;
        // finishing early costs the diamonds of the time left, the price the screen shows
        long price = end > now ? ItemTables.NeedDiamond("T", end - now) : 0;
        if (Int(Obj(Obj(account, "user_info"), "score")["D"]) < price) return ActionContext.Error("msg_code_2");
        if (price > 0) ItemTables.AddScore(account, "D", -price);
        var id = (string)train["soldier_id"];
        long num = Int(train["num"]);
        barracks.Remove("train");
        AddSoldiers(city, id!, num);
        return ActionContext.Ok(new JsonObject { ["soldier_id"] = id, ["num"] = num, ["end_time"] = now, ["money"] = Money(account), ["syncItem"] = sync });
    });
}
