/*
 * Shows a page number over its maximum and steps it with two buttons. Taps go through the Value
 * setter, which clamps, redraws, greys the buttons at the ends and calls ChangeCb; Max routes
 * through it as well. Assign the buttons before OnStart, which attaches their listeners.
 */
using System.Globalization;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A value "/" maximum with left and right buttons.</summary>
public class XPageBtn : XUIBehaviour
{
    public delegate void Callback(int value);

    public UIButton LeftBtn, RightBtn;
    public UILabel ValueLabel;
    public int m_max = 1;
    public int m_value = 1;
    public Callback ChangeCb;
    public bool CanClick { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(LeftBtn, () => { if (CanClick && m_value > 1) Value = m_value - 1; });
        WidgetEx.SetListener(RightBtn, () => { if (CanClick && m_value < m_max) Value = m_value + 1; });
    }

    public int Value
    {
        get => m_value;
        set
        {
            m_value = Math.Max(0, Math.Min(m_max, value));
            if (ValueLabel != null) ValueLabel.Text = m_value.ToString(CultureInfo.InvariantCulture) + "/" + m_max.ToString(CultureInfo.InvariantCulture);
            if (LeftBtn != null) WidgetEx.SetGrey(LeftBtn.Owner, m_value < 2);
            if (RightBtn != null) WidgetEx.SetGrey(RightBtn.Owner, m_value >= m_max);
            ChangeCb?.Invoke(m_value);
        }
    }

    public int Max
    {
        get => m_max;
        set
        {
            m_max = Math.Max(0, value);
            // With a maximum of 5 the value returns to 1; with 0 it becomes 0 and both buttons
            // turn grey.
            Value = Math.Min(m_max, 1);
        }
    }
}
