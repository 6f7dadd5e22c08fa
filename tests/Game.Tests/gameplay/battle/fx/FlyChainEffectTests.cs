/*
 * Checks the lines a flying chain effect draws from its source bone to itself. Field prepares the
 * visual and Pair places the two units, and both must run before the effect is created through
 * ObjectBuilder. One test follows a flight at a unit up to its hit, the other a flight at a point,
 * which draws no line. AllLines compares both ends of the lines.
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
public class FlyChainEffectTests
{
    private const string Fx = @"{""tether"": {""type"": ""fly_chain"", ""res_path"": ""fx/tether""}}";

    private static readonly Vector3 Away = new(200f, 0f, 200f);

    // the art's visual: two lines, one nested deeper, each with no points yet
    private static CombatField Field()
    {
        var f = new CombatField(fx: Fx);
        BattleMgr.SetIsNoGraphics(false);
        f.World.Host.Resources.RegisterTemplate("fx/tether", o =>
        {
            new SceneObject("line_a", o).AddComponent<LineRenderer>();
            new SceneObject("line_b", new SceneObject("glow", o)).AddComponent<LineRenderer>();
        });
        return f;
    }

    /// <summary>
    /// Puts the target 10 units from the source along X, so a flight at speed 5 takes about 2 s.
    /// The bone is created if the unit's model has none, since the effect looks it up by name.
    /// </summary>
    private static (SceneObject src, SceneObject bone, SceneObject target) Pair(CombatField f)
    {
        var src = f.A(0);
        var target = f.B(0);
        src.Transform.Position = Away;
        target.Transform.Position = Away + new Vector3(10f, 0f, 0f);
        var bone = SceneObjectEx.FindSubObjectRecursive(src, "Attach_HitPoint") ?? new SceneObject("Attach_HitPoint", src);
        return (src, bone, target);
    }

    [Fact]
    public void A_chained_projectile_at_a_unit_ties_every_line_from_its_source_bone_to_itself_each_frame_and_hides_them_at_the_hit()
    {
        using var f = Field();
        var (src, bone, target) = Pair(f);
        var ps = JsonTree.Create("fx_id", "tether", "src_object", src, "src_bone", "Attach_HitPoint", "target_object", target, "speed", 5f,
            "src_camp", CombatField.Combat(src).camp);
        var hits = 0;
        var linesAtHit = new List<(Vector3, Vector3)>();
        // Declared before the callback, which captures the variable and reads it at the hit. That
        // works because the hit comes during RunFor, after the assignment; a hit during creation
        // would meet null.
        FlyChainEffect fx = null;
        ps.SetEventCallback("on_hit", _ =>
        {
            hits++;
            linesAtHit.AddRange(fx.m_lineRenders.Select(l => (l.GetPosition(0), l.GetPosition(1))));
        });
        fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FlyChainEffect>();
        Assert.Same(bone, fx.m_srcTarget);
        Assert.Equal(2, fx.m_lineRenders.Count);
        f.RunFor(0.5f);
        AllLines(fx, bone.Transform.Position, fx.Transform.Position);
        // After 0.5 s at speed 5 the projectile is about 2.5 units out, so a margin of 1 is enough
        // to show movement.
        Assert.True(fx.Transform.Position.X > Away.X + 1f, "the projectile has left");
        // the line's first end follows the source as it moves
        src.Transform.Position += new Vector3(0f, 0f, 3f);
        f.Tick();
        AllLines(fx, bone.Transform.Position, fx.Transform.Position);
        f.RunFor(2f);
        Assert.Equal(1, hits);
        // hidden before the hit is reported, and not drawn again after it
        Assert.All(linesAtHit, l => Assert.Equal((Vector3.Zero, Vector3.Zero), l));
        if (fx.State == FxEffect.STATE.INITED) AllLines(fx, Vector3.Zero, Vector3.Zero);
    }

    [Fact]
    public void A_chained_projectile_at_a_point_has_no_line_and_leaves_its_visual_lines_alone()
    {
        using var f = Field();
        var (src, _, _) = Pair(f);
        var ps = JsonTree.Create("fx_id", "tether", "src_object", src, "src_bone", "Attach_HitPoint", "tgt_pos", Away + new Vector3(0f, 0f, -10f),
            "speed", 5f, "src_camp", CombatField.Combat(src).camp);
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FlyChainEffect>();
        Assert.Null(fx.m_srcTarget);
        Assert.Empty(fx.m_lineRenders);
        f.RunFor(0.5f);
        // Passing true includes inactive children. The template adds the renderers without points,
        // so a count of 0 shows that the effect has not written to them.
        Assert.All(fx.Owner.GetComponentsInChildren<LineRenderer>(true), l => Assert.Equal(0, l.positionCount));
    }

    private static void AllLines(FlyChainEffect fx, Vector3 from, Vector3 to)
    {
        // Without this check an empty list would skip the loop and pass. The distances are
        // compared to three decimals, as positions come from float arithmetic.
        Assert.NotEmpty(fx.m_lineRenders);
        foreach (var l in fx.m_lineRenders)
        {
            Assert.Equal(2, l.positionCount);
            Assert.Equal(0f, Vector3.Distance(from, l.GetPosition(0)), 3);
            Assert.Equal(0f, Vector3.Distance(to, l.GetPosition(1)), 3);
        }
    }
}
