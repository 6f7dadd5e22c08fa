using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui.guide;

namespace Bench;

/// <summary>
/// A hero list asks <see cref="GuideController.IsNeedHandle(string)"/> once per cell: the cost of one call with 10
/// and with 10,000 set nodes in the tree (goal: at most 3× apart). Each hero has a set node "hero.&lt;i&gt;.up_lv".
/// </summary>
[MemoryDiagnoser]
public class RedPointBench
{
    [Params(10, 10_000)]
    public int SetNodes;

    private TestHost m_host;
    private GuideController m_guide;
    private string m_cell;
    private string m_leaf;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new TestHost();
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().SetString("lord.uidk", "u1");
        actor.AddComponent<MainActorController>();
        m_guide = actor.AddComponent<GuideController>();
        for (var i = 0; i < SetNodes; i++) m_guide.SetHandleState("hero." + i.ToString(CultureInfo.InvariantCulture) + ".up_lv", true);
        var mid = (SetNodes / 2).ToString(CultureInfo.InvariantCulture);
        m_cell = "hero." + mid;
        m_leaf = "hero." + mid + ".up_lv";
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark(Baseline = true)]
    public bool HeroCell() => m_guide.IsNeedHandle(m_cell);

    [Benchmark]
    public bool HeroLeaf() => m_guide.IsNeedHandle(m_leaf);

    [Benchmark]
    public bool HeroRoot() => m_guide.IsNeedHandle("hero");
}
