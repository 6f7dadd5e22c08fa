using System.Globalization;
using Game.core.data;
using Game.core;
using Game.ui;

namespace Game.gameplay.world.wonder;

/// <summary>The wonder popup: its timer and the rebuild donation state.</summary>
[StandIn("wonders")]
public partial class UIWonderCastle
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWonderCastle");

    /// <summary>What the timer shows: its label key, the seconds counted down (never negative) and whether it is red.</summary>
    public readonly record struct WonderTimer(string label, long seconds, bool red, bool notOpen);

    public static WonderTimer GetTimer(JsonTree wonder, long now)
    {
        int type = wonder.GetInt("type");
        if (wonder.GetInt("state") != 0)
        {
            if (type == 5 && wonder.GetInt("semiOpenET") > now)
                return new WonderTimer("semi_open", Math.Max(0, wonder.GetInt("semiOpenET") - now), false, false);
            return new WonderTimer("Maincity_100", Math.Max(0, wonder.GetInt("pkEndTime") - now), true, false);
        }
        long left = Math.Max(0, wonder.GetInt("nextOpenTime") - now);
        bool notOpen = wonder.GetInt("showReward") == 1 && type == 1 && left > 431999;
        return new WonderTimer("Maincity_99", left, false, notOpen);
    }

    /// <summary>Stages above 3 are finished; stage 3 once the target is reached or its end has passed.</summary>
    public static bool IsDonateFinished(JsonTree donateView, int targetNum, long now)
    {
        int state = donateView.GetInt("state");
        if (state > 3) return true;
        return state == 3 && (donateView.GetInt("value") >= targetNum || donateView.GetInt("stateEndTime") <= now);
    }
}
