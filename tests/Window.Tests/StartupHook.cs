using System.Runtime.Loader;

// Loaded into a child desktop process by DOTNET_STARTUP_HOOKS (see ProgramTests): when the process exits it writes
// the simple names of the assemblies it loaded, one a line, to the file the environment names. It must stay in the
// global namespace and touch nothing but the runtime, so that it loads nothing of its own into the process.
internal static class StartupHook
{
    public const string OutVariable = "GAME_LOADED_ASSEMBLIES_OUT";

    public static void Initialize()
    {
        var path = Environment.GetEnvironmentVariable(OutVariable);
        if (string.IsNullOrEmpty(path)) return;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            var names = AssemblyLoadContext.All.SelectMany(c => c.Assemblies).Select(a => a.GetName().Name).Distinct().OrderBy(n => n, StringComparer.Ordinal);
            File.WriteAllLines(path, names);
        };
    }
}
