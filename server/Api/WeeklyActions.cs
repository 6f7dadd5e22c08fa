using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The weekly limited events ("limit_call", "limit_treasure", on the DevServer's clock from seed/season/season.json)
/// with their free boxes of the client's "weekly_free_reward", and the week box of the same boxes.
/// </summary>
public static class WeeklyActions
{
    private static readonly string[] Events = { "limit_call", "limit_treasure" };

    /// <summary>The account's weekly records, made on first use from the fixture.</summary>
    private static void Ensure(BattleSeasonActions.Ctx c)
    {
        foreach (var name in Events)
        {
            if (c.Me[name] is JsonObject) continue;
            var seed = c.Seed["weekly"]?[name] as JsonObject ?? new JsonObject();
            c.Me[name] = new JsonObject
            {
                ["st"] = c.Anchor + ThemeActions.Num(seed["st"]), ["et"] = c.Anchor + ThemeActions.Num(seed["et"]), ["id"] = ThemeActions.Num(seed["id"]),
                ["score"] = 0, ["box_get"] = new JsonObject(),
            };
        }
    }

    /// <summary>A week's pack bought counts in that week's "buy_list".</summary>
    public static void CountPack(JsonObject account, string type, string pack)
    {
        string name = type switch { "call" => "limit_call", "wabao" => "limit_treasure", _ => null };
        if (name == null || account[name] is not JsonObject week) return;
        var bought = ThemeActions.Obj(week, "buy_list");
        bought[pack] = ThemeActions.Num(bought[pack]) + 1;
    }

    /// <summary>The login's part: both weekly records.</summary>
    public static void AddToLogin(ActionContext ctx, JsonObject account) => BattleSeasonActions.Run(ctx, c =>
    {
        Ensure(c);
        foreach (var name in Events) account[name] = c.Me[name]!.DeepClone();
        c.Store.Put(StoreSeed.Accounts, ctx.AccountId, c.Me);
        return null;
    });

    /// <summary>The week's free box while the event runs, up to its limit.</summary>
    private static JsonObject Claim(ActionContext ctx, string name, string row) => BattleSeasonActions.Run(ctx, c =>
    {
        Ensure(c);
        var week = (JsonObject)c.Me[name]!;
        var got = ThemeActions.Obj(week, "box_get");
        var box = ItemTables.Row("weekly_free_reward", row);
        if (box == null || c.Now < ThemeActions.Num(week["st"]) || c.Now >= ThemeActions.Num(week["et"]) || ThemeActions.Num(got[row]) >= ThemeActions.Num(box["limit"]))
            return ActionContext.Error(ThemeActions.Refused);
        got[row] = ThemeActions.Num(got[row]) + 1;
        var sync = new JsonArray();
        foreach (var (id, n) in box["reward"] as JsonObject ?? new JsonObject())
            sync.Add(ItemTables.SetHeld(c.Me, id, ItemTables.Held(c.Me, id) + ThemeActions.Num(n), ThemeActions.Num(n)));
        return c.Ok(new JsonObject { ["syncItem"] = sync });
    });

    [DevAction("FeedAction.getLimitCallReward")]
    public static JsonObject LimitCall(ActionContext ctx) => Claim(ctx, "limit_call", "2");

    [DevAction("FeedAction.getLimitTreasureReward")]
    public static JsonObject LimitTreasure(ActionContext ctx) => Claim(ctx, "limit_treasure", "1");

    /// <summary>
    /// A box of the week box: a "weekly_free_reward" row taken up to its limit, counted in the account's
    /// "week_box.box_get" and paid into the bag.
    /// </summary>
    [DevAction("FeedAction.getWeekBoxReward")]
    public static JsonObject WeekBox(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        string id = ctx.Param("id");
        var got = ThemeActions.Obj(ThemeActions.Obj(c.Me, "week_box"), "box_get");
        var box = ItemTables.Row("weekly_free_reward", id);
        if (box == null || ThemeActions.Num(got[id]) >= ThemeActions.Num(box["limit"])) return ActionContext.Error(ThemeActions.Refused);
        got[id] = ThemeActions.Num(got[id]) + 1;
        return c.Ok(new JsonObject { ["syncItem"] = ItemTables.Grant(c.Me, box["reward"] as JsonObject) });
    });
}
