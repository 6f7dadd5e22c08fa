/*
 * Draws the growth plan inside the welfare screen from two sources: the server's fund data, which
 * says what is bought and claimed, and the config tables, which list the steps and their rewards.
 * UpdateGrowthPlanInfo is the entry: it picks the old or new panel, fills the shared head with
 * price and countdown, then hands over to the method that lists the steps. Both list methods
 * rebuild their cells from scratch and give each button its action through SetTake. A claim ends
 * by asking the owner to refresh, which brings new fund data instead of editing the cells.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.welfare.UIWelfareActivity;


namespace Game.gameplay.activity.welfare;

// The growth plan: pack "2501", bought once, paying out as the castle reaches each step's level; the new plan
// ("canGetFree" 1) adds a free reward per step, claimed through its small dialog while the plan is not bought.
public sealed class GrowthPlanPanel : OwnedPart<UIWelfareActivity>
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public GrowthPlanPanel(UIWelfareActivity owner) : base(owner)
    {
    }

    public const string GrowthPack = "2501";
    public const int MaxRewardsOfSmallCell = 5;

    /// <summary>The integer part of original × 100 ÷ price, in decimals, and "%"; nothing for a price of 0.</summary>
    public static string GrowthDiscount(JsonTree row)
    {
        // Decimal keeps the prices exact before truncation: price 4.99 and original 24.99 give
        // 2499 ÷ 4.99 = 500.8, shown as "500%".
        decimal price = Dec(row, "price"), original = Dec(row, "original_price");
        return price <= 0m ? string.Empty : decimal.Truncate(original * 100m / price).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// A missing or unreadable field counts as 0, which GrowthDiscount turns into an empty text
    /// when it is the price. The invariant culture keeps the point as decimal sign on every device;
    /// a value with thousands separators does not parse.
    /// </summary>
    private static decimal Dec(JsonTree row, string field) =>
        decimal.TryParse(row?.GetString(field), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0m;

    /// <summary>
    /// The stored property is read only when no city controller is available.
    /// </summary>
    private static int CastleLevel() =>
        s_rynCity.Value?.GetBuildLv("B1") ?? Props.GetInt("maincity.building_list.1.build_lv");

    private static string CastleSlot() => s_rynCity.Value?.GetBuildIduById("B1") ?? "1";

    /// <summary>
    /// Missing fund data counts as the old plan. Both panels are switched before the null check, so
    /// the unused one is hidden even when the chosen one does not exist.
    /// </summary>
    public void UpdateGrowthPlanInfo(JsonTree growthFund)
    {
        bool fresh = (growthFund?.GetInt("canGetFree") ?? 0) == 1;
        var newPanel = Owner.Box("GrowthPlanInfoNew");
        var oldPanel = Owner.Box("GrowthPlanInfo");
        newPanel?.SetActive(fresh);
        oldPanel?.SetActive(!fresh);
        var panel = fresh ? newPanel : oldPanel;
        if (panel == null) return;
        GrowthHead(panel, growthFund);
        if (fresh) UpdateNewGrowthPlanInfo(panel, growthFund);
        else UpdateOldGrowthPlanInfo(panel, growthFund);
    }

    internal static SceneObject Deep(SceneObject root, string name) => root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, name);

    private void GrowthHead(SceneObject panel, JsonTree fund)
    {
        var row = ConfigManager.GetConfig(PackRow.TABLE, GrowthPack);
        CommonUi.SetText(panel, "UpInfo/Discount", GrowthDiscount(row));
        CommonUi.SetText(panel, "UpInfo/DiamondNum", Localize("word_D") + "[-]" + (row?.GetInt("diamond") ?? 0).ToString(CultureInfo.InvariantCulture) + "+" +
                                                   (row?.GetInt("usual_giving_diamond") ?? 0).ToString(CultureInfo.InvariantCulture) + "[-](" + Localize("mail_function_187") + ")");
        var promo = Deep(panel, "PromotionBG");
        bool bought = (fund?.GetInt("payment") ?? 0) == 1;
        // The offer is hidden once the plan is bought, and the clock, price and buy button below
        // are then left alone.
        promo?.SetActive(!bought);
        if (bought || promo == null) return;
        // buy_time is counted from the login time, not from an epoch: with buy_time 600, login at
        // 1000 and server time 1200, 400 seconds are left.
        long left = (fund?.GetInt64("buy_time") ?? 0) + TimeMgr.m_loginTime - ServerNow;
        var time = promo.FindChild("time")?.GetComponent<XCountdown>();
        if (left > 0 && time != null)
        {
            // Capped before the cast, since a longer span would overflow an int and could turn
            // negative.
            int s = (int)Math.Min(left, int.MaxValue);
            // the offer's clock beside the price says it is the offer that ends, in a grey that reads on black
            time.before_string = Localize("word_timeEnd");
            time.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
            {
                // The whole welfare screen closes when the offer runs out, so the clock is stopped
                // first.
                time.StopCountDown();
                UIMgr.CloseUI(UI_NAME);
            }, true, "B4B4B4");
        }
        CommonUi.SetText(promo, "BuyBtn/Label", ShopForActivities.Price(row));
        WidgetEx.SetListener(promo.FindChild("BuyBtn"), () => ShopForActivities.Shop?.BuyItem(GrowthPack, _ => PackRow.MoneyPurchase(GrowthPack), true));
    }

    /// <summary>
    /// The tree maps item id to count. A missing tree counts as empty and shrinks the list to
    /// nothing, so no earlier rewards stay on show.
    /// </summary>
    private static void FillItems(XList list, JsonTree items)
    {
        if (list == null) return;
        var ids = items?.GetKeys() ?? new List<string>();
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++) list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(ids[i], items.GetInt(ids[i]));
        list.Layout(true);
    }

    /// <summary>
    /// One flag drives both the button and its tint, so a grey button is also a disabled one. A
    /// null click becomes a handler that does nothing.
    /// </summary>
    private static void SetTake(SceneObject take, string sprite, string key, bool enabled, Action click)
    {
        if (take == null) return;
        if (take.GetComponent<UIButton>() is { } b)
        {
            WidgetEx.SetButtonSpriteName(b, sprite, false);
            b.IsEnabled = enabled;
        }
        if (take.GetComponent<UISprite>() is { } s) s.Color = enabled ? UIColor.White : UIColor.Grey;
        CommonUi.SetText(take, "Label", Localize(key));
        WidgetEx.SetListener(take, click ?? (() => { }));
    }

    /// <summary>
    /// Closes this screen before the castle's upgrade panel is opened.
    /// </summary>
    private void GoToCastle()
    {
        UIMgr.CloseUI(UI_NAME);
        RynCityController.ShowBuildUpgradePanel(CastleSlot());
    }

    private static string StepDesc(JsonTree row) => ActivityTexts.FormatText(Localize("NewKingdom_Tasks_3"), row.GetInt("maincity"));

    /// <summary>
    /// Lists the steps of "citygrowth_new" in table order. A step carries two claims, the paid one
    /// under "status.list" and the free one under "freeStatus.list", and its cell stays until both
    /// are 1.
    /// </summary>
    public void UpdateNewGrowthPlanInfo(SceneObject panel, JsonTree fund)
    {
        int level = CastleLevel();
        bool bought = (fund?.GetInt("payment") ?? 0) == 1;
        var table = ConfigManager.GetConfig("citygrowth_new") ?? new JsonTree();
        var list = Deep(panel, "TaskList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        int cells = 0;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            // Keys that are not integers are passed over, because the claim calls need the step as
            // a number. The variable is declared inside the loop, so each button's handler keeps
            // its own step.
            if (row == null || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int step)) continue;
            bool paid = fund?.GetInt("status.list." + key) == 1, free = fund?.GetInt("freeStatus.list." + key) == 1;
            if (paid && free) continue;
            var cell = list.AddElement(false)?.Owner;
            if (cell == null) continue;
            cell.Name = key;
            cells++;
            var freeItems = row.GetSubJsonTree("free_reward");
            foreach (var id in freeItems?.GetKeys() ?? new List<string>())
                cell.FindChild("freeItem")?.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, freeItems.GetInt(id));
            cell.FindChild("Hook")?.SetActive(free);
            CommonUi.SetText(cell, "buyDesc", StepDesc(row));
            FillItems(cell.FindChild("rewardList")?.GetComponent<XList>(), row.GetSubJsonTree("reward"));
            bool low = level < row.GetInt("maincity");
            var take = cell.FindChild("TakeBtn");
            // The castle level is tested first, so a step out of reach leads to the castle whether
            // or not the plan is bought. At level 10, a step for level 12 gives "go to"; one for
            // level 8 claims directly if bought, and otherwise opens the small dialog.
            if (low) SetTake(take, "btn_chengse", "word_goTo", true, GoToCastle);
            else if (bought)
                SetTake(take, "btn_lvse", "word_receive", true, () =>
                {
                    PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                    // The second argument is true while the free reward is still unclaimed.
                    Owner.Act?.GetGrowthPlanReward(step, !free, true, _ => Owner.RefreshView());
                });
            else if (!free) SetTake(take, "btn_lvse", "word_receive", true, () => UIGrowthPlanRewards.Show(step));
            else SetTake(take, "btn_chengse", "word_goTo", true, () => UIGrowthPlanRewards.Show(step));
        }
        list.Layout(true);
        // fresh cells carry their own panels; keep them above the plan's
        UIMgr.s_instance?.AdjustDepthRecursive(panel, false, 0);
        // Shown when no cell was made, which covers an empty table as well as every step being
        // claimed.
        Deep(panel, "GetAllReward")?.SetActive(cells == 0);
    }

    /// <summary>
    /// Lists the steps of "citygrowth" that are still unclaimed. Unlike the new plan, the mere
    /// presence of a step's key in "status.list" marks it claimed, whatever its value, and there is
    /// no free reward.
    /// </summary>
    public void UpdateOldGrowthPlanInfo(SceneObject panel, JsonTree fund)
    {
        int level = CastleLevel();
        bool bought = (fund?.GetInt("payment") ?? 0) == 1;
        var claimed = fund?.GetSubJsonTree("status.list") ?? new JsonTree();
        var table = ConfigManager.GetConfig("citygrowth") ?? new JsonTree();
        var list = Deep(panel, "TaskList")?.GetComponent<XList>();
        if (list == null) return;
        var big = Deep(panel, "TaskCellLarge");
        list.Clear();
        int cells = 0;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || claimed.ContainsKey(key) || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int step)) continue;
            var reward = row.GetSubJsonTree("reward");
            // The list builds cells from m_element, so the wider template is swapped in for one
            // call: 5 rewards use the small cell, 6 the large one. Without a large template the
            // small one serves for both.
            var keep = list.m_element;
            // a step with many rewards takes the wider cell
            if ((reward?.Count ?? 0) > MaxRewardsOfSmallCell && big != null) list.m_element = big;
            var cell = list.AddElement(false)?.Owner;
            // Put back before the null check, so that a failed add cannot leave the large template
            // in place for later steps.
            list.m_element = keep;
            if (cell == null) continue;
            cell.Name = key;
            cells++;
            CommonUi.SetText(cell, "buyDesc", StepDesc(row));
            FillItems(cell.FindChild("rewardList")?.GetComponent<XList>(), reward);
            bool low = level < row.GetInt("maincity");
            var take = cell.FindChild("TakeBtn");
            string label = low ? "word_goTo" : "word_receive";
            // Before purchase the button is disabled at every level; only its label tells whether
            // the castle is high enough.
            if (!bought) SetTake(take, "btn_chengse", label, false, null);
            else if (low) SetTake(take, "btn_chengse", label, true, GoToCastle);
            else
                SetTake(take, "btn_lvse", label, true, () =>
                {
                    PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                    // The step's reward tree is passed along with the claim, and the view is
                    // refreshed from its callback.
                    Owner.Act?.GetGrowthPlanReward(step, _ => Owner.RefreshView(), reward);
                });
        }
        list.Layout(true);
        Deep(panel, "GetAllReward")?.SetActive(cells == 0);
    }
}
