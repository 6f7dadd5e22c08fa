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

    /// <summary>Codes one caller (an address, or a signed-in account) keeps in the store at once.</summary>
    public const int CodesPerCaller = 10;

    /// <summary>Codes and counts the store keeps at most at once (<see cref="MailActions.MaxCodes"/>; smaller in a test).</summary>
    public int MaxCodes { get; set; } = MailActions.MaxCodes;

    private readonly record struct Held(string Key, string CountKey, long Time);

    // the codes each caller keeps, oldest first: a full store makes room from the caller keeping the most
    private readonly Dictionary<string, List<Held>> m_held = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether the caller may keep one more code now (the key it is sent under, and its mail address's count). A
    /// caller keeping its share is refused; while the store is <paramref name="full"/>, the oldest code of the caller
    /// keeping the most (more than this one) goes to make room (<paramref name="evict"/> deletes a key), so one caller
    /// filling the store locks no other out.
    /// </summary>
    public bool TryKeep(string caller, string key, string countKey, long now, Func<bool> full, Action<string> evict)
    {
        caller ??= string.Empty;
        lock (m_held)
        {
            foreach (var list in m_held.Values) list.RemoveAll(h => now - h.Time > MailActions.CodeLifetime);
            foreach (var gone in m_held.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList()) m_held.Remove(gone);
            var mine = m_held.TryGetValue(caller, out var l) ? l : null;
            // a code sent again under its key replaces itself
            bool again = mine?.Any(h => h.Key == key) == true;
            if (!again && mine?.Count >= CodesPerCaller) return false;
            while (full())
            {
                var most = m_held.Where(p => p.Key != caller && p.Value.Count > (mine?.Count ?? 0)).OrderByDescending(p => p.Value.Count).FirstOrDefault();
                if (most.Value == null) return false;
                var oldest = most.Value[0];
                most.Value.RemoveAt(0);
                if (most.Value.Count == 0) m_held.Remove(most.Key);
                evict(oldest.Key);
                evict(oldest.CountKey);
            }
            if (mine == null) m_held[caller] = mine = new List<Held>();
            mine.RemoveAll(h => h.Key == key);
            mine.Add(new Held(key, countKey, now));
            return true;
        }
    }

    /// <summary>Forgets the count of a key whose code was used or replaced.</summary>
    public void Forget(string key) => m_wrong.TryRemove(key, out _);

    /// <summary>How many codes have a wrong guess counted.</summary>
    public int Counted => m_wrong.Count;
}
