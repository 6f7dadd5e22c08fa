using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Battle replays: re-simulation of a recorded battle (the view replay is not built yet).</summary>
[StandIn("battle replays")]
public partial class PlaybackMgr
{
    public static PlaybackMgr instance { get; } = new();

    public SceneObject m_aPlayer;
    public SceneObject m_bPlayer;

    /// <summary>The record of the last replay started, for "again".</summary>
    public JsonTree m_lastRecord;

    /// <summary>Replays the last replay once more; nothing without one.</summary>
    public void PlaybackBattleAgain()
    {
        if (m_lastRecord == null)
        {
            Log.Warning("no replay to play again");
            return;
        }
        StartPlaybackBatteByPKData(m_lastRecord.Clone(), null);
    }

    /// <summary>Replays the battle just fought from its re-simulation record.</summary>
    public void PlaybackCurrentBattle(int pkType)
    {
        var record = PlaybackRecorder.instance?.GetPlaybackBattleData();
        if (record == null)
        {
            Log.Warning("no current battle to replay (pk type " + pkType + ")");
            return;
        }
        StartPlaybackBatteByPKData(record, null);
    }

    /// <summary>Developer replay of an arena battle.</summary>
    public void TestPlaybackArena() => Log.Info("test playback arena");

    /// <summary>Developer replay of a mainline battle.</summary>
    public void TestPlaybackMainline() => Log.Info("test playback mainline");

    /// <summary>
    /// Re-simulates a battle from its re-simulation record ("playerdata" {"a", "b"}, "seed", "t", "scene",
    /// "user_input", "a_formation") in the state "playback_general"; onOver gets the battle's end event.
    /// </summary>
    public void StartPlaybackBatteByPKData(JsonTree record, CsCallbackFunc onOver)
    {
        if (record == null)
        {
            Log.Error("battle record missing or unreadable: nothing to replay");
            return;
        }
        m_lastRecord = record.Clone();
        if (EngineObject.Exists(m_aPlayer)) EngineObject.DestroyNow(m_aPlayer);
        if (EngineObject.Exists(m_bPlayer)) EngineObject.DestroyNow(m_bPlayer);
        var a = record.GetSubJsonTree("playerdata.a")?.Clone() ?? new JsonTree();
        var b = record.GetSubJsonTree("playerdata.b")?.Clone() ?? new JsonTree();
        m_aPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, a);
        m_bPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, b);
        var seedText = record.GetString("seed");
        if (!uint.TryParse(seedText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var seed) && seedText.Length > 0)
            Log.Warning("battle record seed \"" + seedText + "\" is no number: the replay draws a new seed");
        var formation = record.GetString("a_formation");
        var ctx = BattleContext.CreateBattleContext(m_aPlayer, m_bPlayer, 15, record.GetString("scene"), record.GetInt("t"),
            onOver == null ? null : new XEventHandler(onOver), 0, seed, string.Empty, string.Empty, new List<string>(),
            record.GetSubJsonTree("user_input")?.Clone(), string.IsNullOrEmpty(formation) ? null : formation.Split(','));
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        GlobalManager.StartBattle(GlobalManager.SN_PLAYBACK_GENERAL, ps);
    }

    [StaticReset]
    internal static void ResetStatics() => instance.m_lastRecord = null;
}
