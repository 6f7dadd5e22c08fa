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
    public static void CreateSoldierWalkAnim(string build_idu, string soldier_id) =>
        BarracksRun.Leave((_instance?.propCtrl ?? s_props.Value)?.m_jsonTree, build_idu, soldier_id);
}
