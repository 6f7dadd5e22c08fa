using Game.gameplay.battle.core;

namespace Game.gameplay.battle.search;

/// <summary>
/// The search table as a nearest search of one camp read it: while the table is of the same taking and no row of
/// that camp has changed what a search reads of it since, the same search finds the same unit.
/// </summary>
public struct TableMark
{
    internal SearchManager owner;
    internal BattleState state;
    internal int taking;
    internal int camp;
    internal long changes;
}
