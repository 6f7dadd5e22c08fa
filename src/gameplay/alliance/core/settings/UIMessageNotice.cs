/*
 * Shows a confirmation with the caller's texts, two optional tick boxes and a row of buttons, and
 * reports the tapped button to a callback. OnStart finds the widgets and wires the boxes; OnShow
 * then reads the settings from viewData by key and rebuilds the buttons. IsEnabled holds the
 * locking rule, which UpdateButtons uses for the look and Tap for the action. The callback is
 * invoked from Tap alone, with the button's index and the state of the choice tick.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"MessageNotice": a confirmation with an optional choice box and an acknowledgement that unlocks buttons.</summary>
public partial class UIMessageNotice : XUI
{
    public const string UI_NAME = "MessageNotice";

    public UILabel m_title, m_notice, m_message;
    public SceneObject m_msgSelect, m_msgCheck, m_knowSelect, m_knowCheck;
    public XList m_btnList;
    public Action<JsonTree> m_cb;
    /// <summary>
    /// Zero-based indices of the buttons that wait for the acknowledgement. With { 0 } and the
    /// "Konw" box shown but unticked, button 0 is locked while button 1 works; an empty list locks
    /// nothing.
    /// </summary>
    public List<int> unlockBtnList = new();

    public static void Show(string notice, string message, bool showMsgSelect, bool msgSelected, bool showKnowSelect, bool knowSelected,
        List<string> btnList, string title, List<int> unlockBtnList, Action<JsonTree> cb) =>
        UnionScreens.ShowMessageNotice(notice, message, showMsgSelect, msgSelected, showKnowSelect, knowSelected, btnList, title, unlockBtnList, cb);

    /// <summary>
    /// The same call with the title first; the third argument tells the overloads apart, a string
    /// here and a bool above.
    /// </summary>
    public static void Show(string title, string notice, string message, bool showMsgSelect, bool msgSelected, bool showKnowSelect, bool knowSelected,
        List<string> btnList, List<int> unlockBtnList, Action<JsonTree> cb) =>
        Show(notice, message, showMsgSelect, msgSelected, showKnowSelect, knowSelected, btnList, title, unlockBtnList, cb);

    protected override void OnStart()
    {
        base.OnStart();
        m_title = Label(Owner, "title");
        m_notice = Label(Owner, "Notice");
        m_message = Label(Owner, "Message");
        m_msgSelect = WidgetFind(Owner, "MessageSelect");
        m_msgCheck = m_msgSelect?.FindChild("check");
        m_knowSelect = WidgetFind(Owner, "Konw");
        m_knowCheck = m_knowSelect?.FindChild("check");
        m_btnList = xSubObject("btnList")?.GetComponent<XList>();
        // This box only flips its own tick, which Tap reads later; the other box must also refresh
        // the buttons, because their lock depends on it.
        if (m_msgSelect != null) WidgetEx.SetListener(m_msgSelect, () => m_msgCheck?.SetActive(!m_msgCheck.ActiveSelf));
        if (m_knowSelect != null)
            WidgetEx.SetListener(m_knowSelect, () =>
            {
                m_knowCheck?.SetActive(!m_knowCheck.ActiveSelf);
                UpdateButtons();
            });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        if (m_title != null) m_title.Text = Localize(ps.GetString("title"));
        if (m_notice != null) m_notice.Text = Localize(ps.GetString("notice"));
        if (m_message != null) m_message.Text = Localize(ps.GetString("message"));
        bool msgBox = ps.GetBool("showMsgSelect");
        m_msgSelect?.SetActive(msgBox);
        if (msgBox) m_msgCheck?.SetActive(ps.GetBool("msgSelected"));
        if (m_message != null)
        {
            var pos = m_message.Owner.Transform.LocalPosition;
            // With the box shown the text starts at -260 + 50 = -210, clear of the box, which is
            // 36 wide around -245 and ends at -227; without it the text starts at -250.
            m_message.Owner.Transform.LocalPosition = pos with { X = MessageLeft + (msgBox ? 50f : 10f) };
        }
        bool know = ps.GetBool("showKnowSelect");
        m_knowSelect?.SetActive(know);
        if (know) m_knowCheck?.SetActive(ps.GetBool("knowSelected"));
        m_cb = ps.GetObject("cb") as Action<JsonTree>;
        // A missing value or one of another type becomes an empty list, so no button is locked.
        unlockBtnList = (ps.GetObject("unlockBtnList") as IEnumerable<int>)?.ToList() ?? new List<int>();
        var keys = (ps.GetObject("btnList") as IEnumerable<string>)?.ToList() ?? new List<string>();
        m_btnList?.Clear();
        for (int i = 0; i < keys.Count && m_btnList != null; i++)
        {
            var b = m_btnList.AddElement(false)?.Owner;
            if (b == null) continue;
            // The name is the button's index as text; UpdateButtons parses it back to look up the
            // lock.
            b.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SetText(b, "Text", Localize(keys[i]));
            // The loop variable is shared by all the closures, so without this copy each of two
            // buttons would report 2, the value of i after the loop.
            int index = i;
            WidgetEx.SetListener(b, () => Tap(index));
        }
        m_btnList?.Layout(false);
        // Comes last because it needs the finished rows, the unlock list and the state of the
        // acknowledgement box.
        UpdateButtons();
    }

    // the message label's left edge in the template, before the box's margin
    private const float MessageLeft = -260f;

    /// <summary>Whether button <paramref name="index"/> reacts now: a button the acknowledgement unlocks waits for its tick.</summary>
    public bool IsEnabled(int index) =>
        unlockBtnList.Count == 0 || m_knowSelect == null || !m_knowSelect.ActiveSelf || !unlockBtnList.Contains(index) || m_knowCheck?.ActiveSelf == true;

    private void UpdateButtons()
    {
        if (m_btnList == null) return;
        foreach (var w in m_btnList)
        {
            if (!int.TryParse(w.Owner.Name, out var i)) continue;
            var btn = w.Owner.GetComponent<UIButton>();
            if (btn != null) btn.IsEnabled = IsEnabled(i);
            // a disabled button alone draws near black; grey shows it waits for the tick
            WidgetEx.SetGrey(w, !IsEnabled(i));
        }
    }

    public void Tap(int index)
    {
        // Asks IsEnabled itself instead of relying on how the button looks; a locked button, or a
        // notice without a callback, leaves the window open.
        if (m_cb == null || !IsEnabled(index)) return;
        // The callback and the tick are read before CloseUI and the callback runs after it, so a
        // callback that opens another notice is not followed by this close.
        var cb = m_cb;
        bool selected = m_msgCheck?.ActiveSelf == true;
        CloseUI();
        cb(JsonTree.Create("btnIndex", index, "msgSelected", selected));
    }
}
