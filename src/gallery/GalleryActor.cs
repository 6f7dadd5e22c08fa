using Game.gameplay.activity.tasks;
using Game.gameplay.social.chat;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gallery;

/// <summary>
/// The gallery's main actor for screens that read the player: the property tree of the DevServer's actor fixture
/// (content/devserver/actor.json) with the lord's controllers, so those screens show the fixture lord.
/// </summary>
public static class GalleryActor
{
    public const string FixturePath = "devserver/actor.json";

    /// <summary>The screens that open over the fixture actor.</summary>
    public static readonly HashSet<string> Screens = new(StringComparer.Ordinal)
    {
        "LordNewUI", "LordInfoUI", "LordLevelUpUI", "UseLordExpItemsUI", "UpgradeLordLvTipUI", "LordMainInfoViewUI", "ViewLordInfoUI",
        "LordHeadChangeBorderUI", "LordHeroChangeUI", "LordHeadUI", "LordGeniusPageUI", "GeniusPageChangeNameUI", "ResetLordGeniusUI",
        "LordTechUI", "UpgradeTechUI", "LordTechDetailUI", "ChangeHeadIconUI", "ChangePhotoUI", "LordTitleUI", "ChangeLordNameUI",
        "GenderChangeUI", "UIMainUI", "MainCityUI", "LordEquipStrengthenUI", "StrengthenRuleUI",
        "CastleBuildingInfoUI", "CastleWallBuildingInfoUI", "BarracksBuildingInfoUI", "ResourcesBuildingInfoUI", "FunctionBuildingInfoUI",
        "B39BuildingInfoUI", "HouseBuildingInfoUI", "BuildBuildingInfoUI", "RemoveBuildingUI", "BuildingUpgradeStarUI", "BuildHireTipUI",
        "CityFunctionBuildingUI",
        "TrainingSoldierUI", "SoldierUpgradeUI", "SoldierSelectTypeUI", "InstituteTechUI", "TechnologyTechUI", "TechnologyTechItemUI", "TechnologyTechItemDetailUI", "DeleteSoldierUI", "FireSoldierBoxUI", "DisbandTroopUI", "SoldierDetailUI", "TroopDetailUI", "TrainingUI", "HospitalCureSoldierUI", "BuyHolyWaterUI", "BuyReviveWaterUI", "TrapRepairUI", "DestroyTrapUI", "TrapWorkShop1UI", "TrapWorkShopUI", "ChurchRevivalSoldierUI",
        "B1BuildingDetailUI", "B2BuildingDetailUI", "ResourcesBuildingDetailUI", "BarracksBuildingDetailUI", "B16BuildingDetailUI",
        "B17BuildingDetailUI", "B18BuildingDetailUI", "B19BuildingDetailUI", "B20BuildingDetailUI", "B22BuildingDetailUI",
        "B24BuildingDetailUI", "B25BuildingDetailUI", "B27BuildingDetailUI", "B32BuildingDetailUI", "B38BuildingDetailUI",
        "B39BuildingDetailUI", "B40BuildingDetailUI", "B51BuildingDetailUI", "RefugeBuildingInfoUI", "SelectRefugeSoldierUI", "CastleBuildingIncreaseUI", "PeaceStateRuleUI",
        "CityDefenseWallUI", "CastleWallRepairUI", "CityWallStatisticsUI", "HeroGuardingCityUI", "ResourceOverviewUI",
        "SelectArmyToMarchUI", "HeroUI", "AllHeroListUI", "SelectHeroToPlayUI", "ShowLotteryHeroUI", "LotteryHeroToStoneUI", "EquipInfoUI", "EquipListUI", "HeroUpgradeStarUI", "HeroUpgradeStarSuccessUI", "HeroUpLvTipUI", "EnhanceEquipUI", "HeroQualityBreachUI", "HeroQualityUpgradeUI", "SelectEquipToEnhanceUI", "AddHeroExpUI", "HeroTalentUI", "ExchangeHeroStoneUI", "HeroTalentComprehendUI", "HeroTalentAttrUI", "HeroTalentRefreshUI", "HeroTalentSelectUI",
        "RuinsCrystalComposeUI", "RuinsPromptUI", "RuinsCrystalUI", "B39BuffUI", "B39SkillItemUI", "AlchemyUI", "AlchemyDetailUI", "AlchemyRecordUI", "AlchemyRuleUI", "DiamondFactoryUI",
        "CastleBuildingMilitaryInfoUI", "ForgeBuildingEntryUI", "AltarSacrificeUI",
        "PlayerCastleUI", "MapBlockInfoUI", "MapBlockStationedInfoUI", "WorldResourcesMineUI", "SearchResPanelNewUI", "SearchResPanelUI", "WorldBookMarkUI",
        "BookMarkShowUI", "WatchTowerWarningUI", "WatchTowerFunctionUI", "WatchTowerWarningColorUI", "WorldPlayerInteractUI",
        "WatchTowerDetailUI", "WatchTowerBuildingInfoUI",
        "MountUI",
        "SkinUI",
    };

    public static bool ReadsThePlayer(string screen) => screen != null && Screens.Contains(screen);

