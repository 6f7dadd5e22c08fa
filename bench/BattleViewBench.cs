using Game.gameplay.battle.units;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battleview.avatar;
using Game.gameplay.battle.fx;
using Game.gameplay.battleview.view;
using Game.Tests.gameplay.battle;

namespace Bench;

// One view frame of a 2 × 50 battle with graphics on: every unit steps to and fro, so its HUD follows it and its
// disc moves; then the scene pass (discs, one live fx ring per unit) and the UI pass (HUD bars, one floating text per
// unit) into the draw buffer. Frames per second = 1 / mean; goal: nothing allocated after the first frame.
// Its own class, apart from the simulation's benches: it loads the game's view, which a battle run never does.
public class BattleViewBench
{
    private const int ViewUnitsPerSide = 50;

    private TestHost m_viewHost;
    private BattleViewPainter m_painter;
    private UIRoot m_uiRoot;
    private readonly DrawBuffer m_viewBuffer = new();
    private readonly List<SceneObject> m_viewUnits = new();
    private readonly List<HudUIBehavior> m_huds = new();
    private bool m_viewAway;

    public int ViewCommands => m_viewBuffer.Count;

    [GlobalSetup(Target = nameof(ViewFrame))]
    public void SetupView()
    {
        GameStatics.ResetAll();
        m_viewHost = new TestHost(0.02f);
        Game.gameplay.battle.core.BattleWiring.Register();
        // the battle's view: its painter and the units' HUDs
        Game.core.wiring.Wiring.Provide<Game.gameplay.battle.core.IBattleHost>(new Game.root.GameBattleHost());
        BootScene.Build();
        var run = BattleRunner.Prepare(m_viewHost, StressArmy.Record(ViewUnitsPerSide), false, _ => 0.02f);
        var st = run.state;
        StressArmy.PlaceOnFreeCells(st);
        foreach (var f in new[] { st.aPlayerFormation, st.bPlayerFormation })
            foreach (var u in f.m_heros)
            {
                // held still: the frame is the view's alone
                u.GetComponent<BehaviorController>().GotoState("Idle");
                m_viewUnits.Add(u);
                var avatar = u.GetComponent<AvatarController>();
                m_huds.Add(avatar.m_hud);
                u.GetComponent<PropController>().SetBool("show_blood_bar", true);
                avatar.FlowText("-120", "flow_buf", "#ff4040", 24, 0f);
                var fx = new SceneObject("fx", u).AddComponent<AttachFxEffect>();
                fx.m_prop = JsonTree.Create("type", "attach");
                fx.m_state = FxEffect.STATE.INITED;
                FxBuilder.AddFx(fx);
            }
        m_viewHost.Step(0.02f);
        m_painter = SceneObject.Find("battle_view").GetComponent<BattleViewPainter>();
        m_uiRoot = GlobalManager.uiRoot.GetComponent<UIRoot>();
        // the first frame sizes the kept lists and the buffer
        ViewFrame();
    }

    [Benchmark]
    public int ViewFrame()
    {
        m_viewAway = !m_viewAway;
        var step = new Vector3(m_viewAway ? 0.1f : -0.1f, 0f, 0f);
        for (var i = 0; i < m_viewUnits.Count; i++) m_viewUnits[i].Transform.Position += step;
        for (var i = 0; i < m_huds.Count; i++) m_huds[i]?.Follow();
        m_viewBuffer.Reset();
        m_painter.Paint(m_viewBuffer);
        m_uiRoot.Render(m_viewBuffer);
        return m_viewBuffer.Count;
    }

    [GlobalCleanup(Target = nameof(ViewFrame))]
    public void CleanupView()
    {
        Console.WriteLine("// view: " + m_viewUnits.Count + " units, " + m_huds.Count(h => h != null) + " HUDs, " + ViewCommands + " draw commands");
        GameStatics.ResetAll();
        m_viewHost.Dispose();
    }
}
