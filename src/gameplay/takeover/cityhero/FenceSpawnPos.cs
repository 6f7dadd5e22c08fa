using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;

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
        if (!startAction || IsBuilt || m_wood >= m_needWood) return;
        // The count rises when a log leaves the pile; the fence is built at the first arrival that finds it reached.
        if (WoodDelivery.Send(Owner, new Vector3(0f, -1f, 0f), AddWood)) m_wood += 1;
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
        var id = spawnID;
        var name = fence.Name;
        fence.GetComponent<EventController>()?.SetEventListener("die", GlobalManager.s_instance,
            _ => Sites?.SetFenceState(id, name, BuildingController.enFenceState.NotBuild));
        GlobalManager.currentBattleState?.aPlayerFormation?.AddHero(fence);
        Sites?.SetFenceState(spawnID, name, BuildingController.enFenceState.Build);
    }
}
