namespace Game.gameplay.battle.core;

/// <summary>Hears of each battle tick once it is done (see <see cref="BattleState.TickObserver"/>).</summary>
public interface IBattleTickObserver
{
    void Ticked(BattleState state);
}
