/*
 * Places widgets in tables, rows and uniform grids by writing local positions, with y falling from
 * row to row. ResetPosition gathers the live, active child widgets for TableLayout, which measures
 * rows and columns first, aligns the whole block in the parent by the pivot, then walks the cells.
 * The routines that take a template skip the measuring and give each cell the template's scaled
 * size, through Uniform and UniformStart. The widget table and RowLayout share the static
 * row_heights and col_widths buffers, whose contents hold only until the next such call, so those
 * routines must not overlap.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.layout;

/// <summary>
/// Table placement of the active children, and the static table, row and single-cell routines that lists and
/// layouts place their cells with. Positions are rounded half to even, table starts truncated toward zero.
/// </summary>
public class UIGridEx : Component
{
    public bool isCalcChildrenRealSize;
    public UIPivot m_align = UIPivot.Center;
    public int x_padding = 25;
    public int y_padding = 25;
    public static float[] row_heights = new float[10];
    public static float[] col_widths = new float[10];
    public int m_columns;

    /// <summary>
    /// The component switches itself off as it begins; the children move only when Reposition,
    /// ResetPosition or one of the static routines is called.
    /// </summary>
    protected override void OnBegin() => Enabled = false;

    public virtual void Reposition() => ResetPosition();

    public void ResetPosition()
    {
        var parent = GetComponent<UIWidget>();
        if (parent == null) return;
        var cells = new List<UIWidget>();
        foreach (var c in Owner.Children)
        {
            if (!c.IsAlive || !c.ActiveSelf) continue;
            var w = c.GetComponent<UIWidget>();
            if (w != null) cells.Add(w);
        }
        TableLayout(parent, cells, m_columns, x_padding, y_padding, m_align, false, isCalcChildrenRealSize);
    }

    public static bool NeedRedo() => false;

    internal static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>
    /// Grows the shared buffers when a table needs more room and zeroes the part about to be used.
    /// Without the clearing, sizes left by an earlier table would win the maximum taken while
    /// measuring. Grown buffers stay grown until ResetStatics.
    /// </summary>
    private static void Scratch(int rows, int cols)
    {
        if (row_heights.Length < rows) row_heights = new float[rows];
        if (col_widths.Length < cols) col_widths = new float[cols];
        Array.Clear(row_heights, 0, rows);
        Array.Clear(col_widths, 0, cols);
    }

    /// <summary>
    /// Takes the left edge from corner 0 and the top edge from corner 1, in the parent's local
    /// space, as the start point for cells that are laid rightward and downward.
    /// </summary>
    private static (float L, float T) Edges(UIWidget parent)
    {
        var c = parent.LocalCorners;
        return (c[0].X, c[1].Y);
    }

    /// <summary>
    /// Rounds up so that a fractional total still fits: 100.2 becomes 101.
    /// </summary>
    private static void SetSize(UIWidget w, float width, float height)
    {
        w.Width = (int)MathF.Ceiling(width);
        w.Height = (int)MathF.Ceiling(height);
    }

    public static void TableLayout(UIWidget parent, List<UIWidget> widgets, int columns, int xPadding, int yPadding, UIPivot pivot) =>
        TableLayout(parent, widgets, columns, xPadding, yPadding, pivot, false, false);

    public static void TableLayout(UIWidget parent, List<UIWidget> widgets, int columns, int xPadding, int yPadding,
        UIPivot pivot, bool resizeParent, bool measureByBox)
    {
        var n = widgets?.Count ?? 0;
        // Fewer than one column means one row holding everything, and more columns than widgets
        // are cut to the widget count, so empty columns add no padding.
        var cols = columns < 1 ? n : columns;
        cols = Math.Min(cols, n);
        if (n == 0)
        {
            if (resizeParent && parent != null) SetSize(parent, 0, 0);
            return;
        }
        // Rounds up to whole rows: 7 widgets in 3 columns give 9 / 3 = 3. The early return for an
        // empty list keeps cols from being zero here.
        var rows = (n + cols - 1) / cols;
        Scratch(rows, cols);
        for (var k = 0; k < n; k++)
        {
            var w = widgets[k];
            // A null entry is not measured but keeps its cell, so the widgets after it don't move
            // up.
            if (w == null) continue;
            float ww = w.Width, wh = w.Height;
            // Measures by the box around the widget and its descendants, cut to whole units, in
            // place of the widget's own Width and Height.
            if (measureByBox)
            {
                var b = GetChildBounds(w);
                ww = (int)b.Size.X;
                wh = (int)b.Size.Y;
            }
            var s = w.Transform.LocalScale;
            int r = k / cols, c = k % cols;
            if (row_heights[r] < wh) row_heights[r] = wh * s.Y;
            if (col_widths[c] < ww) col_widths[c] = ww * s.X;
        }
        float tw = xPadding * (cols - 1), th = yPadding * (rows - 1);
        for (var c = 0; c < cols; c++) tw += col_widths[c];
        for (var r = 0; r < rows; r++) th += row_heights[r];
        // The parent has to be resized before its size and edges are read below, because the block
        // is aligned inside the new size.
        if (resizeParent && parent != null) SetSize(parent, tw, th);
        var off = UIPivots.Offset(pivot);
        float pw = parent?.Width ?? 0, ph = parent?.Height ?? 0;
        var (L, T) = parent != null ? Edges(parent) : (0f, 0f);
        var ps = parent?.Transform.LocalScale ?? Vector3.One;
        // Shares out the free space by the pivot offset. With parent width 400, left edge -200,
        // table width 300 and offset 0.5, x0 is 0.5 * 100 - 200 = -150. Vertically, an offset of 1
        // puts the block at the top edge and smaller ones move it down.
        var x0 = MathF.Truncate(off.X * (ps.X * pw - tw) + L);
        var y0 = MathF.Truncate((off.Y - 1f) * (ps.Y * ph - th) + T);
        float x = x0, y = y0;
        for (var k = 0; k < n; k++)
        {
            var w = widgets[k];
            int r = k / cols, c = k % cols;
            if (w != null)
            {
                var s = w.Transform.LocalScale;
                var po = w.PivotOffset;
                var lp = w.Transform.LocalPosition;
                // A local position marks the widget's pivot point, so the pivot's share of the
                // scaled size is added to the cell's left edge and to the widget's bottom edge. At
                // x -150, a widget 100 wide with pivot 0.5 lands at -100. The old z is kept.
                w.Transform.LocalPosition = new Vector3(
                    Round(x + s.X * w.Width * Clamp01(po.X)),
                    Round(y - s.Y * w.Height + s.Y * w.Height * Clamp01(po.Y)), lp.Z);
            }
            x += col_widths[c] + xPadding;
            if (c == cols - 1)
            {
                x = x0;
                y -= row_heights[r] + yPadding;
            }
        }
    }

    /// <summary>The box around the widget and every widget below it, in the coordinates of the widget's parent.</summary>
    public static UIBounds GetChildBounds(UIWidget widget)
    {
        // Each world corner is brought into the space of the owner's parent, so the result
        // includes the widget's own scale and offset. Without a parent the corners stay in world
        // coordinates, and if no widget is found the box is empty at zero.
        var parentT = widget.Owner.Parent?.Transform;
        UIBounds? box = null;
        foreach (var w in widget.Owner.GetComponentsInChildren<UIWidget>(false))
        {
            foreach (var corner in w.WorldCorners)
            {
                var p = parentT != null ? parentT.InverseTransformPoint(corner) : corner;
                box = box == null ? new UIBounds(p, p) : box.Value.Encapsulate(p);
            }
        }
        return box ?? new UIBounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// Works out the column and row counts and the unscaled cell size from the template. A template
    /// without a widget counts as size 0 with a centred pivot, and a count of 0 gives 0 rows
    /// without dividing by zero.
    /// </summary>
    private static (int cols, int rows, float w, float h, Vector2 po) Uniform(SceneObject template, int count, int columns, float scale)
    {
        var tw = template?.GetComponent<UIWidget>();
        float w = tw?.Width ?? 0, h = tw?.Height ?? 0;
        var cols = columns < 1 ? count : columns;
        cols = Math.Min(cols, count);
        var rows = cols == 0 ? 0 : (count + cols - 1) / cols;
        return (cols, rows, w, h, tw?.PivotOffset ?? new Vector2(0.5f, 0.5f));
    }

    private static (float x0, float y0) UniformStart(UIWidget parent, int cols, int rows, float cw, float rh,
        int xPadding, int yPadding, UIPivot pivot, bool resizeParent, int direction)
    {
        float tw = xPadding * (cols - 1) + cols * cw, th = yPadding * (rows - 1) + rows * rh;
        // Only one side follows the content: the height for direction 0, the width for direction
        // 1, and neither for other values. It has to happen before the parent's size is read
        // below.
        if (resizeParent && parent != null)
        {
            if (direction == 0) parent.Height = (int)MathF.Ceiling(th);
            else if (direction == 1) parent.Width = (int)MathF.Ceiling(tw);
        }
        var off = UIPivots.Offset(pivot);
        float pw = parent?.Width ?? 0, ph = parent?.Height ?? 0;
        var (L, T) = parent != null ? Edges(parent) : (0f, 0f);
        var ps = parent?.Transform.LocalScale ?? Vector3.One;
        return (MathF.Truncate(off.X * (ps.X * pw - tw) + L), MathF.Truncate((off.Y - 1f) * (ps.Y * ph - th) + T));
    }

    /// <summary>Cell positions of <paramref name="count"/> rows sized like the template, written into the records.</summary>
    public static void TableLayout(UIWidget parent, List<VirtualElement> elements, SceneObject template, int count, int columns,
        int xPadding, int yPadding, UIPivot pivot, float scale, bool resizeParent, int direction)
    {
        var (cols, rows, w, h, po) = Uniform(template, count, columns, scale);
        if (count <= 0)
        {
            if (resizeParent && parent != null) SetSize(parent, 0, 0);
            return;
        }
        float cw = w * scale, rh = h * scale;
        var (x0, y0) = UniformStart(parent, cols, rows, cw, rh, xPadding, yPadding, pivot, resizeParent, direction);
        float x = x0, y = y0;
        // Stops at the shorter of count and the record list, while the block was aligned for the
        // full count, so a short list fills the first cells of the whole table.
        for (var i = 0; i < count && i < elements.Count; i++)
        {
            var c = i % cols;
            var e = elements[i];
            e.localPosition = new Vector3(
                Round(x + (cw - w * scale) / 2f + Clamp01(po.X) * w * scale),
                Round(y - (rh - h * scale) / 2f - h * scale + Clamp01(po.Y) * h * scale), e.localPosition.Z);
            // VirtualElement is a struct, so e is a copy and the new position is lost unless it is
            // written back.
            elements[i] = e;
            x += cw + xPadding;
            if (c == cols - 1) { x = x0; y -= rh + yPadding; }
        }
    }

    /// <summary>The position of cell <paramref name="index"/> of the same uniform table, z 0.</summary>
    public static Vector3 TableLayout2(UIWidget parent, SceneObject template, int count, int index, int columns, int xPadding,
        int yPadding, UIPivot pivot, float scale, bool resizeParent, int direction)
    {
        if (count <= 0)
        {
            if (resizeParent && parent != null) SetSize(parent, 0, 0);
            return Vector3.Zero;
        }
        var (cols, rows, w, h, po) = Uniform(template, count, columns, scale);
        float cw = w * scale, rh = h * scale;
        var (x0, y0) = UniformStart(parent, cols, rows, cw, rh, xPadding, yPadding, pivot, resizeParent, direction);
        // Finds the cell directly, without walking the ones before it: index 7 in 3 columns is
        // column 1 of row 2.
        int c = index % cols, r = index / cols;
        var x = x0 + c * (cw + xPadding);
        var y = y0 - r * (rh + yPadding);
        return new Vector3(Round(x + (cw - w * scale) / 2f + Clamp01(po.X) * w * scale),
            Round(y - (rh - h * scale) / 2f - h * scale + Clamp01(po.Y) * h * scale), 0f);
    }

    /// <summary>One row (horizontal) or one column of widgets, each aligned in its cell by the block's pivot.</summary>
    public static void RowLayout(UIWidget parent, List<UIWidget> widgets, bool horizontal, int padding, int margin, UIPivot pivot,
        bool resizeParent)
    {
        var n = widgets?.Count ?? 0;
        if (n == 0) return;
        // A horizontal block is one row of n columns and a vertical one is n rows of one column,
        // so the measuring and placing loops serve both.
        var cols = horizontal ? n : 1;
        var rows = (n + cols - 1) / cols;
        Scratch(rows, cols);
        for (var k = 0; k < n; k++)
        {
            var w = widgets[k];
            if (w == null) continue;
            int r = k / cols, c = k % cols;
            row_heights[r] = Math.Max(row_heights[r], w.Height);
            col_widths[c] = Math.Max(col_widths[c], w.Width);
        }
        float tw = padding * (cols - 1), th = padding * (rows - 1);
        for (var c = 0; c < cols; c++) tw += col_widths[c];
        for (var r = 0; r < rows; r++) th += row_heights[r];
        if (resizeParent && parent != null) SetSize(parent, tw, th);
        var off = UIPivots.Offset(pivot);
        float pw = parent?.Width ?? 0, ph = parent?.Height ?? 0;
        var (L, T) = parent != null ? Edges(parent) : (0f, 0f);
        // The margin comes off both sides of the free space and is then added back on the left, so
        // a left-aligned block starts one margin in from the edge.
        var x0 = MathF.Truncate(L + off.X * (pw - tw - 2 * margin) + margin);
        var y0 = MathF.Truncate(T + (off.Y - 1f) * (ph - th - 2 * margin) - margin);
        float x = x0, y = y0;
        for (var k = 0; k < n; k++)
        {
            var w = widgets[k];
            int r = k / cols, c = k % cols;
            if (w != null)
            {
                // The block's pivot also aligns each widget inside its own cell. In a row 40 high
                // with a vertical offset of 0.5, a widget 20 high gets its bottom at y - 10 - 20 =
                // y - 30. These positions are not rounded, unlike those of the tables.
                var left = x + off.X * (col_widths[c] - w.Width);
                var bottom = y + (off.Y - 1f) * (row_heights[r] - w.Height) - w.Height;
                var po = w.PivotOffset;
                var lp = w.Transform.LocalPosition;
                w.Transform.LocalPosition = new Vector3(left + po.X * w.Width, bottom + po.Y * w.Height, lp.Z);
            }
            x += col_widths[c] + padding;
            if (c == cols - 1) { x = x0; y -= row_heights[r] + padding; }
        }
    }

    /// <summary>
    /// Swaps the shared buffers for fresh ones of the starting length, dropping any growth and any
    /// sizes left in them.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        row_heights = new float[10];
        col_widths = new float[10];
    }
}
