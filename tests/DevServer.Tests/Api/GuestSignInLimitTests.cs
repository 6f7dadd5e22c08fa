/*
 * Checks the per-address limit on guest sign-ins by driving a hand-set clock, so refilling is
 * tested to the millisecond without waiting.
 */
using DevServer.Api;

namespace DevServer.Tests.Api;

public class GuestSignInLimitTests
{
    /// <summary>
    /// Milliseconds. The limiters read it through a lambda, so raising it moves their time too.
    /// </summary>
    long m_now = 5_000;

    [Fact]
    public void An_address_makes_its_bound_at_once_then_one_as_the_bucket_refills_and_others_are_not_held()
    {
        var limit = new GuestSignInLimit(30, () => m_now);
        Assert.Equal(30, Enumerable.Range(0, 100).Count(_ => limit.TryTake("10.0.0.1")));
        Assert.True(limit.TryTake("10.0.0.2"));

        // 30 a minute means one every 60,000 / 30 = 2,000 ms, so 1,999 ms is just too early.
        m_now += 1_999;
        Assert.False(limit.TryTake("10.0.0.1"));
        m_now += 1;
        Assert.True(limit.TryTake("10.0.0.1"));
        Assert.False(limit.TryTake("10.0.0.1"));

        // a quiet minute fills the bucket again, no more than full
        m_now += 600_000;
        Assert.Equal(30, Enumerable.Range(0, 100).Count(_ => limit.TryTake("10.0.0.1")));
    }

    [Fact]
    public void No_bound_takes_every_one_and_the_kept_addresses_are_bounded()
    {
        var open = new GuestSignInLimit(0, () => m_now);
        Assert.All(Enumerable.Range(0, 1_000), _ => Assert.True(open.TryTake("10.0.0.1")));

        var limit = new GuestSignInLimit(30, () => m_now);
        // Three times as many different addresses as may be kept, so older ones have to be
        // dropped.
        for (int i = 0; i < 3 * GuestSignInLimit.MaxAddresses; i++) limit.TryTake("10.1." + i);
        Assert.True(limit.Addresses <= GuestSignInLimit.MaxAddresses, $"{limit.Addresses} addresses kept");
    }
}
