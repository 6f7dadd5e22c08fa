using System.Collections;
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.pool;
using Game.core.resource;
using Game.core.root;
using Game.core.version;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.playback;
using Game.core.http;

namespace Game.gameplay.battle.verify;

public enum enBattleServerStatus
{
    Idle = 0,
    Busy = 1,
}

/// <summary>
/// The verification worker: fetches recorded attacks, re-simulates them headless one at a time, watches each against
/// a real-time limit and posts one result per attack in one request per batch; failures go to a daily log file.
/// </summary>
public class BattleServerMgr : XSmartBehaviour
{
    public static bool isDebugMode;
    public static bool isLogReqDetail;

    [StaticReset]
    internal static void ResetStatics()
    {
        isDebugMode = false;
        isLogReqDetail = false;
    }

    public string httpUrl = string.Empty;
    public string getUrl;
    public string setUrl;
    public float m_queryNum;
    public float m_queryInterval;
    public float m_nextGetDataTime;
    public float m_battleMaxCostTime = 3f;
    public string m_logFilePath = string.Empty;
    public int m_maxBattleTimes;
    public int m_battleTimes;
    public Queue<JsonTree> m_battleData = new();
    public JsonTree m_currentBattleData;
    public enBattleServerStatus status = enBattleServerStatus.Idle;
    public float m_startBattleTime;
    public float m_startLoopTime;
    public bool isClosePreloadFx;
    public JsonTree battleResults = new();

    /// <summary>
    /// Per attack key, the re-simulated "winner" against the one its record "claimed" and the "verdict"; kept beside
    /// the results and never posted.
    /// </summary>
    public JsonTree judgments = new();

    /// <summary>The key of the battle running now: a late callback of a timed-out battle must not take another's key.</summary>
    private string m_runningKey;
    private int m_runningSerial;

    // The transport, swapped by the one-file verification and by tests.
    public Func<string, Task<GetResult>> getData = url => BattleHost.Current?.HttpGet(url) ?? Task.FromResult(new GetResult { error = NoNetwork, text = string.Empty });
    public Action<string, JsonTree, HttpPostTreeCallback> postData = (url, body, cb) =>
    {
        if (BattleHost.Current is { } host) host.HttpPost(url, body, cb);
        else cb?.Invoke(url, body, NoNetwork, string.Empty);
    };

    /// <summary>The error of a request made where the game wired no network (the simulation alone).</summary>
    public const string NoNetwork = "no network";
    public Action quit = GlobalManager.Quit;
    public Func<DateTime> now = () => DateTime.Now;

    public BattleServerMgr()
    {
        getUrl = "proxy.php?method=ClientAction2.getAttackData&num=";
        setUrl = "proxy.php?method=ClientAction2.setAttackList";
        m_queryInterval = 1f;
    }

    private static float RealTime => EngineRuntime.Current.Clock.RealTimeSinceStart;

    // ---------- start ----------

    public IEnumerator OnInit()
    {
        m_battleData.Clear();
        var cfg = ResourceManager.battleServerConfig ?? new JsonTree();
        httpUrl = cfg.GetString("server_url");
        m_queryNum = cfg.GetInt("query_num");
        m_queryInterval = cfg.GetInt("query_interval");
        m_battleMaxCostTime = cfg.GetFloat("battle_max_cost_time", 3f);
        m_logFilePath = cfg.GetString("log_file_path");
        m_maxBattleTimes = cfg.GetInt("max_battle_times");
        isDebugMode = cfg.GetBool("is_debug_mode");
        isLogReqDetail = cfg.GetBool("is_log_detail");
        isClosePreloadFx = cfg.GetBool("is_close_preload_fx");
        m_battleTimes = 0;
        var clear = cfg.GetFloat("unload_unuse_res_interval");
        if (clear > 0) GlobalManager.defaultCacheClearInterval = clear;
        BattleMgr.SetIsNoGraphics(true);
        PreloadResources();
        StartTask(GetBattleDataLoop());
        status = enBattleServerStatus.Idle;
        Log.Info("Battle Server Mode Start ok");
        yield break;
    }

