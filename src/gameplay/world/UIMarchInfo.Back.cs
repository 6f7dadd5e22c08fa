using Game.core.data;
using Game.core.root;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>The march list: its call-home button.</summary>
public partial class UIMarchInfo
{
    /// <summary>
    /// Calls a march home by its queue record: a rally member's march on the new map leaves the rally, a march on its
    /// way out gets no order here, any other by its kind of stay.
    /// </summary>
    public static void SendReqBack(JsonTree march)
    {
        var wc = MainActor?.GetComponent<WorldController>();
        if (wc == null || march == null) return;
        if (march.GetInt("marchTp") == 9 && GlobalManager.IS_NEW_MAP)
        {
            wc.ReqMassRepatriate(march.GetString("massId"), march.GetString("uid"));
            return;
        }
        wc.ReqMarchBackByRecord(march);
    }
}

/// <summary>The speed-up screen: its call-home button.</summary>
public partial class UISpeedMarch
{
    /// <summary>As the march list, except that a returning march or one no longer queued shows "Maincity_59".</summary>
    public static void SendReqBack(string marchId)
    {
        var wc = MainActor?.GetComponent<WorldController>();
        var march = wc?.GetMyMarchData(marchId);
        if (march == null || march.GetInt("marchTo") == 2)
        {
            ShowMessage("Maincity_59");
            return;
        }
        UIMarchInfo.SendReqBack(march);
    }
}

/// <summary>The garrison screen: opened with the embassy reply.</summary>
public partial class UIStationLegions
{
    public static void Show(JsonTree reply) => ShowUI("StationLegionsUI", reply);
}
