/*
 * Pins the positions and sizes that UIGridEx and UIArcLayout compute, using small tables whose
 * numbers can be checked by hand. Table builds a world, a parent and equal cells; a test runs one
 * layout and reads the cells' local positions or the parent's new size. Positions are measured
 * from the parent's centre with y upwards, and halves round to the even neighbour, so a change in
 * where rounding happens shows as a shift of one unit.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.layout;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class GridTests
{
    /// <summary>
    /// The world is handed to the caller, who must dispose it; the tests do so through a using on
    /// the discarded name.
    /// </summary>
    private static (TestWorld w, UIWidget parent, List<UIWidget> cells) Table(int n, int pw = 300, int ph = 300, int cw = 100, int ch = 50)
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var parent = TestWorld.Widget<UIWidget>(w.Desktop, "parent", pw, ph);
        var cells = Enumerable.Range(0, n).Select(i => (UIWidget)TestWorld.Widget<UISprite>(parent.Owner, "c" + i, cw, ch)).ToList();
        return (w, parent, cells);
    }

    [Fact]
    public void Worked_example_five_cells_two_columns_centred()
    {
        var (w, parent, cells) = Table(5);
        using var _ = w;
        UIGridEx.TableLayout(parent, cells, 2, 25, 25, UIPivot.Center);
        // Five cells in two columns make three rows, a block of 2*100+25 = 225 by 3*50+2*25 = 200.
        // The first centre is x = -112.5+50 = -62.5, rounded to -62, and y = 100-25 = 75; the
        // fifth cell stands two steps of 75 lower, at -75.
        Assert.Equal(new Vector3(-62, -75, 0), cells[4].Transform.LocalPosition);
        Assert.Equal(new Vector3(-62, 75, 0), cells[0].Transform.LocalPosition);
        // 63 is the rounded -62 plus the step of 125; rounding 62.5 on its own would give 62.
        Assert.Equal(new Vector3(63, 75, 0), cells[1].Transform.LocalPosition);
    }

    [Fact]
    public void Column_count_zero_is_one_row_and_too_many_columns_are_reduced()
    {
        var (w, parent, cells) = Table(3);
        using var _ = w;
        UIGridEx.TableLayout(parent, cells, 0, 0, 0, UIPivot.TopLeft, true, false);
        Assert.Equal(300, parent.Width);
        Assert.Equal(50, parent.Height);
        // Nine columns for three cells come down to three, so the width is again 3*100 and the
        // cells share one row.
        UIGridEx.TableLayout(parent, cells, 9, 0, 0, UIPivot.TopLeft, true, false);
        Assert.Equal(300, parent.Width);
        Assert.All(cells, c => Assert.Equal(cells[0].Transform.LocalPosition.Y, c.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Empty_list_with_resizing_shrinks_the_parent_to_its_minimum()
    {
        var (w, parent, _) = Table(0);
        using var __ = w;
        UIGridEx.TableLayout(parent, new List<UIWidget>(), 2, 25, 25, UIPivot.Center, true, false);
        Assert.Equal(UIWidget.MinSize, parent.Width);
        Assert.Equal(UIWidget.MinSize, parent.Height);
    }

    [Fact]
    public void Halves_round_to_the_even_neighbour()
    {
        // A 5-wide cell centred: x = -150 + 2.5 → -147.5 → -148 (even), a 7-wide one -146.5 → -146.
        var (w, parent, cells) = Table(1, 300, 300, 5, 5);
        using var _ = w;
        UIGridEx.TableLayout(parent, cells, 1, 0, 0, UIPivot.TopLeft);
        Assert.Equal(-148f, cells[0].Transform.LocalPosition.X);
        cells[0].Width = 7;
        UIGridEx.TableLayout(parent, cells, 1, 0, 0, UIPivot.TopLeft);
        Assert.Equal(-146f, cells[0].Transform.LocalPosition.X);
        Assert.Equal(2f, UIGridEx.Round(2.5f));
        Assert.Equal(-2f, UIGridEx.Round(-2.5f));
    }

    [Fact]
    public void Row_layout_centres_a_narrow_widget_in_the_widest_column()
    {
        var (w, parent, cells) = Table(2, 300, 300);
        using var _ = w;
        cells[1].Width = 40;
        // The two 50-high cells stack to 100, which puts their centres at 25 and -25. The 40-wide
        // cell shares its centre x with the 100-wide one.
        UIGridEx.RowLayout(parent, cells, false, 0, 0, UIPivot.Center, false);
        Assert.Equal(cells[0].Transform.LocalPosition.X, cells[1].Transform.LocalPosition.X);
        Assert.Equal(-25f, cells[1].Transform.LocalPosition.Y);
        Assert.Equal(25f, cells[0].Transform.LocalPosition.Y);
    }

    [Fact]
    public void Virtual_table_and_single_cell_agree()
    {
        var (w, parent, _) = Table(0, 400, 400);
        using var __ = w;
        var template = TestWorld.Widget<UIWidget>(w.Desktop, "tpl", 100, 50);
        var rows = Enumerable.Repeat(new VirtualElement(), 7).ToList();
        // Seven rows in three columns need three lines, hence the height of 3*50+2*5 = 160. This
        // call also resizes the parent, and the single-cell calls below are made against that new
        // size.
        UIGridEx.TableLayout(parent, rows, template.Owner, 7, 3, 10, 5, UIPivot.Top, 1f, true, 0);
        Assert.Equal(3 * 50 + 2 * 5, parent.Height);
        for (var i = 0; i < 7; i++)
            Assert.Equal(rows[i].localPosition, UIGridEx.TableLayout2(parent, template.Owner, 7, i, 3, 10, 5, UIPivot.Top, 1f, false, 0));
        // With a count of zero there is no cell to place, and the result is the zero vector.
        Assert.Equal(Vector3.Zero, UIGridEx.TableLayout2(parent, template.Owner, 0, 0, 3, 10, 5, UIPivot.Top, 1f, false, 0));
    }

    [Fact]
    public void Arc_points()
    {
        // The first pair is the arc's centre and the second the point the layout is built around;
        // a single point lands exactly on the latter.
        Assert.Equal(new[] { new Vector2(5, 6) }, UIArcLayout.GetLayoutPoint(0, 0, 5, 6, 1, 100, 0));
        var two = UIArcLayout.GetLayoutPoint(0, -1000, 0, 0, 2, 100, 0);
        Assert.Equal(-70.7f, two[0].X, 2);
        Assert.Equal(0f, two[0].Y, 2);
        Assert.Equal(70.7f, two[1].X, 2);
        // An outer point 15 to the side at height 0 is sqrt(100*100+15*15), about 101.12, from the
        // centre 100 below, so the middle point ends about 1.12 above the anchor.
        var three = UIArcLayout.GetLayoutPoint(0, -100, 0, 0, 3, 10, 0);
        Assert.Equal(-15f, three[0].X, 3);
        Assert.Equal(15f, three[2].X, 3);
        // the middle point is halfway by angle: straight above the centre, on the arc
        Assert.Equal(0f, three[1].X, 3);
        Assert.Equal(-100f + MathF.Sqrt(100 * 100 + 15 * 15), three[1].Y, 3);
        Assert.Empty(UIArcLayout.GetLayoutPoint(0, 0, 0, 0, 0, 1, 1));
    }
}
