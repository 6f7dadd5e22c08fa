using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// The battle probe of this build beside a baseline build's, by turns in one run: on a shared machine the load moves
/// more than a change does, so a figure only means something as a ratio to a baseline that ran under the same load.
/// Each round runs one process of each build (the baseline first on odd rounds, second on even ones) held to the
/// same core, reads its median ticks per CPU second, its steady bytes per tick and its end hash, and the machine's
/// load beside it. Prints every round, then the medians of the rounds, their ratio and the median of the rounds' own ratios.
/// </summary>
public static partial class BattleCompare
{
    private static readonly Regex s_median = new(@"median of battles 2-\d+: (\d+) ticks/s \(best \d+\), ([\d.]+) B per tick", RegexOptions.CultureInvariant);
    private static readonly Regex s_hash = new(@"\bend ([0-9a-f]+)", RegexOptions.CultureInvariant);

    public readonly record struct Probe(double TicksPerSecond, double BytesPerTick, string Hash);

    /// <summary>The figures of one probe's output, or null when it printed no median (a crashed or cut run).</summary>
    public static Probe? Parse(string output)
    {
        var m = s_median.Match(output);
        if (!m.Success) return null;
        var hashes = s_hash.Matches(output).Select(h => h.Groups[1].Value).Distinct().ToList();
        // a probe whose battles ended in different states is not one battle replayed: show every hash
        return new Probe(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
            double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), string.Join("/", hashes));
    }

    public static double Median(List<double> xs)
    {
        if (xs.Count == 0) return double.NaN;
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>The machine's load averages (1, 5, 15 minutes), printed beside every measured figure.</summary>
    internal static string Load()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }

    private static Probe? RunOne(string dll, string battle, int runs, int core)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // the core hold is optional: a machine without taskset runs the processes where the scheduler puts them
        if (core >= 0 && File.Exists("/usr/bin/taskset"))
        {
            psi.FileName = "/usr/bin/taskset";
            foreach (var a in new[] { "-c", core.ToString(CultureInfo.InvariantCulture), "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        foreach (var a in new[] { dll, "--probe-battle", battle, runs.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        // the timed battles end at the median line; the allocation sampling after it is not needed here
        var output = new System.Text.StringBuilder();
        string line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            output.AppendLine(line);
            if (s_median.IsMatch(line)) break;
        }
        if (!p.HasExited) p.Kill();
        p.WaitForExit();
        var probe = Parse(output.ToString());
        if (probe == null) Console.Error.WriteLine($"{dll}: no median (exit {p.ExitCode}): {err.Result.Trim()}");
        return probe;
    }

    /// <summary>--compare-battle BASE_DLL CASE [ROUNDS] [RUNS] [CORE]</summary>
    public static int Run(string baseDll, string battle, int rounds, int runs, int core)
    {
        var self = typeof(BattleCompare).Assembly.Location;
        if (!File.Exists(baseDll))
        {
            Console.Error.WriteLine($"no baseline bench at {baseDll}");
            return 2;
        }
        var baseRates = new List<double>();
        var newRates = new List<double>();
        var baseBytes = new List<double>();
        var newBytes = new List<double>();
        var loads = new List<string>();
        // each round's own ratio: the load moves between rounds more than within one
        var paired = new List<double>();
        string baseHash = "", newHash = "";
        for (int r = 0; r < rounds; r++)
        {
            var load = Load();
            Probe? b, n;
            if (r % 2 == 0) { b = RunOne(baseDll, battle, runs, core); n = RunOne(self, battle, runs, core); }
            else { n = RunOne(self, battle, runs, core); b = RunOne(baseDll, battle, runs, core); }
            loads.Add(load);
            if (b is { } bp) { baseRates.Add(bp.TicksPerSecond); baseBytes.Add(bp.BytesPerTick); baseHash = bp.Hash; }
            if (n is { } np) { newRates.Add(np.TicksPerSecond); newBytes.Add(np.BytesPerTick); newHash = np.Hash; }
            if (b is { } bq && n is { } nq && bq.TicksPerSecond > 0) paired.Add(nq.TicksPerSecond / bq.TicksPerSecond);
            Console.WriteLine($"{battle} round {r + 1}: load {load}; baseline {Show(b)}; this build {Show(n)}");
        }
        double mb = Median(baseRates), mn = Median(newRates);
        Console.WriteLine($"{battle}: medians of {rounds} rounds (battles 2-{runs} each, core {core}, load {string.Join(", ", loads.Select(l => l.Split(' ')[0]))}): "
            + $"baseline {mb:F0} ticks/s {Median(baseBytes):F1} B/tick, this build {mn:F0} ticks/s {Median(newBytes):F1} B/tick, "
            + $"ratio {mn / mb:F2}x ({(paired.Count > 0 ? $"paired {Median(paired):F2}x, rounds {paired.Min():F2}-{paired.Max():F2}" : "no pair")}); hash {(baseHash == newHash ? "same " + newHash : "CHANGED " + baseHash + " -> " + newHash)}");
        return baseHash == newHash && newRates.Count > 0 && baseRates.Count > 0 ? 0 : 1;
    }

    private static string Show(Probe? p) => p is { } x ? $"{x.TicksPerSecond:F0} ticks/s {x.BytesPerTick:F1} B/tick {x.Hash}" : "failed";
}
