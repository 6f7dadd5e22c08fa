using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the alliance asks of the game on top of every feature beyond what the city asks (<see cref="IGameForCity"/>):
/// the system clipboard and the arena's formations. The root provides it at wiring; without it (a run that wired no
/// game) nothing is copied and no formation is asked for.
/// </summary>
public interface IGameForAlliance
{
    /// <summary>Copies a text to the system clipboard: as it stands with <paramref name="asIs"/>, else with the chat's codes turned to text.</summary>
    void CopyToClipboard(string text, bool asIs);

    /// <summary>
    /// Asks the arena for the monster's formation, the answer dropped while <paramref name="owner"/> is hidden; false
    /// (and nothing asked) without the arena.
    /// </summary>
    bool ViewNpcFormation(Component owner, UIEventCallback then);
}
