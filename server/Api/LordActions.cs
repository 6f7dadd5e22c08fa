using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>The lord's views: lord, avatars, genius, genius pages, titles, and another player's profile.</summary>
public static partial class LordActions
{
    public const string Fixtures = "lord";
    public const string Profiles = "profiles";

    internal static JsonObject Account(ActionContext ctx) => ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    private static JsonObject Copy(JsonNode n) => n?.DeepClone() as JsonObject ?? new JsonObject();

    /// <summary>
    /// Credits lord experience and raises the level to the highest whose total of "lord_exp" it reaches (never
    /// lowers it), with the genius points of the levels gained; answers the lord's new "exp" and "lv" for the reply,
    /// which the client merges.
    /// </summary>
    public static JsonObject AddExp(JsonObject account, long exp)
    {
        var lord = ItemTables.Obj(account, "lord");
        long total = ItemTables.Num(lord["exp"]) + Math.Max(0, exp);
        lord["exp"] = total;
        long was = Math.Max(1, ItemTables.Num(lord["lv"])), lv = was;
        foreach (var (key, need) in ItemTables.Table("lord_exp"))
            if (long.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k)
                && k > lv && ItemTables.Num(need) <= total) lv = k;
        lord["lv"] = lv;
        CreditGeniusPoints(account, was, lv);
        return new JsonObject { ["exp"] = total, ["lv"] = lv };
    }

    /// <summary>The account's lord record with its power and statistics as they stand; the power goes out again as a push.</summary>
    [DevAction("LordAction.lordView")]
    public static JsonObject LordView(ActionContext ctx)
    {
        var account = Account(ctx);
        long now = ctx.Clock.UnixSeconds;
        var sword = RefreshPower(account, now);
        var lord = Copy(account["lord"]);
        lord["stat"] = StatOf(account, now);
        AddBuffInfo(lord, account, now);
        ctx.Push(RynMsgNo.ACK_SYNC_SWORD, new JsonObject { ["sword"] = sword }.ToJsonString());
        return ActionContext.Ok(lord);
    }

    /// <summary>The account's frames and avatars (see <see cref="AvatarsOf"/>).</summary>
    [DevAction("LordAction.avatarView")]
    public static JsonObject AvatarView(ActionContext ctx) => ActionContext.Ok(Copy(AvatarsOf(ctx, ItemTables.Account(ctx.Store, ctx))));

    /// <summary>The genius state of the account's current page with the names of all its pages.</summary>
    [DevAction("LordAction.geniusView")]
    public static JsonObject GeniusView(ActionContext ctx)
    {
        var a = Account(ctx);
        var pages = PagesOf(ctx, a);
        Mirror(a, pages);
        var page = (JsonObject)a["genius_page"]!;
        var names = new JsonArray();
        foreach (var p in pages) names.Add((string)p?["name"] ?? string.Empty);
        return ActionContext.Ok(new JsonObject
        {
            ["genius_point"] = a["genius_point"]?.DeepClone() ?? 0,
            ["genius"] = Copy(a["genius"]),
            ["used_point"] = page["used_point"]?.DeepClone() ?? 0,
            ["current_page"] = page["current_page"]?.DeepClone() ?? 1,
            ["genius_name"] = page["genius_name"]?.DeepClone() ?? string.Empty,
            ["unlock_genius_id"] = page["unlock_genius_id"]?.DeepClone() ?? 1,
            ["genius_name_list"] = names,
        });
    }

    /// <summary>Every unlocked page with its name, spent and unspent points.</summary>
    [DevAction("LordAction.geniusPageView")]
    public static JsonObject GeniusPageView(ActionContext ctx)
    {
        var a = Account(ctx);
        var pages = PagesOf(ctx, a);
        var info = new JsonArray();
        foreach (var p in pages)
            info.Add(new JsonObject
            {
                ["name"] = (string)p?["name"] ?? string.Empty,
                ["used_point"] = ItemTables.Num(p?["used_point"]),
                ["not_use_point"] = Math.Max(0, Total(a) - ItemTables.Num(p?["used_point"])),
            });
        return ActionContext.Ok(new JsonObject { ["genius_pages_info"] = info, ["current_page"] = CurrentPage(a, pages) });
    }

    /// <summary>The title view: the fixture's fields, and one key per title the account owns.</summary>
    [DevAction("LordAction.lordTitleView")]
    public static JsonObject LordTitleView(ActionContext ctx)
    {
        var view = Copy(ctx.Store.Get(Fixtures, "lordTitleView"));
        if (Account(ctx)["lord_titles"] is JsonObject owned)
            foreach (var (id, v) in owned) view[id] = v?.DeepClone();
        return ActionContext.Ok(view);
    }

    /// <summary>The account's achievements: id to the level reached and the progress.</summary>
    [DevAction("LordAction.lordAchievementView")]
    public static JsonObject LordAchievementView(ActionContext ctx) => ActionContext.Ok(AchievementsOf(Account(ctx), ctx.Clock.UnixSeconds));

    // the figure of the account each achievement counts; one without stays as its stored record holds it
    private static readonly Dictionary<string, Func<JsonObject, long, long>> s_achievementFigures = new(StringComparer.Ordinal)
    {
        ["ACH_1"] = (a, now) => PowerOf(a, now).Total,
        ["ACH_2"] = (a, _) => Kills(a),
        ["ACH_3"] = (a, now) => CastleLevelOf(a, now),
        ["ACH_4"] = (a, _) => ItemTables.Num(a["highAttack"]?["pass"]),
    };

    /// <summary>
    /// Every achievement of "lord_achievement" with its progress, the account's figure, and the level reached, the
    /// last level in a row whose "params.num" the progress meets.
    /// </summary>
    public static JsonObject AchievementsOf(JsonObject account, long now)
    {
        var stored = account?["lordAchievement"] as JsonObject ?? new JsonObject();
        var view = new JsonObject();
        foreach (var (id, node) in ItemTables.Table("lord_achievement") ?? new JsonObject())
        {
            if (node is not JsonObject levels) continue;
            long cur = s_achievementFigures.TryGetValue(id, out var figure) ? figure(account ?? new JsonObject(), now) : ItemTables.Num(stored[id]?["cur"]);
            int lv = 0;
            while (levels[(lv + 1).ToString(CultureInfo.InvariantCulture)] is JsonObject next && cur >= ItemTables.Num(next["params"]?["num"])) lv++;
            view[id] = new JsonObject { ["lv"] = lv, ["cur"] = cur };
        }
        return view;
    }

    /// <summary>Wears an owned title, or with an empty title takes the worn one off; a title not owned is refused.</summary>
    [DevAction("LordAction.setLordTitle")]
    public static JsonObject SetLordTitle(ActionContext ctx)
    {
        var title = ctx.Param("title");
        return ctx.Store.Transact(store =>
        {
            var account = store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
            if (title.Length > 0 && !(account["lord_titles"] is JsonObject owned && owned.ContainsKey(title))) return ActionContext.Error("title_not_owned");
            if (account["lord"] is not JsonObject lord) account["lord"] = lord = new JsonObject();
            lord["title"] = title;
            store.Put(StoreSeed.Accounts, ctx.AccountId, account);
            return ActionContext.Ok(new JsonObject { ["title"] = title });
        });
    }

    /// <summary>The rename items: "CN1" renames the lord, "CN2" sets the nickname; a missing one is bought for its price.</summary>
    public const string RenameItem = "CN1", NickNameItem = "CN2";

    public const int NameLimit = 16;

    /// <summary>
    /// Another player's profile by "fidk": a seeded profile, else that of the account whose lord has the key; an
    /// unknown player is refused.
    /// </summary>
    [DevAction("UserAction.view")]
    public static JsonObject View(ActionContext ctx)
    {
        var fidk = ctx.Param("fidk");
        if (fidk.Length == 0) return ActionContext.Error("msg_code_7");
        if (ctx.Store.Get(Profiles, fidk) is { } seeded) return ActionContext.Ok(Copy(seeded));
        return AccountByUidk(ctx, fidk) is { } account ? ActionContext.Ok(ProfileOf(ctx.Store, account, ctx.Clock.UnixSeconds)) : ActionContext.Error("msg_code_7");
    }
}
