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
    public static JsonObject CharmerView(ActionContext ctx) => WithAccount(ctx, a => ActionContext.Ok(Obj(a, "charmerView").DeepClone().AsObject()));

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
