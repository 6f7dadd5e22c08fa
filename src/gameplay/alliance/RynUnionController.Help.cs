using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.alliance;

public partial class RynUnionController
{
    private static bool UnionUnlocked()
    {
        var f = ActorServices.MainActor?.GetComponent<FeatureController>();
        return f == null || f.CheckFeatureIsUnlock("UNION");
    }

    private static bool HelpNotAsked(string queueId, int type)
    {
        var city = ActorServices.MainActor?.GetComponent<RynCityController>();
        if (city == null) return false;
        if (type == 1)
        {
            var entry = city.GetBuildQueueData(queueId);
            return entry != null && entry.GetInt("help") != 1;
        }
        return type == 2 && (city.FindInstitute()?.GetSubJsonTree("buildCfg")?.GetInt("help") ?? 1) != 1;
    }

    /// <summary>Whether a build queue (type 1, the slot) or the research (type 2) may ask its alliance for help.</summary>
    public static bool CanHelpBuilding(string queueId, int type)
    {
        var gid = ActorServices.Props.GetString("group.gid");
        return UnionUnlocked() && gid.Length > 0 && gid != "0" && HelpNotAsked(queueId, type);
    }

    /// <summary>Whether the queue may offer to join an alliance for its help.</summary>
    public static bool CanHelpJoinUnion(string queueId, int type)
    {
        var city = ActorServices.MainActor?.GetComponent<RynCityController>();
        return UnionUnlocked() && city != null && city.HelpJoinUnionFlag && HelpNotAsked(queueId, type);
    }
}
