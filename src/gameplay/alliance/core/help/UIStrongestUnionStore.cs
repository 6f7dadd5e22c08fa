/*
 * Sells items for alliance gold, one page of the store table per tab. OnShow selects the first
 * tab; the listener set in OnStart turns the current tab into a page with PageOf, and
 * UpdataStoreList draws the rows that GetStoreItem finds for it. A purchase goes through the
 * commerce service, and its reply selects the same tab again and redraws the balance, so owned
 * counts and gold are read anew.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.hero.equip;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.help;

/// <summary>"StrongestUnionStoreUI": items for alliance gold, in four tabs.</summary>
public partial class UIStrongestUnionStore : XUI
{
    public const string UI_NAME = "StrongestUnionStoreUI";

    public UIToggleEx toggle;
    public RynCityController m_rynCityCtrl;
    public EquipController m_equipCtrl;
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<EquipController> s_equip = new();

    public UIStrongestUnionStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    /// <summary>The store table of the kingdom's map kind.</summary>
    public static string StoreTable => GlobalManager.IS_NEW_MAP ? "union_store" : "union_store1";

    /// <summary>
    /// Maps a tab's object name to the "page" value in the store table. The names must match those
    /// in the template; an unknown or null name gives null, and the listener then draws nothing.
    /// </summary>
    public static string PageOf(string tab) => tab switch
    {
        "SpecialBtn" => "1",
        "ResBtn" => "2",
        "BattleBtn" => "3",
        "SpeedBtn" => "4",
        _ => null,
    };

    protected override void OnStart()
    {
        base.OnStart();
        m_rynCityCtrl = s_city.Value;
        m_equipCtrl = s_equip.Value;
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(() =>
        {
            if (PageOf(toggle.currentTab?.Owner.Name) is { } page) UpdataStoreList(page);
        });
        OnClick(Owner, "Close", CloseUI);
        // The way to earn more gold: the store closes at once, and the help screen opens when the
        // alliance info arrives, with the reset time taken from the reply.
        OnClick(Owner, "ConsumeCurrency/AddBtn", () =>
        {
            CloseUI();
            RynUnionController.GetMyUnionInfo(info => UIStrongestUnionHelp.Show(info.GetInt64("group.reset_time"), false));
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        toggle?.SetTab("SpecialBtn", true);
        UpdateCurrencyUI();
    }

    /// <summary>The rows of the store table on a page, under their keys, in table order.</summary>
    public static JsonTree GetStoreItem(string page)
    {
        var result = new JsonTree();
        var table = ConfigManager.GetConfig(StoreTable);
        if (table == null) return result;
        // The page is compared as text, so "1" matches only a row whose page reads "1". Without
        // the table the result is empty, not null.
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetString("page") == page) result[pair.Key] = row;
        return result;
    }

    public void UpdataStoreList(string page)
    {
        // The city controller's item list comes first, then the player's bag property, then an
        // empty record, so the page can be drawn before either is there.
        var owned = m_rynCityCtrl?.RynItemList ?? Props.GetSubJsonTree("bagView.item_list") ?? new JsonTree();
        var rows = GetStoreItem(page).Select(p => p.Value as JsonTree).Where(r => r != null).ToList();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // The list must have exactly one child per row before the loop, which reaches the children
        // by index.
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var el = list.children[i].Owner;
            var itemId = row.GetString("item");
            el.Name = itemId;
            // An item missing from the config still gets a row: its name falls back to the item
            // id, which is then localized.
            var item = ConfigManager.GetConfig("item", itemId) ?? new JsonTree();
            SetText(el, "name", XColorTable.ItemQualityToBBCode(item.GetInt("quality")) + Localize(item.GetString("name") is { Length: > 0 } n ? n : itemId));
            SetText(el, "num", Fmt("prison_68", owned.GetInt64(itemId)));
            WidgetFind(el, "vb")?.GetComponent<XRynViewBox>()?.SetItem(itemId, row.GetInt("num"));
            SetText(el, "ScoreNum", row.GetString("need_score"));
            // The amount one purchase gives, as shown on the box. It, like itemId, is declared
            // inside the loop, so each button's handler keeps its own row's values.
            int count = row.GetInt("num");
            OnClick(el, "BuyBtn", () => Wiring.Get<ICommerceForAlliance>()?.GroupBuyItem(count, itemId, _ =>
            {
                // Selecting the current tab again redraws its page through the listener, so the
                // new owned count shows. It uses the tab open when the reply comes, which may
                // differ from the one bought from.
                if (toggle?.currentTab != null) toggle.SetTab(toggle.currentTab.Owner.Name, true);
                UpdateCurrencyUI();
            }));
        }
        list.Layout(false);
    }

    /// <summary>
    /// Reads the balance from the city controller's group record, or from the player's properties
    /// when the controller has none.
    /// </summary>
    public void UpdateCurrencyUI()
    {
        var g = m_rynCityCtrl?.Group ?? Props.GetSubJsonTree("group");
        // no alliance record yet holds no gold: the balance reads 0, not a blank beside its coin
        SetText(Owner, "ConsumeCurrency/num", LocalizationNum(g?.GetInt64("group_gold") ?? 0));
    }

    private static string LocalizationNum(long n) => Game.core.util.XUtil.ToFormatString(n, 1);
}
