using Game.core.data;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The transport goods screen: what it accepts and hands over.</summary>
[StandIn("march and rally screens")]
public partial class UITransportResources
{
    /// <summary>Each amount is 0 or at least the carry limit.</summary>
    public static bool CheckAmounts(IReadOnlyList<int> amounts, int carryLimit)
    {
        foreach (var a in amounts)
            if (a != 0 && a < carryLimit) return false;
        return true;
    }

    /// <summary>The goods list in the fixed order R, S, W, G, amounts as numbers, zeros included.</summary>
    public static List<JsonTree> BuildResources(int r, int s, int w, int g) => new()
    {
        JsonTree.Create("k", "R", "v", r),
        JsonTree.Create("k", "S", "v", s),
        JsonTree.Create("k", "W", "v", w),
        JsonTree.Create("k", "G", "v", g),
    };
}
