using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// Bookmarks: a player's own marks (kinds 1-3) are his alone; the flags are shared, an alliance's (4) by its members
/// and set by its officers, a kingdom's (5) by its lords and set by its title holders. Whoever shares a flag that
/// changes hears the whole set he sees again (1309).
/// </summary>
public static partial class TileActions
{
    public const string SharedFlags = "shared_flags";

    // the officers' grade an alliance flag asks for, the kingdom titles a kingdom flag asks for, the flag pictures
    private const int FlagGrade = 8, LastFlagTitle = 10, FlagImages = 6;

    private static JsonArray MarkList(ActionContext ctx)
    {
        var own = new JsonArray();
        foreach (var m in ctx.Store.Get(Bookmarks, ctx.AccountId)?["list"] as JsonArray ?? new JsonArray())
            if (!IsFlag(m)) own.Add(m?.DeepClone());
        return own;
    }

    private static void SaveMarks(ActionContext ctx, JsonArray list) => ctx.Store.Put(Bookmarks, ctx.AccountId, new JsonObject { ["list"] = list });

    private static bool IsFlag(JsonNode m) => Int(m as JsonObject, "type") is 4 or 5;

    /// <summary>The store key of the flags a kind of flag is shared in for an account; null when it shares none.</summary>
    private static string FlagOwner(DevStore s, string account, int kind)
    {
        var doc = s.Get(StoreSeed.Accounts, account);
        if (kind == 4) return AllianceActions.GidOf(doc) is { Length: > 0 } gid ? "g" + gid : null;
        return doc?["lord"] is JsonObject lord ? "k" + (ItemTables.Num(lord["k"]) is > 0 and var k ? k : 5) : null;
    }

    private static JsonArray FlagsOf(DevStore s, string owner) =>
        owner == null ? new JsonArray() : s.Get(SharedFlags, owner)?["list"]?.DeepClone() as JsonArray ?? new JsonArray();

    /// <summary>What an account sees of the shared flags: its alliance's, then its kingdom's.</summary>
    internal static JsonArray FlagsFor(DevStore s, string account)
    {
        var all = new JsonArray();
        foreach (var kind in new[] { 4, 5 })
            foreach (var m in Readable(FlagsOf(s, FlagOwner(s, account, kind))))
                all.Add(m.DeepClone());
        return all;
    }

    /// <summary>Whether the account may set and take down flags of the kind.</summary>
    private static bool MaySetFlag(DevStore s, string account, int kind)
    {
        var doc = s.Get(StoreSeed.Accounts, account);
        if (kind == 4) return AllianceActions.GidOf(doc).Length > 0 && AllianceActions.GradeOf(doc) >= FlagGrade;
        return ItemTables.Num(doc?["lord"]?["titleId"]) is >= 1 and <= LastFlagTitle;
    }

    /// <summary>The online accounts sharing the flags of a kind with the account (itself included), each told its own set.</summary>
    private static void PushFlags(ActionContext ctx, DevStore s, int kind)
    {
        var owner = FlagOwner(s, ctx.AccountId, kind);
        IEnumerable<string> sharers = kind == 4
            ? AllianceActions.Ids(s.Get(AllianceActions.Groups, owner[1..])?["members"] as JsonArray)
            : ctx.State.OnlineAccounts().Where(a => FlagOwner(s, a, 5) == owner);
        foreach (var account in sharers.Append(ctx.AccountId).Distinct())
            if (account == ctx.AccountId || ctx.State.IsOnline(account))
                ctx.PushTo(account, RynMsgNo.ACK_GROUP_BOOKMARK, new JsonObject { ["bookmarkList"] = FlagsFor(s, account) }.ToJsonString());
    }

