using Game.gameplay.battle.playback;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.Tests.gameplay.battle;

namespace Bench;

// One hit through the damage entry: two modify handlers, blood sucking and statistics, on the standing mainline
// battle. Hits per second = 1 / mean; bytes per hit = allocated per operation.
public partial class BattleBench
{
    private const int HitsPerInvoke = 20000;

    private TestHost m_hitHost;
    private SceneObject m_attacker;
    private SceneObject m_target;
    private DamageContext m_hit;
    private PropController m_attackerProps;

    [GlobalSetup(Target = nameof(Hit))]
    public void SetupHits()
    {
        GameStatics.ResetAll();
        m_hitHost = new TestHost(0.02f);
        Game.gameplay.battle.core.BattleWiring.Register();
        BootScene.Build();
        var run = BattleRunner.Prepare(m_hitHost, BattleRunner.LoadRecord("mainline_9v9"), true, _ => 0.05f);
        var st = run.state;
        m_attacker = st.aPlayerFormation.m_heros[0];
        m_target = st.bPlayerFormation.m_heros[0];
        var targetProps = m_target.GetComponent<PropController>();
        targetProps.SetSubJsonTree("n_cp", JsonTree.Create("max_hp", 2000000000f), true);
        targetProps.SetInt("hp", 2000000000, false);
        var p = m_attackerProps = m_attacker.GetComponent<PropController>();
        p.SetSubJsonTree("n_cp", JsonTree.Create("max_hp", 1000f, "attack", 80f, "blood_absorb", 200f), true);
        // A playback recorder would keep every hit of the run: the bench measures the hit itself.
        PlaybackRecorder.instance.Clear();
        m_target.GetComponent<EventController>().SetEventListener("damage_modify", targetProps,
            e => ((DamageCalContext)e.ps.GetObject("damage_result")).value -= 1);
        m_attacker.GetComponent<EventController>().SetEventListener("do_damage_modify", p,
            e => ((DamageCalContext)e.ps.GetObject("damage_result")).value += 1);
        var c = m_attacker.GetComponent<CombatController>();
        m_hit = new DamageContext
        {
            attacker = m_attacker,
            attackerUID = p.GetString("uid"),
            attackerNcp = c.GetNakedCp(),
            attackerEcp = c.GetEcp(),
            attackerEcpPercent = c.GetEcpPercent(),
            damageType = DAMAGE_TYPE.PHYSICAL_ATTACK,
            camp = c.camp,
            directDmgValue = -1,
        };
    }

    [Benchmark(OperationsPerInvoke = HitsPerInvoke)]
    public int Hit()
    {
        var sum = 0;
        for (var i = 0; i < HitsPerInvoke; i++)
        {
            sum += CombatController.DoDamage(m_target, m_hit, 1f).value;
            // Keep the attacker short of its maximum, so every hit also heals it (a typed write: no box).
            m_attackerProps.SetInt("hp", 100, false);
            if ((i & 1023) == 0) PlaybackRecorder.instance.Clear();
        }
        return sum;
    }

    [GlobalCleanup(Target = nameof(Hit))]
    public void CleanupHits()
    {
        Console.WriteLine("// hit: target hp " + m_target.GetComponent<CombatController>().GetHP() + ", dmg n "
                          + CombatStatMgr.instance.GetCombatStat().GetInt("1.hero." + m_hit.attackerUID + ".dmg.n"));
        GameStatics.ResetAll();
        m_hitHost.Dispose();
    }
}
