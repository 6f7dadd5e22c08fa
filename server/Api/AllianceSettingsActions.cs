/*
 * Handles the requests by which an alliance's officers and leader change its settings. Each
 * handler passes its work to Managed with the grade it asks for, or to WithOwn for the plain
 * emblem view, and receives the store, the caller's account, the alliance document and the time.
 * It checks the input first, then edits the alliance document in memory and stores it with Put.
 * Members' accounts hold data tied to the alliance, so renaming and dissolving also go through the
 * member list and rewrite those accounts. The black list holds lords' uidks rather than account
 * ids, and AccountOfUidk translates between the two.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceActions;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;

namespace DevServer.Api;

// The own alliance's settings: names, emblem, flag, kingdom, black list and dissolving. R4 and the leader change
// them; the leader alone renames and dissolves.
public static class AllianceSettingsActions
{
    [DevAction("GroupAction.changeName")]
    public static JsonObject ChangeName(ActionContext ctx) => Managed(ctx, 9, (s, a, g, now) =>
    {
        var name = ctx.Param("name").Trim();
        // Type "1" is the short name of 3 to 4 characters, and any other type is the full name of
        // 3 to 12; the length is taken after trimming, so "  ab  " counts as 2 and is refused.
        var (key, min, max) = ctx.Param("type") == "1" ? ("g_s_name", 3, 4) : ("g_name", 3, 12);
        if (name.Length < min || name.Length > max) return ActionContext.Error("msg_code_2");
        // The own alliance is left out, so changing only the letter case of its present name
        // passes. Only the same kind of name is compared: a short name may equal another
        // alliance's full name.
        bool taken = s.List(Groups).Any(o => Text(o.Doc["gid"]) != Text(g["gid"]) && string.Equals(Text(o.Doc[key]), name, StringComparison.OrdinalIgnoreCase));
        if (taken) return ActionContext.Error("clan_function_80");
        // The new name has to be on g before the member loop, because Tag takes it from there.
        g[key] = name;
        s.Put(Groups, Text(g["gid"]), g);
        // the members' accounts carry the names their chat lines and profiles show
        foreach (var id in Ids(g["members"] as JsonArray))
            if (Account(s, id) is { } m && Tag(m, g)) s.Put(StoreSeed.Accounts, id, m);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.viewGroupImg")]
    public static JsonObject ViewImg(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) => ActionContext.Ok(new JsonObject { ["g_img"] = Text(g["g_img"]) }));

    [DevAction("GroupAction.setGroupImg")]
    public static JsonObject SetImg(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var id = ctx.Param("id");
        // "BAN7" passes; "BAN", "BAN0" and "BANx" do not. The id is stored as sent, prefix
        // included.
        if (!id.StartsWith("BAN", StringComparison.Ordinal) || !int.TryParse(id.AsSpan(3), out var n) || n < 1) return ActionContext.Error("msg_code_2");
        g["g_img"] = id;
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.setCountryCode")]
    public static JsonObject SetFlag(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        // Taking the flag off gives an empty code, which passes the check below and is stored by
        // the same path as a new flag.
        var code = ctx.Param("takeoff") == "1" ? string.Empty : ctx.Param("code");
        if (code.Length > 8 || code.Any(c => !char.IsAsciiLetterOrDigit(c))) return ActionContext.Error("msg_code_2");
        g["country_code"] = code;
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject { ["code"] = code });
    });

    [DevAction("GroupAction.changeKid")]
    public static JsonObject ChangeKid(ActionContext ctx) => Managed(ctx, 9, (s, a, g, now) =>
    {
        // The kingdom comes from the caller's own lord, not from the request; the present "s_id"
        // stays when the lord has none.
        g["s_id"] = Int(a["lord"]?["k"], Int(g["s_id"]));
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    internal static JsonArray BlackList(JsonObject g) => Arr(g, "black_list");

    [DevAction("GroupAction.getGroupBlackList")]
    public static JsonObject GetBlackList(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var list = new JsonArray();
        foreach (var uidk in Ids(BlackList(g)))
        {
            // An entry that no longer leads to an account is still listed, with its uidk and
            // without lord data, so it can still be picked for removal. PowerOf and Kills are then
            // called with null.
            var id = AccountOfUidk(s, uidk);
            var blocked = id == null ? null : Account(s, id);
            var lord = blocked?["lord"] as JsonObject ?? new JsonObject();
            list.Add(new JsonObject
            {
                ["uidk"] = uidk, ["name"] = Text(lord["name"]), ["lord_sword"] = LordActions.PowerOf(blocked, now).Total, ["kill_num"] = LordActions.Kills(blocked),
                ["head"] = Text(lord["head"]), ["p_head"] = 0, ["headBox"] = Text(lord["headBox"]), ["lordShow"] = "",
            });
        }
        return ActionContext.Ok(new JsonObject { ["list"] = list });
    });

    [DevAction("GroupAction.setGroupBlackList")]
    public static JsonObject AddBlackList(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var fidk = ctx.Param("fidk");
        // Only a uidk that leads to an account can be listed, but what is stored is the uidk
        // itself.
        if (fidk.Length == 0 || AccountOfUidk(s, fidk) == null) return ActionContext.Error("msg_code_2");
        var list = BlackList(g);
        // "exits" 1: already listed, the client then shows the list
        if (Ids(list).Contains(fidk)) return ActionContext.Ok(new JsonObject { ["exits"] = 1 });
        list.Add(fidk);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject { ["exits"] = 0 });
    });

    [DevAction("GroupAction.delGroupBlackList")]
    public static JsonObject DelBlackList(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var list = BlackList(g);
        var hit = list.FirstOrDefault(n => Text(n) == ctx.Param("fidk"));
        if (hit == null) return ActionContext.Error("msg_code_2");
        // Remove compares node instances, so it needs the very node found in the list; a new node
        // with the same text would not match.
        list.Remove(hit);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.doDismiss")]
    public static JsonObject Dismiss(ActionContext ctx) => Managed(ctx, 9, (s, a, g, now) =>
    {
        foreach (var id in Ids(g["members"] as JsonArray))
            if (Account(s, id) is { } m)
            {
                // The whole group object is replaced, so the member's grade and "group_gold" in it
                // are lost too.
                m["group"] = new JsonObject { ["gid"] = "0" };
                Tag(m, null);
                s.Put(StoreSeed.Accounts, id, m);
            }
        s.Delete(Groups, Text(g["gid"]));
        return ActionContext.Ok();
    });

    /// <summary>The account id of a lord's uidk; the account id itself when it names one.</summary>
    internal static string AccountOfUidk(DevStore s, string uidk)
    {
        if (uidk == null) return null;
        // a lord of that uidk, else an account of that id whose lord has none
        var found = s.Find(DevStore.LordUidk, uidk).Where(o => Uidk(o.Doc, o.Id) == uidk).Select(o => o.Id).FirstOrDefault();
        // The account id is accepted only if Uidk gives that same id back: an account "7" whose
        // lord has uidk "u1" is found by "u1" but not by "7".
        return found ?? (s.Get(StoreSeed.Accounts, uidk) is { } own && Uidk(own, uidk) == uidk ? uidk : null);
    }
}
