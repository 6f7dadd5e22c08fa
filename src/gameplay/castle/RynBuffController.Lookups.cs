using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

// The buff reads the HUD's city-bonus button shows.
public partial class RynBuffController
{
    /// <summary>Buffs of "mainCityBuff.buff_info" still running.</summary>
    public int GetCityBuffCount()
    {
        var info = Props.GetSubJsonTree("mainCityBuff.buff_info", null);
        if (info == null) return 0;
        var n = 0;
        foreach (var pair in info)
            if (pair.Value is JsonTree b && b.GetInt64("end_time") > ServerNow) n++;
        return n;
    }

    /// <summary>End of the peace shield ("peace_cd"), 0 without one.</summary>
    public long GetCityShieldBuffEndTime() => Props.GetInt64("peace_cd");
}