    private static readonly string[] s_tables =
    {
        "hero_exp", "formula", "behavior", "effect_buf_type", "scene_camera", "misc", "hero", "monster", "fx", "skill",
        "effect", "effect_flow_tip", "barrier", "spawn",
    };

    private static readonly (string type, int count)[] s_fxWarm =
    {
        ("fly", 20), ("attach", 100), ("scene", 50), ("screen_shake", 10), ("fly_collider", 20), ("frost", 20),
        ("spline_fly", 20), ("chain", 20), ("chain_many", 20), ("fall", 20), ("fly_surround", 20), ("fly_chain", 20),
        ("surround", 20),
    };

    public void PreloadResources()
    {
        Log.Info("Preload Resources start.");
        // The headless unit models are built from data on first use; the tables are read now.
        foreach (var t in s_tables) ConfigManager.GetConfig(t);
        if (!isClosePreloadFx) WarmFxPool();
        Log.Info("Preload Resources finish.");
    }

    private static void WarmFxPool()
    {
        var fx = ConfigManager.GetConfig("fx");
        var pool = EmptyObjectPool.instance;
        if (fx == null || pool == null) return;
        foreach (var (type, count) in s_fxWarm)
        {
            string id = null;
            foreach (var kv in fx)
                if (kv.Value is JsonTree row && row.GetString("type") == type)
                {
                    id = kv.Key;
                    break;
                }
            if (id == null) continue;
            var made = new List<SceneObject>();
            for (var i = 0; i < count; i++)
            {
                var o = ObjectBuilder.__AllocateFxObject(type, id);
                if (EngineObject.Exists(o)) made.Add(o);
            }
            foreach (var o in made)
            {
                var e = o.GetComponent<FxEffect>();
                if (e != null) FxBuilder.RemoveFx(e);
                pool.Free(o);
            }
        }
    }

    // ---------- fetching ----------

    public IEnumerator GetBattleDataLoop()
    {
        Log.Info("GetBattleDataLoop start!");
        while (true)
        {
            if (RealTime > m_nextGetDataTime)
            {
                m_nextGetDataTime = RealTime + m_queryInterval;
                if (m_battleData.Count == 0 && status == enBattleServerStatus.Idle)
                {
                    var url = httpUrl + getUrl + m_queryNum.ToString(CultureInfo.InvariantCulture);
                    if (isLogReqDetail) Log.Info(" req " + url + " " + m_battleData.Count + " " + status);
                    var task = getData(url);
                    while (!task.IsCompleted) yield return null;
                    var r = task.IsCompletedSuccessfully ? task.Result : new GetResult { error = task.Exception?.GetBaseException().Message ?? "canceled", text = string.Empty };
                    if (r.error == "ok") OnBattleDataReply(r.text);
                    else Log.Info(r.error);
                }
            }
            yield return null;
        }
    }

    /// <summary>Queues the attacks of a fetch reply ("info.pk_data"); results not yet sent are dropped.</summary>
    public void OnBattleDataReply(string text)
    {
        JsonTree data;
        try
        {
            // Our reader answers null rather than throwing: text that is no JSON is a reading error all the same.
            var reply = JsonTree.Parse(text ?? string.Empty) ?? throw new FormatException("reply is not JSON");
            data = reply.GetSubJsonTree("info.pk_data");
        }
        catch (Exception e)
        {
            WriteLog("parse_data_error", JsonTree.Create("resData", text ?? string.Empty, "e", e.Message));
            return;
        }
        if (data == null) return;
        battleResults = new JsonTree();
        foreach (var kv in data)
        {
            if (kv.Value is JsonTree rec) m_battleData.Enqueue(rec);
            else
            {
                var t = new JsonTree();
                t["uni_key"] = kv.Key;
                m_battleData.Enqueue(t);
            }
        }
        if (data.Count > 0 && isLogReqDetail) Log.Info("received data:" + data.Count + " -> " + m_battleData.Count);
    }

