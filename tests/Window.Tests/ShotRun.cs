/*
 * Runs the desktop client as its own process against the caller's running host, then returns the
 * final picture and the output lines for the test to check.
 */
using DevServer;

namespace Window.Tests;

/// <summary>One screenshot run of the client against a DevServer in this process; the picture and the log stay as artefacts.</summary>
public static class ShotRun
{
    /// <summary>
    /// The caller keeps ownership of the host and data folder; neither is cleaned up here.
    /// </summary>
    public static (PngImage png, string[] log) Run(DevHost host, string data, string artefact, int frames, IEnumerable<string> taps, TimeSpan? timeout = null)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"{artefact}-{Guid.NewGuid():N}.png");
        try
        {
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, timeout ?? DesktopProcess.Timeout,
                new[] { "--screenshot", shot, "--frames", frames.ToString(), "--server", host.BaseUrl.TrimEnd('/') }.Concat(taps).ToArray());
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            // Written before the exit code is checked, so a failed run still leaves its log.
            File.WriteAllText(Path.Combine(artefacts, artefact + ".log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            File.Copy(shot, Path.Combine(artefacts, artefact + ".png"), overwrite: true);
            return (PngImage.Load(shot), run.Output.Split('\n'));
        }
        finally
        {
            // A missing file raises nothing here, so an earlier assertion failure still surfaces.
            File.Delete(shot);
        }
    }
}
