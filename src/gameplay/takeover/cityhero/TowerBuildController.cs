/*
 * Collects wood for a tower and replaces itself with the finished unit. Init must be called first:
 * it sets the price, finds the stage objects and makes the trigger. While the main hero stands
 * inside, startAction lets SmartUpdate send logs through WoodDelivery; each arrival calls AddWood,
 * and ShowStages updates the look and builds the tower when m_wood reaches m_needWood.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A tower's build site: takes the hero's wood piece by piece and turns into the tower unit once enough arrived.</summary>
public class TowerBuildController : XSmartBehaviour, ITriggerHandler
{
    public string m_towerID = string.Empty;
    public int m_wood;
    public int m_needWood;
    public SceneObject level0;
    public SceneObject level1;
    public SceneObject level2;
    public SceneObject level3;
    public SceneObject collectWoodPos;
    public bool isBuildingFinish;
    public UIEventCallback deathCb;
    public bool startAction;

    public void Init(string towerID, int needWood, UIEventCallback deathCb)
    {
        m_towerID = towerID ?? string.Empty;
        m_needWood = needWood;
        this.deathCb = deathCb;
        m_wood = 0;
        level0 = Owner.FindDescendant("lv1");
        level1 = Owner.FindDescendant("lv2");
        level2 = Owner.FindDescendant("lv3");
        level3 = Owner.FindDescendant("lv4");
        collectWoodPos = Owner.FindDescendant("collectWoodPos");
        isBuildingFinish = false;
        // Reuses a sphere collider already on the site, but overwrites its radius and makes it a
        // trigger.
        var sphere = GetComponent<SphereCollider>() ?? Owner.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 2.5f;
        ShowStages();
        // ShowStages has already built the tower if needWood is 0 or less, and then no updates are
        // needed.
        if (!isBuildingFinish) StartSmartUpdate();
    }

    private static bool IsMainHero(Collider other) =>
        other.Owner.Layer == Layers.Register("XObject") && other.Owner == InputMgr.instance?.mainHero;

    public void OnTriggerEnter(Collider other)
    {
        if (!isBuildingFinish && IsMainHero(other)) startAction = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsMainHero(other)) startAction = false;
    }

    public override void SmartUpdate()
    {
        if (!startAction || isBuildingFinish) return;
        var to = collectWoodPos ?? Owner;
        // Wood leaves the stock at the send but counts here only on arrival, through AddWood. With
        // an empty stock Send returns false and AddWood is not called.
        WoodDelivery.Send(to, WoodDelivery.OwnRight, AddWood);
    }

    public void AddWood()
    {
        m_wood += 1;
        ShowStages();
    }

    private void ShowStages()
    {
        // Share of the price paid; a price of 0 or less counts as fully paid, which also avoids
        // dividing by zero. With 10 needed, level1 appears at 4 logs, level2 at 7 and level3 at
        // 10.
        var x = m_needWood <= 0 ? 1f : (float)m_wood / m_needWood;
        level0?.SetActive(true);
        level1?.SetActive(x >= 1f / 3f);
        level2?.SetActive(x >= 2f / 3f);
        level3?.SetActive(x >= 1f);
        if (m_wood < m_needWood || isBuildingFinish) return;
        // Set before the tower is made, so logs that land later can't build a second one.
        isBuildingFinish = true;
        var props = new JsonTree();
        props.SetString("id", m_towerID);
        props.SetString("type", "monster");
        var tower = ObjectBuilder.CreateXObject(GlobalManager.main_combat_actor, props, Transform.Position, Quaternion.Identity);
        if (tower != null)
        {
            // The unit is created with type "monster" but joins the player's formation, so it
            // fights on the player's side.
            GlobalManager.currentBattleState?.aPlayerFormation?.AddHero(tower);
            tower.GetComponent<BehaviorController>()?.GotoState("Alert");
            tower.GetComponent<SkillBehaviorController>()?.GotoState("Alert", new JsonTree());
            var cb = deathCb;
            // Registered under GlobalManager.s_instance and not this site, because the site is
            // destroyed below while the tower lives on.
            if (cb != null) tower.GetComponent<EventController>()?.SetEventListener("die", GlobalManager.s_instance, _ => cb(null));
        }
        EngineObject.Destroy(Owner);
    }
}
