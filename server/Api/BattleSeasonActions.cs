using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The battle season pass, per account, on the DevServer's clock (seed/season/season.json): the view, task claims
/// that add their points, the level rewards (one mark per level), the store once the top level is reached, the box
/// for a paid pass and the share task. The tables are the client's "battle_pass_lv_reward" and "battle_pass_task".
/// </summary>
public static class BattleSeasonActions
{
    public const string Collection = "season";
    public const string Doc = "season";

    /// <summary>One request's view: the account, its season record and the fixture.</summary>
    public sealed class Ctx
    {
        public DevStore Store;
        public ActionContext Action;
        public JsonObject Me, St, Seed;
        public long Now, Anchor;

        public JsonObject Ok(JsonObject info)
        {
            Store.Put(StoreSeed.Accounts, Action.AccountId, Me);
            return ActionContext.Ok(info);
        }
    }

    public static JsonObject Run(ActionContext ctx, Func<Ctx, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var me = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var st = ThemeActions.Obj(me, "seasonState");
        long now = ctx.Clock.UnixSeconds;
        if (ThemeActions.Num(st["anchor"]) == 0) st["anchor"] = now;
        return work(new Ctx { Store = s, Action = ctx, Me = me, St = st, Seed = s.Get(Collection, Doc) ?? new JsonObject(), Now = now, Anchor = ThemeActions.Num(st["anchor"]) });
    });

    private static JsonObject Season(Ctx c)
    {
        if (c.St["season"] is JsonObject made) return made;
        var seed = c.Seed["battleSeason"] as JsonObject ?? new JsonObject();
        var season = new JsonObject
        {
            ["times"] = new JsonObject
            {
                ["id"] = (string)seed["id"] ?? "", ["start_time"] = c.Anchor + ThemeActions.Num(seed["start"]),
                ["prize_time"] = c.Anchor + ThemeActions.Num(seed["prize"]), ["week_end"] = c.Anchor + ThemeActions.Num(seed["week_end"]),
                ["end_time"] = c.Anchor + ThemeActions.Num(seed["end"] ?? seed["prize"]),
                ["pack"] = (string)seed["pack"] ?? "", ["s_pack"] = (string)seed["s_pack"] ?? "", ["e_pack"] = (string)seed["e_pack"] ?? "",
            },
            ["box"] = seed["box"]?.DeepClone() ?? new JsonObject(),
            ["point"] = ThemeActions.Num(seed["point"]), ["pay"] = ThemeActions.Num(seed["pay"]), ["reward"] = new JsonObject(),
            ["day_task"] = seed["day_task"]?.DeepClone() ?? new JsonObject(), ["day_done"] = new JsonObject(),
            ["week_task"] = seed["week_task"]?.DeepClone() ?? new JsonObject(), ["week_done"] = new JsonObject(),
            ["shop"] = seed["shop"]?.DeepClone() ?? new JsonObject(), ["shop_reward"] = new JsonObject(), ["box_reward"] = 0,
        };
        c.St["season"] = season;
        return season;
    }

    private static bool Open(Ctx c, JsonObject season) =>
        ThemeActions.Num(season["times"]?["start_time"]) <= c.Now && c.Now <= ThemeActions.Num(season["times"]?["prize_time"]);

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    private static JsonObject Config(ActionContext ctx, string table) => ItemTables.Table(table);

    /// <summary>The test purchase of either pass pack marks the account's season paid; false for any other pack.</summary>
    public static bool ApplyPass(DevStore s, JsonObject account, string pack, long now)
    {
        var seed = s.Get(Collection, Doc) ?? new JsonObject();
        if (seed["battleSeason"] is not JsonObject b || string.IsNullOrEmpty(pack)) return false;
        // the pass packs open the pass; the level gift is bought once, and its button goes grey
        bool gift = pack == (string)b["e_pack"];
        if (!gift && pack != (string)b["pack"] && pack != (string)b["s_pack"]) return false;
        var st = ThemeActions.Obj(account, "seasonState");
        if (ThemeActions.Num(st["anchor"]) == 0) st["anchor"] = now;
        var season = Season(new Ctx { Store = s, Me = account, St = st, Seed = seed, Now = now, Anchor = ThemeActions.Num(st["anchor"]) });
        // levels claimed before the pass was bought give what the pass adds to them, once, with the pass
        if (!gift && ThemeActions.Num(season["pay"]) < 1 && season["reward"] is JsonObject marks && ItemTables.Table("battle_pass_lv_reward") is { } levels)
            foreach (var (l, mark) in marks)
                if (ThemeActions.Num(mark) != 0 && levels[l] is JsonObject row)
                    ItemTables.Grant(account, row["premium_reward"] as JsonObject, new JsonArray());
        season[gift ? "e_pay" : "pay"] = 1;
        return true;
    }

    [DevAction("ActivityAction.battleSeasonView")]
    public static JsonObject View(ActionContext ctx) => Run(ctx, c => c.Ok((JsonObject)Season(c).DeepClone()));

    /// <summary>The index the claim-all button sends: every complete, unclaimed task of the type.</summary>
    public const string ClaimAll = "9999";

    /// <summary>
    /// A complete task not yet claimed: its day slot ("day" 1 or 2) or the week's; its points are added. Index
    /// "9999" claims every such task of the type at once (both day slots for day tasks), refused when none is.
    /// </summary>
    [DevAction("ActivityAction.finishBattleSeasonTask")]
    public static JsonObject FinishTask(ActionContext ctx) => Run(ctx, c =>
    {
        var season = Season(c);
        string index = ctx.Param("index"), type = ctx.Param("type"), day = ctx.Param("day");
        bool isDay = type == "1";
        if (!Open(c, season) || (type != "1" && type != "2") || Config(ctx, "battle_pass_task")?[type] is not JsonObject rows) return Refuse();
        bool claimed = false;
        foreach (var slot in index == ClaimAll ? (isDay ? SlotsOf(season) : new[] { "" }) : new[] { isDay ? day : "" })
        {
            var progress = isDay ? season["day_task"]?[slot] as JsonObject : season["week_task"] as JsonObject;
            if (progress == null) continue;
            var done = isDay ? ThemeActions.Obj(ThemeActions.Obj(season, "day_done"), slot) : ThemeActions.Obj(season, "week_done");
            foreach (var (id, node) in rows)
            {
                if (index != ClaimAll && id != index || node is not JsonObject row) continue;
                if (ThemeActions.Num(done[id]) != 0 || !Complete(row, progress)) continue;
                done[id] = 1;
                season["point"] = ThemeActions.Num(season["point"]) + ThemeActions.Num(row["exp"]);
                claimed = true;
            }
        }
        if (!claimed) return Refuse();
        var info = new JsonObject { ["point"] = season["point"]!.DeepClone() };
        info[isDay ? "day_done" : "week_done"] = season[isDay ? "day_done" : "week_done"]!.DeepClone();
        return c.Ok(info);
    });

    // the day slots the view holds ("1", then "2" when present), as the day list shows them
    private static string[] SlotsOf(JsonObject season) =>
        (season["day_task"] as JsonObject)?.Select(p => p.Key).OrderBy(k => k, StringComparer.Ordinal).ToArray() ?? [];

    private static bool Complete(JsonObject row, JsonObject progress)
    {
        var keys = ((string)row["task_type"] ?? "").Split('_');
        for (int n = 1; n <= keys.Length; n++)
            if (ThemeActions.Num(progress[keys[n - 1]]) < ThemeActions.Num(row["target" + ThemeActions.S(n)])) return false;
        return progress.Count > 0;
    }

    /// <summary>Every reached level's rewards not yet taken; refused when there is none.</summary>
    [DevAction("ActivityAction.getBattleSeasonReward")]
    public static JsonObject GetReward(ActionContext ctx) => Run(ctx, c =>
    {
        var season = Season(c);
        var levels = Config(ctx, "battle_pass_lv_reward") ?? new JsonObject();
        var marks = ThemeActions.Obj(season, "reward");
        long point = ThemeActions.Num(season["point"]);
        bool any = false, paid = ThemeActions.Num(season["pay"]) >= 1;
        var sync = new JsonArray();
        for (int l = 1; l < levels.Count && levels[ThemeActions.S(l)] is JsonObject row && ThemeActions.Num(row["need_exp_total"]) <= point; l++)
        {
            bool has = row["common_reward"] != null || paid && row["premium_reward"] != null;
            if (!has || ThemeActions.Num(marks[ThemeActions.S(l)]) != 0) continue;
            marks[ThemeActions.S(l)] = 1;
            ItemTables.Grant(c.Me, row["common_reward"] as JsonObject, sync);
            if (paid) ItemTables.Grant(c.Me, row["premium_reward"] as JsonObject, sync);
            any = true;
        }
        return any ? c.Ok(new JsonObject { ["reward"] = marks.DeepClone(), ["syncItem"] = sync }) : Refuse();
    });

    /// <summary>
    /// The store sells its goods for the points beyond the top level, up to each good's season limit; the goods go to
    /// the bag and the price comes off the points.
    /// </summary>
    [DevAction("ActivityAction.battleSeasonShop")]
    public static JsonObject Shop(ActionContext ctx) => Run(ctx, c =>
    {
        var season = Season(c);
        var levels = Config(ctx, "battle_pass_lv_reward") ?? new JsonObject();
        string index = ctx.Param("index");
        var good = season["shop"]?[index] as JsonObject;
        if (good == null || RequestChecks.Count(ctx, "num") is not long num) return Refuse();
        long point = ThemeActions.Num(season["point"]), need = ThemeActions.Num(levels[ThemeActions.S(levels.Count - 1)]?["need_exp_total"]);
        var bought = ThemeActions.Obj(season, "shop_reward");
        long price = RequestChecks.Product(ThemeActions.Num(good["point"]), num, ThemeActions.Refused);
        long after = RequestChecks.Sum(ThemeActions.Num(bought[index]), num, ThemeActions.Refused);
        if (point - need < price || after > ThemeActions.Num(good["limit"])) return Refuse();
        bought[index] = after;
        season["point"] = point - price;
        string item = (string)good["item"] ?? "";
        long add = RequestChecks.Product(ThemeActions.Num(good["num"]), num, ThemeActions.Refused);
        var sync = new JsonArray(ItemTables.SetHeld(c.Me, item, ItemTables.Held(c.Me, item) + add, add));
        return c.Ok(new JsonObject { ["shop_reward"] = bought.DeepClone(), ["point"] = season["point"]!.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("ActivityAction.battleSeasonBox")]
    public static JsonObject Box(ActionContext ctx) => Run(ctx, c =>
    {
        var season = Season(c);
        if (ThemeActions.Num(season["pay"]) < 1 || ThemeActions.Num(season["box_reward"]) != 0) return Refuse();
        season["box_reward"] = 1;
        var sync = ItemTables.Grant(c.Me, season["box"] as JsonObject);
        return c.Ok(new JsonObject { ["box_reward"] = 1, ["syncItem"] = sync });
    });

    /// <summary>The link the share sheet sends; the client stops its share flow when there is none.</summary>
    [DevAction("ActivityAction.shareGame")]
    public static JsonObject Share(ActionContext ctx) => Run(ctx, c =>
    {
        c.St["shared"] = 1;
        return c.Ok(new JsonObject { ["share"] = 1, ["url"] = "http://localhost" + ctx.Server + "/share/" + Uri.EscapeDataString(ctx.AccountId ?? "") });
    });

    /// <summary>The share task of today's slot, once shared.</summary>
    [DevAction("ActivityAction.finishShareTask")]
    public static JsonObject FinishShare(ActionContext ctx) => Run(ctx, c =>
    {
        var season = Season(c);
        if (ThemeActions.Num(c.St["shared"]) != 1) return Refuse();
        var today = ThemeActions.Obj(ThemeActions.Obj(season, "day_task"), "1");
        today["6"] = 1;
        c.St["shared"] = 2;
        return c.Ok(new JsonObject { ["day_task"] = season["day_task"]!.DeepClone() });
    });
}
