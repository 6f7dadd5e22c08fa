/*
 * Checks the soldier half of the army screen: how rows are ordered, how a row's count is limited,
 * and how the army record and the load come out of them. Tests set soldiers on an
 * ArmySelectFixture, open the screen, change rows through SetRow, the buttons, quick fill or
 * selectQuick, and read the counts back. Where another cap is under test, the troop limit is
 * raised well above it.
 */
using Engine;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.march;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.march;

/// <summary>The soldier rows of the army selection: order, counts, quick fill, preset fill, load and the army record.</summary>
[Collection("ConfigStatics")]
public class ArmySoldierTests
{
    private static JsonTree Soldier(int weight, int strength = 1) => JsonTree.Create("weight", weight, "strength", strength, "speed", 2);

    [Fact]
    public void Rows_go_highest_number_first_and_an_id_without_a_number_is_logged_and_put_last()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S3", 5), ("Sx", 5), ("S12", 5), ("S7", 5), ("S9", 0));
        var s = f.Open(7);
        // Ids are ordered by their number, so S12 comes before S7; as text in falling order it
        // would come after. S9 has a count of 0 and gets no row.
        Assert.Equal(new[] { "S12", "S7", "S3", "Sx" }, s.m_rows.Select(r => r.id));
        // the bad entry is logged on its own: no second entry is claimed as compared with it
        var logged = f.W.Logs.Entries.Where(e => e.Message.Contains("a:") && e.Message.Contains("Sx")).ToList();
        Assert.NotEmpty(logged);
        Assert.All(logged, e => Assert.DoesNotContain("b:", e.Message));
        Assert.False(s.xSubObject("tip").ActiveSelf);

