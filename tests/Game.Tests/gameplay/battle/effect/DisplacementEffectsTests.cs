/*
 * Moves units with the Teleport, TeleportBack and Vortex effects and compares where they end with
 * cell centres of the battle grid. Positions are set by hand first, then Put queues the effect
 * with its optional centre or targets and runs one pass, in which the move takes place. The grid
 * is reached through its static instance, so a CombatField must have been built before any cell is
 * asked for. Placing helpers are borrowed from ChargeControllerTests.
 */
using System.Numerics;
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.Tests.gameplay.battle.playback;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using static Game.Tests.gameplay.battle.playback.ChargeControllerTests;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>Teleports to a target's front cell or back to the formation, and the vortex's hold.</summary>
[Collection("ConfigStatics")]
public class DisplacementEffectsTests
{
    private const string Rows = @"{
        ""tp"": {""effect_type"": ""Teleport"", ""keep_time"": 5},
        ""back"": {""effect_type"": ""TeleportBack"", ""keep_time"": 5},
        ""vortex"": {""effect_type"": ""Vortex"", ""keep_time"": 5}}";

    private static GridManager Grid => GridManager.instance;

    /// <summary>
    /// Builds a tree instead of passing a bare id, because the vortex reads "area_center" and the
    /// teleport "targets". Each key is set only when given. The result is null if the effect was
    /// already swept.
    /// </summary>
    private static XEffect Put(CombatField f, SceneObject sender, SceneObject target, string id, Vector3? centre = null, params SceneObject[] targets)
    {
        var ps = JsonTree.Create("effect_id", id);
        if (centre.HasValue) ps.SetObject("area_center", centre.Value);
        if (targets.Length > 0) ps.SetObject("targets", targets.Cast<object>().ToList());
        var uid = target.GetComponent<EffectController>().AddEffect(sender, null, ps);
        f.EffectPass();
        return target.GetComponent<EffectController>().GetEffect(uid);
    }

    [Theory]
    [InlineData(0f, 0f)]     // on the centre: held there
    [InlineData(5f, 1.04f)]  // 5 east: about 1.04 east, a little less for the height lookup
    public void A_vortex_holds_its_master_about_1_04_from_the_centre_towards_it(float east, float held)
    {
        using var f = new CombatField(effect: Rows);
        var (sender, u) = (f.A(0), f.B(0));
        Clear(f, sender, u);
        var centre = Grid.GetGridCenter(0, 40);
        u.Transform.Position = centre + new Vector3(east, 0f, 0f);
        Put(f, sender, u, "vortex", centre);
        Assert.True(u.GetComponent<BehaviorController>().isNoMove);
        f.EffectPass();
        // The band is lopsided: up to 0.01 short of the held distance is allowed for the height
        // lookup, but hardly anything beyond it. For 5 east that is 1.03 to 1.0401.
        Assert.InRange(u.Transform.Position.X - centre.X, held - 0.01f, held + 1e-4f);
        Assert.Equal(centre.Z, u.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_knocked_back_vortex_master_is_not_pulled_until_the_knock_back_is_over()
    {
        using var f = new CombatField(effect: Rows);
        var (sender, u) = (f.A(0), f.B(0));
        Clear(f, sender, u);
        var centre = Grid.GetGridCenter(0, 40);
        u.Transform.Position = centre + new Vector3(3f, 0f, 0f);
        var v = (VortexEffect)Put(f, sender, u, "vortex", centre);
        var b = u.GetComponent<BehaviorController>();
        // The knock back lasts 0.5 seconds, well inside the vortex's 5, so the hold is still
        // running when it ends.
        Assert.True(b.GotoState("HitBack", JsonTree.Create("distance", 2, "keep_time", 0.5f, "sender", sender)));
        var during = u.Transform.Position;
        f.EffectPass();
        Assert.Equal(during, u.Transform.Position);
        while (b.currentStateName == "HitBack" && f.Time < 3f) f.Tick();
        // The pull resumes only with a pass made after the HitBack state has been left.
        f.EffectPass();
        // The target is kept as a flat pair, so its y is compared with the world's Z; height is
        // left out.
        Assert.Equal(new Vector2(v.m_targetXZ_x, v.m_targetXZ_y), new Vector2(u.Transform.Position.X, u.Transform.Position.Z));
    }

    [Fact]
    public void A_teleport_lands_in_front_of_the_first_target_but_not_past_the_grid_edge()
    {
        using var f = new CombatField(effect: Rows);
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        ChargeControllerTests.Put(u, 0, 5);
        ChargeControllerTests.Put(t, 1, 20);
        Put(f, u, u, "tp", null, t);
        // One cell in front of row 20 is row 19, in the target's own column 1.
        Assert.Equal(Grid.GetGridCenter(1, 19), u.Transform.Position);
        ChargeControllerTests.Put(t, 1, 0);  // side B's front edge
        var tp = Put(f, u, u, "tp", null, t);
        // In front of row 0 there is no cell, so the unit stays where the first teleport left it.
        Assert.Equal(Grid.GetGridCenter(1, 19), u.Transform.Position);
        // A refused teleport must not linger for its 5 seconds: it is either swept or stopped.
        Assert.True(tp == null || tp.state == XEffect.STATE.STOPPED);
    }

    [Fact]
    public void A_teleport_back_turns_side_a_along_the_attack_direction_and_side_b_against_it()
    {
        using var f = new CombatField(effect: Rows);
        foreach (var (u, z) in new[] { (f.A(0), 1f), (f.B(0), -1f) })
        {
            // Shifting the unit by 6 and turning it east makes sure that both its place and its
            // facing have to be restored.
            u.Transform.Position += new Vector3(0f, 0f, 6f);
            // Home is worked out from the unit's slot in its formation, not from where it stands,
            // so the shift above does not affect it.
            var home = Grid.GetGridCenter(Game.core.root.GlobalManager.GetCurrentFormationController(u).FindPositionInFormation(u));
            Game.core.util.SceneObjectEx.SetForward(u, Vector3.UnitX);
            Put(f, u, u, "back");
            Assert.Equal(home, u.Transform.Position);
            Assert.Equal(z, u.Transform.Forward.Z, 3);
        }
    }
}
