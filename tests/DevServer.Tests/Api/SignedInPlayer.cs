using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// A player of a test's DevServer: the default account without a token, or an account signed in by its login
/// fields; its calls post their fields as a form, as the client does, and it reads its stored account.
/// </summary>
public sealed class SignedInPlayer
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    public DevHost Host { get; private init; }
    public string Token { get; private init; } = string.Empty;

    /// <summary>The id the store keeps the account under.</summary>
    public string AccountId => Token.Length == 0 ? StoreSeed.DefaultAccountId : Host.State.Sessions.AccountOf(Token);

    public static SignedInPlayer Default(DevHost host) => new() { Host = host };

    /// <summary>The login ("IndexAction.index") with the given fields, and what it answered.</summary>
    public static async Task<(SignedInPlayer player, JsonObject reply)> SignIn(DevHost host, params (string key, string value)[] fields)
    {
        var reply = await Post(host, "index.php", "IndexAction.index", fields);
        var token = (string)reply["info"]?["access_token"];
        return (token == null ? null : new SignedInPlayer { Host = host, Token = token }, reply);
    }

    public Task<JsonObject> Call(string method, params (string key, string value)[] fields) =>
        Post(Host, "proxy.php", method, Token.Length == 0 ? fields : fields.Append(("access_token", Token)).ToArray());

    /// <summary>A call that must be answered "ok"; its "info".</summary>
    public async Task<JsonObject> Ok(string method, params (string key, string value)[] fields)
    {
        var reply = await Call(method, fields);
        Assert.True((string)reply["msg"] == "ok", $"{method}: {reply.ToJsonString()}");
        return (JsonObject)reply["info"]!;
    }

    /// <summary>The refusal code of a call (or "ok").</summary>
    public async Task<string> Msg(string method, params (string key, string value)[] fields) => (string)(await Call(method, fields))["msg"]!;

    public JsonObject Stored => Host.Store.Get(StoreSeed.Accounts, AccountId) ?? new JsonObject();

    /// <summary>Changes the stored account.</summary>
    public void Edit(Action<JsonObject> change)
    {
        var account = Stored;
        change(account);
        Host.Store.Put(StoreSeed.Accounts, AccountId, account);
    }

    static async Task<JsonObject> Post(DevHost host, string script, string method, (string key, string value)[] fields)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/{script}?method={method}",
            new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.key, f.value))));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }
}
