/*
 * Runs the skin collection screen. The soldier-type toggle, the page tabs and the sort popup all
 * lead to UpdateCurView, which shows one view and refills it from the controller's current data.
 * GetShowHeroList applies the filter for both pages; FillSkins turns its heroes into sorted rows,
 * FillAttributes into summed buffs. OnStart has to find the nodes and hook the listeners before
 * OnShow selects the tabs. The filter is kept in m_toggleIndex, while page and sort order are read
 * from their controls at each refresh.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "HeroSkinBuffCollectUI": every unlocked look of the owned heroes that pass a soldier-type filter, sortable, with a
/// way to its skin screen, and on the second tab their buffs added up.
/// </summary>
public partial class UIHeroSkinBuffCollect : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroSkinBuffCollectUI";

    public HeroController m_heroCtrl;
    public JsonTree m_allHeroCfg;
    public XList m_list;
    public UIToggleEx m_toggle;
    /// <summary>
    /// Name of the chosen filter tab. It outlives a single showing, so OnShow can select the same
    /// filter again.
    /// </summary>
    public string m_toggleIndex = "all";
    public UIToggleEx viewTabs;
    public UIPopupList m_popupList;

    public UIHeroSkinBuffCollect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_allHeroCfg = ConfigManager.GetConfig("hero");
        m_list = xSubObject("Content/Panel/list")?.GetComponent<XList>();
        m_toggle = xSubObject("toggle")?.GetComponent<UIToggleEx>();
        viewTabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_popupList = xSubObject("skinLvPopupList")?.GetComponent<UIPopupList>();
        m_toggle?.SetListener(() =>
        {
            m_toggleIndex = m_toggle.currentTab?.Owner.Name ?? "all";
            UpdateCurView();
        });
        viewTabs?.SetListener(UpdateCurView);
        if (m_popupList != null)
        {
            // The order of the keys is a contract with GetShowHeroSkinList, which sorts by index:
            // 0 level rising, 1 level falling, 2 hero number. The count check keeps the entries
            // from being added twice.
            if (m_popupList.Items.Count == 0)
                foreach (var key in new[] { "skinSortLvUp", "skinSortLvDown", "skinSortHero" }) m_popupList.AddItem(Localization.Get(key));
            // The default is chosen before UpdateCurView is hooked up, so this choice can't start
            // a fill while the screen is still being set up.
            m_popupList.Set(m_popupList.Items[0], false);
            m_popupList.OnChange.Add(UpdateCurView);
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Each showing starts on the skin page, whereas the soldier filter returns to its last
        // value. No fill is called here directly; it hangs on the listeners set in OnStart.
        viewTabs?.SetTab("skin", true);
        m_toggle?.SetTab(m_toggleIndex, true);
    }

    private string CurView => viewTabs?.currentTab?.Owner.Name ?? "skin";

    public void UpdateCurView()
    {
        // The control callbacks can outlast the screen's object, and then there is nothing left to
        // fill.
        if (!EngineObject.Exists(Owner)) return;
        var skin = CurView == "skin";
        xSubObject("skinView")?.SetActive(skin);
        xSubObject("attrView")?.SetActive(!skin);
        if (skin) FillSkins();
        else FillAttributes();
    }

    /// <summary>The owned heroes in record order that pass the filter.</summary>
    public List<JsonTree> GetShowHeroList()
    {
        var all = m_heroCtrl?.GetOwnHeros(_ => true) ?? new List<JsonTree>();
        var f = m_toggleIndex;
        return all.Where(h =>
        {
            var id = h.GetString("id");
            var row = m_allHeroCfg?.GetSubJsonTree(id) ?? ConfigManager.GetConfig("hero", id);
            // Covers the numbered tabs: with filter "2" a hero whose soldier_type is "2" passes
            // here, and one with "1" falls through to the switch and its false default. The word
            // filters are decided in the switch; a hero without a config row can still pass "all"
            // or "collect", which don't read the row.
            if (row != null && row.GetObject("soldier_type") != null && row.GetString("soldier_type") == f) return true;
            return f switch
            {
                "all" => true,
                "special" => row?.GetInt("special_sign") == 1,
                "collect" => m_heroCtrl?.CheckFagHero(id) == true,
                _ => false,
            };
        }).ToList();
    }

    /// <summary>The unlocked looks of the shown heroes (level above 0, never "999"), in the chosen order.</summary>
    public List<JsonTree> GetShowHeroSkinList()
    {
        var list = new List<JsonTree>();
        foreach (var h in GetShowHeroList())
        {
            if (h.GetSubJsonTree("skin_list") is not { } skins) continue;
            foreach (var key in skins.GetKeys())
            {
                var lv = skins.GetInt(key);
                if (lv <= 0 || key == "999") continue;
                list.Add(JsonTree.Create("heroId", h.GetString("id"), "skinId", key, "skinLv", lv));
            }
        }
        // Without a popup the order is 0, level rising.
        var order = m_popupList?.SelectedIndex ?? 0;
        // Hero ids are compared by number, so "H3" comes before "H21", which plain text order
        // would reverse. List.Sort is not stable: looks that compare equal have no guaranteed
        // order among themselves.
        Comparison<JsonTree> by = order switch
        {
            0 => (a, b) => a.GetInt("skinLv").CompareTo(b.GetInt("skinLv")),
            1 => (a, b) => b.GetInt("skinLv").CompareTo(a.GetInt("skinLv")),
            _ => (a, b) => HeroNumber(a.GetString("heroId")).CompareTo(HeroNumber(b.GetString("heroId"))),
        };
        list.Sort(by);
        return list;
    }

    /// <summary>The hero id without its first character, as a number; 0 when it is none.</summary>
    public static int HeroNumber(string heroId) =>
        heroId != null && heroId.Length > 1 && int.TryParse(heroId.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void FillSkins()
    {
        if (m_list == null) return;
        var entries = GetShowHeroSkinList();
        // One cell for each entry, so that m_list[i] is valid throughout the loop below.
        m_list.Resize(entries.Count);
        xSubObject("emptyTip")?.SetActive(entries.Count == 0);
        for (int i = 0; i < entries.Count; i++)
        {
            var cell = m_list[i].Owner;
            // heroId and cate are declared inside the loop, so each button's listener keeps the
            // values of its own row.
            var heroId = entries[i].GetString("heroId");
            var cate = entries[i].GetInt("skinId");
            var row = ConfigManager.GetConfig("hero", heroId);
            // A hero without a config row is shown by its id.
            var name = row?.GetString("name") ?? heroId;
            if (CommonUi.Find(cell, "skinIcon")?.GetComponent<UISprite>() is { } face && row?.GetString("icon") is { Length: > 0 } icon)
                face.SpriteName = HeroController.GetHeroSkinHeadIcon(icon, cate);
            CommonUi.SetText(cell, "heroName", Localization.Get(name));
            CommonUi.SetText(cell, "skinItem/skinName", HeroController.GetHeroSkinName(heroId, cate));
            CommonUi.SetText(cell, "skinItem/skinLv", "Lv." + entries[i].GetInt("skinLv").ToString(CultureInfo.InvariantCulture));
            WidgetEx.SetListener(CommonUi.Find(cell, "skinItem/gotoBtn"), () =>
            {
                UIHeroSkin.Show(heroId, cate);
                UIMgr.CloseUI(UI_NAME, true);
            });
        }
        // A new filter or order starts at the top again, since the old scroll offset may lie
        // beyond a shorter list.
        m_list.Owner.Parent?.GetComponentInParent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>
    /// Adds the buffs of the filtered heroes key by key, with kind 1 under the use heading and kind
    /// 2 under the active one. Two heroes giving 5 and 3 for the same key show one row of 8.
    /// </summary>
    private void FillAttributes()
    {
        var use = new JsonTree();
        var active = new JsonTree();
        foreach (var h in GetShowHeroList())
        {
            var id = h.GetString("id");
            Add(use, m_heroCtrl?.GetOwnHeroCombineSkinBuff(id, 1));
            Add(active, m_heroCtrl?.GetOwnHeroCombineSkinBuff(id, 2));
        }
        var list = xSubObject("attrList")?.GetComponent<XListForMultiTemplates>();
        if (list == null) return;
        list.Clear();
        Section(list, "itemUseAttribute", use);
        Section(list, "itemAktiveAttribute", active);
        list.Layout(false);
        // Headings count as elements too, but Section adds none for an empty sum, so the count is
        // 0 exactly when both sums are empty.
        xSubObject("labNoBuff")?.SetActive(list.count == 0);
    }

    private static void Add(JsonTree sum, JsonTree part)
    {
        if (part == null) return;
        // The first hero to bring a key relies on GetDouble reading 0 for a key that sum doesn't
        // hold yet.
        foreach (var key in part.GetKeys()) sum.SetObject(key, sum.GetDouble(key) + part.GetDouble(key), true);
    }

    /// <summary>
    /// Appends a heading and then one row per buff key; the calls' order in FillAttributes is
    /// therefore the order on screen.
    /// </summary>
    private static void Section(XListForMultiTemplates list, string heading, JsonTree sums)
    {
        if (sums.Count == 0) return;
        var head = list.AddElementByIndex(1)?.Owner;
        var l = head?.GetComponentInChildren<UILabel>(true);
        if (l != null) l.Text = Localization.Get(heading);
        foreach (var key in sums.GetKeys())
        {
            var row = list.AddElementByIndex(0)?.Owner;
            CommonUi.SetText(row, "labName", Localization.Get("buff_name_" + key));
            CommonUi.SetText(row, "labValue", UIHeroSkin.P2(sums.GetDouble(key)));
        }
    }
}
