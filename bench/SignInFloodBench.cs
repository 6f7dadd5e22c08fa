/*
 * Starts a dev server on a store in a temporary folder, fills that store with copies of one
 * signed-in account, and prints how one player's answer times change while many clients load the
 * server. Run blocks on RunIn, which goes in a fixed order: sign in the measured player and the
 * template, Fill, warm up, time a baseline, then time the same call again while the flooder tasks
 * run. The flooders share counters and one cancellation source, which also ends the timed loop.
 * Figures turns both lists of times into the printed percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;

namespace Bench;

/// <summary>
/// The DevServer under a flood of guest sign-ins with a store of many accounts: sign-ins a second, and the answer times
/// of another player's action while the flood runs, against the same player's times before it (the same-run baseline).
/// The server is the run command's (a store file, its new-account bound on); the flood comes from many loopback
/// addresses, as many players' devices would, each within the bound. The register flood posts the account platform's
/// guest registration instead (no token, a password hashed for each), the figures the same; the verifier flood posts
/// batches of results of a megabyte each (no token) to the route that keeps them.
/// </summary>
public static class SignInFloodBench
{
    private const string OtherAction = "FriendAction.friendList";

    /// <summary>
    /// A rate of 0 or less leaves the flood unpaced. If both flags are set, results wins over
    /// register; with neither, the flood signs in new guests.
    /// </summary>
    public static void Run(int accounts, int seconds, int flooders, int rate, bool register = false, bool results = false)
    {
        // The process id in the name keeps two benches running at once out of each other's store.
        var folder = Path.Combine(Path.GetTempPath(), "signin-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            // Blocking here means RunIn has already disposed the server when the finally block
            // deletes the folder holding its store. GetResult also rethrows the first failure
            // itself, not wrapped in an AggregateException.
            RunIn(folder, accounts, seconds, flooders, rate, register, results).GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static async Task RunIn(string folder, int accounts, int seconds, int flooders, int rate, bool register, bool results)
    {
        // a verifier's batch of a megabyte, the largest the route takes
        var batch = "{\"ver\":\"1\",\"map\":{\"a\":{\"pad\":\"" + new string('x', VerifyActions.MaxResultBytes - 64) + "\"}}}";
        var options = new DevServerOptions
        {
            DatabasePath = Path.Combine(folder, DevServerOptions.DatabaseFileName), ForTests = false,
            NewAccountsPerMinute = GuestSignInLimit.RunPerMinute, OpenRequestsPerMinute = GuestSignInLimit.RunOpenPerMinute, Warn = _ => { },
        };
        // Port 0 lets the system pick a free port, so requests must use host.BaseUrl and not the
        // address passed in.
        await using var host = await DevHost.StartAsync("http://127.0.0.1:0", options);
        var port = new Uri(host.BaseUrl).Port;
        var from = Enumerable.Range(0, 250).Select(i => ClientFrom(IPAddress.Parse("127.0.0." + (2 + i)))).ToArray();
        var own = ClientFrom(IPAddress.Loopback);

        // the other player, and a template of a new player's stored state to fill the store with
        var (_, otherToken) = await SignIn(own, host.BaseUrl, "bench-other");
        // Must come before Fill, which reads this account and its castle cell back from the store
        // and has nothing to copy without them.
        var (_, _) = await SignIn(own, host.BaseUrl, "bench-template");
        var sw = Stopwatch.StartNew();
        Fill(host.Store, "bench-template", accounts);
        Console.WriteLine($"store filled with {accounts} accounts in {sw.Elapsed.TotalSeconds:F1} s");

        // warm-up: the answers compiled, a first new castle placed among the filled ones
        for (int i = 0; i < 5; i++) await SignIn(from[^1], host.BaseUrl, "bench-warm-" + i);
        for (int i = 0; i < 20; i++) await Call(own, host.BaseUrl, OtherAction, otherToken);

        var baseline = new List<double>();
        // One request at a time, each sent after the previous answer, for at most 5 seconds. The
        // flooded loop sends the same way, so the two sets of times compare directly.
        sw.Restart();
        while (sw.Elapsed.TotalSeconds < Math.Min(5, seconds)) baseline.Add(await Timed(own, host.BaseUrl, otherToken));

        var flooded = new List<double>();
        int made = 0, refused = 0, next = 0;
        // The countdown starts here. It stops new requests and pending delays, but posts already
        // sent run to their end.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var paced = Stopwatch.StartNew();
        var flood = Enumerable.Range(0, flooders).Select(f => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Numbers start at 1 and are shared by all flooders, so each request has its own
                // turn and guest id. At a rate of 50, request 100 is due at 2000 ms; a flooder
                // taking it at 1500 ms waits 500 ms, and one that is late sends at once.
                int n = Interlocked.Increment(ref next);
                // the n-th sign-in starts no sooner than its turn at the asked rate (0: as fast as the clients go)
                if (rate > 0 && n * 1000.0 / rate - paced.Elapsed.TotalMilliseconds is > 1 and var ahead)
                    try { await Task.Delay(TimeSpan.FromMilliseconds(ahead), stop.Token); } catch (OperationCanceledException) { break; }
                // With 250 clients this gives indexes 0 to 248, so the flood goes round 249
                // addresses in turn.
                var client = from[n % (from.Length - 1)];
                var (ok, _) = results ? (await PostResults(client, host.BaseUrl, batch), (string)null)
                    : register ? (await Register(client, host.BaseUrl), (string)null)
                    : await SignIn(client, host.BaseUrl, "bench-flood-" + n.ToString(CultureInfo.InvariantCulture));
                // Interlocked because all flooders update these captured locals; they are read
                // only after every task has ended.
                if (ok) Interlocked.Increment(ref made);
                else Interlocked.Increment(ref refused);
            }
        })).ToArray();
        sw.Restart();
        while (!stop.IsCancellationRequested) flooded.Add(await Timed(own, host.BaseUrl, otherToken));
        // Waits for requests still in flight and rethrows a flooder's exception. The elapsed time
        // is read afterwards, so the rate covers the time those last answers took.
        await Task.WhenAll(flood);
        double floodSeconds = sw.Elapsed.TotalSeconds;

        var pace = rate > 0 ? $"at {rate} a second" : "as fast as they are answered";
        var what = results ? $"posting {batch.Length:N0}-byte result batches (ClientAction2.setAttackList)"
            : register ? "registering platform guests (morviUserMgr/register)" : "signing in new guests (login + main-actor login)";
        Console.WriteLine($"load: {accounts} accounts stored, {flooders} clients {what} {pace} from {from.Length - 1} loopback addresses for {floodSeconds:F1} s");
        Console.WriteLine($"{(results ? "batches" : register ? "guest registers" : "guest sign-ins")}: {made} in {floodSeconds:F1} s = {made / floodSeconds:F1} a second{(register || results ? "" : " (goal at least 30)")}, {refused} refused");
        Console.WriteLine($"other player's {OtherAction}, no flood (baseline): {Figures(baseline)}");
        Console.WriteLine($"other player's {OtherAction}, during the flood:   {Figures(flooded)} (goal p99 at most 20 ms)");
    }

    private static string Figures(List<double> ms)
    {
        // A very short run can leave the list empty, and the indexing below needs at least one
        // time.
        if (ms.Count == 0) return "no answers";
        ms.Sort();
        // Nearest rank in the sorted list: for 250 times, p99 is ceil(247.5) - 1 = index 247, the
        // 248th smallest. With 10 times it is index 9, the same as the maximum.
        double P(double q) => ms[Math.Clamp((int)Math.Ceiling(q * ms.Count) - 1, 0, ms.Count - 1)];
        return $"{ms.Count} answers, p50 {P(0.5):F1} ms, p99 {P(0.99):F1} ms, max {ms[^1]:F1} ms";
    }

    /// <summary>Copies of the template account under new ids, each lord with its own number, uidk and castle.</summary>
    private static void Fill(DevStore store, string template, int count)
    {
        var doc = store.Get(StoreSeed.Accounts, template)!;
        var lord = doc["lord"]!.AsObject();
        int k = (int?)lord["k"] ?? 5, tx = (int)lord["x"]!, ty = (int)lord["y"]!;
        var cell = store.Get(WorldActions.Cells, WorldActions.CellId(k, tx, ty))!;
        var (_, cx, cy) = WorldActions.CastleOf(store, StoreSeed.DefaultAccountId);
        var spots = new List<(int x, int y)>();
        // Searches ring by ring around the default account's castle for plain cells with nothing
        // stored on them. It stops at count, or after ring 399, in which case fewer accounts are
        // filled.
        for (int r = WorldActions.NewCastleRing; spots.Count < count && r < 400; r++)
            foreach (var (x, y) in WorldActions.RingCells(cx, cy, r))
                if (spots.Count < count && WorldActions.Map.IsPlain(x, y) && store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y)) == null)
                    spots.Add((x, y));
        store.Transact(s =>
        {
            for (int i = 0; i < spots.Count; i++)
            {
                var (x, y) = spots[i];
                // Each account needs its own deep copy, since the fields below are changed in
                // place and the template must stay as it was.
                var copy = doc.DeepClone().AsObject();
                var l = copy["lord"]!.AsObject();
                var number = (200000 + i).ToString(CultureInfo.InvariantCulture);
                // The uidk ties an account to its castle: it goes into the account, its lord and
                // the cell's uid, and the lord's x and y must match the cell's. For i = 0 the
                // number is 200000 and the uidk u200000_bench.
                var uidk = "u" + number + "_bench";
                copy["uid"] = "bench-filled-" + i;
                copy["id"] = number;
                copy["uidk"] = uidk;
                l["uid"] = number;
                l["uidk"] = uidk;
                l["name"] = "Lord" + number;
                l["nickName"] = "Lord" + number;
                l["x"] = x;
                l["y"] = y;
                s.Put(StoreSeed.Accounts, "bench-filled-" + i, copy);
                var c = cell.DeepClone().AsObject();
                c["x"] = x;
                c["y"] = y;
                c["uid"] = uidk;
                s.Put(WorldActions.Cells, WorldActions.CellId(k, x, y), c);
            }
        });
    }

    private static HttpClient ClientFrom(IPAddress address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                // Binding before connecting sets the source address the server sees; port 0 leaves
                // the local port to the system.
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, token);
                // The stream owns the socket from here and closes it with itself; until then the
                // catch block has to.
                return new NetworkStream(socket, true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    }) { Timeout = TimeSpan.FromSeconds(60) };

    private static async Task<(bool ok, string token)> SignIn(HttpClient http, string baseUrl, string uid)
    {
        // Signing in takes two calls: the first yields the token, the second uses it to log the
        // main actor in. Only when both answer ok does it count as made.
        var login = await Post(http, baseUrl + "index.php?method=IndexAction.index&uid=" + uid);
        if ((string)login["msg"] != "ok") return (false, null);
        var token = (string)login["info"]!["access_token"]!;
        var run = await Call(http, baseUrl, "IndexAction.run", token);
        return ((string)run["msg"] == "ok", token);
    }

    private static async Task<bool> Register(HttpClient http, string baseUrl)
    {
        using var r = await http.PostAsync(baseUrl + "proxy.php?method=morviUserMgr/register", new FormUrlEncodedContent(new Dictionary<string, string> { ["login_mode"] = "guest" }));
        // a refusal past the address's bound may come as a status of its own
        if (!r.IsSuccessStatusCode) return false;
        return (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"] == "ok";
    }

    private static async Task<bool> PostResults(HttpClient http, string baseUrl, string batch)
    {
        using var r = await http.PostAsync(baseUrl + "proxy.php?method=ClientAction2.setAttackList", new FormUrlEncodedContent(new Dictionary<string, string> { ["list"] = batch }));
        if (!r.IsSuccessStatusCode) return false;
        return (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"] == "ok";
    }

    private static Task<JsonObject> Call(HttpClient http, string baseUrl, string method, string token) =>
        Post(http, baseUrl + "proxy.php?method=" + method + "&access_token=" + token);

    private static async Task<double> Timed(HttpClient http, string baseUrl, string token)
    {
        // The time covers sending, the answer and parsing its body. An answer other than ok
        // throws, so a quick refusal can't pass as a good time.
        long t0 = Stopwatch.GetTimestamp();
        var reply = await Call(http, baseUrl, OtherAction, token);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if ((string)reply["msg"] != "ok") throw new InvalidOperationException($"{OtherAction} answered {reply["msg"]}");
        return ms;
    }

    private static async Task<JsonObject> Post(HttpClient http, string url)
    {
        using var r = await http.PostAsync(url, new FormUrlEncodedContent(Array.Empty<KeyValuePair<string, string>>()));
        // An error status throws here, while Register and PostResults return false for one and so
        // count it as refused.
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }
}
