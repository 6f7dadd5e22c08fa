/*
 * Checks the lines drawn between buildings and the soldiers that walk along them. Lines are made
 * through the manager, by a player's drag or in the enemy's way, and are looked up in lineDic by a
 * key built from the two building ids. Soldiers are spawned by hand on such a line, then either
 * moved by running the clock after Play or pushed through building entrances by direct
 * OnTriggerEnter calls. The outcome is read from the lines, the buildings' camp and curLv, and the
 * soldiers' IsDead and IsAlive.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>
/// Classes that share this collection name do not run in parallel with one another, which matters
/// for tests that touch static configuration.
/// </summary>
[Collection("ConfigStatics")]
public sealed class LineAndSoldierTests
{
    // the guide level: b1 own (1), b2 neutral (2), b3 enemy (3)
    private static CtoFixture Level()
    {
        var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // Two slots per building keep the slot limit out of the way; the test of that limit sets
        // maxLine to 0 itself.
        foreach (var b in f.Mgr.builds) b.maxLine = 2;
        return f;
    }

    /// <summary>
    /// Reuses the manager's one drawLine as the pencil, with the start set before the end. The
    /// result is AddLine's own answer, which is also false when an existing line is merely turned
    /// round.
    /// </summary>
    private static bool Drag(CtoFixture f, string from, string to)
    {
        var d = f.Mgr.drawLine;
        d.SetStartBuild(f.Mgr.GetBuild(from));
        d.SetEndPos(f.Mgr.GetBuild(to));
        return f.Mgr.AddLine(d);
    }

    /// <summary>The enemy's line made the way its AI makes one.</summary>
    private static void EnemyLine(CtoFixture f, string from, string to)
    {
        var l = f.Mgr.DrawLine(f.Mgr.GetBuild(from));
        l.build2 = f.Mgr.GetBuild(to);
        // A line that AddLine does not take up would stay in the scene as a loose object, so it is
        // destroyed here.
        if (!f.Mgr.AddLine(l, "ai")) l.Owner.Destroy();
    }

    [Fact]
    public void A_line_key_puts_the_smaller_id_first_and_a_drag_back_reverses_the_line()
    {
        using var f = Level();
        var a = f.Mgr.GetBuild("b1");
        var b = f.Mgr.GetBuild("b2");
        // 12 and 5 tell number order from text order: compared as text, "12" would come first and
        // the key would be "12_5".
        a.id = 12;
        b.id = 5;
        Assert.Equal("5_12", LineInfo.KeyOf(a, b));
        Assert.Equal("5_12", LineInfo.KeyOf(b, a));
        // b2 starts neutral, and a drag must begin at a building of the player, so it is made Blue
        // first.
        b.campType = EnumCTO.CampType.Blue;
        Assert.True(Drag(f, "b2", "b1"));
        // The drag back adds no second line and returns false, yet it has an effect: the line
        // under the same key now starts at b1 and has moved from b2's list to b1's.
        Assert.False(Drag(f, "b1", "b2"));
        var line = f.Mgr.lineDic["5_12"];
        Assert.Same(a, line.build1);
        Assert.Contains(line, a.lines);
        Assert.DoesNotContain(line, b.lines);
        Assert.Single(f.Mgr.lineDic);
    }

    [Fact]
    public void A_drag_from_a_building_not_the_players_or_without_a_free_slot_makes_no_line()
    {
        using var f = Level();
        Assert.False(Drag(f, "b3", "b1"));
        // b1 belongs to the player, so only the missing slot can refuse this second drag.
        f.Mgr.GetBuild("b1").maxLine = 0;
        Assert.False(Drag(f, "b1", "b2"));
        Assert.Empty(f.Mgr.lineDic);
    }

    [Fact]
    public void An_answer_from_the_enemy_makes_a_battle_line_in_two_colours_held_by_both()
    {
        using var f = Level();
        Assert.True(Drag(f, "b1", "b3"));
        // The answer has the same key as the player's line, so the two become one battle line
        // instead of two entries.
        EnemyLine(f, "b3", "b1");
        var line = Assert.Single(f.Mgr.lineDic.Values);
        Assert.True(line.IsBattle());
        Assert.Contains(line, f.Mgr.GetBuild("b1").lines);
        Assert.Contains(line, f.Mgr.GetBuild("b3").lines);
        var stroke = line.Owner.GetComponent<LineStroke>();
        // The enemy's camp 2 gives the main colour and the player's camp 1 the second one,
        // although the player drew first.
        Assert.Equal(EnumCTO.CampColour(2), stroke.Colour);
        Assert.Equal(EnumCTO.CampColour(1), stroke.SecondColour);
        Assert.True(line.Owner.FindDescendant("lineBg2").ActiveSelf);
    }

    /// <summary>
    /// Keys use the building ids, not the names: b1 has id 3, b2 id 2 and b3 id 1, so b1 to b2 is
    /// "2_3" and b3 to b2 is "1_2". In the last case the cut sounds because the line touches the
    /// player's building, but the enemy's line remains.
    /// </summary>
    public static TheoryData<string, Action<CtoFixture>, string, bool, string> CutCases => new()
    {
        // case, lines made, line cut (key), cut sound, what is left: "none" or "sender>receiver:camp colour"
        { "the player's half of a battle line", f => { Drag(f, "b1", "b3"); EnemyLine(f, "b3", "b1"); }, "1_3", true, "b3>b1:2" },
        { "a line to a neutral building", f => Drag(f, "b1", "b2"), "2_3", true, "none" },
        { "an enemy line between others", f => EnemyLine(f, "b3", "b2"), "1_2", false, "b3>b2:2" },
        { "an enemy line at the player's building", f => EnemyLine(f, "b3", "b1"), "1_3", true, "b3>b1:2" },
    };

    [Theory]
    [MemberData(nameof(CutCases))]
    public void The_player_cuts_only_what_is_the_players(string @case, Action<CtoFixture> make, string key, bool sound, string left)
    {
        using var f = Level();
        make(f);
        // Drawing the lines may have made sounds of its own, so the list is emptied to leave only
        // those of the cut.
        f.W.Services.Sounds.Clear();
        f.Mgr.lineDic[key].RemoveLine();
        f.W.Step();
        Assert.True(sound == f.W.Services.Sounds.Any(s => s.path == "sound/cto/cut"), @case);
        if (left == "none")
        {
            Assert.Empty(f.Mgr.lineDic);
            return;
        }
        var l = Assert.Single(f.Mgr.lineDic.Values);
        Assert.True(left == l.build1.Owner.Name + ">" + l.build2.Owner.Name + ":" + (int)l._camp1, @case);
        Assert.False(l.IsBattle(), @case);
        // Once one half is cut the line must drop its second colour, or it would still look like a
        // battle line.
        Assert.Null(l.Owner.GetComponent<LineStroke>().SecondColour);
    }

    /// <summary>
    /// A life of 2 separates the two strengths of a hit. Attack struck by shield loses 2 and dies,
    /// while shield struck by Attack loses 1 and lives, so the advantage runs one way only.
    /// </summary>
    [Theory]
    [InlineData(EnumCTO.SoldierType.Normal, 1, EnumCTO.SoldierType.Normal, true)]
    [InlineData(EnumCTO.SoldierType.Attack, 2, EnumCTO.SoldierType.shield, true)]
    [InlineData(EnumCTO.SoldierType.shield, 2, EnumCTO.SoldierType.Attack, false)]
    [InlineData(EnumCTO.SoldierType.Attack, 2, EnumCTO.SoldierType.Normal, false)]
    [InlineData(EnumCTO.SoldierType.Normal, 2, EnumCTO.SoldierType.Attack, true)]
    public void A_hit_takes_two_from_the_same_or_a_beaten_type_else_one(EnumCTO.SoldierType type, int life, EnumCTO.SoldierType by, bool dies)
    {
        using var w = new TestWorld();
        var s = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath).GetComponent<SoldierInfo>();
        s.soldierType = type;
        s.life = life;
        // life is set before the first frame; after that frame curLife must hold the same value,
        // and hits count against it.
        w.Step();
        Assert.Equal(life, s.curLife);
        s.Hit(by);
        Assert.Equal(dies, s.IsDead);
        // A dead soldier must have no enabled sphere collider, or it could go on triggering
        // entrances and other soldiers. A survivor keeps at least one.
        Assert.Equal(dies, !s.Owner.GetComponents<SphereCollider>().Any(c => c.Enabled));
    }

    /// <summary>
    /// The starting building is passed along with the line because a battle line carries soldiers
    /// from both ends, so the line alone does not give the direction.
    /// </summary>
    private static SoldierInfo Send(CtoFixture f, string from, string key)
    {
        var o = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Owner.FindDescendant("army"));
        return o.GetComponent<SoldierInfo>().SetInfo(f.Mgr.lineDic[key], f.Mgr.GetBuild(from));
    }

    [Fact]
    public void A_soldier_marches_only_in_play_and_its_arrival_wears_down_and_captures()
    {
        using var f = Level();
        Drag(f, "b1", "b2");
        var b2 = f.Mgr.GetBuild("b2");
        // With curLv at 1 a single arrival is enough: it brings the level to 0 and hands the
        // building to the sender's camp.
        b2.curLv = 1;
        var s = Send(f, "b1", "2_3");
        var start = s.Transform.Position;
        // A full second passes before Play, and the soldier must not have moved at all.
        f.W.RunFor(1f);
        Assert.Equal(start, s.Transform.Position);
        f.Play();
        f.W.RunFor(0.5f);
        Assert.True(s.Transform.Position.X > start.X + 1f, "moved to " + s.Transform.Position + " from " + start + " life " + s.curLife);
        // The limit of 200 frames turns a soldier that never arrives into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 200 && s.IsAlive; i++) f.W.Step();
        Assert.False(s.IsAlive);
        Assert.Equal(EnumCTO.CampType.Blue, b2.CampType);
        Assert.Equal(0, b2.curLv);
    }

    [Fact]
    public void Soldiers_of_two_camps_meeting_on_a_battle_line_both_fall()
    {
        using var f = Level();
        Drag(f, "b1", "b3");
        EnemyLine(f, "b3", "b1");
        // Both soldiers are put on the same line from opposite ends, so they must meet on the way.
        var a = Send(f, "b1", "1_3");
        var b = Send(f, "b3", "1_3");
        f.Play();
        f.W.RunFor(1.2f);
        Assert.True(a.IsDead && b.IsDead);
        var b1 = f.Mgr.GetBuild("b1").curLv;
        // Death and disappearance are checked apart: IsDead after 1.2 seconds, the end of IsAlive
        // only after two more.
        f.W.RunFor(2f);
        Assert.False(a.IsAlive || b.IsAlive);
    }

    [Fact]
    public void Full_own_barracks_pass_a_soldier_on_twice_and_the_third_absorbs_it()
    {
        using var f = Level();
        // Passing on needs a building that is the soldier's own and already full, so all buildings
        // are made so, and the three lines form a ring b1, b2, b3, b1.
        foreach (var b in f.Mgr.builds)
        {
            b.campType = EnumCTO.CampType.Blue;
            b.curLv = b.maxLv;
        }
        Drag(f, "b1", "b2");
        Drag(f, "b2", "b3");
        Drag(f, "b3", "b1");
        SphereCollider Enter(string b) => f.Mgr.GetBuild(b).Owner.FindChild("enterC").GetComponent<SphereCollider>();
        var s = Send(f, "b1", "2_3");
        // Play is not called, so the soldier stands still and these direct calls alone decide
        // which entrance it meets and when.
        s.OnTriggerEnter(Enter("b2"));
        Assert.Equal("b3", s.endBuild.Owner.Name);
        s.OnTriggerEnter(Enter("b3"));
        Assert.Equal("b1", s.endBuild.Owner.Name);
        // After two passes actionNum stands at 1, and the next full building takes the soldier in
        // instead of sending it round the ring for ever.
        Assert.Equal(1, s.actionNum);
        s.OnTriggerEnter(Enter("b1"));
        f.W.Step();
        Assert.False(s.IsAlive);
        // The absorbed soldier must not lift a full building above maxLv.
        Assert.All(f.Mgr.builds, b => Assert.Equal(b.maxLv, b.curLv));
    }

    [Fact]
    public void Entrances_other_than_the_destination_are_passed_through()
    {
        using var f = Level();
        Drag(f, "b1", "b2");
        var s = Send(f, "b1", "2_3");
        var b3 = f.Mgr.GetBuild("b3");
        var before = b3.curLv;
        // The soldier is bound for b2, so touching b3's entrance must neither use it up nor change
        // b3's level.
        s.OnTriggerEnter(b3.Owner.FindChild("enterC").GetComponent<SphereCollider>());
        f.W.Step();
        Assert.True(s.IsAlive);
        Assert.Equal(before, b3.curLv);
    }
}
