using Game.core.data;
using Game.core.fsm;

namespace Game.core.wiring;

/// <summary>What the core asks of the battle simulation about the current battle.</summary>
public interface IBattleRoot
{
    /// <summary>The current battle state (or the one standing in for it); none outside battles.</summary>
    GameState CurrentBattle { get; }

    /// <summary>A battle state is current and its battle has started.</summary>
    bool IsBattleStart { get; }

    /// <summary>Battles run headless (no models, HUDs or effects drawn).</summary>
    bool NoGraphics { get; }

    /// <summary>Adds what a battle unit's skills need (sounds, fx, effects, summoned monsters) to a preload map.</summary>
    void AddSkillPreloads(Dictionary<string, int> preloads, JsonTree unit);

    /// <summary>Adds what every battle shows besides its units (the units' floating texts and HUDs, chests,
    /// tombstones and shadows) to a preload map, for a battle of <paramref name="unitCount"/> units.</summary>
    void AddBattleViewPreloads(Dictionary<string, int> preloads, int unitCount);
}
