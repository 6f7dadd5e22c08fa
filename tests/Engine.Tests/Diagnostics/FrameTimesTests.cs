using Engine;

namespace Engine.Tests.Diagnostics;

public sealed class FrameTimesTests
{
    [Fact]
    public void A_line_comes_when_a_window_fills_with_its_rates_percentiles_and_counts_and_the_next_window_starts_afresh()
    {
        var t = new FrameTimes(10);
        string line = null;
        // whole frames of 1 … 10 ms (mean 5.5 ms), phases of a tenth, a fifth and a half of them, draws 100 … 1000
        for (int i = 1; i <= 10; i++)
        {
            var got = t.Add(i * 0.1, i * 0.2, i * 0.5, i, draws: i * 100, switches: i, clips: 0);
            if (i < 10) Assert.Null(got);
            else line = got;
        }
        Assert.NotNull(line);
        // nearest rank: the median of ten is the fifth value, the 90th percentile the ninth
        Assert.Equal("frame times: 10 frames, 181.8 fps, frame 5.50 ms (p50 5.00, p90 9.00), step p50 0.50 p90 0.90, "
            + "render p50 1.00 p90 1.80, present p50 2.50 p90 4.50, draws 500, batch breaks 5, clip changes 0", line);

        // the next window knows nothing of the first: ten frames of 20 ms
        for (int i = 0; i < 9; i++) Assert.Null(t.Add(1, 1, 1, 20));
        Assert.StartsWith("frame times: 10 frames, 50.0 fps, frame 20.00 ms (p50 20.00, p90 20.00)", t.Add(1, 1, 1, 20));
    }

    [Fact]
    public void A_window_of_one_frame_reports_every_frame_and_an_empty_window_is_refused()
    {
        var t = new FrameTimes(1);
        Assert.Contains("frame 4.00 ms (p50 4.00, p90 4.00)", t.Add(1, 1, 1, 4));
        Assert.Contains("frame 8.00 ms", t.Add(1, 1, 1, 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameTimes(0));
    }
}
