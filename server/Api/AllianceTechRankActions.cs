using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceActions;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

/// <summary>
/// The tech donation ranking of an alliance: every donation's tech points are counted per member for the day, the
/// week (from Monday) and in all ("donate_rank" on the alliance, by account). Tab "1" ranks today, "2" this week,
/// "3" all time; the first two keep the members who have left since (marked "exited"), the third only the members.
/// </summary>
public static class AllianceTechRankActions
{
    public const string DonateRank = "donate_rank";

    internal static long DayOf(long now) => Math.DivRem(now, 86400).Quotient;

    // day 0 was a Thursday: weeks start on Monday
    internal static long WeekOf(long now) => (DayOf(now) + 3) / 7;

    /// <summary>Counts one donation's points for the member.</summary>
    internal static void CountDonation(JsonObject g, string accountId, long points, long now)
    {
        var rec = Obj(Obj(g, DonateRank), accountId);
        long day = DayOf(now), week = WeekOf(now);
        rec["today"] = (Int(rec["day"]) == day ? Int(rec["today"]) : 0) + points;
        rec["weekly"] = (Int(rec["week"]) == week ? Int(rec["weekly"]) : 0) + points;
        rec["day"] = day;
        rec["week"] = week;
        rec["total"] = Int(rec["total"]) + points;
    }

    internal static long DonatedIn(JsonObject rec, string tab, long now) => tab switch
    {
        "1" => Int(rec?["day"]) == DayOf(now) ? Int(rec["today"]) : 0,
        "2" => Int(rec?["week"]) == WeekOf(now) ? Int(rec["weekly"]) : 0,
        _ => Int(rec?["total"]),
    };

    /// <summary>{type: "1" today, "2" this week, "3" all time}: the members by their donations, most first.</summary>
    [DevAction("RankingAction.donateRank")]
    public static JsonObject DonateRanking(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var tab = ctx.Param("type");
        if (tab is not ("1" or "2" or "3")) return ActionContext.Error("msg_code_400");
        var records = g[DonateRank] as JsonObject ?? new JsonObject();
        var members = Ids(g["members"] as JsonArray);
        var rows = new List<(JsonObject row, long num)>();
        foreach (var id in members)
            if (Account(s, id) is { } member)
                rows.Add((RankRow(s, member, id, g, now, false), DonatedIn(records[id] as JsonObject, tab, now)));
        if (tab != "3")
            foreach (var (id, rec) in records)
            {
                long num = DonatedIn(rec as JsonObject, tab, now);
                if (members.Contains(id) || num < 1 || Account(s, id) is not { } gone) continue;
                rows.Add((RankRow(s, gone, id, g, now, true), num));
            }
        var list = new JsonArray();
        int rank = 0, mine = 0;
        var me = Uidk(a, ctx.AccountId);
        foreach (var (row, num) in rows.OrderByDescending(r => r.num).ThenBy(r => Text(r.row["name"]), StringComparer.Ordinal))
        {
            row["rank"] = ++rank;
            row["num"] = num.ToString(CultureInfo.InvariantCulture);
            if (Text(row["uid"]) == me) mine = rank;
            list.Add(row);
        }
        return ActionContext.Ok(new JsonObject { ["rank_list"] = list, ["my_rank"] = mine, ["page"] = 1, ["total"] = list.Count });
    });

    internal static JsonObject RankRow(DevStore s, JsonObject account, string id, JsonObject g, long now, bool exited)
    {
        var m = MemberOf(s, account, id, g, now);
        return new JsonObject
        {
            ["uid"] = m["uid"]?.DeepClone(), ["head"] = m["head"]?.DeepClone(), ["p_head"] = m["p_head"]?.DeepClone(),
            ["headBox"] = m["headBox"]?.DeepClone(), ["lordShow"] = m["lordShow"]?.DeepClone(), ["name"] = m["name"]?.DeepClone(),
            ["k"] = m["k"]?.DeepClone(), ["gstatus"] = exited ? 1 : GradeOf(account), ["remain_position"] = 0,
            ["title_id"] = exited ? 0 : Int(account["group"]?["group_title_id"]), ["exited"] = exited ? 1 : 0,
        };
    }
}
