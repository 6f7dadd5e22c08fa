/*
 * Heals a damaged tower while startAction is set by a hero in its trigger. OnStart reads the heal
 * amount, sizes the range marker and prepares the trigger sphere; the trigger handlers switch
 * startAction, and SmartUpdate does the healing and asks WoodDelivery for a log. A dead tower, one
 * at full health or one without a CombatController is left alone.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A standing tower: healed with the hero's wood while a hero of the player's camp stands in its trigger.</summary>
public class TowerController : XSmartBehaviour, ITriggerHandler
{
    public SceneObject collectWoodPos;
    public SceneObject attackRange;
    public bool startAction;
    public int m_woodToHp;

    protected override void OnStart()
    {
        var p = GetComponent<PropController>();
        m_woodToHp = p?.GetInt("wood_to_hp") ?? 0;
        collectWoodPos = Owner.FindDescendant("collectWoodPos");
        attackRange = Owner.FindDescendant("attackRange");
        // Used as the marker's X and Z scale; the fallback of 1 applies only when there is no
        // PropController.
        var r = p?.GetFloat("formation_row") ?? 1f;
        if (attackRange != null) attackRange.Transform.LocalScale = new Vector3(r, 1f, r);
        // The search includes children, so a sphere on a child is reused and turned into the
        // trigger before a new one is added to the tower.
        var sphere = Owner.GetComponentInChildren<SphereCollider>() ?? Owner.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 2f;
        StartSmartUpdate();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Layer == Layers.Register("XObject") && other.Owner.GetComponent<PropController>()?.GetString("type") == "hero"
            && SceneObjectEx.IsMainPlayerHero(other.Owner)) startAction = true;
    }

    public void OnTriggerExit(Collider other) => startAction = false;

    public override void SmartUpdate()
    {
        if (!startAction || SceneObjectEx.IsDead(Owner)) return;
        var combat = GetComponent<CombatController>();
        if (combat == null || combat.GetHP() >= combat.GetMaxHP()) return;
        combat.HealHP(m_woodToHp);
        var to = collectWoodPos ?? Owner;
        // No arrival callback: the health was already added above, so the log's flight is only for
        // show.
        WoodDelivery.Send(to, WoodDelivery.OwnRight, null);
    }
}
