using Game.core.data;
using Game.core.root;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The garrison screen: the order of the garrison's heroes.</summary>
[StandIn("march and rally screens")]
public partial class UIStationLegions
{
    /// <summary>The garrison heroes with the lord's own hero (its id equals the lord's head) first; that one is marked.</summary>
    public static List<(JsonTree hero, bool isLord)> SortHoldHeroes(JsonTree reply)
    {
        string head = reply.GetString("holdLord.head", "-1");
        var heroes = reply.GetSubJsonTreeList("holdHero") ?? new List<JsonTree>();
        var list = new List<(JsonTree, bool)>();
        foreach (var h in heroes)
            if (h != null) list.Add((h, h.GetString("id") == head));
        return list.OrderBy(p => p.Item2 ? 0 : 1).ToList();
    }

    public static void Show(JsonTree reply) => ShowUI("StationLegionsUI", reply);
}
