using System.Text;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance;
using Game.gameplay.army_line;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui.guide;

namespace Game.gameplay.world;

/// <summary>
/// The client's model of the world map on the main actor: the cell cache around the viewed position, the march
/// lines in view, the own march queue, rallies, wonders, checkpoints, territory and the realm state. It subscribes
/// once when it starts and stays subscribed for the main actor's life.
/// </summary>
public partial class WorldController : XActorBehaviour
{
    // ---------- siblings on the main actor, set once in OnStart ----------

    public RynSocketController m_socketCtrl;
    public RynMsgDispatch m_msgDispatchCtrl;
    public RynBuffController m_rynBuffCtrl;
    public MainActorController m_mainActorCtrl;
    public RynUnionController m_unionCtrl;
    public PropController m_propCtrl;
    public RynPropController m_rynPropCtrl;
    public GuideController m_guideCtrl;
    public RynCityController m_rynCityCtrl;
    public RynItemController m_rynItemCtrl;

    // ---------- state ----------

    /// <summary>The cell cache by cell key.</summary>
    public Dictionary<ulong, JsonTree> mapGridList = new();

    public int viewCenterX, viewCenterY, viewK;

    /// <summary>The viewed area in blocks of 20 cells.</summary>
    public int viewMaxAreaX, viewMinAreaX, viewMaxAreaY, viewMinAreaY;

    /// <summary>When the last grid request was sent, seconds since start-up.</summary>
    public float m_lastReqTime;
    public bool m_waitForMapData;
    public int m_retryTimes;
    public float m_reqTimeIntarval = 0.4f;
    public Stack<ReqMapGridDataParam> m_delayReqStack = new();
    public ReqMapGridDataParam m_lastReq;

    /// <summary>Alliance and wonder territory by cell key.</summary>
    public Dictionary<ulong, MapTerritoryInfo> territoryDic = new();

    /// <summary>Checkpoint bridge cells to the key of their checkpoint.</summary>
    public Dictionary<ulong, ulong> GridMapping = new();

    /// <summary>Fights shown on the kingdom mini map, by cell key: {"et", "tp"}.</summary>
    public Dictionary<ulong, JsonTree> battleInfo = new();

    public Dictionary<int, JsonTree> CheckPointDic = new();
    public List<int> closeIsland = new();
    public List<JsonTree> WonderList = new();
    public JsonTree union_building_info = new();
    public bool IsBuildingGUILD_BASE;
    public JsonTree miniWorldData;

    /// <summary>March lines of the map by march id (the JSON form of the list).</summary>
    public JsonTree marchInfoList = new();
    public Dictionary<string, ArmyLineInfo> marchList = new();
    public JsonTree testMarchInfoList;

    public List<JsonTree> marchQueueList = new();
    public List<JsonTree> ignoreMarchQueueList = new();
    public Dictionary<string, float> reqMarchChangeTime = new();

    public List<string> rallyList = new();
    public List<string> beRallyList = new();
    public Dictionary<string, JsonTree> massDic = new();
    public JsonTree m_close_mass_tip = new();

    public List<SearchData> searchResultList = new();
    public List<SearchData> searchNestResultList = new();

    public JsonTree helpFormation = new();
    public JsonTree m_supply_soldiers = new();

    public List<string> m_list_unlock_biaoqing = new();
    public List<string> m_list_biaoqing_except_equip = new();
    public List<string> m_list_default_biaoqing = new();
    public List<string> m_list_biaoqing_all;
    public JsonTree emoji_req_temp = new();

    public int m_source_kid_in_ancient;
    public long periodScore;
    public JsonTree m_ancient_exchange_shop_select_data = new();
    public JsonTree m_barterView;

    public bool m_isClickUnionWarRuleRankBtn;
    public bool m_isClickUnionWarRuleWinAwardBtn;

    public List<string> customTexts = new() { "word_ok", "word_cancel" };
    public List<string> customImgs = new() { "btn_chengse", "btn_lvse" };

    public StringBuilder m_sb = new(10);

    // ---------- statics ----------

    /// <summary>Map ids whose kingdoms the server list hides.</summary>
    public static List<int> hide_map_id = new() { 6 };

