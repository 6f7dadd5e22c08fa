using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>"DecomposeShopUI": surplus soul stones chosen from the bag, counted, and decomposed into "SS" with one request.</summary>
public partial class UIDecomposeShop : XUI
{
    private static readonly Need<EventController> s_event = new();

    public const string UI_NAME = "DecomposeShopUI";

    /// <summary>The chosen stones in order: {"itemId", "count", "state"}, at most one entry per stone.</summary>
    public readonly List<JsonTree> m_selected = new();

    public UIDecomposeShop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        s_event.Value?.SetEventListener(CommonEventName.UpdateDecomposeData, this, OnDecomposeData);
        CommonUi.OnClick(Owner, "btnDecompose", OnDecompose);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public void UpdateUI()
    {
        m_selected.Clear();
        UpdateTopItem();
        UpdateHeroStone();
        UpdateSelectedItemUI();
        UpdateDecomposeFragment();
        CommonUi.Find(Owner, "ContainerItems/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        CommonUi.Find(Owner, "ContainerSelected/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public void UpdateTopItem()
    {
        foreach (var id in new[] { "MP", "SS" })
            CommonUi.Find(Owner, "ResInfo/item_nums_" + id)?.GetComponent<XItemNums>()?.SetItem(id, RynItemController.GetItemCount(id));
    }

    /// <summary>The owned stones that decompose into something, by their "sort".</summary>
    public static List<string> DecomposableStones() =>
        (RynItemController.Bag?.GetKeys() ?? Enumerable.Empty<string>())
            .Where(id => ConfigManager.GetConfig("item", id) is { } row && row.GetInt("type") == (int)enItemType.SOULSTONE
                && RynItemController.GetItemCount(id) > 0 && row.GetSubJsonTree("resolve") is { Count: > 0 })
            .OrderBy(id => ConfigManager.GetConfig("item", id).GetInt("sort"))
            .ToList();

    private static JsonTree Resolve(string id) => ConfigManager.GetConfig("item", id)?.GetSubJsonTree("resolve");

    public void UpdateHeroStone()
    {
        var list = CommonUi.Find(Owner, "ContainerItems/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var id in DecomposableStones())
        {
            var cell = list.AddElement(false)?.Owner.GetComponent<XItemSelectedState>();
            var chosen = m_selected.Any(s => s.GetString("itemId") == id && s.GetInt("count") > 0);
            cell?.SetItemId(id, OnStoneTapped, chosen);
        }
        list.Layout(false);
    }

    private void OnStoneTapped(JsonTree data)
    {
        if (data == null) return;
        UpdateSelectedItemData(data.Clone());
        UpdateSelectedItemUI();
        UpdateDecomposeFragment();
    }

    // the cell's remove button acts only with a callback bound; the cell reports through its event, never the callback
    private static readonly UIEventCallback s_cellBound = _ => { };

    public void UpdateSelectedItemUI()
    {
        var list = CommonUi.Find(Owner, "ContainerSelected/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(m_selected.Count);
        var i = 0;
        foreach (var c in list)
        {
            if (i < m_selected.Count) c.Owner.GetComponent<XDecomposeItemCell>()?.SetItemId(m_selected[i].GetString("itemId"), s_cellBound);
            i++;
        }
        list.Layout(false);
    }

    /// <summary>Unselecting drops the last entry of the stone; selecting sets its count or appends it.</summary>
    public void UpdateSelectedItemData(JsonTree entry)
    {
        var id = entry.GetString("itemId");
        if (!entry.GetBool("state"))
        {
            var at = m_selected.FindLastIndex(s => s.GetString("itemId") == id);
            if (at >= 0) m_selected.RemoveAt(at);
            return;
        }
        var found = m_selected.Find(s => s.GetString("itemId") == id);
        if (found != null) found.SetInt("count", entry.GetInt("count"));
        else m_selected.Add(JsonTree.Create("itemId", id, "count", entry.GetInt("count"), "state", true));
    }

    private void OnDecomposeData(XEvent e)
    {
        if (e?.ps == null || !IsActive()) return;
        UpdateSelectedItemData(e.ps);
        if (!e.ps.GetBool("state")) UpdateSelectedItemUI();
        UpdateDecomposeFragment();
    }

    /// <summary>The "SS" the chosen stones give: count times each amount of the stone's "resolve".</summary>
    public long Yield()
    {
        long sum = 0;
        foreach (var s in m_selected)
        {
            if (Resolve(s.GetString("itemId")) is not { } r) continue;
            foreach (var key in r.GetKeys()) sum += (long)s.GetInt("count") * r.GetInt(key);
        }
        return sum;
    }

    public void UpdateDecomposeFragment() =>
        CommonUi.Find(Owner, "ButtomInfo/item_nums")?.GetComponent<XItemNums>()?.SetItem("SS", (int)Math.Min(int.MaxValue, Yield()));

    /// <summary>The request: the chosen stones with a count above 0, in the order chosen.</summary>
    public JsonTree BuildRequest()
    {
        var items = new JsonTree();
        foreach (var s in m_selected)
            if (s.GetInt("count") > 0) items[s.GetString("itemId")] = s.GetInt("count");
        return items;
    }

    // Sent even when nothing is chosen: the server answers an empty map.
    private void OnDecompose() => RynShopController.DecomposeItem(BuildRequest(), _ => UpdateUI());
}
