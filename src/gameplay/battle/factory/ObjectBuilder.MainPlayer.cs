using Game.gameplay.castle.city;
using System.Collections;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.battle.cityhero;
using Game.gameplay.castle;
using Game.gameplay.castle.item;
using Game.gameplay.City;
using Game.gameplay.CityTakeOver;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.gameplay.world.skin;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;
using Game.net.login;
using Game.net.socket;
using Game.ui.guide;
using Game.ui.settings;

namespace Game.gameplay.battle.factory;

// The main actor: the one object standing for the signed-in player, carrying every feature's controller.
public partial class ObjectBuilder
{
    /// <summary>Called before each late start of the main actor's controllers; tests record the order with it.</summary>
    internal static readonly Seam<Action<XActorBehaviour>> s_beforeLateStart = new(_ => { });

    /// <summary>
    /// Builds the main actor of a login record over several frames and replaces the previous one; the task's last
    /// value is the new actor. The actor's property tree is <paramref name="props"/> itself.
    /// </summary>
    public static IEnumerator CreateMainPlayer(JsonTree props)
    {
        props ??= new JsonTree();
        var actor = CreateRootActor(props.GetString("name"));
        actor.AddComponent<EventController>();
        var pc = actor.AddComponent<PropController>();
        while (!pc.m_startMethodCalled)
        {
            yield return Wait.EndOfFrame;
            if (!EngineObject.Exists(pc)) yield break;
        }
        pc.SetJson(props);
        pc.SetString("camp", LocalUIDGenerator.NextUID(), false);
        CheckInitTavMainPlayerComponents(actor);
        ReplaceMainActor(actor);

        foreach (var w in WaitAllStarted(actor)) yield return w;
        if (!EngineObject.Exists(actor))
        {
            // a later creation replaced this one while it waited; that one announces itself
            Log.Warning("main actor replaced while its controllers started");
            yield break;
        }
        LateStartAll(actor);
        OtherManager.getInstance().initBattleSet();
        GlobalManager.eventService?.FireEvent("main_player_create", JsonTree.Empty);

        var mac = actor.GetComponent<MainActorController>();
        if (mac != null)
        {
            PlayerPrefsManager.SetString("actor_name", mac.name);
            PlayerPrefsManager.SetInt("actor_lv", mac.level);
            PlayerPrefsManager.SetString("actor_id", mac.id);
            PlayerPrefsManager.SetString("actor_uid", mac.uidk);
            PlayerPrefsManager.SetInt("actor_vip_level", mac.vip_level);
        }
        yield return actor;
    }

    /// <summary>The reduced actor of the single-player castle-takeover scene; the task's last value is the actor.</summary>
    public static IEnumerator CreateSingleMainPlayer()
    {
        var actor = CreateRootActor("singleMode");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().SetJson(new JsonTree());
        CheckInitSingleComponents(actor);
        ReplaceMainActor(actor);
        foreach (var w in WaitAllStarted(actor)) yield return w;
        if (!EngineObject.Exists(actor)) yield break;
        LateStartAll(actor);
        yield return actor;
    }

