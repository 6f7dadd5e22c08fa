/*
 * Runs the surround effect in a CombatField on a unit's Attach_HitPoint bone, once circling and
 * once walking between corners. Start builds the field and effect from the Fx rows, and the tests
 * then tick the field and measure the effect's offset from the bone. Flat and Angle reduce that
 * offset to a ground distance and a heading.
 */
using System.Numerics;
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;

namespace Game.Tests.gameplay.battle.fx;

/// <summary>
/// Classes sharing an xUnit collection do not run in parallel, which matters here because Start
/// writes a static graphics flag.
/// </summary>
[Collection("ConfigStatics")]
public class SurroundFxEffectTests
{
    private const string Fx = @"{""ring"": {""type"": ""surround"", ""surround_radius"": 2, ""surround_speed"": 90, ""surround_coor"": 0},
        ""walk"": {""type"": ""surround"", ""surround_radius"": 2, ""surround_speed"": 3, ""surround_coor"": 4}}";

    // a surround circles only where it is drawn
    private static (CombatField f, SceneObject bone, SurroundFxEffect fx) Start(string id)
    {
        var f = new CombatField(fx: Fx);
        BattleMgr.SetIsNoGraphics(false);
        var u = f.A(0);
        // The bone must exist before the effect is created, since the effect picks it up during
        // creation, as the m_bone check below shows.
        var bone = SceneObjectEx.FindSubObjectRecursive(u, "Attach_HitPoint") ?? new SceneObject("Attach_HitPoint", u);
        var fx = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", id, "src_object", u)).GetComponent<SurroundFxEffect>();
        Assert.Equal(FxEffect.STATE.INITED, fx.State);
        Assert.Same(bone, fx.m_bone);
        return (f, bone, fx);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Zero degrees is +Z and 90 is +X, in the range -180 to 180.
    /// </summary>
    private static float Angle(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    [Fact]
    public void A_surround_started_on_its_bone_goes_its_radius_in_front_and_turns_a_quarter_a_second_kept_near_its_radius()
    {
        var (f, bone, fx) = Start("ring");
        using var _ = f;
        Assert.Equal(0f, Vector3.Distance(fx.Transform.Position, bone.Transform.Position), 3);
        f.Tick();
        var offset = fx.Transform.Position - bone.Transform.Position;
        Assert.Equal(2f, offset.Length(), 3);
        // A dot product of 1 between unit vectors means the offset points along the bone's
        // forward.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(offset), bone.Transform.Forward) - 1f, 3);
        var start = Angle(offset);
        var distances = new List<float>();
        var until = f.Time + 1f;
        while (f.Time < until)
        {
            f.Tick();
            distances.Add(Flat(fx.Transform.Position - bone.Transform.Position));
        }
        var turned = Angle(fx.Transform.Position - bone.Transform.Position) - start;
        // Wraps the difference into -180 to 180, so crossing the ±180 seam does no harm: from 170
        // to -100 is -270, which becomes 90.
        turned = (turned + 540f) % 360f - 180f;
        // One second at surround_speed 90 is 90 degrees; the 6 degrees either way allow for whole
        // frames, and Abs accepts either direction.
        Assert.InRange(MathF.Abs(turned), 84f, 96f);
        Assert.All(distances, d => Assert.InRange(d, 1f, 3f));
    }

    [Fact]
    public void A_surround_walking_a_triangle_heads_first_for_a_corner_100_to_200_degrees_on_at_its_radius()
    {
        var (f, bone, fx) = Start("walk");
        using var _ = f;
        f.Tick();
        var corner = fx.m_nextPos - bone.Transform.Position;
        Assert.Equal(2f, Flat(corner), 3);
        Assert.InRange(corner.Y, -1.5f, 1.5f);
        // it started on the bone, at angle 0 of its walk
        Assert.InRange((Angle(corner) + 360f) % 360f, 100f, 200f);
        // and faces the corner it walks to
        f.Tick();
        var ahead = fx.m_nextPos - fx.Transform.Position;
        var forward = fx.Transform.Forward;
        // A dot product above 0.99 allows about 8 degrees between the facing and the corner.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(ahead), forward) > 0.99f, $"facing {forward}, the corner lies along {ahead}");
    }
}
