/*
 * Checks what a reload of the main city does to the data already held. The reply's digests are
 * kept and sent with the next request, and city data whose digest is unchanged is not taken over
 * again.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.reload;

public class CityReloadTests : CityTestBase
{
    [Fact]
    public void A_full_reload_lowers_a_pending_star_step_again_so_the_acknowledgement_lands_on_its_level()
    {
        Props.SetSubJsonTree("maincity.building_list.1", J("{\"build_idu\":1,\"build_id\":\"B1\",\"build_lv\":40,\"tips\":40}"));
        City.CheckBuildStarTipLv();
        Assert.Equal(39, Props.GetInt("maincity.building_list.1.build_lv"));

        City.GetMainCity();
        var (req, reply) = Asked("CombienAction.getMainCity");
        Assert.Equal(0, req.Count);
        // The server's record still says 40, so the reload has to lower it to 39 once more before
        // the acknowledgement restores 40 and clears tips.
        reply("ok", J("{\"md5_city\":\"a\",\"city_info\":{\"building_list\":{\"1\":{\"build_idu\":1,\"build_id\":\"B1\",\"build_lv\":40,\"tips\":40}},\"queue\":{}}}"));
        Assert.Equal(39, Props.GetInt("maincity.building_list.1.build_lv"));

        City.DelBuildingTips("1", null);
        Asked("BuildingAction.delBuildingTips").reply("ok", new JsonTree());
        Assert.Equal((40, 0), (Props.GetInt("maincity.building_list.1.build_lv"), Props.GetInt("maincity.building_list.1.tips")));
    }

    [Fact]
    public void A_reload_with_the_same_digests_changes_only_the_authority()
    {
        City.GetMainCity();
        Asked("CombienAction.getMainCity").reply("ok", J("{\"md5_city\":\"a\",\"md5_soldier\":\"b\",\"md5_help\":\"c\",\"city_info\":{\"queue\":{}},\"actAuthority\":{\"x\":1}}"));
        // This value exists only on the client, so it survives only if the second reply's
        // city_info is left alone.
        Props.SetInt("maincity.building_list.1.build_lv", 3);
        City.GetMainCity();
        var (req, reply) = Asked("CombienAction.getMainCity");
        Assert.Equal(("a", "b", "c"), (req.GetString("md5_city"), req.GetString("md5_soldier"), req.GetString("md5_help")));
        reply("ok", J("{\"md5_city\":\"a\",\"md5_soldier\":\"b\",\"md5_help\":\"c\",\"city_info\":{\"queue\":{}}}"));
        Assert.Equal(3, Props.GetInt("maincity.building_list.1.build_lv"));
        // The second reply does not name the authority, so the old one goes although the digests
        // match.
        Assert.False(Props.ContainsKey("actAuthority"));
    }
}
