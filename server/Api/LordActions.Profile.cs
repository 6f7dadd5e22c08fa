using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The lord's own settings: gender, flag, castle signature and march emojis, and other players' profiles.</summary>
public static partial class LordActions
{
    public const int EmojiSlots = 6;

    /// <summary>The gender: 0 none, 1 male, 2 female.</summary>
    [DevAction("LordAction.setSex")]
    public static JsonObject SetSex(ActionContext ctx)
    {
        var sex = ctx.Param("sex");
        if (sex is not ("0" or "1" or "2")) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        Obj(account, "lord")["sex"] = int.Parse(sex, System.Globalization.CultureInfo.InvariantCulture);
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["sex"] = int.Parse(sex, System.Globalization.CultureInfo.InvariantCulture) });
    }

    /// <summary>A flag code: letters and digits, at most eight; an empty one takes the flag off.</summary>
    private static bool FlagCode(string code) => code.Length <= 8 && code.All(char.IsAsciiLetterOrDigit);

    /// <summary>The lord's flag from the flag screen: "takeoff" 1 (or no code) takes it off; the reply names the code worn.</summary>
    [DevAction("UserAction.setCountryCode")]
    public static JsonObject SetCountryCode(ActionContext ctx)
    {
        var code = ctx.Param("takeoff") == "1" ? string.Empty : ctx.Param("code");
        return WearFlag(ctx, code);
    }

    /// <summary>The lord's flag by code, as the profile's flag choice sends it.</summary>
    [DevAction("UserAction.changeCountryCode")]
    public static JsonObject ChangeCountryCode(ActionContext ctx)
    {
        var code = ctx.Param("code");
        return code.Length == 0 ? ActionContext.Error("msg_code_400") : WearFlag(ctx, code);
    }

    private static JsonObject WearFlag(ActionContext ctx, string code)
    {
        if (!FlagCode(code)) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        Obj(account, "lord")["country_code"] = code;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["code"] = code });
    }

    /// <summary>The castle's signature: from castle level "sign_unlock", at most "sign_max" characters (20 by default).</summary>
    [DevAction("LordAction.setSignature")]
    public static JsonObject SetSignature(ActionContext ctx)
    {
        var content = ctx.Param("content").Trim();
        var rule = Table("vorn_keld_rule");
        var max = rule["sign_max"] is JsonValue ? Num(rule["sign_max"]) : 20;
        if (content.Length > max || content.Any(char.IsControl)) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        if (WorldActions.CastleLevel(account) < Num(rule["sign_unlock"])) return ActionContext.Error("msg_code_7");
        Obj(account, "lord")["signature"] = content;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["signature"] = content });
    }

    /// <summary>Whether the lord may show a march emoji: type 1 rows always, type 2 once the row's hero has its quality.</summary>
    private static bool EmojiOpen(JsonObject account, string id)
    {
        if (Row("march_emoji", id) is not { } row) return false;
        return Num(row["type"]) switch
        {
            1 => true,
            2 => account["heroView"]?["had"]?[(string)row["hero"] ?? string.Empty] is JsonObject hero && Num(hero["quality"]) >= Num(row["quality"]),
            _ => false,
        };
    }

    /// <summary>The six default march emoji slots as "id,id,…", "0" for an empty slot; each id must be open to the lord.</summary>
    [DevAction("LordAction.setMarchEmoji")]
    public static JsonObject SetMarchEmoji(ActionContext ctx)
    {
        var values = ctx.Param("list").Split(',');
        if (values.Length != EmojiSlots) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        var slots = new JsonObject();
        for (int i = 0; i < EmojiSlots; i++)
        {
            var id = values[i].Trim();
            if (id is "0" or "") continue;
            if (!EmojiOpen(account, id)) return ActionContext.Error("msg_code_7");
            slots[(i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] = id;
        }
        account["march_emoji"] = slots;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["march_emoji"] = slots.DeepClone() });
    }

    /// <summary>The profile of a player who has an account here, as the profile screens read it.</summary>
    private static JsonObject ProfileOf(DevStore store, JsonObject account, long now)
    {
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        var head = (string)lord["head"] ?? "H21";
        var data = new JsonObject();
        foreach (var key in new[] { "uidk", "name", "gshortname", "k", "country_code", "head", "lv", "sex", "unionTitle", "titleId", "ancientTitle", "ancientTitleEndTime", "ancientTitleKid", "signature" })
            if (lord[key] != null) data[key] = lord[key]!.DeepClone();
        data["gid"] = (string)account["group"]?["gid"] ?? (string)lord["gid"] ?? string.Empty;
        // the alliance grade and title as the alliance gave them, the kingdom title as the king did
        bool inAlliance = AllianceActions.GidOf(account).Length > 0;
        data["status"] = inAlliance ? Num(account["group"]?["status"]) : 0;
        data["unionTitle"] = inAlliance ? Num(account["group"]?["group_title_id"]) : 0;
        if ((string)lord["uidk"] is { Length: > 0 } uidk)
            data["titleId"] = int.TryParse(KingdomActions.TitleOf(store, (int)Num(lord["k"]), uidk).id, out var title) ? title : 0;
        data["ancient_pre_pos_k"] = Num(lord["ancient_pre_pos_k"]);
        data["skin_id"] = Num(account["heroView"]?["had"]?[head]?["skin_id"]);
        data["stat"] = StatOf(account, now);
        data["hallowId"] = string.Empty;
        if (lord["hallows"]?["list"] is JsonObject hallows)
            foreach (var (id, h) in hallows)
                if (Num(h?["on"]) == 1) data["hallowId"] = id;
        return new JsonObject { ["lord_data"] = data, ["hero_data"] = new JsonObject(), ["dragon_data"] = new JsonObject() };
    }

    /// <summary>The account whose lord has the key, or null.</summary>
    private static JsonObject AccountByUidk(ActionContext ctx, string uidk) =>
        AllianceSettingsActions.AccountOfUidk(ctx.Store, uidk) is { } id ? ctx.Store.Get(StoreSeed.Accounts, id) : null;
}
