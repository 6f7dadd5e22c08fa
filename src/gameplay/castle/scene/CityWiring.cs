using Game.core.events;
using Game.core.wiring;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.troop;
using Game.gameplay.player;
using Game.gameplay.castle.item;
using Game.core.data;

namespace Game.gameplay.castle.scene;

/// <summary>
/// What the city's top folders do for the folders below them, provided while the root wires the client: the scene
/// moves the camera for the parts, the items and the building screens, the building and troop screens take the
/// refreshes the parts and items ask for, and the items take the speed-ups the parts ask for.
/// </summary>
public static class CityWiring
{
    public static void Register()
    {
        Wiring.Provide<ICityCamera>(new SceneCamera());
        Wiring.Provide<ICityScreens>(new Screens());
        Wiring.Provide<ICityItems>(new Items());
    }

    private sealed class Items : ICityItems
    {
        public void UseBuildingSpeedItems(string build_idu, string id, int num, int queueKind, Action<JsonTree> cb, int type) =>
            RynItemController.UseBuildingSpeedItems(build_idu, id, num, queueKind, cb, type);

        public void UseSpeedItems(string id, int num, int isDiamond, string obj, string context, Action<JsonTree> cb, int type) =>
            RynItemController.UseSpeedItems(id, num, isDiamond, obj, context, cb, type);

        public void ShowResourceItems(string letter, int amount) => UIUseResourceItems.ShowUI(letter, amount, null, false);
    }

    private sealed class SceneCamera : ICityCamera
    {
        public void MoveToBuildIdu(string buildIdu, XCallbackFunc cb, bool canDrag, bool clearUI) =>
            ZhuChengCityController.MoveToBuildIdu(buildIdu, cb, canDrag, clearUI);
    }

    private sealed class Screens : ICityScreens
    {
        public void UpdateTrapWorkShop() =>
            ActorServices.CallUI<UITrapWorkShop1>("TrapWorkShop1UI", nameof(UITrapWorkShop1.UpdateUI), s => s.UpdateUI());

        public void UpdateCityDefenseWall() =>
            ActorServices.CallUI<UICityDefenseWall>("CityDefenseWallUI", nameof(UICityDefenseWall.UpdateUI), s => s.UpdateUI());

        public void UpdateCastleBuildingIncrease() =>
            ActorServices.CallUI<UICastleBuildingIncrease>("CastleBuildingIncreaseUI", nameof(UICastleBuildingIncrease.UpdateUI), s => s.UpdateUI());

        public void UpdateCastleWallRepair() =>
            ActorServices.CallUI<UICastleWallRepair>("CastleWallRepairUI", nameof(UICastleWallRepair.UpdateUI), s => s.UpdateUI());

        public void ShowTroopDetail(string toggle) => UITroopDetail.Show(toggle);
    }
}
