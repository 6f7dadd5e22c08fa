using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Lord equipment over the account's "lord.equip_on", "lord.ancient_equip_on" and "lord.equip_bag" and the castle's
/// "B1" record: wearing and taking off, forging and upgrading on a job clock, strengthening drawn from a seeded
/// generator, the level transfer, material compose and split, and decomposing. Costs come from the client's tables.
/// </summary>
public static class EquipActions
{
    /// <summary>The store document of the strengthening draws: a fixed seed and the number of draws made.</summary>
    public const string Draws = "equip_draws";

    public const int Seed = 20261229;

    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static JsonObject Lord(JsonObject account) => Obj(account, "lord");

    private static JsonObject Fail(string msg, JsonObject info = null) => ActionContext.Error(msg, info);

    private static JsonObject With(ActionContext ctx, Func<DevStore, JsonObject, long, JsonObject> act) =>
        ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var reply = act(s, account, ctx.Clock.UnixSeconds);
            if ((string)reply["msg"] == "ok") Save(s, ctx, account);
            return reply;
        });

    private static int Site(string id) => (int)Num(Row("item", id) ?? new JsonObject(), "effect.site");

    private static JsonObject B1(JsonObject account)
    {
        var list = Obj(Obj(account, "maincity"), "building_list");
        foreach (var (_, r) in list)
            if (r is JsonObject rec && (string)rec["build_id"] == "B1") return rec;
        return null;
    }

    private static long JobEnd(JsonObject b1) => b1?["eq_f_t"] switch
    {
        JsonValue v when v.TryGetValue<string>(out var s) => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0,
        JsonNode n => Num(n),
        _ => 0,
    };

    [DevAction("LordAction.setLordEquip")]
    public static JsonObject SetLordEquip(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        var idu = ctx.Param("equip_idu");
        var bag = Obj(Lord(account), "equip_bag");
        if (bag[idu] is not JsonObject piece) return Fail("msg_bad_request");
        var b1 = B1(account);
        if (b1 != null && (string)b1["eq_f_idu"] == idu && JobEnd(b1) > ctx.Clock.UnixSeconds) return Fail("msg_Forging_cant_wear");
        var id = (string)piece["id"] ?? string.Empty;
        var site = Site(id);
        if (site is < 1 or > 6) return Fail("msg_bad_request");
        var set = Obj(Lord(account), Row("lord_eq_advance", id)?["type"] is JsonNode t && Num(t) == 3 ? "ancient_equip_on" : "equip_on");
        if (set[T(site)] is JsonObject old)
        {
            var oldIdu = (string)old["eq_idu"] ?? T(site);
            old.Remove("eq_idu");
            set.Remove(T(site));
            bag[oldIdu] = old;
        }
        bag.Remove(idu);
        piece["eq_idu"] = idu;
        set[T(site)] = piece;
        return ActionContext.Ok(new JsonObject { ["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds) });
    });

    [DevAction("LordAction.offLordEquip")]
    public static JsonObject OffLordEquip(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        var pos = ctx.Param("position");
        var set = Obj(Lord(account), ctx.Param("eq_type") == "3" ? "ancient_equip_on" : "equip_on");
        if (set[pos] is not JsonObject piece) return Fail("msg_bad_request");
        set.Remove(pos);
        var idu = (string)piece["eq_idu"] ?? pos;
        Obj(Lord(account), "equip_bag")[idu] = piece;
        return ActionContext.Ok(new JsonObject { ["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds) });
    });

    // materials and gold of an advance row; paid with diamonds (type 2) the gold is not taken
    private static JsonObject Pay(JsonObject account, JsonObject row, string type)
    {
        if (row == null) return Fail("msg_bad_request");
        if (Num(Lord(account)["lv"]) < Num(row["lord_lv"])) return Fail("msg_code_102");
        var need = row["need_item"] as JsonObject ?? new JsonObject();
        foreach (var (item, count) in need)
            if (Held(account, item) < Num(count)) return Fail("notice_material_short");
        var gold = Num(row, "consume_g.G");
        if (type != "2" && Num(Score(account)["G"]) < gold) return Fail("msg_code_3");
        foreach (var (item, count) in need) SetHeld(account, item, Held(account, item) - Num(count), -Num(count));
        if (type != "2") AddScore(account, "G", -gold);
        return null;
    }

    private static JsonObject Busy(JsonObject account, long now)
    {
        var b1 = B1(account);
        var end = JobEnd(b1);
        return end > now ? Fail("msg_code_301", new JsonObject { ["end_time"] = end }) : null;
    }

    private static long Start(JsonObject account, string idu, JsonObject row, long now)
    {
        var end = now + Num(row["forging_time"]);
        if (B1(account) is { } b1)
        {
            b1["eq_f_idu"] = idu;
            b1["eq_f_t"] = T(end);
        }
        return end;
    }

    /// <summary>The forge of the castle: the equipment being forged ("eq_f_idu", empty when idle) and the end of its job.</summary>
    [DevAction("BuildingAction.forgingView")]
    public static JsonObject ForgingView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var b1 = B1(Account(s, ctx));
        long end = JobEnd(b1);
        bool busy = end > ctx.Clock.UnixSeconds;
        return ActionContext.Ok(new JsonObject
        {
            ["eq_f_idu"] = busy ? (string)b1!["eq_f_idu"] ?? string.Empty : string.Empty, ["eq_f_t"] = busy ? end : 0, ["end_time"] = busy ? end : 0,
        });
    });

    [DevAction("ItemAction.equipForging")]
    public static JsonObject EquipForging(ActionContext ctx) => With(ctx, (s, account, now) =>
    {
        var id = ctx.Param("eq_id");
        if (Busy(account, now) is { } busy) return busy;
        var row = Row("lord_eq_advance", id);
        if (Pay(account, row, ctx.Param("type")) is { } refused) return refused;
        var idu = "eq" + T(now) + T(Obj(Lord(account), "equip_bag").Count);
        Obj(Lord(account), "equip_bag")[idu] = new JsonObject { ["id"] = id };
        return ActionContext.Ok(new JsonObject { ["eq_idu"] = idu, ["end_time"] = Start(account, idu, row, now) });
    });

    [DevAction("ItemAction.equipUpgrade")]
    public static JsonObject EquipUpgrade(ActionContext ctx) => With(ctx, (s, account, now) =>
    {
        var idu = ctx.Param("equip_idu");
        if (Obj(Lord(account), "equip_bag")[idu] is not JsonObject piece) return Fail("msg_Inadequate_Equ");
        if (Busy(account, now) is { } busy) return busy;
        var next = (string)Row("lord_eq_advance", (string)piece["id"])?["advance_eq_id"];
        if (string.IsNullOrEmpty(next)) return Fail("msg_bad_request");
        var row = Row("lord_eq_advance", next);
        if (Pay(account, row, ctx.Param("type")) is { } refused) return refused;
        piece["id"] = next;
        return ActionContext.Ok(new JsonObject { ["end_time"] = Start(account, idu, row, now) });
    });

    private static JsonObject Piece(JsonObject account, string idu)
    {
        var lord = Lord(account);
        if (Obj(lord, "equip_bag")[idu] is JsonObject b) return b;
        foreach (var set in new[] { "equip_on", "ancient_equip_on" })
            foreach (var (_, p) in Obj(lord, set))
                if (p is JsonObject o && (string)o["eq_idu"] == idu) return o;
        return null;
    }

    /// <summary>The next draw in [0, 1) of the seeded sequence; the count of draws lives in the store, so a fresh DevServer starts again.</summary>
    public static double Draw(DevStore s)
    {
        var doc = s.Get(Draws, "seq") ?? new JsonObject { ["n"] = 0 };
        var n = (int)Num(doc["n"]);
        doc["n"] = n + 1;
        s.Put(Draws, "seq", doc);
        return new Random(Seed + n).NextDouble();
    }

    /// <summary>
    /// One attempt a level: success on the level's odds or a full blessing, else back to the safe level; stops at the
    /// first failure. Every attempt is one "up_log" entry ({"e" level after, "bl" blessing after, "r" 1 for a rise});
    /// the spent stones and gold come back as "syncItem". A held lucky stone ("item_id") is spent on the first attempt
    /// and makes it sure; "error_code" is 1 when the named stone is not held, 2 when the stones ran out before the target.
    /// </summary>
    [DevAction("LordAction.equipLvUp")]
    public static JsonObject EquipLvUp(ActionContext ctx) => With(ctx, (s, account, now) =>
    {
        var piece = Piece(account, ctx.Param("equip_idu"));
        if (piece == null) return Fail("msg_bad_request");
        long start = Num(piece["lv"]), lv = start, bl = Num(piece["bl"]);
        // a blessing whose reset time has passed is gone
        if (Num(piece["bt"]) > 0 && Num(piece["bt"]) <= now) bl = 0;
        long target = long.TryParse(ctx.Param("lv"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) && t > lv ? t : lv + 1;
        var stone = ctx.Param("item_id") ?? string.Empty;
        var code = 0;
        var lucky = false;
        if (stone.Length > 0)
        {
            if (Num(Row("item", stone) ?? new JsonObject(), "type") == 674 && Held(account, stone) > 0) lucky = true;
            else code = 1;
        }
        var sync = new Dictionary<string, JsonObject>();
        var log = new JsonObject();
        var ok = true;
        while (lv < target && ok)
        {
            var row = Row("lord_eq_str", T(lv + 1));
            if (row == null) return lv == start ? Fail("msg_bad_request") : Done();
            var cost = row["need"] as JsonObject ?? new JsonObject();
            foreach (var (k, c) in cost)
                if ((k == "G" ? Num(Score(account)["G"]) : Held(account, k)) < Num(c))
                {
                    if (lv == start) return Fail("notice_material_short");
                    code = 2;
                    return Done();
                }
            foreach (var (k, c) in cost)
                sync[k] = k == "G" ? AddScore(account, "G", -Num(c)) : SetHeld(account, k, Held(account, k) - Num(c), -Num(c));
            var sure = false;
            if (lucky)
            {
                sync[stone] = SetHeld(account, stone, Held(account, stone) - 1, -1);
                lucky = false;
                sure = true;
            }
            var sum = Row("lord_eq_str", T(lv))?["blessing_sum"] is JsonNode b ? Num(b) : 100;
            if (sum <= 0) sum = 100;
            var odds = row["odds"] is JsonNode o ? (double)o.GetValue<double>() : 1.0;
            if (sure || bl >= sum || Draw(s) < odds)
            {
                lv++;
                bl = 0;
            }
            else
            {
                ok = false;
                lv = Math.Min(lv, Num(Row("lord_eq_str", T(lv))?["fail"]));
                bl += 10;
            }
            log[T(log.Count + 1)] = new JsonObject { ["e"] = lv, ["bl"] = bl, ["r"] = ok ? 1 : 0 };
        }
        return Done();

        JsonObject Done()
        {
            // the blessing lasts the level's "retime" from this attempt
            var bt = bl > 0 ? now + Num(Row("lord_eq_str", T(lv)) ?? new JsonObject(), "retime") : 0;
            piece["lv"] = lv;
            piece["bl"] = bl;
            piece["bt"] = bt;
            var items = new JsonArray();
            foreach (var e in sync.Values) items.Add(e);
            return ActionContext.Ok(new JsonObject
            {
                ["lv"] = lv, ["bl"] = bl, ["bt"] = bt, ["success"] = ok ? 1 : 0, ["error_code"] = code, ["up_log"] = log, ["syncItem"] = items,
            });
        }
    });

    /// <summary>The item a level transfer costs and how many ("need_TS" of "vorn_keld_rule", 1 without one).</summary>
    public const string TransferItem = "TS";

    public static long NeedTs => Table("vorn_keld_rule")["need_TS"] is JsonNode n ? Num(n) : 1;

    /// <summary>
    /// Moves the source's level onto a lower piece for "need_TS" transfer items, which come back as "syncItem";
    /// refused without enough of them, as the client counts them.
    /// </summary>
    [DevAction("LordAction.setEqLvChange")]
    public static JsonObject SetEqLvChange(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        var from = Piece(account, ctx.Param("from_idu"));
        var to = Piece(account, ctx.Param("to_idu"));
        if (from == null || to == null || ReferenceEquals(from, to) || Num(to["lv"]) >= Num(from["lv"])) return Fail("msg_bad_request");
        long need = NeedTs, held = Held(account, TransferItem);
        if (held < need) return Fail("notice_material_short");
        var spent = SetHeld(account, TransferItem, held - need, -need);
        to["lv"] = Num(from["lv"]);
        from["lv"] = 0;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray { spent } });
    });

    [DevAction("ItemAction.lordItemCompose")]
    public static JsonObject LordItemCompose(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        var id = ctx.Param("item_id");
        long num = IntParam(ctx, "item_num");
        var pre = (string)Row("lord_eq_material", id)?["pre_eq_id"];
        if (num < 1 || string.IsNullOrEmpty(pre)) return Fail("msg_bad_request");
        if (Held(account, pre) < 4 * num) return Fail("msg_code_122");
        SetHeld(account, pre, Held(account, pre) - 4 * num, -4 * num);
        SetHeld(account, id, Held(account, id) + num, num);
        return ActionContext.Ok(new JsonObject());
    });

    [DevAction("ItemAction.lordItemDecompose")]
    public static JsonObject LordItemDecompose(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        var id = ctx.Param("item_id");
        long num = IntParam(ctx, "item_num");
        var pre = (string)Row("lord_eq_material", id)?["pre_eq_id"];
        if (num < 1 || string.IsNullOrEmpty(pre) || Held(account, id) < num) return Fail("msg_bad_request");
        SetHeld(account, id, Held(account, id) - num, -num);
        SetHeld(account, pre, Held(account, pre) + 4 * num, 4 * num);
        return ActionContext.Ok(new JsonObject());
    });

    /// <summary>A stored piece broken down: half of its row's materials (at least one of each) come back.</summary>
    [DevAction("ItemAction.equipDecompose")]
    public static JsonObject EquipDecompose(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        var idu = ctx.Param("equip_idu");
        var bag = Obj(Lord(account), "equip_bag");
        if (bag[idu] is not JsonObject piece) return Fail("msg_bad_request");
        var id = (string)piece["id"] ?? string.Empty;
        var kind = T(Num(Row("item", id) ?? new JsonObject(), "eq_kind"));
        if (Num(Row("lord_eq", kind)?["resolve"]) == 0) return Fail("eqiCanntDes");
        bag.Remove(idu);
        var sync = new JsonArray();
        foreach (var (item, count) in Row("lord_eq_advance", id)?["need_item"] as JsonObject ?? new JsonObject())
        {
            var back = Math.Max(1, Num(count) / 2);
            sync.Add(SetHeld(account, item, Held(account, item) + back, back));
        }
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    // ---------- presets ----------

    public const int MaxPresets = 10, MaxPresetName = 12;

    private static bool PresetId(ActionContext ctx, out string id)
    {
        id = ctx.Param("qk_id") ?? string.Empty;
        return int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxPresets;
    }

    /// <summary>Keeps the worn set (each site's piece and its gems) as preset "qk_id".</summary>
    [DevAction("LordAction.saveQuickEquip")]
    public static JsonObject SaveQuickEquip(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        if (!PresetId(ctx, out var id)) return Fail("msg_bad_request");
        var lord = Lord(account);
        var preset = new JsonObject();
        foreach (var (site, n) in Obj(lord, "equip_on"))
            if (n is JsonObject piece)
                preset[site] = new JsonObject { ["eq_idu"] = (string)piece["eq_idu"] ?? string.Empty, ["gem"] = (piece["gem"] as JsonObject)?.DeepClone() ?? new JsonObject() };
        Obj(lord, "preset")[id] = preset;
        return ActionContext.Ok(new JsonObject { ["preset"] = Obj(lord, "preset").DeepClone() });
    });

    /// <summary>Puts on preset "qk_id": each of its pieces still owned goes to its site, the piece there to the bag.</summary>
    [DevAction("LordAction.quickEquip")]
    public static JsonObject QuickEquip(ActionContext ctx) => With(ctx, (_, account, now) =>
    {
        if (!PresetId(ctx, out var id)) return Fail("msg_bad_request");
        var lord = Lord(account);
        if (Obj(lord, "preset")[id] is not JsonObject preset || preset.Count == 0) return Fail("msg_bad_request");
        var on = Obj(lord, "equip_on");
        var bag = Obj(lord, "equip_bag");
        var b1 = B1(account);
        var forging = b1 != null && JobEnd(b1) > now ? (string)b1["eq_f_idu"] : null;
        foreach (var (site, n) in preset.ToList())
        {
            var idu = (string)(n as JsonObject)?["eq_idu"];
            if (string.IsNullOrEmpty(idu) || idu == forging || bag[idu] is not JsonObject piece) continue;
            if (on[site] is JsonObject old)
            {
                var oldIdu = (string)old["eq_idu"] ?? site;
                on.Remove(site);
                bag[oldIdu] = old;
            }
            bag.Remove(idu);
            piece["eq_idu"] = idu;
            on[site] = piece;
        }
        lord["quickEquipId"] = int.Parse(id, CultureInfo.InvariantCulture);
        var reply = new JsonObject
        {
            ["equip_on"] = on.DeepClone(), ["equip_bag"] = bag.DeepClone(), ["quickEquipId"] = lord["quickEquipId"]!.DeepClone(),
            ["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds),
        };
        // the set changed what the lord wears, so the lord's bonuses go with it
        LordActions.AddBuffInfo(reply, account, now);
        return ActionContext.Ok(reply);
    });

    /// <summary>Names preset "qk_id"; an empty name or one over twelve characters is refused.</summary>
    [DevAction("LordAction.equipRename")]
    public static JsonObject EquipRename(ActionContext ctx) => With(ctx, (_, account, _) =>
    {
        if (!PresetId(ctx, out var id)) return Fail("msg_bad_request");
        var name = (ctx.Param("name") ?? string.Empty).Trim();
        if (name.Length == 0 || name.Length > MaxPresetName) return Fail("msg_code_4");
        Obj(Lord(account), "equip_name")[id] = name;
        return ActionContext.Ok(new JsonObject { ["name"] = name });
    });
}
