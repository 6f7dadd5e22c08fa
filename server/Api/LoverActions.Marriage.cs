/*
 * Runs matchmaking for a player's children against generated partners, with its state in the
 * player's market record: "candidates" per child, and one "requests" list for all children. A
 * child's "Status" drives the flow: 1 while a proposal is open, 2 once married, and "TitleStatus"
 * must be 1 to propose or marry. Proposing and Marriage first check the child, then charge the
 * gift through Pay, and change the child only after that. Candidate lists expire and are redrawn
 * on reading, while requests stay until they are rejected or married.
 */
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>Matches between children of different players: proposals, the offered partners, the requests received, marriages.</summary>
public static partial class LoverActions
{
    private const long ProposeSeconds = 3 * 86400;
    private const long CandidateSeconds = 90;
    private const long WeddingSeconds = 86400;

    /// <summary>
    /// Child names and parent names are both drawn from here by the array's length, so a name can
    /// be added without another edit.
    /// </summary>
    private static readonly string[] s_suitorNames = { "Dahlia", "Ewan", "Fiora", "Gareth", "Hilda", "Ivo" };

    /// <summary>Another player's child that fits <paramref name="k"/>: its quality and the other gender.</summary>
    private static JsonObject Suitor(JsonObject k, Random rng) => new()
    {
        ["OffspringId"] = "F" + (1 + rng.Next(90)), ["OffspringName"] = s_suitorNames[rng.Next(s_suitorNames.Length)],
        ["OffspringType"] = (string)k["OffspringType"], ["model"] = (1 + rng.Next(2)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["Qual"] = Int(k["Qual"]), ["Gender"] = Int(k["Gender"]) == 1 ? 2 : 1, ["Level"] = 10 + rng.Next(20), ["o_p"] = "P1",
        ["o_s"] = rng.Next(2) == 0 ? "OS1" : "OS2", ["uid"] = "u" + (100 + rng.Next(900)),
        ["parentName"] = "Lord " + s_suitorNames[rng.Next(s_suitorNames.Length)], ["w_g_t"] = new JsonObject(),
    };

    /// <summary>
    /// One record per child, holding "list", "refresh" (when the list expires) and "count"
    /// (refreshes paid for).
    /// </summary>
    private static JsonObject CandidateStore(JsonObject me, JsonObject k) => Obj(Obj(Market(me), "candidates"), (string)k["OffspringId"]!);

    /// <summary>Three fresh candidates of a child, kept until the next free refresh.</summary>
    private static JsonArray Candidates(JsonObject me, JsonObject k, Random rng, long now)
    {
        var list = new JsonArray();
        for (int i = 0; i < 3; i++) list.Add(Suitor(k, rng));
        var m = CandidateStore(me, k);
        // The store gets a clone so that the returned array stays without a parent and can go
        // straight into a reply.
        m["list"] = list.DeepClone();
        m["refresh"] = now + CandidateSeconds;
        return list;
    }

    /// <summary>
    /// Returns the kept list while its time is still ahead, else draws a new one. A list drawn at
    /// 1000 expires at 1090: it is served at 1089 and replaced at 1090. The result is a copy, so
    /// editing it leaves the store as it was.
    /// </summary>
    private static JsonArray StoredCandidates(ActionContext ctx, JsonObject me, JsonObject k, long now)
    {
        var m = Market(me)["candidates"]?[(string)k["OffspringId"]!] as JsonObject;
        return m?["list"] is JsonArray l && Num(m["refresh"]) > now ? (JsonArray)l.DeepClone() : Candidates(me, k, Rng(me, ctx.AccountId), now);
    }

    /// <summary>
    /// Needs the list drawn beforehand, since it reads the expiry that Candidates writes, and a
    /// list without a parent, since it attaches it to the reply.
    /// </summary>
    private static JsonObject CandidateView(JsonObject me, JsonObject k, JsonArray list)
    {
        var m = CandidateStore(me, k);
        return new JsonObject { ["RefreshCount"] = Int(m["count"]), ["RefreshMarriageTime"] = Num(m["refresh"]), ["MarriageList"] = list };
    }

    [DevAction("OffspringAction.WholeMarriageView")]
    public static JsonObject WholeMarriageView(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
        ActionContext.Ok(CandidateView(me, k, StoredCandidates(ctx, me, k, now))));

    /// <summary>A paid refresh: "first_fresh" diamonds, "fresh_add" more for each refresh already paid.</summary>
    [DevAction("OffspringAction.RefreshMarriage")]
    public static JsonObject RefreshMarriage(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
    {
        var rule = Table("vorn_keld_rule");
        var m = CandidateStore(me, k);
        int count = Int(m["count"]);
        // With "first_fresh" 20 and "fresh_add" 10, a child with two paid refreshes pays 20 + 10 *
        // 2 = 40. Free redraws leave "count" alone, so they do not raise the price.
        long price = Num(rule["first_fresh"]) + Num(rule["fresh_add"]) * count;
        if (Num(Score(me)["D"]) < price) return ActionContext.Error("not enough diamonds");
        var sync = new JsonArray();
        if (price > 0) sync.Add(AddScore(me, "D", -price));
        var list = Candidates(me, k, Rng(me, ctx.AccountId), now);
        // Raised before the view is built, so the reply's "RefreshCount" includes this refresh.
        m["count"] = count + 1;
        var info = CandidateView(me, k, list);
        info["syncItem"] = sync;
        return ActionContext.Ok(info);
    });

    /// <summary>The requests other players sent: one suitor for each free knight, drawn once and kept until answered.</summary>
    private static JsonArray Requests(ActionContext ctx, JsonObject me)
    {
        var market = Market(me);
        // This is the stored array itself: removing an entry changes the market, and a reply needs
        // a clone.
        if (market["requests"] is JsonArray kept) return kept;
        var list = new JsonArray();
        var rng = Rng(me, ctx.AccountId);
        foreach (var (_, node) in Kids(me))
            if (node is JsonObject k && Int(k["TitleStatus"]) == 1 && Int(k["Status"]) <= 1)
            {
                var s = Suitor(k, rng);
                // The "R" prefix keeps request ids apart from the "F" ids of candidates, as
                // Marriage looks one id up in both lists.
                s["OffspringId"] = "R" + (1 + rng.Next(900));
                list.Add(s);
            }
        // Stored even when empty, so an emptied list is not drawn again.
        market["requests"] = list;
        return list;
    }

    [DevAction("OffspringAction.MarriageList")]
    public static JsonObject MarriageList(ActionContext ctx) => Act(ctx, (_, me, _) =>
        ActionContext.Ok(new JsonObject { ["MarriageList"] = Requests(ctx, me).DeepClone() }));

    /// <summary>A rejection drops the request; the reply carries the requests left.</summary>
    [DevAction("OffspringAction.MarriageReject")]
    public static JsonObject MarriageReject(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var list = Requests(ctx, me);
        var hit = list.OfType<JsonObject>().FirstOrDefault(r => (string)r["OffspringId"] == ctx.Param("OffspringId"));
        if (hit == null) return ActionContext.Error("no such request");
        list.Remove(hit);
        return ActionContext.Ok(new JsonObject { ["MarriageList"] = list.DeepClone() });
    });

