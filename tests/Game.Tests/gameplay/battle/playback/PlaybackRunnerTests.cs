/*
 * Checks how the playback runner applies recorded view events to a running replay, in which unit A
 * starts at (0,0,0) under key "1" and unit B at (0,0,6) under key "2". Play hands the runner a new
 * sequence, sets the battle tick and calls DoAction once, so immediate effects can be asserted
 * straight away, while deaths, flights and charges also need Step to advance the clock. Units
 * outlive a Play call, so later parts of a test start from the positions and rotations the earlier
 * ones left. The replay is reached through static managers, and xUnit runs the classes of one
 * collection one after another, which keeps them from sharing that state at the same time.
 */
using Game.gameplay.battle.playback;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using static Game.Tests.gameplay.battle.playback.ViewReplay;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>The view replay runner: which records are due, how units are found, and the fallbacks of bad records.</summary>
[Collection("ConfigStatics")]
public class PlaybackRunnerTests
{
    private static JsonTree SetPos(int tick, float x) => Rec("set_pos", tick, "uid", "1", "pos", V(x, 0, 0));

    [Fact]
    public void Records_are_due_by_tick_in_list_order_and_applied_once()
    {
        using var r = new ViewReplay();
        Assert.NotNull(r.A);
        // At tick 3 both tick-0 records are due and the tick-5 one is not. The later of the two
        // wins, giving X = 2, and the play index stops at 2, the position of the waiting record.
        r.Play(3, SetPos(0, 1), SetPos(0, 2), SetPos(5, 3));
        Assert.Equal(2f, r.A.Transform.Position.X);
        Assert.Equal(2, r.Runner.m_currentPlayIndex);
        r.Runner.DoAction();
        Assert.Equal(2, r.Runner.m_currentPlayIndex);

        r.State.m_tickCount = 5;
        r.Runner.DoAction();
        Assert.Equal(3f, r.A.Transform.Position.X);
        // Moves the unit by hand, so that a second run of the tick-5 record would show as X going
        // back to 3.
        r.A.Transform.Position = new Vector3(9, 0, 0);
        r.State.m_tickCount = 50;
        r.Runner.DoAction();
        Assert.Equal(9f, r.A.Transform.Position.X);

        // A record not yet due holds back the ones behind it, whatever their ticks.
        r.Play(3, SetPos(4, 5), SetPos(0, 6));
        Assert.Equal(9f, r.A.Transform.Position.X);
    }

    [Fact]
    public void Units_are_found_by_short_key_or_by_plain_uid()
    {
        using var r = new ViewReplay();
        Assert.Same(r.A, r.Runner.GetHero("1"));
        Assert.Same(r.A, r.Runner.GetHero("ua"));
        Assert.Same(r.B, r.Runner.GetHero("ub"));
        Assert.Null(r.Runner.GetHero("nobody"));
        Assert.Null(r.Runner.GetHero(""));
        // The list keeps the order asked for and holds null for an unknown key, so results line up
        // with the keys by index.
        Assert.Equal(new SceneObject[] { r.B, null, r.A }, r.Runner.GetHeroList(new[] { "2", "x", "ua" }));
    }

