/*
 * Shows a player who is short of a growth resource the ways to get more, one row per way. Show
 * fetches the store's pack info first and passes it along as view data; OnShow reads that data,
 * registers the listeners once and calls Rebuild, which throws the rows away and makes them anew
 * from the current stock. Bag changes and payment notices lead back to Rebuild, while a score
 * change either rebuilds or closes the screen. The row templates must already be set on the
 * component, since a missing one leaves its row out.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.list;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.core.wiring;
using Game.gameplay.contracts;
using RynPb3;

namespace Game.gameplay.castle.item;

/// <summary>
/// Where to get more of a hero-growth resource an upgrade lacks: a hero pack on offer, the held items of it, and the
/// idle rewards; it closes once the held amount reaches the need.
/// </summary>
public partial class UIUseResource : XUI
{
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "UseResourceUI";

    public int resType;
    public int needCount;
    public string title = string.Empty;
    /// <summary>
    /// The store info whose "activity" list AddPack searches; replaced as a whole when a payment
    /// notice arrives.
    /// </summary>
    public JsonTree storedValue = new();
    public string m_itemId = string.Empty;
    public int hadNum;
    /// <summary>
    /// The three row templates are filled in by BuildUseResource and cloned, so changes made to a
    /// row do not reach them.
    /// </summary>
    public SceneObject storeOutputPanel;
    public SceneObject useItemPanel;
    public SceneObject normalOutputPanel;
    /// <summary>
    /// Set on the first OnShow so that showing the same instance again does not register the
    /// listeners twice.
    /// </summary>
    private bool m_listening;

    public UIUseResource() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens from the store's answer, not at once, and without a commerce service it
    /// does not open. A null answer becomes an empty tree, which simply yields no pack row.
    /// </summary>
    public static void Show(int itemType, int needCount, string title) =>
        Wiring.Get<ICommerceForCity>()?.GetStoredValueInfo(info => ShowUI(UI_NAME,
            JsonTree.Create("resType", itemType, "needCount", needCount, "title", title, "storedValue", info ?? new JsonTree())));

    public static new void Test() => Show(306, 100, "use_item");

    /// <summary>
    /// An unknown type gives an empty id. Held then counts as 0, the item header is left as it is,
    /// and no item rows are added.
    /// </summary>
    public static string ResId(int type) => type switch { 306 => "HEP", 307 => "M", 308 => "H_DUST", _ => string.Empty };

    private long Held => m_itemId.Length == 0 ? 0 : MainActorController.GetRes(m_itemId);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            resType = ps.GetInt("resType");
            storedValue = ps.GetSubJsonTree("storedValue") ?? new JsonTree();
            needCount = ps.GetInt("needCount");
            title = ps.GetString("title");
            m_itemId = ResId(resType);
            if (!m_listening)
            {
                m_listening = true;
                var props = s_props.Value;
                // A bag change redraws the rows but does not close the screen; closing on a met
                // need is left to OnScoreChanged.
                props?.SetPropertyChangeEventListener(RynItemController.BagPath, this, _ => Rebuild());
                props?.SetPropertyChangeEventListener("user_info.score", this, _ => OnScoreChanged());
                // A payment can change which packs are on offer, so the store info is fetched
                // again before the redraw.
                OnPush<ACK_SYS_NOTICE_PAY>(this, _ => Wiring.Get<ICommerceForCity>()?.GetStoredValueInfo(info =>
                {
                    storedValue = info ?? new JsonTree();
                    Rebuild();
                }));
            }
            Rebuild();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// With a need of 100, a held amount of 99 redraws the rows and 100 closes the screen.
    /// </summary>
    public void OnScoreChanged()
    {
        if (!IsActive()) return;
        if (Held < needCount) Rebuild();
        else CloseUI();
    }

    public void Rebuild()
    {
        // The listeners stay registered on the instance, so a late event or store answer can
        // arrive while the screen is inactive; it is dropped here.
        if (!IsActive()) return;
        SetText("titleBG", hadNum < needCount ? Localize(title) : string.Empty);
        var row = m_itemId.Length > 0 ? RynItemController.GetItemCfg(m_itemId) : null;
        if (row != null)
        {
            xWidget<XRynViewBox2>("ItemVb")?.SetItem(m_itemId, 0);
            SetText("ItemName", Localize(row.GetString("name")));
            SetText("ItemDesc", Localize(row.GetString("describe")));
        }
        var held = Held;
        // The held amount turns red while it is below the need: 40 of 100 shows a red 40 before
        // "/100", and 100 of 100 shows it plain.
        SetText("ItemNum", "[636363]" + (held < needCount ? "[EF7865]" + held + "[-]" : held.ToString(CultureInfo.InvariantCulture)) + "/" + needCount);
        var grid = xSubObject("getWayList");
        if (grid == null) return;
        // ToList takes a copy first, because destroying a child can change the collection being
        // walked.
        foreach (var c in grid.Children.ToList()) c.Destroy();
        // The rows are added in the order they should stand: the pack, the held items, then the
        // idle rewards.
        AddPack(grid);
        if (m_itemId.Length > 0)
            foreach (var id in Wiring.Get<IHeroesForCity>()?.HadItemIdsByType(resType) ?? new List<string>())
                AddItem(grid, id);
        AddIdle(grid);
        grid.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        // a few ways are a short panel: the header, the rows and a margin
        FrameFit.ToRows(xSubObject("UI")?.GetComponent<UIWidget>(), FrameH / 2 - GridTop + 40, grid.Children.Count(c => c.IsAlive && c.ActiveSelf), EntryH + 8);
    }

    /// <summary>The discount of a pack as text: the whole percentage off, floored.</summary>
    public static string Discount(JsonTree pack)
    {
        // A price of 2 against an original 3 gives (1 - 2/3) * 100 = 33.3, shown as "33% OFF".
        // Without a positive original price there is nothing to divide by and the text stays
        // empty.
        var orig = pack.GetDouble("original_price");
        if (orig <= 0) return string.Empty;
        // the invariant percent format puts a space before the sign: the store's own texts read "50% OFF"
        var pct = (long)Math.Floor((1 - pack.GetDouble("price") / orig) * 100);
        return pct.ToString(CultureInfo.InvariantCulture) + "% OFF";
    }

    private void AddPack(SceneObject grid)
    {
        JsonTree pack = null;
        string packId = null;
        // The first activity whose payment row has the type hero_train wins and the search stops
        // there. Its id is kept, since the purchase below needs it.
        foreach (var a in storedValue.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
        {
            var r = ConfigManager.GetConfig("payment_pc_h5", a.GetString("id"));
            if (r != null && r.GetString("type") == "hero_train") { pack = r; packId = a.GetString("id"); break; }
        }
        if (pack == null || storeOutputPanel == null) return;
        var e = XList.Clone(storeOutputPanel, grid);
        e.SetActive(true);
        Label(e, "Name", Localize(pack.GetString("name")));
        var list = e.FindChild("xlist")?.GetComponent<XList>();
        // reward_sort maps the positions "0", "1", "2" to item ids, and the amount of each comes
        // from the pack's "item" branch under that id.
        var sort = pack.GetSubJsonTree("reward_sort") ?? new JsonTree();
        if (list != null)
        {
            list.Resize(sort.Count);
            for (var i = 0; i < sort.Count; i++)
            {
                var id = sort.GetString(i.ToString(CultureInfo.InvariantCulture));
                var box = list[i].GetComponent<XRynViewBox2>();
                if (box == null) continue;
                box.m_showCount = true;
                box.SetItem(id, pack.GetInt("item." + id));
            }
        }
        var go = e.FindChild("Goto");
        Label(go, "Price", (Wiring.Get<ICommerceForCity>()?.PackPrice(pack, false) ?? string.Empty));
        Label(go, "Discount", Discount(pack));
        // BuyItem runs first and the payment is requested from its callback. The recharge id is
        // written to a clone, so the pack row captured here keeps its content.
        WidgetEx.SetListener(go, () => Wiring.Get<ICommerceForCity>()?.BuyItem(packId, _ =>
        {
            var copy = pack.Clone();
            copy.SetString("recharge_id", packId);
            Wiring.Get<ICommerceForCity>()?.RequestPay(copy);
        }, true));
    }

    private void AddItem(SceneObject grid, string id)
    {
        if (useItemPanel == null) return;
        var e = XList.Clone(useItemPanel, grid);
        e.SetActive(true);
        var box = e.FindChild("vb")?.GetComponent<XRynViewBox2>();
        if (box != null)
        {
            box.m_showCount = true;
            box.SetItem(id, RynItemController.GetItemCount(id));
        }
        Label(e, "Name", Localize(RynItemController.GetItemCfg(id)?.GetString("name") ?? string.Empty));
        var go = e.FindChild("Goto");
        Label(go, "Label", Localize("word_use"));
        e.FindChild("recommend")?.SetActive(false);
        // The listener holds just the id; UseItem reads the count again on the click, so a stale
        // row cannot pass on an old number.
        WidgetEx.SetListener(go, () => UseItem(id));
    }

    /// <summary>
    /// With several held, the count dialog opens with isUse false, so it hands back "useNum"
    /// instead of sending the use itself, and Openbag does the opening. A single item skips the
    /// dialog, and a count of 0 does nothing.
    /// </summary>
    public static void UseItem(string id)
    {
        var n = RynItemController.GetItemCount(id);
        if (n > 1) UIUseItems.ShowUI(id, n, 0, false, r => RynItemController.Openbag(r.GetInt("useNum"), id, null), "word_useItems", "word_number", false);
        else if (n == 1) RynItemController.Openbag(1, id, null);
    }

    /// <summary>
    /// This row depends on neither the resource type nor the stock, so it is there even when no
    /// pack or item is.
    /// </summary>
    private void AddIdle(SceneObject grid)
    {
        if (normalOutputPanel == null) return;
        var e = XList.Clone(normalOutputPanel, grid);
        e.SetActive(true);
        Label(e, "Name", Localize("Hangup_Rewards"));
        var icon = e.FindChild("Icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = "btn_tiaozhanjianglibaoxiang";
        var go = e.FindChild("Goto");
        var sp = go?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = "btn_lanse";
        Label(go, "Label", Localize("word_receive"));
        WidgetEx.SetListener(go, () => Wiring.Get<IGameForCity>()?.ShowLevelReward());
    }

    /// <summary>
    /// A missing object, child or label is passed over silently, so a mistyped name shows up as an
    /// empty text and not as an exception.
    /// </summary>
    private static void Label(SceneObject o, string name, string text)
    {
        var l = o?.FindChild(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
