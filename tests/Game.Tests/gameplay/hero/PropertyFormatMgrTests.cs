using Game.gameplay.hero;

namespace Game.Tests.gameplay.hero;

public class PropertyFormatMgrTests
{
    [Theory]
    // a value below one is a rate unless the caller keeps it whole; one and above stay whole
    [InlineData("1_20", 0.25f, false, "25.00%")]
    [InlineData("1_20", 0f, false, "0.00%")]
    [InlineData("1_20", 0.25f, true, "0")]
    [InlineData("1_20", 1f, false, "1")]
    [InlineData("1_20", 1500f, true, "1500")]
    [InlineData("1_20", -0.5f, false, "-1")]
    // a percent property is a percent either way
    [InlineData("atk_per", 0.05f, true, "5.00%")]
    [InlineData("atk_per", 1.5f, false, "150.00%")]
    public void Values_below_one_are_percents_unless_kept_whole(string prop, float value, bool lessThanOneToInt, string expected) =>
        Assert.Equal(expected, PropertyFormatMgr.FormatPropValue(prop, value, false, lessThanOneToInt));
}
