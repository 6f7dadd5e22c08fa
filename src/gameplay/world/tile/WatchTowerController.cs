using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.world.tile;

/// <summary>
/// The watch tower: the log of marches on their way to the player ("ArmyInfoLog"), the ignored marches, whether
/// the incoming-march warning shows, and the warning colours the player chose.
/// </summary>
[MainActor(480)]
public partial class WatchTowerController : XActorBehaviour, IWatchTowerAlerts
{
    private static readonly Need<WorldController> s_world = new();
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<RynCityController> m_needCity => field ??= new(this);
    private Need<MainActorController> m_needMainActor => field ??= new(this);

    public enum WatchTowerType { NONE = 0, SCOUT = 1, BE_ATK = 2, MASS = 3, HELP = 4, TRANSPORT = 5, GARRISON = 6, COLLECT = 7 }

    public const string StatusChange = "WatchTowerStatusChange";
    public const string ColorChange = "WatchTowerWarningColorChange";
    public const string AlertTimer = "AttackAlertTimer";

    public PropController m_propCtrl;
    public RynCityController m_rynCityCtrl;
    public RynMsgDispatch m_msgDispatchCtrl;
    public MainActorController m_actorCtrl;

    /// <summary>Ignored march ids; client state until the next login, never stored.</summary>
    public readonly List<string> m_ignoreAttackAlertMarchIds = new();

    protected override void OnStart()
    {
        m_propCtrl = m_needProps.Value;
        m_rynCityCtrl = m_needCity.Value;
        m_msgDispatchCtrl = Owner.GetComponent<RynMsgDispatch>();
        m_actorCtrl = m_needMainActor.Value;
        m_ignoreAttackAlertMarchIds.Clear();
        OnPush<ACK_SYNC_WATCH_TOWER>(this, OnWatchTowerStatusChange);
        SetAttackAlertTimer();
        m_propCtrl?.SetPropertyChangeEventListener("ArmyInfoLog", this, _ =>
        {
            SetAttackAlertTimer();
            FireStatusChange();
        });
    }

    /// <summary>Fires the status event on the screen manager's bus.</summary>
    internal static void FireStatusChange() => UIMgr.instance?.eventService?.FireEvent(StatusChange, JsonTree.Empty);

    private static JsonTree Log => Props.GetSubJsonTree("ArmyInfoLog", null);

    /// <summary>A fresh list of the log's entries; empty when there is none.</summary>
    private static List<JsonTree> Entries()
    {
        var l = Props.GetSubJsonTreeList("ArmyInfoLog.log");
        return l == null || JsonTree.IsEmptyJsonTreeList(l) ? new List<JsonTree>() : new List<JsonTree>(l);
    }

    private static long EndTime(JsonTree entry) => entry?.GetInt64("offensive.end_time") ?? 0;

    private static bool Live(JsonTree entry) => EndTime(entry) - ServerNow >= 1;

    /// <summary>"AttackAction.getArmyInfoLog": the reply's info becomes the log.</summary>
    public void GetArmyInfoLog(Action<JsonTree> cb) => GetArmyInfoLog(cb, null);

    /// <summary>
    /// The log request for a caller that must hear a failure: <paramref name="failed"/> gets the error code and the
    /// error is the caller's to show. Without it errors take the common routing and nothing is called back.
    /// </summary>
    public void GetArmyInfoLog(Action<JsonTree> cb, Action<string> failed)
    {
        Request("AttackAction.getArmyInfoLog", new JsonTree(), (code, info) =>
        {
            if (code != "ok")
            {
                failed?.Invoke(code);
                return;
            }
            if (!ReferenceEquals(info, Log)) UpdatePropertySet(Change("ArmyInfoLog", info));
            cb?.Invoke(info);
        }, true, failed != null);
    }

    /// <summary>"BuildingAction.setWatchTower": the minimum army of warned attacks.</summary>
    public void SetWatchTower(string type, Action<JsonTree> cb)
    {
        Request("BuildingAction.setWatchTower", JsonTree.Create("type", type), (code, info) =>
        {
            Props.SetString("ArmyInfoLog.warn_type", type);
            cb?.Invoke(info);
        }, true, false);
    }

    /// <summary>The minimum army of the threshold in force; 0 means none.</summary>
    public static int WarnLimit() => WatchTowerWarn.Limit();

