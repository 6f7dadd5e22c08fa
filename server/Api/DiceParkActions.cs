using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The dice park (theme sub-activity "27") and its eggs (the exchange "26"). Throws are paid with the bag item "DICE"
/// (the fixture's "start_dice" are granted with the first view), the day's first single throw is free, and every
/// pip count comes from a generator of the fixture's "seed", each account at its own position (kept in the store), so
/// tests know each walk.
/// The board is the table "touzi": a cell with "big_gift" walks on that many cells, one with "multiple" multiplies
/// the next reward landed on, any other pays its "show" items; a lap is counted each time the walk passes cell 0.
/// </summary>
public static class DiceParkActions
{
    public const string Dice = "DICE";
    public const int TenThrows = 10;

    private static JsonObject Park(ThemeActions.Ctx c) => Park(c, out _);

    private static JsonObject Park(ThemeActions.Ctx c, out long granted)
    {
        var park = ThemeActions.Obj(c.St, "dice");
        granted = 0;
        if (park["granted"] is null)
        {
            park["granted"] = 1;
            granted = Math.Max(0, ThemeActions.Num(c.Seed["dice"]?["start_dice"]));
            if (granted > 0) ItemTables.SetHeld(c.Me, Dice, ItemTables.Held(c.Me, Dice) + granted, granted);
        }
        foreach (var k in new[] { "last_time", "c", "s", "n" }) park[k] ??= 0;
        ThemeActions.Obj(park, "rewardFlag");
        return park;
    }

    private static JsonObject Dice_(JsonObject park) => new()
    {
        ["last_time"] = park["last_time"]!.DeepClone(), ["c"] = park["c"]!.DeepClone(), ["s"] = park["s"]!.DeepClone(),
        ["rewardFlag"] = park["rewardFlag"]!.DeepClone(),
    };

    /// <summary>The <paramref name="n"/>th pip count (1 to 6) of the generator of <paramref name="seed"/>.</summary>
    public static int Pips(long seed, long n) => Draw(seed, n, 6) + 1;

    /// <summary>The <paramref name="n"/>th draw (0 to <paramref name="sides"/> - 1) of the generator of <paramref name="seed"/>.</summary>
    public static int Draw(long seed, long n, int sides)
    {
        ulong x = (ulong)seed * 0xD1B54A32D192ED03UL + (ulong)n * 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x % (ulong)Math.Max(1, sides));
    }

    /// <summary>The fixture's generator seed.</summary>
    public static long Seed(ThemeActions.Ctx c) => ThemeActions.Num(c.Seed["dice"]?["seed"]);

    /// <summary>The board's rows in cell order ("0" to "N - 1").</summary>
    public static List<JsonObject> Board()
    {
        var t = ItemTables.Table("touzi");
        var cells = new List<JsonObject>();
        for (int k = 0; t[k.ToString(System.Globalization.CultureInfo.InvariantCulture)] is JsonObject row; k++) cells.Add(row);
        return cells;
    }

    /// <summary>The park; its dice held come along as a sync entry, so the bag shows the dice granted with the first view.</summary>
    [DevAction("ActivityAction.diceParkView")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var info = Dice_(Park(c, out long granted));
        info["turns"] = 0;
        info["e_t"] = c.End;
        info["syncItem"] = new JsonArray(new JsonObject { ["itemId"] = Dice, ["num"] = ItemTables.Held(c.Me, Dice), ["diff"] = granted });
        return c.Ok(info);
    });

    /// <summary>Type 1 throws once (free on a new day), type 2 ten times; refused outside the theme or without dice enough.</summary>
    [DevAction("ActivityAction.diceWalk")]
    public static JsonObject Walk(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var park = Park(c);
        var board = Board();
        int throws = c.Int("type") == 1 ? 1 : TenThrows;
        if (!c.Running || c.Sub("27") == null || board.Count == 0) return ActionContext.Error(ThemeActions.Refused);
        bool free = throws == 1 && ThemeActions.Num(park["last_time"]) / 86400 != c.Now / 86400;
        var sync = new JsonArray();
        if (!free && !c.Take(Dice, throws, sync)) return ActionContext.Error(ThemeActions.Refused);
        if (free) park["last_time"] = c.Now;
        long pos = ThemeActions.Num(park["s"]) % board.Count, laps = ThemeActions.Num(park["c"]), n = ThemeActions.Num(park["n"]);
        long mult = 1;
        var pips = new JsonArray();
        var won = new Dictionary<string, long>(StringComparer.Ordinal);
        void Move(long by)
        {
            pos += by;
            laps += pos / board.Count;
            pos %= board.Count;
        }
        for (int i = 0; i < throws; i++)
        {
            int p = Pips(Seed(c), n++);
            pips.Add(p);
            Move(p);
            // a bonus cell walks on and the cell reached counts in its place
            for (int guard = 0; guard < board.Count; guard++)
            {
                long big = ThemeActions.Num(board[(int)pos]["big_gift"]);
                if (big == 0) break;
                Move(big);
            }
            var cell = board[(int)pos];
            long m = ThemeActions.Num(cell["multiple"]);
            if (m > 1)
            {
                mult = m;
                continue;
            }
            foreach (var (id, count) in cell["show"] as JsonObject ?? new JsonObject())
                won[id] = won.GetValueOrDefault(id) + ThemeActions.Num(count) * mult;
            mult = 1;
        }
        park["s"] = pos;
        park["c"] = laps;
        park["n"] = n;
        var items = new JsonObject();
        foreach (var (id, count) in won) items[id] = count;
        foreach (var e in c.Grant(items)) sync.Add(e!.DeepClone());
        if (c.Sub("26") is { } exchange && (string)exchange["consume_item_id"] is { Length: > 0 } egg)
        {
            long eggs = ThemeActions.Num(c.Seed["dice"]?["eggs"]) * throws;
            exchange["consume_item_num"] = ThemeActions.Num(exchange["consume_item_num"]) + eggs;
            foreach (var e in c.Grant(new JsonObject { [egg] = eggs })) sync.Add(e!.DeepClone());
        }
        var dicePart = Dice_(park);
        if (!free) dicePart.Remove("last_time");
        return c.Ok(new JsonObject { ["dice_list"] = pips, ["dice"] = dicePart, ["syncItem"] = sync });
    });

    /// <summary>The chest of a lap count reached and not yet claimed ("touzi_circle").</summary>
    [DevAction("ActivityAction.diceReward")]
    public static JsonObject Reward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var park = Park(c);
        string id = c.P("id");
        var flags = (JsonObject)park["rewardFlag"]!;
        var row = ItemTables.Row("touzi_circle", id);
        var items = row?["reward"] as JsonObject ?? row;
        if (items == null || ThemeActions.Num(park["c"]) < c.Int("id") || ThemeActions.Num(flags[id]) == 1)
            return ActionContext.Error(ThemeActions.Refused);
        flags[id] = 1;
        var first = new JsonObject();
        foreach (var (k, v) in items)
        {
            first[k] = v!.DeepClone();
            break;
        }
        return c.Ok(new JsonObject { ["dice"] = new JsonObject { ["c"] = park["c"]!.DeepClone(), ["rewardFlag"] = flags.DeepClone() }, ["syncItem"] = c.Grant(first) });
    });
}
