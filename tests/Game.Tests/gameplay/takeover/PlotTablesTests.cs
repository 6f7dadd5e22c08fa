/*
 * Pins down the position tables of the 49 islands: their counts and bounds, the grids the plots
 * lie on, and how the tables relate to each other. Islands are keyed "0" to "48" and plots from
 * "1" up, as decimal strings. Further tests cover the lookups of CTOMapController with their
 * logged misses, and the round trip in which a scene built from the tables is captured back into
 * source text. That last test writes to temporary folders and only reads the real sources.
 */
using Game.gameplay.takeover;
using System.Numerics;
using System.Text;
using Engine;

namespace Game.Tests.gameplay.takeover;

public sealed class PlotTablesTests
{
    private static readonly Dictionary<string, Vector3> Local = DiKuaiPosData.diKuaiIndexLocalPositionData;
    private static readonly Dictionary<string, Vector3> World = DiKuaiPosData.diKuaiIndexGlobalPositionData;
    private static readonly Dictionary<string, Dictionary<string, Vector3>> Final = DiKuaiFinalPosData.diKuaiFinalLocalPos;
    private static readonly Dictionary<string, Dictionary<string, Vector3>> Break = DiKuaiBreakPosData.diKuaiBreakLocalPos;

    /// <summary>
    /// Numeric order matters: the key checks compare sequences, and the list of short islands below
    /// comes out in this order.
    /// </summary>
    private static IEnumerable<string> Ids => Enumerable.Range(0, 49).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Every_table_has_the_49_islands_with_their_counts_and_bounds()
    {
        // The tables differ in value type, so each is copied to a dictionary of objects to let one
        // loop compare the keys.
        foreach (var t in new IDictionary<string, object>[] { Local.ToDictionary(k => k.Key, k => (object)k.Value), World.ToDictionary(k => k.Key, k => (object)k.Value),
                     Final.ToDictionary(k => k.Key, k => (object)k.Value), Break.ToDictionary(k => k.Key, k => (object)k.Value) })
            Assert.Equal(Ids, t.Keys);
        Assert.Equal(602, Final.Values.Sum(p => p.Count));
        // 17 fewer than the final layout, all from three islands: 8 - 4 on "5", 8 - 1 on "27" and
        // 13 - 7 on "43".
        Assert.Equal(585, Break.Values.Sum(p => p.Count));
        Assert.Equal(4, Final.Values.Min(p => p.Count));
        Assert.Equal(30, Final.Values.Max(p => p.Count));
        // home positions: whole numbers on the ground, and the bounds reached
        Assert.All(Local.Values, v => Assert.True(v.Y == 0 && v.X == MathF.Floor(v.X) && v.Z == MathF.Floor(v.Z)));
        Assert.Equal((-22f, 21f, -30f, 18f), (Local.Values.Min(v => v.X), Local.Values.Max(v => v.X), Local.Values.Min(v => v.Z), Local.Values.Max(v => v.Z)));
        Assert.Equal(Vector3.Zero, Local["0"]);
        // The turned positions are multiples of cos 45°, so they are compared after rounding to
        // four decimals: -32 * 0.70711 gives -22.6274.
        Assert.Equal((-22.6274f, 31.1127f, -31.8198f, 22.6274f),
            (R(World.Values.Min(v => v.X)), R(World.Values.Max(v => v.X)), R(World.Values.Min(v => v.Z)), R(World.Values.Max(v => v.Z))));
        var plots = Final.Values.SelectMany(p => p.Values).ToList();
        Assert.Equal((-6f, 8f, -6f, 6f), (plots.Min(v => v.X), plots.Max(v => v.X), plots.Min(v => v.Z), plots.Max(v => v.Z)));
        var spread = Break.Values.SelectMany(p => p.Values).ToList();
        // The reach is not simply 1.5 times the final one: 8 * 1.5 would be 12, but the largest x
        // is 11, so not every plot follows that factor.
        Assert.Equal((-9f, 11f, -9f, 9f), (spread.Min(v => v.X), spread.Max(v => v.X), spread.Min(v => v.Z), spread.Max(v => v.Z)));
        Assert.All(plots.Concat(spread), v => Assert.Equal(0f, v.Y));
    }

    private static float R(float v) => MathF.Round(v, 4);

