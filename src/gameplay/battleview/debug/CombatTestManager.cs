using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battle.playback;
using Game.net;
using Game.ui;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Battles without a player, for the battle-verification test server: arena and mainline series of generated test
/// records fought one after another in "test_combat" (each result posted before the next starts), and checks of
/// recorded battles read from developer files or pasted in the GM screen.
/// </summary>
public partial class CombatTestManager : XSmartBehaviour
{
    public const int SeriesLength = 100000;
    public const string ReportPath = "/battleverify/setpk";
    /// <summary>The test server when no setting names one: plain HTTP on the local machine.</summary>
    public const string DefaultTestServer = "http://127.0.0.1:8090";

    public List<string> m_heroIDs = new();
    public List<string> m_levelIds = new();
    public int m_currentLevelIDIndex;
    public int m_battleTimes;
    public JsonTree mainlineBattleData;

    public CombatTestManager()
    {
        for (var i = 1; i <= 43; i++) m_heroIDs.Add("H" + i.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Where developer battle files are read ("src/battle_report_test/" under the user data folder).</summary>
    public string TestDataFolder = Path.Combine(DataFolders.Default, "src", "battle_report_test");

    /// <summary>Where the file checks write their reports (under the user data folder, not a drive of its own).</summary>
    public string ReportFolder = Path.Combine(DataFolders.Default, "BattleServer", "battleReport");

    /// <summary>The test server: the region setting "battle_verify_server", else the DevServer the game runs against.</summary>
    public static string TestServer
    {
        get
        {
            var set = ResourceManager.m_serverConfig?.GetString("battle_verify_server") ?? string.Empty;
            if (set.Length > 0) return set.TrimEnd('/');
            return string.IsNullOrEmpty(ResourceManager.s_devServerBase) ? DefaultTestServer : ResourceManager.s_devServerBase.TrimEnd('/');
        }
    }

    // ---------- test records ----------

    /// <summary>The record every automatic battle starts from: no inputs but speed 3.4 from logic tick 2, arena scene, 180 s.</summary>
    public static JsonTree TestRecord()
    {
        var speed = GameValue.Time_Scale_3.ToString("R", CultureInfo.InvariantCulture);
        return JsonTree.Parse("{\"user_input\": {\"auto_use_skill\": {}, \"use_skill\": {}, \"battle_scale\": {\"2\": " + speed + "}}," +
            " \"a_formation\": \"\", \"playerdata\": {" +
            "\"1\": {\"heros\": {}, \"name\": \"test_a\", \"head\": \"1001\", \"uid\": \"test_uid_a\", \"lv\": 100, \"isnpc\": false}," +
            "\"2\": {\"heros\": {}, \"name\": \"test_b\", \"head\": \"1001\", \"uid\": \"test_uid_b\", \"lv\": 26, \"isnpc\": true}}," +
            " \"t\": 180, \"scene\": \"jingjichang\"}");
    }

    /// <summary>n test hero records keyed by id, drawn from the shuffled id list (levels, skill levels, guard effect at random).</summary>
    public JsonTree GetRandomHeros(int n)
    {
        Game.core.util.XUtil.Shuffle(m_heroIDs);
        var heros = new JsonTree();
        for (var i = 0; i < n && i < m_heroIDs.Count; i++)
        {
            var id = m_heroIDs[i];
            var rec = JsonTree.Create("id", id, "lv", GlobalManager.GetRandomRangeInt(1, 240), "quality", 3, "exp", 0, "star", 2, "military_lv", 1);
            var skills = new JsonTree();
            var row = ConfigManager.GetConfig("hero", id);
            for (var k = 1; k <= 5; k++)
            {
                var level = GlobalManager.GetRandomRangeInt(1, 12);
                var sk = row?.GetString("sk" + k.ToString(CultureInfo.InvariantCulture)) ?? string.Empty;
                if (sk.Length > 0) skills.SetInt(sk, level);
            }
            rec.SetSubJsonTree("skills", skills);
            if (GlobalManager.GetRandomRangeInt(1, 100) > 50)
                rec.SetSubJsonTree("guard_hero_effect", JsonTree.Create("attack", 10000, "physical_defense", 6000, "magical_defense", 600, "max_hp", 10000));
            heros.SetSubJsonTree(id, rec);
        }
        return heros;
    }

    /// <summary>The mainline level ids in the "barrier" table's key order.</summary>
    public List<string> GetAllLevelIDs() => ConfigManager.GetConfig("barrier")?.GetKeys() ?? new List<string>();

    /// <summary>Heroes a mainline test battle fields at a series position: 2 below 20, 3 below 40, 4 below 60, then 5.</summary>
    public static int MainlineHeroCount(int position) => position < 20 ? 2 : position < 40 ? 3 : position < 60 ? 4 : 5;

    // ---------- seams: starting a battle and posting its report ----------

    /// <summary>Re-simulates PK data in the named state.</summary>
    protected virtual void StartBattle(string state, JsonTree pkData, CsCallbackFunc onBattleOver) =>
        PlaybackMgr.instance.StartPlaybackBatteByPKData(state, pkData, onBattleOver);

    /// <summary>Posts a result report to the test server; <paramref name="done"/> runs once the request is over, whatever it gave.</summary>
    protected virtual void PostReport(JsonTree report, Action done)
    {
        var http = GlobalManager.s_instance?.http;
        if (http == null)
        {
            done();
            return;
        }
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        // the test server takes reports of a signed-in game only
        var token = Game.net.http.RynBridge.instance?.access_token ?? string.Empty;
        var url = TestServer + ReportPath + (token.Length > 0 ? "?access_token=" + Uri.EscapeDataString(token) : string.Empty);
        http.Post(url, report.ToString(), (_, _, error, text) =>
        {
            // A failed request says nothing; a reply says whether the server's check passed.
            if (error == "ok")
            {
                var reply = JsonTree.Parse(text ?? string.Empty);
                var verdict = reply?.GetString("error") ?? string.Empty;
                if (verdict == "ok") Log.Info("check ok");
                else Log.Error(verdict);
            }
            done();
        }, headers);
    }

    private static void RaiseFrameRate() => EngineRuntime.Current.Clock.TargetFrameRate = 300;

    // ---------- arena series ----------

    public void AutoTestArena() => AutoTestArenaCombat(SeriesLength);

    /// <summary>One arena test battle; after its report the series goes on while the count is above 0 (n + 1 battles in all).</summary>
    public void AutoTestArenaCombat(int n)
    {
        m_battleTimes = n;
        var record = TestRecord();
        record.SetSubJsonTree("playerdata.1.heros", GetRandomHeros(5));
        record.SetSubJsonTree("playerdata.2.heros", GetRandomHeros(5));
        RaiseFrameRate();
        var pk = JsonTree.Create("pk_type", 15);
        pk.SetSubJsonTree("replay", record);
        StartBattle(GlobalManager.SN_TEST_COMBAT, pk, OnArenaBattleOver);
    }

    public void OnArenaBattleOver(XEvent e) => PostReport(Report(e, 15, null), () =>
    {
        if (m_battleTimes > 0) AutoTestArenaCombat(m_battleTimes - 1);
    });

    // ---------- mainline series ----------

    public void AutoTestMainline()
    {
        m_levelIds = GetAllLevelIDs();
        m_currentLevelIDIndex = 179;
        AutoTestMainlineCombat(SeriesLength, OnMainlineBattleOver);
    }

    /// <summary>The GM screen's series: from the first level, its first battle unreported; the count given does not limit it.</summary>
    public void AutoTestCombat(int count)
    {
        m_levelIds = GetAllLevelIDs();
        m_currentLevelIDIndex = 0;
        AutoTestMainlineCombat(SeriesLength, OnMainlineBattleOver2);
    }

    /// <summary>The level fought at the current position: the position wraps over the level list.</summary>
    public string CurrentLevelId() => m_levelIds.Count == 0 ? string.Empty : m_levelIds[m_currentLevelIDIndex % m_levelIds.Count];

    public void AutoTestMainlineCombat(int n, CsCallbackFunc onBattleOver)
    {
        m_battleTimes = n;
        var record = TestRecord();
        record.SetSubJsonTree("playerdata.1.heros", GetRandomHeros(MainlineHeroCount(m_currentLevelIDIndex)));
        RaiseFrameRate();
        var pk = JsonTree.Create("pk_type", 4, "level_id", CurrentLevelId());
        pk.SetSubJsonTree("replay", record);
        StartBattle(GlobalManager.SN_TEST_COMBAT, pk, onBattleOver);
    }

    public void OnMainlineBattleOver(XEvent e) => PostReport(Report(e, 4, CurrentLevelId()), NextMainline);

    /// <summary>The first battle of the GM series: no report, straight to the next level.</summary>
    public void OnMainlineBattleOver2(XEvent e) => NextMainline();

    private void NextMainline()
    {
        if (m_battleTimes <= 0) return;
        m_currentLevelIDIndex++;
        AutoTestMainlineCombat(m_battleTimes - 1, OnMainlineBattleOver);
    }

    /// <summary>The body sent to the test server for one battle.</summary>
    public static JsonTree Report(XEvent e, int pkType, string levelId)
    {
        var ps = e?.ps ?? new JsonTree();
        var report = new JsonTree();
        report.SetSubJsonTree("replay", ps.GetSubJsonTree("replay") ?? new JsonTree());
        report.SetSubJsonTree("playback_seq", ps.GetSubJsonTree("playback_seq") ?? new JsonTree());
        report.SetInt("winner", ps.GetString("result") == "success" ? 1 : 2);
        report.SetString("battleLog", GlobalManager.currentBattleState?.GetBattleDebugInfo() ?? string.Empty);
        report.SetInt("pk_type", pkType);
        if (levelId != null) report.SetString("level_id", levelId);
        return report;
    }

    // ---------- file checks ----------

    private JsonTree ReadPkData(string file)
    {
        var path = Path.Combine(TestDataFolder, file);
        try
        {
            var data = JsonTree.Parse(File.ReadAllText(path));
            if (data != null) return data;
            Log.Error("battle check: " + path + " is no battle data");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error("battle check: cannot read " + path + ": " + ex.Message);
        }
        return null;
    }

    public void TestCheckAreanBattle()
    {
        var data = ReadPkData("arenaBattleData.txt");
        if (data != null) PlaybackMgr.instance.StartPlaybackBatteByPKData(data, OnBattleOver);
    }

    public void TestCheckMainlineBattle()
    {
        m_battleTimes = 100;
        mainlineBattleData = ReadPkData("mainlineBattleData.txt");
        if (mainlineBattleData != null) PlaybackMgr.instance.StartPlaybackBatteByPKData(mainlineBattleData, OnBattleOver);
    }

    /// <summary>Reports the mainline file's battle and fights it again while repetitions are left.</summary>
    public void TestCheckMainlineBattleOver(XEvent e) =>
        PostReport(Report(e, 4, mainlineBattleData?.GetString("level_id") ?? string.Empty), () =>
        {
            if (m_battleTimes <= 0) return;
            m_battleTimes--;
            TestCheckMainlineBattle();
        });

    /// <summary>Writes the battle's view-event sequence and, when there is one, its debug text to the report folder.</summary>
    public void OnBattleOver(XEvent e)
    {
        var time = DateTime.Now.ToString("yyyy-MM-dd_hh-mm-ss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(ReportFolder);
            File.WriteAllText(Path.Combine(ReportFolder, "playback_seq_client_" + time + ".txt"), (e?.ps?.GetSubJsonTree("playback_seq") ?? new JsonTree()).ToString());
            var log = GlobalManager.currentBattleState?.GetBattleDebugInfo() ?? string.Empty;
            if (log.Length > 0) File.WriteAllText(Path.Combine(ReportFolder, "battle_log_client_" + time + ".txt"), log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("battle check: cannot write the report in " + ReportFolder + ": " + ex.Message);
        }
    }

    // ---------- the GM screen's pasted data ----------

    /// <summary>Re-simulates PK data (the GM screen's data check) and shows the win or lose screen at its end.</summary>
    public void GSStartPlaybackBattle(JsonTree data) => PlaybackMgr.instance.StartPlaybackBatteByPKData(data, GSOnBattleOver);

    public void GSOnBattleOver(XEvent e)
    {
        if (e?.ps?.GetString("result") == "success") UILevelCombatSuccess.ShowUI(new JsonTree());
        else UILevelCombatFail.Show(new JsonTree());
    }
}