    /// <summary>Whether the incoming-march warning shows; <paramref name="isAtk"/> when a scout or attack is among the marches.</summary>
    public bool NeedAlert(out bool isAtk, bool ignoreAtkNum)
    {
        isAtk = false;
        var list = Log == null ? null : Entries();
        if (list == null || list.Count == 0) return false;
        int limit = WarnLimit();
        bool result = false;
        foreach (var l in list)
        {
            if (l == null || !Live(l)) continue;
            var kind = (WatchTowerType)l.GetInt("type");
            if (kind is not (WatchTowerType.SCOUT or WatchTowerType.BE_ATK or WatchTowerType.HELP or WatchTowerType.TRANSPORT or WatchTowerType.GARRISON)) continue;
            if (IsIgnoreAttackAlert(l.GetString("marching_id"))) continue;
            if (!ignoreAtkNum && CheckAtkNum(kind, l.GetSubJsonTree("offensive.soldier", null), limit)) continue;
            result = true;
            if (kind is WatchTowerType.SCOUT or WatchTowerType.BE_ATK) isAtk = true;
        }
        return result;
    }

    /// <summary>An attack whose exact army (0 when unseen) is under the chosen minimum is not warned about.</summary>
    public static bool CheckAtkNum(WatchTowerType kind, JsonTree soldier, int limit)
    {
        if (kind != WatchTowerType.BE_ATK || limit < 1) return false;
        long sum = 0;
        if (soldier != null)
            foreach (var k in soldier.Keys) sum += soldier.GetInt(k);
        return sum < limit;
    }

    public bool IsIgnoreAttackAlert(string marchId) => marchId != null && m_ignoreAttackAlertMarchIds.Contains(marchId);

    public void AddIgnoreAttackAlert(string marchId) => AddAllIgnore(new List<string> { marchId });

    public void AddAllIgnore(List<string> ids)
    {
        bool added = false;
        foreach (var id in ids ?? new List<string>())
        {
            if (id == null || m_ignoreAttackAlertMarchIds.Contains(id)) continue;
            m_ignoreAttackAlertMarchIds.Add(id);
            added = true;
        }
        if (added) FireStatusChange();
    }

    public void RemoveIgnoreAttackAlert(string marchId) => RemoveAllIgnore(new List<string> { marchId });

    public void RemoveAllIgnore(List<string> ids)
    {
        bool removed = false;
        foreach (var id in ids ?? new List<string>())
            removed |= id != null && m_ignoreAttackAlertMarchIds.Remove(id);
        if (removed) FireStatusChange();
    }

    /// <summary>The first logged entry of the march, or null.</summary>
    public static JsonTree GetArmyInfoLogByMarchId(string marchId)
    {
        if (string.IsNullOrEmpty(marchId)) return null;
        var l = Props.GetSubJsonTreeList("ArmyInfoLog.log");
        return l?.FirstOrDefault(e => e != null && e.GetString("marching_id") == marchId);
    }

    /// <summary>Level of the city's watch tower (B13), 0 without one.</summary>
    public int GetWatchTowerLevel()
    {
        var city = m_rynCityCtrl ?? m_needCity.Value;
        var list = city?.GetBuildListInfoById("B13");
        return list == null || list.Count == 0 ? 0 : list[0].GetInt("build_lv");
    }

    public static UIWatchTowerWarningColor.WarningColor GetWarningDefaultColor(UIWatchTowerWarningColor.WarningType type) =>
        type == UIWatchTowerWarningColor.WarningType.Friend ? UIWatchTowerWarningColor.WarningColor.blue : UIWatchTowerWarningColor.WarningColor.red;

    /// <summary>The preference key of a warning type's colour.</summary>
    public string ColorKey(UIWatchTowerWarningColor.WarningType type) =>
        (m_actorCtrl ?? m_needMainActor.Value)?.uid + ".Color." + type;

    public int GetWarningColor(UIWatchTowerWarningColor.WarningType type) =>
        PlayerPrefsManager.GetInt(ColorKey(type), (int)GetWarningDefaultColor(type));

    private static readonly string[] s_flash = { null, "liaowangta_hongshan", "liaowangta_lanshan", "liaowangta_huangshan", "liaowangta_zishan", "liaowangta_lvshan" };
    private static readonly string[] s_ring = { null, "liaowangta_hongguang", "liaowangta_languang", "liaowangta_huangguang", "liaowangta_ziguang", "liaowangta_lvguang" };

    private int ColorIndex(UIWatchTowerWarningColor.WarningType type)
    {
        int c = GetWarningColor(type);
        return c is >= 0 and <= 5 ? c : (int)GetWarningDefaultColor(type);
    }

    public string GetWarningColorSpriteName(UIWatchTowerWarningColor.WarningType type) => s_flash[ColorIndex(type)];

    public string GetCicleSpriteName(UIWatchTowerWarningColor.WarningType type) => s_ring[ColorIndex(type)];
}
