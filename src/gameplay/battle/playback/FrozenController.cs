/*
 * Frozen pauses the current clip and sets an end time; OnLogicFrameUpdate resumes the clip on the
 * first logic frame past it.
 */
using Game.gameplay.battle.animation;
using Game.core.behaviour;

namespace Game.gameplay.battle.playback;

/// <summary>Replays a freeze: the current clip stands still until the battle clock passes the end.</summary>
public class FrozenController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        FROZEN = 1,
    }

    public STATE m_state = STATE.IDLE;
    public float m_overTime;
    public AnimationController m_animCtrl;

    protected override void OnStart()
    {
        m_animCtrl = GetComponent<AnimationController>();
        m_state = STATE.IDLE;
        StartSmartUpdate();
    }

    /// <summary>
    /// Works before OnStart too, as the animation component is looked up on demand.
    /// </summary>
    public void Frozen(float keepTime)
    {
        (m_animCtrl ??= GetComponent<AnimationController>())?.PauseCurrentAnimation();
        m_state = STATE.FROZEN;
        // A later call replaces the end: 2 at time 10, then 0.5 at time 11, ends after 11.5, not
        // 12.
        m_overTime = GetTime() + keepTime;
    }

    public override void OnLogicFrameUpdate()
    {
        if (m_state != STATE.FROZEN || GetTime() <= m_overTime) return;
        m_state = STATE.IDLE;
        m_animCtrl?.ResumeCurrentAnimation();
    }
}
