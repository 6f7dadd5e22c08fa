/*
 * Drives the shelter screens from the building's panel to the choice of soldiers and the request
 * it sends. Each test gets a city from World, writes the player's state into Props before opening
 * a screen, then clicks or calls the screen and reads back labels, row counts or recorded
 * messages. Config tables, stored preferences and open screens are static state shared between
 * tests, so a test sets the entries it relies on before it opens anything. The nested Requests
 * class runs the same choice against an HTTP test server and follows the reply back into Props.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The shelter screen's two panels and the choice of soldiers: order, select-all against the capacity, keypad, lord.</summary>
public class ShelterScreenTests
{
    /// <summary>
    /// The present moment of every case. End times are written relative to it: T + 1800 has half an
    /// hour to run, and T itself already counts as ended.
    /// </summary>
    private const long T = BuildingScene.Now;

    private static TestWorld World(TestWorld w = null)
    {
        // Without an argument a new city scene is built; a world passed in, as Requests does with
        // its HTTP world, gets the city added instead, so the screens and the server exchange work
        // on one set of Props.
        var b = w?.WithCity() ?? BuildingScene.City();
        // Seconds of hiding for each time_id. Later checks rest on these: 43200 is the "12:00:00"
        // label of the fourth duration, and 14400 is the length of time_id 2.
        ConfigManager.m_scripts["vorn_keld_hide"] = JsonTree.Parse("""{"1": 3600, "2": 14400, "3": 28800, "4": 43200}""");
        // The grades run 3, 1, 2, so sorting by grade gives S1, S3, S2 and can't be mistaken for
        // sorting by id. The weights differ too, so a total weight shows which rows were counted.
        ConfigManager.m_scripts["soldier"] = JsonTree.Parse("""
            {"S1": {"name": "n_S1", "head": "S1", "grade": 3, "weight": 2},
             "S2": {"name": "n_S2", "head": "S2", "grade": 1, "weight": 1},
             "S3": {"name": "n_S3", "head": "S3", "grade": 2, "weight": 5}}
            """);
        return b;
    }

    private static void Soldiers(TestWorld b, params (string id, int n)[] list)
    {
        // Replaces the whole soldier_list, so types from an earlier call don't linger. A count of
        // 0 is still written as an entry, which lets a test check that it gets no row.
        var t = new JsonTree();
        foreach (var (id, n) in list) t.SetSubJsonTree(id, JsonTree.Create("soldier_id", id, "curnum", n));
        b.Props.SetSubJsonTree("soldier_list", t);
    }

    private static UISelectRefugeSoldier Select(TestWorld b, int limit)
    {
        // The limit goes straight into the screen's arguments, so the capacity in these tests
        // doesn't depend on the building table. The duration is fixed at time_id 2.
        var s = b.Open<UISelectRefugeSoldier>(UISelectRefugeSoldier.UI_NAME, JsonTree.Create("time_id", "2", "soldierLimit", limit));
        b.Step(2);
        return s;
    }

    /// <summary>
    /// Keeps the rows in display order, so comparing with "S1=80,S3=20" checks the order and the
    /// counts together.
    /// </summary>
    private static string Going(UISelectRefugeSoldier s) => string.Join(",", s.rows.Select(r => r.obj.Name + "=" + r.Count));

    [Fact]
    public void A_running_hiding_shows_what_hides_and_an_ended_one_the_durations()
    {
        using var b = World();
        // Two soldier types should give two list cells, and lord 0 should hide the Lord widget.
        b.Props.SetSubJsonTree("shelter_data", JsonTree.Create("end_time", T + 1800, "time_id", "1", "soldier", JsonTree.Create("S1", 1200, "S2", 30), "lord", 0));
        var p = b.Open<UIRefugeBuildingInfo>(UIRefugeBuildingInfo.UI_NAME, JsonTree.Create("idu", "1"));
        Assert.True(BuildingUi.IsShown(p.Owner, "ShelterPanel"));
        Assert.False(BuildingUi.IsShown(p.Owner, "SelectPanel"));
        Assert.Equal(2, BuildingUi.Find(p.Owner, "list").GetComponent<Game.ui.list.XList>().count);
        Assert.False(BuildingUi.IsShown(p.Owner, "ShelterPanel/Lord"));
        // half of the hour gone: the bar stands at one half
        var bar = BuildingUi.Find(p.Owner, "ShelterPanel/timeProgress").GetComponent<Game.ui.widgets.XProgressSlideBar>();
        Assert.Equal(1800, bar.m_seconds);
        // The panel is closed before the end time changes, so the second opening has to choose its
        // panel from the new value rather than keep the one already shown.
        UIMgr.CloseUI(UIRefugeBuildingInfo.UI_NAME);
        b.Step();

        b.Props.SetInt64("shelter_data.end_time", T);
        p = b.Open<UIRefugeBuildingInfo>(UIRefugeBuildingInfo.UI_NAME, JsonTree.Create("idu", "1"));
        Assert.True(BuildingUi.IsShown(p.Owner, "SelectPanel"));
        Assert.Equal("One", BuildingUi.Find(p.Owner, "SelectPanel/Toggle").GetComponent<UIToggleEx>().currentTab.Owner.Name);
        Assert.Equal("Maincity_80: 12:00:00", BuildingUi.GetText(p.Owner, "SelectPanel/Toggle/Four/Label"));
    }

    /// <summary>
    /// The "One" tab is selected on opening, so OK hands over time_id 1. The capacity comes from
    /// the soldier_limit of B1 at level 1, which is why that table entry is set before the panel
    /// opens. The panel stays active while the choice is open.
    /// </summary>
    [Fact]
    public void OK_opens_the_choice_for_the_selected_duration_with_the_castles_capacity()
    {
        using var b = World();
        var table = TestWorld.ContentTable("building");
        table.SetInt("B1.1.effect.soldier_limit", 150);
        ConfigManager.m_scripts["building"] = table;
        var p = b.Open<UIRefugeBuildingInfo>(UIRefugeBuildingInfo.UI_NAME, JsonTree.Create("idu", "1"));
        CommonUi.Click(BuildingUi.Find(p.Owner, "OkBtn"));
        b.Step();
        var s = UIMgr.s_instance.FindUI(UISelectRefugeSoldier.UI_NAME).GetComponent<UISelectRefugeSoldier>();
        Assert.Equal((1, 150), (s.time_id, s.soldierLimit));
        Assert.True(UIMgr.IsUIActive(UIRefugeBuildingInfo.UI_NAME));
    }

    [Theory]
    [InlineData(0, "S1,S3,S2")]
    [InlineData(1, "S2,S3,S1")]
    public void Rows_follow_the_grade_highest_first_or_reversed(int order, string rows)
    {
        using var b = World();
        // S4 has a count of 0 and no entry in the soldier table; the expected rows leave it out
        // under both orders.
        Soldiers(b, ("S1", 10), ("S2", 10), ("S3", 10), ("S4", 0));
        Game.core.prefs.PlayerPrefsManager.SetInt("TAG_SoldierSelectType" + b.Props.GetInt("lord.k"), order);
        var s = Select(b, 100);
        Assert.Equal(rows, string.Join(",", s.rows.Select(r => r.obj.Name)));
    }

    // a cross-kingdom move sets "k" and leaves "lord.k": the shelter must read the order the picker stored
    [Fact]
    public void The_shelter_opens_with_the_order_the_picker_stored_after_a_kingdom_move()
    {
        using var b = World();
        Soldiers(b, ("S1", 10), ("S2", 10), ("S3", 10));
        // Different values for "lord.k" and "k" make the two usable as distinct preference keys.
        // If the picker stored under one and the shelter read the other, m_select_type would not
        // come back as 1.
        b.Props.SetInt("lord.k", 3);
        b.Props.SetInt("k", 7);
        Game.gameplay.castle.troop.UISoldierSelectType.Show(null);
        b.Step(2);
        // The toggle only marks the reversed order; the button click after it confirms the choice.
        b.Click("SoldierSelectTypeUI", "Toggle/1");
        b.Click("SoldierSelectTypeUI", "btnList/0");
        var s = Select(b, 100);
        Assert.Equal(1, s.m_select_type);
        Assert.Equal("S2,S3,S1", string.Join(",", s.rows.Select(r => r.obj.Name)));
    }

    [Fact]
    public void The_order_dialog_chosen_from_the_order_button_reverses_the_rows()
    {
        using var b = World();
        Soldiers(b, ("S1", 10), ("S2", 10), ("S3", 10));
        // Preferences outlive a single screen, so the order is put back to 0 first; otherwise the
        // rows might already be reversed before the dialog is used. The final check reads the same
        // open screen, which has to re-sort without being reopened.
        Game.core.prefs.PlayerPrefsManager.SetInt("TAG_SoldierSelectType" + b.Props.GetInt("lord.k"), 0);
        var s = Select(b, 100);
        b.Click(s.Owner, "OrderBtn");
        Assert.True(UIMgr.IsUIActive("SoldierSelectTypeUI"));
        b.Click("SoldierSelectTypeUI", "Toggle/1");
        b.Click("SoldierSelectTypeUI", "btnList/0");
        Assert.Equal("S2,S3,S1", string.Join(",", s.rows.Select(r => r.obj.Name)));
    }

    [Fact]
    public void Select_all_fills_rows_in_order_up_to_the_capacity_and_again_clears_them()
    {
        using var b = World();
        // Both types together exceed the capacity of 100: S1 comes first with all 80, leaving 20
        // for S3. The weight is then 80 × 2 + 20 × 5 = 260.
        Soldiers(b, ("S1", 80), ("S3", 80));
        var s = Select(b, 100);
        s.SelectAll();
        Assert.Equal("S1=80,S3=20", Going(s));
        Assert.Equal(100, s.soldierTotal);
        Assert.Equal("teleport_function_67", BuildingUi.GetText(s.Owner, "SelectAllBtn/Label"));
        // weights 2 and 5
        Assert.Equal("260", BuildingUi.GetText(s.Owner, "weightNum"));
        s.SelectAll();
        Assert.Equal("S1=0,S3=0", Going(s));
        Assert.Equal(0, s.soldierTotal);
        Assert.Equal("teleport_function_58", BuildingUi.GetText(s.Owner, "SelectAllBtn/Label"));
    }

    [Fact]
    public void Add_at_the_capacity_keeps_the_total_and_the_keypad_caps_at_the_row()
    {
        using var b = World();
        Soldiers(b, ("S1", 300), ("S3", 50));
        var s = Select(b, 320);
        var s1 = s.rows.Single(r => r.obj.Name == "S1");
        var s3 = s.rows.Single(r => r.obj.Name == "S3");
        CommonUi.Click(BuildingUi.Find(s1.obj, "NumBtn"));
        var calc = BuildingUi.Find(s.Owner, "Calculator").GetComponent<XCalculator>();
        // Types 1000 for a type of which 300 are owned; confirming brings it down to 300, although
        // the capacity of 320 would allow more.
        foreach (var d in new[] { 1, 0, 0, 0 }) calc.UpdateAddBtnNum(d);
        CommonUi.Click(BuildingUi.Find(s.Owner, "Calculator/SureBtn"));
        Assert.Equal(300, s1.Count);
        Assert.False(BuildingUi.IsShown(s.Owner, "Calculator"));
        // Only 320 - 300 = 20 places are left, so 30 clicks go past the capacity while S3 still
        // has soldiers to spare. The surplus clicks must change neither the row nor the total.
        for (int i = 0; i < 30; i++) CommonUi.Click(BuildingUi.Find(s3.obj, "AddBtn"));
        Assert.Equal(320, s.soldierTotal);
        Assert.Equal(20, s3.Count);
    }

    [Theory]
    // v × n of 2.5 gives 2, of 3.5 gives 4
    [InlineData(0.625f, 2)]
    [InlineData(0.875f, 4)]
    public void A_row_count_rounds_half_to_even(float v, int count)
    {
        using var b = World();
        // With four soldiers, 0.625 and 0.875 land on exactly 2.5 and 3.5, both exact in binary
        // floating point, so the rounding of the half is what decides the count.
        Soldiers(b, ("S1", 4));
        var s = Select(b, 100);
        s.rows[0].slider.Value = v;
        Assert.Equal(count, s.rows[0].Count);
    }

    [Fact]
    public void A_marching_lord_stays_locked_out_and_the_lord_alone_sends_nothing()
    {
        using var b = World();
        Soldiers(b, ("S1", 10));
        b.Props.SetInt("lord.lordState", 2);
        var s = Select(b, 100);
        Assert.False(s.isSelectLord);
        Assert.True(BuildingUi.IsShown(s.Owner, "Lord/stateIcon"));
        // A tick without a UIButton passes as well as a disabled one: both mean it can't be
        // pressed.
        Assert.False(BuildingUi.Find(s.Owner, "Lord/tick").GetComponent<UIButton>()?.IsEnabled ?? false);
        s.rows[0].slider.Value = 1f;
        Assert.Equal(0, s.Formation().GetInt("lord"));

        // The lord is now free and preselected, but no soldiers are chosen in the reopened screen.
        // Send must therefore stop at the message and make no request.
        b.Props.SetInt("lord.lordState", 1);
        s = Select(b, 100);
        Assert.True(s.isSelectLord);
        s.Send();
        Assert.Contains("teleport_function_64", b.Services.Messages);
        Assert.DoesNotContain(b.Services.Asked, a => a.action == "BuildingAction.shelter");
    }

    /// <summary>
    /// xUnit doesn't run tests of one collection in parallel, which keeps this test apart from
    /// others in the "Http" collection.
    /// </summary>
    [Collection("Http")]
    public sealed class Requests
    {
        [Fact]
        public void Sending_hides_the_chosen_soldiers_and_the_lord_then_the_shelter_shows_them()
        {
            var env = HttpEnv.Create();
            // The server's clock is set to T before anything is sent, so the end time it returns
            // can be checked exactly as T + 14400.
            env.Server.Clock.SetUnixSeconds(T);
            using (env)
            using (var b = World(env.World))
            {
                b.Props.SetInt("lord.lordState", 1);
                var s = Select(b, 100);
                Assert.Equal("S1,S2", string.Join(",", s.rows.Select(r => r.obj.Name).OrderBy(x => x)));
                s.rows.Single(r => r.obj.Name == "S1").slider.Value = 0.5f;
                s.Send();
                // The reply closes the screen, and the hiding itself reaches Props with a later
                // city view, hence the second wait further down.
                env.PumpUntil(() => !UIMgr.IsUIActive(UISelectRefugeSoldier.UI_NAME), what: "the shelter reply");
                var f = (JsonObject)env.Requests("BuildingAction.shelter").Single()["form"]!;
                Assert.Equal("2", (string)f["time_id"]!);
                // The formation travels as JSON text inside the form, so it needs a second parse.
                // S2 was left at zero and must be missing from it, not sent as 0.
                var formation = JsonNode.Parse((string)f["formation"]!)!;
                Assert.Equal(3, (int)formation["lord"]!);
                Assert.Equal(50, (int)formation["soldier"]!["S1"]!);
                Assert.Null(formation["soldier"]!["S2"]);
                env.PumpUntil(() => b.Props.GetSubJsonTree("shelter_data") != null, what: "the city view");
                Assert.Equal(T + 14400, b.Props.GetInt64("shelter_data.end_time"));
                Assert.Equal(3, b.Props.GetInt("lord.lordState"));
                Assert.Contains("Maincity_83", b.Services.Messages);
            }
        }
    }
}
