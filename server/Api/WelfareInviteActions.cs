/*
 * Ties accounts together by the inviter id that SetInvite writes into the invited player's own
 * welfare state. The inviter holds no list of friends: InviteView finds them by scanning the
 * stored accounts for that id. FriendInviteView and ShareReward pay the same share_items but keep
 * separate day marks, so a player can earn both on one day.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.WelfareActions;
using static DevServer.Api.WelfareDivinationActions;
using static DevServer.Api.WelfareHeroPassActions;
using static DevServer.Api.WelfarePassActions;
using static DevServer.Api.WelfareCompensationActions;

namespace DevServer.Api;

/// <summary>
/// Invitations: the invite view (the player's link, the accounts that named this player as inviter, the tier
/// states), the daily share reward taken once a day, and the inviter recorded once per account.
/// </summary>
public static class WelfareInviteActions
{
    /// <summary>
    /// Falls back to the account id when uidk is missing or empty. SetInvite and InviteView must
    /// use the same form, or invited accounts would not match.
    /// </summary>
    internal static string Uidk(JsonObject account, string id) =>
        account?["lord"]?["uidk"]?.ToString() is { Length: > 0 } u ? u : id;

    internal static JsonObject InviteView(Ctx c)
    {
        var seed = c.Seed["invite"] as JsonObject ?? new JsonObject();
        string me = Uidk(c.Me, c.Action.AccountId);
        var friends = new JsonObject();
        foreach (var (id, doc) in c.Store.List(StoreSeed.Accounts))
        {
            // Skips the player's own account and those naming another inviter or none.
            if (id == c.Action.AccountId || doc["welfareState"]?["inviter"]?.ToString() != me) continue;
            friends[id] = new JsonObject
            {
                ["name"] = doc["lord"]?["name"]?.ToString() ?? id,
                ["clv"] = WorldActions.CastleLevel(doc),
                ["t"] = Long(doc["welfareState"]?["invited_at"]),
            };
        }
        var numState = new JsonObject();
        // A tier's state is 1 once enough friends are found: with a need of 3, two friends give 0
        // and three give 1.
        foreach (var (tier, need) in seed["tiers"] as JsonObject ?? new JsonObject())
            numState[tier] = friends.Count >= Long(need) ? 1 : 0;
        // The mark is the day number plus one, so day 0 is stored as 1 and differs from a missing
        // mark, which reads as 0.
        bool shared = Long(c.St["inviteShareDay"]) == Day(c.Now) + 1;
        // Escaping keeps reserved characters in the id from changing the link's structure.
        string link = (seed["link"]?.ToString() ?? string.Empty) + Uri.EscapeDataString(me);
        return new JsonObject
        {
            ["can_get"] = 0, ["already_got"] = 0, ["week_limit"] = 0,
            ["invite_num_state"] = numState, ["invite_num"] = friends.Count, ["code_num"] = 0,
            ["friend_arr"] = friends, ["friend_lv_state"] = new JsonObject(),
            ["invite_code"] = me, ["invite_url"] = link, ["invite_url_qr"] = link, ["invite_link"] = link,
            ["last_time"] = c.Now, ["is_share"] = shared ? 1 : 0,
        };
    }

    [DevAction("FriendAction.inviteView")]
    public static JsonObject FriendInviteView(ActionContext ctx) => Run(ctx, c =>
    {
        var sync = new JsonArray();
        if (c.Int("is_share") == 1 && Long(c.St["inviteShareDay"]) != Day(c.Now) + 1)
        {
            c.St["inviteShareDay"] = Day(c.Now) + 1;
            sync = Grant(c.Me, c.Seed["invite"]?["share_items"] as JsonObject);
        }
        // Built after the share is marked, so the reply that pays the reward already has is_share
        // 1.
        var view = InviteView(c);
        view["syncItem"] = sync;
        return c.Ok(view);
    });

    /// <summary>The inviter is kept once: a second report, or naming oneself, changes nothing.</summary>
    [DevAction("FeedAction.setInvite")]
    public static JsonObject SetInvite(ActionContext ctx) => Run(ctx, c =>
    {
        string inviter = ctx.Param("invite_uidk");
        if (inviter.Length == 0 || inviter == Uidk(c.Me, ctx.AccountId) || c.St["inviter"] is not null) return ActionContext.Error(Refused);
        c.St["inviter"] = inviter;
        c.St["invited_at"] = c.Now;
        return c.Ok();
    });

    [DevAction("ShareAction.shareReward")]
    public static JsonObject ShareReward(ActionContext ctx) => Run(ctx, c =>
    {
        // A repeat on the same day still succeeds, but without syncItem and without granting
        // anything.
        if (Long(c.St["levelShareDay"]) == Day(c.Now) + 1) return c.Ok();
        c.St["levelShareDay"] = Day(c.Now) + 1;
        return c.Ok(new JsonObject { ["syncItem"] = Grant(c.Me, c.Seed["invite"]?["share_items"] as JsonObject) });
    });
}
