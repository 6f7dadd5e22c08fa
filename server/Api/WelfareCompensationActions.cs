/*
 * Moves a compensation package through one flag on the account, compensate_reward_fn.
 * MakeCompensated stores the package and sets the flag to 1, viewing leaves both untouched, and
 * collecting grants the items and sets 2. WaitingCompensation is the gate that both actions share.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.WelfareActions;
using static DevServer.Api.WelfareDivinationActions;
using static DevServer.Api.WelfareHeroPassActions;
using static DevServer.Api.WelfareInviteActions;
using static DevServer.Api.WelfarePassActions;

namespace DevServer.Api;

/// <summary>
/// The waiting compensation: an account given the fixture seed/welfare/compensation.json (<see cref="MakeCompensated"/>)
/// logs in with "compensate_reward_fn" 1, views its items and collects them once into the bag.
/// </summary>
public static class WelfareCompensationActions
{
    public const string CompensationDoc = "compensation";

    public static void MakeCompensated(DevStore store, string accountId) => store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, accountId) ?? new JsonObject();
        // A JsonNode can have only one parent, so a clone goes under the account.
        account["compensation"] = Clone(s.Get(Collection, CompensationDoc));
        account["compensate_reward_fn"] = 1;
        s.Put(StoreSeed.Accounts, accountId, account);
        return 0;
    });

    /// <summary>
    /// Gives null unless the flag is 1 and item_list is a JSON object; collecting is then refused.
    /// </summary>
    internal static JsonObject WaitingCompensation(Ctx c) =>
        Long(c.Me["compensate_reward_fn"]) == 1 ? c.Me["compensation"]?["item_list"] as JsonObject : null;

    [DevAction("FeedAction.viewCompensateReward")]
    public static JsonObject ViewCompensateReward(ActionContext ctx) => Run(ctx, c =>
        c.Ok(new JsonObject { ["item_list"] = Clone(WaitingCompensation(c)) }));

    [DevAction("FeedAction.getCompensateReward")]
    public static JsonObject GetCompensateReward(ActionContext ctx) => Run(ctx, c =>
    {
        if (WaitingCompensation(c) is not { } items) return ActionContext.Error(Refused);
        var sync = Grant(c.Me, items);
        // The package itself stays on the account, so this mark is what stops a second collect
        // from paying again.
        c.Me["compensate_reward_fn"] = 2;
        return c.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
