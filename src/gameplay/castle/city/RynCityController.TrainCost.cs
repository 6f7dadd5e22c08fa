/*
 * Works out what training costs and how bag items can shorten it. A cost tree is lowered by
 * UpdateByBuff and then tested against the player's stock by CheckTrainSoldierResEnough; the
 * speed-up button needs both. CheckTrainItems turns a time into an item plan through
 * BagItemsOfType, PlanSpeedItems and CombineSpeedItems. In a plan a negative "num" is spent and a
 * positive one comes back. The confirmation dialog shows that plan, unless the player has silenced
 * it for the day.
 */
using System.Globalization;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.castle.city;

/// <summary>Training costs after buffs, the resource check and the speed-up item plans.</summary>
public partial class RynCityController
{
    /// <summary>
    /// Returns false at the first resource that falls short. A null cost counts as affordable.
    /// </summary>
    public bool CheckTrainSoldierResEnough(JsonTree cost, int count)
    {
        if (cost == null) return true;
        foreach (var pair in cost)
        {
            // The product is rounded, not the unit price, and halves go to the even number: 0.25
            // for 10 soldiers is 2.5 and becomes 2. Totals below 1 are skipped.
            int need = (int)MathF.Round(cost.GetFloat(pair.Key) * count, MidpointRounding.ToEven);
            if (need < 1) continue;
            if (MainActorController.GetRes(pair.Key) < need) return false;
        }
        return true;
    }

    /// <summary>
    /// Builds the buff key from the soldier's row, "2_3_cr" for type 2 and grade 3, and fills a new
    /// tree, so the caller's cost stays unchanged. A null cost gives an empty tree.
    /// </summary>
    public JsonTree UpdateByBuff(string soldierId, JsonTree cost)
    {
        var row = Cfg("soldier", soldierId ?? string.Empty);
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_cr", IntOf(row, "type"), IntOf(row, "grade"));
        float buff = RynBuffController.GetTotalBuffValue(key);
        var result = new JsonTree();
        if (cost != null)
            foreach (var pair in cost) result[pair.Key] = ApplyBuffValue(cost.GetFloat(pair.Key), buff);
        return result;
    }

    /// <summary>
    /// The buff divides instead of subtracting: 100 with a buff of 0.25 becomes 80, and with a buff
    /// of 1 becomes 50.
    /// </summary>
    public static float ApplyBuffValue(float amount, float buff) => buff != 0 ? amount / (buff + 1) : amount;

    public bool IsShowUseTrainSpeedUpItemBtn(string soldierId, int count)
    {
        var rule = Cfg("vorn_keld_rule");
        // The level must be above the configured one: with train_burst at 10, the button needs B1
        // at 11.
        if (GetBuildLv("B1") <= IntOf(rule, "train_burst")) return false;
        if (BagItemsOfType((int)enItemType.TRAIN_SPEED_UP).Count == 0) return false;
        var cost = UpdateByBuff(soldierId, Cfg("soldier", soldierId ?? string.Empty)?.GetSubJsonTree("need_res"));
        if (!CheckTrainSoldierResEnough(cost, count)) return false;
        return GlobalManager.IS_NEW_MAP;
    }

    /// <summary>
    /// The refund test sees a negative number when the items overshoot. Below -59 means at least 60
    /// seconds too many, so a refund is never zero minutes.
    /// </summary>
    public List<JsonTree> CheckTrainItems(int sec) => PlanSpeedItems(sec, new[] { ((int)enItemType.TRAIN_SPEED_UP, "effect.spd_soldier") }, "SPDT6", over => over < -59);

    /// <summary>
    /// Adds up entries with the same id and keeps the order of first appearance, so -2 and +3 of
    /// one item become a single +1. Entries are copied first, which leaves the given plan
    /// untouched; null entries are skipped and a null plan gives an empty list.
    /// </summary>
    public static List<JsonTree> CombineSpeedItems(List<JsonTree> plan)
    {
        var result = new List<JsonTree>();
        var byId = new Dictionary<string, JsonTree>(StringComparer.Ordinal);
        foreach (var e in plan ?? new List<JsonTree>())
        {
            if (e == null) continue;
            var id = e.GetString("id");
            if (byId.TryGetValue(id, out var kept)) kept["num"] = IntOf(kept, "num") + IntOf(e, "num");
            else
            {
                var copy = Change("id", id, "num", IntOf(e, "num"));
                byId[id] = copy;
                result.Add(copy);
            }
        }
        return result;
    }

