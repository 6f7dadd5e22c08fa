using Engine;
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

    // ---------- screens ----------

    void ShowCupMain();

    /// <summary>The details of a main line level.</summary>
    void ShowLevelInfo(string chapterId, string levelId);

    void ShowLevelReward();

    void ShowRating();
}
