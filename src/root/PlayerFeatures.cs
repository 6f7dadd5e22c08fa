/*
 * Answers the player controllers by finding a feature's controller as a component on the given
 * actor, or by calling the feature's static methods. The private helpers do the common lookups and
 * pass null on, so a missing actor or controller there ends in 0, false, null or no action.
 * ActivityWindowOpen looks the feature name up in s_activityWindows, matching case exactly: true
 * or false comes from the listed check, while null means the name has no entry. The chat
 * controller is found through a Need holder instead of an actor.
 */
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.activity.tasks;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.gameplay.hero.collection;
using Game.gameplay.hero.lover;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.gameplay.social.friend;
using Game.gameplay.social.chat;
using Game.core.behaviour;
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.gameplay.hero.lord;
using Game.settings;
using Game.gameplay.commerce.shop.reddiamond;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.root;

/// <summary>The features behind what the player's controllers ask of them: each answer is the feature's own call.</summary>
public sealed class PlayerFeatures : IPlayerFeatures
{
    // Features that are only open while their activity runs.
    private static readonly Dictionary<string, Func<SceneObject, bool>> s_activityWindows = new(StringComparer.Ordinal)
    {
        ["BAKING"] = a => Activity(a)?.CheckAlchemistIsOpenByTime() ?? false,
        ["ANCIENT_BAKING"] = a => Activity(a)?.CheckAncientAlchemistIsOpenByTime() ?? false,
        ["CARRY"] = a => Activity(a)?.CheckTransportCartIsOpenByTime() ?? false,
        ["ANCIENT_CARRY"] = a => Activity(a)?.CheckWTransportCartIsOpenByTime() ?? false,
        ["HERO_FIGHTER"] = a => Activity(a)?.CheckHeroFightIsOpenByShowEndTime() ?? false,
        ["PIONEER1"] = a => RynActivity(a)?.CheckEmpirePioneerIsOpenByTime() ?? false,
        ["ANCIENT_PIONEER"] = a => RynActivity(a)?.CheckAncientEmpirePioneerIsOpenByTime() ?? false,
        ["SCORE_SHOP"] = a => RynActivity(a)?.CheckIntegralStoreIsOpenByTime() ?? false,
        ["HERO_PASS"] = a => RynActivity(a)?.CheckHeroPassIsOpenByTime() ?? false,
        ["RETURN"] = a => RynActivity(a)?.CheckComeBackIsOpenByTime() ?? false,
        ["STARGAZING"] = a => RynActivity(a)?.CheckWatchStarIsOpenByShowEndTime() ?? false,
        ["WEEK_CALL"] = a => RynActivity(a)?.CheckWeekUnlock("WEEK_CALL") ?? false,
        ["WEEK_WABAO"] = a => RynActivity(a)?.CheckWeekUnlock("WEEK_WABAO") ?? false,
        ["X_MAS"] = a => RynActivity(a)?.CheckChristmasItem() ?? false,
        // the kingdom activity's button stands while one of its activities runs
        ["OPEN_DAY"] = a => a?.GetComponent<RynKingdomActivityController>()?.m_openActvityData.Count > 0,
        // the daily one-challenge's button stands while the event is on and inside its window
        ["DAILY_STAG"] = a => a?.GetComponent<CTOController>()?.IsDailyOneChallengeTime() ?? false,
    };

    /// <summary>
    /// The four lookups from here on return null for a missing actor as well as for a missing
    /// component, so one null check at the call covers both.
    /// </summary>
    private static ActivityController Activity(SceneObject a) => a?.GetComponent<ActivityController>();

    private static RynActivityController RynActivity(SceneObject a) => a?.GetComponent<RynActivityController>();

    private static RynCityController City(SceneObject a) => a?.GetComponent<RynCityController>();

    private static HeroController Heroes(SceneObject a) => a?.GetComponent<HeroController>();

    // ---------- the city ----------

    public int BuildLv(SceneObject actor, string buildId) => City(actor)?.GetBuildLv(buildId) ?? 0;

    /// <summary>
    /// 0 also covers a missing city controller, so it is no proof that the building is absent.
    /// </summary>
    public int BuildLvByIdu(SceneObject actor, string idu) => City(actor)?.GetBuildLvByIdu(idu) ?? 0;

