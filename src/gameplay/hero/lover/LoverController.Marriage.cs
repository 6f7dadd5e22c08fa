using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.lover;

/// <summary>What a match between children costs, and whether the lord can pay it.</summary>
public partial class LoverController
{
    /// <summary>
    /// Whether the lord holds <paramref name="need"/> of a match gift: diamonds through the lord's purse (its own
    /// missing-resource toast), items from the bag ("msg_code_9" and the item's name when short).
    /// </summary>
    public static bool CanPay(string id, int need)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (id == "D")
        {
            var main = MainActor?.GetComponent<MainActorController>();
            if (main != null) return main.checkMoney("D", need, true);
            ShowMessage("res_missing_D");
            return false;
        }
        if (RynItemController.GetItemCount(id) >= need) return true;
        ShowMessage(Localize("msg_code_9") + "[" + Localize(RynItemController.GetItemCfg(id)?.GetString("name") ?? id) + "]");
        return false;
    }
}