    /// <summary>Takes the gift a match costs by the child row's "propose_need"; null when paid, else the refusal.</summary>
    private static JsonObject Pay(JsonObject me, string type, string itemType, JsonObject info)
    {
        var need = Row("child", type)?["propose_need"] as JsonObject;
        // No "propose_need" means the match is free, and the reply then carries no "syncItem".
        if (need == null || need.Count == 0) return null;
        // The player picks one of the listed gifts, and only that one is charged.
        if (need[itemType ?? string.Empty] is not JsonNode n) return ActionContext.Error("no such gift");
        long count = Num(n);
        var sync = new JsonArray();
        // Diamonds are held in the score and other gifts as items, so each has its own check and
        // charge.
        if (itemType == "D")
        {
            if (Num(Score(me)["D"]) < count) return ActionContext.Error("not enough diamonds");
            sync.Add(AddScore(me, "D", -count));
        }
        else
        {
            if (Held(me, itemType) < count) return ActionContext.Error("not enough items");
            sync = Take(me, itemType, count);
        }
        info["syncItem"] = sync;
        return null;
    }

    private static JsonObject Proposing(ActionContext ctx, JsonObject me, JsonObject k, long now)
    {
        if (Int(k["TitleStatus"]) != 1 || Int(k["Status"]) == 2) return ActionContext.Error("not free to propose");
        // An open proposal blocks a new one only until its time runs out; after three days the
        // child may propose again, at the full cost.
        if (Int(k["Status"]) == 1 && Num(k["proposeTime"]) > now) return ActionContext.Error("already proposing");
        var info = new JsonObject();
        if (Pay(me, (string)k["OffspringType"], ctx.Param("itemType"), info) is JsonObject refused) return refused;
        k["Status"] = 1;
        k["proposeTime"] = now + ProposeSeconds;
        // Nodes that already have a parent cannot be attached again, hence the clones.
        foreach (var p in KidsReply(me, (string)k["OffspringId"])) info[p.Key] = p.Value?.DeepClone();
        return ActionContext.Ok(info);
    }

