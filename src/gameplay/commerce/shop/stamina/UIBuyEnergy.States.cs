using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyEnergy
{
    /// <summary>
    /// Energy below the cap with its countdown, the energy pack on offer, energy items in the bag, and a lord at the top
    /// level whose surplus experience trades for energy (the desktop has no video row).
    /// </summary>
    [GalleryState(UI_NAME, "below-cap", Bare = true, Actor = true)]
    private static void BelowCap(UIRoot desktop)
    {
        var p = ActorServices.Props;
        var mac = s_mainActor.Value;
        if (mac != null) p.SetInt("lord.lv", mac.maxLv);
        // below the cap, so the clock counts down to the next point
        p.SetInt("last_energy", Math.Max(0, (mac?.maxEnergy ?? 10) - 4));
        p.SetInt64("last_energy_time", ActorServices.ServerNow - 100);
        p.SetBool("energy_pay.6400", false);
        p.SetInt("bagView.item_list.EN10", 3);
        Show();
    }
}