    /// <summary>The bag's items of an item type with their rows, largest "sort" first.</summary>
    private List<(string id, JsonTree row, long count)> BagItemsOfType(int type)
    {
        var items = new List<(string id, JsonTree row, long count)>();
        var bag = RynItemList;
        foreach (var pair in bag)
        {
            long n = LongOf(bag, pair.Key);
            var row = Cfg("item", pair.Key);
            if (n > 0 && row != null && IntOf(row, "type") == type) items.Add((pair.Key, row, n));
        }
        // The sort is stable, so items with equal "sort" keep the bag's order.
        return items.OrderByDescending(i => IntOf(i.row, "sort")).ToList();
    }

    /// <summary>
    /// The items that cover a time, per item type in the given order: each item used as far as needed (the last one
    /// rounded up), then the overshoot comes back as whole minutes of the refund item when the test says so.
    /// </summary>
    private List<JsonTree> PlanSpeedItems(int sec, (int type, string secondsPath)[] kinds, string refundId, Func<int, bool> refundWhen)
    {
        // Example: 1000 seconds with five items of 900 seconds uses two, overshoots by 800, and
        // gets back 13 of the refund item, as 800 / 60 is cut to whole minutes.
        var plan = new List<JsonTree>();
        var perItem = new Dictionary<string, int>(StringComparer.Ordinal);
        long rest = sec;
        foreach (var (type, path) in kinds)
        {
            foreach (var (id, row, count) in BagItemsOfType(type))
            {
                if (rest < 1) break;
                // At least 1 second per item, so the division below cannot be by zero.
                int per = Math.Max(1, IntOf(row, path, 1));
                perItem[id] = per;
                long have = count;
                // Only an item that can cover the rest is cut down: for 400 seconds at 60 each, 7
                // are used and the rest becomes -20.
                if (have * per >= rest) have = (long)MathF.Ceiling((float)rest / per);
                plan.Add(Change("id", id, "num", (int)-have));
                rest -= have * per;
            }
            if (rest < 1) break;
        }
        // Starts at the wanted time and adds the negative counts times their seconds. A positive
        // result means the bag could not cover the time, and the partial plan is still returned.
        long over = sec;
        foreach (var e in plan) over += IntOf(e, "num") * (long)perItem[e.GetString("id")];
        if (refundWhen((int)Math.Max(int.MinValue, over))) plan.Add(Change("id", refundId, "num", (int)(-over / 60)));
        return CombineSpeedItems(plan);
    }

    /// <summary>Shows the training-item plan for confirmation unless the player silenced it until midnight.</summary>
    public void CheckShowUseTrainSpeedUpItemTip(int sec, Action cb)
    {
        // The flag's key ends in the player's uidk, so silencing the dialog applies to that player
        // only.
        var key = USE_TRAIN_ITEM_TIP_FLAG + Tree.GetString("lord.uidk");
        if (PlayerPrefsManager.GetInt(key, 0) != 0)
        {
            cb?.Invoke();
            return;
        }
        UIEventCallback onConfirm = ps =>
        {
            // The choice is saved only on confirmation with the box ticked, and expires at
            // midnight; the callback runs either way.
            if (ps != null && ps.GetBool("checkbox_value")) PlayerPrefsManager.SetInt(key, 1, SecondsToLocalMidnight());
            cb?.Invoke();
        };
        var ps = Change("cb", new Game.ui.XUIEventCallback(null, onConfirm), "title", string.Empty);
        ps.SetSubJsonTreeList("trainItems", CheckTrainItems(sec));
        ActorServices.ShowUI(s_itemScreens["trainItems"], ps);
    }

    /// <summary>
    /// Rounds up, so the result lies between 1 and 86400: 23:59:30 gives 30, and exactly midnight
    /// gives a full day.
    /// </summary>
    private static int SecondsToLocalMidnight()
    {
        var now = Game.core.util.DeviceClock.Now;
        return (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalSeconds);
    }
}
