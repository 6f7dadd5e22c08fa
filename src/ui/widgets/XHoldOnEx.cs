using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.dialogs;
using Game.ui.tips;

namespace Game.ui.widgets;

/// <summary>Turns a held press into repeated calls: the first at the start delay, then one per period.</summary>
public class XHoldOnEx : XSmartBehaviour
{
    public const float Tick = 0.1f;

    public float m_star_time;
    public float m_once_time;
    public float m_hold_on_time;
    public bool m_is_start_HoldOn_task;
    public int m_times;
    public XUIEventCallback m_cb;
    public XUIEventCallback m_end_cb;

    // Hold time is counted in whole ticks: summing 0.1 s in floats drifts off the grid and would let the
    // first repeat slip a whole period for delays like 0.3 s.
    private int m_heldTicks;
    private int m_startTicks;
    private int m_periodTicks;

    private static int ToTicks(float seconds) => (int)Math.Ceiling(Math.Round(seconds / Tick, 4));

    public void SetHoldOnListener(bool pressed, float star_time, float once_time, XUIEventCallback cb, XUIEventCallback end_cb)
    {
        if (!pressed)
        {
            SetEnd();
            return;
        }
        if (m_is_start_HoldOn_task) return;
        m_star_time = star_time;
        m_once_time = once_time;
        m_hold_on_time = 0f;
        m_heldTicks = 0;
        m_startTicks = ToTicks(star_time);
        m_periodTicks = once_time > 0f ? ToTicks(once_time) : 0;
        m_cb = cb;
        m_end_cb = end_cb;
        m_waitInterval = Tick;
        m_times = 1;
        if (m_cb == null) throw new InvalidOperationException("m_cb == null");
        m_is_start_HoldOn_task = true;
        StartSmartUpdate();
    }

    public override void SmartUpdate()
    {
        if (!m_is_start_HoldOn_task) return;
        m_heldTicks++;
        m_hold_on_time = m_heldTicks * Tick;
        if (m_heldTicks < m_startTicks) return;
        if (m_periodTicks > 0)
        {
            var past = m_heldTicks - m_startTicks;
            if (past != 0 && past < m_periodTicks) return;
            m_heldTicks = m_startTicks;
            m_hold_on_time = m_star_time;
        }
        var times = m_times;
        m_times++;
        m_cb?.Callback(JsonTree.Create("times", times));
    }

    public void SetEnd()
    {
        if (m_is_start_HoldOn_task && m_end_cb != null) m_end_cb.Callback(JsonTree.Create("times", m_times));
        Stop();
    }

    public void DisableHoldOn() => Stop();

    public override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }

    private void Stop()
    {
        m_times = 0;
        m_hold_on_time = 0f;
        m_heldTicks = 0;
        m_is_start_HoldOn_task = false;
        StopSmartUpdate();
    }
}

/// <summary>A number between a minimum and a maximum with add and reduce buttons and the keypad.</summary>
public partial class XInputNumLrCtrl : XUI
{
    public int Max = int.MaxValue;
    public int Min;
    public int DividingValue = -1;
    public int _number;
    public bool _show_max;
    public UIButton _a_btn, _r_btn, _num_btn;
    public UILabel _num_lbl;

    public UIButton m_add_btn => _a_btn ??= WidgetFind.DeepWidget<UIButton>(Owner, "Add");
    public UIButton m_reduce_btn => _r_btn ??= WidgetFind.DeepWidget<UIButton>(Owner, "Reduce");
    public UIButton m_num_btn => _num_btn ??= WidgetFind.DeepWidget<UIButton>(Owner, "NumBtn");
    public UILabel m_num_lbl => _num_lbl ??= WidgetFind.PathWidget<UILabel>(WidgetFind.Deep(Owner, "NumBtn"), "num");

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(m_add_btn, () => Number = Number + 1);
        WidgetEx.SetListener(m_reduce_btn, () => Number = Number - 1);
        WidgetEx.SetListener(m_num_btn, () => UINumInput.Show(m_num_btn.Owner, ps => Number = ps.GetInt("num")));
    }

    public int Number
    {
        get => _number;
        set
        {
            _number = value < Min ? Min : value > Max ? Max : value;
            if (m_add_btn != null) m_add_btn.IsEnabled = _number < Max;
            if (m_reduce_btn != null) m_reduce_btn.IsEnabled = _number > Min;
            if (m_num_lbl == null) return;
            var v = _number.ToString(CultureInfo.InvariantCulture);
            if (!_show_max) m_num_lbl.Text = v;
            else if (Max < 1) m_num_lbl.Text = string.Format("[BB0303]{0}[-][FFE5C4]/{1}[-]", v, 1);
            else if (DividingValue >= 0 && _number > DividingValue)
                m_num_lbl.Text = string.Format(CultureInfo.InvariantCulture, "[ADA6A6]{0}[-][FFE5C4]/{1}[-]", v, Max);
            else m_num_lbl.Text = string.Format(CultureInfo.InvariantCulture, "[FFE5C4]{0}/{1}[-]", v, Max);
        }
    }

    public bool ShowMax
    {
        get => _show_max;
        set
        {
            _show_max = value;
            Number = _number;
        }
    }

    public void SetMinMax(int min, int max)
    {
        Max = max;
        Min = Math.Min(min, max);
    }

    public void SetDividingValue(int value) => DividingValue = value;

    public void ResetDividingValue() => DividingValue = -1;
}
