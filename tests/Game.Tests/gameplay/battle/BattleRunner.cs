using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.Tests.gameplay.battle;

/// <summary>
/// Re-simulates a battle record (content/battle/*.json) on a booted root: headless within one rendered frame,
/// or paced by given frame lengths; hashes the winner, the generator's draw count, the clock's frames and every
/// unit's uid, hp, rage, position bits and state.
/// </summary>
public static class BattleRunner
{
    public static JsonTree LoadRecord(string name)
    {
        var text = EngineRuntime.Current.Resources.LoadText("battle/" + name);
        return JsonTree.Parse(text) ?? throw new InvalidDataException("battle record unreadable: " + name);
    }

    /// <summary>The PK data of an arena replay of <paramref name="record"/>.</summary>
    public static JsonTree PkData(JsonTree record, int pkType = 15)
    {
        var pk = new JsonTree();
        pk.SetInt("pk_type", pkType);
        pk.SetSubJsonTree("replay", record);
        return pk;
    }

    /// <summary>
    /// Runs the record to its end. <paramref name="frame"/> gives the length of rendered frame i;
    /// <paramref name="beforeFirstTick"/> may rearrange the field once both sides stand.
    /// </summary>
    public static BattleOutcome Run(TestHost host, JsonTree record, bool headless, Func<int, float> frame,
        Action<BattleState> beforeFirstTick = null, int maxFrames = 200000)
    {
        var run = Prepare(host, record, headless, frame, maxFrames);
        if (run.state != null) beforeFirstTick?.Invoke(run.state);
        return Finish(host, run, frame, maxFrames);
    }

    /// <summary>A started re-simulation: its outcome so far and the frames stepped.</summary>
    public sealed class Started
    {
        public BattleOutcome outcome;
        public BattleState state;
        public int frames;
    }

    /// <summary>Starts the record and steps frames until both sides stand and the battle proper has begun.</summary>
    public static Started Prepare(TestHost host, JsonTree record, bool headless, Func<int, float> frame, int maxFrames = 200000)
    {
        var run = new Started { outcome = new BattleOutcome() };
        BattleMgr.SetIsNoGraphics(headless);
        PlaybackMgr.instance.StartPlaybackBatteByPKData(PkData(record), e =>
        {
            run.outcome.over = true;
            run.outcome.ps = e.ps;
            Capture(run.outcome);
        });
        while (!run.outcome.over && run.frames < maxFrames)
        {
            var st = GlobalManager.currentBattleState;
            if (st != null && st.m_startOK && st.battleState == BATTLE_STATE.START)
            {
                run.state = st;
                break;
            }
            host.Step(frame(run.frames));
            run.frames++;
        }
        return run;
    }

    /// <summary>Steps frames until the battle's over-callback has run.</summary>
    public static BattleOutcome Finish(TestHost host, Started run, Func<int, float> frame, int maxFrames = 200000)
    {
        var o = run.outcome;
        while (!o.over && run.frames < maxFrames)
        {
            host.Step(frame(run.frames));
            run.frames++;
            o.framesAfterStart++;
        }
        o.renderedFrames = run.frames;
        return o;
    }

    private static void Capture(BattleOutcome o)
    {
        var st = GlobalManager.currentBattleState;
        o.winnerSide = o.ps.GetString("result") == "success" ? 1 : 2;
        o.seedCount = o.ps.GetInt("seed_count");
        o.frameCount = GlobalManager.battleTimeMgr.frameCount;
        o.tickCount = st.tickCount;
        o.stateText = StateText(st, o.winnerSide, o.seedCount, o.frameCount);
        o.hash = Hash(o.stateText);
    }

    /// <summary>The end state of <paramref name="st"/> as the hashed text: one head line, then a line per unit.</summary>
    public static string StateText(BattleState st, int winnerSide, int seedCount, int frameCount)
    {
        var sb = new StringBuilder();
        sb.Append("winner=").Append(winnerSide).Append(";seed_count=").Append(seedCount).Append(";frame_count=").Append(frameCount).Append('\n');
        foreach (var f in new[] { st.aPlayerFormation, st.bPlayerFormation })
        {
            if (f == null) continue;
            foreach (var u in f.m_heros)
            {
                if (EngineObject.IsNone(u)) continue;
                var p = u.GetComponent<PropController>();
                var c = u.GetComponent<CombatController>();
                var pos = u.Transform.Position;
                sb.Append(p.GetString("uid")).Append(' ').Append(c.GetHP()).Append(' ').Append(c.GetRage()).Append(' ')
                    .Append(Bits(pos.X)).Append(',').Append(Bits(pos.Y)).Append(',').Append(Bits(pos.Z)).Append(' ')
                    .Append(u.GetComponent<BehaviorController>().currentStateName).Append('\n');
            }
        }
        return sb.ToString();
    }

    public static string Hash(string stateText) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(stateText))).Substring(0, 16).ToLowerInvariant();

    private static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8", CultureInfo.InvariantCulture);
}
