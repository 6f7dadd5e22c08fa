using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.storedvalue;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

using static Game.gameplay.commerce.shop.stores.ShopTypes;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>
/// "MysteryStoreShopUI": the store hub. Six shop views share one title and one resource header; four of them are on
/// the tab strip, the mystery and decompose views open by name only. Each view asks the server afresh on selection.
/// </summary>
public partial class UIMysteryStoreShop : XUI
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();
    private static readonly Need<RynShopController> s_rynShop = new();

    public const string UI_NAME = "MysteryStoreShopUI";

    /// <summary>The shop types: the argument of <see cref="Show"/>, the tab names and the view switch.</summary>
    public static class ShopConst
    {
        public const string MythShop = "MythShop";
        public const string Shop = "Shop";
        public const string PreferentialShop = "PreferentialShop";
        public const string DecomposeShop = "DecomposeShop";
        public const string VIPShop = "VIPShop";
        public const string ActiveShop = "ActiveShop";
    }

    // shop type -> its view object
    internal static readonly (string type, string view)[] s_views =
    {
        (ShopConst.MythShop, "MythShopInfo"), (ShopConst.Shop, "ShopInfo"), (ShopConst.PreferentialShop, "PreferentialShopInfo"),
        (ShopConst.DecomposeShop, "DecomposeInfo"), (ShopConst.VIPShop, "VIPStoreInfo"), (ShopConst.ActiveShop, "ActiveShopInfo"),
    };

    // diamond store page tabs -> page
    private static readonly (string tab, string page)[] s_pages = { ("SpecialBtn", "1"), ("ResBtn", "2"), ("BattleBtn", "3"), ("SpeedBtn", "4") };

    /// <summary>How far right the first header box moves when it is the only one.</summary>
    public const float SingleBoxShift = 84f;

    public string m_curShopType = string.Empty;
    public List<JsonTree> toggleDataList = new();
    public JsonTree m_data;
    public JsonTree m_vipData;
    public int m_decompose_shop_type = 2;
    public string m_vipCurrencyID = "VB";
    public string m_activeCurrencyID = "ACT_SC";
    public Vector3 m_diamondInitPos;
    private bool m_headerFound;
    private SceneObject m_firstBox, m_secondBox;

    public HeroController m_heroCtrl;
    public MainActorController m_mainActorCtrl;
    public RynShopController m_rynShopCtrl;
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    public RynCityController m_rynCityCtrl;

    private UIToggleEx m_pageToggle;
    private UIToggleEx m_decomposeToggle;

    public UIMysteryStoreShop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string shopType) => ShowUI(UI_NAME, JsonTree.Create("ShopType", shopType ?? string.Empty));

    internal SceneObject View(string type)
    {
        foreach (var (t, v) in s_views) if (t == type) return xSubObject(v);
        return null;
    }

    internal static SceneObject Under(SceneObject root, string path) => CommonUi.Find(root, path);

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynShopCtrl = s_rynShop.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        m_rynCityCtrl = s_rynCity.Value;

        toggleDataList = BuildTabRows(GlobalManager.IS_NEW_MAP);
        MythPanel.m_mysteryRefreshPrice = MythStorePanel.MysteryRefreshPrice();
        CommonUi.SetText(View(ShopConst.MythShop), "refreshG/diamon", MythPanel.m_mysteryRefreshPrice.ToString(CultureInfo.InvariantCulture));
        WidgetEx.SetListener(Under(View(ShopConst.MythShop), "refreshG/btn_refresh"), MythPanel.OnMysteryRefresh);

        m_pageToggle = Under(View(ShopConst.Shop), "Toggle")?.GetComponent<UIToggleEx>();
        m_pageToggle?.SetListener(() => DrawPage(m_pageToggle.currentTab?.Owner.Name));
        m_decomposeToggle = Under(View(ShopConst.DecomposeShop), "ToggleInfo/Toggle")?.GetComponent<UIToggleEx>();
        m_decomposeToggle?.SetListener(OnDecomposeTab);
        WireRefreshBlock(Under(View(ShopConst.PreferentialShop), "refreshInfo/btn_refresh"), PreferentialPanel.OnPreferentialRefresh);
        WireRefreshBlock(Under(View(ShopConst.ActiveShop), "refreshInfo/btn_refresh"), ActivePanel.OnActiveRefresh);
        VipPanel.WireVipHeader();

        foreach (var p in new[] { "user_info.vip_score", "user_info.vip_lv" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ =>
            {
                UpdateVipInfo();
                UpdateVipShopView();
            });
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list." + m_vipCurrencyID, this, _ => UpdateDiamondNum());
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list." + m_activeCurrencyID, this, _ =>
        {
            if (View(ShopConst.ActiveShop)?.ActiveSelf == true) UpdateResources();
        });
        foreach (var p in new[] { "bagView.item_list.SS", "bagView.item_list.MP" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ => UpdateDecomposeShopView(m_decompose_shop_type));
    }

    private static void WireRefreshBlock(SceneObject button, Action a) => WidgetEx.SetListener(button, a);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        DrawTabs();
        var type = ps.GetString("ShopType");
        ShowStrip(OnStrip(toggleDataList, type));
        HighlightTab(type);
        OnClick(type);
    }

    // Room the strip's row takes under the header.
    private const int StripRoom = 60;

    /// <summary>
    /// A shop off the strip opens without it: the strip would stand with no tab chosen. The frame closes up over the
    /// row it leaves, so the view stays right under the header.
    /// </summary>
    private void ShowStrip(bool on)
    {
        CommonUi.Show(TabList?.Owner.Parent?.Parent, on);
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(), on ? H : H - StripRoom);
    }

    private XList TabList => xSubObject("ToggleInfo/TogglePanel/List")?.GetComponent<XList>();

    private void DrawTabs()
    {
        var list = TabList;
        if (list == null) return;
        list.Clear();
        foreach (var row in toggleDataList)
        {
            var cell = list.AddElement(false).Owner;
            var name = row.GetString("name");
            cell.Name = name;
            CommonUi.Show(cell.FindChild("Point"), false);
            if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row.GetString("icon");
            CommonUi.SetText(cell, "name", Localize(row.GetString("labelName")));
            WidgetEx.SetListener(cell.FindChild("bg") ?? cell, () =>
            {
                HighlightTab(name);
                OnClick(name);
            });
        }
        list.Layout(true);
    }

    /// <summary>The tab named so is highlighted, the others plain; no tab is highlighted for a name off the strip.</summary>
    private void HighlightTab(string name)
    {
        var list = TabList;
        if (list == null) return;
        foreach (var w in list)
            CommonUi.Show(w.Owner.FindChild("Selected"), w.Owner.Name == name);
    }

    /// <summary>The highlighted tab, empty when none is.</summary>
    public string HighlightedTab()
    {
        foreach (var w in TabList ?? Enumerable.Empty<UIWidget>())
            if (w.Owner.FindChild("Selected")?.ActiveSelf == true) return w.Owner.Name;
        return string.Empty;
    }

    /// <summary>A tab chosen: a locked shop only shows its unlock tip; an open one gets its title, data and view.</summary>
    public void OnClick(string name)
    {
        name ??= string.Empty;
        if (!HasUnlock(name)) return;
        UpdateTitleName(name);
        // the view shows first: the diamond store's page tabs answer only while they are shown
        ShowView(name);
        switch (name)
        {
            case ShopConst.MythShop: RequestMythShop(0); break;
            case ShopConst.Shop: RefreshShop(JsonTree.Create("tab_name", "SpecialBtn")); break;
            case ShopConst.PreferentialShop: RequesetPreferentialShop(); break;
            case ShopConst.DecomposeShop:
                // the type tabs answer once shown: the current type's tab is selected then, with type 2 ("btnSS") at first
                m_decomposeToggle?.SetTab(m_decompose_shop_type == 1 ? "btnMP" : "btnSS", false);
                RequesetDecomposeShop(m_decompose_shop_type, true);
                break;
            case ShopConst.VIPShop: RefreshVIPShop(); break;
            case ShopConst.ActiveShop: RequesetActiveShop(); break;
        }
    }

    public bool HasUnlock(string name)
    {
        var key = UnlockKey(name);
        return key == null || HasUnlockShop(key);
    }

    public bool HasUnlockShop(string key)
    {
        var feature = s_feature.Value;
        if (feature == null || feature.CheckFeatureIsUnlock(key)) return true;
        feature.ShowUnlockTip(key, false);
        return false;
    }

    public void UpdateTitleName(string name)
    {
        CommonUi.SetText(Owner, "TitleBG/title", TitleOf(name));
        m_curShopType = name;
    }

    public void ShowView(string name)
    {
        CommonUi.Show(xSubObject("ResInfo"), name != ShopConst.VIPShop);
        foreach (var (t, v) in s_views) CommonUi.Show(xSubObject(v), t == name);
        if (name != ShopConst.MythShop) UIFrameFit.Restore(Owner);
    }

    private void FindHeader()
    {
        if (m_headerFound) return;
        m_firstBox = xSubObject("ResInfo/DiamondResInfo");
        m_secondBox = xSubObject("ResInfo/GoldResInfo");
        if (m_firstBox == null) return;
        m_diamondInitPos = m_firstBox.Transform.LocalPosition;
        m_headerFound = true;
    }

    private static void SetBox(SceneObject box, string sprite, long amount, Action add, string item = null)
    {
        if (box == null) return;
        if (box.FindChild("CoinIcon")?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
        CommonUi.SetText(box, "caption", CurrencyName(item ?? sprite));
        CommonUi.SetText(box, "num", XUtil.ToFormatString(amount, 1));
        WidgetEx.SetListener(box.FindChild("AddBtn"), add);
    }

    internal static long Bag(string id) => Props.GetInt64("bagView.item_list." + id);

    private long Diamonds => m_mainActorCtrl != null ? m_mainActorCtrl.diamond : Props.GetInt64("user_info.score.D");

    /// <summary>The resource header of the current shop type; the stored-value screens ask for it when they close.</summary>
    public void UpdateResources()
    {
        FindHeader();
        if (!m_headerFound) return;
        SetBox(m_firstBox, "D", Diamonds, () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
        switch (m_curShopType)
        {
            case ShopConst.MythShop:
                ShowSecond();
                SetBox(m_secondBox, "M", m_mainActorCtrl != null ? m_mainActorCtrl.M : Props.GetInt64("user_info.score.M"), GoToLatestChapter);
                break;
            case ShopConst.Shop:
                m_firstBox.Transform.LocalPosition = m_diamondInitPos + new Vector3(SingleBoxShift, 0f, 0f);
                CommonUi.Show(m_secondBox, false);
                break;
            case ShopConst.PreferentialShop:
                ShowSecond();
                SetBox(m_secondBox, "FS3", Bag("FS3"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
                break;
            case ShopConst.DecomposeShop:
                SetBox(m_firstBox, "SS", Bag("SS"), UIDecomposeShop.Show);
                m_firstBox.Transform.LocalPosition = m_diamondInitPos + new Vector3(SingleBoxShift, 0f, 0f);
                SetBox(m_secondBox, "MP", Bag("MP"), UIDecomposeShop.Show);
                CommonUi.Show(m_secondBox, false);
                break;
            case ShopConst.ActiveShop:
                ShowSecond();
                SetBox(m_secondBox, RynItemController.GetItemIcon(m_activeCurrencyID), Bag(m_activeCurrencyID), () => UIActivityDateShow(), m_activeCurrencyID);
                break;
        }
    }

    private static void UIActivityDateShow() => Game.gameplay.activity.calendar.UIActivityDate.Show(null);

    private void ShowSecond()
    {
        CommonUi.Show(m_secondBox, true);
        if (m_firstBox.Transform.LocalPosition != m_diamondInitPos) m_firstBox.Transform.LocalPosition = m_diamondInitPos;
    }

    // the header's "M" leads to the latest campaign chapter through the cloud
    private void GoToLatestChapter()
    {
        var game = Wiring.Get<IGameForCity>();
        var chapter = game?.LatestChapter(ActorServices.MainActor);
        if (chapter == null) return;
        Game.ui.loading.UICloudLoading.Show(true, _ =>
        {
            Game.ui.guide.WeakGuideManager._guideHero = new JsonTree();
            var id = chapter.GetString("id");
            game.ShowChapter(id, chapter.GetInt("chapter.index"), Localize("chapter_name_" + id), chapter.GetSubJsonTree("chapter"), 0);
        }, false);
        CloseUI();
    }

    /// <summary>Selects a diamond store page tab by js "tab_name", with its toggle event.</summary>
    public void RefreshShop(JsonTree js) => m_pageToggle?.SetTab(js?.GetString("tab_name") ?? string.Empty, true);

    private void DrawPage(string tab)
    {
        foreach (var (t, page) in s_pages)
            if (t == tab)
            {
                UpdataStoreList(page);
                return;
            }
    }

    /// <summary>The diamond store table of the map in use.</summary>
    public static string StoreTable => GlobalManager.IS_NEW_MAP ? "diamond_store_FB" : "diamond_store_FB1";

    /// <summary>The goods rows of a page, in table order, keyed as in the table.</summary>
    public static List<(string key, JsonTree row)> GetStoreItem(string page)
    {
        var rows = new List<(string, JsonTree)>();
        var table = ConfigManager.GetConfig(StoreTable);
        if (table == null) return rows;
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key) is { } row && row.GetString("page") == page) rows.Add((key, row));
        return rows;
    }

    public void UpdataStoreList(string page)
    {
        UpdateResources();
        var view = View(ShopConst.Shop);
        CommonUi.Show(Under(view, "ListInfo/CommonList"), true);
        var list = Under(Under(view, "ListInfo/CommonList"), "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        Under(view, "ListInfo/CommonList/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        foreach (var (_, row) in GetStoreItem(page))
        {
            var cell = list.AddElement(false).Owner;
            var item = row.GetString("item");
            ShowName(cell, item);
            var own = Under(cell, "ownNum");
            CommonUi.Show(own, true);
            CommonUi.SetText(cell, "ownNum", Format(Localize("prison_68"), XUtil.ToFormatString(Bag(item), 1)));
            if (Under(cell, "vb")?.GetComponent<XRynViewBox>() is { } vb)
            {
                vb.m_showCount = true;
                vb.m_showCornerMark = true;
                vb.SetItem(item, row.GetInt("num"));
            }
            CommonUi.SetText(cell, "can_buy_lbl/diamon", row.GetString("need_diamond"));
            FontAlignCenter(CommonUi.Label(cell, "can_buy_lbl/diamon"), Under(cell, "can_buy_lbl/icon")?.GetComponent<UIWidget>(), 3);
            WidgetEx.SetListener(Under(cell, "buy_btn"), () => UIBuyItems.ShowUI(item, 1, _ =>
            {
                var cur = m_pageToggle?.currentTab?.Owner.Name;
                if (!string.IsNullOrEmpty(cur)) m_pageToggle.SetTab(cur, true);
            }, 0));
        }
        list.Layout(true);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        MythPanel.StopCountdowns();
        UIMgr.SendEvent("HeroRaiseUI", "RefreshView", null);
    }

    // ---------- shared cell helpers ----------

    /// <summary>Places a price label and its icon as a centred pair with <paramref name="gap"/> between them.</summary>
    public static void FontAlignCenter(UILabel label, UIWidget icon, float gap)
    {
        if (label == null || icon == null) return;
        var lp = label.Owner.Transform.LocalPosition;
        var ip = icon.Owner.Transform.LocalPosition;
        label.Owner.Transform.LocalPosition = new Vector3((icon.Width + gap) / 2f, lp.Y, lp.Z);
        icon.Owner.Transform.LocalPosition = new Vector3(-(label.PrintedSize.X + gap) / 2f, ip.Y, ip.Z);
    }

    /// <summary>A greyed cell: its sprites at half brightness, its item pictures grey and its buttons disabled; ungreyed, white and enabled.</summary>
    public static void SetGray(SceneObject cell, bool grey)
    {
        if (cell == null) return;
        var x = grey ? 0.5f : 1f;
        foreach (var s in cell.GetComponentsInChildren<UISprite>(true)) s.Color = new UIColor(x, x, x, 1f);
        // an item box draws its picture as a texture, which the sprite tint does not reach
        foreach (var box in cell.GetComponentsInChildren<XRynViewBox>(true)) box.SetGray(grey);
        foreach (var b in cell.GetComponentsInChildren<UIButton>(true))
        {
            b.IsEnabled = !grey;
            if (!grey) b.DefaultColor = UIColor.White;
        }
    }

    /// <summary>A fraction as a whole percentage, computed in decimal and rounded half to even (0.125 → 12, 0.375 → 38).</summary>
    public static int Percent(double fraction) =>
        (int)Math.Round((decimal)fraction * 100m, MidpointRounding.ToEven);

    /// <summary>A number of a reply; a value that is no number reads 0, logged.</summary>
    internal static long Long(JsonTree t, string path)
    {
        if (t == null) return 0;
        try
        {
            return t.GetInt64(path);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("store reply: " + path + " is no number, read as 0");
            return 0;
        }
    }

    internal static string Format(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text ?? string.Empty, args);
        }
        catch (FormatException)
        {
            return text ?? string.Empty;
        }
    }

    internal static void SetSprite(SceneObject root, string path, string sprite)
    {
        if (CommonUi.Find(root, path)?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite ?? string.Empty;
    }

    internal static void ShowBox(SceneObject cell, string path, string item, int count)
    {
        ShowName(cell, item);
        if (CommonUi.Find(cell, path)?.GetComponent<XRynViewBox>() is not { } vb) return;
        vb.m_showCount = true;
        vb.m_showCornerMark = true;
        vb.SetItem(item, count);
    }

    /// <summary>A goods cell names its item under the picture, in its quality colour where that reads on the plate.</summary>
    internal static void ShowName(SceneObject cell, string item)
    {
        var cfg = ConfigManager.GetConfig("item", item);
        var quality = cfg?.GetInt("quality") ?? 0;
        // the common qualities' grey would fade into the cells' plates: those names stay white
        var ink = quality >= 2 ? XColorTable.ItemQualityToBBCode(quality) : string.Empty;
        CommonUi.SetText(cell, "name", ink + Localize(cfg?.GetString("name") ?? item));
    }

    // a currency's own text when it has one, else its item row's name
    internal static string CurrencyName(string id)
    {
        var key = id + ".name";
        if (Game.core.localization.LocalizationMgr.Exists(key) && Game.core.localization.Localization.Get(key) is { Length: > 0 } text && text != key) return text;
        return ConfigManager.GetConfig("item", id) is { } row ? RynItemController.GetItemName(row) : Game.core.localization.Localization.Get(key);
    }
}
