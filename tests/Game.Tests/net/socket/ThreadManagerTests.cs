/*
 * Checks how ThreadManager passes work between threads. RunOnMainThread queues a callback with its
 * argument from whichever thread calls it, and stepping the TestHost runs what is queued on the
 * test's own thread. A test creates its host first and then calls Initialize, which adds the
 * ThreadManager object to that host's runtime. RunAsync goes the other way, to the pool, and needs
 * no host.
 */
using Engine;
using Game.net;
using Xunit;

namespace Game.Tests.net.socket;

[Collection(SocketCollection.Name)]
public class ThreadManagerTests
{
    [Fact]
    public void Hand_offs_from_many_producers_each_run_once_in_producer_order_on_the_main_thread()
    {
        using var host = new TestHost();
        ThreadManager.Initialize();
        const int producers = 8, items = 500;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int p, int i)>();
        // Neither this counter nor the list is locked: callbacks are meant to run on the main
        // thread alone, and this count shows if one did not.
        var offMain = 0;
        var threads = Enumerable.Range(0, producers).Select(p => new Thread(() =>
        {
            for (var i = 0; i < items; i++)
                ThreadManager.RunOnMainThread(o =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread) offMain++;
                    seen.Add(((int, int))o);
                }, (p, i));
        })).ToList();
        threads.ForEach(t => t.Start());
        // The main thread drains while the producers are still queuing; the deadline turns a lost
        // item into a failed count instead of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (seen.Count < producers * items && DateTime.UtcNow < deadline)
            host.Step();
        threads.ForEach(t => t.Join());
        // Extra frames give a callback that would run twice the chance to show up in the counts.
        host.PumpFrames(2);

        Assert.Equal(0, offMain);
        Assert.Equal(producers * items, seen.Count);
        Assert.Equal(producers * items, seen.Distinct().Count());
        // Order is promised only within one producer; items of different producers may interleave.
        foreach (var g in seen.GroupBy(x => x.p))
            Assert.Equal(Enumerable.Range(0, items), g.Select(x => x.i));
    }

    [Fact]
    public void Hand_offs_queued_before_a_frame_run_in_that_frame_in_queue_order_with_their_arguments()
    {
        using var host = new TestHost();
        ThreadManager.Initialize();
        var got = new List<object>();
        ThreadManager.RunOnMainThread(o => got.Add(o), "a");
        ThreadManager.RunOnMainThread(o => got.Add(o), 2);
        ThreadManager.RunOnMainThread(o => got.Add(o), null);
        Assert.Empty(got);
        host.Step();
        Assert.Equal(new object[] { "a", 2, null }, got);
    }

    [Fact]
    public void A_hand_off_queued_during_a_drain_runs_at_the_next_frame()
    {
        using var host = new TestHost();
        ThreadManager.Initialize();
        var got = new List<string>();
        ThreadManager.RunOnMainThread(_ =>
        {
            got.Add("first");
            var t = new Thread(() => ThreadManager.RunOnMainThread(_ => got.Add("second"), null));
            t.Start();
            // Joining inside the callback guarantees that "second" is queued while the drain is
            // still going. It would hang if the drain held a lock that queuing needs.
            t.Join();
        }, null);
        host.Step();
        Assert.Equal(new[] { "first" }, got);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, got);
    }

    [Fact]
    public void A_failing_hand_off_is_logged_and_the_others_still_run_once()
    {
        using var host = new TestHost();
        ThreadManager.Initialize();
        var runs = 0;
        ThreadManager.RunOnMainThread(_ => runs++, null);
        // The failing callback sits between two good ones, so a drain that stopped at it would
        // leave runs at 1.
        ThreadManager.RunOnMainThread(_ => throw new InvalidOperationException("boom"), null);
        ThreadManager.RunOnMainThread(_ => runs++, null);
        host.PumpFrames(3);
        Assert.Equal(2, runs);
        Assert.Contains(host.Logs.Entries, e => e.Message.Contains("boom") || (e.Error?.Message ?? "").Contains("boom"));
    }

    [Fact]
    public void Initialize_twice_creates_one_object()
    {
        using var host = new TestHost();
        ThreadManager.Initialize();
        ThreadManager.Initialize();
        Assert.Single(host.Runtime.AllObjects(), o => o.Name == "ThreadManager");
        Assert.True(ThreadManager._instance.Owner.IsPersistent);
    }

    [Fact]
    public void RunAsync_runs_on_the_pool()
    {
        var done = new ManualResetEventSlim();
        object got = null;
        // The event is set after got is written, so the value is there once Wait returns.
        ThreadManager.RunAsync(o => { got = o; done.Set(); }, 5);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(5, got);
    }
}
