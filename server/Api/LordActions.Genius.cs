using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The lord's genius pages. Every unlocked page keeps its own levels and spent points in "genius_pages"; the points
/// the lord has earned ("genius_total") are the same on every page, so a page's unspent points are the total less
/// what it spent. The current page is mirrored at "genius", "genius_point" and "genius_page", as the login sends it.
/// </summary>
public static partial class LordActions
{
    public const string ResetItem = "SR1";
    /// <summary>Longest page name: the rename field takes twelve typed characters, but offers the default name, which may be longer.</summary>
    public const int PageNameLimit = 20;

    private static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pages, made on first use from the account's current page and the fixture's page names.</summary>
    private static JsonArray PagesOf(ActionContext ctx, JsonObject account)
    {
        if (account["genius_pages"] is JsonArray pages && pages.Count > 0) return pages;
        var page = Obj(account, "genius_page");
        long count = Math.Max(1, Num(page["unlock_genius_id"])), current = Math.Clamp(Num(page["current_page"]), 1, count);
        var names = ctx.Store.Get(Fixtures, "geniusPageView")?["genius_pages_info"] as JsonArray ?? new JsonArray();
        pages = new JsonArray();
        for (int i = 1; i <= count; i++)
        {
            var here = i == current;
            pages.Add(new JsonObject
            {
                ["name"] = here ? (string)page["genius_name"] ?? string.Empty : i <= names.Count ? (string)names[i - 1]?["name"] ?? string.Empty : string.Empty,
                ["genius"] = here ? Copy(account["genius"]) : new JsonObject(),
                ["used_point"] = here ? Num(page["used_point"]) : 0,
            });
        }
        account["genius_total"] = Total(account);
        account["genius_pages"] = pages;
        page["current_page"] = current;
        return pages;
    }

    /// <summary>The points the lord has earned; before any page was kept, what the current page spent and has left.</summary>
    private static long Total(JsonObject account) =>
        account["genius_total"] is JsonValue ? Num(account["genius_total"]) : Num(account["genius_point"]) + Num(account, "genius_page.used_point");

    private static int CurrentPage(JsonObject account, JsonArray pages) => (int)Math.Clamp(Num(account, "genius_page.current_page"), 1, pages.Count);

    private static JsonObject Page(JsonArray pages, int page) => (JsonObject)pages[page - 1]!;

    /// <summary>Writes the current page into the fields the login sends.</summary>
    private static void Mirror(JsonObject account, JsonArray pages)
    {
        var current = CurrentPage(account, pages);
        var p = Page(pages, current);
        var head = Obj(account, "genius_page");
        head["current_page"] = current;
        head["used_point"] = Num(p["used_point"]);
        head["genius_name"] = (string)p["name"] ?? string.Empty;
        account["genius"] = Copy(p["genius"]);
        account["genius_point"] = Math.Max(0, Total(account) - Num(p["used_point"]));
    }

    /// <summary>Credits the genius points of every level from <paramref name="from"/> + 1 to <paramref name="to"/> ("vorn_keld_genius_point").</summary>
    private static void CreditGeniusPoints(JsonObject account, long from, long to)
    {
        long points = 0;
        for (var lv = from + 1; lv <= to; lv++)
            foreach (var (_, node) in Table("vorn_keld_genius_point"))
                if (node is JsonObject row && Num(row["lv_low"]) <= lv && Num(row["lv_up"]) >= lv)
                {
                    points += Num(row["genius"]);
                    break;
                }
        if (points <= 0) return;
        // every page gains them; the current page's unspent points are mirrored
        account["genius_total"] = Total(account) + points;
        account["genius_point"] = Num(account["genius_point"]) + points;
    }

    /// <summary>The levels of one genius, "0" the unstudied state; null for an unknown group or genius.</summary>
    private static JsonObject Levels(string type, string id) => type.Length == 0 || id.Length == 0 ? null : Table("vorn_keld_genius")[type]?[id] as JsonObject;

    /// <summary>True without prerequisites, or when at least one listed genius has its level.</summary>
    private static bool Open(JsonObject levels, string id, JsonObject genius)
    {
        var row = levels[Dec(Num(genius[id]))] as JsonObject;
        if (row?["need_tech"] is not JsonObject need || need.Count == 0) return true;
        return need.Any(p => Num(genius[p.Key]) >= Num(p.Value));
    }

