using System.Text.Json.Nodes;
using static DevServer.Api.WelfareActions;
using static DevServer.Api.WelfareDivinationActions;
using static DevServer.Api.WelfareHeroPassActions;
using static DevServer.Api.WelfareInviteActions;
using static DevServer.Api.WelfareCompensationActions;

namespace DevServer.Api;

/// <summary>
/// The diamond pass ("paymentPass"): bought by the test purchase of pack 6300; a rung, once reached (the castle's level
/// for a "maincity" rung, else the passed campaign levels for a "stage" rung), is claimed once into the bag.
/// </summary>
public static class WelfarePassActions
{
    internal static JsonObject PassView(Ctx c)
    {
        var st = Obj(c.St, "pass");
        return new JsonObject { ["buy"] = Long(st["buy"]), ["state"] = Clone(st["state"]) };
    }

    [DevAction("FeedAction.paymentPassView")]
    public static JsonObject PaymentPassView(ActionContext ctx) => Run(ctx, c => c.Ok(PassView(c)));

    [DevAction("FeedAction.paymentPassReward")]
    public static JsonObject PaymentPassReward(ActionContext ctx) => Run(ctx, c =>
    {
        var st = Obj(c.St, "pass");
        string index = ctx.Param("index");
        var row = ItemTables.Row("diamond_pass", index);
        var state = Obj(st, "state");
        if (Long(st["buy"]) == 0 || row == null || Long(state[index]) == 2 || !RungReached(c.Me, row)) return ActionContext.Error(Refused);
        state[index] = 2;
        return c.Ok(new JsonObject { ["syncItem"] = Grant(c.Me, row["reward"] as JsonObject) });
    });

    /// <summary>A rung with "maincity" needs that castle level; one with only "stage" that many passed campaign levels; one with neither is never reached.</summary>
    public static bool RungReached(JsonObject account, JsonObject row)
    {
        if (row["maincity"] is { } city) return CastleLevel(account) >= Long(city);
        if (row["stage"] is { } stage) return Long(account["highAttack"]?["pass"]) >= Long(stage);
        return false;
    }

    internal static long CastleLevel(JsonObject account)
    {
        long best = 0;
        foreach (var (_, b) in account["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
            if (b is JsonObject rec && (string)rec["build_id"] == "B1") best = Math.Max(best, Long(rec["build_lv"]));
        return best;
    }
}
