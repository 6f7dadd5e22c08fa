using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Castle, march and nameplate skins: the owned lists with the skins shown and the pack offers, fusing fragments
/// into a skin item, using a skin item, wearing an owned skin and raising its level. A fresh account starts with
/// a permanent castle skin, a march skin that ends in a day and one castle skin pack on offer.
/// </summary>
public static class SkinActions
{
    /// <summary>The "e_t" of a skin owned for good.</summary>
    public const long Permanent = 1945413375;

    /// <summary>One skin kind's table names and keys.</summary>
    private sealed record Kind(string Table, string LevelTable, string Key, string PackPrefix);

    private static readonly Kind Castle = new("skin", "skin_lv", "castle_skin", "skin");
    private static readonly Kind March = new("march_skin", "march_skin_lv", "march_skin", "march");
    private static readonly Kind Sign = new("sign", "sign_lv", "sign_skin", "sign");

    [DevAction("CastleSkinAction.list")] public static JsonObject ListCastle(ActionContext ctx) => List(ctx, Castle);
    [DevAction("MarchSkinAction.list")] public static JsonObject ListMarch(ActionContext ctx) => List(ctx, March);
    [DevAction("SignatureSkinAction.list")] public static JsonObject ListSign(ActionContext ctx) => List(ctx, Sign);

    [DevAction("CastleSkinAction.compose")] public static JsonObject ComposeCastle(ActionContext ctx) => Compose(ctx, Castle);
    [DevAction("MarchSkinAction.compose")] public static JsonObject ComposeMarch(ActionContext ctx) => Compose(ctx, March);
    [DevAction("SignatureSkinAction.compose")] public static JsonObject ComposeSign(ActionContext ctx) => Compose(ctx, Sign);

    [DevAction("CastleSkinAction.useSkin")] public static JsonObject UseCastleSkin(ActionContext ctx) => UseSkin(ctx, Castle);
    [DevAction("MarchSkinAction.useSkin")] public static JsonObject UseMarchSkin(ActionContext ctx) => UseSkin(ctx, March);
    [DevAction("SignatureSkinAction.useSkin")] public static JsonObject UseSignSkin(ActionContext ctx) => UseSkin(ctx, Sign);

    [DevAction("CastleSkinAction.change")] public static JsonObject ChangeCastle(ActionContext ctx) => Change(ctx, Castle);
    [DevAction("MarchSkinAction.change")] public static JsonObject ChangeMarch(ActionContext ctx) => Change(ctx, March);
    [DevAction("SignatureSkinAction.change")] public static JsonObject ChangeSign(ActionContext ctx) => Change(ctx, Sign);

    [DevAction("CastleSkinAction.lvUp")] public static JsonObject LvUpCastle(ActionContext ctx) => LvUp(ctx, Castle);
    [DevAction("MarchSkinAction.lvUp")] public static JsonObject LvUpMarch(ActionContext ctx) => LvUp(ctx, March);
    [DevAction("SignatureSkinAction.lvUp")] public static JsonObject LvUpSign(ActionContext ctx) => LvUp(ctx, Sign);

