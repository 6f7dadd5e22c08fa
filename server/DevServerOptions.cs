using DevServer.Store;

namespace DevServer;

/// <summary>How a DevServer keeps its state. The defaults are a test's: in memory, on its own clock.</summary>
public sealed class DevServerOptions
{
    public const string DatabaseFileName = "devserver.db";

    /// <summary>The store's database file; null keeps the state in memory for this server only.</summary>
    public string DatabasePath { get; init; }

    /// <summary>Throws the kept state away and starts again from the fixtures.</summary>
    public bool Fresh { get; init; }

    /// <summary>The fixtures folder; null is content/devserver.</summary>
    public string FixtureFolder { get; init; }

    /// <summary>
    /// The stored account a new account is copied from, its lord and castle included, so a test's guest plays the
    /// fixture player (such as <see cref="StoreSeed.DefaultAccountId"/>, the test world's actor); null starts every new
    /// account as a new player of its own from the new-player seed.
    /// </summary>
    public string NewAccountsFrom { get; init; }

    /// <summary>The server clock; null gives the server one of its own.</summary>
    public DevClock Clock { get; init; }

    /// <summary>Where warnings go (a store set aside); null is standard error.</summary>
    public Action<string> Warn { get; init; }

    /// <summary>
    /// The tests' handles under /_dev/api (scripted answers, the request log, the clock). On for tests; the run
    /// command's server turns them on with its dev switch (--dev) and leaves them off otherwise.
    /// </summary>
    public bool ControlRoutes { get; init; } = true;

    /// <summary>
    /// The key a request to the control routes must carry in its <see cref="Api.DevControlRoutes.KeyHeader"/> header;
    /// null leaves them open (a test's server in its own process). The run command sets a random one and prints it.
    /// </summary>
    public string ControlKey { get; init; }

    /// <summary>
    /// The server stands in for a test, whose player plays without signing in: a request without an access token, and
    /// a socket login whose "uidk" no signed-in lord has, are the default account's (the test world's player). Off for
    /// the run command's server: there such a request is refused as a lapsed login and such a socket login fails. An
    /// unknown action is answered with <see cref="Api.GameApi.UnknownAction"/> on both, as a game server does.
    /// </summary>
    public bool ForTests { get; init; } = true;

    /// <summary>
    /// New accounts one address may make in a minute (<see cref="Api.GuestSignInLimit"/>); 0, a test's, is no bound.
    /// The run command's server sets <see cref="Api.GuestSignInLimit.RunPerMinute"/>.
    /// </summary>
    public int NewAccountsPerMinute { get; init; }

    /// <summary>
    /// Requests one address may make in a minute of the routes open without a token, when it sends none; 0, a test's,
    /// is no bound. The run command's server sets <see cref="Api.GuestSignInLimit.RunOpenPerMinute"/>.
    /// </summary>
    public int OpenRequestsPerMinute { get; init; }

    /// <summary>The file the run command's DevServer keeps its state in, beside the game's own user data.</summary>
    public static string DefaultDatabasePath => Path.Combine(Engine.DataFolders.Default, DatabaseFileName);
}
