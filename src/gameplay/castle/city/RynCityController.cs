using Game.gameplay.battle.mainline;
using Game.gameplay.takeover.level;
using System.Globalization;
using System.Text;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.net.login;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.castle.city;

/// <summary>
/// The city of the player. The city lives in the main actor's property tree; this controller reads it, sends the
/// city actions to the game server, writes what a reply means back as one change set and arms the timers of the
/// running build work.
/// </summary>
public partial class RynCityController : XActorBehaviour
{
    public const string EVENT_BUILD_COMPLETE = "build_complete";
    public const string EVENT_BUILDING_USE_ITEM = "building_use_item";
    public const string EVENT_HELP_STATE_CHANGE = "EVENT_HELP_STATE_CHANGE";
    public const string TIMER_FREE_BUILD = "TIMER_FREE_BUILD";
    public const string USE_TRAIN_ITEM_TIP_FLAG = "UseTrainItemTipFlag_";
    public const int MAX_BUILD_QUEUE = 2;
    public const int BASE_BUILD_QUEUE = 1;

    public RynMsgDispatch m_msgDispatchCtrl;
    public RynPropController m_rynPropCtrl;
    public RynBuffController m_rynBuffCtrl;
    public RynItemController m_rynItemCtrl;
    public CTOController m_CTOCtrl;
    public PropController m_propCtrl;
    public RynUnionController m_unionCtrl;
    public TaskController m_taskCtrl;
    public RynCityController m_rynCityCtrl;
    public MainlineController m_mainlineCtrl;
    public MainActorController m_mainActorCtrl;
    public GuideController m_guideCtrl;
    public FeatureController m_featureCtrl;
    public RynActivityController m_rynActivityCtrl;
    public ServerListController serverListCtrl;
    public WorldController m_rynWorldCtrl;
    public string m_md5City = string.Empty;
    public string m_md5SoliderList = string.Empty;
    public string m_md5GroupeHelp = string.Empty;
    public static StringBuilder buildQueueLog;
    public static string jumpSelectId;
    public bool HelpJoinUnionFlag;
    public bool IsOpenedJoinUnionFlag;
    private SceneObject m_cityRoot;
    public static List<SoldierSquareData> soldierSquares;
    public int[] soldierMaxValue;
    private int _max_array_limit;
    public readonly List<string> m_need_jump_build_ids;
    public readonly List<string> m_need_jump_build_ids_Two;
    public readonly List<string> m_need_diamond_build_ids;
    public int resource_storage_lv;
    public JsonTree resource_storage_limit;
    public float lastReqTime = float.NegativeInfinity;
    public JsonTree last_storage_time;
    private List<int> _flag_check_build_tips_list;

    static RynCityController() => ResetStatics();

    [StaticReset]
    internal static void ResetStatics()
    {
        buildQueueLog = new StringBuilder();
        soldierSquares = new List<SoldierSquareData>();
        jumpSelectId = null;
    }

    public RynCityController()
    {
        m_need_jump_build_ids = new List<string> { "B1", "B7", "B19", "B20", "B25", "B27", "B38" };
        m_need_jump_build_ids_Two = new List<string>
        {
            "B1", "B2", "B3", "B4", "B5", "B6", "B7", "B8", "B9", "B10", "B11", "B13", "B16", "B17", "B18", "B19", "B20", "B24",
            "B25", "B27", "B32", "B38",
        };
        m_need_diamond_build_ids = new List<string> { "B16", "B25", "B27", "B32" };
        resource_storage_lv = -1;
    }

    public List<int> m_flag_check_build_tips_list => _flag_check_build_tips_list ??= new List<int>();

