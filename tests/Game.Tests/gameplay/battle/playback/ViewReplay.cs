using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>
/// A started view replay of a hand-made sequence: unit "ua" (key "1") on side A at (0,0,0) and unit "ub" (key "2")
/// on side B at (0,0,6), made by their tick-0 records; nothing else is due until the test feeds the runner.
/// </summary>
public sealed class ViewReplay : IDisposable
{
    public readonly TestWorld World = new(frameSeconds: 0.02f, boot: true);
    public readonly PlayBackBattleState State;

    public ViewReplay(params JsonTree[] more)
    {
        var records = new List<JsonTree>
        {
            Rec("xobject", 0, "master", "1", "ps", JsonTree.Create("id", "1001", "uid", "ua"), "pos", new List<float> { 0, 0, 0 }),
            Rec("xobject", 0, "master", "2", "ps", JsonTree.Create("id", "1001", "uid", "ub"), "pos", new List<float> { 0, 0, 6 }),
        };
        records.AddRange(more);
        BattleMgr.SetIsNoGraphics(false);
        PlaybackMgr.instance.StartPlayback(GlobalManager.SN_PLAYBACK, JsonTree.Create("playback_seq", Seq(records)));
        State = (PlayBackBattleState)GlobalManager.currentBattleState;
        for (var i = 0; i < 400 && !(State.m_startOK && A != null); i++) World.Host.Step(0.05f);
    }

    public static JsonTree Seq(List<JsonTree> records)
    {
        var seq = new JsonTree();
        seq["seq"] = records;
        seq["uids"] = JsonTree.Create("1", "ua", "2", "ub");
        seq["scene"] = "t_field";
        seq["t"] = 0;
        seq["1"] = JsonTree.Create("name", "A");
        seq["2"] = JsonTree.Create("name", "B");
        return seq;
    }

    /// <summary>An encoded record of a type at a tick with field/value pairs.</summary>
    public static JsonTree Rec(string type, int tick, params object[] fields)
    {
        var t = new JsonTree();
        for (var i = 0; i + 1 < fields.Length; i += 2) t[(string)fields[i]] = fields[i + 1];
        t["record_type"] = type;
        t["tick"] = tick;
        return PlaybackRecorder.Encode(t);
    }

    public static List<float> V(float x, float y, float z) => new() { x, y, z };

    public PlaybackRunner Runner => GlobalManager.s_instance.playbackRunner;
    public SceneObject A => Runner.GetHero("ua");
    public SceneObject B => Runner.GetHero("ub");

    /// <summary>Hands the runner these records and applies what is due at <paramref name="tick"/>.</summary>
    public void Play(int tick, params JsonTree[] records)
    {
        Runner.Init(Seq(records.ToList()));
        State.m_tickCount = tick;
        Runner.DoAction();
    }

    public float Now => GlobalManager.battleTimeMgr.GetTime();

    public void Step(float seconds = 0.05f) => World.Host.Step(seconds);

    public void Dispose() => World.Dispose();
}