    /// <summary>The kind's worn skin, owned list (expired entries dropped), the categories shown and its offers.</summary>
    private static JsonObject List(ActionContext ctx, Kind kind) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var skins = Skins(account, ctx.Clock.UnixSeconds);
        var own = Obj(skins, kind.Key);
        var list = Obj(own, kind.Key + "_list");
        foreach (var (cate, entry) in list.ToList())
            if (entry is JsonObject e && Num(e["e_t"]) != Permanent && Num(e["e_t"]) <= ctx.Clock.UnixSeconds) list.Remove(cate);
        Save(s, ctx, account);
        var reply = new JsonObject
        {
            [kind.Key] = (string)own[kind.Key] ?? string.Empty,
            [kind.Key + "_list"] = list.DeepClone(),
            ["show_list"] = Shown(kind),
        };
        var pack = new JsonObject();
        foreach (var (key, value) in Obj(skins, "pack"))
            if (key.StartsWith(kind.PackPrefix, StringComparison.Ordinal)) pack[key] = value?.DeepClone();
        reply["pack"] = pack;
        if (kind == Sign) reply["castle_skin"] = (string)Obj(skins, Castle.Key)[Castle.Key] ?? string.Empty;
        return ActionContext.Ok(reply);
    });

    /// <summary>Fuses <c>item_num</c> skin items of <c>item_id</c> from the fragments of its "exchange".</summary>
    private static JsonObject Compose(ActionContext ctx, Kind kind)
    {
        var id = ctx.Param("item_id");
        var num = Math.Max(1, IntParam(ctx, "item_num"));
        var recipe = Row(kind.Table, id)?["exchange"] as JsonObject;
        if (recipe == null || recipe.Count == 0) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var sync = new JsonArray();
            foreach (var (frag, need) in recipe)
                if (Held(account, frag) < Num(need) * num) return ActionContext.Error("no_enough_item");
            foreach (var (frag, need) in recipe)
                sync.Add(SetHeld(account, frag, Held(account, frag) - Num(need) * num, -Num(need) * num));
            sync.Add(SetHeld(account, id, Held(account, id) + num, num));
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
        });
    }

    /// <summary>
    /// One skin item: its "cate_id" becomes worn and owned, ending after the row's "time_limit" (0 = for good, a
    /// timed one adds to what is left); a newly owned skin adds its level-0 strength to the lord's.
    /// </summary>
    private static JsonObject UseSkin(ActionContext ctx, Kind kind)
    {
        var id = ctx.Param("item_id");
        var row = Row(kind.Table, id);
        if (row == null) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var sync = new JsonArray();
            var refused = Take(account, id, 1, false, sync);
            if (refused != null) return ActionContext.Error(refused);
            var own = Obj(Skins(account, ctx.Clock.UnixSeconds), kind.Key);
            var cate = Num(row, "cate_id").ToString(CultureInfo.InvariantCulture);
            var list = Obj(own, kind.Key + "_list");
            var fresh = list[cate] is not JsonObject;
            var owned = Obj(list, cate);
            var limit = Num(row, "time_limit");
            var now = ctx.Clock.UnixSeconds;
            var end = Num(owned["e_t"]);
            if (end != Permanent) owned["e_t"] = limit <= 0 ? Permanent : Math.Max(now, end) + limit;
            if (fresh)
            {
                owned["lv"] = 0;
                AddSword(account, Strength(kind, cate, 0), ctx.Clock.UnixSeconds);
            }
            own[kind.Key] = cate;
            Save(s, ctx, account);
            DressCastle(s, ctx, account, kind);
            var reply = new JsonObject { ["syncItem"] = sync, [kind.Key] = cate, [kind.Key + "_list"] = list.DeepClone() };
            reply["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds);
            return ActionContext.Ok(reply);
        });
    }

    /// <summary>Wears an owned, running skin; no id wears the default.</summary>
    private static JsonObject Change(ActionContext ctx, Kind kind) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("skin_id") ?? string.Empty;
        var account = Account(s, ctx);
        var own = Obj(Skins(account, ctx.Clock.UnixSeconds), kind.Key);
        if (id.Length > 0)
        {
            if (Obj(own, kind.Key + "_list")[id] is not JsonObject e) return ActionContext.Error("msg_use_failed");
            var end = Num(e["e_t"]);
            if (end != Permanent && end <= ctx.Clock.UnixSeconds) return ActionContext.Error("msg_use_failed");
        }
        own[kind.Key] = id;
        Save(s, ctx, account);
        DressCastle(s, ctx, account, kind);
        return ActionContext.Ok(new JsonObject { [kind.Key] = id, ["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds) });
    });

    /// <summary>Raises an owned skin one level, paying the next level's "exchange"; the lord gains the strength difference.</summary>
    private static JsonObject LvUp(ActionContext ctx, Kind kind) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("skin_id") ?? string.Empty;
        var account = Account(s, ctx);
        var own = Obj(Skins(account, ctx.Clock.UnixSeconds), kind.Key);
        var list = Obj(own, kind.Key + "_list");
        if (list[id] is not JsonObject e) return ActionContext.Error("msg_use_failed");
        var lv = (int)Num(e["lv"]);
        var next = Level(kind, id, lv + 1);
        if (next == null) return ActionContext.Error("msg_max_level");
        var sync = new JsonArray();
        if (next["exchange"] is JsonObject cost)
        {
            foreach (var (item, need) in cost)
                if (Held(account, item) < Num(need)) return ActionContext.Error("no_enough_item");
            foreach (var (item, need) in cost)
                sync.Add(SetHeld(account, item, Held(account, item) - Num(need), -Num(need)));
        }
        e["lv"] = lv + 1;
        AddSword(account, Strength(kind, id, lv + 1) - Strength(kind, id, lv), ctx.Clock.UnixSeconds);
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject
        {
            ["syncItem"] = sync,
            [kind.Key + "_list"] = list.DeepClone(),
            ["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds),
        });
    });

    // the level record of group "1" of a category
    private static JsonObject Level(Kind kind, string cate, int lv) =>
        (Table(kind.LevelTable)[cate] as JsonObject)?["1"]?[lv.ToString(CultureInfo.InvariantCulture)] as JsonObject;

    private static long Strength(Kind kind, string cate, int lv) => Num(Level(kind, cate, lv)?["activation_strength"]);

    // the skins' part of the lord's power: what each newly owned skin and each level brought
    private static void AddSword(JsonObject account, long diff, long now)
    {
        var skins = Obj(account, "skinView");
        skins["power"] = Num(skins["power"]) + diff;
        LordActions.RefreshPower(account, now);
    }

    /// <summary>The strength the owned skins add to the lord's power.</summary>
    internal static long OwnedStrength(JsonObject account) => Num(account?["skinView"]?["power"]);

    /// <summary>The worn castle skin as the map's cells carry it ("id_end"); empty for the plain castle.</summary>
    public static string WornCastleSkin(JsonObject account)
    {
        if (account?["skinView"]?[Castle.Key] is not JsonObject own) return string.Empty;
        var cate = (string)own[Castle.Key] ?? string.Empty;
        if (cate.Length == 0 || own[Castle.Key + "_list"]?[cate] is not JsonObject owned) return string.Empty;
        return cate + "_" + Num(owned["e_t"]).ToString(CultureInfo.InvariantCulture);
    }

    // the lord's castle on the map wears what the lord wears, so every viewer of the cell sees it
    private static void DressCastle(DevStore s, ActionContext ctx, JsonObject account, Kind kind)
    {
        if (kind != Castle) return;
        var (k, x, y) = WorldActions.CastleOf(s, ctx.AccountId);
        var id = WorldActions.CellId(k, x, y);
        if (s.Get(WorldActions.Cells, id) is not JsonObject cell) return;
        Obj(cell, "info")["castleSkin"] = WornCastleSkin(account);
        s.Put(WorldActions.Cells, id, cell);
    }

    // the categories of the kind's skin table
    private static JsonArray Shown(Kind kind)
    {
        var shown = new JsonArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, row) in Table(kind.Table))
        {
            var cate = Num(row as JsonObject ?? new JsonObject(), "cate_id").ToString(CultureInfo.InvariantCulture);
            if (cate != "0" && seen.Add(cate)) shown.Add(cate);
        }
        return shown;
    }

    // the account's skins, made on first use: a permanent castle skin, a march skin for a day, one castle pack
    private static JsonObject Skins(JsonObject account, long now)
    {
        if (account["skinView"] is JsonObject made) return made;
        var skins = new JsonObject
        {
            [Castle.Key] = new JsonObject { [Castle.Key] = "", [Castle.Key + "_list"] = new JsonObject { ["2"] = Owned(Permanent) } },
            [March.Key] = new JsonObject { [March.Key] = "", [March.Key + "_list"] = new JsonObject { ["1"] = Owned(now + 86400) } },
            [Sign.Key] = new JsonObject { [Sign.Key] = "", [Sign.Key + "_list"] = new JsonObject() },
            ["pack"] = new JsonObject { ["skin_1"] = "skin_pack_1" },
        };
        account["skinView"] = skins;
        return skins;

        static JsonObject Owned(long end) => new() { ["e_t"] = end, ["lv"] = 0 };
    }
}
