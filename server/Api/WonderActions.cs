using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The kingdom's wonders as the wonder screens read them: the cell detail of a wonder (1036 "mapWonderDetail") and
/// the wonder view. The kingdom's wonder 100 stands in peace, held by the king's alliance, and opens in two days;
/// it is placed in view of the castle of the first lord who enters the kingdom, with a mid wonder in contest and a
/// temple under its guard beside it.
/// </summary>
public static partial class WonderActions
{
    public const string Wonders = "wonders";

    private static int Int(JsonObject o, string key) => o?[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i
        : int.TryParse(o?[key]?.ToString(), out var p) ? p : 0;

    private static string Str(JsonObject o, string key) => o?[key]?.ToString() ?? "";

    /// <summary>The wonder's kind by id, as the wonder table holds it.</summary>
    public static int TypeOf(string id) => id switch
    {
        "100" => 1, "101" => 2, "102" => 3, "110" => 4, "121" => 5, _ => 2,
    };

    /// <summary>Offsets of the three sights from the castle: four rows above it, and two cells to its sides.</summary>
    public static readonly (string id, int dx, int dy)[] Sights = { ("100", 0, -4), ("102", -4, -2), ("110", 4, -2) };

    /// <summary>Puts the wonders that are absent from kingdom k near the castle of the account entering it.</summary>
    public static void EnsureWonders(DevState state, string account)
    {
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, account);
        state.Store.Transact(s =>
        {
            foreach (var (id, dx, dy) in Sights)
            {
                if (s.Get(Wonders, k + "_" + id) != null) continue;
                var spot = Spot(s, k, cx + dx, cy + dy);
                if (spot == null) continue;
                var (x, y) = spot.Value;
                s.Put(WorldActions.Cells, WorldActions.CellId(k, x, y),
                    new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 6, ["info"] = new JsonObject { ["id"] = id, ["state"] = id == "102" ? 1 : 0, ["type"] = TypeOf(id) } });
                s.Put(Wonders, k + "_" + id, Seed(id, k, x, y, state.Clock.UnixSeconds));
            }
            return 0;
        });
    }

    // the cell itself when it is plain and holds no lord, else the nearest such cell; never inside an alliance
    // building's territory, which a wonder would cut
    private static (int x, int y)? Spot(DevStore s, int k, int x, int y)
    {
        var buildings = s.List(WorldActions.Cells).Select(p => p.Doc)
            .Where(d => Int(d, "k") == k && Int(d, "tp") is 7 or 8).Select(d => (x: Int(d, "x"), y: Int(d, "y"))).ToList();
        for (int r = 0; r < 8; r++)
            foreach (var (cx, cy) in WorldActions.RingCells(x, y, r))
            {
                if (!WorldActions.Map.IsPlain(cx, cy)) continue;
                if (buildings.Any(b => Math.Abs(b.x - cx) + Math.Abs(b.y - cy) <= 6)) continue;
                var doc = s.Get(WorldActions.Cells, WorldActions.CellId(k, cx, cy));
                if (doc == null || Int(doc, "tp") is 3 or 4 or 5) return (cx, cy);
            }
        return null;
    }

    private static JsonObject Seed(string id, int k, int x, int y, long now) => id switch
    {
        "100" => new JsonObject
        {
            ["id"] = id, ["k"] = k, ["x"] = x, ["y"] = y, ["state"] = 0, ["nextOpenTime"] = now + 2 * 86400, ["pkEndTime"] = 0,
            ["name"] = "Aldric", ["uid"] = "dev_king", ["head"] = "H21", ["gid"] = "g1", ["gSName"] = "NOR", ["gFName"] = "North",
            ["gImg"] = "", ["is_king"] = 1, ["showReward"] = 0,
        },
        "102" => new JsonObject
        {
            ["id"] = id, ["k"] = k, ["x"] = x, ["y"] = y, ["state"] = 1, ["nextOpenTime"] = 0, ["pkEndTime"] = now + 3 * 3600,
            ["name"] = "Lord Brann", ["uid"] = "dev_brann", ["head"] = "H22", ["gid"] = "g2", ["gSName"] = "EMB", ["gFName"] = "Ember",
            ["gImg"] = "", ["is_king"] = 0, ["showReward"] = 1, ["inConnect"] = 1,
        },
        _ => new JsonObject
        {
            ["id"] = id, ["k"] = k, ["x"] = x, ["y"] = y, ["state"] = 0, ["nextOpenTime"] = now + 86400, ["pkEndTime"] = 0,
            ["name"] = "", ["uid"] = "", ["head"] = "", ["gid"] = "", ["gSName"] = "", ["gFName"] = "", ["gImg"] = "",
            ["temple_npc"] = 1, ["showReward"] = 0,
        },
    };

    /// <summary>The wonder's state; a wonder the seed did not place (the fixed "101" and "121") reads from its cell.</summary>
    private static JsonObject StateOf(DevState state, int k, string id, JsonObject cell)
    {
        var w = state.Store.Get(Wonders, k + "_" + id);
        if (w != null) return w;
        var info = cell?["info"] as JsonObject;
        long now = state.Clock.UnixSeconds;
        int st = Int(info, "state");
        return new JsonObject
        {
            ["id"] = id, ["k"] = k, ["x"] = Int(cell, "x"), ["y"] = Int(cell, "y"), ["state"] = st,
            ["nextOpenTime"] = st == 0 ? now + 86400 : 0, ["pkEndTime"] = st == 0 ? 0 : now + 3600, ["name"] = "", ["uid"] = "", ["gid"] = "",
            ["gSName"] = "", ["gFName"] = "", ["gImg"] = "", ["head"] = "", ["showReward"] = 1,
        };
    }

    /// <summary>The "mapWonderDetail" of a wonder cell for its grid detail answer.</summary>
    public static JsonObject Detail(DevState state, JsonObject cell)
    {
        int k = Int(cell, "k");
        string id = Str(cell["info"] as JsonObject, "id");
        var w = StateOf(state, k, id, cell);
        return new JsonObject
        {
            ["id"] = id, ["type"] = TypeOf(id), ["state"] = Int(w, "state"), ["nextOpenTime"] = w["nextOpenTime"]?.DeepClone() ?? 0,
            ["pkEndTime"] = w["pkEndTime"]?.DeepClone() ?? 0, ["semiOpenET"] = 0, ["name"] = Str(w, "name"), ["gSName"] = Str(w, "gSName"),
            ["gFName"] = Str(w, "gFName"), ["gImg"] = Str(w, "gImg"), ["gid"] = Str(w, "gid"), ["kid"] = k,
            ["gKid"] = Str(w, "gid").Length > 0 ? k : 0, ["uid"] = Str(w, "uid"), ["showReward"] = Int(w, "showReward"),
        };
    }

    private static int P(ActionContext ctx, string name) => int.TryParse(ctx.Param(name), out var v) ? v : 0;

    [DevAction("WorldwarAction.wonderView")]
    public static JsonObject WonderView(ActionContext ctx)
    {
        int k = P(ctx, "k");
        string id = ctx.Param("wonderId");
        WorldActions.EnsureWorld(ctx.State, ctx.AccountId);
        EnsureWonders(ctx.State, ctx.AccountId);
        var w = ctx.Store.Get(Wonders, k + "_" + id);
        if (w == null)
        {
            // the fixed sights are found by their cell
            foreach (var (_, doc) in ctx.Store.List(WorldActions.Cells))
                if (Int(doc, "k") == k && Int(doc, "tp") == 6 && Str(doc["info"] as JsonObject, "id") == id)
                {
                    w = StateOf(ctx.State, k, id, doc);
                    break;
                }
        }
        if (w == null) return ActionContext.Error("msg_bad_request");
        return ActionContext.Ok(new JsonObject
        {
            ["k"] = k, ["x"] = Int(w, "x"), ["y"] = Int(w, "y"), ["status"] = Int(w, "state"), ["pkEndTime"] = w["pkEndTime"]?.DeepClone() ?? 0,
            ["nextOpenTime"] = w["nextOpenTime"]?.DeepClone() ?? 0, ["bridge_semi_open_et"] = 0, ["name"] = Str(w, "name"),
            ["head"] = Str(w, "head"), ["gSName"] = Str(w, "gSName"), ["gName"] = Str(w, "gFName"), ["gImg"] = Str(w, "gImg"),
            ["gid"] = Str(w, "gid"), ["gKid"] = Str(w, "gid").Length > 0 ? k : 0, ["inConnect"] = Int(w, "inConnect"),
            ["is_king"] = Int(w, "is_king"), ["temple_npc"] = Int(w, "temple_npc"), ["show_reward"] = Int(w, "showReward"),
            ["temple_reward_get"] = 0, ["isAlone"] = 0,
        });
    }

    // ---------- the kingdom's kings ----------

    /// <summary>The kingdom's reigns, sent in the order they were recorded, not by reign.</summary>
    [DevAction("WorldwarAction.getHistoryKing")]
    public static JsonObject HistoryKing(ActionContext ctx) => ActionContext.Ok(new JsonObject
    {
        ["list"] = new JsonArray(
            new JsonObject { ["bound"] = 2, ["name"] = "Brann", ["g_s_name"] = "EMB", ["head"] = "H22", ["headBox"] = "", ["keys"] = new JsonArray("2026-10-01 12:00") },
            new JsonObject { ["bound"] = 3, ["name"] = "Aldric", ["g_s_name"] = "NOR", ["head"] = "H21", ["headBox"] = "", ["keys"] = new JsonArray("2026-12-01 12:00") },
            new JsonObject { ["bound"] = 1, ["name"] = "Mira", ["g_s_name"] = "", ["headBox"] = "", ["old_keys"] = new JsonArray("2026-08-01 12:00") }),
    });

    // ---------- the war votes ----------

    public const string Votes = "wonder_votes";

    /// <summary>How long a vote runs, and when the candidate battles are, from the first time the account asks.</summary>
    public const int VoteOpen = 2 * 3600;
    public static readonly int[] VoteCandidates = { 86400 + 6 * 3600, 86400, 86400 + 3 * 3600 };

    /// <summary>
    /// The vote on a battle's start time: per account and per wonder id (the kingdom's own vote without one). A vote
    /// must name a candidate time, be cast before the end, and only once.
    /// </summary>
    [DevAction("WorldwarAction.wonderVote")]
    public static JsonObject WonderVote(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        string wonder = ctx.Param("wonder_id");
        string key = ctx.AccountId + "_" + (wonder.Length == 0 ? "kingdom" : wonder);
        long now = ctx.Clock.UnixSeconds;
        var doc = s.Get(Votes, key);
        if (doc == null)
        {
            var list = new JsonArray();
            foreach (var c in VoteCandidates) list.Add(now + c);
            doc = new JsonObject { ["start_time"] = now + VoteCandidates[1], ["end_time"] = now + VoteOpen, ["list"] = list, ["user_vote"] = 0 };
            s.Put(Votes, key, doc);
        }
        string voteText = ctx.Param("vote");
        if (voteText.Length > 0)
        {
            if (!long.TryParse(voteText, out var vote) || !doc["list"]!.AsArray().Any(t => (long)t! == vote)) return ActionContext.Error("param_error");
            if (now >= (long)doc["end_time"]!) return ActionContext.Error("voteOver");
            if ((long)doc["user_vote"]! > 0) return ActionContext.Error("word_alreadyVoted");
            doc["user_vote"] = vote;
            s.Put(Votes, key, doc);
        }
        return ActionContext.Ok(doc.DeepClone().AsObject());
    });
}

