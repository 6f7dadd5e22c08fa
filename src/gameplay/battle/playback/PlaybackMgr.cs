using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.version;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.core.behaviour;

namespace Game.gameplay.battle.playback;

/// <summary>
/// Replays: re-simulates a battle from its PK data in "playback_general" (again, or skipped to its result), and
/// starts the view replay of a view-event sequence in "playback"; owns the side actors of the last replay.
/// </summary>
public class PlaybackMgr
{
    public static PlaybackMgr instance => XSmartSingleton<PlaybackMgr>.Held(() => new PlaybackMgr());

    public SceneObject m_aplayer;
    public SceneObject m_bplayer;
    public int m_lastPlaybackType;
    public JsonTree m_replay;
    public string m_viewPlaybackType;
    public JsonTree m_viewPlaybackData;

    // ---------- re-simulation ----------

    public void StartPlaybackBatteByPKData(JsonTree replay, CsCallbackFunc onBattleOver) =>
        StartPlaybackBatteByPKData(GlobalManager.SN_PLAYBACK_GENERAL, replay, onBattleOver);

    public void StartPlaybackBatteByPKData(string name, JsonTree pkData, CsCallbackFunc onBattleOver)
    {
        pkData = AsPkData(pkData);
        m_lastPlaybackType = pkData?.GetInt("pk_type") ?? 0;
        var record = pkData?.GetSubJsonTree("replay");
        if (record != null && m_lastPlaybackType == 4)
        {
            var levelId = pkData.GetString("index");
            if (levelId.Length == 0) levelId = pkData.GetString("level_id");
            var levelCfg = ConfigManager.GetConfig("barrier", levelId);
            var oldA = Side(record, "1", "a") ?? new JsonTree();
            record.SetSubJsonTree("playerdata.1", BattleHelper.InitMainlineAplayerPkData(oldA, levelId, oldA.GetSubJsonTree("heros")));
            // Side B of a mainline replay always comes from the level's current config.
            record.SetSubJsonTree("playerdata.2", BattleHelper.InitLevelPkData(levelCfg, oldA.GetInt("lv")));
            record.SetString("scene", levelCfg?.GetString("map") ?? string.Empty);
        }
        StartPlaybackBattle(name, pkData, onBattleOver);
    }

    // A bare re-simulation record (the fixture files, older callers) is taken as an arena replay of itself.
    private static JsonTree AsPkData(JsonTree pkData)
    {
        if (pkData == null || pkData.ContainsKey("replay") || !pkData.ContainsKey("playerdata")) return pkData;
        var t = new JsonTree();
        t["pk_type"] = 15;
        t["replay"] = pkData;
        return t;
    }

    /// <summary>The side record under its side id, or under the letter that view sequences and older records use.</summary>
    public static JsonTree Side(JsonTree record, string id, string letter)
    {
        var pd = record?.GetSubJsonTree("playerdata") ?? record;
        return pd?[id] as JsonTree ?? pd?[letter] as JsonTree;
    }

