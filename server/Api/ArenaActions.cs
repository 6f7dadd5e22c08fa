/*
 * Runs two ranked arenas, from listing opponents to settling a fight. A fight takes two calls:
 * AttackPreInfo builds both sides and stores a "pending" challenge in the account's arena
 * document, and Attack1 accepts a result only for that pending rank, then spends the challenge,
 * swaps ranks on a qualifying win and writes log, replay and mail. The rank board and the battle
 * log are shared by all players of an arena, while counts, cool-down and reward state belong to
 * one account in one arena. Opponents not on the board are recomputed from their rank number at
 * each use and are not stored. Methods that write do so inside a store transaction and must put
 * the changed document back themselves.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.MainlineActions;

namespace DevServer.Api;

/// <summary>
/// The two arenas ("ancient" 1 cross, 2 ancient). Each has a board in "arena_board" (the player's start rank and
/// the ranks held by real players; every other rank is a computer-made opponent built from its number), one
/// document per account and type in "arena" (rank, best rank, counts, settlement state, cool-down), its battle logs
/// in "arena_logs" and their replays in "arena_replays". A challenge's verdict is the uploaded "winner" unless the
/// account's document scripts a "verdict"; a won challenge against a better rank swaps the two ranks.
/// </summary>
public static class ArenaActions
{
    /// <summary>
    /// Keyed by arena number. Its "holders" object maps a rank, written as a string, to the
    /// player's record there; a rank without an entry counts as computer-held.
    /// </summary>
    public const string Board = "arena_board";
    public const string Docs = "arena";
    /// <summary>
    /// One document per arena number, with the battles of all accounts in the order they were
    /// fought.
    /// </summary>
    public const string Logs = "arena_logs";
    public const string Replays = "arena_replays";
    /// <summary>
    /// Keyed by account alone, so one document holds both forms "200" and "500" whichever arena is
    /// asked for.
    /// </summary>
    public const string Forms = "arena_forms";
    public const int PkType = 15;

    /// <summary>
    /// NpcTeam takes three neighbouring entries, wrapping at the end, so the list must keep at
    /// least three different ids for a team without repeats.
    /// </summary>
    private static readonly string[] s_npcHeroes = { "1004", "1005", "1006", "1007", "1008", "1009" };

    private static JsonObject Challenge => CityActions.Table("cross_arena_challenge");

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>An arena request: it names its arena or the arena's pk type.</summary>
    public static bool IsArena(ActionContext ctx) => ctx.Param("ancient").Length > 0 || IntParam(ctx, "pk_type") == PkType;

    /// <summary>
    /// A request that names only the pk type and no arena number falls to arena 1.
    /// </summary>
    private static int Type(ActionContext ctx) => IntParam(ctx, "ancient", 1);

    private static JsonObject Account(DevStore s, ActionContext ctx) => s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    /// <summary>
    /// The same id is written into board holders and battle logs and compared in PkLog, so changing
    /// this order of fallbacks would cut players off from records already stored.
    /// </summary>
    private static string MyUid(JsonObject account) => (string)account["lord"]?["uidk"] ?? (string)account["lord"]?["uid"] ?? "me";

    /// <summary>
    /// A board made here lives only in memory; it reaches the store when Attack1 first swaps a
    /// rank. Until then each read builds the same default, with start rank 12 and no holders.
    /// </summary>
    private static JsonObject BoardOf(DevStore s, int type) => s.Get(Board, S(type)) ?? new JsonObject { ["start_rank"] = 12, ["holders"] = new JsonObject() };

    /// <summary>
    /// Account "a" in arena 2 gets "a_2", which keeps ranks, counts and cool-downs of the two
    /// arenas apart.
    /// </summary>
    private static string DocId(ActionContext ctx, int type) => ctx.AccountId + "_" + S(type);

    /// <summary>The account's arena document, made from the board's start values on first use.</summary>
    private static JsonObject Doc(DevStore s, ActionContext ctx, int type)
    {
        // A newly made document is returned without being stored, so a caller that changes it has
        // to put it under DocId. An existing document keeps its own values even if the board's
        // start values change later.
        var doc = s.Get(Docs, DocId(ctx, type));
        if (doc != null) return doc;
        var board = BoardOf(s, type);
        var start = Int(board["start_rank"], 12);
        return new JsonObject
        {
            ["rank"] = start,
            ["history_rank"] = start,
            ["attack_num"] = Int(Challenge["free_num"], 5),
            ["buy_num"] = 0,
            ["last_rank"] = board["start_last_rank"]?.DeepClone() ?? "",
            ["reward_fn"] = Int(board["start_reward_fn"]),
            ["refresh_until"] = 0,
            ["refreshes"] = 0,
        };
    }

    /// <summary>The opponent record of a rank: a real player from the board, else a computer-made one.</summary>
    private static JsonObject Opponent(JsonObject board, long rank)
    {
        // The board entry is cloned so that setting the rank does not touch the board. The rank
        // comes from the key, because entries written by Attack1 carry none and a swap moves them
        // to another key.
        if (board["holders"]?[S(rank)] is JsonObject held)
        {
            var r = (JsonObject)held.DeepClone();
            r["rank"] = rank;
            return r;
        }
        // The lord level falls by one per rank and stops at 1: rank 1 gives 59, rank 59 and beyond
        // give 1. The power below is 100 per hero level, so rank 1 with three level 38 heroes has
        // 11400.
        var lv = Math.Max(1, 60 - rank);
        return new JsonObject
        {
            ["rank"] = rank,
            ["name"] = "arena_npc_" + S(rank),
            ["npc_id"] = "N" + S(rank),
            ["country_code"] = "",
            ["lv"] = lv,
            ["sword"] = NpcTeam(rank).Sum(h => Int(h["lv"]) * 100),
            ["head"] = rank % 2 == 0 ? "2001" : "1001",
            ["uid"] = "npc_" + S(rank),
            ["p_head"] = 0,
            ["headBox"] = "",
            ["lordShow"] = "",
            ["mounts_id"] = "",
            ["fashion_id"] = "",
        };
    }

    /// <summary>Three distinct heroes for a computer-made opponent, weaker the lower its rank.</summary>
    private static List<JsonObject> NpcTeam(long rank)
    {
        // The result depends on the rank alone, so the list, the formation view and the battle all
        // show the same team. Rank 1 takes list indexes 1, 2 and 3 ("1005", "1006", "1007") at
        // level 38 in positions 1, 4 and 7; from rank 20 on the level stays at 1.
        var team = new List<JsonObject>();
        for (var i = 0; i < 3; i++)
            team.Add(new JsonObject
            {
                ["id"] = s_npcHeroes[(int)((rank + i) % s_npcHeroes.Length)],
                ["lv"] = Math.Max(1, 40 - rank * 2),
                ["quality"] = 1,
                ["hero_pos"] = i * 3 + 1,
            });
        return team;
    }

    private static List<JsonObject> TeamOf(JsonObject board, long rank)
    {
        // A holder whose board entry has no "team" array, as Attack1 writes it, fights with the
        // computer-made team of that rank. Stored heroes are cloned so callers can change or
        // re-parent them.
        if (board["holders"]?[S(rank)]?["team"] is JsonArray held)
            return held.OfType<JsonObject>().Select(h => (JsonObject)h.DeepClone()).ToList();
        return NpcTeam(rank);
    }

    /// <summary>The opponents offered: the ranks just above the player's (below it at the top), moved on by each refresh.</summary>
    private static JsonArray PkList(JsonObject board, JsonObject doc)
    {
        var mine = Int(doc["rank"], 1);
        var n = (int)Int(Challenge["pk_num"], 4);
        var pool = new List<long>();
        // Better ranks go in nearest first. Only when fewer than n exist do worse ranks fill up:
        // at rank 3 with n = 4 the pool is 2, 1, 4, 5. The player's own rank is left out in both
        // loops.
        for (var r = mine - 1; r >= 1; r--) pool.Add(r);
        if (pool.Count < n)
            for (var r = mine + 1; pool.Count < n; r++) pool.Add(r);
        // Each refresh moves the window on by n places and wraps round. At rank 12 with n = 4 the
        // pool is 11 down to 1: no refresh offers 8 to 11, one offers 4 to 7, two offer 3, 2, 1
        // and again 11. A pool of just n ranks is offered whole, so there a refresh changes
        // nothing.
        var start = pool.Count <= n ? 0 : (int)(Int(doc["refreshes"]) * n % pool.Count);
        var chosen = new List<long>();
        for (var i = 0; i < Math.Min(n, pool.Count); i++) chosen.Add(pool[(start + i) % pool.Count]);
        // Sorting comes after the window is cut, because the window relies on the nearest-first
        // order of the pool while the reply lists ranks ascending.
        chosen.Sort();
        var list = new JsonArray();
        foreach (var r in chosen) list.Add(Opponent(board, r));
        return list;
    }

    /// <summary>
    /// Clamped at 0, so a cool-down long past, or the initial 0, reads as ready and not as a
    /// negative time.
    /// </summary>
    private static long RefreshLeft(ActionContext ctx, JsonObject doc) => Math.Max(0, Int(doc["refresh_until"]) - ctx.Clock.UnixSeconds);

    [DevAction("ArenaAction.view")]
    public static JsonObject View(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = Type(ctx);
        var board = BoardOf(s, type);
        var doc = Doc(s, ctx, type);
        // Stores the document even when nothing changed, so the first view fixes the player's
        // start rank from the board.
        s.Put(Docs, DocId(ctx, type), doc);
        var account = Account(s, ctx);
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        var info = new JsonObject
        {
            ["my_info"] = new JsonObject
            {
                ["attack_num"] = Int(doc["attack_num"]),
                ["buy_num"] = Int(doc["buy_num"]),
                ["name"] = (string)lord["name"] ?? "",
                ["rank"] = Int(doc["rank"]),
                ["sword"] = LordActions.PowerOf(account, ctx.Clock.UnixSeconds).Total,
                ["history_rank"] = Int(doc["history_rank"]),
                ["mounts_id"] = "",
                ["fashion_id"] = "",
            },
            ["rank_time"] = 86400 - ctx.Clock.UnixSeconds % 86400,
            ["last_rank"] = doc["last_rank"]?.DeepClone() ?? "",
            ["refresh_time"] = RefreshLeft(ctx, doc),
            ["reward_fn"] = Int(doc["reward_fn"]),
            ["pk_list"] = PkList(board, doc),
        };
        // The key is sent only when the board has one, so its absence from the reply means no
        // closing time is set.
        if (board["close_time"] != null) info["close_time"] = board["close_time"]!.DeepClone();
        return ActionContext.Ok(info);
    });

    [DevAction("ArenaAction.refreshRank")]
    public static JsonObject RefreshRank(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = Type(ctx);
        var doc = Doc(s, ctx, type);
        // The check precedes any change, so a refused refresh neither moves the opponent window
        // nor extends the wait.
        if (RefreshLeft(ctx, doc) > 0) return ActionContext.Error("refresh_cooldown");
        doc["refreshes"] = Int(doc["refreshes"]) + 1;
        doc["refresh_until"] = ctx.Clock.UnixSeconds + Int(Challenge["refresh_cd"], 600);
        s.Put(Docs, DocId(ctx, type), doc);
        return ActionContext.Ok(new JsonObject { ["pk_list"] = PkList(BoardOf(s, type), doc), ["refresh_time"] = RefreshLeft(ctx, doc) });
    });

    /// <summary>Buys challenges up to the table's limit; the price is the client's "cross_arena_buy" sum, reported back.</summary>
    [DevAction("ArenaAction.buyTimes")]
    public static JsonObject BuyTimes(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = Type(ctx);
        var num = IntParam(ctx, "num");
        var doc = Doc(s, ctx, type);
        var bought = Int(doc["buy_num"]);
        // The limit counts purchases already made: with 3 bought and a limit of 5, a request for 2
        // passes and one for 3 is refused. Zero and negative numbers are refused too, which keeps
        // the counters from being lowered.
        if (num < 1 || bought + num > Int(Challenge["buy_limit_num"])) return ActionContext.Error("arena_purchaseTimes");
        var prices = CityActions.Table("cross_arena_buy");
        long cost = 0;
        // Each challenge is priced by its place in the running count, not by the size of this
        // order. With 2 already bought, ordering 3 adds up the prices of numbers 3, 4 and 5, each
        // from the row whose inclusive "min" to "max" range holds it.
        for (var i = 1; i <= num; i++)
        {
            var n = bought + i;
            var row = prices.Select(p => p.Value as JsonObject).FirstOrDefault(r => r != null && Int(r["min"]) <= n && n <= Int(r["max"]));
            // A number without a price row refuses the whole order; the counters are changed only
            // after the loop, so no part of it is kept.
            if (row == null) return ActionContext.Error("arena_purchaseTimes");
            cost += Int(row["price"]);
        }
        doc["buy_num"] = bought + num;
        doc["attack_num"] = Int(doc["attack_num"]) + num;
        s.Put(Docs, DocId(ctx, type), doc);
        return ActionContext.Ok(new JsonObject { ["attack_num"] = Int(doc["attack_num"]), ["buy_num"] = Int(doc["buy_num"]), ["cost"] = cost });
    });

    /// <summary>The settlement reward of the last settled rank, once.</summary>
    [DevAction("ArenaAction.getRankReward")]
    public static JsonObject GetRankReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = Type(ctx);
        var doc = Doc(s, ctx, type);
        // Only state 1 can be claimed. A successful claim sets 2 below, so a repeated request ends
        // here.
        if (Int(doc["reward_fn"]) != 1) return ActionContext.Error("msg_code_415");
        var rank = Int(doc["last_rank"], -1);
        var row = CityActions.Table("cross_arena_ranking_reward").Select(p => p.Value as JsonObject)
            .FirstOrDefault(r => r != null && Int(r["start_rank"]) <= rank && rank <= Int(r["end_rank"]));
        // A rank outside all reward ranges leaves "reward_fn" at 1, as the state is changed only
        // after a row is found.
        if (row == null) return ActionContext.Error("msg_code_414");
        var items = new JsonArray();
        foreach (var part in new[] { "reward", "res" })
            if (row[part] is JsonObject o)
                foreach (var (id, n) in o) items.Add(new JsonObject { ["itemId"] = id, ["num"] = Int(n), ["diff"] = Int(n) });
        doc["reward_fn"] = 2;
        s.Put(Docs, DocId(ctx, type), doc);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = items });
    });

    /// <summary>The player's own battles, those for the top three ranks and the ten newest, newest first.</summary>
    [DevAction("ArenaAction.pkLog")]
    public static JsonObject PkLog(ActionContext ctx)
    {
        var type = Type(ctx);
        // Attack1 appends to the end, so reversing gives newest first. A missing log document or
        // "logs" array gives three empty lists.
        var all = (ctx.Store.Get(Logs, S(type))?["logs"] as JsonArray)?.OfType<JsonObject>().Reverse().ToList() ?? new List<JsonObject>();
        var me = MyUid(Account(ctx.Store, ctx));
        // The limit applies after the caller's filter, so a player gets up to 20 of his own
        // battles however many others lie between. Cloning is required because a JSON node can
        // have only one parent, and one battle may appear in several lists.
        JsonArray Pick(IEnumerable<JsonObject> logs, int max) => new(logs.Take(max).Select(l => (JsonNode)l.DeepClone()).ToArray());
        return ActionContext.Ok(new JsonObject
        {
            ["arenaLog"] = Pick(all.Where(l => (string)l["offensive"]?["uid"] == me || (string)l["defensive"]?["uid"] == me), 20),
            ["top3_log"] = Pick(all.Where(l => Int(l["defensive"]?["rank"], 99) <= 3), 10),
            ["new10_log"] = Pick(all, 10),
        });
    }

    // ---------- the battle actions the arena shares with the campaign ----------

    /// <summary>The saved defence team of form 200 (type 1 and others) or 500 (type 8).</summary>
    public static JsonObject ViewFormation(ActionContext ctx)
    {
        var formType = IntParam(ctx, "type", 1);
        // The same choice sets the reply's key: type 8 reads form "500" and answers under "8", any
        // other type reads "200" and answers under "6". An unsaved form gives an empty order.
        var form = formType == 8 ? "500" : "200";
        var order = ctx.Store.Get(Forms, ctx.AccountId)?[form]?.DeepClone() ?? new JsonObject();
        return ActionContext.Ok(new JsonObject
        {
            ["formation"] = new JsonObject { [formType == 8 ? "8" : "6"] = new JsonObject { ["order"] = order } },
        });
    }

    /// <summary>Saves a defence team record (position to {heroidu, hero_pos}) as hero id to position, under its form (200, 500).</summary>
    public static JsonObject SetFormation(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var form = ctx.Param("form");
        if (form != "200" && form != "500") return ActionContext.Error("msg_code_413");
        // Heroes are checked against the account's own list, so the saved team can hold only
        // heroes the player has.
        var owned = Account(s, ctx)["heroView"]?["had"] as JsonObject ?? new JsonObject();
        var order = new JsonObject();
        foreach (var (_, node) in Tree(ctx.Param("form_json")))
        {
            var id = node?["heroidu"]?.ToString();
            // Entries without an id, not owned or already placed are skipped without an error; the
            // first position given for a hero counts. A request with no usable entry therefore
            // saves an empty team.
            if (string.IsNullOrEmpty(id) || owned[id] == null || order.ContainsKey(id)) continue;
            order[id] = Int(node["hero_pos"]);
        }
        // The existing document is loaded first so that saving one form keeps the other.
        var forms = s.Get(Forms, ctx.AccountId) ?? new JsonObject();
        forms[form] = order;
        s.Put(Forms, ctx.AccountId, forms);
        return ActionContext.Ok(new JsonObject { ["form"] = form, ["order"] = order.DeepClone() });
    });

    /// <summary>An opponent's defence team by rank: each hero with its position, and the team's total power.</summary>
    [DevAction("AttackAction.enemyFormation")]
    public static JsonObject EnemyFormation(ActionContext ctx)
    {
        // Requests outside the arena get an empty formation under key "1", and no rank is needed
        // for them.
        if (!IsArena(ctx)) return ActionContext.Ok(new JsonObject { ["hformation"] = new JsonObject { ["1"] = new JsonObject { ["order"] = new JsonObject() } } });
        var rank = IntParam(ctx, "rank");
        if (rank < 1) return ActionContext.Error(GameApi.BadRequest);
        var team = TeamOf(BoardOf(ctx.Store, Type(ctx)), rank);
        var order = new JsonArray();
        long total = 0;
        foreach (var h in team)
        {
            // Uses the same 100 per hero level as Opponent, so for a computer-made opponent the
            // total equals the "sword" shown in the list.
            total += Int(h["lv"]) * 100;
            order.Add(new JsonObject { ["hero"] = h.DeepClone(), ["hero_pos"] = Int(h["hero_pos"]) });
        }
        return ActionContext.Ok(new JsonObject { ["hformation"] = new JsonObject { ["order"] = order }, ["hsword"] = total });
    }

    /// <summary>A report's replay: "pk_data" with the version it was recorded with at "replay.ver".</summary>
    [DevAction("AttackAction.playBack")]
    public static JsonObject PlayBack(ActionContext ctx)
    {
        // The key is the "pk_key" that Attack1 put in the log entry and in its reply.
        var data = ctx.Store.Get(Replays, ctx.Param("pk_key"));
        if (data == null) return ActionContext.Error("msg_notExist_battleReport");
        return ActionContext.Ok(new JsonObject { ["pk_data"] = data.DeepClone() });
    }

    /// <summary>
    /// Side A from the owned heroes of the sent team, side B the opponent of the rank, both lords and names, a seed
    /// and the player's hero records; the challenge is kept until its upload.
    /// </summary>
    public static JsonObject AttackPreInfo(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = Type(ctx);
        var rank = IntParam(ctx, "rank");
        var doc = Doc(s, ctx, type);
        if (rank < 1) return ActionContext.Error("msg_code_414");
        // Only checks that a challenge is left. It is spent in Attack1, so preparing a fight that
        // is never uploaded costs nothing.
        if (Int(doc["attack_num"]) < 1) return ActionContext.Error("arena_purchaseTimes");
        var account = Account(s, ctx);
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        var owned = account["heroView"]?["had"] as JsonObject ?? new JsonObject();
        var campA = new JsonArray();
        var heroList = new JsonObject();
        foreach (var (_, node) in Tree(ctx.Param("form_json")))
        {
            var id = node?["heroidu"]?.ToString();
            // The request supplies only hero ids and positions; level, quality and skills come
            // from the stored hero. Unknown heroes and repeats are dropped, with heroList doubling
            // as the record of those already taken.
            if (string.IsNullOrEmpty(id) || owned[id] is not JsonObject hero || heroList.ContainsKey(id)) continue;
            heroList[id] = hero.DeepClone();
            campA.Add(Camp(id, Int(node["hero_pos"]), Int(hero["lv"], 1), Int(hero["quality"], 1), hero["skills"]));
        }
        var board = BoardOf(s, type);
        var opp = Opponent(board, rank);
        var campB = new JsonArray();
        foreach (var h in TeamOf(board, rank))
            campB.Add(Camp((string)h["id"], Int(h["hero_pos"]), Int(h["lv"], 1), Int(h["quality"], 1), h["skills"]));
        // The cast keeps the low 32 bits, and the remainder plus 1 gives a seed from 1 to 1000000,
        // never 0. Mixing in the rank lets fights against different ranks in the same second get
        // different seeds.
        var seed = (uint)(ctx.Clock.UnixSeconds ^ (rank * 2654435761L)) % 1_000_000 + 1;
        // One pending challenge per account and arena: preparing another replaces it, and Attack1
        // then refuses a result for the earlier rank.
        doc["pending"] = new JsonObject { ["rank"] = rank, ["seed"] = seed };
        s.Put(Docs, DocId(ctx, type), doc);
        var npc = (string)opp["npc_id"] ?? "";
        return ActionContext.Ok(new JsonObject
        {
            ["campList"] = new JsonObject { ["1"] = campA, ["2"] = campB },
            ["names"] = new JsonObject { ["1"] = (string)lord["name"] ?? "", ["2"] = (string)opp["name"] ?? "" },
            ["lord"] = new JsonObject
            {
                ["1"] = new JsonObject { ["fashion"] = (string)lord["head"] ?? "", ["uid"] = MyUid(account), ["lv"] = Int(lord["lv"], 1), ["npc_id"] = "" },
                ["2"] = new JsonObject { ["fashion"] = (string)opp["head"] ?? "", ["uid"] = (string)opp["uid"] ?? "", ["lv"] = Int(opp["lv"], 1), ["npc_id"] = npc },
            },
            ["atk_biying"] = 0,
            ["replay"] = new JsonObject { ["seed"] = seed, ["user_input"] = new JsonObject() },
            ["hero_list"] = heroList,
        });
    });

    /// <summary>
    /// Skills are cloned because the node still belongs to the hero record it was read from.
    /// Computer-made heroes have none and get an empty object.
    /// </summary>
    private static JsonObject Camp(string id, long pos, long lv, long quality, JsonNode skills) => new()
    {
        ["heroid"] = id,
        ["hero_pos"] = pos,
        ["property"] = new JsonObject { ["lv"] = lv, ["quality"] = quality },
        ["skills"] = skills?.DeepClone() ?? new JsonObject(),
    };

    /// <summary>
    /// The challenge's result: one challenge spent, a win over a better rank swaps the ranks (the best rank follows),
    /// the battle logged with its replay.
    /// </summary>
    public static JsonObject Attack1(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var type = Type(ctx);
        var doc = Doc(s, ctx, type);
        var rank = IntParam(ctx, "rank");
        // Without a pending challenge for this very rank nothing is spent or logged. AttackPreInfo
        // must therefore have run first, with the same rank.
        if (doc["pending"] is not JsonObject pending || Int(pending["rank"]) != rank) return ActionContext.Error("msg_code_414");
        var attack = Tree(ctx.Param("attack_json"));
        // A "verdict" in the document overrides the upload. Only 1 is a win; an upload without
        // "winner" counts as 2, a loss.
        var win = Int(doc["verdict"], Int(attack["winner"], 2)) == 1;
        var board = BoardOf(s, type);
        var account = Account(s, ctx);
        var me = MyUid(account);
        var myName = (string)account["lord"]?["name"] ?? "";
        var old = Int(doc["rank"]);
        // Read before the swap, since afterwards the board entry at this rank is the player
        // himself and log and mail would name the wrong opponent.
        var opp = Opponent(board, rank);
        // A lower number is the better rank. Beating a worse-ranked opponent, possible near the
        // top, spends the challenge but moves nobody.
        var swapped = win && rank < old;
        if (swapped)
        {
            var holders = CityActions.Obj(board, "holders");
            // The defender must be copied before his place is overwritten; the clone has no parent
            // and so can be attached under the other rank.
            var prev = holders[S(rank)]?.DeepClone();
            holders[S(rank)] = new JsonObject { ["uid"] = me, ["name"] = myName, ["account"] = ctx.AccountId };
            // If rank 12 beats a real player at 8, that player's entry moves to 12. If 8 was
            // computer-held, entry 12 is removed, so that rank is computer-made again and the
            // winner is not listed twice.
            if (prev != null) holders[S(old)] = prev;
            else holders.Remove(S(old));
            s.Put(Board, S(type), board);
            doc["rank"] = rank;
            // The best rank can only improve: a best of 5 stays 5 when the player wins rank 8.
            doc["history_rank"] = Math.Min(Int(doc["history_rank"], rank), rank);
        }
        doc["attack_num"] = Math.Max(0, Int(doc["attack_num"]) - 1);
        // Removing the pending challenge makes a second upload of the same result fail the check
        // at the top, so one fight cannot be counted twice.
        doc.Remove("pending");
        s.Put(Docs, DocId(ctx, type), doc);

        var logs = s.Get(Logs, S(type)) ?? new JsonObject { ["logs"] = new JsonArray() };
        var list = logs["logs"] as JsonArray ?? new JsonArray();
        // Built from the log length before the entry is added: with 4 battles logged in arena 1,
        // account "a" gets "1_a_5". Uniqueness rests on the log only growing; trimming it could
        // reuse a key and overwrite an older replay.
        var key = S(type) + "_" + ctx.AccountId + "_" + S(list.Count + 1);
        list.Add(new JsonObject
        {
            ["time"] = ctx.Clock.UnixSeconds,
            ["offensive"] = new JsonObject { ["uid"] = me, ["name"] = myName, ["rank"] = old },
            ["defensive"] = new JsonObject { ["uid"] = (string)opp["uid"] ?? "", ["name"] = (string)opp["name"] ?? "", ["rank"] = rank },
            ["win"] = win ? 1 : 2,
            ["rank_change"] = swapped ? 2 : 1,
            ["pk_key"] = key,
            ["video_hide"] = 0,
        });
        logs["logs"] = list;
        s.Put(Logs, S(type), logs);
        // The record the client re-simulates; its version sits at "replay.ver".
        s.Put(Replays, key, new JsonObject { ["pk_type"] = PkType, ["replay"] = attack["replay"]?.DeepClone() ?? new JsonObject() });
        // a system mail of the battle, whose reader links to the arena (87 the arena, 88 the second arena)
        MailboxActions.Deliver(s, ctx.AccountId, MailboxActions.SystemMail, new JsonObject
        {
            ["type"] = MailboxActions.SystemMail, ["tp"] = type == 2 ? 88 : 87, ["date"] = ctx.Clock.UnixSeconds,
            ["preview1"] = new JsonObject { ["key"] = "mail_arena_title" },
            ["content"] = new JsonObject { ["key"] = "mail_arena_desc", ["replace"] = new JsonArray((string)opp["name"] ?? "") },
        });
        MailboxActions.PushCounts(ctx);
        // "win" is 1 or 0 here but 1 or 2 in the log entry above, so the two values cannot be read
        // the same way. "rank" already includes a swap, while "old_rank" is the one before the
        // fight.
        return ActionContext.Ok(new JsonObject
        {
            ["win"] = win ? 1 : 0,
            ["rank"] = Int(doc["rank"]),
            ["old_rank"] = old,
            ["history_rank"] = Int(doc["history_rank"]),
            ["attack_num"] = Int(doc["attack_num"]),
            ["pk_key"] = key,
        });
    });
}
