namespace DevServer;

/// <summary>Loopback double of the game and content servers. Tests start it in-process on port 0.</summary>
public static class Program
{
    public static async Task Main(string[] args)
    {
        var url = args.Length > 0 ? args[0] : "http://127.0.0.1:5080";
        await using var server = await DevHost.StartAsync(url);
        Console.WriteLine($"DevServer listening on {server.BaseUrl}");
        // The host's console lifetime turns Ctrl+C and SIGTERM into a shutdown.
        await server.WaitForShutdownAsync();
    }
}
