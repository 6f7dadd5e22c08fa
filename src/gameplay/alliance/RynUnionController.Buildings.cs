using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>The alliance controller: the list of the alliance's buildings.</summary>
public partial class RynUnionController
{
    /// <summary>Fetches every building of the alliance and keeps the reply whole as "groupBuildView".</summary>
    public void RequestUnionBuildingData(Action<JsonTree> callback = null) =>
        Request("GroupAction.groupBuildView", new JsonTree(), info =>
        {
            UpdatePropertySet(Change("groupBuildView", info));
            callback?.Invoke(info);
        });

    /// <summary>Fortresses (7) and flags (8) by their map type, resource centres (3), mines (9); empty otherwise.</summary>
    public static List<JsonTree> GetUnionBuildingByType(int type)
    {
        var view = Props.GetSubJsonTree("groupBuildView");
        if (view == null) return new List<JsonTree>();
        switch (type)
        {
            case 7:
            case 8:
                return (view.GetSubJsonTreeList("flag") ?? new List<JsonTree>()).FindAll(f => f != null && f.GetInt("mapTp") == type);
            case 3:
                return new List<JsonTree>(view.GetSubJsonTreeList("resources") ?? new List<JsonTree>());
            case 9:
                return new List<JsonTree>(view.GetSubJsonTreeList("groupOre") ?? new List<JsonTree>());
            default:
                return new List<JsonTree>();
        }
    }

    /// <summary>Fortresses and flags that need attention: inactive, or burning, damaged or invalid.</summary>
    public static int GetUnionBuildTips()
    {
        int n = 0;
        foreach (var f in Props.GetSubJsonTreeList("groupBuildView.flag") ?? new List<JsonTree>())
            if (f != null && (f.GetInt("isActivity") == 1 || f.GetInt("status") is 3 or 4 or 5)) n++;
        return n;
    }

    /// <summary>The key of the first "union_build" row of that map kind and resource kind; null when none.</summary>
    public static string GetUnionBuildingId(int tp, Game.gameplay.world.ResType resTp)
    {
        var table = Game.core.config.ConfigManager.GetConfig("union_build");
        if (table == null) return null;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetInt("map_type") == tp && row.GetInt("p_type") == (int)resTp)
                return pair.Key;
        return null;
    }
}
