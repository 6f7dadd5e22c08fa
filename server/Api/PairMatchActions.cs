using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// Pair match (theme sub-activity "29"): a challenger from the offered heroes, a shuffled board of the fixture's
/// cards, cards turned one at a time, and resets. Every answer is the whole board.
/// </summary>
public static class PairMatchActions
{
    private static JsonObject Board(ThemeActions.Ctx c) => ThemeActions.Obj(c.Sub("29") ?? new JsonObject(), "view");

    private static JsonObject Reply(ThemeActions.Ctx c) => c.Ok((JsonObject)Board(c).DeepClone());

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    [DevAction("PairMatchAction.view")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(new JsonObject { ["view"] = Board(c).DeepClone() }));

    [DevAction("PairMatchAction.selectChallenger")]
    public static JsonObject Select(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        string target = c.P("targetObj");
        bool offered = (board["targetList"] as JsonArray ?? new JsonArray()).Any(t => (string)t == target);
        if (!c.Running || !offered || ThemeActions.Num(board["status"]) == 2) return Refuse();
        board["status"] = 1;
        board["target"] = target;
        return Reply(c);
    });

    [DevAction("PairMatchAction.start")]
    public static JsonObject Start(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        if (!c.Running || ThemeActions.Num(board["status"]) != 1) return Refuse();
        var cards = (c.Seed["pairMatch"]?["cards"] as JsonArray ?? new JsonArray()).Select(ThemeActions.Num).ToArray();
        Random.Shared.Shuffle(cards);
        c.St["pairCards"] = new JsonArray(cards.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());
        board["status"] = 2;
        board["show"] = new JsonArray(cards.Select(_ => (JsonNode)JsonValue.Create(0)).ToArray());
        board["hasOpenIndex"] = new JsonArray();
        return Reply(c);
    });

    [DevAction("PairMatchAction.openCard")]
    public static JsonObject Open(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var board = Board(c);
        long index = c.Int("index");
        var cards = c.St["pairCards"] as JsonArray;
        var opened = board["hasOpenIndex"] as JsonArray;
        if (ThemeActions.Num(board["status"]) != 2 || cards == null || opened == null || index < 0 || index >= cards.Count
            || opened.Any(o => ThemeActions.Num(o) == index))
            return Refuse();
        opened.Add(index);
        ((JsonArray)board["show"]!)[(int)index] = ThemeActions.Num(cards[(int)index]);
        return Reply(c);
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
