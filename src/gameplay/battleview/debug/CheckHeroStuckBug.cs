/*
 * Checks whether a unit hangs in the air without a state that explains it. OnStart samples the
 * ground, sets a 0.1 wait interval and starts the smart update; CheckSuck makes the actual test
 * and logs an error with the position, state and frame.
 */
using Game.gameplay.battle.units;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.battle.behavior;

namespace Game.gameplay.battleview.debug;

/// <summary>Reports a unit left hanging in the air: more than 1 above the ground outside the states that lift units.</summary>
public class CheckHeroStuckBug : XActorBehaviour
{
    /// <summary>
    /// Looked up inside a composite state; LiftingStates is compared with the name of any other
    /// state.
    /// </summary>
    public static readonly string[] LiftingSubStates = { "HitBack", "HitFly", "Bounce" };
    public static readonly string[] LiftingStates = { "Charge", "LeanBackAndDizzy", "CircleMove", "GoAndBackMove", "Happy", "JumpAndAttack", "Hidden", "BlinkGoBack", "TongXinYiTi" };

    public float groundHeight;
    public BehaviorController m_behaviorCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        var p = Owner.Transform.Position;
        groundHeight = GlobalManager.GetHeight(p.X, p.Z);
        m_waitInterval = 0.1f;
        StartSmartUpdate();
        m_behaviorCtrl = GetComponent<BehaviorController>();
    }

    /// <summary>The stuck test; true when the unit was reported.</summary>
    public bool CheckSuck()
    {
        var p = Owner.Transform.Position;
        // The unit may have moved, so the ground is sampled again under its present position.
        groundHeight = GlobalManager.GetHeight(p.X, p.Z);
        // A height of exactly 1 still passes.
        if (p.Y - groundHeight <= 1f) return false;
        m_behaviorCtrl ??= GetComponent<BehaviorController>();
        var state = m_behaviorCtrl?.currentState;
        var name = m_behaviorCtrl?.currentStateName ?? string.Empty;
        // A composite state is excused only by its sub states; its own name is not compared with
        // LiftingStates.
        if (state is XCompositeState composite)
        {
            foreach (var sub in LiftingSubStates)
                if (composite.GetSubState(sub) != null) return false;
        }
        else if (Array.IndexOf(LiftingStates, name) >= 0) return false;
        // A unit without a behaviour controller also gets here, with an empty state name, since
        // nothing excuses its height.
        Log.Error("stuck");
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} stuck({1:F2}, {2:F2}, {3:F2}) current state:{4} frameCount{5} groundheight:{6}",
            Owner.Name, p.X, p.Y, p.Z, name, Runtime.Clock.FrameCount, groundHeight));
        return true;
    }
}
