/*
 * Holds the state, data and callback of a counting label and switches its smart update on and off.
 * StartIncrease stores the inputs and starts updates with an interval of 1; the counting, the move
 * out of RUN and the call of m_cb are left to subclasses.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;

namespace Game.ui.widgets;

/// <summary>The base of data-driven counting labels; subclasses do the counting in their smart update.</summary>
public abstract class XNumIncreaseBase : XUIBehaviour
{
    public XNumIncrease.STATE m_state = XNumIncrease.STATE.STOP;
    public UILabel _label;
    public JsonTree data;
    public int curNum;
    private bool m_isReduce;
    public StdCallbackFunc m_cb;

    /// <summary>
    /// Looked up on the first read and then kept.
    /// </summary>
    public virtual UILabel m_label => _label ??= Owner.GetComponent<UILabel>();

    public virtual bool isReduce { get => m_isReduce; set => m_isReduce = value; }

    public virtual void StartIncrease(JsonTree data, StdCallbackFunc cb)
    {
        this.data = data;
        m_cb = cb;
        m_state = XNumIncrease.STATE.RUN;
        m_waitInterval = 1f;
        StartSmartUpdate();
    }

    public virtual void StopIncrease()
    {
        m_state = XNumIncrease.STATE.STOP;
        StopSmartUpdate();
    }
}
