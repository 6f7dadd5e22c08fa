using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The main-city entry.</summary>
[StandIn("main-city scene")]
public partial class CityMgr : XSmartBehaviour
{
    /// <summary>Raised when entering the city starts.</summary>
    public static event Action EnterCityRequested;

    public static void EnterCity()
    {
        Engine.Log.Info("EnterCity");
        EnterCityRequested?.Invoke();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        EnterCityRequested = default;
    }
}
