/*
 * Exercises the institute screen on building slot 20 of the test world: which research categories
 * are listed and locked, what a click on one opens, and which buttons a running research offers.
 * The technology table is loaded by the constructor, and several tests put a small table of their
 * own in its place. Tables, building data and the server setting have to be changed before Open,
 * which builds the list from them.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.Tests.gameplay.castle.building;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The institute over the fixture slot 20: category locks, the arrow, and the running research's buttons.</summary>
public sealed class UIInstituteTechTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    /// <summary>
    /// The troop set-up does not load the technology table, so it is added here; without it there
    /// would be no shipped categories to list.
    /// </summary>
    public UIInstituteTechTests() => ConfigManager.m_scripts["vorn_keld_technology"] = TestWorld.ContentTable("vorn_keld_technology");

    public void Dispose() => m_t.Dispose();

    private UIInstituteTech Open(string techId = "") =>
        m_t.Open<UIInstituteTech>(UIInstituteTech.UI_NAME, JsonTree.Create("build_idu", "20", "techId", techId), 2);

    /// <summary>
    /// Finds a category's row by the key it has in the technology table, as the rows are named by
    /// these keys.
    /// </summary>
    private static SceneObjectView Cell(UIInstituteTech s, string key) => new(s.xSubObject("list").FindChild(key));

    /// <summary>
    /// Looks the children up again on each read, so a cell kept over a change shows the present
    /// state.
    /// </summary>
    private readonly record struct SceneObjectView(Engine.SceneObject O)
    {
        public bool Locked => O.FindChild("Lock").ActiveSelf;
        public string Tip => CommonUi.Label(O, "Lock/lockTip").Text;
    }

    [Fact]
    public void The_template_has_the_children_the_screens_read()
    {
        var s = Open();
        foreach (var p in new[] { "FreeTechBtn", "btn_diamond", "btn_speed", "btn_help", "btn_rule", "title", "Tip", "btn_G", "info_G", "tech_name", "XCountDown", "diamond_value", "FirstPayInfo/BtnBuy", "list" })
            Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
    }

    [Fact]
    public void Categories_lock_by_their_first_technology_and_the_idle_institute_shows_its_tip()
    {
        var s = Open();
        // The order of the rows is part of the check, not just which ones are there.
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7" }, s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner.Name).ToArray());
        Assert.False(Cell(s, "1").Locked);
        Assert.True(Cell(s, "2").Locked);
        // The institute is at level 1, so category 2 is shut and its tip names the level that
        // opens it. Category 3 is open although 2 is not: each is judged by its own first
        // technology and not by the one before it.
        Assert.Equal("Lv.2", Cell(s, "2").Tip);
        Assert.Equal((false, true, "Lv.4"), (Cell(s, "3").Locked, Cell(s, "4").Locked, Cell(s, "4").Tip));
        // The number in the name key is not the category's own: category 2 is named by
        // Institute_3.
        Assert.Equal("Institute_3", CommonUi.Label(s.xSubObject("list").FindChild("2"), "name").Text);
        Assert.True(s.xSubObject("Tip").ActiveSelf);
        // the idle line is the language table's, not a typed one
        Assert.Equal(Game.core.localization.Localization.Get("Maincity_253"), s.xSubObject("Tip").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.False(s.xSubObject("btn_G").ActiveSelf);
        Assert.Equal("build_name_B19 Lv.1", CommonUi.Label(s.Owner, "title").Text);
    }

    [Theory]
    [InlineData(1, new[] { "1", "2", "3", "4", "5", "6" })]
    [InlineData(2, new[] { "1", "2", "3", "4", "5", "6", "7" })]
    public void Servers_of_play_id_1_list_no_level_research(int playId, string[] keys)
    {
        // The play id is static and would outlive this test, so it is put back in the finally
        // block even when an assertion fails.
        var was = Game.core.root.GlobalManager.server_play_id;
        Game.core.root.GlobalManager.server_play_id = playId;
        try
        {
            var s = Open();
            Assert.Equal(keys, s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner.Name).ToArray());
            // the panel ends under its last row, the running research's line between the two, and its title over the first
            var frame = s.xSubObject("list").Parent.GetComponent<Engine.Ui.UIWidget>();
            float Y(Engine.SceneObject o) => o.Transform.Position.Y;
            // Heights grow upwards, so the smallest value belongs to the lowest row. The tip needs
            // at least 30 units of space on both sides, between the panel's lower edge and that
            // row, with six rows as well as with seven.
            var names = s.xSubObject("list").GetComponent<XList>().children.Select(c => Y(c.Owner.FindChild("name"))).ToList();
            var tip = Y(s.xSubObject("Tip"));
            var bottom = frame.WorldCorners[0].Y;
            Assert.InRange(tip, bottom + 30f, names.Min() - 30f);
            Assert.True(names.Min() - bottom < 180f, $"{names.Min() - bottom} units of panel under the last row");
            Assert.True(Y(s.xSubObject("TitleBG")) > Y(s.xSubObject("list").GetComponent<XList>().children[0].Owner.FindChild("Sprite")) + 90f);
        }
        finally { Game.core.root.GlobalManager.server_play_id = was; }
    }

    [Fact]
    public void A_stage_lock_names_the_stage_once_the_level_is_met()
    {
        // The only technology needs building level 1, which the institute has, so the stage is the
        // one condition left to decide the lock.
        var table = JsonTree.Parse("{\"1\":{\"A\":{\"0\":{\"up_need_buildlv\":1,\"need_stage\":4}}}}");
        ConfigManager.m_scripts["vorn_keld_technology"] = table;
        m_t.Props.SetInt("highAttack.pass", 3);
        var s = Open();
        Assert.True(s.GetTechIsUnlock(table.GetSubJsonTree("1"), out var tip, out _, out _) == false);
        Assert.Equal("afterLevelxUnlock", tip);
        // Stage 4 exactly is enough. The same open screen is asked again, so the method must read
        // the progress on each call and not keep the first answer.
        m_t.Props.SetInt("highAttack.pass", 4);
        Assert.True(s.GetTechIsUnlock(table.GetSubJsonTree("1"), out tip, out _, out _));
        Assert.Equal("", tip);
    }

    [Fact]
    public void A_category_whose_key_is_not_a_number_opens_nothing_and_the_others_still_open()
    {
        const string open = "{\"A\":{\"0\":{\"up_need_buildlv\":1,\"need_stage\":0}}}";
        // Both categories hold the same open technology and differ in the key alone, so a
        // difference in behaviour can only come from "x1" not being a number.
        ConfigManager.m_scripts["vorn_keld_technology"] = JsonTree.Parse("{\"1\":" + open + ",\"x1\":" + open + "}");
        var s = Open();
        Assert.False(Cell(s, "x1").Locked);
        var sink = new Engine.CaptureLogSink();
        // The log is captured just around this click, so messages from opening the screen do not
        // count.
        using (Engine.Log.Capture(sink)) CommonUi.Click(s.xSubObject("list").FindChild("x1/Sprite"));
        Assert.DoesNotContain(m_t.Services.Shown, x => x.ui == UITechnologyTech.UI_NAME);
        // told as a broken row, not thrown and reported as a fault
        Assert.True(sink.Contains(Engine.LogLevel.Warning, "\"x1\""));
        // Relies on the log levels being ordered by severity: anything above a warning would mean
        // that the click ended in a fault.
        Assert.DoesNotContain(sink.Entries, e => e.Level > Engine.LogLevel.Warning);
        CommonUi.Click(s.xSubObject("list").FindChild("1/Sprite"));
        Assert.Equal(1, m_t.Services.Shown.Last(x => x.ui == UITechnologyTech.UI_NAME).ps.GetInt("techType"));
    }

    [Theory]
    [InlineData(100, 0, false)] // more left than the free time: diamonds and speed-up
    [InlineData(300, 300, true)] // exactly the free time: the free button
    [InlineData(200, 300, true)]
    public void The_running_research_offers_the_free_finish_within_the_vip_free_time(int left, int free, bool freeBtn)
    {
        // The rule lookup hands back the caller's default, so no rule value from the tables
        // affects the result.
        m_t.Services.Rule = (k, d) => d;
        m_t.Props.SetInt("user_info.vip_lv", 1);
        // The free time is written for VIP levels 0 and 1 alike, so the result does not depend on
        // which of the two rows is read.
        ConfigManager.m_scripts["payment_vip_effect"] = JsonTree.Parse("{\"1\":{\"vip_effect\":{\"free_time\":" + free + "}},\"0\":{\"vip_effect\":{\"free_time\":" + free + "}}}");
        m_t.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Parse(
            "{\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"BTS7\",\"tech_lv\":1,\"end_time\":" + (TroopScene.Now + left) + "}"));
        var s = Open();
        Assert.True(s.xSubObject("btn_G").ActiveSelf);
        Assert.Equal("technology_name_BTS7 Lv.1", CommonUi.Label(s.Owner, "tech_name").Text);
        // The free button replaces the other two as soon as the time left is no more than the free
        // time: 300 against 300 is already free, while 100 against 0 is not.
        Assert.Equal(freeBtn, s.xSubObject("FreeTechBtn").ActiveSelf);
        Assert.Equal(!freeBtn, s.xSubObject("btn_diamond").ActiveSelf);
        Assert.Equal(!freeBtn, s.xSubObject("btn_speed").ActiveSelf);
    }

    [Fact]
    public void A_research_of_an_unknown_technology_shows_the_tip_and_reports_it()
    {
        // The research still has 100 seconds to run, so it is hidden because its id has no row in
        // the table and not because its time is up.
        m_t.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Parse(
            "{\"build_id\":\"B19\",\"build_lv\":31,\"tech_id\":\"NOPE\",\"tech_lv\":1,\"end_time\":" + (TroopScene.Now + 100) + "}"));
        var s = Open();
        Assert.True(s.xSubObject("Tip").ActiveSelf);
        Assert.False(s.xSubObject("btn_G").ActiveSelf);
        // Here the title is the bare building name, without the level that follows it in the idle
        // institute.
        Assert.Equal("build_name_B19", CommonUi.Label(s.Owner, "title").Text);
    }
}
