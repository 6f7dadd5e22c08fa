using Game.core.util;
using Game.ui.widgets;

namespace Game.gameplay.hero.lord;

/// <summary>
/// The experience last drawn on a lord screen's memory bar, so that a gain glides the bar and counts the amount
/// up from what the player saw rather than jumping to it.
/// </summary>
public sealed class LordExpBar
{
    /// <summary>Seconds the amount takes to count up to a gain.</summary>
    public const float CountTime = 0.5f;

    private int m_lv = -1;
    private long m_exp;

    /// <summary>The next fill draws at once, as on a fresh show.</summary>
    public void Forget() => m_lv = -1;

    /// <summary>Draws <paramref name="exp"/> of a level span <paramref name="span"/> at level <paramref name="lv"/>.</summary>
    public void Show(XSmoothMemorySlideBar bar, int lv, long exp, long span)
    {
        var f = span <= 0 ? 1f : (float)exp / span;
        bar.SetText("/" + XUtil.ToFormatString(span, 1));
        if (m_lv < 0 || lv < m_lv || (lv == m_lv && exp < m_exp))
        {
            // first sight, another lord or a loss: nothing to count from
            bar.SetTargetValue(f);
            bar.SetTextTarget((int)exp, (int)exp, 0f);
        }
        else if (lv > m_lv)
        {
            // a new level's span begins empty
            bar.SetTargetValue(0f);
            bar.SetTargetValue(f, true);
            bar.SetTextTarget(0, (int)exp, CountTime);
        }
        else if (exp != m_exp)
        {
            bar.SetTargetValue(f, true);
            bar.SetTextTarget((int)m_exp, (int)exp, CountTime);
        }
        m_lv = lv;
        m_exp = exp;
    }
}
