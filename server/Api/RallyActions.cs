/*
 * Serves and changes an account's automatic rally joining. Both reads fall back to defaults when
 * the account holds nothing, and they store nothing. The change works on a copy of the current
 * setting, so a refusal leaves the account untouched, and only its last step writes the whole
 * account back.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Automatic rally joining: the setting kept per account under "group.autoMassJoinSetting" (on for a day once
/// switched on) and the count of rewarded lair rallies joined today.
/// </summary>
public static partial class RallyActions
{
    public const int AutoJoinSeconds = 86400;

    private static JsonObject Account(ActionContext ctx) =>
        ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    /// <summary>
    /// May return the node still attached to the account; a JSON node has one parent, so callers
    /// clone it before editing or replying.
    /// </summary>
    private static JsonObject Setting(JsonObject account) =>
        account["group"]?["autoMassJoinSetting"] as JsonObject ?? new JsonObject { ["state"] = 0, ["soldier"] = 1, ["type"] = "5", ["e_t"] = 0, ["cur_queue_pos"] = 0 };

    [DevAction("GroupAction.GetAutoJoinMassSetting")]
    public static JsonObject GetAutoJoinMassSetting(ActionContext ctx) =>
        ActionContext.Ok(new JsonObject { ["autoMassJoinSetting"] = Setting(Account(ctx)).DeepClone() });

    [DevAction("GroupAction.AutoJoinMassSetting")]
    public static JsonObject AutoJoinMassSetting(ActionContext ctx)
    {
        var account = Account(ctx);
        var group = account["group"] as JsonObject;
        // Compared as text, so a missing id, a number 0 and an empty string all count as no
        // alliance.
        if (group == null || (group["gid"]?.ToString() ?? "0") is "0" or "") return ActionContext.Error("msg_join_Clan");
        int state = ctx.Param("state") == "1" ? 1 : 0;
        var setting = Setting(account).DeepClone().AsObject();
        // Any other value is ignored and the earlier choice stays.
        if (int.TryParse(ctx.Param("soldier"), out var soldier) && soldier is 1 or 2) setting["soldier"] = soldier;
        var types = ctx.Param("type").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (types.Any(t => !int.TryParse(t, out _))) return ActionContext.Error("msg_bad_request");
        // "5,,7" is kept as "5,7"; an empty list leaves the earlier types.
        if (types.Length > 0) setting["type"] = string.Join(",", types);
        setting["state"] = state;
        // Saving with state 1 again restarts the day: at 1000 it ends at 87400.
        setting["e_t"] = state == 1 ? ctx.Clock.UnixSeconds + AutoJoinSeconds : 0;
        setting["cur_queue_pos"] = state == 1 ? 1 : 0;
        group["autoMassJoinSetting"] = setting;
        ctx.Store.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["autoMassJoinSetting"] = setting.DeepClone() });
    }

    [DevAction("GroupAction.getJoinMassAwardInfo")]
    public static JsonObject GetJoinMassAwardInfo(ActionContext ctx) =>
        ActionContext.Ok(new JsonObject { ["award_num"] = (int?)Account(ctx)["getJoinMassAwardInfo"]?["award_num"] ?? 0 });
}
