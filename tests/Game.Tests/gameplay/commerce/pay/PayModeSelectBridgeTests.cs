/*
 * Checks how a list of web payment modes is cut down to those that fit the player, and which mode
 * may start without the choice screen. Filter returns the modes left and a default; Run adds the
 * rule that a single mode left runs at once, and joins both into one text to compare. The last
 * test feeds the same filter from the live player tree.
 */
using Game.core.data;
using Game.gameplay.commerce.pay;
using Player = Game.gameplay.commerce.pay.PayModeSelectBridge.Player;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>Which web payment modes a player is offered, and which one runs without asking.</summary>
public class PayModeSelectBridgeTests
{
    private static readonly Player P = new(Level: 10, PayTimes: 2, Lang: "English", UtcOffset: 60);

    /// <summary>
    /// The array is wrapped in an object so that it can be read back as a sub-tree list under a
    /// key.
    /// </summary>
    private static List<JsonTree> Modes(string json) => JsonTree.Parse("{\"l\":" + json + "}")!.GetSubJsonTreeList("l");

    private static string Run(string json, bool filter)
    {
        var (left, def) = PayModeSelectBridge.Filter(Modes(json), filter, P);
        var run = left.Count == 1 ? left[0].GetString("mode") : def;
        return string.Join(",", left.Select(m => m.GetString("mode"))) + "|" + run;
    }

    /// <summary>
    /// With the filter off, a default is not taken. With it on, pay_times is a minimum, utc_offset
    /// -1 fits all offsets, a level_range of one number sets no limit, and the first of two
    /// defaults wins. A default whose pay_times is too high is not listed, yet still runs if
    /// nothing else is left.
    /// </summary>
    [Theory]
    // modes, filter on, modes left | the mode that runs without the screen
    [InlineData("""[{"mode":"alipay","default":true},{"mode":"paypal"}]""", false, "alipay,paypal|")]
    [InlineData("""[{"mode":"alipay","lang":"German"},{"mode":"paypal","default":true,"pay_times":3}]""", true, "|paypal")]
    [InlineData("""[{"mode":"alipay"},{"mode":"paypal","default":true,"lang":"German"}]""", true, "alipay|alipay")]
    [InlineData("""[{"mode":"alipay","default":true},{"mode":"paypal","default":true},{"mode":"wx_qrcode"}]""", true, "alipay,paypal,wx_qrcode|alipay")]
    [InlineData("""[{"mode":"a","utc_offset":-1},{"mode":"b","utc_offset":0},{"mode":"c","utc_offset":60}]""", true, "a,c|")]
    [InlineData("""[{"mode":"a","pay_times":2},{"mode":"b","pay_times":3}]""", true, "a|a")]
    [InlineData("""[{"mode":"a","level_range":[1,10]},{"mode":"b","level_range":[11,20]},{"mode":"c","level_range":[20]}]""", true, "a,c|")]
    [InlineData("""[{"mode":"a","langs":["German","English"]},{"mode":"b","langs":["German"]}]""", true, "a|a")]
    [InlineData("""[{"mode":"a","lang":"German"}]""", true, "|")]
    public void The_filter_keeps_the_modes_that_fit_and_names_the_one_to_run(string modes, bool filter, string expected) =>
        Assert.Equal(expected, Run(modes, filter));

    [Fact]
    public void The_filter_reads_the_lords_level_and_purchase_count_from_the_player_tree()
    {
        using var w = new TestWorld(actor: true);
        var props = w.Actor.GetComponent<Game.core.data.PropController>();
        // Level 15 lies outside 1 to 10 and inside 11 to 20, so mode b alone is left if lord.lv
        // really reaches the filter.
        props.SetInt("lord.lv", 15);
        props.SetInt("pay.history.times", 2);
        var player = PayModeSelectBridge.CurrentPlayer();
        Assert.Equal((15, 2), (player.Level, player.PayTimes));
        var (left, _) = PayModeSelectBridge.Filter(Modes("""[{"mode":"a","level_range":[1,10]},{"mode":"b","level_range":[11,20]}]"""), true, player);
        Assert.Equal("b", Assert.Single(left).GetString("mode"));
    }
}
