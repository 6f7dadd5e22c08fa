/*
 * Tests the alliance warehouse: how a server reply becomes stock rows and log lines, and how the
 * screen lays them out. The text tests call static methods directly and replace texts and config
 * through the handler base. The layout tests open the real screen inside a ScreenScope, let frames
 * run and compare widget bounds measured in the screen's own space. Heights depend on the row
 * counts, so these tests vary the number of stocks and log entries.
 */
using Game.Tests.net.handlers;
using Game.gameplay.alliance.building;
using Game.gameplay.alliance.core;
using Game.core.config;
using Game.core.localization;

namespace Game.Tests.gameplay.alliance.building;

public class UIUnionWarehouseTests : HandlerTestBase
{
    /// <summary>
    /// Score turns into the item id POINT_U and shows a bare amount without a cap and "--" for its
    /// yield. The first stock, 3000000000, is larger than a 32-bit integer holds. A negative speed
    /// reads as 0/h, and a reply without warehouseView gives an empty list and no failure.
    /// </summary>
    [Fact]
    public void Warehouse_rows_keep_the_reply_order_and_points_have_no_yield()
    {
        var view = J("{\"warehouseView\":{\"UW\":{\"curCap\":3000000000,\"cap\":9,\"speed\":1.5},\"Score\":{\"curCap\":7},\"UR\":{\"curCap\":1,\"cap\":2,\"speed\":0}}}");
        var rows = UIUnionWarehouse.GetStockRows(view);
        Assert.Equal(new[] { "UW", "POINT_U", "UR" }, rows.Select(r => r.itemId));
        Assert.Equal(("7", "--"), (rows[1].amount, rows[1].yield));
        Assert.Equal(("1/2", "0/h"), (rows[2].amount, rows[2].yield));
        Assert.EndsWith("/9", rows[0].amount);
        Assert.NotEqual("3000000000/9", rows[0].amount);    // large stocks read in units
        Assert.Equal("0/h", UIUnionWarehouse.GetStockRows(J("{\"warehouseView\":{\"UW\":{\"speed\":-3}}}"))[0].yield);
        Assert.Empty(UIUnionWarehouse.GetStockRows(J("{}")));
    }

    [Theory]
    [InlineData(0f, "0/h")]
    [InlineData(-2f, "0/h")]
    [InlineData(900f, "+900/h")]
    [InlineData(1500f, "+1.5K/h")]
    [InlineData(2500000f, "+2.5M/h")]
    public void Yield_reads_in_the_units_of_the_language(float speed, string text)
    {
        // The units are looked up under the current language, so the table is built with that key.
        // 1500 / 1000 gives 1.5K and 2500000 / 1000000 gives 2.5M, while 900 is below the first
        // unit and stays plain.
        ConfigManager.m_scripts["locale_num"] = J("{\"" + LocalizationMgr.m_curLang + "\":{\"unit_1\":\"K\",\"unit_1_val\":1000," +
            "\"unit_2\":\"M\",\"unit_2_val\":1000000,\"unit_3\":\"B\",\"unit_3_val\":1000000000}}");
        Assert.Equal(text, RynUnionController.GetYieldSpeed(speed));
        // The same speed goes through a whole row as well, so the row and the helper cannot drift
        // apart. Invariant formatting keeps the number valid JSON whatever the machine's culture.
        var rows = UIUnionWarehouse.GetStockRows(J("{\"warehouseView\":{\"UW\":{\"curCap\":1,\"cap\":2,\"speed\":" +
            speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}}"));
        Assert.Equal(text, rows[0].yield);
    }

    /// <summary>
    /// The values sit on the unit borders and are rounded down: 59 stays in seconds, 60 becomes 1
    /// minute, 3599 is still 59 minutes and 86399 still 23 hours.
    /// </summary>
    [Theory]
    [InlineData(59, "clan_function_36 59")]
    [InlineData(60, "clan_function_37 1")]
    [InlineData(3599, "clan_function_37 59")]
    [InlineData(86399, "clan_function_38 23")]
    [InlineData(86400 * 3, "clan_function_39 3")]
    public void Warehouse_log_time_ago(long ago, string text)
    {
        // The placeholder is added so that the count shows up beside the text key and both can be
        // checked at once.
        S.Texts = k => k + " {0}";
        Assert.Equal(text, UIUnionWarehouse.GetTimeAgo(Now - ago, Now));
    }

