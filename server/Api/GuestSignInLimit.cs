using System.Collections.Concurrent;

namespace DevServer.Api;

/// <summary>
/// How many new accounts one address may make: a bucket of <c>perMinute</c> that refills at that rate, so a player
/// starting over now and then never meets it and a flood of made-up guests is held to it. The same bucket bounds
/// what one address may ask of the other routes open without a token.
/// </summary>
public sealed class GuestSignInLimit
{
    /// <summary>The run command's bound: far above what one player's device makes, far below a flood.</summary>
    public const int RunPerMinute = 30;

    /// <summary>The run command's bound on requests without a token to the open routes: a client's start sends a handful.</summary>
    public const int RunOpenPerMinute = 120;

    /// <summary>Addresses kept at most; past it the ones whose bucket is full again are forgotten.</summary>
    public const int MaxAddresses = 4096;

    private sealed class Bucket
    {
        public double Left;
        public long AtMs;
    }

    private readonly int m_perMinute;
    private readonly Func<long> m_nowMs;
    private readonly ConcurrentDictionary<string, Bucket> m_buckets = new(StringComparer.Ordinal);

    /// <param name="perMinute">New accounts one address may make in a minute; 0 or less is no bound.</param>
    /// <param name="nowMs">A clock in milliseconds that only moves forward; the machine's uptime when null.</param>
    public GuestSignInLimit(int perMinute, Func<long> nowMs = null)
    {
        m_perMinute = perMinute;
        m_nowMs = nowMs ?? (() => Environment.TickCount64);
    }

    /// <summary>Whether the address may make one more account now; a yes uses one of its bucket.</summary>
    public bool TryTake(string address)
    {
        if (m_perMinute <= 0) return true;
        address ??= string.Empty;
        long now = m_nowMs();
        if (m_buckets.Count >= MaxAddresses && !m_buckets.ContainsKey(address)) Forget(now);
        var b = m_buckets.GetOrAdd(address, _ => new Bucket { Left = m_perMinute, AtMs = now });
        lock (b)
        {
            b.Left = Math.Min(m_perMinute, b.Left + (now - b.AtMs) * m_perMinute / 60_000.0);
            b.AtMs = now;
            if (b.Left < 1) return false;
            b.Left -= 1;
            return true;
        }
    }

    /// <summary>How many addresses are kept.</summary>
    public int Addresses => m_buckets.Count;

    private void Forget(long now)
    {
        foreach (var (address, b) in m_buckets)
            lock (b)
                if (b.Left + (now - b.AtMs) * m_perMinute / 60_000.0 >= m_perMinute) m_buckets.TryRemove(address, out _);
        // every address is mid-flood: the oldest half goes, a bound on memory above a fair count
        if (m_buckets.Count >= MaxAddresses)
            foreach (var (address, _) in m_buckets.OrderBy(p => p.Value.AtMs).Take(MaxAddresses / 2).ToList())
                m_buckets.TryRemove(address, out _);
    }
}
