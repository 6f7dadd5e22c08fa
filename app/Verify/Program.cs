namespace Game.Verify;

/// <summary>
/// The verifier on its own: the battle simulation and the core, compiled ahead of time (scripts/build-verifier.sh),
/// so a verification starts in milliseconds where the game's `--verify` first compiles the simulation.
/// </summary>
public static class Program
{
    public const string Usage = "usage: Game.Verify FILE [--debug]";

    public static int Main(string[] args)
    {
        Engine.CulturePin.Apply();
        var debug = args.Length == 2 && args[1] == "--debug";
        if (args.Length is < 1 or > 2 || (args.Length == 2 && !debug) || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(Usage);
            return 64;
        }
        return Game.gameplay.battle.verify.BattleVerifyFile.RunProcess(args[0], debug);
    }
}
