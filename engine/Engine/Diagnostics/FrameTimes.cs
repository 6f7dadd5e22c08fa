using System.Globalization;

namespace Engine;

/// <summary>
/// Wall-clock times of the window's frames, summed up every <see cref="Window"/> frames into one log line
/// ("frame times: …") that a probe reads: frames a second and the median and 90th percentile of each phase.
/// </summary>
public sealed class FrameTimes
{
    public const int DefaultWindow = 120;

    /// <summary>The phases of a frame, in the order they run.</summary>
    public enum Phase { Step, Render, Present }

    private const int Phases = 3;
    private readonly double[][] m_ms;
    private readonly double[] m_total;
    private readonly double[] m_sorted;
    private readonly double[] m_draws, m_switches, m_clips;
    private int m_count;

    public FrameTimes(int window = DefaultWindow)
    {
        if (window < 1) throw new ArgumentOutOfRangeException(nameof(window));
        Window = window;
        m_ms = new double[Phases][];
        for (int p = 0; p < Phases; p++) m_ms[p] = new double[window];
        m_total = new double[window];
        m_sorted = new double[window];
        m_draws = new double[window];
        m_switches = new double[window];
        m_clips = new double[window];
    }

    public int Window { get; }

    /// <summary>
    /// Adds one frame's phase times and its whole time (which includes what falls between the phases), in
    /// milliseconds. Answers the report line when this frame fills the window, else null.
    /// </summary>
    public string Add(double stepMs, double renderMs, double presentMs, double totalMs, int draws = 0, int switches = 0, int clips = 0)
    {
        m_draws[m_count] = draws;
        m_switches[m_count] = switches;
        m_clips[m_count] = clips;
        m_ms[(int)Phase.Step][m_count] = stepMs;
        m_ms[(int)Phase.Render][m_count] = renderMs;
        m_ms[(int)Phase.Present][m_count] = presentMs;
        m_total[m_count] = totalMs;
        if (++m_count < Window) return null;
        m_count = 0;
        double sum = 0;
        foreach (var t in m_total) sum += t;
        double mean = sum / Window;
        var ci = CultureInfo.InvariantCulture;
        return string.Create(ci,
            $"frame times: {Window} frames, {(mean > 0 ? 1000.0 / mean : 0):F1} fps, frame {mean:F2} ms (p50 {Percentile(m_total, 0.5):F2}, p90 {Percentile(m_total, 0.9):F2}), "
            + $"step p50 {Percentile(m_ms[0], 0.5):F2} p90 {Percentile(m_ms[0], 0.9):F2}, "
            + $"render p50 {Percentile(m_ms[1], 0.5):F2} p90 {Percentile(m_ms[1], 0.9):F2}, "
            + $"present p50 {Percentile(m_ms[2], 0.5):F2} p90 {Percentile(m_ms[2], 0.9):F2}, "
            + $"draws {Percentile(m_draws, 0.5):F0}, batch breaks {Percentile(m_switches, 0.5):F0}, clip changes {Percentile(m_clips, 0.5):F0}");
    }

    // nearest rank: the smallest value with at least q of the frames at or below it
    private double Percentile(double[] values, double q)
    {
        Array.Copy(values, m_sorted, Window);
        Array.Sort(m_sorted);
        int rank = (int)Math.Ceiling(q * Window);
        return m_sorted[Math.Clamp(rank - 1, 0, Window - 1)];
    }
}
