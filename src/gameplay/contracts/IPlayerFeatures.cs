using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the player's controllers ask of the features above them: the city's levels, the heroes, the server list,
/// the activities, the store and the screens they open. The root provides it (<c>Wiring.Provide</c>); without it
/// (a run that wired no features) every question has the answer of a main actor without that feature: a level of
/// 0, no hero, nothing shown.
/// </summary>
public interface IPlayerFeatures
{
    // ---------- the city: buildings, buffs and the bag ----------

    /// <summary>The level of a building by id on the actor's city; 0 without a city.</summary>
    int BuildLv(SceneObject actor, string buildId);

    /// <summary>The level of a building by its slot; 0 without a city.</summary>
    int BuildLvByIdu(SceneObject actor, string idu);

    int CastleLevel(SceneObject actor);

    /// <summary>Shows a building-level unlock tip through the city; false without a city.</summary>
    bool ShowCityUnlockTip(SceneObject actor, string tip);

    void SetBuildQueueLog(JsonTree queue, int index, string method);

    float TotalBuffValue(string key);

    void UpdateUnionTechBuff(SceneObject actor);

    long ItemCount(string itemId);

    // ---------- the heroes ----------

    JsonTree HeroById(SceneObject actor, string heroId);

    string HeroSkinPath(string resPath, int skinId);

    string HeroIdBySkinItem(string skinItemId);

    /// <summary>Adds a newly won hero to the roster; false without one.</summary>
    bool AddHero(SceneObject actor, JsonTree heroInfo);

    /// <summary>Shows the reveal of a won hero, at once or after the reveals already queued.</summary>
    void ShowNewHero(JsonTree reveal, bool now);

    /// <summary>Sets a hallow's next use time and adds or removes it; nothing without the hallows.</summary>
    void SyncHallow(SceneObject actor, string itemId, long useTime, bool owned);

    void InitLover(SceneObject actor, JsonTree ladyInfo);

    // ---------- the server list ----------

    int ServerOpenDays(int k);

    int ServerPlayId(int k);

    int KingdomMapId(int k);

    /// <summary>Whether the lord's own kingdom is on the alliance-war map.</summary>
    bool LordOnAllianceWarMap();

    // ---------- the world ----------

    void UpdateAncientState(SceneObject actor);

    void SetWonderInfo(SceneObject actor, JsonTree wonders);

    void ShowWorldMap();

    // ---------- the activities and tasks ----------

    /// <summary>
    /// Whether a feature that is only open while its activity runs is open now; null for a feature without such a
    /// window (and false for one whose activity controller is missing).
    /// </summary>
    bool? ActivityWindowOpen(SceneObject actor, string feature);

    JsonTree ActivityCalendarEntry(SceneObject actor, string key);

    bool MonthCardBought(string cardId);

    /// <summary>How the growth fund shows on the HUD (2: its own entry); 0 without the activities.</summary>
    int GrowthPlanShown(SceneObject actor);

    /// <summary>Counts a collected resource toward the growth tasks.</summary>
    void AddResourceCollected(SceneObject actor, string itemId, int diff);

    // ---------- the store, the SDK and the first-login funnel ----------

    /// <summary>Sets the red diamonds; false without their controller.</summary>
    bool SetRedDiamond(SceneObject actor, int value);

    void UseDiamond(int cost, Action then, string text);

    void ShowStore();

    void ShowRewardedVideo(JsonTree request);

    bool HaveAdLoaded();

    void LoadRewardedVideo();

    /// <summary>The lord's registration time as the main line keeps it; null without the main line.</summary>
    int? RegisterTime(SceneObject actor);

    /// <summary>Reports who invited this installation's player.</summary>
    void SendInviteInfo(string inviterUidk, string ownUidk);

    /// <summary>Queues the prompt to turn the notifications on.</summary>
    void ShowNotificationPrompt();

    /// <summary>The first-login steps of the reply: the VIP funnel on the first login, the pay adapter's replacement orders.</summary>
    void FirstLoginSteps(SceneObject actor, int svipLevel);

    // ---------- the settings ----------

    /// <summary>The free march-line mode of the local settings store, as last checked.</summary>
    bool FreeMarchLine();

    // ---------- the friends, the lord's screens and the city takeover ----------

    void RemoveFriend(SceneObject actor, string uid);

    void ShowLordLevelUp();

    /// <summary>Repaints the takeover city's ground after a skin change; nothing outside one.</summary>
    void RefreshTakeoverCity();

    /// <summary>On the takeover city "CTO_1", a grade-4 hero just won becomes its skill hero while it has none.</summary>
    void OfferTakeoverSkillHero(SceneObject actor, string heroId, int grade);

    // ---------- the chat's text codes ----------

    /// <summary>A chat line split into {url: its link tag, content: its text without codes}; null without the chat.</summary>
    JsonTree ChatTextCodes(string text);
}
