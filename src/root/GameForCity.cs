using Engine;
using Game.core.data;
using Game.gameplay.battle.camera;
using Game.gameplay.battle.mainline;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using Game.ui.hud;
using Game.ui.settings;

namespace Game.root;

/// <summary>The game's answers to the city and the heroes below it: the camera, the HUD, the takeover and the main line.</summary>
public sealed class GameForCity : IGameForCity
{
    public void FocusBuildingTop(string buildIdu, bool hideMainUi, string focusName) =>
        CameraController.OnFocusBuildingTop(buildIdu, hideMainUi, focusName);

    public void UpdateDefaultCityState(bool reset) => Game.core.root.GlobalManager.cameraController?.UpdateDefaultCityState(reset);

    public bool InLevel => UIMain.inLevel;

    public bool InWorld => UIMain.inWorld;

    public void ShowMain(bool inWorld) => UIMain.Show(inWorld);

    public void GoMainCity() => UIMain.GoMainCity();

    public void OpenFunction(string funId) => UIFunctionButton.OpenWindow(funId, null);

    public void EnterLevel() => UIFunctionButton.EnterLevel();

    public int? PassLevel(SceneObject actor) => actor?.GetComponent<CTOController>()?.PassLevel;

    public JsonTree LatestChapter(SceneObject actor) => actor?.GetComponent<MainlineController>()?.GetLatestChapter();

    public string CurrentLevel(SceneObject actor) => actor?.GetComponent<MainlineController>()?.GetCurrentLevel() ?? string.Empty;

    public bool? LevelActive(SceneObject actor, JsonTree levelRow) => actor?.GetComponent<MainlineController>()?.IsLevelActive(levelRow);

    public void ShowCupMain() => UICtoCupMain.Show();

    public void ShowLevelInfo(string chapterId, string levelId) => UILevelInfo.Show(chapterId, levelId);

    public void ShowLevelReward() => UILevelReward.Show();

    public void ShowRating() => UIPingFen.Show();
}
