/*
 * Tests the popup of a world monster: attack cost, level gate, rewards and the conditions that
 * unlock entries. World sets the player's properties, Open shows the popup in its loading state
 * and then feeds it the monster's detail through OnDetail, and the tests read the result after a
 * step. Pure rules such as EnergyCost, Gate and ConditionKey are called directly. The second class
 * opens the popup without any detail, as its unlock checks depend on the player's levels and
 * research.
 */
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world.monster;
using Game.Tests.gameplay.world.tile;
using Game.ui.widgets;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.monster;

public class WorldMonsterTests
{
    /// <summary>
    /// The cases follow single * times / (1 + saving), rounded once at the end. 5 * 1 / 2 = 2.5
    /// gives 2 and 5 * 3 / 2 = 7.5 gives 8, both to the even neighbour; rounding each attack first
    /// would give 6 for the second.
    /// </summary>
    [Theory]
    // single energy, attacks, saving buff, cost (single precision, halves to even)
    [InlineData(5f, 1, 1f, 2)]
    [InlineData(5f, 3, 1f, 8)]
    [InlineData(5f, 3, 0.5f, 10)]
    [InlineData(5f, 10, 0f, 50)]
    public void Energy_cost_rounds_halves_to_even(float single, int times, float saving, int cost)
    {
        Assert.Equal(cost, UIWorldMonster.EnergyCost(single, times, saving));
    }

    /// <summary>
    /// At most one of the three parts shows. A monster above the lock level gives just the unlock
    /// line, a march under way swaps the attack for the tip, and a missing row leaves all three off
    /// even though the level is open.
    /// </summary>
    [Theory]
    // lock level, monster level, monster march under way, row present: attack, tip, unlock line
    [InlineData(3, 4, false, true, false, false, true)]
    [InlineData(4, 4, false, true, true, false, false)]
    [InlineData(4, 4, true, true, false, true, false)]
    [InlineData(4, 4, false, false, false, false, false)]
    public void The_attack_area_follows_the_level_gate_and_the_march_queue(int lockLv, int lv, bool marching, bool row, bool hunting, bool tip, bool unlock)
    {
        Assert.Equal((hunting, tip, unlock), UIWorldMonster.Gate(lockLv, lv, marching, row));
    }

    /// <summary>
    /// Both kingdom properties are 5, the same as in the popup's position. The lock level of 5
    /// opens monsters up to level 5, and the energy is stamped with the present time so that it
    /// counts as just updated.
    /// </summary>
    private static TileWorld World(int energy)
    {
        var t = new TileWorld();
        t.Props.SetInt("k", 5);
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("last_energy", energy);
        t.Props.SetInt64("last_energy_time", TimeMgr.GetTimeStamp());
        t.Props.SetInt("monster_lock_lv", 5);
        t.W.Step();
        return t;
    }

    private static UIWorldMonster Open(TileWorld t, int id, int lv)
    {
        var ui = t.Open<UIWorldMonster>(UIWorldMonster.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50}"));
        // The popup must show its loading sign until the detail arrives, so this is checked before
        // OnDetail.
        Assert.True(Shows(ui, "tcpLoading"));
        // The health of 12.125 lies halfway between two shown values and is expected as 12.12%,
        // rounded to even. The end time is 600 seconds ahead, so the monster is still there during
        // the test.
        ui.OnDetail(new XEvent
        {
            ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":4,\"distance\":3,\"mapNpcDetail\":{\"id\":" + id + ",\"lv\":" + lv + ",\"hp\":12.125,\"endTime\":"
                + (TimeMgr.GetTimeStamp() + 600) + "}}"),
        });
        t.W.Step();
        return ui;
    }

    [Fact]
    public void An_ordinary_monster_offers_ten_attacks_its_rewards_and_the_cost_of_one()
    {
        using var t = World(5);
        var ui = Open(t, 1, 3);
        Assert.False(Shows(ui, "tcpLoading"));
        Assert.Equal("1/10", Text(ui, "pageBtn/Value"));
        // energy exactly the cost of one attack: drawn as affordable
        Assert.Equal("[ffe5c4]5[-]", Text(ui, "ConsumeNum"));
        Assert.Equal("12.12%", Text(ui, "MonsterHPProgress/Label"));
        Assert.True(Shows(ui, "Rewards"));
        Assert.False(Shows(ui, "UnionMonsterAward"));
        // the plate under the drops is as wide as the boxes it holds, its caption at its left edge
        int boxes = Find(ui, "Rewards").GetComponent<Game.ui.list.XList>().Count(w => w.Owner.ActiveSelf);
        var plate = Find(ui, "infoBg").GetComponent<Engine.Ui.UIWidget>();
        // Allows 80 per box plus a margin of 20 to 150, capped at 500: three boxes give 260 to
        // 390, five give 420 to 500. At least one box's width is kept when the list is empty.
        Assert.InRange(plate.Width, 80 * Math.Max(boxes, 1) + 20, Math.Min(500, 80 * Math.Max(boxes, 1) + 150));
        Assert.Equal(-plate.Width / 2f, Find(ui, "RewardsCaption").Transform.LocalPosition.X);
        // Choosing two attacks must redraw the cost at once: 10 is more than the 5 energy held, so
        // it turns red.
        ui.PageBtn.Value = 2;
        Assert.Equal("[EE0000]10[-]", Text(ui, "ConsumeNum"));
    }

    /// <summary>
    /// Monster 20 takes the alliance branch, which limits the page button to one attack and swaps
    /// the ordinary rewards for its own panel.
    /// </summary>
    [Fact]
    public void The_alliance_monster_allows_one_attack_and_shows_its_panel()
    {
        using var t = World(50);
        var ui = Open(t, 20, 1);
        Assert.Equal("1/1", Text(ui, "pageBtn/Value"));
        Assert.True(Shows(ui, "UnionMonsterAward"));
        Assert.False(Shows(ui, "Rewards"));
        Assert.Equal("[ffe5c4]10[-]", Text(ui, "ConsumeNum"));
    }

    [Fact]
    public void A_monster_without_its_row_shows_its_live_data_and_offers_no_attack_logged_once()
    {
        using var t = World(50);
        var ui = Open(t, 7, 9);
        Assert.Equal("12.12%", Text(ui, "MonsterHPProgress/Label"));
        Assert.False(Shows(ui, "bottom/Hunting"));
        // Open has already drawn the popup once; this second draw must not log the missing row
        // again.
        ui.UpdateUI();
        Assert.Single(t.W.Logs.Entries, e => e.Message.StartsWith("monster without its row: 7_9", StringComparison.Ordinal));
    }

    /// <summary>
    /// One attack on this monster costs 5 and the player holds 1, so the click has to lead to the
    /// purchase screen.
    /// </summary>
    [Fact]
    public void Short_energy_opens_the_energy_purchase_instead_of_the_attack()
    {
        using var t = World(1);
        var ui = Open(t, 1, 3);
        ClickNow(ui, "bottom/Hunting");
        Assert.Contains(t.S.Shown, s => s.ui == "BuyEnergyUI");
    }

    [Fact]
    public void A_lottery_lists_each_item_once_in_its_first_order()
    {
        using var t = World(1);
        // Item B appears in two groups and must be listed once, at its first place. Group 3 is a
        // bare number instead of a tree and has to be skipped.
        t.S.Config = (table, key) => table == "f_lottery_list" && key == "L1"
            ? J("{\"1\":{\"item\":{\"A\":1,\"B\":1}},\"2\":{\"item\":{\"B\":2,\"C\":1}},\"3\":5}")
            : null;
        Assert.Equal(new[] { "A", "B", "C" }, UIWorldMonsterRewardDetail.GetMonstrRewardsList("L1"));
    }

    /// <summary>
    /// The theme mark is tested before the type: type 11 gives the rule text just when the row has
    /// no theme_npc.
    /// </summary>
    [Theory]
    [InlineData("{\"theme_npc\":1}", 11, "dungeon_function_9_1")]
    [InlineData("{}", 11, "monster_world_rule1")]
    [InlineData("{}", 3, "dungeon_function_9")]
    public void The_attack_condition_by_theme_and_type(string row, int type, string key)
    {
        Assert.Equal(key, UIWorldMonsterDetail.ConditionKey(J(row), type));
    }
}

