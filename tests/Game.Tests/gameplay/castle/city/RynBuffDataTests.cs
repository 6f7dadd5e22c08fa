/*
 * Tests the text built for a buff from its name key, sign and amount. The buff type table decides
 * whether a key is a percentage; for other keys the size of the value decides.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

public class RynBuffDataTests : CityTestBase
{
    [Fact]
    public void Buff_texts_sign_percentages_by_the_rows_judge()
    {
        Table("vorn_keld_buff_type_old", "{\"10_spd_march\":{\"percentage\":1}}");
        // target_f and the effect name join into the key 10_spd_march, and judge -1 supplies the
        // minus sign. A row without effects gives an empty text.
        var data = new RynBuffData(J("{\"judge\":-1,\"target_f\":10,\"effect\":{\"spd_march\":0.05}}"));
        Assert.Equal("buff_name_10_spd_march -5.00%", data.GetLocalizationFormat("{0} {1}"));
        Assert.Equal(string.Empty, new RynBuffData(J("{\"judge\":1}")).GetLocalizationFormat("{0} {1}"));
    }

    /// <summary>
    /// The last row finds its percentage flag under the effect as passed, while the name gains a
    /// second "10_" from the target. That flag is why 1.5 reads as 150% instead of being cut to 1.
    /// </summary>
    [Theory]
    // whole amounts are cut, never rounded up; below one reads as a percentage; a percentage key always does
    [InlineData("gold", 1500.7f, "buff_name_10_gold +1,500")]
    [InlineData("gold", 3.5f, "buff_name_10_gold +3")]
    [InlineData("gold", 0.25f, "buff_name_10_gold +25.00%")]
    [InlineData("10_spd_march", 1.5f, "buff_name_10_10_spd_march +150.00%")]
    public void Buff_values_read_as_the_buff_type_formats_them(string effect, float value, string text)
    {
        Table("vorn_keld_buff_type_old", "{\"10_spd_march\":{\"percentage\":1}}");
        Assert.Equal(text, RynBuffData.GetLocalizationEffectStr("{0} {1}", effect, value, 1, 0, 10, true));
    }
}
