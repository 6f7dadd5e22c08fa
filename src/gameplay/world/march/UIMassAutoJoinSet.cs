/*
 * Edits how the player automatically joins alliance rallies. UpdateUI reads the WorldController's
 * setting into m_soldier_info and m_mass_info and redraws from them. Taps on the boxes change only
 * these local trees; they are sent when btnOpen or btnClose passes them through BuildReqData.
 * Replies to both the read and the write requests lead back to UpdateUI.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"MassAutoJoinSetUI": automatic joining of alliance rallies, its rally types, soldier choice, time and queue place.</summary>
public partial class UIMassAutoJoinSet : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MassAutoJoinSetUI";
    /// <summary>
    /// Each type is also part of a box's object name, as in "mass_5", so the template and the
    /// lookups share this array, and its order is the order of the rows.
    /// </summary>
    private static readonly string[] s_types = { "5", "6", "1" };

    public readonly JsonTree m_soldier_info = new();
    public readonly JsonTree m_mass_info = new();
    /// <summary>
    /// Filled in OnStart from the "rally_type" rule: a value of 1 lets the type be ticked, another
    /// value refuses it in OnType.
    /// </summary>
    public readonly JsonTree m_mass_unlock = new();
    /// <summary>
    /// True while Draw sets a box from code, so that the box listeners don't take the change for a
    /// tap.
    /// </summary>
    private bool m_drawing;

    public UIMassAutoJoinSet() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show()
    {
        if (!WorldAbove.InAlliance)
        {
            ShowMessage("msg_join_Clan");
            return;
        }
        ActorServices.ShowUI(UI_NAME, new JsonTree());
    }

    private static WorldController World => s_world.Value;

    private JsonTree Setting => World?.GetAutoMassJoinSetting() ?? new JsonTree();

    private bool IsOpen => World?.IsOpenMassAutoJoin() ?? false;

    private XCheckBox Box(string path) => xSubObject(path)?.GetComponent<XCheckBox>();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_detail", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("aotoJoinDesc"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "btnOpen", () => World?.SetAutoJoinMassSetting(BuildReqData(1), _ => UpdateUI()));
        CommonUi.OnClick(Owner, "btnClose", () =>
        {
            // The button is only greyed while auto join is off and still takes taps, so the state
            // is checked here before sending.
            if (IsOpen) World?.SetAutoJoinMassSetting(BuildReqData(0), _ => UpdateUI());
        });
        var rule = ConfigManager.GetConfig("vorn_keld_rule")?.GetSubJsonTree("rally_type");
        if (rule != null) foreach (var k in rule.Keys) m_mass_unlock.SetBool(k, rule.GetInt(k) == 1);
        foreach (var id in new[] { "1", "2" })
        {
            string me = id, other = id == "1" ? "2" : "1";
            Box("soldier_item_" + id + "/XCheckbox")?.SetListener(on =>
            {
                // Unticking is ignored: a choice ends only when the other one is ticked.
                if (m_drawing || !on) return;
                m_soldier_info.SetBool(me, true);
                m_soldier_info.SetBool(other, false);
                UpdateSoldierInfo();
            });
        }
        foreach (var t in s_types)
        {
            string type = t;
            Box("mass_" + type + "/XCheckbox")?.SetListener(on => OnType(type, on));
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The reply redraws the screen later; the UpdateUI below shows what the controller already
        // holds until then.
        ReqData();
        UpdateUI();
        DelayCall(0f, _ => CheckShowArrowGuide(), "Error From UIMassAutoJoinSet.OnShow, ");
    }

    public override void OnClose(XEvent e)
    {
        var tasks = WorldAbove.Tasks;
        // Closing the screen ends the waiting task that CheckShowArrowGuide depends on, so the
        // arrow isn't shown for it at the next opening.
        if (tasks?.WaitingTask is { type: 64 }) tasks.ClearWaitingTask();
        base.OnClose(e);
    }

    public void ReqData() => World?.GetAutoJoinMassSetting(_ => UpdateUI());

    public void UpdateUI()
    {
        UpdateData();
        UpdateAutoJoinRemainTime();
        UpdateSoldierInfo();
        UpdateMassInfo();
        UpadteQueueIndex();
        UpdateBtnState();
    }

    public void UpdateData()
    {
        var s = Setting;
        m_soldier_info.Clear();
        int soldier = s.GetInt("soldier");
        // A stored 0 counts as choice 1, so the pair doesn't start with both boxes empty.
        if (soldier == 0) soldier = 1;
        m_soldier_info.SetBool("1", soldier == 1);
        m_soldier_info.SetBool("2", soldier == 2);
        // A value of "5,6" ticks types 5 and 6. Splitting an empty string still yields one empty
        // part, which the length check drops.
        foreach (var part in s.GetString("type").Split(','))
            if (part.Length > 0) m_mass_info.SetBool(part, true);
        // At least one type stays selected; "5" is the fallback.
        if (!m_mass_info.Keys.Any(k => m_mass_info.GetBool(k))) m_mass_info.SetBool("5", true);
    }

    public void UpdateAutoJoinRemainTime()
    {
        var cd = xSubObject("label_auto_join_time_countdown")?.GetComponent<XCountdown>();
        // With "e_t" at 1000 and the server time at 940, 60 seconds are left. The method hands
        // itself to the countdown as callback, and each call works out the remainder afresh,
        // switching to the not-open text once nothing is left.
        long seconds = Setting.GetInt64("e_t") - ServerNow;
        if (seconds > 0 && IsOpen)
            cd?.StartCountdown((int)seconds, XCountdown.GetModeBySeconds((int)seconds), UpdateAutoJoinRemainTime, true);
        else
        {
            cd?.StopCountDown();
            CommonUi.SetText(Owner, "label_auto_join_time_countdown", Localize("word_NotOpen2"));
        }
    }

    private void Draw(XCheckBox box, bool check)
    {
        if (box == null) return;
        m_drawing = true;
        // The flag must fall even if SetCheck throws, or the boxes would ignore every later tap.
        try { box.SetCheck(check); }
        finally { m_drawing = false; }
    }

    public void UpdateSoldierInfo()
    {
        foreach (var id in new[] { "1", "2" })
        {
            var box = Box("soldier_item_" + id + "/XCheckbox");
            bool on = m_soldier_info.GetBool(id);
            Draw(box, on);
            // a ticked choice takes no tap: the pair acts as radio buttons
            foreach (var c in box?.Owner.GetComponentsInChildren<UIBoxCollider>(true) ?? new List<UIBoxCollider>()) c.Enabled = !on;
        }
    }

    public void UpdateMassInfo()
    {
        foreach (var t in s_types) Draw(Box("mass_" + t + "/XCheckbox"), m_mass_info.GetBool(t));
    }

    public void UpadteQueueIndex()
    {
        CommonUi.SetText(Owner, "label_now_rank", IsOpen ? World?.AutoJoinMassEqueueIndex().ToString(CultureInfo.InvariantCulture) ?? "0" : "0");
        CommonUi.Show(CommonUi.Find(Owner, "label_now_rank_off"), !IsOpen);
    }

    public void UpdateBtnState()
    {
        var close = xSubObject("btnClose");
        // Only the tint changes here; white means there is something to switch off.
        if (close?.GetComponent<UISprite>() is { } sp) sp.Color = IsOpen ? UIColor.White : new UIColor(0.5f, 0.5f, 0.5f, 1f);
    }

    private void OnType(string type, bool on)
    {
        if (m_drawing) return;
        if (on)
        {
            if (!m_mass_unlock.GetBool(type)) ShowMessage(Localize("word_funnOpen"));
            else m_mass_info.SetBool(type, true);
        }
        else
        {
            if (CheckOnlyMassOpen(type)) ShowMessage(Localize("atleastOneSet"));
            else m_mass_info.SetBool(type, false);
        }
        // A refused change leaves m_mass_info as it was, so this redraw puts the tapped box back
        // to its earlier state.
        UpdateMassInfo();
    }

    /// <summary>Whether this type is the only one of the configured types selected.</summary>
    public bool CheckOnlyMassOpen(string type)
    {
        if (!m_mass_info.GetBool(type)) return false;
        // Only types named in the "rally_type" rule are compared. With 5 alone selected the answer
        // for "5" is true; with 5 and 6 selected it is false, and 5 may be unticked.
        foreach (var k in m_mass_unlock.Keys)
            if (k != type && m_mass_info.GetBool(k)) return false;
        return true;
    }

    public JsonTree BuildReqData(int openState)
    {
        var req = new JsonTree();
        if (m_soldier_info.GetBool("1")) req.FastSetInt("soldier", 1);
        else if (m_soldier_info.GetBool("2")) req.FastSetInt("soldier", 2);
        // Selected types are joined as in "5,6", the same form UpdateData splits.
        req.FastSetString("type", string.Join(",", m_mass_info.Keys.Where(k => m_mass_info.GetBool(k))));
        // 1 switches auto join on, 0 switches it off; the choices above are sent in both cases.
        req.FastSetInt("state", openState);
        return req;
    }

    public void CheckShowArrowGuide()
    {
        // The arrow points at btnOpen only while auto join is off and a task of type 64 is
        // waiting.
        if (IsOpen || WorldAbove.Tasks?.WaitingTask is not { type: 64 }) return;
        if (xSubObject("btnOpen") is { } target) ShowArrowToTarget(target, ArrowDirection.BUTTOM, 0);
    }

    public void ShowArrowToTarget(SceneObject target, ArrowDirection direction, int maskType) =>
        ArrowManager.ShowArrowAtObj(target, direction, string.Empty, maskType, null);
}
