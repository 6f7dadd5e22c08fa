/*
 * Drives the building detail screens inside a test world and checks what a player would read on
 * them. A test puts its level table into ConfigManager.m_scripts, opens a screen with a building
 * id and a level, then reads labels, sprites and active flags from the scene objects. The small
 * helpers carry that path: Levels builds a table, World installs it, Open passes the parameters,
 * and Rows and Table turn a list into comparable values. Tables have to be in m_scripts before the
 * screen opens. Some tests use made-up levels, others the shipped tables, to prove that real data
 * fills the columns.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The detail screens over a small level table: view choice, star rows, highlight, paging and the members' columns.</summary>
public class DetailScreenTests
{
    /// <summary>A building entry with levels 1..n, each with its level as "strength" in "effect_show".</summary>
    private static JsonTree Levels(int n, Action<int, JsonTree> more = null)
    {
        var t = new JsonTree();
        for (int i = 1; i <= n; i++)
        {
            // The values follow from the level number, so a test can tell which level a row was
            // read from: level 50 has strength 500 and trap_num 50.
            var row = JsonTree.Create("effect_show", JsonTree.Create("strength", i * 10, "trap_num", i));
            // The callback gets the row with its default effects already in place and before it is
            // stored, so it can add to "effect_show", replace it or remove it for chosen levels.
            more?.Invoke(i, row);
            t.SetSubJsonTree(i.ToString(), row);
        }
        return t;
    }

    /// <summary>
    /// Sets the given entries on top of the shipped building table. Buildings that are not named
    /// keep their shipped levels, and a call without arguments leaves the shipped table as it is.
    /// </summary>
    private static TestWorld World(params (string id, JsonTree levels)[] buildings)
    {
        var b = BuildingScene.City();
        var table = TestWorld.ContentTable("building");
        foreach (var (id, levels) in buildings) table.SetSubJsonTree(id, levels);
        ConfigManager.m_scripts["building"] = table;
        return b;
    }

    /// <summary>
    /// The slot id "30" is the same for each screen opened here. The upgrade bar tests rely on it:
    /// work queued for "30" belongs to this screen, work queued for "31" does not.
    /// </summary>
    private static T Open<T>(TestWorld b, string ui, string id, int lv) where T : UIBuildingDetail =>
        b.Open<T>(ui, JsonTree.Create("build_id", id, "build_lv", lv, "build_idu", "30"));

    /// <summary>
    /// Returns the rows in the list's own order, so index 0 is the first row. Hidden rows are
    /// included, and callers that care filter on ActiveSelf. The first page's list is "list", the
    /// second page's "list_2".
    /// </summary>
    private static List<SceneObject> Rows(UIBuildingDetail d, string list = "list") =>
        BuildingUi.Find(d.Owner, list).GetComponent<XList>().children.Select(w => w.Owner).ToList();

    /// <summary>The numbers of the shown rows, the highlighted one in brackets.</summary>
    private static string Table(UIBuildingDetail d, string list = "list") => string.Join(" ", Rows(d, list).Where(r => r.ActiveSelf).Select(r =>
    {
        // The highlight is recognised by the sprite name of the row's background, not by a flag.
        // Hidden rows are filtered out before this point, so a screen with three rows and the
        // second one lit gives "1 [2] 3".
        var n = BuildingUi.GetText(r, "level");
        return r.GetComponent<UISprite>().SpriteName == UIBuildingDetail.SELECT_LINE_SP ? "[" + n + "]" : n;
    }));

    private static bool StarTab(UIBuildingDetail d) => BuildingUi.IsShown(d.Owner, "Toggle/star");

    /// <summary>
    /// The picture travels as an object under "tex" in the open parameters. Without that key the
    /// screen keeps its icon, so the two cases expect opposite states of "build_icon".
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_passed_in_is_the_one_shown_in_place_of_the_icon(bool picture)
    {
        using var b = World(("B20", Levels(30)));
        var tex = new Game.core.util.Texture2D(2, 2);
        // Only this pixel gets a colour. In a texture two rows high whose rows count from the
        // bottom, (0, 1) is the top-left corner, so finding 200 at index 0 of the stored image
        // also proves that the rows come out top first.
        tex.SetPixel(0, 1, 200, 10, 20, 255);
        var ps = JsonTree.Create("build_id", "B20", "build_lv", 3, "build_idu", "30");
        if (picture) ps.SetObject("tex", tex);
        var d = b.Open<UIB20BuildingDetail>(UIB20BuildingDetail.UI_NAME, ps);
        var widget = BuildingUi.Find(d.Owner, "build_texture").GetComponent<UITexture>();
        Assert.Equal(!picture, BuildingUi.IsShown(d.Owner, "build_icon"));
        // The remaining checks look at the stored picture, which exists only in the case that
        // passed one.
        if (!picture) return;
        Assert.True(widget.Enabled, "the picture is switched off");
        // The widget holds just a name; the pixels are looked up under it among the generated
        // images. The lookup is asserted first, because the size and pixel check needs its result.
        Assert.True(Engine.Rendering.GeneratedImages.TryGet(widget.TextureName, out var shown), "no picture stored as " + widget.TextureName);
        // the texture's top-left pixel (rows count from the bottom) is the image's first
        Assert.Equal((2, 2, (byte)200), (shown.Width, shown.Height, shown.Pixels[0].R));
    }

    [Theory]
    // 35: the level view with row 30 highlighted and no star tab
    [InlineData(35, "level", 30, false)]
    // 0 and below: row 1
    [InlineData(0, "level", 1, false)]
    [InlineData(-4, "level", 1, false)]
    [InlineData(12, "level", 12, false)]
    public void Below_40_the_level_view_opens_at_the_level_limited_to_1_to_30(int lv, string view, int lit, bool starTab)
    {
        // Fifty entries include star levels, yet no star tab may appear for the levels tried here.
        // That shows the warehouse goes by the building's level and not by the size of its table.
        using var b = World(("B20", Levels(50)));
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", lv);
        Assert.Equal(view, d.CurrentView);
        var rows = Table(d).Split(' ');
        // Of the 50 entries 30 rows remain, since the levels above 30 belong to the star view.
        Assert.Equal(30, rows.Length);
        // Row n stands at index n - 1. For level 35 the lit row is limited to 30, so rows[29] has
        // to read "[30]".
        Assert.Equal("[" + lit + "]", rows[lit - 1]);
        Assert.Single(rows, r => r.StartsWith('['));
        Assert.Equal(starTab, StarTab(d));
        // a lone level tab chooses nothing, so it shows only beside the star tab
        Assert.Equal(starTab, BuildingUi.IsShown(d.Owner, "Toggle/level"));
    }

    [Fact]
    public void At_40_the_star_view_shows_the_stars_reached_and_the_next_and_the_level_view_lights_nothing()
    {
        // Sixty entries make three stars. Level 40 is the first of them, so star 1 is lit, star 2
        // follows as the next goal and star 3 stays hidden, which gives "[1] 2".
        using var b = World(("B20", Levels(60)));
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 40);
        Assert.Equal("star", d.CurrentView);
        Assert.Equal("[1] 2", Table(d));
        Assert.True(StarTab(d) && BuildingUi.IsShown(d.Owner, "Toggle/level"));
        // the star row shows the sub-entry of its step: star 2 is level 50
        Assert.Equal("500", BuildingUi.GetText(Rows(d)[1], "strength"));
        // Level 40 lies beyond the 30 plain rows. Unlike level 35, which still lights row 30, a
        // building that has reached a star leaves the level view without a highlight.
        d.toggle.SetTab("level", true);
        Assert.DoesNotContain("[", Table(d));
    }

    /// <summary>
    /// A star needs a whole ten above 30: 45 entries leave 15, which is one star, and 60 leave 30,
    /// which is three. Tables of 30 entries or fewer give 0 and not a negative count.
    /// </summary>
    [Theory]
    [InlineData(45, 1)]
    [InlineData(30, 0)]
    [InlineData(12, 0)]
    [InlineData(60, 3)]
    public void Star_steps_count_the_tens_above_30(int entries, int stars) => Assert.Equal(stars, UIBuildingDetail.StarCount(Levels(entries)));

    [Fact]
    public void Pages_keep_the_view_hide_the_buttons_at_the_ends_and_a_new_show_starts_on_page_1()
    {
        // The second page reads "resource_storage_limit", which Levels does not supply, so the
        // callback adds it. Level i stores i * 100 of "G", which makes 4000 the mark of level 40.
        using var b = World(("B20", Levels(60, (i, r) => r.SetSubJsonTree("resource_storage_limit", JsonTree.Create("G", i * 100)))));
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 45);
        Assert.Equal(1, d.m_page);
        Assert.False(BuildingUi.IsShown(d.Owner, "toggle_last"));
        Assert.True(BuildingUi.IsShown(d.Owner, "toggle_next"));
        // The first turn goes through a click, so the button's wiring is tested as well; the later
        // turn calls NextPageAction directly.
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(d.Owner, "toggle_next"));
        Assert.Equal(2, d.m_page);
        Assert.Equal("star", d.CurrentView);
        // Turning the page swaps the list and its header together: "list" and "tittle" go,
        // "list_2" and "tittle_2" come. A change to one pair without the other would leave
        // headings over the wrong columns.
        Assert.False(BuildingUi.IsShown(d.Owner, "toggle_next"));
        Assert.True(BuildingUi.IsShown(d.Owner, "list_2"));
        Assert.False(BuildingUi.IsShown(d.Owner, "list"));
        Assert.True(BuildingUi.IsShown(d.Owner, "EffectShow/tittle_2"));
        Assert.False(BuildingUi.IsShown(d.Owner, "EffectShow/tittle"));
        // star 1 is level 40: its storage of gold
        Assert.Equal("4000", BuildingUi.GetText(Rows(d, "list_2")[0], "storeage_G"));
        // A further call on the last page has to leave the page number alone, since the hidden
        // button does not stop code from calling the method.
        d.NextPageAction();
        Assert.Equal(2, d.m_page);

        // The screen is closed on page 2 and a step is run before it opens again, so the page
        // number read below shows whether a new show resets it. The variable d is assigned anew
        // because its old value belongs to the closed show.
        Game.ui.UIMgr.CloseUI(UIB20BuildingDetail.UI_NAME);
        b.Step();
        d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 45);
        Assert.Equal(1, d.m_page);
        Assert.True(BuildingUi.IsShown(d.Owner, "list"));
    }

    [Fact]
    public void Column_heads_and_the_level_tab_read_as_words()
    {
        using var b = World(("B20", Levels(30)));
        // The texts are loaded before the screen opens, so that the labels find words when they
        // are filled. Tests that skip this call read the text keys themselves, such as
        // "build_name_B20".
        EnglishTexts.Load();
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 1);
        Assert.Equal(("Level", "Power", "Storage", "Level"), (BuildingUi.GetText(d.Owner, "EffectShow/tittle/level"),
            BuildingUi.GetText(d.Owner, "EffectShow/tittle/strength"), BuildingUi.GetText(d.Owner, "EffectShow/tittle/limit_res"),
            BuildingUi.GetText(d.Owner, "Toggle/level/Label")));
    }

    [Fact]
    public void The_warehouse_is_named_by_its_own_key_and_shows_0_without_effects()
    {
        // Level 2 loses its whole "effect_show" while its neighbours keep theirs. The screen has
        // to cope with the missing branch in the middle of a table, and the row checked below,
        // index 1, is that level.
        using var b = World(("B20", Levels(30, (i, r) => { if (i == 2) r.Remove("effect_show"); })));
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 1);
        // "build_name_B15" names the tavern
        Assert.Equal("build_name_B20", BuildingUi.GetText(d.Owner, "title"));
        Assert.Equal("castle_explain_B20", BuildingUi.GetText(d.Owner, "desc"));
        var row = Rows(d)[1];
        Assert.Equal(("0", "0", "0"), (BuildingUi.GetText(row, "strength"), BuildingUi.GetText(row, "limit_res"), BuildingUi.GetText(row, "limit_storeage")));
        // No level here has a "resource_storage_limit", so the second page meets missing data too
        // and has to show "0" in place of an empty label.
        d.NextPageAction();
        Assert.Equal("0", BuildingUi.GetText(Rows(d, "list_2")[0], "storeage_G"));
    }

    [Theory]
    // the barracks' one-page table: its extra-effect heading stays only while a shown level has one
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_one_page_table_drops_the_extra_effect_column_no_level_fills(int levelWithExtra, bool shown)
    {
        // Levels start at 1, so the value 0 matches no row and leaves the column empty throughout.
        using var b = World(("B7", Levels(30, (i, r) => { if (i == levelWithExtra) r.SetString("extra_effect", "extra_key"); })));
        var d = Open<UIBarracksBuildingDetail>(b, UIBarracksBuildingDetail.UI_NAME, "B7", 3);
        var header = BuildingUi.Find(d.Owner, "EffectShow").FindChild("tittle");
        // The column is judged for the table as a whole. With the text on level 2 alone, the
        // heading and the cell of level 1, which has no text of its own, both have to stay, or the
        // columns would no longer line up from row to row.
        Assert.Equal(shown, header.FindChild("extra_effect").ActiveSelf);
        Assert.Equal(shown, Rows(d)[0].FindChild("extra_effect").ActiveSelf);
        // the columns left keep the level and its numbers
        Assert.True(header.FindChild("every_soldier_limit").ActiveSelf);
        Assert.Equal("3", BuildingUi.GetText(Rows(d)[2], "level"));
    }

    [Fact]
    public void A_resource_field_without_extra_effects_falls_back_to_page_1_and_hides_both_buttons()
    {
        // Without extra effects the second page would have nothing to list. The next button still
        // shows at first, and the click below is what makes the screen find this out, return to
        // page 1 and hide both buttons.
        using var b = World(("B3", Levels(30)));
        var d = Open<UIResourcesBuildingDetail>(b, UIResourcesBuildingDetail.UI_NAME, "B3", 3);
        Assert.True(BuildingUi.IsShown(d.Owner, "toggle_next"));
        Assert.False(BuildingUi.IsShown(d.Owner, "toggle_last"));
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(d.Owner, "toggle_next"));
        Assert.Equal(1, d.m_page);
        Assert.False(BuildingUi.IsShown(d.Owner, "toggle_next"));
        Assert.False(BuildingUi.IsShown(d.Owner, "toggle_last"));
        Assert.True(BuildingUi.IsShown(d.Owner, "list"));
    }

    [Fact]
    public void A_resource_field_with_an_extra_effect_keeps_both_buttons()
    {
        // A single filled level is enough to keep the second page. Level 5 has it, which is index
        // 4 in the row check at the end.
        using var b = World(("B3", Levels(30, (i, r) => { if (i == 5) r.SetString("extra_effect", "extra_key"); })));
        var d = Open<UIResourcesBuildingDetail>(b, UIResourcesBuildingDetail.UI_NAME, "B3", 3);
        d.NextPageAction();
        Assert.Equal(2, d.m_page);
        // The resource screens leave both buttons visible on page 2, whereas the warehouse hides
        // its next button there. Shared paging code has to allow for both.
        Assert.True(BuildingUi.IsShown(d.Owner, "toggle_next"));
        Assert.True(BuildingUi.IsShown(d.Owner, "toggle_last"));
        Assert.Equal("extra_key", BuildingUi.GetText(Rows(d, "list_2")[4], "extra_effect"));
    }

    [Theory]
    // the star tower: star view at any level, (entries ÷ 10) + 1 rows under the star rule
    [InlineData(29, "1")]
    [InlineData(55, "1 [2] 3")]
    public void The_star_tower_opens_in_the_star_view_at_any_level(int lv, string table)
    {
        // Sixty entries would allow more rows than are shown. At level 29 no star is reached, so
        // only star 1 appears, unlit. Level 55 has passed 40 and 50, so star 2 is lit and star 3
        // follows as the next one.
        using var b = World(("B32", Levels(60)));
        var d = Open<UIB32BuildingDetail>(b, UIB32BuildingDetail.UI_NAME, "B32", lv);
        Assert.Equal("star", d.CurrentView);
        Assert.Equal(table, Table(d));
        Assert.False(BuildingUi.IsShown(d.Owner, "Toggle/level"));
    }

    [Fact]
    public void The_church_offers_its_star_tab_by_table_size_at_any_level()
    {
        // One entry above the 30 plain levels is enough for the star tab here. Level 10 is far
        // below 40, where the warehouse would show no star tab, so the tab has to come from the
        // table's size.
        using var b = World(("B38", Levels(31)));
        var d = Open<UIB38BuildingDetail>(b, UIB38BuildingDetail.UI_NAME, "B38", 10);
        Assert.True(StarTab(d));
        // both tabs stand, so the star view leads back to the level view
        Assert.True(BuildingUi.IsShown(d.Owner, "Toggle/level"));
        d.toggle.SetTab("star", true);
        // A step runs after each switch, so the chosen view must also hold once the screen has
        // been updated, not just right after the call.
        b.Step();
        Assert.Equal("star", d.CurrentView);
        Assert.True(BuildingUi.IsShown(d.Owner, "Toggle/level"));
        d.toggle.SetTab("level", true);
        b.Step();
        Assert.Equal("level", d.CurrentView);
    }

    /// <summary>
    /// The buff is a share added to the base: 5 * 1.5 is 7.5 and gives 8, 3 * 1.5 is 4.5 and gives
    /// 4, 2 * 1.25 is 2.5 and gives 2. The last two tell this rounding from one that takes halves
    /// upward.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 8)]
    [InlineData(3, 0.5f, 4)]
    [InlineData(2, 0.25f, 2)]
    [InlineData(7, 0f, 7)]
    public void The_hospital_capacity_carries_the_buff_rounded_half_to_even(int n, float buff, int shown) =>
        Assert.Equal(shown, UIB17BuildingDetail.Capacity(n, buff));

    [Fact]
    public void The_hospital_screen_reads_the_players_buff()
    {
        using var b = World(("B17", Levels(30, (i, r) => r.SetInt("effect_show.contain_ws_num", 5))));
        // The buff is written to the player's properties before the screen opens. With a base of 5
        // and a share of 0.5, the row has to show the same 8 as the direct calculation above.
        b.Props.SetSubJsonTree("update_buff", JsonTree.Create("10_contain_ws_s", 0.5));
        var d = Open<UIB17BuildingDetail>(b, UIB17BuildingDetail.UI_NAME, "B17", 1);
        Assert.Equal("8", BuildingUi.GetText(Rows(d)[0], "contain_ws_num"));
    }

    [Fact]
    public void The_ruins_screen_titles_its_buffs_and_lists_every_level_of_its_own_building()
    {
        using var b = World();
        // The buff table is nested by building, level and buff slot. Level 1 fills slots 1 and 2,
        // level 2 fills slots 1 and 3, so each level lacks a slot that the other one has.
        ConfigManager.m_scripts["building_buff"] = JsonTree.Parse("""
            {"B52": {"1": {"1": {"target_f": 2, "effect": {"def": 0.03}}, "2": {"target_f": 0, "effect": {"atk": 0.1}}},
                     "2": {"1": {"target_f": 2, "effect": {"def": 0.05}}, "3": {"target_f": 0, "effect": {"hp": 0.125}}}}}
            """);
        var d = Open<UIB51BuildingDetail>(b, UIB51BuildingDetail.UI_NAME, "B52", 2);
        // A title is a key built from "target_f" and the effect's name, so 2 and "def" give
        // "buff_name_2_def". The second title has to appear although the building stands at level
        // 2, which has no slot 2: it is found on level 1.
        Assert.Equal("buff_name_2_def", BuildingUi.GetText(d.Owner, "buffTitle1"));
        Assert.Equal("buff_name_0_atk", BuildingUi.GetText(d.Owner, "buffTitle2"));
        // the fixture's "B52" has two levels
        Assert.Equal("1 [2]", Table(d));
        // The expected text is formatted with "P2" as well instead of being written out, because
        // the percent pattern depends on the culture the tests run under. A slot that a level
        // lacks counts as 0 and is formatted in the same way.
        Assert.Equal(0.05.ToString("P2"), BuildingUi.GetText(Rows(d)[1], "buff1"));
        Assert.Equal(0.0.ToString("P2"), BuildingUi.GetText(Rows(d)[1], "buff2"));
        // The text lookup is replaced after the first page is up but before the page turns, so the
        // rows of page 2 find a pattern with a placeholder. The row of level 2 then reads "2
        // slots".
        b.Services.Texts = k => k == "unlockKongwei" ? "{0} slots" : k;
        d.NextPageAction();
        Assert.Equal(0.125.ToString("P2"), BuildingUi.GetText(Rows(d, "list_2")[1], "buff3"));
        Assert.Equal("2 slots", BuildingUi.GetText(Rows(d, "list_2")[1], "extra_effect"));
    }

    /// <summary>
    /// The position is local to the column's parent. A heading and a cell therefore compare equal
    /// when they stand at the same offset inside the header and inside their row.
    /// </summary>
    private static float X(SceneObject o, string path) => BuildingUi.Find(o, path).Transform.LocalPosition.X;

    /// <summary>
    /// The altar and the ruins list every level on both pages: on page 2 each row's number stands in the first
    /// column under the page's own "level" header, the values beside it, as on page 1.
    /// </summary>
    [Theory]
    [InlineData("B16", "hp")]
    [InlineData("B51", "buff3")]
    public void Every_level_page_numbers_its_rows_in_the_first_column_on_each_page(string id, string column)
    {
        // The callback replaces "effect_show" with one that has the altar's columns. The ruins
        // take their buff values from "building_buff", set next, so one level table serves both
        // cases.
        using var b = World((id, Levels(3, (i, r) => r.SetSubJsonTree("effect_show",
            JsonTree.Create("strength", i * 10, "atk_B16", i, "def_B16", i, "hp", i, "spd_march", i)))));
        ConfigManager.m_scripts["building_buff"] = JsonTree.Parse("""
            {"B51": {"1": {"1": {"target_f": 2, "effect": {"def": 0.03}}, "2": {"target_f": 0, "effect": {"atk": 0.1}}, "3": {"target_f": 1, "effect": {"hp": 0.01}}},
                     "2": {"3": {"target_f": 1, "effect": {"hp": 0.02}}}, "3": {"3": {"target_f": 1, "effect": {"hp": 0.03}}}}}
            """);
        // Both screens derive from UIBuildingPageDetail, which gives the two branches a common
        // type and lets the rest of the test treat them alike.
        UIBuildingPageDetail d = id == "B16"
            ? Open<UIB16BuildingDetail>(b, UIB16BuildingDetail.UI_NAME, id, 2)
            : Open<UIB51BuildingDetail>(b, UIB51BuildingDetail.UI_NAME, id, 2);
        d.NextPageAction();
        // The step lets an update run on the new page before any positions are compared.
        b.Step();
        Assert.Equal("1 [2] 3", Table(d, "list_2"));
        var header = BuildingUi.Find(d.Owner, "EffectShow/tittle_2");
        foreach (var row in Rows(d, "list_2"))
        {
            Assert.Equal(X(header, "level"), X(row, "level"));
            Assert.Equal(X(header, column), X(row, column));
            Assert.True(X(row, "level") < X(row, column), "the number stands on the values");
        }
        // page 2's header keeps its "level" column left of the values
        Assert.True(X(header, "level") < X(header, column), "page 2's level header stands right of " + column);
    }

    [Fact]
    public void The_ruins_headers_show_the_buff_names_in_place_of_the_column_words()
    {
        using var b = World(("B51", Levels(3)));
        // Only level 1 has buffs, which is enough for the titles, and its three slots cover both
        // pages: slots 1 and 2 head the first page and slot 3 heads the second.
        ConfigManager.m_scripts["building_buff"] = JsonTree.Parse("""
            {"B51": {"1": {"1": {"target_f": 2, "effect": {"def": 0.03}}, "2": {"target_f": 0, "effect": {"atk": 0.1}}, "3": {"target_f": 1, "effect": {"hp": 0.01}}}}}
            """);
        var d = Open<UIB51BuildingDetail>(b, UIB51BuildingDetail.UI_NAME, "B51", 1);
        foreach (var (page, word, title, name) in new[] { (1, "tittle/buff1", "buffTitle1", "buff_name_2_def"), (1, "tittle/buff2", "buffTitle2", "buff_name_0_atk"), (2, "tittle_2/buff3", "buffTitle3", "buff_name_1_hp") })
        {
            // The cases are ordered by page, because the loop turns forward once and does not go
            // back. A page 1 case placed after a page 2 case would look at a hidden header.
            if (page == 2 && d.m_page == 1) d.NextPageAction();
            var column = BuildingUi.Find(d.Owner, "EffectShow/" + word);
            // The buff's name is a child of the column it replaces. The column's own text must be
            // blanked and the column left active, since switching it off would hide the name too;
            // ActiveInHierarchy would catch that.
            var label = BuildingUi.Find(column, title);
            // the column's own word is blank, the name on it shows where the column stands
            Assert.Equal((string.Empty, name, true), (column.GetComponent<UILabel>().Text, label.GetComponent<UILabel>().Text, label.ActiveInHierarchy));
        }
    }

    [Fact]
    public void The_prison_lists_its_imprisonment_table_on_page_2()
    {
        using var b = World(("B25", Levels(3)));
        // The two entries give "effect" in different forms, an object in the first and a string
        // holding JSON in the second, and both must be read. The range is joined from the low and
        // the limit level, so 1 and 10 become "1-10".
        ConfigManager.m_scripts["vorn_keld_imprison_effect"] = JsonTree.Parse("""
            {"1": {"imprison_low_lv": 1, "imprison_limit_lv": 10, "effect": {"atk_a": 0.05}},
             "2": {"imprison_low_lv": 11, "imprison_limit_lv": 20, "effect": "{\"atk_a\": 0.125}"}}
            """);
        var d = Open<UIB25BuildingDetail>(b, UIB25BuildingDetail.UI_NAME, "B25", 2);
        Assert.Equal("1 [2] 3", Table(d));
        Assert.False(StarTab(d));
        d.NextPageAction();
        var rows = Rows(d, "list_2");
        // Percentages here carry no padding zeros: 0.05 reads "5%" and 0.125 reads "12.5%". The
        // ruins screen differs, as it uses a fixed two decimals.
        Assert.Equal(("1-10", "5%"), (BuildingUi.GetText(rows[0], "level"), BuildingUi.GetText(rows[0], "effect")));
        Assert.Equal(("11-20", "12.5%"), (BuildingUi.GetText(rows[1], "level"), BuildingUi.GetText(rows[1], "effect")));
    }

    [Fact]
    public void The_shipped_imprisonment_table_shows_its_percentages_and_the_frame_closes_under_its_rows()
    {
        // A single level leaves one row on page 1 against three on page 2. The frame can reach the
        // expected height only if it is fitted to the list of the page being shown.
        using var b = World(("B25", Levels(1)));
        ConfigManager.m_scripts["vorn_keld_imprison_effect"] = TestWorld.ContentTable("vorn_keld_imprison_effect");
        var d = Open<UIB25BuildingDetail>(b, UIB25BuildingDetail.UI_NAME, "B25", 1);
        var frame = BuildingUi.Find(d.Owner, "UI").GetComponent<Engine.Ui.UIWidget>();
        d.NextPageAction();
        var rows = Rows(d, "list_2");
        Assert.Equal(new[] { "2%", "5%", "6%" }, rows.Select(r => BuildingUi.GetText(r, "effect")));
        // The 3 is the number of imprisonment rows. The widget was fetched before the page turned,
        // so the check sees the height change on the same frame.
        Assert.Equal(Game.ui.helpers.FrameFit.RowsHeight(380, 3, 46), frame.Height);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extra_effect_column_no_level_fills_is_dropped_and_the_power_column_takes_its_room(bool oneFilled)
    {
        // Only level 2 gets an extra effect in the filled case, while the row inspected below is
        // level 1. As with the barracks, the decision covers the table and not the single row.
        using var b = World(("B40", Levels(3, (i, r) => { r.SetInt("strength", i * 300); if (oneFilled && i == 2) r.SetString("extra_effect", "extra_key"); })));
        var d = Open<UIB40BuildingDetail>(b, UIB40BuildingDetail.UI_NAME, "B40", 1);
        var header = BuildingUi.Find(d.Owner, "EffectShow/tittle");
        var row = Rows(d)[0];
        Assert.Equal(oneFilled, header.FindChild("extra_effect").ActiveSelf);
        Assert.Equal(oneFilled, row.FindChild("extra_effect").ActiveSelf);
        // level and power share the width when the extra column is gone
        float x = row.FindChild("strength").Transform.LocalPosition.X;
        // With the extra column present the power column stands at 0, and once that column is gone
        // it moves to 150. The header has to move by the same amount, so it is compared with the
        // row's measured position, within a tolerance of 1.
        Assert.Equal(oneFilled ? 0f : 150f, x, 1f);
        Assert.Equal(x, header.FindChild("strength").Transform.LocalPosition.X, 1f);
    }

    [Fact]
    public void A_table_with_an_empty_tab_row_rises_into_it_and_its_frame_is_as_much_shorter()
    {
        // B40 has no star tab and one page: the tab row shows nothing; B25's page arrows keep it
        using var b = World(("B40", Levels(3, (i, r) => r.SetInt("strength", i * 300))), ("B25", Levels(3)));
        var lone = Open<UIB40BuildingDetail>(b, UIB40BuildingDetail.UI_NAME, "B40", 1);
        var frame = BuildingUi.Find(lone.Owner, "UI").GetComponent<Engine.Ui.UIWidget>();
        Assert.False(BuildingUi.Find(lone.Owner, "Toggle/level").ActiveSelf);
        // The base height is smaller by the 60 of the empty tab row, and three rows are added on
        // top of it. If the table rose without this reduction, the frame would end 60 below its
        // rows.
        Assert.Equal(Game.ui.helpers.FrameFit.RowsHeight(380 - 60, 3, 46), frame.Height);
        // The distance between the title and the table header is measured instead of either
        // position alone, so the result does not depend on where the frame as a whole stands.
        float Gap(UIBuildingDetail d) => BuildingUi.Find(d.Owner, "title").Transform.LocalPosition.Y - BuildingUi.Find(d.Owner, "titlePanel").Transform.LocalPosition.Y;
        var loneGap = Gap(lone);
        // The first gap is stored before its screen closes, and the second screen opens only after
        // a step, so the two are measured one after the other.
        Game.ui.UIMgr.CloseUI(UIB40BuildingDetail.UI_NAME);
        b.Step();
        var paged = Open<UIB25BuildingDetail>(b, UIB25BuildingDetail.UI_NAME, "B25", 1);
        // the header stands a tab row nearer the title than on a screen whose tab row is in use
        Assert.Equal(Gap(paged) - 60f, loneGap, 1f);
    }

    [Fact]
    public void The_war_soul_rule_fills_each_soldiers_position_and_war_soul()
    {
        using var b = World();
        // The pattern's placeholders go in pairs, a position and its war soul. S1 fills the first
        // pair with 1 and 3, S21 fills the fifth pair, {8} and {9}, with 5 and 40. The marker
        // {odd} is no number and must come through unchanged; string.Format would throw on it.
        b.Services.Texts = k => k == "battleSoulRule" ? "{0}:{1} {8}:{9} {odd}" : k;
        ConfigManager.m_scripts["soldier"] = JsonTree.Parse("""{"S1": {"war_soul": 3}, "S21": {"war_soul": 40}}""");
        Assert.Equal("1:3 5:40 {odd}", UIB39BuildingDetail.RuleText());
    }

    [Theory]
    [InlineData("B52", UIB51BuildingDetail.UI_NAME)]
    [InlineData("B4", UIResourcesBuildingDetail.UI_NAME)]
    [InlineData("B9", UIBarracksBuildingDetail.UI_NAME)]
    [InlineData("B1", UIB1BuildingDetail.UI_NAME)]
    public void The_city_opens_the_member_of_a_building_id(string id, string ui)
    {
        using var b = World();
        // The id decides the screen, and several ids can lead to the same one: "B52" opens the
        // screen named after B51, "B4" a resource field and "B9" a barracks. The building id is
        // therefore checked as well as the active screen.
        RynCityController.ShowBuildDetailUI(id, 3, "30");
        b.Step();
        Assert.True(Game.ui.UIMgr.IsUIActive(ui));
        Assert.Equal(id, Game.ui.UIMgr.s_instance.FindUI(ui).GetComponent<UIBuildingDetail>().build_id);
    }

    [Fact]
    public void The_castle_detail_shows_the_heroes_and_marches_of_each_level_of_the_shipped_table()
    {
        // the shipped table as it is: each shown value has to stand where the screen reads it
        using var b = World();
        var d = Open<UIB1BuildingDetail>(b, UIB1BuildingDetail.UI_NAME, "B1", 1);
        var effects = ConfigManager.GetConfig("building", "B1");
        // The expected numbers are read from the shipped table at "level.effect.key", so balancing
        // changes do not break the test. A change in where the values are stored does.
        string At(int lv, string key) => effects.GetInt(lv + ".effect." + key).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rows = Rows(d);
        // Levels 1, 3 and 5 are compared with the rows at index 0, 2 and 4.
        Assert.Equal(new[] { At(1, "hero_limit"), At(3, "hero_limit"), At(5, "hero_limit") },
            new[] { 0, 2, 4 }.Select(i => BuildingUi.GetText(rows[i], "hero_limit")).ToArray());
        // If the values were 0 in the table and on the screen alike, the comparison above would
        // still pass. This check rules that out for level 1.
        Assert.NotEqual("0", BuildingUi.GetText(rows[0], "hero_limit"));
        d.NextPageAction();
        rows = Rows(d, "list_2");
        Assert.Equal(new[] { At(1, "array_limit"), At(3, "array_limit"), At(5, "array_limit") },
            new[] { 0, 2, 4 }.Select(i => BuildingUi.GetText(rows[i], "array_limit")).ToArray());
    }

    [Fact]
    public void An_id_without_a_member_opens_nothing_and_is_logged()
    {
        using var b = World();
        RynCityController.ShowBuildDetailUI("B99", 1, "30");
        b.Step();
        // The match is on part of the logged text exactly as it is written, so a change to that
        // message has to be made here too.
        Assert.Contains(b.Logs.Entries, e => e.Message.Contains("UI Building Detail Not Fount:B99"));
    }

    [Theory]
    [InlineData(UIB1BuildingDetail.UI_NAME, "strength soldier_limit hero_limit")]
    [InlineData(UIB2BuildingDetail.UI_NAME, "strength trap_num")]
    [InlineData(UIResourcesBuildingDetail.UI_NAME, "strength p_speed h_limit")]
    [InlineData(UIBarracksBuildingDetail.UI_NAME, "strength every_soldier_limit extra_effect")]
    [InlineData(UIB16BuildingDetail.UI_NAME, "strength atk_B16 def_B16")]
    [InlineData(UIB17BuildingDetail.UI_NAME, "strength contain_ws_num extra_effect")]
    [InlineData(UIB18BuildingDetail.UI_NAME, "strength can_help_num help_radio friendly_forces_limit")]
    [InlineData(UIB19BuildingDetail.UI_NAME, "strength can_help_num help_radio friendly_forces_limit")]
    [InlineData(UIB20BuildingDetail.UI_NAME, "strength limit_res limit_storeage")]
    [InlineData(UIB22BuildingDetail.UI_NAME, "strength forging_time")]
    [InlineData(UIB24BuildingDetail.UI_NAME, "strength buff_name_10_spd_train extra_effect")]
    [InlineData(UIB25BuildingDetail.UI_NAME, "strength execute_time extra_effect")]
    [InlineData(UIB27BuildingDetail.UI_NAME, "strength concentrate_limit")]
    [InlineData(UIB32BuildingDetail.UI_NAME, "strength unlock effect")]
    [InlineData(UIB38BuildingDetail.UI_NAME, "strength soul_limit water_limit gather_spd extra_effect")]
    [InlineData(UIB39BuildingDetail.UI_NAME, "strength collect technology train")]
    [InlineData(UIB40BuildingDetail.UI_NAME, "strength extra_effect")]
    [InlineData(UIB51BuildingDetail.UI_NAME, "strength buff1 buff2")]
    public void Detail_templates_hold_the_shared_children_and_their_first_page_columns(string ui, string columns)
    {
        // This world has no city and no level table. The template is instantiated directly and
        // nothing is opened, so a failure points to the template itself and not to the data behind
        // it.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + ui, w.Desktop);
        foreach (var c in "Toggle/level Toggle/star toggle_last toggle_next title desc build_texture EffectShow/tittle titlePanel Panel list".Split(' '))
            Assert.True(BuildingUi.Find(o, c) != null, ui + " lacks " + c);
        // The list's m_element is the pattern its rows are made from. Checking it finds a missing
        // column without having to fill any rows.
        var row = BuildingUi.Find(o, "list").GetComponent<XList>().m_element;
        foreach (var c in ("level " + columns).Split(' ')) Assert.True(BuildingUi.Find(row, c) != null, ui + " row lacks " + c);
        Assert.NotNull(o.GetComponent<UIBuildingDetail>());
    }

    /// <summary>
    /// The column lists can be shorter than those in the template test. The barracks, for example,
    /// leave out "extra_effect", because one shown row with an empty text or "0" is enough to fail.
    /// </summary>
    [Theory]
    // the shipped table, as a player opens each building: every value the first page heads stands on every row
    [InlineData("B2", UIB2BuildingDetail.UI_NAME, "strength trap_num")]
    [InlineData("B3", UIResourcesBuildingDetail.UI_NAME, "strength p_speed h_limit")]
    [InlineData("B7", UIBarracksBuildingDetail.UI_NAME, "strength every_soldier_limit")]
    [InlineData("B16", UIB16BuildingDetail.UI_NAME, "strength atk_B16 def_B16")]
    [InlineData("B17", UIB17BuildingDetail.UI_NAME, "strength contain_ws_num extra_effect")]
    [InlineData("B18", UIB18BuildingDetail.UI_NAME, "strength can_help_num help_radio friendly_forces_limit")]
    [InlineData("B19", UIB19BuildingDetail.UI_NAME, "strength can_help_num help_radio friendly_forces_limit")]
    [InlineData("B22", UIB22BuildingDetail.UI_NAME, "strength forging_time")]
    [InlineData("B24", UIB24BuildingDetail.UI_NAME, "strength buff_name_10_spd_train extra_effect")]
    [InlineData("B25", UIB25BuildingDetail.UI_NAME, "strength execute_time extra_effect")]
    [InlineData("B27", UIB27BuildingDetail.UI_NAME, "strength concentrate_limit")]
    [InlineData("B32", UIB32BuildingDetail.UI_NAME, "strength unlock effect")]
    [InlineData("B38", UIB38BuildingDetail.UI_NAME, "strength soul_limit water_limit gather_spd")]
    [InlineData("B39", UIB39BuildingDetail.UI_NAME, "strength collect")]
    public void The_shipped_table_fills_each_column_of_every_row_with_the_buildings_picture(string id, string ui, string columns)
    {
        using var b = World();
        EnglishTexts.Load();
        // The screen is opened as its base type UIBuildingDetail and picked by name, so one test
        // body serves each of the cases.
        var d = Open<UIBuildingDetail>(b, ui, id, 1);
        Assert.Equal(IconKinds.BuildingPicture + id, BuildingUi.GetSprite(d.Owner, "build_icon"));
        var shown = Rows(d).Where(r => r.ActiveSelf).ToList();
        // Without this check an empty list would pass, because the loop below would have nothing
        // to look at.
        Assert.NotEmpty(shown);
        foreach (var row in shown)
            foreach (var c in columns.Split(' '))
            {
                var text = BuildingUi.GetText(row, c);
                Assert.False(text is "" or "0", ui + " row " + BuildingUi.GetText(row, "level") + " shows \"" + text + "\" for " + c);
            }
        // "Level", or "Star" on the star tower
        Assert.NotEqual(string.Empty, BuildingUi.GetText(d.Owner, "EffectShow/tittle/level"));
    }

    [Fact]
    public void Dragging_the_rows_scrolls_to_the_levels_below_the_view()
    {
        // Fifty entries give the full 30 level rows, more than the panel can show at once. Opening
        // at level 1 starts the view at the top, which leaves room to scroll.
        using var b = World(("B20", Levels(50)));
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 1);
        var panel = BuildingUi.Find(d.Owner, "Panel");
        var before = panel.Transform.LocalPosition.Y;
        // The drag starts on the fifth row, so the rows themselves have to react to it. The check
        // below asks for more than 100 of the 300 dragged, leaving room for distance lost before
        // scrolling begins.
        b.DragAt(Rows(d)[4].Transform.Position, new System.Numerics.Vector2(0, 300));
        Assert.True(panel.Transform.LocalPosition.Y > before + 100, "the rows did not move: " + before + " to " + panel.Transform.LocalPosition.Y);
    }

    // the slot's running upgrade shows under the description, fills from the share already done, and goes when it ends
    [Fact]
    public void A_slot_at_work_shows_its_upgrade_running_and_the_bar_goes_when_the_work_ends()
    {
        using var b = World(("B20", Levels(30)));
        // The work is queued for slot "30", the one that Open passes, and ends two seconds from
        // now. That accounts for both the countdown "00:02" and the bar at 0.98.
        b.BuildQueue(1, BuildingScene.Now + 2, "30");
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 3);
        var job = d.Owner.GetComponentInChildren<XTimeUpgressProgressBar>(true).Owner;
        Assert.Equal(UIBuildingDetail.UpgradeBarName, job.Name);
        Assert.True(job.ActiveInHierarchy);
        // 98 of 100 seconds done
        Assert.Equal(0.98f, job.GetComponentInChildren<UISlider>(true).Value, 3);
        Assert.Equal(Game.core.localization.Localization.Get("build_name_B20"), BuildingUi.GetText(job, "name"));
        Assert.Equal("00:02", BuildingUi.GetText(job, "xcountDown"));
        // The device clock jumps three seconds, past the two that were left, and RunFor then runs
        // the frames in which the countdown notices it. The bar has to hide itself without the
        // screen being opened again.
        b.DeviceSeconds += 3;
        b.RunFor(3.5f);
        Assert.False(job.ActiveSelf);
    }

    [Fact]
    public void A_slot_not_at_work_shows_no_upgrade_bar()
    {
        using var b = World(("B20", Levels(30)));
        // Work is running, but in slot "31", while the screen is opened for "30". The bar must
        // follow the slot and not the mere presence of a job.
        b.BuildQueue(1, BuildingScene.Now + 50, "31");
        var d = Open<UIB20BuildingDetail>(b, UIB20BuildingDetail.UI_NAME, "B20", 3);
        Assert.False(BuildingUi.IsShown(d.Owner, UIBuildingDetail.UpgradeBarName));
    }
}
