using Engine;
using Engine.Rendering;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city and the heroes ask of the game on top of every feature: the camera over the city, the HUD's state
/// and its function buttons, the takeover's levels and the main line's chapters, and the screens of those they open.
/// The root provides it at wiring; without it (a run that wired no game) the camera stays, the HUD is in the city,
/// no level is passed and nothing is shown.
/// </summary>
public interface IGameForCity
{
    // ---------- the camera ----------

    /// <summary>Moves the city camera over a building's top, hiding the HUD while it looks when asked.</summary>
    void FocusBuildingTop(string buildIdu, bool hideMainUi, string focusName);

    /// <summary>Puts the city camera back to its default view (and its default zoom with <paramref name="reset"/>).</summary>
    void UpdateDefaultCityState(bool reset);

    // ---------- the HUD ----------

    /// <summary>Whether a takeover level is on screen.</summary>
    bool InLevel { get; }

    /// <summary>Whether the HUD shows the world map (outside a level).</summary>
    bool InWorld { get; }

    /// <summary>The HUD over the city, or over the world map.</summary>
    void ShowMain(bool inWorld);

    /// <summary>Tells the HUD the lord is on the way to the city.</summary>
    void GoMainCity();

    /// <summary>Whether the HUD is shown.</summary>
    bool HudShown { get; }

    /// <summary>The HUD's screen object once it was made, shown or not; null before.</summary>
    SceneObject HudObject { get; }

    /// <summary>Brings the HUD up beside the world map in its world form, without displacing the map.</summary>
    void ShowHudBesideMap();

    /// <summary>Tells the HUD that the build, research or march queues changed.</summary>
    void HudQueuesChanged();

    /// <summary>Tells the HUD that the count of marches out changed.</summary>
    void HudMarchesChanged();

    /// <summary>Tells the HUD that its function buttons may have changed.</summary>
    void HudFunctionsChanged();

    /// <summary>Tells the HUD and the campaign map that the lord's head changed.</summary>
    void LordHeadChanged();

    /// <summary>Tells the HUD that the invite progress changed.</summary>
    void HudInviteChanged();

    /// <summary>The sound settings; <paramref name="closed"/> runs when they close.</summary>
    void ShowVoiceSet(Action closed);

    /// <summary>The campaign map of a chapter over its record, as the castle's transfer portal opens it.</summary>
    void ShowChapterMap(string chapterId, JsonTree chapter);

    /// <summary>Opens what a function button of that id opens (a building's, a feature's or an activity's screen).</summary>
    void OpenFunction(string funId);

    /// <summary>Enters the next takeover level from the city.</summary>
    void EnterLevel();

    // ---------- the takeover and the main line ----------

    /// <summary>The highest takeover level passed; null without the takeover's controller on the actor.</summary>
    int? PassLevel(SceneObject actor);

    /// <summary>The main line's latest chapter; null without the main line.</summary>
    JsonTree LatestChapter(SceneObject actor);

    /// <summary>The main line's current level; empty without the main line.</summary>
    string CurrentLevel(SceneObject actor);

    /// <summary>Whether a level of the main line ("barrier" row) is open to play; null without the main line.</summary>
    bool? LevelActive(SceneObject actor, JsonTree levelRow);

    /// <summary>The takeover level being played; null without the takeover's controller on the actor.</summary>
    int? CurLevel(SceneObject actor);

    /// <summary>What the takeover's last level handed out ("soldier_list"); null without its controller.</summary>
    JsonTree LevelSoldierInfo(SceneObject actor);

    /// <summary>The takeover map's islands; null without its data controller on the actor.</summary>
    TakeoverIslands Islands(SceneObject actor);

    /// <summary>The island of a takeover level; 0 without the map's data.</summary>
    int IslandOfLevel(SceneObject actor, int level);

    /// <summary>Whether the city is entered for the first time ("true"/"false"), marking it entered; null without the map's data.</summary>
    string TakeFirstCityEntry(SceneObject actor);

