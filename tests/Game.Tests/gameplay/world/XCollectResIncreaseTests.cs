/*
 * Drives a collect counter against a faked device clock and checks its label, run state and
 * callback count. Each test creates a Counter, sets Now, and calls Start with a JSON record whose
 * gatherer windows Member writes as offsets from T0. Time moves only when a test assigns Now, so
 * the test then calls the counter's update method itself to make the label follow.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.gameplay.world;
using Game.ui.widgets;

namespace Game.Tests.gameplay.world;

/// <summary>The collect counter of a resource point.</summary>
[Collection("ConfigStatics")]
public class XCollectResIncreaseTests
{
    private static readonly long T0 = 1_800_000_000;

    private sealed class Counter : IDisposable
    {
        public long Now = T0;
        private readonly IDisposable m_clock;
        public readonly TestWorld W;
        public readonly XCollectResIncrease C;
        public int Calls;

        public Counter()
        {
            // The closure reads Now at each call. A test's initializer assigns Now after this
            // constructor, so the world is built at T0 and the counter starts at the test's own
            // time.
            m_clock = DeviceClock.Fake(() => DateTime.UnixEpoch.AddSeconds(Now));
            W = new TestWorld(ui: true);
            var o = new SceneObject("counter");
            o.AddComponent<UILabel>().Text = "old";
            C = o.AddComponent<XCollectResIncrease>();
        }

        public void Start(string json, bool reduce)
        {
            C.isReduce = reduce;
            C.StartIncrease(JsonTree.Parse(json), () => Calls++);
        }

        public string Text => C.Owner.GetComponent<UILabel>().Text;

        public void Dispose()
        {
            // The world goes down first, while the fake clock still stands.
            W.Dispose();
            m_clock.Dispose();
        }
    }

    private static string Member(long s, long e, int n) => "{\"collectStartTime\":" + (T0 + s) + ",\"collectEndTime\":" + (T0 + e) + ",\"collectNum\":" + n + "}";

    [Theory]
    // seconds from T0, label, stopped and called back
    [InlineData(100, "1000", false)]
    [InlineData(150, "850", false)]
    [InlineData(200, "700", true)]
    [InlineData(999, "700", true)]
    public void A_reducing_counter_takes_the_gatherers_share_of_its_window(long at, string text, bool done)
    {
        using var c = new Counter { Now = T0 + at };
        // The window runs from 100 to 200 for 300 units: at 150 half is gathered, so 1000 - 150 =
        // 850. From 200 on the share stays at 300, which leaves 700.
        c.Start("{\"curNum\":1000,\"collectMember\":[" + Member(100, 200, 300) + "]}", true);
        Assert.Equal(text, c.Text);
        Assert.Equal(done ? XNumIncrease.STATE.STOP : XNumIncrease.STATE.RUN, c.C.m_state);
        Assert.Equal(done ? 1 : 0, c.Calls);
    }

    [Fact]
    public void Counting_up_truncates_and_runs_while_any_window_has_not_ended()
    {
        using var c = new Counter { Now = T0 + 30 };
        c.Start("{\"collectMember\":[" + Member(0, 60, 7) + "," + Member(40, 40, 5) + "," + Member(500, 600, 9) + "]}", false);
        Assert.Equal("3", c.Text); // 3.5 of the first; the instant window not yet
        // At 40 s the first window gives 7 x 40 / 60 = 4.67. The window that starts and ends at 40
        // pays its full 5 in that same second.
        c.Now = T0 + 40;
        c.C.UpdateCollectRes();
        Assert.Equal("9", c.Text); // 4 + the instant window's 5
        c.Now = T0 + 100;
        c.C.UpdateCollectRes();
        Assert.Equal(XNumIncrease.STATE.RUN, c.C.m_state); // the third has not begun
        Assert.Equal(0, c.Calls);
    }

    [Fact]
    public void No_gatherers_stop_at_once_and_a_stop_never_calls_back()
    {
        using var c = new Counter();
        c.Start("{\"curNum\":5,\"collectMember\":[]}", false);
        Assert.Equal("old", c.Text);
        Assert.Equal(XNumIncrease.STATE.STOP, c.C.m_state);
        Assert.Equal(0, c.Calls);

        // T0 is the middle of the window from -10 to 10, so half of 20 is shown. After the stop,
        // an update beyond the window's end must leave that 10 alone.
        c.Start("{\"curNum\":0,\"collectMember\":[" + Member(-10, 10, 20) + "]}", false);
        Assert.Equal("10", c.Text);
        c.C.StopIncrease();
        c.Now = T0 + 50;
        c.C.SmartUpdate();
        Assert.Equal("10", c.Text);
        Assert.Equal(0, c.Calls);
    }
}