    public int CastleLevel(SceneObject actor) => City(actor)?.castleLevel ?? 0;

    /// <summary>
    /// False tells the caller that no city controller was there and the tip was not shown.
    /// </summary>
    public bool ShowCityUnlockTip(SceneObject actor, string tip)
    {
        var city = City(actor);
        if (city == null) return false;
        city.ShowMainCityUnLockTips(tip);
        return true;
    }

    public void SetBuildQueueLog(JsonTree queue, int index, string method) => RynCityController.SetBuildQueueLog(queue, index, method);

    public float TotalBuffValue(string key) => RynBuffController.GetTotalBuffValue(key);

    public void UpdateUnionTechBuff(SceneObject actor) => actor?.GetComponent<RynBuffController>()?.UpdateUnionTechBuff();

    public long ItemCount(string itemId) => RynItemController.GetItemCount(itemId);

    // ---------- the heroes ----------

    public JsonTree HeroById(SceneObject actor, string heroId) => Heroes(actor)?.GetHeroByID(heroId);

    public string HeroSkinPath(string resPath, int skinId) => HeroController.GetHeroSkinPath(resPath, skinId);

    public string HeroIdBySkinItem(string skinItemId) => HeroController.GetHeroIdByHeroSkinId(skinItemId);

    /// <summary>
    /// True says only that a hero controller was there to take the data; how AddHeroData dealt with
    /// it is not reported.
    /// </summary>
    public bool AddHero(SceneObject actor, JsonTree heroInfo)
    {
        var heroes = Heroes(actor);
        heroes?.AddHeroData(heroInfo);
        return heroes != null;
    }

    public void ShowNewHero(JsonTree reveal, bool now)
    {
        if (now) UIShowLotteryHero.Show(reveal);
        else UIShowLotteryHero.ShowInQueue(reveal);
    }

    public void SyncHallow(SceneObject actor, string itemId, long useTime, bool owned)
    {
        var hallows = actor?.GetComponent<HallowController>();
        if (hallows == null) return;
        // The next use time is written whether or not the hallow is owned; owned then decides
        // between adding and removing it, so a sync with owned false withdraws the item's hallow
        // data.
        hallows.SetHallowNextUseTime(itemId, useTime);
        if (owned) hallows.addHallowData(itemId);
        else hallows.removeHallowData(itemId);
    }

    public void InitLover(SceneObject actor, JsonTree ladyInfo) => actor?.GetComponent<LoverController>()?.initInfo(ladyInfo);

    // ---------- the server list ----------

    public int ServerOpenDays(int k) => ServerListController.GetServerOpenDays(k);

    public int ServerPlayId(int k) => ServerListController.GetServerPlayId(k);

    public int KingdomMapId(int k) => ServerListController.GetKingdomMapId(k);

    public bool LordOnAllianceWarMap() => GlobalManager.is_lord_in_union_war_map;

    // ---------- the world ----------

    public void UpdateAncientState(SceneObject actor) => actor?.GetComponent<WorldController>()?.UpdateAncientState();

    public void SetWonderInfo(SceneObject actor, JsonTree wonders) => actor?.GetComponent<WorldController>()?.SetWonderInfo(wonders);

    public void ShowWorldMap() => WorldEnter.Show();

    // ---------- the activities and tasks ----------

    public bool? ActivityWindowOpen(SceneObject actor, string feature) =>
        s_activityWindows.TryGetValue(feature ?? string.Empty, out var open) ? open(actor) : null;

    public JsonTree ActivityCalendarEntry(SceneObject actor, string key) => Activity(actor)?.GetActivityCalendarData(key, out _);

    public bool MonthCardBought(string cardId) => RynActivityController.IsBuyMonthCard(cardId);

    /// <summary>
    /// The check's number is passed on as it is, and 0 also stands for a missing activity
    /// controller.
    /// </summary>
    public int GrowthPlanShown(SceneObject actor) => RynActivity(actor)?.CheckGrowthPlanIsShowMain() ?? 0;

