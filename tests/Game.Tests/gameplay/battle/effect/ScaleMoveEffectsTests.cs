/*
 * Runs a Scale and a Move effect on a unit and checks the size and the grid cell it ends up with.
 * Both tests add the effect, run one pass so it takes hold, and then let battle time go by. The
 * unit's size, cell and neighbour are set up first, because the effects work from the state they
 * find.
 */
using Game.Tests.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.grid;
using Game.Tests.gameplay.battle.combat;
using static Game.Tests.gameplay.battle.playback.ChargeControllerTests;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>The model's scale while an effect lasts, and the push of a few cells forward.</summary>
[Collection("ConfigStatics")]
public class ScaleMoveEffectsTests
{
    private const string Rows = @"{
        ""grow"": {""effect_type"": ""Scale"", ""scale"": 1.5, ""scale_speed"": 30, ""keep_time"": 1},
        ""push"": {""effect_type"": ""Move"", ""distance"": 2, ""keep_time"": 1}}";

    private static string Add(CombatField f, SceneObject u, string id)
    {
        var uid = u.GetComponent<EffectController>().AddEffect(u, null, id);
        f.EffectPass();
        return uid;
    }

    [Fact]
    public void A_scale_of_1_5_on_a_unit_of_scale_2_grows_it_to_3_and_back_to_2_at_its_stop()
    {
        using var f = new CombatField(effect: Rows);
        var u = f.A(0);
        // The scale property and the transform must agree at 2 before the effect starts: the
        // effect grows the model to 2 * 1.5 = 3, and its stop returns it to 2.
        CombatField.Props(u).SetFloat("scale", 2f, false);
        u.Transform.LocalScale = new System.Numerics.Vector3(2f);
        Add(f, u, "grow");
        f.RunFor(0.5f);
        Assert.Equal(3f, u.Transform.LocalScale.X, 2);
        // Two seconds have now passed against a keep_time of 1, which leaves time to shrink back.
        f.RunFor(1.5f);
        Assert.Equal(2f, u.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 5)]   // the cell two ahead is taken: the unit stays
    public void A_push_of_two_cells_moves_the_unit_only_into_a_cell_it_may_enter(bool occupied, int row)
    {
        using var f = new CombatField(effect: Rows);
        var (u, other) = (f.A(0), f.A(1));
        Clear(f, u, other);
        Put(u, -1, 5);
        // From row 5 a push of 2 aims at row 7. The other unit stands either exactly there or at
        // row 20, well out of the way.
        Put(other, -1, occupied ? 7 : 20);
        // The grid is told of the blocking unit's place before the push, since the outcome depends
        // on which cells it holds as taken.
        GridManager.instance.SetStandPos(other);
        Add(f, u, "push");
        f.RunFor(1.2f);
        GridManager.instance.GetGridXZ(u, out var x, out var z);
        Assert.Equal((-1, row), (x, z));
    }
}
