using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world.ancient;
using Game.gameplay.world.cells;
using Game.gameplay.world.landmarks;
using Game.gameplay.world.marching;
using Game.gameplay.world.parts;
using Game.gameplay.world.rallies;
using Game.gameplay.world.teleport;
using Game.gameplay.world.territory;
using Game.gameplay.world.unionwar;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using Game.ui.guide;
using Google.Protobuf;
using RynPb3;

namespace Game.gameplay.world;

/// <summary>
/// The client's model of the world map on the main actor. It is the façade the callers name: each part owns its state
/// and its socket handlers (the map cells, the marches, rallies and reinforcements, wonders and monsters, alliance
/// territory, the ancient realm, the alliance-war map, the castle's moves), and every member here forwards to one
/// of them. It subscribes once when it starts and stays subscribed for the main actor's life.
/// </summary>
[MainActor(120)]
public partial class WorldController : WorldHost
{
    // ---------- parts ----------

    public WorldCells Cells { get; }
    public WorldMarches Marches { get; }
    public WorldMarchTimes MarchTimes { get; }
    public WorldMarchEmojis MarchEmojis { get; }
    public WorldRallies Rallies { get; }
    public WorldLandmarks Landmarks { get; }
    public WorldTerritory Territory { get; }
    public WorldAncient Ancient { get; }
    public WorldUnionWar UnionWar { get; }
    public WorldTeleport Teleport { get; }

    public WorldController()
    {
        Cells = Add(new WorldCells(this));
        Marches = Add(new WorldMarches(this));
        MarchTimes = Add(new WorldMarchTimes(this));
        MarchEmojis = Add(new WorldMarchEmojis(this));
        Rallies = Add(new WorldRallies(this));
        Landmarks = Add(new WorldLandmarks(this));
        Territory = Add(new WorldTerritory(this));
        Ancient = Add(new WorldAncient(this));
        UnionWar = Add(new WorldUnionWar(this));
        Teleport = Add(new WorldTeleport(this));
    }

    // ---------- lifecycle ----------

    protected override void OnStart()
    {
        base.OnStart();

        foreach (var s in Subscriptions())
        {
            if (s.no == RynMsgNo.ACK_GROUP_BUILD_VIEW)
                m_propCtrl?.SetPropertyChangeEventListener("UnionWarAction", this, _ => UnionWar.CheckUnionWarShowRuleRedPoint());
            if (m_msgDispatchCtrl != null) s.register(m_msgDispatchCtrl, this);
        }
        StartSmartUpdate();
    }

    /// <summary>One socket subscription: its number and how it registers.</summary>
    internal readonly record struct Subscription(short no, Action<RynMsgDispatch, WorldController> register);

    private static Subscription Record<TPush>(Func<WorldController, Action<TPush>> handler) where TPush : class, IPushRecord<TPush> =>
        new(TPush.MsgNo, (d, w) => d.OnRecord(w, handler(w)));

    private static Subscription Typed<TMsg>(Func<WorldController, Action<TMsg>> handler) where TMsg : class, IMessage<TMsg>, new() =>
        new(RynMsgDispatch.MsgNoOf<TMsg>(), (d, w) => d.On(w, handler(w)));

    private static readonly Subscription[] s_subscriptions =
    {
        Record<MapGridListPush>(w => w.Cells.OnGetMapGridList),
        Typed<ACK_MAP_GRID_LIST_NEW>(w => w.Cells.OnGetMapGridListNew),
        Record<MapGridDetailPush>(w => w.Cells.OnGetMapGridDetail),
        Typed<ACK_MAP_MARCH_LIST>(w => w.Marches.OnMarchList),
        Typed<ACK_MAP_MARCH_SYNC>(w => w.Marches.OnMarchSync),
        Record<MapCellInfoSyncPush>(w => w.Cells.OnSyncMapCellInfo),
        Record<MarchQueueListPush>(w => w.Marches.OnGetMarchQueueList),
        Record<MarchQueueInfoPush>(w => w.Marches.OnGetMarchQueueInfo),
        Typed<ACK_NOTICE_KV>(w => w.UnionWar.OnAckNoticeKV),
        Record<MassPublishPush>(w => w.Rallies.OnMassPublish),
        Record<SyncHelpSoldierPush>(w => w.Rallies.OnSyncHelpSoldier),
        Record<MassGroupwarViewPush>(w => w.Rallies.OnMassGroupwarView),
        Typed<ACK_MASS_REPATRIATE>(w => w.Rallies.OnMassRepatriate),
        Typed<ACK_MASS_CANCEL>(w => w.Rallies.OnMassCancel),
        Record<MassRallyPush>(w => w.Rallies.OnMassRally),
        Record<MassQuickPush>(w => w.Rallies.OnMassQuick),
        Record<MassAllGoPush>(w => w.Rallies.OnMassAllGo),
        Record<WonderViewPush>(w => w.Landmarks.OnWonderView),
        Record<UpdateUserInfoPush>(w => w.Marches.OnUpdateUserInfo),
        Typed<ACK_SYNC_ACTION_POWER>(w => w.Marches.OnUpdateActionPower),
        Record<EmbassyHelpPush>(w => w.Rallies.OnEmbassyHelp),
        Record<BuffPush>(w => w.Marches.OnBuff),
        Record<MoveCityPosPush>(w => w.Teleport.CityMovePosition),
        Typed<ACK_NPC_DATA_SYNC>(w => w.Landmarks.AckWroldMonsterSync),
        Record<FillSoldierPush>(w => w.Rallies.OnACK_FILL_SOLDIER),
        Record<MapBattlePush>(w => w.Cells.OnACK_MAP_BATTLE),
        Record<MoveInAncientPush>(w => w.Ancient.OnACK_MOVE_IN_ANCIENT),
        Typed<ACK_ANCIENT_TITLE_ID>(w => w.Ancient.OnACK_ANCIENT_TITLE_ID),
        Record<UnionWarPkInfoPush>(w => w.UnionWar.OnACK_UNION_WAR_PK_INFO),
        Record<GroupBuildViewPush>(w => w.Territory.OnACK_GROUP_BUILD_VIEW),
        Record<GroupBuildDelMarchPush>(w => w.Territory.OnACK_GROUP_BUILD_DEL_MARCH),
        Record<GroupBuildStatusInfoPush>(w => w.Territory.OnACK_GROUP_BUILD_STATUS_INFO),
        Record<GroupBuildDataSyncPush>(w => w.Territory.OnACK_GROUP_BUILD_DATA_SYNC),
        Typed<ACK_GROUP_BUILD_SUCCESS>(w => w.Territory.OnACK_GROUP_BUILD_SUCCESS),
    };

    /// <summary>The socket subscriptions in the order they are registered: by the schema's class, or by the push record the handler takes.</summary>
    internal Subscription[] Subscriptions() => s_subscriptions;

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        Cells.UpdateGridRequests(RealNow);
    }

    /// <summary>Key of a map cell: the kingdom above bit 40, the column above bit 20, the row below.</summary>
    public ulong GetMapGridKey(int k, int x, int y) => WorldCells.GetMapGridId(k, x, y);

    public void GetMapGridKXY(ulong key, out int k, out int x, out int y) => WorldCells.GetMapGridPosition(key, out k, out x, out y);
}
