/*
 * Shows one row for each genius page up to MAX_PAGE, open pages first and locked ones after them.
 * Show asks the controller for the pages and opens the screen with the reply, OnShow copies that
 * into fields, and BuildList draws every row from m_pageList and m_current_page. Outside march
 * mode, Use sends a page switch and closes the screen on the reply. In march mode it changes only
 * local state and reports the page to the march callback. Unlock loads the pages again before
 * redrawing, while Rename updates just its own row.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The genius pages: use, rename and unlock; in march mode a page is only chosen for the march.</summary>
public partial class UILordGeniusPage : XUI
{
    private static readonly Need<LordGeniusController> s_lordGenius = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LordGeniusPageUI";
    public const int DefaultMaxPage = 5;

    /// <summary>
    /// -1 means not counted yet; the first read of MAX_PAGE fills it, and this screen object then
    /// keeps that count.
    /// </summary>
    public int max_page = -1;
    public List<JsonTree> m_pageList = new();
    /// <summary>
    /// The page number, from 1, whose row is marked as selected; in march mode it is the march's
    /// page, not the lord's.
    /// </summary>
    public int m_current_page;
    public int march_genius_id;
    public bool march;
    public UIEventCallback m_marchCb;

    /// <summary>The name each row shows, by page number.</summary>
    public readonly Dictionary<int, string> m_rowNames = new();

    public UILordGeniusPage() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static LordGeniusController Genius => s_lordGenius.Value;

    /// <summary>
    /// The screen opens only when the reply arrives. The two march values go into a clone, so the
    /// reply itself doesn't gain them, and an id of 0 or less opens the normal mode.
    /// </summary>
    public static void Show(int march_genius_id, UIEventCallback marchCb) => Genius?.GeniusPageView(r =>
    {
        var ps = r.Clone();
        ps["march_genius_id"] = march_genius_id;
        ps["march_cb"] = marchCb;
        ActorServices.ShowUI(UI_NAME, ps);
    });

    /// <summary>The largest page count: the unlock table's rows, 5 without the table.</summary>
    public int MAX_PAGE
    {
        get
        {
            if (max_page >= 0) return max_page;
            var t = ConfigManager.GetConfig("vorn_keld_genius_funtion");
            max_page = t == null || t.Count == 0 ? DefaultMaxPage : t.Count;
            return max_page;
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        march_genius_id = ps.GetInt("march_genius_id");
        march = march_genius_id > 0;
        m_marchCb = ps.GetUIEventCallback("march_cb");
        // Without a list in the data every row is drawn as locked, with page 1 as the next to
        // unlock.
        m_pageList = ps.GetObject("genius_pages_info") is System.Collections.IList ? ps.GetSubJsonTreeList("genius_pages_info") : new List<JsonTree>();
        m_current_page = march ? march_genius_id : ps.GetInt("current_page");
        BuildList();
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(SceneObject row, string child, string text)
    {
        // Tries the child as a path first, as "Btn/Text" needs, then searches the whole row by
        // name, which is how a bare "Text" can reach the button's caption.
        var l = row?.FindChild(child)?.GetComponent<UILabel>() ?? FindLabel(row, child);
        if (l != null) l.Text = text ?? string.Empty;
    }

    private static UILabel FindLabel(SceneObject row, string name) => row == null ? null : SceneObjectEx.FindSubObjectRecursive(row, name)?.GetComponent<UILabel>();

    private static SceneObject Find(SceneObject row, string name) => row == null ? null : SceneObjectEx.FindSubObjectRecursive(row, name);

    public void BuildList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var n = m_pageList.Count;
        // Pages count from 1 and the list from 0. With two pages open and a maximum of 5, rows 1
        // and 2 are open, 3 can be unlocked, and 4 and 5 are grey.
        for (var page = 1; page <= MAX_PAGE; page++)
        {
            var row = list.AddElement(true)?.Owner;
            if (row == null) continue;
            // The handlers run after the loop and need their own copy; the shared loop variable
            // would by then be MAX_PAGE + 1 for every row.
            var p = page;
            if (page <= n)
            {
                var info = m_pageList[page - 1];
                var name = info.GetString("name");
                Find(row, "GemiusPage")?.SetActive(true);
                Find(row, "GemiusLock")?.SetActive(false);
                Find(row, "UnlockInfo")?.SetActive(false);
                // A page without a name shows a numbered default, and its red dot stays on until
                // it gets one.
                var shown = name.Length > 0 ? name : Localization.Get("Maincity_273", page);
                m_rowNames[page] = shown;
                Set(row, "PageName", shown);
                Set(row, "PageGenius", Localization.Get("genius_points_used_caption", N(info.GetInt("used_point"))));
                Set(row, "PageNotUsePoint", Localization.Get("Maincity_449") + N(info.GetInt("not_use_point")));
                Find(row, "tips")?.SetActive(name.Length == 0);
                Find(row, "NameBtn")?.SetActive(true);
                WidgetEx.SetListener(Find(row, "NameBtn"), () => Rename(p, row));
                var current = page == m_current_page;
                Find(row, "selected")?.SetActive(current);
                Find(row, "Btn")?.SetActive(!current);
                if (!current)
                {
                    Set(row, "Btn/Text", Localization.Get("word_use"));
                    SetBtnSprite(row, "btn_lvse");
                    WidgetEx.SetListener(Find(row, "Btn"), () => Use(p));
                }
            }
            else
            {
                Find(row, "GemiusPage")?.SetActive(false);
                Find(row, "GemiusLock")?.SetActive(true);
                Set(row, "PageName", Localization.Get("Maincity_273", page));
                Find(row, "selected")?.SetActive(false);
                Find(row, "NameBtn")?.SetActive(false);
                Find(row, "tips")?.SetActive(false);
                var btn = Find(row, "Btn");
                btn?.SetActive(true);
                SetBtnSprite(row, "btn_chengse");
                Set(row, "Text", Localization.Get("word_unlock"));
                var next = page == n + 1;
                WidgetEx.SetGrey(btn, !next);
                ShowUnlockCondition(row, next);
                // Only the next page gets a handler, so pages open strictly in order.
                WidgetEx.SetListener(btn, next ? Unlock : null);
            }
        }
    }

    /// <summary>Under a locked page: the diamonds its unlock costs when it is the next, else that the pages before
    /// it open first.</summary>
    private static void ShowUnlockCondition(SceneObject row, bool next)
    {
        var info = Find(row, "UnlockInfo");
        if (info == null) return;
        // A negative cost for the next page hides the whole line, while a cost of 0 still shows as
        // "0". Later pages skip the lookup and show the tip instead.
        var cost = next ? LordGeniusController.UnlockCost(ActorServices.Props.GetInt("genius_page.unlock_genius_id")) : -1;
        info.SetActive(!next || cost >= 0);
        Find(info, "icon")?.SetActive(next);
        Find(info, "cost")?.SetActive(next);
        Find(info, "tip")?.SetActive(!next);
        if (next) Set(info, "cost", N(Math.Max(0, cost)));
        else Set(info, "tip", Localization.Get("genius_page_unlock_first"));
    }

    private static void SetBtnSprite(SceneObject row, string sprite)
    {
        var s = Find(row, "Btn")?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite;
    }

    /// <summary>
    /// Two requests in a row: the page list is fetched again only after the unlock is answered, so
    /// the new row comes from fresh data. March mode keeps its chosen page rather than taking
    /// current_page from the reply.
    /// </summary>
    private void Unlock() => Genius?.GeniusPageUnlock(1, _ => Genius?.GeniusPageView(r =>
    {
        m_pageList = r.GetObject("genius_pages_info") is System.Collections.IList ? r.GetSubJsonTreeList("genius_pages_info") : new List<JsonTree>();
        if (!march) m_current_page = r.GetInt("current_page");
        BuildList();
        if (march) m_marchCb?.Invoke(JsonTree.Create("unlock", true));
    }), true);

    private void Rename(int page, SceneObject row) =>
        UIGeniusPageChangeName.Show(page, m_rowNames.GetValueOrDefault(page, string.Empty), 1, r =>
        {
            var name = r?.GetString("name") ?? string.Empty;
            Set(row, "PageName", name);
            Find(row, "tips")?.SetActive(name.Length == 0);
            m_rowNames[page] = name;
            // The march hears of a new name only when it is the name of the page it has chosen.
            if (march && page == march_genius_id) m_marchCb?.Invoke(JsonTree.Create("g_id", march_genius_id, "g_name", name));
        });

    public void Use(int page)
    {
        if (march)
        {
            m_current_page = march_genius_id = page;
            // The rebuild also refills m_rowNames, from which the callback below takes the name.
            BuildList();
            m_marchCb?.Invoke(JsonTree.Create("g_id", page, "g_name", m_rowNames.GetValueOrDefault(page, string.Empty)));
            return;
        }
        // The uidk in the key keeps one player's "don't ask again" apart from another's on the
        // same device.
        var key = "LORD_GENIUS_TIP_" + (s_mainActorCtrl.Value?.uidk ?? string.Empty);
        // No question is asked when it was turned off before or when no march is out; a missing
        // world service counts as no marches.
        if (PlayerPrefsManager.GetInt(key) != 0 || (Wiring.Get<IWorldForCity>()?.MarchCount(ActorServices.MainActor) ?? 0) == 0)
        {
            Genius?.GeniusPageSwitch(page, _ => CloseUI());
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("gem_change_buff1"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok", "word_cancel" }, null, r =>
        {
            // Only button index 1 goes on to switch. Any other answer leaves page and preference
            // as they were, even with the checkbox ticked.
            if (r?.GetInt("btnIndex") != 1) return;
            if (r.GetBool("checkbox_value")) PlayerPrefsManager.SetInt(key, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
            Genius?.GeniusPageSwitch(page, _ => CloseUI());
        }, string.Empty, 0, 0, true, true);
    }
}
