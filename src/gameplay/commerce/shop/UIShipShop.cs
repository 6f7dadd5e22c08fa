using Game.gameplay.player;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>The boat building's shop; only its opening exists until the shop screens are built.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIShipShop
{
    public const string UI_NAME = "ShipShopUI";

    /// <summary>With the boat unlocked, the dealt goods are fetched and the shop opens on them; else the castle level it needs.</summary>
    public static void Show()
    {
        var actor = GlobalManager.main_actor;
        var feature = EngineObject.Exists(actor) ? actor.GetComponent<FeatureController>() : null;
        if (feature == null || !feature.CheckFeatureIsUnlock("B28"))
        {
            ShowMessage(Localize("lord_talents_9") + ": " + Localize("build_name_B1") + " Lv." + 10);
            return;
        }
        var city = actor.GetComponent<RynCityController>();
        if (city == null)
        {
            Log.Warning("UIShipShop.Show: no city data on the main actor");
            return;
        }
        city.GetBoatView(reply => ShowUI(UI_NAME, reply ?? new JsonTree()));
    }
}
