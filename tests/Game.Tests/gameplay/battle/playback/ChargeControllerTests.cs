/*
 * Runs a ChargeController on a CombatField: one unit rushes at a target, and the tests check its
 * step length, its destination, the reasons it stops and the records it leaves. Put places units
 * on cell centres and Clear moves the rest out of the way before the field is ticked. Stops are
 * counted through the callback given to Charge, and records through the decoded playback list.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.root;
using Game.gameplay.battle.grid;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>The straight rush at a moving target, on the standing battle (side A attacks up the rows, side B down).</summary>
[Collection("ConfigStatics")]
public class ChargeControllerTests
{
    /// <summary>
    /// Looked up at each use, so a test gets the current manager and not one kept from an earlier
    /// field.
    /// </summary>
    private static GridManager Grid => GridManager.instance;

    internal static void Put(SceneObject u, int x, int z) => u.Transform.Position = Grid.GetGridCenter(x, z);

    // Everyone else far up the field, out of the way of the rows a test uses.
    internal static void Clear(CombatField f, params SceneObject[] keep)
    {
        var i = 0;
        // Columns run from -2 to 3. The row uses i after its increment, so the sixth unit lands at
        // column 3 of row 81, and the cells still stay distinct.
        foreach (var u in f.Units())
            if (!keep.Contains(u)) Put(u, -2 + i++ % 6, 80 + i / 6);
    }

    // The recorder keeps its records with short keys.
    internal static IEnumerable<Game.core.data.JsonTree> Seq() => PlaybackRecorder.instance.m_recordSeqList.Select(PlaybackRecorder.Decode);

    private static int Records(string type) => Seq().Count(r => r.GetString("record_type") == type);

    [Fact]
    public void A_speed_of_6_at_a_frame_of_0_05_s_advances_0_3_a_frame_and_lands_on_the_cell_centre()
    {
        using var f = new CombatField();
        // Stretches the 0.03333 s frame to 0.05 s, so a speed of 6 covers 6 * 0.05 = 0.3 a tick.
        EngineRuntime.Current.Clock.TimeScale = 0.05f / 0.03333f;
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(u, 0, 5);
        Put(t, 0, 12);
        // The target on row 12 belongs to side B, so two rows in front of it is row 10.
        var dest = Grid.GetGridCenter(0, 10);
        var stops = 0;
        var c = u.GetComponent<ChargeController>();
        c.Charge(t, 6f, 40f, _ => stops++);
        var steps = new List<float>();
        while (c.state == ChargeController.STATE.CHARGE && steps.Count < 100)
        {
            var before = u.Transform.Position;
            f.Tick();
            steps.Add(Vector3.Distance(before, u.Transform.Position));
        }
        // The last step is left out because it is cut short to end exactly on the cell centre.
        Assert.All(steps.Take(steps.Count - 1), s => Assert.Equal(0.3f, s, 3));
        Assert.True(steps[^1] <= 0.3f + 1e-4f);
        Assert.Equal(dest, u.Transform.Position);
        Assert.Equal(1, stops);
        Assert.Equal(1, Records("stop_charge"));
    }

    [Theory]
    [InlineData(false, 12, 10)] // side B attacks down the rows: two rows below it
    [InlineData(false, 1, 0)]   // one row from the edge: one row in front
    [InlineData(false, 0, null)]  // on the edge row: none
    [InlineData(true, 89, 90)]
    [InlineData(true, 90, null)]
    public void The_destination_is_two_rows_in_front_of_the_target_fewer_at_the_edge(bool sideA, int row, int? expected)
    {
        using var f = new CombatField();
        var t = sideA ? f.A(0) : f.B(0);
        Put(t, 0, row);
        var d = ChargeController.Destination(Grid, t);
        Assert.Equal(expected.HasValue ? Grid.GetGridCenter(0, expected.Value) : null, d);
    }

    [Fact]
    public void A_target_on_the_edge_row_or_too_many_rows_away_stops_the_charge()
    {
        using var f = new CombatField();
        var (u, t) = (f.A(0), f.B(0));
        Clear(f, u, t);
        Put(u, 0, 5);
        // On row 0 side B has no row in front, so there is no destination and the first tick ends
        // the charge.
        Put(t, 0, 0);
        var c = u.GetComponent<ChargeController>();
        var stops = 0;
        c.Charge(t, 6f, 40f, _ => stops++);
        f.Tick();
        Assert.Equal((ChargeController.STATE.IDLE, 1), (c.state, stops));
        // Row 30 is 25 rows from the charger on row 5, beyond the limit of 20 passed to Charge.
        Put(t, 0, 30);
        c.Charge(t, 6f, 20f, _ => stops++);
        f.Tick();
        Assert.Equal((ChargeController.STATE.IDLE, 2), (c.state, stops));
        Assert.Equal(Grid.GetGridCenter(0, 5), u.Transform.Position);
    }

    [Fact]
    public void A_dead_target_leaves_the_charger_waiting_and_the_same_target_records_no_retarget()
    {
        using var f = new CombatField();
        var (u, t, next) = (f.A(0), f.B(0), f.B(1));
        Clear(f, u, t, next);
        Put(u, 0, 5);
        Put(t, 0, 12);
        Put(next, 1, 14);
        var c = u.GetComponent<ChargeController>();
        c.Charge(t, 6f, 40f, null);
        // The charge neither ends nor moves on after this death; it waits for UpdateTarget to name
        // another unit.
        t.GetComponent<BehaviorController>().OnDeath(null);
        var at = u.Transform.Position;
        f.Tick(5);
        Assert.Equal((ChargeController.STATE.CHARGE, at), (c.state, u.Transform.Position));
        var before = Records("update_charge");
        c.UpdateTarget(t);
        Assert.Equal(before, Records("update_charge"));
        c.UpdateTarget(next);
        Assert.Equal(before + 1, Records("update_charge"));
        f.Tick();
        Assert.NotEqual(at, u.Transform.Position);
    }
}