    /// <summary>
    /// Side A is named by "1" or "a". The empty id also ends as a win for side B.
    /// </summary>
    public static TheoryData<string, bool> Sides => new()
    {
        { "1", true }, { "a", true }, { "2", false }, { "b", false }, { "", false },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_result_takes_both_forms_of_side_id(string winner, bool aWins)
    {
        using var r = new ViewReplay();
        r.Play(0, Rec("result", 0, "winner", winner), SetPos(0, 7));
        Assert.Equal(BATTLE_STATE.END, r.State.battleState);
        Assert.Same(aWins ? r.State.m_aPlayer : r.State.m_bPlayer, r.State.winner);
        Assert.True(r.World.Logs.Contains(LogLevel.Info, "playback finish:result" + (aWins ? "success" : "fail")));
        // Nothing behind the result is played.
        Assert.NotEqual(7f, r.A.Transform.Position.X);
    }

    [Fact]
    public void Teleports_turn_to_a_unit_to_a_point_or_not_at_all()
    {
        using var r = new ViewReplay();
        // From (0,0,2) unit B at z = 6 lies straight along +Z, hence the expected facing.
        r.Play(0, Rec("teleport", 0, "uid", "1", "pos", V(0, 0, 2), "target", "2"));
        Assert.Equal(new Vector3(0, 0, 2), r.A.Transform.Position);
        Assert.True(Vector3.Dot(r.A.Transform.Forward, Vector3.UnitZ) > 0.99f);

        // The target may also be a point: from (1,0,2) to (-5,0,2) the direction is -X.
        r.Play(0, Rec("teleport", 0, "uid", "1", "pos", V(1, 0, 2), "target", V(-5, 0, 2)));
        Assert.True(Vector3.Dot(r.A.Transform.Forward, -Vector3.UnitX) > 0.99f);

        var turned = r.A.Transform.Rotation;
        r.Play(0, Rec("teleport", 0, "uid", "1", "pos", V(3, 0, 3), "target", ""));
        Assert.Equal(new Vector3(3, 0, 3), r.A.Transform.Position);
        Assert.Equal(turned, r.A.Transform.Rotation);
    }

    [Fact]
    public void A_death_fades_and_removes_the_unit_unless_it_is_reborn()
    {
        using var r = new ViewReplay();
        var hp = new List<float>();
        // The default of -1 makes an event without "percent" stand out from a real drop to 0.
        r.A.GetComponent<PropController>().SetPropertyChangeEventListener("hp", r.A.GetComponent<PropController>(), e => hp.Add(e.ps.GetFloat("percent", -1)));
        r.Play(0, Rec("death", 0, "uid", "1", "is_reborn", true));
        Assert.False(r.A.GetComponent<PropController>().GetBool("view_obj_death"));
        Assert.Empty(hp);

        // Keeps the object itself, because r.A looks the unit up by uid on each use and the unit
        // is about to be removed.
        var a = r.A;
        r.Play(0, Rec("death", 0, "uid", "1", "is_reborn", false));
        Assert.True(a.GetComponent<PropController>().GetBool("view_obj_death"));
        Assert.False(a.GetComponent<PropController>().GetBool("show_blood_bar"));
        Assert.Equal(new List<float> { 0f }, hp);
        var t0 = r.Now;
        // Removal must come more than 2.9 seconds of battle time after the record and by about
        // 3.2. The 400-step cap ends the loop even if that clock stands still.
        var end = r.Now + 3.2f;
        for (var i = 0; i < 400 && r.Now < end && EngineObject.Exists(a); i++) r.Step();
        Assert.True(!EngineObject.Exists(a), $"t0={t0} now={r.Now} state={r.State.battleState} tick={r.State.tickCount}");
        Assert.True(r.Now - t0 > 2.9f);
    }

    [Fact]
    public void Bad_records_are_passed_and_short_vectors_are_zero()
    {
        using var r = new ViewReplay();
        // An index of 4 afterwards shows that the unknown type and the unknown unit were consumed
        // without blocking the records behind them. Unit B began at z = 6, so finding it at zero
        // proves its two-number position was applied as zero, not skipped.
        r.Play(0,
            Rec("no_such_type", 0, "uid", "1"),
            Rec("set_pos", 0, "uid", "nobody", "pos", V(5, 5, 5)),
            Rec("set_pos", 0, "uid", "2", "pos", new List<float> { 1, 2 }),
            Rec("set_pos", 0, "uid", "1", "pos", V(4, 0, 4)));
        Assert.Equal(new Vector3(4, 0, 4), r.A.Transform.Position);
        Assert.Equal(Vector3.Zero, r.B.Transform.Position);
        Assert.Equal(4, r.Runner.m_currentPlayIndex);
        Assert.Equal(Vector3.Zero, PlaybackRunner.ListToVector(null));
        Assert.Equal(new[] { new Vector3(1, 2, 3), Vector3.Zero }, PlaybackRunner.ListToVectors(new List<object> { V(1, 2, 3), new List<float> { 1, 2 } }));

        // Conversions back: units by key, three-number positions kept, other lengths dropped.
        var ps = r.Runner.PropStringToObject(JsonTree.Create("sender", "1", "targets", new List<string> { "2" }, "pos", V(1, 1, 1), "forward", new List<float> { 1, 0 }, "k", 3));
        Assert.Same(r.A, ps.GetObject("sender"));
        Assert.Equal(new SceneObject[] { r.B }, (List<SceneObject>)ps.GetObject("targets"));
        Assert.Equal(new Vector3(1, 1, 1), ps.GetObject("pos"));
        Assert.False(ps.ContainsKey("forward"));
        Assert.Equal(3, ps.GetInt("k"));

        // A missing sequence list must end in a log line, not an exception.
        r.Runner.m_playbackSeqList = null;
        r.Runner.DoAction();
        Assert.True(r.World.Logs.Contains(LogLevel.Info, "has not playback seq"));
    }

    /// <summary>
    /// The top is half the flight distance times the tangent of the angle: 4 * 0.5 * tan 45° = 2.
    /// The last row's 0.57735 equals tan 30°, giving about 1.155; its angle of 0 is never put in
    /// the record.
    /// </summary>
    public static TheoryData<string, float, float> Arcs => new()
    {
        // the recorder's own names
        { "angle", 45f, 2f },
        // an older sequence's name, and its default when absent
        { "fireAngle", 45f, 2f },
        { "none", 0f, 4f * 0.5f * 0.57735f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void A_hit_fly_rises_to_its_arc_top(string angleField, float angle, float top)
    {
        using var r = new ViewReplay();
        var fields = new List<object> { "uid", "1", "pos", V(0, 0, 4), "keep_time", 0.6f, "time", 5f };
        if (angleField != "none") fields.AddRange(new object[] { angleField, angle });
        // With both names present "angle" must win: 5 degrees would peak near 0.17, far below the
        // expected 2.
        if (angleField == "angle") fields.AddRange(new object[] { "fireAngle", 5f });
        // Passing the current tick leaves the battle's tick count as it is, and the tick-0 record
        // is due at once.
        r.Play(r.State.tickCount, Rec("hitfly", 0, fields.ToArray()));
        var maxY = 0f;
        var start = r.Now;
        while (r.Now - start < 1f)
        {
            r.Step(0.034f);
            maxY = MathF.Max(maxY, r.A.Transform.Position.Y);
        }
        // Height is sampled once per step and can miss the exact peak, so the range is loose below
        // and tight above.
        Assert.InRange(maxY, top - 0.3f, top + 0.01f);
        // keep_time, not time: landed well within the second.
        Assert.Equal(new Vector3(0, 0, 4), r.A.Transform.Position);
    }

    [Fact]
    public void A_charge_runs_at_its_target_follows_a_new_one_and_stops_on_its_record()
    {
        // The third unit has no short key in the sequence's uid table, so it is addressed by its
        // plain uid "uc".
        using var r = new ViewReplay(Rec("xobject", 0, "master", "2", "ps", JsonTree.Create("id", "1001", "uid", "uc"), "pos", V(4, 0, 6)));
        var charge = r.A.GetComponent<ChargeController>();
        var c = r.Runner.GetHero("uc");
        Assert.NotNull(c);

        r.Play(r.State.tickCount, Rec("charge", 0, "uid", "1", "target", "2", "speed", 4f, "far_dist", 9.7f));
        Assert.Equal(ChargeController.STATE.CHARGE, charge.state);
        Assert.Same(r.B, charge.m_target);
        // The recorded 9.7 arrives as 9: the fraction is dropped, not rounded.
        Assert.Equal(9f, charge.m_farDist);
        r.Step(0.25f);
        var z = r.A.Transform.Position.Z;
        Assert.True(z > 0.1f, $"z={z}");

        // A new target turns the rush towards it.
        r.Play(r.State.tickCount, Rec("update_charge", 0, "uid", "1", "target", "uc"));
        Assert.Same(c, charge.m_target);
        r.Step(0.25f);
        // A and B both started at X = 0 and "uc" stands at X = 4, so movement along X shows the
        // charge has turned to the new target.
        Assert.True(r.A.Transform.Position.X > 0.1f);

        r.Play(r.State.tickCount, Rec("stop_charge", 0, "uid", "1"));
        Assert.Equal(ChargeController.STATE.IDLE, charge.state);
        var stopped = r.A.Transform.Position;
        r.Step(0.5f);
        Assert.Equal(stopped, r.A.Transform.Position);
    }
}
