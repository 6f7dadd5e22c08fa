using DevServer.Api;
using DevServer.Content;
using DevServer.Store;

namespace DevServer;

/// <summary>What one DevServer's actions share: the store, the clock and the signed-in sessions.</summary>
public sealed class DevState : IDisposable
{
    public DevStore Store { get; }
    public DevClock Clock { get; }
    public DevSessions Sessions { get; } = new();

    /// <summary>Pushes a JSON socket message to every connected client; nothing before the socket is mapped.</summary>
    public Func<short, string, Task> Push { get; set; } = (_, _) => Task.CompletedTask;

    private DevState(DevStore store, DevClock clock)
    {
        Store = store;
        Clock = clock;
    }

    public static DevState Open(DevServerOptions options = null)
    {
        options ??= new DevServerOptions();
        var warn = options.Warn ?? (m => Console.Error.WriteLine("warning: " + m));
        var store = DevStore.Open(options.DatabasePath, warn);
        try
        {
            if (options.Fresh) store.Clear();
            StoreSeed.Apply(store, options.FixtureFolder ?? Path.Combine(ContentFolder.Locate(), "devserver"));
        }
        catch
        {
            store.Dispose();
            throw;
        }
        return new DevState(store, options.Clock ?? new DevClock());
    }

    public void Dispose() => Store.Dispose();
}
