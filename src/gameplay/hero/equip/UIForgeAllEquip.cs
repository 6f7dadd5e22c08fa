/*
 * Lists the configured pieces that match a chosen site, quality and effect, and keeps the forge
 * job bar and red guide points current. CurSelect holds the choices; a change to one of them runs
 * OnSelectChange, which filters the pieces again and hands the list to the panel's
 * OnSelectChangeCb to fill the rows and refit the frame. OnStart creates CurSelect and wires the
 * buttons and data listeners, and must come before OnShow, which uses it at once. Guide points
 * take a separate path through CheckRed, which depends on the selected site but not on the quality
 * or effect.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The forgeable pieces of one site and one quality, optionally with one chosen effect, wearable ones first; each row
/// opens the forge panel; the running forge job shows in its bar.
/// </summary>
public partial class UIForgeAllEquip : XUI
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "ForgeAllEquipUI";

    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    /// <summary>
    /// Null until OnStart; OnShow, CheckRed and the handlers use it without a check.
    /// </summary>
    public CurSelect m_cur_select;

    public UIForgeAllEquip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, JsonTree.Empty);

    private GuideController Guide => m_guideCtrl ?? s_guide.Value;

    private EquipController Equip => m_equipCtrl ?? s_equip.Value;

    private void ResetScroll() => Find(Owner, "Scroll View")?.GetComponent<UIScrollView>()?.ResetPosition();

    protected override void OnStart()
    {
        base.OnStart();
        ResetScroll();
        // Starts on site 2, quality 1, sorted by level. The constructor already calls
        // OnSelectChangeCb, before this field is assigned, so that callback has to work from its
        // argument and not from m_cur_select.
        m_cur_select = new CurSelect(Find(Owner, "Category/2"), 2, Find(Owner, "QualityToggle/1"), 1, OnSelectChangeCb, true);
        for (int i = 1; i <= 6; i++)
        {
            // A copy per turn, because the handlers would otherwise share the loop variable and
            // see 7 once the loop has ended.
            int n = i;
            var type = Find(Owner, "Category/" + T(i));
            if (type != null)
                WidgetEx.SetListener(type, () =>
                {
                    // The site must be set before CheckRed, which lights the quality buttons for
                    // the selected site.
                    m_cur_select.SetType(type, n, true);
                    ResetScroll();
                    CheckRed();
                });
            var quality = Find(Owner, "QualityToggle/" + T(i));
            if (quality != null)
                WidgetEx.SetListener(quality, () =>
                {
                    // No CheckRed here: none of the guide nodes it asks for depend on the selected
                    // quality.
                    m_cur_select.SetQuality(quality, n, true);
                    ResetScroll();
                });
        }
        CommonUi.OnClick(Owner, "SelectAndSort/input", ShowSelectWindow);
        var sort = Find(Owner, "SelectAndSort/tips/sortSelectBtn");
        var dui = Find(sort, "dui");
        // Matches the sort flag passed as true to CurSelect above.
        dui?.SetActive(true);
        if (sort != null)
            WidgetEx.SetListener(sort, () =>
            {
                // The tick is flipped first and the flag read back from it, so display and sorting
                // agree; without a tick node the flag becomes false.
                dui?.SetActive(!(dui?.ActiveSelf ?? false));
                m_cur_select.m_sortByLv = dui?.ActiveSelf ?? false;
                m_cur_select.OnSelectChange();
                ResetScroll();
            });
        var prop = m_propCtrl ?? s_prop.Value;
        // The list comes from config, but filling it again passes each row through SetEquip, which
        // is how the rows hear of changed items or equipment.
        prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => m_cur_select.OnSelectChange());
        prop?.SetPropertyChangeEventListener("lord.equip_bag", this, _ => m_cur_select.OnSelectChange());
        prop?.SetPropertyChangeEventListener("maincity.building_list", this, _ => UpdateTimeProgress());
        foreach (var node in new[] { "B22.can_advance.ktq", "B22.can_forge" })
            Guide?.SetEventListener(node, this, _ => NextFrameOnce("CheckRed", _ => CheckRed()));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Equip?.CheckAllEquipCanAdvance(null);
        // Each opening drops the effect filter, and the caption is reset with it; site, quality
        // and sort keep their last values.
        m_cur_select.CleanEffectSelect();
        SetText(Owner, "SelectAndSort/input/title", L("forgingHouse_filter"));
        m_cur_select.OnSelectChange();
        UpdateTimeProgress();
        CheckRed();
    }

    /// <summary>
    /// Called by CurSelect after each filtering. The rows are resized before being filled by index,
    /// and the frame is fitted last, when the row count is settled.
    /// </summary>
    public void OnSelectChangeCb(List<LordEquipData> list)
    {
        var xl = Find(Owner, "xlist")?.GetComponent<XList>();
        if (xl == null) return;
        xl.Resize(list.Count);
        Find(Owner, "emptyTip")?.SetActive(list.Count == 0);
        for (int i = 0; i < list.Count; i++) xl[i].Owner.GetComponent<XForgeListItem>()?.SetEquip(list[i]);
        FitFrame();
    }

    // a short list ends the frame under its last row, the forge bar following it up; the bar shows and hides with
    // the job, so it fits again then
    private void FitFrame() => UIFrameFit.Fit(Owner, footer: Find(Owner, "ForgeTimeProgress"));

    public void UpdateTimeProgress()
    {
        Find(Owner, "ForgeTimeProgress")?.GetComponent<XForgeTimeProgress>()?.UpdateTimeProgress(null, null);
        FitFrame();
    }

    /// <summary>
    /// Without a guide controller no node counts as lit.
    /// </summary>
    private bool Lit(string node) => Guide?.IsNeedHandle(node) ?? false;

    public void CheckRed()
    {
        for (int j = 1; j <= 6; j++)
            WidgetEx.SetGuidePoint(Find(Owner, "Category/" + T(j)), Lit("B22.can_advance.tq." + T(j)) || Lit("B22.can_forge.t." + T(j)));
        var s = T(m_cur_select.m_type);
        // Quality 1 follows the site's forge node; the higher ones follow the advance node
        // numbered one lower. With site 3 selected, button 4 asks for B22.can_advance.tq.3.3.
        for (int i = 1; i <= 6; i++)
            WidgetEx.SetGuidePoint(Find(Owner, "QualityToggle/" + T(i)), i == 1 ? Lit("B22.can_forge.t." + s) : Lit("B22.can_advance.tq." + s + "." + T(i - 1)));
    }

    public void ShowSelectWindow()
    {
        var temp = new List<LordEquipData>();
        // Filtered by site and quality but not by effect, or the window would offer only effects
        // found on pieces that already match the current one. A separate list keeps the displayed
        // selection untouched.
        m_cur_select.UpdateSelectList(temp, true, true, false, true);
        var effects = new List<string>();
        foreach (var eq in temp)
            foreach (var key in eq.Effect.GetKeys())
                if (!effects.Contains(key)) effects.Add(key);
        var cur = m_cur_select.m_effect_keys.Count > 0 ? m_cur_select.m_effect_keys[0] : string.Empty;
        UIEffectSelectWin.Show(effects, cur, r =>
        {
            // A null result or an empty choice clears the filter and restores the general caption;
            // otherwise the single chosen effect replaces the previous one.
            var select = r?.GetString("select") ?? string.Empty;
            if (string.IsNullOrEmpty(select))
            {
                SetText(Owner, "SelectAndSort/input/title", L("forgingHouse_filter"));
                m_cur_select.SetEffectSelect(null);
            }
            else
            {
                SetText(Owner, "SelectAndSort/input/title", L("buff_name_" + select));
                m_cur_select.SetEffectSelect(new List<string> { select });
            }
        });
    }

    /// <summary>The chosen site, quality, sort and effect, and the list they give.</summary>
    public sealed class CurSelect
    {
        private static readonly Need<EquipController> s_equip = new();

        public SceneObject m_typeGo;
        public int m_type;
        public SceneObject m_qualityGo;
        public int m_quality;
        public bool m_sortByLv;
        public Action<List<LordEquipData>> OnSelectChangeCb;
        /// <summary>
        /// One list, cleared and refilled on each change and handed to the callback itself, so a
        /// receiver that keeps it sees later contents.
        /// </summary>
        public List<LordEquipData> m_select_list;
        /// <summary>
        /// Empty means no effect filter.
        /// </summary>
        public List<string> m_effect_keys;

        public CurSelect(SceneObject typeGo, int type, SceneObject qualityGo, int quality, Action<List<LordEquipData>> onSelectChangeCb, bool sortByLv)
        {
            // Required because the constructor ends by calling it.
            OnSelectChangeCb = onSelectChangeCb ?? throw new ArgumentNullException(nameof(onSelectChangeCb));
            m_sortByLv = sortByLv;
            m_select_list = new List<LordEquipData>();
            m_effect_keys = new List<string>();
            // Both setters run without refreshing, so the list is built once, when site and
            // quality are both known.
            SetType(typeGo, type, false);
            SetQuality(qualityGo, quality, false);
            OnSelectChange();
        }

        public void SetType(SceneObject typeObj, int type, bool updateUI)
        {
            // The old frame goes off before the new one comes on; in the other order, clicking the
            // selected button again would leave it without a frame.
            Active(m_typeGo, "select", false);
            Active(typeObj, "select", true);
            m_typeGo = typeObj;
            m_type = type;
            if (updateUI) OnSelectChange();
        }

        public void SetQuality(SceneObject qualityObj, int quality, bool updateUI)
        {
            Active(m_qualityGo, "select", false);
            Active(qualityObj, "select", true);
            m_qualityGo = qualityObj;
            m_quality = quality;
            if (updateUI) OnSelectChange();
        }

        public void SetSortByLv(bool on)
        {
            m_sortByLv = on;
            OnSelectChange();
        }

        public void SetEffectSelect(List<string> keys)
        {
            // The keys are copied into the existing list, and null simply clears it.
            m_effect_keys.Clear();
            if (keys != null) m_effect_keys.AddRange(keys);
            OnSelectChange();
        }

        public void CleanEffectSelect()
        {
            m_effect_keys.Clear();
            OnSelectChange();
        }

        public void UpdateUI() => OnSelectChange();

        public void OnSelectChange()
        {
            UpdateSelectList(m_select_list, true, true, true, true);
            OnSelectChangeCb(m_select_list);
        }

        private static bool Listed(LordEquipData e)
        {
            // Lets through kinds 1, 2 and 4 to 10; kind 3 and those outside the range stay off the
            // list.
            var k = (int)e.EquipKind;
            return k is 1 or 2 or (>= 4 and <= 10);
        }

        /// <summary>
        /// Fills the given list from scratch, a piece having to pass each filter that is switched
        /// on. Without a controller the list ends up empty.
        /// </summary>
        public void UpdateSelectList(List<LordEquipData> list, bool byQuality, bool bySite, bool byEffect, bool sort)
        {
            var all = s_equip.Value?.GetAllLordEquipInCfg(EquipController.ELordEquipKind.All, Listed)
                ?? new Dictionary<string, LordEquipData>();
            list.Clear();
            foreach (var e in all.Values)
            {
                if (byQuality && e.Quality != m_quality) continue;
                if (bySite && e.Site != m_type) continue;
                if (byEffect && m_effect_keys.Count > 0 && !CheckEffect(e)) continue;
                list.Add(e);
            }
            // Needs both the caller's request and the user's switch; otherwise the order of the
            // configured pieces stands.
            if (sort && m_sortByLv) SortByLvMethod(list);
        }

        public bool CheckEffect(LordEquipData equip)
        {
            if (m_effect_keys.Count == 0) return true;
            // One shared effect is enough; a piece need not have all the chosen ones.
            return equip.Effect.GetKeys().Any(m_effect_keys.Contains);
        }

        /// <summary>Wearable pieces from the highest required level down, then the others from the lowest up.</summary>
        public static void SortByLvMethod(List<LordEquipData> list)
        {
            // With the lord at level 20, needs of 10, 30, 20, 25 and 5 come out as 20, 10, 5, 25,
            // 30. ToList must run before the Clear below, since a lazy query would then read the
            // emptied list.
            var sorted = list.OrderBy(e => e.need_lordlv).ToList();
            var lord = MainActorController.lordLv;
            list.Clear();
            list.AddRange(sorted.Where(e => e.need_lordlv <= lord).Reverse());
            list.AddRange(sorted.Where(e => e.need_lordlv > lord));
        }
    }
}
