using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle;
using Game.gameplay.castle.city.alchemy;
using Game.gameplay.castle.city.alliancehelp;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.castle.city.buildqueue;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;
using Game.gameplay.castle.city.conditions;
using Game.gameplay.castle.city.hospital;
using Game.gameplay.castle.city.limits;
using Game.gameplay.castle.city.lord;
using Game.gameplay.castle.city.prison;
using Game.gameplay.castle.city.recommend;
using Game.gameplay.castle.city.reload;
using Game.gameplay.castle.city.research;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.castle.city.troops;
using Game.gameplay.castle.city.wall;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui.guide;

namespace Game.gameplay.castle.city;

/// <summary>
/// The city of the player. The city lives in the main actor's property tree; its parts (build queues, troops and
/// traps, research, the hospital, alchemy, the wall, the prison, city buffs, limits …) each own their state, their
/// requests and their socket pushes, and write every reply as one change set. This controller is the one name its
/// callers know: it builds the parts, starts them and forwards every member to the part that owns it.
/// </summary>
[MainActor(230)]
public partial class RynCityController : XActorBehaviour
{
    public const string EVENT_BUILD_COMPLETE = BuildQueues.EVENT_BUILD_COMPLETE;
    public const string EVENT_BUILDING_USE_ITEM = SpeedItems.EVENT_BUILDING_USE_ITEM;
    public const string EVENT_HELP_STATE_CHANGE = BuildQueues.EVENT_HELP_STATE_CHANGE;
    public const string TIMER_FREE_BUILD = BuildQueues.TIMER_FREE_BUILD;
    public const string USE_TRAIN_ITEM_TIP_FLAG = CityTroops.USE_TRAIN_ITEM_TIP_FLAG;
    public const int MAX_BUILD_QUEUE = BuildQueues.MAX_BUILD_QUEUE;
    public const int BASE_BUILD_QUEUE = BuildQueues.BASE_BUILD_QUEUE;

    /// <summary>The controllers the parts reach, and the tree they write.</summary>
    internal readonly CityLinks Links;

    internal readonly BuildingCatalogue Catalogue;
    internal readonly BuildQueueEntries QueueEntries;
    internal readonly BuildingScreens Screens;
    internal readonly BuildConditions Conditions;
    internal readonly SpeedItems SpeedItems;
    internal readonly AllianceHelpList Help;
    internal readonly CityLimits Limits;
    internal readonly CityBuffs CityBuffs;
    internal readonly CityWall Wall;
    internal readonly CityTroops Troops;
    internal readonly CityResearch Research;
    internal readonly CityHospital Hospital;
    internal readonly BuildQueues Queues;
    internal readonly CityReload Reload;
    internal readonly CityAlchemy Alchemy;
    internal readonly CityPrison Prison;
    internal readonly CityLord Lord;
    internal readonly UpgradeRecommendation Recommend;

    public RynCityController()
    {
        Links = new CityLinks(this);
        Catalogue = new BuildingCatalogue(Links);
        QueueEntries = new BuildQueueEntries(Links, Catalogue);
        Screens = new BuildingScreens(Links, Catalogue, QueueEntries);
        Conditions = new BuildConditions(Links, Catalogue, QueueEntries);
        SpeedItems = new SpeedItems(Links, Catalogue);
        Help = new AllianceHelpList(Links, Catalogue);
        Limits = new CityLimits(Links, Catalogue);
        CityBuffs = new CityBuffs(Links);
        Wall = new CityWall(Links);
        Troops = new CityTroops(Links, Catalogue, SpeedItems, Wall);
        Research = new CityResearch(Links, Catalogue, QueueEntries, Help, SpeedItems);
        Hospital = new CityHospital(Links, Catalogue, Troops, Help, CityBuffs);
        Queues = new BuildQueues(Links, Catalogue, QueueEntries, Conditions, Help, Research, Hospital, SpeedItems);
        Reload = new CityReload(Links, Queues, Troops);
        Alchemy = new CityAlchemy(Links);
        Prison = new CityPrison(Links);
        Lord = new CityLord(Links);
        Recommend = new UpgradeRecommendation(Links, Catalogue, QueueEntries, Conditions);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Links.Find();
        MainActorResolver.Fill(m_found, Links.Actor);
        Prison.RegisterPushes();
        Queues.Start();
        Queues.CheckBuildStarTipLv();
        StartSoldierSquare();
        UpdateSoldierSqureInfo();
        Alchemy.Start();
        Alchemy.CheckAlchemyRed();
        Limits.Start();
        Alchemy.CheckBoatRed();
        Troops.CheckTroopDetailRedPoint();
        Limits.CheckStorageLimitTimer();
    }

    // ---------- the controllers the city reaches ----------

    public RynMsgDispatch m_msgDispatchCtrl => Links.m_msgDispatchCtrl;

    public RynPropController m_rynPropCtrl => Links.m_rynPropCtrl;

    public RynBuffController m_rynBuffCtrl => m_found.m_rynBuffCtrl;

    // the buffs' controller, found with the links at start: the parts do not read it (the items' is the items' member)
    private sealed class Found
    {
        [FromMainActor] public RynBuffController m_rynBuffCtrl;
    }

    private readonly Found m_found = new();


    public PropController m_propCtrl => Links.m_propCtrl;

    public RynCityController m_rynCityCtrl => Links.m_rynCityCtrl as RynCityController;


    public MainActorController m_mainActorCtrl => Links.m_mainActorCtrl;

    public GuideController m_guideCtrl => Links.m_guideCtrl;

    public FeatureController m_featureCtrl => Links.m_featureCtrl;

    public ServerListController serverListCtrl => Links.serverListCtrl;

    // ---------- the value types the city's callers name ----------

    public enum SoldierType
    {
        infantry = 1,
        archer = 2,
        cavalry = 3,
        mage = 4,
        pikeman = 5,
    }

    public enum TrainSoldierType
    {
        Normal = 0,
        UseDiamond = 1,
        UseTrainItem = 2,
    }

    /// <summary>One block of the soldier square: a soldier type and 1 to 9 figures.</summary>
    public readonly struct SoldierSquareData : IEquatable<SoldierSquareData>
    {
        public readonly int type;
        public readonly int number;

        private SoldierSquareData(int type, int number)
        {
            this.type = type;
            this.number = number;
        }

        public static SoldierSquareData GetSoldierSquareData(int type, int number) => new(type, number);

        public bool Equals(SoldierSquareData other) => type == other.type && number == other.number;

        public override bool Equals(object obj) => obj is SoldierSquareData o && Equals(o);

        public override int GetHashCode() => HashCode.Combine(type, number);

        public override string ToString() => "(" + type + ", " + number + ")";
    }
}
