using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.contracts;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    /// <summary>The longest level, in seconds, whose battle-state record goes with its result.</summary>
    public const int RECORD_MAX_SECONDS = 60;

    private readonly HashSet<string> m_loggedCaptiveNames = new(StringComparer.Ordinal);

    /// <summary>A camp left with only flags and piles hands its flags to the neutral camp.</summary>
    public void CheckCampBuilds(EnumCTO.CampType camp)
    {
        foreach (var b in builds)
            if (b.buildTp != EnumCTO.BuildType.resource && b.buildTp != EnumCTO.BuildType.flag && b.CampType == camp) return;
        if (camp == EnumCTO.CampType.White) return;
        foreach (var b in builds.ToList())
            if (b.buildTp == EnumCTO.BuildType.flag && b.CampType == camp) b.ChangeCampTp((int)EnumCTO.CampType.White, false);
    }

    /// <summary>Ends the level when the holdings decide it: every non-pile building the player's wins, none loses.</summary>
    public void CheckResult()
    {
        if (State == STATE.End) return;
        if (Mode == EnumCTO.GameMode.special && !AnyCaptiveHeld())
        {
            LevelResult(true, false, null);
            return;
        }
        var blue = builds.Count(b => b.CampType == EnumCTO.CampType.Blue);
        var all = builds.Count(b => b.buildTp != EnumCTO.BuildType.resource);
        if (blue == all) LevelResult(true, false, null);
        else if (blue == 0) LevelResult(false, false, null);
    }

    /// <summary>
    /// Whether some captive of the level row is still held: one of its "connect" buildings belongs to one of its
    /// "belong" camps. A name that names no building counts as not holding (logged once per name).
    /// </summary>
    public bool AnyCaptiveHeld()
    {
        var row = ActorServices.GetConfig("CtoLevelNew", "ctoLevel_" + CurCfg.GetString("id"));
        foreach (var (_, entry) in Entries(row?.GetSubJsonTree("model")))
        {
            var belong = entry.GetIntList("belong");
            foreach (var name in entry.GetStringList("connect"))
            {
                var b = GetBuild(name);
                if (b == null)
                {
                    if (m_loggedCaptiveNames.Add(name)) Log.Warning("takeover captive: \"" + name + "\" names no building; it holds nothing");
                    continue;
                }
                if (belong.Contains((int)b.CampType)) return true;
            }
        }
        return false;
    }

    /// <summary>Ends the level and reports it through the game mode.</summary>
    public void LevelResult(bool win, bool noResultUI, UIEventCallback callback)
    {
        State = STATE.End;
        Log.Info("Cto End, LevelResult");
        ActorServices.CloseUI(UICTO.UI_NAME);
        drawLine?.Owner.SetActive(false);
        ResultHost.noResultUI = noResultUI;
        ResultHost.callback = callback;
        var ctl = ctoCrl;
        var cfg = CurCfg;
        if (cfg.GetBool("gmTest"))
        {
            ResultHost.Show(Dec(ctl?.CurLevel ?? 0), false, null);
            return;
        }
        var time = ReportedSeconds(gameTime);
        var log = time <= RECORD_MAX_SECONDS ? GetTowerState() : null;
        if (ctl == null)
        {
            ResultHost.Show(cfg.GetString("id"), win, null);
            return;
        }
        switch (ctl.gameMode)
        {
            case EnumCTO.GameMode.normal:
                ctl.ReqLevelPass(ctl.CurLevel, win, cfg.GetFloat("ab"), skillTimes, GameType.CTO, log);
                break;
            case EnumCTO.GameMode.challenge:
                ctl.ReqCupMatchResult(cfg.GetInt("period"), win, cfg.GetString("chapter_id"), cfg.GetInt("attar_id"),
                    int.TryParse(cfg.GetString("double"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 0, skillTimes, log);
                break;
            case EnumCTO.GameMode.custom:
                ctl.ReqCustomPass(cfg.GetString("id"), win, cfg.GetBool("isSelf"), log);
                break;
            case EnumCTO.GameMode.test:
            case EnumCTO.GameMode.offline:
                ResultHost.Show(cfg.GetString("id"), win, null);
                break;
            case EnumCTO.GameMode.special:
                ctl.ReqPassSpecial(cfg.GetString("id"), win, null, GameType.CTO);
                break;
            case EnumCTO.GameMode.unionLevel:
                ctl.ReqUnionLevelResult(cfg.GetString("id"), win);
                break;
            case EnumCTO.GameMode.dailyChallenge:
                ctl.ReqPassDailyChallenge(cfg.GetString("id"), cfg.GetInt("period"), win, time, cfg.GetInt("match_id"), log, null);
                break;
            case EnumCTO.GameMode.championCup:
                ctl.ReqChampionCupResult(cfg.GetString("id"), win, cfg.GetInt("period"), log);
                break;
        }
    }

    /// <summary>The level time a result reports: whole seconds, halves to the even neighbour.</summary>
    public static int ReportedSeconds(float gameTime) => (int)Math.Round(gameTime, MidpointRounding.ToEven);

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    // ---------- battle-state record ----------

    // The record is kept as numbers, one sample a game second, and turned into its texts only when it is read:
    // a level samples every second while it plays, and texts made then would be garbage of every sampled frame.
    private struct BuildSample
    {
        public int id, camp, lv;
        public bool barracks;
        public float outSpeed;
    }

    private struct SecondSample
    {
        public int second, first, count, maxAtk;
        public float maxSpeed, timeScale;
    }

    private BuildSample[] m_buildSamples = Array.Empty<BuildSample>();
    private SecondSample[] m_secondSamples = Array.Empty<SecondSample>();
    private int m_buildSampleCount;
    private int m_secondSampleCount;

    /// <summary>
    /// The battle-state record: per sampled second, "id|camp|lv" of every building but the piles ("|speed" after a
    /// barracks'), then "highest attack|highest speed|time scale". Built anew on each read.
    /// </summary>
    public JsonTree battleState
    {
        get
        {
            var tree = new JsonTree();
            for (int i = 0; i < m_secondSampleCount; i++)
            {
                ref readonly var sec = ref m_secondSamples[i];
                var list = new List<string>(sec.count + 1);
                for (int j = sec.first; j < sec.first + sec.count; j++)
                {
                    ref readonly var b = ref m_buildSamples[j];
                    var s = Dec(b.id) + "|" + Dec(b.camp) + "|" + Dec(b.lv);
                    if (b.barracks) s += "|" + b.outSpeed.ToString("F2", CultureInfo.InvariantCulture);
                    list.Add(s);
                }
                list.Add(Dec(sec.maxAtk) + "|" + sec.maxSpeed.ToString(CultureInfo.InvariantCulture) + "|"
                    + sec.timeScale.ToString("F1", CultureInfo.InvariantCulture));
                tree.SetStringList(Dec(sec.second), list);
            }
            return tree;
        }
    }

    /// <summary>Samples every building but the piles, then the second's highest attack and speed and the time scale.</summary>
    public void SetBattleState()
    {
        int second = GameTimeSeconds;
        // a second sampled again replaces its sample and keeps its place, as a key written again does
        int at = m_secondSampleCount;
        for (int i = m_secondSampleCount - 1; i >= 0; i--)
            if (m_secondSamples[i].second == second) { at = i; break; }
        // the last second's buildings are written over; an earlier one's (a clock set back) are left unused
        if (at == m_secondSampleCount - 1) m_buildSampleCount = m_secondSamples[at].first;
        int first = m_buildSampleCount;
        // room for the whole record of a level long enough to send it, so sampling allocates only past that
        Reserve(ref m_buildSamples, first + builds.Count, builds.Count * (RECORD_MAX_SECONDS + 2));
        foreach (var b in builds)
        {
            if (b.buildTp == EnumCTO.BuildType.resource) continue;
            var barracks = b as CtoBarracks;
            m_buildSamples[m_buildSampleCount++] = new BuildSample
            {
                id = b.id, camp = (int)b.CampType, lv = b.curLv,
                barracks = barracks != null, outSpeed = barracks?.GetOutSpeed() ?? 0f,
            };
        }
        if (at == m_secondSampleCount) Reserve(ref m_secondSamples, ++m_secondSampleCount, RECORD_MAX_SECONDS + 2);
        m_secondSamples[at] = new SecondSample
        {
            second = second, first = first, count = m_buildSampleCount - first,
            maxAtk = maxAtk, maxSpeed = maxSpeed, timeScale = EngineRuntime.Current.Clock.TimeScale,
        };
        maxSpeed = 0f;
        maxAtk = 0;
    }

    private static void Reserve<T>(ref T[] a, int need, int least)
    {
        if (a.Length >= need) return;
        Array.Resize(ref a, Math.Max(Math.Max(need, least), a.Length * 2));
    }

    public void ClearBattleState()
    {
        m_secondSampleCount = m_buildSampleCount = 0;
        maxSpeed = 0f;
        maxAtk = 0;
    }

    public string GetTowerState() => battleState.ToString();

    // ---------- opening events ----------

    /// <summary>The easy-mode opening: a rise when some building is below its cap, two dice of 3 to 6.</summary>
    public void EasyEvent()
    {
        if (ctoCrl == null) return;
        ctoCrl.curCfg?.SetBool("is_easy", false);
        ctoCrl.buff = builds.Any(b => !b.IsMax()) ? EnumCTO.Buff.up : EnumCTO.Buff.down;
        ctoCrl.buffNums = new List<int> { random.Next(3, 7), random.Next(3, 7) };
        GlobalManager.eventService?.FireEvent("CTORandomEventAni", new JsonTree());
    }

    /// <summary>One roll on the cumulative "touzi" table of "city_rule"; no entry when no value reaches the draw.</summary>
    public void RandomEvents()
    {
        if (ctoCrl == null) return;
        ctoCrl.buffNums = new List<int>();
        var a = random.Next(1, 101);
        var k = RollTouzi(CTOController.CityRule.GetIntList("touzi"), a);
        if (k > 0) ctoCrl.buffNums.Add(k);
        GlobalManager.eventService?.FireEvent("CTORandomEventAni", new JsonTree());
    }

    /// <summary>The first position (from 1) whose cumulative value reaches <paramref name="a"/>; 0 when none does.</summary>
    public static int RollTouzi(IReadOnlyList<int> table, int a)
    {
        for (var i = 0; i < table.Count; i++)
            if (table[i] >= a) return i + 1;
        return 0;
    }
}
