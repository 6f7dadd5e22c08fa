using System.Globalization;

namespace Game.Desktop;

/// <summary>The command line of the desktop client.</summary>
public sealed class DesktopArgs
{
    public const string Usage = "usage: Game.Desktop --help | [--screen NAME|list [--state STATE | --params JSON] | --check-battle FILE] [--screenshot FILE.png [--frames N]] [--server URL] [--tap X,Y@FRAME|X,Y@+N ...] [--drag X1,Y1>X2,Y2@FRAME|X1,Y1>X2,Y2@+N ...] [--type TEXT@FRAME|TEXT@+N ...] [--key NAME@FRAME|NAME@+N ...] [--wait TEXT] [--shot FILE[@+N]] [--pace] [--frame-times] | --verify FILE [--debug] | --battle-server";

    public string ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 1;

    /// <summary>The screen the gallery opens; none for the normal client.</summary>
    public string Screen { get; private set; }

    /// <summary>The DevServer base URL the built-in settings are pointed at; none keeps 127.0.0.1:5080.</summary>
    public string Server { get; private set; }

    /// <summary>The named state the gallery screen opens in.</summary>
    public string State { get; private set; }

    /// <summary>The gallery screen's parameters as JSON text.</summary>
    public string Params { get; private set; }

    /// <summary>A file of PK data to fight in the window instead of starting the game.</summary>
    public string CheckBattle { get; private set; }

    /// <summary>The battle record or fetch reply to verify without a window; none otherwise.</summary>
    public string VerifyFile { get; private set; }

    /// <summary>Full result records for <see cref="VerifyFile"/>.</summary>
    public bool Debug { get; private set; }

    /// <summary>Runs the verification worker on scripts/server.json, without a window.</summary>
    public bool BattleServer { get; private set; }

    /// <summary>Taps to play, in design units (origin at the centre, y up), by frame.</summary>
    public List<Engine.Rendering.ScriptedTap> Taps { get; } = new();

    /// <summary>Logs the window's frame times every 120 frames (a probe reads the lines).</summary>
    public bool FrameTimes { get; private set; }

    /// <summary>Screenshot frames no faster than real time.</summary>
    public bool Pace { get; private set; }

