using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The war's views: the live battle of the two matched alliances, the alliance's past battles, and its roster of
/// regulars and substitutes ("war_roster" on the alliance: keys in order), which an officer changes during the
/// sign-up. Without a roster the first members by power are the regulars.
/// </summary>
public static partial class AllianceWarActions
{
    // the roster's two limits are the rule table's, which the member screen shows beside its counts
    private static int Regulars => (int)ItemTables.Num(ItemTables.Table("vorn_keld_rule")["union_war_member1"]) is > 0 and var n ? n : 30;
    private static int Substitutes => (int)ItemTables.Num(ItemTables.Table("vorn_keld_rule")["union_war_member2"]) is > 0 and var n ? n : 10;

    private static List<JsonObject> MemberRecords(DevStore s, JsonObject g, long now) =>
        AllianceActions.Members(s, g, now).OfType<JsonObject>().Select(m => new JsonObject
        {
            ["uidk"] = Text(m["uid"]), ["name"] = Text(m["name"]), ["sword"] = Int(m["sword"]), ["head"] = Text(m["head"]),
            ["p_head"] = Int(m["p_head"]), ["headBox"] = Text(m["headBox"]), ["lordShow"] = Text(m["lordShow"]),
        }).ToList();

    private static List<string> Keys(JsonNode list) => (list as JsonArray)?.Select(Text).Where(k => k.Length > 0).ToList() ?? new List<string>();

    /// <summary>The roster's two key lists; by power when the alliance has set none.</summary>
    private static (List<string> main, List<string> bak) Roster(JsonObject g, List<JsonObject> members)
    {
        if (g["war_roster"] is JsonObject r) return (Keys(r["main"]), Keys(r["bak"]));
        var byPower = members.OrderByDescending(m => Int(m["sword"])).Select(m => Text(m["uidk"])).ToList();
        return (byPower.Take(Regulars).ToList(), byPower.Skip(Regulars).Take(Substitutes).ToList());
    }

    [DevAction("UnionWarAction.MemberList")]
    public static JsonObject MemberList(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        var members = MemberRecords(s, g, now);
        var (main, bak) = Roster(g, members);
        JsonArray Of(IEnumerable<string> keys) => new(keys.Select(k => members.Find(m => Text(m["uidk"]) == k)).Where(m => m != null).Select(m => (JsonNode)m!.DeepClone()).ToArray());
        var rest = members.Select(m => Text(m["uidk"])).Where(k => !main.Contains(k) && !bak.Contains(k));
        return ActionContext.Ok(new JsonObject { ["join_list_uidk"] = Of(main), ["join_list_uidk_bak"] = Of(bak), ["list_uidk"] = Of(rest) });
    });

    /// <summary>An officer sets both roster lists during the sign-up; every key is a member's and none is listed twice.</summary>
    [DevAction("UnionWarAction.SetMember")]
    public static JsonObject SetMember(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        if (AllianceActions.GradeOf(a) < 8) return ActionContext.Error("guild_jurisdiction");
        if (now > Int(Times(now)["sign_end_time"])) return ActionContext.Error("allianzeBattleSignUpOver");
        static List<string> Split(string t) => t.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        var main = Split(ctx.Param("uidk_list"));
        var bak = Split(ctx.Param("uidk_list_bak"));
        var known = MemberRecords(s, g, now).Select(m => Text(m["uidk"])).ToHashSet();
        var all = main.Concat(bak).ToList();
        if (all.Any(k => !known.Contains(k)) || all.Distinct().Count() != all.Count) return ActionContext.Error("msg_bad_request");
        if (main.Count > Regulars || bak.Count > Substitutes) return ActionContext.Error("msg_bad_request");
        g["war_roster"] = new JsonObject
        {
            ["main"] = new JsonArray(main.Select(k => (JsonNode)k).ToArray()), ["bak"] = new JsonArray(bak.Select(k => (JsonNode)k).ToArray()),
        };
        s.Put(AllianceActions.Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    /// <summary>The battle of the alliance's slot: both sides' figures and members, the combined ranking by points.</summary>
    [DevAction("UnionWarAction.Running")]
    public static JsonObject Running(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
    {
        var rec = Record(s, a, g, now);
        var reply = new JsonObject();
        var all = new List<(string uidk, long points)>();
        foreach (var side in new[] { "1", "2" })
        {
            if (rec["groupInfo" + side] is not JsonObject info) continue;
            var other = s.Get(AllianceActions.Groups, Text(info["gid"]));
            var members = other == null ? new List<JsonObject>() : MemberRecords(s, other, now);
            var (main, _) = other == null ? (new List<string>(), new List<string>()) : Roster(other, members);
            var fighters = members.Where(m => main.Contains(Text(m["uidk"]))).ToList();
            // points follow power in this model: the strongest scores most
            var ranked = fighters.OrderByDescending(m => Int(m["sword"])).Select((m, i) =>
            {
                var r = (JsonObject)m.DeepClone();
                r["rank"] = i + 1;
                r["pkPoint"] = Math.Max(0, 1000 - 100 * i);
                return r;
            }).ToList();
            all.AddRange(ranked.Select(r => (Text(r["uidk"]), Int(r["pkPoint"]))));
            var g2 = (JsonObject)info.DeepClone();
            g2["producePoint"] = 60 + 10 * ranked.Count;
            g2["joinNum"] = ranked.Count;
            g2["moveNum"] = Int(other?["war"]?["moveNum"]);
            g2["pkPoint"] = ranked.Sum(r => Int(r["pkPoint"]));
            reply["groupInfo" + side] = g2;
            reply["memberList" + side] = new JsonArray(ranked.Select(r => (JsonNode)r).ToArray());
        }
        reply["memberList"] = new JsonArray(all.OrderByDescending(p => p.points).Select(p => (JsonNode)p.uidk).ToArray());
        return ActionContext.Ok(reply);
    });

    /// <summary>The alliance's past battles, newest first, from its "war_results" (each a pair of side records).</summary>
    [DevAction("UnionWarAction.Result")]
    public static JsonObject Result(ActionContext ctx) => AllianceActions.WithOwn(ctx, (s, a, g, now) =>
        ActionContext.Ok(new JsonObject { ["list"] = g["war_results"]?.DeepClone() ?? new JsonArray() }));
}
