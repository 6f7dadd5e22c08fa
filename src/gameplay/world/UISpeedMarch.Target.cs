using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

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
            var row = WorldController.GetWonderCfg(id);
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
}

/// <summary>The embassy screen: the reinforcements it lists.</summary>
public partial class UISupportLegion
{
    /// <summary>Asks for the troops in the castle each time the screen opens; the standing handler feeds it.</summary>
    public static void OnShow() => MainActor?.GetComponent<WorldController>()?.ReqEmbassyHelp();

    /// <summary>The reinforcement rows (soldier id, count) and their sum; below 1 the screen hides its send-home button.</summary>
    public static (List<(string id, int num)> rows, int sum) GetHelpRows(JsonTree reply)
    {
        var rows = new List<(string, int)>();
        int sum = 0;
        foreach (var s in reply?.GetSubJsonTreeList("helpFormation.soldier") ?? new List<JsonTree>())
        {
            if (s == null) continue;
            rows.Add((s.GetString("k"), s.GetInt("v")));
            sum += s.GetInt("v");
        }
        return (rows, sum);
    }
}
