/*
 * Checks the arithmetic behind the building screen's moving numbers, computed from a server
 * snapshot and a time passed in, so no clock is needed.
 */
using Game.gameplay.alliance;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.alliance;

public class UIUnionBuildingBuildTests : HandlerTestBase
{
    [Theory]
    [InlineData(100, 200, 50, 0.0, 100.0)]
    [InlineData(100, 200, 50, 25.0, 150.0)]
    [InlineData(100, 200, 50, 80.0, 200.0)]
    [InlineData(100, 200, 0, 10.0, 100.0)]
    public void Construction_progress_moves_linearly(int hp, int maxHp, int last, double elapsed, double shown)
    {
        // Halfway through, 100 + (200 - 100) * 25 / 50 = 150. The value stops at maxHp, and a
        // duration of 0 returns hp unchanged.
        Assert.Equal(shown, UIUnionBuildingBuild.GetShownHp(hp, maxHp, last, elapsed));
    }

    [Theory]
    [InlineData(100, 7, 14)]
    [InlineData(100, 0, 0)]
    [InlineData(-5, 2, 0)]
    public void Burn_countdown_is_hp_over_speed(int hp, int speed, int seconds)
    {
        // Fractions are dropped, 100 / 7 giving 14; zero speed or negative hp gives 0.
        Assert.Equal(seconds, UIUnionBuildingBuild.GetBurnSeconds(hp, speed));
    }

    [Theory]
    [InlineData(99, 1000)]
    [InlineData(100, 1000)]
    [InlineData(150, 950)]
    [InlineData(199, 901)]
    [InlineData(200, 700)]
    public void Allowance_is_counted_down_by_member_shares(long t, long left)
    {
        // member one: 100 over 100..200; member two: 200 at once at 200 (start equals end)
        var detail = J("{\"maxNum\":\"1000\",\"collectMember\":[{\"collectNum\":100,\"collectStartTime\":100,\"collectEndTime\":200},{\"collectNum\":200,\"collectStartTime\":200,\"collectEndTime\":200}]}");
        // At 150 member one has taken half, leaving 950; at 200 both shares are whole, 1000 - 100
        // - 200 = 700.
        Assert.Equal(left, UIUnionBuildingBuild.GetAllowanceLeft(detail, t));
    }
}
