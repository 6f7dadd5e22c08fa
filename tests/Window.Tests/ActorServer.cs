using DevServer;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The DevServer of a window test whose guest plays the test world's player: a new sign-in is a copy of the default
/// account (content/devserver/actor.json), not a new player, with a lord and a castle of its own.
/// </summary>
public static class ActorServer
{
    public static DevHost Start() =>
        DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { NewAccountsFrom = StoreSeed.DefaultAccountId }).GetAwaiter().GetResult();

    /// <summary>
    /// Signs the game's guest in before the game does: its device id pinned in the client's data folder
    /// <paramref name="data"/>, its account made as its sign-in makes it, so a test plants what it needs in that
    /// account and around its castle. Answers the sign-in's access token.
    /// </summary>
    public static string SignInGuest(DevHost host, string data, string guest)
    {
        Directory.CreateDirectory(Path.Combine(data, "GameClient"));
        File.WriteAllText(Path.Combine(data, "GameClient", "device_id"), guest);
        using var http = new HttpClient { Timeout = TestHttp.Timeout };
        var reply = http.PostAsync(host.BaseUrl + "index.php?method=IndexAction.index&uid=" + guest, new FormUrlEncodedContent(new Dictionary<string, string>()))
            .GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
        return (string)System.Text.Json.Nodes.JsonNode.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult())!["info"]!["access_token"]!;
    }
}
