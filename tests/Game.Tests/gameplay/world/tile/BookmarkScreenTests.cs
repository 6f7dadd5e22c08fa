/*
 * Tests the bookmark editor and the bookmark list, from what they show to the requests they send.
 * The editor is opened on cell 10, 20 of kingdom 5 with a given title and alliance grade, which
 * decide its tabs; the list reads the bookmark entries in Props and refreshes them from the
 * server's answer. Requests are recorded in t.S.Asked, and a test plays the server by calling
 * onInfo on the recorded request. Confirmation boxes and toasts are recorded the same way, so
 * nothing is answered until the test does it.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.ui.list;
using Game.ui.widgets;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.tile;

public class BookmarkScreenTests
{
    /// <summary>
    /// Title and grade have to be in Props before the screen opens, because the tabs are worked out
    /// from them at that point. The defaults of 0 leave the personal tab alone.
    /// </summary>
    private static UIWorldBookMark OpenEditor(TileWorld t, int title = 0, int grade = 0)
    {
        t.Props.SetInt("lord.titleId", title);
        t.Props.SetInt("group.status", grade);
        return t.Open<UIWorldBookMark>(UIWorldBookMark.UI_NAME,
            JsonTree.Create("data", JsonTree.Create("k", 5, "x", 10, "y", 20), "preViewName", "PlayerCastleUI"));
    }

    /// <summary>
    /// Title 3 brings the kingdom tab 2 and title 11 does not; grades 8 and 9 bring the alliance
    /// tab 1 and grade 7 does not. Tab 0 is there in every row, and with nothing beside it the
    /// arrows are hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 9, "2,1,0", true, "kingdomMark")]
    [InlineData(0, 8, "1,0", true, "mark_alliance")]
    [InlineData(11, 7, "0", false, "tag_function_6")]
    public void Tabs_follow_titles_and_open_on_the_first(int title, int grade, string tabs, bool arrows, string heading)
    {
        using var t = new TileWorld();
        var ui = OpenEditor(t, title, grade);
        Assert.Equal(tabs, string.Join(",", ui.tabs));
        Assert.Equal(arrows, Shows(ui, "left"));
        Assert.Equal(heading, Text(ui, "title"));
    }

    [Fact]
    public void The_flag_name_asks_to_be_typed_while_empty()
    {
        using var t = new TileWorld();
        var ui = OpenEditor(t, 3, 9);
        Assert.Equal("please_click_input", ui.xSubObject("flagStrBg").GetComponent<XTextInput>().Hint);
    }

    [Theory]
    [InlineData("BookMarkShowUI", "bookmark_list_title")]
    [InlineData("WatchTowerWarningColorUI", "watchtower_warning_title")]
    [InlineData("SearchResPanelNewUI", "word_search")]
    public void The_list_settings_and_search_dialogs_have_a_title_and_shut_from_their_close(string screen, string title)
    {
        using var t = new TileWorld();
        t.Add<WatchTowerController>();
        t.Add<Game.gameplay.castle.city.RynCityController>();
        t.W.Step();
        // One parameter tree serves all three screens, so type and lv are passed even to those
        // that are not about searching.
        var o = Game.ui.UIMgr.s_instance.ShowUI(screen, JsonTree.Create("type", 10, "lv", 1), false, Game.ui.ANIMATION_MODE.NONE);
        t.W.Step();
        Assert.Equal(title, Text(o, "Title"));
        t.W.Click(o, "Close");
        Assert.False(t.W.IsOpen(screen));
    }

    /// <summary>
    /// The tabs are 2, 1, 0, and tabIndex is a position in that list while curTab is the value
    /// found there. Left from position 0 wraps to position 2, tab 0; right from there wraps back to
    /// position 0, tab 2.
    /// </summary>
    [Fact]
    public void Tab_arrows_wrap_both_ways()
    {
        using var t = new TileWorld();
        var ui = OpenEditor(t, 3, 9);
        ClickNow(ui, "left");
        Assert.Equal((2, 0), (ui.tabIndex, ui.curTab));
        Assert.True(Shows(ui, "mapMark"));
        ClickNow(ui, "right");
        Assert.Equal((0, 2), (ui.tabIndex, ui.curTab));
        Assert.True(Shows(ui, "unionMark"));
    }

    /// <summary>
    /// Each row holds the cell type, its cached data and the suggested name. An empty alliance name
    /// drops the brackets, resource id 8 and the unmatched lair9_1 are shown without a level, and
    /// type 42 falls back to the name of the plain tile.
    /// </summary>
    public static TheoryData<int, string, string> Names => new()
    {
        { 1, "{\"uN\":\"Bob\",\"gN\":\"AB\"}", "[AB]Bob" },
        { 1, "{\"uN\":\"Bob\",\"gN\":\"\"}", "Bob" },
        { 3, "{\"lv\":4,\"info\":{\"id\":2}}", "res_point_2 Lv.4" },
        { 3, "{\"lv\":4,\"info\":{\"id\":8}}", "res_point_8" },
        { 5, "{\"lv\":3,\"info\":{\"id\":\"lair2_1\"}}", "lair2_1 Lv:3" },
        { 5, "{\"lv\":3,\"info\":{\"id\":\"lair9_1\"}}", "lair9_1" },
        { 9, "{}", "word_clan_mine" },
        { 42, "{}", "map_type_0" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Personal_tab_names_the_cached_cell(int tp, string cell, string name)
    {
        using var t = new TileWorld();
        // The cell is cached at the position the editor opens on, and before it opens, so its data
        // is there when the name is filled in.
        t.Cell(5, 10, 20, tp, cell);
        var ui = OpenEditor(t);
        Assert.Equal(name, XTextInput.Read(ui.Owner, "NameBg"));
        Assert.Equal("Maincity_147", Text(ui, "ResPointPos"));
    }

    // a tap on a kind's icon or on the box under it chooses that kind, and only its box is ticked
    [Theory]
    [InlineData("Mark/SelectMarkType/Enemy")]
    [InlineData("Mark/SelectMarkType/Enemy/XCheckbox")]
    public void An_uncached_cell_is_the_plain_tile_and_the_save_sends_the_chosen_kind(string tapped)
    {
        using var t = new TileWorld();
        var ui = OpenEditor(t);
        Assert.Equal("map_type_0", XTextInput.Read(ui.Owner, "NameBg"));
        // The tap goes to the icon or to the checkbox inside it, and both must lead to kind 3 with
        // the other boxes cleared.
        t.W.Tap(ui.xSubObject(tapped));
        Assert.Equal(3, ui.markType);
        foreach (var (kind, ticked) in new[] { ("Fave", false), ("Friend", false), ("Enemy", true) })
            Assert.Equal(ticked, ui.xSubObject("Mark/SelectMarkType/" + kind + "/XCheckbox").GetComponent<UIToggle>().Value);
        XTextInput.Write(ui.Owner, "NameBg", "camp");
        ClickNow(ui, "SureBtn");
        var ask = t.S.Asked.Last();
        Assert.Equal("WorldwarAction.updateBookmark", ask.action);
        // The typed name and chosen kind come from the screen, while x is the 10 it was opened
        // with.
        Assert.Equal(("camp", 3, 10), (ask.req.GetString("name"), ask.req.GetInt("type"), ask.req.GetInt("x")));
        // The screen closes on the server's answer, so the reply is played here before checking
        // that it is gone.
        ask.onInfo(new JsonTree());
        t.W.Step();
        Assert.False(ui.IsActive());
    }

    [Fact]
    public void A_flag_image_used_elsewhere_shows_the_hint_and_saving_asks_first()
    {
        using var t = new TileWorld();
        // Flag image 1 is already taken by an alliance mark at 1, 2, a different place from the
        // 10, 20 being edited. Saving would therefore move that flag.
        t.Props.SetSubJsonTreeList("bookmark", new List<JsonTree> { J("{\"k\":5,\"x\":1,\"y\":2,\"type\":4,\"img\":\"1\",\"field\":\"f\",\"name\":\"home\"}") });
        var ui = OpenEditor(t, 0, 9);
        Assert.Equal(4, ui.GetBookmark());
        Assert.True(Shows(ui, "unionMarkHint"));
        Assert.True(Shows(ui, "delBtn"));
        Assert.Contains("(K5 X1 Y2)", Text(ui, "unionMarkHint"));
        // The name of the existing mark, "home", is not copied into the input.
        Assert.Equal("", XTextInput.Read(ui.Owner, "flagStrBg"));
        ClickNow(ui, "okBtn");
        // The first click just opens the question; the update request is sent once its ok callback
        // is called.
        Assert.DoesNotContain(t.S.Asked, a => a.action.StartsWith("WorldwarAction", StringComparison.Ordinal));
        Assert.Equal("obUpdateThisPosition", t.S.Boxes.Single().key);
        t.S.Boxes.Single().ok();
        Assert.Equal(("1", 4), (t.S.Asked.Last().req.GetString("img"), t.S.Asked.Last().req.GetInt("type")));
        // another image is free: no hint, no delete
        ui.xSubObject("flagList/3").GetComponent<UIToggle>().Value = true;
        Assert.False(Shows(ui, "unionMarkHint"));
        Assert.False(Shows(ui, "delBtn"));
    }

    [Fact]
    public void List_shows_marks_by_tab_and_checks_rights_before_deleting()
    {
        using var t = new TileWorld();
        // One mark has its type as a number and the other as text, and both have to be sorted into
        // their tabs.
        t.Props.SetSubJsonTreeList("bookmark", new List<JsonTree>
        {
            J("{\"k\":5,\"x\":1,\"y\":2,\"type\":1,\"name\":\"a[b]\",\"field\":\"p\"}"),
            J("{\"k\":5,\"x\":3,\"y\":4,\"type\":\"4\",\"img\":\"2\",\"name\":\"u\",\"field\":\"u\"}"),
        });
        var ui = t.Open<UIBookMarkShow>(UIBookMarkShow.UI_NAME, new JsonTree());
        // The answer repeats the second mark and leaves out the first. The list must still count
        // 2: the repeated mark is not doubled and the missing one is kept.
        t.S.Asked.Last().onInfo(JsonTree.Parse("{\"bookmark\":[{\"k\":5,\"x\":3,\"y\":4,\"type\":\"4\",\"img\":\"2\",\"name\":\"u\",\"field\":\"u\"}]}"));
        var list = ui.xSubObject("list").GetComponent<XList>();
        Assert.Equal(2, list.count);
        // An opening bracket is doubled so that the label does not read the player's text as
        // markup.
        Assert.Equal("a[[b]", list[0].Owner.FindDescendant("MarkName").GetComponent<UILabel>().Text);
        Assert.Equal("mapFlag_2", list[1].Owner.FindDescendant("MarkTypeIcon").GetComponent<UISprite>().SpriteName);
        ui.ShowTab("Enemy");
        Assert.Equal(0, list.count);
        Assert.True(Shows(ui, "NoneHint"));
        ui.ShowTab("Union");
        // No grade is set yet, so the click ends in a toast. Grade 8, set below, is enough to
        // delete an alliance mark.
        WidgetEx_Click(list[0].Owner.FindDescendant("RemoveBtn"));
        Assert.Contains("msg_limite_chef", t.S.Messages);
        t.Props.SetInt("group.status", 8);
        int asked = t.S.Asked.Count;
        WidgetEx_Click(list[0].Owner.FindDescendant("RemoveBtn"));
        Assert.Equal("WorldwarAction.delBookmark", t.S.Asked.Last().action);
        t.S.Asked.Last().onInfo(new JsonTree());
        // The row disappears after the server's reply, and the count that follows shows that the
        // allowed click sent exactly one request.
        Assert.Equal(0, list.count);
        Assert.Equal(asked + 1, t.S.Asked.Count);
    }

    [Theory]
    [InlineData("Position: {0}", "Position: K:5 X:1 Y:2")]
    [InlineData("X:{0} Y:{1}", "X:{0} Y:{1}")]   // a translation asking for more than it gets stays as written
    public void A_row_shows_its_position_through_the_position_text(string position, string shown)
    {
        using var t = new TileWorld();
        // The texts are nested: the coordinates fill Maincity_147 to give "K:5 X:1 Y:2", and that
        // string is the single argument of the position text. The second row asks for {1} as well,
        // which does not exist, so its text is shown unformatted instead of throwing.
        t.S.Texts = k => k switch { "tag_function_7" => position, "Maincity_147" => "K:{0} X:{1} Y:{2}", _ => k };
        t.Props.SetSubJsonTreeList("bookmark", new List<JsonTree> { J("{\"k\":5,\"x\":1,\"y\":2,\"type\":1,\"name\":\"a\",\"field\":\"p\"}") });
        var ui = t.Open<UIBookMarkShow>(UIBookMarkShow.UI_NAME, new JsonTree());
        ui.ShowTab("All");
        var list = ui.xSubObject("list").GetComponent<XList>();
        Assert.Equal(1, list.count);
        Assert.Equal(shown, list[0].Owner.FindDescendant("MarkPos").GetComponent<UILabel>().Text);
    }

    private static void WidgetEx_Click(Engine.SceneObject o) => Game.ui.WidgetEx.Click(o);
}
