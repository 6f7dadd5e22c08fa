/*
 * Lists the players who ask to join and lets them be accepted or refused together, next to a
 * switch for open joining and a least power. Show fetches the applications and opens the screen,
 * OnStart finds the widgets and binds the handlers, and OnShow fills them in. UpdateList resets
 * the selection and the listed rows, OnTick and AllSelectCallBack change the selection, and Accept
 * and Refuse send it and then fetch the list again. The least power has a view and an edit mode,
 * switched by ShowPowerInfo.
 */
using System.Numerics;
using Game.gameplay.castle.lord;
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionRequestUI": the applications to join, accepted or refused in a selection, and the approval switch.</summary>
public partial class UIStrongestUnionRequest : XUI
{
    public const string UI_NAME = "StrongestUnionRequestUI";

    public RynUnionController m_rynUnCtrl;
    public UIButton sureBtn, refuseBtn;
    public UIToggle m_allSelect;
    /// <summary>
    /// Ids of the selected rows, each held once; whoever changes it must call EnableButtons
    /// afterwards, as the answer buttons follow its count.
    /// </summary>
    public readonly List<string> m_selected_uids = new();
    public SceneObject m_modifyInfo, m_modifyBtn, m_powerSaveBtn;
    public UILabel m_powerValue;
    public SceneObject m_powerInputInfo;
    public UILabel m_powerInput;

