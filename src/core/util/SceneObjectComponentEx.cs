using Game.gameplay.battle.animation;
using Game.gameplay.battle.arena;
using Game.gameplay.battle.mainline;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;
using Game.gameplay.battle.combat;
using Game.gameplay.castle.city;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.gameplay.world.skin;
using Game.net.login;
using Game.ui.guide;
using Game.ui.settings;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;
using Game.gameplay.castle.item;

namespace Game.core.util;

/// <summary>One typed getter per component the client attaches to its objects (none when absent; never adds), and get-or-add.</summary>
public static partial class SceneObjectComponentEx
{
    public static ActiveSkillController GetActiveSkillController(SceneObject go) => Get<ActiveSkillController>(go);

    public static BehaviorController GetBehaviorController(SceneObject go) => Get<BehaviorController>(go);

    public static PropController GetPropController(SceneObject go) => Get<PropController>(go);

    public static MoveController GetMoveController(SceneObject go) => Get<MoveController>(go);

    public static CombatController GetCombatController(SceneObject go) => Get<CombatController>(go);

    public static EventController GetEventController(SceneObject go) => Get<EventController>(go);

    public static HeroController GetHeroController(SceneObject go) => Get<HeroController>(go);

    public static RynItemController GetRynItemController(SceneObject go) => Get<RynItemController>(go);

    public static AvatarController GetAvatarController(SceneObject go) => Get<AvatarController>(go);

    public static AnimationController GetAnimationController(SceneObject go) => Get<AnimationController>(go);

    public static ItemController GetItemController(SceneObject go) => Get<ItemController>(go);

    public static EffectController GetEffectController(SceneObject go) => Get<EffectController>(go);

    public static FormationController GetFormationController(SceneObject go) => Get<FormationController>(go);

    public static ArenaController GetArenaController(SceneObject go) => Get<ArenaController>(go);

    public static MainlineController GetMainlineController(SceneObject go) => Get<MainlineController>(go);

    public static SkillController GetSkillController(SceneObject go) => Get<SkillController>(go);

    public static MainActorController GetMainActorController(SceneObject go) => Get<MainActorController>(go);

    public static PlayerLocalStorageController GetPlayerLocalStorageController(SceneObject go) => Get<PlayerLocalStorageController>(go);

    public static SyncController GetSyncController(SceneObject go) => Get<SyncController>(go);

    public static MailController GetMailController(SceneObject go) => Get<MailController>(go);

    public static ChatController GetChatController(SceneObject go) => Get<ChatController>(go);

    public static TaskController GetTaskController(SceneObject go) => Get<TaskController>(go);

    public static FeatureController GetFeatureController(SceneObject go) => Get<FeatureController>(go);

    public static PayController GetPayController(SceneObject go) => Get<PayController>(go);

    public static GuideController GetGuideController(SceneObject go) => Get<GuideController>(go);

    public static NotificationController GetNotificationController(SceneObject go) => Get<NotificationController>(go);

    public static GameCenterController GetGameCenterController(SceneObject go) => Get<GameCenterController>(go);

    public static ReviewController GetReviewController(SceneObject go) => Get<ReviewController>(go);

    public static TitleController GetTitleController(SceneObject go) => Get<TitleController>(go);

    public static RankController GetRankController(SceneObject go) => Get<RankController>(go);

    public static RynCityController GetRynCityController(SceneObject go) => Get<RynCityController>(go);

    public static RynBuffController GetRynBuffController(SceneObject go) => Get<RynBuffController>(go);

    public static RynUnionController GetUnionController(SceneObject go) => Get<RynUnionController>(go);

    public static RynMountController GetRynMountController(SceneObject go) => Get<RynMountController>(go);

    public static HitBackController GetHitBackController(SceneObject go) => Get<HitBackController>(go);

    public static HitFlyController GetHitFlyController(SceneObject go) => Get<HitFlyController>(go);

    public static JumpAndAttackController GetJumpAndAttackController(SceneObject go) => Get<JumpAndAttackController>(go);

    public static FrozenController GetFrozenController(SceneObject go) => Get<FrozenController>(go);

    public static BounceController GetBounceController(SceneObject go) => Get<BounceController>(go);

    public static PreloadController GetPreloadController(SceneObject go) => Get<PreloadController>(go);

    public static ChargeController GetChargeController(SceneObject go) => Get<ChargeController>(go);

    public static CircleController GetCircleMoveController(SceneObject go) => Get<CircleController>(go);

    public static LineController GetLineMoveController(SceneObject go) => Get<LineController>(go);

    public static HiddenController GetHiddenController(SceneObject go) => Get<HiddenController>(go);

    public static ActivityController GetActivityController(SceneObject go) => Get<ActivityController>(go);

    public static RynActivityController GetRynActivityController(SceneObject go) => Get<RynActivityController>(go);

    public static OnlineController GetOnlineController(SceneObject go) => Get<OnlineController>(go);

    public static RynPropController GetRynPropController(SceneObject go) => Get<RynPropController>(go);

    public static AccountController GetAccountController(SceneObject go) => Get<AccountController>(go);

    public static MagicDoorController GetMagicDoorController(SceneObject go) => Get<MagicDoorController>(go);

    public static WorldController GetWorldController(SceneObject go) => Get<WorldController>(go);

    public static OtherController GetOtherController(SceneObject go) => Get<OtherController>(go);

    public static HallowController GetHallowrController(SceneObject go) => Get<HallowController>(go);

    public static AutoCollectController GetAutoCollectController(SceneObject go) => Get<AutoCollectController>(go);

    public static LordTitleController GetLordTitleController(SceneObject go) => Get<LordTitleController>(go);

    public static CrossWarController GetCrossWarController(SceneObject go) => Get<CrossWarController>(go);

    public static CTOMapDataController GetCTOMapDataController(SceneObject go) => Get<CTOMapDataController>(go);

    public static CTOController GetCTOController(SceneObject go) => Get<CTOController>(go);

    public static RedDiamondController GetRedDiamondController(SceneObject go) => Get<RedDiamondController>(go);

    public static MarchSkinController GetMarchSkinController(SceneObject go) => Get<MarchSkinController>(go);

    public static MiraclesController GetMiraclesController(SceneObject go) => Get<MiraclesController>(go);

    public static HeroTalentController GetHeroTalentController(SceneObject go) => Get<HeroTalentController>(go);

    private static T Get<T>(SceneObject go) where T : class => EngineObject.IsNone(go) ? null : go.GetComponent<T>();

    /// <summary>The object's component of type T, added when it has none; none (with an error line) when adding fails.</summary>
    public static T CheckAddComponent<T>(SceneObject go) where T : Component, new()
    {
        if (EngineObject.IsNone(go))
        {
            Log.Error("fail to add component " + typeof(T).Name);
            return null;
        }
        var c = go.GetComponent<T>();
        if (c != null) return c;
        go.AddComponent<T>();
        c = go.GetComponent<T>();
        if (c == null) Log.Error("fail to add component " + typeof(T).Name);
        return c;
    }
}
