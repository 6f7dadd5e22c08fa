using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The event gift items: sending roses and presents from the bag, the gift records and the friend list.</summary>
public static partial class ItemActions
{
    /// <summary>Takes the event's own gift item and writes a record row for the sender.</summary>
    private static JsonObject SendGift(ActionContext ctx, string itemPath, string log, bool scores)
    {
        var fid = ctx.Param("fid");
        var num = IntParam(ctx, "num");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var parts = itemPath.Split('.');
            var item = (string)(Obj(account, parts[0])[parts[1]] as JsonValue) ?? string.Empty;
            if (fid.Length == 0 || num < 1 || item.Length == 0) return ActionContext.Error("msg_use_failed");
            var held = Held(account, item);
            if (held < num) return Refuse("no_enough_item", account, item);
            var sync = new JsonArray(SetHeld(account, item, held - num, -num));
            var rows = Obj(account, "gift_logs")[log] as JsonArray ?? new JsonArray();
            rows.Add(new JsonObject { ["type"] = 1, ["fuidk"] = fid, ["name"] = fid, ["num"] = num, ["time"] = ctx.Clock.UnixSeconds });
            Obj(account, "gift_logs")[log] = rows;
            var info = new JsonObject { ["syncItem"] = sync };
            if (scores)
            {
                var view = Obj(account, "christmasView");
                view["group_score"] = Num(view["group_score"]) + num;
                view["personal_score"] = Num(view["personal_score"]) + num;
                info["group_score"] = view["group_score"]!.DeepClone();
                info["personal_score"] = view["personal_score"]!.DeepClone();
            }
            Save(s, ctx, account);
            return ActionContext.Ok(info);
        });
    }

    [DevAction("TaskAction.sendRose")]
    public static JsonObject SendRose(ActionContext ctx) => SendGift(ctx, "charmerView.glamor_item", "charmer", false);

    [DevAction("TaskAction.sendGift")]
    public static JsonObject SendChristmasGift(ActionContext ctx) =>
        SendGift(ctx, "christmasView.christmas_item", "christmas", true);

    private static JsonObject GiftLog(ActionContext ctx, string log)
    {
        var account = ctx.Store.Transact(s => Account(s, ctx));
        var rows = (account["gift_logs"] as JsonObject)?[log]?.DeepClone() as JsonArray;
        return ActionContext.Ok(rows == null ? new JsonObject() : new JsonObject { ["log"] = rows });
    }

    [DevAction("TaskAction.getCharmerLog")]
    public static JsonObject CharmerLog(ActionContext ctx) => GiftLog(ctx, "charmer");

    [DevAction("TaskAction.getChristmasLog")]
    public static JsonObject ChristmasLog(ActionContext ctx) => GiftLog(ctx, "christmas");
}

