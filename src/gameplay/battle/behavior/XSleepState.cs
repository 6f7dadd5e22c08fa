/*
 * Puts a unit to sleep by disabling its enabled smart behaviour components and wakes it by
 * enabling them again. Start creates the alerter and fills m_switchedOff, and End uses up both, so
 * each Start needs its End before the unit acts again. Meanwhile CanTransferTo lets only three
 * states follow.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// Switched off until an enemy enters the alerter sphere around the unit. The alerter goes with the sleep however
/// the sleep ends, so no trigger outlives its sleeper.
/// </summary>
public class XSleepState : XBehaviorState
{
    private SceneObject m_alerter;
    private readonly List<Component> m_switchedOff = new();

    public XSleepState(string name, BehaviorController controller) : base(name, controller) { }

    public override bool IsTrackable() => false;
    public override bool IsCanUseActivateSkill() => false;

    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state is "Alert" or "Happy" or "CombatOver";

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_alerter = Game.gameplay.battle.factory.ObjectBuilder.CreateSleepAlerter(sceneObject);
        m_switchedOff.Clear();
        foreach (var c in sceneObject.Components)
        {
            // Components that were already disabled are not recorded, so End does not switch on
            // something that was off before the sleep.
            if (c is not (XBattleSmartBehaviour or XSmartBehaviour) || !c.Enabled) continue;
            c.Enabled = false;
            m_switchedOff.Add(c);
        }
    }

    public override void End()
    {
        base.End();
        // The alerter may be gone before the sleep ends, so its existence is checked before its
        // component is read.
        var alerter = EngineObject.Exists(m_alerter) ? m_alerter.GetComponent<SleepAlerter>() : null;
        if (alerter != null && alerter.alerter_object != null) alerter.Remove();
        m_alerter = null;
        foreach (var c in m_switchedOff)
            if (EngineObject.Exists(c)) c.Enabled = true;
        m_switchedOff.Clear();
    }
}
