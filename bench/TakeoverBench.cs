using Game.gameplay.takeover.level;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;

namespace Bench;

/// <summary>
/// One rendered frame of a takeover level with 300 soldiers marching on six lines, its 0.005 s fixed steps and
/// their contact checks included. Goal: at least 1,000 frames per CPU second and nothing allocated per frame.
/// </summary>
public class TakeoverBench
{
    public const int Soldiers = 300;
    private const float Reach = 70f;

    private TestHost m_host;
    private readonly List<SoldierInfo> m_soldiers = new();

    [GlobalSetup]
    public void Setup()
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no content folder above " + AppContext.BaseDirectory);
        m_host = new TestHost(contentRoot: content);
        Game.root.GameRoot.Wire();
        BootScene.Build();
        m_host.PumpFrames(3);
        m_host.Runtime.Scenes.Register(CTOScene.SCENE_NAME, CTOScene.Build);
        var actor = new SceneObject("MainActor");
        actor.MarkPersistent();
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = JsonTree.Create("highAttack", JsonTree.Create("pass", 0));
        actor.AddComponent<MainActorController>();
        var ctl = actor.AddComponent<CTOController>();
        GlobalManager.main_actor = actor;

        // three pairs of own buildings far apart, each pair joined both ways: soldiers meet no foe on their line
        var builds = new JsonTree();
        for (var i = 0; i < 6; i++)
            builds.SetSubJsonTree("b" + i, JsonTree.Create("type", 1, "x", (i % 2 == 0 ? -1 : 1) * 80, "y", 0, "z", (i / 2 - 1) * 12, "belong", 1, "lv", 30, "lv_max", 60));
        ctl.gameMode = EnumCTO.GameMode.test;
        GlobalManager.GotoState(GlobalManager.SN_CTO, true, JsonTree.Create("data", JsonTree.Create("builds", builds)));
        for (var i = 0; i < 200 && (CityMapMgr.Instance == null || CityMapMgr.Instance.builds.Count < 6); i++) m_host.PumpFrames(1);
        m_host.PumpFrames(3);
        var mgr = CityMapMgr.Instance ?? throw new InvalidOperationException("the takeover level did not load");
        var lines = new List<LineInfo>();
        for (var p = 0; p < 3; p++)
        {
            var a = mgr.builds[2 * p];
            var b = mgr.builds[2 * p + 1];
            a.maxLine = 1;
            var l = mgr.DrawLine(a);
            l.build2 = b;
            mgr.AddLine(l, null);
            lines.Add(l);
        }
        var army = mgr.Container("army");
        for (var i = 0; i < Soldiers; i++)
        {
            var line = lines[i % lines.Count];
            var s = Engine.EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, army).GetComponent<SoldierInfo>();
            s.SetInfo(line, line.build1);
            s.Transform.Position += s.Transform.Forward * (i / lines.Count * 2.5f - Reach);
            m_soldiers.Add(s);
        }
        // the barracks neither grow nor send: the count of marching soldiers stays
        foreach (var b in mgr.builds) b.Editor = true;
        mgr.State = CityMapMgr.STATE.Playing;
        m_host.PumpFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public void Frame()
    {
        m_host.PumpFrames(1);
        // a soldier near its end walks its line again from the start
        foreach (var s in m_soldiers)
        {
            var p = s.Transform.Position;
            if (p.X > Reach) s.Transform.Position = p with { X = -Reach };
        }
    }

    /// <summary>Seconds of one contact pass alone, averaged over <paramref name="n"/>.</summary>
    public double TriggerPass(int n)
    {
        var w = PhysicsWorld.Of(m_host.Runtime);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < n; i++) w.UpdateTriggers();
        return sw.Elapsed.TotalSeconds / n;
    }

    public int Marching => m_soldiers.Count(s => EngineObject.Exists(s.Owner) && !s.IsDead);
}
