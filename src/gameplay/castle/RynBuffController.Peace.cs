using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>City buffs: the timed buff reads the march orders need.</summary>
public partial class RynBuffController
{
    /// <summary>Sum of "add" over the entries of a timed buff whose "endTime" lies ahead.</summary>
    public static float GetTimeBuffValue(string buffKey)
    {
        float sum = 0;
        long now = ServerNow;
        foreach (var entry in Props.GetSubJsonTreeList("time_buff." + buffKey))
            if (entry != null && entry.GetInt64("endTime") > now)
                sum += entry.GetFloat("add");
        return sum;
    }

    /// <summary>The peace shield is up.</summary>
    public static bool IsPeaceState() => GetTimeBuffValue("10_peace_condition") > 0;
}
