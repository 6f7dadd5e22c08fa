using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.gameplay.battle.core;
using Game.gameplay.battle.fxscript;
using Game.Tests.ui.helpers;

namespace Game.Tests.gameplay.battle.fxscript;

[Collection("ConfigStatics")]
public class XieShenBodyLightFxTests
{
    private static (SceneObject model, LineRenderer left, LineRenderer right) Model(bool withBall = true)
    {
        var m = new SceneObject("xieshen");
        var l = new SceneObject("AP_BCP_1", m);
        l.Transform.Position = new Vector3(-1, 1, 0);
        var r = new SceneObject("AP_BCP_2", m);
        r.Transform.Position = new Vector3(1, 1, 0);
        if (withBall) new SceneObject("WuQi", r).Transform.Position = new Vector3(0, 2, 0);
        var ll = new SceneObject("line", new SceneObject("xieshen_body_shandian_left", m)).AddComponent<LineRenderer>();
        var rl = new SceneObject("line", new SceneObject("xieshen_body_shandian_right", m)).AddComponent<LineRenderer>();
        return (m, ll, rl);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lines_join_each_hand_to_the_ball_only_with_graphics(bool headless)
    {
        using var w = new UiWorld();
        BattleMgr.SetIsNoGraphics(headless);
        try
        {
            var (m, left, right) = Model();
            m.AddComponent<XieShenBodyLightFx>();
            w.Step(2);
            if (headless)
            {
                Assert.Equal(0, left.positionCount);
                return;
            }
            Assert.Equal(new Vector3(-1, 1, 0), left.GetPosition(0));
            Assert.Equal(new Vector3(0, 2, 0), left.GetPosition(1));
            Assert.Equal(new Vector3(1, 1, 0), right.GetPosition(0));
        }
        finally { BattleMgr.SetIsNoGraphics(false); }
    }

    [Fact]
    public void A_model_without_the_ball_logs_and_draws_nothing()
    {
        using var w = new UiWorld();
        var (m, left, _) = Model(withBall: false);
        m.AddComponent<XieShenBodyLightFx>();
        w.Step(2);
        Assert.Equal(0, left.positionCount);
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("WuQi"));
    }
}
