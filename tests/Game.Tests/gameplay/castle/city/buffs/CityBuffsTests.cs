/*
 * Tests how two city views store their server replies in the property tree. Each test makes the
 * request, answers it through the recorded reply handler and reads the tree. The null callbacks
 * show that storing does not depend on a caller waiting for the answer.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.buffs;

public class CityBuffsTests : CityTestBase
{
    [Fact]
    public void The_overview_stores_the_bonuses_and_an_empty_kingdom_list_drops_the_kept_one()
    {
        City.MainCityIncreaseView(null);
        Asked("BuildingAction.mainCityView").reply("ok", J("{\"buff_info\":{\"b1\":{\"endTime\":9}},\"AncientKingdomBuff\":[{\"id\":\"k1\"}]}"));
        Assert.Equal(9, Props.GetInt("mainCityBuff.buff_info.b1.endTime"));
        Assert.Single(Props.GetSubJsonTreeList("mainCityBuff.AncientKingdomBuff"));
        City.MainCityIncreaseView(null);
        // An empty list must remove the key kept from the first reply; otherwise old kingdom
        // bonuses would stay in the tree.
        Asked("BuildingAction.mainCityView").reply("ok", J("{\"buff_info\":{},\"AncientKingdomBuff\":[]}"));
        Assert.False(Props.ContainsKey("mainCityBuff.AncientKingdomBuff"));
    }

    [Fact]
    public void The_battle_view_stores_the_stock_and_the_yields()
    {
        City.MainCityBattleView(null);
        // Stocks go under user_info.score by resource letter, win_time goes under win_data, and
        // the yields stay at the root under their own names.
        Asked("BuildingAction.mainCityBattleView").reply("ok", J("{\"nowWood\":10,\"nowStone\":20,\"nowRice\":30,\"win_time\":5,\"WoodProduce\":1,\"RiceProduce\":2,\"StoneProduce\":3}"));
        Assert.Equal((10, 20, 30), (Props.GetInt("user_info.score.W"), Props.GetInt("user_info.score.S"), Props.GetInt("user_info.score.R")));
        Assert.Equal((5, 1, 2, 3), (Props.GetInt("win_data.win_time"), Props.GetInt("WoodProduce"), Props.GetInt("RiceProduce"), Props.GetInt("StoneProduce")));
    }
}
