using Game.core.data;

namespace Game.Tests.gameplay.castle.city.limits;

public class CityLimitsTests : CityTestBase
{
    [Fact]
    public void The_march_limit_sums_vip_castle_buff_and_cards()
    {
        Table("payment_vip_effect", "{\"0\":{\"vip_effect\":{\"array_increase\":1,\"free_time\":300}}}");
        Table("building", "{\"B1\":{\"1\":{\"effect\":{\"array_limit\":3}}}}");
        Props.SetSubJsonTree("update_buff", J("{\"10_array_limit\":0.9}"));
        Props.SetSubJsonTreeList("ViewAccumulateReward.month_card_list", new List<JsonTree> { J("{\"id\":\"1004\",\"end_time\":" + (Now + 60) + "}") });
        Assert.Equal(5, City.GetMarchLimit());
        for (int i = 0; i < 5; i++) Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"m" + i + "\",\"marchTo\":1}}");
        Assert.False(City.CheckMarch());
        Assert.Equal(1095, LastSent.No);
    }
}
