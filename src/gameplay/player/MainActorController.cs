using Engine;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.player;

/// <summary>The player facade on the main actor.</summary>
[StandIn("player lord profile")]
public partial class MainActorController : XActorBehaviour
{
    public string name = string.Empty;
    public int level;
    public string id = string.Empty;
    public string uid = string.Empty;
    public string uidk = string.Empty;
    public int vip_level;

    /// <summary>The current kingdom.</summary>
    public int k;

    /// <summary>The player's diamonds (property "user_info.score.D").</summary>
    public int diamond => GetComponent<Game.core.data.PropController>()?.GetInt("user_info.score.D") ?? 0;

    /// <summary>The id of the hero that is the lord's head.</summary>
    public string head = string.Empty;

    /// <summary>The sprite of the lord's current state.</summary>
    public string stateIcon = string.Empty;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_energyRegen = (lastEnergy, lastEnergyTime) => 0;
    }
}
