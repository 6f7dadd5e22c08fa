/*
 * Gives callers one named getter per feature controller, so they need not write the generic lookup
 * themselves. Each getter passes its own return type to SceneObjectComponentEx.Get and returns the
 * result unchanged. Nothing is cached here, so the answer depends on what the scene object carries
 * at the moment of the call, and a caller must be ready for null. No getter checks its argument
 * either: a null scene object goes straight through to Get.
 */
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.collection;
using Game.gameplay.activity.ranks;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Engine;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.battleview.arena;
using Game.gameplay.battleview.mainline;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay;
using Game.gameplay.social;
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;
using Game.gameplay.world;
using Game.gameplay.world.skin;
using Game.settings;
using Game.gameplay.hero.roster;

using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.gameplay;

/// <summary>The typed getters of the features' controllers above the player (the player's own are <see cref="SceneObjectComponentExPlayer"/>) on the main actor, as members of <see cref="SceneObjectComponentEx"/> (none when absent; never adds).</summary>
public static class SceneObjectComponentExFeatures
{
    /// <summary>
    /// The receiver has a type but no parameter name, so the block can hold only static members,
    /// called on the type itself: SceneObjectComponentEx.GetHeroController(go). Callers need the
    /// Game.gameplay namespace in scope to see them. A member declared in SceneObjectComponentEx
    /// itself with a matching signature would win over one added here.
    /// </summary>
    extension(SceneObjectComponentEx)
    {
        public static HeroController GetHeroController(SceneObject go) => SceneObjectComponentEx.Get<HeroController>(go);

        // Looked up by a different type than GetItemController, so finding one controller says
        // nothing about the other.
        public static RynItemController GetRynItemController(SceneObject go) => SceneObjectComponentEx.Get<RynItemController>(go);

        public static ItemController GetItemController(SceneObject go) => SceneObjectComponentEx.Get<ItemController>(go);

        public static ArenaController GetArenaController(SceneObject go) => SceneObjectComponentEx.Get<ArenaController>(go);

        public static MainlineController GetMainlineController(SceneObject go) => SceneObjectComponentEx.Get<MainlineController>(go);

        public static SkillController GetSkillController(SceneObject go) => SceneObjectComponentEx.Get<SkillController>(go);

        public static MailController GetMailController(SceneObject go) => SceneObjectComponentEx.Get<MailController>(go);

        public static ChatController GetChatController(SceneObject go) => SceneObjectComponentEx.Get<ChatController>(go);

        // ActivitiesForCity fetches this controller with GetComponent on the actor rather than
        // through this getter, so a change here does not reach it.
        public static TaskController GetTaskController(SceneObject go) => SceneObjectComponentEx.Get<TaskController>(go);

        public static PayController GetPayController(SceneObject go) => SceneObjectComponentEx.Get<PayController>(go);

        public static NotificationController GetNotificationController(SceneObject go) => SceneObjectComponentEx.Get<NotificationController>(go);

        public static ReviewController GetReviewController(SceneObject go) => SceneObjectComponentEx.Get<ReviewController>(go);

        public static TitleController GetTitleController(SceneObject go) => SceneObjectComponentEx.Get<TitleController>(go);

        public static RankController GetRankController(SceneObject go) => SceneObjectComponentEx.Get<RankController>(go);

        // Its castleLevel decides the calendar's building gate: with unLockBuildLv 10 and
        // castleLevel 9, ActivityCalendarPart.CheckUnlock refuses entry.
        public static RynCityController GetRynCityController(SceneObject go) => SceneObjectComponentEx.Get<RynCityController>(go);

        public static RynBuffController GetRynBuffController(SceneObject go) => SceneObjectComponentEx.Get<RynBuffController>(go);

        // The method name leaves out the Ryn of the type it returns, unlike GetRynMountController.
        public static RynUnionController GetUnionController(SceneObject go) => SceneObjectComponentEx.Get<RynUnionController>(go);

        public static RynMountController GetRynMountController(SceneObject go) => SceneObjectComponentEx.Get<RynMountController>(go);

        // This is the owner type of ActivityCalendarPart, which keeps the activity calendar. It is
        // a separate type from RynActivityController, the owner type of AccountBinding, so the two
        // getters are not interchangeable.
        public static ActivityController GetActivityController(SceneObject go) => SceneObjectComponentEx.Get<ActivityController>(go);

        public static RynActivityController GetRynActivityController(SceneObject go) => SceneObjectComponentEx.Get<RynActivityController>(go);

        public static MagicDoorController GetMagicDoorController(SceneObject go) => SceneObjectComponentEx.Get<MagicDoorController>(go);

        public static WorldController GetWorldController(SceneObject go) => SceneObjectComponentEx.Get<WorldController>(go);

        public static OtherController GetOtherController(SceneObject go) => SceneObjectComponentEx.Get<OtherController>(go);

        // The method name is not simply Get plus the type name, so search for callers by this
        // exact spelling.
        public static HallowController GetHallowrController(SceneObject go) => SceneObjectComponentEx.Get<HallowController>(go);

        public static AutoCollectController GetAutoCollectController(SceneObject go) => SceneObjectComponentEx.Get<AutoCollectController>(go);

        public static CrossWarController GetCrossWarController(SceneObject go) => SceneObjectComponentEx.Get<CrossWarController>(go);

        public static CTOMapDataController GetCTOMapDataController(SceneObject go) => SceneObjectComponentEx.Get<CTOMapDataController>(go);

        public static CTOController GetCTOController(SceneObject go) => SceneObjectComponentEx.Get<CTOController>(go);

        public static RedDiamondController GetRedDiamondController(SceneObject go) => SceneObjectComponentEx.Get<RedDiamondController>(go);

        public static MarchSkinController GetMarchSkinController(SceneObject go) => SceneObjectComponentEx.Get<MarchSkinController>(go);

        public static MiraclesController GetMiraclesController(SceneObject go) => SceneObjectComponentEx.Get<MiraclesController>(go);

        public static HeroTalentController GetHeroTalentController(SceneObject go) => SceneObjectComponentEx.Get<HeroTalentController>(go);
    }
}
