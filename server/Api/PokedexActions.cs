using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The lord's suit collection over the account's "pokedex": a part raised a star for the items of its next star row,
/// a suit raised a star once every part stands above it, the part packs bought and the lord's atlas level.
/// </summary>
public static class PokedexActions
{
    private static JsonObject Pokedex(JsonObject account) => Obj(account, "pokedex");

    [DevAction("LordAction.PokedexView")]
    public static JsonObject View(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        return ActionContext.Ok(new JsonObject
        {
            ["pokedex"] = Pokedex(account).DeepClone(),
            ["buy"] = Obj(account, "pokedexBuy").DeepClone(),
            ["atlas"] = Num(Obj(account, "lord"), "atlas"),
        });
    });

    /// <summary>Raises a part (by its id, the part row's icon) one star for the items of that star.</summary>
    [DevAction("LordAction.activePokedex")]
    public static JsonObject ActivePart(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var part = ctx.Param("part");
        var row = Table("lord_suit_part").Select(p => p.Value as JsonObject).FirstOrDefault(r => (string)r?["icon"] == part && part.Length > 0);
        if (row == null) return ActionContext.Error("param_error");
        var suit = (string)row["suit_id"] ?? string.Empty;
        var account = Account(s, ctx);
        var state = Obj(Pokedex(account), suit);
        var stars = Obj(state, "part");
        var star = Num(stars, part);
        if (Table("lord_suit_part_star")[part]?[(star + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] is not JsonObject next)
            return ActionContext.Error("pokedex_max");
        var need = next["need_item"] as JsonObject ?? new JsonObject();
        foreach (var (id, n) in need)
            if (Held(account, id) < Num(n)) return ActionContext.Error("msg_code_202");
        var sync = new JsonArray();
        foreach (var (id, n) in need) sync.Add(SetHeld(account, id, Held(account, id) - Num(n), -Num(n)));
        stars[part] = star + 1;
        if (state["star"] == null) state["star"] = 0;
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["pokedex"] = Pokedex(account).DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>Raises a suit one star once every one of its parts stands above the suit's star.</summary>
    [DevAction("LordAction.pokedexEnhance")]
    public static JsonObject Enhance(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var suit = ctx.Param("suit");
        if (Row("lord_suit", suit) == null) return ActionContext.Error("param_error");
        var account = Account(s, ctx);
        var state = Obj(Pokedex(account), suit);
        var star = Num(state, "star");
        var stars = state["part"] as JsonObject ?? new JsonObject();
        var parts = Table("lord_suit_part").Select(p => p.Value as JsonObject).Where(r => (string)r?["suit_id"] == suit).ToList();
        if (parts.Any(r => Num(stars, (string)r["icon"] ?? string.Empty) <= star)) return ActionContext.Error("pokedex_part_short");
        if (Table("lord_suit_star")[suit]?[(star + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] == null)
            return ActionContext.Error("pokedex_max");
        state["star"] = star + 1;
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["pokedex"] = Pokedex(account).DeepClone() });
    });
}
