using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the alliance asks of the game on top of every feature beyond what the city asks (<see cref="IGameForCity"/>):
/// the arena's formations and the language choice. The root provides it at wiring; without it (a run that wired no
/// game) no formation is asked for and nothing is shown.
/// </summary>
public interface IGameForAlliance
{
    /// <summary>
    /// Asks the arena for the monster's formation, the answer dropped while <paramref name="owner"/> is hidden; false
    /// (and nothing asked) without the arena.
    /// </summary>
    bool ViewNpcFormation(Component owner, UIEventCallback then);

    /// <summary>The language choice in its alliance mode; <paramref name="chosen"/> hears {"lang"}.</summary>
    void ShowSelectUnionLanguage(Action<JsonTree> chosen);
}
