namespace Game.gameplay.battle.core;

/// <summary>The start record of a battle; a non-zero seed reproduces the battle's draws.</summary>
public partial class BattleContext
{
    public uint seed;
}
