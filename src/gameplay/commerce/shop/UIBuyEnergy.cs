using Engine;
using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>The energy purchase screen; its subsystem is not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIBuyEnergy
{
    public static void Show() => ActorServices.ShowUI("BuyEnergyUI", new JsonTree());
}
