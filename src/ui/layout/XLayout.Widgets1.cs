/*
 * Stacks labels, gaps and nested layouts in one direction and fits its own size around them. The
 * Add methods create child objects and record them in m_children, but place nothing; Layout then
 * walks that list, sizing nested layouts before it uses their size. Layout has to be called again
 * after content changes, and Clear destroys the recorded children.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.layout;

/// <summary>
/// The declarative layout, reduced to what the tip contents call: rows of texts and gaps stacked by direction.
/// The full layout with style records replaces this.
/// </summary>
public partial class XLayout : UIWidget
{
    public enum Direction { Horizontal = 0, Vertical = 1 }

    public List<UIWidget> m_children = new();
    public string m_cssTag = string.Empty;
    public Direction m_dir = Direction.Vertical;
    public bool? m_autoAdjustSize;
    public int m_fontSize = 20;
    public int m_textWidth = 360;

    public bool auto_adjust_size
    {
        // Null means nobody has chosen, which counts as true.
        get => m_autoAdjustSize ?? true;
        set => m_autoAdjustSize = value;
    }

    public XLayout SetCSSTag(string tag)
    {
        m_cssTag = tag ?? string.Empty;
        return this;
    }

    private XLayout AddLayout(Direction d)
    {
        var l = UITools.AddWidget<XLayout>(Owner, "xlayout", Depth + 1);
        l.m_dir = d;
        // Font size and text width are copied when the row is created, so later changes to this
        // layout don't reach existing rows.
        l.m_fontSize = m_fontSize;
        l.m_textWidth = m_textWidth;
        l.Pivot = UIPivot.TopLeft;
        m_children.Add(l);
        return l;
    }

    public XLayout AddHorizontal() => AddLayout(Direction.Horizontal);
    public XLayout AddVertical() => AddLayout(Direction.Vertical);

    public XLayout AddText(string text) => AddText(text, out _);

    public XLayout AddText(string text, out UILabel label)
    {
        label = UITools.AddWidget<UILabel>(Owner, "lbl", Depth + 1);
        label.FontSize = m_fontSize;
        // The width is fixed and the height follows the text, so long text wraps and pushes later
        // children down.
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = m_textWidth;
        label.Pivot = UIPivot.TopLeft;
        label.Text = text ?? string.Empty;
        m_children.Add(label);
        return this;
    }

    public XLayout AddEmptyRow(int height)
    {
        var gap = UITools.AddWidget<UIWidget>(Owner, "empty", Depth);
        // A negative height becomes 0, so a gap can't pull later rows upward.
        gap.SetDimensions(1, Math.Max(0, height));
        gap.Pivot = UIPivot.TopLeft;
        m_children.Add(gap);
        return this;
    }

    /// <summary>Places the children top-left first, down (vertical) or across (horizontal), and fits the size.</summary>
    public void Layout()
    {
        // Destroyed children are dropped first, since reading their size would fail or leave a
        // hole.
        m_children.RemoveAll(c => c == null || !EngineObject.Exists(c));
        float x = 0f, y = 0f, w = 0f, h = 0f;
        foreach (var c in m_children)
        {
            if (c is XLayout sub) sub.Layout();
            // Offsets grow downward as negative y: heights 20 and 30 put the children at 0 and -20
            // and give a total height of 50.
            c.Transform.LocalPosition = new Vector3(x, -y, 0f);
            if (m_dir == Direction.Vertical)
            {
                y += c.Height;
                w = Math.Max(w, c.Width);
                h = y;
            }
            else
            {
                x += c.Width;
                w = x;
                h = Math.Max(h, c.Height);
            }
        }
        if (auto_adjust_size) SetDimensions((int)Math.Ceiling(w), (int)Math.Ceiling(h));
    }

    public void Clear()
    {
        foreach (var c in m_children)
            if (c != null && EngineObject.Exists(c.Owner)) EngineObject.DestroyNow(c.Owner);
        m_children.Clear();
    }
}
