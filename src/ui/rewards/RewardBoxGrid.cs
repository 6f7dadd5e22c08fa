using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

/// <summary>
/// The grid of icon boxes that the reward screens share: five to a row, each cell an item box with its count on the
/// box and its name under it, and the dialog round it fitted to its rows.
/// </summary>
public static class RewardBoxGrid
{
    public const int Cell = 90, Columns = 5, XPadding = 8;

    /// <summary>The room under a box for its name line, and the gap to the next row.</summary>
    public const int YPadding = 34;

    public const int TitleBand = 84, BelowRow = 62, Margin = 24;

    /// <summary>A grid whose cells are a box at the cell root, or, with <paramref name="boxChild"/>, a cell holding a box of that name.</summary>
    public static XList Build(SceneObject parent, string name, Vector2 pos, string boxChild = null)
    {
        var listObj = Child(parent, name, pos);
        listObj.AddComponent<UIWidget>().SetDimensions(Cell, Cell);
        var list = listObj.AddComponent<XList>();
        list.m_columns = Columns;
        list.x_padding = XPadding;
        list.y_padding = YPadding;
        list.m_element = ElementTemplate("box", Cell, Cell, b => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(boxChild == null ? b : Child(b, boxChild))));
        return list;
    }

    public const int SubtitleRow = 40;

    /// <summary>
    /// The frame's height for <paramref name="count"/> boxes, a subtitle line over them or none, and
    /// <paramref name="below"/> rows (a tip, a button) under them.
    /// </summary>
    public static int FrameHeight(int count, bool subtitle, int below)
    {
        int rows = Math.Max(1, (count + Columns - 1) / Columns);
        int grid = rows * Cell + (rows - 1) * YPadding + YPadding;
        return TitleBand + (subtitle ? SubtitleRow : 0) + Margin + grid + below * BelowRow + Margin;
    }

    /// <summary>
    /// Fits the dialog round its filled grid: the frame (the grid's parent) ends a margin under the last of the rows
    /// named in <paramref name="below"/>, the title stands in its top band, a subtitle (null for none) under the band,
    /// and a row shorter than five is centred.
    /// </summary>
    public static void Fit(XList list, string title, string subtitle, params string[] below)
    {
        var frame = list?.Owner.Parent;
        if (frame == null) return;
        int n = list.count, h = FrameHeight(n, subtitle != null, below.Length);
        float top = h / 2f, band = top - TitleBand;
        frame.GetComponent<UIWidget>()?.SetDimensions(frame.GetComponent<UIWidget>().Width, h);
        if (title != null && frame.FindChild(title) is { } t) t.Transform.LocalPosition = new Vector3(0f, FrameTitleY(h), 0f);
        if (subtitle != null && frame.FindChild(subtitle) is { } sub)
        {
            sub.Transform.LocalPosition = new Vector3(0f, band - SubtitleRow / 2f - 4f, 0f);
            band -= SubtitleRow;
        }
        int cols = Math.Clamp(n, 1, Columns);
        list.Owner.Transform.LocalPosition = new Vector3(-(cols - 1) * (Cell + XPadding) / 2f, band - Margin - Cell / 2f, 0f);
        for (int i = 0; i < below.Length; i++)
            if (frame.FindChild(below[i]) is { } o)
                o.Transform.LocalPosition = new Vector3(o.Transform.LocalPosition.X, -top + Margin + (below.Length - 1 - i) * BelowRow + BelowRow / 2f, 0f);
    }
}
