using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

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
