using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// The run command's DevServer under a bounded flood of the account platform's guest registration (no token, a
/// password hashed for each) from many loopback addresses: another signed-in player's answer times during it.
/// The goal for the figure is bench/'s (--probe-signins ... register); here only a generous sanity bound holds.
/// </summary>
public class RegisterFloodTests
{
    const int Flooders = 8;
    static readonly TimeSpan FloodFor = TimeSpan.FromSeconds(3);

    readonly ITestOutputHelper m_out;

    public RegisterFloodTests(ITestOutputHelper output) { m_out = output; }

    static HttpClient ClientFrom(IPAddress address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, token);
                return new NetworkStream(socket, true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    }) { Timeout = TestHttp.Timeout };

    static double P(List<double> sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];

    [Fact]
    public async Task Another_players_answers_go_on_during_a_guest_register_flood() => await OtherPlayerP99(m_out);

    /// <summary>Floods a new run-command DevServer with guest registrations and answers another player's p99 during it, in ms.</summary>
    internal static async Task<double> OtherPlayerP99(ITestOutputHelper m_out)
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions
        {
            ForTests = false, NewAccountsPerMinute = GuestSignInLimit.RunPerMinute, Warn = _ => { },
        });
        await using var other = await PlayerClient.SignIn(host, "other");
        for (int i = 0; i < 10; i++) await other.Call("FriendAction.friendList");

        var clients = Enumerable.Range(0, 64).Select(i => ClientFrom(IPAddress.Parse("127.0.1." + (2 + i)))).ToArray();
        int made = 0, refused = 0, next = 0;
        using var stop = new CancellationTokenSource(FloodFor);
        var flood = Enumerable.Range(0, Flooders).Select(_ => Task.Run(async () =>
        {
            // bounded in time and in count
            while (!stop.IsCancellationRequested && Interlocked.Increment(ref next) is var n && n <= 5_000)
            {
                using var r = await clients[n % clients.Length].PostAsync(host.BaseUrl + "proxy.php?method=morviUserMgr/register",
                    new FormUrlEncodedContent(new Dictionary<string, string> { ["login_mode"] = "guest" }));
                var ok = r.IsSuccessStatusCode && (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"] == "ok";
                Interlocked.Increment(ref ok ? ref made : ref refused);
            }
        })).ToArray();
        var times = new List<double>();
        while (!stop.IsCancellationRequested)
        {
            long t0 = Stopwatch.GetTimestamp();
            var reply = await other.Call("FriendAction.friendList");
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            Assert.Equal("ok", (string)reply["msg"]!);
        }
        await Task.WhenAll(flood);
        foreach (var c in clients) c.Dispose();

        times.Sort();
        Figures.Print(m_out, $"register flood: {Flooders} clients from {clients.Length} loopback addresses for {FloodFor.TotalSeconds:F0} s, {made} guests made, {refused} refused; " +
                             $"the other player's {times.Count} answers p50 {P(times, 0.5):F0} ms");
        Figures.Print(m_out, $"other-player p99 under register flood: {P(times, 0.99):F0} ms");
        Assert.NotEmpty(times);
        // a sanity bound only: the speed goal is the bench's
        Assert.True(P(times, 0.99) < 10_000, $"the other player's p99 was {P(times, 0.99):F0} ms");
        // each address makes at most its bound of guests, and a little the bucket refilled meanwhile
        Assert.InRange(made, 1, clients.Length * (GuestSignInLimit.RunPerMinute + 2));
        return P(times, 0.99);
    }
}
