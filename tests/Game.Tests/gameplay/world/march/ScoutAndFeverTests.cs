/*
 * Drives two prompts that come up before a march leaves: the scout prompt with its gold cost, and
 * the war-fever notice. Each test feeds in JSON records, player properties and replaced rule or
 * text lookups, then reads the labels, the recorded messages and the screen state. Scouting goes
 * from cost to prompt to click to sent order. The notice goes from the castle level through a
 * server answer and a confirm click to the caller's callback, whose runs are counted.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.march;

/// <summary>The scout prompt's cost and march, and the war-fever notice before an attack.</summary>
[Collection("ConfigStatics")]
public class ScoutAndFeverTests : MarchScreenBase
{
    /// <summary>
    /// Kinds 1 and 3 multiply the level by consume_r, so level 5 gives 5 x 1000 = 5000. Kind 6
    /// costs the flat 777 even with level 9 in its record, kind 8 needs no detail record, and kind
    /// 4 is free.
    /// </summary>
    [Theory]
    [InlineData("{\"tp\":1,\"mapCityDetail\":{\"lv\":5}}", 5000)]
    [InlineData("{\"tp\":3,\"mapResDetail\":{\"lv\":2}}", 2000)]
    [InlineData("{\"tp\":6,\"mapCityDetail\":{\"lv\":9}}", 777)]
    [InlineData("{\"tp\":8}", 777)]
    [InlineData("{\"tp\":4}", 0)]
    public void Scouting_costs_gold_by_the_targets_level_or_a_flat_rate(string tile, int cost)
    {
        S.Rule = (k, d) => k switch { "consume_r" => 1000, "wonder_consume" => 777, _ => d };
        Assert.Equal(cost, UIWorldScout.Cost(J(tile)));
    }

    [Fact]
    public void A_scout_without_the_gold_sends_nothing_and_with_it_goes_out()
    {
        S.Rule = (k, d) => k == "consume_r" ? 1000 : d;
        UIWorldScout.Show(J("{\"k\":5,\"x\":104,\"y\":100,\"tp\":1,\"mapCityDetail\":{\"lv\":5}}"));
        Frames();
        var s = Screen<UIWorldScout>();
        Assert.Equal("5000", CommonUi.Label(s.Owner, "ConsumeRes").Text);
        CommonUi.Click(s.xSubObject("ScoutBtn"));
        Assert.Contains("res_missing_G", Messages);
        Assert.DoesNotContain(Sent, m => m.No == 1090);

        // The prompt stays open after the refused click, so the same button is clicked again once
        // 6000 gold covers the cost of 5000.
        Props.SetInt("user_info.score.G", 6000);
        CommonUi.Click(s.xSubObject("ScoutBtn"));
        var order = Sent.Single(m => m.No == 1090).Tree;
        // The order carries tp 6 although the tile's own tp is 1, so the march kind is not copied
        // from the tile.
        Assert.Equal((6, 104), (order.GetInt("tp"), order.GetInt("x")));
        Assert.Contains(("sound/click_scout", "Voice_Sound2"), Sounds);
        Assert.False(UIMgr.IsUIActive(UIWorldScout.UI_NAME));
    }

    [Fact]
    public void The_notice_stands_before_attacks_past_castle_level_8_until_stopped_for_good()
    {
        // Counts how often the guarded action ran; each step below compares the running total.
        int went = 0;
        Props.SetInt("maincity.building_list.1.build_lv", 8);
        UIWarFever.Check(() => went++);
        Assert.Equal(1, went);

        // At level 9 the action is held back: the total stays at 1 until the lordView answer has
        // arrived and the confirm button is clicked.
        Props.SetInt("maincity.building_list.1.build_lv", 9);
        UIWarFever.Check(() => went++);
        Assert.Equal(1, went);
        S.Asked.Single(a => a.action == "LordAction.lordView").onInfo(J("{\"uidk\":\"u1\",\"k\":5}"));
        Frames();
        var s = Screen<UIWarFever>();
        Assert.Equal(UIWarFever.STATE.CONFIRM, s.m_state);
        Assert.True(s.xSubObject("operation_area").ActiveSelf);
        CommonUi.Click(s.xSubObject("btn_confirm"));
        Assert.Equal(2, went);
        Assert.True(RynBuffController.IsNeedPopupTip());

        UIWarFever.Check(() => went++);
        // Two lordView requests are recorded by now, so the newest is answered; Single would throw
        // here.
        S.Asked.Last(a => a.action == "LordAction.lordView").onInfo(J("{\"uidk\":\"u1\",\"k\":5}"));
        Frames();
        s = Screen<UIWarFever>();
        CommonUi.SetCheck(s.xSubObject("checkbox"), true);
        CommonUi.Click(s.xSubObject("btn_confirm"));
        Assert.Equal(3, went);
        Assert.False(RynBuffController.IsNeedPopupTip());
        // With the box ticked before confirming, the check runs the action at once, still at level
        // 9 and with no further answer.
        UIWarFever.Check(() => went++);
        Assert.Equal(4, went);
    }

    /// <summary>
    /// Neighbouring ten-level bands from 31 and 41 read as tiers 0 and 1. Below them a band shows
    /// both ends, and equal ends shrink to one number.
    /// </summary>
    [Theory]
    [InlineData(31, 40, "tier 0")]
    [InlineData(41, 50, "tier 1")]
    [InlineData(5, 5, "5")]
    [InlineData(2, 8, "2-8")]
    public void Bands_are_named_by_their_levels_or_their_tier(int min, int max, string name)
    {
        S.Texts = k => k == "Maincity_350" ? "tier {0}" : k;
        Assert.Equal(name, UIWarFever.BandName(min, max));
    }

    [Fact]
    public void A_band_lasts_its_whole_minutes()
    {
        S.Texts = k => k == "company_free_time" ? "{0} min" : k;
        // 1800 seconds / 60 = 30, written with two decimals.
        Assert.Equal("30.00 min", UIWarFever.BandTime(1800));
    }
}
