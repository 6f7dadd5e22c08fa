using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Game.core.data;

namespace Bench;

/// <summary>
/// The project's JSON reader and writer against System.Text.Json's JsonNode on the same texts: a config table of
/// about 1 MB and a server reply of about 10 KB, both generated from fixed seeds. Each side parses several
/// different documents of a size in turn, so the reader's caches of recent texts and number boxes meet new values
/// as they do in the game, instead of the boxes of the same document read a moment before.
/// </summary>
[MemoryDiagnoser]
public class JsonTreeBench
{
    public enum Doc { ConfigTable1MB, ServerReply10KB }

    [Params(Doc.ConfigTable1MB, Doc.ServerReply10KB)]
    public Doc Document;

    /// <summary>Documents of each size parsed in turn: a 1 MB table is read a few times a session, replies all the time.</summary>
    public static int Variants(Doc doc) => doc == Doc.ConfigTable1MB ? 4 : 16;

    private string[] m_texts;
    private byte[][] m_utf8s;
    private string m_text;
    private JsonTree m_tree;
    private JsonNode m_node;
    // the next document of each parse, one turn per side so both sides read the same documents in the same order
    private int m_nodeTurn, m_nodeWalkTurn, m_treeTurn, m_nodeUtf8Turn, m_treeUtf8Turn;

    [GlobalSetup]
    public void Setup()
    {
        int n = Variants(Document);
        m_texts = new string[n];
        m_utf8s = new byte[n][];
        for (int v = 0; v < n; v++)
        {
            m_texts[v] = Document == Doc.ConfigTable1MB ? ConfigTable(1 << 20, v) : ServerReply(10 * 1024, v);
            m_utf8s[v] = Encoding.UTF8.GetBytes(m_texts[v]);
        }
        m_text = m_texts[0];
        m_tree = JsonTree.Parse(m_text) ?? throw new InvalidOperationException("the document does not read");
        m_node = JsonNode.Parse(m_text);
        Walk(m_node); // writing compares fully built trees on both sides
    }

    private string Next(ref int turn) => m_texts[turn++ % m_texts.Length];

    private byte[] NextUtf8(ref int turn) => m_utf8s[turn++ % m_utf8s.Length];

    [Benchmark(Baseline = true)]
    public JsonNode ParseJsonNode() => JsonNode.Parse(Next(ref m_nodeTurn));

    /// <summary>JsonNode builds its nodes on first access; this is the cost of a tree as complete as ours.</summary>
    [Benchmark]
    public int ParseJsonNodeAndWalk() => Walk(JsonNode.Parse(Next(ref m_nodeWalkTurn)));

    [Benchmark]
    public JsonTree ParseJsonTree() => JsonTree.Parse(Next(ref m_treeTurn));

    /// <summary>Both readers from the UTF-8 bytes a reply or a file brings.</summary>
    [Benchmark]
    public JsonNode ParseJsonNodeUtf8() => JsonNode.Parse(NextUtf8(ref m_nodeUtf8Turn));

    [Benchmark]
    public JsonTree ParseJsonTreeUtf8() => JsonTree.Parse(NextUtf8(ref m_treeUtf8Turn));

    [Benchmark]
    public string WriteJsonNode() => m_node.ToJsonString();

    [Benchmark]
    public string WriteJsonTree() => m_tree.ToString();

