/*
 * Shows a text dialog and passes the edited text to a callback. Show packs its arguments into a
 * JsonTree, OnShow unpacks them into fields, and SetBtnState derives the button, countdown and tip
 * from those fields. While the cool-down runs, SetBtnState hands itself to the countdown as
 * callback, so the button is worked out afresh from the clock. The click handler closes the dialog
 * before it calls back.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>A text editor whose publish button waits for a cool-down and a count left today; it hands the text back and sends nothing.</summary>
public partial class UIEditMessage : XUI
{
    public const string UI_NAME = "EditMessageUI";

    /// <summary>
    /// End of the cool-down on the clock of TimeMgr.GetTimeStamp; a value not later than now means
    /// no wait.
    /// </summary>
    public int m_next_time;
    /// <summary>
    /// Publications left today. Zero shows the tip in red, a negative count hides the tip, and both
    /// keep the button disabled.
    /// </summary>
    public int m_times;
    public UIEventCallback m_cb;
    public string m_btn_key = string.Empty;

    public UIEditMessage() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string title, string content, UIEventCallback cb, int next_time, int times, string btn_key) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("title", title ?? string.Empty, "content", content ?? string.Empty, "cb", cb, "next_time", next_time, "times", times, "btn_key", btn_key ?? string.Empty));

    private UITextField Field => xSubObject("Message")?.GetComponent<UITextField>();

    protected override void OnStart()
    {
        base.OnStart();
        var ok = xSubObject("OK");
        if (ok != null)
            WidgetEx.SetListener(ok, () =>
            {
                // Without a callback a click does nothing and the dialog stays open.
                if (m_cb == null) return;
                // Callback and text are taken before CloseUI, so the call after it no longer
                // depends on the dialog's fields.
                var cb = m_cb;
                var text = Field?.Value ?? string.Empty;
                CloseUI();
                cb(JsonTree.Create("content", text));
            });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_cb = ps.GetObject("cb") as UIEventCallback;
        m_next_time = ps.GetInt("next_time");
        m_times = ps.GetInt("times");
        m_btn_key = ps.GetString("btn_key") ?? string.Empty;
        // The title is a localization key, while the content below is put into the field as it
        // stands.
        Set("TitleLabel", Localization.Get(ps.GetString("title") ?? string.Empty));
        if (Field != null) Field.Value = ps.GetString("content") ?? string.Empty;
        SetBtnState();
    }

    /// <summary>Publishing is open once the cool-down is over and a publication is left today.</summary>
    public static bool CanPublish(long now, int nextTime, int times) => now >= nextTime && times > 0;

    public void SetBtnState()
    {
        long now = TimeMgr.GetTimeStamp();
        var cd = xSubObject("xcountdown");
        var text = xSubObject("Text");
        bool waiting = now < m_next_time;
        cd?.SetActive(waiting);
        text?.SetActive(!waiting);
        if (waiting)
        {
            // For example, now 1000 and m_next_time 1090 give 90; waiting guarantees at least 1.
            int left = (int)(m_next_time - now);
            var x = cd?.GetComponent<XCountdown>();
            x?.SetLabelColor(UIColor.White);   // the grey of the reset colour would not read on the greyed button
            // the button's countdown says what it counts to, not a bare time
            if (x != null) x.before_string = Localization.Get("edit_message_wait") + " ";
            // If the clock is still short of m_next_time when the callback comes, SetBtnState
            // starts another countdown for the rest.
            x?.StartCountdown(left, XCountdown.GetModeBySeconds(left), SetBtnState, false);
        }
        var tip = xSubObject("TipLbl");
        tip?.SetActive(m_times >= 0);
        if (m_times >= 0) Set("TipLbl", "[636363]" + Localization.Get("word_times_today") + ":[-]" + (m_times > 0 ? "[36A756]" : "[C83B3B]") + m_times + "[-]");
        Set("Text", Localization.Get(m_btn_key));
        var btn = xSubObject("OK")?.GetComponent<UIButton>();
        if (btn != null) btn.IsEnabled = CanPublish(now, m_next_time, m_times);
    }

    private void Set(string name, string t)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = t ?? string.Empty;
    }
}
