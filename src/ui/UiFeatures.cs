/*
 * Passes each static call to the IUiHooks registered with Wiring, so that common UI code can reach
 * game features without referring to them. Nothing is cached: the hooks are looked up on each
 * access, and ones provided later take effect from the next call. Without hooks, commands are
 * dropped and queries return a neutral value, which for some members is the caller's own argument
 * or a locally made text.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.wiring;
using Game.ui.widgets;
using Google.Protobuf;

namespace Game.ui;

/// <summary>
/// The common UI's short way to <see cref="IUiHooks"/>: each member asks the provided hooks and, when none are
/// provided (a run without features), answers as an absent feature would (nothing shown, zero, none).
/// </summary>
public static class UiFeatures
{
    /// <summary>
    /// Null while no hooks are provided; the other members rely on that for their fallbacks.
    /// </summary>
    public static IUiHooks Current => Wiring.Get<IUiHooks>();

    public static bool InCity => Current?.InCity ?? false;

    public static SceneObject HudBottomList => Current?.HudBottomList;

    public static XResourceBar HudResBar => Current?.HudResBar;

    public static void ScreenShownOverCity() => Current?.ScreenShownOverCity();

    public static bool IsGuiding
    {
        get => Current?.IsGuiding ?? false;
        // Without hooks the assignment is dropped, and reading the property back still gives
        // false.
        set
        {
            if (Current is { } hooks) hooks.IsGuiding = value;
        }
    }

    public static int TakeoverLevelsPassed(SceneObject actor) => Current?.TakeoverLevelsPassed(actor) ?? 0;

    public static void QueueArrowShown() => Current?.QueueArrowShown();

    public static SceneObject CityBuildingArrowMark(string idu) => Current?.CityBuildingArrowMark(idu);

    public static int CastleLevel(SceneObject actor) => Current?.CastleLevel(actor) ?? 0;

    public static int BattleRemainingSeconds() => Current?.BattleRemainingSeconds() ?? 0;

    /// <summary>
    /// A result of 0 can mean a limit of zero or absent hooks; ResAmount returns a nullable so that
    /// its callers can tell the two apart.
    /// </summary>
    public static long ResStorageLimit(string key) => Current?.ResStorageLimit(key) ?? 0;

    /// <summary>The lord's amount of a resource; null without the features, so the caller reads the stored score.</summary>
    public static long? ResAmount(string key) => Current?.ResAmount(key);

    /// <summary>
    /// Without hooks the callback is not invoked, so a caller must not depend on it to continue.
    /// </summary>
    public static void ShowLoginPlatforms(CsCallbackFunc chosen) => Current?.ShowLoginPlatforms(chosen);

    public static void ShowUpdate() => Current?.ShowUpdate();

    public static bool PrepareBuildUpgradeClose(SceneObject screen) => Current?.PrepareBuildUpgradeClose(screen) ?? false;

    /// <summary>
    /// Null without hooks; the back-history tests for that before it starts the routine.
    /// </summary>
    public static IEnumerator ExitGame() => Current?.ExitGame();

    /// <summary>
    /// The back-history calls this when no record is left to show, since the city itself is not
    /// recorded.
    /// </summary>
    public static void ShowCity() => Current?.ShowCity();

    public static void ShowCampaign(int enterType) => Current?.ShowCampaign(enterType);

    public static void ShowChangeName(string type, string itemId) => Current?.ShowChangeName(type, itemId);

    public static void OpenPendingOffer() => Current?.OpenPendingOffer();

    public static void MainCameraBlur(bool on) => Current?.MainCameraBlur(on);

    public static void CityCameraToDefault() => Current?.CityCameraToDefault();

    public static void CityCameraTo(string id, bool isRuin) => Current?.CityCameraTo(id, isRuin);

    /// <summary>
    /// Called for the waiting name UIOpenRecordMgr.SearchByCloud, which stands for a search and not
    /// for a screen.
    /// </summary>
    public static void OpenSearchResByCloud(int type) => Current?.OpenSearchResByCloud(type);

    /// <summary>
    /// Falls back to the quality passed in, so without hooks a quality of 4 is shown as 4 for any
    /// type.
    /// </summary>
    public static int ItemQualityShown(int type, int quality) => Current?.ItemQualityShown(type, quality) ?? quality;

    public static int EquipQualityToItemQuality(int quality) => Current?.EquipQualityToItemQuality(quality) ?? quality;

    public static bool IsSoulstone(int type) => Current?.IsSoulstone(type) ?? false;

    /// <summary>
    /// The fallback keeps at most two decimals and uses a point in every locale: 3 gives "3", 12.5
    /// gives "12.5" and 0.126 gives "0.13".
    /// </summary>
    public static string FormatPropValue(string name, float value) =>
        Current?.FormatPropValue(name, value) ?? value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsHangupTimeItem(int type) => Current?.IsHangupTimeItem(type) ?? false;

    /// <summary>
    /// Turns a null from the hooks into an empty string too, so callers never receive null.
    /// </summary>
    public static string HeroTypeIcon(int type) => Current?.HeroTypeIcon(type) ?? string.Empty;

    public static int HeroStar(JsonTree hero) => Current?.HeroStar(hero) ?? 0;

    public static JsonTree ItemCfg(string id) => Current?.ItemCfg(id);

    /// <summary>
    /// Without hooks cb is not run either, so steps placed in it are skipped.
    /// </summary>
    public static void FlowAddItem(List<JsonTree> sync, Action cb, int vipScore, string title) => Current?.FlowAddItem(sync, cb, vipScore, title);

    public static void ShowRynItemTip(JsonTree item, bool showCanOnEquipHeroList) => Current?.ShowRynItemTip(item, showCanOnEquipHeroList);

    public static void ShowRynHeroSkillTip(JsonTree item) => Current?.ShowRynHeroSkillTip(item);

    public static void ShowRynLordSkillTip(JsonTree item) => Current?.ShowRynLordSkillTip(item);

    public static void ShowRynSuitPartTip(JsonTree item) => Current?.ShowRynSuitPartTip(item);

    public static SceneObject MainActor => Current?.MainActor;

    public static void ShowUI(string ui, JsonTree ps) => Current?.ShowUI(ui, ps);

    public static void CloseUI(string ui) => Current?.CloseUI(ui);

    /// <summary>
    /// Falls back to Localization both when there are no hooks and when they return null for the
    /// key, so hooks can answer only the keys they handle.
    /// </summary>
    public static string Localize(string key) => Current?.Localize(key) ?? Localization.Get(key);

    /// <summary>
    /// Without hooks the handler is not registered and nothing reports it. The constraints limit
    /// TMsg to protobuf message classes that can be created with new().
    /// </summary>
    public static void OnPush<TMsg>(Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new() =>
        Current?.OnPush(owner, handler);
}
