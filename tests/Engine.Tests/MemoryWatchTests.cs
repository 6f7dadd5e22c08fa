/*
 * Checks when a memory watch raises the application's low-memory event, and how its bound is read
 * from a text setting. The first test drives the watch by hand, feeding it each row's clock time
 * and byte count and counting the events raised. The others cover the conversion from megabytes
 * and the fallback to three quarters of the available memory.
 */
namespace Engine.Tests;

public class MemoryWatchTests
{
    // (real time of the poll, bytes the process holds) → warnings raised so far, bound 100
    public static TheoryData<string, (float at, long bytes)[], int> Readings => new()
    {
        { "under the bound", new[] { (0f, 50L), (1f, 100L), (2f, 99L) }, 0 },
        { "passing it warns once while above", new[] { (0f, 50L), (1f, 150L), (2f, 160L), (3f, 170L) }, 1 },
        { "falling back re-arms", new[] { (0f, 150L), (1f, 90L), (2f, 150L) }, 2 },
        { "polls inside a second read nothing", new[] { (0f, 50L), (0.5f, 150L), (0.9f, 150L) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_watch_warns_when_the_memory_passes_its_bound(string name, (float at, long bytes)[] readings, int warnings)
    {
        using var host = new TestHost();
        var raised = 0;
        host.Runtime.Application.LowMemory += () => raised++;
        long now = 0;
        var watch = new MemoryWatch(host.Runtime.Application, 100, () => now);
        foreach (var (at, bytes) in readings)
        {
            // The watch gets its reading through the delegate over this variable, so it must be
            // set before Poll.
            now = bytes;
            watch.Poll(at);
        }
        Assert.True(warnings == raised, name + ": " + raised);
    }

    [Theory]
    [InlineData("512", 512L * 1024 * 1024)]
    [InlineData("0", 0L)]
    public void The_bound_setting_is_read_in_megabytes(string value, long bytes) =>
        Assert.Equal(bytes, MemoryWatch.BoundFromSetting(value));

    [Theory]
    [InlineData(null)]
    [InlineData("lots")]
    [InlineData("-5")]
    public void A_missing_or_bad_setting_falls_back_to_a_share_of_the_memory(string value)
    {
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        Assert.Equal(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4 * 3, MemoryWatch.BoundFromSetting(value));
        // A value that is present but unusable must log a warning naming the setting; null falls
        // back silently.
        Assert.Equal(value != null, sink.Contains(LogLevel.Warning, MemoryWatch.BoundSetting));
    }
}
