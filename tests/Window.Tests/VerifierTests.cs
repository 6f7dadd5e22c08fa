/*
 * Runs Game.Verify.dll in a child process and checks its exit codes and output from outside. One
 * theory gives the same battle record to the game's `--verify` and to the verifier and compares
 * verdict line and exit code. The others expect fixed codes: 64 for a bad command line, 4 for a
 * refused number, 2 for JSON that is no record. All go through RunVerifier, which needs the dll
 * beside the test assembly.
 */
using System.Diagnostics;
using Xunit;

namespace Window.Tests;

/// <summary>The verifier executable judges a record as the game's `--verify` does: the same verdict line, the same exit code.</summary>
public class VerifierTests
{
    /// <summary>
    /// Five levels up from the output folder, as from
    /// tests/Window.Tests/bin/Debug/&lt;framework&gt; to the folder that holds content.
    /// </summary>
    private static string Root => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));

    private static (int code, string stdout, string all) RunVerifier(params string[] args)
    {
        // The dotnet CLI sets this variable to its own host; when it is unset or names no file,
        // the PATH decides.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.Verify.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        // Both pipes are drained while the child runs: a full one would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(DesktopProcess.LongTimeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("Game.Verify did not exit\n" + stdout.Result + stderr.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The last matching line wins, and null means none was printed; Trim also drops a carriage
    /// return.
    /// </summary>
    private static string VerdictLine(string output) =>
        output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("{\"ver\"", StringComparison.Ordinal));

    [Theory]
    [InlineData("mainline_9v9.json")]
    [InlineData("arena_stalemate.json")]
    public void The_verifier_agrees_with_the_games_verification(string fixture)
    {
        var record = Path.Combine(Root, "content", "battle", fixture);
        var game = DesktopProcess.Run(false, null, DesktopProcess.LongTimeout, "--verify", record);
        var verifier = RunVerifier(record);
        var expected = VerdictLine(game.Output);
        // Without this check, two runs that print no verdict would compare equal as null.
        Assert.True(expected != null, game.Output);
        Assert.Equal(expected, VerdictLine(verifier.stdout));
        Assert.Equal(game.ExitCode, verifier.code);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--debug")]
    [InlineData("a.json --fast")]
    public void A_malformed_command_line_is_told_its_usage(string args)
    {
        // Empty entries are removed, so "" runs with no arguments and "a.json --fast" with two.
        var run = RunVerifier(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(64, run.code);
        Assert.Contains("usage: Game.Verify", run.all);
    }

    // a number past a double is refused as the file writes it, not read back as null and judged
    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("9223372036854775808")]
    public void A_record_with_a_number_no_battle_holds_is_refused(string number)
    {
        var record = File.ReadAllText(Path.Combine(Root, "content", "battle", "mainline_9v9.json"));
        var path = Path.Combine(Path.GetTempPath(), "huge-number-" + Guid.NewGuid().ToString("N") + ".json");
        // The record's opening brace is cut off and a new one put before the extra property,
        // giving {"x":1e400, and then the record's own properties.
        File.WriteAllText(path, "{\"x\":" + number + "," + record.TrimStart()[1..]);
        try
        {
            var run = RunVerifier(path);
            Assert.Equal(4, run.code);
            Assert.Contains("record refused: ", run.all);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_is_no_record_exits_unreadable()
    {
        var path = Path.Combine(Path.GetTempPath(), "not-a-record-" + Guid.NewGuid().ToString("N") + ".json");
        // This parses as JSON, so the refusal rests on its content, not its syntax.
        File.WriteAllText(path, "{\"hello\": 1}");
        try
        {
            Assert.Equal(2, RunVerifier(path).code);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
