using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.resource;
using Game.core;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.hero.roster;
using Game.gameplay.battleview.team;

namespace Game.gameplay.battleview.mainline;

/// <summary>
/// The mainline campaign of the main actor: which level was passed last and which is next, read from the
/// server-owned "dungeonView" and the "barrier" tables, and the campaign's server actions.
/// </summary>
[MainActor(170)]
public partial class MainlineController : XActorBehaviour, ICampaignLevels
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<RynItemController> s_items = new();
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<HeroController> m_needHeroes => field ??= new(this);
    private Need<RynActivityController> m_needRynActivity => field ??= new(this);
    private Need<Game.gameplay.activity.tasks.TaskController> m_needTasks => field ??= new(this);

    /// <summary>The answer of every "next level" question that cannot be worked out.</summary>
    public const string FirstLevelID = "BR1_1";

    /// <summary>Chapter id to its level ids in table order; built from "barrier" on start.</summary>
    public static Dictionary<string, List<string>> s_chapterLevelMap = new(StringComparer.Ordinal);

    /// <summary>Sort number (decimal text) to the level id that has it.</summary>
    public static JsonTree _levelCfgBySortValue = new();

    /// <summary>The chapter chosen for the idle battle; written by the idle rewards and the chapter map.</summary>
    public static string s_cur_chapter = string.Empty;

    /// <summary>Level ids without a "barrier" row already logged, so each is logged once.</summary>
    private static readonly HashSet<string> s_missingRowLogged = new(StringComparer.Ordinal);

    public PropController m_propCtrl;
    public HeroController m_heroCtrl;
    public RynItemController m_itemCtrl;
    public MainActorController m_mainActorCtrl;

    /// <summary>The last mainline team: hero id to formation position.</summary>
    public JsonTree teamCacheForGuaji { get; set; } = new();

    /// <summary>The level of the last won mainline battle since login (at most one entry).</summary>
    public readonly Dictionary<string, bool> m_barrierPassRecently = new(StringComparer.Ordinal);

    private RynActivityController _rynActivityCtrl;
    private float _cur_online_start_time;

    public RynActivityController m_rynActivityCtrl => _rynActivityCtrl ??= m_needRynActivity.Value;

    public float Cur_Online_Start_Time
    {
        get => _cur_online_start_time;
        set
        {
            Log.Info("Cur_Online_Start_Time " + _cur_online_start_time.ToString(CultureInfo.InvariantCulture) + "  ,,,, " + value.ToString(CultureInfo.InvariantCulture));
            _cur_online_start_time = value;
        }
    }

    private PropController Props => m_propCtrl ?? m_needProps.Value;

    /// <summary>"dungeonView" of the player property tree; null until the server sends it.</summary>
    public JsonTree m_mainlineProp => Props?.GetSubJsonTree("dungeonView");

    // a new main actor (a new login) starts without the debug factors of the one before
    protected override void OnCreated()
    {
        base.OnCreated();
        MainlineController.levelDebugWaveFactor = new JsonTree();
    }

    protected override void OnStart()
    {
        base.OnStart();
        try
        {
            BuildChapterLevelMap();
            m_propCtrl = s_props.Value ?? m_needProps.Value;
            m_itemCtrl = s_items.Value;
            m_mainActorCtrl = s_mainActor.Value;
            m_heroCtrl = m_needHeroes.Value;
            Cur_Online_Start_Time = Runtime.Clock.RealTimeSinceStart;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    /// <summary>Chapter id to its level ids ("spawn_id" where "id" is empty), in "barrier" order.</summary>
    public static void BuildChapterLevelMap()
    {
        s_chapterLevelMap.Clear();
        var table = ConfigManager.GetConfig("barrier");
        if (table == null) return;
        foreach (var key in table.GetKeys())
        {
            if (table.GetSubJsonTree(key) is not { } row) continue;
            var chapter = row.GetString("chapter");
            if (!s_chapterLevelMap.TryGetValue(chapter, out var list)) s_chapterLevelMap[chapter] = list = new List<string>();
            var id = row.GetString("id");
            list.Add(id.Length > 0 ? id : row.GetString("spawn_id"));
        }
    }

    // ---------- progress queries ----------

    public string GetCurrentLevel() => m_mainlineProp?.GetString("dungeon") ?? string.Empty;

    public JsonTree GetLevelCfg(string levelID) => string.IsNullOrEmpty(levelID) ? null : ConfigManager.GetConfig("barrier", levelID);

    public int GetLevelSort(JsonTree levelCfg) => levelCfg?.GetInt("sort") ?? -1;

    /// <summary>The sort of a level id; -1 (never passed, never active) for an id without a row, logged once.</summary>
    private int SortOf(string levelID)
    {
        if (string.IsNullOrEmpty(levelID)) return -1;
        var cfg = GetLevelCfg(levelID);
        if (cfg != null) return GetLevelSort(cfg);
        if (s_missingRowLogged.Add(levelID)) Log.Warning("barrier row missing: \"" + levelID + "\"");
        return -1;
    }

    public int GetCurLevelSort() => SortOf(GetCurrentLevel());

    /// <summary>The level to be fought next.</summary>
    public string GetLatestLevel()
    {
        try
        {
            var current = GetCurrentLevel();
            var latest = GetLatestChapter();
            if (latest == null)
            {
                Log.Error("msg == null, curLevelID =\"" + current + "\"");
                return FirstLevelID;
            }
            var latestId = latest.GetString("id");
            if (latestId.Length > 0 && !string.IsNullOrEmpty(s_cur_chapter) && latestId != s_cur_chapter) return current;
            if (current.Length == 0) return FirstLevelID;
            var cfg = GetLevelCfg(current);
            if (cfg == null)
            {
                Log.Error("curCfg == null, curLevelID =\"" + current + "\"");
                return FirstLevelID;
            }
            return cfg.GetString("next_id");
        }
        catch (Exception e)
        {
            var view = m_mainlineProp;
            GlobalManager.LogException(e, JsonTree.Create("error", view == null ? "GetLatestLevel m_mainlineProp is Null" : "GetLatestLevel error:" + view));
            return FirstLevelID;
        }
    }

    public int GetLastLevelSort() => SortOf(GetLatestLevel());

    /// <summary>Whether the current level is at or past a level; false for a new player.</summary>
    public virtual bool IsPassLevel(string levelID)
    {
        if (GetCurrentLevel().Length == 0) return false;
        var sort = SortOf(levelID);
        return sort >= 0 && GetCurLevelSort() >= sort;
    }

    public bool IsLevelActive(string levelID) => IsLevelActive(GetLevelCfg(levelID) ?? MissingRow(levelID));

    private JsonTree MissingRow(string levelID)
    {
        SortOf(levelID);
        return null;
    }

    /// <summary>Not before the last passed level, and the lord has reached its "lord_lv".</summary>
    public bool IsLevelActive(JsonTree levelCfg)
    {
        if (levelCfg == null) return false;
        return GetLevelSort(levelCfg) >= GetCurLevelSort() && MainActorController.lordLv >= levelCfg.GetInt("lord_lv");
    }

    /// <summary>The enemy records of a level, one per monster, in wave-list order.</summary>
    public List<JsonTree> GetMainlineMonsterData(string barrierID)
    {
        var result = new List<JsonTree>();
        var row = GetLevelCfg(barrierID);
        if (row == null) return result;
        var waves = SpawnMgr.instance.GetSpawnList(row.GetString("spawn_id"), 0);
        if (waves == null) return result;
        foreach (var pair in waves.hero_ids)
            for (var i = 0; i < pair.count; i++)
            {
                var rec = new JsonTree();
                rec.prototype = ConfigManager.GetConfig("monster", pair.id);
                rec.SetInt("level", row.GetInt("level"));
                rec.SetString("id", pair.id);
                rec.SetSubJsonTree("wave_monster_factor", waves.monster_factor?.Clone() ?? new JsonTree());
                ObjectBuilder.CalMonsterProp(rec);
                rec.SetInt64("sword", GetHeroSword(rec));
                rec.SetInt("level_show", row.GetInt("level_show"));
                result.Add(rec);
            }
        return result;
    }

    /// <summary>A record's combat power; the roster's own when it has one (asked before the start, it is looked up).</summary>
    private long GetHeroSword(JsonTree rec) => (m_heroCtrl ?? m_needHeroes.Value) != null ? HeroController.GetHeroSword(rec) : 0;

    public bool IsBarrierPassRecently(string barrierID) => m_barrierPassRecently.TryGetValue(barrierID ?? string.Empty, out var v) && v;

    public void ClearBarrierPassRecently() => m_barrierPassRecently.Clear();

    public int GetPlayerResigterTime() => Props?.GetInt("reg_time") ?? 0;

    public virtual bool isFirstLogin() => Props?.GetInt("isFirstLogin") == 1;

    /// <summary>
    /// Warms the templates of the cached team's heroes and of the next level's monsters, one record per wave
    /// entry, so the battle opens without a load; nothing without a main actor or a cached team.
    /// </summary>
    public void PreloadLevelResources()
    {
        if (s_mainActor.Value == null)
        {
            GlobalManager.LogException(new InvalidOperationException("PreloadLevelResources, main actor is null"));
            return;
        }
        var list = PreloadRecords();
        if (list == null || ResourceManager.instance == null) return;
        var host = (Component)GlobalManager.instance ?? this;
        host.StartTask(ResourceManager.instance.PreloadAsync(list, true));
    }

    /// <summary>The roster records of the cached team (its key order), then one "monster" row per wave entry; null for an empty team.</summary>
    internal List<JsonTree> PreloadRecords()
    {
        var team = teamCacheForGuaji;
        if (team == null || team.Count == 0) return null;
        var list = new List<JsonTree>();
        var heroes = m_heroCtrl ?? m_needHeroes.Value;
        foreach (var heroId in team.GetKeys())
            if (heroes?.GetHeroByID(heroId) is { } hero) list.Add(hero);
        var row = GetLevelCfg(GetLatestLevel());
        var waves = row == null ? null : SpawnMgr.instance?.GetSpawnList(row.GetString("spawn_id"), 0);
        if (waves != null)
            foreach (var pair in waves.hero_ids)
                if (ConfigManager.GetConfig("monster", pair.id) is { } monster) list.Add(monster);
        return list;
    }

    /// <summary>Adds this session's online time to the stored total.</summary>
    public void ResetTotalOnlineTime()
    {
        var elapsed = Runtime.Clock.RealTimeSinceStart - Cur_Online_Start_Time;
        var total = Game.core.prefs.PlayerPrefsManager.GetFloat("total_online_time", 0f);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ResetTotalOnlineTime cur_online_time:{0},,,total_online_time:{1}", elapsed, total));
        total += elapsed;
        Game.core.prefs.PlayerPrefsManager.SetFloat("total_online_time", total);
        Log.Info("ResetTotalOnlineTime total_online_time:" + total.ToString(CultureInfo.InvariantCulture));
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_chapterLevelMap = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        _levelCfgBySortValue = new JsonTree();
        s_cur_chapter = string.Empty;
        s_missingRowLogged.Clear();
    }
}
