using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// The kingdom's government on the DevServer: the prison of each account, seeded on first view with captives in the
/// escape, waiting-for-execution and due stages and one whose time is over; executions, releases, ransoms and the
/// gold offered for the own captive lord.
/// </summary>
public static partial class KingdomActions
{
    public const string Prisons = "prison";

    private static JsonObject Captive(string uid, string name, string tag, int lv, int state, long sTime, long eTime, int ransom) => new()
    {
        ["uid"] = uid, ["name"] = name, ["gSName"] = tag, ["lv"] = lv, ["head"] = "H21", ["p_head"] = 0, ["headBox"] = "", ["lordShow"] = "",
        ["state"] = state, ["sTime"] = sTime, ["eTime"] = eTime, ["ransom"] = ransom,
    };

    /// <summary>
    /// The account's prison, made the first time it is asked for: empty, as no lord is held until captured; the test
    /// world's player holds four fixture captives at every stage, set from the server clock.
    /// </summary>
    public static JsonObject Prison(ActionContext ctx)
    {
        var prison = ctx.Store.Get(Prisons, ctx.AccountId);
        long now = ctx.Clock.UnixSeconds;
        if (prison != null)
        {
            if (DueForExecution(prison, ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId), now)) ctx.Store.Put(Prisons, ctx.AccountId, prison);
            return prison;
        }
        prison = ctx.AccountId != StoreSeed.DefaultAccountId ? new JsonObject { ["jailList"] = new JsonArray() } : new JsonObject
        {
            ["jailList"] = new JsonArray(
                Captive("npc_jail_1", "Brannoc", "IRN", 12, 1, now - 600, now + 7200, 0),
                Captive("npc_jail_2", "Selwyn", "", 45, 2, now - 3600, now + 1800, 5000),
                Captive("npc_jail_3", "Odric", "WLF", 30, 4, now - 7000, now + 200, 0),
                Captive("npc_jail_4", "Hale", "", 8, 1, now - 9000, now - 60, 0)),
        };
        ctx.Store.Put(Prisons, ctx.AccountId, prison);
        return prison;
    }

    /// <summary>
    /// The lords an account holds captive now, as the castle popup lists them (uid and ransom "v"); null when it
    /// holds none, so the popup shows no prison.
    /// </summary>
    public static JsonArray Captives(DevStore store, string account, long now)
    {
        if (string.IsNullOrEmpty(account) || store.Get(Prisons, account)?["jailList"] is not JsonArray held) return null;
        var list = new JsonArray();
        foreach (var c in held.OfType<JsonObject>())
            if (ItemTables.Num(c["eTime"]) > now) list.Add(new JsonObject { ["uid"] = (string)c["uid"] ?? "", ["v"] = ItemTables.Num(c["ransom"]) });
        return list.Count == 0 ? null : list;
    }

    private static JsonObject Find(JsonObject prison, string uid) =>
        (prison["jailList"] as JsonArray ?? new JsonArray()).OfType<JsonObject>().FirstOrDefault(c => (string)c["uid"] == uid);

    [DevAction("WorldwarAction.prisonView")]
    public static JsonObject PrisonView(ActionContext ctx) => ActionContext.Ok((JsonObject)Prison(ctx).DeepClone());

    /// <summary>An execution: only of a captive in a stage that allows it; "free" 1 spends the flash-kill item of stage 2.</summary>
    [DevAction("WorldwarAction.prisonKill")]
    public static JsonObject PrisonKill(ActionContext ctx)
    {
        JsonObject reply = null;
        ctx.Store.Transact(s =>
        {
            var prison = Prison(ctx);
            var c = Find(prison, ctx.Param("uid"));
            int state = (int?)c?["state"] ?? 0;
            if (c == null || ctx.Clock.UnixSeconds >= ((long?)c["eTime"] ?? 0)) { reply = ActionContext.Error("prison_not_found"); return; }
            if (state != 2 && state != 4) { reply = ActionContext.Error("prison_cannot_kill"); return; }
            if (state == 2)
            {
                if (ctx.Param("free") != "1") { reply = ActionContext.Error("prison_cannot_kill"); return; }
                var account = ItemTables.Account(s, ctx);
                var sync = new JsonArray();
                var why = ItemTables.Take(account, "FLASH_KILL", 1, true, sync);
                if (why != null) { reply = ActionContext.Error(why); return; }
                ItemTables.Save(s, ctx, account);
            }
            ((JsonArray)prison["jailList"]!).Remove(c);
            s.Put(Prisons, ctx.AccountId, prison);
            LeavePrison(s, ctx.Param("uid"), executed: true);
            reply = ActionContext.Ok(new JsonObject { ["uid"] = ctx.Param("uid") });
        });
        return reply;
    }

    [DevAction("WorldwarAction.prisonRelease")]
    public static JsonObject PrisonRelease(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var prison = Prison(ctx);
        var c = Find(prison, ctx.Param("uid"));
        if (c == null) return ActionContext.Error("prison_not_found");
        ((JsonArray)prison["jailList"]!).Remove(c);
        s.Put(Prisons, ctx.AccountId, prison);
        LeavePrison(s, ctx.Param("uid"), executed: false);
        return ActionContext.Ok(new JsonObject { ["uid"] = ctx.Param("uid") });
    });

    private static int RuleInt(string key, int def)
    {
        var v = ItemTables.Table("vorn_keld_rule")[key];
        return v == null ? def : (int)ItemTables.Num(v);
    }

    private static int? Amount(ActionContext ctx)
    {
        if (!int.TryParse(ctx.Param("num"), out var n)) return null;
        return n < RuleInt("ransom_min", 0) || n > RuleInt("ransom_max", int.MaxValue) ? null : n;
    }

    [DevAction("WorldwarAction.prisonRansom")]
    public static JsonObject PrisonRansom(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var n = Amount(ctx);
        if (n == null) return ActionContext.Error("prison_34");
        var prison = Prison(ctx);
        var c = Find(prison, ctx.Param("uid"));
        if (c == null) return ActionContext.Error("prison_not_found");
        c["ransom"] = n.Value;
        s.Put(Prisons, ctx.AccountId, prison);
        AskRansom(s, ctx.Param("uid"), n.Value);
        return ActionContext.Ok(new JsonObject { ["uid"] = ctx.Param("uid"), ["num"] = n.Value });
    });

    [DevAction("WorldwarAction.prisonReward")]
    public static JsonObject PrisonReward(ActionContext ctx)
    {
        var n = Amount(ctx);
        if (n == null) return ActionContext.Error("prison_34");
        JsonObject reply = null;
        ctx.Store.Transact(s =>
        {
            var account = ItemTables.Account(s, ctx);
            var lord = ItemTables.Obj(account, "lord");
            if (lord["jail"] is not JsonObject jail) { reply = ActionContext.Error("prison_not_captive"); return; }
            jail["reward"] = n.Value;
            ItemTables.Save(s, ctx, account);
            reply = ActionContext.Ok(new JsonObject { ["num"] = n.Value });
        });
        return reply;
    }

    // ---------- immigration ----------

    public const string ImmigrantItem = "TRANSFER_IMMIGRANT";

    /// <summary>The passes a move into another kingdom takes: the immigrant's, or the new lord's own.</summary>
    public static readonly IReadOnlySet<string> ImmigrationItems = new HashSet<string>(StringComparer.Ordinal) { ImmigrantItem, "TRANSFER_NOVICE" };

    /// <summary>The rules of moving into kingdom "kid": one pass, and the account's other character living elsewhere.</summary>
    [DevAction("WorldwarAction.changeKidRuleInfo")]
    public static JsonObject RuleInfo(ActionContext ctx) => ActionContext.Ok(new JsonObject
    {
        ["kid"] = ItemTables.IntParam(ctx, "kid"),
        ["costItemNum"] = 1,
        ["1"] = new JsonObject { ["curKid"] = 7, ["bornKid"] = 7, ["name"] = "Old Keep", ["B1Lv"] = 4, ["D"] = 20 },
    });

    /// <summary>1043: moves the castle onto (x, y) of kingdom k (the nearest free cell when taken) for the pass; answered by 1042.</summary>
    [DevOrder(RynMsgNo.REQ_MOVE_CITY_FIXED_POS_K)]
    private static List<DevFrame> Immigrate(DevState state, string account, DevFrame f)
    {
        JsonObject req;
        try { req = JsonNode.Parse(f.Text ?? "{}") as JsonObject; }
        catch (System.Text.Json.JsonException) { req = null; }
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (req == null || player == null) return new List<DevFrame> { WorldActions.Refuse("msg_bad_request") };
        int k = WorldActions.Int(req, "k"), x = WorldActions.Int(req, "x"), y = WorldActions.Int(req, "y");
        var (now, _, _) = WorldActions.CastleOf(state.Store, account);
        // only a kingdom of the server list: any other number would lay out a world of its own in the store
        if (!ServerListActions.IsKingdom(k) || k == now) return new List<DevFrame> { WorldActions.Refuse("Maincity_313") };
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return new List<DevFrame> { WorldActions.Refuse("msg_move_march_out") };
        var item = (string)req["itemId"] ?? ImmigrantItem;
        var why = TeleportActions.Pay(player, item, ImmigrationItems, false, new JsonArray());
        if (why != null) return new List<DevFrame> { WorldActions.Refuse(why) };
        // the new kingdom is home from now on, also for the cross-kingdom war
        ItemTables.Obj(player, "crossWar")["pre_kid"] = k;
        return CrossWarActions.Move(state, account, player, k, (x, y));
    }

    // ---------- the king's office ----------

    public const string Offices = "kingdom_office";
    public const string CrownRoute = "/_dev/api/crown";

    /// <summary>The office of kingdom k's central wonder 100, added when first asked: another alliance's king, a held title, one cooling down.</summary>
    public static JsonObject Office(DevStore store, long now, int k)
    {
        var id = "k" + k;
        var office = store.Get(Offices, id);
        if (office != null) return office;
        office = new JsonObject
        {
            ["wonderId"] = "100",
            ["titles"] = new JsonObject
            {
                ["1"] = new JsonObject { ["uid"] = "npc_king_" + k, ["name"] = "Aldric", ["gSN"] = "NOR", ["head"] = "H21" },
                ["2"] = new JsonObject { ["uid"] = "npc_duke_" + k, ["name"] = "Mira", ["gSN"] = "", ["head"] = "H21" },
            },
            ["titleCDs"] = new JsonObject { ["4"] = now + 5400 },
            ["rewards"] = new JsonObject
            {
                ["1"] = new JsonArray(new JsonObject { ["uid"] = "npc_duke_" + k, ["name"] = "Mira", ["gSName"] = "", ["gName"] = "", ["head"] = "H21", ["p_head"] = 0, ["headBox"] = "", ["lordShow"] = "" }),
            },
            ["notice"] = new JsonObject { ["message"] = "Welcome to the kingdom. Keep the peace at the central wonder.", ["release_num"] = 3, ["next_time"] = 0 },
        };
        store.Put(Offices, id, office);
        return office;
    }

    /// <summary>
    /// The kingdom title a lord holds in kingdom k's office, as the castle popup shows it: the title id ("0" for none),
    /// when it was given and by whom. An office nobody has asked for yet holds no player's title.
    /// </summary>
    public static (string id, long time, string by) TitleOf(DevStore store, int k, string uidk)
    {
        if (string.IsNullOrEmpty(uidk) || store.Get(Offices, "k" + k)?["titles"] is not JsonObject titles) return ("0", 0, "");
        foreach (var (id, t) in titles)
            if ((string)t?["uid"] == uidk) return (id, ItemTables.Num(t["time"]), (string)t["by"] ?? "");
        return ("0", 0, "");
    }

    internal static int KingdomOf(ActionContext ctx)
    {
        if (int.TryParse(ctx.Param("k"), out var k) && k > 0) return k;
        return (int?)ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId)?["lord"]?["k"] ?? 5;
    }

    [DevAction("WorldwarAction.kingdomTitleView")]
    public static JsonObject TitleView(ActionContext ctx)
    {
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, KingdomOf(ctx));
        return ActionContext.Ok(new JsonObject { ["titles"] = office["titles"]!.DeepClone(), ["titleCDs"] = office["titleCDs"]!.DeepClone() });
    }

    private static bool IsKing(ActionContext ctx, JsonObject office)
    {
        var uidk = (string)ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId)?["lord"]?["uidk"];
        return !string.IsNullOrEmpty(uidk) && (string)office["titles"]?["1"]?["uid"] == uidk;
    }

    /// <summary>
    /// Gives a vacant title whose cool-down is over to a lord of the kingdom; only the king may. The lord wears it at
    /// once: his "lord.titleId" is set and his client told (1125).
    /// </summary>
    [DevAction("WorldwarAction.kingdomTitle")]
    public static JsonObject GiveTitle(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        int k = KingdomOf(ctx);
        var office = Office(s, ctx.Clock.UnixSeconds, k);
        var id = ctx.Param("id");
        if (!IsKing(ctx, office)) return ActionContext.Error("kingdom_not_king");
        if (id == "1" || ItemTables.Row("vorn_keld_kingdom_title", id) == null) return ActionContext.Error(GameApi.BadRequest);
        var holder = AllianceSettingsActions.AccountOfUidk(s, ctx.Param("uid"));
        var lord = holder == null ? null : s.Get(StoreSeed.Accounts, holder)?["lord"] as JsonObject;
        if (lord == null || (ItemTables.Num(lord["k"]) is > 0 and var lk ? lk : 5) != k) return ActionContext.Error("msg_code_2");
        if (office["titles"]![id] != null || ((long?)office["titleCDs"]?[id] ?? 0) > ctx.Clock.UnixSeconds) return ActionContext.Error("kingdom_title_busy");
        // one lord, one title: one he holds already is his no longer
        foreach (var (held, t) in ((JsonObject)office["titles"]!).ToList())
            if (held != "1" && (string)t?["uid"] == (string)lord["uidk"]) ((JsonObject)office["titles"]!).Remove(held);
        office["titles"]![id] = new JsonObject
        {
            ["uid"] = (string)lord["uidk"] ?? holder, ["name"] = (string)lord["name"] ?? "", ["gSN"] = "", ["head"] = (string)lord["head"] ?? "H21",
            ["time"] = ctx.Clock.UnixSeconds, ["by"] = (string)office["titles"]?["1"]?["name"] ?? "",
        };
        s.Put(Offices, "k" + k, office);
        Wear(ctx, s, holder, int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        return ActionContext.Ok();
    });

    /// <summary>Takes a held title back (it then cools down); the lord who held it is told he has none (1125 with 0).</summary>
    [DevAction("WorldwarAction.kingdomTitleCancel")]
    public static JsonObject CancelTitle(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        int k = KingdomOf(ctx);
        var office = Office(s, ctx.Clock.UnixSeconds, k);
        var id = ctx.Param("id");
        if (!IsKing(ctx, office)) return ActionContext.Error("kingdom_not_king");
        if (id == "1" || office["titles"]![id] == null) return ActionContext.Error("kingdom_title_busy");
        var holder = AllianceSettingsActions.AccountOfUidk(s, (string)office["titles"]![id]!["uid"]);
        ((JsonObject)office["titles"]!).Remove(id);
        office["titleCDs"]![id] = ctx.Clock.UnixSeconds + 3600;
        s.Put(Offices, "k" + k, office);
        if (holder != null) Wear(ctx, s, holder, 0);
        return ActionContext.Ok();
    });

    // the lord's own record of his kingdom title, and his client's
    private static void Wear(ActionContext ctx, DevStore s, string account, int titleId)
    {
        var doc = s.Get(StoreSeed.Accounts, account);
        if (doc == null) return;
        ItemTables.Obj(doc, "lord")["titleId"] = titleId;
        s.Put(StoreSeed.Accounts, account, doc);
        ctx.PushTo(account, RynMsgNo.ACK_KINGDOM_TITLE_ID, new JsonObject { ["KindomTitleId"] = titleId }.ToJsonString());
    }

    [DevAction("WorldwarAction.kingdomRewardView")]
    public static JsonObject RewardView(ActionContext ctx)
    {
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, KingdomOf(ctx));
        return ActionContext.Ok(new JsonObject { ["rewards"] = (office["rewards"] ?? new JsonObject()).DeepClone() });
    }

    /// <summary>The king gives one pack of a kind: while packs are left, once per player and kind.</summary>
    [DevAction("WorldwarAction.kingdomReward")]
    public static JsonObject GiveReward(ActionContext ctx)
    {
        int k = KingdomOf(ctx);
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, k);
        string id = ctx.Param("id"), uid = ctx.Param("uid");
        if (!IsKing(ctx, office)) return ActionContext.Error("kingdom_not_king");
        var row = ItemTables.Row("vorn_keld_kingdom_reward", id);
        if (row == null || uid.Length == 0) return ActionContext.Error(GameApi.BadRequest);
        var rewards = ItemTables.Obj(office, "rewards");
        var given = rewards[id] as JsonArray ?? new JsonArray();
        if (given.Count >= ItemTables.Num(row["num"]) || given.Any(r => (string)r?["uid"] == uid)) return ActionContext.Error("kingdom_reward_given");
        var target = ctx.Store.Get(StoreSeed.Accounts, uid)?["lord"];
        given.Add(new JsonObject { ["uid"] = uid, ["name"] = (string)target?["name"] ?? uid, ["gSName"] = "", ["gName"] = "", ["head"] = (string)target?["head"] ?? "H21", ["p_head"] = 0, ["headBox"] = "", ["lordShow"] = "" });
        rewards[id] = given;
        ctx.Store.Put(Offices, "k" + k, office);
        return ActionContext.Ok();
    }

    [DevAction("WorldwarAction.KingdomMessageView")]
    public static JsonObject NoticeView(ActionContext ctx) =>
        ActionContext.Ok((JsonObject)Office(ctx.Store, ctx.Clock.UnixSeconds, KingdomOf(ctx))["notice"]!.DeepClone());

    /// <summary>The king publishes: a count a day and a cool-down between publications.</summary>
    [DevAction("WorldwarAction.kingdomMessage")]
    public static JsonObject Publish(ActionContext ctx)
    {
        int k = KingdomOf(ctx);
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, k);
        var notice = (JsonObject)office["notice"]!;
        var msg = ctx.Param("msg");
        if (!IsKing(ctx, office)) return ActionContext.Error("kingdom_not_king");
        if (msg.Length == 0 || ((int?)notice["release_num"] ?? 0) < 1 || ((long?)notice["next_time"] ?? 0) > ctx.Clock.UnixSeconds) return ActionContext.Error("kingdom_title_busy");
        notice["message"] = msg;
        notice["release_num"] = (int)notice["release_num"]! - 1;
        notice["next_time"] = ctx.Clock.UnixSeconds + 60;
        ctx.Store.Put(Offices, "k" + k, office);
        return ActionContext.Ok((JsonObject)notice.DeepClone());
    }

    // ---------- enhancements and the immigration limit ----------

    /// <summary>The office's enhancements, seeded on first ask with the harvest running for two more hours and an old one.</summary>
    private static JsonArray Enhancements(JsonObject office, long now)
    {
        if (office["enhance"] is JsonArray list) return list;
        list = new JsonArray(
            new JsonObject { ["id"] = "1", ["sTime"] = now - 79200, ["eTime"] = now + 7200 },
            new JsonObject { ["id"] = "3", ["sTime"] = now - 200000, ["eTime"] = now - 113600 });
        office["enhance"] = list;
        return list;
    }

    [DevAction("WorldwarAction.KingdomEnhanceView")]
    public static JsonObject EnhanceView(ActionContext ctx)
    {
        int k = KingdomOf(ctx);
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, k);
        var list = Enhancements(office, ctx.Clock.UnixSeconds);
        ctx.Store.Put(Offices, "k" + k, office);
        return ActionContext.Ok(new JsonObject { ["enhance"] = list.DeepClone() });
    }

    /// <summary>The king switches an enhancement on for its diamond price: a day long, refused while it runs.</summary>
    [DevAction("WorldwarAction.kingdomEnhance")]
    public static JsonObject Enhance(ActionContext ctx)
    {
        int k = KingdomOf(ctx);
        JsonObject reply = null;
        ctx.Store.Transact(s =>
        {
            long now = ctx.Clock.UnixSeconds;
            var office = Office(s, now, k);
            var id = ctx.Param("id");
            var row = ItemTables.Row("vorn_keld_kingdom_buff", id);
            if (row == null) { reply = ActionContext.Error(GameApi.BadRequest); return; }
            if (!IsKing(ctx, office)) { reply = ActionContext.Error("kingdom_not_king"); return; }
            var list = Enhancements(office, now);
            var rec = list.OfType<JsonObject>().FirstOrDefault(r => (string)r["id"] == id);
            if (rec != null && ((long?)rec["eTime"] ?? 0) >= now) { reply = ActionContext.Error("kingdom_enhance_running"); return; }
            var item = (row["consume"] as JsonObject)?.FirstOrDefault().Key;
            long price = item == null ? 0 : ItemTables.Price(item);
            var account = ItemTables.Account(s, ctx);
            var score = ItemTables.Score(account);
            long have = ItemTables.Num(score["D"]);
            if (have < price) { reply = ActionContext.Error("msg_code_2"); return; }
            score["D"] = have - price;
            ItemTables.Save(s, ctx, account);
            if (rec != null) list.Remove(rec);
            list.Add(new JsonObject { ["id"] = id, ["sTime"] = now, ["eTime"] = now + 86400 });
            s.Put(Offices, "k" + k, office);
            reply = ActionContext.Ok(new JsonObject { ["id"] = id, ["D"] = have - price });
        });
        return reply;
    }

    /// <summary>Kingdom "p_k"'s immigration limit: an index into the rule "immigrant_limit".</summary>
    [DevAction("WorldwarAction.kingdomMigrateManageView")]
    public static JsonObject MigrateView(ActionContext ctx)
    {
        int k = int.TryParse(ctx.Param("p_k"), out var pk) && pk > 0 ? pk : KingdomOf(ctx);
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, k);
        return ActionContext.Ok(new JsonObject { ["type"] = (int?)office["migrate"] ?? 0, ["k"] = k });
    }

    /// <summary>The king of the player's kingdom sets its limit to one of the configured options.</summary>
    [DevAction("WorldwarAction.setkingdomMigrateManage")]
    public static JsonObject SetMigrate(ActionContext ctx)
    {
        int k = KingdomOf(ctx);
        var office = Office(ctx.Store, ctx.Clock.UnixSeconds, k);
        if (!IsKing(ctx, office)) return ActionContext.Error("kingdom_not_king");
        var options = ItemTables.Table("vorn_keld_rule")["immigrant_limit"] as JsonObject;
        if (!int.TryParse(ctx.Param("type"), out var t) || t < 0 || options?[t.ToString(System.Globalization.CultureInfo.InvariantCulture)] == null)
            return ActionContext.Error(GameApi.BadRequest);
        office["migrate"] = t;
        ctx.Store.Put(Offices, "k" + k, office);
        return ActionContext.Ok(new JsonObject { ["type"] = t });
    }

    // ---------- kingdom rankings ----------

    /// <summary>POST {"account"}: crowns the account in its kingdom and pushes its new title (1125).</summary>
    public static void Map(WebApplication app, DevState state) =>
        app.MapPost(CrownRoute, async (HttpContext http) =>
        {
            JsonObject body;
            try { body = await JsonNode.ParseAsync(http.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            var account = (string)body?["account"] ?? StoreSeed.DefaultAccountId;
            var player = state.Store.Get(StoreSeed.Accounts, account);
            if (player == null) return Results.NotFound("no account " + account);
            int k = (int?)player["lord"]?["k"] ?? 5;
            var office = Office(state.Store, state.Clock.UnixSeconds, k);
            var lord = ItemTables.Obj(player, "lord");
            office["titles"]!["1"] = new JsonObject
            {
                ["uid"] = (string)lord["uidk"] ?? account, ["name"] = (string)lord["name"] ?? "lord", ["gSN"] = "", ["head"] = (string)lord["head"] ?? "H21",
                ["time"] = state.Clock.UnixSeconds,
            };
            state.Store.Put(Offices, "k" + k, office);
            lord["titleId"] = 1;
            state.Store.Put(StoreSeed.Accounts, account, player);
            await state.Push(account, RynMsgNo.ACK_KINGDOM_TITLE_ID, new JsonObject { ["KindomTitleId"] = 1 }.ToJsonString());
            return Results.Text(new JsonObject { ["k"] = k }.ToJsonString(), "application/json");
        });
}
