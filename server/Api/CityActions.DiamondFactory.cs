/*
 * Runs a timed exchange whose whole state is the "combine_diamond" job in the account.
 * CombineDiamond deducts the gifts and writes the job, DiamondGiftList reports it, and
 * GetCombineDiamond credits score "D" and removes it. The job's presence is the lock, so an ended
 * job blocks a new one until it is collected. The handlers run inside WithCity, which stores the
 * account only when the reply is "ok".
 */
using System.Text.Json.Nodes;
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
/// The diamond factory, kept in the account: gift materials ("my_gift") turned into diamonds by the rows of
/// "diamond_factory", one synthesis at a time ("combine_diamond"), collected once it has ended.
/// </summary>
public static partial class CityActions
{
    /// <summary>
    /// Parsed once on first use and then shared by all requests, so rows must be read, never
    /// changed.
    /// </summary>
    internal static readonly Lazy<JsonObject> s_diamondFactory = new(() => Table("diamond_factory"));

    internal static JsonObject Factory(JsonObject account) => Obj(account, "diamond_factory");

    [DevAction("GiftAction.diamondGiftList")]
    public static JsonObject DiamondGiftList(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var factory = Factory(account);
        var job = factory["combine_diamond"] as JsonObject;
        // Without a job, Int and the fallback give an end time of 0 and an empty type.
        var reply = new JsonObject
        {
            ["end_time"] = Int(job?["end_time"]), ["type"] = (string)job?["type"] ?? string.Empty, ["today_get"] = Int(factory["today_get"]),
        };
        // Cloned because a JSON node can have only one parent; attaching the stored one would
        // throw.
        if (factory["my_gift"] is JsonObject gifts) reply["my_gift"] = gifts.DeepClone();
        return ActionContext.Ok(reply);
    });

    [DevAction("FriendAction.combineDiamond")]
    public static JsonObject CombineDiamond(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var type = ctx.Param("type") ?? string.Empty;
        if (s_diamondFactory.Value[type] is not JsonObject row) return ActionContext.Error("msg_code_4");
        var factory = Factory(account);
        if (factory["combine_diamond"] != null) return ActionContext.Error("msg_code_4");
        var gifts = Obj(factory, "my_gift");
        var need = row["item"] as JsonObject ?? new JsonObject();
        // All materials are checked before any is deducted; a gift the account lacks counts as 0.
        foreach (var (id, n) in need)
            if (Int(gifts[id]) < Int(n)) return ActionContext.Error("msg_code_1412");
        foreach (var (id, n) in need) gifts[id] = Int(gifts[id]) - Int(n);
        var job = new JsonObject { ["end_time"] = now + Int(row["time"]), ["type"] = type };
        factory["combine_diamond"] = job;
        return ActionContext.Ok((JsonObject)job.DeepClone());
    });

    [DevAction("FriendAction.getCombineDiamond")]
    public static JsonObject GetCombineDiamond(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var factory = Factory(account);
        // A job can be collected from the very second it ends.
        if (factory["combine_diamond"] is not JsonObject job || Int(job["end_time"]) > now) return ActionContext.Error("msg_code_4");
        // The yield is looked up now, not kept in the job, so a table change in between alters the
        // payout.
        long d = Int(s_diamondFactory.Value[(string)job["type"] ?? string.Empty]?["d"]);
        var score = Obj(Obj(account, "user_info"), "score");
        score["D"] = Int(score["D"]) + d;
        // Removing the job stops a second payout and lets the next synthesis start.
        factory.Remove("combine_diamond");
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account) });
    });
}
