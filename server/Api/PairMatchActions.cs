using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// Pair match (theme sub-activity "29"): a challenger from the offered heroes, a shuffled board of the fixture's
/// cards, cards turned one at a time, and resets. Every answer is the whole board; the deals come from the
/// account's generator over the fixture's "pairMatch.cards".
/// </summary>
public static class PairMatchActions
{
    private static JsonObject Board(ThemeActions.Ctx c) => ThemeActions.Obj(c.Sub("29") ?? new JsonObject(), "view");

    private static JsonObject Reply(ThemeActions.Ctx c) => c.Ok((JsonObject)Board(c).DeepClone());

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    [DevAction("PairMatchAction.view")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(new JsonObject { ["view"] = Board(c).DeepClone() }));

    /// <summary>The fixture's faces dealt by the account's generator (its position kept in the store), Fisher-Yates from the end.</summary>
    private static long[] Deal(ThemeActions.Ctx c)
    {
        var cards = (c.Seed["pairMatch"]?["cards"] as JsonArray ?? new JsonArray()).Select(ThemeActions.Num).ToArray();
        long seed = ThemeActions.Num(c.Seed["pairMatch"]?["seed"]), n = ThemeActions.Num(c.St["pairDraws"]);
        for (int i = cards.Length - 1; i > 0; i--)
        {
            int j = DiceParkActions.Draw(seed, n++, i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
        c.St["pairDraws"] = n;
        c.St["pairCards"] = new JsonArray(cards.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());
        return cards;
    }

    private static JsonArray Ints(IEnumerable<long> values) => new(values.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());

    /// <summary>
    /// Picks a challenger and shows the faces of a fresh deal. Under way, only the same challenger again, which spends a
    /// reset chance and deals anew.
    /// </summary>
    [DevAction("PairMatchAction.selectChallenger")]
    public static JsonObject Select(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        string target = c.P("targetObj");
        bool offered = (board["targetList"] as JsonArray ?? new JsonArray()).Any(t => (string)t == target);
        long status = ThemeActions.Num(board["status"]);
        if (!c.Running || !offered) return Refuse();
        if (status == 2)
        {
            long left = ThemeActions.Num(board["resetNum"]);
            if ((string)board["target"] != target || left < 1) return Refuse();
            board["resetNum"] = left - 1;
        }
        else if (status == 1 && (string)board["target"] != target) return Refuse();
        board["status"] = 1;
        board["target"] = target;
        board["show"] = Ints(Deal(c));
        board["hasOpenIndex"] = new JsonArray();
        return Reply(c);
    });

    /// <summary>Lays the shown deal face down in a new order.</summary>
    [DevAction("PairMatchAction.start")]
    public static JsonObject Start(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        if (!c.Running || ThemeActions.Num(board["status"]) != 1) return Refuse();
        var cards = Deal(c);
        board["status"] = 2;
        board["show"] = Ints(cards.Select(_ => 0L));
        board["hasOpenIndex"] = new JsonArray();
        return Reply(c);
    });

    /// <summary>
    /// Turns a face-down card: free when turned before or while fewer than "pair_free" cards were turned, else
    /// "pair_cost" diamonds. The second card of a turn either pairs (both stay up, the face's "pair_up" reward is paid)
    /// or both lie face down again on the board kept, while the reply names the face just seen.
    /// </summary>
    [DevAction("PairMatchAction.openCard")]
    public static JsonObject Open(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        long index = c.Int("index");
        var cards = c.St["pairCards"] as JsonArray;
        var opened = board["hasOpenIndex"] as JsonArray;
        var show = board["show"] as JsonArray;
        if (!c.Running || ThemeActions.Num(board["status"]) != 2 || cards == null || opened == null || show == null
            || index < 0 || index >= cards.Count || index >= show.Count || ThemeActions.Num(show[(int)index]) != 0)
            return Refuse();
        var sync = new JsonArray();
        bool before = opened.Any(o => ThemeActions.Num(o) == index);
        var rule = ItemTables.Table("vorn_keld_rule");
        if (!before && opened.Count >= ThemeActions.Num(rule["pair_free"]))
        {
            long cost = ThemeActions.Num(rule["pair_cost"]);
            if (ThemeActions.Num(ItemTables.Score(c.Me)["D"]) < cost) return Refuse();
            if (cost > 0) sync.Add(ItemTables.AddScore(c.Me, "D", -cost));
        }
        var faces = show.Select(ThemeActions.Num).ToList();
        int waiting = Enumerable.Range(0, faces.Count).FirstOrDefault(i => faces[i] != 0 && faces.Count(f => f == faces[i]) == 1, -1);
        long face = ThemeActions.Num(cards[(int)index]);
        if (!before) opened.Add(index);
        show[(int)index] = face;
        bool pair = waiting >= 0 && faces[waiting] == face;
        if (pair) foreach (var e in c.Grant(ItemTables.Row("pair_up", ThemeActions.S(face))?["reward"] as JsonObject)) sync.Add(e!.DeepClone());
        var reply = (JsonObject)board.DeepClone();
        if (waiting >= 0 && !pair)
        {
            show[waiting] = 0;
            show[(int)index] = 0;
        }
        reply["curCardId"] = ThemeActions.S(face);
        reply["isPair"] = pair ? 1 : 0;
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    [DevAction("PairMatchAction.reset")]
    public static JsonObject Reset(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        long left = ThemeActions.Num(board["resetNum"]);
        if (left < 1) return Refuse();
        board["resetNum"] = left - 1;
        board["status"] = 0;
        board["target"] = "";
        board["show"] = new JsonArray();
        board["hasOpenIndex"] = new JsonArray();
        c.St.Remove("pairCards");
        return Reply(c);
    });
}
