using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The leaderboards: the kingdom types "26" (every kingdom's power, the first an empire) and "27" (the ancient
/// realm's points) rank the player's kingdom; every other type is 200 rows of fixture lords made up from a fixed seed per
/// type, in which the player is placed where a test puts it ("rankings" / "my_rank", by type; not placed otherwise).
/// On the lords' power and kill boards the players here stand among them by their own figures.
/// </summary>
public static class RankActions
{
    public const string Scripted = "rankings";
    public const int Rows = 200;

    private static readonly string[] s_names = { "Aldric", "Brenna", "Corvin", "Dagny", "Elric", "Freya", "Gareth", "Hilde", "Ivo", "Jorun" };
    private static readonly string[] s_alliances = { "Northwatch", "Iron Oath", "Silver Tide", "Ember Crown" };

    private static string S(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rows of a generated board, best first; the same type always gives the same rows.</summary>
    public static JsonArray Board(string type)
    {
        int seed = 17;
        foreach (var c in type ?? string.Empty) seed = seed * 31 + c;
        var rng = new Random(seed);
        var rows = new JsonArray();
        long value = 90_000_000L + rng.Next(1_000_000);
        for (int rank = 1; rank <= Rows; rank++)
        {
            value -= 1_000 + rng.Next(300_000);
            int a = rng.Next(s_alliances.Length);
            rows.Add(new JsonObject
            {
                ["rank"] = rank, ["uid"] = "r" + S(rank), ["name"] = s_names[rng.Next(s_names.Length)] + S(rank),
                ["head"] = "H" + S(1 + rng.Next(20)), ["p_head"] = 0, ["headBox"] = string.Empty, ["lordShow"] = "{}",
                ["gid"] = "g" + S(a), ["gName"] = s_alliances[a], ["gSName"] = s_alliances[a][..3].ToUpperInvariant(),
                ["kid"] = 1 + rng.Next(9), ["sword"] = Math.Max(value, rank), ["g_sword"] = Math.Max(value, rank) * 3,
                ["kill"] = Math.Max(value / 100, 1), ["lv"] = Math.Max(1, 30 - rank / 8), ["num"] = S(Math.Max(value / 1000, 1)),
                // the fixture lords' campaign progress and the time they reached their figure, made up as the rest
                ["pass"] = Math.Max(1, 240 - rank), ["time"] = FixtureTime - rank * 3_600L, ["flag_num"] = Math.Max(1, 60 - rank / 4),
            });
        }
        return rows;
    }

    private const long FixtureTime = 1_767_000_000L;

    private static readonly HashSet<string> s_localBoards = new(StringComparer.Ordinal) { "1", "2", "3", "4", "5", "13", "15", "16", "17" };

    // the lords' boards on which the players here stand by their own figures: power, kills, campaign levels passed and
    // the castle's level, of the kingdom and of the world
    private static readonly Dictionary<string, string> s_lordBoards = new(StringComparer.Ordinal)
    {
        ["1"] = "sword", ["2"] = "kill", ["6"] = "sword", ["7"] = "kill", ["13"] = "pass", ["22"] = "pass", ["15"] = "castle", ["23"] = "castle",
    };

    /// <summary>
    /// Places every player's lord on a board of the fixture lords by its figure (power, kills, campaign levels passed or
    /// the castle's level, from the account), keeps the best <see cref="Rows"/> and numbers them again; answers the
    /// asking player's place, 0 off the board. A castle board carries the castle's level as the row's "lv".
    /// </summary>
    private static int WithPlayers(ActionContext ctx, JsonArray rows, string board, long now, Func<string, bool> among = null)
    {
        bool castle = board == "castle";
        string value = castle ? "lv" : board;
        var all = rows.OfType<JsonObject>().Select(r => (row: r, own: false)).ToList();
        rows.Clear();
        foreach (var (id, account) in ctx.Store.List(StoreSeed.Accounts))
        {
            if (account["lord"] is not JsonObject lord || string.IsNullOrEmpty((string)lord["uidk"])) continue;
            if (among != null && !among((string)lord["uidk"])) continue;
            long power = LordActions.PowerOf(account, now).Total, kills = LordActions.Kills(account);
            var group = account["group"] as JsonObject;
            var campaign = account["highAttack"] as JsonObject;
            var row = new JsonObject
            {
                ["uid"] = (string)lord["uidk"], ["name"] = (string)lord["name"] ?? string.Empty, ["head"] = (string)lord["head"] ?? "H21",
                ["p_head"] = 0, ["headBox"] = (string)lord["headBox"] ?? string.Empty, ["lordShow"] = "{}",
                ["gid"] = AllianceActions.GidOf(account), ["gName"] = (string)group?["name"] ?? string.Empty,
                ["gSName"] = (string)lord["gshortname"] ?? string.Empty, ["kid"] = (int)ItemTables.Num(lord["k"]),
                ["sword"] = power, ["kill"] = kills, ["pass"] = ItemTables.Num(campaign?["pass"]),
                ["lv"] = castle ? (int)LordActions.CastleLevelOf(account, now) : (int)ItemTables.Num(lord["lv"]),
            };
            // the time the figure was reached, where the account keeps it
            if (board == "pass" && ItemTables.Num(campaign?["pass_time"]) is > 0 and var passed) row["time"] = passed;
            all.Add((row, id == ctx.AccountId));
        }
        int place = 0, rank = 0;
        foreach (var (row, own) in all.OrderByDescending(e => ItemTables.Num(e.row[value])).Take(Rows))
        {
            row["rank"] = ++rank;
            rows.Add(row);
            if (own) place = rank;
        }
        return place;
    }

    private static int MyRank(ActionContext ctx, string type)
    {
        var node = ctx.Store.Get(Scripted, "my_rank")?[type];
        return node is JsonValue v && v.TryGetValue<int>(out var n) ? n : 0;
    }

    [DevAction("RankingAction.rankView")]
    public static JsonObject RankView(ActionContext ctx)
    {
        var type = ctx.Param("type");
        long now = ctx.Clock.UnixSeconds;
        if (type is "26" or "27") return KingdomBoard(ctx, type, now);
        if (type is "11" or "12") return FriendBoard(ctx, type, now);
        var rows = Board(type);
        // the kingdom's own boards hold lords and alliances of the player's kingdom
        if (s_localBoards.Contains(type))
        {
            int kid = KingdomActions.KingdomOf(ctx);
            foreach (var r in rows.OfType<JsonObject>()) r["kid"] = kid;
        }
        int mine = MyRank(ctx, type);
        if (s_lordBoards.TryGetValue(type, out var value))
        {
            int place = WithPlayers(ctx, rows, value, now);
            if (mine == 0) mine = place;
        }
        return ActionContext.Ok(new JsonObject
        {
            ["rank_list"] = rows, ["my_rank"] = mine, ["update_time"] = 0, ["page_max"] = 1, ["page"] = 1, ["total"] = rows.Count,
        });
    }

    /// <summary>The friends' boards: the player and its friends by power ("11") or kills ("12"), no fixture lords.</summary>
    private static JsonObject FriendBoard(ActionContext ctx, string type, long now)
    {
        var me = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var circle = new HashSet<string>(StringComparer.Ordinal) { FriendActions.Uidk(me) };
        if (me["friendList"]?["friendList"] is JsonObject friends)
            foreach (var (uidk, _) in friends) circle.Add(uidk);
        var rows = new JsonArray();
        int mine = WithPlayers(ctx, rows, type == "11" ? "sword" : "kill", now, circle.Contains);
        return ActionContext.Ok(new JsonObject
        {
            ["rank_list"] = rows, ["my_rank"] = mine, ["update_time"] = 0, ["page_max"] = 1, ["page"] = 1, ["total"] = rows.Count,
        });
    }

    private static JsonObject KingdomBoard(ActionContext ctx, string type, long now)
    {
        int own = KingdomActions.KingdomOf(ctx);
        int[] kids = { 2, 6, 9, own, 7, 3 };
        var rows = new JsonArray();
        int rank = 0;
        foreach (var kid in kids.Distinct())
        {
            rank++;
            long value = (type == "26" ? 980_000_000L : 77_000L) / rank;
            rows.Add(new JsonObject { ["rank"] = rank, ["kid"] = kid, ["type"] = rank == 1 && type == "26" ? 5 : 1, ["sword"] = S(value), ["num"] = S(value) });
        }
        int mine = rows.OfType<JsonObject>().Where(r => (int)r["kid"]! == own).Select(r => (int)r["rank"]!).FirstOrDefault();
        return ActionContext.Ok(new JsonObject
        {
            ["rank_list"] = rows, ["my_rank"] = mine, ["update_time"] = type == "26" ? now - now % 604800 : 0,
            ["page_max"] = 1, ["page"] = 1, ["total"] = rows.Count,
        });
    }

    /// <summary>The leader of every board, and of the cross-war boards by their number.</summary>
    [DevAction("RankingAction.rankTopView")]
    public static JsonObject RankTopView(ActionContext ctx)
    {
        var list = new JsonObject();
        for (int t = 1; t <= 27; t++)
        {
            var rows = Board(S(t));
            if (s_lordBoards.TryGetValue(S(t), out var value)) WithPlayers(ctx, rows, value, ctx.Clock.UnixSeconds);
            var top = (JsonObject)rows[0]!;
            list[S(t)] = new JsonObject { ["name"] = top["name"]!.DeepClone(), ["gName"] = top["gName"]!.DeepClone(), ["gSName"] = top["gSName"]!.DeepClone(), ["kid"] = top["kid"]!.DeepClone() };
        }
        var cross = new JsonObject();
        for (int t = 1; t <= 7; t++)
        {
            var top = (JsonObject)Board("CrossWar_" + S(t))[0]!;
            cross[S(t)] = new JsonObject
            {
                ["name"] = top["name"]!.DeepClone(), ["gName"] = top["gName"]!.DeepClone(), ["gSName"] = top["gSName"]!.DeepClone(),
                ["kid"] = top["kid"]!.DeepClone(), ["num"] = top["num"]!.DeepClone(), ["cKid"] = top["kid"]!.DeepClone(),
            };
        }
        return ActionContext.Ok(new JsonObject { ["list"] = list, ["cross_war_list"] = cross });
    }

    /// <summary>The player's own places, by type: where a test put them.</summary>
    [DevAction("RankingAction.personRankView")]
    public static JsonObject PersonRankView(ActionContext ctx) =>
        ActionContext.Ok(new JsonObject { ["my_rank"] = ctx.Store.Get(Scripted, "my_rank")?.DeepClone() ?? new JsonObject() });
}
