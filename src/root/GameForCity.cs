/*
 * Gives the city and hero code access to the camera, the HUD, the takeover and the main line
 * through one stateless object. Queries on an actor fetch the needed controller each time; several
 * return null when it is missing, so callers can tell "unknown" from a real 0 or false. HUD
 * updates travel as named UI events to the main screen. The drawing methods attach shapes to scene
 * objects, and the camera methods build a parameter tree and switch the city camera's state.
 */
using Engine;
using Engine.Rendering;
using Game.core.config;
using Game.core.events;
using Game.gameplay.battleview.arena;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battleview.view;
using Game.gameplay.player;
using Game.gameplay.takeover;
using Game.core.data;
using Game.gameplay.takeover.camera;
using Game.gameplay.battleview.mainline;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using Game.ui;
using Game.ui.helpers;
using Game.hud;
using Game.settings;

namespace Game.root;

/// <summary>The game's answers to the city and the heroes below it: the camera, the HUD, the takeover and the main line.</summary>
public sealed class GameForCity : IGameForCity
{
    public void FocusBuildingTop(string buildIdu, bool hideMainUi, string focusName) =>
        CameraController.OnFocusBuildingTop(buildIdu, hideMainUi, focusName);

    public void UpdateDefaultCityState(bool reset) => Game.core.root.GlobalManager.cameraController?.UpdateDefaultCityState(reset);

    public bool InLevel => UIMain.inLevel;

    public bool InWorld => UIMain.inWorld;

    public bool HudShown => ActorServices.IsUIActive(UIMain.UI_NAME);

    public SceneObject HudObject => UIMgr.instance?.FindUI(UIMain.UI_NAME);

    /// <summary>
    /// Activates the HUD first, then runs its show handler by hand with "in_world" true. A HUD that
    /// does not exist is skipped, and one whose initialisation is not over is only activated.
    /// </summary>
    public void ShowHudBesideMap()
    {
        var mgr = UIMgr.instance;
        var hud = mgr?.FindUI(UIMain.UI_NAME);
        if (hud == null) return;
        mgr.SetActiveUI(hud, true);
        var xui = hud.GetComponent<XUI>();
        if (xui == null || !xui.m_initOver) return;
        xui.OnShow(new XEvent { eventName = "ui_show." + UIMain.UI_NAME, ps = JsonTree.Create("in_world", true) });
    }

    public void HudQueuesChanged() => ActorServices.OnUIEvent(UIMain.UI_NAME, "UpdateQueueList");

    public void HudMarchesChanged() => ActorServices.OnUIEvent(UIMain.UI_NAME, "UpdateMarchRedNum");

    public void HudFunctionsChanged() => ActorServices.OnUIEvent(UIMain.UI_NAME, "UpdateFunctionButton");

    /// <summary>
    /// The head is updated on two screens, the main HUD and the level screen, and each listens for
    /// its own event name.
    /// </summary>
    public void LordHeadChanged()
    {
        ActorServices.OnUIEvent(UIMain.UI_NAME, "UpdateLord");
        ActorServices.OnUIEvent(UILevel.UI_NAME, "UpdateLordHead");
    }

    public void HudInviteChanged() => UIMgr.SendEvent(UIMain.UI_NAME, "UpdateInvite", null);

    public void ShowVoiceSet(Action closed) => UIVoiceSet.Show(closed);

    /// <summary>
    /// The title is localized from the id, so chapter "3" looks up "chapter_name_3". A null chapter
    /// is allowed and opens with index 0.
    /// </summary>
    public void ShowChapterMap(string chapterId, JsonTree chapter) =>
        ActorServices.ShowUI(UILevel.UI_NAME, JsonTree.Create("id", chapterId, "index", chapter?.GetInt("index") ?? 0,
            "name", ActorServices.Localize("chapter_name_" + chapterId), "chapter", chapter, "type", 0));

    public void ShowMain(bool inWorld) => UIMain.Show(inWorld);

    public void GoMainCity() => UIMain.GoMainCity();

    public void OpenFunction(string funId) => UIFunctionButton.OpenWindow(funId, null);

    public void EnterLevel() => UIFunctionButton.EnterLevel();

    public int? PassLevel(SceneObject actor) => actor?.GetComponent<CTOController>()?.PassLevel;

    public JsonTree LatestChapter(SceneObject actor) => actor?.GetComponent<MainlineController>()?.GetLatestChapter();

    /// <summary>
    /// No main-line controller and no current level both come back as an empty string, never as
    /// null.
    /// </summary>
    public string CurrentLevel(SceneObject actor) => actor?.GetComponent<MainlineController>()?.GetCurrentLevel() ?? string.Empty;

    /// <summary>
    /// Null means the actor has no main-line controller, which callers must not take for an
    /// inactive level.
    /// </summary>
    public bool? LevelActive(SceneObject actor, JsonTree levelRow) => actor?.GetComponent<MainlineController>()?.IsLevelActive(levelRow);