/// <summary>The views and claims of the charm and Christmas events over the account's own records.</summary>
public static partial class ItemActions
{
    private static JsonObject WithAccount(ActionContext ctx, Func<JsonObject, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var reply = work(account);
        if ((string)reply["msg"] == "ok") Save(s, ctx, account);
        return reply;
    });

    [DevAction("TaskAction.charmerView")]
    public static JsonObject CharmerView(ActionContext ctx) => WithAccount(ctx, a => ActionContext.Ok(CharmRecord(ctx, a).DeepClone().AsObject()));

    private static readonly (string name, string gs, string g, int kid, string country, long got, long gave)[] CharmRivals =
    {
        ("Aldric", "WLF", "Wolves", 1, "DE", 120, 40), ("Brenna", "", "", 2, "FR", 80, 95), ("Corvin", "OAK", "Oak Guard", 1, "GB", 45, 10),
        ("Dagna", "WLF", "Wolves", 3, "SE", 20, 60),
    };

    /// <summary>
    /// The account's charm event: made on the first view, giving for four days and prizes a day later; both rankings
    /// hold seeded rivals and the player's own counts, the world rankings the same players.
    /// </summary>
    private static JsonObject CharmRecord(ActionContext ctx, JsonObject account)
    {
        var view = Obj(account, "charmerView");
        long now = ctx.Clock.UnixSeconds;
        if (view["times"] is not JsonObject)
            view["times"] = new JsonObject { ["start_time"] = now, ["end_time"] = now + 4 * 86400, ["prize_time"] = now + 5 * 86400 };
        view["glamor_item"] ??= "ROSE";
        var lord = Obj(account, "lord");
        string me = lord["uidk_ec"]?.ToString() ?? ctx.AccountId, name = Obj(account, "user_info")["name"]?.ToString() ?? "Lord";
        int k = (int)Num(lord["k"]);
        JsonObject Ranking(bool giving)
        {
            long mine = Num(view[giving ? "my_gave" : "my_got"]);
            var rows = CharmRivals.Select(r => (uid: "npc_" + r.name.ToLowerInvariant(), r.name, r.gs, r.g, kid: r.kid, r.country, num: giving ? r.gave : r.got))
                .Append((uid: me, name, gs: "", g: "", kid: k, country: "", num: mine)).OrderByDescending(r => r.num).ToList();
            var list = new JsonArray();
            for (int i = 0; i < rows.Count; i++)
                list.Add(new JsonObject
                {
                    ["rank"] = i + 1, ["uid"] = rows[i].uid, ["head"] = "1", ["p_head"] = 0, ["lordShow"] = "", ["name"] = rows[i].name,
                    ["gSName"] = rows[i].gs, ["gName"] = rows[i].g, ["gKid"] = rows[i].g.Length > 0 ? rows[i].kid.ToString() : "", ["kid"] = rows[i].kid,
                    ["country_code"] = rows[i].country, ["num"] = rows[i].num.ToString(),
                });
            return new JsonObject { ["rank_list"] = list, ["my_rank"] = (rows.FindIndex(r => r.uid == me) + 1).ToString() };
        }
        view["rank"] = Ranking(false);
        view["give_rank"] = Ranking(true);
        view["w_rank"] = Ranking(false);
        view["w_give_rank"] = Ranking(true);
        return view;
    }

    [DevAction("TaskAction.christmasView")]
    public static JsonObject ChristmasView(ActionContext ctx) => WithAccount(ctx, a => ActionContext.Ok(Obj(a, "christmasView").DeepClone().AsObject()));

    /// <summary>A reward row of a kind, once.</summary>
    [DevAction("TaskAction.christmasReward")]
    public static JsonObject ChristmasReward(ActionContext ctx) => WithAccount(ctx, a =>
    {
        var reward = Obj(Obj(Obj(a, "christmasView"), "reward"), ctx.Param("type"));
        string index = ctx.Param("index");
        if (index.Length == 0 || Num(reward[index]) != 0) return ActionContext.Error("msg_code_4");
        reward[index] = 1;
        return ActionContext.Ok(new JsonObject { ["reward"] = Obj(Obj(a, "christmasView"), "reward").DeepClone() });
    });

    /// <summary>Dressing the tree spends the Christmas item and raises both scores.</summary>
    [DevAction("TaskAction.dressTree")]
    public static JsonObject DressTree(ActionContext ctx) => WithAccount(ctx, a =>
    {
        var view = Obj(a, "christmasView");
        var item = (string)view["christmas_item"] ?? "";
        long num = IntParam(ctx, "num");
        if (item.Length == 0 || num < 1 || Held(a, item) < num) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray(SetHeld(a, item, Held(a, item) - num, -num));
        view["group_score"] = Num(view["group_score"]) + num * 10;
        view["personal_score"] = Num(view["personal_score"]) + num * 10;
        return ActionContext.Ok(new JsonObject { ["group_score"] = view["group_score"]!.DeepClone(), ["personal_score"] = view["personal_score"]!.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("TaskAction.callIceDragon")]
    public static JsonObject CallIceDragon(ActionContext ctx) => ActionContext.Error("msg_code_4");

    [DevAction("TaskAction.christmasShop")]
    public static JsonObject ChristmasShop(ActionContext ctx) => ActionContext.Error("msg_code_4");

    [DevAction("TaskAction.christmasRank")]
    public static JsonObject ChristmasRank(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonArray() });
}
