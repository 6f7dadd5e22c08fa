using Game.core.behaviour;
using Game.core;

namespace Game.ui.guide;

/// <summary>Feature-unlock rules.</summary>
[StandIn("tutorials and red points")]
public partial class FeatureController : XActorBehaviour
{
    /// <summary>True when the feature has no row in "f_funtion_unlock_h5"; otherwise its lord and castle levels decide.</summary>
    public static bool CheckFeatureIsUnlock(string id)
    {
        var row = Game.gameplay.player.ActorServices.GetConfig("f_funtion_unlock_h5", id);
        if (row == null) return true;
        var props = Game.gameplay.player.ActorServices.Props;
        return props.GetInt("lord.lv") >= row.GetInt("lord_lv") && props.GetInt("maincity.building_list.1.build_lv") >= row.GetInt("castle_lv");
    }

    /// <summary>Why a feature is locked, as a toast.</summary>
    public static void ShowUnlockTip(string id) => Game.gameplay.player.ActorServices.ShowMessage("function_unlock_" + id);

    /// <summary>The feature rows unlocked at exactly lord level <paramref name="lv"/>, only those with a reminder when asked.</summary>
    public static List<Game.core.data.JsonTree> GetUnlockFunctionByLordLv(int lv, bool select_reminder)
    {
        var list = new List<Game.core.data.JsonTree>();
        var t = Game.core.config.ConfigManager.GetConfig("f_funtion_unlock_h5");
        if (t == null) return list;
        foreach (var key in t.Keys)
        {
            var row = t.GetSubJsonTree(key);
            if (row == null || row.GetInt("lord_lv") != lv || (select_reminder && row.GetInt("reminder") != 1)) continue;
            var copy = row.Clone();
            copy["id"] = key;
            list.Add(copy);
        }
        return list;
    }

    public static string GetFatherEnterIcon(string id) =>
        Game.gameplay.player.ActorServices.GetConfig("f_funtion_unlock_h5", id)?.GetString("father_icon") ?? string.Empty;
}
