using Game.core.events;
using Game.core.wiring;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.scene;

/// <summary>
/// What the city's top folders do for the folders below them, provided while the root wires the client: the scene
/// moves the camera for the parts, the items and the building screens.
/// </summary>
public static class CityWiring
{
    public static void Register()
    {
        Wiring.Provide<ICityCamera>(new SceneCamera());
    }

    private sealed class SceneCamera : ICityCamera
    {
        public void MoveToBuildIdu(string buildIdu, XCallbackFunc cb, bool canDrag, bool clearUI) =>
            ZhuChengCityController.MoveToBuildIdu(buildIdu, cb, canDrag, clearUI);
    }
}
