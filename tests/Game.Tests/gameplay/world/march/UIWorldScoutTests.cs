/*
 * Checks the scout prompt: its price for each kind of target, the refusal when gold is short, the
 * order sent when it isn't, and how taps close it. The first two tests use the shared march setup,
 * while the last builds its own world map because it reads where the map is centred.
 */
using Game.core.data;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.march;

/// <summary>The scout prompt's cost and march.</summary>
[Collection("ConfigStatics")]
public class UIWorldScoutTests : MarchScreenBase
{
    /// <summary>
    /// Types 1 and 3 cost level × 1000, so level 5 gives 5000. Types 6 and 8 cost the flat 777,
    /// even when a level of 9 is present, and type 4 is free.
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

        // The refusal left the prompt open, so the same button is clicked again, now with 6000
        // against a price of 5000.
        Props.SetInt("user_info.score.G", 6000);
        CommonUi.Click(s.xSubObject("ScoutBtn"));
        var order = Sent.Single(m => m.No == 1090).Tree;
        // The order carries its own tp of 6, not the tile's 1.
        Assert.Equal((6, 104), (order.GetInt("tp"), order.GetInt("x")));
        Assert.Contains(("sound/click_scout", "Voice_Sound2"), Sounds);
        Assert.False(UIMgr.IsUIActive(UIWorldScout.UI_NAME));
    }

    [Theory]
    [InlineData("pos")]
    [InlineData("pos/tip")]
    [InlineData("Close")]
    public void The_prompt_closes_by_a_tap_and_a_tap_on_the_position_takes_the_map_there(string tapped)
    {
        using var f = new WorldMapFixture();
        f.W.Props.SetInt("maincity.building_list.1.build_lv", 2);
        // The kingdom is taken from the scroller, so the target lies in the one on display.
        UIWorldScout.Show(JsonTree.Parse("{\"k\":" + f.Scroller.Kingdom + ",\"x\":302,\"y\":610,\"tp\":4}"));
        f.W.Step(2);
        var s = f.W.Desktop.GetComponentInChildren<UIWorldScout>();
        Assert.Equal("march_function_1", CommonUi.Label(s.Owner, "pos/tip").Text);
        CommonUi.Click(s.xSubObject(tapped));
        f.W.Step(2);
        Assert.False(UIMgr.IsUIActive(UIWorldScout.UI_NAME));
        var centre = (f.Scroller.m_centerX, f.Scroller.m_centerY);
        // Close must leave the centre at (300, 600); a tap on the position or its label moves it
        // to the tile.
        Assert.Equal(tapped == "Close" ? (300, 600) : (302, 610), centre);
    }
}