    /// <summary>
    /// diff is an amount to add, not a new total: if the player held 500 and now holds 800, the
    /// caller passes 300. Without a task controller the amount is dropped.
    /// </summary>
    public void AddResourceCollected(SceneObject actor, string itemId, int diff) =>
        actor?.GetComponent<TaskController>()?.AddGrowTaskProcessValue(TaskController.TASK_SUB_TYPE_Collection_Res, itemId, diff);

    // ---------- the store, the SDK and the first-login funnel ----------

    public bool SetRedDiamond(SceneObject actor, int value)
    {
        var red = actor?.GetComponent<RedDiamondController>();
        // Without the controller there is nowhere to keep the value, so false lets the caller know
        // it was not stored.
        if (red == null) return false;
        red.RedDiamond = value;
        return true;
    }

    public void UseDiamond(int cost, Action then, string text) => RynShopController.UseDiamond(cost, then, text);

    public void ShowStore() => UIStoredValue.Show();

    public void ShowRewardedVideo(JsonTree request) => AdMobMgr.instance.ShowRewardedVideo(request);

    /// <summary>
    /// Null means there is no mainline controller, which keeps that case apart from a real time of
    /// 0.
    /// </summary>
    public int? RegisterTime(SceneObject actor) => actor?.GetComponent<MainlineController>()?.GetPlayerResigterTime();

    public void SendInviteInfo(string inviterUidk, string ownUidk) => InviteController.Of()?.SendInviteInfo(inviterUidk, ownUidk);

    public void ShowNotificationPrompt() => UINotificationPrompt.ShowInQueue();

    public bool HaveAdLoaded() => AdMobMgr.instance.CheckHaveAdLoaded();

    public void LoadRewardedVideo() => AdMobMgr.instance.LoadRewardedVideo();

    /// <summary>
    /// Two independent steps: the funnel event is sent only on a first login, while the pay
    /// adapter's order replacement is started on each call. svipLevel matters only to the first
    /// step.
    /// </summary>
    public void FirstLoginSteps(SceneObject actor, int svipLevel)
    {
        // Comparing with true turns the null of a missing controller into false, so no funnel
        // event is sent then.
        if (actor?.GetComponent<MainlineController>()?.isFirstLogin() == true)
            FunnelManager.getInstance().SvipLogin(svipLevel);

        // A missing platform manager and a missing adapter end alike: an error in the log and no
        // exception for the caller.
        var payAdapter = UserPlatformMgr.instance?.currentPayAdapter;
        if (payAdapter != null) payAdapter.ReplacementOrder(string.Empty);
        else Log.Error("pay adapter is null");
    }

    // ---------- the settings, the friends, the lord's screens and the city takeover ----------

    public bool FreeMarchLine() => OtherManager.getInstance().IsFreeMarchLine(false);

    public void RemoveFriend(SceneObject actor, string uid) => actor?.GetComponent<FriendController>()?.RemoveFriend(uid);

    public void ShowLordLevelUp() => UILordLevelUp.Show();

    public void RefreshTakeoverCity()
    {
        // ChangeMat belongs to the city takeover state, so in another battle state, or with none,
        // nothing happens.
        if (GlobalManager.currentBattleState is CtoCityState city) city.ChangeMat();
    }

    /// <summary>
    /// Requests the hero only when no skill hero is set and grade is exactly 4: with an empty
    /// skillHeroID, grade 4 sends the request while 3 or 5 does not. A skill hero already set is
    /// therefore not replaced here. The null passed as second argument means the caller gets no
    /// result back.
    /// </summary>
    public void OfferTakeoverSkillHero(SceneObject actor, string heroId, int grade)
    {
        var cto = actor?.GetComponent<CTOController>();
        if (cto != null && string.IsNullOrEmpty(cto.skillHeroID) && grade == 4) cto.ReqChangeSkillHero(heroId, null);
    }

    // ---------- the chat's text codes ----------

    private static readonly Need<ChatController> s_chat = new();

    /// <summary>
    /// Null can mean that no chat controller was found, so it does not by itself say that the text
    /// holds no codes.
    /// </summary>
    public JsonTree ChatTextCodes(string text) => s_chat.Value?.GetBBCodeStruct(text);
}
