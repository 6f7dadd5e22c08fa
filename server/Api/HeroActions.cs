using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The march presets of the army selection: the preset reply for a target (line distance, marching heroes, gathering
/// speed, presets) and saving or clearing one preset. Presets are kept per account and preset type ("march_profiles").
/// </summary>
public static partial class HeroActions
{
    public const string Profiles = "march_profiles";
    public const double CollectSpeed = 1.0;

    private static JsonObject TreeParam(ActionContext ctx, string name)
    {
        var text = ctx.Param(name);
        if (text.Length == 0) return new JsonObject();
        try { return JsonNode.Parse(text) as JsonObject ?? new JsonObject(); }
        catch (JsonException) { return new JsonObject(); }
    }

    private static int IntParam(ActionContext ctx, string name) => int.TryParse(ctx.Param(name), out var n) ? n : 0;

    /// <summary>The owned heroes of an account in roster order.</summary>
    public static List<string> OwnedHeroes(JsonObject account) =>
        account?["heroView"]?["had"] is JsonObject had ? had.Select(p => p.Key).ToList() : new List<string>();

    /// <summary>
    /// The store key of the presets of the request's preset type ("type"; absent is "0", the ordinary march presets,
    /// kept under the bare account id as before so presets saved earlier stay), so monster presets never overwrite them.
    /// </summary>
    internal static string ProfileKey(ActionContext ctx)
    {
        var type = ctx.Param("type");
        return string.IsNullOrEmpty(type) || type == "0" ? ctx.AccountId : ctx.AccountId + ":" + type;
    }

    /// <summary>The stored presets; a new account's preset 1 holds its first two heroes, so heroes march from the start.</summary>
    private static JsonObject PresetsOf(ActionContext ctx, JsonObject account)
    {
        if (ctx.Store.Get(Profiles, ProfileKey(ctx)) is { } stored) return stored;
        var first = new JsonArray();
        foreach (var id in OwnedHeroes(account).Take(2)) first.Add(id);
        return new JsonObject
        {
            ["heroMarchProfile"] = new JsonObject { ["1"] = first },
            ["soliderMarchProfile"] = new JsonObject(),
            ["marchProfileName"] = new JsonObject(),
            ["lordMarchProfile"] = new JsonObject(),
            ["formatMarchProfile"] = new JsonObject(),
        };
    }

    /// <summary>The heroes of the account's marches that have not ended.</summary>
    internal static JsonObject MarchingHeroes(ActionContext ctx)
    {
        var list = new JsonObject();
        foreach (var (_, m) in ctx.Store.List(WorldActions.Marches))
        {
            if (m["account"]?.ToString() != ctx.AccountId || (int?)m["marchTo"] == 3) continue;
            if (m["formation"]?["hero"] is JsonArray heroes)
                foreach (var h in heroes)
                    if (h?["k"]?.ToString() is { Length: > 0 } id) list[id] = new JsonObject { ["march"] = 1 };
        }
        return list;
    }

    private static JsonObject Reply(ActionContext ctx, JsonObject presets, double distance)
    {
        var info = presets.DeepClone().AsObject();
        info["distance"] = distance;
        info["hero_list"] = MarchingHeroes(ctx);
        info["skin_buff"] = new JsonObject();
        info["collectSpeed"] = CollectSpeed;
        // the client stores it as "lord.lordState" with every preset list: a held or dead lord stays so
        var lord = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId)?["lord"];
        info["lord_status"] = lord?["lordState"] is JsonValue state ? state.DeepClone() : KingdomActions.LordFree;
        return info;
    }

    [DevAction("HeroAction.heroMarchList")]
    public static JsonObject HeroMarchList(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        WorldActions.EnsureWorld(ctx.State, ctx.AccountId);
        var (_, cx, cy) = WorldActions.CastleOf(ctx.Store, ctx.AccountId);
        double dx = cx - IntParam(ctx, "x"), dy = (cy - IntParam(ctx, "y")) * 0.5;
        return ActionContext.Ok(Reply(ctx, PresetsOf(ctx, account), Math.Sqrt(dx * dx + dy * dy)));
    }

    [DevAction("HeroAction.setHeroMarchProfile")]
    public static JsonObject SetHeroMarchProfile(ActionContext ctx)
    {
        int id = IntParam(ctx, "id");
        if (id < 1) return ActionContext.Error("msg_bad_request");
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        var presets = PresetsOf(ctx, account);
        string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        JsonObject Part(string name) => presets[name] as JsonObject ?? (JsonObject)(presets[name] = new JsonObject());
        if (ctx.Param("isClear") == "1")
        {
            foreach (var name in new[] { "heroMarchProfile", "soliderMarchProfile", "lordMarchProfile", "formatMarchProfile" })
                Part(name).Remove(key);
        }
        else
        {
            JsonArray heroes;
            try { heroes = JsonNode.Parse(ctx.Param("heroList") is { Length: > 0 } t ? t : "[]") as JsonArray ?? new JsonArray(); }
            catch (JsonException) { return ActionContext.Error("msg_bad_request"); }
            var owned = OwnedHeroes(account);
            if (heroes.Any(h => !owned.Contains(h?.ToString() ?? string.Empty) && h?.ToString() != account?["lord"]?["head"]?.ToString()))
                return ActionContext.Error("msg_hero_not_own");
            Part("heroMarchProfile")[key] = heroes;
            Part("soliderMarchProfile")[key] = TreeParam(ctx, "soliderList");
            Part("formatMarchProfile")[key] = ctx.Param("format");
            if (ctx.Param("lord").Length > 0) Part("lordMarchProfile")[key] = ctx.Param("lord");
            else Part("lordMarchProfile").Remove(key);
        }
        ctx.Store.Put(Profiles, ProfileKey(ctx), presets);
        return ActionContext.Ok(Reply(ctx, presets, 0));
    }
}
