/*
 * Calls the VIP controller directly on an actor at level 3 and checks the properties it writes,
 * the requests it sends and the notices it queues. Server replies are given by hand with ReplyNow,
 * so a test decides what a reply carries and what it lacks. The remaining tests cover the effect
 * texts, the order of effect rows, the daily reward and the small points widget.
 */
using Game.core.data;
using Game.gameplay.commerce;
using Game.gameplay.social.vip;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The VIP values, the level-up notice, the effect texts and the points widget.</summary>
public class VIPControllerTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);
    private readonly VIPController vip;

    public VIPControllerTests()
    {
        // The level is written before the controller is added, so that 3 is its starting level;
        // the first test relies on this when it expects no notice for 3.
        w.Props.SetInt("user_info.vip_lv", 3);
        vip = w.Actor.AddComponent<VIPController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Reads the world's record of shown screens again on each call and keeps only the arguments of
    /// level-up notices.
    /// </summary>
    private List<JsonTree> Notices() =>
        w.Shown.Where(s => s.name == UIVIPLevelUp.UI_NAME).Select(s => s.ps).ToList();

    [Fact]
    public void A_level_change_queues_one_notice_with_both_levels_and_the_same_level_none()
    {
        vip.UpdateVipLevel(3);
        w.Step(3);
        Assert.Empty(Notices());
        vip.UpdateVipLevel(5);
        w.Step(3);
        var n = Notices().Single();
        Assert.Equal((3, 5), (n.GetInt("lastLevel"), n.GetInt("curLevel")));
        Assert.Equal(5, vip.lv());
    }

    [Fact]
    public void Item_replies_write_what_they_carry_keep_what_they_lack_and_use_bag_items_only_for_type_0()
    {
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("VIP1", 2));
        w.Props.SetInt("user_info.vip_score", 400);
        // Type 1 leaves the bag alone, so both items stay. The reply carries only vip_score, so
        // the level stays at 3 and no notice follows.
        vip.AddVipPoint("VIP1", 1, 1, true, null);
        w.ReplyNow("FeedAction.addVipPoint", "ok", JsonTree.Parse("{\"vip_score\":900}"));
        Assert.Equal((900, 3, 2), (w.Props.GetInt("user_info.vip_score"), w.Props.GetInt("user_info.vip_lv"), w.Props.GetInt("bagView.item_list.VIP1")));
        w.Step(3);
        Assert.Empty(Notices());

        w.Props.SetInt("user_info.vip_time", 77);
        JsonTree got = null;
        // Type 0 takes the items from the bag: 2 held less 2 used leaves none, and the entry is
        // removed rather than kept at 0. The empty reply still reaches the callback and leaves
        // vip_time at 77.
        vip.ActivateVIP("VIP1", 2, 0, true, r => got = r);
        var req = w.Services.AskedWithCodes.Last().req;
        Assert.Equal(("VIP1", 2, 0, true), (req.GetString("item_id"), req.GetInt("num"), req.GetInt("type"), req.GetBool("bol")));
        w.ReplyNow("FeedAction.activateVip", "ok", new JsonTree());
        Assert.NotNull(got);
        Assert.Equal(77, w.Props.GetInt("user_info.vip_time"));
        Assert.False(w.Props.ContainsKey("bagView.item_list.VIP1"));
    }

    /// <summary>
    /// free_time turns seconds into whole minutes, rounded down, so 59 gives 0. hero_preset shows
    /// one more than its value, time_on shows the plain number, and the other keys here read as
    /// percentages, with null as 0%.
    /// </summary>
    [Theory]
    [InlineData("free_time", "3600", "60")]
    [InlineData("free_time", "59", "0")]
    [InlineData("hero_preset", "2", "{preset}3")]
    [InlineData("atk_a", "0.05", "5%")]
    [InlineData("atk_a", "0.125", "12.5%")]
    // the buff sums of the shipped tables: single precision carries a stray last digit past the seventh
    [InlineData("10_spd_build_res", "0.15", "15%")]
    [InlineData("1_atk_per", "0.07", "7%")]
    [InlineData("time_on", "3", "3")]
    [InlineData("atk_a", null, "0%")]
    public void Effect_values_read_as_minutes_counts_or_percentages(string key, string raw, string expected)
    {
        // Parsing with the invariant culture keeps "0.05" the same on a machine that writes
        // decimals with a comma.
        object val = raw == null ? null : double.Parse(raw, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected.Replace("{preset}", Game.core.localization.Localization.Get("word_preset")), VIPController.GetValue(key, val));
    }

    [Fact]
    public void Limits_and_rows_follow_the_levels_that_hold_an_effect_in_the_display_order()
    {
        w.Table("payment_vip_effect", "{\"0\":{\"vip_effect\":{}},\"7\":{\"vip_effect\":{\"search_a\":1,\"atk_a\":0.1,\"lord_eq_lv\":2}},\"9\":{\"vip_effect\":{\"search_a\":1,\"zz\":0.2}}}");
        w.Table("vorn_keld_rule", "{\"vip_show\":{\"1\":\"atk_a\",\"2\":\"search_a\"}}");
        // Levels 7 and 9 both hold search_a and the lowest wins; an effect that no level holds
        // gives 99.
        Assert.Equal(7, vip.GetVipLimitLv("search_a"));
        Assert.Equal(99, vip.GetVipLimitLv("nobody"));
        var rows = vip.GetVIPEffects(new List<string> { "7", "9" }, Game.core.config.ConfigManager.GetConfig("payment_vip_effect"));
        // Rows cover the effects of both levels. zz has no place in vip_show and comes first, then
        // the listed ones in their order; lord_eq_lv gets no row.
        Assert.Equal(new[] { "zz", "atk_a", "search_a" }, rows.Select(r => r.GetKeys()[0]));
        // One value per level asked for, in that order: 0.1 at level 7, and 0% for level 9, which
        // lacks the effect.
        Assert.Equal("10%/0%", rows[1].GetString("atk_a"));
    }

    [Fact]
    public void The_daily_reward_waits_only_above_level_0()
    {
        // Level 3 with no reward_dayOff written counts as not yet taken. Each later step changes
        // one condition, so the last false comes from level 0 alone.
        Assert.True(vip.CheckReceiveVipReward());
        w.Props.SetInt("vipView.reward_dayOff", 1);
        Assert.False(vip.CheckReceiveVipReward());
        w.Props.SetInt("vipView.reward_dayOff", 0);
        w.Props.SetInt("user_info.vip_lv", 0);
        Assert.False(vip.CheckReceiveVipReward());
    }

    [Fact]
    public void The_points_widget_groups_its_score()
    {
        var o = new Engine.SceneObject("VIPScore");
        // The label is in place under this name before the widget is added, so the widget can find
        // it. Writing score is followed by UpdateScore, which puts it on the label.
        var label = new Engine.SceneObject("label_score", o).AddComponent<Engine.Ui.UILabel>();
        var s = o.AddComponent<VipScore>();
        s.score = 1200;
        s.UpdateScore();
        Assert.Equal("+1,200 word_VIPPoints", label.Text);
    }
}
