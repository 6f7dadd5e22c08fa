using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.castle.city.troops;

/// <summary>
/// Trained or upgraded soldiers leave the barracks slot: its sound, then the run of their type when the square is
/// shown. The training asks it with the city's tree, the soldiers' manager with the tree it keeps.
/// </summary>
public static class BarracksRun
{
    public static void Leave(JsonTree props, string build_idu, string soldier_id)
    {
        var buildId = props?.GetString("maincity.building_list." + build_idu + ".build_id") ?? string.Empty;
        ActorServices.PlaySound("sound/click_" + buildId + "_1", OtherManager.Voice_Building_Task);
        if (!FormationState.IsUnlockFormationShow()) return;
        var row = string.IsNullOrEmpty(soldier_id) ? null : ConfigManager.GetConfig("soldier", soldier_id);
        if (row == null) return;
        GlobalManager.eventService?.FireEvent("ShowTrainSoldierRunAction", JsonTree.Create("type", row.GetInt("type")));
    }
}
