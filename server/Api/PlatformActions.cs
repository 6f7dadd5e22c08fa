using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The platform requests: Facebook binding, invitations and the target reward (progress per account, seeded from
/// seed/platform/facebook.json), the luxury and nobility share-invitation views and the review answer. Progress lives per account under
/// "platformState".
/// </summary>
public static class PlatformActions
{
    public const string Collection = "platform";
    public const string Doc = "facebook";

    private static JsonObject Seed(DevStore s) => s.Get(Collection, Doc) ?? new JsonObject();

    /// <summary>The account's Facebook progress, started from the fixture the first time.</summary>
    private static JsonObject Facebook(DevStore s, JsonObject me)
    {
        var st = Obj(me, "platformState");
        if (st["facebook"] is JsonObject fb) return fb;
        var seed = Seed(s)["facebook"] as JsonObject ?? new JsonObject();
        fb = new JsonObject
        {
            ["is_bind"] = Num(seed["is_bind"]), ["cur_pro"] = Num(seed["cur_pro"]), ["all_pro"] = Num(seed["all_pro"]), ["taken"] = 0,
        };
        st["facebook"] = fb;
        return fb;
    }

    private static JsonObject Info(JsonObject fb) => new()
    {
        ["is_bind"] = Num(fb["is_bind"]), ["cur_pro"] = Num(fb["cur_pro"]), ["all_pro"] = Num(fb["all_pro"]), ["taken"] = Num(fb["taken"]),
    };

    private static JsonObject WithFacebook(ActionContext ctx, Func<DevStore, JsonObject, JsonObject, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var answer = work(s, me, Facebook(s, me));
        Save(s, ctx, me);
        return answer;
    });

    [DevAction("/facebook/getFacebook")]
    public static JsonObject GetFacebook(ActionContext ctx) =>
        WithFacebook(ctx, (_, _, fb) => ActionContext.Ok(new JsonObject { ["fb_info"] = Info(fb) }));

    [DevAction("/facebook/facebookBind")]
    public static JsonObject FacebookBind(ActionContext ctx) => WithFacebook(ctx, (_, _, fb) =>
    {
        fb["is_bind"] = 1;
        return ActionContext.Ok(new JsonObject { ["fb_info"] = Info(fb) });
    });

    [DevAction("/facebook/initInviteFriends")]
    public static JsonObject InitInviteFriends(ActionContext ctx) =>
        WithFacebook(ctx, (_, _, fb) => ActionContext.Ok(new JsonObject { ["fb_info"] = Info(fb) }));

    /// <summary>The longest friend id kept; a longer one is no friend's.</summary>
    internal const int FriendIdLength = 64;

    /// <summary>
    /// Each friend ("to", comma-separated ids) adds one step the first time he is invited, up to the target; the
    /// friends counted are kept (no more than the target's number) so a friend named again, now or later, adds none.
    /// </summary>
    [DevAction("/facebook/facebookInvite")]
    public static JsonObject FacebookInvite(ActionContext ctx) => WithFacebook(ctx, (_, _, fb) =>
    {
        if (Num(fb["is_bind"]) == 0) return ActionContext.Error("facebook_not_bind");
        long target = Num(fb["all_pro"]);
        if (fb["invited"] is not JsonArray invited) fb["invited"] = invited = new JsonArray();
        var known = new HashSet<string>(invited.Select(n => (string)n!), StringComparer.Ordinal);
        foreach (var friend in ctx.Param("to").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (known.Count < target && friend.Length <= FriendIdLength && known.Add(friend)) invited.Add(friend);
        fb["cur_pro"] = Math.Min(target, Math.Max(Num(fb["cur_pro"]), known.Count));
        return ActionContext.Ok(new JsonObject { ["fb_info"] = Info(fb) });
    });

    /// <summary>The target reward, once, when the progress has reached the target.</summary>
    [DevAction("/facebook/takeTargetReward")]
    public static JsonObject TakeTargetReward(ActionContext ctx) => WithFacebook(ctx, (s, me, fb) =>
    {
        if (Num(fb["taken"]) != 0 || Num(fb["cur_pro"]) < Num(fb["all_pro"])) return ActionContext.Error("reward_not_ready");
        fb["taken"] = 1;
        var sync = new JsonArray();
        foreach (var (id, n) in Seed(s)["facebook"]?["target_items"] as JsonObject ?? new JsonObject())
        {
            long add = Num(n);
            if (add > 0) sync.Add(SetHeld(me, id, Held(me, id) + add, add));
        }
        return ActionContext.Ok(new JsonObject { ["fb_info"] = Info(fb), ["syncItem"] = sync });
    });

    [DevAction("/facebook/checkIsInRequest")]
    public static JsonObject CheckIsInRequest(ActionContext ctx) =>
        ctx.Param("from_id").Length == 0 || ctx.Param("to_id").Length == 0 ? ActionContext.Error("no_request") : ActionContext.Ok();

    private static JsonObject ShareInfo(ActionContext ctx, string kind) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var st = Obj(me, "platformState");
        if (st[kind] is not JsonObject info)
        {
            info = (Seed(s)[kind] as JsonObject ?? new JsonObject()).DeepClone().AsObject();
            st[kind] = info;
            Save(s, ctx, me);
        }
        return ActionContext.Ok(new JsonObject { ["info"] = info.DeepClone() });
    });

    [DevAction("/share/getLuxuryInviteInfo")]
    public static JsonObject GetLuxuryInviteInfo(ActionContext ctx) => ShareInfo(ctx, "luxury");

    [DevAction("/share/getNobilityInviteInfo")]
    public static JsonObject GetNobilityInviteInfo(ActionContext ctx) => ShareInfo(ctx, "nobility");

    /// <summary>The player's review answer is kept; the client does not read the reply.</summary>
    [DevAction("review/reviewResult")]
    public static JsonObject ReviewResult(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        Obj(me, "platformState")["review"] = new JsonObject { ["select_result"] = ctx.Param("select_result"), ["os"] = ctx.Param("os") };
        Save(s, ctx, me);
        return ActionContext.Ok();
    });
}
