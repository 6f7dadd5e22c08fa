using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The theme event, per account, on the DevServer's clock: the fixture seed/theme/theme.json gives its times in
/// seconds from the account's anchor (its first theme request or login) and its sub-activities; the account's
/// "themeState" keeps the progress, claims, purchases and the games' state. The view, the ladder claims and the
/// shop purchases are here; each game has a file of its own over <see cref="Run"/>.
/// </summary>
public static class ThemeActions
{
    public const string Collection = "theme";
    public const string Doc = "theme";
    public const string Refused = "msg_code_4";

    /// <summary>One request's view of the theme: the account, its theme state, the fixture and the times.</summary>
    public sealed class Ctx
    {
        public DevStore Store;
        public ActionContext Action;
        public JsonObject Me, St, Seed;
        public long Now, Start, End, Reward;

        /// <summary>The account's sub-activities (a copy of the fixture's, then its own).</summary>
        public JsonObject Data => (JsonObject)St["data"];

        public JsonObject Sub(string id) => Data[id] as JsonObject;

        public bool Running => Start <= Now && Now < End;

        public JsonObject Ok(JsonObject info = null)
        {
            Store.Put(StoreSeed.Accounts, Action.AccountId, Me);
            return ActionContext.Ok(info);
        }

        public string P(string name) => Action.Param(name);

        public long Int(string name) => long.TryParse(Action.Param(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

        /// <summary>Adds items (count × <paramref name="times"/>) to the bag and returns their sync entries.</summary>
        public JsonArray Grant(JsonObject items, long times = 1)
        {
            var sync = new JsonArray();
            foreach (var (id, n) in items ?? new JsonObject())
            {
                long add = Num(n) * times;
                sync.Add(ItemTables.SetHeld(Me, id, ItemTables.Held(Me, id) + add, add));
                if (id == "PUZZLE" && Sub("25")?["info"] is JsonObject info) info["n"] = S(Num(info["n"]) + add);
            }
            return sync;
        }

        /// <summary>Takes items from the bag; false (and nothing taken) when the bag holds too few.</summary>
        public bool Take(string id, long count, JsonArray sync)
        {
            long held = ItemTables.Held(Me, id);
            if (count < 0 || held < count) return false;
            sync.Add(ItemTables.SetHeld(Me, id, held - count, -count));
            return true;
        }
    }

    public static long Num(JsonNode n) => ItemTables.Num(n);

    public static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    public static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject o) return o;
        o = new JsonObject();
        parent[key] = o;
        return o;
    }

    /// <summary>The account's theme state, made from the fixture on first use.</summary>
    private static Ctx Open(DevStore s, ActionContext ctx, JsonObject me)
    {
        var seed = s.Get(Collection, Doc) ?? new JsonObject();
        long now = ctx.Clock.UnixSeconds;
        var st = Obj(me, "themeState");
        if (Num(st["anchor"]) == 0) st["anchor"] = now;
        if (st["data"] is not JsonObject) st["data"] = seed["theme_data"]?.DeepClone() ?? new JsonObject();
        if (st["red_dot"] is not JsonObject) st["red_dot"] = seed["red_dot"]?.DeepClone() ?? new JsonObject();
        st["item_num"] ??= Num(seed["theme_item_num"]);
        long anchor = Num(st["anchor"]);
        return new Ctx
        {
            Store = s, Action = ctx, Me = me, St = st, Seed = seed, Now = now,
            Start = anchor + Num(seed["start"]), End = anchor + Num(seed["end"]), Reward = anchor + Num(seed["reward"]),
        };
    }

    /// <summary>Runs one theme request in a transaction of the store.</summary>
    public static JsonObject Run(ActionContext ctx, Func<Ctx, JsonObject> work) => ctx.Store.Transact(s =>
        work(Open(s, ctx, s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject())));

    /// <summary>The record the client keeps at "themeActivity"; no theme after its reward time.</summary>
    public static JsonObject View(Ctx c)
    {
        if (c.Now >= c.Reward) return new JsonObject { ["theme_id"] = "" };
        var data = (JsonObject)c.Data.DeepClone();
        // the resource welfare's period is kept from the anchor and shown in server seconds
        if (data["30"] is JsonObject welfare && welfare["start"] != null)
        {
            long anchor = c.Start - Num(c.Seed["start"]);
            welfare["start_time"] = anchor + Num(welfare["start"]);
            welfare["end_time"] = anchor + Num(welfare["end"]);
        }
        return new JsonObject
        {
            ["theme_id"] = (string)c.Seed["theme_id"] ?? "", ["theme_item_id"] = (string)c.Seed["theme_item_id"] ?? "", ["start_time"] = c.Start, ["end_time"] = c.End, ["reward_time"] = c.Reward,
            ["theme_item_num"] = Num(c.St["item_num"]), ["theme_data"] = data, ["red_dot"] = c.St["red_dot"]!.DeepClone(),
        };
    }