    public static int m_WaitMarchHaltTime = -1;
    public static int WaitMarchHaltRefTime = 60;
    public static int WonderHideDay = 10;
    public static int WonderHideSever = 58;
    public static bool OPEN_MASS_TIP = true;
    public const int MAX_CHAT_MASS_TIP_NUM = 3;
    public const string MarchUseItemTipKey = "MarchUseItemTipKey";

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        hide_map_id = new List<int> { 6 };
        m_WaitMarchHaltTime = -1;
        WaitMarchHaltRefTime = 60;
        WonderHideDay = 10;
        WonderHideSever = 58;
        OPEN_MASS_TIP = true;
    }

    // ---------- lifecycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        var actor = Game.core.root.GlobalManager.main_actor ?? Owner;
        m_socketCtrl = actor?.GetComponent<RynSocketController>();
        m_msgDispatchCtrl = actor?.GetComponent<RynMsgDispatch>();
        m_rynBuffCtrl = actor?.GetComponent<RynBuffController>();
        m_mainActorCtrl = actor?.GetComponent<MainActorController>();
        m_unionCtrl = actor?.GetComponent<RynUnionController>();
        m_propCtrl = actor?.GetComponent<PropController>();
        m_rynPropCtrl = actor?.GetComponent<RynPropController>();
        m_guideCtrl = actor?.GetComponent<GuideController>();
        m_rynCityCtrl = actor?.GetComponent<RynCityController>();
        m_rynItemCtrl = actor?.GetComponent<RynItemController>();

        foreach (var (no, cb) in Subscriptions())
        {
            if (no == RynMsgNo.ACK_GROUP_BUILD_VIEW)
                m_propCtrl?.SetPropertyChangeEventListener("UnionWarAction", this, _ => CheckUnionWarShowRuleRedPoint());
            m_msgDispatchCtrl?.RegisterHandler(no, this, cb);
        }
        StartSmartUpdate();
    }

    /// <summary>The socket subscriptions in the order they are registered.</summary>
    internal (short no, CsCallbackFunc cb)[] Subscriptions() => new (short, CsCallbackFunc)[]
    {
        (RynMsgNo.ACK_MAP_GRID_LIST, OnGetMapGridList),
        (ACK_MAP_GRID_LIST_NEW, OnGetMapGridListNew),
        (RynMsgNo.ACK_MAP_GRID_DETAIL, OnGetMapGridDetail),
        (RynMsgNo.ACK_MAP_MARCH_LIST, OnGetMapMarchListNew),
        (RynMsgNo.ACK_MAP_MARCH_SYNC, OnSyncMarchListNew),
        (RynMsgNo.ACK_MAP_CELL_INFO_SYNC, OnSyncMapCellInfo),
        (RynMsgNo.ACK_MARCH_QUEUE_LIST, OnGetMarchQueueList),
        (RynMsgNo.ACK_MARCH_QUEUE_INFO, OnGetMarchQueueInfo),
        (RynMsgNo.ACK_NOTICE_KV, OnAckNoticeKV),
        (RynMsgNo.ACK_MASS_PUBLISH, OnMassPublish),
        (RynMsgNo.ACK_SYNC_HELP_SOLDIER_NUM, OnSyncHelpSoldier),
        (RynMsgNo.ACK_MASS_GROUPWAR_VIEW, OnMassGroupwarView),
        (RynMsgNo.ACK_MASS_REPATRIATE, OnMassRepatriate),
        (RynMsgNo.ACK_MASS_CANCEL, OnMassCancel),
        (RynMsgNo.ACK_MASS_RALLY, OnMassRally),
        (RynMsgNo.ACK_MASS_QUICK, OnMassQuick),
        (RynMsgNo.ACK_MASS_ALL_GO, OnMassAllGo),
        (RynMsgNo.ACK_WONDER_VIEW, OnWonderView),
        (RynMsgNo.ACK_UPDATE_USER_INFO, OnUpdateUserInfo),
        (RynMsgNo.ACK_SYNC_ACTION_POWER, OnUpdateActionPower),
        (RynMsgNo.ACK_EMBASSY_HELP, OnEmbassyHelp),
        (RynMsgNo.ACK_BUFF, OnBuff),
        (RynMsgNo.ACK_MOVE_CITY_POS, CityMovePosition),
        (RynMsgNo.ACK_NPC_DATA_SYNC, AckWroldMonsterSync),
        (RynMsgNo.ACK_FILL_SOLDIER, OnACK_FILL_SOLDIER),
        (RynMsgNo.ACK_MAP_BATTLE, OnACK_MAP_BATTLE),
        (RynMsgNo.ACK_MOVE_IN_ANCIENT, OnACK_MOVE_IN_ANCIENT),
        (RynMsgNo.ACK_ANCIENT_TITLE_ID, OnACK_ANCIENT_TITLE_ID),
        (RynMsgNo.ACK_UNION_WAR_PK_INFO, OnACK_UNION_WAR_PK_INFO),
        (RynMsgNo.ACK_GROUP_BUILD_VIEW, OnACK_GROUP_BUILD_VIEW),
        (RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH, OnACK_GROUP_BUILD_DEL_MARCH),
        (RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO, OnACK_GROUP_BUILD_STATUS_INFO),
        (RynMsgNo.ACK_GROUP_BUILD_DATA_SYNC, OnACK_GROUP_BUILD_DATA_SYNC),
        (RynMsgNo.ACK_GROUP_BUILD_SUCCESS, OnACK_GROUP_BUILD_SUCCESS),
    };

    /// <summary>The protocol-buffer grid answer; the socket number table has no name for it.</summary>
    public const short ACK_MAP_GRID_LIST_NEW = 1032;

    /// <summary>The protocol-buffer grid request.</summary>
    public const short REQ_MAP_GRID_LIST_NEW = 1029;

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        UpdateGridRequests(RealNow);
    }

    /// <summary>Seconds since start-up on the unscaled clock.</summary>
    internal float RealNow => Runtime?.Clock.RealTimeSinceStart ?? (Engine.EngineRuntime.HasCurrent ? Engine.EngineRuntime.Current.Clock.RealTimeSinceStart : 0f);

}