    [Fact]
    public void Warehouse_log_lines_by_kind_newest_first()
    {
        // The purchase text takes its arguments out of order on purpose: the user is {0}, the item
        // {1} and the count {2}. A text that passed them in another order would fail here.
        S.Texts = k => k switch { "clanBuild_tips_14" => "{0} built {1}", "msg_buy_objet" => "{0} bought {2} {1}", _ => k };
        S.Config = (t, k) => t == "union_build" && k == "UB9" ? J("{\"id_key\":\"flag\",\"map_type\":8}")
            : t == "item" && k == "I5" ? J("{\"name\":\"potion\"}") : null;
        // The entries arrive with times 1, 3, 2 and must come out as 3, 2, 1. Type 2 is a building
        // and type 3 a purchase; the unknown type 9 keeps its place in the log but has null for
        // its text.
        var view = J("{\"warehouseLog\":[{\"useTime\":1,\"type\":2,\"id\":\"UB9\",\"userName\":\"A\",\"useList\":{\"U_CRYSTAL\":3}}," +
                     "{\"useTime\":3,\"type\":3,\"userName\":\"B\",\"buyList\":{\"I5\":2}},{\"useTime\":2,\"type\":9}]}");
        var log = UIUnionWarehouse.GetLog(view);
        Assert.Equal(new[] { "B bought 2 potion", null, "A built flag_expedition" }, log.Select(UIUnionWarehouse.GetLogText));
    }

    [Fact]
    public void An_empty_warehouse_shows_an_empty_stock_list_of_its_least_height()
    {
        using var scope = new ScreenScope();
        Game.ui.UIMgr.ShowUI(UIUnionWarehouse.UI_NAME, J("{\"warehouseView\":{}}"));
        scope.Frames();
        var s = scope.Screen<UIUnionWarehouse>();
        var list = s.xSubObject("UnionRes/UnionResList");
        Assert.Empty(list.GetComponent<Game.ui.list.XList>());
        Assert.Equal(92, list.GetComponent<Engine.Ui.UIWidget>().Height);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_log_starts_just_below_the_last_stock_row(int stocks)
    {
        using var scope = new ScreenScope();
        var codes = new[] { "Score", "R", "W", "S", "I", "G" }.Take(stocks).Select(c => "\"" + c + "\":{\"curCap\":10,\"cap\":100}");
        Game.ui.UIMgr.ShowUI(UIUnionWarehouse.UI_NAME, J("{\"warehouseView\":{" + string.Join(",", codes) + "},"
            + "\"warehouseLog\":[{\"useTime\":1,\"type\":2,\"id\":\"UB9\",\"userName\":\"A\"}]}"));
        scope.Frames();
        var s = scope.Screen<UIUnionWarehouse>();
        var stock = s.xSubObject("UnionRes/UnionResList").GetComponent<Game.ui.list.XList>();
        var log = s.xSubObject("UsingDetail/UsingDetailList").GetComponent<Game.ui.list.XList>();
        float Top(Engine.Ui.UIWidget w) => Bounds(s, w).Max.Y;
        // Y grows upwards, so the gap is the last stock row's lower edge minus the first log row's
        // upper edge. A negative gap would mean that they overlap.
        float gap = Bounds(s, stock[stocks - 1]).Min.Y - Top(log[0]);
        Assert.InRange(gap, 0f, 40f);
        // the first stock row keeps its place whatever the count
        Assert.Equal(UIUnionWarehouse.StockTop + s.xSubObject("UnionRes").Transform.LocalPosition.Y, Top(stock[0]), 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_frame_ends_under_the_last_log_row_or_the_empty_line(int entries)
    {
        using var scope = new ScreenScope();
        var log = Enumerable.Range(0, entries).Select(i => "{\"useTime\":" + (i + 1) + ",\"type\":2,\"id\":\"UB9\",\"userName\":\"A\"}");
        Game.ui.UIMgr.ShowUI(UIUnionWarehouse.UI_NAME, J("{\"warehouseView\":{\"Score\":{\"curCap\":10}},\"warehouseLog\":[" + string.Join(",", log) + "]}"));
        scope.Frames();
        var s = scope.Screen<UIUnionWarehouse>();
        var frame = Bounds(s, s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>());
        var list = s.xSubObject("UsingDetail/UsingDetailList").GetComponent<Game.ui.list.XList>();
        // With no entries the list has no row to measure, so the line shown for an empty log takes
        // the part of the last row.
        var last = entries == 0 ? Bounds(s, s.xSubObject("UsingDetail/empty").GetComponent<Engine.Ui.UIWidget>()) : Bounds(s, list[entries - 1]);
        Assert.InRange(last.Min.Y - frame.Min.Y, 0f, 60f);
        // the shortened frame stands centred
        Assert.Equal(0f, (frame.Max.Y + frame.Min.Y) / 2f, 1f);
    }

    /// <summary>
    /// Measures relative to the screen, so widgets under different parents can be compared
    /// directly.
    /// </summary>
    private static Engine.Ui.UIBounds Bounds(Engine.Component screen, Engine.Ui.UIWidget w) =>
        Engine.Ui.UIMath.CalculateRelativeWidgetBounds(screen.Owner.Transform, w.Owner.Transform, true);

    /// <summary>
    /// The enclosing class already has a base class, so the screen helpers are reached through this
    /// nested one, which makes them public. The base prefix matters: without it each method would
    /// call itself without end.
    /// </summary>
    private sealed class ScreenScope : Game.Tests.gameplay.world.march.MarchScreenBase
    {
        public void Frames() => base.Frames();
        public new T Screen<T>() where T : Engine.Component => base.Screen<T>();
    }
}