    /// <summary>
    /// Median times of each side over interleaved rounds, so a loaded machine slows both alike; printed as ratios.
    /// </summary>
    public static void Probe(Doc doc, int rounds)
    {
        var b = new JsonTreeBench { Document = doc };
        b.Setup();
        int reps = doc == Doc.ConfigTable1MB ? 5 : 2000;
        var names = new[] { "parse JsonNode", "parse JsonNode+walk", "parse JsonTree", "write JsonNode", "write JsonTree", "parse JsonNode UTF-8", "parse JsonTree UTF-8" };
        var runs = new Func<object>[] { () => b.ParseJsonNode(), () => b.ParseJsonNodeAndWalk(), () => b.ParseJsonTree(), () => b.WriteJsonNode(), () => b.WriteJsonTree(), () => b.ParseJsonNodeUtf8(), () => b.ParseJsonTreeUtf8() };
        var times = new List<double>[runs.Length];
        var cpuTimes = new List<double>[runs.Length];
        for (int k = 0; k < runs.Length; k++) (times[k], cpuTimes[k]) = (new List<double>(), new List<double>());
        for (int r = 0; r < rounds + 2; r++)
            for (int k = 0; k < runs.Length; k++)
            {
                // each side starts from a collected heap: the garbage of the one before does not land on it
                GC.Collect();
                GC.WaitForPendingFinalizers();
                double cpu0 = ThreadCpuMicros();
                var sw = System.Diagnostics.Stopwatch.StartNew();
                for (int i = 0; i < reps; i++) GC.KeepAlive(runs[k]());
                if (r >= 2)
                {
                    times[k].Add(sw.Elapsed.TotalMilliseconds * 1000 / reps);
                    cpuTimes[k].Add((ThreadCpuMicros() - cpu0) / reps);
                }
            }
        double Median(List<double> t) { t.Sort(); return t[t.Count / 2]; }
        // the fastest round of each side: what a round costs with the least interference from other load
        var best = times.Select(t => t.Min()).ToArray();
        // the thread's own CPU time: a loaded machine's waits for a core are left out, its shared caches are not
        var cpuMed = cpuTimes.Select(Median).ToArray();
        long Bytes(Func<object> run)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            GC.KeepAlive(run());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // collections of each generation over a batch of reps, per call: a parse that copies what it built sets off gen 1 and 2
        string Collections(Func<object> run)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            for (int i = 0; i < reps; i++) GC.KeepAlive(run());
            return $"{(GC.CollectionCount(0) - g0) / (double)reps:F3}/{(GC.CollectionCount(1) - g1) / (double)reps:F3}/{(GC.CollectionCount(2) - g2) / (double)reps:F3}";
        }
        var med = times.Select(Median).ToArray();
        Console.WriteLine($"{doc} ({b.m_text.Length} chars, {b.m_texts.Length} documents in turn):");
        for (int k = 0; k < runs.Length; k++) Console.WriteLine($"  {names[k]}: {med[k]:F1} us, {Bytes(runs[k])} bytes, collections per call (gen 0/1/2) {Collections(runs[k])}");
        Console.WriteLine($"  parse ratio {med[2] / med[0]:F2} (over parse+walk {med[2] / med[1]:F2}), write ratio {med[4] / med[3]:F2}, UTF-8 parse ratio {med[6] / med[5]:F2}");
        Console.WriteLine($"  fastest rounds: parse ratio {best[2] / best[0]:F2}, write ratio {best[4] / best[3]:F2}, UTF-8 parse ratio {best[6] / best[5]:F2}");
        if (cpuMed[0] > 0)
            Console.WriteLine($"  thread CPU time (medians): parse ratio {cpuMed[2] / cpuMed[0]:F2}, write ratio {cpuMed[4] / cpuMed[3]:F2}, UTF-8 parse ratio {cpuMed[6] / cpuMed[5]:F2}");
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's CPU time in microseconds; 0 where the clock is not there (not Linux).</summary>
    private static double ThreadCpuMicros()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        const int ThreadCpuClock = 3;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : 0;
    }

    private static int Walk(JsonNode node)
    {
        switch (node)
        {
            case JsonObject o:
            {
                int n = 1;
                foreach (var pair in o) n += Walk(pair.Value);
                return n;
            }
            case JsonArray a:
            {
                int n = 1;
                foreach (var item in a) n += Walk(item);
                return n;
            }
            default:
                return 1;
        }
    }

    private static readonly string[] s_types = { "tank", "archer", "mage", "healer", "rider" };
    private static readonly string[] s_res = { "G", "W", "S", "I", "R", "D" };

    /// <summary>
    /// Rows keyed by id, each with texts, whole and fractional numbers, number lists and a nested record. Each
    /// variant has its own ids and values (variant 0 is the table the figures were first measured on).
    /// </summary>
    public static string ConfigTable(int size, int variant = 0)
    {
        var rnd = new Random(1234 + variant);
        var sb = new StringBuilder(size + 1024);
        sb.Append("{\"hero\":{");
        int first = 100001 + variant * 100000;
        for (int id = first; sb.Length < size; id++)
        {
            if (id > first) sb.Append(',');
            sb.Append('"').Append(id).Append("\":{");
            sb.Append("\"id\":\"").Append(id).Append("\",");
            sb.Append("\"name\":\"hero_name_").Append(id).Append("\",");
            sb.Append("\"type\":\"").Append(s_types[rnd.Next(s_types.Length)]).Append("\",");
            sb.Append("\"quality\":").Append(rnd.Next(1, 7)).Append(',');
            sb.Append("\"lv\":").Append(rnd.Next(1, 100)).Append(',');
            sb.Append("\"atk\":").Append((rnd.Next(1000, 99999) / 10.0).ToString(CultureInfo.InvariantCulture)).Append(',');
            sb.Append("\"crit\":").Append((rnd.Next(0, 1000) / 1000.0).ToString(CultureInfo.InvariantCulture)).Append(',');
            sb.Append("\"power\":").Append(rnd.NextInt64(1, 5_000_000_000)).Append(',');
            sb.Append("\"skills\":[").Append(rnd.Next(1000, 9999)).Append(',').Append(rnd.Next(1000, 9999)).Append(',').Append(rnd.Next(1000, 9999)).Append("],");
            sb.Append("\"growth\":[").Append((rnd.Next(10, 99) / 10.0).ToString(CultureInfo.InvariantCulture)).Append(',').Append((rnd.Next(10, 99) / 10.0).ToString(CultureInfo.InvariantCulture)).Append("],");
            int r1 = rnd.Next(s_res.Length), r2 = (r1 + 1 + rnd.Next(s_res.Length - 1)) % s_res.Length;
            sb.Append("\"cost\":{\"").Append(s_res[r1]).Append("\":").Append(rnd.Next(100, 100000)).Append(",\"").Append(s_res[r2]).Append("\":").Append(rnd.Next(100, 100000)).Append("},");
            sb.Append("\"desc\":\"hero_desc_").Append(id).Append("\\n\\\"line\\\" two\",");
            sb.Append("\"open\":").Append(rnd.Next(2) == 0 ? "true" : "false");
            sb.Append('}');
        }
        sb.Append("}}");
        return sb.ToString();
    }

    /// <summary>
    /// A reply as the game server sends it: a result code, a player record, lists of items and marches. Each
    /// variant has its own items and marches (variant 0 is the reply the figures were first measured on).
    /// </summary>
    public static string ServerReply(int size, int variant = 0)
    {
        var rnd = new Random(42 + variant);
        var sb = new StringBuilder(size + 512);
        sb.Append("{\"ret\":0,\"msg\":\"ok\",\"time\":1767225600,\"data\":{\"lord\":{\"uid\":\"u-9007199254740993\",\"name\":\"Lord \\u00e9lise\",\"lv\":37,\"vip\":6,\"exp\":123456,\"power\":98765432101,\"res\":{\"G\":1200000,\"W\":350000,\"S\":125000,\"I\":80000,\"R\":4200000,\"D\":3150}},\"items\":[");
        for (int i = 0; sb.Length < size - 600; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"id\":\"").Append(200000 + rnd.Next(5000)).Append("\",\"count\":").Append(rnd.Next(1, 999))
              .Append(",\"expire\":").Append(1767225600 + rnd.Next(86400 * 30)).Append(",\"bind\":").Append(rnd.Next(2) == 0 ? "true" : "false").Append('}');
        }
        sb.Append("],\"marches\":[");
        for (int i = 0; i < 4; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"mid\":").Append(rnd.Next()).Append(",\"from\":[").Append(rnd.Next(1200)).Append(',').Append(rnd.Next(1200))
              .Append("],\"to\":[").Append(rnd.Next(1200)).Append(',').Append(rnd.Next(1200)).Append("],\"speed\":").Append((rnd.Next(100, 300) / 100.0).ToString(CultureInfo.InvariantCulture))
              .Append(",\"heroes\":[\"h1\",\"h2\",\"h3\"]}");
        }
        sb.Append("]}}");
        return sb.ToString();
    }
}
