/*
 * Runs one loopback web server around a shared DevState. The public StartAsync checks the address
 * and opens the state; the private overload builds the app, joins the socket hub and the state
 * through delegates in both directions, maps the routes and starts listening. The instance then
 * owns both the app and the state until DisposeAsync ends them.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer;

/// <summary>A running DevServer. Only ever binds loopback addresses.</summary>
public sealed partial class DevHost : IAsyncDisposable
{
    private readonly WebApplication m_app;
    public string BaseUrl { get; }

    /// <summary>The game state, the clock and the sessions that this server's actions share.</summary>
    public DevState State { get; }

    public DevStore Store => State.Store;
    public DevClock Clock => State.Clock;

    /// <summary>The scripted answers and the log of recent requests.</summary>
    public Api.GameApiScript Script { get; }

    private DevHost(WebApplication app, string baseUrl, DevState state, Api.GameApiScript script)
    {
        m_app = app;
        BaseUrl = baseUrl;
        State = state;
        Script = script;
    }

    /// <summary>Starts a server on <paramref name="url"/>; without options its state is in memory, its own.</summary>
    public static async Task<DevHost> StartAsync(string url = "http://127.0.0.1:0", DevServerOptions options = null)
    {
        var uri = new Uri(url);
        // Passes "localhost", "[::1]" and 127.x.x.x, but not 0.0.0.0. The check comes before the
        // state is opened, so a refused address leaves the database file untouched.
        if (!uri.IsLoopback) throw new ArgumentException("DevServer binds loopback addresses only", nameof(url));
        var state = DevState.Open(options);
        try
        {
            return await StartAsync(url, state);
        }
        catch
        {
            // No DevHost exists yet to own the state, so a failed start must close the store and
            // stop a ticker that may already run.
            state.Dispose();
            throw;
        }
    }

    private static async Task<DevHost> StartAsync(string url, DevState state)
    {
        var builder = WebApplication.CreateSlimBuilder(DevHostOptions.Builder());
        builder.Logging.ClearProviders();
        // the sockets are closed at the start of a shutdown; nothing else is worth waiting long for
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.WebHost.UseUrls(url);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = Api.GameApi.MaxBodyBytes);
        var app = builder.Build();
        app.MapGet("/", () => "DevServer");
        app.MapDevSocket();
        // MapDevSocket has to run first, since the hub is looked up in the app's properties and a
        // missing key throws.
        var hub = (SocketHub)((IApplicationBuilder)app).Properties[SocketHub.Key];
        hub.ServerTime = () => state.Clock.UnixSeconds;
        // DevFrame.Json leaves To null, which would address every signed-in session, so the copy
        // names the one account.
        state.Push = (account, no, json) => hub.PushFramesAsync(new[] { DevFrame.Json(no, json) with { To = account } });
        state.PushFrames = frames => hub.PushFramesAsync(frames);
        state.IsOnline = hub.IsOnline;
        state.OnlineAccounts = hub.OnlineAccounts;
        hub.SignedOff = state.SignedOff;
        hub.GameAnswer = (account, frame) => DevOrders.Server.Answer(state, account, frame);
        hub.LoginPushes = account => Api.WorldMarchActions.LoginPushes(state, account).Concat(Api.ChatActions.LoginPushes(state, account))
            .Concat(Api.MailboxActions.LoginPushes(state, account)).Concat(Api.TileActions.LoginPushes(state, account)).ToList();
        hub.HeartbeatPushes = account => Api.LordActions.PowerChanged(state, account);
        hub.AccountOf = state.AccountOfUidk;
        // Set only outside tests, where a socket login is also matched to an account by its
        // session token.
        if (!state.ForTests) hub.AccountOfToken = state.Sessions.AccountOf;
        // Comes after the hub is wired because each tick's frames go out through it; the first
        // tick is due after 100 ms.
        state.StartTicker(frames => hub.PushFramesAsync(frames));
        Api.DevControlRoutes.RequireKey(app, state, Faults.FaultRoutes.Prefix);
        Api.RequestOrigin.RefuseForeign(app, Api.DevControlRoutes.Prefix, Faults.FaultRoutes.Prefix, Api.VerifyActions.ReportPath);
        // The FaultLog property can be read only if this branch ran, as FaultRoutes.Map stores the
        // log.
        if (state.ControlRoutes)
        {
            // the tests' handles: injected faults and the march control call, off for the run command without --dev
            Faults.FaultRoutes.Map(app);
            Api.WorldMapActions.Map(app, state);
            Api.KingdomActions.Map(app, state);
        }
        Api.SettingsActions.MapSpeedTest(app);
        Api.ChannelActions.Map(app);
        Api.AgreementActions.Map(app);
        Api.VerifyActions.Map(app, state);
        var script = Api.GameApi.Map(app, state);
        Content.ContentRoutes.Map(app, () => state.Store.SetAsidePath is { } aside ? Api.LoginActions.SetAsideNotice(aside) : null);
        await app.StartAsync();
        var addr = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
        state.BaseUrl = addr.TrimEnd('/') + "/";
        return new DevHost(app, addr.TrimEnd('/') + "/", state, script);
    }

    /// <summary>What the "record" fault route received.</summary>
    public Faults.FaultLog FaultLog => (Faults.FaultLog)((IApplicationBuilder)m_app).Properties[Faults.FaultLog.Key];

    public Task WaitForShutdownAsync() => m_app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // The app stops before the state closes, because running requests and ending socket
        // sessions still use the store.
        await m_app.StopAsync();
        await m_app.DisposeAsync();
        State.Dispose();
    }
}
