/*
 * Groups fashion ids by outfit while keeping a predictable order: a dictionary holds the lists and
 * a separate list holds the outfit ids as they first appeared. Add keeps the two in step, and
 * enumeration walks the order list.
 */
namespace Game.gameplay.hero.collection;

/// <summary>Outfit id -> its fashion ids, outfits kept in the order they were first added.</summary>
public sealed class FashionSuitMap : IEnumerable<KeyValuePair<int, List<string>>>
{
    private readonly List<int> m_order = new();
    private readonly Dictionary<int, List<string>> m_lists = new();

    public int Count => m_order.Count;
    public IReadOnlyList<int> Keys => m_order;

    public void Add(int suit, string id)
    {
        if (!m_lists.TryGetValue(suit, out var l))
        {
            m_lists[suit] = l = new List<string>();
            // Recorded just once per outfit, on its first id; a second entry would make
            // enumeration yield it twice.
            m_order.Add(suit);
        }
        l.Add(id);
    }

    public bool TryGetValue(int suit, out List<string> ids) => m_lists.TryGetValue(suit, out ids);

    public IEnumerator<KeyValuePair<int, List<string>>> GetEnumerator() =>
        m_order.Select(k => new KeyValuePair<int, List<string>>(k, m_lists[k])).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
