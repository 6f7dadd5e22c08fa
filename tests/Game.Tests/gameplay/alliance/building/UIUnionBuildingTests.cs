/*
 * Checks the alliance building list from its text and sprite helpers up to the running screen. The
 * helper tests pass a status, a record or a catalogue row straight to UnionBuildText and
 * XUnionBuildingCell. The screen tests share Open, which builds a world, shows the list, answers
 * GroupAction.groupBuildView with the given view and returns both world and screen; the caller
 * then disposes the world. Sections are found by map type: 7 fortresses, 8 flags, 3 resource
 * centres and 9 ore mines. The Catalogue constant decides which fortress cells exist and which
 * durability stands in for a missing maxHp.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance.building;
using Game.gameplay.alliance.core;
using Game.ui.list;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The building list: its sections from a building view, the cells' texts and sprites, and the build button's refusals.</summary>
[Collection("ConfigStatics")]
public sealed class UIUnionBuildingTests
{
    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// An isActivity of 1 means lapsed territory. It turns only the standing state (2) into
    /// word_invalid; construction, fire and demolition keep their own line.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "[40BF21]queue_type_3[-]")]
    [InlineData(1, 1, "[40BF21]queue_type_3[-]")]     // a lapse does not hide a running construction
    [InlineData(2, 1, "[636363]word_invalid[-]")]     // nor a fire or a demolition, but it does a standing building
    [InlineData(3, 1, "[EF7865]Rampart_21[-]")]
    [InlineData(8, 1, "[EF7865]notice_indemolition[-]")]
    [InlineData(6, 2, "[3DC8FF]march_state_5_5[-]")]
    [InlineData(9, 2, "")]
    public void State_line_by_status_and_territory(int status, int isActivity, string line)
    {
        using var w = new TestWorld(actor: true);
        // Texts echo their keys, so the expected strings show the chosen key and colour without
        // depending on a language table.
        w.Services.Texts = k => k;
        Assert.Equal(line, UnionBuildText.StateLine(status, isActivity));
    }

    /// <summary>
    /// 5000 hp with maxHp 0 is measured against UB9's build_hp: 5000 / 20000 = 25.00%. UBX has no
    /// catalogue row, so the line keeps its label and leaves the value empty. An allowance of 0 is
    /// replaced by a message key.
    /// </summary>
    [Theory]
    // the record's maxHp, the catalogue's when the record has none, no value when neither knows one
    [InlineData("{\"status\":1,\"hp\":2500,\"maxHp\":20000}", "UB9", "[636363]word_schedule: 12.50%[-]")]
    [InlineData("{\"status\":2,\"hp\":5000,\"maxHp\":0}", "UB9", "[636363]word_durability: [40BF21]25.00%[-]")]
    [InlineData("{\"status\":4,\"hp\":5,\"maxHp\":0}", "UBX", "[636363]word_durability: [-][EF7865][-]")]
    [InlineData("{\"status\":7,\"marginNum\":0}", "UB3", "[636363]word_allowance: msg_charge_max[-]")]
    [InlineData("{\"status\":6,\"marginNum\":420}", "UB3", "[636363]word_allowance: 420[-]")]
    [InlineData("{\"status\":8,\"hp\":1,\"maxHp\":2}", "UB9", "")]
    public void Progress_line_with_the_catalogue_durability_as_fallback(string record, string buildId, string line)
    {
        using var w = new TestWorld(actor: true);
        w.Services.Texts = k => k;
        // The row also holds an ancient_hp of 1, so a result of 25.00% shows that build_hp was the
        // one read when the last argument is false.
        w.Table("union_build", "{\"UB9\":{\"id\":\"UB9\",\"map_type\":8,\"build_hp\":20000,\"ancient_hp\":1}}");
        Assert.Equal(line, UnionBuildText.ProgressLine(J(record), buildId, false));
    }

    /// <summary>
    /// The checks run kingdom, then grade, then flag count, and the first that fails gives the
    /// message. Null means building is allowed: 9 flags of 10 pass, 10 of 10 are refused.
    /// </summary>
    [Theory]
    [InlineData(true, 9, "UB9", 0, 10, "Maincity_305")]        // another kingdom comes first, whatever the grade
    [InlineData(false, 6, "UB9", 0, 10, "msg_leaderNofficer_only")]
    [InlineData(false, 8, "UB9", 10, 10, "notice_flagclan_max")]
    [InlineData(false, 8, "UB9", 9, 10, null)]
    [InlineData(false, 9, "UB1", 10, 10, null)]              // the flag limit holds for flags only
    public void Build_button_refusals_in_order(bool cross, int grade, string id, int flags, int limit, string refusal) =>
        Assert.Equal(refusal, UnionBuildText.BuildRefusal(cross, grade, id, flags, limit));

    /// <summary>
    /// The invariant culture's own percent format puts a space before the sign, "12.50 %", which
    /// these helpers must not show.
    /// </summary>
    [Fact]
    public void Percentages_have_no_blank() =>
        Assert.Equal(("12.50%", "5%"), (UnionBuildText.P2(0.125), UnionBuildText.P0(0.05)));

    [Theory]
    [InlineData(8, "{\"isUnlock\":true,\"cfg_data\":{\"id\":\"UB9\"}}", "btn_dajiahao_lv")]
    [InlineData(8, "{\"isUnlock\":false,\"cfg_data\":{\"id\":\"UB9\"}}", "808")]
    [InlineData(8, "{\"server_data\":{\"status\":2},\"cfg_data\":{\"id\":\"UB9\"}}", "808")]
    [InlineData(3, "{\"server_data\":{}}", "btn_dajiahao_lv")]
    [InlineData(3, "{\"cfg_data\":{\"p_type\":2}}", "302")]
    [InlineData(7, "{}", "700")]
    [InlineData(9, "{\"server_data\":{}}", "900")]
    public void Cell_icon_is_the_kinds_tile_or_the_build_sprite(int type, string entry, string sprite) =>
        Assert.Equal(sprite, XUnionBuildingCell.IconSprite(type, J(entry), (kind, id) => kind * 100 + id + (kind == 8 ? 8 : 0)));

    [Fact]
    public void Mine_cell_takes_the_first_mine_tile_when_no_tileset_has_kind_0()
    {
        // the tilesets as shipped: mines only as 9_7..9_10, the bare offset answers an unknown kind
        int Tiles(int kind, int id) => kind == 9 && id is >= 7 and <= 10 ? 200 + id : 0;
        // Kind 0 yields tile 0 here, which counts as not found, so the search moves on to the
        // first kind that has a tile: 7, giving 207.
        Assert.Equal("207", XUnionBuildingCell.IconSprite(9, J("{\"server_data\":{\"lv\":3}}"), Tiles));
    }

    /// <summary>
    /// Repeats the fallback against the real map data, so a change of tileset that drops or
    /// renumbers the mine tiles is noticed here.
    /// </summary>
    [Fact]
    public void Mine_cell_sprite_is_a_tile_the_shipped_map_defines()
    {
        using var w = new TestWorld(actor: true);
        var map = Game.gameplay.world.map.MapMgr.instance;
        string sprite = XUnionBuildingCell.IconSprite(9, J("{\"server_data\":{\"lv\":3}}"), map.GetTileIdByBuildType);
        Assert.Equal(map.GetTileIdByBuildType(9, 7).ToString(System.Globalization.CultureInfo.InvariantCulture), sprite);
        // Id -1 shows what the map answers for an unknown mine. The sprite must differ from it,
        // otherwise the equality above could hold merely because both lookups missed.
        Assert.NotEqual(map.GetTileIdByBuildType(9, -1).ToString(System.Globalization.CultureInfo.InvariantCulture), sprite);
    }

    /// <summary>
    /// A lapse greys a flag only while it stands (status 2); under construction or on fire it keeps
    /// its colour. Status 5 greys even a fortress in active territory.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 1, false)]   // a fortress keeps its colour in lapsed territory
    [InlineData(8, 2, 1, true)]
    [InlineData(8, 1, 1, false)]
    [InlineData(8, 3, 1, false)]
    [InlineData(7, 5, 2, true)]
    public void Cell_icon_greys_for_lapsed_buildings(int type, int status, int isActivity, bool grey) =>
        Assert.Equal(grey, XUnionBuildingCell.IconGrey(type, J("{\"status\":" + status + ",\"isActivity\":" + isActivity + "}")));

    /// <summary>
    /// Each started row of three takes 270: one cell gives -50 - 270 = -320, and four cells need
    /// two rows, -50 - 540 = -590. An empty section adds only the 50.
    /// </summary>
    [Fact]
    public void Sections_stack_three_cells_a_row() =>
        Assert.Equal((-50f, -320f, -590f), (UIUnionBuilding.NextSectionY(0, 0), UIUnionBuilding.NextSectionY(0, 1), UIUnionBuilding.NextSectionY(0, 4)));

    /// <summary>
    /// Two fortress rows, one flag and one resource centre. UB4 needs 50 members against the 10
    /// that Open sets, so it serves as the locked fortress; UB9's build_hp of 100 makes hp read
    /// directly as a percentage.
    /// </summary>
    private const string Catalogue =
        "{\"UB1\":{\"id\":\"UB1\",\"map_type\":7,\"id_key\":\"f1\",\"ancient_build\":2},\"UB4\":{\"id\":\"UB4\",\"map_type\":7,\"id_key\":\"f2\",\"need_member\":50}," +
        "\"UB9\":{\"id\":\"UB9\",\"map_type\":8,\"id_key\":\"flag\",\"build_hp\":100},\"UB3\":{\"id\":\"UB3\",\"map_type\":3,\"p_type\":1,\"id_key\":\"rc\"}}";

    /// <summary>
    /// The world is handed back undisposed because the screen lives in it; callers take it over
    /// with a using declaration.
    /// </summary>
    private static (TestWorld w, UIUnionBuilding s) Open(string view)
    {
        var w = new TestWorld(ui: true, actor: true, config: true);
        // Tables, controller and properties go in before Show, so the screen finds them when it
        // first builds its sections.
        w.Table("union_build", Catalogue);
        w.Table("union_flag_discount", "{}");
        w.Controller<RynUnionController>();
        w.Props.SetInt("group.status", 8);
        w.Props.SetInt("group.member", 10);
        // This is a static that outlives a single world, so it is set explicitly and does not
        // depend on what ran earlier.
        GlobalManager.SELF_IN_ANCIENT = false;
        UIUnionBuilding.Show();
        w.Step(2);
        var s = w.Screen<UIUnionBuilding>(UIUnionBuilding.UI_NAME);
        // Until the server's view arrives the content stays hidden, so the player sees no empty
        // sections.
        Assert.False(TestWorld.Shows(s, "info"));
        w.Answer("GroupAction.groupBuildView", view);
        w.Step(2);
        return (w, s);
    }

    /// <summary>
    /// Returns the cells in list order, which the tests rely on when they index them. The section
    /// is named by its map type, such as "8" for flags.
    /// </summary>
    private static List<XUnionBuildingCell> Cells(UIUnionBuilding s, string section) =>
        TestWorld.Find(s, section + "/list").GetComponent<XList>().Select(c => c.Owner.GetComponent<XUnionBuildingCell>()).ToList();

    [Fact]
    public void A_new_alliance_sees_one_fortress_and_a_new_flag_cell_first()
    {
        // The first flag is being built without a maxHp and has alterTime 100; the second stands
        // in lapsed territory with alterTime 300. The view lists them oldest first, so the screen
        // has to reorder them.
        var (w, s) = Open("{\"flag\":[{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":1,\"k\":5,\"x\":11,\"y\":21,\"hp\":25,\"maxHp\":0,\"showPlus\":1,\"alterTime\":100}," +
            "{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":2,\"k\":5,\"x\":13,\"y\":23,\"hp\":100,\"maxHp\":100,\"isActivity\":1,\"alterTime\":300}]," +
            "\"resources\":[],\"groupOre\":[{\"mapTp\":9,\"lv\":3,\"k\":5,\"x\":1,\"y\":1}],\"totalFlag\":2}");
        using var _ = w;
        Assert.True(TestWorld.Shows(s, "info"));
        // The catalogue has two fortresses, yet without one standing a single cell is shown along
        // with the description. The title still counts both rows: (0/2).
        var forts = Cells(s, "7");
        Assert.Single(forts);
        Assert.True(TestWorld.Shows(s, "7/AllianceFortressDes"));
        Assert.Contains("(0/2)", TestWorld.Text(s, "7/union_building_title/label_title"));

        var flags = Cells(s, "8");
        // Two records give three cells, because the cell for placing a new flag comes first. It
        // has a build button and no position.
        Assert.Equal(3, flags.Count);
        Assert.True(TestWorld.Shows(flags[0].Owner, "btn_build"));
        Assert.Equal("", TestWorld.Text(flags[0].Owner, "label_pos"));
        // newest first: the lapsed standing flag, then the one being built with its progress over the catalogue's durability
        Assert.Equal("K:5 X:13 Y:23[-]", TestWorld.Text(flags[1].Owner, "label_pos"));
        Assert.Contains("word_invalid", TestWorld.Text(flags[1].Owner, "label_state"));
        // 25 hp over the catalogue's 100 gives 25.00%, since the record's own maxHp is 0.
        Assert.Contains("25.00%", TestWorld.Text(flags[2].Owner, "label_pro"));
        Assert.True(TestWorld.Shows(flags[2].Owner, "icon_building"));
        Assert.Contains("(2/", TestWorld.Text(s, "8/union_building_title/label_title"));

        var mine = Cells(s, "9").Single();
        Assert.Equal("", TestWorld.Text(mine.Owner, "label_pro"));
        Assert.Contains("3", TestWorld.Text(mine.Owner, "label_title"));
        // each section sits below the one before it
        Assert.True(TestWorld.Find(s, "8").Transform.LocalPosition.Y < TestWorld.Find(s, "7").Transform.LocalPosition.Y);
        Assert.True(TestWorld.Find(s, "9").Transform.LocalPosition.Y < TestWorld.Find(s, "3").Transform.LocalPosition.Y);
    }

    // the sections run past the clip: a drag from a cell, a button or a title row scrolls the rest into reach
    [Theory]
    [InlineData("8/list", "bg", -90f)]
    [InlineData("8/list", "btn_build", 0f)]
    [InlineData("3", "drag", -200f)]
    public void A_drag_scrolls_the_mine_section_into_reach_and_a_tap_there_goes_to_the_mine(string section, string part, float dx)
    {
        var (w, s) = Open("{\"flag\":[{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":2,\"k\":5,\"x\":13,\"y\":23,\"hp\":100,\"maxHp\":100,\"alterTime\":300}]," +
            "\"resources\":[],\"groupOre\":[{\"mapTp\":9,\"lv\":3,\"k\":5,\"x\":1,\"y\":1}],\"totalFlag\":1}");
        using var _ = w;
        var clip = TestWorld.Find(s, "Panel").GetComponent<Engine.Ui.UIPanel>();
        var mineIcon = TestWorld.Find(Cells(s, "9").Single().Owner, "icon");
        // True only when the icon's centre lies strictly between the clip's bottom and top; a
        // panel without a clip rectangle counts as not in view.
        bool InView() => clip.WorldClipRect is { } r && mineIcon.Transform.Position.Y > r.Bottom && mineIcon.Transform.Position.Y < r.Top;
        // The mine must start out of reach, or the drag below would prove nothing.
        Assert.False(InView());

        // A section ending in "list" means the part belongs to that list's first cell; otherwise
        // it is a child of the section itself, such as the title row's drag area.
        var from = section.EndsWith("list", StringComparison.Ordinal)
            ? TestWorld.Find(TestWorld.Find(s, section).GetComponent<XList>().First().Owner, part)
            : TestWorld.Find(s, section + "/" + part);
        var at = from.Transform.Position + new System.Numerics.Vector3(dx, 0f, 0f);
        // Confirms that the offset point really hits the intended part. If another collider lay on
        // top, the case would test a drag from the wrong object.
        Assert.Equal(part, w.Camera.RaycastWorld(at)?.Name);
        // a finger moving up the screen
        w.DragAt(at, new System.Numerics.Vector2(0f, 600f));
        // Gives the scroll time to settle after the finger lifts, before the position is judged.
        w.RunFor(1.5f);
        Assert.True(InView(), "the mine stays below the clip at " + mineIcon.Transform.Position.Y);
        Assert.True(w.IsOpen(UIUnionBuilding.UI_NAME)); // a drag from a button does not press it

        w.Tap(mineIcon);
        w.Step(3);
        // Tapping the mine leaves the list, which closes as the game goes to the mine's place on
        // the map.
        Assert.False(w.IsOpen(UIUnionBuilding.UI_NAME));
    }

    // three cells a row fit the 620-wide frame: the first column is not pushed out past its left edge
    [Fact]
    public void A_row_of_three_cells_stands_inside_the_frame()
    {
        // Two flags plus the new-flag cell fill exactly one row of three.
        var (w, s) = Open("{\"flag\":[{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":2,\"k\":5,\"x\":1,\"y\":1,\"alterTime\":1}," +
            "{\"buildId\":\"UB9\",\"mapTp\":8,\"status\":2,\"k\":5,\"x\":2,\"y\":2,\"alterTime\":2}],\"resources\":[],\"groupOre\":[],\"totalFlag\":2}");
        using var _ = w;
        var list = TestWorld.Find(s, "8/list");
        // Cell positions are relative to the list, so the list's own offset is added to bring them
        // into the section's coordinates.
        var xs = Cells(s, "8").Select(c => list.Transform.LocalPosition.X + c.Owner.Transform.LocalPosition.X).ToList();
        Assert.Equal(3, xs.Count);
        // Half the frame is 310, and 98 is kept free at either edge, so cell centres must lie
        // between -212 and 212.
        Assert.All(xs, x => Assert.InRange(x, -310f + 98f, 310f - 98f));
    }

    [Fact]
    public void With_a_fortress_every_fortress_row_gets_a_cell_and_a_locked_one_shows_only_its_lock()
    {
        // UB1 stands, which lifts the single-cell rule: both catalogue fortresses now get a cell,
        // and UB4 is locked for lack of members.
        var (w, s) = Open("{\"flag\":[{\"buildId\":\"UB1\",\"mapTp\":7,\"status\":2,\"k\":5,\"x\":11,\"y\":21,\"hp\":1,\"maxHp\":1}],\"resources\":[],\"groupOre\":[],\"totalFlag\":0}");
        using var _ = w;
        var forts = Cells(s, "7");
        Assert.Equal(2, forts.Count);
        Assert.False(TestWorld.Shows(s, "7/AllianceFortressDes"));
        Assert.True(TestWorld.Shows(forts[1].Owner, "btn_unlock"));
        Assert.False(TestWorld.Shows(forts[1].Owner, "label_state"));
    }

    [Fact]
    public void The_new_flag_cell_at_the_limit_only_toasts_and_below_it_opens_the_map_in_placement()
    {
        var (w, s) = Open("{\"flag\":[],\"resources\":[],\"groupOre\":[],\"totalFlag\":10}");
        using var _ = w;
        // The limit is set after the screen has opened, so the refusal shows that it is read when
        // the button is pressed.
        w.Services.Rule = (k, d) => k == "flag_limit" ? 10 : d;
        var cell = Cells(s, "8")[0];
        cell.OnBuild();
        Assert.Contains(w.Toasts, t => t.msg == "notice_flagclan_max");
        Assert.True(w.IsOpen(UIUnionBuilding.UI_NAME));
        // Lowering the count in the shared properties is enough for the same cell to pass: 9 is
        // below 10, so the second press leaves the list for the map.
        w.Props.SetInt("groupBuildView.totalFlag", 9);
        cell.OnBuild();
        w.Step(3);
        Assert.False(w.IsOpen(UIUnionBuilding.UI_NAME));
    }

    [Fact]
    public void A_standing_buildings_details_open_from_its_cell_and_an_empty_entry_closes_at_once()
    {
        var (w, s) = Open("{\"flag\":[{\"buildId\":\"UB1\",\"mapTp\":7,\"status\":3,\"k\":5,\"x\":11,\"y\":21,\"hp\":1,\"maxHp\":4}],\"resources\":[],\"groupOre\":[],\"totalFlag\":0}");
        using var _ = w;
        // Echoing is switched on after the list is drawn but before the details open, so it is the
        // details' labels that can be compared with bare keys.
        w.Services.Texts = k => k;
        var forts = Cells(s, "7");
        Assert.True(TestWorld.Shows(forts[0].Owner, "btn_info"));
        Assert.False(TestWorld.Shows(forts[1].Owner, "btn_info")); // locked, nothing stands there
        // The button needs a building behind the cell: neither a locked fortress nor the
        // placeholder for a new flag has a record to show.
        Assert.False(TestWorld.Shows(Cells(s, "8")[0].Owner, "btn_info")); // the new-flag cell
        w.Click(forts[0].Owner, "btn_info");
        var info = w.Screen<UIUnionBuildingInfo>(UIUnionBuildingInfo.UI_NAME);
        Assert.Equal(7, info.m_type);
        Assert.Equal("K:5 X:11 Y:21", TestWorld.Text(info, "label_pos"));
        Assert.Equal("[EF7865]Rampart_21[-]", TestWorld.Text(info, "label_state"));
        // 1 of 4 hp is 25.00%, taken from the record's own maxHp.
        Assert.Contains("25.00%", TestWorld.Text(info, "label_pro"));
        Assert.Equal("desc_forteresse_clan1", TestWorld.Text(info, "label_des"));
        w.Click(info.Owner, "OK");
        Assert.False(w.IsOpen(UIUnionBuildingInfo.UI_NAME));

        // A missing entry and an entry without fields are treated alike: the popup closes itself
        // within two steps.
        foreach (var empty in new[] { null, new JsonTree() })
        {
            UIUnionBuildingInfo.Show(7, empty);
            w.Step(2);
            Assert.False(w.IsOpen(UIUnionBuildingInfo.UI_NAME));
        }
        // One log entry per empty case. The details opened from the cell earlier must not have
        // logged any, or the count would exceed two.
        Assert.Equal(2, w.Logs.Entries.Count(e => e.Message.Contains("UIUnionBuildingInfo data is null")));
    }
}