    public int? CurLevel(SceneObject actor) => actor?.GetComponent<CTOController>()?.CurLevel;

    public JsonTree LevelSoldierInfo(SceneObject actor) => actor?.GetComponent<CTOController>()?.level_get_soldier_info;

    /// <summary>
    /// Returns null when the actor has no map data. WaitUnlock is the first key whose ".state"
    /// entry equals DiKuaiState.WaitUnlock, in the order GetKeys lists them, or an empty string
    /// when no island is waiting.
    /// </summary>
    public TakeoverIslands Islands(SceneObject actor) => actor?.GetComponent<CTOMapDataController>() is { } d
        ? new TakeoverIslands(d.nextMergeIslandIdu, d.nextSeparateIslandIdu, d.max_island_id, d.isAllIslandUnlock())
        {
            WaitUnlock = d.mapData.GetKeys().FirstOrDefault(k => d.mapData.GetInt(k + ".state") == (int)DiKuaiState.WaitUnlock) ?? string.Empty,
        }
        : null;

    public int IslandOfLevel(SceneObject actor, int level) => actor?.GetComponent<CTOMapDataController>()?.GetIslandIdByLevel(level) ?? 0;

    /// <summary>
    /// Reading uses the flag up: the stored value is returned and replaced by the text "false", so
    /// a second call returns "false". Null means there is no map data, and nothing is changed.
    /// </summary>
    public string TakeFirstCityEntry(SceneObject actor)
    {
        var data = actor?.GetComponent<CTOMapDataController>();
        if (data == null) return null;
        var first = data.isFirst;
        data.isFirst = "false";
        return first;
    }

    public void BuildTakeoverMap(SceneObject city) => CTOMapScene.Build(city);

    public void UpdateTakeoverMap(SceneObject city) => city?.GetComponent<CTOMapController>()?.UpdateMapView(0);

    public void ShowLevelIsland(string levelId) => SceneObject.Find("City")?.GetComponent<CTOMapController>()?.GetLevelIslandIdu(levelId, null, true);

    public void ShowRatingPrompt() => Game.settings.UIPingFen.Show();

    public bool? IsPassMainlineLevel(SceneObject actor, string levelId) => actor?.GetComponent<MainlineController>()?.IsPassLevel(levelId);

    /// <summary>
    /// A soldier type is first translated to its figure kind by KindOfSoldier; otherwise the kind
    /// is used as given.
    /// </summary>
    public void DrawFigure(Shape shape, string kind, bool soldierType, float scale, bool walks)
    {
        shape.Fill = BattleViewPainter.SideA;
        shape.Art = new FigureArt(soldierType ? FigureArt.KindOfSoldier(kind) : kind, scale, walks: walks);
    }

    /// <summary>
    /// The "marker" child doubles as the sign that the monster is already drawn, so repeated calls
    /// add no second shape; they also leave the first one's scale unchanged.
    /// </summary>
    public void DrawMonster(SceneObject unit, float scale)
    {
        if (!EngineObject.Exists(unit) || unit.FindChild("marker") != null) return;
        var shape = new SceneObject("marker", unit).AddComponent<Shape>();
        shape.Width = shape.Depth = 1f;
        shape.Fill = BattleViewPainter.SideB;
        var props = unit.GetComponent<PropController>();
        var kind = BattleFigures.KindOf(props);
        // Kinds that BattleFigures calls fixed get no walking motion; the leaf comes from the
        // unit's own properties.
        shape.Art = new FigureArt(kind, scale, walks: !BattleFigures.IsFixed(kind)) { Leaf = BattleViewPainter.TreeLeaf(props) };
        shape.Order = 5;
        // a monster wandering under the HUD's column is out of sight whole, not half behind a button
        shape.WholeOrNone = true;
    }

    /// <summary>
    /// Draws the fence's two models separately, one in the standing pose and one in the fallen
    /// pose, so whichever model is present carries the right figure. A missing or already marked
    /// model is skipped without stopping the other.
    /// </summary>
    public void DrawFence(SceneObject fence, float scale)
    {
        if (!EngineObject.Exists(fence)) return;
        foreach (var (model, pose) in new[] { ("mutou_a", BattleFigures.Stand), ("mutou_b", BattleFigures.Fall) })
        {
            var at = fence.FindDescendant(model);
            if (at == null || at.FindChild("marker") != null) continue;
            var shape = new SceneObject("marker", at).AddComponent<Shape>();
            shape.Width = shape.Depth = 1f;
            shape.Fill = BattleViewPainter.SideA;
            shape.Art = new FigureArt("fence", scale) { Pose = pose };
            shape.Order = 5;
        }
    }

