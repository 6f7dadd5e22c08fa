/*
 * Checks the trap repair screen and the dialog that destroys traps. The constructor adds a made-up
 * trap T9 with easy figures and damages four of them, while T1 starts undamaged; cases that need
 * other stock overwrite the wall data before opening the screen. Selections are made through the
 * slider or the select-all button, and the results are read from the screen's totals, labels and
 * the recorded requests. The labels show text keys followed by figures where a key is not
 * translated.
 */
using Game.gameplay.castle.item;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The trap repair screen and the destroy dialog: totals as sums of rounded steps, booking, the dialog's count.</summary>
public sealed class TrapRepairTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public TrapRepairTests()
    {
        var table = ConfigManager.m_scripts["soldier"].Clone();
        table.frozen = false;
        // Repairing one T9 costs 10 x 0.5 = 5 stone and 5 x 0.5 = 2.5 gold and takes 30 x 0.4 = 12
        // seconds. The half gold is what makes rounding visible.
        table.SetSubJsonTree("T9", JsonTree.Parse("{\"name\":\"t9\",\"head\":\"t9\",\"need_res\":{\"S\":10,\"G\":5},\"heal_cost_rate\":0.5,\"train_time\":30,\"time_cost_rate\":0.4}"));
        ConfigManager.m_scripts["soldier"] = table;
        // The sum counts the working traps and hurt the damaged ones beside them. T1 has none
        // damaged, so it must not get a row.
        m_t.Props.SetSubJsonTree("wall_data.traps_list", JsonTree.Parse("{\"T9\":{\"sum\":6,\"hurt\":4},\"T1\":{\"sum\":3,\"hurt\":0}}"));
    }

    public void Dispose()
    {
        // The dictionary is static and outlives the test, so the format set by the destroy dialog
        // test has to go, or later tests would read it. Removing a key that was never added does
        // nothing.
        LocalizationMgr.m_languageDictionary.Remove("trap_amount_line");
        m_t.Dispose();
    }

    private UITrapRepair Open() => m_t.Open<UITrapRepair>(UITrapRepair.UI_NAME, JsonTree.Create("build_id", "B3", "build_lv", 1), 2);

    /// <summary>
    /// Takes the first row, which is T9 as long as it is the only damaged trap.
    /// </summary>
    private static Engine.Ui.UISlider Slider(UITrapRepair s) =>
        s.xSubObject("list").GetComponent<XList>().children[0].Owner.FindChild("XNumSelectProcessBar").GetComponent<XNumSelectProcessBar>().slider;

    [Fact]
    public void Choosing_all_adds_each_cost_and_the_time_and_the_price_is_the_seconds()
    {
        var s = Open();
        Assert.Single(s.xSubObject("list").GetComponent<XList>().children);
        Assert.False(s.xSubObject("NoHurtTrapTip").ActiveSelf);
        CommonUi.Click(s.xSubObject("allSelectBtn"));
        Assert.Equal((20L, 10L), (s.totals["S"], s.totals["G"]));
        // Four traps at 12 seconds make 48, and the price label shows that same number.
        Assert.Equal("48", CommonUi.Label(s.Owner, "NeedDiamond").Text);
        Assert.Equal(4, s.selectJson.GetInt("T9"));
    }

    [Fact]
    public void Opening_captions_both_counts_and_shows_every_resource_cell_at_nought_then_only_those_the_choice_costs()
    {
        var s = Open();
        Assert.StartsWith("trap_repair_damaged 4/", CommonUi.Label(s.Owner, "rightDown/num").Text);
        Assert.Equal("trap_repair_chosen 0", s.RepairTotalNum.Text);
        // the damaged trap costs stone and gold; the others it does not cost read nought too, not a bare icon
        foreach (var k in new[] { "R", "W", "G", "S", "I" })
            Assert.Equal("[FFE5C4]0[-]", CommonUi.Label(s.Owner, "Resources/" + k).Text);
        // once traps are chosen, only the resources their repair takes stay in the strip
        CommonUi.Click(s.xSubObject("allSelectBtn"));
        foreach (var (k, shown) in new[] { ("R", false), ("W", false), ("G", true), ("S", true), ("I", false) })
        {
            Assert.Equal(shown, s.xSubObject("Resources/" + k + "Icon").ActiveSelf);
            Assert.Equal(shown, CommonUi.Find(s.Owner, "Resources/" + k).ActiveSelf);
        }
    }

    [Fact]
    public void A_shipped_spike_trap_costs_half_its_build_price_and_time_to_repair()
    {
        m_t.Props.SetSubJsonTree("wall_data.traps_list", JsonTree.Parse("{\"T1\":{\"sum\":6,\"hurt\":4}}"));
        var s = Open();
        // Half of 16 wood and 12 stone is 8 and 6, and half of 40 seconds is 20.
        CommonUi.Click(s.xSubObject("allSelectBtn"));
        // four spike traps build for 16 wood, 12 stone and 40 s
        Assert.Equal((8L, 6L, 20f), (s.totals["W"], s.totals["S"], s.totalRepairTime));
    }

    [Fact]
    public void Totals_are_sums_of_rounded_steps()
    {
        var s = Open();
        Slider(s).Value = 0.75f;
        // Three quarters of 4 is 3 traps: 15 stone, and 7.5 gold rounded to 8.
        Assert.Equal((15L, 8L), (s.totals["S"], s.totals["G"]));
        Slider(s).Value = 0.25f;
        // Going from 3 traps to 1 takes off 2 x 2.5 = 5 gold, and 8 - 5 leaves 3. Working the
        // total out afresh would start from 2.5 and, rounded to even, give 2, so the result
        // depends on the steps taken.
        Assert.Equal((5L, 3L), (s.totals["S"], s.totals["G"]));
    }

    [Fact]
    public void A_repair_past_its_end_is_booked_without_a_request()
    {
        // The repair ended one second ago, so opening the screen is enough to finish it.
        m_t.Props.SetSubJsonTree("wall_data.repair_data", JsonTree.Parse("{\"end_time\":" + (TroopScene.Now - 1) + ",\"total_time\":50,\"traps_list\":{\"T9\":3}}"));
        Open();
        // The 3 repaired traps move from damaged to working: 6 + 3 = 9 and 4 - 3 = 1.
        Assert.Equal((9, 1), (m_t.Props.GetInt("wall_data.traps_list.T9.sum"), m_t.Props.GetInt("wall_data.traps_list.T9.hurt")));
        Assert.Null(m_t.Props.GetSubJsonTree("wall_data.repair_data"));
        Assert.Empty(m_t.Services.AskedWithCodes);
    }

    [Fact]
    public void An_empty_selection_sends_nothing()
    {
        var s = Open();
        CommonUi.Click(s.xSubObject("RepairBtn"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "Maincity_136");
        Assert.DoesNotContain(m_t.Services.AskedWithCodes, a => a.action == "BuildingAction.trapsRepair");
    }

    [Fact]
    public void The_destroy_dialog_starts_full_and_tells_the_workshop_what_went()
    {
        // a format unlike the English one, so the test sees the dialog fill the language's format
        LocalizationMgr.m_languageDictionary["trap_amount_line"] = "{0} = {1} of {2}";
        // The stock is passed as text, and the dialog starts with all of it selected.
        UIDestroyTrap.Show("T1", "3", 1);
        m_t.Step(2);
        var d = UIMgr.s_instance.GetUI(UIDestroyTrap.UI_NAME).GetComponent<UIDestroyTrap>();
        Assert.Equal("word_number = 3 of 3", CommonUi.Label(d.Owner, "numBG/num").Text);
        d.xSubObject("NumSelectBar").GetComponent<XNumSelectProcessBar>().SetNum(2);
        Assert.Equal("word_number = 2 of 3", CommonUi.Label(d.Owner, "numBG/num").Text);
        CommonUi.Click(d.xSubObject("DestroyTrapBtn"));
        var sent = m_t.Services.Asked.Single(a => a.action == "BuildingAction.delTraps");
        // The request must carry the amount chosen on the bar, 2, not the 3 the dialog opened
        // with.
        Assert.Equal(("T1", 2), (sent.req.GetString("id"), sent.req.GetInt("num")));
    }
}
