using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.tips;

/// <summary>"AutoHiddenMessageUI": short status lines a little above the middle that hide themselves after two seconds.</summary>
public partial class UIAutoHiddenMessage : XUI
{
    public const string UI_NAME = "AutoHiddenMessageUI";

    public enum STATE { HIDDEN = 0, SHOW = 1 }

    public class MsgData
    {
        public SceneObject MsgGo;
        public UILabel Label;
        public float Time;
        private UISprite m_icon;
        private bool m_showIcon;

        public UISprite Icon
        {
            get => m_icon;
            set
            {
                m_icon = value;
                if (m_icon != null) m_icon.Enabled = m_showIcon;
            }
        }

        public bool ShowIcon
        {
            get => m_showIcon;
            set
            {
                m_showIcon = value;
                if (m_icon != null) m_icon.Enabled = value;
            }
        }
    }

    public int m_messageMaxCount = 1;
    public float m_delayTime = 2f;
    public List<MsgData> m_msg_list = new();
    public float y_list;
    public STATE m_state = STATE.HIDDEN;
    public XList xlist;

    public UIAutoHiddenMessage()
    {
        m_uiType = UI_TYPE.TOP;
    }

    private XList List => xlist ??= WidgetFind.DeepWidget<XList>(Owner, "xlist");

    protected override void OnStart()
    {
        base.OnStart();
        StartSmartUpdate();
        var l = List;
        for (var i = 0; l != null && i < m_messageMaxCount; i++)
        {
            var go = l.AddElement(true)?.Owner;
            if (go == null) continue;
            go.SetActive(false);
            m_msg_list.Add(new MsgData
            {
                MsgGo = go,
                Label = WidgetFind.DeepWidget<UILabel>(go, "Label"),
                Time = 0f,
                Icon = WidgetFind.DeepWidget<UISprite>(go, "megSp"),
                ShowIcon = false,
            });
        }
        m_msg_list.Reverse();
        y_list = LinesY(UIMgr.desktopFullSize.Y);
    }

    /// <summary>The lines' height above the middle of a desktop <paramref name="h"/> high: 122.4 on 1024.</summary>
    public static float LinesY(float h) => 0.5f * h - 4f * h / 10f + 20f;

