/*
 * Runs the stamina window: it lists the stamina items in the bag with a use button and offers the
 * basic item for diamonds when none is held. OnStart resolves the controllers and reshapes the
 * price table once; OnShow then calls UpdateUI, which recomputes the counters and rebuilds the
 * list from config and player data. Using or buying goes through AddLordStamina of the city
 * controller, whose callback runs UpdateUI again, so the window follows the new state without
 * being reopened.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>"UseStaminaUI": the stamina items held, to use, and the basic item "PW2" to buy for diamonds a few times a day.</summary>
public partial class UIUseStamina : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "UseStaminaUI";
    public const string BasicItem = "PW2";
    public const int StaminaCap = 120;

    /// <summary>
    /// Filled by OnStart and read by GetDiamond. Until then it is an empty tree, so GetDiamond
    /// finds no bound, returns −1 and the buy button stays hidden.
    /// </summary>
    public JsonTree priceJt = new();
    public int itemType = 34;
    public MainActorController m_mainActorCtrl;
    public RynCityController m_rynCityCtrl;
    public int ownStamina, buyStaminaTimes, remainBuyTimes;

    public UIUseStamina() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_rynCityCtrl = s_rynCity.Value;
        itemType = 34;
        priceJt = BuildPrices(ConfigManager.GetConfig("lord_power_price"));
    }

    /// <summary>"lord_power_price" as item id → purchase bound → {"price"}, in table order.</summary>
    public static JsonTree BuildPrices(JsonTree table)
    {
        // An entry with item_price.PW2 = {num: 3, price: 50} becomes "PW2.3" → {price: 50}. The
        // bound turns into a key, which GetDiamond parses back into a number, hence the invariant
        // culture on both sides.
        var prices = new JsonTree();
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var items = table.GetSubJsonTree(k + ".item_price");
            foreach (var id in items?.GetKeys() ?? Enumerable.Empty<string>())
            {
                var e = items.GetSubJsonTree(id);
                if (e == null) continue;
                prices.SetSubJsonTree(id + "." + e.GetInt("num").ToString(CultureInfo.InvariantCulture), JsonTree.Create("price", e.GetInt("price")));
            }
        }
        return prices;
    }

    /// <summary>The price of the next purchase: the first bound above the purchases made; −1 with none left or no bound.</summary>
    public int GetDiamond(string itemId, int alreadyBuyTimes, int remain)
    {
        // With the day's purchases used up no price is looked up, even if the table has a higher
        // bound.
        if (remain < 1) return -1;
        var bounds = priceJt.GetSubJsonTree(itemId ?? string.Empty);
        // Takes the first bound that fits, not the smallest, so the table has to list bounds in
        // rising order. With bounds 1, 3 and 5 and one purchase made, 1 > 1 fails and 3 > 1 holds,
        // so the price under 3 applies to the second and third purchase. Keys that are not numbers
        // are passed over.
        foreach (var b in bounds?.GetKeys() ?? Enumerable.Empty<string>())
            if (int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > alreadyBuyTimes) return bounds.GetInt(b + ".price");
        return -1;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    private static JsonTree Props => ActorServices.Props;

    /// <summary>Purchases allowed a day: the VIP level's "power_time", and always one at VIP 0.</summary>
    public static int BuyTimes(int vip) =>
        vip == 0 ? 1 : ConfigManager.GetConfig("payment_vip_effect")?.GetInt(vip.ToString(CultureInfo.InvariantCulture) + ".vip_effect.power_time") ?? 0;

    /// <summary>Items to suggest: enough to reach the cap, at most those held; 0 or less at or above the cap.</summary>
    public static int Suggested(int stamina, int perItem, int held) =>
        Math.Min((int)MathF.Ceiling((float)(StaminaCap - stamina) / Math.Max(1, perItem)), held);

    public void UpdateUI()
    {
        int vip = Props.GetInt("user_info.vip_lv");
        // The controller's live values win; the player properties stand in when there is no
        // controller.
        int bought = m_mainActorCtrl?.p_i_num ?? Props.GetInt("user_info.p_i_num");
        ownStamina = m_mainActorCtrl?.stamina ?? Props.GetInt("stamina");
        buyStaminaTimes = BuyTimes(vip);
        remainBuyTimes = buyStaminaTimes - bought;
        var up = xSubObject("UpInfo");
        CommonUi.SetText(up, "BuyTimes", Localization.Get("purchase_today") + ":" + remainBuyTimes.ToString(CultureInfo.InvariantCulture) + "/" + buyStaminaTimes.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(up, "CurStamina", ownStamina.ToString(CultureInfo.InvariantCulture) + "/" + StaminaCap.ToString(CultureInfo.InvariantCulture));
        // The local copy ties the rules text to the allowance of this refresh; a lambda over the
        // field would read whatever it holds at click time.
        int times = buyStaminaTimes;
        CommonUi.OnClick(Owner, "QuestionBtn", () => UIRule.Show((UIRule.RULE_TYPE)6,
            (Localization.Get("pB_tips1") + "\n" + Localization.Get("pB_tips2") + "\n" + Localization.Get("pB_tips3")).Replace("{0}", times.ToString(CultureInfo.InvariantCulture)),
            "word_ruleDescription"));
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var items = ConfigManager.GetConfig("item");
        var bag = Props.GetSubJsonTree("bagView.item_list");
        foreach (var id in items?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var row = items.GetSubJsonTree(id);
            if (row == null || row.GetInt("type") != itemType) continue;
            int held = bag?.GetInt(id) ?? 0;
            // Items not held are left out, except the basic one, which stays listed so that it can
            // be bought.
            if (held < 1 && id != BasicItem) continue;
            var cell = list.AddElement(false).Owner;
            cell.Name = id;
            int per = row.GetInt("effect.P");
            CommonUi.SetText(cell, "Name", Localization.Get(row.GetString("name")));
            CommonUi.SetText(cell, "Desc", Localization.Get(row.GetString("describe")).Replace("{0}", per.ToString(CultureInfo.InvariantCulture)));
            var vb = CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>();
            var use = CommonUi.Find(cell, "UseBtn");
            var buy = CommonUi.Find(cell, "BuyBtn");
            var itemId = id;
            // a held item shows how many the bag has on its icon; a reused cell of the basic item to buy shows none
            if (vb != null) vb.m_showCount = held >= 1;
            if (held < 1)
            {
                vb?.SetItem(id, 0);
                CommonUi.Show(use, false);
                // GetDiamond's −1 is written into the label below as well, but the button is
                // hidden for a price under 1, so the player does not see it.
                int price = GetDiamond(BasicItem, bought, remainBuyTimes);
                CommonUi.Show(buy, price >= 1);
                CommonUi.SetText(buy, "Price", price.ToString(CultureInfo.InvariantCulture));
                WidgetEx.SetListener(buy, () => m_rynCityCtrl?.AddLordStamina(BasicItem, 1, 1, true, _ => UpdateUI()));
            }
            else
            {
                vb?.SetItem(id, held);
                CommonUi.Show(use, true);
                CommonUi.Show(buy, false);
                // At stamina 50 with 30 per item, 70 / 30 rounds up to 3, or to the number held if
                // that is less. At 130 the result is 0, as −10 / 30 rounds up to zero. Suggested
                // divides by at least 1, so an item without an effect value cannot divide by zero.
                int n = Suggested(ownStamina, per, held);
                WidgetEx.SetListener(use, () => UIUseItems.ShowUI(itemId, held, n, false, r =>
                {
                    // A missing result or a count under 1 ends here, without a request to the city
                    // controller.
                    int useNum = r?.GetInt("useNum") ?? 0;
                    if (useNum < 1) return;
                    m_rynCityCtrl?.AddLordStamina(itemId, 0, useNum, false, _ => UpdateUI());
                }, "word_useItems", "word_number", false));
            }
        }
        // Runs after the last cell is added and filled, and before ToRows, which sizes the panel
        // by the number of rows.
        list.Layout(true);
        // two kinds of stamina at most: a short panel
        FrameFit.ToRows(xSubObject("UI")?.GetComponent<UIWidget>(), 180, list.Count(), 116, 300, xSubObject("Info"));
    }
}
