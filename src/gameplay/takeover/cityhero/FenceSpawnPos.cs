using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.contracts;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A fence build spot: takes the hero's wood while the hero stands on it and turns into a fence of side A once enough arrived.</summary>
public class FenceSpawnPos : XSmartBehaviour, ITriggerHandler
{
    private static readonly Need<BuildingController> s_buildings = new();

    public string spawnID = string.Empty;
    public string m_fenceID = "fence";
    public int m_wood;
    public int m_needWood;
    public bool startAction;

    /// <summary>How tall the fence is drawn over its footprint: about one spot and a half.</summary>
    public const float FenceFigureScale = 1.4f;

    private static BuildingController Sites => s_buildings.Value;

    private bool IsBuilt => Sites?.GetFenceState(spawnID, Owner.Name) == BuildingController.enFenceState.Build;

    protected override void OnStart()
    {
        m_needWood = ConfigManager.GetConfig("monster", m_fenceID)?.GetInt("need_wood") ?? 0;
        m_wood = 0;
        UpdateFence();
        StartSmartUpdate();
    }

    private static bool IsMainHero(Collider other) =>
        other.Owner.Layer == Layers.Register("XObject") && other.Owner == InputMgr.instance?.mainHero;

    public void OnTriggerEnter(Collider other)
    {
        if (IsBuilt) return;
        if (IsMainHero(other)) startAction = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsMainHero(other)) startAction = false;
    }

    public override void SmartUpdate()
    {
        if (m_holdHero) HoldHero();
        if (!startAction || IsBuilt || m_wood >= m_needWood) return;
        // The count rises when a log leaves the pile; the fence is built at the first arrival that finds it reached.
        if (WoodDelivery.Send(Owner, new Vector3(0f, -1f, 0f), AddWood)) m_wood += 1;
        else m_outOfWood = true;
    }

    // Walked here by a tap, the hero stands on the spot while it takes wood, then goes back to the mode it had.
    private bool m_holdHero, m_outOfWood;
    private int m_holdTicks;
    private InputMgr.enMainHeroState m_heroModeBack;

    /// <summary>Smart updates a hero walked here may stand beside the spot without entering it before it is let go.</summary>
    public const int HoldWithoutEntering = 50;

    /// <summary>A tap on the spot: the hero walks onto it and stays while it takes wood.</summary>
    public void WalkHeroHere()
    {
        var input = InputMgr.instance;
        var hero = input?.mainHero;
        if (IsBuilt || EngineObject.IsNone(hero)) return;
        var b = hero.GetComponent<Game.gameplay.battle.units.BehaviorController>();
        if (b == null) return;
        m_heroModeBack = Game.core.prefs.PlayerPrefsManager.GetInt("AutoCutTree") == 1
            ? InputMgr.enMainHeroState.AutoCutTree : InputMgr.enMainHeroState.ManualMove;
        var at = Transform.Position;
        Log.Info("fence spot " + spawnID + Owner.Name + ": the hero walks there");
        b.AutoMoveToPos(at.X, 0f, at.Z, false, _ =>
        {
            (m_holdHero, m_outOfWood, m_holdTicks) = (true, false, 0);
            input.SetMainHeroState(InputMgr.enMainHeroState.ManualMove);
        });
    }

    private void HoldHero()
    {
        m_holdTicks = startAction ? 0 : m_holdTicks + 1;
        if (!IsBuilt && !m_outOfWood && m_holdTicks < HoldWithoutEntering) return;
        m_holdHero = false;
        InputMgr.instance?.SetMainHeroState(m_heroModeBack);
    }

    public void AddWood() => UpdateFence();

    public void UpdateFence()
    {
        if (m_wood < m_needWood) return;
        m_wood = 0;
        var props = new JsonTree();
        props.SetString("id", m_fenceID);
        props.SetString("type", "monster");
        var fence = ObjectBuilder.CreateXObject(GlobalManager.main_combat_actor, props, Transform.Position, Quaternion.Identity);
        if (fence == null) return;
        fence.Name = Owner.Name;
        // the island city draws no models: the fence carries the battle's figure on each of its two looks
        Wiring.Get<IGameForCity>()?.DrawFence(fence, FenceFigureScale);
        var id = spawnID;
        var name = fence.Name;
        fence.GetComponent<EventController>()?.SetEventListener("die", GlobalManager.s_instance,
            _ => Sites?.SetFenceState(id, name, BuildingController.enFenceState.NotBuild));
        GlobalManager.currentBattleState?.aPlayerFormation?.AddHero(fence);
        Sites?.SetFenceState(spawnID, name, BuildingController.enFenceState.Build);
        Log.Info("fence spot " + spawnID + name + ": a fence stands");
    }
}
