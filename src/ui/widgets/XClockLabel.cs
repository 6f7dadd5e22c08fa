using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.ui.widgets;

/// <summary>Shows the device's local wall-clock time, refreshed every frame.</summary>
public partial class XClockLabel : Component
{
    public UILabel m_label;

    protected override void OnBegin() => m_label = Owner.GetComponent<UILabel>();

    /// <summary>The clock text of a local time.</summary>
    public static string Format(DateTime t) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Hour, t.Minute, t.Second);

    protected override void OnFrame()
    {
        if (m_label != null) m_label.Text = Format(DeviceClock.Now);
    }
}
