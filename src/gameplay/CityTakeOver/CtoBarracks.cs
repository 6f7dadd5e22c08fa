using Game.core;

namespace Game.gameplay.CityTakeOver;

/// <summary>A barracks: grows soldiers and sends them along its lines in turn.</summary>
[StandIn("takeover barracks")]
public class CtoBarracks : CtoBuildBase
{
    private int m_path;

    public CtoBarracks() { maxLine = 1; }

    /// <summary>Seconds per soldier sent.</summary>
    public virtual float GetOutSpeed() => 1f;

    /// <summary>The next of its lines in turn; none without lines.</summary>
    public LineInfo GetCurPath()
    {
        if (lines.Count == 0) return null;
        m_path = (m_path + 1) % lines.Count;
        return lines[m_path];
    }
}
