/*
 * Keeps a fence's look in step with its hit points and heals it while the main hero is near.
 * OnStart finds the two models and the combat controller, sets the first look, and schedules the
 * repair loop; from then on the logic frame refreshes the look while SmartUpdate handles repair.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A fence unit: shows its damaged model at half hit points or less, and is repaired while the hero stands next to it.</summary>
public class FenceController : XSmartBehaviour
{
    public SceneObject fullStateObj;
    public SceneObject halfStateObj;
    public CombatController combatCtrl;
    public int m_woodToHp;
    private bool m_repairing;

    protected override void OnStart()
    {
        m_woodToHp = GetComponent<PropController>()?.GetInt("wood_to_hp") ?? 0;
        fullStateObj = Owner.FindDescendant("mutou_a");
        halfStateObj = Owner.FindDescendant("mutou_b");
        combatCtrl = GetComponent<CombatController>();
        // Must follow the lookups above, since it returns early without a combat controller.
        UpdateFenceState();
        m_waitInterval = 0.5f;
        // The first repair check waits a whole 1 to 3 s, drawn from the presentation generator.
        DelayCall(GlobalManager.xRandom.GetRangedInt(1, 3), _ =>
        {
            m_repairing = true;
            StartSmartUpdate();
        }, "fence repair");
    }

    public void UpdateFenceState()
    {
        if (combatCtrl == null) return;
        var max = combatCtrl.GetMaxHP();
        // The cast avoids integer division, which would turn 60 of 100 into 0 and show the damaged
        // model. A maximum of zero or less counts as damaged and is never divided by.
        var half = max <= 0 || (float)combatCtrl.GetHP() / max <= 0.5f;
        halfStateObj?.SetActive(half);
        fullStateObj?.SetActive(!half);
    }

    public override void OnLogicFrameUpdate() => UpdateFenceState();

    public override void SmartUpdate()
    {
        if (!m_repairing || SceneObjectEx.IsDead(Owner) || combatCtrl == null) return;
        var hero = InputMgr.instance?.mainHero;
        if (hero == null || combatCtrl.GetHP() >= combatCtrl.GetMaxHP()) return;
        // The reach is twice the radius of the fence's own sphere, or 2 units when it has none.
        var r = 2f * (Owner.GetComponentInChildren<SphereCollider>()?.WorldRadius ?? 1f);
        var near = false;
        foreach (var c in PhysicsWorld.Of(Runtime).OverlapSphere(Transform.Position, r, 1 << Layers.Register("XObject")))
            if (c.Owner == hero) near = true;
        if (!near) return;
        combatCtrl.HealHP(m_woodToHp);
        WoodDelivery.Send(Owner, new Vector3(0f, -1f, 0f), null);
    }
}
