using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceActions;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// Merging two alliances. An alliance with "merge_open" 1 takes applications ("merge_applies" on its document, keyed by
// the applicant alliance's id), each paid by the applying leader with the "merge_cost" diamonds of "vorn_keld_rule";
// each application comes with a merge mail to both leaders, whose "param" carries the answer times. Agreeing merges:
// the alliance the application chose keeps its identity and takes the other's members, the chosen leader leads it
// and the other leader becomes an officer, and the other alliance is gone.
public static class AllianceMergeActions
{
    public const long MergeSeconds = 86400;

    internal static JsonObject Side(DevStore s, JsonObject g) => new()
    {
        ["gid"] = Text(g["gid"]), ["uidk"] = Text(g["cuid"]), ["g_s_name"] = Text(g["g_s_name"]), ["g_name"] = Text(g["g_name"]),
        ["cu_name"] = Text(g["cu_name"]), ["member"] = MemberCount(s, g), ["maxmember"] = Int(g["maxmember"]),
        ["flag"] = Text(g["country_code"]), ["wonder"] = (g["wonder"] as JsonArray)?.DeepClone() ?? new JsonArray(),
    };

    internal static JsonObject Applies(JsonObject g) => Obj(g, "merge_applies");

    /// <summary>The application of one alliance to another while it runs; null when there is none or it ended.</summary>
    internal static JsonObject Pending(JsonObject target, string applicantGid, long now) =>
        Applies(target)[applicantGid] is JsonObject a && Int(a["e_time"]) > now && Int(a["agree_time"]) == 0 ? a : null;

