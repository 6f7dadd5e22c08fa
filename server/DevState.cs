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

    /// <summary>The bound on new accounts from one address (<see cref="DevServerOptions.NewAccountsPerMinute"/>).</summary>
    public GuestSignInLimit NewAccounts { get; private init; } = new(0);

    /// <summary>
    /// The bound on requests one address makes of the open routes without a token
    /// (<see cref="DevServerOptions.OpenRequestsPerMinute"/>): the sign-in, the mail code, the verifier's posts.
    /// </summary>
    public GuestSignInLimit OpenRequests { get; private init; } = new(0);

    /// <summary>The answers given to the accounts' requests, for a request sent again after a timeout.</summary>
    public RepeatedRequests Repeats { get; } = new();

    /// <summary>The mail codes' guesses and sends, counted per code and per address.</summary>
    public MailCodeGuard MailCodes { get; } = new();

    /// <summary>The guesses at a phone sign-in's password, counted per address and per number.</summary>
    public GuessGuard PhoneGuesses { get; } = new();

    /// <summary>The verifier's posted batches of results, kept for this run beside the store.</summary>
    public PostedResults VerifyResults { get; } = new(VerifyActions.MaxResults, VerifyActions.MaxResultsBytes);

    /// <summary>The guesses at a platform account's password, counted per address and per account name.</summary>
    public GuessGuard PlatformGuesses { get; } = new();

    /// <summary>The guesses at a character's facts to bind it, counted per address and per character.</summary>
    public GuessGuard BindGuesses { get; } = new();

    /// <summary>Pushes a JSON socket message to the connections of one account (its id first); nothing before the socket is mapped.</summary>
    public Func<string, short, string, Task> Push { get; set; } = (_, _, _) => Task.CompletedTask;

    /// <summary>Pushes frames to the signed-in connections their <c>To</c> and <c>Except</c> name; nothing before the socket is mapped.</summary>
    public Func<IReadOnlyList<DevServer.Socket.DevFrame>, Task> PushFrames { get; set; } = _ => Task.CompletedTask;

    /// <summary>Whether an account has a signed-in socket open now; no one is before the socket is mapped.</summary>
    public Func<string, bool> IsOnline { get; set; } = _ => false;

    /// <summary>The accounts with a signed-in socket open now, each once; none before the socket is mapped.</summary>
    public Func<IReadOnlyCollection<string>> OnlineAccounts { get; set; } = () => Array.Empty<string>();

    /// <summary>The address the DevServer answers on, "http://host:port/", once it listens; links it hands out start with it.</summary>
    public string BaseUrl { get; set; } = "http://127.0.0.1:5080/";

    /// <summary>The account key of the time its last socket session ended.</summary>
    public const string LastSeen = "last_seen";

    /// <summary>Keeps the time an account's socket session ended (a store already closed keeps nothing).</summary>
    public void SignedOff(string account)
    {
        try
        {
            Store.Transact(s =>
            {
                if (s.Get(StoreSeed.Accounts, account) is not { } doc) return;
                doc[LastSeen] = Clock.UnixSeconds;
                s.Put(StoreSeed.Accounts, account, doc);
            });
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    /// <summary>The server stands in for a test (<see cref="DevServerOptions.ForTests"/>).</summary>
    public bool ForTests { get; private init; }

    /// <summary>The routes under /_dev/api answer (<see cref="DevServerOptions.ControlRoutes"/>).</summary>
    public bool ControlRoutes { get; private init; }

    /// <summary>The key the control routes want (<see cref="DevServerOptions.ControlKey"/>); null when they need none.</summary>
    public string ControlKey { get; private init; }

    /// <summary>What a new account starts from: the new-player seed, read at the start.</summary>
    public JsonObject NewPlayer { get; }

    /// <summary>The stored account new accounts are copied from instead of the seed; null for none.</summary>
    public string NewAccountsFrom { get; }

    /// <summary>Where the server's warnings go (a store or a document set aside).</summary>
    public Action<string> Warn { get; private init; } = m => Console.Error.WriteLine("warning: " + m);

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
        return new DevState(store, options.Clock ?? new DevClock(), newPlayer, options.NewAccountsFrom)
        {
            ForTests = options.ForTests, ControlRoutes = options.ControlRoutes, ControlKey = options.ControlKey, Warn = warn,
            NewAccounts = new GuestSignInLimit(options.NewAccountsPerMinute),
            OpenRequests = new GuestSignInLimit(options.OpenRequestsPerMinute),
        };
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
                var frames = WorldMarchActions.Tick(this);
                if (frames.Count > 0) push(frames).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException or ObjectDisposedException)
            {
                Console.Error.WriteLine("DevServer world tick failed: " + e.Message);
            }
            finally { Volatile.Write(ref m_ticking, 0); }
        }, null, 100, 100);
    }

    /// <summary>Stops the ticker, after a tick in flight has ended: a test that moves the world itself takes its frames alone.</summary>
    public void StopTicker()
    {
        using (var done = new ManualResetEvent(false))
            if (m_ticker != null && m_ticker.Dispose(done)) done.WaitOne(TimeSpan.FromSeconds(30));
        m_ticker = null;
    }

    /// <summary>
    /// The account a socket login with that "uidk" belongs to: the one that signed in with it in this run, while its
    /// lord still has it; null for any other, so a socket is never bound to an account nobody signed in to. Where
    /// requests without a token act for the default account (tests, whose players need not sign in), the account
    /// whose lord has it, else the default account.
    /// </summary>
    public string AccountOfUidk(string uidk)
    {
        if (string.IsNullOrEmpty(uidk)) return null;
        var signedIn = Sessions.AccountSignedInAs(uidk);
        if (signedIn != null && Store.Get(StoreSeed.Accounts, signedIn)?["lord"]?["uidk"]?.ToString() == uidk) return signedIn;
        if (!ForTests) return null;
        foreach (var (id, doc) in Store.Find(DevStore.LordUidk, uidk))
            if (doc["lord"]?["uidk"]?.ToString() == uidk) return id;
        return StoreSeed.DefaultAccountId;
    }

    public void Dispose()
    {
        m_ticker?.Dispose();
        Store.Dispose();
    }
}
