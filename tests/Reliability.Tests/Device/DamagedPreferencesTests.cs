/*
 * Feeds broken preference files to the store and hammers the atomic file writer from several
 * threads. Each test case works in a temporary directory of its own, made in the constructor and
 * deleted in Dispose, because xUnit creates a new instance per case. Figures are printed before
 * the assertions, so they appear even when a case fails.
 */
using Engine;
using Xunit.Abstractions;

namespace Reliability.Tests.Device;

/// <summary>No damaged preferences file stops a start: it is set aside as ".corrupt" with a warning and the store starts empty.</summary>
public class DamagedPreferencesTests : IDisposable
{
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly ITestOutputHelper m_out;

    public DamagedPreferencesTests(ITestOutputHelper output)
    {
        m_out = output;
        Directory.CreateDirectory(m_dir);
    }

    public void Dispose() => Directory.Delete(m_dir, true);

    /// <summary>
    /// The first string only names the case in the printed figures; the second is written to the
    /// file as it stands. The cases range from entries with a missing, mistyped or oversized value
    /// to text that is not a JSON object at all.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "int without a value", "{\"values\":{\"a\":{\"t\":\"i\"}}}" },
        { "float without a value", "{\"values\":{\"a\":{\"t\":\"f\"}}}" },
        { "string without a value", "{\"values\":{\"a\":{\"t\":\"s\"}}}" },
        { "duplicate key", "{\"values\":{\"a\":{\"t\":\"i\",\"v\":1},\"a\":{\"t\":\"i\",\"v\":2}}}" },
        { "unknown type", "{\"values\":{\"a\":{\"t\":\"x\",\"v\":1}}}" },
        { "int too large", "{\"values\":{\"a\":{\"t\":\"i\",\"v\":99999999999}}}" },
        { "string as number", "{\"values\":{\"a\":{\"t\":\"s\",\"v\":5}}}" },
        { "int as text", "{\"values\":{\"a\":{\"t\":\"i\",\"v\":\"5\"}}}" },
        { "entry not an object", "{\"values\":{\"a\":3}}" },
        { "no values", "{\"version\":1}" },
        { "top level array", "[]" },
        { "cut off", "{\"values\":{\"a\":{\"t\":\"i\",\"v\":1" },
        { "empty file", "" },
        { "binary", "\u0000\u0001\u00ff{" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string what, string text)
    {
        var path = Path.Combine(m_dir, "preferences.json");
        File.WriteAllText(path, text);
        var sink = new CaptureLogSink();
        FilePreferences prefs;
        // The constructor does the loading, so capturing the log around it is enough to catch the
        // warning.
        using (Log.Capture(sink)) prefs = new FilePreferences(path);

        Figures.Print(m_out, $"damaged preferences '{what}': set aside {File.Exists(path + ".corrupt")}, warnings {sink.Count(LogLevel.Warning)}");
        Assert.False(prefs.HasKey("a"));
        // The file must be moved and not copied, with its text kept unchanged under the new name.
        Assert.False(File.Exists(path));
        Assert.Equal(text, File.ReadAllText(path + ".corrupt"));
        Assert.True(sink.Contains(LogLevel.Warning, "corrupt"));

        // The store must stay usable: a value saved to the same path is read back by a second
        // instance.
        prefs.SetInt("b", 2);
        prefs.Save();
        Assert.Equal(2, new FilePreferences(path).GetInt("b"));
    }

    [Fact]
    public void Writers_running_side_by_side_never_share_a_temporary_file()
    {
        var path = Path.Combine(m_dir, "shared.json");
        var errors = 0;
        // All 320 writes go to the same target, so writers sharing a temporary file would collide.
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, w =>
        {
            for (var i = 0; i < 40; i++)
            {
                // Failures are counted rather than thrown, so one does not end the loop early; the
                // count is shared between threads and needs Interlocked.
                try { AtomicFile.WriteAllText(path, "{\"writer\":" + w + ",\"n\":" + i + "}"); }
                catch (IOException) { Interlocked.Increment(ref errors); }
                catch (UnauthorizedAccessException) { Interlocked.Increment(ref errors); }
            }
        });
        Figures.Print(m_out, $"atomic writes: 8 writers x 40, failed {errors}, left-over temporary files {Directory.GetFiles(m_dir, "*.tmp").Length}");
        Assert.Equal(0, errors);
        // Which writer finishes last is not fixed, so only the common beginning is checked.
        Assert.StartsWith("{\"writer\":", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(m_dir, "*.tmp"));
    }
}
