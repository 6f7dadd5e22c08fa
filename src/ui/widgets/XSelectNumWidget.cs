/*
 * Keeps a number between a minimum and a maximum and lets buttons change it. OnStart wires the
 * buttons and SetSelectNumWidget loads the range, the start value and the callback. Both routes
 * end in Refresh, which rewrites the label and passes the callback the number under "num".
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.widgets;

/// <summary>A minimal picker with minimum, maximum, step and a button that jumps to the maximum.</summary>
public class XSelectNumWidget : XUIBehaviour
{
    public object m_itemCtrl;
    public int m_minNum, m_maxNum, m_interval = 1, m_num;
    public UIEventCallback m_cb;

    protected override void OnStart()
    {
        base.OnStart();
        var max = WidgetFind.Deep(Owner, "MaxBtn");
        // The button must be active at this moment to get its listener.
        if (max != null && max.ActiveSelf) WidgetEx.SetListener(max, () => { m_num = m_maxNum; Refresh(); });
        // The last step is cut short at the limit: from 3 with a step of 5 and a minimum of 1, it
        // lands on 1.
        WidgetEx.SetListener(WidgetFind.Deep(Owner, "ReduceBtn"), () => { m_num = Math.Max(m_minNum, m_num - m_interval); Refresh(); });
        WidgetEx.SetListener(WidgetFind.Deep(Owner, "AddBtn"), () => { m_num = Math.Min(m_maxNum, m_num + m_interval); Refresh(); });
    }

    public void SetSelectNumWidget(int min, int max, UIEventCallback cb) => SetSelectNumWidget(min, max, min, 1, cb);

    /// <summary>
    /// Refresh invokes the callback before this returns, so cb must be ready to run at once with
    /// defaultNum.
    /// </summary>
    public void SetSelectNumWidget(int min, int max, int defaultNum, int interval, UIEventCallback cb)
    {
        m_minNum = min;
        m_maxNum = max;
        m_num = defaultNum;
        m_interval = interval;
        m_cb = cb;
        Refresh();
    }

    public int GetNum() => m_num;

    private void Refresh()
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, "Label");
        if (l != null) l.Text = m_num.ToString(CultureInfo.InvariantCulture) + "/[ffff00]" + m_maxNum.ToString(CultureInfo.InvariantCulture);
        m_cb?.Invoke(JsonTree.Create("num", m_num));
    }
}
