using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.hero.lord;

/// <summary>The main actor's feature rules as the lord screens ask them; without the feature controller a feature counts as open.</summary>
public static class LordFeatures
{
    private static readonly Need<FeatureController> s_feature = new();

    private static FeatureController Ctrl => s_feature.Value;

    public static bool IsUnlocked(string id) => Ctrl?.CheckFeatureIsUnlock(id) ?? true;

    public static void ShowUnlockTip(string id) => Ctrl?.ShowUnlockTip(id, false);

    /// <summary>The feature rows unlocked at exactly that lord level with a reminder, each with its key as "id".</summary>
    public static List<Game.core.data.JsonTree> UnlockedAtLordLevel(int lv)
    {
        var c = Ctrl;
        if (c == null) return new List<Game.core.data.JsonTree>();
        return c.GetUnlockFunctionByLordLv(lv, true).Select(id =>
        {
            var row = c.GetFeatureCfg(id)?.Clone() ?? new Game.core.data.JsonTree();
            row["id"] = id;
            return row;
        }).ToList();
    }

    public static string FatherEnterIcon(string id) => Ctrl?.GetFatherEnterIcon(id) ?? string.Empty;
}
