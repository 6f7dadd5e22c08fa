using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Socket;
using DevServer.Store;
using Game.net.socket;
using Game.net.proto;

namespace Reliability.Tests.server;

/// <summary>One player of a DevServer as a client sees it: signed in over HTTP, with a socket signed in as its lord.</summary>
public sealed class PlayerClient : IAsyncDisposable
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    public DevHost Host { get; private init; }
    public string Uid { get; private init; }
    public string Token { get; private init; }
    public ClientWebSocket Socket { get; private set; }

    public JsonObject Account => Host.Store.Get(StoreSeed.Accounts, Uid)!;
    public string Uidk => Account["lord"]!["uidk"]!.ToString();

    /// <summary>Signs in (the login, then the main-actor login) as a new player.</summary>
    public static async Task<PlayerClient> SignIn(DevHost host, string uid)
    {
        var login = await Post(host, $"index.php?method=IndexAction.index&uid={uid}");
        var p = new PlayerClient { Host = host, Uid = uid, Token = (string)login["info"]!["access_token"]! };
        Assert.Equal("ok", (string)(await p.Call("IndexAction.run"))["msg"]!);
        return p;
    }

    public static async Task<JsonObject> Post(DevHost host, string pathAndQuery, IEnumerable<KeyValuePair<string, string>> form = null)
    {
        var r = await s_http.PostAsync(host.BaseUrl + pathAndQuery, new FormUrlEncodedContent(form ?? Array.Empty<KeyValuePair<string, string>>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>An action with this player's token, or with <paramref name="token"/> when given ("" for none).</summary>
    public Task<JsonObject> Call(string method, string token = null, params (string key, string value)[] form)
    {
        token ??= Token;
        var query = $"proxy.php?method={method}" + (token.Length > 0 ? "&access_token=" + token : "");
        return Post(Host, query, form.Select(f => KeyValuePair.Create(f.key, f.value)));
    }

    /// <summary>Opens the socket and signs it in with <paramref name="uidk"/> (the own lord's by default); answers the login's reply number.</summary>
    public async Task<short> OpenSocket(string uidk = null)
    {
        Socket = new ClientWebSocket();
        await Socket.ConnectAsync(new Uri(Host.SocketUrl), CancellationToken.None);
        // the socket login proves its session with the sign-in's token, whichever lord it names
        await Send(RynMsgNo.REQ_GATE_USER_LOGIN, new JsonObject { ["uidk"] = uidk ?? Uidk, ["token"] = Token });
        var login = new[] { RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, RynMsgNo.ACK_GATE_USER_LOGIN_FAIL, RynMsgNo.ACK_GATE_USER_LOGIN_TICK };
        return (await ReceiveUntil(login.Contains)).First(f => login.Contains(f.MsgNo)).MsgNo;
    }

    /// <summary>A socket login on a connection of its own, closed after its reply; answers the reply's number.</summary>
    public async Task<short> TrySocketLogin(string uidk)
    {
        var own = Socket;
        try { return await OpenSocket(uidk); }
        finally
        {
            Socket.Dispose();
            Socket = own;
        }
    }

    public Task Send(short no, JsonObject body) =>
        Socket.SendAsync(DevFrame.Json(no, body.ToJsonString()).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>The frames received until one matches, within ten seconds.</summary>
    public async Task<List<DevFrame>> ReceiveUntil(Func<short, bool> last)
    {
        var seen = new List<DevFrame>();
        var buf = new byte[1 << 20];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!seen.Any(f => last(f.MsgNo)))
        {
            var got = await Socket.ReceiveAsync(buf, wait.Token);
            if (got.MessageType == WebSocketMessageType.Close) break;
            seen.AddRange(DevFrame.Split(buf[..got.Count])!);
        }
        return seen;
    }

    public ValueTask DisposeAsync()
    {
        Socket?.Dispose();
        return ValueTask.CompletedTask;
    }
}
