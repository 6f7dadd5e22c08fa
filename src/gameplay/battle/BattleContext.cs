using Game.core;

namespace Game.gameplay.battle;

/// <summary>The start record of a battle; a non-zero seed reproduces the battle's draws.</summary>
[StandIn("battle engine")]
public partial class BattleContext
{
    public uint seed;
}
