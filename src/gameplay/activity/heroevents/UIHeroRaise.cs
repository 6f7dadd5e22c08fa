/*
 * Shows the hero growth offers as a column of tabs, of which only the pack tab has pages here; the
 * other two open screens of their own. OnStart wires the buttons, the tabs and the pager, then
 * each OnShow clears the selection and picks a tab, which leads through OnClick to UpdateUI.
 * UpdateUI asks the server for the open packs, and UpdateActivityList turns the answer into one
 * page per pack, joining each entry with its payment_pc_h5 row in FillPage. The pager writes
 * m_curPage, and the price bar, the arrows and the buy button read it as an index into
 * m_activityList_data, so the two must change together. A payment notice fetches the list again.
 */
using Game.gameplay.activity.tasks;
using Game.gameplay.activity;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.core.root;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using RynPb3;
using Game.gameplay.hero.events;

namespace Game.gameplay.activity.heroevents;

/// <summary>"HeroRaiseUI": the hero growth offers behind one tab column: the selected packs, the mystery store and the tavern.</summary>
public partial class UIHeroRaise : XUI
{
    /// <summary>
    /// Value may be null here and below, and each use checks for it: without a hero controller the
    /// pages show no model, without the property one the festival title falls back to the general
    /// text.
    /// </summary>
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "HeroRaiseUI";
    public const string ItemsUI = "ShowStoredValueItemsUI";

    /// <summary>
    /// Each string is the viewName argument, the name of the tab's object and the tail of its label
    /// key "hero_raise_tab_", so a renamed value needs a matching text key.
    /// </summary>
    public static class Const
    {
        public const string SelectedPack = "SelectedPack";
        public const string MythShop = "MythShop";
        public const string Tavern = "Tavern";
    }

