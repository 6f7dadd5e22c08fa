using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>The items of one city buff kind: held ones to use, quick-buy ones to buy and use, the hallow's free one.</summary>
public partial class UIUseIncreaseItems : XUI
{
    public const string UI_NAME = "UseIncreaseItemsUI";

    public string useItem = string.Empty;
    public JsonTree m_increase;

    public UIUseIncreaseItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks the server for the kind's item view first; a refused request opens nothing.</summary>
    public static void Show(JsonTree Increase, string useItem)
    {
        var first = Increase?.GetString("1.item") ?? string.Empty;
        var type = RynItemController.GetItemCfg(first)?.GetInt("type") ?? 0;
        RynItemController.ClassIfication(type.ToString(CultureInfo.InvariantCulture),
            _ => ActorServices.ShowUI(UI_NAME, JsonTree.Create("Increase", Increase, "useItem", useItem ?? string.Empty)));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            useItem = ps.GetString("useItem");
            m_increase = ps.GetSubJsonTree("Increase") ?? new JsonTree();
            Fill();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Fill()
    {
        var free = RynItemController.GetFreeHallowItem();
        var list = xWidget<XList>("list");
        if (list == null) return;
        list.Clear();
        foreach (var key in m_increase.GetKeys())
        {
            var id = m_increase.GetString(key + ".item");
            var owned = RynItemController.GetItemCount(id);
            var cfg = RynItemController.GetItemCfg(id);
            if (owned == 0 && (cfg?.GetInt("quick_buy") ?? 0) == 0 && id != free) continue;
            if (owned != 0 && cfg == null)
            {
                CloseUI();
                return;
            }
            var cell = list.AddElement(true).Owner;
            cell.Name = id;
            var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
            vb?.Reset();
            SetText(cell, "name", Localize(cfg?.GetString("name") ?? string.Empty));
            SetText(cell, "desc", Localize(cfg?.GetString("describe") ?? string.Empty));
            var use = cell.FindChild("UseBtn");
            var buy = cell.FindChild("BuyBtn");
            var item = id;
            if (id == free)
            {
                use?.SetActive(true);
                buy?.SetActive(false);
                var label = use?.GetComponentInChildren<UILabel>(true);
                if (label != null) label.Text = Localize("word_freeofcharge");
                if (vb != null) vb.SetItem(id, owned);
                // the city controller names the hallow in the request
                WidgetEx.SetListener(use, () => SendUse(item));
                continue;
            }
            if (owned < 1)
            {
                use?.SetActive(false);
                buy?.SetActive(true);
                var price = RynItemController.ItemPrice(id);
                SetText(cell, "price", price.ToString(CultureInfo.InvariantCulture));
                if (vb != null)
                {
                    WidgetFind.Show(vb.LblBg, false);
                    vb.SetItem(id, 0);
                }
                WidgetEx.SetListener(buy, () => Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => Use(item), null,
                    EUseDiamondTipFlag.BUY_INCREASE, true, true));
            }
            else
            {
                use?.SetActive(true);
                buy?.SetActive(false);
                if (vb != null)
                {
                    vb.showCount = true;
                    vb.SetItem(id, owned);
                    // the count stands on the icon alone: setting the count brings its band back
                    WidgetFind.Show(vb.LblBg, false);
                }
                WidgetEx.SetListener(use, () => Use(item));
            }
        }
        Fit(list.Count());
    }

    // the panel ends under its last row, its title and close in the top band: a kind of two items is no tall
    // panel with a bare band under them
    private void Fit(int rows)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        Game.ui.helpers.FrameFit.ToRows(frame, 130, rows, UIUseAllItems.CellH + 6);
        Game.ui.helpers.FrameFit.Title(frame, xSubObject("title"));
    }

    /// <summary>A shield while lords sit in the prison asks first; every other use goes at once.</summary>
    public void Use(string id)
    {
        if (Props.GetInt("jail_num") > 0 && RynItemController.GetItemCfg(id)?.GetInt("type") == (int)enItemType.KINGDOM_BUFF_SHIELD)
            ShowOKCancelMessageBox(Localize("Maincity_1_5"), () => SendUse(id));
        else SendUse(id);
    }

    private void SendUse(string id)
    {
        RynItemController.UseIncreaseItem(useItem, id);
        CloseUI();
    }

    private static void SetText(SceneObject cell, string name, string text)
    {
        var l = Game.core.util.SceneObjectEx.FindSubObjectRecursive(cell, name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