    [Fact]
    public void The_world_table_is_the_local_table_turned_45_degrees_and_lowered_by_2()
    {
        // Sine and cosine of 45° are equal, so one constant serves the whole rotation. Island "1"
        // at (2, -8) gives x = (2 + 8) * 0.70711 = 7.0711 and z = (2 - 8) * 0.70711 = -4.2426.
        var c = MathF.Cos(MathF.PI / 4f);
        foreach (var id in Ids)
        {
            var l = Local[id];
            var expected = new Vector3(l.X * c - l.Z * c, -2f, l.X * c + l.Z * c);
            Assert.True(Vector3.Distance(expected, World[id]) < 1e-4f, id + ": " + World[id] + " vs " + expected);
        }
        Assert.Equal(new Vector3(2, 0, -8), Local["1"]);
        Assert.Equal(new Vector3(-14, 0, -30), Local["48"]);
        Assert.Equal((7.071068f, -4.24264f), (MathF.Round(World["1"].X, 6), MathF.Round(World["1"].Z, 5)));
        Assert.Equal((11.31371f, -31.1127f), (MathF.Round(World["48"].X, 5), MathF.Round(World["48"].Z, 4)));
    }

    [Fact]
    public void Plots_lie_on_their_grids_and_the_home_island_is_6_by_5()
    {
        // final layout: pitch 2 on every island; the home island row by row from (-5, 0, 4)
        var n = 1;
        // Rows run from z 4 down to -4 and x rises within a row, so plot 1 is at (-5, 0, 4), plot
        // 7 starts the second row at (-5, 0, 2) and plot 30 ends at (5, 0, -4).
        foreach (var z in new[] { 4, 2, 0, -2, -4 })
            foreach (var x in new[] { -5, -3, -1, 1, 3, 5 })
                Assert.Equal(new Vector3(x, 0, z), Final["0"][(n++).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // The home island does not spread when the others break, so it keeps pitch 2 and is
        // skipped by the pitch 3 check below.
        Assert.Equal(Final["0"], Break["0"]);
        foreach (var id in Ids)
        {
            Assert.Equal(Enumerable.Range(1, Final[id].Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Final[id].Keys);
            // Differences from the first plot are tested, not the positions themselves, because a
            // grid may start anywhere: plot 1 of island "1" lies at (-2, 0, 1).
            var first = Final[id].Values.First();
            Assert.All(Final[id].Values, v => Assert.True(Even(v.X - first.X) && Even(v.Z - first.Z), id));
            // two plots never share a cell
            Assert.Equal(Final[id].Count, Final[id].Values.Distinct().Count());
            if (id == "0") continue;
            var b0 = Break[id].Values.First();
            Assert.All(Break[id].Values, v => Assert.True(Pitch3(v.X - b0.X) && Pitch3(v.Z - b0.Z), id));
            // The break table may lack plots of the final one but must not add any.
            Assert.All(Break[id].Keys, k => Assert.True(Final[id].ContainsKey(k), id + "/" + k));
        }
        Assert.Equal(new Vector3(-2, 0, 1), Final["1"]["1"]);
        Assert.Equal(new Vector3(-3, 0, 1.5f), Break["1"]["1"]);
        // most islands break at exactly 1.5 times their final layout
        Assert.True(Ids.Count(id => id != "0" && Break[id].All(p => p.Value == Final[id][p.Key] * 1.5f)) > 40);
    }

    /// <summary>
    /// The remainder keeps the sign of d, so the absolute value is essential: -3 % 2 is -1, which
    /// would otherwise pass as smaller than the tolerance.
    /// </summary>
    private static bool Even(float d) => MathF.Abs(d % 2f) < 1e-4f;
    private static bool Pitch3(float d) => MathF.Abs(d % 3f) < 1e-4f;

    [Theory]
    [InlineData("5", 8, 4)]
    [InlineData("27", 8, 1)]
    [InlineData("43", 13, 7)]
    public void Three_islands_break_into_fewer_plots_than_they_hold(string id, int plots, int spread)
    {
        Assert.Equal(plots, Final[id].Count);
        Assert.Equal(spread, Break[id].Count);
        // Searches all islands in each case, so a fourth island with differing counts would fail
        // the test as well.
        var shortOnes = Ids.Where(i => Break[i].Count != Final[i].Count);
        Assert.Equal(new[] { "5", "27", "43" }, shortOnes);
    }

    /// <summary>
    /// In the messages pos1 means the island is unknown, a null id included, and pos2 that the
    /// island exists but the plot does not. Plot "1" of island "27" shows the difference between
    /// the tables: present in the final one, missing in the break one.
    /// </summary>
    [Theory]
    [InlineData("final", "0", "30", 5, 0, -4, null)]
    [InlineData("break", "0", "30", 5, 0, -4, null)]
    [InlineData("final", "27", "1", 3, 0, 1, null)]
    [InlineData("break", "27", "1", 0, 0, 0, "error GetBreakLocalPos dic pos2 27  1")]
    [InlineData("final", "49", "1", 0, 0, 0, "error GetFinalLocalPos dic pos1 49")]
    [InlineData("break", "49", "1", 0, 0, 0, "error GetBreakLocalPos dic pos1 49")]
    [InlineData("final", "1", "99", 0, 0, 0, "error GetFinalLocalPos dic pos2 1  99")]
    [InlineData("final", null, "1", 0, 0, 0, "error GetFinalLocalPos dic pos1 ")]
    public void Lookups_give_the_offset_or_log_the_miss_and_give_zero(string table, string idu, string index, float x, float y, float z, string error)
    {
        var logs = new CaptureLogSink();
        using (Log.Capture(logs))
        {
            var v = table == "final" ? CTOMapController.GetFinalLocalPos(idu, index) : CTOMapController.GetBreakLocalPos(idu, index);
            Assert.Equal(new Vector3(x, y, z), v);
        }
        // A hit must log no error at all and a miss exactly one, since the zero vector by itself
        // does not say that the lookup failed.
        if (error == null) Assert.Equal(0, logs.Count(LogLevel.Error));
        else Assert.Equal(error, Assert.Single(logs.Entries, e => e.Level == LogLevel.Error).Message);
    }

    /// <summary>
    /// Reads the table's real source, found relative to the content root, so the test needs the
    /// source tree beside it. ReadAllText drops a leading UTF-8 mark, which is why the mark is
    /// checked separately below.
    /// </summary>
    private static string SourceOf(string table) =>
        File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "..", "src", "gameplay", "takeover", table + ".cs"));

    [Theory]
    [InlineData("DiKuaiFinalPosData", CTOMapController.FinalMarker)]
    [InlineData("DiKuaiBreakPosData", CTOMapController.BreakMarker)]
    public void Capturing_the_scene_built_from_the_tables_gives_back_their_source(string table, string marker)
    {
        using var f = new IslandFixture(beforeScene: null);
        // the scene's marker nodes are gone once the controller has started: build a fresh map to capture
        var city = new SceneObject("CaptureCity");
        CTOMapScene.Build(city);
        var ctrl = city.GetComponent<CTOMapController>();
        // A fresh GUID keeps runs apart, and the folders below it mirror the path under which the
        // generators look for the table files.
        var project = Path.Combine(Path.GetTempPath(), "capture-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(project, "src", "gameplay", "takeover");
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, table + ".cs");
            var source = SourceOf(table);
            var text = ctrl.LayoutTableText(marker == CTOMapController.FinalMarker ? "finalPoint" : "breakPoint");
            // This guards the round trip: if the text were not in the source, Replace would change
            // nothing and no marker would be there to fill.
            Assert.Contains(text, source);
            // a file with the marker in the table's place gets the table back, byte for byte, with the UTF-8 mark
            File.WriteAllText(file, source.Replace(text, marker), new UTF8Encoding(false));
            if (marker == CTOMapController.FinalMarker) ctrl.GenerateFianlBreakPos(project);
            else ctrl.GenerateBreakPos(project);
            // Read as bytes because a text read would swallow the mark. The first three bytes must
            // be the mark and the rest the source.
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
            Assert.Equal(source, new UTF8Encoding(false).GetString(bytes[3..]));
            // run again: no marker left, the file comes back unchanged
            if (marker == CTOMapController.FinalMarker) ctrl.GenerateFianlBreakPos(project);
            else ctrl.GenerateBreakPos(project);
            Assert.Equal(source, new UTF8Encoding(false).GetString(File.ReadAllBytes(file)[3..]));
            // only the table's own file under the folder is written; a folder without it gets nothing
            Assert.Single(Directory.GetFiles(project, "*", SearchOption.AllDirectories));
            // This folder is never created, so the generator has to log the missing file without
            // making the path itself.
            var empty = Path.Combine(Path.GetTempPath(), "capture-none-" + Guid.NewGuid().ToString("N"));
            ctrl.GenerateFianlBreakPos(empty);
            Assert.False(Directory.Exists(empty));
            Assert.True(f.World.Logs.Contains(LogLevel.Error, "error file no exist "));
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary project is left behind.
            Directory.Delete(project, true);
        }
    }
}