    // ---------- running ----------

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (status == enBattleServerStatus.Busy)
        {
            if (RealTime - m_startBattleTime > m_battleMaxCostTime)
            {
                status = enBattleServerStatus.Idle;
                WriteLog("battle_time_out", JsonTree.Create("battle_data", m_currentBattleData));
                battleResults[m_runningKey ?? string.Empty] = JsonTree.Create("error", "timeout");
                m_runningKey = null;
                m_runningSerial++;
                // The overrun battle is left, and the batch's results go out if it was the last.
                if (!CheckSendBattleResults()) LeaveBattle();
            }
            return;
        }
        if (m_battleData.Count == 0) return;
        m_currentBattleData = m_battleData.Dequeue();
        var key = m_currentBattleData.GetString("uni_key");
        var ver = BattleCodeVersionNo.StringToInt(m_currentBattleData.GetString("replay.ver"));
        if (ver != BattleCodeVersionNo.core_version || m_currentBattleData.GetSubJsonTree("replay.playerdata") == null)
        {
            SendVerNotMatch(key);
            CheckSendBattleResults();
            return;
        }
        status = enBattleServerStatus.Busy;
        m_startBattleTime = RealTime;
        m_runningKey = key;
        var serial = ++m_runningSerial;
        try
        {
            // Every battle ends with headless off: each one is switched on again before it starts.
            BattleMgr.SetIsNoGraphics(true);
            PlaybackMgr.instance.StartPlaybackBatteByPKData(m_currentBattleData, e => OnBattleOver(e, serial, key));
        }
        catch (Exception e)
        {
            WriteLog("start_battle_error", JsonTree.Create("e", e.ToString()));
            status = enBattleServerStatus.Idle;
            m_runningKey = null;
            CheckSendBattleResults();
        }
    }

    private void OnBattleOver(XEvent e, int serial, string key)
    {
        // A battle left after its time-out still calls back: its attack already has its answer.
        if (serial != m_runningSerial) return;
        OnBattleOver(e);
    }

    public void OnBattleOver(XEvent e)
    {
        status = enBattleServerStatus.Idle;
        m_battleTimes++;
        var key = m_runningKey ?? m_currentBattleData?.GetString("uni_key") ?? string.Empty;
        m_runningKey = null;
        var result = e?.ps?.GetString("result") ?? string.Empty;
        if (isLogReqDetail) Log.Info("battle finish:result" + result);
        var winner = result == "success" ? 1 : 2;
        // The server reads "error" as side A's win; the claim check is for a file verified by hand only.
        var claimed = ClaimedWinner(m_currentBattleData);
        judgments[key] = JsonTree.Create("winner", winner, "claimed", claimed, "verdict", Verdict(claimed, winner));
        JsonTree rec;
        if (isDebugMode)
        {
            var st = GlobalManager.currentBattleState;
            rec = new JsonTree();
            rec["error"] = "ok";
            rec["key"] = key;
            rec["winner"] = winner;
            rec["result"] = result;
            rec["seed_count"] = e?.ps?.GetInt("seed_count") ?? 0;
            rec["battle_use_time"] = st?.useBattleTimeF ?? 0f;
            rec["frame_count"] = GlobalManager.battleTimeMgr?.frameCount ?? 0;
            rec["cost_time"] = RealTime - m_startBattleTime;
            rec["battleLog"] = st?.GetBattleDebugInfo() ?? string.Empty;
            rec["loop_time"] = RealTime - m_startLoopTime;
            rec["playback_seq"] = PlaybackRecorder.instance?.GetSeqList();
        }
        else rec = JsonTree.Create("error", winner == 1 ? "ok" : "error");
        battleResults[key] = rec;
        CheckSendBattleResults();
    }

    /// <summary>The words of a result's "verdict": the re-simulated winner is the claimed one, or another.</summary>
    public const string Agree = "agree", Disagree = "disagree";

    /// <summary>
    /// The side an attack record says won (1 side A, 2 side B): its own "winner", as an upload carries it, else its
    /// replay's. A record that claims nothing readable stands for side A's win, the claim a verification batch is
    /// sent to check.
    /// </summary>
    public static int ClaimedWinner(JsonTree attack)
    {
        foreach (var path in new[] { "winner", "replay.winner" })
        {
            int w;
            try
            {
                w = attack?.GetInt(path) ?? 0;
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                w = 0;
            }
            if (w is 1 or 2) return w;
        }
        return 1;
    }

    /// <summary>"agree" when the battle ran to the claimed winner, "disagree" when another side won.</summary>
    public static string Verdict(int claimed, int winner) => claimed == winner ? Agree : Disagree;

    public void SendVerNotMatch(string key) =>
        battleResults[key ?? string.Empty] = JsonTree.Create("error", "ver_not_match", "ver", BattleCodeVersionNo.core_version_string);

    /// <summary>Sends the batch's results once the queue is empty; true when it sent.</summary>
    public bool CheckSendBattleResults()
    {
        if (m_battleData.Count > 0 || battleResults.Count == 0) return false;
        var list = new JsonTree();
        list["ver"] = BattleCodeVersionNo.core_version_string;
        list["map"] = battleResults;
        var body = new JsonTree();
        // Written out now: the results are emptied before the reply.
        body["list"] = list.ToString();
        var count = battleResults.Count;
        if (isLogReqDetail) Log.Info("send battle result:" + count);
        battleResults = new JsonTree();
        var reached = m_maxBattleTimes > 0 && m_battleTimes >= m_maxBattleTimes;
        SendMsg(body, (url, b, error, text) =>
        {
            if (isLogReqDetail) Log.Info("send battle result res:" + text + " error:" + error);
            if (m_maxBattleTimes > 0 && m_battleTimes >= m_maxBattleTimes) quit?.Invoke();
        });
        if (!reached) LeaveBattle();
        else Log.Info("max battle times:" + m_battleTimes + ", wait for quit");
        return true;
    }

    // Called from a battle's over-callback too: the switch waits for the frame's end, and is dropped when the
    // next battle has started by then.
    private void LeaveBattle()
    {
        var serial = m_runningSerial;
        NextFrame(_ =>
        {
            if (serial != m_runningSerial || status != enBattleServerStatus.Idle) return;
            if (GlobalManager.currentState?.name == GlobalManager.SN_SERVER_MODE) return;
            GlobalManager.GotoState(GlobalManager.SN_SERVER_MODE);
            // A battle still loading refuses to be left: asked again next frame.
            if (GlobalManager.currentState?.name != GlobalManager.SN_SERVER_MODE) LeaveBattle();
        });
    }

    public void SendMsg(JsonTree data, HttpPostTreeCallback handler)
    {
        var url = httpUrl + setUrl;
        if (isLogReqDetail) Log.Info("send url:" + url);
        postData(url, data, handler);
    }

    // ---------- log ----------

    public static string LogFileName(DateTime day) =>
        "battle_log_" + day.Year.ToString(CultureInfo.InvariantCulture) + "_" + day.Month.ToString(CultureInfo.InvariantCulture) + "_"
        + day.Day.ToString(CultureInfo.InvariantCulture) + ".log";

    /// <summary>The text of one log entry.</summary>
    public string LogEntry(string errorCode, JsonTree data, DateTime at)
    {
        var t = new JsonTree();
        t["error"] = errorCode;
        if (data != null) t["data"] = data;
        t["time"] = at.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        return t.ToString();
    }

    public void WriteLog(string errorCode, JsonTree data)
    {
        var at = now();
        var line = LogEntry(errorCode, data, at);
        // the log shows the record with the players' ids hidden; the worker's own file keeps it whole for a replay
        Log.Warning("battle server: " + (data == null ? line : LogEntry(errorCode, JsonTree.Parse(NetLogFilter.Tree(data)), at)));
        try
        {
            File.AppendAllText(m_logFilePath + LogFileName(at), line + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("battle log not written: " + e.Message);
        }
    }
}
