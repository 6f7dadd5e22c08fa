/*
 * Feeds small JSON records to the static helpers behind the monster, dungeon and wonder detail
 * screens and checks the texts, timers and tips they return. No screen is opened: each helper
 * takes its record, and the time where it matters, as arguments. The expected seconds fix Now at
 * 1700000000, since an end at 1700000100 gives 100, and the other times are chosen around it.
 */
using Game.gameplay.world;
using Game.Tests.net.handlers;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;

namespace Game.Tests.gameplay.world;

public class CellDetailTests : HandlerTestBase
{
    [Theory]
    // the bar takes the rounded value; halves go to even
    [InlineData("\"87.456\"", "87.46%", 0.8746f)]
    [InlineData("\"100\"", "100%", 1f)]
    [InlineData("\"0.004\"", "0%", 0f)]
    [InlineData("12.125", "12.12%", 0.1212f)]
    public void Monster_hp_is_a_rounded_percentage(string hp, string text, float fill)
    {
        var r = Game.gameplay.world.monster.UIWorldMonster.GetHpText(J("{\"hp\":" + hp + "}"));
        Assert.Equal(text, r.text);
        // Compared to four decimals, which absorbs the float error of the division by 100.
        Assert.Equal(fill, r.fill, 4);
    }

    [Fact]
    public void Boss_power_above_int32_reads_from_its_text_and_summoner_line()
    {
        // 3000000000 is above the int limit of 2147483647, so it must be read with GetInt64. The
        // end time equals Now and already counts as gone, whereas the record with showTime 0 stays
        // although its end is long past.
        var boss = J("{\"power\":\"3000000000\",\"name\":\"Ann\",\"gSName\":\"TAG\",\"showTime\":\"1\",\"endTime\":\"1700000000\"}");
        Assert.Equal(3000000000L, boss.GetInt64("power"));
        Assert.Equal("[TAG]Ann", Game.gameplay.world.monster.UIWorldDungeon.GetSummonerLine(boss));
        Assert.Null(Game.gameplay.world.monster.UIWorldDungeon.GetSummonerLine(J("{}")));
        Assert.True(Game.gameplay.world.monster.UIWorldDungeon.IsTargetGone(boss, Now));
        Assert.False(Game.gameplay.world.monster.UIWorldDungeon.IsTargetGone(J("{\"showTime\":\"0\",\"endTime\":\"1\"}"), Now));
    }

    /// <summary>
    /// An end in the past gives 0 seconds, not a negative number. With the bridge state at 1, the
    /// countdown runs to the semi-open end (50) instead of pkEndTime (100). For type 1, notOpen
    /// begins at exactly 432000 seconds, five days, and one second less is false; the type 3 row
    /// stays false even at 900000.
    /// </summary>
    [Theory]
    // wonder, bridge state, semi-open end, icon, label, seconds, red, not open
    [InlineData("{\"state\":1,\"pkEndTime\":1699999000}", -1, 0, "icon_zhengduozhuangtai", "Maincity_100", 0, true, false)]
    [InlineData("{\"state\":1,\"type\":5,\"semiOpenET\":0,\"pkEndTime\":1700000100}", 1, 1700000050, "icon_bankaifangzhuangtai", "semi_open", 50, false, false)]
    [InlineData("{\"state\":1,\"type\":5,\"pkEndTime\":1700000100}", 0, 0, "icon_zhengduozhuangtai", "Maincity_100", 100, true, false)]
    [InlineData("{\"state\":0,\"type\":1,\"showReward\":1,\"nextOpenTime\":1700432000}", -1, 0, "icon_hepingzhuangtai", "Maincity_99", 432000, false, true)]
    [InlineData("{\"state\":0,\"type\":1,\"showReward\":1,\"nextOpenTime\":1700431999}", -1, 0, "icon_hepingzhuangtai", "Maincity_99", 431999, false, false)]
    [InlineData("{\"state\":0,\"type\":3,\"showReward\":1,\"nextOpenTime\":1700900000}", -1, 0, "icon_hepingzhuangtai", "Maincity_99", 900000, false, false)]
    public void Wonder_timer_by_state(string wonder, int semi, long semiEnd, string icon, string label, long seconds, bool red, bool notOpen)
    {
        var t = UIWonderCastle.GetTimer(J(wonder), semi, semiEnd, Now);
        Assert.Equal((icon, label, seconds, red, notOpen), (t.icon, t.label, t.seconds, t.red, t.notOpen));
    }

    /// <summary>
    /// State 1 aims at pkEndTime, 302400 seconds away, and state 0 at nextOpenTime, 1771200 away.
    /// The date appears only when the wait is longer than holyTimeShow: at exactly 302400 the
    /// result is null. Type 1 gets no date however long its wait.
    /// </summary>
    [Theory]
    // wonder, the rule's "holy_time_show", the date in place of the countdown
    [InlineData("{\"type\":11,\"state\":1,\"pkEndTime\":1700302400,\"nextOpenTime\":1701771200}", 86400, "2023-11-18")]
    [InlineData("{\"type\":11,\"state\":0,\"pkEndTime\":1700302400,\"nextOpenTime\":1701771200}", 86400, "2023-12-05")]
    [InlineData("{\"type\":11,\"state\":1,\"pkEndTime\":1700302400,\"nextOpenTime\":1701771200}", 302400, null)]
    [InlineData("{\"type\":1,\"state\":0,\"nextOpenTime\":1701771200}", 86400, null)]
    public void A_far_ancient_city_shows_the_date_of_its_own_target(string wonder, int holyTimeShow, string date)
    {
        var timer = UIWonderCastle.GetTimer(J(wonder), -1, 0, Now);
        Assert.Equal(date, UIWonderCastle.TargetDate(J(wonder).GetInt("type"), timer, Now, holyTimeShow));
    }

    /// <summary>
    /// In state 3 either a value of at least 500 or a passed end time is enough, so 499 with time
    /// left fails. State 2 fails even with 900 and an old end time.
    /// </summary>
    [Theory]
    [InlineData("me", "{\"state\":3,\"value\":500,\"stateEndTime\":1700000900}", true, null)]
    [InlineData("me", "{\"state\":3,\"value\":499,\"stateEndTime\":1700000900}", false, "chose_color_tips2")]
    [InlineData("me", "{\"state\":3,\"value\":0,\"stateEndTime\":1699999999}", true, null)]
    [InlineData("me", "{\"state\":2,\"value\":900,\"stateEndTime\":1}", false, "chose_color_tips2")]
    [InlineData("me", "{\"state\":4}", true, null)]
    [InlineData("other", "{\"state\":4}", false, "chose_color_tips3")]
    public void Territory_colour_waits_for_the_leader_and_the_rebuilding(string leader, string donate, bool finished, string tip)
    {
        var r = UIWonderCastle.IsDonateFinished(J("{\"uid\":\"" + leader + "\"}"), "me", J(donate), 500, Now);
        Assert.Equal((finished, tip), (r.ok, r.tip));
    }

    [Fact]
    public void Country_code_keys_differ_by_record()
    {
        var wonder = J("{\"CountryCode\":\"FR\"}");
        // Keys are case-sensitive, and a missing one reads as an empty string without throwing.
        Assert.Equal("", wonder.GetString("countryCode"));
        Assert.Equal("FR", wonder.GetString("CountryCode"));
    }
}
