/*
 * Checks that XieShenBodyLightFx draws a line from each hand of a model to the WuQi object, and
 * draws none without graphics or when a child it needs is missing. Model builds the hierarchy by
 * name, and the tests add the script only afterwards, then step the world twice and read the two
 * LineRenderers.
 */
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
    private static (SceneObject model, LineRenderer left, LineRenderer right) Model(string without = null)
    {
        var m = new SceneObject("xieshen");
        // A missing child is renamed rather than left out, so objects below it still have a parent
        // and only the lookup by name fails.
        SceneObject Child(string name, SceneObject parent) => new(name == without ? name + "_gone" : name, parent);
        var l = Child("AP_BCP_1", m);
        l.Transform.Position = new Vector3(-1, 1, 0);
        var r = Child("AP_BCP_2", m);
        r.Transform.Position = new Vector3(1, 1, 0);
        // WuQi hangs under the right hand but is placed in world space, after the hand has been
        // moved, so it ends at (0, 2, 0).
        Child("WuQi", r).Transform.Position = new Vector3(0, 2, 0);
        var ll = new SceneObject("line", Child("xieshen_body_shandian_left", m)).AddComponent<LineRenderer>();
        var rl = new SceneObject("line", Child("xieshen_body_shandian_right", m)).AddComponent<LineRenderer>();
        return (m, ll, rl);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lines_join_each_hand_to_the_ball_only_with_graphics(bool headless)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        // The flag is static and outlives the world, so the finally block resets it for tests that
        // do not set it themselves.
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
            // Point 0 is the hand and point 1 the ball, taken from WuQi's world position.
            Assert.Equal(new Vector3(0, 2, 0), left.GetPosition(1));
            Assert.Equal(new Vector3(1, 1, 0), right.GetPosition(0));
        }
        finally { BattleMgr.SetIsNoGraphics(false); }
    }

    [Theory]
    [InlineData("WuQi")]
    [InlineData("AP_BCP_1")]
    [InlineData("AP_BCP_2")]
    [InlineData("xieshen_body_shandian_left")]
    [InlineData("xieshen_body_shandian_right")]
    public void A_model_missing_one_of_its_five_children_logs_it_and_draws_no_line(string missing)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var (m, left, right) = Model(missing);
        m.AddComponent<XieShenBodyLightFx>();
        w.Step(2);
        // Both lines stay empty even when the missing child belongs to one side.
        Assert.Equal((0, 0), (left.positionCount, right.positionCount));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("no " + missing + " under", StringComparison.Ordinal));
    }
}
