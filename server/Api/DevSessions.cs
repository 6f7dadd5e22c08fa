using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace DevServer.Api;

/// <summary>
/// The access tokens handed out by logins and the account each belongs to, and the account that signed in under each
/// lord "uidk"; kept for this run only. Tokens are random, so one player cannot guess another's.
/// </summary>
public sealed class DevSessions
{
    private readonly ConcurrentDictionary<string, string> m_accounts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> m_lords = new(StringComparer.Ordinal);

    /// <summary>A new token for the account: 128 random bits.</summary>
    public string Open(string accountId)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        m_accounts[token] = accountId;
        return token;
    }

    /// <summary>The account of the token; null when the token was not handed out by this run.</summary>
    public string AccountOf(string token) =>
        !string.IsNullOrEmpty(token) && m_accounts.TryGetValue(token, out var id) ? id : null;

    /// <summary>
    /// The account whose main-actor login was answered with that lord "uidk". The socket login names only the uidk,
    /// so this is how a socket finds who signed in.
    /// </summary>
    public void SignedIn(string uidk, string accountId)
    {
        if (!string.IsNullOrEmpty(uidk)) m_lords[uidk] = accountId;
    }

    /// <summary>The account that signed in with the lord "uidk"; null when none did in this run.</summary>
    public string AccountSignedInAs(string uidk) =>
        !string.IsNullOrEmpty(uidk) && m_lords.TryGetValue(uidk, out var id) ? id : null;
}
