using System.Numerics;
using Engine.Ui;

namespace Game.hud;

public partial class UIFunctionButton
{
    /// <summary>The icon's side and centre while a countdown band shows: it stands whole above the band.</summary>
    private const int TimedIconSide = 38;
    private const float TimedIconY = 19f;

    private int m_untimedIconSide;

    /// <summary>
    /// A timed button shrinks its icon into the room above the countdown band, so the time never prints over the
    /// picture; without a countdown the icon gets back its size and place.
    /// </summary>
    private void RoomForTime(bool timed)
    {
        RefitCaption(timed);
        var icon = Child("Icon")?.GetComponent<UISprite>();
        if (icon == null) return;
        var p = icon.Transform.LocalPosition;
        if (timed)
        {
            if (m_untimedIconSide == 0) m_untimedIconSide = (int)icon.Width;
            var side = System.Math.Min(m_untimedIconSide, TimedIconSide);
            icon.SetDimensions(side, side);
            icon.Transform.LocalPosition = new Vector3(p.X, TimedIconY, p.Z);
            return;
        }
        if (m_untimedIconSide != 0) icon.SetDimensions(m_untimedIconSide, m_untimedIconSide);
        m_untimedIconSide = 0;
        icon.Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
    }
}
