using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The own lord's captivity and death ("lord.lordState" 5 held, 4 dead, with its record "lord.jail"): the poison
/// that turns a due execution into a release, the rebirth of a dead lord, the ransom paid to the captor, and the
/// king's amnesty of every prisoner of the kingdom.
/// </summary>
public static partial class KingdomActions
{
    public const int LordFree = 1, LordDead = 4, LordHeld = 5;

    /// <summary>How long the poison keeps the lord before it is released (status 3).</summary>
    public const long PoisonSeconds = 28800;

    public const string PoisonItem = "POISON", RebirthItem = "REBIRTH";

    private static JsonObject Jail(JsonObject lord) => lord["jail"] as JsonObject ?? new JsonObject();

    /// <summary>The lord back in the city: state 1 and an empty record, as the client writes it after the reply.</summary>
    private static JsonObject Freed(JsonObject lord)
    {
        lord["lordState"] = LordFree;
        lord["jail"] = new JsonObject();
        return new JsonObject { ["lordState"] = LordFree };
    }

    /// <summary>How long a lord taken in battle is held before it goes home by itself.</summary>
    public const long HoldSeconds = 86400;

    /// <summary>The account a captive names: its own id or its lord's uid; null for a fixture captive of nobody's.</summary>
    internal static string CaptiveAccount(DevStore s, string uid)
    {
        if (string.IsNullOrEmpty(uid)) return null;
        foreach (var (id, doc) in s.List(StoreSeed.Accounts))
            if (id == uid || doc["lord"]?["uidk"]?.ToString() == uid) return id;
        return null;
    }

    public const string PrisonBuilding = "B25";

    /// <summary>How many lords the captor's prison building holds at its level ("capture_limit"); 0 without one.</summary>
    public static int CaptureLimit(JsonObject account) => (int)PrisonEffect(account, "capture_limit");

    /// <summary>How long after its capture a captive of this prison may be executed ("execute_time"); 0 without a prison.</summary>
    public static long ExecuteSeconds(JsonObject account) => PrisonEffect(account, "execute_time");

    private static long PrisonEffect(JsonObject account, string key)
    {
        long lv = 0;
        foreach (var (_, b) in account?["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
            if ((string)b?["build_id"] == PrisonBuilding) lv = Math.Max(lv, ItemTables.Num(b!["build_lv"]));
        if (lv < 1) return 0;
        return ItemTables.Num(CityActions.s_building.Value[PrisonBuilding]?[lv.ToString(System.Globalization.CultureInfo.InvariantCulture)]?["effect"]?[key]);
    }

    /// <summary>
    /// Captives held (stage 1) past the prison's execution time come due (stage 4), so the time the prison screen
    /// names is the time a captor waits before executing; answers whether any stage changed.
    /// </summary>
    internal static bool DueForExecution(JsonObject prison, JsonObject captor, long now)
    {
        long wait = ExecuteSeconds(captor);
        if (wait <= 0) return false;
        bool changed = false;
        foreach (var c in (prison["jailList"] as JsonArray ?? new JsonArray()).OfType<JsonObject>())
            if (ItemTables.Num(c["state"]) == 1 && now >= ItemTables.Num(c["sTime"]) + wait && now < ItemTables.Num(c["eTime"]))
            {
                c["state"] = 4;
                changed = true;
            }
        return changed;
    }

    /// <summary>
    /// A won attack on a castle takes its lord captive: the lord must be at home and free (not held, not dead) and
    /// not the captor's own, and the captor's prison must have room (its building's "capture_limit"). The captive
    /// goes into the captor's prison at the escape stage and its lord is held, with the captor named in its record;
    /// answers how many lords the captor now holds, 0 when none was taken.
    /// </summary>
    public static int Capture(DevStore s, string captorId, JsonObject captor, string captiveId, JsonObject captive, long now)
    {
        if (captorId == captiveId || captive?["lord"] is not JsonObject lord) return 0;
        if (ItemTables.Num(lord["lordState"]) is LordHeld or LordDead) return 0;
        var prison = s.Get(Prisons, captorId) ?? new JsonObject { ["jailList"] = new JsonArray() };
        var held = prison["jailList"] as JsonArray ?? new JsonArray();
        // captives whose time is over have gone home and take no room
        if (held.OfType<JsonObject>().Count(c => ItemTables.Num(c["eTime"]) > now) >= CaptureLimit(captor)) return 0;
        var c = Captive(captiveId, (string)lord["name"] ?? captiveId, (string)captive["group"]?["g_s_name"] ?? "",
            (int)ItemTables.Num(lord["lv"]), 1, now, now + HoldSeconds, 0);
        if (lord["head"] is { } head) c["head"] = head.DeepClone();
        held.Add(c);
        prison["jailList"] = held;
        s.Put(Prisons, captorId, prison);
        var by = captor?["lord"] as JsonObject ?? new JsonObject();
        lord["lordState"] = LordHeld;
        lord["jail"] = new JsonObject
        {
            ["status"] = 1, ["sTime"] = now, ["eTime"] = now + HoldSeconds, ["ransom"] = 0, ["reward"] = 0,
            ["captor"] = captorId, ["name"] = by["name"]?.DeepClone(), ["k"] = by["k"]?.DeepClone(),
        };
        return held.Count;
    }

    /// <summary>A captive of a player's prison set free or executed: its own lord goes home (state 1) or dies (4).</summary>
    internal static void LeavePrison(DevStore s, string uid, bool executed)
    {
        var id = CaptiveAccount(s, uid);
        if (id == null || s.Get(StoreSeed.Accounts, id) is not { } player || player["lord"] is not JsonObject lord) return;
        if (ItemTables.Num(lord["lordState"]) != LordHeld) return;
        if (executed)
        {
            lord["lordState"] = LordDead;
            lord["jail"] = new JsonObject();
        }
        else Freed(lord);
        s.Put(StoreSeed.Accounts, id, player);
    }

    /// <summary>The ransom a captor asks reaches its captive's own record, where the captive's side reads and pays it.</summary>
    internal static void AskRansom(DevStore s, string uid, long ransom)
    {
        var id = CaptiveAccount(s, uid);
        if (id == null || s.Get(StoreSeed.Accounts, id) is not { } player || player["lord"] is not JsonObject lord) return;
        if (ItemTables.Num(lord["lordState"]) != LordHeld) return;
        var jail = Jail(lord);
        jail["ransom"] = ransom;
        lord["jail"] = jail;
        s.Put(StoreSeed.Accounts, id, player);
    }

    /// <summary>The held lord leaves its captor's prison list (a ransom paid).</summary>
    private static void OutOfCaptorsPrison(DevStore s, string captorId, string captiveId)
    {
        if (string.IsNullOrEmpty(captorId) || s.Get(Prisons, captorId) is not { } prison || prison["jailList"] is not JsonArray held) return;
        foreach (var c in held.OfType<JsonObject>().Where(c => (string)c["uid"] == captiveId).ToList()) held.Remove(c);
        s.Put(Prisons, captorId, prison);
    }

    /// <summary>Poison works only while the captor may execute (status 2 or 4) and spends one poison from the bag.</summary>
    [DevAction("WorldwarAction.prisonPoison")]
    public static JsonObject PrisonPoison(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        var lord = ItemTables.Obj(account, "lord");
        var jail = Jail(lord);
        long now = ctx.Clock.UnixSeconds;
        if (ItemTables.Num(lord["lordState"]) != LordHeld || now >= ItemTables.Num(jail["eTime"])) return ActionContext.Error("prison_not_captive");
        if (ItemTables.Num(jail["status"]) is not (2 or 4)) return ActionContext.Error("prison_cannot_poison");
        var sync = new JsonArray();
        if (ItemTables.Take(account, PoisonItem, 1, false, sync) is { } why) return ActionContext.Error(why);
        jail["status"] = 3;
        jail["sTime"] = now;
        jail["eTime"] = now + PoisonSeconds;
        lord["jail"] = jail;
        ItemTables.Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    /// <summary>
    /// A dead lord comes back: for free ("free" 1) once its time is over, else at once for a rebirth item, its diamond
    /// price paid when the bag has none.
    /// </summary>
    [DevAction("WorldwarAction.lordRebirth")]
    public static JsonObject LordRebirth(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        var lord = ItemTables.Obj(account, "lord");
        if (ItemTables.Num(lord["lordState"]) != LordDead) return ActionContext.Error("prison_lord_not_dead");
        var sync = new JsonArray();
        if (ctx.Param("free") == "1")
        {
            if (ctx.Clock.UnixSeconds < ItemTables.Num(Jail(lord)["eTime"])) return ActionContext.Error("prison_rebirth_not_free");
        }
        else if (ItemTables.Take(account, RebirthItem, 1, true, sync) is { } why) return ActionContext.Error(why);
        var state = Freed(lord);
        ItemTables.Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["lord"] = state });
    });

