/*
 * Prices soldier training and decides whether speed-up items are offered for it. UpdateByBuff
 * takes a soldier's need_res and applies the buff for its type and grade;
 * CheckTrainSoldierResEnough then multiplies that unit cost by the count and compares it with the
 * player's resources. IsShowUseTrainSpeedUpItemBtn runs both steps after its level and bag checks.
 * CheckShowUseTrainSpeedUpItemTip either runs the caller's action at once or shows the item plan
 * first and runs it on confirmation.
 */
using System.Globalization;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city.troops;

/// <summary>Training costs after buffs, the resource check and the training speed-up item plan.</summary>
public sealed partial class CityTroops
{
    public const string USE_TRAIN_ITEM_TIP_FLAG = "UseTrainItemTipFlag_";

    private const string TrainItemsScreen = "UseTrainSpeedUpItemUI";

    public bool CheckTrainSoldierResEnough(JsonTree cost, int count)
    {
        if (cost == null) return true;
        foreach (var pair in cost)
        {
            // The total is rounded, not the unit price: 0.4 each for 6 soldiers is 2.4, so 2 are
            // needed. Halves go to the even number, so a total of 0.5 becomes 0 and is skipped as
            // free.
            int need = (int)MathF.Round(cost.GetFloat(pair.Key) * count, MidpointRounding.ToEven);
            if (need < 1) continue;
            if (MainActorController.GetRes(pair.Key) < need) return false;
        }
        return true;
    }

    public JsonTree UpdateByBuff(string soldierId, JsonTree cost)
    {
        var row = Cfg("soldier", soldierId ?? string.Empty);
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_cr", IntOf(row, "type"), IntOf(row, "grade"));
        float buff = BuffValues.GetTotalBuffValue(key);
        var result = new JsonTree();
        if (cost != null)
            foreach (var pair in cost) result[pair.Key] = ApplyBuffValue(cost.GetFloat(pair.Key), buff);
        return result;
    }

    /// <summary>
    /// The buff divides instead of subtracting: 100 at a buff of 0.25 costs 100 / 1.25 = 80, and a
    /// buff of 1 halves the cost.
    /// </summary>
    public static float ApplyBuffValue(float amount, float buff) => buff != 0 ? amount / (buff + 1) : amount;

    public bool IsShowUseTrainSpeedUpItemBtn(string soldierId, int count)
    {
        var rule = Cfg("vorn_keld_rule");
        // The level must exceed train_burst; a level equal to it still hides the button.
        if (m_catalogue.GetBuildLv("B1") <= IntOf(rule, "train_burst")) return false;
        if (m_speedItems.BagItemsOfType((int)enItemType.TRAIN_SPEED_UP).Count == 0) return false;
        var cost = UpdateByBuff(soldierId, Cfg("soldier", soldierId ?? string.Empty)?.GetSubJsonTree("need_res"));
        if (!CheckTrainSoldierResEnough(cost, count)) return false;
        return GlobalManager.IS_NEW_MAP;
    }

    public List<JsonTree> CheckTrainItems(int sec) => m_speedItems.PlanSpeedItems(sec, new[] { ((int)enItemType.TRAIN_SPEED_UP, "effect.spd_soldier") }, "SPDT6", over => over < -59);

    /// <summary>Shows the training-item plan for confirmation unless the player silenced it until midnight.</summary>
    public void CheckShowUseTrainSpeedUpItemTip(int sec, Action cb)
    {
        // The key ends in the lord's uidk, so silencing the tip for one lord leaves it on for
        // another on the same device.
        var key = USE_TRAIN_ITEM_TIP_FLAG + Tree.GetString("lord.uidk");
        if (PlayerPrefsManager.GetInt(key, 0) != 0)
        {
            cb?.Invoke();
            return;
        }
        UIEventCallback onConfirm = ps =>
        {
            if (ps != null && ps.GetBool("checkbox_value")) PlayerPrefsManager.SetInt(key, 1, SecondsToLocalMidnight());
            cb?.Invoke();
        };
        var ps = Change("cb", new Game.ui.XUIEventCallback(null, onConfirm), "title", string.Empty);
        ps.SetSubJsonTreeList("trainItems", CheckTrainItems(sec));
        ActorServices.ShowUI(TrainItemsScreen, ps);
    }

    private static int SecondsToLocalMidnight()
    {
        var now = Game.core.util.DeviceClock.Now;
        // Rounded up so that the last fraction of a second gives 1 and not 0; at 23:59:30 the
        // result is 30.
        return (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalSeconds);
    }
}
