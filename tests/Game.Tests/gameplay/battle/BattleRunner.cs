using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.Tests.gameplay.battle;

/// <summary>What a finished battle left: its end event's parameters and a hash of its final state.</summary>
public sealed class BattleOutcome
{
    public bool over;
    public JsonTree ps;
    public int winnerSide;
    public int seedCount;
    public int frameCount;
    public int tickCount;
    public int renderedFrames;
    /// <summary>Rendered frames stepped from the first one in which both sides stood.</summary>
    public int framesAfterStart;
    public string stateText = string.Empty;
    public string hash = string.Empty;
}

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

    /// <summary>
    /// Runs the record to its end. <paramref name="frame"/> gives the length of rendered frame i;
    /// <paramref name="beforeFirstTick"/> may rearrange the field once both sides stand.
    /// </summary>
    public static BattleOutcome Run(TestHost host, JsonTree record, bool headless, Func<int, float> frame,
        Action<BattleState> beforeFirstTick = null, int maxFrames = 200000)
    {
        var outcome = new BattleOutcome();
        BattleMgr.SetIsNoGraphics(headless);
        PlaybackMgr.instance.StartPlaybackBatteByPKData(record, e =>
        {
            outcome.over = true;
            outcome.ps = e.ps;
            Capture(outcome);
        });
        var i = 0;
        var prepared = false;
        while (!outcome.over && i < maxFrames)
        {
            var st = GlobalManager.currentBattleState;
            if (!prepared && st != null && st.m_startOK && st.battleState == BATTLE_STATE.START)
            {
                prepared = true;
                beforeFirstTick?.Invoke(st);
            }
            host.Step(frame(i));
            i++;
            if (prepared) outcome.framesAfterStart++;
        }
        outcome.renderedFrames = i;
        return outcome;
    }

    private static void Capture(BattleOutcome o)
    {
        var st = GlobalManager.currentBattleState;
        var sb = new StringBuilder();
        o.winnerSide = o.ps.GetString("result") == "success" ? 1 : 2;
        o.seedCount = o.ps.GetInt("seed_count");
        o.frameCount = GlobalManager.battleTimeMgr.frameCount;
        o.tickCount = st.tickCount;
        sb.Append("winner=").Append(o.winnerSide).Append(";seed_count=").Append(o.seedCount).Append(";frame_count=").Append(o.frameCount).Append('\n');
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
        o.stateText = sb.ToString();
        o.hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(o.stateText))).Substring(0, 16).ToLowerInvariant();
    }

    private static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8", CultureInfo.InvariantCulture);
}