    /// <summary>Taps counted from the step before, drags, text typed, keys pressed, waits for log lines and pictures, in their order.</summary>
    public Engine.Rendering.InputScript Script { get; } = new();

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
                case "--server":
                    if (i + 1 >= args.Length || !Uri.TryCreate(args[i + 1], UriKind.Absolute, out var server)
                        || (server.Scheme != "http" && server.Scheme != "https"))
                    {
                        error = "--server needs an http address";
                        return null;
                    }
                    result.Server = args[++i];
                    break;
                case "--screen":
                case "--state":
                case "--params":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = args[i] + " needs a value";
                        return null;
                    }
                    if (args[i] == "--screen") result.Screen = args[++i];
                    else if (args[i] == "--state") result.State = args[++i];
                    else result.Params = args[++i];
                    break;
                case "--check-battle":
                    if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--check-battle needs a file of PK data";
                        return null;
                    }
                    result.CheckBattle = args[++i];
                    break;
                case "--tap":
                    if (i + 1 < args.Length && Engine.Rendering.InputScript.TryParseRelativeTap(args[i + 1], out var at, out var after))
                    {
                        result.Script.AddTap(at, after);
                        i++;
                        break;
                    }
                    if (i + 1 >= args.Length || !Engine.Rendering.ScriptedTap.TryParse(args[i + 1], out var tap))
                    {
                        error = "--tap needs X,Y@FRAME or X,Y@+N (design units, origin at the centre, y up)";
                        return null;
                    }
                    // A tap holds the button for one frame and lets go in the next: two taps need a frame between them.
                    if (result.Taps.Any(t => Math.Abs(t.Frame - tap.Frame) < 2))
                    {
                        error = "--tap frames must be at least 2 apart";
                        return null;
                    }
                    result.Taps.Add(tap);
                    i++;
                    break;
                case "--drag":
                    // pressed at the first point, moved to the second over a few frames, let go there
                    if (i + 1 >= args.Length || !Engine.Rendering.InputScript.TryParseDrag(args[i + 1], out var dragFrom, out var dragTo, out var dragAt, out var dragAbsolute))
                    {
                        error = "--drag needs X1,Y1>X2,Y2@FRAME or X1,Y1>X2,Y2@+N (design units, origin at the centre, y up)";
                        return null;
                    }
                    result.Script.AddDrag(dragFrom, dragTo, dragAt, dragAbsolute);
                    i++;
                    break;
                case "--type":
                    // the text is never echoed: it may be a password
                    if (i + 1 >= args.Length || !Engine.Rendering.InputScript.TryParseTimed(args[i + 1], out var typed, out var typeAt, out var typeAbsolute)
                        || typed.Length == 0)
                    {
                        error = "--type needs TEXT@FRAME or TEXT@+N";
                        return null;
                    }
                    result.Script.AddType(typed, typeAt, typeAbsolute);
                    i++;
                    break;
                case "--key":
                    if (i + 1 >= args.Length || !Engine.Rendering.InputScript.TryParseTimed(args[i + 1], out var keyName, out var keyAt, out var keyAbsolute)
                        || !Engine.Rendering.KeyChord.TryParse(keyName, out var chord))
                    {
                        error = "--key needs NAME@FRAME or NAME@+N, NAME a key such as Enter, Tab, Escape, Backspace, Left or Ctrl+A";
                        return null;
                    }
                    result.Script.AddKey(chord, keyAt, keyAbsolute);
                    i++;
                    break;
                case "--pace":
                    result.Pace = true;
                    break;
                case "--frame-times":
                    result.FrameTimes = true;
                    break;
                case "--wait":
                    if (i + 1 >= args.Length || args[i + 1].Length == 0)
                    {
                        error = "--wait needs the text of a log line";
                        return null;
                    }
                    result.Script.AddWait(args[++i]);
                    break;
                case "--shot":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        || !Engine.Rendering.InputScript.TryParseShot(args[i + 1], out var shotPath, out var shotAfter))
                    {
                        error = "--shot needs FILE.png or FILE.png@+N";
                        return null;
                    }
                    result.Script.AddShot(shotPath, shotAfter);
                    i++;
                    break;
                case "--verify":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--verify needs a file";
                        return null;
                    }
                    result.VerifyFile = args[++i];
                    break;
                case "--debug":
                    result.Debug = true;
                    break;
                case "--battle-server":
                    result.BattleServer = true;
                    break;
                default:
                    // a mistyped option would otherwise run something other than what was asked
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        if (framesGiven && result.ScreenshotPath == null)
        {
            error = "--frames only applies with --screenshot";
            return null;
        }
        if (result.Pace && result.ScreenshotPath == null)
        {
            error = "--pace only applies with --screenshot";
            return null;
        }
        if (!result.Script.IsEmpty && result.ScreenshotPath == null)
        {
            error = "--wait, --shot, --type, --key, --drag and --tap X,Y@+N only apply with --screenshot (its --frames bounds them)";
            return null;
        }
        if (result.CheckBattle != null && (result.Screen != null || result.VerifyFile != null || result.BattleServer))
        {
            error = "--check-battle excludes --screen, --verify and --battle-server";
            return null;
        }
        if (result.Debug && result.VerifyFile == null)
        {
            error = "--debug only applies with --verify";
            return null;
        }
        if (result.Params != null && result.Screen == null)
        {
            error = "--params only applies with --screen";
            return null;
        }
        if (result.State != null && (result.Screen == null || result.Params != null))
        {
            error = "--state only applies with --screen, instead of --params";
            return null;
        }
        return result;
    }
}
