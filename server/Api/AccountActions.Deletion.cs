using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// Account deletion with a waiting period: "del_account_time" of the binding record is when it takes effect, 0 when
/// none is waiting. Until then it can be cancelled; from then on the login refuses the account ("del_account").
/// </summary>
public static partial class AccountActions
{
    public const long DeletionWait = 7 * 86400;

    /// <summary>When the account's deletion takes effect; 0 for none.</summary>
    internal static long DeletionTime(JsonObject account) => ItemTables.Num(account?["binding_data"]?["del_account_time"]);

    /// <summary>Asks for the deletion with the chosen reasons ("type", ids joined by ",") from a device kind.</summary>
    [DevAction("UserAction.delUser")]
    public static JsonObject DeleteUser(ActionContext ctx)
    {
        var reasons = ctx.Param("type");
        var device = ctx.Param("device");
        if (reasons.Length > 64 || !reasons.All(c => char.IsAsciiDigit(c) || c == ',') || device.Length is 0 or > 4 || !device.All(char.IsAsciiDigit))
            return ActionContext.Error("msg_code_400");
        var account = AccountOf(ctx);
        var now = ctx.Clock.UnixSeconds;
        if (DeletionTime(account) > now) return ActionContext.Error("msg_code_delete_pending");
        var record = Record(account);
        record["del_account_time"] = now + DeletionWait;
        record["del_reasons"] = reasons;
        Save(ctx, account);
        return ActionContext.Ok(new JsonObject { ["del_account_time"] = now + DeletionWait });
    }

    /// <summary>Cancels a deletion that is still waiting.</summary>
    [DevAction("UserAction.undeleteUser")]
    public static JsonObject UndeleteUser(ActionContext ctx)
    {
        var account = AccountOf(ctx);
        if (DeletionTime(account) <= ctx.Clock.UnixSeconds) return ActionContext.Error("msg_code_4");
        var record = Record(account);
        record["del_account_time"] = 0;
        record.Remove("del_reasons");
        Save(ctx, account);
        return ActionContext.Ok(new JsonObject { ["del_account_time"] = 0 });
    }
}
