using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.city.troops;
using Game.ui;

namespace Game.gameplay.castle.city;

/// <summary>The root's manager of soldiers leaving a barracks: the barracks sound and the training run to the square.</summary>
public partial class SoldierkManager : XSmartSingleton<SoldierkManager>
{
    private static readonly Need<PropController> s_props = new();

    public PropController m_propCtrl;

    public static SoldierkManager instace => _instance;

    public PropController propCtrl
    {
        get
        {
            if (m_propCtrl == null && EngineObject.Exists(GlobalManager.main_actor)) m_propCtrl = s_props.Value;
            return m_propCtrl;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
    }


    /// <summary>Trained or upgraded soldiers leave the barracks slot: its sound, then the run of their type when the square is shown.</summary>
    public static void CreateSoldierWalkAnim(string build_idu, string soldier_id)
    {
        var props = _instance?.propCtrl ?? s_props.Value;
        var buildId = props?.m_jsonTree?.GetString("maincity.building_list." + build_idu + ".build_id") ?? string.Empty;
        Game.gameplay.player.ActorServices.PlaySound("sound/click_" + buildId + "_1", OtherManager.Voice_Building_Task);
        if (!FormationState.IsUnlockFormationShow()) return;
        var row = string.IsNullOrEmpty(soldier_id) ? null : ConfigManager.GetConfig("soldier", soldier_id);
        if (row == null) return;
        GlobalManager.eventService?.FireEvent("ShowTrainSoldierRunAction", JsonTree.Create("type", row.GetInt("type")));
    }
}