    /// <summary>The feature controllers, in their one fixed order; a class already on the object stays where it is.</summary>
    public static void CheckInitTavMainPlayerComponents(SceneObject go)
    {
        Add<RynPropController>(go);
        Add<RynSocketController>(go);
        Add<RynMsgDispatch>(go);
        Add<PlayerLocalStorageController>(go);
        Add<ServerListController>(go);
        Add<CrossWarController>(go);
        Add<ItemController>(go);
        Add<RynItemController>(go);
        Add<HeroController>(go);
        Add<MainActorController>(go);
        Add<EquipController>(go);
        Add<WorldController>(go);
        Add<RynBookMarkController>(go);
        Add<RynMonsterController>(go);
        Add<WorldLoginController>(go);
        Add<FeatureController>(go);
        Add<MainlineController>(go);
        Add<ArenaController>(go);
        Add<SkillController>(go);
        Add<MailController>(go);
        Add<ChatController>(go);
        Add<CTOController>(go);
        Add<RynCityController>(go);
        Add<RynHospitalController>(go);
        Add<SyncController>(go);
        Add<RynMountController>(go);
        Add<GuideController>(go);
        Add<RynPayController>(go);
        Add<ActivityController>(go);
        Add<CompensationController>(go);
        Add<LoverController>(go);
        Add<GridTestController>(go);
        Add<EffectTestController>(go);
        Add<FindEnemyTestController>(go);
        Add<FxTestController>(go);
        Add<SkillTestController>(go);
        Add<NotificationController>(go);
        Add<GameCenterController>(go);
        Add<ReviewController>(go);
        Add<TitleController>(go);
        Add<RankController>(go);
        Add<RynUnionController>(go);
        Add<OnlineController>(go);
        Add<RynEmailController>(go);
        Add<RynLotteryController>(go);
        Add<RynShopController>(go);
        Add<RynActivityController>(go);
        Add<RynBuffController>(go);
        Add<SuitController>(go);
        Add<LordGeniusController>(go);
        Add<GemController>(go);
        Add<VIPController>(go);
        Add<WatchTowerController>(go);
        Add<BuildingController>(go);
        Add<SoldierController>(go);
        Add<GuaJiController>(go);
        Add<AccountController>(go);
        Add<TreasureController>(go);
        Add<MagicDoorController>(go);
        Add<FriendController>(go);
        Add<OtherController>(go);
        Add<HallowController>(go);
        Add<RynChurchController>(go);
        Add<WorldBossController>(go);
        Add<FettersController>(go);
        Add<DiceController>(go);
        Add<RynDailyActivityController>(go);
        Add<RynKingdomActivityController>(go);
        Add<InviteController>(go);
        Add<AutoCollectController>(go);
        Add<LordTitleController>(go);
        Add<ResController>(go);
        Add<CTOMapDataController>(go);
        Add<RedDiamondController>(go);
        Add<MarchSkinController>(go);
        Add<MiraclesController>(go);
        Add<DragonController>(go);
        Add<HeroTalentController>(go);
        Add<TaskController>(go);
    }

    /// <summary>The single-player actor's components, each only when missing.</summary>
    public static void CheckInitSingleComponents(SceneObject go)
    {
        Add<EventController>(go);
        Add<RynPropController>(go);
        Add<FeatureController>(go);
        Add<CTOController>(go);
    }

    private static void Add<T>(SceneObject go) where T : Component, new() => SceneObjectComponentEx.CheckAddComponent<T>(go);

    /// <summary>An empty object under the root (local transform reset), so it outlives scene loads.</summary>
    private static SceneObject CreateRootActor(string name)
    {
        var root = GlobalManager.root;
        var go = new SceneObject(name ?? string.Empty, EngineObject.Exists(root) ? root : null);
        go.Transform.ResetLocal();
        return go;
    }

    private static void ReplaceMainActor(SceneObject actor)
    {
        var old = GlobalManager.main_actor;
        if (EngineObject.Exists(old) && old != actor) EngineObject.Destroy(old);
        GlobalManager.main_actor = actor;
    }

    /// <summary>
    /// Waits a frame end after each check of the behaviours present now, and goes on once the check before the
    /// wait found every one still there started; so at least one frame end passes.
    /// </summary>
    private static IEnumerable<object> WaitAllStarted(SceneObject actor)
    {
        var list = actor.GetComponents<XSmartBehaviour>();
        while (true)
        {
            var all = true;
            foreach (var c in list)
                if (EngineObject.Exists(c) && !c.m_startMethodCalled) { all = false; break; }
            yield return Wait.EndOfFrame;
            if (all || !EngineObject.Exists(actor)) yield break;
        }
    }

    /// <summary>The late start of each started controller, in component order; one that throws is reported and the rest go on.</summary>
    private static void LateStartAll(SceneObject actor)
    {
        foreach (var c in actor.GetComponents<XActorBehaviour>())
        {
            if (!EngineObject.Exists(c) || !c.m_startMethodCalled) continue;
            try
            {
                s_beforeLateStart.Current(c);
                c.OnLateStart();
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e, null, true, false);
            }
        }
    }
}
