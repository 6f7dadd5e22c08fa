using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>The rules screen: a title and a long text spread over ten labels in a scrolling area, or a list of texts.</summary>
public partial class UIRule : XUI
{
    public const string UI_NAME = "RuleUI";

    public enum RULE_TYPE
    {
        COMMON = 0, UNION_HELP = 1, ALCHEMY = 2, WONDER_PROVINC = 3, SHIP_SHOP = 4, SEVENDAY_RULE = 5,
        USE_STAMINA = 6, UNION_GIF_RULE = 7, LEGION_RULE = 8, Level = 9, FRIEND = 10,
    }

    public int labelNum = 10;
    public int lengthLimit = 5000;
    public UIPanel m_panel;

    public UIRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(RULE_TYPE type, string message, string title) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", (int)type, "message", message, "title", title, "is_list", false));

    public static void Show(List<string> msg_list, string title) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("msg_list", msg_list, "title", title, "is_list", true));

    public UILabel DescLabel(int i) => xLabel("desc" + i.ToString(CultureInfo.InvariantCulture));

    protected override void OnStart()
    {
        base.OnStart();
        m_panel = xSubObject("DescPanel")?.GetComponent<UIPanel>();
        if (m_panel != null) m_panel.OnClipMove = _ => OnClipMove();
    }

    /// <summary>The text a rule kind shows.</summary>
    public static string RuleText(RULE_TYPE type, string message) => type switch
    {
        RULE_TYPE.UNION_HELP => Localization.Get("clan_function_45"),
        RULE_TYPE.ALCHEMY => Localization.Get("alchemy_9"),
        RULE_TYPE.WONDER_PROVINC => Localization.Get("Maincity_105"),
        RULE_TYPE.SHIP_SHOP => Localization.Get("ship_function_11") + "\n" + Localization.Get("ship_function_12") + "\n" +
                               Localization.Get("ship_function_13"),
        RULE_TYPE.SEVENDAY_RULE => Localization.Get("Sdaytask_rule_tips"),
        RULE_TYPE.LEGION_RULE => Localization.Get("new_legion_tips1"),
        RULE_TYPE.Level => Localization.Get("Hangup_Desc"),
        RULE_TYPE.FRIEND => Localization.Get("Friend_System_tips1"),
        _ => message ?? string.Empty,
    };

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            CommonUi.SetText(Owner, "titleBG", Localization.Get(ps.GetString("title")));
            for (var i = 0; i < labelNum; i++)
            {
                var l = DescLabel(i);
                if (l == null) continue;
                l.Text = string.Empty;
                l.Owner.SetActive(true);
                l.MakePixelPerfect();
            }
            m_panel?.GetComponent<UIScrollView>()?.ResetPosition();
            if (ps.GetBool("is_list")) FillList(UIMessageBox.ReadTextList(ps, "msg_list"));
            else
            {
                var t = ps.GetInt("type");
                var type = t is >= 0 and <= 10 ? (RULE_TYPE)t : RULE_TYPE.COMMON;
                FillText(RuleText(type, ps.GetString("message")));
            }
            FitToText();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>The text without its leading piece when it starts with it.</summary>
    public static string RemoveStartString(string text, string start)
    {
        if (text == null) return string.Empty;
        if (string.IsNullOrEmpty(start) || !text.StartsWith(start, StringComparison.Ordinal)) return text;
        return text.Length == start.Length ? string.Empty : text.Substring(start.Length);
    }

    /// <summary>The parts of a long text, one per label, each at most <see cref="lengthLimit"/> units.</summary>
    public List<string> SplitText(string text)
    {
        var parts = new List<string>();
        if (string.IsNullOrEmpty(text)) return parts;
        var max = labelNum * lengthLimit;
        if (text.Length > max) text = text.Substring(0, max);
        for (var i = 0; i < labelNum; i++)
        {
            var start = i * lengthLimit;
            parts.Add(start >= text.Length ? string.Empty : text.Substring(start, Math.Min(lengthLimit, text.Length - start)));
        }
        return parts;
    }

    private void FillText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var parts = SplitText(text);
        for (var i = 0; i < labelNum; i++)
        {
            var l = DescLabel(i);
            if (l == null) continue;
            var part = parts[i];
            if (part.Length == 0)
            {
                l.Text = string.Empty;
                l.Owner.SetActive(false);
                continue;
            }
            l.Text = UIMessageBox.MessageColor + RemoveStartString(RemoveStartString(part, "[-]"), "\n");
            l.Owner.SetActive(i == 0);
        }
    }

    private void FillList(List<string> list)
    {
        if (list == null || list.Count == 0) return;
        for (var i = 0; i < labelNum; i++)
        {
            var l = DescLabel(i);
            if (l == null) continue;
            var entry = i < list.Count ? list[i] ?? string.Empty : string.Empty;
            if (entry.Length == 0)
            {
                l.Text = string.Empty;
                l.Owner.SetActive(false);
                continue;
            }
            l.Text = UIMessageBox.MessageColor + RemoveStartString(entry, "\n");
            l.Owner.SetActive(i == 0);
        }
    }

    // the template's frame, its paper, the panel's clip and the top of the first rule line; the room kept under the
    // last line, so the paper ends as far under it as it starts over it
    private const float FrameH = 820f, PaperH = 716f, ClipH = 700f, ClipY = -20f, HeadY = 380f, TextTop = 320f, TextFoot = 22f;

    /// <summary>
    /// A rule that prints shorter than the panel closes the frame up under it, the frame keeping its centre: its title
    /// and close come down, the paper and the clip end a margin under the last line. A rule longer than one label
    /// scrolls in the full frame.
    /// </summary>
    private void FitToText()
    {
        float cut = 0f;
        var first = DescLabel(0);
        bool single = Enumerable.Range(1, labelNum - 1).All(i => string.IsNullOrEmpty(DescLabel(i)?.Text));
        if (first != null && !string.IsNullOrEmpty(first.Text) && single)
            cut = Math.Clamp(MathF.Floor(ClipH - first.PrintedSize.Y - TextFoot), 0f, FrameH - FrameFit.PromptMinHeight);
        if (xSubObject("UI")?.GetComponent<UIWidget>() is { } frame) frame.Height = (int)(FrameH - cut);
        if (xSubObject("DescBg")?.GetComponent<UIWidget>() is { } paper) paper.Height = (int)(PaperH - cut);
        m_panel?.SetClipRegion(0f, ClipY, 540f, ClipH - cut);
        SetY(xSubObject("titleBG"), HeadY - cut / 2f);
        SetY(xSubObject("Close"), HeadY - cut / 2f);
        for (var i = 0; i < labelNum; i++) SetY(DescLabel(i)?.Owner, TextTop - i * 60f - cut / 2f);
        // a rule that scrolls starts at its top; a closed-up one fits its clip whole and stands where it was laid out
        // (the view's top-left would line its lines up with a clip it sizes again itself)
        if (cut == 0f) m_panel?.GetComponent<UIScrollView>()?.ResetPosition();
        else if (m_panel != null)
        {
            m_panel.Transform.LocalPosition = m_panel.Transform.LocalPosition with { X = 0f, Y = 0f };
            m_panel.ClipOffset = System.Numerics.Vector2.Zero;
        }
    }

    private static void SetY(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = y };
    }

    /// <summary>Only the labels that overlap the visible area of the panel stay active.</summary>
    public void OnClipMove()
    {
        if (m_panel == null) return;
        var frame = topFrame != null ? topFrame.Transform : Transform;
        var corners = m_panel.WorldCorners;
        var bottom = frame.InverseTransformPoint(corners[0]).Y;
        var top = frame.InverseTransformPoint(corners[1]).Y;
        for (var i = 0; i < labelNum; i++)
        {
            var l = DescLabel(i) ?? xSubObject("desc" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UILabel>();
            if (l == null || string.IsNullOrEmpty(l.Text)) continue;
            var y = frame.InverseTransformPoint(l.Transform.Position).Y;
            var h = l.Height;
            var visible = !(y < bottom || y - h > top);
            l.Owner.SetActive(visible);
            if (visible) l.MakePixelPerfect();
        }
    }
}
