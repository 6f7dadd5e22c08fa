using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs the built desktop client, under xvfb-run when there is no display.</summary>
public static class DesktopProcess
{
    // A bound, not a pace: a run ends by itself when its frames or its script are done, and a loaded machine
    // (two suites at once) may take minutes over what an idle one does in seconds.
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    /// <summary>The bound of a run that plays a long road (many screens, a whole battle or level).</summary>
    public static readonly TimeSpan LongTimeout = TimeSpan.FromMinutes(15);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string WhyNoWindow =>
        HasDisplay || XvfbRun != null ? null : "no display (DISPLAY unset) and xvfb-run is not installed";

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll");

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the client with <paramref name="args"/>; a display is provided only when <paramref name="needsWindow"/>.</summary>
    public static Result Run(bool needsWindow, params string[] args) => Run(needsWindow, null, args);

    /// <summary>As <see cref="Run(bool, string[])"/>, with environment variables set (a null value removes one).</summary>
    public static Result Run(bool needsWindow, IDictionary<string, string> environment, params string[] args) =>
        Run(needsWindow, environment, Timeout, args);

    /// <summary>As <see cref="Run(bool, IDictionary{string, string}, string[])"/>, for runs longer than the usual limit (a whole battle).</summary>
    public static Result Run(bool needsWindow, IDictionary<string, string> environment, TimeSpan timeout, params string[] args) =>
        RunProcess(HasDisplay || !needsWindow ? null : "-screen 0 1280x1024x24 -noreset", environment, timeout, args);

    public static string Xvfb => FindOnPath("Xvfb");

    /// <summary>Runs the client on an X server of its own, started with <paramref name="serverArgs"/>.</summary>
    /// <remarks>Xvfb is started directly, not through xvfb-run: inside a suite that already runs under xvfb-run,
    /// the inner one's clean-up of its authority folder could fail and turn the client's exit code into its own.</remarks>
    public static Result RunOnXvfb(string serverArgs, IDictionary<string, string> environment, params string[] args)
    {
        var psi = new ProcessStartInfo(Xvfb ?? "Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd picks a free display and writes its number once the server accepts connections
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        foreach (var a in serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        using var server = Process.Start(psi);
        var serverErr = server.StandardError.ReadToEndAsync();
        try
        {
            var line = server.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromMinutes(1)) || !int.TryParse(line.Result?.Trim(), out var number))
                throw new InvalidOperationException("Xvfb did not report a display: " + (server.HasExited ? serverErr.Result : "no answer"));
            var env = new Dictionary<string, string>(environment ?? new Dictionary<string, string>())
            {
                ["DISPLAY"] = ":" + number,
                ["XAUTHORITY"] = null,
            };
            return RunProcess(null, env, Timeout, args);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }
    }

    private static Result RunProcess(string xvfbServerArgs, IDictionary<string, string> environment, TimeSpan timeout, string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = FindOnPath("dotnet") ?? "dotnet";

        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (xvfbServerArgs == null) psi.FileName = dotnet;
        else
        {
            psi.FileName = XvfbRun;
            foreach (var a in new[] { "-a", "-s", xvfbServerArgs, dotnet }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(AppDll);
        if (environment != null)
            foreach (var (name, value) in environment)
                if (value == null) psi.Environment.Remove(name);
                else psi.Environment[name] = value;
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var process = Process.Start(psi);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"Game.Desktop did not exit within {timeout.TotalSeconds} s\n{stdout.Result}{stderr.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A fact that is skipped, with the reason, only when no window can be opened at all.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var why = DesktopProcess.WhyNoWindow;
        if (why != null) Skip = "window test skipped: " + why;
    }
}

/// <summary>A fact that needs an X server of its own (Xvfb), skipped with the reason when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (DesktopProcess.Xvfb == null) Skip = "xvfb test skipped: Xvfb is not installed";
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
