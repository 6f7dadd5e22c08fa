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

    /// <summary>Seconds of remaining work that can be finished for free: "vip_effect.free_time" of the VIP level's row.</summary>
    public static int vip_free_time
    {
        get
        {
            var lv = ActorServices.Props.GetInt("user_info.vip_lv").ToString(System.Globalization.CultureInfo.InvariantCulture);
            return ActorServices.GetConfig("payment_vip_effect", lv)?.GetInt("vip_effect.free_time") ?? 0;
        }
    }

    /// <summary>The stock of a resource letter ("user_info.score.&lt;letter&gt;"); 0 when absent or not a number.</summary>
    public static long GetRes(string letter)
    {
        if (string.IsNullOrEmpty(letter)) return 0;
        var v = ActorServices.Props.GetObject("user_info.score." + letter);
        try
        {
            return v == null ? 0 : (long)Math.Floor(Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>The lord's level ("lord.lv").</summary>
    public static int lordLv => ActorServices.Props.GetInt("lord.lv");

    [StaticReset]
    internal static void ResetStatics()
    {
        s_energyRegen = (lastEnergy, lastEnergyTime) => 0;
    }
}
