using DevServer;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The DevServer of a window test whose guest plays the test world's player: a new sign-in is a copy of the default
/// account (content/devserver/actor.json), its lord and castle included, not a new player.
/// </summary>
public static class ActorServer
{
    public static DevHost Start() =>
        DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { NewAccountsFrom = StoreSeed.DefaultAccountId }).GetAwaiter().GetResult();
}
