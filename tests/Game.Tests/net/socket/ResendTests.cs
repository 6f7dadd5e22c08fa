/*
 * Exercises how a request that the server bounces is sent again. SendMonsterMsg keeps each request
 * in monsterWaitMsg under its position; a 1003 push whose code is NEED_RETRY_REQ: plus that
 * position takes the entry out, runs its callback and leads to a resend two seconds later. The
 * tests play the server through Bounce and count frames through SentPositions. They move two
 * clocks apart from each other: the host's stepped time runs the resend delay, DeviceNow sets an
 * entry's age.
 */
using Game.core.data;
using Game.core.events;
using Game.net.socket;
using Xunit;

namespace Game.Tests.net.socket;

[Collection(SocketCollection.Name)]
public class ResendTests : IDisposable
{
    readonly SocketFixture f = new("ws://a", withLogin: false);

    public ResendTests() => f.Last.RaiseOpen();

    public void Dispose() => f.Dispose();

    void Bounce(string code) => f.Dispatch.Dispatch(1003, JsonTree.Create("code", code));

    List<string> SentPositions() => f.Last.SentFrames.Where(x => x.MsgNo == 1090)
        .Select(x => JsonTree.Parse(x.Text).GetString("pos")).ToList();

    void Send(string pos, CsCallbackFunc cb = null) =>
        f.Socket.SendMonsterMsg(1090, JsonTree.Create("pos", pos), pos, cb);

    [Fact]
    public void A_bounce_calls_the_requester_then_resends_two_seconds_later()
    {
        var calls = new List<string>();
        Send("1,10,20", e => calls.Add(e.ps.GetString("code")));
        f.Step(2);
        Assert.Single(SentPositions());
        Bounce("NEED_RETRY_REQ:1,10,20");
        Assert.Equal(new[] { "NEED_RETRY_REQ:1,10,20" }, calls);
        // The entry leaves the waiting list at the bounce itself; the resend puts it back, as the
        // last assertion shows.
        Assert.Empty(f.Socket.monsterWaitMsg);
        // 1.9 s and then 0.2 s more bracket the two-second delay from both sides.
        f.Host.RunFor(1.9f);
        Assert.Single(SentPositions());
        f.Host.RunFor(0.2f);
        Assert.Equal(2, SentPositions().Count);
        Assert.Single(f.Socket.monsterWaitMsg);
    }

    [Fact]
    public void A_request_bounced_every_time_is_resent_each_time_without_a_limit()
    {
        var calls = 0;
        Send("1,1,1", _ => calls++);
        // One first send and five resends make six frames. DeviceNow moves ten seconds in all,
        // which stays under the twenty-second age limit.
        for (var i = 0; i < 5; i++)
        {
            f.Step(2);
            // each resend is 2 s after a bounce; the server clock moves on meanwhile
            f.DeviceNow = f.DeviceNow.AddSeconds(2);
            Bounce("NEED_RETRY_REQ:1,1,1");
            f.Host.RunFor(2.1f);
        }
        f.Step(2);
        Assert.Equal(5, calls);
        Assert.Equal(6, SentPositions().Count);
    }

    [Theory]
    [InlineData("NEED_RETRY_REQ:")]     // separator only
    [InlineData("NEED_RETRY_REQ:9,9,9")] // no waiting entry
    [InlineData("OTHER_CODE:1,2,3")]
    public void Bounces_that_match_nothing_change_nothing(string code)
    {
        var calls = 0;
        Send("1,2,3", _ => calls++);
        Bounce(code);
        f.Host.RunFor(3);
        Assert.Equal(0, calls);
        Assert.Single(SentPositions());
        Assert.Single(f.Socket.monsterWaitMsg);
    }

    [Fact]
    public void An_entry_older_than_twenty_seconds_is_dropped_not_resent()
    {
        var calls = 0;
        Send("1,2,3", _ => calls++);
        // One second past the limit: the bounce then removes the entry without running the
        // callback.
        f.DeviceNow = f.DeviceNow.AddSeconds(21);
        Bounce("NEED_RETRY_REQ:1,2,3");
        f.Host.RunFor(3);
        Assert.Equal(0, calls);
        Assert.Empty(f.Socket.monsterWaitMsg);
        Assert.Single(SentPositions());
    }

    [Fact]
    public void Exactly_twenty_seconds_old_still_counts()
    {
        var calls = 0;
        Send("1,2,3", _ => calls++);
        // The age limit is inclusive, so 20 passes where 21 above does not.
        f.DeviceNow = f.DeviceNow.AddSeconds(20);
        Bounce("NEED_RETRY_REQ:1,2,3");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_second_request_for_the_same_position_replaces_the_first()
    {
        var first = 0; var second = 0;
        f.Socket.SendMonsterMsg(1090, JsonTree.Create("pos", "1,2,3", "v", 1), "1,2,3", _ => first++);
        f.Socket.SendMonsterMsg(1090, JsonTree.Create("pos", "1,2,3", "v", 2), "1,2,3", _ => second++);
        Send("4,5,6");
        Assert.Equal(2, f.Socket.monsterWaitMsg.Count);
        Bounce("NEED_RETRY_REQ:1,2,3");
        f.Host.RunFor(2.2f);
        Assert.Equal((0, 1), (first, second));
        // "4,5,6" went out before the bounce, so the last 1090 frame is the resend, and its v
        // tells which of the two payloads was kept.
        var resent = f.Last.SentFrames.Last(x => x.MsgNo == 1090);
        Assert.Equal(2, JsonTree.Parse(resent.Text).GetInt("v"));
    }

    [Fact]
    public void The_bounce_still_reaches_other_listeners_and_shows_nothing()
    {
        // Record adds a second handler for 1003 beside the one that handles the retry.
        var got = f.Record(1003);
        Send("1,2,3");
        Bounce("NEED_RETRY_REQ:1,2,3");
        Assert.Single(got);
    }
}
