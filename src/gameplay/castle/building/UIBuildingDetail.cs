using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>
/// A building's detail screen: name, description, picture and the table of what each level (or, above level 30,
/// each star step) gives. The members supply the columns; the rows follow one rule kept here.
/// </summary>
public partial class UIBuildingDetail : XUI
{
    public const string SELECT_LINE_SP = "bg_hengdi";

    public UIToggleEx toggle;
    public string build_id = string.Empty;
    public int build_lv;
    public int build_idu;
    [FromMainActor] public RynCityController m_cityCtrl;
    public bool m_show_star;
    public UIButton m_toggle_last;
    public UIButton m_toggle_next;
    public bool m_have_star_page = true;

    public UIBuildingDetail() => m_modal = MODAL_TYPE.NONE;

    /// <summary>Opens a member's screen for a building by its own path.</summary>
    public static void Open(string ui, string build_id, int build_lv, string idu) => BuildingScreens.OpenDetail(ui, build_id, build_lv, idu);

    // ---------- lifecycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        InitBtn();
    }

    public virtual void InitBtn()
    {
        toggle = Find(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(ToggleAction);
        m_toggle_last = Find(Owner, "toggle_last")?.GetComponent<UIButton>();
        m_toggle_next = Find(Owner, "toggle_next")?.GetComponent<UIButton>();
        m_toggle_last?.Owner.SetActive(false);
        m_toggle_next?.Owner.SetActive(false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        SetBuildingTexture(ps.GetObject("tex"));
        Active(Owner, "Toggle/star", m_have_star_page);
        m_show_star = m_have_star_page;
        InitData(e);
        ShowUpgrade();
        NextFrame(_ =>
        {
            if (!Owner.IsAlive) return;
            ResetScroll("titlePanel");
            ResetScroll("Panel");
            Find(Owner, "list")?.GetComponent<XList>()?.Layout(false);
        });
    }

    /// <summary>The bar of the slot's running upgrade; it hides itself when the slot is not upgrading.</summary>
    public void ShowUpgrade() =>
        Owner.GetComponentsInChildren<XTimeUpgressProgressBar>(true).FirstOrDefault()?.SetBuildingProgressInfo(m_cityCtrl, T(build_idu), build_id);

    public virtual void InitData(XEvent e)
    {
        var ps = viewData ?? JsonTree.Empty;
        build_id = ps.GetString("build_id");
        build_lv = Int(ps, "build_lv");
        build_idu = Int(ps, "build_idu");
        SetText(Owner, "title", L("build_name_" + build_id));
        SetText(Owner, "desc", L("castle_explain_" + build_id));
        SetSprite(Owner, "build_icon", IconKinds.BuildingPicture + build_id);
        if ((build_lv >= 40 && m_show_star) || build_id == "B32")
        {
            SelectTab("star");
            return;
        }
        build_lv = Math.Clamp(build_lv, 1, 30);
        SelectTab("level");
    }

    /// <summary>Selects a tab and draws it at once, shown or not.</summary>
    protected void SelectTab(string tab)
    {
        var child = Find(Owner, "Toggle/" + tab);
        bool wasHidden = child != null && !child.ActiveSelf;
        if (wasHidden) child.SetActive(true);
        if (toggle != null) toggle.SetTab(tab, false);
        if (wasHidden) child.SetActive(false);
        ToggleAction();
    }

    /// <summary>The view of the selected tab: "star" for the tab of that name, else "level".</summary>
    public string CurrentView => toggle?.currentTab != null && toggle.currentTab.Owner.Name == "star" ? "star" : toggle?.currentTab?.Owner.Name ?? "level";

    public virtual void ToggleAction()
    {
        UpdateUI(CurrentView == "star" ? "star" : "level");
        ResetScroll("Panel");
    }

    public virtual void NextPageAction() { }

    public virtual void LastPageAction() { }

    public virtual void UpdateUI(string type)
    {
        UpdateTitle(type);
        HideLoneTab();
        UpdateList(type);
    }

    /// <summary>A lone tab chooses nothing: the tab row shows only while both "level" and "star" show.</summary>
    public void HideLoneTab()
    {
        var level = Find(Owner, "Toggle/level");
        var star = Find(Owner, "Toggle/star");
        if (level == null || star == null) return;
        if (!(level.ActiveSelf && star.ActiveSelf))
        {
            level.SetActive(false);
            star.SetActive(false);
        }
    }

    public virtual void UpdateList(string type) => throw new NotImplementedException(GetType().Name + " draws no table");

    public virtual void UpdateTitle(string type)
    {
        SetHeaderKey("EffectShow/tittle", type);
        if (CommonUi.Label(Owner, "Toggle/level/Label") is { } levelTab) WidgetEx.SetTextKey(levelTab, "word_grade");
        if (CommonUi.Label(Owner, "Toggle/star/Label") is { } starTab) WidgetEx.SetTextKey(starTab, "Maincity_349");
        Active(Owner, "Toggle/level", true);
        Active(Owner, "Toggle/star", build_lv > 30);
    }

    protected void SetHeaderKey(string header, string type)
    {
        var label = CommonUi.Label(Owner, header + "/level");
        if (label != null) WidgetEx.SetTextKey(label, type == "level" ? "word_grade" : "Maincity_349");
    }

    public virtual void SetBuildingTexture(object texture)
    {
        if (texture == null) return;
        var tex = Find(Owner, "build_texture")?.GetComponent<UITexture>();
        if (tex == null || texture is not Texture2D capture) return;
        ScreenshotsManager.ShowPicture(tex, capture, "build_capture");
        // the icon stands in for the picture only while there is none
        if (tex.Enabled) Active(Owner, "build_icon", false);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(T(build_idu), string.Empty);
    }

    // ---------- the table ----------

    /// <summary>Rows and current star of a view: 30 levels and star 0, or the building's star steps and its star.</summary>
    public void GetStarAndCount(string type, JsonTree buildCfg, out int mStar, out int count)
    {
        if (type == "level")
        {
            count = 30;
            mStar = 0;
            return;
        }
        count = StarCount(buildCfg);
        mStar = CurrentStar(build_lv);
    }

    public static int StarCount(JsonTree buildCfg) => Math.Max(0, ((buildCfg?.Count ?? 0) - 30) / 10);

    public static int CurrentStar(int lv) => lv >= 30 ? (lv - 30) / 10 : -1;

    /// <summary>The sub-entry key of row i: the level, or the level of star step i.</summary>
    public static string RowKey(string type, int i) => T(type == "level" ? i : 30 + 10 * i);

    /// <summary>The list shown for the current page; emptied.</summary>
    protected virtual XList TableList()
    {
        var list = Find(Owner, "list")?.GetComponent<XList>();
        list?.Resize(0);
        return list;
    }

    /// <summary>
    /// The row rule: rows of the view, hidden past the next star, highlighted at the level or star, numbered; the
    /// member fills the columns of each shown row from its sub-entry (missing sub-entries give an empty tree).
    /// </summary>
    protected void FillRows(string type, Action<SceneObject, JsonTree, int> columns, bool scroll = true)
    {
        var cfg = BuildingCfg(build_id);
        var list = TableList();
        if (list == null) return;
        GetStarAndCount(type, cfg, out var mStar, out var count);
        list.Resize(count);
        for (int i = 1; i <= count; i++)
        {
            var row = list[i - 1].Owner;
            if (!RynCityController.CheckStarEffectShow(type, i, mStar, row)) continue;
            var sub = cfg?.GetSubJsonTree(RowKey(type, i)) ?? new JsonTree();
            Highlight(row, (type == "level" && i == build_lv) || (type != "level" && i == mStar));
            SetText(row, "level", T(i));
            columns(row, sub, i);
        }
        // a one-page table drops a column no shown level fills; paged tables keep their pages' own columns
        if (Find(Owner, "tittle_2") == null)
            DropEmptyColumns(list, Find(Owner, "EffectShow")?.FindChild("tittle"));
        FitRows(list);
        if (scroll) ScrollToStart();
    }

    /// <summary>The frame under the title, picture and tabs, the table's header and a foot margin, and the height of its rows.</summary>
    private const int TableChrome = 380, RowStep = 46;

    /// <summary>How far the table rises into the tab row when that row shows nothing (no tabs, no page arrows).</summary>
    private const int TabRowLift = 60;

    /// <summary>The rows' clip on "Panel" (centre, height); a screen with its own parts under the table ends it above them.</summary>
    protected virtual (float y, float h) RowClip(int lift) => lift == 0 ? (ClipY, ClipH) : (ClipY - RowStep / 2f, ClipH + RowStep);

    // a building with a few levels is a shorter panel, closing under its last row; with the tab row empty the
    // table moves up under the description and the panel is shorter by as much
    protected void FitRows(XList list)
    {
        bool Shows(string path) => Find(Owner, path) is { ActiveSelf: true };
        bool tabRow = Shows("Toggle/level") || Shows("Toggle/star") || Shows("toggle_last") || Shows("toggle_next");
        int lift = tabRow ? 0 : TabRowLift;
        Game.ui.helpers.FrameFit.ToRows(Find(Owner, "UI")?.GetComponent<UIWidget>(), TableChrome - lift, list.Count(w => w.Owner.ActiveSelf), RowStep);
        // a long table keeps the panel at full height: the clip gains a whole row where the table rose
        if (Find(Owner, "Panel")?.GetComponent<UIPanel>() is { } clip)
        {
            var (y, h) = RowClip(lift);
            clip.SetClipRegion(0f, y, 600f, h);
        }
        if (lift == 0) return;
        foreach (var name in new[] { "titlePanel", "Panel" })
            if (Find(Owner, name) is { } part)
            {
                var p = part.Transform.LocalPosition;
                part.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y + lift, p.Z);
            }
    }

    /// <summary>All level sub-entries of the building as rows, the level highlighted, no star rule.</summary>
    protected void FillAllLevels(Action<SceneObject, JsonTree, int> columns)
    {
        var cfg = BuildingCfg(build_id);
        var list = TableList();
        if (list == null) return;
        int count = cfg?.Count ?? 0;
        list.Resize(count);
        for (int i = 1; i <= count; i++)
        {
            var row = list[i - 1].Owner;
            row.SetActive(true);
            Highlight(row, i == build_lv);
            SetText(row, "level", T(i));
            columns(row, cfg.GetSubJsonTree(T(i)) ?? new JsonTree(), i);
        }
        DropEmptyColumns(list, PageHeader());
        FitRows(list);
        ResetScroll("Panel");
    }

    /// <summary>The header row over the list shown: a paged screen has one per page.</summary>
    protected virtual SceneObject PageHeader() => Find(Owner, "EffectShow")?.FindChild("tittle");

    /// <summary>
    /// Hides a column that no level fills (a building whose table has no extra effects would show a heading over
    /// blank cells), its header with it; the columns left share the row's width again.
    /// </summary>
    public static void DropEmptyColumns(XList list, SceneObject header)
    {
        if (list == null || header == null || list.count == 0) return;
        var rows = list.Select(w => w.Owner).ToList();
        // only the labels the rows carry are columns; a label of the header alone is left as it stands
        var names = header.Children.Select(c => c.Name).Where(n => rows[0].FindChild(n) != null).ToList();
        var shown = names.Where(n => n == "level" || rows.Any(r => CommonUi.Label(r, n)?.Text is { Length: > 0 })).ToList();
        // the table's width, as the template lays its columns
        const float width = 600f;
        float step = width / shown.Count;
        foreach (var r in rows.Prepend(header))
            foreach (var n in names)
            {
                var label = r.FindChild(n)?.GetComponent<UILabel>();
                if (label == null) continue;
                int i = shown.IndexOf(n);
                label.Owner.SetActive(i >= 0);
                if (i < 0) continue;
                var pos = label.Transform.LocalPosition;
                label.Transform.LocalPosition = new System.Numerics.Vector3(-width / 2f + step * (i + 0.5f), pos.Y, pos.Z);
                label.Width = (int)step - 4;
            }
    }

    protected static void Highlight(SceneObject row, bool on)
    {
        if (!on) return;
        var sp = row.GetComponent<UISprite>();
        if (sp != null) WidgetEx.SetSpriteName(sp, SELECT_LINE_SP);
    }

    protected void ScrollToStart() => WidgetEx.ScrollSmooth(Find(Owner, "Panel")?.GetComponent<UIScrollView>(), 0f, 0f, true);

    protected void ResetScroll(string name) => Find(Owner, name)?.GetComponent<UIScrollView>()?.ResetPosition();

    // ---------- column formats ----------

    public static JsonTree Effect(JsonTree sub) => sub?.GetSubJsonTree("effect_show");

    /// <summary>Digit grouping of an integer (plain digits where the language writes them so).</summary>
    public static string Grouped(JsonTree t, string key) => Game.core.util.XUtil.ToFormatString(Long(t, key), 1);

    public static string Digits(JsonTree t, string key) => T(Long(t, key));

    public static string Digits32(JsonTree t, string key) => T(Int(t, key));

    /// <summary>The value's text as the table holds it.</summary>
    public static string Stored(JsonTree t, string key)
    {
        if (t == null || !t.ContainsKey(key)) return string.Empty;
        return t[key] switch
        {
            double d => d.ToString(CultureInfo.InvariantCulture),
            float f => f.ToString(CultureInfo.InvariantCulture),
            null => string.Empty,
            var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? string.Empty,
        };
    }

    public static string Localized(JsonTree t, string key) => L(t?.GetString(key) ?? string.Empty);

}