    public void StartPlaybackBattle(string name, JsonTree pkData, CsCallbackFunc onBattleOver)
    {
        var pkType = pkData?.GetInt("pk_type") ?? 0;
        var record = pkData?.GetSubJsonTree("replay");
        if (pkType == 15 && record != null) m_replay = record;
        onBattleOver ??= OnPlaybackOver;
        if (record == null || record.GetSubJsonTree("playerdata") == null)
        {
            BattleHost.Screens?.ShowMessage(Localization.Get("s_has_not_playback_seq"), false);
            return;
        }
        // no version guard here: the arena report screen checks a report's version, and the test and
        // verification records (which may carry none) must still re-simulate
        ClearResource();
        // The actors get copies: the battle completes and re-keys their trees, and "again" needs the record as it came.
        m_aplayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, Side(record, "1", "a")?.Clone() ?? new JsonTree());
        m_bplayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, Side(record, "2", "b")?.Clone() ?? new JsonTree());
        var formation = record.GetString("a_formation");
        var ctx = BattleContext.CreateBattleContext(m_aplayer, m_bplayer, pkType, record.GetString("scene"), record.GetInt("t"),
            new XEventHandler(onBattleOver), 0, Seed(record), string.Empty, string.Empty, null,
            record.GetSubJsonTree("user_input"), string.IsNullOrEmpty(formation) ? null : formation.Split(','));
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        GlobalManager.StartBattle(name, ps);
    }

    /// <summary>
    /// Null when a record of this battle code version may be replayed (packed, not 0 and not newer than the
    /// build's); else the message key that says why not.
    /// </summary>
    public static string VersionRefusal(string ver)
    {
        var packed = BattleCodeVersionNo.StringToInt(ver ?? string.Empty);
        if (packed == 0) return "msg_notExist_battleReport";
        return packed > BattleCodeVersionNo.core_version ? "msg_update_version_01" : null;
    }

    /// <summary>The recorded seed as a number or its text; 0 (a new seed) when it is neither.</summary>
    public static uint Seed(JsonTree record)
    {
        switch (record?["seed"])
        {
            case null: return 0;
            case string s:
                if (uint.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return v;
                if (s.Length > 0) Log.Warning("battle record seed \"" + s + "\" is no number: the replay draws a new seed");
                return 0;
            default:
                try
                {
                    return record.GetUint("seed");
                }
                catch (Exception)
                {
                    Log.Warning("battle record seed out of range: the replay draws a new seed");
                    return 0;
                }
        }
    }

    /// <summary>Replays the battle just fought, or the stored record while a battle still runs.</summary>
    public void PlaybackCurrentBattle(int pkType)
    {
        var st = GlobalManager.currentBattleState;
        if (st != null && st.battleState == BATTLE_STATE.END)
        {
            var rec = PlaybackRecorder.instance?.GetPlaybackBattleData() ?? new JsonTree();
            rec.SetSubJsonTree("combatStat", Game.gameplay.battle.combat.CombatStatMgr.instance.m_combatStat);
            rec.SetInt("winner", st.winner != null && st.winner == st.m_aPlayer ? 1 : 2);
            m_replay = rec;
        }
        var pk = new JsonTree();
        pk.SetInt("pk_type", pkType);
        pk.SetSubJsonTree("replay", m_replay);
        if (pkType != 15) pk.SetString("level_id", MainlineBattleMgr.instance?.levelInfo?.GetString("level_id") ?? string.Empty);
        StartPlaybackBatteByPKData(pk, null);
    }

    public void PlaybackBattleAgain() => PlaybackCurrentBattle(m_lastPlaybackType);

    /// <summary>From a running replay straight to the result screen of the recorded winner.</summary>
    public void SkipReplay()
    {
        var st = GlobalManager.currentBattleState;
        if (st == null || st.battleState != BATTLE_STATE.START) return;
        st.Pause();
        var ps = new JsonTree();
        ps.SetSubJsonTree("combatStat", m_replay?.GetSubJsonTree("combatStat"));
        BattleHost.Current?.ShowReplayResult(m_replay?.GetInt("winner") == 1, ps);
    }

    public void OnPlaybackOver(XEvent ev)
    {
        BattleHost.Current?.ShowReplayResult(ev?.ps?.GetString("result") == "success", new JsonTree());
    }

    public void ClearResource()
    {
        if (EngineObject.Exists(m_aplayer)) EngineObject.DestroyNow(m_aplayer);
        if (EngineObject.Exists(m_bplayer)) EngineObject.DestroyNow(m_bplayer);
        m_aplayer = m_bplayer = null;
    }

    // ---------- view replay ----------

    public void StartPlayback(string type, JsonTree report)
    {
        var seq = report?.GetSubJsonTree("playback_seq");
        if (seq == null)
        {
            BattleHost.Screens?.ShowMessage(Localization.Get("s_has_not_playback_seq"), false);
            return;
        }
        m_viewPlaybackType = type;
        m_viewPlaybackData = report;
        ClearResource();
        m_aplayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, Side(seq, "a", "1")?.Clone() ?? new JsonTree());
        m_bplayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, Side(seq, "b", "2")?.Clone() ?? new JsonTree());
        var ctx = BattleContext.CreateBattleContext(m_aplayer, m_bplayer, 15, seq.GetString("scene"), seq.GetInt("t"),
            new XEventHandler(OnPlaybackOver), 0, Seed(seq), string.Empty, string.Empty, null, null, null);
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        ps.SetSubJsonTree("playback_seq", seq);
        GlobalManager.StartBattle(type, ps);
    }

    public void PlaybackAgain() => StartPlayback(m_viewPlaybackType, m_viewPlaybackData);

    // ---------- developer replays ----------

    public void TestPlaybackArena() => StartFromFile("arenaBattleSeq.txt");

    public void TestPlaybackMainline() => StartFromFile("mainlineBattleSeq.txt");

    private void StartFromFile(string file)
    {
        var path = Path.Combine(DataFolders.Default, "src", "battle_report_test", file);
        JsonTree tree = null;
        try
        {
            if (File.Exists(path)) tree = JsonTree.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("developer replay " + path + " unreadable: " + e.Message);
        }
        if (tree == null)
        {
            Log.Warning("developer replay missing or unreadable: " + path);
            return;
        }
        var report = new JsonTree();
        report.SetSubJsonTree("playback_seq", tree);
        StartPlayback(GlobalManager.SN_PLAYBACK, report);
    }
}
