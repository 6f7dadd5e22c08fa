/*
 * Checks the file-backed preferences, the devices and the application events. A restart is played
 * by building a second FilePreferences or DesktopDevice over the same path, so whatever it knows
 * must have come from disk. Log output is part of the contract: a CaptureLogSink collects it from
 * Log.Capture until that is disposed, so the capture must begin before the call under test.
 */
namespace Engine.Tests;

/// <summary>
/// The Guid in the name keeps tests that run side by side out of each other's files.
/// </summary>
public sealed class TempDir : IDisposable
{
    public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
    public TempDir() { Directory.CreateDirectory(Path); }
    public string File(string name) => System.IO.Path.Combine(Path, name);
    /// <summary>
    /// A file still held open makes the delete throw IOException. That is swallowed so that tidying
    /// up does not fail a test that passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using var dir = new TempDir();
        // The folder "prefs" does not exist yet, so Save has to create it.
        var path = dir.File("prefs/preferences.json");
        var a = new FilePreferences(path);
        a.SetInt("sound_off", 1);
        a.SetFloat("volume", 0.35f);
        a.SetString("server", "https://a.example/ é");
        a.SetString("gone", "x");
        a.DeleteKey("gone");
        a.Save();
        // Once a save is done, no temporary file may remain beside the real one.
        Assert.False(File.Exists(path + ".tmp"));

        var b = new FilePreferences(path); // a new run
        Assert.Equal(1, b.GetInt("sound_off"));
        // Compared without a tolerance: the float must come back from the file as exactly the same
        // value.
        Assert.Equal(0.35f, b.GetFloat("volume"));
        Assert.Equal("https://a.example/ é", b.GetString("server"));
        Assert.False(b.HasKey("gone"));
        Assert.Equal(7, b.GetInt("missing", 7));
        Assert.Equal(9, b.GetInt("server", 9));     // stored as text: an int read gives the default
    }

    [Fact]
    public void Unsaved_values_are_not_written_and_a_leftover_temp_file_is_harmless()
    {
        using var dir = new TempDir();
        var path = dir.File("p.json");
        var a = new FilePreferences(path);
        a.SetInt("k", 1);
        a.Save();
        a.SetInt("k", 2);                            // not saved: a crash here keeps the old file
        File.WriteAllText(path + ".tmp", "{ half writ");
        var b = new FilePreferences(path);
        Assert.Equal(1, b.GetInt("k"));
    }

    /// <summary>
    /// The cases run from text that does not parse, through JSON of the wrong shape, to single bad
    /// values: an unknown type mark, text marked "i", and 99999999999, which is beyond int's
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"values\":{\"k\":{\"t\":\"q\",\"v\":1}}}")]
    [InlineData("{\"values\":{\"k\":{\"t\":\"i\",\"v\":\"text\"}}}")]
    [InlineData("{\"values\":{\"k\":{\"t\":\"i\",\"v\":99999999999}}}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_cleared_with_a_warning_and_kept_aside(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("p.json");
        File.WriteAllText(path, content);
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            // The file is read in the constructor, so the warning is due here, before any value is
            // asked for.
            var p = new FilePreferences(path);
            Assert.False(p.HasKey("k"));
            Assert.Equal(1, sink.Count(LogLevel.Warning));
            Assert.True(sink.Contains(LogLevel.Warning, "corrupt"));
            p.SetInt("k", 3);
            p.Save();
        }
        // Checked after the Save, so the new file has not replaced the copy of the bad one.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.Equal(3, new FilePreferences(path).GetInt("k"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_retried_at_the_next_save()
    {
        using var dir = new TempDir();
        var blocker = dir.File("blocked");
        // A file in the folder's place makes the write fail without relying on access rights.
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = System.IO.Path.Combine(blocker, "p.json");
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        var p = new FilePreferences(path);
        p.SetInt("k", 1);
        p.Save();
        Assert.True(sink.Contains(LogLevel.Error, "preferences not saved"));
        // Save logged the failure and did not throw, and the value is still there in memory.
        Assert.Equal(1, p.GetInt("k"));
    }

    [Fact]
    public void Pause_and_quit_save_the_preferences()
    {
        using var dir = new TempDir();
        var path = dir.File("p.json");
        using var host = new TestHost(preferences: new FilePreferences(path));
        var quitting = 0;
        host.Runtime.Application.Quitting += () => quitting++;
        host.Preferences.SetInt("a", 1);
        // No Save is called here, so the value in the file can only come from the pause.
        host.Runtime.Application.RaisePause(true);
        Assert.Equal(1, new FilePreferences(path).GetInt("a"));
        host.Preferences.SetInt("a", 2);
        host.Runtime.Quit();
        // Quitting twice raises the event once, but the device is asked to quit both times.
        host.Runtime.Quit();
        Assert.Equal(2, new FilePreferences(path).GetInt("a"));
        Assert.Equal(1, quitting);
        Assert.True(host.Runtime.QuitRequested);
        Assert.Equal(2, host.Device.QuitCount);
    }
}

public class DeviceTests
{
    [Theory]
    [InlineData("https://example.com/page?q=1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("  https://example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("rm -rf /", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Open_url_accepts_only_web_addresses(string url, bool accepted)
    {
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        var desktop = new DesktopDevice();
        var test = new TestDevice();
        Assert.Equal(accepted, desktop.OpenUrl(url));
        Assert.Equal(accepted, test.OpenUrl(url));
        Assert.Equal(accepted ? 1 : 0, test.OpenedUrls.Count);
        // Each device warns about an address it refuses, which makes two warnings for one address.
        Assert.Equal(accepted ? 0 : 2, sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void Desktop_device_id_is_stable_across_runs()
    {
        using var dir = new TempDir();
        var first = new DesktopDevice(dir.Path).DeviceId;
        Assert.False(string.IsNullOrEmpty(first));
        // A new instance over the same folder, so the id cannot come from a field of the first.
        Assert.Equal(first, new DesktopDevice(dir.Path).DeviceId);
        Assert.True(new DesktopDevice(dir.Path).SystemMemoryMB > 0);
    }

    [Fact]
    public void Application_events_reach_every_listener_even_when_one_throws()
    {
        using var host = new TestHost();
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        var got = new List<string>();
        var app = host.Runtime.Application;
        // The failing listener is added first. A plain event call would stop at its exception and
        // never reach the next one.
        app.Focus += _ => throw new InvalidOperationException("listener broke");
        app.Focus += f => got.Add("focus " + f);
        app.Pause += p => got.Add("pause " + p);
        app.LowMemory += () => got.Add("low memory");
        app.RaiseFocus(false);
        app.RaisePause(true);
        app.RaiseLowMemory();
        Assert.False(app.HasFocus);
        Assert.True(app.IsPaused);
        Assert.Equal(new[] { "focus False", "pause True", "low memory" }, got);
        // The swallowed exception must still reach the log, with the name of the event that raised
        // it.
        Assert.True(sink.Contains(LogLevel.Exception, "application focus"));
    }
}
