using System.Collections.Concurrent;

namespace DevServer.Api;

/// <summary>
/// The access tokens handed out by logins and the account each belongs to, and the account that last signed in
/// under each lord "uidk"; kept for this run only.
/// </summary>
public sealed class DevSessions
{
    private readonly ConcurrentDictionary<string, string> m_accounts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> m_lords = new(StringComparer.Ordinal);
    private int m_token;

    /// <summary>A new token for the account.</summary>
    public string Open(string accountId)
    {
        var token = "tok-" + Interlocked.Increment(ref m_token);
        m_accounts[token] = accountId;
        return token;
    }

    /// <summary>The account of the token; null when the token was not handed out by this run.</summary>
    public string AccountOf(string token) =>
        !string.IsNullOrEmpty(token) && m_accounts.TryGetValue(token, out var id) ? id : null;

    /// <summary>
    /// The account whose main-actor login was answered with that lord "uidk". The socket login names only the
    /// uidk, and accounts copied from one another share it, so this is how a socket finds who signed in.
    /// </summary>
    public void SignedIn(string uidk, string accountId)
    {
        if (!string.IsNullOrEmpty(uidk)) m_lords[uidk] = accountId;
    }

    /// <summary>The account that last signed in with the lord "uidk"; null when none did in this run.</summary>
    public string AccountSignedInAs(string uidk) =>
        !string.IsNullOrEmpty(uidk) && m_lords.TryGetValue(uidk, out var id) ? id : null;
}