        f.Soldiers();
        s.UpdateUI();
        Assert.Empty(s.m_rows);
        Assert.True(s.xSubObject("tip").ActiveSelf);
    }

    /// <summary>
    /// An owned count of 4 puts the first three cases on an exact half. A negative value is held at
    /// 0 rather than giving a negative count.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0)]   // 0.5 rounds to the even 0
    [InlineData(0.375f, 2)]   // 1.5 to 2
    [InlineData(0.625f, 2)]   // 2.5 to 2
    [InlineData(-1f, 0)]
    public void A_slider_value_rounds_owned_times_value_half_to_even(float value, int expected) =>
        Assert.Equal(expected, UISelectArmyToMarch.CountOf(4, value));

    [Fact]
    public void Plus_minus_and_a_row_over_the_limit_are_trimmed_to_the_limit()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S2", 300), ("S1", 400));
        f.Limit(500);
        var s = f.Open(7);
        var (first, second) = (s.m_rows[0], s.m_rows[1]);
        CommonUi.Click(CommonUi.Find(first.cell, "AddBtn"));
        CommonUi.Click(CommonUi.Find(first.cell, "AddBtn"));
        CommonUi.Click(CommonUi.Find(first.cell, "RemoveBtn"));
        Assert.Equal(1, first.shown);
        Assert.Equal("299", CommonUi.Label(first.cell, "SelfSoldierNum").Text);
        s.SetRow(first, 1f);
        // This row asks for all 400, but 300 of the 500 are taken, so it is cut to 200.
        s.SetRow(second, 1f);
        Assert.Equal(new[] { 300, 200 }, f.Counts());
        Assert.Equal(500, s.curSoldierCount);
    }

    [Fact]
    public void Quick_fill_takes_rows_from_the_top_until_the_limit_is_used()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S12", 300), ("S7", 400));
        f.Limit(500);
        var s = f.Open(7);
        // 300 of S12 leave 200 of the limit for S7, half of its 400, so the slider must move to
        // 0.5 with the count.
        CommonUi.Click(s.xSubObject("SelectSoldier"));
        Assert.Equal(new[] { 300, 200 }, f.Counts());
        Assert.Equal(0.5f, s.m_rows[1].slider.Value, 4);
        Assert.True(s.goTO);
        // a second press clears every row
        CommonUi.Click(s.xSubObject("SelectSoldier"));
        Assert.Equal(new[] { 0, 0 }, f.Counts());
        Assert.False(s.goTO);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]    // a weight of 0 counts 1 and never divides by zero
    [InlineData(-2f)]
    public void Gathering_fills_only_what_the_resource_left_can_carry(float itemWeight)
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S12", 1000), ("S7", 1000));
        f.Limit(5000);
        // The resource left weighs 600 * 1, and at 2 a soldier 300 suffice, which is 0.3 of the
        // first row; the second gets none. Item weights of 0 and -2 give the same result because
        // they count as 1. Null hands the lookup on to the shipped tables.
        f.Rows((t, k) => t == "soldier" && k is "S12" or "S7" ? Soldier(2) : t == "item" && k == "wood" ? JsonTree.Create("item_weight", itemWeight) : null);
        var s = f.Open(5, "resMax", 600, "res", "wood");
        CommonUi.Click(s.xSubObject("SelectSoldier"));
        Assert.Equal(new[] { 300, 0 }, f.Counts());
        Assert.Equal(0.3f, s.m_rows[0].slider.Value, 4);
        Assert.Equal("600", s.allWeightLbl.Text);
    }

    [Fact]
    public void Building_an_alliance_flag_stops_the_quick_fill_at_its_person_cap()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S12", 1500), ("S7", 1500));
        f.Limit(5000);
        // The cap of 2000 is the smallest of three, below the limit of 5000 and the canAddCount of
        // 9000, and leaves 500 for the second row.
        f.S.Rule = (k, d) => k == "union_build_person" ? 2000 : d;
        var s = f.Open(MARCH_TP.MARCH_TP_BUILD_PUBLISH, "flagState", 1, "canAddCount", 9000);
        CommonUi.Click(s.xSubObject("SelectSoldier"));
        Assert.Equal(new[] { 1500, 500 }, f.Counts());
        Assert.Equal(2000, s.curSoldierCount);
    }

    /// <summary>
    /// In the second case S12 gets its 200 and the limit of 250 leaves room for only 50 of the 100
    /// S7. That shortfall comes from the limit, not from missing soldiers, so there is no toast.
    /// </summary>
    [Theory]
    [InlineData(5000, 500, 300, true)]     // the player owns fewer than the preset asks
    [InlineData(250, 200, 300, false)]     // the limit falls short, no toast
    public void A_preset_fill_sets_what_it_can_and_tells_when_soldiers_were_missing(int limit, int want, int owned, bool toast)
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S12", owned), ("S7", 100));
        f.Limit(limit);
        var s = f.Open(7);
        s.selectQuick(JsonTree.Create("S12", want, "S7", 100));
        Assert.Equal(Math.Min(Math.Min(want, owned), limit), s.m_rows[0].shown);
        Assert.Equal(toast, f.S.Messages.Contains("msg_preset_adjust"));
    }

    [Fact]
    public void A_preset_naming_a_soldier_type_without_a_row_tells_so()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 100));
        var s = f.Open(7);
        // S40 is in the preset but not in the city, so no row can take its 10.
        s.selectQuick(JsonTree.Create("S1", 10, "S40", 10));
        Assert.Equal(10, s.m_rows[0].shown);
        Assert.Contains("msg_preset_adjust", f.S.Messages);
    }

    [Fact]
    public void The_army_record_lists_every_row_with_counts_as_text_and_the_lord_only_at_home()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S2", 30), ("S1", 100));
        var s = f.Open(7);
        s.SetRow(s.m_rows[1], 0.1f);
        s.HeroesPanel.selectToPlayHero = JsonTree.Create("hero", JsonTree.Create("H21", 3, "H5", 1), "lordToPlay", true);
        Assert.Equal("{\"lord\":2,\"hero\":[{\"k\":\"H21\",\"v\":\"0\"},{\"k\":\"H5\",\"v\":\"1\"}],\"soldier\":[{\"k\":\"S2\",\"v\":\"0\"},{\"k\":\"S1\",\"v\":\"10\"}]}",
            s.UpdateBattleData(null).ToString());
        // lordToPlay is still true here, but state 2 means away, so the record gives 0 for the
        // lord.
        f.W.Props.SetInt("lord.lordState", 2);
        Assert.Equal(0, s.UpdateBattleData(null).GetInt("lord"));
        // an unreadable count counts 0
        s.m_rows[1].goOutLbl.Text = "x";
        // Counts are taken from the goOutLbl text of each row, so a text changed there reaches the
        // record.
        Assert.Equal("0", s.UpdateBattleData(null).GetSubJsonTreeList("soldier")[1].GetString("v"));
    }

    [Fact]
    public void Load_is_weight_times_count_with_the_load_buff()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 100));
        // Set before opening; 50 * 10 * (1 + 0.5) gives the 750 expected below.
        Game.gameplay.castle.city.RynBuffController.SetBuffValue("10_wt", 0.5f);
        var s = f.Open(7);
        s.SetRow(s.m_rows[0], 0.5f);   // 50 soldiers of weight 10
        Assert.Equal(750f, s.allWeight);
        Assert.Equal("750", s.allWeightLbl.Text);
    }
}
