/*
 * Counts a label up or down by a fixed step per smart update and reports the end through a
 * callback. StartIncrease arms the run, SmartUpdate takes the state from RUN through OVER to STOP,
 * and StopIncrease ends it early without the callback. Set isReduce before starting, since
 * StartIncrease leaves it as it is.
 */
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.util;

namespace Game.ui.widgets;

/// <summary>A label that steps a number toward a target once per interval.</summary>
public class XNumIncrease : XUIBehaviour
{
    public enum STATE { RUN = 0, OVER = 1, STOP = 2 }

    public STATE m_state = STATE.STOP;
    public UILabel m_label;
    public int totalValue, baseValue, targetValue;
    public bool isReduce;
    public StdCallbackFunc m_cb;

    public void StartIncrease(int curNum, int baseNum, int targetNum, StdCallbackFunc cb, float waitInterval)
    {
        totalValue = curNum;
        baseValue = baseNum;
        targetValue = targetNum;
        m_cb = cb;
        m_state = STATE.RUN;
        m_label = Owner.GetComponent<UILabel>();
        m_waitInterval = waitInterval;
        StartSmartUpdate();
    }

    public void StopIncrease()
    {
        m_state = STATE.STOP;
        StopSmartUpdate();
    }

    public override void SmartUpdate()
    {
        switch (m_state)
        {
            case STATE.RUN:
                if (!WidgetFind.Alive(m_label)) m_label = Owner.GetComponent<UILabel>();
                totalValue = isReduce ? totalValue - baseValue : totalValue + baseValue;
                // From 0 with step 5 and target 20, the fourth update shows 20 and sets OVER; the
                // callback waits for the fifth.
                if (isReduce ? totalValue <= targetValue : totalValue >= targetValue) m_state = STATE.OVER;
                if (m_label != null) m_label.Text = XUtil.ToFormatString(totalValue, 1);
                break;
            case STATE.OVER:
                // STOP is set first so that a callback that starts a new count keeps its RUN.
                m_state = STATE.STOP;
                m_cb?.Invoke();
                break;
        }
    }
}
