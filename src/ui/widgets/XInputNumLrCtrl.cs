/*
 * Holds a whole number within Min and Max and shows it between two step buttons. The buttons and
 * the keypad all assign Number, whose setter does the clamping, the notifying and the redrawing.
 * Changing the limits or the dividing value redraws nothing, so Number has to be assigned
 * afterwards.
 */
using System.Globalization;
using Engine.Ui;
using Game.ui.dialogs;

namespace Game.ui.widgets;

/// <summary>A number between a minimum and a maximum with add and reduce buttons and the keypad.</summary>
public partial class XInputNumLrCtrl : XUI
{
    public int Max = int.MaxValue;
    public int Min;
    /// <summary>
    /// With ShowMax on, numbers above this are drawn in another colour: at 5, a 6 changes and a 5
    /// does not. Any negative value turns this off.
    /// </summary>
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
        // the stepper lives inside a screen: its host owns the panel order
        m_autoBringFront = false;
        WidgetEx.SetListener(m_add_btn, () => Number = Number + 1);
        WidgetEx.SetListener(m_reduce_btn, () => Number = Number - 1);
        WidgetEx.SetListener(m_num_btn, () => UINumInput.Show(m_num_btn.Owner, ps => Number = ps.GetInt("num")));
    }

    /// <summary>Told the number after every change, so a host can show what that number makes.</summary>
    public Action<int> OnNumberChanged;

    public int Number
    {
        get => _number;
        set
        {
            _number = value < Min ? Min : value > Max ? Max : value;
            // Runs on each assignment, even if the number stays the same, and before the buttons
            // and label are updated.
            OnNumberChanged?.Invoke(_number);
            if (m_add_btn != null) m_add_btn.IsEnabled = _number < Max;
            if (m_reduce_btn != null) m_reduce_btn.IsEnabled = _number > Min;
            if (m_num_lbl == null) return;
            var v = _number.ToString(CultureInfo.InvariantCulture);
            // With ShowMax, 3 of 10 reads "3/10"; a maximum below 1 is printed as "/1" in a colour
            // of its own.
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
            // Reassigning the same number redraws the label, and so also clamps and notifies.
            Number = _number;
        }
    }

    public void SetMinMax(int min, int max)
    {
        Max = max;
        // Min gives way to Max: limits of 1 and 0 become 0 and 0, which disables both buttons at
        // the next assignment.
        Min = Math.Min(min, max);
    }

    public void SetDividingValue(int value) => DividingValue = value;

    public void ResetDividingValue() => DividingValue = -1;
}
