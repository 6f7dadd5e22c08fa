namespace Game.gameplay.commerce.login;

/// <summary>The Facebook SDK, as far as the Facebook adapter calls it.</summary>
public interface IFacebookSdk
{
    /// <summary>Logs in with read permissions; <paramref name="done"/> gets the error text and whether a user is logged in.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<string, bool> done);

    /// <summary>The current access token's user id and token text; empty when none.</summary>
    (string UserId, string Token) CurrentAccessToken { get; }

    /// <summary>The client token of the SDK settings.</summary>
    string ClientToken { get; }

    /// <summary>A Graph API GET; <paramref name="done"/> gets the answer's JSON text (empty on failure).</summary>
    void GraphGet(string query, Action<string> done);

    /// <summary>The canvas payment; <paramref name="done"/> gets the error text and the raw result text.</summary>
    void CanvasPay(string product, string action, int quantity, string requestId, Action<string, string> done);
}
