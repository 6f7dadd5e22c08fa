/*
 * Checks the lines a chain effect draws between two units. The test registers a visual with two
 * line renderers, creates the beam through ObjectBuilder, and then alternates between moving units
 * and advancing the field's clock, reading the line ends after each step. The template and both
 * bones must exist before the beam is created.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;

namespace Game.Tests.gameplay.battle.fx;

[Collection("ConfigStatics")]
public class ChainFxEffectLineTests
{
    private const string Fx = @"{""beam"": {""type"": ""chain"", ""res_path"": ""fx/beam"", ""keep_time"": 1.0}}";

    private static readonly Vector3 Away = new(200f, 0f, 200f);

    // A beam's lines run from the source bone to the target bone every tick, follow them as they move, take the two
    // given colours at their ends, and lie at the origin once the beam is over.
    [Theory]
    [InlineData("red", "blue", true)]
    [InlineData("red", null, false)]
    public void A_beam_ties_its_lines_bone_to_bone_and_hides_them_when_over(string color1, string color2, bool coloured)
    {
        using var f = new CombatField(fx: Fx);
        // Set after the field is built and before the beam is created, because the lines under
        // test are part of the visual.
        BattleMgr.SetIsNoGraphics(false);
        f.World.Host.Resources.RegisterTemplate("fx/beam", o =>
        {
            new SceneObject("line_a", o).AddComponent<LineRenderer>();
            // This line sits one level deeper, so the count of 2 below holds only if the search
            // goes past direct children.
            new SceneObject("line_b", new SceneObject("glow", o)).AddComponent<LineRenderer>();
        });
        var src = f.A(0);
        var target = f.B(0);
        src.Transform.Position = Away;
        target.Transform.Position = Away + new Vector3(10f, 0f, 0f);
        var srcBone = SceneObjectEx.FindSubObjectRecursive(src, "Attach_HitPoint") ?? new SceneObject("Attach_HitPoint", src);
        var tgtBone = SceneObjectEx.FindSubObjectRecursive(target, "Attach_HitPoint") ?? new SceneObject("Attach_HitPoint", target);
        var ps = JsonTree.Create("fx_id", "beam", "src_object", src, "src_bone", "Attach_HitPoint", "target_object", target, "color1", color1);
        if (color2 != null) ps.SetString("color2", color2);
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<ChainFxEffect>();
        Assert.Equal(2, fx.m_lineRenders.Count);
        // The colours work as a pair: with color2 missing, color1 is not applied either and both
        // ends keep the default white, Vector4.One.
        Assert.All(fx.m_lineRenders, l => Assert.Equal(coloured, l.startColor != Vector4.One || l.endColor != Vector4.One));
        f.Tick();
        Assert.All(fx.m_lineRenders, l => Assert.Equal((srcBone.Transform.Position, tgtBone.Transform.Position), (l.GetPosition(0), l.GetPosition(1))));
        target.Transform.Position += new Vector3(0f, 0f, 4f);
        f.Tick();
        Assert.All(fx.m_lineRenders, l => Assert.Equal(tgtBone.Transform.Position, l.GetPosition(1)));
        // Two seconds outlast the keep_time of 1.0, so the beam has ended by time.
        f.RunFor(2f);
        Assert.Equal(ChainFxEffect.STATE.END, fx.m_state);
        Assert.All(fx.m_lineRenders, l => Assert.Equal((Vector3.Zero, Vector3.Zero), (l.GetPosition(0), l.GetPosition(1))));
    }
}