    /// <summary>Pays the gold the captor asks while the lord is still held; the lord is free at once.</summary>
    [DevAction("WorldwarAction.prisonGiveRansom")]
    public static JsonObject GiveRansom(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        var lord = ItemTables.Obj(account, "lord");
        var jail = Jail(lord);
        if (ItemTables.Num(lord["lordState"]) != LordHeld || ctx.Clock.UnixSeconds >= ItemTables.Num(jail["eTime"])) return ActionContext.Error("prison_not_captive");
        long ransom = ItemTables.Num(jail["ransom"]);
        if (ransom < 1) return ActionContext.Error("prison_no_ransom");
        if (ItemTables.Num(ItemTables.Score(account)["G"]) < ransom) return ActionContext.Error("msg_code_1412");
        var sync = new JsonArray { ItemTables.AddScore(account, "G", -ransom) };
        OutOfCaptorsPrison(s, (string)jail["captor"], ctx.AccountId);
        var state = Freed(lord);
        ItemTables.Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["lord"] = state });
    });

    /// <summary>
    /// The king's amnesty of kingdom "k": every prison of the kingdom's players is emptied and every lord of it held
    /// in one goes home.
    /// </summary>
    [DevAction("WorldwarAction.kingdomPardon")]
    public static JsonObject KingdomPardon(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        int k = KingdomOf(ctx);
        if (!IsKing(ctx, Office(s, ctx.Clock.UnixSeconds, k))) return ActionContext.Error("kingdom_not_king");
        int freed = 0;
        foreach (var (id, player) in s.List(StoreSeed.Accounts))
        {
            var lord = player["lord"] as JsonObject;
            if (lord == null || ((int?)lord["k"] ?? 5) != k) continue;
            if (s.Get(Prisons, id) is { } prison && prison["jailList"] is JsonArray { Count: > 0 } held)
            {
                freed += held.Count;
                prison["jailList"] = new JsonArray();
                s.Put(Prisons, id, prison);
            }
            if (ItemTables.Num(lord["lordState"]) == LordHeld)
            {
                Freed(lord);
                s.Put(StoreSeed.Accounts, id, player);
            }
        }
        return ActionContext.Ok(new JsonObject { ["k"] = k, ["num"] = freed });
    });
}
