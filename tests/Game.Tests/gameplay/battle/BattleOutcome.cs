using Game.core.data;

namespace Game.Tests.gameplay.battle;

/// <summary>What a finished battle left: its end event's parameters and a hash of its final state.</summary>
public sealed class BattleOutcome
{
    public bool over;
    public JsonTree ps;
    public int winnerSide;
    public int seedCount;
    public int frameCount;
    public int tickCount;
    public int renderedFrames;
    /// <summary>Rendered frames stepped from the first one in which both sides stood.</summary>
    public int framesAfterStart;
    public string stateText = string.Empty;
    public string hash = string.Empty;
}