public class WorldMonsterUnlockTests
{
    /// <summary>
    /// The levels and research are written before the city controller is added and the world steps.
    /// A null tech leaves the research property unset, which is the case of a player without any.
    /// </summary>
    private static UIWorldMonster Popup(TileWorld t, int lordLv, int castleLv, string tech)
    {
        t.Props.SetInt("lord.lv", lordLv);
        t.Props.SetInt("maincity.building_list.1.build_lv", castleLv);
        if (tech != null) t.Props.SetSubJsonTree("techView.tech", J(tech));
        t.Add<Game.gameplay.castle.city.RynCityController>();
        t.W.Step();
        return t.Open<UIWorldMonster>(UIWorldMonster.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50}"));
    }

    /// <summary>
    /// The first row also fails its level of 99, yet the time gate's tip wins. The same future time
    /// passes in the second row, which has the daily_activity_3 key and cross_k_locked. Lord level
    /// 9 of 10 and castle level 19 of 20 are each refused, with the same tip; exactly 10 and 20
    /// pass.
    /// </summary>
    [Theory]
    // entry, lord level, castle level: unlocked, tip (the first gate that applies)
    [InlineData("{\"open\":1,\"exp_time\":4000000000,\"unLockLevel\":99}", 1, 1, false, "Maincity_498")]
    [InlineData("{\"open\":1,\"key\":\"daily_activity_3\",\"exp_time\":4000000000,\"cross_k_locked\":1}", 1, 1, true, "")]
    [InlineData("{\"open\":1,\"unLockLevel\":10,\"unLockBuildLv\":20}", 9, 1, false, "Maincity_259")]
    [InlineData("{\"open\":1,\"unLockLevel\":10,\"unLockBuildLv\":20}", 10, 19, false, "Maincity_259")]
    [InlineData("{\"open\":0}", 10, 20, false, "word_locked")]
    [InlineData("{\"open\":2}", 10, 20, false, "Maincity_170")]
    [InlineData("{\"open\":1,\"unLockLevel\":10,\"unLockBuildLv\":20}", 10, 20, true, "")]
    public void An_entry_unlocks_after_its_time_gate_levels_and_open_flag_in_that_order(string entry, int lordLv, int castleLv, bool unlocked, string tip)
    {
        using var t = new TileWorld();
        var ui = Popup(t, lordLv, castleLv, null);
        // Tuple parts are evaluated from left to right, so CheckUnlock has filled got before it is
        // read.
        Assert.Equal((unlocked, tip), (ui.CheckUnlock(J(entry), out var got), got));
    }

    /// <summary>
    /// Missing research and research at level 0 both count as not met.
    /// </summary>
    [Theory]
    [InlineData(null, "T1", false)]
    [InlineData("{\"T1\":0}", "T1", false)]
    [InlineData("{\"T1\":2}", "T1", true)]
    public void Hunting_needs_the_research_above_zero(string tech, string key, bool met)
    {
        using var t = new TileWorld();
        Assert.Equal(met, Popup(t, 1, 1, tech).UpdateHuntingCondition(key));
    }
}
