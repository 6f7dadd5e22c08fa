/*
 * Checks the trap workshop in two parts: UITrapWorkShop1, which lists the traps in groups with
 * their locks, and UITrapWorkShop, which builds one chosen kind. The constructor puts a small wall
 * BW and a replacement for T4 into the config tables, so limits and costs are easy to follow;
 * cases about shipped content use the wall B2 or read the content files instead. The free capacity
 * drives the build screen: it limits the amount, which in turn sets the needs and the price.
 * UpdateUI events stand for what other dialogs send back to the open screen.
 */
using System.Text.Json.Nodes;
using Engine.Rendering;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.Tests.ui.art;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The trap workshop: groups and locks, the build amount within the free capacity, full needs and price.</summary>
public sealed class TrapWorkShopTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public TrapWorkShopTests()
    {
        var b = ConfigManager.m_scripts["building"].Clone();
        b.frozen = false;
        // Level 1 holds 50 traps and offers T1 and T4; level 7 holds 80 and adds T5. T9 appears at
        // no level, which gives the case of a trap that never unlocks.
        b.SetSubJsonTree("BW", JsonTree.Parse("{\"1\":{\"effect\":{\"trap_num\":50,\"trap_id\":[\"T1\",\"T4\"]}},\"7\":{\"effect\":{\"trap_num\":80,\"trap_id\":[\"T1\",\"T4\",\"T5\"]}}}"));
        ConfigManager.m_scripts["building"] = b;
        var s = ConfigManager.m_scripts["soldier"].Clone();
        s.frozen = false;
        s.SetSubJsonTree("T4", JsonTree.Parse("{\"name\":\"t4\",\"head\":\"t4\",\"need_res\":{\"W\":100,\"I\":20},\"train_time\":10,\"property\":{\"atk_p\":5}}"));
        ConfigManager.m_scripts["soldier"] = s;
        // Damaged traps take up room as well: 20 + 10 = 30 of 50 are used, which leaves 20 free.
        m_t.Props.SetSubJsonTree("wall_data.traps_list", JsonTree.Parse("{\"T1\":{\"sum\":20,\"hurt\":10}}"));
    }

    public void Dispose() => m_t.Dispose();

    private UITrapWorkShop1 Overview() => m_t.Open<UITrapWorkShop1>(UITrapWorkShop1.UI_NAME, JsonTree.Create("build_id", "BW", "build_lv", "1"), 2);

    private UITrapWorkShop Build() => m_t.Open<UITrapWorkShop>(UITrapWorkShop.UI_NAME, JsonTree.Create("trap_id", "T4", "trap_num", "0", "totalTrapNum", 50), 2);

    [Fact]
    public void Five_groups_of_three_with_the_count_against_capacity_and_lock_messages()
    {
        var s = Overview();
        var groups = s.xSubObject("list").GetComponent<XList>().children;
        Assert.Equal(5, groups.Count);
        var second = CommonUi.Find(groups[1].Owner, "trap_list").GetComponent<XList>().children.Select(c => c.Owner.Name).ToArray();
        Assert.Equal(new[] { "T4", "T5", "T6" }, second);
        // The caption counts the 20 working traps alone, although the 10 damaged ones also use
        // capacity.
        Assert.Equal("trap_num: 20/50", CommonUi.Label(s.Owner, "trap_sum").Text);
        // UnlockLevel searches the levels of the wall: T5 first appears at 7, and -1 means that no
        // level offers the trap. The two results lead to different messages when the locked trap
        // is clicked.
        Assert.Equal((7, -1), (s.UnlockLevel("T5"), s.UnlockLevel("T9")));
        CommonUi.Click(s.xSubObject("T5"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "msg_deblock_defense");
        CommonUi.Click(s.xSubObject("T9"));
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "word_locked");
    }

    [Theory]
    [InlineData("T1", 1)]
    [InlineData("T3", 1)]
    [InlineData("T4", 5)]
    [InlineData("T6", 15)]
    [InlineData("T7", 16)]
    [InlineData("T12", 24)]
    [InlineData("T15", 30)]
    public void The_shipped_wall_offers_each_trap_from_its_level(string trap, int level)
    {
        var s = m_t.Open<UITrapWorkShop1>(UITrapWorkShop1.UI_NAME, JsonTree.Create("build_id", "B2", "build_lv", "1"), 2);
        // The screen is opened at level 1, so the expected level has to come from the wall's table
        // and not from what is already unlocked.
        Assert.Equal(level, s.UnlockLevel(trap));
    }

    [Fact]
    public void The_shipped_top_wall_opens_all_fifteen_each_named_with_its_own_picture()
    {
        var s = m_t.Open<UITrapWorkShop1>(UITrapWorkShop1.UI_NAME, JsonTree.Create("build_id", "B2", "build_lv", "30"), 2);
        var ids = Enumerable.Range(1, 15).Select(n => "T" + n).ToArray();
        // Compares order as well as content, so the unlocked traps must come out as T1 to T15.
        Assert.Equal(ids, s.totalUnLockTraps);
        // the shipped rows (this fixture renames T4), each name a text of its own
        JsonNode Shipped(string path) => JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedArt.Content, path)))!;
        var soldier = Shipped("config/soldier.json");
        var english = Shipped("localization/English.json");
        // A missing row or text becomes null here and is dropped below, so the count falls short
        // of 15 instead of the lookup throwing.
        var names = ids.Select(id => (string)soldier[id]?["name"]).Select(n => n == null ? null : (string)english[n]);
        Assert.Equal(15, names.Where(t => !string.IsNullOrEmpty(t)).Distinct().Count());
        // a trap's picture is its "H" sprite: each has its own entry, and no two draw the same icon
        var sprites = IconTable.Load(Path.Combine(ShippedArt.Content, IconTable.ContentPath));
        Assert.Equal(15, ids.Select(id => sprites.Find("H" + id)?.Icon).Where(i => !string.IsNullOrEmpty(i)).Distinct().Count());
    }

    [Fact]
    public void Only_the_costed_resources_have_cells_and_they_stand_apart()
    {
        var s = Build();
        var res = s.xSubObject("Resources");
        var shown = new[] { "G", "W", "S", "I", "R" }.Where(k => res.FindChild(k + "Res").ActiveSelf).ToArray();
        Assert.Equal(new[] { "W", "I" }, shown);
        // Cells left at the same spot would both count as active yet cover each other.
        Assert.NotEqual(res.FindChild("WRes").Transform.LocalPosition, res.FindChild("IRes").Transform.LocalPosition);
    }

    [Fact]
    public void The_shipped_spike_trap_lists_its_counter_and_every_figure()
    {
        var s = m_t.Open<UITrapWorkShop>(UITrapWorkShop.UI_NAME, JsonTree.Create("trap_id", "T1", "trap_num", "0", "totalTrapNum", 50), 2);
        var rows = s.xSubObject("list").GetComponent<XList>().children.Select(c => CommonUi.Label(c.Owner, "rightLab").Text).ToArray();
        // strength, counter, attack, defence, hit points, magic defence, reach, attack speed
        Assert.Equal(new[] { "1", "trap_restrain_6", "10", "0", "20", "0", "5", "7" }, rows);
        var titles = s.xSubObject("list").GetComponent<XList>().children.Select(c => CommonUi.Label(c.Owner, "leftLab").Text).ToArray();
        Assert.Equal(new[] { "strength", "trap_counter", "atk_p", "def_p", "hp", "def_m", "word_ran_h", "word_spd_a" }, titles);
    }

    [Fact]
    public void The_amount_stays_within_the_free_capacity_and_starts_at_one()
    {
        var s = Build();
        // The total of 50 less 20 working and 10 damaged traps.
        Assert.Equal(20, s.SoldiermaxNum);
        Assert.Equal(1, s.Count);
        CommonUi.Click(s.xSubObject("SoldierNumBtn"));
        s.xSubObject("CalculatorBG").GetComponentInChildren<XCalculator>(true).strNum = "0";
        CommonUi.Click(s.xSubObject("CalculatorBG/SureBtn"));
        // A typed 0 is raised to 1, so the screen never holds an empty order after the entry is
        // confirmed.
        Assert.Equal(1, s.Count);
        Assert.Equal("/20", CommonUi.Label(s.Owner, "MaxSoldierNum").Text);
        // what the dismantling dialog sends once 5 built traps are gone: the caption and the full slider follow
        UIMgr.SendEvent(UITrapWorkShop.UI_NAME, "UpdateUI", JsonTree.Create("trap_id", "T4", "del_num", 5));
        Assert.Equal(25, s.SoldiermaxNum);
        Assert.Equal("/25", CommonUi.Label(s.Owner, "MaxSoldierNum").Text);
        CommonUi.Click(s.xSubObject("SoldierNumBtn"));
        s.xSubObject("CalculatorBG").GetComponentInChildren<XCalculator>(true).strNum = "25";
        CommonUi.Click(s.xSubObject("CalculatorBG/SureBtn"));
        Assert.Equal(25, s.Count);
    }

    [Fact]
    public void The_refresh_the_resource_items_send_without_a_value_reaches_the_workshop()
    {
        var s = Build();
        m_t.Props.SetSubJsonTree("wall_data.traps_list", JsonTree.Parse("{\"T4\":{\"sum\":7}}"));
        // what the resource items dialog sends to the screens below it when it closes
        UIMgr.SendEvent(UITrapWorkShop.UI_NAME, "UpdateUI", null);
        Assert.Equal("trap_workshop_built 7", CommonUi.Label(s.Owner, "LeftInfo/TrapNum").Text);
        // The null event refreshes the built count but leaves the limit alone; worked out again
        // from the new wall data it would be 50 - 7 = 43.
        Assert.Equal(20, s.SoldiermaxNum);
    }

    [Fact]
    public void A_short_letter_is_priced_at_its_full_need()
    {
        m_t.Res("I", 40);
        m_t.Res("W", 1000);
        var s = Build();
        // The slider runs over the free capacity of 20, so 3/20 selects 3 traps, which need 300
        // wood and 60 of I.
        s.progress.Value = 3f / 20f;
        Assert.Equal(3, s.Count);
        Assert.Equal("[BB0303]40[FFE5C4]/60[-]", CommonUi.Label(s.xSubObject("Resources"), "I").Text);
        Assert.Equal(60, s.dRes.GetInt("I"));
        Assert.False(s.dRes.ContainsKey("W"));
        // The price adds the time, 3 x 10 = 30 seconds, to the full 60 of I.
        long price = Game.gameplay.castle.item.RynItemController.GetNeedDiamond("T", 30) + Game.gameplay.castle.item.RynItemController.GetNeedDiamond("I", 60);
        Assert.Equal(price, s.m_need_diamond);
    }

    [Fact]
    public void Without_free_capacity_both_build_buttons_only_say_so()
    {
        // Here 40 working and 10 damaged traps fill all 50 places.
        m_t.Props.SetSubJsonTree("wall_data.traps_list", JsonTree.Parse("{\"T1\":{\"sum\":40,\"hurt\":10}}"));
        var s = Build();
        CommonUi.Click(s.xSubObject("TrainingBtn"));
        CommonUi.Click(s.xSubObject("SpeedTrainingBtn"));
        // One toast for each button, so neither the timed nor the instant build gets past the
        // capacity check.
        Assert.Equal(2, m_t.Screens.Toasts.Count(t => t.msg == "msg_code_109"));
        Assert.DoesNotContain(m_t.Services.AskedWithCodes, a => a.action == "BuildingAction.trainTraps");
    }
}
