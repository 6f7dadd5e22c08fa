using Engine;
using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The main-city entry (only the entry call so far).</summary>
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
