using System.Net.NetworkInformation;

namespace Engine;

public enum PlatformKind { Windows, Linux, MacOS, Android, IOS, Other }

public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalArea }

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDevice
{
    PlatformKind Platform { get; }
    bool IsMobilePlatform { get; }
    NetworkReachability Reachability { get; }
    /// <summary>System memory in megabytes.</summary>
    int SystemMemoryMB { get; }
    /// <summary>A stable identifier of this device (or installation).</summary>
    string DeviceId { get; }
    /// <summary>Opens an http or https address; anything else is refused. Returns whether it was accepted.</summary>
    bool OpenUrl(string url);
    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();
    /// <summary>The text clipboard.</summary>
    IClipboard Clipboard { get; }
}

/// <summary>Checks shared by the device implementations.</summary>
public static class UrlPolicy
{
    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}

/// <summary>The desktop device. Opening an address only logs it: nothing is ever run as a command.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly string m_dataFolder;
    private string m_deviceId;

    /// <param name="dataFolder">Where the device id is kept; defaults to <see cref="DataFolders.Default"/>.</param>
    public DesktopDevice(string dataFolder = null) { m_dataFolder = dataFolder; }

    public PlatformKind Platform =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : OperatingSystem.IsLinux() ? PlatformKind.Linux
        : PlatformKind.Other;

    public bool IsMobilePlatform => false;

    public NetworkReachability Reachability
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable; }
            catch (Exception) { return NetworkReachability.ViaLocalArea; }
        }
    }

    public int SystemMemoryMB
    {
        get
        {
            var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
        }
    }

    public string DeviceId => m_deviceId ??= LoadOrCreateDeviceId();

    public string LastOpenedUrl { get; private set; }
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log.Warning($"open url refused (not http/https): {url}");
            return false;
        }
        LastOpenedUrl = url.Trim();
        Log.Info("open url " + LastOpenedUrl);
        return true;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>In memory until the window host sets the system clipboard.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    private string LoadOrCreateDeviceId()
    {
        var folder = m_dataFolder ?? DataFolders.Default;
        var path = Path.Combine(folder, "device_id");
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (text.Length > 0 && text.Length <= 64 && text.All(char.IsAsciiLetterOrDigit)) return text;
            }
            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e)
        {
            Log.Warning($"device id not stored ({e.Message}); using a session id");
            return Guid.NewGuid().ToString("N");
        }
    }
}

/// <summary>A device whose answers tests set, and which records what was asked of it.</summary>
public sealed class TestDevice : IDevice
{
    public PlatformKind Platform { get; set; } = PlatformKind.Linux;
    public bool IsMobilePlatform { get; set; }
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public int SystemMemoryMB { get; set; } = 4096;
    public string DeviceId { get; set; } = "test-device";
    public List<string> OpenedUrls { get; } = new();
    public int QuitCount { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log.Warning($"open url refused (not http/https): {url}");
            return false;
        }
        OpenedUrls.Add(url.Trim());
        Log.Info("open url " + url.Trim());
        return true;
    }

    public void Quit() => QuitCount++;

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
}

/// <summary>The application events the host raises and the game observes.</summary>
public sealed class ApplicationEvents
{
    private readonly EngineRuntime m_runtime;

    internal ApplicationEvents(EngineRuntime runtime) { m_runtime = runtime; }

    /// <summary>True: the application went to the background (minimised); false: it came back.</summary>
    public event Action<bool> Pause;
    /// <summary>True: the window gained focus; false: it lost it.</summary>
    public event Action<bool> Focus;
    public event Action LowMemory;
    /// <summary>Raised once when the application is about to end.</summary>
    public event Action Quitting;

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;

    public void RaisePause(bool paused)
    {
        IsPaused = paused;
        if (paused) SavePreferences();
        Raise(Pause, h => h(paused), "application pause");
    }

    public void RaiseFocus(bool focused)
    {
        HasFocus = focused;
        Raise(Focus, h => h(focused), "application focus");
    }

    public void RaiseLowMemory() => Raise(LowMemory, h => h(), "low memory");

    internal void RaiseQuitting() => Raise(Quitting, h => h(), "application quitting");

    private void SavePreferences()
    {
        try { m_runtime.Preferences.Save(); }
        catch (Exception e) { Log.Exception(e, "saving preferences on pause"); }
    }

    private static void Raise<T>(T handlers, Action<T> call, string what) where T : Delegate
    {
        if (handlers == null) return;
        // One failing listener must not keep the others from hearing the event.
        foreach (var d in handlers.GetInvocationList())
        {
            try { call((T)d); }
            catch (Exception e) { Log.Exception(e, what); }
        }
    }
}

/// <summary>Where the desktop keeps the user's data.</summary>
public static class DataFolders
{
    public const string AppFolderName = "GameClient";

    public static string Default
    {
        get
        {
            var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
            return Path.Combine(baseDir, AppFolderName);
        }
    }
}

/// <summary>
/// Writes through a temporary file and a rename, so a crash mid-write leaves the old file whole. The temporary name
/// is unique to the process and the call, so two running instances never write into one temporary file; after the
/// rename the folder is flushed where the platform allows, so the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = TempPathFor(full);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception) { /* nothing more to tidy */ }
            throw;
        }
        FlushFolder(dir);
    }

    /// <summary>A temporary name beside <paramref name="path"/> that no other process or call uses.</summary>
    public static string TempPathFor(string path) =>
        path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    private static void FlushFolder(string dir)
    {
        if (string.IsNullOrEmpty(dir) || OperatingSystem.IsWindows()) return; // Windows has no folder flush
        try
        {
            var fd = Native.open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception) { /* no libc here: the rename stands unflushed */ }
    }

    private static class Native
    {
        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
