using System.Collections.Concurrent;

namespace DevServer.Api;

/// <summary>
/// What bounds the guessing of a mail code: a code takes a few wrong guesses and then works no more, an address
/// (the caller's) has a bucket of guesses and one of codes asked for. Kept for this run, beside the store, so that a
/// refused guess changes nothing the store holds.
/// </summary>
public sealed class MailCodeGuard
{
    /// <summary>Wrong guesses a code takes; the next try fails whatever it sends.</summary>
    public const int WrongPerCode = 5;

    /// <summary>Code guesses, right or wrong, one address may make in a minute.</summary>
    public const int GuessesPerMinute = 10;

    /// <summary>Codes one address may ask for in a minute.</summary>
    public const int SendsPerMinute = 5;

    // codes with a wrong guess; no more than the store's live codes are ever counted, the ended ones go first
    private const int MaxCounted = 2 * MailActions.MaxCodes;

    private readonly record struct Count(string Code, long Time, int Wrong);

    private readonly ConcurrentDictionary<string, Count> m_wrong = new(StringComparer.Ordinal);

    public MailCodeGuard(Func<long> nowMs = null)
    {
        Guesses = new GuestSignInLimit(GuessesPerMinute, nowMs);
        Sends = new GuestSignInLimit(SendsPerMinute, nowMs);
    }

    /// <summary>The bucket of guesses per address.</summary>
    public GuestSignInLimit Guesses { get; }

    /// <summary>The bucket of codes asked for per address.</summary>
    public GuestSignInLimit Sends { get; }

    /// <summary>Whether the code sent under the key at that time has taken its wrong guesses.</summary>
    public bool Spent(string key, string code, long time) =>
        m_wrong.TryGetValue(key, out var c) && c.Code == code && c.Time == time && c.Wrong >= WrongPerCode;

    /// <summary>Counts a wrong guess at the code sent under the key at that time.</summary>
    public void Wrong(string key, string code, long time, long now)
    {
        if (m_wrong.Count >= MaxCounted && !m_wrong.ContainsKey(key))
            foreach (var (k, c) in m_wrong)
                if (now - c.Time > MailActions.CodeLifetime) m_wrong.TryRemove(k, out _);
        m_wrong.AddOrUpdate(key, _ => new Count(code, time, 1),
            (_, c) => c.Code == code && c.Time == time ? c with { Wrong = c.Wrong + 1 } : new Count(code, time, 1));
    }

    /// <summary>Forgets the count of a key whose code was used or replaced.</summary>
    public void Forget(string key) => m_wrong.TryRemove(key, out _);

    /// <summary>How many codes have a wrong guess counted.</summary>
    public int Counted => m_wrong.Count;
}
