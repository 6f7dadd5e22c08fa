/*
 * Holds the state of one floating text while FlowTextController drives it. The controller assigns
 * flowUI, calls Init to fill and park the widget, moves it once born_time is reached, and finally
 * calls Reset and Clear so the object can serve another text with a new widget.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.gameplay.battleview.avatar;

/// <summary>One floating text: a pooled label widget of a template, parked until its delay has passed.</summary>
public class FlowObject
{
    /// <summary>
    /// Doubles as a marker: a startPos equal to this means the text has not been placed yet.
    /// </summary>
    public static readonly Vector3 s_originalPos = new(-65535f, -65535f, -65535f);

    public string template_name;
    /// <summary>
    /// The time the text appears, delay included, not the time it was requested.
    /// </summary>
    public float born_time;
    public SceneObject flowUI;
    public UILabel m_label;
    public UIColor m_initColor = new(0f, 0f, 0f, 1f);
    public Vector3 startPos = s_originalPos;
    public List<UILabel> m_labels;

    public FlowObject(string templateName) => template_name = templateName ?? string.Empty;

    /// <summary>The label named "val", else the first label of the widget.</summary>
    public UILabel label
    {
        get
        {
            if (m_label != null || flowUI == null) return m_label;
            m_label = AvatarController.FindChildByName("val", flowUI)?.GetComponent<UILabel>() ?? flowUI.GetComponentInChildren<UILabel>(true);
            if (m_label != null) m_initColor = m_label.Color;
            return m_label;
        }
    }

    /// <summary>
    /// The list is cached on first use, even when empty, so flowUI must be set before this is read.
    /// </summary>
    public List<UILabel> labels => m_labels ??= flowUI?.GetComponentsInChildren<UILabel>(true) ?? new List<UILabel>();

    public void Init(SceneObject parent, string text, string color, int font_size, float delay, float now)
    {
        // Reading label first also loads m_initColor from the widget, which the colour choice
        // below falls back on.
        var main = label;
        if (main != null) main.Text = text ?? string.Empty;
        var c = string.IsNullOrEmpty(color) ? m_initColor : XColorTable.NameToColor(color);
        foreach (var l in labels)
        {
            l.Color = c;
            l.FontSize = font_size;
        }
        if (parent != null) Game.core.util.SceneObjectEx.SetParent(flowUI, parent, true);
        startPos = s_originalPos;
        flowUI.Transform.LocalPosition = s_originalPos;
        flowUI.Transform.LocalScale = new Vector3(0.001f);
        born_time = now + delay;
    }

    public void SetAlpha(float a)
    {
        foreach (var l in labels) l.Alpha = a;
    }

    public void SetColor(UIColor clr)
    {
        foreach (var l in labels) l.Color = clr;
    }

    /// <summary>
    /// The cached labels belong to the old widget; dropping them makes the next one be searched
    /// afresh.
    /// </summary>
    public void Clear()
    {
        flowUI = null;
        m_label = null;
        m_labels = null;
    }

    public void Reset() => born_time = 0f;
}
