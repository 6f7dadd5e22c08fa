using Engine.RaylibHost;
using Game.core.root;
using Game.root;
using Game.gallery;

namespace Game.Desktop;

/// <summary>The desktop executable: reads the command line into boot options, boots through the one entry and runs the window.</summary>
public static class Program
{
    /// <summary>Malformed command line (the host's own codes are 0 to 4).</summary>
    public const int ExitUsage = 64;

    /// <summary>A screenshot run that would have ended well but logged an exception on the way.</summary>
    public const int ExitLoggedException = 70;

    public static int Main(string[] args)
    {
        Engine.CulturePin.Apply();
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.Out.WriteLine(DesktopArgs.Usage);
            return 0;
        }
        var parsed = DesktopArgs.Parse(args, out var error);
        if (parsed == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopArgs.Usage);
            return ExitUsage;
        }
        // the verification first, in a method of its own: the rest of the start reaches the game's types, which a
        // verification never loads
        if (parsed.VerifyFile != null) return Verify(parsed);
        return Run(parsed);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int Run(DesktopArgs parsed)
    {
        if (parsed.BattleServer) return BattleServer();
        StartJitProfile();
        if (parsed.Screen == Gallery.ListName)
        {
            // the templates are found in the wired assemblies
            GameRoot.Wire();
            foreach (var line in Gallery.ListLines()) Console.WriteLine(line);
            return 0;
        }

        var options = new BootOptions
        {
            Server = parsed.Server ?? Environment.GetEnvironmentVariable("DEVSERVER_URL"),
            Screen = parsed.Screen,
            State = parsed.State,
            ScreenshotPath = parsed.ScreenshotPath,
            ScreenshotFrames = parsed.Frames,
            CheckBattleFile = parsed.CheckBattle,
        };
        options.Taps.AddRange(parsed.Taps);
        if (parsed.Screen != null)
        {
            options.Params = Gallery.ParseParams(parsed.Params, out var paramError);
            if (options.Params == null)
            {
                Console.Error.WriteLine(paramError);
                return ExitUsage;
            }
        }

        var runtime = new Engine.EngineRuntime(preferences: new Engine.FilePreferences(
            Path.Combine(Engine.DataFolders.Default, "prefs.json"))).MakeCurrent();
        if (runtime.Device is Engine.DesktopDevice desktop) desktop.Clipboard = new Engine.RaylibHost.RaylibClipboard();
        // the window draws sprites through the icon table and its committed atlas, read once here
        var icons = Engine.Rendering.IconTable.LoadFromContent(runtime.Resources.ContentRoot);
        Game.ui.helpers.IconKinds.Register(icons);
        Engine.Rendering.IconTable.SetGlobal(icons);
        // exception lines from the boot on: a gallery state opens while the scene is built
        int exceptions = 0;
        Engine.Log.Observed += e => { if (e.Level == Engine.LogLevel.Exception) Interlocked.Increment(ref exceptions); };
        try
        {
            BootScene.Build(options);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitUsage;
        }

        using var host = new WindowHost(new WindowHostOptions
        {
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.ScreenshotFrames,
            Taps = options.Taps,
            Script = parsed.Script,
            Pace = parsed.Pace,
            FrameTimes = parsed.FrameTimes,
        });
        var source = new RuntimeFrameSource(runtime)
        {
            Memory = new Engine.MemoryWatch(runtime.Application,
                Engine.MemoryWatch.BoundFromSetting(Environment.GetEnvironmentVariable(Engine.MemoryWatch.BoundSetting))),
        };
        source.Attach(host);
        var code = host.Run(source);
        // a picture taken over a thrown exception is not a clean one: a script or CI sees it in the code
        if (code == Engine.RaylibHost.WindowHost.ExitOk && options.ScreenshotPath != null && Volatile.Read(ref exceptions) > 0)
        {
            Console.Error.WriteLine($"the run logged {exceptions} exception line(s)");
            code = ExitLoggedException;
        }
        // where the battle stood when the window stopped, for comparing with a re-simulation of the record
        if (options.CheckBattleFile != null) Console.WriteLine(Game.gameplay.battleview.view.BattleViewPainter.DescribeView());
        return code;
    }

    /// <summary>
    /// The methods a start compiles are recorded beside the build, and the next start compiles them on other cores
    /// ahead of their first call: the app compiles every method optimised at once (app/Jit.props), which is most of
    /// the time to the first screens. A folder that cannot be written only leaves the start as it was.
    /// </summary>
    private static void StartJitProfile()
    {
        try
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
            System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Info("no start-up compile profile: " + e.Message);
        }
    }

    // Windowless: the root booted with the battle simulation alone, headless battles on a hand-stepped clock.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int Verify(DesktopArgs parsed) =>
        Game.gameplay.battle.verify.BattleVerifyFile.RunProcess(parsed.VerifyFile, parsed.Debug);

    // The worker on scripts/server.json beside the user data folder, in real time until it quits.
    private static int BattleServer()
    {
        var runtime = new Engine.EngineRuntime(preferences: new Engine.MemoryPreferences()).MakeCurrent();
        GameRoot.Wire();
        BootScene.Build();
        var root = GlobalManager.root;
        var res = root.GetComponent<Game.core.resource.ResourceManager>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = 0.0;
        void Tick()
        {
            var now = clock.Elapsed.TotalSeconds;
            runtime.Tick((float)Math.Max(0.001, now - last));
            last = now;
            Thread.Sleep(1);
        }
        var start = Game.core.behaviour.BehaviourExt.StartTask<string>(res, res.ServerStartup(false));
        while (!start.isOver && !runtime.QuitRequested) Tick();
        if (runtime.QuitRequested) return 1;
        var mgr = root.AddComponent<Game.gameplay.battle.verify.BattleServerMgr>();
        mgr.StartTask(mgr.OnInit());
        while (!runtime.QuitRequested) Tick();
        return 0;
    }
}
