using Engine;

namespace Game.gameplay.castle;

/// <summary>A needed item with its amount: only what the layout rows set lives here so far.</summary>
public partial class XItemNeed : Component
{
    public string m_itemId;
    public int need_count;
}

/// <summary>A needed amount of money: only what the layout rows call lives here so far.</summary>
public partial class XMoneyNeed : Component
{
    public int m_moneyCount;

    public virtual void SetMoneyCount(int count) => m_moneyCount = count;
}

/// <summary>The bag: only the item counts the layout rows read live here so far.</summary>
public partial class ItemController
{
    /// <summary>Bag counts by item id, as the property tree gives them.</summary>
    public static readonly Dictionary<string, int> s_counts = new(StringComparer.Ordinal);

    public static int GetItemCount(string itemId) => itemId != null && s_counts.TryGetValue(itemId, out var n) ? n : 0;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_counts.Clear();
    }
}
