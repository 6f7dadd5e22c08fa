namespace DevServer;

/// <summary>Loopback double of the game and content servers. Tests start it in-process on port 0.</summary>
public static class Program
{
    /// <summary>Arguments: [URL] [--fresh]. The state is kept in the user data folder between runs.</summary>
    public static async Task<int> Main(string[] args)
    {
        var url = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "http://127.0.0.1:5080";
        var unknown = args.Where(a => a.StartsWith("--", StringComparison.Ordinal) && a != "--fresh").ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"DevServer: unknown option {unknown[0]}; usage: DevServer [URL] [--fresh]");
            return 2;
        }
        var options = new DevServerOptions { DatabasePath = DevServerOptions.DefaultDatabasePath, Fresh = args.Contains("--fresh") };
        DevHost server;
        try
        {
            server = await DevHost.StartAsync(url, options);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // A store that cannot be opened is said once and ends the run, never a restart loop.
            Console.Error.WriteLine("DevServer: " + e.Message);
            return 1;
        }
        await using (server)
        {
            Console.WriteLine($"DevServer listening on {server.BaseUrl} (state in {server.Store.Path}{(options.Fresh ? ", started fresh" : "")})");
            // The host's console lifetime turns Ctrl+C and SIGTERM into a shutdown.
            await server.WaitForShutdownAsync();
        }
        return 0;
    }
}
