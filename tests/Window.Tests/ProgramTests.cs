using Xunit;

namespace Window.Tests;

/// <summary>What the desktop program loads for a mode: a verification runs the battle simulation alone.</summary>
public class ProgramTests
{
    [Fact]
    public void A_verification_loads_the_simulation_the_core_and_the_engine_and_no_game_assembly()
    {
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));
        var record = Path.Combine(root, "content", "battle", "arena_stalemate.json");
        var listed = Path.Combine(Path.GetTempPath(), "verify-assemblies-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            var run = DesktopProcess.Run(false, new Dictionary<string, string>
            {
                ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location,
                [StartupHook.OutVariable] = listed,
            }, DesktopProcess.LongTimeout, "--verify", record);
            // the verification ran to its verdict (this record's claim disagrees with the re-run, which is beside the point)
            Assert.True(run.Output.Contains("{\"ver\"", StringComparison.Ordinal) && run.Output.Contains("\"arena_stalemate\"", StringComparison.Ordinal), run.Output);
            Assert.True(File.Exists(listed), "the process listed no assemblies\n" + run.Output);
            var loaded = File.ReadAllLines(listed).Where(l => l.Length > 0).ToList();
            // it loaded the simulation and touched no type of the client above it
            Assert.Contains("Game.Battle", loaded);
            Assert.Contains("Game.Core", loaded);
            var above = loaded.Where(n => n is "Game" or "Game.Root" or "Game.Debug" or "Game.Player" or "Game.Contracts" or "Game.Net" or "Game.Schema" or "DevServer").ToList();
            Assert.True(above.Count == 0, "a verification loaded " + string.Join(", ", above) + ":\n" + string.Join("\n", loaded));
        }
        finally
        {
            File.Delete(listed);
        }
    }
}
