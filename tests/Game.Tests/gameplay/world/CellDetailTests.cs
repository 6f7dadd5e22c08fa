using Game.gameplay.world;
using Game.Tests.net.handlers;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;

namespace Game.Tests.gameplay.world;

public class CellDetailTests : HandlerTestBase
{
    [Theory]
    [InlineData("\"87.456\"", "87.46%", 0.87456f)]
    [InlineData("\"100\"", "100%", 1f)]
    [InlineData("\"0.004\"", "0%", 0.00004f)]
    public void Monster_hp_is_a_rounded_percentage(string hp, string text, float fill)
    {
        var r = UIWorldMonster.GetHpText(J("{\"hp\":" + hp + "}"));
        Assert.Equal(text, r.text);
        Assert.Equal(fill, r.fill, 4);
    }

    [Fact]
    public void Boss_power_above_int32_reads_from_its_text_and_summoner_line()
    {
        var boss = J("{\"power\":\"3000000000\",\"name\":\"Ann\",\"gSName\":\"TAG\",\"showTime\":\"1\",\"endTime\":\"1700000000\"}");
        Assert.Equal(3000000000L, boss.GetInt64("power"));
        Assert.Equal("[TAG]Ann", UIWorldDungeon.GetSummonerLine(boss));
        Assert.Null(UIWorldDungeon.GetSummonerLine(J("{}")));
        Assert.True(UIWorldDungeon.IsTargetGone(boss, Now));
        Assert.False(UIWorldDungeon.IsTargetGone(J("{\"showTime\":\"0\",\"endTime\":\"1\"}"), Now));
    }

    [Theory]
    [InlineData("{\"state\":1,\"pkEndTime\":1700000100}", "Maincity_100", 100, true, false)]
    [InlineData("{\"state\":1,\"type\":5,\"semiOpenET\":1700000050,\"pkEndTime\":1700000100}", "semi_open", 50, false, false)]
    [InlineData("{\"state\":0,\"nextOpenTime\":1699999000}", "Maincity_99", 0, false, false)]
    [InlineData("{\"state\":0,\"type\":1,\"showReward\":1,\"nextOpenTime\":1700432000}", "Maincity_99", 432000, false, true)]
    [InlineData("{\"state\":0,\"type\":1,\"showReward\":1,\"nextOpenTime\":1700431999}", "Maincity_99", 431999, false, false)]
    public void Wonder_timer_by_state(string wonder, string label, long seconds, bool red, bool notOpen)
    {
        Assert.Equal(new UIWonderCastle.WonderTimer(label, seconds, red, notOpen), UIWonderCastle.GetTimer(J(wonder), Now));
    }

    [Theory]
    [InlineData("{\"state\":3,\"value\":500,\"stateEndTime\":1700000900}", true)]
    [InlineData("{\"state\":3,\"value\":499,\"stateEndTime\":1700000900}", false)]
    [InlineData("{\"state\":3,\"value\":0,\"stateEndTime\":1699999999}", true)]
    [InlineData("{\"state\":2,\"value\":900,\"stateEndTime\":1}", false)]
    [InlineData("{\"state\":4}", true)]
    public void Donation_counts_as_finished(string donate, bool finished)
    {
        Assert.Equal(finished, UIWonderCastle.IsDonateFinished(J(donate), 500, Now));
    }

    [Fact]
    public void Country_code_keys_differ_by_record()
    {
        var wonder = J("{\"CountryCode\":\"FR\"}");
        Assert.Equal("", wonder.GetString("countryCode"));
        Assert.Equal("FR", wonder.GetString("CountryCode"));
    }
}
