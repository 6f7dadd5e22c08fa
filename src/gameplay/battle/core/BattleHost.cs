using Game.core.wiring;

namespace Game.gameplay.battle.core;

/// <summary>The host the game provided; none in a run of the simulation alone.</summary>
public static class BattleHost
{
    public static IBattleHost Current => Wiring.Get<IBattleHost>();

    /// <summary>The screen manager, as the simulation reaches it; none without screens.</summary>
    public static IScreens Screens => Wiring.Get<IScreens>();
}