    /// <summary>The takeover map of the city scene is built beside the city's buildings.</summary>
    void BuildTakeoverMap(SceneObject city);

    /// <summary>The takeover map over the city redraws its islands.</summary>
    void UpdateTakeoverMap(SceneObject city);

    /// <summary>The takeover map shows the island of a level ("T" + number), with its guide.</summary>
    void ShowLevelIsland(string levelId);

    /// <summary>The store-rating prompt, in the show queue, unless the player has rated already.</summary>
    void ShowRatingPrompt();

    /// <summary>Whether a level of the main line was passed; null without the main line.</summary>
    bool? IsPassMainlineLevel(SceneObject actor, string levelId);

    // ---------- the city hero's battle view ----------

    /// <summary>A shape drawn as the battle's figure of that kind in the player's colour (a soldier type's figure with <paramref name="soldierType"/>).</summary>
    void DrawFigure(Shape shape, string kind, bool soldierType, float scale, bool walks);

    /// <summary>A monster of the city's battle drawn as the battle's figure of its kind, in the foe's colour, stepping as it walks (a tree as the battle's tree).</summary>
    void DrawMonster(SceneObject unit, float scale);

    /// <summary>
    /// A fence of the city's battle drawn as the battle's fence in the player's colour: standing on its intact model
    /// (child "mutou_a"), fallen on its damaged one ("mutou_b"), so the switch between the two shows one of them.
    /// </summary>
    void DrawFence(SceneObject fence, float scale);

    /// <summary>The trees in the camera's way turn see-through.</summary>
    void SeeThroughOcclusion(SceneObject camera, float height);

    /// <summary>A tower site starts building its tower.</summary>
    void BuildTower(SceneObject site, string towerId, int needWood, UIEventCallback deathCb);

    // ---------- the camera's moves ----------

    /// <summary>The city camera follows a building's focus point; <paramref name="cb"/> hears its arrival.</summary>
    void FollowInCity(SceneObject focus, Action<JsonTree> cb, bool canDrag);

    /// <summary>The city camera flies to a target and lets the player drag again once there; false without a camera.</summary>
    bool FlyCityCameraTo(SceneObject target, Action arrived);

    /// <summary>The camera goes back to its idle state.</summary>
    void CameraIdle();

    /// <summary>Whether the player may be shown the survey.</summary>
    bool CanSurvey(SceneObject actor);

    /// <summary>Whether the reward of a takeover level ("city_reward" row) was taken; null without the takeover's controller.</summary>
    bool? ReceivedLevelReward(SceneObject actor, string key);

    /// <summary>Makes a chapter the current one of the main line.</summary>
    void SetMainlineChapter(string chapter);

    /// <summary>Enters the takeover's next level scene.</summary>
    void EnterTakeoverScene(SceneObject actor);

    /// <summary>The camera of the idle battle looks at a target from a "scene_camera" row.</summary>
    void IdleBattleCamera(SceneObject target, JsonTree row);

    /// <summary>Where the HUD's lord icon is, while the HUD is up; null without it.</summary>
    System.Numerics.Vector3? LordIconPos();

    /// <summary>A function button of that id added to a list, its tip to the right.</summary>
    void AddFunctionButton(SceneObject list, string id);

    // ---------- screens ----------

    /// <summary>The arena on a tab.</summary>
    void ShowArena(int tab);

    /// <summary>A chapter of the main line.</summary>
    void ShowChapter(string chapterId, int index, string name, JsonTree chapter, int level);

    void ShowCupMain();

    /// <summary>The details of a main line level.</summary>
    void ShowLevelInfo(string chapterId, string levelId);

    void ShowLevelReward();

    void ShowRating();

    // ---------- the takeover's screens the lord's screen opens ----------

    /// <summary>The player-made levels' hall.</summary>
    void ShowCustomHall();
}
