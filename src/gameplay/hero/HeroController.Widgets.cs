using Game.core.data;

namespace Game.gameplay.hero;

public partial class HeroController
{
    /// <summary>The sprite of hero types 1 to 3; empty for any other type.</summary>
    public static string GetHeroTypeIcon(int type) => type is >= 1 and <= 3 ? "hero_type_" + type : string.Empty;

    public static int GetHeroStar(JsonTree hero) => hero?.GetInt("star") ?? 0;

    /// <summary>The "object" rows of type "hero" marked "main_actor" whose hero is open, that satisfy the test.</summary>
    public static List<JsonTree> GetAllHeros(Func<JsonTree, bool> pred)
    {
        var table = core.config.ConfigManager.GetConfig("object");
        var result = new List<JsonTree>();
        if (table == null) return result;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || row.GetString("type") != "hero" || row.GetInt("main_actor") != 1) continue;
            if (row.GetObject("open") != null && row.GetInt("open") == 0) continue;
            if (pred == null || pred(row)) result.Add(row);
        }
        return result;
    }
}