    [DevAction("GroupAction.setMerge")]
    public static JsonObject SetMerge(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        g["merge_open"] = IntParam(ctx, "open") == 1 ? 1 : 2;
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject { ["merge_open"] = Int(g["merge_open"]) });
    });

    internal static JsonObject WithTarget(ActionContext ctx, int least, Func<DevStore, JsonObject, JsonObject, JsonObject, long, JsonObject> work) =>
        Managed(ctx, least, (s, a, g, now) =>
        {
            var t = s.Get(Groups, ctx.Param("gid"));
            if (t == null) return ActionContext.Error("msg_code_group_not_exist");
            return Text(t["gid"]) == Text(g["gid"]) ? ActionContext.Error("msg_code_merge_self") : work(s, a, g, t, now);
        });

    [DevAction("GroupAction.applyMergeView")]
    public static JsonObject MergeView(ActionContext ctx) => WithTarget(ctx, 0, (s, a, g, t, now) =>
    {
        var view = new JsonObject { ["apply"] = Side(s, g), ["receive"] = Side(s, t) };
        if (Pending(t, Text(g["gid"]), now) is { } p)
            view["apply_data"] = new JsonObject { ["uidk"] = Text(p["leader_uidk"]), ["gid"] = Text(p["new_gid"]) };
        return ActionContext.Ok(view);
    });

    [DevAction("GroupAction.applyMerge")]
    public static JsonObject ApplyMerge(ActionContext ctx) => WithTarget(ctx, 9, (s, a, g, t, now) =>
    {
        if (Int(t["merge_open"], 2) != 1) return ActionContext.Error("msg_code_merge_closed");
        var gid = Text(g["gid"]);
        if (Pending(t, gid, now) != null) return ActionContext.Error("msg_code_merge_pending");
        string leader = ctx.Param("leader_uidk"), keep = ctx.Param("new_gid");
        if (leader != Text(g["cuid"]) && leader != Text(t["cuid"])) return ActionContext.Error("msg_code_param_error");
        if (keep != gid && keep != Text(t["gid"])) return ActionContext.Error("msg_code_param_error");
        long cost = ItemTables.Num(ItemTables.Table("vorn_keld_rule")["merge_cost"]);
        if (ItemTables.Num(ItemTables.Score(a)["D"]) < cost) return ActionContext.Error("msg_code_2");
        if (cost > 0)
        {
            ItemTables.AddScore(a, "D", -cost);
            s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        }
        var param = new JsonObject
        {
            ["type"] = "group_merge", ["apply"] = Side(s, g), ["receive"] = Side(s, t), ["uidk"] = leader, ["gid"] = keep,
            ["eTime"] = now + MergeSeconds, ["agree_time"] = 0, ["refuse_time"] = 0, ["cancel_time"] = 0,
        };
        var mails = new JsonArray();
        foreach (var id in LeadersOf(s, g).Concat(LeadersOf(s, t)).Distinct())
            mails.Add(MailboxActions.Deliver(s, id, MailboxActions.PersonalMail, new JsonObject
            {
                ["tp"] = 1, ["date"] = now, ["title"] = "mail_title_combine_01", ["param"] = param.DeepClone(),
            }));
        Applies(t)[gid] = new JsonObject { ["leader_uidk"] = leader, ["new_gid"] = keep, ["e_time"] = now + MergeSeconds, ["mails"] = mails };
        s.Put(Groups, Text(t["gid"]), t);
        return ActionContext.Ok(new JsonObject { ["apply_e_time"] = now });
    });

    /// <summary>The accounts of an alliance's leader grade (the seeded alliances without players have none).</summary>
    internal static IEnumerable<string> LeadersOf(DevStore s, JsonObject g) =>
        Ids(g["members"] as JsonArray).Where(id => GradeOf(Account(s, id)) == 9);

    /// <summary>Ends a running application with an answer, written into its mails.</summary>
    internal static JsonObject Answer(DevStore s, JsonObject target, string applicantGid, string field, long now, bool remove)
    {
        if (Pending(target, applicantGid, now) is not { } p) return ActionContext.Error("msg_code_merge_none");
        foreach (var id in Ids(p["mails"] as JsonArray))
            if (s.Get(MailboxActions.Mails, id) is { } doc && doc["mail"]?["param"] is JsonObject param)
            {
                param[field] = now;
                s.Put(MailboxActions.Mails, id, doc);
            }
        if (remove) Applies(target).Remove(applicantGid);
        else p[field] = now;
        s.Put(Groups, Text(target["gid"]), target);
        return ActionContext.Ok();
    }

    [DevAction("GroupAction.cancelMerge")]
    public static JsonObject CancelMerge(ActionContext ctx) => WithTarget(ctx, 9, (s, a, g, t, now) => Answer(s, t, Text(g["gid"]), "cancel_time", now, true));

    [DevAction("GroupAction.refuseMerge")]
    public static JsonObject RefuseMerge(ActionContext ctx) => WithTarget(ctx, 9, (s, a, g, t, now) => Answer(s, g, Text(t["gid"]), "refuse_time", now, true));

    /// <summary>
    /// The target's leader agrees: the two alliances become the one the application chose, refused with
    /// "msg_code_merge_full" (and nothing changed) when their members would not fit in it.
    /// </summary>
    [DevAction("GroupAction.agreeMerger")]
    public static JsonObject AgreeMerge(ActionContext ctx) => WithTarget(ctx, 9, (s, a, g, t, now) =>
    {
        if (Pending(g, Text(t["gid"]), now) is not { } p) return ActionContext.Error("msg_code_merge_none");
        bool keepTarget = Text(p["new_gid"]) == Text(g["gid"]);
        var (kept, gone) = keepTarget ? (g, t) : (t, g);
        if (MemberCount(s, kept) + MemberCount(s, gone) > Int(kept["maxmember"])) return ActionContext.Error("msg_code_merge_full");
        var reply = Answer(s, g, Text(t["gid"]), "agree_time", now, true);
        if ((string)reply["msg"] != "ok") return reply;
        Merge(ctx, s, s.Get(Groups, Text(kept["gid"]))!, s.Get(Groups, Text(gone["gid"]))!, Text(p["leader_uidk"]), now);
        return ActionContext.Ok(new JsonObject { ["gid"] = Text(kept["gid"]) });
    });

    /// <summary>Moves the members and castles of one alliance into the other under the chosen leader, and removes the first.</summary>
    internal static void Merge(ActionContext ctx, DevStore s, JsonObject kept, JsonObject gone, string leaderUidk, long now)
    {
        var keptGid = Text(kept["gid"]);
        foreach (var id in Ids(gone["members"] as JsonArray))
        {
            if (Account(s, id) is not { } m) continue;
            int grade = Math.Min(GradeOf(m), 8);
            Enter(ctx, s, kept, id, m, Math.Max(1, grade), now);
        }
        foreach (var cell in s.List(WorldActions.Cells).Where(c => (int?)c.Doc["tp"] == 1 && Text(c.Doc["gid"]) == Text(gone["gid"])))
        {
            cell.Doc["gid"] = keptGid;
            s.Put(WorldActions.Cells, cell.Id, cell.Doc);
        }
        kept = s.Get(Groups, keptGid)!;
        foreach (var id in Ids(kept["members"] as JsonArray))
        {
            if (Account(s, id) is not { } m) continue;
            bool leads = Uidk(m, id) == leaderUidk;
            int grade = leads ? 9 : GradeOf(m) == 9 ? 8 : GradeOf(m);
            if (grade == GradeOf(m)) continue;
            ((JsonObject)m["group"]!)["status"] = grade;
            s.Put(StoreSeed.Accounts, id, m);
        }
        if (Text(kept["cuid"]) != leaderUidk)
        {
            kept["cuid"] = leaderUidk;
            if (AllianceSettingsActions.AccountOfUidk(s, leaderUidk) is { } leader && Account(s, leader) is { } lord) kept["cu_name"] = Text(lord["lord"]?["name"]);
            else if (Text(gone["cuid"]) == leaderUidk) kept["cu_name"] = Text(gone["cu_name"]);
        }
        kept["member"] = MemberCount(s, kept);
        s.Put(Groups, keptGid, kept);
        s.Delete(Groups, Text(gone["gid"]));
    }
}
