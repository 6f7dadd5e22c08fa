using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.player;

/// <summary>What the item side reads of the lord: scores, the energy limit and the VIP free finish.</summary>
public partial class MainActorController
{
    /// <summary>The player's amount of a resource or score ("user_info.score.&lt;id&gt;").</summary>
    public static long GetRes(string id) => string.IsNullOrEmpty(id) ? 0 : Props.GetInt64("user_info.score." + id);

    /// <summary>The energy up to which energy items may be used.</summary>
    public static int UseItemEnergy => GetRule("use_item_energy", 0);

    /// <summary>Seconds of free finishing the VIP level grants ("payment_vip_effect" of the level).</summary>
    public static int vip_free_time
    {
        get
        {
            var lv = Props.GetInt("user_info.vip_lv");
            return GetConfig("payment_vip_effect", lv.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetInt("vip_effect.free_time") ?? 0;
        }
    }
}
