/*
 * Runs the compose and split screen for one chain of materials. SetCurItemId is the way in for a
 * new selection: UpdateToggle finds the neighbours and picks the tab, and OnTab corrects the
 * selection if needed, recounts and redraws. The buttons send a request through the equip
 * controller, and the reply plays an effect whose end brings the counts up to date. While an
 * effect runs, m_iCanOperateUI is above 0 and OnTab does nothing, so code that changes the
 * selection in that time has to redraw by itself.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// Composing materials along their chain (four make one of the next level) and splitting them back; a compose beyond
/// what the level below allows is confirmed first and plays level by level.
/// </summary>
public partial class UIEquipMaterial : XUI
{
    private static readonly Need<EquipController> s_equip = new();

    public const string UI_NAME = "EquipMaterialUI";
    /// <summary>
    /// Preference key; any value but 0 skips the confirmation of an automatic compose.
    /// </summary>
    public const string AutoComposeFlag = "UseDiamondTipFlag.SYNTHESIS_LORD_EQUIP_MATERAL_TIP";

    public enum Type { Synthetic = 0, Split = 1 }

    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public RynItemController m_itemCtrl;
    public XInputNumLrCtrl m_xinputNum;
    public UIToggleEx m_toggle;
    public string m_itemId = string.Empty;
    public JsonTree m_item;
    /// <summary>
    /// The neighbours of m_itemId in its chain, set by UpdateToggle; an empty text means there is
    /// none on that side.
    /// </summary>
    public string m_nextItemId = string.Empty, m_lastItemId = string.Empty;
    public Type m_type = Type.Synthetic;
    /// <summary>
    /// ids_count holds the stock of each material in the chain. The clone is the working copy that
    /// the step effect counts up and down without touching the first.
    /// </summary>
    public JsonTree ids_count = new(), ids_count_clone = new();
    /// <summary>
    /// Remembers the material selected before an automatic compose, so the last step can return to
    /// it.
    /// </summary>
    public JsonTree effect_opreation = new();
    /// <summary>
    /// 0 when idle, 1 during a compose effect and 2 during a split effect; OnTab tests just for
    /// above 0.
    /// </summary>
    private int m_iCanOperateUI;

    public int CanOperateUI { get => m_iCanOperateUI; set => m_iCanOperateUI = value; }

    public UIEquipMaterial() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string itemId, Type type)
    {
        var features = FeatureController.Of();
        if (features != null && !features.CheckFeatureIsUnlock("FORGING"))
        {
            features.ShowUnlockTip("FORGING", false);
            return;
        }
        if (string.IsNullOrEmpty(itemId))
        {
            GlobalManager.LogException(new ArgumentException("itemId IsNullOrEmpty"));
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("itemId", itemId, "toggle", (int)type));
    }

    /// <summary>Opens the screen so that <paramref name="itemId"/> is what the player gets.</summary>
    public static void ShowTarget(string itemId)
    {
        // Composing from the level below is preferred; the lowest material has none, so it is
        // reached by splitting the next one. In a chain M1, M2, M3 the target M2 opens M1 on
        // compose, and the target M1 opens M2 on split. With no neighbour at all nothing opens.
        EquipController.GetMateialCanSyncOrSplit(itemId, out var next, out var lower);
        if (!string.IsNullOrEmpty(lower)) Show(lower, Type.Synthetic);
        else if (!string.IsNullOrEmpty(next)) Show(next, Type.Split);
    }

    private EquipController Equip => m_equipCtrl ?? s_equip.Value;

    private XSynthesisView View => Find(Owner, "MaterialView")?.GetComponent<XSynthesisView>();

    private XList ItemList => Find(Owner, "xlist")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        m_xinputNum = Find(Owner, "NumCrtl")?.GetComponent<XInputNumLrCtrl>();
        m_toggle = Find(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnTab);
        var split = Find(Owner, "SplitBtn");
        if (split != null) WidgetEx.SetListener(split, OnSplit, "sound/decompose_1");
        var compose = Find(Owner, "SyntheticBtn");
        if (compose != null) WidgetEx.SetListener(compose, OnCompose, "NULL");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Has to come before SetCurItemId, or a lock left over would make OnTab return without
        // drawing.
        m_iCanOperateUI = 0;
        var ps = viewData ?? JsonTree.Empty;
        SetCurItemId(ps.GetString("itemId"), (Type)ps.GetInt("toggle"));
        UpdateIdsCount();
    }

    public override void OnClose(XEvent e)
    {
        m_iCanOperateUI = 0;
        base.OnClose(e);
    }

    /// <summary>The "OnUpdateUI" message: the current tab is chosen again, which redraws.</summary>
    public void OnUpdateUI() => UpdateToggle(m_type);

    public void SetCurItemId(string id, Type type)
    {
        m_itemId = id ?? string.Empty;
        m_item = RynItemController.GetItemCfg(m_itemId);
        UpdateToggle(type);
    }

    /// <summary>
    /// State 1 allows composing, 2 splitting and 3 both, so the requested type counts for state 3
    /// alone. Any other state means the material has no use here: it is logged and the screen
    /// closes.
    /// </summary>
    public void UpdateToggle(Type type)
    {
        var state = EquipController.GetMateialCanSyncOrSplit(m_itemId, out m_nextItemId, out m_lastItemId);
        m_nextItemId ??= string.Empty;
        m_lastItemId ??= string.Empty;
        string tab;
        switch (state)
        {
            case 2: tab = "Split"; break;
            case 1: tab = "Synthetic"; break;
            case 3: tab = type == Type.Split ? "Split" : "Synthetic"; break;
            default:
                GlobalManager.LogException(new InvalidOperationException("state == 0, item_id=" + m_itemId));
                UIMgr.CloseUI(UI_NAME);
                return;
        }
        if (m_toggle != null) m_toggle.SetTab(tab, true);
        else
        {
            // Without a toggle there is no tab to ask, so the name is kept for CurrentTab and
            // OnTab is called by hand.
            m_pendingTab = tab;
            OnTab();
        }
    }

    private string m_pendingTab;

    private string CurrentTab => m_toggle?.currentTab?.Owner.Name ?? m_pendingTab ?? "Synthetic";

    private void OnTab()
    {
        if (m_iCanOperateUI > 0) return;
        var split = CurrentTab == "Split";
        m_type = split ? Type.Split : Type.Synthetic;
        Active(Owner, "SplitBtn", split);
        Active(Owner, "SyntheticBtn", !split);
        // The lowest material cannot be split, so the selection moves up to the next one, whose
        // lower neighbour is this one. SetCurItemId leads back into OnTab, which does the redraw
        // there, hence the return. The compose case below mirrors it: the top material moves down
        // one level.
        if (split && string.IsNullOrEmpty(m_lastItemId))
        {
            SetCurItemId(m_nextItemId, m_type);
            return;
        }
        if (!split && string.IsNullOrEmpty(m_nextItemId))
        {
            SetCurItemId(m_lastItemId, m_type);
            return;
        }
        UpdateIdsCount();
        UpdateUI();
    }

    public void UpdateIdsCount()
    {
        ids_count = new JsonTree();
        foreach (var id in EquipController.GetItemIds(m_itemId)) ids_count.SetInt(id, RynItemController.GetItemCount(id));
        ids_count_clone = ids_count.Clone();
    }

    public void UpdateUI()
    {
        UpdateMaterialViewVB(false);
        UpdateViewList();
        UpdateTitle();
    }

    /// <summary>
    /// With onlyInputNum the compose view is left as it is and just the number input, the hints and
    /// the split button are refreshed, as after a split effect.
    /// </summary>
    public void UpdateMaterialViewVB(bool onlyInputNum)
    {
        var count = RynItemController.GetItemCount(m_itemId);
        var num = m_xinputNum;
        if (num != null)
        {
            num.ShowMax = true;
            num.ResetDividingValue();
        }
        Active(Owner, "np_btng", false);
        num?.Owner.SetActive(true);
        if (m_type == Type.Split)
        {
            // The 4 is the yield: splitting one material gives four of the level below.
            if (!onlyInputNum) View?.SetViewBox(m_itemId, m_lastItemId, 4, 0);
            num?.SetMinMax(0, count);
            if (num != null) num.Number = count;
            // nothing held, nothing to split: the button looks and acts spent
            var splitBtn = Find(Owner, "SplitBtn");
            WidgetEx.SetGrey(splitBtn, count == 0);
            if (splitBtn?.GetComponent<Engine.Ui.UIButton>() is { } sb) sb.IsEnabled = count > 0;
            if (count == 0)
            {
                Active(Owner, "np_btng", true);
                SetText(Owner, "label_no_material_des", L("without_material"));
                num?.Owner.SetActive(false);
            }
            SetText(Owner, "cur_tip", L("forging_rule_decompose"));
            return;
        }
        var product = ConfigManager.GetConfig("lord_eq_material", m_itemId)?.GetString("next_eq_id");
        if (string.IsNullOrEmpty(product)) return;
        // max is the most the input accepts and direct is what the level below covers. Without
        // IS_NEW_MAP both calls are the same, so the player cannot go past direct and OnCompose
        // needs no confirmation. The input starts at direct, and the dividing value marks the same
        // point.
        var max = EquipController.GetCanSyntheticMaterialNums(product, GlobalManager.IS_NEW_MAP);
        var direct = EquipController.GetCanSyntheticMaterialNums(product, false);
        if (!onlyInputNum) View?.SetViewBox(m_nextItemId, m_itemId, count, 0);
        if (num != null)
        {
            num.SetMinMax(0, max);
            num.SetDividingValue(direct);
            num.Number = direct;
        }
        SetText(Owner, "cur_tip", L("forging_rule_compose"));
    }

    public void UpdateViewList()
    {
        var list = ItemList;
        if (list == null) return;
        list.Clear();
        var ids = EquipController.GetItemIds(m_itemId);
        // Splitting leaves out the first of the chain, which has nothing below it, and composing
        // the last, which has nothing above it. M1, M2, M3 shows M2 and M3 for split, and M1 and
        // M2 for compose.
        var shown = m_type == Type.Split ? ids.Skip(1) : ids.Take(Math.Max(0, ids.Count - 1));
        foreach (var id in shown)
        {
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            // The id is kept as the element's name because ShowStepEffect reads it back to redraw
            // the counts.
            el.Name = id;
            var box = el.GetComponentInChildren<XRynViewBox>(true);
            box?.SetItem(id, RynItemController.GetItemCount(id), true, true, true, null);
            var pick = id;
            if (box != null) WidgetEx.SetListener(box.Owner, () => SetCurItemId(pick, m_type));
            Active(el, "selected", id == m_itemId);
        }
        list.Layout(false);
    }

    public void UpdateTitle()
    {
        // The title names the material being split, or the product when composing; at the top of
        // the chain there is no product and the title is emptied.
        var id = CurrentTab == "Split" ? m_itemId : ConfigManager.GetConfig("lord_eq_material", m_itemId)?.GetString("next_eq_id");
        var row = RynItemController.GetItemCfg(id);
        if (row == null)
        {
            SetText(Owner, "TitleBG/title", string.Empty);
            return;
        }
        var q = row.GetInt("quality");
        var colour = row.GetInt("type") == (int)enItemType.EQUIPMENT_MILITARY ? XColorTable.EquipQualityToBBColor(q) : XColorTable.ItemQualityToBBCode(q);
        SetText(Owner, "TitleBG/title", colour + L(row.GetString("name")) + "[-]");
    }

    private int Number => m_xinputNum?.Number ?? 0;

    private void OnSplit()
    {
        Equip?.ItemDecompose(m_itemId, Number, e =>
        {
            // The reply can arrive after the screen is gone, so its object is tested before
            // anything is touched.
            if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
            m_iCanOperateUI = 2;
            // The gained items and new counts are shown when the flight ends, and the lock is
            // released last. The two redraw calls do not pass through OnTab, so they work while it
            // is set. Without a view there is no flight and this runs at once.
            var done = (UIEventCallback)(_ =>
            {
                RynItemController.FlowAddItem(e?.GetSubJsonTreeList("syncItem"));
                UpdateMaterialViewVB(true);
                UpdateViewList();
                m_iCanOperateUI = 0;
            });
            if (View is { } v) v.FlyRoundFromCenter(done);
            else done(null);
        }, true);
    }

    /// <summary>
    /// A number the level below can cover is sent at once and plays a single flight. A larger one
    /// needs lower levels composed first, so it gets a plan, a confirmation unless the flag is set,
    /// and the step effect. In both cases a reply other than "ok" closes the screen.
    /// </summary>
    private void OnCompose()
    {
        var n = Number;
        var direct = EquipController.GetCanSyntheticMaterialNums(m_nextItemId, false);
        if (n <= direct)
        {
            Equip?.ItemCompose(m_nextItemId, n, (code, data) =>
            {
                if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
                if (code != "ok")
                {
                    UIMgr.CloseUI(UI_NAME);
                    return;
                }
                m_iCanOperateUI = 1;
                var done = (UIEventCallback)(_ =>
                {
                    RynItemController.FlowAddItem(data?.GetSubJsonTreeList("syncItem"));
                    m_iCanOperateUI = 0;
                    UpdateUI();
                });
                if (View is { } v) v.FlyToCenter(done, 0);
                else done(null);
                UpdateIdsCount();
            }, true);
            return;
        }
        // Maps material ids to the amounts consumed. It is worked out before the request and kept
        // for the confirmation and the effect that follows the reply.
        var plan = Equip?.SyntheticNeedMaterial(m_nextItemId, n, true)?.Clone() ?? new JsonTree();
        void Send() => Equip?.ItemCompose(m_nextItemId, Number, (code, _) =>
        {
            if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
            if (code != "ok")
            {
                UIMgr.CloseUI(UI_NAME);
                return;
            }
            m_iCanOperateUI = 1;
            ShowAutoSyntheticEffect(plan);
        }, true);
        if (PlayerPrefsManager.GetInt(AutoComposeFlag, 0) != 0) Send();
        else UISyntheticLordEqMaterial.Show(plan, _ => Send());
    }

    /// <summary>Plays an automatic compose level by level, from the lowest material the plan consumes up to the current one.</summary>
    public void ShowAutoSyntheticEffect(JsonTree plan)
    {
        // The steps subtract from and add to this tree, so they work on a copy of the plan.
        var work = plan?.Clone() ?? new JsonTree();
        // Sorted by quality, so the first key is the lowest material and the step to start from; a
        // material without a row sorts as 0.
        var keys = work.GetKeys().OrderBy(k => ConfigManager.GetConfig("lord_eq_material", k)?.GetInt("quality") ?? 0).ToList();
        if (keys.Count == 0)
        {
            // a broken plan must not leave the tabs locked
            Log.Error("ShowAutoSyntheticEffect material error " + (plan?.ToString() ?? "null"));
            m_iCanOperateUI = 0;
            return;
        }
        var chain = EquipController.GetItemIds(m_itemId);
        int from = chain.IndexOf(keys[0]), to = chain.IndexOf(m_itemId);
        // IndexOf gives -1 for a material outside this chain, and a start above the target leaves
        // no steps; either way the lock is released so the tabs work again.
        if (from < 0 || to < 0 || from > to)
        {
            Log.Error("ShowAutoSyntheticEffect material error 2 " + plan);
            m_iCanOperateUI = 0;
            return;
        }
        effect_opreation = JsonTree.Create("m_itemId", m_itemId);
        // Both ends are included: from 0 to 2 gives three steps.
        ShowStepEffect(chain.GetRange(from, to - from + 1), work);
    }

    /// <summary>
    /// Plays the first step and calls itself from the end of the flight until the list is empty.
    /// With a plan of 8 M1 and 2 M2 and M2 selected, step one turns 8 M1 into 2 M2, which makes 4
    /// M2, and step two turns those into 1 M3.
    /// </summary>
    private void ShowStepEffect(List<string> steps, JsonTree work)
    {
        var s = steps[0];
        // OnTab returns early under the lock, so this just moves the selection and its neighbours
        // and UpdateUI has to be called by hand. For the same reason UpdateIdsCount does not run,
        // and the working counts last from step to step.
        SetCurItemId(s, Type.Synthetic);
        UpdateUI();
        var product = m_nextItemId;
        int k = 0;
        if (m_xinputNum != null)
        {
            m_xinputNum.Number = (int)(work.GetInt64(s) / 4);
            // Read back from the input, so the amounts below follow the number it really holds.
            k = m_xinputNum.Number;
        }
        else k = (int)(work.GetInt64(s) / 4);
        View?.ForceSetItemId(product, m_itemId);
        work.SetInt64(s, Math.Max(0, work.GetInt64(s) - 4L * k));
        // The list below is drawn from these working counts instead of the live stock, so the
        // numbers change step by step with the effect.
        ids_count_clone.SetInt64(s, ids_count_clone.GetInt64(s) - 4L * k);
        work.SetInt64(product, work.GetInt64(product) + k);
        ids_count_clone.SetInt64(product, ids_count_clone.GetInt64(product) + k);
        if (ItemList is { } list)
            for (int i = 0; i < list.Count(); i++)
            {
                var el = list[i].Owner;
                el.GetComponentInChildren<XRynViewBox>(true)?.SetItem(el.Name, (int)ids_count_clone.GetInt64(el.Name), true, true, true, null);
            }
        UIEventCallback next = _ =>
        {
            if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
            steps.RemoveAt(0);
            if (steps.Count > 0)
            {
                ShowStepEffect(steps, work);
                return;
            }
            // After the last step the selection returns to the starting material while the lock is
            // still set, so the recount and the redraw are again called by hand.
            var back = effect_opreation.GetString("m_itemId");
            SetCurItemId(string.IsNullOrEmpty(back) ? m_itemId : back, Type.Synthetic);
            effect_opreation = new JsonTree();
            UpdateIdsCount();
            m_iCanOperateUI = 0;
            UpdateUI();
        };
        if (View is { } v) v.FlyToCenter(next, 0);
        else next(null);
    }
}
