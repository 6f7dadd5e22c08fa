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
    private static int WithPlayers(ActionContext ctx, JsonArray rows, string board, long now, Func<string, bool> among = null) =>
        WithPlayers(ctx, rows, board, Players(ctx, now), among);

    /// <summary>Every signed-up player's lord with all its figures: the account id and a row for any lords' board.</summary>
    private static List<(string id, JsonObject row, long castle, long passTime)> Players(ActionContext ctx, long now)
    {
        var players = new List<(string, JsonObject, long, long)>();
        foreach (var (id, account) in ctx.Store.List(StoreSeed.Accounts))
        {
            if (account["lord"] is not JsonObject lord || string.IsNullOrEmpty((string)lord["uidk"])) continue;
            var group = account["group"] as JsonObject;
            var campaign = account["highAttack"] as JsonObject;
            var row = new JsonObject
            {
                ["uid"] = (string)lord["uidk"], ["name"] = (string)lord["name"] ?? string.Empty, ["head"] = (string)lord["head"] ?? "H21",
                ["p_head"] = 0, ["headBox"] = (string)lord["headBox"] ?? string.Empty, ["lordShow"] = "{}",
                ["gid"] = AllianceActions.GidOf(account), ["gName"] = (string)group?["name"] ?? string.Empty,
                ["gSName"] = (string)lord["gshortname"] ?? string.Empty, ["kid"] = (int)ItemTables.Num(lord["k"]),
                ["sword"] = LordActions.PowerOf(account, now).Total, ["kill"] = LordActions.Kills(account), ["pass"] = ItemTables.Num(campaign?["pass"]),
                ["lv"] = (int)ItemTables.Num(lord["lv"]),
            };
            players.Add((id, row, LordActions.CastleLevelOf(account, now), ItemTables.Num(campaign?["pass_time"])));
        }
        return players;
    }

    private static int WithPlayers(ActionContext ctx, JsonArray rows, string board, List<(string id, JsonObject row, long castle, long passTime)> players,
        Func<string, bool> among = null)
    {
        bool castle = board == "castle";
        string value = castle ? "lv" : board;
        var all = rows.OfType<JsonObject>().Select(r => (row: r, own: false)).ToList();
        rows.Clear();
        foreach (var (id, shared, castleLv, passTime) in players)
        {
            if (among != null && !among((string)shared["uid"])) continue;
            var row = (JsonObject)shared.DeepClone();
            if (castle) row["lv"] = castleLv;
            // the time the figure was reached, where the account keeps it
            if (board == "pass" && passTime > 0) row["time"] = passTime;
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
        if (s_allianceBoards.TryGetValue(type, out var figure)) return AllianceBoard(ctx, figure, now);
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

    // the alliances' power and kill boards, of the kingdom, the world and the war zone
    private static readonly Dictionary<string, string> s_allianceBoards = new(StringComparer.Ordinal)
    {
        ["4"] = "g_sword", ["5"] = "kill", ["9"] = "g_sword", ["10"] = "kill", ["20"] = "g_sword", ["21"] = "kill",
    };

    /// <summary>The store's alliances, each with its members' power ("g_sword") and kills ("kill") summed.</summary>
    private static List<JsonObject> AllianceRows(ActionContext ctx, long now)
    {
        var all = new List<JsonObject>();
        int home = KingdomActions.KingdomOf(ctx);
        foreach (var g in AllianceActions.AllGroups(ctx.Store))
        {
            long power = 0, kills = 0;
            foreach (var m in AllianceActions.Members(ctx.Store, g, now).OfType<JsonObject>())
            {
                power += ItemTables.Num(m["sword"]);
                kills += ItemTables.Num(m["kill_num"]);
            }
            all.Add(new JsonObject
            {
                ["gid"] = AllianceActions.Text(g["gid"]), ["gName"] = AllianceActions.Text(g["g_name"]), ["gSName"] = AllianceActions.Text(g["g_s_name"]),
                ["g_img"] = g["g_img"]?.DeepClone() ?? string.Empty, ["headBox"] = string.Empty, ["kid"] = AllianceActions.Int(g["s_id"]) is > 0 and var k ? (int)k : home,
                ["country_code"] = AllianceActions.Text(g["country_code"]), ["lang"] = AllianceActions.Text(g["lang"]), ["cu_name"] = AllianceActions.Text(g["cu_name"]),
                ["g_sword"] = power, ["kill"] = kills,
            });
        }
        return all;
    }

    /// <summary>The alliances ranked by one figure, best first, numbered; each row a copy.</summary>
    private static JsonArray Ranked(IEnumerable<JsonObject> alliances, string figure)
    {
        var rows = new JsonArray();
        int rank = 0;
        foreach (var row in alliances.OrderByDescending(r => ItemTables.Num(r[figure])).Take(Rows))
        {
            var copy = (JsonObject)row.DeepClone();
            copy["rank"] = ++rank;
            rows.Add(copy);
        }
        return rows;
    }

    /// <summary>
    /// The alliances of the store by their members' power or kills summed; the player's place is its alliance's, 0
    /// without one.
    /// </summary>
    private static JsonObject AllianceBoard(ActionContext ctx, string figure, long now)
    {
        string own = AllianceActions.GidOf(ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId));
        var rows = Ranked(AllianceRows(ctx, now), figure);
        int mine = own.Length == 0 ? 0 : rows.OfType<JsonObject>().Where(r => (string)r["gid"] == own).Select(r => (int)r["rank"]!).FirstOrDefault();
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
        var alliances = AllianceRows(ctx, ctx.Clock.UnixSeconds);
        var players = Players(ctx, ctx.Clock.UnixSeconds);
        for (int t = 1; t <= 27; t++)
        {
            var rows = s_allianceBoards.TryGetValue(S(t), out var figure) ? Ranked(alliances, figure) : Board(S(t));
            if (s_lordBoards.TryGetValue(S(t), out var value)) WithPlayers(ctx, rows, value, players);
            if (rows.Count == 0) continue;
            var top = (JsonObject)rows[0]!;
            list[S(t)] = new JsonObject
            {
                ["name"] = top["name"]?.DeepClone() ?? string.Empty, ["gName"] = top["gName"]?.DeepClone() ?? string.Empty,
                ["gSName"] = top["gSName"]?.DeepClone() ?? string.Empty, ["kid"] = top["kid"]?.DeepClone() ?? 0,
            };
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
