using System.Globalization;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A number label that counts towards a target in fixed steps at a fixed interval.</summary>
public partial class XFloatIncrease : XUIBehaviour
{
    public enum STATE { RUN = 0, OVER = 1, STOP = 2 }

    public STATE m_state = STATE.STOP;
    public UILabel m_label;
    public float totalValue;
    public float baseValue;
    public float targetValue;
    public bool isReduce;
    public Action m_cb;
    public bool m_is_celing_or_floor = true;

    public void StartIncrease(float curNum, float baseNum, float targetNum, Action cb, float waitInterval, bool is_celing_or_floor)
    {
        totalValue = curNum;
        baseValue = baseNum;
        targetValue = targetNum;
        m_cb = cb;
        m_state = STATE.RUN;
        m_label = Owner.GetComponent<UILabel>();
        m_waitInterval = waitInterval;
        m_is_celing_or_floor = is_celing_or_floor;
        StartSmartUpdate();
    }

    public void StopIncrease()
    {
        m_state = STATE.STOP;
        StopSmartUpdate();
    }

    /// <summary>The shown number of a value: whole, rounded up or down, in invariant digits.</summary>
    /// <remarks>
    /// Through decimal so that float drift (3.0000002) still shows 3; a value past decimal's range rounds as a double,
    /// and NaN or an infinity (a step from a zero duration) shows 0 instead of throwing in every update.
    /// </remarks>
    public static string Format(float v, bool ceiling)
    {
        if (!float.IsFinite(v)) return "0";
        if (Math.Abs(v) >= 7.9e28f)
            return (ceiling ? Math.Ceiling((double)v) : Math.Floor((double)v)).ToString("F0", CultureInfo.InvariantCulture);
        return (ceiling ? Math.Ceiling((decimal)v) : Math.Floor((decimal)v)).ToString("0", CultureInfo.InvariantCulture);
    }

    public override void SmartUpdate()
    {
        switch (m_state)
        {
            case STATE.STOP:
                return;
            case STATE.OVER:
                m_state = STATE.STOP;
                m_cb?.Invoke();
                return;
        }
        if (m_label == null || !EngineObject.Exists(m_label)) m_label = Owner.GetComponent<UILabel>();
        if (isReduce)
        {
            totalValue -= baseValue;
            if (totalValue <= targetValue) m_state = STATE.OVER;
        }
        else
        {
            totalValue += baseValue;
            if (totalValue >= targetValue) m_state = STATE.OVER;
        }
        // a NaN never reaches the target: end instead of counting for ever
        if (float.IsNaN(totalValue)) m_state = STATE.OVER;
        if (m_label != null) m_label.Text = Format(totalValue, m_is_celing_or_floor);
    }
}
