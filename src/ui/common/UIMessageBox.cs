using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;

namespace Game.ui;

/// <summary>
/// The general message box: a message, a tip and up to three buttons by mode. It reports the pressed button as
/// "btnIndex" (from 1) after it has closed; closed otherwise it reports the number of its buttons. A box hidden
/// because another screen opened is not an answer: its request goes back to wait for the box.
/// </summary>
public partial class UIMessageBox : XUI
{
    public int m_btnIndex;
    public JsonTree m_ps;
    public SceneObject close_btn;
    private bool m_reported = true;
    private bool m_clicking;

    public const int MaxButtons = 3;

    public UIMessageBox()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    /// <summary>Puts an OK box with the prompt title into the show queue.</summary>
    public static void ShowInQueue(string message, int alignment, int pivot) =>
        UIShowQueueMgr.instance?.ShowUI("MessageBox", JsonTree.Create("mode", 0, "msg", message, "tip", "word_prompt",
            "alignment", alignment, "pivot", pivot));

    /// <summary>The current request has not been answered yet.</summary>
    public bool IsWaitingAnswer => m_ps != null && !m_reported;

    protected virtual int ClosedIndex(int buttons) => buttons;

    protected override void OnStart()
    {
        base.OnStart();
        close_btn = xSubObject("Close");
        for (var i = 0; i < MaxButtons; i++)
        {
            var index = i + 1;
            var b = xSubObject("btnList/" + i)?.GetComponent<UIButton>();
            if (b != null) SetClick(b, () => OnButton(index));
        }
    }

    public override void OnShow(XEvent e)
    {
        var tree = e?.ps;
        // A request still open when a new one arrives goes back to wait; it is never dropped.
        if (IsWaitingAnswer && tree != null && !ReferenceEquals(tree, m_ps)) UIMgr.instance?.RequeueBox(uiName, m_ps);
        base.OnShow(e);
        m_ps = viewData ?? JsonTree.Empty;
        m_reported = false;
        close_btn?.SetActive(false);
        var mode = m_ps.GetInt("mode");
        if (mode < 0 || mode > 7) mode = 0;
        var texts = m_ps.GetObject("btnTexts") as List<string>;
        var imgs = m_ps.GetObject("btnImgs") as List<string>;
        List<string> captions;
        var showClose = false;
        switch ((MessageBoxMode)mode)
        {
            case MessageBoxMode.OK: captions = new() { "word_ok" }; break;
            case MessageBoxMode.OK_CANCEL: captions = new() { "word_ok", "word_cancel" }; break;
            case MessageBoxMode.OK_NO_CANCEL: captions = new() { "word_ok", "s_no", "word_cancel" }; break;
            case MessageBoxMode.OK_CANCLE_CLOSE: captions = new() { "word_ok", "word_cancel" }; showClose = true; break;
            default:
                captions = texts ?? new List<string>();
                showClose = texts != null && (mode == 4 || mode == 6);
                break;
        }
        if (showClose) close_btn?.SetActive(true);
        var text = Localization.Get(m_ps.GetString("msg"));
        var msg2 = m_ps.GetString("msg2");
        if (!string.IsNullOrEmpty(msg2)) text += "\n\n" + Localization.Get(msg2);
        var msg3 = m_ps.GetString("msg3");
        if (!string.IsNullOrEmpty(msg3)) text += "\n\n" + Localization.Get(msg3);
        var label = xLabel("Message");
        if (label != null) label.Text = "[636363]" + text;
        var tip = xLabel("tip");
        if (tip != null)
        {
            var t = m_ps.GetString("tip");
            tip.Text = string.IsNullOrEmpty(t) ? string.Empty : Localization.Get(t);
        }
        xSubObject("todayTip")?.SetActive(m_ps.GetBool("activityTodayTip"));
        var count = Math.Min(captions.Count, MaxButtons);
        m_btnIndex = ClosedIndex(count);
        for (var i = 0; i < MaxButtons; i++)
        {
            var btnObj = xSubObject("btnList/" + i);
            if (btnObj == null) continue;
            btnObj.SetActive(i < count);
            if (i >= count) continue;
            btnObj.Transform.LocalPosition = new System.Numerics.Vector3((i - (count - 1) * 0.5f) * 180f, 0f, 0f);
            var caption = btnObj.FindChild("Text")?.GetComponent<UILabel>();
            if (caption != null && !string.IsNullOrEmpty(captions[i])) caption.Text = Localization.Get(captions[i]);
            var b = btnObj.GetComponent<UIButton>();
            var sprite = btnObj.GetComponent<UISprite>();
            if (imgs != null && i < imgs.Count && sprite != null)
            {
                sprite.SpriteName = imgs[i];
                if (b != null) b.NormalSprite = imgs[i];
            }
        }
    }

    private void OnButton(int index)
    {
        m_btnIndex = index;
        m_clicking = true;
        try
        {
            CloseUI();
        }
        finally
        {
            m_clicking = false;
        }
        Report();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_clicking || m_reported || m_ps == null) return;
        if (m_displaced)
        {
            // Hidden by navigation or a reset: not the player's answer.
            m_reported = true;
            UIMgr.instance?.RequeueBox(uiName, m_ps);
            return;
        }
        // Report after the hide has finished, outside the engine's deactivation.
        var mgr = UIMgr.instance;
        if (mgr != null) mgr.NextFrame(_ => Report());
        else Report();
    }

    private void Report()
    {
        if (m_reported || m_ps == null) return;
        m_reported = true;
        var ps = m_ps;
        var result = new JsonTree();
        result.SetObject("userdata", ps.GetObject("userdata"), true);
        result.SetInt("btnIndex", m_btnIndex);
        try
        {
            ps.GetUIEventCallback("callback")?.Invoke(result);
        }
        finally
        {
            UIMgr.instance?.OnBoxAnswered(uiName);
        }
    }

    public override void OnEscape() => CloseUI();
}

/// <summary>The message box with a check box; closed without a button it reports 0.</summary>
public partial class UIMessageBox3 : UIMessageBox
{
    protected override int ClosedIndex(int buttons) => 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        xSubObject("checkbox_bg")?.SetActive(m_ps.GetBool("check_box"));
    }
}
