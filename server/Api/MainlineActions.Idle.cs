using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The campaign's idle rewards: the idle clock "dungeonView.gj_start_time" (started by the first "dungeonView"),
/// the idle box that gathers the current level's per-minute rates for up to twelve hours, and the quick idle uses,
/// which renew at midnight UTC: the first "time_on_num" free, then for diamonds by "lord_power_price".
/// </summary>
public static partial class MainlineActions
{
    /// <summary>The longest idle the box gathers.</summary>
    public const long IdleCapSeconds = 43200;

    private const string DayKey = "gj_day";

    /// <summary>The idle minutes that gather one hero dust (the level table has no dust rate).</summary>
    public const long DustMinutes = 10;

    private static JsonObject Rule => ItemTables.Table("vorn_keld_rule");

    /// <summary>The level whose rates the idle pays, as the client shows them: the last passed; none before the first win.</summary>
    private static JsonObject RateRow(JsonObject view) => s_barrier.Value[(string)view["dungeon"] ?? string.Empty] as JsonObject ?? new JsonObject();

    /// <summary>Starts the idle clock when it has not run yet and renews the day's uses after midnight UTC.</summary>
    private static void Refresh(JsonObject view, long now)
    {
        if (Int(view["gj_start_time"]) == 0) view["gj_start_time"] = now;
        var day = now / 86400;
        if (Int(view[DayKey], -1) != day)
        {
            view[DayKey] = day;
            view["get_reward_times"] = 0;
        }
        view["end_time"] = (day + 1) * 86400;
    }

    /// <summary>The whole minutes the box has gathered; none before the clock runs or before the first win.</summary>
    private static long IdleMinutes(JsonObject view, long now) => Int(view["gj_start_time"]) == 0 || RateRow(view).Count == 0 ? 0
        : Math.Clamp(now - Int(view["gj_start_time"], now), 0, IdleCapSeconds) / 60;

    private static JsonObject BoxOf(JsonObject view, long minutes)
    {
        var row = RateRow(view);
        return new JsonObject
        {
            ["M"] = Int(row["crystal"]) * minutes,
            ["HEP"] = Int(row["hero_exp"]) * minutes,
            ["lord_exp"] = Int(row["lord_exp"]) * minutes,
            ["H_DUST"] = minutes / DustMinutes,
            ["item"] = new JsonObject(),
        };
    }

    /// <summary>Pays a box's resources into the score and its lord experience to the lord; returns the sync entries of what it paid.</summary>
    private static JsonArray Pay(JsonObject account, JsonObject box, JsonObject info, JsonArray sync = null)
    {
        sync ??= new JsonArray();
        foreach (var id in new[] { "M", "HEP", "H_DUST" })
        {
            var n = Int(box[id]);
            if (n > 0) sync.Add(ItemTables.AddScore(account, id, n));
        }
        var exp = Int(box["lord_exp"]);
        if (exp > 0) info["lord"] = LordActions.AddExp(account, exp);
        return sync;
    }

    /// <summary>The account's campaign record, its idle clock started and its uses renewed.</summary>
    [DevAction("AttackAction.dungeonView")]
    public static JsonObject DungeonView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(ctx);
        var view = CityActions.Obj(account, "dungeonView");
        Refresh(view, ctx.Clock.UnixSeconds);
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(view.DeepClone().AsObject());
    });

    /// <summary>
    /// What the idle box holds; no "gj_reward" before the first win or before a whole minute has gathered. "get_reward_time" is 0 while the box
    /// can be taken, else the time its first minute is full; "ad_reward" is 0 (no early take by video was used).
    /// </summary>
    [DevAction("AttackAction.viewGjBoxReward")]
    public static JsonObject ViewGjBoxReward(ActionContext ctx)
    {
        var view = Account(ctx)["dungeonView"] as JsonObject ?? new JsonObject();
        var now = ctx.Clock.UnixSeconds;
        var start = Int(view["gj_start_time"]);
        var minutes = IdleMinutes(view, now);
        var info = new JsonObject { ["ad_reward"] = 0, ["get_reward_time"] = minutes >= 1 ? 0 : (start == 0 ? now : start) + 60 };
        if (minutes >= 1) info["gj_reward"] = BoxOf(view, minutes);
        return ActionContext.Ok(info);
    }

    /// <summary>Pays the idle box and starts the idle clock again; an empty box is refused.</summary>
    [DevAction("AttackAction.getGjBoxReward")]
    public static JsonObject GetGjBoxReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(ctx);
        var view = CityActions.Obj(account, "dungeonView");
        var now = ctx.Clock.UnixSeconds;
        var minutes = IdleMinutes(view, now);
        if (minutes < 1) return ActionContext.Error("msg_gj_no_reward");
        var info = new JsonObject { ["gj_start_time"] = now };
        info["syncItem"] = Pay(account, BoxOf(view, minutes), info);
        view["gj_start_time"] = now;
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(info);
    });

    /// <summary>The day's quick idle uses: the free ones and the VIP level's extra.</summary>
    private static long UsesOfDay(JsonObject account)
    {
        var vip = Int(account["user_info"]?["vip_lv"]).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Int(Rule["time_on_num"]) + Int(ItemTables.Table("payment_vip_effect")[vip]?["vip_effect"]?["time_on"]);
    }

    /// <summary>The diamonds of the use after <paramref name="spent"/> uses: 0 while free, else by the price table (1200 past it).</summary>
    public static long QuickPrice(long spent)
    {
        var free = Int(Rule["time_on_num"]);
        if (spent < free) return 0;
        foreach (var (_, row) in ItemTables.Table("lord_power_price"))
            if (row is JsonObject r && Int(r["num"]) == spent - free + 1) return Int(r["price"]);
        return 1200;
    }

    /// <summary>One quick idle use: "fast_on" minutes of the level's rates at once; the paid ones take their diamonds.</summary>
    [DevAction("AttackAction.getGjReward")]
    public static JsonObject GetGjReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(ctx);
        var view = CityActions.Obj(account, "dungeonView");
        Refresh(view, ctx.Clock.UnixSeconds);
        var spent = Int(view["get_reward_times"]);
        if (spent >= UsesOfDay(account)) return ActionContext.Error("Hangup_Quick_Tips3");
        var price = QuickPrice(spent);
        var score = ItemTables.Score(account);
        if (Int(score["D"]) < price) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray();
        if (price > 0) sync.Add(ItemTables.AddScore(account, "D", -price));
        var info = new JsonObject { ["syncItem"] = sync, ["get_reward_times"] = spent + 1 };
        Pay(account, BoxOf(view, Int(Rule["fast_on"])), info, sync);
        view["get_reward_times"] = spent + 1;
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(info);
    });
}