    /// <summary>The login's part: the theme record and the player's puzzle cipher key and vector.</summary>
    public static void AddToLogin(ActionContext ctx, JsonObject account) => Run(ctx, c =>
    {
        account["themeActivity"] = View(c);
        account["t_date"] = (string)c.Seed["t_date"] ?? "";
        account["t_date2"] = (string)c.Seed["t_date2"] ?? "";
        c.Store.Put(StoreSeed.Accounts, ctx.AccountId, c.Me);
        return null;
    });

    [DevAction("FeedAction.themeActivity")]
    public static JsonObject ThemeView(ActionContext ctx) => Run(ctx, c => c.Ok(View(c)));

    /// <summary>A ladder row: before the reward time, reached by the progress and not claimed; "19"'s free row only until the end.</summary>
    [DevAction("FeedAction.getThemeReward")]
    public static JsonObject GetThemeReward(ActionContext ctx) => Run(ctx, c =>
    {
        string type = c.P("type"), index = c.P("index");
        if (c.Now >= c.Reward || c.Sub(type)?["task"]?[index] is not JsonObject row) return ActionContext.Error(Refused);
        long condition = Num(row["condition"]);
        if (Num(row["fn"]) == 2 || condition > Num(c.Sub(type)!["num"]) || type == "19" && condition == 0 && c.Now >= c.End)
            return ActionContext.Error(Refused);
        row["fn"] = 2;
        return c.Ok(new JsonObject { ["syncItem"] = c.Grant(row["reward"] as JsonObject) });
    });

    private static long FirstValue(JsonNode tree) => tree is JsonObject o && o.Count > 0 ? Num(o.First().Value) : 0;

    /// <summary>
    /// A purchase while the theme plays, within the row's limit: a store row ("9" with the theme item, any other with
    /// its entry's currency) at its "consume_item" price for its "sell_item"; a festival special ("10") at its
    /// "D_discount" in diamonds for its "item".
    /// </summary>
    [DevAction("FeedAction.themeShopping")]
    public static JsonObject ThemeShopping(ActionContext ctx) => Run(ctx, c =>
    {
        string type = c.P("type"), index = c.P("index");
        long num = c.Int("num");
        if (!c.Running || num < 1 || c.Sub(type)?["task"]?[index] is not JsonObject row) return ActionContext.Error(Refused);
        long bought = Num(row["buy_num"]);
        if (bought + num > Num(row["limit"])) return ActionContext.Error(Refused);
        var sync = new JsonArray();
        if (type == "10")
        {
            long diamonds = Num(row["D_discount"]) * num;
            if (Num(ItemTables.Score(c.Me)["D"]) < diamonds) return ActionContext.Error(Refused);
            if (diamonds > 0) sync.Add(ItemTables.AddScore(c.Me, "D", -diamonds));
            row["buy_num"] = bought + num;
            foreach (var e in c.Grant(row["item"] as JsonObject, num)) sync.Add(e!.DeepClone());
            return c.Ok(new JsonObject { ["syncItem"] = sync });
        }
        var sub = c.Sub(type)!;
        long cost = FirstValue(row["consume_item"]) * num;
        long held = type == "9" ? Num(c.St["item_num"]) : Num(sub["consume_item_num"]);
        if (held < cost) return ActionContext.Error(Refused);
        if (type == "9") c.St["item_num"] = held - cost;
        else sub["consume_item_num"] = held - cost;
        row["buy_num"] = bought + num;
        return c.Ok(new JsonObject { ["syncItem"] = c.Grant(row["sell_item"] as JsonObject, num) });
    });

    /// <summary>
    /// POST /_dev/api/theme/boss {account, num}: the account beat a lair boss: the boss ladder ("2") counts it while
    /// the theme plays and the account hears the task notice (1131).
    /// </summary>
    public static void MapBoss(Microsoft.AspNetCore.Builder.WebApplication app, DevState state) =>
        Microsoft.AspNetCore.Builder.EndpointRouteBuilderExtensions.MapPost(app, DevControlRoutes.Prefix + "/theme/boss", async (Microsoft.AspNetCore.Http.HttpContext http) =>
        {
            JsonObject body;
            try { body = await JsonNode.ParseAsync(http.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            string account = body?["account"]?.ToString() ?? StoreSeed.DefaultAccountId;
            long num = Num(body?["num"]);
            if (num < 1) return Microsoft.AspNetCore.Http.Results.BadRequest("expected {account, num >= 1}");
            state.Store.Transact(s =>
            {
                var me = s.Get(StoreSeed.Accounts, account) ?? new JsonObject();
                var c = Open(s, new ActionContext(state, "", "theme.boss", new JsonObject(), new JsonObject(), null) { ActingAs = account }, me);
                if (c.Running && c.Sub("2") is { } boss) boss["num"] = Num(boss["num"]) + num;
                s.Put(StoreSeed.Accounts, account, me);
                return 0;
            });
            var notice = new JsonObject { ["type"] = "task", ["taskInfo"] = new JsonObject { ["type"] = 3, ["num"] = num }.ToJsonString() };
            await state.Push(account, RynMsgNo.ACK_SYS_NOTICE_ACT_STAGE, notice.ToJsonString());
            return Microsoft.AspNetCore.Http.Results.Ok();
        });
}
