namespace DevServer;

/// <summary>Loopback double of the game and content servers. Tests start it in-process on port 0.</summary>
public static class Program
{
    private const string Usage = "usage: DevServer [URL] [--fresh] [--new-accounts-from ACCOUNT] [--dev]";

    /// <summary>
    /// Arguments: [URL] [--fresh] [--new-accounts-from ACCOUNT] [--dev]. The state is kept in the user data folder
    /// between runs; new accounts are new players unless they are to be copies of a stored account (such as
    /// "default"). --dev opens the control routes under /_dev/api for a developer's scripts, behind a key it prints. Every game action but
    /// the sign-in needs the access token a sign-in handed out.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        string url = null, copyFrom = null;
        bool fresh = false, dev = false;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == "--fresh") fresh = true;
            else if (a == "--dev") dev = true;
            else if (a == "--new-accounts-from" && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) copyFrom = args[++i];
            else if (a.StartsWith("--", StringComparison.Ordinal) || url != null)
            {
                Console.Error.WriteLine($"DevServer: {(a.StartsWith("--", StringComparison.Ordinal) ? "unknown or incomplete option" : "a second address")} {a}; {Usage}");
                return 2;
            }
            else url = a;
        }
        var options = new DevServerOptions
        {
            DatabasePath = DevServerOptions.DefaultDatabasePath, Fresh = fresh, NewAccountsFrom = copyFrom,
            ControlRoutes = dev, ForTests = false, ControlKey = dev ? Api.DevControlRoutes.NewKey() : null,
            NewAccountsPerMinute = Api.GuestSignInLimit.RunPerMinute, OpenRequestsPerMinute = Api.GuestSignInLimit.RunOpenPerMinute,
        };
        // the methods a start compiles, recorded beside the build and compiled ahead on other cores next time
        System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        DevHost server;
        try
        {
            server = await DevHost.StartAsync(url ?? "http://127.0.0.1:5080", options);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // A store that cannot be opened is said once and ends the run, never a restart loop.
            Console.Error.WriteLine("DevServer: " + e.Message);
            return 1;
        }
        await using (server)
        {
            Console.WriteLine($"DevServer listening on {server.BaseUrl} (state in {server.Store.Path}{(options.Fresh ? ", started fresh" : "")}"
                + $"{(copyFrom != null ? ", new accounts copy " + copyFrom : "")}{(dev ? ", control routes on" : "")})");
            // a developer's scripts on this machine read the key here; the routes refuse a request without it
            if (dev) Console.WriteLine($"DevServer control key: {options.ControlKey} (send it in the {Api.DevControlRoutes.KeyHeader} header)");
            // The host's console lifetime turns Ctrl+C and SIGTERM into a shutdown.
            await server.WaitForShutdownAsync();
        }
        return 0;
    }
}
