/*
 * Runs the mystery shop view from one server reply, kept in Owner.m_data. RequestMythShop stores
 * the reply and calls UpdateMythShopItem, which redraws resources, countdown and goods from it, so
 * the data must be in place before a redraw. A refresh or an expired countdown asks the server for
 * a new reply. A purchase instead marks the goods bought in the held data and redraws. Server
 * replies arrive later, so their callbacks first check that the owner still exists.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.commerce.shop.stores.UIMysteryStoreShop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stores;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The mystery shop view: the server's dealt goods, bought once each, replaced at a time or for diamonds.</summary>
public sealed class MythStorePanel : OwnedPart<UIMysteryStoreShop>
{
    public MythStorePanel(UIMysteryStoreShop owner) : base(owner)
    {
    }

    /// <summary>
    /// UpdateItemView joins the lines together again, so there this number changes neither the
    /// order nor the count of the goods.
    /// </summary>
    public const int MythPerLine = 4;
    /// <summary>
    /// Compared with the "type" of an item's config row; goods of other types get no red point.
    /// </summary>
    private const int EquipmentMilitary = 3;

    /// <summary>
    /// Read when the refresh button is pressed. It stays 0 unless code outside this class assigns
    /// it; MysteryRefreshPrice() reads the configured value but does not store it here.
    /// </summary>
    internal int m_mysteryRefreshPrice;
    /// <summary>
    /// Kept for the panel's lifetime because it remembers when the next request is allowed. A new
    /// timer per redraw would lose that and let a stale end time send requests without pause.
    /// </summary>
    private readonly StoreCountdown m_mythTimer = new();

    internal static int MysteryRefreshPrice() => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("mystery_fresh_cost") ?? 0;

    private static string MythTipKey => RynShopController.TipFlagKey(EUseDiamondTipFlag.MYSTERY_STORE_ITEM);

    /// <summary>
    /// Any value but 0 asks for a newly dealt set, 0 only for the current view. A null reply
    /// becomes an empty tree, which draws a shop without goods.
    /// </summary>
    public void RequestMythShop(int isRefresh) =>
        RynShopController.GetMysteryStoreView(isRefresh != 0, reply =>
        {
            if (!EngineObject.Exists(Owner)) return;
            Owner.m_data = reply ?? new JsonTree();
            UpdateMythShopItem();
        });

    public void UpdateMythShopItem()
    {
        Owner.UpdateResources();
        UpdateItemStoreTime();
        UpdateItemView();
    }

    /// <summary>
    /// Limits refreshes on the new map only. With no data yet the count reads as 0, so there it
    /// holds until a reply brings at least 1.
    /// </summary>
    private bool NoRefreshLeft => GlobalManager.IS_NEW_MAP && (Owner.m_data?.GetInt("lastRefreshNum") ?? 0) < 1;

    public void UpdateItemStoreTime()
    {
        var view = Owner.View(ShopConst.MythShop);
        // Expiry passes 0, so it reads the view again without counting as a refresh by the player.
        SetTimeCountDown(Under(view, "itemstroe_time")?.GetComponent<XCountdown>(), Long(Owner.m_data, "e_t"), () => RequestMythShop(0));
        var left = Owner.m_data?.GetInt("lastRefreshNum") ?? 0;
        CommonUi.Show(Under(view, "refreshG/iconNum"), GlobalManager.IS_NEW_MAP && left > 0);
        CommonUi.SetText(view, "refreshG/iconNum/num", left.ToString(CultureInfo.InvariantCulture));
        SetGray(Under(view, "refreshG/btn_refresh"), NoRefreshLeft);
    }

    /// <summary>A countdown to a server time, its colour kept; at zero the end action runs (a stale end asks at most every 5 s).</summary>
    public void SetTimeCountDown(XCountdown countdown, long endTime, Action end) => m_mythTimer.StartPlain(countdown, endTime, end);

    internal void OnMysteryRefresh()
    {
        // Stops before UseDiamond is reached, so a press with no refreshes left costs nothing.
        if (NoRefreshLeft)
        {
            ShowMessage(Localize("msg_update_max"), true);
            return;
        }
        // The new deal is requested from the callback given to UseDiamond, not directly after the
        // call.
        RynShopController.UseDiamond(m_mysteryRefreshPrice, () => RequestMythShop(1), null, EUseDiamondTipFlag.NONE, true, true);
    }

    /// <summary>
    /// The goods by grid number from 1 upwards, each with its "grid", in lines of <paramref name="perLine"/>. A gap in the
    /// numbering ends nothing: the missing grid is skipped and the later goods still show.
    /// </summary>
    public static List<List<JsonTree>> GetLineListByLineItemCount(JsonTree list, int perLine)
    {
        // Example with 4 per line: grids 1, 2, 4, 5 and 7 give the lines [1, 2, 4, 5] and [7].
        var goods = new List<(int grid, JsonTree entry)>();
        // Drops keys that are no whole number, numbers below 1 and entries without a subtree; a
        // null list gives no lines.
        foreach (var key in list?.GetKeys() ?? Enumerable.Empty<string>())
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) && g >= 1 && list.GetSubJsonTree(key) is { } e)
                goods.Add((g, e));
        // Sorted as numbers, since as text "10" would come before "2".
        goods.Sort((a, b) => a.grid.CompareTo(b.grid));
        var lines = new List<List<JsonTree>>();
        foreach (var (grid, entry) in goods)
        {
            // Writes the number into the entry itself, because UpdateItem later reads it from
            // there to know which goods to buy.
            entry.SetInt("grid", grid);
            // A line count of 0 or less is treated as 1, giving one goods per line.
            if (lines.Count == 0 || lines[^1].Count >= Math.Max(1, perLine)) lines.Add(new List<JsonTree>());
            lines[^1].Add(entry);
        }
        return lines;
    }

    /// <summary>
    /// Fills the cells by index, so the list is resized to the number of goods first. Without a
    /// list component nothing is drawn.
    /// </summary>
    public void UpdateItemView()
    {
        var list = Under(Owner.View(ShopConst.MythShop), "item_line_panel")?.GetComponent<XList>();
        if (list == null) return;
        var goods = GetLineListByLineItemCount(Owner.m_data?.GetSubJsonTree("list"), MythPerLine).SelectMany(l => l).ToList();
        list.Clear();
        list.Resize(goods.Count);
        for (int k = 0; k < goods.Count; k++) UpdateItem(list[k].Owner, goods[k]);
        list.Layout(true);
        // a short deal ends the frame under its last line; the other views give the frame its full height back
        UIFrameFit.Fit(Owner.Owner);
    }

    /// <summary>The goods an entry shows: the last pair of its "item".</summary>
    public static (string id, int count) ShownGoods(JsonTree entry)
    {
        // For example, an "item" of {A: 1, B: 5} gives (B, 5). A missing or empty "item" gives an
        // empty id and 0.
        var items = entry?.GetSubJsonTree("item");
        var last = items?.GetKeys().LastOrDefault();
        return last == null ? (string.Empty, 0) : (last, items.GetInt(last));
    }

    /// <summary>
    /// Needs an entry that already carries its "grid", as GetLineListByLineItemCount leaves it.
    /// Both the bought and the unbought branch set the grey state and the listener, so neither
    /// depends on what the cell showed before.
    /// </summary>
    public void UpdateItem(SceneObject cell, JsonTree entry)
    {
        var (id, count) = ShownGoods(entry);
        ShowBox(cell, "vb", id, count);
        var bought = entry.GetInt("bought") != 0;
        CommonUi.Show(Under(cell, "cant_buy_lbl"), bought);
        CommonUi.Show(Under(cell, "can_buy_lbl"), !bought);
        var grid = entry.GetInt("grid");
        if (bought)
        {
            SetGray(cell, true);
            WidgetEx.SetListener(Under(cell, "buy_btn"), null);
        }
        else
        {
            SetGray(cell, false);
            var currency = entry.GetString("currency");
            var price = entry.GetInt("price");
            SetSprite(cell, "can_buy_lbl/icon", currency);
            var label = CommonUi.Label(cell, "can_buy_lbl/diamon");
            if (label != null)
            {
                label.Text = price.ToString(CultureInfo.InvariantCulture);
                // Passes false so that drawing only picks the colour and shows no shortfall
                // message.
                label.Color = XColorTable.BBCodeToColor(CheckPrice(currency, price, false) ? "FFE5C4" : "BB0303");
            }
            FontAlignCenter(label, Under(cell, "can_buy_lbl/icon")?.GetComponent<UIWidget>(), 3);
            WidgetEx.SetListener(Under(cell, "buy_btn"), () => OnMythBuy(grid, currency, price));
        }
        // A missing discount reads as 1, which hides the badge.
        var discount = entry.GetDouble("discount", 1f);
        CommonUi.Show(Under(cell, "discount"), discount < 1d);
        // Multiplied as decimal because truncation would expose the rounding of doubles: 0.29 *
        // 100 is 28.999... as a double and would show 28%, while decimal gives 29%.
        if (discount < 1d) CommonUi.SetText(cell, "discount/value", ((int)Math.Truncate((decimal)discount * 100m)).ToString(CultureInfo.InvariantCulture) + "%");
        UpdateRedPoint(Under(cell, "point"), id);
    }

    /// <summary>Whether the player covers a price in its currency; with <paramref name="show"/>, the shortfall message.</summary>
    public bool CheckPrice(string currency, int price, bool show)
    {
        // Only M and D are compared with a balance; any other currency counts as covered.
        switch (currency)
        {
            case "M":
                // Uses the player controller's balance when there is one, otherwise the stored
                // property.
                var m = Owner.m_mainActorCtrl != null ? Owner.m_mainActorCtrl.M : Props.GetInt64("user_info.score.M");
                if (m >= price) return true;
                if (show) ShowMessage(Format(Localize("mail_function_365"), Localize("item_name_M")));
                return false;
            case "D":
                return RynShopController.CheckDiamondEnough(price, show);
            default:
                return true;
        }
    }

    private void OnMythBuy(int grid, string currency, int price)
    {
        // Checked again on the press, as the balance may have changed since the cell was drawn.
        if (!CheckPrice(currency, price, true)) return;
        if (PlayerPrefsManager.GetInt(MythTipKey, 0) != 0)
        {
            BuyItem(grid);
            return;
        }
        // The tick only decides whether later purchases skip this box; the callback buys in either
        // case.
        UIBuyItemMessageBox.Show(currency, price, Localize("use_D_tips1"), r =>
        {
            if (r?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(MythTipKey, 1, RynShopController.DIAMOND_NOT_TIP_TIME);
            BuyItem(grid);
        }, true, string.Empty, 0);
    }

    public void BuyItem(int grid) =>
        RynShopController.BuyMysteryItems(grid, _ =>
        {
            if (!EngineObject.Exists(Owner) || Owner.m_data == null) return;
            // Sets for example "list.3.bought" to 1 for grid 3, so the redraw shows it as bought
            // without asking for the view again.
            Owner.m_data.SetInt("list." + grid.ToString(CultureInfo.InvariantCulture) + ".bought", 1);
            UpdateMythShopItem();
        });

    /// <summary>A military equipment goods that some hero of its type could wear better than what he wears shows a point.</summary>
    public void UpdateRedPoint(SceneObject point, string itemId)
    {
        CommonUi.Show(point, WantedByAHero(itemId));
    }

    private bool WantedByAHero(string itemId)
    {
        // A missing config row also fails the type test, so unknown ids show no point.
        if (string.IsNullOrEmpty(itemId) || ConfigManager.GetConfig("item", itemId)?.GetInt("type") != EquipmentMilitary) return false;
        var eq = ConfigManager.GetConfig("hero_eq", itemId)?.GetSubJsonTree("0");
        if (eq == null || Owner.m_heroCtrl == null) return false;
        var heroType = eq.GetInt("hero_type");
        var pos = eq.GetInt("pos");
        var offered = RynItemController.GetEquipStrength(itemId, 0);
        foreach (var hero in Owner.m_heroCtrl.GetOwnHeros(_ => true))
        {
            if (hero.GetInt("hero_type") != heroType) continue;
            var worn = HeroController.GetHeroEquip(hero, pos);
            // An empty slot counts as weaker, and equal strength does not: with 120 offered, a
            // hero wearing 119 wants it and one wearing 120 does not.
            if (worn == null || worn.IsEmpty() || RynItemController.GetEquipStrength(worn) < offered) return true;
        }
        return false;
    }

    internal void StopCountdowns()
    {
        // Walks the whole s_views table, not just the mystery shop's view, and skips views that
        // are not found.
        foreach (var (_, v) in s_views)
            foreach (var c in Owner.xSubObject(v)?.GetComponentsInChildren<XCountdown>(true) ?? new List<XCountdown>())
                c.StopCountDown();
    }
}
