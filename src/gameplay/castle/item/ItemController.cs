using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle.item;

/// <summary>Item config access.</summary>
[StandIn("items and bag")]
public partial class ItemController : XActorBehaviour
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
