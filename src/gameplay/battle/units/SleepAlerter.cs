using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.units;

/// <summary>The wake trigger of a sleeping unit: an enemy that enters wakes it. It removes itself once its sleeper is gone or awake.</summary>
public class SleepAlerter : XBattleSmartBehaviour, ITriggerHandler
{
    public SceneObject alerter_object;

    public SleepAlerter() { isAutoUpdate = true; }

    /// <summary>Switches the sphere off at once (the object goes at the end of the frame), so it reports nobody again.</summary>
    public void Remove()
    {
        alerter_object = null;
        var sphere = Owner.GetComponent<SphereCollider>();
        if (sphere != null) sphere.Enabled = false;
        EngineObject.Destroy(Owner);
    }

    private bool SleeperAsleep() =>
        EngineObject.Exists(alerter_object) && alerter_object.GetComponent<BehaviorController>()?.currentStateName == "Sleep";

    public void OnTriggerEnter(Collider other)
    {
        if (!SleeperAsleep())
        {
            Remove();
            return;
        }
        if (!other.Owner.CompareTag(GlobalManager.TAG_LOGIC_OBJECT)) return;
        var combat = other.Owner.GetComponent<CombatController>();
        if (combat == null || !combat.IsEnemy(alerter_object)) return;
        var sleeper = alerter_object;
        Remove();
        sleeper.GetComponent<BehaviorController>().GotoState("Alert");
    }

    public void OnTriggerExit(Collider other) { }

    public override void OnLogicFrameUpdate()
    {
        if (alerter_object != null && !SleeperAsleep()) Remove();
    }
}
