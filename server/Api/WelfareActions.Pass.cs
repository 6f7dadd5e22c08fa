using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The diamond pass ("paymentPass"): bought by the test purchase of pack 6300; a rung, once reached, is claimed once into the bag.</summary>
public static partial class WelfareActions
{
    private static JsonObject PassView(Ctx c)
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
        if (Long(st["buy"]) == 0 || row == null || Long(state[index]) == 2) return ActionContext.Error(Refused);
        state[index] = 2;
        return c.Ok(new JsonObject { ["syncItem"] = Grant(c.Me, row["reward"] as JsonObject) });
    });
}
