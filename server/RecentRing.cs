namespace DevServer;

/// <summary>
/// The most recent items, within a count and a total weight (bytes): the oldest leave first, so a long run or a flood
/// keeps what a test looks at and never grows without end.
/// </summary>
public sealed class RecentRing<T>
{
    private readonly object m_lock = new();
    private readonly Queue<(T item, long weight)> m_items = new();
    private readonly Func<T, long> m_weigh;
    private long m_weight;

    public RecentRing(int maxCount, long maxWeight, Func<T, long> weigh)
    {
        MaxCount = maxCount;
        MaxWeight = maxWeight;
        m_weigh = weigh;
    }

    public int MaxCount { get; }
    public long MaxWeight { get; }

    /// <summary>How many items left to make room since the start.</summary>
    public long Dropped { get; private set; }

    public long Weight
    {
        get { lock (m_lock) return m_weight; }
    }

    public void Add(T item)
    {
        var w = Math.Max(0, m_weigh(item));
        lock (m_lock)
        {
            m_items.Enqueue((item, w));
            m_weight += w;
            while (m_items.Count > MaxCount || (m_weight > MaxWeight && m_items.Count > 1))
            {
                m_weight -= m_items.Dequeue().weight;
                Dropped++;
            }
        }
    }

    public void Clear()
    {
        lock (m_lock)
        {
            m_items.Clear();
            m_weight = 0;
        }
    }

    /// <summary>The items kept, oldest first.</summary>
    public List<T> ToList()
    {
        lock (m_lock) return m_items.Select(e => e.item).ToList();
    }
}
