using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core.root;
using Game.core;

namespace Game.gameplay.world.march;

[StandIn("march and rally screens")]
public partial class UISpeedMarch
{
    /// <summary>How a march's target is named, by the kind of target and the kind of march.</summary>
    public static string GetTargetName(JsonTree march)
    {
        string id = march.GetString("mapInfoId");
        int mapTp = march.GetInt("mapTp"), marchTp = march.GetInt("marchTp");
        if (marchTp == 14)
            return march.GetString("name") + " (" + march.GetInt("startPosX") + "," + march.GetInt("startPosY") + ")";
        if (mapTp == 6)
        {
            var row = WorldController.FindWonderCfg(id);
            return Localize(row?.GetString("name_key") is { Length: > 0 } key ? key : "wonder_" + id);
        }
        if (mapTp == 5 && id.Length > 0) return Localize(id);
        if (marchTp == 11) return Localize("monster_" + id);
        if (marchTp == 17) return Localize("monster_monster_" + id);
        if (marchTp == 5) return Localize("res_point_" + id);
        if ((mapTp == 7 || mapTp == 8) && march.GetString("buildId").Length > 0)
            return Localize(GetConfig("union_build", march.GetString("buildId"))?.GetString("id_key") ?? "");
        if (march.GetString("dstName").Length > 0) return march.GetString("dstName");
        if (march.GetString("name").Length > 0) return march.GetString("name");
        return Localize("map_type_0");
    }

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
