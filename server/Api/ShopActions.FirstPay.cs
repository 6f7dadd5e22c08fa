using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;
using static DevServer.Api.ShopStoreActions;

namespace DevServer.Api;

/// <summary>
/// The first-pay pack: bought once, it records day 1 at the purchase; the gift of day N ("payment_frist") may be
/// claimed from N − 1 days after it, each once; day 1's comes with the purchase.
/// </summary>
public static partial class ShopActions
{
    public const string FirstPayPack = "6000";
    public const long DaySeconds = 86400;

    internal static JsonObject FirstPayDay(JsonObject me) => Obj(me, "getFirstPayDay");

    // the purchase gives day 1's gift and starts the count of the later days
    internal static void BuyFirstPay(JsonObject me, long now, JsonArray sync)
    {
        me["first_pay_state"] = 1;
        var day = FirstPayDay(me);
        if (Num(day["buy"]) != 0) return;
        day["buy"] = 1;
        Obj(day, "state")["1"] = now;
        Credit(me, Row("payment_frist", "1"), sync);
    }

    internal static void Credit(JsonObject me, JsonObject row, JsonArray sync)
    {
        foreach (var (id, count) in row?["reward"] as JsonObject ?? new JsonObject())
            sync.Add(id.Length == 1 ? AddScore(me, id, Num(count)) : SetHeld(me, id, Held(me, id) + Num(count), Num(count)));
    }

    [DevAction("FeedAction.getFirstPayDayView")]
    public static JsonObject FirstPayDayView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var day = Account(s, ctx)["getFirstPayDay"] as JsonObject;
        return ActionContext.Ok(new JsonObject { ["buy"] = Num(day?["buy"]), ["state"] = day?["state"]?.DeepClone() ?? new JsonObject() });
    });

    /// <summary>{index}: the day's gift once it is due; refused before the purchase, before its day and a second time.</summary>
    [DevAction("FeedAction.getFirstPayDayReward")]
    public static JsonObject FirstPayDayReward(ActionContext ctx)
    {
        string index = ctx.Param("index");
        if (!int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1 || Row("payment_frist", index) is not { } row)
            return ActionContext.Error("msg_code_4");
        long now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var day = FirstPayDay(me);
            var state = Obj(day, "state");
            if (Num(day["buy"]) == 0) return ActionContext.Error("msg_code_4");
            if (Num(state[index]) != 0) return ActionContext.Error("msg_code_4");
            if (now < Num(state["1"]) + (n - 1) * DaySeconds) return ActionContext.Error("msg_code_702");
            state[index] = now;
            var sync = new JsonArray();
            Credit(me, row, sync);
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["state"] = state.DeepClone(), ["syncItem"] = sync, ["pop_type"] = "" });
        });
    }

    /// <summary>"first_pay_gift": absent before any purchase, 0 once one is paid, 1 once the gift is claimed.</summary>
    public const string FirstPayGift = "first_pay_gift";

    // any first paid order opens the gift
    internal static void OpenFirstPayGift(JsonObject me)
    {
        if (me[FirstPayGift] == null) me[FirstPayGift] = 0;
    }

    /// <summary>
    /// Claims the first-pay gift once, after a purchase: the items of every "payment_first_giving" reward row but "0",
    /// and the hero of row "0", or "to_ss_num" of its soul items ("to_soul") when the player has the hero already.
    /// </summary>
    [DevAction("FeedAction.getFirstPayReward")]
    public static JsonObject GetFirstPayReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        if (me[FirstPayGift] is null) return ActionContext.Error("msg_code_4");
        if (Num(me[FirstPayGift]) != 0) return ActionContext.Error("msg_code_4");
        var giving = Table("payment_first_giving");
        var rewards = giving["reward"] as JsonObject ?? new JsonObject();
        // the client books the gift's items and hero itself, so the reply carries no item sync to count them twice
        foreach (var (key, node) in rewards)
        {
            if (key == "0" || node is not JsonObject row || row.FirstOrDefault() is not { Key: { Length: > 0 } id } first) continue;
            long n = Num(first.Value);
            if (n > 0)
            {
                if (id.Length == 1) AddScore(me, id, n);
                else SetHeld(me, id, Held(me, id) + n, n);
            }
        }
        var info = new JsonObject { ["to_soul"] = false };
        if ((rewards["0"] as JsonObject)?.FirstOrDefault().Key is { Length: > 0 } hero)
        {
            var had = Obj(Obj(me, "heroView"), "had");
            if (had[hero] != null)
            {
                long souls = Num(giving["to_ss_num"]);
                if (souls > 0) SetHeld(me, hero + "S", Held(me, hero + "S") + souls, souls);
                info["to_soul"] = true;
            }
            else
            {
                had[hero] = new JsonObject { ["id"] = hero, ["lv"] = 1, ["exp"] = 0, ["star"] = 0, ["sword"] = 0 };
                info["sword"] = 0;
            }
        }
        me[FirstPayGift] = 1;
        Save(s, ctx, me);
        return ActionContext.Ok(info);
    });

    /// <summary>The pack after the paid one among the table's packs of a kind (and sort), in table order; empty after the last.</summary>
    internal static string NextInChain(string paid, string kind, long sort)
    {
        bool after = false;
        foreach (var (id, node) in Table("payment_pc_h5"))
        {
            if (node is not JsonObject row || (string)row["type"] != kind || sort > 0 && Num(row["sort"]) != sort) continue;
            if (after) return id;
            if (id == paid) after = true;
        }
        return "";
    }

    // the first stored-value chains: the heroine's one pack, the hero H13's sort-1 "quick" packs, the hero H7's packs
    internal static void MoveFirstStoredChain(JsonObject me, string pack, JsonObject row)
    {
        var first = Obj(me, "payment_first");
        string kind = (string)row["type"] ?? "";
        (string idField, string doneField) = pack == (string)first["ice_id"] ? ("", "ice_fn")
            : kind == "quick" && Num(row["sort"]) == 1 ? ("quick_id", "quick_fn")
            : kind == "hero_special2" ? ("h7_id", "h7_fn")
            : (null, null);
        if (doneField == null) return;
        string next = idField.Length == 0 ? "" : NextInChain(pack, kind, kind == "quick" ? 1 : 0);
        if (next.Length > 0) first[idField] = next;
        else first[doneField] = 1;
    }
}
