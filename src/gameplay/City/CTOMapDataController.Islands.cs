using Game.gameplay.player;

namespace Game.gameplay.City;

public partial class CTOMapDataController
{
    /// <summary>Whether every island of the city map is unlocked ("cto_map.islands" entries all with "lock" 0).</summary>
    public bool isAllIslandUnlock()
    {
        var islands = ActorServices.Props.GetSubJsonTree("cto_map.islands");
        if (islands == null) return true;
        foreach (var p in islands)
            if (p.Value is Game.core.data.JsonTree i && i.GetInt("lock") != 0) return false;
        return true;
    }
}