    /// <summary>
    /// The height counts only when the component is first added; a later call with another height
    /// changes nothing.
    /// </summary>
    public void SeeThroughOcclusion(SceneObject camera, float height)
    {
        if (camera.GetComponent<OcclusionTransparent>() == null) camera.AddComponent<OcclusionTransparent>().height = height;
    }

    /// <summary>
    /// Reuses the site's build controller if there is one, so a site never gets a second from here,
    /// but Init runs on every call with the new tower, wood and callback.
    /// </summary>
    public void BuildTower(SceneObject site, string towerId, int needWood, UIEventCallback deathCb) =>
        (site.GetComponent<TowerBuildController>() ?? site.AddComponent<TowerBuildController>()).Init(towerId, needWood, deathCb);

    public void FollowInCity(SceneObject focus, Action<JsonTree> cb, bool canDrag) =>
        Game.core.root.GlobalManager.cameraController?.FollowSceneObject(focus, "zhucheng", ps => cb?.Invoke(ps), canDrag, true);

    /// <summary>
    /// Sends the camera to the target using the "zhucheng" row of the scene_camera config. False
    /// means there is no camera controller and the arrival callback will not run, so the caller
    /// must go on by itself.
    /// </summary>
    public bool FlyCityCameraTo(SceneObject target, Action arrived)
    {
        var cam = Game.core.root.GlobalManager.cameraController;
        if (cam == null) return false;
        var ps = new JsonTree();
        ps.SetObject("to", ConfigManager.GetConfig("scene_camera", "zhucheng"));
        ps.SetBool("reset", false);
        ps.SetObject("target", target);
        // Dragging is off during the flight; the callback below turns it back on.
        ps.SetBool("canDrag", false);
        ps.SetObject("cb", (XCallbackFunc)(_ =>
        {
            // The state may have changed before arrival, so dragging is given back only if the
            // camera is still in the city state. The next action is released in either case,
            // before the caller's own callback runs.
            if (cam.current_state is CameraCityState city) city.canDrag = true;
            cam.CanExcuteNextAction = true;
            arrived?.Invoke();
        }));
        cam.GotoState("City", true, false, ps);
        // Holds back the camera's next action during the flight; the arrival callback sets this to
        // true again.
        cam.CanExcuteNextAction = false;
        return true;
    }

    public void CameraIdle() => Game.core.root.GlobalManager.cameraController?.GotoState("Idle", new JsonTree());

    /// <summary>
    /// False also covers an actor without an OtherController, so a caller cannot tell that from a
    /// refused survey.
    /// </summary>
    public bool CanSurvey(SceneObject actor) => actor?.GetComponent<OtherController>() is { } other && other.CheckCanSurvey();

    public void ShowArena(int tab) => UIArenaNew.Show(tab);

    public void ShowChapter(string chapterId, int index, string name, JsonTree chapter, int level) => UILevel.Show(chapterId, index, name, chapter, level);

    public bool? ReceivedLevelReward(SceneObject actor, string key) => actor?.GetComponent<CTOController>()?.ReceivedReward(key);

    public void SetMainlineChapter(string chapter) => MainlineController.s_cur_chapter = chapter;

    public void EnterTakeoverScene(SceneObject actor) => actor?.GetComponent<CTOController>()?.EnterScene();

    /// <summary>
    /// The same row serves as both start and end, so the camera's "from" and "to" settings are
    /// identical while it is on the target.
    /// </summary>
    public void IdleBattleCamera(SceneObject target, JsonTree row)
    {
        var ctrl = Game.core.root.GlobalManager.cameraController;
        if (ctrl == null) return;
        var ps = new JsonTree();
        ps.SetObject("target", target);
        ps.SetObject("from", row);
        ps.SetObject("to", row);
        ctrl.GotoState("GuaJi", ps);
    }

    /// <summary>
    /// Null unless the main HUD is active and carries its UIMain component, so callers need a
    /// fallback when the HUD is hidden.
    /// </summary>
    public System.Numerics.Vector3? LordIconPos() =>
        UIMgr.IsUIActive(UIMain.UI_NAME) && UIMgr.s_instance?.GetUI(UIMain.UI_NAME)?.GetComponent<UIMain>() is { } main ? main.GetLordIconPos() : null;

    /// <summary>
    /// When the widget cannot be created, the button setup is skipped and the list stays as it was.
    /// </summary>
    public void AddFunctionButton(SceneObject list, string id) =>
        XStyleMgr.instance.AddWidget<UIFunctionButton>(list, "function_button")?.SetButton(id, (int)UIdir.RIGHT);

    public void ShowCupMain() => UICtoCupMain.Show();

    public void ShowLevelInfo(string chapterId, string levelId) => UILevelInfo.Show(chapterId, levelId);

    public void ShowLevelReward() => UILevelReward.Show();

    public void ShowRating() => UIPingFen.Show();

    public void ShowCustomHall() => ActorServices.ShowUI(UICtoCustomHall.UI_NAME, new JsonTree());

}
