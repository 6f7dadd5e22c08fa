using Engine;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.castle.scene;

/// <summary>The main city scene's camera and buildings.</summary>
[StandIn("main-city scene")]
public partial class ZhuChengCityController : XSmartBehaviour
{
    /// <summary>Raised for every camera move to a slot: the slot and whether the move completed (the callback ran).</summary>
    public static event Action<string> MovedToBuilding;

    /// <summary>Moves the city camera to a slot's building; the scene is not built yet, so the move ends at once.</summary>
    public static void MoveToBuildIdu(string idu, Action callback, bool enterCity, bool quick)
    {
        MovedToBuilding?.Invoke(idu);
        callback?.Invoke();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        MovedToBuilding = default;
    }
}
