using Game.ui;

namespace Game.gameplay.battleview.team;

/// <summary>
/// The arena opponent lookup the team adjusting screen draws an arena enemy from; the arena's controller answers it,
/// as the arena's screens lie above the team screens they open.
/// </summary>
public interface IArenaOpponents
{
    /// <summary>The opponent of a rank: cb gets {"heros": its hero records, "hsword": its combat power}.</summary>
    void GetArenaOpponentHeroData(int rank, XUIEventCallback cb, int type);
}