    /// <summary>A line's height.</summary>
    public const int LineHeight = 44;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the list is placed on each show; a template may hold it under an object of its own to stand elsewhere
        if (WidgetFind.Deep(Owner, "xlist") is { } o)
        {
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new Vector3(p.X, y_list, p.Z);
        }
        SetMessage(e);
        RiseOverDialogs();
        ClearOfWindow();
    }

    // A dialog held at a depth of its own (the lord's level-up) stands over the line brought to the front, and its
    // shade dims it: the line goes just over the deepest screen in sight that is no loading screen or overlay.
    private void RiseOverDialogs()
    {
        var panel = Owner.GetComponent<UIPanel>();
        var root = GlobalManager.uiRoot;
        if (panel == null || root == null) return;
        var deepest = int.MinValue;
        foreach (var screen in root.GetComponentsInChildren<XUI>(false))
        {
            if (screen.Owner == Owner || screen.uiType == UI_TYPE.LoadingUI || InOverlay(screen.Owner)) continue;
            foreach (var p in screen.Owner.GetComponentsInChildren<UIPanel>(false)) deepest = Math.Max(deepest, p.Depth);
        }
        if (deepest < panel.Depth || UIMgr.s_instance is not { } mgr) return;
        panel.Depth = deepest + 1;
        mgr.AdjustDepthRecursive(Owner, false, 0);
    }

    /// <summary>The room kept between the line and a frame, and off the screen's top and foot bars.</summary>
    public const float FrameGap = 8f, TopBar = 70f, FootBar = 100f;

    /// <summary>
    /// How far the line at <paramref name="lineY"/> (its middle, y up from the screen's middle) moves so that it
    /// covers nothing of the window framed by <paramref name="frameMin"/>..<paramref name="frameMax"/>: just above
    /// the frame when there is room under the top bar, else just under it above the foot bar, else not at all.
    /// A line already clear of the frame stays.
    /// </summary>
    public static float ClearShift(float lineY, float lineHeight, float frameMin, float frameMax, float halfHeight)
    {
        var half = lineHeight / 2f;
        if (lineY - half >= frameMax || lineY + half <= frameMin || frameMax <= frameMin) return 0f;
        var above = frameMax + FrameGap + half;
        if (above + half <= halfHeight - TopBar) return above - lineY;
        var below = frameMin - FrameGap - half;
        if (below - half >= -halfHeight + FootBar) return below - lineY;
        return 0f;
    }

    /// <summary>
    /// The height nearest <paramref name="preferred"/> where a line <paramref name="halfHeight"/> either side of its
    /// middle, kept <see cref="FrameGap"/> off each of <paramref name="blocked"/> (bottom..top spans), fits between
    /// <paramref name="lo"/> and <paramref name="hi"/>; null when no such place is left.
    /// </summary>
    public static float? FreeY(float preferred, float halfHeight, float lo, float hi, IEnumerable<(float Bottom, float Top)> blocked)
    {
        var reach = halfHeight + FrameGap;
        // the middles the line may not take, merged, between the lowest and highest middle it may take
        var spans = blocked.Select(b => (Lo: b.Bottom - reach, Hi: b.Top + reach)).Where(b => b.Hi > b.Lo).OrderBy(b => b.Lo).ToList();
        float min = lo + halfHeight, max = hi - halfHeight;
        if (min > max) return null;
        float? best = null;
        var from = min;
        void Consider(float a, float b)
        {
            if (a > b) return;
            var y = Math.Clamp(preferred, a, b);
            if (best is not { } f || Math.Abs(y - preferred) < Math.Abs(f - preferred)) best = y;
        }
        foreach (var (a, b) in spans)
        {
            if (a > from) Consider(from, Math.Min(a, max));
            from = Math.Max(from, b);
            if (from > max) break;
        }
        Consider(from, max);
        return best;
    }

    // The line stands where it covers no text: clear of the open window's frame when there is room above or under
    // it, else on the nearest band of the window that holds no text; with no window open (the city, the map), on
    // the nearest band clear of every name and caption on screen.
    private void ClearOfWindow()
    {
        var clear = WidgetFind.Deep(Owner, "clear");
        var lines = WidgetFind.Deep(Owner, "xlist");
        if (clear == null || lines == null) return;
        clear.Transform.LocalPosition = Vector3.Zero;
        var half = UIMgr.desktopFullSize.Y / 2f;
        var lineY = Owner.Transform.InverseTransformPoint(lines.Transform.Position).Y;
        var window = LastWindow();
        var shift = 0f;
        Engine.Rendering.DrawRect? under = null;
        if (WindowFrame(Owner, window) is { } box)
        {
            shift = ClearShift(lineY, LineHeight, box.Bottom, box.Top, half);
            under = box;
        }
        // the bars of the HUD stay out of reach behind a window; without one their own labels keep the line off them
        float lo = -half + (window != null ? FootBar : FrameGap), hi = half - (window != null ? TopBar : FrameGap);
        var halfWidth = BandHalfWidth();
        var text = TextSpans(Owner, window, under, halfWidth);
        var at = lineY + shift;
        float? Clear(List<(float Bottom, float Top)> blocked) =>
            blocked.Any(b => b.Bottom < at + LineHeight / 2f + FrameGap && at - LineHeight / 2f - FrameGap < b.Top)
                ? FreeY(at, LineHeight / 2f, lo, hi, blocked)
                : at;
        // off the window's buttons and sliders too where that leaves a place, else at least off its text
        var controls = window != null ? ControlSpans(window, halfWidth) : new List<(float Bottom, float Top)>();
        if (((controls.Count > 0 ? Clear(text.Concat(controls).ToList()) : null) ?? Clear(text)) is { } y)
            shift = y - lineY;
        clear.Transform.LocalPosition = new Vector3(0f, shift, 0f);
    }

    /// <summary>The tallest a control may be and still keep the line off it: a list's or a frame's touch area is no control.</summary>
    public const float ControlMaxHeight = 160f;

    /// <summary>
    /// The heights taken by the touch areas of <paramref name="window"/> in sight under the line's width (its
    /// buttons, sliders and check boxes): a line over one hides what the player is about to press.
    /// </summary>
    internal static List<(float Bottom, float Top)> ControlSpans(SceneObject window, float halfWidth)
    {
        var spans = new List<(float, float)>();
        var frame = window.GetComponent<XUI>()?.topFrame;
        foreach (var c in window.GetComponentsInChildren<UIBoxCollider>(false))
        {
            if (c.Owner == frame || InShadeOf(c.Owner, window) || c.GetComponent<UIWidget>() is not { IsVisible: true } w) continue;
            var r = UIMgr.DesktopRect(w);
            if (r.IsEmpty || r.Height > ControlMaxHeight || r.Right <= -halfWidth || r.Left >= halfWidth) continue;
            spans.Add((r.Bottom, r.Top));
        }
        return spans;
    }

    private static bool InShadeOf(SceneObject o, SceneObject window)
    {
        for (var p = o; p != null && p != window; p = p.Parent)
            if (p.Name == XScreenModalShade.screenModalShadeName) return true;
        return false;
    }

    // half the width of the widest line shown now
    private float BandHalfWidth()
    {
        var w = 0f;
        foreach (var m in m_msg_list)
            if (m.MsgGo?.FindChild("bg")?.GetComponent<UISprite>() is { } bg && !string.IsNullOrEmpty(m.Label?.Text)) w = Math.Max(w, bg.Width);
        return (w > 0f ? w : BandMaxWidth) / 2f;
    }

    // the heights taken by shown text under the line's width, the passing overlays' aside: the window's own, and
    // of the screens behind it only what its frame leaves in sight
    internal static List<(float Bottom, float Top)> TextSpans(SceneObject self, SceneObject window, Engine.Rendering.DrawRect? frame, float halfWidth)
    {
        var spans = new List<(float, float)>();
        var root = GlobalManager.uiRoot;
        if (root == null) return spans;
        foreach (var l in root.GetComponentsInChildren<UILabel>(false))
        {
            if (!l.IsVisible || string.IsNullOrWhiteSpace(l.Text) || l.Owner.IsDescendantOf(self) || InOverlay(l.Owner)) continue;
            var r = UIMgr.DesktopRect(l);
            if (frame is { } f && window != null && !l.Owner.IsDescendantOf(window)
                && r.Left >= f.Left && r.Right <= f.Right && r.Bottom >= f.Bottom && r.Top <= f.Top) continue;
            // the desktop and this screen share their middle, so desktop units are the line's own
            if (r.IsEmpty || r.Right <= -halfWidth || r.Left >= halfWidth) continue;
            spans.Add((r.Bottom, r.Top));
        }
        return spans;
    }

    /// <summary>The frame of <paramref name="window"/> in <paramref name="self"/>'s units, measured without its shade.</summary>
    internal static Engine.Rendering.DrawRect? WindowFrame(SceneObject self, SceneObject window)
    {
        if (window == null) return null;
        UIBounds? frame = null;
        foreach (var child in window.Children)
        {
            if (!child.ActiveSelf || child.Name == XScreenModalShade.screenModalShadeName) continue;
            if (child.GetComponentsInChildren<UIWidget>(false).Count == 0) continue;
            var b = UIMath.CalculateRelativeWidgetBounds(self.Transform, child.Transform);
            frame = frame is { } f ? f.Encapsulate(b) : b;
        }
        return frame is { } box ? Engine.Rendering.DrawRect.FromEdges(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y) : null;
    }

    /// <summary>
    /// The window opened last that still shows, else the dialog opened last among the other screens (a building's
    /// panel), or null.
    /// </summary>
    internal static SceneObject LastWindow()
    {
        if (UIMgr.s_instance is not { } mgr) return null;
        bool Shows(SceneObject w) => EngineObject.Exists(w) && w.ActiveInHierarchy && !Overlays.Contains(w.Name);
        return mgr.openingUI.LastOrDefault(Shows)
               ?? mgr.openingUIOther.LastOrDefault(w => Shows(w) && w.GetComponent<XUI>() is { isFullScreenType: false, m_modal: not MODAL_TYPE.NONE });
    }

    private static readonly HashSet<string> Overlays = new() { UI_NAME, UIAutoHiddenMessage2.UI_NAME, "TaskRewardUI", "TaskRewardNewUI", "NetworkLoadingUI", "FlowListUI", "FlowTipUI" };

    private static bool InOverlay(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (Overlays.Contains(p.Name)) return true;
        return false;
    }

    public void SetMessage(XEvent e)
    {
        var ps = e?.ps ?? JsonTree.Empty;
        var msg = ps.GetString("msg");
        ps.GetBool("show_icon");
        m_state = STATE.SHOW;
        // callers hand either a key or a text they already looked up; only a key is looked up again
        AddMessage(LocalizationMgr.Exists(msg) ? Localization.Get(msg) : msg, false);
    }

    public void AddMessage(string msg, bool show_icon)
    {
        for (var i = m_messageMaxCount - 1; i >= 1 && i < m_msg_list.Count; i--)
        {
            var to = m_msg_list[i];
            var from = m_msg_list[i - 1];
            if (to.Label != null) to.Label.Text = from.Label?.Text ?? string.Empty;
            to.Time = from.Time;
        }
        if (!string.IsNullOrEmpty(msg) && m_msg_list.Count > 0)
        {
            if (m_msg_list[0].Label != null) m_msg_list[0].Label.Text = msg;
            m_msg_list[0].Time = m_delayTime;
        }
        foreach (var m in m_msg_list) FitBand(m);
        List?.Layout(true);
    }

    /// <summary>The widest a line's band grows, and the room it leaves either side of its text.</summary>
    public const int BandMaxWidth = 480, BandMargin = 20;

    /// <summary>
    /// A line's band only as wide as its text: a short message leaves free what lies beside it under the band's
    /// height, such as a name or a list at the screen's side.
    /// </summary>
    private static void FitBand(MsgData m)
    {
        if (!EngineObject.Exists(m.MsgGo) || m.Label == null) return;
        var bg = m.MsgGo.FindChild("bg")?.GetComponent<UISprite>();
        if (bg == null) return;
        bg.Width = BandWidth(m.Label.PrintedSize.X);
    }

    /// <summary>The band's width for a text printed <paramref name="textWidth"/> wide.</summary>
    public static int BandWidth(float textWidth) =>
        Math.Clamp((int)MathF.Ceiling(textWidth) + 2 * BandMargin, 2 * BandMargin, BandMaxWidth);

    public bool IsShowMsg() => m_msg_list.Any(m => EngineObject.Exists(m.MsgGo) && m.MsgGo.ActiveSelf);

    public static string AutoLine(string msg, int max_len = 46)
    {
        if (string.IsNullOrEmpty(msg) || max_len <= 0 || msg.Length <= max_len) return msg;
        var sb = new StringBuilder();
        var i = 0;
        while (msg.Length - i > max_len)
        {
            sb.Append(msg, i, max_len).Append('\n');
            i += max_len;
        }
        sb.Append(msg, i, msg.Length - i);
        return sb.ToString();
    }

    public void SetPosition() { }

    public override void SmartUpdate()
    {
        if (m_state != STATE.SHOW) return;
        // a top screen shown with the line takes its own depth once started, after the line rose: it rises again
        RiseOverDialogs();
        var counted = 0;
        foreach (var m in m_msg_list)
        {
            if (m.Time > 0f)
            {
                m.Time -= m_waitInterval;
                if (m.Time <= 0f)
                {
                    Empty(m);
                    continue;
                }
                m.MsgGo.SetActive(true);
                counted++;
            }
            else m.MsgGo.SetActive(false);
        }
        if (counted == 0) m_state = STATE.HIDDEN;
    }

    private static void Empty(MsgData m)
    {
        if (m.Label != null) m.Label.Text = string.Empty;
        m.MsgGo.SetActive(false);
        m.Time = 0f;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        foreach (var m in m_msg_list) Empty(m);
    }
}
