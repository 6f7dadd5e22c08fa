/*
 * Holds the main hero, its behaviour controller and the joystick, and turns the chosen control
 * mode into behaviour states. `SetMainHero` and `SetJoystick` must both have supplied objects
 * before `OnRenderFrameUpdate` steers, and it does so only in manual mode. In automatic mode the
 * hero is left to its "Alert" default state.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The player's control of the main hero in the city scenes: manual steering by joystick or automatic tree cutting.</summary>
public partial class InputMgr : XSmartSingleton<InputMgr>
{
    public enum enMainHeroState
    {
        ManualMove = 0,
        AutoCutTree = 1,
        MoveToPos = 2,
    }

    public enMainHeroState mainHeroState;
    public SceneObject m_mainHero;
    public XJoystick m_joytick;
    public BehaviorController m_behaviorCtrl;

    public SceneObject mainHero => m_mainHero;

    public void SetMainHero(SceneObject hero)
    {
        m_mainHero = hero;
        m_behaviorCtrl = hero?.GetComponent<BehaviorController>();
        GlobalManager.eventService?.FireEvent("CreateHeroOver", new JsonTree());
    }

    public void SetJoystick(XJoystick xJoystick) => m_joytick = xJoystick;

    /// <summary>
    /// Saves the mode as a preference and changes the hero's default state. Only a resting hero is
    /// switched at once; one in any other state is not interrupted. `MoveToPos` has no case, so it
    /// is just stored and announced.
    /// </summary>
    public void SetMainHeroState(enMainHeroState state)
    {
        mainHeroState = state;
        var b = m_behaviorCtrl;
        switch (state)
        {
            case enMainHeroState.ManualMove:
                PlayerPrefsManager.SetInt("AutoCutTree", 0);
                b?.SetDefaultState("Idle");
                if (b != null && b.currentStateName is "Alert" or "AlertWait") b.GotoState("Idle");
                break;
            case enMainHeroState.AutoCutTree:
                PlayerPrefsManager.SetInt("AutoCutTree", 1);
                b?.SetDefaultState("Alert");
                if (b != null && b.currentStateName == "Idle") b.GotoState("Alert");
                break;
        }
        GlobalManager.eventService?.FireEvent("hero_state_change", new JsonTree());
    }

    public override void OnRenderFrameUpdate()
    {
        if (EngineObject.IsNone(m_mainHero) || m_joytick == null || mainHeroState != enMainHeroState.ManualMove || m_behaviorCtrl == null) return;
        var d = m_joytick.dir;
        // Compares the squared length, so the dead zone is 0.00001. Returning here also keeps a
        // zero vector out of `Normalize`.
        if (BattleMath.SqrMagnitude(d) < 1e-10f)
        {
            m_behaviorCtrl.GotoState("Idle");
            return;
        }
        // The target is always one unit ahead and is renewed each frame, so only the stick's
        // direction counts, not how far it is pushed.
        m_behaviorCtrl.MoveTo(BattleMath.Add(m_mainHero.Transform.Position, BattleMath.Normalize(d)), false, null);
    }
}