    protected override void OnStart()
    {
        base.OnStart();
        var actor = GlobalManager.main_actor != null && GlobalManager.main_actor.IsAlive ? GlobalManager.main_actor : Owner;
        m_propCtrl = actor.GetComponent<PropController>();
        m_msgDispatchCtrl = actor.GetComponent<RynMsgDispatch>();
        m_rynPropCtrl = actor.GetComponent<RynPropController>();
        m_rynBuffCtrl = actor.GetComponent<RynBuffController>();
        m_rynItemCtrl = actor.GetComponent<RynItemController>();
        m_CTOCtrl = actor.GetComponent<CTOController>();
        m_unionCtrl = actor.GetComponent<RynUnionController>();
        m_taskCtrl = actor.GetComponent<TaskController>();
        m_rynCityCtrl = this;
        m_mainlineCtrl = actor.GetComponent<MainlineController>();
        m_mainActorCtrl = actor.GetComponent<MainActorController>();
        m_guideCtrl = actor.GetComponent<GuideController>();
        m_featureCtrl = actor.GetComponent<FeatureController>();
        m_rynActivityCtrl = actor.GetComponent<RynActivityController>();
        serverListCtrl = actor.GetComponent<ServerListController>();
        m_rynWorldCtrl = actor.GetComponent<WorldController>();

        RegisterPushes();
        CheckBuildStarTipLv();
        m_propCtrl?.SetPropertyChangeEventListener("soldier_list", this, _ => UpdateSoldierSqureInfo());
        UpdateSoldierSqureInfo();
        UIMgr.s_instance?.eventService?.SetEventListener(EVENT_BUILD_COMPLETE, this, e => ShowBuildCompleteMessage(e.ps?.GetString("idu")));
        CheckAlchemyRed();
        m_propCtrl?.SetPropertyChangeEventListener("alchemy_data", this, _ => CheckAlchemyRed());
        m_propCtrl?.SetPropertyChangeEventListener("boatView", this, _ => CheckBoatRed());
        m_propCtrl?.SetPropertyChangeEventListener("resource_storage_time", this, _ => CheckStorageLimitTimer());
        CheckBoatRed();
        CheckTroopDetailRedPoint();
        CheckStorageLimitTimer();
    }

    // ---------- the tree ----------

    /// <summary>The player property tree this controller reads and writes.</summary>
    private JsonTree Tree => (m_propCtrl != null && m_propCtrl.IsAlive ? m_propCtrl.m_jsonTree : null) ?? ActorServices.Props;

    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>Writes a change set: every key is a dotted path, a null value removes it; each path fires its change event.</summary>
    private void Write(JsonTree changeSet)
    {
        if (changeSet == null || changeSet.Count == 0) return;
        if (m_propCtrl != null && m_propCtrl.IsAlive) m_propCtrl.UpdatePropertySet(changeSet);
        else ActorServices.UpdatePropertySet(changeSet);
    }

