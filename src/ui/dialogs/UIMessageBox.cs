using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.dialogs;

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
    private MessageBoxMode m_mode;

    public const int MessageLimit = 2048;

    /// <summary>The top of the message's area on the frame, under the title bar: the label's parent stands there.</summary>
    public const float MessageTop = 142f;

    /// <summary>Height of the message's area: the bottom pivot row sits this far under <see cref="MessageTop"/>.</summary>
    public const float MessageRows = 250f;

    /// <summary>Position of the label "Message" for each pivot, from the top of the message's area.</summary>
    public static readonly Vector2[] PivotPositions =
    {
        new(-259f, 0f), new(0f, 0f), new(259f, 0f),
        new(-259f, -125f), new(0f, -125f), new(259f, -125f),
        new(-259f, -250f), new(0f, -250f), new(259f, -250f),
    };

    /// <summary>The message's grey; it stands on a pale plate, where it reads.</summary>
    public const string MessageColor = "[636363]";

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
    protected virtual int TextLimit => MessageLimit;
    protected virtual string ErrorPrefix => "UIMessageBox";

    protected override void OnStart()
    {
        base.OnStart();
        close_btn = xSubObject("Close");
    }

    /// <summary>A mode read as the data tree reads an enumeration: missing or undefined gives OK.</summary>
    public static MessageBoxMode ReadMode(JsonTree ps)
    {
        var mode = ps?.GetInt("mode") ?? 0;
        return mode is >= 0 and <= 7 ? (MessageBoxMode)mode : MessageBoxMode.OK;
    }

    /// <summary>The pivot of the message: missing gives top-left, an undefined value top.</summary>
    public static int ReadPivot(JsonTree ps)
    {
        if (ps == null || !ps.ContainsKey("pivot")) return 0;
        var p = ps.GetInt("pivot");
        return p is >= 0 and <= 8 ? p : 1;
    }

    public static UILabelAlignment ReadAlignment(JsonTree ps)
    {
        var a = ps?.GetInt("alignment") ?? 0;
        return a is >= 0 and <= 4 ? (UILabelAlignment)a : UILabelAlignment.Automatic;
    }

    /// <summary>A list of texts, whatever list type the caller or the JSON reader made; none otherwise.</summary>
    public static List<string> ReadTextList(JsonTree ps, string key)
    {
        var v = ps?.GetObject(key);
        if (v is List<string> l) return l;
        if (v is System.Collections.IList any)
        {
            var r = new List<string>();
            foreach (var e in any)
            {
                if (e is not string s) return null;
                r.Add(s);
            }
            return r;
        }
        return null;
    }

    /// <summary>The captions of a mode and whether the close button shows.</summary>
    public static List<string> Captions(MessageBoxMode mode, List<string> texts, bool closeOnCustom, out bool showClose)
    {
        showClose = false;
        switch (mode)
        {
            case MessageBoxMode.OK: return new() { "word_ok" };
            case MessageBoxMode.OK_CANCEL: return new() { "word_ok", "word_cancel" };
            case MessageBoxMode.OK_NO_CANCEL: return new() { "word_ok", "s_no", "word_cancel" };
            case MessageBoxMode.OK_CANCLE_CLOSE:
                showClose = true;
                return new() { "word_ok", "word_cancel" };
            case MessageBoxMode.CUSTOM_CLOSE:
            case MessageBoxMode.OK_CANCLE_CLOSE_CUSTOM:
                showClose = texts != null;
                return texts ?? new List<string>();
            case MessageBoxMode.OK_CANCLE_CUSTOM:
                showClose = closeOnCustom && texts != null;
                return texts ?? new List<string>();
            default: return texts ?? new List<string>();
        }
    }

    public static string Cut(string text, int limit) => text != null && text.Length > limit ? text.Substring(0, limit) : text ?? string.Empty;

    public void SetMessageAlignment(int alignment)
    {
        var label = xLabel("Message");
        if (label != null) label.Alignment = alignment is >= 0 and <= 4 ? (UILabelAlignment)alignment : UILabelAlignment.Automatic;
    }

    public override void OnShow(XEvent e)
    {
        var tree = e?.ps;
        // A request still open when a new one arrives goes back to wait; it is never dropped.
        if (IsWaitingAnswer && tree != null && !ReferenceEquals(tree, m_ps)) UIMgr.instance?.RequeueBox(uiName, m_ps);
        base.OnShow(e);
        m_ps = viewData ?? JsonTree.Empty;
        m_reported = false;
        m_mode = ReadMode(m_ps);
        try
        {
            Fill();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    protected virtual void FillMessage(UILabel label, int pivot, UILabelAlignment alignment)
    {
        var today = xSubObject("todayTip");
        if (today != null)
        {
            today.SetActive(m_ps.GetBool("activityTodayTip"));
            CommonUi.SetCheck(today.FindChild("checkbox_bg"), true);
        }
        var text = Localization.Get(m_ps.GetString("msg"));
        var msg2 = m_ps.GetString("msg2");
        if (!string.IsNullOrEmpty(msg2)) text += "\n\n" + Localization.Get(msg2);
        var msg3 = m_ps.GetString("msg3");
        if (!string.IsNullOrEmpty(msg3)) text += "\n\n" + Localization.Get(msg3);
        text = Cut(text, TextLimit);
        if (label == null) return;
        PlaceMessage(label, pivot, alignment);
        label.Text = MessageColor + text;
    }

    /// <summary>Anchors the message by its pivot at that pivot's place in the message's area.</summary>
    protected static void PlaceMessage(UILabel label, int pivot, UILabelAlignment alignment)
    {
        label.Pivot = (UIPivot)pivot;
        label.Alignment = alignment;
        var p = PivotPositions[pivot];
        label.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    protected virtual bool CloseOnCustom => false;

    /// <summary>Room kept in the well around the message: above its first line and under its last.</summary>
    public const float WellMargin = 40f;

    private float m_fitSlack;

    /// <summary>
    /// The height the well loses for a message of <paramref name="textHeight"/>: a short message leaves no empty
    /// band, a long one keeps the whole well.
    /// </summary>
    public static float WellSlack(float textHeight) => Math.Max(0f, MathF.Floor(MessageRows + 15f - textHeight - WellMargin));

    /// <summary>
    /// Shortens the frame to the message from its top, so that the buttons and the check box stay where the player
    /// always finds them; the message keeps its pivot's row in the shorter well. Safe to call on every refill.
    /// </summary>
    private void FitToMessage(UILabel label, int pivot)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        if (frame == null || label == null) return;
        var slack = WellSlack(label.PrintedSize.Y);
        var d = slack - m_fitSlack;
        if (d == 0f) return;
        m_fitSlack = slack;
        // the frame's top comes down by d and its foot stays: its middle moves down by half of it
        Move(frame.Owner, -d / 2f);
        frame.Height -= (int)d;
        foreach (var c in frame.Owner.Children)
        {
            switch (c.Name)
            {
                case "MessageBg":
                    if (c.GetComponent<UIWidget>() is { } well) well.Height -= (int)d;
                    break;
                // the top row of the message comes down with the well's top, the bottom row stays on its foot
                case "MessageArea":
                    Move(c, d / 2f - d * (1f - (Math.Clamp(pivot, 0, 8) / 3) / 2f));
                    break;
                case "tip":
                case "Close":
                    Move(c, -d / 2f);
                    break;
                default:
                    Move(c, d / 2f);
                    break;
            }
        }
    }

    /// <summary>The height of the frame's heading bar.</summary>
    public const float HeadingHeight = 64f;

    /// <summary>The frame of a box with a heading, and of one without: the same plate with no heading bar.</summary>
    public const string HeadedFrame = "msgbox_bg", HeadlessFrame = "msgbox_card";

    private bool m_dropped;

    /// <summary>
    /// A box asked without a heading draws its frame without the heading bar, so no empty bar tops it. Without a
    /// close as well its top comes down onto the message; a close keeps the top where it is and stands in the corner
    /// above the message. The message and the buttons stay where they stand. Undone for a later show with a heading.
    /// </summary>
    private void FitHeading(bool headless, bool close)
    {
        var frame = xSubObject("UI")?.GetComponent<UISprite>();
        if (frame == null) return;
        frame.SpriteName = headless ? HeadlessFrame : HeadedFrame;
        var drop = headless && !close;
        if (drop == m_dropped) return;
        m_dropped = drop;
        var d = drop ? HeadingHeight : -HeadingHeight;
        Move(frame.Owner, -d / 2f);
        frame.Height -= (int)d;
        foreach (var c in frame.Owner.Children) Move(c, c.Name is "tip" or "Close" ? -d / 2f : d / 2f);
    }

    private static void Move(SceneObject o, float dy)
    {
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, p.Y + dy, p.Z);
    }

    private void Fill()
    {
        var pivot = ReadPivot(m_ps);
        var alignment = ReadAlignment(m_ps);
        close_btn ??= xSubObject("Close");
        close_btn?.SetActive(false);
        var texts = ReadTextList(m_ps, "btnTexts");
        var imgs = ReadTextList(m_ps, "btnImgs");
        FillMessage(xLabel("Message"), pivot, alignment);
        FitToMessage(xLabel("Message"), pivot);
        var tip = xLabel("tip");
        if (tip != null)
        {
            var t = m_ps.GetString("tip");
            tip.Text = string.IsNullOrEmpty(t) ? "" : Localization.Get(t);
        }
        var captions = Captions(m_mode, texts, CloseOnCustom, out var showClose);
        if (showClose) close_btn?.SetActive(true);
        FitHeading(string.IsNullOrEmpty(m_ps.GetString("tip")), showClose);
        var count = captions.Count;
        // a lone button beside a close: closing must not read as pressing that button
        m_btnIndex = showClose && count == 1 ? 0 : ClosedIndex(count);
        var list = xSubObject("btnList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(count);
        for (var i = 0; i < count; i++)
        {
            var btnObj = list[i]?.Owner;
            if (btnObj == null) continue;
            var caption = btnObj.FindChild("Text")?.GetComponent<UILabel>();
            if (caption != null && !string.IsNullOrEmpty(captions[i])) caption.Text = Localization.Get(captions[i]);
            var b = btnObj.GetComponent<UIButton>();
            // the elements are kept between shows: a sprite a caller gave last time must not stay
            SetButtonImage(btnObj, b, imgs != null && i < imgs.Count ? imgs[i] : i == 0 ? FirstButtonSprite : ButtonSprite);
            var index = i + 1;
            if (b != null) SetClick(b, () => OnButton(index));
        }
    }

    protected virtual void SetButtonImage(SceneObject btnObj, UIButton b, string sprite)
    {
        if (b != null) b.SetNormalSprite(sprite);
        else if (btnObj.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
    }

    /// <summary>The check box state, or false when the check box is missing.</summary>
    protected bool CheckState(string path) => CommonUi.IsChecked(xSubObject(path));

    protected virtual void AddClickResult(JsonTree result)
    {
        if (m_ps.GetBool("activityTodayTip")) result.SetBool("checkbox_value", CheckState("todayTip/checkbox_bg"));
    }

    protected virtual void AddCloseResult(JsonTree result) { }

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
        if (m_mode == MessageBoxMode.CUSTOM_CLOSE)
        {
            var result = NewResult(index);
            AddClickResult(result);
            Report(result);
            return;
        }
        Report(CloseResult());
    }

    private JsonTree NewResult(int index)
    {
        var result = new JsonTree();
        result.SetObject("userdata", m_ps.GetObject("userdata"), true);
        result.SetInt("btnIndex", index);
        return result;
    }

    private JsonTree CloseResult()
    {
        var r = NewResult(m_btnIndex);
        AddCloseResult(r);
        return r;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_clicking || m_reported || m_ps == null) return;
        try
        {
            if (m_mode == MessageBoxMode.CUSTOM_CLOSE)
            {
                // Closing without a button is no answer in this mode: a caller waiting on it is let go, and
                // the box is free for the next request.
                m_reported = true;
                BoxAnswer.Abandon(m_ps);
                var mgr0 = UIMgr.instance;
                if (mgr0 != null) mgr0.NextFrame(_ => mgr0.OnBoxAnswered(uiName));
                return;
            }
            // Any other close answers with the box's closing index, also a hide by another screen's opening or a
            // reset, so no caller waits on a box that went away. Reported after the hide has finished, outside the
            // engine's deactivation.
            var result = CloseResult();
            var mgr = UIMgr.instance;
            if (mgr != null) mgr.NextFrame(_ => Report(result));
            else Report(result);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(new Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0} Error:{1},StackTrace:{2},mode:{3}", ErrorPrefix, ex.Message, ex.StackTrace, (int)m_mode), ex));
        }
    }

    private void Report(JsonTree result)
    {
        if (m_reported || m_ps == null) return;
        m_reported = true;
        var ps = m_ps;
        try
        {
            ps.GetUIEventCallback("callback")?.Invoke(result);
        }
        finally
        {
            UIMgr.instance?.OnBoxAnswered(uiName);
        }
    }

    public override void OnEscape()
    {
        if (IsActive()) CloseUI();
        else base.OnEscape();
    }
}
