/*
 * Drives UICastleBuildingIncrease against a fixture city and checks which sections appear, what
 * their rows read and how they react to input. A test normally calls World to fill the static
 * ConfigManager tables, adjusts properties or swaps a table, then calls Open with the data tree a
 * server reply would carry. Section and Rows find the built objects by path, and BuildingUi reads
 * their text, sprite and visibility. The tables and the window manager are static, so setup has to
 * come before Open, and a window is closed and stepped before it is opened again. The nested
 * Requests class goes through Show and a test HTTP server instead of passing the data in.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The city bonus overview over the fixture table: sections, timers, permanent and locked rows, generated rows, shield.</summary>
public class CityBonusOverviewTests
{
    /// <summary>
    /// The fixture's clock reading in seconds. Start, end and cooldown times are written as offsets
    /// from it, so T + 600 means ten minutes still to run.
    /// </summary>
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Puts the city into the given world, or creates a new one when none is passed. It overwrites
    /// three shared tables, so a test that wants its own version of one must assign it after this
    /// call and before Open.
    /// </summary>
    private static TestWorld World(TestWorld w = null)
    {
        var b = w?.WithCity() ?? BuildingScene.City();
        foreach (var t in new[] { "vorn_keld_increase", "vorn_keld_hide", "surface_effect" }) ConfigManager.m_scripts[t] = TestWorld.ContentTable(t);
        // With this at 0 the peace shield section "888" stays hidden. The peace shield test sets
        // it to 1 to bring the section back.
        b.Props.SetInt("actAuthority.peace", 0);
        return b;
    }

    /// <summary>
    /// Opens the window directly with the data tree, so no request is made. The default index of -1
    /// names no section to scroll to.
    /// </summary>
    private static UICastleBuildingIncrease Open(TestWorld b, JsonTree data, int index = -1) =>
        b.Open<UICastleBuildingIncrease>(UICastleBuildingIncrease.UI_NAME, JsonTree.Create("data", data, "index", index));

    private static SceneObject Section(UICastleBuildingIncrease u, string key) => BuildingUi.Find(u.Owner, "Info/Increase" + key);

    /// <summary>
    /// Takes a snapshot of the row objects in list order, so positions such as [0] and [1] depend
    /// on the order of the rows. Call it again after reopening the window, because the old objects
    /// belong to the closed one.
    /// </summary>
    private static List<SceneObject> Rows(UICastleBuildingIncrease u, string key) =>
        BuildingUi.Find(Section(u, key), "list").GetComponent<XList>().children.Select(w => w.Owner).ToList();

    /// <summary>
    /// Builds a single buff_info entry keyed by item id, with both ends as absolute seconds. The
    /// window needs the start as well as the end, since the countdown's mode comes from the whole
    /// length.
    /// </summary>
    private static JsonTree Buff(string item, long start, long end) => JsonTree.Create(item, JsonTree.Create("startTime", start, "endTime", end));

    /// <summary>
    /// Adds a category called "shield", for which the window has no IncreaseSection object, and
    /// expects a log entry while the other sections still fill. Category "1" must keep its two
    /// rows.
    /// </summary>
    [Fact]
    public void Each_category_fills_its_section_with_its_rows_and_title_and_a_category_without_a_section_is_skipped()
    {
        using var b = World();
        var table = TestWorld.ContentTable("vorn_keld_increase").Clone();
        // The content table is cloned and the copy unfrozen before it is edited, so the added
        // category stays out of the table that other tests load.
        table.frozen = false;
        table["shield"] = JsonTree.Create("1", JsonTree.Create("SHIELD_8", JsonTree.Create("item", "SHIELD_8", "type_key", "increase1")));
        ConfigManager.m_scripts["vorn_keld_increase"] = table;
        var u = Open(b, new JsonTree());
        Assert.Equal(2, Rows(u, "1").Count);
        Assert.Equal("increase1", BuildingUi.GetText(Section(u, "1"), "title"));
        Assert.Equal("[D8991B]increase_name_shield[-]", BuildingUi.GetText(Rows(u, "1")[0], "name"));
        // row "6" of category 1 switches, the others use
        Assert.Equal(("btn_chengse", "word_switch"), (BuildingUi.GetSprite(Rows(u, "1")[1], "useBtn"), BuildingUi.GetText(Rows(u, "1")[1], "useBtn/Label")));
        Assert.Equal(("btn_lvse", "word_use"), (BuildingUi.GetSprite(Rows(u, "1")[0], "useBtn"), BuildingUi.GetText(Rows(u, "1")[0], "useBtn/Label")));
        // Shield rows draw their picture in a "shield" child and keep "icon" hidden. Rows of
        // categories 2, 3 and 0 use "icon", as the count band test relies on.
        Assert.False(BuildingUi.IsShown(Rows(u, "1")[0], "icon"));
        Assert.True(BuildingUi.IsShown(Rows(u, "1")[0], "shield"));
        // a table group without a section is skipped; a section whose category the table lacks stays hidden
        Assert.Contains(b.Logs.Entries, e => e.Message.Contains("no section for the category shield"));
        Assert.False(BuildingUi.IsShown(Section(u, "888"), ""));
        Assert.False(Section(u, "4").ActiveSelf);
        Assert.True(Section(u, "0").ActiveSelf);
    }

    // opening at a section brings it to the view's top; a section the table leaves hidden moves nothing
    [Theory]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Opening_at_a_section_brings_it_to_the_top_unless_it_is_hidden(int index, bool moves)
    {
        using var b = World();
        var u = Open(b, new JsonTree(), index);
        var panel = BuildingUi.Find(u.Owner, "Panel");
        var before = panel.Transform.LocalPosition.Y;
        // The scroll is not in place right after Open, so a few frames run before positions are
        // compared. The starting height is read before them.
        b.Step(3);
        var section = Section(u, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(moves, section.ActiveSelf);
        // Section 6 is hidden, so the panel must stay within three decimals of its starting height
        // and the log must name the index. The clip check below only makes sense for a visible
        // section.
        if (!moves)
        {
            Assert.Equal(before, panel.Transform.LocalPosition.Y, 3);
            Assert.Contains(b.Logs.Entries, e => e.Message.Contains("has no section " + index));
            return;
        }
        var clip = panel.GetComponent<Engine.Ui.UIPanel>().WorldCorners;
        var top = section.GetComponent<Engine.Ui.UIWidget>().WorldCorners[1].Y;
        // Corner 1 is the upper left one. The section's top edge must sit 10 units below the top
        // of the clipped area, compared to one decimal.
        Assert.Equal(clip[1].Y - 10f, top, 1);
    }

    /// <summary>
    /// Walks category, row and entry of the shipped table and collects the non-empty item ids, then
    /// looks each up in the item table. It needs no world, since it reads only content.
    /// </summary>
    [Fact]
    public void Every_item_the_shipped_rows_name_is_an_item_the_bag_and_the_server_know()
    {
        var items = TestWorld.ContentTable("item");
        var named = new List<string>();
        foreach (var category in TestWorld.ContentTable("vorn_keld_increase").Values.OfType<JsonTree>())
            foreach (var row in category.Values.OfType<JsonTree>())
                foreach (var entry in row.Values.OfType<JsonTree>())
                    if (entry.GetString("item") is { Length: > 0 } id) named.Add(id);
        // Guards the check below, which would pass on an empty list if the walk stopped finding
        // entries. One known id proves that the walk reaches them.
        Assert.Contains("SHIELD_24", named);
        Assert.All(named, id => Assert.True(items.ContainsKey(id), id + " is no item"));
    }

    [Fact]
    public void A_row_picture_carries_no_empty_count_band_and_a_count_set_later_shows_it()
    {
        using var b = World();
        var u = Open(b, new JsonTree());
        var rows = new[] { "2", "3", "0" }.SelectMany(k => Rows(u, k)).ToList();
        // Without this, the check over the rows would pass with nothing to look at.
        Assert.NotEmpty(rows);
        Assert.All(rows, r =>
        {
            Assert.True(BuildingUi.IsShown(r, "icon"), r.Name);
            Assert.False(BuildingUi.IsShown(r, "icon/Text/LblBg"), r.Name + " shows an empty count band");
        });
        var box = BuildingUi.Find(rows[0], "icon").GetComponent<XRynViewBox>();
        // The icon is set again after the count, so the band must be visible once both calls are
        // done and a later picture change must not hide it.
        box.SetLblText("3");
        box.SetIcon("icon_wangguozhufu");
        Assert.True(BuildingUi.IsShown(rows[0], "icon/Text/LblBg"));
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_sections()
    {
        using var b = World();
        var u = Open(b, new JsonTree());
        var panel = BuildingUi.Find(u.Owner, "Panel");
        var before = panel.Transform.LocalPosition.Y;
        // Presses 150 units to the left of the row's position and drags 300 along Y. The press
        // lands on a row, so the row has to pass the drag on to the panel. The panel must move by
        // more than 100, which leaves the exact distance open.
        b.DragAt(Rows(u, "3")[0].Transform.Position - new System.Numerics.Vector3(150, 0, 0), new System.Numerics.Vector2(0, 300));
        Assert.True(panel.Transform.LocalPosition.Y > before + 100, "the sections did not move: " + before + " to " + panel.Transform.LocalPosition.Y);
    }

    [Theory]
    // the buff's whole length decides the countdown's mode
    [InlineData(1800, XCountdown.MODE.M_S)]
    [InlineData(7200, XCountdown.MODE.H_M_S)]
    [InlineData(200000, XCountdown.MODE.D_H_M_S)]
    public void A_running_item_counts_down_to_its_end_in_the_mode_of_its_length(long total, XCountdown.MODE mode)
    {
        using var b = World();
        // Puts the present halfway through the buff. A total of 7200 starts at T - 3600 and ends
        // at T + 3600, so the countdown must hold 3600 seconds while its mode is H_M_S.
        var u = Open(b, JsonTree.Create("buff_info", Buff("ATK_20", T - total / 2, T + total / 2)));
        var row = Rows(u, "2")[0];
        Assert.True(BuildingUi.IsShown(row, "bar"));
        var cd = BuildingUi.Find(row, "bar/time").GetComponent<XCountdown>();
        Assert.Equal(mode, cd.m_mode);
        Assert.Equal((int)(total / 2), cd.m_remainingSeconds);
        // The second row of the section has no buff entry and must not borrow the first row's bar.
        Assert.False(BuildingUi.IsShown(Rows(u, "2")[1], "bar"));
    }

    /// <summary>
    /// The hiding is fed by soldierCave and not by buff_info, and it shows on the second row of
    /// section "3". An end 600 seconds ahead shows the bar, while an end equal to T already counts
    /// as over.
    /// </summary>
    [Fact]
    public void The_hiding_shows_on_its_row_only_while_it_runs_and_a_running_item_comes_first()
    {
        using var b = World();
        var cave = JsonTree.Create("end_time", T + 600, "time_id", "1");
        var u = Open(b, JsonTree.Create("soldierCave", cave));
        var hide = Rows(u, "3")[1];
        Assert.True(BuildingUi.IsShown(hide, "bar"));
        Assert.Equal("increase_desc_hide", BuildingUi.GetText(hide, "desc"));
        Assert.False(BuildingUi.IsShown(Rows(u, "3")[0], "bar"));
        UIMgr.CloseUI(UICastleBuildingIncrease.UI_NAME);
        // Lets the close take effect before the same window is opened again with new data.
        b.Step();
        u = Open(b, JsonTree.Create("soldierCave", JsonTree.Create("end_time", T, "time_id", "1")));
        Assert.False(BuildingUi.IsShown(Rows(u, "3")[1], "bar"));
    }

    /// <summary>
    /// The value under update_buff "10_cr" is compared with exactly 1. Both 0.5 and 2.0 leave the
    /// row with its button, so this is neither a minimum nor a flag for any non-zero value.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.5, false)]
    [InlineData(2.0, false)]
    public void The_resource_row_is_permanent_only_at_exactly_1(double cr, bool permanent)
    {
        using var b = World();
        b.Props.SetSubJsonTree("update_buff", JsonTree.Create("10_cr", cr));
        var u = Open(b, JsonTree.Create("buff_info", new JsonTree()));
        var row = Rows(u, "2")[1];
        Assert.Equal(permanent, BuildingUi.GetText(row, "bar/time") == "title_forever");
        Assert.Equal(!permanent, BuildingUi.IsShown(row, "useBtn"));
    }

    [Fact]
    public void Auto_collection_hides_below_its_VIP_level_and_answers_not_open_until_unlocked()
    {
        using var b = World();
        // Sets the required VIP level to 2 and leaves other rules at the default the caller passes
        // in.
        b.Services.Rule = (k, d) => k == "ac_unlock_vip" ? 2 : d;
        var u = Open(b, new JsonTree());
        Assert.False(Section(u, "8").ActiveSelf);
        UIMgr.CloseUI(UICastleBuildingIncrease.UI_NAME);
        b.Step();
        b.Props.SetInt("user_info.vip_lv", 2);
        b.Props.SetInt("ac_unlock", 0);
        u = Open(b, new JsonTree());
        Assert.True(Section(u, "8").ActiveSelf);
        // The VIP level now suffices for the section to show, but ac_unlock is still 0. The click
        // must therefore only post the message and leave the window open.
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(Rows(u, "8")[0], "useBtn"));
        Assert.Contains("Maincity_not_open", b.Services.Messages);
        Assert.True(UIMgr.IsUIActive(UICastleBuildingIncrease.UI_NAME));
    }

    /// <summary>
    /// The kingdom's type picks the country_buff group: type 3 reads group "2", type 2 reads group
    /// "1", and type 1 gives null. The type is found by matching lord.k with a kid in the server
    /// list.
    /// </summary>
    [Theory]
    [InlineData(3, "developedKindom")]
    [InlineData(2, "developingKindom")]
    [InlineData(1, null)]
    public void The_kingdom_blessing_follows_the_kingdoms_type(int kidType, string nameKey)
    {
        using var b = World();
        b.Props.SetInt("lord.k", 1);
        b.Props.SetObject("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":1,\"kid_type\":" + kidType + "}]}"));
        ConfigManager.m_scripts["country_buff"] = JsonTree.Parse("""
            {"1": {"1": {"target_f": 0, "effect": {"atk": 0.05}}}, "2": {"1": {"target_f": 0, "effect": {"atk": 0.1}}, "2": {"target_f": 1, "effect": {"def": 0.029}}}}
            """);
        var blessing = UICastleBuildingIncrease.KingdomBlessing();
        Assert.Equal(nameKey, blessing?.GetString("1.1.name_key"));
        if (kidType == 2) Assert.Equal("buff_name_0_atk+5%", blessing.GetString("1.1.desc_key"));
        // Percentages are cut and not rounded: 0.029 reads +2%. The number in each buff name is
        // the effect's target_f, and several effects are joined by line breaks.
        if (kidType == 3) Assert.Equal("buff_name_0_atk+10%\nbuff_name_1_def+2%", blessing.GetString("1.1.desc_key"));
    }

    /// <summary>
    /// A row is made for each shown effect, and the numbering runs on from one wonder to the next.
    /// W1 with "a_7" gives atk and def as 10000 and 10001, and W2 with "b_7" gives 10002 and 10003.
    /// W3 adds nothing because of its type 5, "a_b_7" because it has three parts, and "a_8" because
    /// its effect_show is empty.
    /// </summary>
    [Fact]
    public void Temple_rows_count_from_10000_across_wonders_and_broken_entries_give_none()
    {
        using var b = World();
        ConfigManager.m_scripts["temple_buff"] = JsonTree.Parse("""
            {"1": {"7": {"target_f": 0, "effect_show": {"atk": "5%", "def": "3%"}}, "8": {"target_f": 1, "effect_show": {}}}}
            """);
        var wonders = JsonTree.Parse("""{"W1": {"type": 4, "name_key": "w1"}, "W2": {"type": 12, "name_key": "w2"}, "W3": {"type": 5, "name_key": "w3"}}""");
        ConfigManager.m_scripts["vorn_keld_wonder_coordinate"] = wonders;
        var data = JsonTree.Parse("""
            {"AncientKingdomBuff": [{"wonderId": "W1", "uniqueId": "a_7"}, {"wonderId": "W2", "uniqueId": "b_7"}, {"wonderId": "W3", "uniqueId": "c_7"},
                                    {"wonderId": "W1", "uniqueId": "a_b_7"}, {"wonderId": "W1", "uniqueId": "a_8"}]}
            """);
        var rows = UICastleBuildingIncrease.GetAncientTempleBuff(data);
        Assert.Equal(new[] { "10000", "10001", "10002", "10003" }, rows.GetKeys().ToArray());
        Assert.Equal("buff_name_0_atk 5%", rows.GetString("10000.1.desc_key"));
        Assert.Equal("w2", rows.GetString("10002.1.name_key"));
    }

    /// <summary>
    /// At state 1 the section is hidden, and at state 2 it shows. Its row still reads not_valid
    /// here, because the player is not inside the ancient realm.
    /// </summary>
    [Fact]
    public void The_ancient_section_hides_without_rows_below_the_stage_or_temples()
    {
        using var b = World();
        b.Props.SetInt("ancientView.donateView.state", 1);
        var u = Open(b, new JsonTree());
        Assert.False(Section(u, "999").ActiveSelf);
        UIMgr.CloseUI(UICastleBuildingIncrease.UI_NAME);
        b.Step();
        b.Props.SetInt("ancientView.donateView.state", 2);
        u = Open(b, new JsonTree());
        Assert.True(Section(u, "999").ActiveSelf);
        Assert.Equal("word_ANCIENT (desc_buff_ancient)", BuildingUi.GetText(Section(u, "999"), "title"));
        Assert.Equal("[EF7865]not_valid[-]", BuildingUi.GetText(Rows(u, "999")[0], "state"));
    }

    [Theory]
    // at the last rebuild stage (6) its own row shows, and reads valid in the realm, once that stage is over
    [InlineData(-60, true)]
    [InlineData(3600, false)]
    public void At_the_last_rebuild_stage_its_rows_apply_once_it_is_over(long endIn, bool lastRow)
    {
        using var b = World();
        ConfigManager.m_scripts["ancient_unity"] = TestWorld.ContentTable("ancient_unity");
        var table = TestWorld.ContentTable("vorn_keld_increase").Clone();
        table.frozen = false;
        table.SetObject("999", JsonTree.Parse("""
            {"1": {"1": {"pic_key": "icon_anc", "name_key": "early", "type_key": "word_ANCIENT", "ancient_lv": 1}},
             "2": {"1": {"pic_key": "icon_anc", "name_key": "last", "type_key": "word_ANCIENT", "ancient_lv": 6}}}
            """));
        ConfigManager.m_scripts["vorn_keld_increase"] = table;
        // The end time decides whether stage 6 counts as reached. At T - 60 it is over and the row
        // with ancient_lv 6 joins the list, while at T + 3600 only the row for level 1 shows.
        b.Props.SetSubJsonTree("ancientView.donateView", JsonTree.Create("state", 6, "stateEndTime", T + endIn, "value", 0));
        Game.core.root.GlobalManager.SELF_IN_ANCIENT = true;
        try
        {
            var rows = Rows(Open(b, new JsonTree()), "999");
            Assert.Equal(lastRow ? new[] { "[D8991B]early[-]", "[D8991B]last[-]" } : new[] { "[D8991B]early[-]" },
                rows.Select(r => BuildingUi.GetText(r, "name")));
            Assert.All(rows, r => Assert.Equal("[40BF21]in_valid[-]", BuildingUi.GetText(r, "state")));
        }
        finally { Game.core.root.GlobalManager.SELF_IN_ANCIENT = false; }
    }

    [Theory]
    // no cooldown: the button; a cooldown of a second or more: its countdown instead
    [InlineData(0, true, false)]
    [InlineData(90, false, true)]
    public void The_peace_shield_offers_its_button_or_its_cooldown(long cd, bool button, bool cooldown)
    {
        using var b = World();
        b.Props.SetInt("actAuthority.peace", 1);
        // The cooldown is stored as an absolute end time, so an offset of 0 ends exactly now and
        // already offers the button.
        b.Props.SetInt64("peace_cd", T + cd);
        var u = Open(b, new JsonTree());
        var row = Rows(u, "888")[0];
        Assert.True(Section(u, "888").ActiveSelf);
        Assert.Equal(button, BuildingUi.IsShown(row, "useBtn"));
        Assert.Equal(cooldown, BuildingUi.IsShown(row, "cd"));
        Assert.False(BuildingUi.IsShown(row, "bar"));
    }

    /// <summary>
    /// Page 2 adds its talent name in brackets, while page 4 reads as the plain numbered page. A
    /// name set later through the property controller replaces that text in the open window.
    /// </summary>
    [Fact]
    public void A_custom_genius_page_name_is_shown_as_text_and_renaming_updates_the_row()
    {
        using var b = World();
        b.Services.Texts = k => k == "Maincity_273" ? "Page {0}" : k;
        b.Props.SetInt("genius_page.current_page", 4);
        Assert.Equal("Page 4", UICastleBuildingIncrease.GetGeniusName());
        b.Props.SetInt("genius_page.current_page", 2);
        Assert.Equal("Page 2(talent_develop)", UICastleBuildingIncrease.GetGeniusName());
        var u = Open(b, new JsonTree());
        Assert.Equal("[D8991B]increase_name_genius: Page 2(talent_develop)[-]", BuildingUi.GetText(Rows(u, "3")[0], "name"));
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("genius_page.genius_name", "[FF0000]mine"));
        b.Step(2);
        // A zero-width space after the bracket keeps a typed "[FF0000]" from being read as a
        // colour tag, so the player's name appears literally inside the row's own colour.
        Assert.Equal("[D8991B]increase_name_genius: [\u200BFF0000]mine[-]", u.m_geniusName.Text);
    }

    /// <summary>
    /// The theme lasts 100 seconds and shift moves it into the past. At 0 it ends exactly at T, at
    /// -100 it starts exactly at T, and both show. At 101 it ended 101 seconds ago and is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-100, true)]
    [InlineData(101, false)]
    public void The_festival_theme_shows_from_its_start_to_its_end_inclusive(long shift, bool shown)
    {
        using var b = World();
        ConfigManager.m_scripts["surface_effect"] = JsonTree.Parse("""
            {"1": {"1": {"target_f": 0, "judge": 1, "effect": {"atk": 0.05}}, "2": {"target_f": 1, "judge": 0, "effect": {"spd_march": 0.1}}}}
            """);
        b.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("s_t", T - 100 - shift, "e_t", T - shift + 0, "a_t", 1, "act_id", "1"));
        if (shift == 0) b.Props.SetInt64("surface_skin_info.e_t", T);
        var u = Open(b, new JsonTree());
        Assert.Equal(shown, Section(u, "Scene").ActiveSelf);
        if (shown)
            Assert.Equal("[FFE5C4]eiThemaDesc1\nbuff_name_0_atk: +" + 0.05.ToString("P2") + "\nbuff_name_1_spd_march: -" + 0.1.ToString("P2"),
                BuildingUi.GetText(Rows(u, "Scene")[0], "desc"));
    }

    [Fact]
    public void A_skin_without_its_item_row_is_hidden_and_logged()
    {
        using var b = World();
        // The skin's item id is "CSKIN_" followed by the skin name. Having a buff is not enough to
        // show the section when that id is missing from the item table.
        var u = Open(b, JsonTree.Create("castle_skin", JsonTree.Create("skin", "NOPE", "buff", JsonTree.Create("atk", 0.1))));
        Assert.False(Section(u, "CastleSkin").ActiveSelf);
        Assert.Contains(b.Logs.Entries, e => e.Message.Contains("item table not has 'CSKIN_NOPE'item"));
    }

    /// <summary>
    /// Tests in one xUnit collection do not run in parallel with each other, which keeps this class
    /// apart from others that use the same HTTP setup.
    /// </summary>
    [Collection("Http")]
    public sealed class Requests
    {
        [Fact]
        public void Show_asks_the_city_view_and_opens_with_its_categories()
        {
            var env = HttpEnv.Create();
            // The server's clock is set to the fixture's time, so both sides measure from the same
            // T.
            env.Server.Clock.SetUnixSeconds(T);
            using (env)
            using (var b = World(env.World))
            {
                UICastleBuildingIncrease.Show(6);
                // Show returns before the window exists, because the window opens only when the
                // reply arrives. The loop pumps until then, and the frames after it let the window
                // settle.
                env.PumpUntil(() => UIMgr.IsUIActive(UICastleBuildingIncrease.UI_NAME), what: "the city view");
                b.Step(2);
                Assert.Single(env.Requests("BuildingAction.mainCityView"));
                var u = UIMgr.s_instance.FindUI(UICastleBuildingIncrease.UI_NAME).GetComponent<UICastleBuildingIncrease>();
                // The index passed to Show must survive the round trip to the server and reach the
                // window.
                Assert.Equal(6, u.index);
                Assert.Equal(2, Rows(u, "1").Count);
            }
        }
    }
}
