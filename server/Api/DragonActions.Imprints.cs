/*
 * Keeps an account's dragon imprints: casting them, wearing them, raising their level and smelting
 * spares. Each action works inside one Store.Transact call: it loads the account, has Imprints
 * prepare the "dragon" part, checks the request, changes the JSON in place and reaches Save only
 * when it succeeds. Spare makes the bag changes and collects their "syncImp" entries, while item
 * changes go through SetHeld into "syncItem". Wearing and levelling end in WearReply, which renews
 * the stored strength and the lord's power before the save.
 */
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

// The imprints: "ipt" the one worn at each position ("id#lv"), "i_bag" the spare ones by text, "i_lk" the grade cast.
public static partial class DragonActions
{
    public const string SmeltItem = "SA_BOX2";

    /// <summary>
    /// Makes sure the three parts exist under "dragon", so that the casts to JsonObject in the
    /// other methods find an object even for an account that never had an imprint.
    /// </summary>
    private static JsonObject Imprints(JsonObject account)
    {
        var d = Obj(account, "dragon");
        Obj(d, "ipt");
        Obj(d, "i_bag");
        Obj(d, "i_lk");
        return d;
    }

    /// <summary>
    /// Reads "id#lv": "12#3" gives id "12" and level 3. Null, empty text, a second "#" or a level
    /// that is no whole number gives false with a null id, so callers must test the result first.
    /// </summary>
    private static bool Split(string text, out string id, out long lv)
    {
        id = null;
        lv = 0;
        var parts = (text ?? string.Empty).Split('#');
        if (parts.Length != 2 || !long.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out lv)) return false;
        id = parts[0];
        return true;
    }

    /// <summary>Adds n (negative takes) of an imprint to the spare bag and records the change.</summary>
    private static void Spare(JsonObject d, string id, long lv, long n, JsonArray syncImp)
    {
        var bag = (JsonObject)d["i_bag"]!;
        var key = id + "#" + N(lv);
        var row = Row("lair_seal_advance", id);
        // The count stops at zero, and a row that reaches zero is removed from the bag. With 3
        // held and n = -1, the bag keeps 2 and the sync entry says num 2, diff -1. The diff is n
        // as passed, so callers check the stock before they take.
        var num = Math.Max(0, Num(bag[key] as JsonObject, "num") + n);
        if (num > 0) bag[key] = new JsonObject { ["id"] = id, ["grade"] = Num(row, "grade"), ["lv"] = lv, ["pos"] = Num(row, "pos"), ["num"] = num };
        else bag.Remove(key);
        syncImp.Add(new JsonObject { ["id"] = id, ["lv"] = lv, ["num"] = num, ["grade"] = Num(row, "grade"), ["pos"] = Num(row, "pos"), ["diff"] = n });
    }

    /// <summary>
    /// Adds the "strength" found in "lair_seal_buff" under the id, the level and then "1", for each
    /// worn imprint. A position whose text does not split adds nothing.
    /// </summary>
    private static long SealPower(JsonObject d)
    {
        long sum = 0;
        foreach (var (_, v) in (JsonObject)d["ipt"]!)
            if (Split((string)v, out var id, out var lv)) sum += Num(((Row("lair_seal_buff", id)?[N(lv)] as JsonObject)?["1"] as JsonObject), "strength");
        return sum;
    }

    /// <summary>The worn imprints' strength, a part of the lord's power.</summary>
    internal static long WornSealPower(JsonObject account) => Num(account?["dragon"] as JsonObject, "seal_power");

    private static JsonObject WearReply(JsonObject account, JsonObject d, long now, JsonArray syncImp, JsonArray sync = null)
    {
        // Stored before RefreshPower runs, because WornSealPower reads this saved sum and does not
        // work it out from "ipt".
        d["seal_power"] = SealPower(d);
        var info = new JsonObject { ["ipt"] = d["ipt"]!.DeepClone(), ["syncImp"] = syncImp, ["total_sword"] = LordActions.RefreshPower(account, now) };
        if (sync != null) info["syncItem"] = sync;
        return ActionContext.Ok(info);
    }

    [DevAction("DragonAction.myImprint")]
    public static JsonObject MyImprint(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Imprints(account);
        // Saved although this is a view, since Imprints may just have added the empty parts. The
        // reply takes deep clones because a JSON node can have only one parent.
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["ipt"] = d["ipt"]!.DeepClone(), ["i_lk"] = d["i_lk"]!.DeepClone(), ["i_bag"] = d["i_bag"]!.DeepClone() });
    });

    /// <summary>Casts the next grade of a position from its items and the imprints it needs (the worn one when "dress" is 1).</summary>
    [DevAction("DragonAction.makeImprint")]
    public static JsonObject MakeImprint(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Imprints(account);
        var id = ctx.Param("imprint");
        if (Row("lair_seal_advance", id) is not { } row) return ActionContext.Error("param_error");
        var pos = N(Num(row, "pos"));
        var lk = (JsonObject)d["i_lk"]!;
        // Grades are cast strictly in order for each position: with grade 2 recorded, only a grade
        // 3 row passes, and neither a repeat nor a skip does.
        if (Num(row, "grade") != Num(lk[pos]) + 1) return ActionContext.Error("param_error");
        var need = row["need_item"] as JsonObject ?? new JsonObject();
        // The whole item cost is checked before anything is taken; the items themselves go only
        // once the needed imprints are found too.
        foreach (var (item, count) in need)
            if (Held(account, item) < Num(count)) return ActionContext.Error("no_enough_item");
        var syncImp = new JsonArray();
        var ipt = (JsonObject)d["ipt"]!;
        foreach (var (needId, _) in row["need_imp"] as JsonObject ?? new JsonObject())
        {
            // A worn imprint used this way is consumed and does not go back to the bag. Its
            // position is then empty, so it cannot pay for a second needed id.
            if (IntParam(ctx, "dress") == 1 && Split((string)ipt[pos], out var worn, out _) && worn == needId)
            {
                ipt.Remove(pos);
                continue;
            }
            // Takes one piece of the needed id at whatever level comes first in the bag. That
            // level is passed on to Spare because it is part of the bag key.
            var spare = ((JsonObject)d["i_bag"]!).Select(p => p.Value as JsonObject).FirstOrDefault(e => (string)e?["id"] == needId && Num(e, "num") > 0);
            if (spare == null) return ActionContext.Error("param_error");
            Spare(d, needId, Num(spare, "lv"), -1, syncImp);
        }
        var sync = new JsonArray();
        foreach (var (item, count) in need) sync.Add(SetHeld(account, item, Held(account, item) - Num(count), -Num(count)));
        // The new imprint arrives as a level 0 spare and is not put on; the recorded grade is what
        // opens the next cast.
        Spare(d, id, 0, 1, syncImp);
        lk[pos] = Num(row, "grade");
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["i_lk"] = lk.DeepClone(), ["ipt"] = ipt.DeepClone(), ["syncImp"] = syncImp, ["syncItem"] = sync });
    });

    /// <summary>Type 1 wears a spare imprint on an empty position, 2 takes the worn one off, 3 swaps them.</summary>
    [DevAction("DragonAction.setImprint")]
    public static JsonObject SetImprint(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Imprints(account);
        var type = IntParam(ctx, "type");
        var pos = N(IntParam(ctx, "pos"));
        var ipt = (JsonObject)d["ipt"]!;
        var syncImp = new JsonArray();
        var worn = (string)ipt[pos];
        // For a swap, the worn imprint returns to the bag before the new one is looked up. Types 2
        // and 3 both need something readable at the position.
        if (type is 2 or 3 && Split(worn, out var wid, out var wlv))
        {
            ipt.Remove(pos);
            Spare(d, wid, wlv, 1, syncImp);
        }
        else if (type is 2 or 3) return ActionContext.Error("param_error");
        if (type is 1 or 3)
        {
            if (type == 1 && !string.IsNullOrEmpty(worn)) return ActionContext.Error("param_error");
            var text = ctx.Param("imprint");
            // The imprint must be in the bag under exactly this text, and its table row must name
            // the requested position.
            if (!Split(text, out var id, out var lv) || Num(((JsonObject)d["i_bag"]!)[text] as JsonObject, "num") < 1 || N(Num(Row("lair_seal_advance", id), "pos")) != pos)
                return ActionContext.Error("param_error");
            Spare(d, id, lv, -1, syncImp);
            ipt[pos] = text;
        }
        var reply = WearReply(account, d, ctx.Clock.UnixSeconds, syncImp);
        Save(s, ctx, account);
        return reply;
    });

    /// <summary>Reinforces an imprint ("id#lv") one level, worn at "pos" or spare.</summary>
    [DevAction("DragonAction.upImprint")]
    public static JsonObject UpImprint(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Imprints(account);
        var text = ctx.Param("imprint");
        var pos = N(IntParam(ctx, "pos"));
        if (!Split(text, out var id, out var lv)) return ActionContext.Error("param_error");
        // The cost stands in the row of the level to be reached: raising "12#3" reads level 4. No
        // such row, or an empty cost, ends the levelling.
        if (((Row("lair_seal_buff", id)?[N(lv + 1)] as JsonObject)?["1"] as JsonObject)?["need"] is not JsonObject need || need.Count == 0)
            return ActionContext.Error("param_error");
        foreach (var (item, count) in need)
            if (Held(account, item) < Num(count)) return ActionContext.Error("no_enough_item");
        var ipt = (JsonObject)d["ipt"]!;
        var syncImp = new JsonArray();
        // The worn copy at "pos" is raised first if its text matches. Otherwise one spare changes
        // key, with one taken at the old level and one added at the next, so a stack of 3 leaves 2
        // behind.
        if ((string)ipt[pos] == text) ipt[pos] = id + "#" + N(lv + 1);
        else if (Num(((JsonObject)d["i_bag"]!)[text] as JsonObject, "num") >= 1)
        {
            Spare(d, id, lv, -1, syncImp);
            Spare(d, id, lv + 1, 1, syncImp);
        }
        else return ActionContext.Error("param_error");
        var sync = new JsonArray();
        foreach (var (item, count) in need) sync.Add(SetHeld(account, item, Held(account, item) - Num(count), -Num(count)));
        var reply = WearReply(account, d, ctx.Clock.UnixSeconds, syncImp, sync);
        Save(s, ctx, account);
        return reply;
    });

    /// <summary>Smelts spare imprints {"id#lv": how many} into imprint ore: two per grade each.</summary>
    [DevAction("DragonAction.cleanImprint")]
    public static JsonObject CleanImprint(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Imprints(account);
        JsonObject chosen;
        // A missing or empty parameter, or valid JSON that is not an object, counts as nothing
        // chosen and gets an empty success; only text that does not parse is an error.
        try { chosen = JsonNode.Parse(ctx.Param("imprints") is { Length: > 0 } t ? t : "{}") as JsonObject ?? new JsonObject(); }
        catch (System.Text.Json.JsonException) { return ActionContext.Error("param_error"); }
        var bag = (JsonObject)d["i_bag"]!;
        var syncImp = new JsonArray();
        long ore = 0;
        foreach (var (text, n) in chosen)
        {
            var num = Num(n);
            var held = bag[text] as JsonObject;
            // A count below 1 is refused because Spare would add pieces for a negative one.
            if (num < 1 || held == null || Num(held, "num") < num || !Split(text, out var id, out var lv)) return ActionContext.Error("param_error");
            Spare(d, id, lv, -num, syncImp);
            // Two pieces of a grade 3 imprint give 2 * 3 * 2 = 12 ore; the level does not count.
            ore += 2 * Num(Row("lair_seal_advance", id), "grade") * num;
        }
        var sync = new JsonArray();
        if (ore > 0) sync.Add(SetHeld(account, SmeltItem, Held(account, SmeltItem) + ore, ore));
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncImp"] = syncImp, ["syncItem"] = sync });
    });
}
