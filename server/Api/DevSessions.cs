using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace DevServer.Api;

/// <summary>
/// The access tokens handed out by logins and the account each belongs to, and the account that signed in under each
/// lord "uidk"; kept for this run only. Tokens are random, so one player cannot guess another's. A token ends: a newer
/// sign-in of its account retires it after <see cref="Grace"/>, it lapses unused for <see cref="IdleLifetime"/> and at
/// the latest after <see cref="Lifetime"/>, and an account holds at most <see cref="MaxPerAccount"/>.
/// </summary>
public sealed class DevSessions
{
    /// <summary>
    /// How long a token still works after a newer sign-in of its account: the client swaps in the new token when the
    /// login answers, but requests it sent before may still be on their way or retried.
    /// </summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMinutes(2);

    /// <summary>A token nobody used for this long has lapsed.</summary>
    public static readonly TimeSpan IdleLifetime = TimeSpan.FromHours(24);

    /// <summary>No token lives longer than this, used or not: the client signs in again on "err_login".</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    /// <summary>The tokens one account holds at most; the oldest goes first.</summary>
    public const int MaxPerAccount = 4;

    /// <summary>Why a token does or does not sign a request in.</summary>
    public enum TokenState { Valid, Unknown, Retired, Expired }

    private sealed class Entry
    {
        public string Account;
        public long OpenedMs;
        public long UsedMs;
        public long RetiredMs = long.MaxValue;
    }

    private readonly Func<long> m_nowMs;
    private readonly ConcurrentDictionary<string, Entry> m_tokens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> m_byAccount = new(StringComparer.Ordinal);
    private readonly object m_lock = new();
    private long m_sweptMs;
    private readonly ConcurrentDictionary<string, string> m_lords = new(StringComparer.Ordinal);

    /// <param name="nowMs">A clock in milliseconds that only moves forward; the machine's uptime when null.</param>
    public DevSessions(Func<long> nowMs = null)
    {
        m_nowMs = nowMs ?? (() => Environment.TickCount64);
        m_sweptMs = m_nowMs();
    }

    /// <summary>A new token for the account: 128 random bits. The account's older tokens end after <see cref="Grace"/>.</summary>
    public string Open(string accountId)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        long now = m_nowMs();
        lock (m_lock)
        {
            if (!m_byAccount.TryGetValue(accountId, out var held)) m_byAccount[accountId] = held = new List<string>();
            foreach (var older in held)
                if (m_tokens.TryGetValue(older, out var e)) e.RetiredMs = Math.Min(e.RetiredMs, now + (long)Grace.TotalMilliseconds);
            held.Add(token);
            m_tokens[token] = new Entry { Account = accountId, OpenedMs = now, UsedMs = now };
            while (held.Count > MaxPerAccount)
            {
                m_tokens.TryRemove(held[0], out _);
                held.RemoveAt(0);
            }
            if (now - m_sweptMs >= 60_000) Sweep(now);
        }
        return token;
    }

    /// <summary>The account of the token; null when the token was not handed out by this run or has ended. Counts as a use.</summary>
    public string AccountOf(string token) => Check(token, out var account) == TokenState.Valid ? account : null;

    /// <summary>
    /// Whether the token signs a request in and why not, with its account when it does (null otherwise); a valid token
    /// is marked used. For callers that treat a wrong token differently from a lapsed one (a socket slowing guessers).
    /// </summary>
    public TokenState Check(string token, out string account)
    {
        account = null;
        if (string.IsNullOrEmpty(token) || !m_tokens.TryGetValue(token, out var e)) return TokenState.Unknown;
        long now = m_nowMs();
        var state = StateOf(e, now);
        if (state != TokenState.Valid) return state;
        Volatile.Write(ref e.UsedMs, now);
        account = e.Account;
        return TokenState.Valid;
    }

    /// <summary>How many tokens of the account still sign in.</summary>
    public int Held(string accountId)
    {
        long now = m_nowMs();
        lock (m_lock)
            return m_byAccount.TryGetValue(accountId, out var held)
                ? held.Count(t => m_tokens.TryGetValue(t, out var e) && StateOf(e, now) == TokenState.Valid)
                : 0;
    }

    /// <summary>How many tokens this run keeps, ended ones not yet swept included.</summary>
    public int Kept => m_tokens.Count;

    private static TokenState StateOf(Entry e, long now)
    {
        if (now >= e.RetiredMs) return TokenState.Retired;
        if (now - Volatile.Read(ref e.UsedMs) >= (long)IdleLifetime.TotalMilliseconds || now - e.OpenedMs >= (long)Lifetime.TotalMilliseconds)
            return TokenState.Expired;
        return TokenState.Valid;
    }

    // ended tokens are forgotten now and then, so that a long run keeps only the live ones
    private void Sweep(long now)
    {
        m_sweptMs = now;
        foreach (var (account, held) in m_byAccount.ToList())
        {
            held.RemoveAll(t => !m_tokens.TryGetValue(t, out var e) || StateOf(e, now) != TokenState.Valid && m_tokens.TryRemove(t, out _));
            if (held.Count == 0) m_byAccount.Remove(account);
        }
    }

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
