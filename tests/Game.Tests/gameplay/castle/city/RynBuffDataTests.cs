using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

public class RynBuffDataTests : CityTestBase
{
    [Fact]
    public void Buff_texts_sign_percentages_by_the_rows_judge()
    {
        Table("vorn_keld_buff_type_old", "{\"10_spd_march\":{\"percentage\":1}}");
        var data = new RynBuffData(J("{\"judge\":-1,\"target_f\":10,\"effect\":{\"spd_march\":0.05}}"));
        Assert.Equal("buff_name_10_spd_march -5.00%", data.GetLocalizationFormat("{0} {1}"));
        Assert.Equal(string.Empty, new RynBuffData(J("{\"judge\":1}")).GetLocalizationFormat("{0} {1}"));
    }
}
