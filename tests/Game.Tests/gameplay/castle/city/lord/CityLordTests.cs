/*
 * Checks the request for the lord's country code and the icon name of an unknown resource.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city.lord;

public class CityLordTests : CityTestBase
{
    [Fact]
    public void A_country_code_request_sends_only_what_is_set()
    {
        City.ReqSetPersonCountryCode("", "1", null);
        var (req, reply) = Asked("UserAction.setCountryCode");
        // The empty code is left out of the request; the stored code comes from the reply.
        Assert.Equal(new[] { "takeoff" }, req.GetKeys());
        reply("ok", J("{\"code\":\"DE\"}"));
        Assert.Equal("DE", Props.GetString("lord.country_code"));
        Assert.Equal(string.Empty, RynCityController.ResNameToResIcon("X"));
    }
}