    private static JsonTree Change(params object[] kv) => ActorServices.Change(kv);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A config table; null when it is missing or cannot be read.</summary>
    private static JsonTree Cfg(string table)
    {
        try
        {
            return ConfigManager.GetConfig(table);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException or IOException)
        {
            Log.Warning("config table " + table + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>A row (or dotted path) of a config table; null when absent.</summary>
    private static JsonTree Cfg(string table, string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        return Cfg(table)?.GetSubJsonTree(key);
    }

    /// <summary>A number of a tree that may hold text or a number; false when absent or not a number.</summary>
    private static bool TryNumber(JsonTree t, string path, out double value)
    {
        value = 0;
        var v = t?.GetObject(path);
        if (v == null) return false;
        try
        {
            value = Convert.ToDouble(v, CultureInfo.InvariantCulture);
            return !double.IsNaN(value);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>An int of a tree; false when absent, not a number or out of range.</summary>
    private static bool TryInt(JsonTree t, string path, out int value)
    {
        value = 0;
        if (!TryNumber(t, path, out var d) || d > int.MaxValue || d < int.MinValue) return false;
        value = (int)d;
        return true;
    }

    private static int IntOf(JsonTree t, string path, int def = 0) => TryInt(t, path, out var v) ? v : def;

    /// <summary>A 64-bit amount of a tree; 0 when absent or not a number.</summary>
    private static long LongOf(JsonTree t, string path) =>
        TryNumber(t, path, out var d) && d < long.MaxValue && d > long.MinValue ? (long)Math.Floor(d) : 0;

    /// <summary>A game-API action with the usual flags; the handler runs for "ok" with the reply's info.</summary>
    private static void Send(string action, JsonTree req, Action<JsonTree> onOk, bool showLoading = true) =>
        ActorServices.Request(action, req ?? new JsonTree(), (code, info) =>
        {
            if (code == "ok") onOk?.Invoke(info);
        }, showLoading, false);

    /// <summary>A game-API action whose handler sees every code: "ok" with the info, else the whole reply.</summary>
    private static void SendCodes(string action, JsonTree req, Action<string, JsonTree> onReply) =>
        ActorServices.Request(action, req ?? new JsonTree(), onReply, true, true);

    private static void Toast(string key) => ActorServices.ShowMessage(ActorServices.Localize(key));

    private static void FireGlobal(string name, JsonTree ps) => GlobalManager.eventService?.FireEvent(name, ps ?? new JsonTree());

    private static void FireScreenBus(string name, JsonTree ps) => UIMgr.s_instance?.eventService?.FireEvent(name, ps ?? new JsonTree());

    private static bool FeatureUnlocked(string id)
    {
        var f = ActorServices.MainActor?.GetComponent<FeatureController>();
        return f == null || f.CheckFeatureIsUnlock(id);
    }

    private static int VipFreeTime => MainActorController.vip_free_time;

    // ---------- accessors ----------

    public JsonTree BuildingList => Tree.GetSubJsonTree("maincity.building_list");

    public JsonTree BuildingQueueList => Tree.GetSubJsonTree("maincity.queue") ?? new JsonTree();

    public JsonTree BuildingQueue => Tree.GetSubJsonTree("maincity.queue.1");

    public JsonTree CombineDiamond => Tree.GetSubJsonTree("maincity.combine_diamond");

    public JsonTree techView => Tree.GetSubJsonTree("techView.tech");

    public JsonTree Group => Tree.GetSubJsonTree("group");

    public JsonTree lord => Tree.GetSubJsonTree("lord");

    public JsonTree shelterData => Tree.GetSubJsonTree("shelter_data");

    public JsonTree RynItemList => Tree.GetSubJsonTree("bagView.item_list") ?? new JsonTree();

    public int castleLevel => BuildingList?.GetInt("1.build_lv") ?? 0;

    public int maxArmySize => IntOf(Cfg("building", "B1"), Text(castleLevel) + ".effect.soldier_limit");

    public int maxHeroSize => IntOf(Cfg("building", "B1"), Text(castleLevel) + ".effect.hero_limit");

    public JsonTree GetBuildByIdu(string idu)
    {
        if (string.IsNullOrEmpty(idu))
        {
            GlobalManager.LogError("Build Idu Is Null Or Empty");
            return null;
        }
        var record = BuildingList?.GetObject(idu) as JsonTree;
        return record == null || record.Count == 0 ? null : record;
    }

    public SceneObject cityRoot
    {
        get
        {
            if (m_cityRoot == null || !m_cityRoot.IsAlive) m_cityRoot = SceneObject.Find("City");
            return m_cityRoot;
        }
    }

    public SceneObject GetBuildingByIdu(string idu)
    {
        var root = cityRoot;
        if (root == null) return null;
        var path = "building/" + idu;
        return root.FindChild(path) ?? root.FindDescendant(path);
    }

    public SceneObject GetRuinsByIdu(string ruinsId) => GetBuildingByIdu(MiraclesController.GetBuildingIduByRuinsId(ruinsId));

    public void SetMainCityData(JsonTree data) => Write(Change("maincity", data));

    /// <summary>The full city reload; digests that did not change leave their part of the city as it is.</summary>
    public void GetMainCity()
    {
        var req = string.IsNullOrEmpty(m_md5City)
            ? new JsonTree()
            : Change("md5_city", m_md5City, "md5_soldier", m_md5SoliderList, "md5_help", m_md5GroupeHelp);
        Send("CombienAction.getMainCity", req, r =>
        {
            var md5City = r.GetString("md5_city");
            if (md5City != m_md5City)
            {
                m_md5City = md5City;
                if (r.GetObject("city_info") is JsonTree city)
                {
                    // the reload brings the server's levels again: slots lowered before are lowered anew
                    m_flag_check_build_tips_list.Clear();
                    SetMainCityData(city);
                }
            }
            var md5Soldier = r.GetString("md5_soldier");
            if (md5Soldier != m_md5SoliderList)
            {
                m_md5SoliderList = md5Soldier;
                if (r.GetObject("soldier_list") is JsonTree soldiers) SetSoliderList(soldiers);
            }
            var md5Help = r.GetString("md5_help");
            if (md5Help != m_md5GroupeHelp)
            {
                m_md5GroupeHelp = md5Help;
                if (r.GetObject("group_help") is JsonTree help) Write(Change("checkGroupHelp", help));
            }
            Write(Change("actAuthority", r.GetObject("actAuthority")));
            CheckBuildStarTipLv();
        });
    }
}
