using Engine.RaylibHost;
using Game.core.root;

namespace Game.Desktop;

public static class Program
{
    /// <summary>Malformed command line (the host's own codes are 0 to 3).</summary>
    public const int ExitUsage = 64;

    public static int Main(string[] args)
    {
        Engine.CulturePin.Apply();
        var parsed = DesktopArgs.Parse(args, out var error);
        if (parsed == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopArgs.Usage);
            return ExitUsage;
        }

        var options = new WindowHostOptions
        {
            ScreenshotPath = parsed.ScreenshotPath,
            ScreenshotFrames = parsed.Frames,
        };
        var runtime = new Engine.EngineRuntime(preferences: new Engine.FilePreferences(
            Path.Combine(Engine.DataFolders.Default, "prefs.json"))).MakeCurrent();
        if (parsed.Screen == PlaceholderScreen.GalleryName)
        {
            new Engine.SceneObject("Placeholder").AddComponent<PlaceholderScreen>();
        }
        else if (parsed.Screen != null)
        {
            var ps = Gallery.ParseParams(parsed.Params, out var paramError);
            if (ps == null)
            {
                Console.Error.WriteLine(paramError);
                return ExitUsage;
            }
            if (!Gallery.Open(parsed.Screen, ps))
            {
                Console.Error.WriteLine("no screen " + parsed.Screen);
                return ExitUsage;
            }
        }
        else
        {
            // The game boots through its root: logos, the start-up progress, then sign-in.
            Game.core.resource.ResourceManager.s_devServerBase = parsed.Server ?? Environment.GetEnvironmentVariable("DEVSERVER_URL");
            Engine.SceneManager.RegisterGlobal("Empty", _ => { });
            BootScene.Build();
        }

        using var host = new WindowHost(options);
        var source = new RuntimeFrameSource(runtime);
        source.Attach(host);
        return host.Run(source);
    }
}
