/*
 * Carries requests from activities, tasks and mini-games to the takeover's controllers and
 * screens. Methods that take an actor look up its CTOController on each call and keep nothing
 * between calls. With a null actor or no controller they do nothing or return false, so a callback
 * passed along is then not invoked.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.root;

/// <summary>The game's answers to the activities, the tasks and the mini-games below it: the takeover's levels, map and screens.</summary>
public sealed class GameForActivities : IGameForActivities
{
    public void EnterSpecialLevel(SceneObject actor, string specialId) => actor?.GetComponent<CTOController>()?.EnterSpecialScene(specialId);

    /// <summary>
    /// Enter type 1 is shown as an island on the city's map; any other type enters the level's
    /// scene directly. The map branch does nothing when there is no "City" object or it has no map
    /// controller.
    /// </summary>
    public void GoToCurrentLevel(SceneObject actor)
    {
        var cto = actor?.GetComponent<CTOController>();
        if (cto == null) return;
        if (cto.GetEnterType(cto.CurLevel) != 1) cto.EnterScene();
        else SceneObject.Find("City")?.GetComponent<CTOMapController>()?.GetLevelIslandIdu(cto.CurLevel.ToString(CultureInfo.InvariantCulture), null, false);
    }

    public void ShowCustomHall() => UICtoCustomHall.Show();

    /// <summary>
    /// False means the actor has no takeover controller and the callback will not come; true means
    /// only that the request was handed over.
    /// </summary>
    public bool LittleGameData(SceneObject actor, Action<JsonTree> cb)
    {
        var cto = actor?.GetComponent<CTOController>();
        if (cto == null) return false;
        cto.LittleGameData(cb);
        return true;
    }

    public void StartRunGameLevel(SceneObject actor, int level, Action<JsonTree> cb) => actor?.GetComponent<CTOController>()?.StartRunGameLevel(level, cb);

    public void StartRaidGameLevel(SceneObject actor, int level, Action<JsonTree> cb) => actor?.GetComponent<CTOController>()?.StartRaidGameLevel(level, cb);

    public bool HasCityIsland(string island) => CTOMapController.CityIsland(island) != null;

    public void FlyToIslandFire(string island)
    {
        if (CTOMapController.CityIsland(island) is { } obj) CTOMapController.MoveCameraToFire(obj);
    }

    /// <summary>
    /// Returns whether the island was found, unlike FlyToIslandFire, which skips an unknown island
    /// without telling the caller.
    /// </summary>
    public bool FlyToIsland(string island)
    {
        var obj = CTOMapController.CityIsland(island);
        if (obj == null) return false;
        CTOMapController.MoveCameraToIsland(obj);
        return true;
    }

    public void ShowChampionCup() => UICtoChampionCupMain.Show();

    public bool HasTakeover(SceneObject actor) => actor?.GetComponent<CTOController>() != null;

    /// <summary>
    /// Only Raid has its own branch; every other game type is reported as a run game.
    /// </summary>
    public void MiniGameResult(SceneObject actor, GameType game, string id, bool win)
    {
        var cto = actor?.GetComponent<CTOController>();
        if (game == GameType.Raid) cto?.RaidGameResult(id, win);
        else cto?.RunGameResult(id, win);
    }

    public void MiniGameLevelPass(SceneObject actor, GameType game, int level, bool win) =>
        actor?.GetComponent<CTOController>()?.ReqLevelPass(level, win, 0f, 0, game, null);

    public void MiniGameSpecialPass(SceneObject actor, GameType game, string id, bool win) =>
        actor?.GetComponent<CTOController>()?.ReqPassSpecial(id, win, null, game);

    public void ShowRunnerSpecialLost(string id) => UIParkourResultSpecial.Show(id);

    public void ShowRaidTestResult(string id, bool win) => UICtoResultNew.Show(id, win, JsonTree.Create("typeName", "CtoResultRaidGame"));
}
