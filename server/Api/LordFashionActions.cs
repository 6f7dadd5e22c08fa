/*
 * Sells outfits and puts them on, each request running in one store transaction that checks the
 * whole list before it writes. Ownership lives in the lord's "dress", which maps a group to the
 * fashion ids owned in it: buying fills it, wearing looks ids up in it and then sets "dressOn" and
 * "fashion". Both requests read their list through Ids and refuse a null or an empty result.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The lord's outfits: buying fashions for diamonds and wearing owned ones.</summary>
public static class LordFashionActions
{
    public const string FashionTable = "vorn_keld_fashion_FB";

    /// <summary>The ids of "fashion_json", written "[F1011,F1012]" (quotes allowed); null when it is no list.</summary>
    public static List<string> Ids(string text)
    {
        text = (text ?? string.Empty).Trim();
        // The length test keeps the slice below valid, as a lone "[" would give it a negative
        // length. "[]" passes and yields an empty list, so callers test for both null and empty.
        if (text.Length < 2 || text[0] != '[' || text[^1] != ']') return null;
        // Distinct keeps a repeated id from being charged twice: "[F1011,F1012,F1011]" yields
        // F1011 and F1012.
        return text[1..^1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => s.Trim('"')).Where(s => s.Length > 0).Distinct().ToList();
    }

    private static bool Owns(JsonObject dress, string id) =>
        dress.Any(g => g.Value is JsonObject group && group.ContainsKey(id));

    /// <summary>Buys every listed fashion not yet owned, all or none, refused when the diamonds fall short.</summary>
    [DevAction("LordAction.batchBuyLordFashion")]
    public static JsonObject BatchBuy(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var ids = Ids(ctx.Param("fashion_json"));
        if (ids == null || ids.Count == 0) return ActionContext.Error("param_error");
        var account = Account(s, ctx);
        var lord = Obj(account, "lord");
        var dress = Obj(lord, "dress");
        long price = 0;
        var buy = new List<(string id, string group)>();
        // This loop only collects prices and groups, so a bad id late in the list refuses the
        // request before an earlier one is granted.
        foreach (var id in ids)
        {
            var row = Row(FashionTable, id);
            if (row == null || row["buy"]?.GetValue<bool>() != true) return ActionContext.Error("param_error");
            if (Owns(dress, id)) continue;
            price += Num(row, "price");
            buy.Add((id, (string)row["lord_id"] ?? string.Empty));
        }
        var score = Score(account);
        if (Num(score, "D") < price) return ActionContext.Error("msg_code_2");
        var sync = new JsonArray();
        // With every listed fashion already owned the price is 0, and the request succeeds with an
        // empty "sync".
        if (price > 0) sync.Add(AddScore(account, "D", -price));
        foreach (var (id, group) in buy) Obj(dress, group)[id] = 1;
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject
        {
            ["dress"] = dress.DeepClone(),
            ["sword"] = LordActions.PowerOf(account, ctx.Clock.UnixSeconds).Total,
            ["sync"] = sync,
        });
    });

    /// <summary>Wears owned fashions; the last one sets the lord's model.</summary>
    [DevAction("LordAction.setLordFashion")]
    public static JsonObject SetFashion(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var ids = Ids(ctx.Param("fashion_json"));
        if (ids == null || ids.Count == 0) return ActionContext.Error("param_error");
        var account = Account(s, ctx);
        var lord = Obj(account, "lord");
        var dress = Obj(lord, "dress");
        if (ids.Any(id => Row(FashionTable, id) == null || !Owns(dress, id))) return ActionContext.Error("param_error");
        // A JsonNode can have only one parent, so this array goes into the lord and the reply gets
        // a clone.
        var on = new JsonArray(ids.Select(id => (JsonNode)JsonValue.Create(id)).ToArray());
        lord["dressOn"] = on;
        lord["fashion"] = ids[^1];
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["dressOn"] = on.DeepClone(), ["fashion"] = ids[^1] });
    });
}