    /// <summary>The mark the request describes; null when a coordinate, the kind or a flag's picture is no valid one.</summary>
    private static JsonObject RecordOf(ActionContext ctx)
    {
        if (!int.TryParse(ctx.Param("k"), out var k) || !int.TryParse(ctx.Param("x"), out var x) || !int.TryParse(ctx.Param("y"), out var y)) return null;
        int type = ctx.Param("type").Length == 0 ? 1 : int.TryParse(ctx.Param("type"), out var t) ? t : 0;
        if (k < 1 || x < 0 || y < 0 || type is < 1 or > 5) return null;
        if (type is 4 or 5 && (!int.TryParse(ctx.Param("img"), out var img) || img is < 1 or > FlagImages)) return null;
        string field = type is 4 or 5 ? k + "_" + x + "_" + y + "_" + type : k + "_" + x + "_" + y;
        return new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["type"] = type.ToString(), ["name"] = ctx.Param("name"), ["img"] = ctx.Param("img"), ["field"] = field };
    }

    [DevAction("WorldwarAction.bookmarkView")]
    public static JsonObject BookmarkView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["bookmark"] = FlagsFor(ctx.Store, ctx.AccountId) });

    [DevAction("WorldwarAction.addBookmark")]
    public static JsonObject AddBookmark(ActionContext ctx) => Save(ctx);

    [DevAction("WorldwarAction.updateBookmark")]
    public static JsonObject UpdateBookmark(ActionContext ctx) => Save(ctx);

    private static JsonObject Save(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var rec = RecordOf(ctx);
        if (rec == null) return ActionContext.Error(GameApi.BadRequest);
        int kind = Int(rec, "type");
        bool flag = kind is 4 or 5;
        if (flag && !MaySetFlag(s, ctx.AccountId, kind)) return ActionContext.Error("msg_code_2");
        var owner = flag ? FlagOwner(s, ctx.AccountId, kind) : null;
        var list = flag ? FlagsOf(s, owner) : MarkList(ctx);
        // one personal mark per cell, one flag of a kind per cell, and a flag image used once per kind
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var m = list[i] as JsonObject;
            bool sameCell = Str(m, "field") == Str(rec, "field");
            bool samePersonalCell = !flag && Int(m, "k") == Int(rec, "k") && Int(m, "x") == Int(rec, "x") && Int(m, "y") == Int(rec, "y");
            bool sameImage = flag && Str(m, "img") == Str(rec, "img");
            if (sameCell || samePersonalCell || sameImage) list.RemoveAt(i);
        }
        list.Add(rec.DeepClone());
        if (flag)
        {
            s.Put(SharedFlags, owner, new JsonObject { ["list"] = list });
            PushFlags(ctx, s, kind);
        }
        else SaveMarks(ctx, list);
        return ActionContext.Ok(new JsonObject { ["info"] = rec });
    });

    /// <summary>Takes down one of the player's marks, or a shared flag he may set, by its key.</summary>
    [DevAction("WorldwarAction.delBookmark")]
    public static JsonObject DelBookmark(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var field = ctx.Param("field");
        var own = MarkList(ctx);
        int at = own.ToList().FindIndex(m => Str(m as JsonObject, "field") == field);
        if (at >= 0)
        {
            own.RemoveAt(at);
            SaveMarks(ctx, own);
            return ActionContext.Ok(new JsonObject { ["field"] = field });
        }
        foreach (var kind in new[] { 4, 5 })
        {
            var owner = FlagOwner(s, ctx.AccountId, kind);
            var flags = FlagsOf(s, owner);
            at = flags.ToList().FindIndex(m => Str(m as JsonObject, "field") == field);
            if (at < 0) continue;
            if (!MaySetFlag(s, ctx.AccountId, kind)) return ActionContext.Error("msg_code_2");
            flags.RemoveAt(at);
            s.Put(SharedFlags, owner, new JsonObject { ["list"] = flags });
            PushFlags(ctx, s, kind);
            return ActionContext.Ok(new JsonObject { ["field"] = field });
        }
        return ActionContext.Error(GameApi.BadRequest);
    });

    /// <summary>The stored marks as the client reads them; an entry that is no mark record is left out.</summary>
    private static JsonArray Readable(JsonNode stored)
    {
        var marks = new JsonArray();
        foreach (var n in stored as JsonArray ?? new JsonArray())
        {
            if (n is not JsonObject m || Int(m, "type") is < 1 or > 5 || Text(m, "field") == "") continue;
            marks.Add(new JsonObject
            {
                ["k"] = Int(m, "k"), ["x"] = Int(m, "x"), ["y"] = Int(m, "y"), ["type"] = Int(m, "type").ToString(),
                ["name"] = Text(m, "name"), ["img"] = Text(m, "img"), ["field"] = Text(m, "field"),
            });
        }
        return marks;
    }

    /// <summary>The player's marks and the flags he shares ride in the login data under "bookmark", so the client has them from the start.</summary>
    internal static void AddMarksToLogin(ActionContext ctx, JsonObject account)
    {
        var marks = new JsonArray();
        foreach (var m in Readable(ctx.Store.Get(Bookmarks, ctx.AccountId)?["list"]))
            if (!IsFlag(m)) marks.Add(m.DeepClone());
        foreach (var m in FlagsFor(ctx.Store, ctx.AccountId)) marks.Add(m!.DeepClone());
        account["bookmark"] = marks;
    }

    /// <summary>
    /// The shared flags go out once more when the socket signs in: the client draws flags only from what is pushed,
    /// so without this a flag in the login data stays off the maps until one changes.
    /// </summary>
    public static List<DevFrame> LoginPushes(DevState state, string account)
    {
        var flags = FlagsFor(state.Store, account);
        return flags.Count == 0 ? new List<DevFrame>()
            : new List<DevFrame> { DevFrame.Json(RynMsgNo.ACK_GROUP_BOOKMARK, new JsonObject { ["bookmarkList"] = flags }.ToJsonString()) };
    }
}
