using Engine;

namespace Game.gameplay.commerce.login;

/// <summary>The desktop has no Facebook SDK: a login tells the player so; every other call is logged and nothing answers.</summary>
public sealed class NullFacebookSdk : IFacebookSdk
{
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<string, bool> done) => LoginAdapters.TellUnavailable("Facebook");

    public (string UserId, string Token) CurrentAccessToken => (string.Empty, string.Empty);

    public string ClientToken => string.Empty;

    public void GraphGet(string query, Action<string> done) => Log.Info("Facebook graph request is not available here");

    public void CanvasPay(string product, string action, int quantity, string requestId, Action<string, string> done) =>
        Log.Info("Facebook payment is not available here");
}
