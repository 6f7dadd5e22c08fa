/*
 * Edits the quiet hours in local time while they are stored in server hours. OnShow converts the
 * stored pair to localSt and localEd; TogglePicker fills a picker as it opens, and PickStart and
 * PickEnd take the chosen hour and redraw the labels. The end picker reaches at most msg_set hours
 * past the start, and an end of -1 means none is chosen. Confirm converts both hours back, sends
 * them, and closes the dialog from the request's callback.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"SleepSettingUI": the quiet hours, chosen in local time, stored in server hours.</summary>
public partial class UISleepSetting : XUI
{
    public const string UI_NAME = "SleepSettingUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    public JsonTree m_data;
    public int localSt;
    public int localEd = -1;
    public SceneObject startSelectView, endSelectView;
    public int deltaHour;
    public int msg_set = 8;

    public UISleepSetting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        startSelectView = xSubObject("startSetting/selectView");
        endSelectView = xSubObject("endSetting/selectView");
        Bind("startSetting/btn", () => TogglePicker(true));
        Bind("endSetting/btn", () => TogglePicker(false));
        Bind("btn_ok", Confirm);
    }

    private void Bind(string path, Action a)
    {
        var b = xSubObject(path)?.GetComponent<UIButton>();
        if (b != null) SetClick(b, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = Props.GetSubJsonTree("notice_sleep_setting", null);
        deltaHour = MainActorController.DeltaHour;
        // Turns seconds into whole hours, dropping any remainder: 28800 gives 8, and so does
        // 30000.
        msg_set = GetRule("msg_set", 28800) / 3600;
        var des = xLabel("des");
        if (des != null) des.Text = string.Format(Localize("sleepSetOneHour"), msg_set);
        startSelectView?.SetActive(false);
        endSelectView?.SetActive(false);
        // With nothing stored the start is midnight and the end is unset, so Confirm refuses until
        // an end is picked.
        if (m_data == null || m_data.Count == 0)
        {
            localSt = 0;
            localEd = -1;
        }
        else
        {
            localSt = MainActorController.ServerToLocalValue(m_data.GetInt("st"), deltaHour);
            localEd = MainActorController.ServerToLocalValue(m_data.GetInt("ed"), deltaHour);
        }
        UpdateLabels();
    }

    private void SetLabel(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// The server hours are worked out from the local ones at each call. An unset end is left
    /// blank, since -1 is no hour to convert.
    /// </summary>
    public void UpdateLabels()
    {
        SetLabel("startSetting/selectLocalTime", MainActorController.HourText(localSt));
        SetLabel("startSetting/selectServerTime", MainActorController.HourText(MainActorController.LocalToServerHourValue(localSt, deltaHour)));
        SetLabel("endSetting/selectLocalTime", localEd < 0 ? string.Empty : MainActorController.HourText(localEd));
        SetLabel("endSetting/selectServerTime", localEd < 0 ? string.Empty : MainActorController.HourText(MainActorController.LocalToServerHourValue(localEd, deltaHour)));
    }

    /// <summary>The hours the end picker offers: msg_set hours from the hour after the start; null when that is over a day.</summary>
    public List<int> EndHours()
    {
        if (msg_set > 24) return null;
        var l = new List<int>();
        // The modulo wraps past midnight: start 22 with msg_set 8 gives 23, 0, 1 and on to 6. With
        // msg_set 24 the last hour offered is the start itself.
        for (var i = 0; i < msg_set; i++) l.Add((localSt + 1 + i) % 24);
        return l;
    }

    /// <summary>
    /// Opens one picker, or closes it if it is open. The other is hidden first so that the two
    /// don't overlap in use, and the rows are rebuilt on opening because the end's hours depend on
    /// the start.
    /// </summary>
    private void TogglePicker(bool start)
    {
        var view = start ? startSelectView : endSelectView;
        var other = start ? endSelectView : startSelectView;
        other?.SetActive(false);
        if (view == null) return;
        if (view.ActiveSelf)
        {
            view.SetActive(false);
            return;
        }
        List<int> hours;
        if (start) hours = Enumerable.Range(0, 24).ToList();
        else
        {
            hours = EndHours();
            if (hours == null)
            {
                ShowMessage("msg_code_5");
                return;
            }
        }
        view.SetActive(true);
        var list = view.GetComponentInChildren<XList>(true);
        if (list == null) return;
        list.Clear();
        foreach (var h in hours)
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            var t = o.FindChild("time")?.GetComponent<UILabel>();
            if (t != null) t.Text = MainActorController.HourText(h);
            o.FindChild("select")?.SetActive(h == (start ? localSt : localEd));
            var hour = h;
            var b = o.GetComponent<UIButton>();
            if (b != null) SetClick(b, () => { if (start) PickStart(hour); else PickEnd(hour); });
        }
        list.Layout(false);
    }

    /// <summary>A start too far before the chosen end clears the end.</summary>
    public void PickStart(int h)
    {
        localSt = h;
        // With no end chosen, 23 only feeds the sum below; localEd stays -1 whatever comes out.
        var end = localEd < 0 ? 23 : localEd;
        // Counts the hours from start to end across midnight. With a limit of 8, end 5 and start
        // 22 give 5 + 24 - 22 = 7 and the end stays; start 20 gives 9 and clears it. Equal hours
        // count as 24.
        var span = end > h ? end - h : end + 24 - h;
        if (span > msg_set) localEd = -1;
        startSelectView?.SetActive(false);
        UpdateLabels();
    }

    /// <summary>
    /// Does no range check itself; the picker offers only the hours from EndHours.
    /// </summary>
    public void PickEnd(int h)
    {
        localEd = h;
        endSelectView?.SetActive(false);
        UpdateLabels();
    }

    public void Confirm()
    {
        startSelectView?.SetActive(false);
        endSelectView?.SetActive(false);
        if (localEd < 0)
        {
            ShowMessage("sleepSetOverTime");
            return;
        }
        // These two flags aren't edited here; they are read back and sent along with the hours, as
        // 0 when absent.
        var set = Props.GetSubJsonTree("notice_sleep_setting.set", null);
        m_mainActorCtrl?.GameNoticeSleepSetting(MainActorController.LocalToServerHourValue(localSt, deltaHour), MainActorController.LocalToServerHourValue(localEd, deltaHour),
            set?.GetInt("not_defend") ?? 0, set?.GetInt("defend") ?? 0, _ => CloseUI());
    }
}
