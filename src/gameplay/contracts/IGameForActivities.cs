using Engine;
using Game.core.data;
using Game.gameplay.contracts;

namespace Game.gameplay.contracts;

/// <summary>
/// What the activities, the tasks and the mini-games ask of the game on top of every feature: the takeover's levels,
/// its map and its screens. The root provides it at wiring; without it (a run that wired no game) no level is entered
/// and nothing is shown. The HUD's state, its function buttons, the arena and the main line are
/// <see cref="IGameForCity"/>'s.
/// </summary>
public interface IGameForActivities
{
    /// <summary>Enters a special takeover level a growth task's reward opened; nothing without the takeover's controller.</summary>
    void EnterSpecialLevel(SceneObject actor, string specialId);

    /// <summary>
    /// Leads to the takeover level being played: enters it, or shows its island on the city's map where it is entered
    /// from there; nothing without the takeover's controller.
    /// </summary>
    void GoToCurrentLevel(SceneObject actor);

    /// <summary>The takeover's custom levels' hall.</summary>
    void ShowCustomHall();

    // ---------- the mini-games' hub ----------

    /// <summary>Asks for the mini-games' ladders (the runner's and the raid's passes); false without the takeover's controller.</summary>
    bool LittleGameData(SceneObject actor, Action<JsonTree> cb);

    /// <summary>Starts a level of the runner; <paramref name="cb"/> runs on the reply. Nothing without the takeover's controller.</summary>
    void StartRunGameLevel(SceneObject actor, int level, Action<JsonTree> cb);

    /// <summary>Starts a level of the castle raid; <paramref name="cb"/> runs on the reply. Nothing without the takeover's controller.</summary>
    void StartRaidGameLevel(SceneObject actor, int level, Action<JsonTree> cb);

    /// <summary>Whether the city's takeover map shows that island.</summary>
    bool HasCityIsland(string island);

    /// <summary>The city camera flies to an island's fire button, its arrow shown there unless a box covers the city.</summary>
    void FlyToIslandFire(string island);

    /// <summary>The city camera flies to an island's fire button; false when the island is not on the map.</summary>
    bool FlyToIsland(string island);

    void ShowChampionCup();

    // ---------- the mini-games' results ----------

    /// <summary>Whether the actor plays the takeover, which the runner's and the raid's results go to.</summary>
    bool HasTakeover(SceneObject actor);

    /// <summary>A mini-game level of the hub's ladder ended (the runner's or the raid's).</summary>
    void MiniGameResult(SceneObject actor, GameType game, string id, bool win);

    /// <summary>A campaign level played as a mini-game ended.</summary>
    void MiniGameLevelPass(SceneObject actor, GameType game, int level, bool win);

    /// <summary>A special stage played as a mini-game ended.</summary>
    void MiniGameSpecialPass(SceneObject actor, GameType game, string id, bool win);

    /// <summary>The runner's special stage lost.</summary>
    void ShowRunnerSpecialLost(string id);

    /// <summary>The result of a raid level played as a test.</summary>
    void ShowRaidTestResult(string id, bool win);
}
