/*
 * Holds the state by which the controller's frame hook treats its newest modifier: working ones
 * get Update, idle ones are skipped, done ones are removed.
 */
using Engine;

namespace Game.gameplay.battle.units;

/// <summary>A change of a unit's look that its <see cref="ModifierController"/> runs while it is the newest one.</summary>
public class XModifier
{
    public const int STATE_WORKING = 0;
    public const int STATE_DONE = 1;
    public const int STATE_IDLE = 2;

    public string m_type;
    public SceneObject m_targetObject;
    public ModifierController m_ctrl;
    public int m_state;

    public XModifier(string type, ModifierController ctrl)
    {
        m_type = type ?? string.Empty;
        m_ctrl = ctrl;
        m_targetObject = ctrl?.Owner;
    }

    public string type => m_type;
    public SceneObject targetObject => m_targetObject;
    public int state => m_state;

    /// <summary>
    /// An override ends the modifier by setting STATE_DONE; this empty one leaves it working.
    /// </summary>
    public virtual void Update() { }

    public virtual void ScheduleToIdle() => m_state = STATE_IDLE;

    public virtual void ScheduleToWork() => m_state = STATE_WORKING;

    /// <summary>
    /// True means the current modifier absorbed the new one, which is then not stacked.
    /// </summary>
    public virtual bool Merge(XModifier mod) => false;
}
