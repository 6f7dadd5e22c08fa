using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The costs of a lady's skill steps, read from the skill tables as the client shows them.</summary>
public static partial class LoverActions
{
    /// <summary>The advance row of a skill at a level: culture target, step cost and level-up cost; null when none.</summary>
    internal static JsonObject SkillAdvance(string skill, int lv)
    {
        var eff = Row("g_skill_effect", skill + "_" + lv);
        if (eff == null) return null;
        return (Table("g_skill_advance")[Int(eff["quality"]).ToString(System.Globalization.CultureInfo.InvariantCulture)] as JsonObject)
            ?[Int(eff["lv"]).ToString(System.Globalization.CultureInfo.InvariantCulture)] as JsonObject;
    }

    /// <summary>The first entry of a one-entry cost tree: (item, count); empty when there is none.</summary>
    internal static (string item, int count) FirstCost(JsonObject adv, string key)
    {
        if (adv?[key] is not JsonObject cost) return (string.Empty, 0);
        foreach (var (k, v) in cost) return (k, Int(v));
        return (string.Empty, 0);
    }
}
