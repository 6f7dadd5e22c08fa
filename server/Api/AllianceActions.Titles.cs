/*
 * Lists, gives and takes back the alliance's official titles. A title is kept both as a record on
 * the alliance document and as group_title_id on the holder's account, so a change touches both.
 * Giving and taking need grade 9 through Managed, while viewing needs membership alone.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// Official titles, kept on the alliance document as "titles": title id → holder id, name and lock end ("e_t").
// The leader gives and takes them; a vacant title locked into the future cannot be given.
public static partial class AllianceActions
{
    /// <summary>The title ids the alliance has (the client's "union_title" table).</summary>
    public static readonly string[] TitleIds = { "1", "2", "3", "4" };

    /// <summary>
    /// Records are cloned because a JsonNode can have only one parent; entries that are not objects
    /// are left out.
    /// </summary>
    internal static JsonObject TitleList(JsonObject g)
    {
        var list = new JsonObject();
        if (g["titles"] is JsonObject t)
            foreach (var (id, rec) in t)
                if (rec is JsonObject r) list[id] = r.DeepClone();
        return list;
    }

    [DevAction("GroupAction.groupTitleView")]
    public static JsonObject TitleView(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
        ActionContext.Ok(new JsonObject { ["title_list"] = TitleList(g) }));

    [DevAction("GroupAction.setGroupTitle")]
    public static JsonObject SetTitle(ActionContext ctx) => Managed(ctx, 9, (s, a, g, now) =>
    {
        var id = ctx.Param("title_id");
        if (!TitleIds.Contains(id)) return ActionContext.Error("msg_code_2");
        // The client names a member by uidk but accounts are stored by id, so the members are
        // searched for a match.
        var target = Ids(g["members"] as JsonArray).FirstOrDefault(m => Uidk(Account(s, m), m) == ctx.Param("fuidk"));
        var t = target == null ? null : Account(s, target);
        if (t == null) return ActionContext.Error("msg_code_208");
        var titles = Obj(g, "titles");
        // With e_t 500 a vacant title is refused at 499 and given at 500.
        if (titles[id] is JsonObject cur && Text(cur["uidk"]).Length == 0 && Int(cur["e_t"]) > now) return ActionContext.Error("msg_code_title_locked");
        var uidk = Uidk(t, target!);
        // one title a member: the one held before falls vacant
        foreach (var (other, rec) in titles.ToList())
            if (rec is JsonObject r && Text(r["uidk"]) == uidk) titles[other] = new JsonObject { ["uidk"] = "", ["name"] = "", ["e_t"] = 0 };
        // Written after the loop, so a title given again to its own holder is emptied and then
        // set.
        titles[id] = new JsonObject { ["uidk"] = uidk, ["name"] = Text(t["lord"]?["name"]), ["e_t"] = 0 };
        // The id is one of TitleIds by now, so the parse cannot fail.
        Obj(t, "group")["group_title_id"] = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
        s.Put(StoreSeed.Accounts, target!, t);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.cleanGroupTitle")]
    public static JsonObject CleanTitle(ActionContext ctx) => Managed(ctx, 9, (s, a, g, now) =>
    {
        var id = ctx.Param("title_id");
        var titles = Obj(g, "titles");
        // The named holder must match too, so a request made from an outdated screen cannot take
        // the title from someone else.
        if (titles[id] is not JsonObject cur || Text(cur["uidk"]).Length == 0 || Text(cur["uidk"]) != ctx.Param("fuidk"))
            return ActionContext.Error("msg_code_2");
        titles[id] = new JsonObject { ["uidk"] = "", ["name"] = "", ["e_t"] = 0 };
        var holder = Ids(g["members"] as JsonArray).FirstOrDefault(m => Uidk(Account(s, m), m) == ctx.Param("fuidk"));
        // When the holder is no longer a member, the title still falls vacant and no account is
        // written.
        if (holder != null && Account(s, holder) is { } t)
        {
            Obj(t, "group")["group_title_id"] = 0;
            s.Put(StoreSeed.Accounts, holder, t);
        }
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });
}