    public static readonly UIColor noSelectColor = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);

    /// <summary>
    /// The three tables are independent, and a hero may stand in one and be absent from another;
    /// ModelPlacement fills each gap with that table's own default.
    /// </summary>
    private static readonly Dictionary<string, float> PosY = new()
    {
        ["H1"] = -289, ["H2"] = -297, ["H13"] = -155, ["H14"] = -297, ["H9"] = -264, ["H10"] = -221, ["H11"] = -297, ["H12"] = -297,
        ["H19"] = -297, ["H22"] = -297, ["H23"] = -260, ["H25"] = -297, ["H27"] = -297, ["H28"] = -297, ["H31"] = -297, ["H36"] = -297, ["H42"] = -297,
    };
    private static readonly Dictionary<string, float> PosX = new()
    {
        ["H3"] = -67, ["H5"] = -80, ["H7"] = -45, ["H10"] = 1, ["H13"] = -10, ["H15"] = -35, ["H17"] = -74, ["H21"] = -45, ["H23"] = -70,
        ["H25"] = -45, ["H26"] = -45, ["H27"] = -45, ["H28"] = -45, ["H29"] = -67, ["H30"] = -45, ["H34"] = -59, ["H36"] = -45, ["H42"] = -45, ["H43"] = -45,
    };
    private static readonly Dictionary<string, float> Scale = new() { ["H2"] = 1.8f, ["H11"] = 1.8f, ["H12"] = 1.9f, ["H22"] = 1.9f, ["H27"] = 1.6f, ["H31"] = 1.6f };
    /// <summary>
    /// Pack types whose page looks for a hero to show; a pack of another type skips the search and
    /// has its contents centred.
    /// </summary>
    private static readonly HashSet<string> ModelTypes = new() { "hero", "hero_special1", "hero_special2", "quick" };

    /// <summary>The frame's height when the server offers no pack.</summary>
    public const int EmptyFrameHeight = 560;

    /// <summary>
    /// The entries behind the pages, in page order: entry i fills page i. Only the id and last_time
    /// of an entry are read here, the rest of a pack comes from config.
    /// </summary>
    public List<JsonTree> m_activityList_data = new();
    /// <summary>
    /// Zero-based index of the centred page, set by the pager and clamped whenever a new list
    /// arrives.
    /// </summary>
    public int m_curPage;
    public int m_pageTotal;
    public UIToggleActionEx m_toggleEx;
    /// <summary>
    /// The tab chosen last; OnClick ignores a repeat of it, so it must be null for the first choice
    /// after opening.
    /// </summary>
    public string m_selectName;
    /// <summary>
    /// True once the pack list was asked for in this showing, so that moving between tabs does not
    /// ask again.
    /// </summary>
    public bool hasSelectedPackOpen;
    private UICenterXListOnScrollView m_center;
    private XList m_pages;

    public UIHeroRaise() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null name travels as an empty one, which OnShow turns into the pack tab.
    /// </summary>
    public static void Show(string viewName) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("viewName", viewName ?? string.Empty));

    /// <summary>Where the pack's hero model stands and how large: (horizontal, vertical, scale factor).</summary>
    public static (float x, float y, float scale) ModelPlacement(string heroId)
    {
        // A dictionary lookup with a null key throws, so a missing id becomes an empty one and
        // gets the three defaults.
        heroId ??= string.Empty;
        // H2 has a height and a scale but no horizontal entry and gives (-104, -297, 1.8); H13 has
        // both positions but no scale and gives (-10, -155, 2).
        return (PosX.TryGetValue(heroId, out var x) ? x : -104f, PosY.TryGetValue(heroId, out var y) ? y : -212f, Scale.TryGetValue(heroId, out var s) ? s : 2f);
    }

    public static bool IsModelType(string type) => type != null && ModelTypes.Contains(type);

    /// <summary>The picture of a pack background; "wonder" shares the war picture.</summary>
    public const string CommonGround = "texture/activity/themeActivities/image_tongyongzhutiguanggao";

    /// <summary>
    /// A key "abc" gives "texture/storedvalue_bg/storedvalue_abc_bg". An empty key would still give
    /// a path, so FillPage tests the length before it calls this.
    /// </summary>
    public static string BackgroundPath(string key) => "texture/storedvalue_bg/storedvalue_" + (key == "wonder" ? "zhanzheng" : key) + "_bg";

    /// <summary>The content rows of a pack: (sprite, name, number), diamonds first, VIP points last when granted.</summary>
    public static List<(string icon, string name, string num)> ContentRows(JsonTree pack)
    {
        var rows = new List<(string, string, string)>();
        if (pack == null) return rows;
        // With usual_giving_diamond at 50 and diamond at 500 the first row reads 50 in green with
        // an added note, and the 500 appears only on the page's flag; with usual_giving_diamond at
        // 0 the row reads 500 in the plain colour.
        int extra = pack.GetInt("usual_giving_diamond"), score = pack.GetInt("score");
        // The bracketed code at the front of a text is its colour mark, so every name and number
        // carries its own.
        var dName = "[09AC01]" + Localization.Get(ConfigManager.GetConfig("item", "D")?.GetString("name") ?? "item_name_D");
        rows.Add(extra >= 1
            ? ("D", dName + "(" + Localization.Get("mail_function_187") + ")", "[09AC01]" + extra.ToString(CultureInfo.InvariantCulture))
            : ("D", dName, "[FFE5C4]" + pack.GetInt("diamond").ToString(CultureInfo.InvariantCulture)));
        // The month suffix goes on the item names only; the diamond and VIP rows stay without it.
        var suffix = pack.GetString("type") == "month" ? Localization.Get("Maincity_1_57") : string.Empty;
        if (pack.GetSubJsonTree("item") is { } items)
            foreach (var id in items.GetKeys())
            {
                var cfg = ConfigManager.GetConfig("item", id);
                // An item without a config row still gets a row, with its id standing in for both
                // the icon and the text key.
                rows.Add((cfg?.GetString("iconName") ?? id, "[FFE5C4]" + Localization.Get(cfg?.GetString("name") ?? id) + suffix,
                    "[FFE5C4]" + items.GetInt(id).ToString(CultureInfo.InvariantCulture)));
            }
        if (score > 0) rows.Add(("icon_vipjifen", "[FFE5C4]" + Localization.Get("word_VIPPoints"), "[FFE5C4]" + score.ToString(CultureInfo.InvariantCulture)));
        return rows;
    }

    /// <summary>The month-card pack a payment notice names, or null; a text that is no JSON names none.</summary>
    public static string MonthCardOfNotice(string msg)
    {
        if (string.IsNullOrEmpty(msg)) return null;
        string id;
        try
        {
            using var doc = JsonDocument.Parse(msg);
            // The expected shape is {"info":{"id":...}}. Each level is tested to be an object
            // first, because TryGetProperty throws InvalidOperationException on other kinds and
            // the catch below takes only JsonException. ToString lets the id be a number or a
            // string: 12 and "12" both give "12".
            id = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("info", out var info)
                 && info.ValueKind == JsonValueKind.Object && info.TryGetProperty("id", out var v) ? v.ToString() : null;
        }
        catch (JsonException) { return null; }
        if (string.IsNullOrEmpty(id)) return null;
        // An id counts only if its payment row has the type "month"; an unknown id or another type
        // gives null, and OnPayNotice then shows no celebration.
        return ConfigManager.GetConfig("payment_pc_h5", id)?.GetString("type") == "month" ? id : null;
    }

    /// <summary>The first soul stone among the pack's rewards picks its hero.</summary>
    public JsonTree FindHeroByStone(JsonTree pack)
    {
        var sort = pack?.GetSubJsonTree("reward_sort");
        if (sort == null) return null;
        foreach (var k in sort.GetKeys())
        {
            // A nested entry is no item id, so it is passed over.
            if (sort.IsSubJsonTree(k)) continue;
            var itemId = sort.GetString(k);
            if (string.IsNullOrEmpty(itemId)) continue;
            // Items of type 2 are the stones. The first one ends the search, even when no hero is
            // found for it, so the key order of reward_sort decides which hero is shown.
            if (RynItemController.GetItemCfg(itemId)?.GetInt("type") == 2)
                return s_hero.Value?.GetHeroCfgByStoneId(itemId);
        }
        return null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        UiFeatures.OnPush<ACK_SYS_NOTICE_PAY>(this, OnPayNotice);
        GlobalManager.eventService?.SetEventListener("Update_Purchase_Event", this, _ =>
        {
            if (m_selectName == Const.SelectedPack && !hasSelectedPackOpen) { hasSelectedPackOpen = true; UpdateUI(); }
        });
        m_center = xSubObject("Info/Panel")?.GetComponentInChildren<UICenterXListOnScrollView>(true);
        // The list is taken by its path, or else from the pager, which holds a reference to the
        // same kind of list.
        m_pages = xSubObject("Info/ActivityList")?.GetComponent<XList>() ?? m_center?.mXlist;
        // The small arrow in the bar and the big one beside the page do the same; m_center is read
        // at the click, and without a pager the click does nothing.
        foreach (var n in new[] { "ButtomInfo/ContainerNext/btn_next", "PanelBtn/btn_next_big" }) WidgetEx.SetListener(xSubObject(n), () => m_center?.CenterNext());
        foreach (var n in new[] { "ButtomInfo/ContainerPre/btn_pre", "PanelBtn/btn_pre_big" }) WidgetEx.SetListener(xSubObject(n), () => m_center?.CenterPre());
        WidgetEx.SetListener(xSubObject("Info/ButtomInfo/BuyBtn") ?? xSubObject("ButtomInfo/BuyBtn"), () =>
        {
            // The index is read at the click, so the bar buys whichever pack is centred then; the
            // range test covers the time before a list has arrived.
            if (m_curPage >= 0 && m_curPage < m_activityList_data.Count) BuyPack(m_activityList_data[m_curPage].GetString("id"));
        });
        WidgetEx.SetListener(xSubObject("Close"), OnEscape);
        m_toggleEx = xSubObject("ToggleInfo/List")?.GetComponent<UIToggleActionEx>();
        // The first handler acts on the chosen tab, the second only changes how a tab looks.
        m_toggleEx?.SetListener(OnClick, OnToggleActin);
        m_center?.SetListener((go, _, index) =>
        {
            if (go == null || index < 0) return;
            // The index has to be stored before UpdateSelectActivity, which reads it to draw the
            // prices and the counts.
            m_curPage = index;
            m_pageTotal = m_activityList_data.Count;
            UpdateSelectActivity();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Both fields are cleared before a tab is picked: a kept name would make OnClick return at
        // once, and a kept flag would leave the old list without a new request.
        m_selectName = null;
        hasSelectedPackOpen = false;
        // the pages and their price bar wait for the server's pack list: no blank buy bar before it comes
        if (m_activityList_data.Count == 0)
        {
            xSubObject("Info")?.SetActive(false);
            xSubObject("PanelBtn")?.SetActive(false);
        }
        // The event's arguments come first, then the view's stored data, then an empty tree, so
        // opening without arguments lands on the pack tab.
        var view = (e?.ps ?? viewData ?? new JsonTree()).GetString("viewName");
        if (string.IsNullOrEmpty(view)) view = Const.SelectedPack;
        // If there is no tab column, or it does not accept the name, the choice goes straight to
        // OnClick, so the screen still loads its content.
        if (m_toggleEx == null || !m_toggleEx.SetTab(view)) OnClick(view);
        ShopForActivities.Commerce?.ReplacementOrder();
    }

    /// <summary>"RefreshView" (the tavern or the mystery store closed): the selected tab again.</summary>
    public void RefreshView()
    {
        // The way back passes OnClick's repeat test because the shop or tavern was the last name.
        // The list is fetched only if this showing has not done so, for instance when the screen
        // was opened directly on the tavern.
        if (m_toggleEx == null || !m_toggleEx.SetTab(Const.SelectedPack)) OnClick(Const.SelectedPack);
    }

    public void OnClick(string name)
    {
        if (name == m_selectName) return;
        m_selectName = name;
        switch (name)
        {
            case Const.SelectedPack:
                // The flag is set before the request leaves, so a second choice of the tab while
                // the answer is under way sends nothing.
                if (!hasSelectedPackOpen) { hasSelectedPackOpen = true; UpdateUI(); }
                break;
            case Const.MythShop: Wiring.Get<ICommerceForCity>()?.ShowMysteryStore("PreferentialShop"); break;
            case Const.Tavern: UIPubLottery.Show(); break;
        }
    }

    public void OnToggleActin(UIButton btn, bool selected)
    {
        if (btn == null) return;
        btn.Owner.FindChild("Select")?.SetActive(selected);
        // The icon keeps its sprite and only its tint changes, white when chosen and dull
        // otherwise.
        if (btn.Owner.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) icon.Color = selected ? UIColor.White : noSelectColor;
    }

    public void UpdateUI() => Wiring.Get<ICommerceForCity>()?.GetHeroRaiseInfo(r =>
    {
        // The answer comes through a callback, and the screen may be gone by then; without an
        // owner there is nothing left to fill.
        if (Owner == null) return;
        // A missing answer passes null on, which UpdateActivityList treats as an empty list.
        UpdateActivityList(r?.GetSubJsonTreeList("activity"));
    });

    public void UpdateActivityList(List<JsonTree> list)
    {
        list ??= new List<JsonTree>();
        var info = xSubObject("Info");
        info?.SetActive(list.Count > 0);
        xSubObject("PanelBtn")?.SetActive(list.Count > 0);
        xSubObject("AllSelectedPackBuy")?.SetActive(list.Count == 0);
        // with no pack the frame holds only the tabs and the line, cut short round them
        FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(), list.Count == 0 ? EmptyFrameHeight : int.MaxValue);
        // An empty list ends here, with the "all bought" line already shown, so the stored list
        // and page index stay as they were.
        if (list.Count == 0) return;
        m_activityList_data = list;
        m_pages ??= xSubObject("Info/ActivityList")?.GetComponent<XList>();
        // The page count must match the list before the loop below indexes the pages.
        m_pages?.Resize(list.Count);
        for (int i = 0; i < list.Count && m_pages != null; i++) FillPage(m_pages[i].Owner, list[i]);
        // The player stays on the same page where possible: index 3 of four packs becomes 1 when
        // two are left.
        m_curPage = Math.Clamp(m_curPage, 0, list.Count - 1);
        m_pageTotal = list.Count;
        m_center?.CenterPageIndex(m_curPage, true);
        // The bar is drawn here directly as well, so its prices and counts match the new list
        // without waiting for the pager's callback.
        UpdateSelectActivity();
    }

    private void FillPage(SceneObject page, JsonTree entry)
    {
        var id = entry.GetString("id");
        var pack = ConfigManager.GetConfig("payment_pc_h5", id);
        // Without a config row there is nothing to fill the page from, so it is left as it stands
        // and the id is logged.
        if (pack == null) { Log.Warning("warning no activityId = " + id); return; }
        var type = pack.GetString("type");
        var bg = page.FindChild("TextureTypeBg")?.GetComponent<UITexture>();
        if (type == "festival")
        {
            var t = s_prop.Value?.GetString("themeActivity.theme_item_id") ?? string.Empty;
            var key = "festival_" + t;
            var text = Localization.Get(key);
            // A text that comes back empty or equal to its own key counts as missing, and the
            // general title for theme packs takes its place.
            SetLabel(page, "title", string.IsNullOrEmpty(text) || text == key ? Localization.Get("word_THEME_ACTIVITY_PACK") : text);
            if (bg != null) GlobalManager.instance?.LoadBundleTexture(bg, "gift_bg_" + t, "texture/activity/themeActivities/image_tongyongzhutiguanggao");
        }
        else
        {
            SetLabel(page, "title", Localization.Get(pack.GetString("name")));
            // a pack without a background key, or whose picture is missing, stands on the packs' common picture
            var key = pack.GetString("background_key");
            var tex = key.Length > 0 ? ResourceManager.LoadTexture(BackgroundPath(key)) : null;
            if (key.Length > 0 && tex == null) Log.Error("texture/storedvalue_bg/storedvalue_" + key + "_bg is null");
            // The size is copied along with the name, so the widget knows the dimensions of the
            // picture it now shows.
            if (tex != null && bg != null) { bg.TextureName = tex.name; bg.TextureWidth = tex.width; bg.TextureHeight = tex.height; }
            else if (bg != null && Game.ui.helpers.IconKinds.Art?.Find(CommonGround) != null) bg.TextureName = CommonGround;
        }
        SetLabel(page, "BlackBg/desc_key2", Localization.Get(pack.GetString("desc_key2")));
        SetLabel(page, "BlackBg/desc_key3", Localization.Get(pack.GetString("desc_key3")));
        // a pack without these lines leaves no empty dark plate on its page
        page.FindChild("BlackBg")?.SetActive(pack.GetString("desc_key2").Length > 0 || pack.GetString("desc_key3").Length > 0);
        SetLabel(page, "Desc", Localization.Get(pack.GetString("desc_key1")));
        SetLabel(page, "VipScore", "+" + pack.GetInt("score").ToString(CultureInfo.InvariantCulture));
        page.FindChild("VipIcon")?.SetActive(pack.GetInt("score") > 0);
        page.FindChild("VipScore")?.SetActive(pack.GetInt("score") > 0);
        var last = entry.GetInt("last_time");
        var time = page.FindChild("TimeIcon");
        time?.SetActive(last >= 1);
        // The time left is in seconds and runs only from 1 upward; with 0 the clock is hidden.
        // When it runs out the list is asked for again, so the server decides what is still on
        // offer.
        if (last >= 1 && time?.FindChild("Xcountdown")?.GetComponent<XCountdown>() is { } cd)
            cd.StartCountdown(last, XCountdown.GetModeBySeconds(last), () => UpdateUI(), true, "636363");
        page.FindChild("Info/BuyIcon")?.SetActive(pack.GetInt("limit") == 1);
        var model = page.FindChild("Info/XModel");
        // A null hero, from the wrong type or from no stone among the rewards, hides the model and
        // later moves the contents to x 0.
        var hero = IsModelType(type) ? FindHeroByStone(pack) : null;
        if (model != null)
        {
            model.SetActive(hero != null);
            if (hero != null)
            {
                var (x, y, s) = ModelPlacement(hero.GetString("id"));
                // Only x and y come from the tables; the depth the template gave the model is
                // kept.
                model.Transform.LocalPosition = new Vector3(x, y, model.Transform.LocalPosition.Z);
                if (model.GetComponent<XModelPreviewer>() is { } view)
                {
                    // The table's factor is multiplied by the hero's own scale, which counts as 1
                    // if absent: 1.8 for H2 with an own scale of 0.5 gives 0.9.
                    view.PreviewModel(hero.GetString("res_path"), s * hero.GetFloat("scale", 1f), new Vector3(0f, -30f, 0f), true, -1f, string.Empty, "preview");
                    // the desktop draws no models: the hero's portrait stands where the model would
                    view.SetPicture(HeroController.GetHeroSkinHeadIcon(hero.GetString("icon"), 0));
                }
            }
        }
        // without a hero standing at the left the contents move to the page's middle, leaving no empty half
        // without the dark plate of lines the flag and the contents rise into half its place, so neither above nor
        // below them an empty band is left
        var lift = page.FindChild("BlackBg") is { ActiveSelf: true } ? 0f : PlateLift;
        // NaN marks a part whose height stays as it is. The others get fixed positions, not
        // shifts, so filling a page again does not move them further: without the plate the list
        // stands at -70, the flag at 90 and the line at 56. The plate's visibility must be set
        // before this, since the lift is read from it.
        foreach (var (path, x, y) in new[] { ("list", 80f, ListY + lift), ("FlagBg", 60f, FlagY + lift), ("Desc", 60f, DescY + lift), ("BlackBg", 60f, float.NaN), ("BuyBtn", 80f, float.NaN) })
            if (page.FindChild(path) is { } part)
            {
                var p = part.Transform.LocalPosition;
                part.Transform.LocalPosition = new Vector3(hero != null ? x : 0f, float.IsNaN(y) ? p.Y : y, p.Z);
            }
        SetLabel(page, "FlagBg/FlagDesc", string.Format(CultureInfo.InvariantCulture, "{0} +{1}", Localization.Get("item_name_D"), pack.GetInt("diamond")));
        if (page.FindChild("list")?.GetComponent<XList>() is { } list)
        {
            var rows = ContentRows(pack);
            // Resizing first gives one cell for each row; pages are filled again on every new
            // list, so the number of rows can change.
            list.Resize(rows.Count);
            for (int k = 0; k < rows.Count; k++)
            {
                var cell = list[k].Owner;
                if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } sp) { sp.SpriteName = rows[k].icon; sp.Owner.SetActive(true); }
                SetLabel(cell, "itemName", rows[k].name);
                SetLabel(cell, "itemNum", rows[k].num);
                // the diamond row's labels stand out with a shadow; cells are reused, so the others lose it
                foreach (var name in new[] { "itemName", "itemNum" })
                    if (cell.FindChild(name)?.GetComponent<UILabel>() is { } l) l.Effect = k == 0 ? UILabelEffect.Shadow : UILabelEffect.None;
            }
        }
        SetPrices(page.FindChild("BuyBtn"), pack);
        // The handler keeps this page's own id, unlike the bar's button, which looks up the
        // centred page.
        WidgetEx.SetListener(page.FindChild("BuyBtn"), () => BuyPack(id));
        // the price bar under the pages buys the centred pack: a second button of the same price on the page would repeat it
        page.FindChild("BuyBtn")?.SetActive(xSubObject("Info/ButtomInfo") == null);
        WidgetEx.SetListener(page.FindChild("viewBtn"), () => Wiring.Get<ICommerceForCity>()?.ShowStoredValueItems(id, pack, last));
    }

    private static void SetPrices(SceneObject btn, JsonTree pack)
    {
        if (btn == null) return;
        // The flag asks for the former price when true and for the present one when false; without
        // the commerce service both texts are empty.
        var original = Wiring.Get<ICommerceForCity>()?.PackPrice(pack, true) ?? string.Empty;
        var now = Wiring.Get<ICommerceForCity>()?.PackPrice(pack, false) ?? string.Empty;
        // a pack with no former price has only its currency there: the button shows the one price, centred
        var showOriginal = ShowsOriginalPrice(original, now);
        SetLabel(btn, "OriginalPrice", showOriginal ? original : string.Empty);
        SetLabel(btn, "NowPrice", now);
        btn.FindChild("OriginalPrice")?.SetActive(showOriginal);
        if (btn.FindChild("NowPrice") is { } nowObj)
        {
            var p = nowObj.Transform.LocalPosition;
            // The present price sits at -11 under a former one and at 0 when it stands alone; both
            // cases are set because the same button is reused for different packs.
            nowObj.Transform.LocalPosition = new Vector3(p.X, showOriginal ? -11f : 0f, p.Z);
        }
        // The layout is run again last, after the former price was shown or hidden, if the button
        // holds such a grid.
        btn.GetComponentInChildren<Game.ui.layout.UIGridEx>(true)?.ResetPosition();
    }

    public void UpdateSelectActivity()
    {
        if (m_activityList_data == null) return;
        // no page centred yet: the bar would offer a pack with no price
        var inside = m_curPage >= 0 && m_curPage < m_activityList_data.Count;
        xSubObject("ButtomInfo")?.SetActive(inside);
        if (!inside) return;
        var pack = ConfigManager.GetConfig("payment_pc_h5", m_activityList_data[m_curPage].GetString("id"));
        if (pack != null) SetPrices(xSubObject("ButtomInfo/BuyBtn"), pack);
        // For the second of four pages, index 1, this gives 2 after and 1 before.
        var (after, before) = PageCounts(m_curPage, m_activityList_data.Count);
        SetLabel(xSubObject("ButtomInfo/ContainerNext"), "label_next", after.ToString(CultureInfo.InvariantCulture));
        SetLabel(xSubObject("ButtomInfo/ContainerPre"), "label_pre", before.ToString(CultureInfo.InvariantCulture));
        // At either end the count is 0, and both the big arrow and the bar's small one with its
        // label disappear.
        xSubObject("PanelBtn/btn_next_big")?.SetActive(after > 0);
        xSubObject("ButtomInfo/ContainerNext")?.SetActive(after > 0);
        xSubObject("PanelBtn/btn_pre_big")?.SetActive(before > 0);
        xSubObject("ButtomInfo/ContainerPre")?.SetActive(before > 0);
    }

    /// <summary>A former price is worth showing when it holds a figure and differs from the price asked now.</summary>
    public static bool ShowsOriginalPrice(string original, string now) =>
        !string.IsNullOrEmpty(original) && original.Any(char.IsDigit) && original != now;

    /// <summary>Pages after and before the current one.</summary>
    public static (int after, int before) PageCounts(int cur, int count) => (Math.Max(0, count - cur - 1), Math.Max(0, cur));

    public void BuyPack(string id)
    {
        // An empty id is dropped before it reaches the commerce service.
        if (string.IsNullOrEmpty(id)) return;
        // Buying has two steps: BuyItem is called first, and only its callback sends the payment
        // request.
        Wiring.Get<ICommerceForCity>()?.BuyItem(id, _ =>
        {
            // The id is written to a clone, so the config row itself gains no recharge_id; a pack
            // without a row is requested with that id alone.
            var row = ConfigManager.GetConfig("payment_pc_h5", id)?.Clone() ?? new JsonTree();
            row.SetString("recharge_id", id);
            Wiring.Get<ICommerceForCity>()?.RequestPay(row);
        }, true);
    }

    private void OnPayNotice(ACK_SYS_NOTICE_PAY e)
    {
        // A notice that arrives while the screen is not active is ignored; the next OnShow clears
        // the flag, so the pack tab then fetches afresh.
        if (!IsActive()) return;
        if (MonthCardOfNotice(e.Msg) is { } month)
            Wiring.Get<IActivityScreens>()?.ShowCelebration("MonthCardGift", true, JsonTree.Create("monthCardId", month));
        // This goes past the flag of OnClick on purpose of the purchase: the list is fetched again
        // even though this showing already has one.
        UpdateUI();
        UIMgr.CloseUI(ItemsUI);
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        // A missing root, child or label is skipped without an error, so a page may lack some of
        // its lines; a null text empties the label and so clears what an earlier pack left there.
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text ?? string.Empty;
    }
}
