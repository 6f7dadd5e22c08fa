using Game.gameplay.battle.units;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>Untrackable for the keep time: no target search finds the unit, it uses no active skill and a freeze does not pause its animation.</summary>
public class XHiddenState : XBehaviorState
{
    public enum STATE_HIDDEN
    {
        HIDDEN = 0,
        END = 1,
    }

    public float m_overTime;
    public SceneObject m_sender;
    public STATE_HIDDEN m_state;

    public XHiddenState(string name, BehaviorController controller) : base(name, controller) { }

    public override bool IsTrackable() => false;
    public override bool IsCanUseActivateSkill() => false;
    public override bool IsCanPauseAnimation() => false;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_sender = cfg?.GetObject("sender") as SceneObject;
        m_overTime = GetTime() + (cfg?.GetFloat("keep_time") ?? 0f);
        m_state = STATE_HIDDEN.HIDDEN;
    }

    public override void OnSmartUpdate()
    {
        if (m_state != STATE_HIDDEN.END && GetTime() > m_overTime) OnHiddenComplete();
    }

    public virtual void OnHiddenComplete()
    {
        m_state = STATE_HIDDEN.END;
        m_behaviorCtrl.ResumeLastState();
    }
}
