using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class FunnelManagerTests
{
    [Theory]
    [InlineData(0L, Is_24_72_Type.None)]
    [InlineData(1L, Is_24_72_Type.IS_24)]
    [InlineData(86400L, Is_24_72_Type.IS_24)]
    [InlineData(86401L, Is_24_72_Type.IS_48)]
    [InlineData(172800L, Is_24_72_Type.IS_48)]
    [InlineData(172801L, Is_24_72_Type.IS_72)]
    [InlineData(259200L, Is_24_72_Type.IS_72)]
    [InlineData(259201L, Is_24_72_Type.IS_Max)]
    public void The_age_since_registration_falls_in_its_window(long age, Is_24_72_Type window)
    {
        Assert.Equal(window, FunnelManager.WindowOf(age));
    }
}
