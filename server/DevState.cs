using System.Text.Json.Nodes;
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

    /// <summary>What a new account starts from: the new-player seed, read at the start.</summary>
    public JsonObject NewPlayer { get; }

    /// <summary>The stored account new accounts are copied from instead of the seed; null for none.</summary>
    public string NewAccountsFrom { get; }

    private DevState(DevStore store, DevClock clock, JsonObject newPlayer, string newAccountsFrom)
    {
        Store = store;
        Clock = clock;
        NewPlayer = newPlayer;
        NewAccountsFrom = newAccountsFrom;
    }

    public static DevState Open(DevServerOptions options = null)
    {
        options ??= new DevServerOptions();
        var warn = options.Warn ?? (m => Console.Error.WriteLine("warning: " + m));
        var store = DevStore.Open(options.DatabasePath, warn);
        var fixtures = options.FixtureFolder ?? Path.Combine(ContentFolder.Locate(), "devserver");
        JsonObject newPlayer;
        try
        {
            if (options.Fresh) store.Clear();
            StoreSeed.Apply(store, fixtures);
            CityActions.FoldLegacyCities(store);
            newPlayer = StoreSeed.ReadNewPlayer(fixtures);
        }
        catch
        {
            store.Dispose();
            throw;
        }
        return new DevState(store, options.Clock ?? new DevClock(), newPlayer, options.NewAccountsFrom);
    }

    private Timer m_ticker;
    private int m_ticking;

    /// <summary>Moves the world on every tenth of a second and hands the frames it produced to <paramref name="push"/>.</summary>
    public void StartTicker(Func<IReadOnlyList<DevServer.Socket.DevFrame>, Task> push)
    {
        m_ticker = new Timer(_ =>
        {
            if (Interlocked.Exchange(ref m_ticking, 1) == 1) return;
            try
            {
                var frames = WorldActions.Tick(this);
                if (frames.Count > 0) push(frames).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException or ObjectDisposedException)
            {
                Console.Error.WriteLine("DevServer world tick failed: " + e.Message);
            }
            finally { Volatile.Write(ref m_ticking, 0); }
        }, null, 100, 100);
    }

    /// <summary>
    /// The account a socket login with that "uidk" belongs to: the one that signed in with it, while its lord still
    /// has it; else the first account whose lord has it; the default account otherwise.
    /// </summary>
    public string AccountOfUidk(string uidk)
    {
        var signedIn = Sessions.AccountSignedInAs(uidk);
        if (signedIn != null && Store.Get(StoreSeed.Accounts, signedIn)?["lord"]?["uidk"]?.ToString() == uidk) return signedIn;
        foreach (var (id, doc) in Store.List(StoreSeed.Accounts))
            if (doc["lord"]?["uidk"]?.ToString() == uidk) return id;
        return StoreSeed.DefaultAccountId;
    }

    public void Dispose()
    {
        m_ticker?.Dispose();
        Store.Dispose();
    }
}