    /// <summary>
    /// The rows listed now; tick is null where a row has no tick box.
    /// </summary>
    private readonly List<(string uid, UIToggle tick)> m_rows = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionRequest() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() =>
        s_union.Value?.JoinUnionRequest(r => ShowUI(UI_NAME, r));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        sureBtn = WidgetFind(Owner, "SureBtn")?.GetComponent<UIButton>();
        refuseBtn = WidgetFind(Owner, "RefuseBtn")?.GetComponent<UIButton>();
        m_allSelect = WidgetFind(Owner, "AllSelect")?.GetComponent<UIToggle>();
        m_modifyInfo = WidgetFind(Owner, "PowerLimit");
        m_modifyBtn = WidgetFind(Owner, "ModifyBtn");
        m_powerSaveBtn = WidgetFind(Owner, "PowerSaveBtn");
        m_powerValue = Label(Owner, "PowerValue");
        m_powerInputInfo = WidgetFind(Owner, "PowerInput");
        m_powerInput = Label(Owner, "PowerInput/Label");
        EnableButtons(false);
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "SureBtn", Accept);
        OnClick(Owner, "RefuseBtn", Refuse);
        m_allSelect?.OnChange.Add(AllSelectCallBack);
        var ratify = WidgetFind(Owner, "Ratify")?.GetComponent<UIToggle>();
        ratify?.OnChange.Add(() => Ratify(ratify.Value));
        OnClick(Owner, "ModifyBtn", () => ShowPowerInfo(false));
        OnClick(Owner, "PowerSaveBtn", SavePower);
        // The number goes into the input label first, because SavePower reads the new value from
        // there; a null result counts as 0.
        OnClick(Owner, "PowerInput", () => UINumInput.Show(m_powerInputInfo, r =>
        {
            if (m_powerInput != null) m_powerInput.Text = (r?.GetInt64("num") ?? 0).ToString(CultureInfo.InvariantCulture);
            SavePower();
        }));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateList(viewData?.GetSubJsonTreeList("group_user") ?? new List<JsonTree>());
        var ratify = WidgetFind(Owner, "Ratify")?.GetComponent<UIToggle>();
        if (ratify != null) ratify.Set(RynUnionController.group.GetInt("wait") == 0, false);
        // UpdateList has just emptied the selection, so select-all starts unticked to match.
        if (m_allSelect != null) m_allSelect.Set(false, false);
        UpdatePower();
    }

    private void EnableButtons(bool on)
    {
        if (sureBtn != null) sureBtn.IsEnabled = on;
        if (refuseBtn != null) refuseBtn.IsEnabled = on;
    }

    /// <summary>
    /// Called once an answer has gone through, so the rows shown come from the controller and not
    /// from a local removal.
    /// </summary>
    public void SendRequest() => m_rynUnCtrl?.JoinUnionRequest(r => UpdateList(r.GetSubJsonTreeList("group_user") ?? new List<JsonTree>()));

    /// <summary>
    /// Shows either the empty notice or the header, list and answer buttons, never both.
    /// </summary>
    public void UpdateNoApply(bool showApply)
    {
        SetActive(Owner, "NoApply", !showApply);
        foreach (var part in new[] { "SureBtn", "RefuseBtn", "Header", "ApplyList" }) SetActive(Owner, part, showApply);
    }

    public void UpdateList(List<JsonTree> data)
    {
        // Old ids go with the old rows, or an answer could be sent for players who are no longer
        // listed.
        m_selected_uids.Clear();
        m_rows.Clear();
        EnableButtons(false);
        var rows = (data ?? new List<JsonTree>()).Where(d => d != null).ToList();
        // Null entries are dropped by now, so a reply holding nothing else counts as no
        // applications.
        UpdateNoApply(rows.Count > 0);
        var list = xSubObject("ApplyList")?.GetComponent<XList>();
        list?.Clear();
        foreach (var a in rows)
        {
            var el = list?.AddElement(false)?.Owner;
            // A row that got no element stays out of m_rows as well, so select-all cannot pick a
            // player who is not shown.
            if (el == null) continue;
            var uid = a.GetString("uid");
            el.Name = uid;
            // the name is the caption of the button that opens the lord's card
            SetText(el, "name/Text", Safe(a.GetString("name")));
            // captioned: a bare second name beside the first says nothing of what it is
            var nick = Safe(a.GetString("nickname"));
            SetText(el, "nickname", nick.Length > 0 ? Localize("clan_apply_nickname").Replace("{0}", nick) : string.Empty);
            // N0 with the invariant culture puts commas between thousands, so 820000 fills the
            // caption as 820,000.
            SetText(el, "power", Localize("clan_apply_power").Replace("{0}", a.GetInt64("sword").ToString("N0", CultureInfo.InvariantCulture)));
            SetText(el, "kill", Localize("clan_apply_kills").Replace("{0}", a.GetInt64("kill_num").ToString("N0", CultureInfo.InvariantCulture)));
            el.FindDescendant("head")?.GetComponent<XLordHeadIcon>()?.SetIcon(MainActorController.GetHeadSpriteName2(a.GetString("head")), a.GetString("headBox"));
            OnClick(el, "head", () => UIViewLordInfo.Show(uid));
            OnClick(el, "name", () => UIViewLordInfo.Show(uid));
            var tick = WidgetFind(el, "tick")?.GetComponent<UIToggle>();
            if (tick != null)
            {
                tick.Set(false, false);
                // uid and tick belong to this pass of the loop, so each handler keeps its own
                // pair.
                tick.OnChange.Add(() => OnTick(uid, tick.Value));
            }
            m_rows.Add((uid, tick));
        }
        list?.Layout(false);
        FitFrame();
    }

    // the frame ends under the rows listed now
    private void FitFrame() => Game.ui.helpers.FrameFit.ToHeld(Owner);

    /// <summary>A row's tick box, read after the tap.</summary>
    public void OnTick(string uid, bool ticked)
    {
        if (ticked)
        {
            // The test keeps an id from entering twice, which would upset the count compared with
            // the rows below.
            if (!m_selected_uids.Contains(uid)) m_selected_uids.Add(uid);
            // With five rows listed, the fifth tick completes the selection and ticks select-all
            // too.
            if (m_allSelect != null && m_selected_uids.Count >= m_rows.Count) m_allSelect.Set(true, false);
        }
        else
        {
            m_selected_uids.Remove(uid);
            if (m_allSelect != null && m_selected_uids.Count == 0) m_allSelect.Set(false, false);
        }
        EnableButtons(m_selected_uids.Count > 0);
    }

    /// <summary>The select-all box, read after the tap, over the rows listed now.</summary>
    public void AllSelectCallBack()
    {
        if (m_rows.Count == 0) return;
        bool on = m_allSelect?.Value ?? false;
        if (on)
            foreach (var (uid, tick) in m_rows)
            {
                if (tick != null) tick.Set(true, false);
                // Rows ticked by hand are in the selection already, hence the test; a row without
                // a tick box is selected all the same.
                if (!m_selected_uids.Contains(uid)) m_selected_uids.Add(uid);
            }
        else
        {
            foreach (var (_, tick) in m_rows)
                if (tick != null) tick.Set(false, false);
            m_selected_uids.Clear();
        }
        EnableButtons(m_selected_uids.Count > 0);
    }

    public void Accept()
    {
        if (m_selected_uids.Count == 0) return;
        // The controller gets a copy, because UpdateList clears m_selected_uids when the list is
        // fetched again.
        m_rynUnCtrl?.AgreeJoinUnionRequest(new List<string>(m_selected_uids), _ => SendRequest());
    }

    public void Refuse()
    {
        if (m_selected_uids.Count == 0) return;
        // Takes the same path as Accept: a copy of the selection, the request, then a fresh list.
        m_rynUnCtrl?.RefuseJoinUnionRequest(new List<string>(m_selected_uids), _ => SendRequest());
    }

    /// <summary>The approval tick box: ticked lets players join at once ("wait" 0).</summary>
    public void Ratify(bool ticked) =>
        m_rynUnCtrl?.JoinUnionRequestRatify(ticked ? 0 : 1, _ => ShowMessage(Localize(ticked ? "guild_open" : "guild_shut")));

    // ---------- the least power ----------

    public void ShowPowerInfo(bool showModifyInfo)
    {
        // Off the new map the whole block is hidden and showModifyInfo has no effect.
        if (!GlobalManager.IS_NEW_MAP)
        {
            m_modifyInfo?.SetActive(false);
            // the list takes the band the least power would hold
            PlaceList(PowerBand);
            FitFrame();
            return;
        }
        PlaceList(0f);
        FitFrame();
        m_modifyInfo?.SetActive(true);
        // True is the view mode, with the value and the change button; false is the edit mode,
        // with the input, the save button and the tip.
        m_modifyBtn?.SetActive(showModifyInfo);
        m_powerValue?.Owner.SetActive(showModifyInfo);
        m_powerSaveBtn?.SetActive(!showModifyInfo);
        m_powerInputInfo?.SetActive(!showModifyInfo);
        SetActive(Owner, "PowerTip", !showModifyInfo);
    }

    /// <summary>
    /// Places are set from the constants and not added to the current ones, so repeated calls do
    /// not drift: up 60 puts the header at 320 and the list at 260, up 0 puts them back at 260 and
    /// 200.
    /// </summary>
    private void PlaceList(float up)
    {
        if (WidgetFind(Owner, "Header") is { } header) header.Transform.LocalPosition = new Vector3(0f, HeaderY + up, 0f);
        if (WidgetFind(Owner, "ApplyListPanel") is not { } panel) return;
        // back to its rest, unscrolled, as the clip goes with it
        if (panel.GetComponent<UIPanel>() is { } clip) clip.ClipOffset = clip.ClipOffset with { Y = 0f };
        panel.Transform.LocalPosition = new Vector3(0f, ListY + up, 0f);
    }

    /// <summary>
    /// Writes the label and the input alike, so the edit mode opens on the value the view mode
    /// showed.
    /// </summary>
    public void SetPowerValue(long value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (m_powerValue != null) m_powerValue.Text = text;
        if (m_powerInput != null) m_powerInput.Text = text;
    }

    public void UpdatePower()
    {
        ShowPowerInfo(true);
        if (GlobalManager.IS_NEW_MAP) SetPowerValue(RynUnionController.PowerLimit);
    }

    public void SavePower()
    {
        // Reached from the save button and from the number input's result; the old value is kept
        // to tell whether anything changed.
        long old = RynUnionController.PowerLimit;
        if (IsUIActive("NumInputUI")) UIMgr.CloseUI("NumInputUI", true);
        // Text that is not a whole number, or a number equal to the old one, sends nothing: with
        // an old value of 5000, both an empty label and "5000" lead back to the view mode with
        // 5000 written again.
        if (!long.TryParse(m_powerInput?.Text ?? string.Empty, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n == old)
        {
            ShowPowerInfo(true);
            SetPowerValue(old);
            return;
        }
        // The edit mode stays until the reply comes, and the value then shown is the reply's
        // "power_limit", not the number typed.
        m_rynUnCtrl?.SetPowerLimit(n, r =>
        {
            ShowPowerInfo(true);
            SetPowerValue(r.GetInt64("power_limit"));
            ShowMessage("word_saveComplete");
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_allSelect != null) m_allSelect.Set(false, false);
    }
}
