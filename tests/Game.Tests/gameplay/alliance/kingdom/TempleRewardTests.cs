using Game.gameplay.alliance.kingdom;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The temple's daily claim: the order of its refusals and the time to the daily reset.</summary>
public sealed class TempleRewardTests
{
    [Theory]
    // status, seconds since joining, claimable => refusal
    [InlineData(1, 99999, 1, "HolyWarGetReward")]   // a contest refuses whatever else holds
    [InlineData(2, 10, 0, "HolyWarGetReward")]
    [InlineData(0, 3599, 1, "HolyWarAfterTwCanGet")]
    [InlineData(0, 3600, 1, null)]
    [InlineData(0, 3600, 0, "HolyWarGot")]
    public void Refusals_in_order(int status, long stayed, int get, string expected) =>
        Assert.Equal(expected, UITempleReward.Refusal(status, 1_000_000 + stayed, 1_000_000, 3600, get));

    [Theory]
    [InlineData(0L, 86400L)]
    [InlineData(86399L, 1L)]
    [InlineData(86400L * 3 + 3600, 82800L)]
    public void Reset_is_the_next_server_midnight(long local, long left) => Assert.Equal(left, UITempleReward.SecondsToReset(local));
}
