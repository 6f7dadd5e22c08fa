using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>What a pack gives.</summary>
public partial class RynShopController
{
    /// <summary>The one tree <see cref="GetRewardItems"/> refills; a caller that keeps it copies it first.</summary>
    public static JsonTree paymentItem = new();

    /// <summary>
    /// A pack's rewards: "D" for its diamonds (bought and given, plus any "D" among its items), then its items in order.
    /// Returns the same tree on every call.
    /// </summary>
    public static JsonTree GetRewardItems(JsonTree paymentCfg)
    {
        paymentItem.Clear();
        if (paymentCfg == null) return paymentItem;
        var d = paymentCfg.GetInt("usual_giving_diamond") + paymentCfg.GetInt("diamond");
        if (d > 0) paymentItem.SetInt("D", d);
        var items = paymentCfg.GetSubJsonTree("item");
        foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>())
            paymentItem.SetInt(k, items.GetInt(k) + (k == "D" ? paymentItem.GetInt("D") : 0));
        return paymentItem;
    }

    /// <summary>The elite month card's daily reward: its items and the current step of "month_up_reward", summed per id.</summary>
    public static JsonTree GetEliteMonthCardReward()
    {
        var state = Props.GetSubJsonTree("ViewAccumulateReward.month_card_list.1004");
        var step = state?.GetInt("ext_index") ?? 0;
        var steps = ConfigManager.GetConfig("month_up_reward");
        if (ServerNow >= (state?.GetInt64("update_time") ?? 0) && steps?.GetSubJsonTree((step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) != null)
            step++;
        var result = new JsonTree();
        void Add(JsonTree items)
        {
            foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>()) result.SetInt(k, result.GetInt(k) + items.GetInt(k));
        }
        Add(ConfigManager.GetConfig("payment_pc_h5", "1004")?.GetSubJsonTree("item"));
        Add(steps?.GetSubJsonTree(step.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return result;
    }
}
