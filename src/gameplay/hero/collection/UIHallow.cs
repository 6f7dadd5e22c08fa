/*
 * Draws the hallow screen from the data of HallowController and sends the lord's choices back to
 * it. Opening the screen, switching tabs and the update event all end in DrawTab, which picks a
 * hallow and redraws the top, effects, button, list and frame height. A selection event takes the
 * shorter path through DrawSelected and leaves tab and list alone. The field m_tab decides which
 * data and texts the drawing methods use, so it must be set before they run. Countdowns call their
 * own drawing method again when they end.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The lord's hallows in two tabs: "Super" (owned permanent hallows, wear another) and "TimeLimit" (owned
/// time-limited hallows, activate one); the top shows the selected hallow, then its effects and the fitting button.
/// </summary>
public partial class UIHallow : XUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<HallowController> s_hallow = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = HallowController.ScreenName;
    public const string Super = "Super", TimeLimit = "TimeLimit";

    public PropController m_propCtrl;
    public HallowController m_hallowController;
    public JsonTree m_hallow_data = new();
    public UIToggleEx m_toggle;
    /// <summary>
    /// The tab last drawn. Null means that the next DrawTab must draw whatever tab it is given;
    /// CurTab reads null as Super.
    /// </summary>
    public string m_tab;

    public UIHallow() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private HallowController Hallows => m_hallowController ??= s_hallow.Value;
    /// <summary>
    /// Server time in seconds, on the same scale as the end times of hallows and cooldowns it is
    /// compared with.
    /// </summary>
    private static long Now => ActorServices.ServerNow;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_hallowController = s_hallow.Value;
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnTab);
        var bus = s_event.Value;
        bus?.SetEventListener(CommonEventName.Select_Hallow, this, OnSelectHallow);
        bus?.SetEventListener(CommonEventName.Update_Hallow_View, this, _ => Refersh());
        CommonUi.OnClick(Owner, "DetailBtn", OnDetail);
        CommonUi.OnClick(Owner, "btn_rank", OnRank);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // DrawTab ignores a tab equal to m_tab, so without this reset a reopened screen would keep
        // its old contents.
        m_tab = null;
        SelectTab(Super);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_hallow_data = new JsonTree();
    }

    /// <summary>Redraws the tab shown (sent by the controller after a hallow is lost).</summary>
    public void Refersh()
    {
        // The tab is remembered before the field is cleared; clearing it gets the redraw past the
        // same-tab check in DrawTab.
        var tab = m_tab ?? Super;
        m_tab = null;
        SelectTab(tab);
    }

    private void SelectTab(string tab)
    {
        if (m_toggle == null || !m_toggle.SetTab(tab, true))
        {
            // without a tab group the tab event runs directly
            DrawTab(tab);
        }
    }

    private void OnTab() => DrawTab(m_toggle?.currentTab?.Owner.Name ?? Super);

    public string CurTab => m_tab ?? Super;

    private string ActiveTimeHallow() => Hallows?.GetEquippedHallowId(true) ?? string.Empty;

    private void DrawTab(string tab)
    {
        // Stops a repeated event for the shown tab from redrawing it, which would also throw away
        // the lord's selection.
        if (tab == m_tab) return;
        m_tab = tab;
        string id;
        // Super starts on the worn hallow. The time-limited tab starts on the active one, or else
        // on the first one owned.
        if (tab == Super) id = Hallows?.getCurHallow()?.GetString(HallowController.Hallow_ID);
        else
        {
            id = ActiveTimeHallow();
            if (string.IsNullOrEmpty(id)) id = Hallows?.GetTimeLimitHallowList().GetKeys().FirstOrDefault();
        }
        // From here on "no hallow" is an empty string, never null, because the drawing methods
        // read id.Length directly.
        DrawSelected(id ?? string.Empty);
        UpdateList(id ?? string.Empty);
        // Must come after UpdateList, which switches "label_des" on only for an empty list. An
        // empty id alone is not enough: a lord may own permanent hallows and wear none, and then
        // the full panel is needed.
        FitFrame(string.IsNullOrEmpty(id) && (xSubObject("label_des")?.ActiveSelf ?? false));
    }

    private const int EmptyFrameHeight = 280;

    /// <summary>
    /// A tab with no hallow at all is a short panel that says so once, in the middle under the tabs: the effect
    /// line would only repeat the list's words. A tab with hallows has the whole panel.
    /// </summary>
    private void FitFrame(bool empty)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        FrameFit.Height(frame, empty ? EmptyFrameHeight : int.MaxValue);
        if (!empty || frame == null) return;
        // UpdateEffect has just written the same message here, so this has to run after
        // DrawSelected.
        var effectDes = xLabel("label_effect_des");
        if (effectDes != null) effectDes.Text = string.Empty;
        var des = xLabel("label_des");
        // Places the message an eighth of the frame height below the centre: a height of 280 gives
        // Y -35.
        if (des != null) des.Owner.Transform.LocalPosition = des.Owner.Transform.LocalPosition with { Y = -frame.Height / 8f };
    }

    /// <summary>
    /// Expects m_tab to be set and id to be non-null; an empty id clears the three areas.
    /// </summary>
    private void DrawSelected(string id)
    {
        UpdateTop(id);
        UpdateEffect(id);
        UpdateButton(id);
    }

    public void UpdateList(string selectedId)
    {
        var source = m_tab == Super ? Hallows?.getHallowDataList() ?? new JsonTree() : Hallows?.GetTimeLimitHallowList() ?? new JsonTree();
        var ids = source.GetKeys();
        var list = xSubObject("hallowList")?.GetComponent<XList>();
        if (list != null)
        {
            // Resized first, so that each index below ids.Count has an element.
            list.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
            {
                var el = list[i].Owner;
                // The cell may sit on the element itself or on a child, including an inactive one.
                var cell = el.GetComponent<XHallowItem>() ?? el.GetComponentInChildren<XHallowItem>(true);
                if (cell == null) continue;
                cell.ShowEquip = true;
                cell.ShowTimeHallowCount = true;
                cell.data = JsonTree.Create(HallowController.Hallow_ID, ids[i]);
                var marker = CommonUi.Label(cell.Owner, "Label");
                if (marker != null)
                {
                    var p = marker.Owner.Transform.LocalPosition;
                    // Written for both tabs, so a cell does not keep the position of the other
                    // one. At -56 the label lies below the 100 unit cell, whose lower edge is at
                    // -50; at -25 it lies inside.
                    marker.Owner.Transform.LocalPosition = p with { Y = m_tab == TimeLimit ? -56f : -25f };
                }
                var sel = CommonUi.Find(cell.Owner, "selected");
                // An unselected cell is switched off explicitly, which clears the highlight of an
                // earlier draw.
                if (sel != null) sel.SetActive(ids[i] == selectedId);
            }
        }
        var des = xLabel("label_des");
        if (des != null)
        {
            // FitFrame reads this active state to tell whether the tab is empty.
            des.Owner.SetActive(ids.Count == 0);
            des.Text = Localization.Get(m_tab == Super ? "Super_hallow_unowned" : "nowNoHoly");
        }
    }

    private void UpdateTop(string id)
    {
        var time = xSubObject("ContainerTime");
        // Hidden first, so each early return below leaves no old timer on screen.
        time?.SetActive(false);
        var name = xLabel("ContainerTop/label_name");
        var cell = xSubObject("ContainerTop/cur_hallow")?.GetComponent<XHallowItem>();
        if (id.Length == 0)
        {
            cell?.ClearUI();
            if (name != null) name.Text = string.Empty;
            return;
        }
        if (name != null) name.Text = RynItemController.GetItemName(ActorServices.GetConfig("item", id));
        if (cell != null)
        {
            // The top cell only displays the selection; clicking it is turned off.
            cell.canClickItem = false;
            cell.data = JsonTree.Create(HallowController.Hallow_ID, id);
        }
        long remaining = 0;
        var caption = true;
        // A permanent hallow counts down to its own "p_t". With "p_t" 90 seconds ahead the timer
        // starts at 90; with 0 the result is negative and the timer stays hidden.
        if (m_tab == Super) remaining = (Hallows?.getHallowDataById(id).GetInt64("p_t") ?? 0) - Now;
        else
        {
            var t = Hallows?.GetTimeLimitHallowData();
            // Only the active time-limited hallow has an end time; for any other, remaining stays
            // 0 and no timer appears.
            if (t != null && t.GetString("index") == id) remaining = t.GetInt64("e_t") - Now;
            caption = false;
        }
        if (remaining < 1 || time == null) return;
        time.SetActive(true);
        CommonUi.Find(time, "Label")?.SetActive(caption);
        var cd = CommonUi.Find(time, "label_time")?.GetComponent<XCountdown>();
        // The countdown takes an int, so a longer span is capped instead of wrapping to a negative
        // number. At the end UpdateTop runs again and works out the time afresh.
        var s = (int)Math.Min(remaining, int.MaxValue);
        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => UpdateTop(id), false);
    }

    /// <summary>The effect lines of a hallow: every buff but "10_cr", then the special effect of the last group.</summary>
    public static string EffectText(string id)
    {
        var sb = new StringBuilder("[636363]" + Localization.Get("word_INCREASE") + "[-]");
        var row = HallowController.getHallowEffectConfig(id);
        string extra = null;
        foreach (var g in row.GetKeys())
        {
            if (row.GetObject(g) is not JsonTree group) continue;
            // Read before the checks below, so a group without buffs can still supply the special
            // effect. Each later group overwrites it, even with null.
            extra = group.GetString("extra_effect");
            var effect = group.GetSubJsonTree("effect");
            if (effect == null || !group.ContainsKey("target_f")) continue;
            var target = group.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
            foreach (var name in effect.GetKeys())
            {
                // Joins target and buff name into the key for both text and number format: target
                // 10 with buff "cr" gives "10_cr", the one key left out.
                var key = target + "_" + name;
                if (key == "10_cr") continue;
                var value = effect.GetFloat(name);
                // Only positive values get a "+" here; zero and negative values are printed just
                // as the formatter returns them.
                sb.Append("\n[A6A7A6]").Append(Localization.Get("buff_name_" + key)).Append("[-] [40BF21]")
                    .Append(value > 0 ? "+" : "").Append(PropertyFormatMgr.FormatPropValue(key, value, true, false)).Append("[-]");
            }
        }
        if (!string.IsNullOrEmpty(extra))
            sb.Append("\n[FE8023]").Append(Localization.Get("word_specialEffect")).Append("[-]\n[A6A7A6]")
                .Append(Localization.Get(extra)).Append("[-]");
        return sb.ToString();
    }

    private void UpdateEffect(string id)
    {
        var effect = xLabel("label_effect");
        var des = xLabel("label_effect_des");
        if (id.Length == 0)
        {
            if (effect != null) effect.Text = string.Empty;
            if (des != null) des.Text = Localization.Get(m_tab == Super ? "Super_hallow_unowned" : "nowNoHoly");
            return;
        }
        if (des != null) des.Text = string.Empty;
        if (effect != null) effect.Text = EffectText(id);
    }

    private void UpdateButton(string id)
    {
        var btn = xSubObject("btn_replace");
        if (btn != null)
        {
            // Button, listener and countdown are reset first, because many paths below return
            // without showing anything and must not leave the last hallow's action behind.
            btn.SetActive(false);
            WidgetEx.SetListener(btn, null);
        }
        var replace = xSubObject("ContainerEffect/ContainerReplace");
        replace?.SetActive(false);
        var rankLbl = xLabel("btn_rank/Label");
        if (m_tab == Super)
        {
            if (rankLbl != null) rankLbl.Text = Localization.Get("Super_hallow_list");
            var worn = Hallows?.getCurHallow();
            // With no hallow worn, neither the change button nor a cooldown is offered.
            if (worn == null) return;
            var wid = worn.GetString(HallowController.Hallow_ID);
            long until;
            string caption;
            if (id != wid)
            {
                var ct = Hallows.hallow_replace_cd_time;
                // The replace cooldown is an end time, not a span: below 1 means none, and once
                // server time reaches it the change button returns.
                if (ct < 1 || Now >= ct)
                {
                    ShowButton(btn, "word_change", () => { if (id.Length > 0) Hallows?.replaceHallow(id); });
                    return;
                }
                until = ct;
                caption = "Replace_cooldown";
            }
            else
            {
                // The selected hallow is the worn one, so the wait shown is for its own "u_t" and
                // there is nothing to change to.
                var ut = worn.GetInt64("u_t");
                if (Now >= ut) return;
                until = ut;
                caption = "Hallow_NextCD";
            }
            if (replace == null || until - Now < 1) return;
            CommonUi.SetText(replace, "Label", Localization.Get(caption));
            replace.SetActive(true);
            // When the countdown ends, UpdateButton runs again for the same id and, with the
            // cooldown over, can show the change button in its place.
            var s = (int)Math.Min(until - Now, int.MaxValue);
            CommonUi.Find(replace, "label_time")?.GetComponent<XCountdown>()?
                .StartCountdown(s, XCountdown.MODE.D_H_M_S, () => UpdateButton(id), false);
            return;
        }
        if (rankLbl != null) rankLbl.Text = Localization.Get("Hallow_timelimit");
        var active = ActiveTimeHallow();
        // With nothing active the selected hallow can be activated at once. If another is active,
        // the change must be confirmed first, and if the selected one is itself active no button
        // appears.
        if (active.Length == 0 && id.Length > 0)
            ShowButton(btn, "word_activation", () => Hallows?.SetUserTimeHallows(id, "use"));
        else if (active.Length > 0 && id.Length > 0 && id != active)
            ShowButton(btn, "word_change", () => ConfirmChange(id));
    }

    // One "OK" and the close button: only the OK (the box's first button) changes the active hallow.
    private void ConfirmChange(string id) =>
        UIMgr.ShowMessageBox(Localization.Get("deleteRoleAch1") + "\n" + Localization.Get("changeClearHoly"),
            MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" }, r =>
            {
                // Any other result, a null one included, leaves the active hallow as it is.
                if (r?.GetInt("btnIndex") == 1) Hallows?.SetUserTimeHallows(id, "change");
            }, (int)UILabelAlignment.Automatic, (int)UIPivot.Center, string.Empty);

    private static void ShowButton(SceneObject btn, string key, Action click)
    {
        if (btn == null) return;
        btn.SetActive(true);
        // The search includes inactive children, so the caption is set even if the label is
        // hidden.
        var label = btn.GetComponentInChildren<UILabel>(true);
        if (label != null) label.Text = Localization.Get(key);
        WidgetEx.SetListener(btn, click);
    }

    private void OnSelectHallow(XEvent e)
    {
        if (e?.ps == null) return;
        var id = e.ps.GetString(HallowController.Hallow_ID) ?? string.Empty;
        Log.Info("onSelectHallow " + id);
        // Redraws only the parts above the list; the tab and the list's cells are not rebuilt.
        DrawSelected(id);
    }

    private void OnDetail() =>
        UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get(CurTab == Super ? "Super_hallow_rules" : "HallowDesc"), "word_ruleDescription");

    private void OnRank()
    {
        if (CurTab == Super) UIHallowRank.Show();
        else UITimeLimitHallows.Show();
    }
}