    [DevAction("OffspringAction.WholePropose")]
    public static JsonObject WholePropose(ActionContext ctx) => OnKid(ctx, (me, k, now) => Proposing(ctx, me, k, now));

    /// <summary>
    /// "fuidk" only has to be present; the proposal is then recorded on the child just as
    /// WholePropose does it.
    /// </summary>
    [DevAction("OffspringAction.Propose")]
    public static JsonObject Propose(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
        ctx.Param("fuidk").Length == 0 ? ActionContext.Error("no such player") : Proposing(ctx, me, k, now));

    /// <summary>
    /// A marriage with one of the child's candidates or with a request received that fits it (its quality and the
    /// other gender); the gift is the partner row's, and an answered request leaves the list.
    /// </summary>
    [DevAction("OffspringAction.Marriage")]
    public static JsonObject Marriage(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
    {
        if (Int(k["TitleStatus"]) != 1 || Int(k["Status"]) == 2) return ActionContext.Error("not free to marry");
        var fid = ctx.Param("fOffspringId");
        // An expired list is redrawn here, so an id the client saw earlier may no longer match.
        var partner = StoredCandidates(ctx, me, k, now).OfType<JsonObject>().FirstOrDefault(c => (string)c["OffspringId"] == fid);
        var requests = Requests(ctx, me);
        // Requests span all the player's children, so the fit with this one is tested here;
        // candidates were drawn to fit it.
        var request = partner == null
            ? requests.OfType<JsonObject>().FirstOrDefault(r => (string)r["OffspringId"] == fid && Int(r["Qual"]) == Int(k["Qual"]) && Int(r["Gender"]) != Int(k["Gender"]))
            : null;
        partner ??= request;
        if (partner == null) return ActionContext.Error("no such partner");
        var info = new JsonObject();
        // The last step that can refuse, so a failed payment leaves the child and the request list
        // as they were.
        if (Pay(me, (string)partner["OffspringType"], ctx.Param("itemType"), info) is JsonObject refused) return refused;
        if (request != null) requests.Remove(request);
        // The partner may still sit in its list, and the additions below belong to the couple
        // alone.
        var couple = (JsonObject)partner.DeepClone();
        couple["parentName"] ??= (string)partner["lordName"] ?? string.Empty;
        couple["MarriageTime"] = now;
        couple["w_e_t"] = now + WeddingSeconds;
        k["Status"] = 2;
        k["MarriageShow"] = 1;
        k["proposeTime"] = 0;
        k["blessingVal"] = 0;
        k["w_g_t"] = new JsonObject();
        k["parentName"] = LordName(me);
        k["CoupleInfo"] = couple;
        // Cleared along with "blessingVal" and "w_g_t", so the marriage starts without blessings
        // kept under this child's id.
        Obj(Market(me), "blessings").Remove((string)k["OffspringId"]!);
        foreach (var p in KidsReply(me, (string)k["OffspringId"])) info[p.Key] = p.Value?.DeepClone();
        return ActionContext.Ok(info);
    }, "myOffspringId");
}
