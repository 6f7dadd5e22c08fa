/*
 * Serves the alliance message boards and the two texts an alliance shows. Viewing and posting take
 * the alliance id from the request, while deleting a post and setting a text work on the alliance
 * that Managed passes in, with 8 as the required level. Changes are made on the alliance document
 * itself and last through the Put that follows.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// The public board of every alliance ("messages" on its document, oldest first) and the own alliance's two public
// texts. Anyone writes on any board; the R4 and leader of its alliance delete.
public static partial class AllianceActions
{
    /// <summary>
    /// Post trims from the front after adding, so the 101st message pushes out the oldest one.
    /// </summary>
    public const int BoardKeep = 100;

    internal static JsonArray Board(JsonObject g) => Arr(g, "messages");

    [DevAction("GroupAction.viewGroupMessage")]
    public static JsonObject ViewBoard(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var g = s.Get(Groups, ctx.Param("gid"));
        return g == null ? ActionContext.Error("msg_code_group_not_exist") : ActionContext.Ok(new JsonObject { ["msg"] = Board(g).DeepClone() });
    });

    [DevAction("GroupAction.setGroupMessage")]
    public static JsonObject Post(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var g = s.Get(Groups, ctx.Param("gid"));
        var a = Account(s, ctx.AccountId);
        if (g == null || a == null) return ActionContext.Error("msg_code_group_not_exist");
        // The author may have no alliance; the lookup is then skipped and the post carries an
        // empty gid.
        var own = GidOf(a);
        var mine = own.Length == 0 ? null : s.Get(Groups, own);
        var lord = a["lord"] as JsonObject ?? new JsonObject();
        var board = Board(g);
        board.Add(new JsonObject
        {
            ["time"] = ctx.Clock.UnixSeconds, ["uidk"] = Uidk(a, ctx.AccountId), ["gid"] = own, ["empireTitle"] = 0,
            ["name"] = Text(lord["name"]), ["g_name"] = Text(mine?["g_name"]), ["g_s_name"] = Text(mine?["g_s_name"]), ["gimg"] = "",
            ["head"] = Text(lord["head"]), ["p_head"] = 0, ["headBox"] = Text(lord["headBox"]), ["lordShow"] = "",
            ["msg"] = ctx.Param("msg"),
        });
        while (board.Count > BoardKeep) board.RemoveAt(0);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.delGroupMessage")]
    public static JsonObject DeletePost(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var board = Board(g);
        // The request's text goes through the same Int conversion as the stored time, so the two
        // compare as numbers.
        long time = Int(JsonValue.Create(ctx.Param("time")));
        // Posts have no id of their own, so the time and the author's uidk together pick one. If
        // two match, the older is removed, as the board runs oldest first.
        var hit = board.OfType<JsonObject>().FirstOrDefault(m => Int(m["time"]) == time && Text(m["uidk"]) == ctx.Param("fidk"));
        if (hit == null) return ActionContext.Error("msg_code_2");
        board.Remove(hit);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject { ["msg"] = board.DeepClone() });
    });

    [DevAction("GroupAction.setMessage")]
    public static JsonObject SetText(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var kind = ctx.Param("type");
        // The type becomes part of a field name, "inner" giving "inner_message", so any other
        // value must be turned away before the write.
        if (kind is not ("inner" or "outer")) return ActionContext.Error("msg_code_2");
        g[kind + "_message"] = ctx.Param("msg");
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    /// <summary>The members' account ids of an alliance, for mail to all of them.</summary>
    public static List<string> MemberAccounts(DevStore s, string gid) =>
        s.Get(Groups, gid) is { } g ? Ids(g["members"] as JsonArray) : new List<string>();
}
