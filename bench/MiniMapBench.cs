/*
 * Measures a mini-map border rebuild and a globe frame, either under BenchmarkDotNet or through
 * Probe, which drives the same methods by hand and prints rates and bytes. Setup must run first:
 * it creates the TestHost, wires a MiniWorld and a PreviewerEarthManager onto scene objects, and
 * pumps frames to bring the globe to its close view. The measured methods then reuse those
 * objects, so each call repeats its work on the same kingdom data and labels. Cleanup disposes the
 * host afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world.globe;
using Game.gameplay.world.map;
using Game.gameplay.world.minimap;

namespace Bench;

/// <summary>
/// The mini map's border rebuild and tracing of 300 objects of 12 alliances (goal: at least 100 a second, well inside
/// the 20 ms frame budget), and one frame of the globe's close view with 74 kingdom labels (goal: no allocation).
/// </summary>
[MemoryDiagnoser]
public class MiniMapBench
{
    private TestHost m_host;
    private MiniWorld m_mini;
    private JsonTree m_data;
    private PreviewerEarthManager m_globe;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new TestHost();
        // Kingdom names these two ids in its buildId fields, UB1 for fortresses and UB2 for flags,
        // so the keys must match the ones written there.
        MapMgr.instance.buildSize["UB1"] = 2;
        MapMgr.instance.buildSize["UB2"] = 1;
        var o = new SceneObject("MiniWorldUI");
        m_mini = o.AddComponent<MiniWorld>();
        m_mini.map = new SceneObject("map", o).AddComponent<UISpriteCollection>();
        m_mini.map2 = new SceneObject("map2", o).AddComponent<UISpriteCollection>();
        m_mini.gridW = 5f;
        m_mini.gridH = 2.5f;
        m_data = Kingdom(300, 12);

        var root = new SceneObject("GameRoot");
        m_globe = root.AddComponent<PreviewerEarthManager>();
        var labels = new SceneObject("UIRoot");
        var tex = new SceneObject("PreviewerTexture").AddComponent<UIPreviewerTexture>();
        tex.SetDimensions(640, 1024);
        var sb = new StringBuilder("{\"k\":5,\"earth_server\":74,\"user_server\":[{\"curKid\":37,\"back_id\":37}],\"server\":[");
        for (int kid = 1; kid <= 74; kid++)
            sb.Append(kid == 1 ? "" : ",").Append("{\"kid\":").Append(kid).Append(",\"cross_zone\":1,\"map_id\":1,\"kid_type\":3}");
        m_globe.Show(tex, JsonTree.Parse(sb.Append("]}").ToString()), labels);
        for (int i = 0; i < 200; i++) m_host.PumpFrames(1);   // through the intro into the close view
    }

    /// <summary>Alliances' flags and fortresses spread over the kingdom, a 40 × 40 cell block each.</summary>
    public static JsonTree Kingdom(int objects, int alliances)
    {
        var sb = new StringBuilder("{\"map\":[");
        // The fixed seed gives the same layout on each run, so timings stay comparable; changing
        // the order of the draws below changes the layout.
        var rnd = new Random(7);
        for (int i = 0; i < objects; i++)
        {
            int g = i % alliances;
            // Blocks stand four to a row, 110 apart in x and 280 in y. Object 17 of 12 alliances
            // has g = 5, so its block starts at (150, 380) and its gId is "6". Offsets reach 38 in
            // x and 78 in y, so blocks of different alliances do not overlap.
            int bx = 40 + (g % 4) * 110, by = 100 + (g / 4) * 280;
            int x = bx + 2 * rnd.Next(20), y = by + 2 * rnd.Next(40);
            // The first object of each alliance is its fortress: with 300 objects and 12
            // alliances, 12 fortresses and 288 flags.
            bool fortress = i < alliances;
            if (((x ^ y) & 1) != 0) y++;
            sb.Append(i == 0 ? "" : ",").Append("{\"x\":").Append(x.ToString(CultureInfo.InvariantCulture)).Append(",\"y\":")
                .Append(y.ToString(CultureInfo.InvariantCulture)).Append(",\"gId\":\"").Append((g + 1).ToString(CultureInfo.InvariantCulture))
                .Append("\",\"mapTp\":").Append(fortress ? "7" : "8").Append(",\"buildId\":\"").Append(fortress ? "UB1" : "UB2")
                .Append("\",\"isActivity\":").Append(i % 5 == 0 ? "2" : "0").Append(",\"setTime\":").Append(i.ToString(CultureInfo.InvariantCulture)).Append('}');
        }
        return JsonTree.Parse(sb.Append("]}").ToString());
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    /// <summary>One answer's borders: the rebuild of the tables, then every group traced.</summary>
    [Benchmark(Baseline = true)]
    public int RebuildAndTrace()
    {
        // UpdateFlag must come first, since the loop traces the groups it leaves in sideDic; empty
        // groups are skipped.
        m_mini.UpdateFlag(m_data);
        foreach (var group in m_mini.sideDic.Values)
            if (group.Count > 0) m_mini.DrawLine(group);
        return m_mini.countnum;
    }

    /// <summary>One frame of the globe's close view: scale, the 74 labels' places and fades.</summary>
    [Benchmark]
    public void GlobeFrame() => m_globe.Tick();

    public static void Probe()
    {
        var b = new MiniMapBench();
        b.Setup();
        // Untimed rounds keep first-call compilation out of the rate.
        for (int i = 0; i < 20; i++) b.RebuildAndTrace();
        var sw = Stopwatch.StartNew();
        int n = 0;
        while (sw.ElapsedMilliseconds < 2000) { b.RebuildAndTrace(); n++; }
        // Divides by the time really elapsed, because the last round may run past 2,000 ms: 300
        // rounds in 2 s give 150 a second, or 6.67 ms each.
        double perSecond = n / sw.Elapsed.TotalSeconds;
        Console.WriteLine($"border rebuild and tracing, 300 objects of 12 alliances: {perSecond:F0} a second, {1000 / perSecond:F2} ms each, "
            + $"{b.m_mini.countnum} pieces");
        for (int i = 0; i < 100; i++) b.GlobeFrame();
        // Counts this thread's allocations only, so work a frame hands to another thread would not
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 1000;
        for (int i = 0; i < frames; i++) b.GlobeFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Counted after the byte reading, because the LINQ call may itself allocate.
        int labels = b.m_globe.m_curEarth.KingdomDatas.Count(k => k.KingdomUI != null);
        Console.WriteLine($"globe frame with {labels} of 74 labels shown: {bytes / (double)frames:F1} bytes a frame");
        b.Cleanup();
    }
}
