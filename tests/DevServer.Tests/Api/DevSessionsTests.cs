/*
 * Drives the sign-in tokens through their states on a hand-moved clock, so that hours pass without
 * waiting. Opening a token, moving the clock and checking the token again shows on which
 * millisecond it changes state. The limits come from DevSessions' own constants, so the cases
 * follow when those change.
 */
using DevServer.Api;
using static DevServer.Api.DevSessions;

namespace DevServer.Tests.Api;

public class DevSessionsTests
{
    /// <summary>
    /// Milliseconds, read through the lambda at the time of use; moving this field moves time for
    /// sessions already built.
    /// </summary>
    long m_now = 1_000_000;
    DevSessions NewSessions() => new(() => m_now);
    void Pass(TimeSpan t) => m_now += (long)t.TotalMilliseconds;
    static readonly TimeSpan Ms = TimeSpan.FromMilliseconds(1);

    [Fact]
    public void A_newer_sign_in_retires_the_older_token_after_the_grace_and_leaves_other_accounts_alone()
    {
        var sessions = NewSessions();
        var first = sessions.Open("ann");
        var bobs = sessions.Open("bob");
        Pass(TimeSpan.FromSeconds(5));
        var second = sessions.Open("ann");

        // the client may still send with the older token while it switches
        Pass(Grace - Ms);
        Assert.Equal("ann", sessions.AccountOf(first));
        // The grace is over at exactly its length after the second sign-in, not one millisecond
        // later.
        Pass(Ms);
        Assert.Equal(TokenState.Retired, sessions.Check(first, out var none));
        Assert.Null(none);
        Assert.Null(sessions.AccountOf(first));
        Assert.Equal("ann", sessions.AccountOf(second));
        Assert.Equal("bob", sessions.AccountOf(bobs));
    }

    [Fact]
    public void A_token_lapses_unused_and_at_the_latest_after_its_lifetime_however_often_it_is_used()
    {
        var sessions = NewSessions();
        var idle = sessions.Open("ann");
        var busy = sessions.Open("bob");
        Pass(IdleLifetime - Ms);
        // This use restarts the idle time of busy alone, so one millisecond later only idle has
        // reached the limit.
        Assert.Equal("bob", sessions.AccountOf(busy));
        Pass(Ms);
        Assert.Equal(TokenState.Expired, sessions.Check(idle, out _));

        // used each hour, the token lives on until its lifetime ends
        while (m_now + 3_600_000 < 1_000_000 + (long)Lifetime.TotalMilliseconds)
        {
            Pass(TimeSpan.FromHours(1));
            Assert.Equal("bob", sessions.AccountOf(busy));
        }
        // At most an hour has passed since the last use, a gap the loop showed to be harmless, so
        // the lifetime and not idleness ends the token.
        m_now = 1_000_000 + (long)Lifetime.TotalMilliseconds;
        Assert.Equal(TokenState.Expired, sessions.Check(busy, out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void A_token_this_run_did_not_hand_out_is_unknown(string token) =>
        Assert.Equal(TokenState.Unknown, NewSessions().Check(token, out _));

    [Fact]
    public void One_account_holds_a_bounded_count_of_tokens_and_ended_ones_are_forgotten()
    {
        var sessions = NewSessions();
        // The clock stands still here, so no token is past its grace and only the cap can push the
        // oldest ones out.
        var tokens = Enumerable.Range(0, 2_000).Select(_ => sessions.Open("ann")).ToList();

        Assert.Equal(MaxPerAccount, sessions.Held("ann"));
        Assert.Equal(MaxPerAccount, sessions.Kept);
        Assert.Equal(TokenState.Unknown, sessions.Check(tokens[0], out _));
        Assert.Equal("ann", sessions.AccountOf(tokens[^1]));

        // past the grace only the newest signs in; a later sign-in sweeps the ended ones away
        Pass(Grace);
        Assert.Equal(1, sessions.Held("ann"));
        Pass(TimeSpan.FromMinutes(1));
        sessions.Open("bob");
        // Ann's newest token and Bob's remain.
        Assert.Equal(2, sessions.Kept);
    }
}
