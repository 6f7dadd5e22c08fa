using Game.core.behaviour;

namespace Game.gameplay.world.army_line;

/// <summary>A parent of march line objects; counts its active lines.</summary>
public class LineRoot : XSmartBehaviour
{
    public int activeLineCount;

    public void AllocLine() => activeLineCount++;

    public void FreeLine() => activeLineCount--;
}
