/*
 * Keeps an alliance's vote and the log of past votes on the alliance's own document. The actions
 * go through Work, which loads the caller's account and alliance in one transaction and refuses a
 * caller without either. Publish checks grade and timing and hands over to Start, Vote adds one
 * entry to the running vote, and View builds the picture for one member. A finished vote is not
 * removed when its time is up; it stays visible until the next one replaces it.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

// The vote on removing an alliance's leader ("impeach" on the alliance's document). Grades 7 and 8 publish; every
// member votes once while the vote runs; the tally is kept as the log when a new vote is published.
public static class ImpeachActions
{
    /// <summary>
    /// A vote runs for one day.
    /// </summary>
    public const long VoteSeconds = 86400;

    /// <summary>
    /// A JsonValue made from an int in this process does not yield a long, so such values, like
    /// text, are read through their string form. Null or anything unreadable gives 0.
    /// </summary>
    private static long Int(JsonNode n) => n is JsonValue v && v.TryGetValue<long>(out var l) ? l : long.TryParse(n?.ToString(), out var p) ? p : 0;
    private static string Text(JsonNode n) => n?.ToString() ?? string.Empty;

    /// <summary>
    /// Gives an empty object when the account or its lord is missing, so callers can read fields
    /// without null checks.
    /// </summary>
    private static JsonObject Lord(DevStore s, string accountId) => s.Get(StoreSeed.Accounts, accountId)?["lord"] as JsonObject ?? new JsonObject();

    /// <summary>
    /// The work runs inside the transaction with both documents found, and must store the alliance
    /// itself if it changes it.
    /// </summary>
    private static JsonObject Work(ActionContext ctx, Func<DevStore, JsonObject, JsonObject, long, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var a = s.Get(StoreSeed.Accounts, ctx.AccountId);
        var gid = a == null ? string.Empty : AllianceActions.GidOf(a);
        var g = gid.Length == 0 ? null : s.Get(AllianceActions.Groups, gid);
        return a == null || g == null ? ActionContext.Error("msg_code_not_in_group") : work(s, a, g, ctx.Clock.UnixSeconds);
    });

    /// <summary>
    /// Writes one person's fields under a prefix, so the leader and the publisher can share one
    /// object. Without a "uidk" the account id stands in.
    /// </summary>
    private static JsonObject Person(DevStore s, string accountId, string prefix, JsonObject into, long now)
    {
        var lord = Lord(s, accountId);
        into[prefix + "UIDK"] = Text(lord["uidk"]) is { Length: > 0 } u ? u : accountId;
        into[prefix + "Name"] = Text(lord["name"]);
        into[prefix + "NickName"] = Text(lord["nickName"]);
        into[prefix + "Img"] = Text(lord["head"]);
        into[prefix + "Sword"] = LordActions.PowerOf(s.Get(StoreSeed.Accounts, accountId), now).Total;
        into[prefix + "IsOnline"] = 0;
        into[prefix + "LastLogin"] = Int(lord["last_login"]);
        return into;
    }

    /// <summary>The view of an alliance's vote for one member.</summary>
    public static JsonObject View(DevStore s, JsonObject g, string accountId, long now)
    {
        var members = (g["members"] as JsonArray)?.Select(Text).ToList() ?? new List<string>();
        // The leader is the first member with status 9, failing that the first member listed,
        // failing that an empty id.
        var leader = members.FirstOrDefault(id => Int(s.Get(StoreSeed.Accounts, id)?["group"]?["status"]) == 9) ?? members.FirstOrDefault() ?? string.Empty;
        var v = Person(s, leader, "leader", new JsonObject(), now);
        var imp = g["impeach"] as JsonObject;
        if (imp != null) Person(s, Text(imp["publisher"]), "publish", v, now);
        else v["publishName"] = "";
        v["voteEndTime"] = Int(imp?["end"]);
        var votes = imp?["votes"] as JsonObject ?? new JsonObject();
        // 0 means not voted, 1 agreed and 2 disagreed.
        v["myVote"] = Int(votes[accountId]);
        v["agreeNum"] = votes.Count(p => Int(p.Value) == 1);
        v["disagreeNum"] = votes.Count(p => Int(p.Value) == 2);
        // Cloned because the log already belongs to the alliance's document and a node cannot have
        // two parents.
        v["log"] = (g["impeach_log"] as JsonArray)?.DeepClone() ?? new JsonArray();
        return v;
    }

    /// <summary>Starts a vote in an alliance; the last one's tally goes to its log.</summary>
    public static void Start(DevStore s, JsonObject g, string publisher, long now)
    {
        // The tally must be logged before "impeach" is overwritten below, since the single votes
        // are lost with it.
        if (g["impeach"] is JsonObject old)
        {
            var votes = old["votes"] as JsonObject ?? new JsonObject();
            var log = g["impeach_log"] as JsonArray ?? new JsonArray();
            log.Add(new JsonObject
            {
                ["name"] = Text(old["leader"]), ["agreeNum"] = votes.Count(p => Int(p.Value) == 1),
                ["disagreeNum"] = votes.Count(p => Int(p.Value) == 2), ["voteEndTime"] = Int(old["end"]),
            });
            g["impeach_log"] = log;
        }
        // The name is stored with the vote, so the log later shows who led when it began, even if
        // the leader has changed since.
        var leader = View(s, g, publisher, now)["leaderName"]?.ToString() ?? "";
        g["impeach"] = new JsonObject { ["publisher"] = publisher, ["end"] = now + VoteSeconds, ["votes"] = new JsonObject(), ["leader"] = leader };
        s.Put(AllianceActions.Groups, Text(g["gid"]), g);
    }

    [DevAction("ImpeachAction.view")]
    public static JsonObject ViewAction(ActionContext ctx) => Work(ctx, (s, a, g, now) => ActionContext.Ok(View(s, g, ctx.AccountId, now)));

    [DevAction("ImpeachAction.publish")]
    public static JsonObject Publish(ActionContext ctx) => Work(ctx, (s, a, g, now) =>
    {
        if (Int(a["group"]?["status"]) is not (7 or 8)) return ActionContext.Error("msg_code_208");
        // A vote whose end equals the current second is over, here as in Vote, so a new one can
        // start at the moment voting closes.
        if (g["impeach"] is JsonObject run && Int(run["end"]) > now) return ActionContext.Error("msg_impeach_running");
        Start(s, g, ctx.AccountId, now);
        return ActionContext.Ok();
    });

    [DevAction("ImpeachAction.vote")]
    public static JsonObject Vote(ActionContext ctx) => Work(ctx, (s, a, g, now) =>
    {
        if (g["impeach"] is not JsonObject run || Int(run["end"]) <= now) return ActionContext.Error("msg_impeach_over");
        var type = ctx.Param("type");
        if (type is not ("1" or "2")) return ActionContext.Error("msg_code_2");
        var votes = run["votes"] as JsonObject ?? new JsonObject();
        // A stored 1 or 2 is final; a member cannot change the choice.
        if (Int(votes[ctx.AccountId]) != 0) return ActionContext.Error("msg_impeach_voted");
        votes[ctx.AccountId] = int.Parse(type, System.Globalization.CultureInfo.InvariantCulture);
        // Puts the votes back on the document in case the object was newly made above.
        run["votes"] = votes;
        s.Put(AllianceActions.Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });
}
