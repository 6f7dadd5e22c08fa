using System.Text.Json.Nodes;
using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// One window run against a fresh DevServer: its own client data folder (the client's database inside it), the
/// server, the run's throw-away screenshot, and the artefacts folder the shots and logs are kept in. Dispose stops
/// the server and removes the folder and the screenshot.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public string Data { get; }
    public string Db { get; }
    public string Shot { get; }
    public DevHost Host { get; }
    /// <summary>The run's own fixture folder, removed with the run; null where the server plays content/devserver.</summary>
    public string Fixtures { get; }

    private WindowRun(string name, string keeper = null)
    {
        Data = Path.Combine(Path.GetTempPath(), $"{name}-data-{Guid.NewGuid():N}");
        Db = Path.Combine(Data, "GameClient", DevServerOptions.DatabaseFileName);
        Shot = Path.Combine(Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}.png");
        if (keeper == null)
        {
            Host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = Db, Fresh = true }).GetAwaiter().GetResult();
            return;
        }
        Fixtures = KeeperFixtures(name, keeper);
        Host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { FixtureFolder = Fixtures, NewAccountsFrom = StoreSeed.DefaultAccountId })
            .GetAwaiter().GetResult();
    }

    /// <summary>Starts the server of a run named <paramref name="name"/> (the folder's and screenshot's prefix).</summary>
    public static WindowRun Start(string name) => new(name);

    /// <summary>
    /// Starts a run whose server keeps its state in memory and plays a fixture folder of its own: the DevServer's,
    /// with <paramref name="keeper"/> (a file of content/devserver) laid over the test world's player, whom every new
    /// guest copies.
    /// </summary>
    public static WindowRun StartKeeper(string name, string keeper) => new(name, keeper);

    private static string KeeperFixtures(string name, string keeper)
    {
        var source = Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)!, "devserver");
        var folder = Path.Combine(Path.GetTempPath(), $"{name}-fixtures-{Guid.NewGuid():N}");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var actor = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, StoreSeed.ActorFile)))!.AsObject();
        // the keeper's growth tasks are its own, not added to the player's
        actor.Remove("task_data");
        Overlay(actor, JsonNode.Parse(File.ReadAllText(Path.Combine(folder, keeper)))!.AsObject());
        File.WriteAllText(Path.Combine(folder, StoreSeed.ActorFile), actor.ToJsonString());
        return folder;
    }

    private static void Overlay(JsonObject target, JsonObject over)
    {
        foreach (var (key, value) in over)
        {
            if (value is JsonObject inner && target[key] is JsonObject under) Overlay(under, inner);
            else target[key] = value?.DeepClone();
        }
    }

    /// <summary>The artefacts folder beside the tests, made on first use.</summary>
    public static string Artefacts
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>
    /// Runs the client on the script against this server, keeps its output as the artefact "<paramref name="log"/>.log",
    /// and fails on a non-zero exit or a logged exception. <paramref name="utc"/> pins the client's zone; the run may
    /// take <paramref name="timeout"/> (five minutes where unset).
    /// </summary>
    public DesktopProcess.Result Run(IEnumerable<string> script, int frames, string log, bool utc = false, TimeSpan? timeout = null)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Data, ["HOME"] = Data };
        if (utc) env["TZ"] = "UTC";
        var run = DesktopProcess.Run(true, env, timeout ?? TimeSpan.FromSeconds(300),
            new[] { "--screenshot", Shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server", Host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
        File.WriteAllText(Path.Combine(Artefacts, log + ".log"), run.Output);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        return run;
    }

    public void Dispose()
    {
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        File.Delete(Shot);
        try { Directory.Delete(Data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (Fixtures != null)
            try { Directory.Delete(Fixtures, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The sampled points of a design-space box (every second unit, y up) whose pixel passes the test.</summary>
    public static int Count(PngImage png, float x0, float x1, float y0, float y1, Func<(byte R, byte G, byte B, byte A), bool> hit)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 2f)
        for (float y = y0; y < y1; y += 2f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            if (hit(png[(int)p.X, (int)p.Y])) n++;
        }
        return n;
    }
}
