using System.Globalization;

namespace Game.Desktop;

/// <summary>The command line of the desktop client.</summary>
public sealed class DesktopArgs
{
    public const string Usage = "usage: Game.Desktop [--screenshot FILE.png [--frames N]]";

    public string ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 1;

    /// <summary>Null when the arguments are malformed; <paramref name="error"/> then says why.</summary>
    public static DesktopArgs Parse(string[] args, out string error)
    {
        error = null;
        var result = new DesktopArgs();
        bool framesGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot":
                    if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    result.ScreenshotPath = args[++i];
                    break;
                case "--frames":
                    if (i + 1 >= args.Length
                        || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                        || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1";
                        return null;
                    }
                    result.Frames = frames;
                    framesGiven = true;
                    i++;
                    break;
                default:
                    Engine.Log.Warning($"ignoring unknown argument '{args[i]}'");
                    break;
            }
        }
        if (framesGiven && result.ScreenshotPath == null)
        {
            error = "--frames only applies with --screenshot";
            return null;
        }
        return result;
    }
}
