using System.Collections.Concurrent;

namespace DevServer.Api;

/// <summary>The access tokens handed out by logins and the account each belongs to; kept for this run only.</summary>
public sealed class DevSessions
{
    private readonly ConcurrentDictionary<string, string> m_accounts = new(StringComparer.Ordinal);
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
}
