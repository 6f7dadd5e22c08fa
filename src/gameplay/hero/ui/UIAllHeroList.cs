using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

using Game.gameplay.hero.lord;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The hero list "AllHeroListUI": the owned heroes, then the heroes not owned in lines (summonable now, by grade,
/// coming soon, and for administrators the unannounced), filtered by a soldier-type tab.
/// </summary>
public partial class UIAllHeroList : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "AllHeroListUI";

    /// <summary>Line names of the heroes not owned.</summary>
    public const string CanSummon = "0", ComingSoon = "SevenDays", NotAnnounced = "GM";

    public string m_toggleIndex = "all";
    public List<JsonTree> m_unlockHeros = new();
    public List<JsonTree> m_lockHeros = new();
    public readonly List<string> m_selectUnlockHeroIds = new();
    public readonly List<JsonTree> m_selectUnlockHeroList = new();
    public readonly List<string> m_selectLockHeroIds = new();
    public readonly List<JsonTree> m_selectLockHeroList = new();
    public bool m_needEventLevelArrow = true;

    private HeroController m_heroCtrl;
    private TaskHandle m_showTask;

    public UIAllHeroList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string toggleType) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("toggleType", toggleType ?? string.Empty));

    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private static MainActorController Main => s_mainActorCtrl.Value;
    private static GuideController Guide => s_guide.Value;
    private UIToggleEx Tabs => xSubObject("toggle")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        Tabs?.SetListener(() =>
        {
            var name = Tabs?.currentTab?.Owner?.Name;
            if (string.IsNullOrEmpty(name)) return;
            m_toggleIndex = name;
            UpdateUI();
        });
        s_prop.Value?.SetPropertyChangeEventListener("heroView", this, _ =>
        {
            if (!IsActive()) return;
            RefreshData();
            UpdateUI();
            CheckArrow();
        });
        WidgetEx.SetListener(xSubObject("btn_pub"), Game.gameplay.hero.events.UIPubLottery.Show);
        WidgetEx.SetListener(xSubObject("btn_red_set"), UIHeroRedSet.Show);
        WidgetEx.SetListener(xSubObject("btn_skinBuff"), UIHeroSkinBuffCollect.Show);
        WidgetEx.SetListener(xSubObject("btn_MYSTERY_SHOP"), () => Wiring.Get<ICommerceForCity>()?.ShowMysteryStore("PreferentialShop"));
        WidgetEx.SetListener(xSubObject("btn_fetters"), UIFettersList.Show);
        Guide?.SetEventListener(FettersController.RED_POINT_PATH, this, _ => UpdateFettersRed());
        WidgetEx.SetListener(xSubObject("BtnAddDiamond"), () => Wiring.Get<ICommerceForCity>()?.ShowStore("hero", "boss_tips11", string.Empty));
        foreach (var (name, item) in new[] { ("condition_exp", "HEP"), ("condition_money", "M"), ("condition_dust", "H_DUST") })
            WidgetEx.SetListener(xSubObject("conditionG/" + name + "/bg"), () => UiFeatures.ShowRynItemTip(JsonTree.Create("id", item), false));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var t = e?.ps?.GetString("toggleType");
        if (!string.IsNullOrEmpty(t)) m_toggleIndex = t;
        UpdateFeatureBtns();
        if (m_showTask != null) StopTask(m_showTask);
        m_showTask = StartTask(ShowNextFrame());
    }

    private System.Collections.IEnumerator ShowNextFrame()
    {
        yield return null;
        ShowSequence();
    }

    /// <summary>Reloads the data and redraws; the show runs it a frame after opening.</summary>
    public void ShowSequence()
    {
        LayoutPanel();
        xSubObject("UnLockList")?.SetActive(true);
        xSubObject("NoActiveWidget")?.SetActive(true);
        m_needEventLevelArrow = true;
        RefreshData();
        Tabs?.SetTab(m_toggleIndex, false);
        UpdateUI();
        CheckArrow();
        if (xSubObject("LordMainInfo")?.GetComponent<XLordMainInfo>() is { } lord)
        {
            lord.UpdateLordListener(UILordHeroChange.Show);
            lord.UpdateUI();
        }
        GuideActionManager.ForceAddClickRect("btn_hero_list_close", xSubObject("Close"));
        GuideManager.TriggerGuide("EnterView", "view_hero_list");
    }

    /// <summary>The side buttons of features still locked stay out of the row; the others close up from its start.</summary>
    public void UpdateFeatureBtns()
    {
        var feature = FeatureController.Of();
        xSubObject("btn_skinBuff")?.SetActive(feature?.CheckFeatureIsUnlock("HERO_SKIN") ?? false);
        xSubObject("btn_MYSTERY_SHOP")?.SetActive(feature?.CheckFeatureIsUnlock("MESTERYSTORE") ?? false);
        xSubObject("btn_fetters")?.SetActive(FettersController.CheckFunctionUnlock());
        UpdateFettersRed();
        var row = xSubObject("other_btns");
        if (row == null) return;
        int i = 0;
        foreach (var c in row.Children)
        {
            if (!c.IsAlive || !c.ActiveSelf) continue;
            c.Transform.LocalPosition = new System.Numerics.Vector3(i++ * OtherBtnStep, 0f, 0f);
        }
    }

    private void UpdateFettersRed() =>
        xSubObject("btn_fetters")?.FindChild("point")?.SetActive(Guide?.IsNeedHandle(FettersController.RED_POINT_PATH) ?? false);

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_needEventLevelArrow) ActorServices.FireEvent("Show_Level_Arrow", JsonTree.Create("isShow", true));
        xSubObject("UnLockList")?.SetActive(false);
        xSubObject("NoActiveWidget")?.SetActive(false);
    }

    private UIScrollView View => xSubObject("HeroPanel")?.GetComponent<UIScrollView>();

    /// <summary>The lower area clips to the size of "RightInfo"; the owned list starts at its top.</summary>
    public void LayoutPanel()
    {
        var info = xSubObject("RightInfo")?.GetComponent<UIWidget>();
        if (info == null) return;
        float w = info.Width, h = info.Height;
        var panel = xSubObject("HeroPanel")?.GetComponent<UIPanel>();
        if (panel != null) panel.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, w, h);
        xSubObject("HeroPanel/Content")?.GetComponent<UIWidget>()?.SetDimensions((int)w, (int)h);
        var owned = xSubObject("UnLockList");
        if (owned != null)
        {
            var p = owned.Transform.LocalPosition;
            owned.Transform.LocalPosition = new System.Numerics.Vector3(p.X, h * 0.5f + 10f, p.Z);
        }
    }

    /// <summary>Rows of a grid of <paramref name="n"/> cells in <paramref name="columns"/> columns.</summary>
    public static int Rows(int n, int columns) => n <= 0 || columns <= 0 ? 0 : (n + columns - 1) / columns;

    /// <summary>The lines stand under the owned heroes' rows; the view goes back to its top.</summary>
    private void PositionContent()
    {
        var owned = xSubObject("UnLockList");
        var lines = xSubObject("NoActiveWidget");
        if (owned == null || lines == null) return;
        var y = owned.Transform.LocalPosition.Y - Rows(m_selectUnlockHeroList.Count, Columns) * Row - LineGap;
        var p = lines.Transform.LocalPosition;
        lines.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
        var lineRows = (lines.GetComponent<XList>()?.children ?? new List<UIWidget>())
            .Where(w => w.Owner.ActiveSelf).Select(w => Math.Max(0, (w.Height - LineTitle - LineGap) / Row)).ToList();
        FitView(ViewHeight(Rows(m_selectUnlockHeroList.Count, Columns), lineRows, PanelHeight));
        View?.ResetPosition();
    }

    /// <summary>
    /// The height the area shows at its top: the whole area, unless that would end on a sliver of a row (less than
    /// half of it, its heads' tops without their names); then the area ends under the row before, its rule with it.
    /// </summary>
    public static float ViewHeight(int ownedRows, IReadOnlyList<int> lineRows, float max)
    {
        // the places where a row, or a line's gap, ends, from the area's top down
        var ends = new List<float>();
        for (var k = 1; k <= ownedRows; k++) ends.Add(k * Row);
        float at = ownedRows * Row;
        foreach (var rows in lineRows)
        {
            at += LineGap;
            ends.Add(at);
            for (var k = 1; k <= rows; k++) ends.Add(at + LineTitle + k * Row);
            at += LineTitle + rows * Row;
        }
        if (at <= max) return max;
        var last = ends.Where(e => e <= max).DefaultIfEmpty(max).Max();
        return max - last < Row / 2f ? last : max;
    }

    /// <summary>The clip keeps its top and ends <paramref name="height"/> below it; the rule under it follows.</summary>
    private void FitView(float height)
    {
        var info = xSubObject("RightInfo")?.GetComponent<UIWidget>();
        var panel = xSubObject("HeroPanel")?.GetComponent<UIPanel>();
        if (info == null || panel == null) return;
        float w = info.Width, h = info.Height;
        panel.BaseClipRegion = new System.Numerics.Vector4(0f, (h - height) / 2f, w, height);
        if (xSubObject("AreaRule") is { } rule)
        {
            var r = rule.Transform.LocalPosition;
            rule.Transform.LocalPosition = r with { Y = PanelPos.Y + h / 2f - height - 2f };
        }
    }

    // ---------- data ----------

    public void RefreshData()
    {
        m_unlockHeros = Heroes?.SortUnLockHero() ?? new List<JsonTree>();
        m_lockHeros = GetAndSortLockHero();
    }

    private static int OpenDays => ServerListController.GetServerOpenDays(Main?.k ?? ActorServices.CurKingdom);
    private static int Publish => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("publish", 0) ?? 0;
    private static bool IsAdmin => s_prop.Value?.isAdmin() ?? false;

    public static int StoneNeed(JsonTree hero) =>
        hero == null ? 0 : UIHero.StoneNeed(hero.GetString("id"), hero.GetInt("quality"), hero.GetInt("star"));

    public static int StonesHeld(JsonTree hero) => RynItemController.GetItemCount(hero?.GetString("soulstone") ?? string.Empty);

    /// <summary>Whether a tap summons the hero: it has a soul stone and holds as many as its cost asks.</summary>
    public static bool Summonable(JsonTree hero) => HeroController.HasSoulStone(hero) && StonesHeld(hero) >= StoneNeed(hero);

    /// <summary>Stones held over stones needed: infinite for a free hero with stones, undefined (lowest) for one without.</summary>
    public static double StoneRatio(int held, int need)
    {
        if (need == 0) return held > 0 ? double.PositiveInfinity : double.NegativeInfinity;
        return (double)held / need;
    }

    /// <summary>
    /// The line of a hero not owned: summonable, its grade, coming soon, or not announced; empty for a released hero
    /// whose grade is not 1 to 4, which stands in no line (grade 0 is not the summonable line "0").
    /// </summary>
    public static string LineOf(int held, int need, int openDay, int grade, int days, int publish) =>
        LineOf(held >= need, openDay, grade, days, publish);

    public static string LineOf(bool summonable, int openDay, int grade, int days, int publish)
    {
        if (summonable) return CanSummon;
        if (openDay <= 0 || openDay <= days) return grade is >= 1 and <= 4 ? grade.ToString(CultureInfo.InvariantCulture) : string.Empty;
        return openDay - days <= publish ? ComingSoon : NotAnnounced;
    }

    public List<JsonTree> GetAndSortLockHero()
    {
        // the roster's rule picks the heroes not owned that are listed (announced, or any for an administrator)
        var list = (Heroes?.GetLockHero() ?? new List<JsonTree>())
            // a fighting row with neither stones nor a grade (the city's guard) is no hero to collect: no line holds it,
            // so it must not swell the count either
            .Where(t => HeroController.HasSoulStone(t) || t.GetInt("grade") is >= 1 and <= 4);
        // a stable sort on one number: a total order, whatever the ratios
        return list.Select(h => (h, r: StoneRatio(StonesHeld(h), StoneNeed(h)))).OrderByDescending(p => p.r).Select(p => p.h).ToList();
    }

    public static bool PassesTab(JsonTree hero, string tab, Func<string, bool> marked) => tab switch
    {
        "all" => true,
        "special" => hero.GetInt("special_sign") == 1,
        "collect" => marked(hero.GetString("id")),
        _ => hero.GetString("soldier_type") == tab || hero.GetInt("soldier_type").ToString(CultureInfo.InvariantCulture) == tab,
    };

    // ---------- drawing ----------

    public void UpdateUI()
    {
        Func<string, bool> marked = id => Heroes?.CheckFagHero(id) ?? false;
        m_selectUnlockHeroIds.Clear();
        m_selectUnlockHeroList.Clear();
        foreach (var h in m_unlockHeros.Where(h => PassesTab(h, m_toggleIndex, marked)))
        {
            m_selectUnlockHeroIds.Add(h.GetString("id"));
            m_selectUnlockHeroList.Add(h);
        }
        GuideActionManager.ForceAddClickRect("btn_hero_list_head_2", xSubObject("UnLockList"));
        FillOwned();
        m_selectLockHeroIds.Clear();
        m_selectLockHeroList.Clear();
        foreach (var h in m_lockHeros.Where(h => PassesTab(h, m_toggleIndex, marked)))
        {
            m_selectLockHeroIds.Add(h.GetString("id"));
            m_selectLockHeroList.Add(h);
        }
        FillLines();
        PositionContent();
        var count = xSubObject("hero_nus_bg/hero_nums")?.GetComponent<UILabel>();
        if (count != null)
            count.Text = "[00FF00]" + N(m_unlockHeros.Count) + "[FFE5C4]/" + N(m_unlockHeros.Count + m_lockHeros.Count);
        var toggle = xSubObject("toggle");
        if (toggle != null)
            foreach (var tab in toggle.Children)
                tab.FindChild("light")?.SetActive(tab.Name == m_toggleIndex);
        UpdateToggleRedPoint();
        var m = Main;
        SetText("condition_exp/value", LocalizationMgr.FormatNumberByResource(m?.Hep ?? 0));
        SetText("condition_money/value", LocalizationMgr.FormatNumberByResource(m?.M ?? 0));
        SetText("condition_dust/value", LocalizationMgr.FormatNumberByResource(m?.H_dust ?? 0));
    }

    public void UpdateToggleRedPoint()
    {
        var toggle = xSubObject("toggle");
        var guide = Guide;
        if (toggle == null) return;
        toggle.FindChild("all")?.FindChild("point")?.SetActive(guide?.IsNeedHandle("hero") ?? false);
        for (var t = 1; t <= 5; t++)
        {
            var any = Heroes?.GetHeroBySoldierType(t).Any(h => guide?.IsNeedHandle("hero." + h.GetString("id")) ?? false) ?? false;
            toggle.FindChild(N(t))?.FindChild("point")?.SetActive(any);
        }
    }

    private XScrollList OwnedList => xSubObject("UnLockList")?.GetComponent<XScrollList>();

    /// <summary>
    /// The owned heroes of the tab go into the recycling list: only the cells in view are built, and a cell scrolled
    /// in is filled from the hero at its place.
    /// </summary>
    private void FillOwned()
    {
        var list = OwnedList;
        if (list == null) return;
        var heroes = m_selectUnlockHeroList.ToList();
        var ids = m_selectUnlockHeroIds.ToList();
        list.SetUpdateItemCallback((i, el, placeholder) =>
        {
            if (i < 0 || i >= heroes.Count) return;
            var id = ids[i];
            el.Name = id;
            if (!placeholder) FillOwnedCell(el, heroes[i], id, ids);
        });
        list.Resize(heroes.Count);
    }

    private void FillOwnedCell(SceneObject el, JsonTree hero, string id, List<string> ids)
    {
        el.FindChild("vb")?.GetComponent<XHeroHead>()?.SetHead(hero, true, true, string.Empty, true, true, true);
        CommonUi.SetText(el, "name", HeroController.GetHeroSkinName(id, -1));
        el.FindChild("point")?.SetActive(Guide?.IsNeedHandle("hero." + id) ?? false);
        ListenRedPointSetting(id);
        WidgetEx.SetListener(el.FindChild("vb")?.FindChild("heroIcon") ?? el, () => OpenDetail(id, ids));
    }

    private void OpenDetail(string id, List<string> ids)
    {
        m_needEventLevelArrow = false;
        CloseUI();
        UIHero.Show(id, ids, false);
    }

    private void FillLines()
    {
        View?.ResetPosition();
        var lines = xSubObject("NoActiveWidget")?.GetComponent<XList>();
        if (lines == null) return;
        lines.Clear();
        int days = OpenDays, publish = Publish;
        var groups = new Dictionary<string, List<JsonTree>>(StringComparer.Ordinal);
        foreach (var h in m_selectLockHeroList)
        {
            var key = LineOf(Summonable(h), h.GetInt("open_day"), h.GetInt("grade"), days, publish);
            if (!groups.TryGetValue(key, out var g)) groups[key] = g = new List<JsonTree>();
            g.Add(h);
        }
        var order = new List<(string key, string title, UIColor colour)>
        {
            (CanSummon, Localization.Get("can_summon_hero"), ColorConst.BBCodeToColor("FF6E00")),
        };
        for (var grade = 4; grade >= 1; grade--)
            order.Add((N(grade), HeroController.GetHeroGradeName(grade, false), XColorTable.HeroQualityToColor(grade == 4 ? 6 : 4)));
        order.Add((ComingSoon, string.Empty, UIColor.White));
        if (IsAdmin) order.Add((NotAnnounced, "gmCanSee", UIColor.Black));
        foreach (var (key, title, colour) in order)
        {
            if (!groups.TryGetValue(key, out var heroes) || heroes.Count == 0) continue;
            var line = lines.AddElement(true).Owner;
            line.Name = key;
            var label = line.FindChild("Label")?.GetComponent<UILabel>();
            if (label != null)
            {
                label.Text = title;
                label.Color = colour;
            }
            if (key == ComingSoon) StartComingSoon(line, heroes);
            // a line is as tall as its rows of cells: the next one starts below them
            line.GetComponent<UIWidget>()?.SetDimensions(LineWidth, LineTitle + Rows(heroes.Count, Columns) * Row + LineGap);
            var cells = line.FindChild("LockList")?.GetComponent<XList>();
            if (cells == null) continue;
            var lineIds = heroes.Select(h => h.GetString("id")).ToList();
            for (var i = 0; i < heroes.Count; i++)
            {
                var hero = heroes[i];
                var cell = cells.AddElement(true).Owner;
                cell.Name = N(i + 1);
                cell.FindChild("vb")?.GetComponent<XHeroHead>()?.SetHead(hero, false, false, string.Empty, false, true, true);
                var id = hero.GetString("id");
                CommonUi.SetText(cell, "name", "[B4B4B4]" + HeroController.GetHeroSkinName(id, 0) + "[-]");
                cell.FindChild("light")?.SetActive(Summonable(hero));
                if (cell.FindChild("light")?.ActiveSelf == true) GuideActionManager.ForceAddClickRect("btn_hero_summon_" + cell.Name, cell);
                // the task arrow finds a hero's cell by it
                UIEventListener.Get(cell).Parameter = id;
                cell.FindChild("point")?.SetActive(Guide?.IsNeedHandle("hero." + id) ?? false);
                WidgetEx.SetListener(cell.FindChild("vb")?.FindChild("heroIcon") ?? cell, () => OnLockedTap(hero, lineIds));
            }
        }
        lines.Layout(false);
    }

    /// <summary>The seconds to the earliest open day of the coming-soon line.</summary>
    public static long ComingSoonSeconds(IEnumerable<JsonTree> heroes, long start, long now) =>
        start + heroes.Min(h => h.GetInt("open_day")) * 86400L - now;

    private void StartComingSoon(SceneObject line, List<JsonTree> heroes)
    {
        var label = line.FindChild("LINE")?.FindChild("Label");
        if (label == null) return;
        var cd = label.GetComponent<XCountdown>() ?? label.AddComponent<XCountdown>();
        cd.stringFormatStr = "[A45D1D]" + Localization.Get("willPost") + "[-]\n[000000]({0})[-]";
        var start = ServerListController.GetServerStartTime(Main?.k ?? ActorServices.CurKingdom);
        var secs = ComingSoonSeconds(heroes, start, TimeMgr.GetTimeStamp());
        cd.StartCountdown((int)Math.Clamp(secs, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, () => { if (IsActive()) UpdateUI(); }, false);
    }

    private void OnLockedTap(JsonTree hero, List<string> lineIds)
    {
        var id = hero.GetString("id");
        if (!Summonable(hero))
        {
            OpenDetail(id, lineIds);
            return;
        }
        Heroes?.SummonHero(id, _ =>
        {
            if (!EngineObject.Exists(Owner)) return;
            RefreshData();
            UpdateUI();
            CheckArrow();
        });
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
