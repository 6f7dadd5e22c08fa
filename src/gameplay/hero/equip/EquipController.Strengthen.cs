using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.equip;

// The strengthening level of a lord equipment id.
public partial class EquipController
{
    /// <summary>The "lv" of the first worn piece ("lord.equip_on") of that id, else of the first in the bag ("lord.equip_bag"); 0 for none.</summary>
    public static int EquipStrengthenLv(string itemID)
    {
        foreach (var path in new[] { "lord.equip_on", "lord.equip_bag" })
            foreach (var piece in Props.GetSubJsonTreeList(path) ?? new List<JsonTree>())
                if (piece != null && piece.GetString("id") == itemID) return piece.GetInt("lv");
        return 0;
    }
}