    /// <summary>The fixture's player tree; an empty tree when the file is missing or unreadable.</summary>
    public static JsonTree Fixture()
    {
        try
        {
            var root = EngineRuntime.Current?.Resources.ContentRoot;
            var path = root == null ? null : Path.Combine(root, FixturePath);
            if (path != null && File.Exists(path)) return JsonTree.Parse(File.ReadAllText(path)) ?? new JsonTree();
            Log.Warning("gallery actor fixture missing: " + path);
        }
        catch (Exception ex)
        {
            Log.Warning("gallery actor fixture unreadable: " + ex.Message);
        }
        return new JsonTree();
    }

    /// <summary>
    /// The kingdom list the login hands the player, cut to the lord's kingdom opened thirty days ago: screens
    /// that count the kingdom's days read it.
    /// </summary>
    public static JsonTree ServerInfo(int k)
    {
        var opened = Game.core.time.TimeMgr.GetTimeStamp() - 30 * 86400L;
        return JsonTree.Parse("{\"server\":[{\"kid\":" + k + ",\"back_id\":" + k + ",\"front_id\":\"K" + k + "\",\"name\":\"K" + k
            + "\",\"start_time\":" + opened + ",\"play_id\":1,\"map_id\":1,\"combine_k\":" + k + ",\"open\":1,\"cross_zone\":1,\"kid_type\":3}],"
            + "\"user_server\":[{\"back_id\":" + k + ",\"front_id\":\"K" + k + "\",\"bornKid\":" + k + ",\"curKid\":" + k + ",\"lv\":1,\"svip\":0}],"
            + "\"ancient_list\":[],\"forbid\":[],\"accept\":[]}");
    }

    /// <summary>Where the login puts the theme event the player sees.</summary>
    public const string ThemeKey = "themeActivity";

    /// <summary>
    /// The theme event the login hands the player, as the DevServer's seed starts it: theme "101" begun an hour ago,
    /// a week to run, its sub-activities left to the screens' own states.
    /// </summary>
    public static JsonTree Theme()
    {
        var now = Game.core.time.TimeMgr.GetTimeStamp();
        return JsonTree.Create("theme_id", "101", "theme_item_id", "THEME1", "start_time", now - 3600, "end_time", now + 7 * 86400,
            "reward_time", now + 9 * 86400, "theme_item_num", 300, "theme_data", new JsonTree(), "red_dot", new JsonTree());
    }

    /// <summary>The gallery actor's controller of that kind, added for a state that reads through it.</summary>
    public static T With<T>() where T : Component, new()
    {
        var actor = GlobalManager.main_actor;
        if (!EngineObject.Exists(actor)) return null;
        return actor.GetComponent<T>() ?? actor.AddComponent<T>();
    }

    /// <summary>The same for a controller named by its class, looked up in the wired assemblies.</summary>
    public static Component With(string kind)
    {
        var actor = GlobalManager.main_actor;
        if (!EngineObject.Exists(actor)) return null;
        var type = Game.core.wiring.Wiring.Assemblies.SelectMany(TypesOf)
            .FirstOrDefault(t => t.Name == kind && !t.IsAbstract && typeof(Component).IsAssignableFrom(t));
        if (type == null) return null;
        return actor.GetComponent(type) ?? actor.AddComponent(type);
    }

    private static IEnumerable<Type> TypesOf(System.Reflection.Assembly a)
    {
        try { return a.GetTypes(); }
        catch (System.Reflection.ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    public static SceneObject Build()
    {
        GlobalManager.eventService ??= new SceneObject("GlobalBus").AddComponent<EventController>();
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = Fixture();
        if (props.GetSubJsonTree(ServerListController.ServerInfoKey) == null) props.SetObject(ServerListController.ServerInfoKey, ServerInfo(props.GetInt("lord.k")));
        if (props.GetSubJsonTree(ThemeKey) == null) props.SetSubJsonTree(ThemeKey, Theme());
        actor.AddComponent<PropController>().m_jsonTree = props;
        actor.AddComponent<GuideController>();
        actor.AddComponent<RynCityController>();
        actor.AddComponent<RynBuffController>();
        actor.AddComponent<MainActorController>();
        actor.AddComponent<LordGeniusController>();
        actor.AddComponent<LordTitleController>();
        actor.AddComponent<ActorServices>();
        actor.AddComponent<FeatureController>();
        actor.AddComponent<Game.gameplay.activity.tasks.TaskController>();
        actor.AddComponent<Game.gameplay.social.chat.ChatController>();
        actor.AddComponent<Game.settings.OtherController>();
        actor.AddComponent<Game.gameplay.hero.collection.RynMountController>();
        actor.AddComponent<Game.gameplay.hero.lover.LoverController>();
        // the alliance's red counts (help, gifts, applications, messages) are kept by the mail controller
        actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        GlobalManager.main_actor = actor;
        // the player signed in on the desktop edition, whose settings name its pay adapter
        UserPlatformMgr.instance.currentPayAdapter ??= UserPlatformMgr.PayAdapterFor(Game.gameplay.commerce.pay.NullPayAdapter.Platform);
        return actor;
    }
}