    /// <summary>
    /// Studies one level of a genius (with "max" 1 as many as the points and the top level allow). With "unlock" 1
    /// the genius is still locked and its path is studied instead: one level of its first prerequisite that is short,
    /// when that one is open itself. The reply names the genius that rose.
    /// </summary>
    [DevAction("LordAction.studyGenius")]
    public static JsonObject StudyGenius(ActionContext ctx)
    {
        var type = ctx.Param("type");
        var id = ctx.Param("genius_id");
        var levels = Levels(type, id);
        if (levels == null) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        var pages = PagesOf(ctx, account);
        var page = Page(pages, CurrentPage(account, pages));
        var genius = Obj(page, "genius");
        if (!Open(levels, id, genius))
        {
            if (ctx.Param("unlock") != "1") return ActionContext.Error("lord_talents_10");
            var need = (JsonObject)levels[Dec(Num(genius[id]))]!["need_tech"]!;
            var (first, _) = need.First(p => Num(genius[p.Key]) < Num(p.Value));
            var path = Levels(type, first);
            if (path == null || !Open(path, first, genius)) return ActionContext.Error("lord_talents_10");
            id = first;
            levels = path;
        }
        long lv = Num(genius[id]), top = levels.Count - 1, unspent = Total(account) - Num(page["used_point"]);
        if (lv >= top) return ActionContext.Error("msg_code_genius_max");
        if (unspent < 1) return ActionContext.Error("msg_code_genius_point");
        var steps = ctx.Param("max") == "1" && ctx.Param("unlock") != "1" ? Math.Min(top - lv, unspent) : 1;
        genius[id] = lv + steps;
        page["used_point"] = Num(page["used_point"]) + steps;
        Mirror(account, pages);
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject
        {
            ["genius_id"] = id,
            ["genius_lv"] = lv + steps,
            ["genius_point"] = Num(account["genius_point"]),
            ["used_point"] = Num(page["used_point"]),
        });
    }

    /// <summary>Gives back every point of the current page for one reset item: type 1 uses an owned one, type 2 buys it.</summary>
    [DevAction("LordAction.geniusReset")]
    public static JsonObject GeniusReset(ActionContext ctx)
    {
        var type = ctx.Param("type");
        if (type is not ("1" or "2")) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        var pages = PagesOf(ctx, account);
        var page = Page(pages, CurrentPage(account, pages));
        if (Num(page["used_point"]) == 0) return ActionContext.Error("msg_code_4");
        var sync = new JsonArray();
        var refused = Take(account, ResetItem, 1, type == "2", sync);
        if (refused != null) return ActionContext.Error(refused);
        page["genius"] = new JsonObject();
        page["used_point"] = 0;
        Mirror(account, pages);
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["genius_point"] = Num(account["genius_point"]), ["syncItem"] = sync });
    }

    /// <summary>Names an unlocked page: not blank, at most <see cref="PageNameLimit"/> characters.</summary>
    [DevAction("LordAction.geniusPageRename")]
    public static JsonObject GeniusPageRename(ActionContext ctx)
    {
        var name = ctx.Param("name").Trim();
        var no = IntParam(ctx, "page_id");
        if (name.Length == 0 || name.Length > PageNameLimit || name.Any(char.IsControl)) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        var pages = PagesOf(ctx, account);
        if (no < 1 || no > pages.Count) return ActionContext.Error("msg_code_400");
        Page(pages, no)["name"] = name;
        Mirror(account, pages);
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["page_id"] = no, ["name"] = name });
    }

    /// <summary>
    /// Unlocks the next page for the diamonds of the "vorn_keld_genius_funtion" row of the unlock counter; the table's
    /// row count is the largest number of pages.
    /// </summary>
    [DevAction("LordAction.geniusPageUnlock")]
    public static JsonObject GeniusPageUnlock(ActionContext ctx)
    {
        var account = ItemTables.Account(ctx.Store, ctx);
        var pages = PagesOf(ctx, account);
        var steps = Table("vorn_keld_genius_funtion");
        if (pages.Count >= steps.Count) return ActionContext.Error("msg_code_804");
        var head = Obj(account, "genius_page");
        var counter = Math.Max(1, Num(head["unlock_genius_id"]));
        if (steps[Dec(counter)] is not JsonObject row) return ActionContext.Error("msg_code_400");
        var price = Num(row, "item_num.D");
        if (price < 0) return ActionContext.Error("msg_code_400");
        var sync = new JsonArray();
        if (price > 0)
        {
            if (Num(Score(account)["D"]) < price) return ActionContext.Error("msg_code_2");
            sync.Add(AddScore(account, "D", -price));
        }
        pages.Add(new JsonObject { ["name"] = string.Empty, ["genius"] = new JsonObject(), ["used_point"] = 0 });
        head["unlock_genius_id"] = counter + 1;
        Mirror(account, pages);
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["new_page"] = pages.Count, ["syncItem"] = sync });
    }

    /// <summary>Makes an unlocked page the current one; the unlock counter stays.</summary>
    [DevAction("LordAction.geniusPageSwitch")]
    public static JsonObject GeniusPageSwitch(ActionContext ctx)
    {
        var no = IntParam(ctx, "page_id");
        var account = ItemTables.Account(ctx.Store, ctx);
        var pages = PagesOf(ctx, account);
        if (no < 1 || no > pages.Count) return ActionContext.Error("msg_code_400");
        Obj(account, "genius_page")["current_page"] = no;
        Mirror(account, pages);
        Save(ctx.Store, ctx, account);
        var page = Page(pages, no);
        return ActionContext.Ok(new JsonObject
        {
            ["not_use_point"] = Num(account["genius_point"]),
            ["genius"] = Copy(page["genius"]),
            ["used_point"] = Num(page["used_point"]),
            ["current_page"] = no,
            ["name"] = (string)page["name"] ?? string.Empty,
        });
    }
}
