using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui.widgets;
using Google.Protobuf;

namespace Game.ui;

/// <summary>
/// What the common UI asks of the features above it: where the HUD stands, the task guide's switch, the few feature
/// screens it opens or closes, the item and hero facts its widgets show, and the main actor's services. The root
/// provides it (<c>Wiring.Provide</c>); <see cref="UiFeatures"/> reads it and does without it when none is provided.
/// </summary>
public interface IUiHooks
{
    /// <summary>Whether the HUD shows the city.</summary>
    bool InCity { get; }

    /// <summary>The HUD's bottom button row, if the HUD is up.</summary>
    SceneObject HudBottomList { get; }

    /// <summary>The HUD's screen object once it was made, shown or not; null before.</summary>
    SceneObject Hud { get; }

    /// <summary>The HUD's resource row, if the HUD is up.</summary>
    XResourceBar HudResBar { get; }

    /// <summary>A screen opened over the city: the city's building menu may open once again, or not at all outside the city.</summary>
    void ScreenShownOverCity();

    /// <summary>Whether a task guide runs; setting it switches the guide.</summary>
    bool IsGuiding { get; set; }

    /// <summary>The city-takeover levels the actor has passed (none without its takeover controller).</summary>
    int TakeoverLevelsPassed(SceneObject actor);

    /// <summary>The guide arrow over a build or research queue was taken away: it counts as shown.</summary>
    void QueueArrowShown();

    /// <summary>A mark over the top of a slot's building in the city scene that the guide arrow can aim at; null without one.</summary>
    SceneObject CityBuildingArrowMark(string idu);

    /// <summary>The actor's castle level (0 without a city).</summary>
    int CastleLevel(SceneObject actor);

    /// <summary>The running battle's remaining seconds; 0 outside a battle.</summary>
    int BattleRemainingSeconds();

    /// <summary>The storage limit of a resource in the player's city (0 without a city).</summary>
    long ResStorageLimit(string key);

    /// <summary>The lord's amount of a resource by letter, rice, stone and wood with what was produced since the last collection.</summary>
    long ResAmount(string key);

    /// <summary>Opens the sign-in platform choice; <paramref name="chosen"/> hears the choice.</summary>
    void ShowLoginPlatforms(CsCallbackFunc chosen);

    /// <summary>Opens the start-up's update screen.</summary>
    void ShowUpdate();

    /// <summary>Whether the screen is a building-upgrade screen; if so it is told that the manager closes it.</summary>
    bool PrepareBuildUpgradeClose(SceneObject screen);

    /// <summary>The platform's exit-game flow; null when no platform adapter runs.</summary>
    IEnumerator ExitGame();

    /// <summary>Shows the city's own screens, the HUD and the city overlay: what lies under every recorded screen.</summary>
    void ShowCity();

    /// <summary>Opens the campaign map on its latest chapter (enter type 3 from the world map, else 0).</summary>
    void ShowCampaign(int enterType);

    /// <summary>The name dialog for a purpose ("changeName", "1" ...) and the item that pays for it.</summary>
    void ShowChangeName(string type, string itemId);

    /// <summary>Opens the offer the last pay notice left pending (its pop type, taken once), when there is one.</summary>
    void OpenPendingOffer();

    /// <summary>Starts (or stops) the main camera's blur behind a blurring modal screen.</summary>
    void MainCameraBlur(bool on);

    /// <summary>Puts the city camera back into its default city state, without a reset.</summary>
    void CityCameraToDefault();

    /// <summary>Moves the city camera to a building (or, with <paramref name="isRuin"/>, a ruin), dragging allowed, screens kept.</summary>
    void CityCameraTo(string id, bool isRuin);

    /// <summary>Opens the world's resource search of a kind (a screen reopened after a reconnect).</summary>
    void OpenSearchResByCloud(int type);

    /// <summary>The quality an item row shows: a military equipment's quality read as an item quality.</summary>
    int ItemQualityShown(int type, int quality);

    /// <summary>An equipment quality read as an item quality.</summary>
    int EquipQualityToItemQuality(int quality);

    bool IsSoulstone(int type);

    /// <summary>The display text of an attribute value, by the attribute tables.</summary>
    string FormatPropValue(string name, float value);

    /// <summary>Whether the item kind is an idle-time item (its hours show on the box).</summary>
    bool IsHangupTimeItem(int type);

    string HeroTypeIcon(int type);

    int HeroStar(JsonTree hero);

    JsonTree ItemCfg(string id);

    /// <summary>Flies the synced items into the bag.</summary>
    void FlowAddItem(List<JsonTree> sync, Action cb, int vipScore, string title);

    void ShowRynItemTip(JsonTree item, bool showCanOnEquipHeroList);

    void ShowRynHeroSkillTip(JsonTree item);

    void ShowRynLordSkillTip(JsonTree item);

    void ShowRynSuitPartTip(JsonTree item);

    /// <summary>The main actor's services: the actor, screens, texts and socket handlers as the features reach them.</summary>
    SceneObject MainActor { get; }

    void ShowUI(string ui, JsonTree ps);

    void CloseUI(string ui);

    string Localize(string key);

    /// <summary>Subscribes the owner to the push its message class carries.</summary>
    void OnPush<TMsg>(Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new();
}
