/*
 * Checks how a battle side places, orders and counts its units through FormationController: slot
 * layout, sorting with the dead last, the lists of dead uids, start cells, the win animation and
 * the saved custom formation. Each test first opens a TestWorld, then builds units with Unit,
 * which writes the properties and the behaviour state the controller reads. Layout and sort cases
 * are compact strings, split into units inside the test, so no scene object is made before its
 * world exists. The other tests drive a controller on a scene object or an empty actor and read
 * its lists or the units' properties afterwards.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.playback;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

using Game.Tests.gameplay.battle;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.grid;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That matters here because these tests
/// write process-wide state such as GlobalManager.currentBattleState and GridManager.instance.
/// </summary>
[Collection("ConfigStatics")]
public class FormationControllerTests
{
    /// <summary>
    /// Builds a unit without any config row. A null heroPos leaves "hero_pos" unset, which is a
    /// different case from an explicit -1, and the state "Death" is what makes the unit count as
    /// dead.
    /// </summary>
    private static SceneObject Unit(string id, int row, int col = 1, int? heroPos = null, string state = "Idle")
    {
        var o = new SceneObject(id);
        var p = o.AddComponent<PropController>();
        p.SetString("id", id, false);
        // The instance id keeps uids distinct even when two units share an id, as the two "s"
        // units in Assignments do.
        p.SetString("uid", "uid_" + id + "_" + o.InstanceId, false);
        p.SetInt("formation_row", row, false);
        p.SetInt("formation_col", col, false);
        if (heroPos.HasValue) p.SetInt("hero_pos", heroPos.Value, false);
        Game.Tests.gameplay.battle.BehaviorStates.Put(o.AddComponent<BehaviorController>(), state);
        return o;
    }

    /// <summary>
    /// Runs the layout on a new position array for each call, so no case sees positions left by
    /// another.
    /// </summary>
    private static string[] Slots(params SceneObject[] units) =>
        FormationController.Layout(units.ToList(), new FormationController.FormationPos[7, 3]);

    /// <summary>
    /// Slots run from 0 to 8, three to a rank. With -1 a unit goes by its row: row 2 tries slots 1,
    /// 2, 0, then 3, so a, b, c, d give "c a b d". An unset hero_pos acts as a wish for slot 0,
    /// which m1 gets while m2 and m3 fall back to 1 and 2. A wish already taken also falls back: y
    /// finds 4 held by x and goes to 1. The two units named "s" end in 1 and 4, the first choices
    /// of rows 2 and 4, not in the 5 and 2 they ask for.
    /// </summary>
    public static TheoryData<string, string[]> Assignments => new()
    {
        // id:row:hero_pos, in input order -> the nine slot ids
        { "a:2:-1 b:2:-1 c:2:-1 d:2:-1", new[] { "c", "a", "b", "d", "", "", "", "", "" } },
        { "m1:2: m2:2: m3:2:", new[] { "m1", "m2", "m3", "", "", "", "", "", "" } },
        { "x:2:4 y:2:4", new[] { "", "y", "", "", "x", "", "", "", "" } },
        { "s:2:5 s:4:2", new[] { "", "s", "", "", "s", "", "", "", "" } },
        { "r:6:-1 q:4:-1", new[] { "", "", "", "", "q", "", "", "r", "" } },
    };

    [Theory]
    [MemberData(nameof(Assignments))]
    public void Units_take_their_slots_then_go_by_row_preference(string spec, string[] expected)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var units = spec.Split(' ').Select(s =>
        {
            // "m1:2:" splits into three parts with the last one empty, which becomes null and
            // leaves hero_pos unset.
            var p = s.Split(':');
            return Unit(p[0], int.Parse(p[1]), 1, p[2].Length == 0 ? null : int.Parse(p[2]));
        }).ToArray();
        Assert.Equal(expected, Slots(units));
    }

    // Every logic frame hands each dead unit in again: each uid is counted once, a summon only among all the dead,
    // and lists emptied or added to from outside are followed.
    [Fact]
    public void The_dead_are_counted_once_each_however_often_they_are_handed_in()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var side = new SceneObject("side").AddComponent<FormationController>();
        var a = Unit("a", 2, state: "Death");
        var b = Unit("b", 2, state: "Death");
        var summon = Unit("s", 2, state: "Death");
        summon.GetComponent<PropController>().SetBool("is_summon", true, false);
        // Twelve hand-ins in all, with a given twice per frame, must leave three uids, two of them
        // not summons.
        for (var frame = 0; frame < 3; frame++)
            foreach (var u in new[] { a, b, summon, a })
                side.AddDeadHero(u);
        Assert.Equal(3, side.m_dieHeroUIDs.Count);
        Assert.Equal(2, side.GetMainHeroDeadCount());
        // Only the main list is emptied, so b is still among all the dead. It must come back to
        // the main list regardless, which shows that the two lists are checked separately.
        side.m_dieMainHeroUIDs.Clear();
        side.AddDeadHero(b);
        Assert.Equal(new[] { b.GetComponent<PropController>().GetString("uid") }, side.GetMainHeroDead());
        var uidA = a.GetComponent<PropController>().GetString("uid");
        // The doubled uid is written from outside and stays: the list is now b, a, a. Handing in a
        // and b adds nothing, so the count of 3 is a count of entries, not of distinct units.
        side.m_dieMainHeroUIDs.Add(uidA);
        side.m_dieMainHeroUIDs.Add(uidA);
        side.AddDeadHero(a);
        side.AddDeadHero(b);
        Assert.Equal(3, side.GetMainHeroDeadCount());
    }

    // The logic frame hands in each dead unit of the side again and again, and skips one already listed while its
    // properties and the lists stand still: whatever moved since must be listed as a first hand-in would.
    [Theory]
    [InlineData("nothing moved", 3, 1)]
    [InlineData("main list emptied", 3, 1)]
    [InlineData("main list replaced", 3, 1)]
    [InlineData("uid changed", 4, 2)]
    [InlineData("no longer a summon", 3, 2)]
    [InlineData("properties replaced", 4, 2)]
    [InlineData("main list emptied as one ahead is no longer a summon", 3, 2)]
    public void The_logic_frame_lists_the_dead_anew_once_something_they_are_listed_by_changed(string step, int all, int mains)
    {
        // The expected totals follow from old uids never being dropped: a changed uid is added
        // beside the old one, giving 4 in all and 2 mains. A summon that stops being one is
        // already among all the dead, so only the main count rises, from 1 to 2.
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var side = new SceneObject("side").AddComponent<FormationController>();
        var a = Unit("a", 2, state: "Death");
        var summon = Unit("s", 3, state: "Death");
        summon.GetComponent<PropController>().SetBool("is_summon", true, false);
        // a summon handed in before the others
        var ahead = Unit("c", 2, state: "Death");
        ahead.GetComponent<PropController>().SetBool("is_summon", true, false);
        side.AddHero(ahead);
        side.AddHero(a);
        side.AddHero(summon);
        // The first update lists the dead; the second takes the path where nothing has changed and
        // must add nothing.
        side.OnLogicFrameUpdate();
        side.OnLogicFrameUpdate();
        Assert.Equal(3, side.m_dieHeroUIDs.Count);
        Assert.Equal(1, side.GetMainHeroDeadCount());
        var props = a.GetComponent<PropController>();
        switch (step)
        {
            case "main list emptied":
                side.m_dieMainHeroUIDs.Clear();
                break;
            case "main list replaced":
                side.m_dieMainHeroUIDs = new List<string>();
                break;
            case "uid changed":
                props.SetString("uid", "uid_a_again", false);
                break;
            case "no longer a summon":
                summon.GetComponent<PropController>().SetBool("is_summon", false, false);
                break;
            case "properties replaced":
                // The tree is swapped through the field and holds nothing but a new uid, so the
                // change has to be noticed without any property setter being called.
                var tree = new JsonTree();
                tree.SetString("uid", "uid_a_new");
                props.m_jsonTree = tree;
                break;
            case "main list emptied as one ahead is no longer a summon":
                // its listing brings the emptied list back to the count it had: the others are listed again all the same
                side.m_dieMainHeroUIDs.Clear();
                ahead.GetComponent<PropController>().SetBool("is_summon", false, false);
                break;
        }
        // Two updates again: the first must pick up the change, the second must not list anyone
        // twice.
        side.OnLogicFrameUpdate();
        side.OnLogicFrameUpdate();
        Assert.Equal(all, side.m_dieHeroUIDs.Count);
        Assert.Equal(mains, side.GetMainHeroDeadCount());
        // Reads the uid as it is now, so in the cases that change it the new uid must be listed,
        // not just the old one.
        Assert.Contains(props.GetString("uid"), side.m_dieMainHeroUIDs);
    }

    [Fact]
    public void A_row_outside_two_to_seven_is_refused()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // hero_pos is -1 so that the unit is placed by its row, here 1, just below the lowest
        // accepted row.
        Assert.Throws<ArgumentOutOfRangeException>(() => Slots(Unit("z", 1, 1, -1)));
    }

    /// <summary>
    /// The living sort by row, then column, and equal pairs keep list order: in the first case b
    /// (2, 3) precedes a and c (both 4, 2), and a stays ahead of c. The dead follow in the order
    /// they had in the list.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        // id:row:col[:dead], in list order -> the sorted ids
        { "dead:2:1:x a:4:2 b:2:3 c:4:2", "b a c dead" },
        { "b:2:3 a:4:2 c:4:2 dead:2:1:x", "b a c dead" },
        { "c:4:2 a:4:2", "c a" },
        { "a:2:1 b:2:2 z:2:1", "a z b" },
        { "x:2:1:x y:2:1", "y x" },
        { "y:2:1 x:2:1:x w:2:1:x", "y x w" },
        // deaths mid-line among the living in order; then the living out of order as well
        { "a:2:1 d1:2:1:x b:2:2 d2:4:1:x c:4:1", "a b c d1 d2" },
        { "a:2:1 d:6:1:x z:2:1", "a z d" },
        { "d:2:1:x c:4:1 d2:2:1:x a:2:1", "a c d d2" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Unit_order_puts_the_dead_last_and_ties_keep_their_order(string spec, string expected)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var list = spec.Split(' ').Select(s =>
        {
            // Any fourth field marks the unit dead; its text is not looked at.
            var p = s.Split(':');
            return Unit(p[0], int.Parse(p[1]), int.Parse(p[2]), null, p.Length > 3 ? "Death" : "Idle");
        }).ToList();
        FormationController.SortHeros(list);
        Assert.Equal(expected, string.Join(" ", list.Select(u => u.Name)));
    }

    // Lists as a battle leaves them between sorts (the dead anywhere, keys repeated, the living now and then out of
    // order) sort as a plain stable sort on (dead, key) does.
    [Fact]
    public void Unit_order_matches_a_plain_stable_sort_for_mixed_lists()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The fixed seed gives the same 200 lists on every run, so a failure can be repeated.
        var rng = new Random(7);
        for (var round = 0; round < 200; round++)
        {
            // Up to 11 units share six possible row and column pairs, so ties are frequent, and a
            // length of 0 covers the empty list. ToList is needed because a lazy query would draw
            // new numbers and build new units each time it was read.
            var list = Enumerable.Range(0, rng.Next(0, 12)).Select(i =>
                Unit("u" + i, 2 + rng.Next(3), 1 + rng.Next(2), null, rng.Next(3) == 0 ? "Death" : "Idle")).ToList();
            // About half the rounds start with the dead already at the end, while the living stay
            // in drawn order.
            if (rng.Next(2) == 0) list = list.OrderBy(u => SceneObjectEx.IsNullOrDead(u) ? 1 : 0).ToList();
            // Row 2, column 1 gives 2001 and row 3, column 1 gives 3001, so the column only
            // decides within a row.
            int Key(SceneObject u) => u.GetComponent<PropController>().GetInt("formation_row") * 1000 + u.GetComponent<PropController>().GetInt("formation_col");
            // LINQ's OrderBy is stable, which makes it a fair reference. The dead all get key 0
            // and so keep list order whatever their row. The names must be taken before SortHeros
            // reorders the same list in place.
            var expected = list.OrderBy(u => SceneObjectEx.IsNullOrDead(u) ? 1 : 0)
                .ThenBy(u => SceneObjectEx.IsNullOrDead(u) ? 0 : Key(u)).Select(u => u.Name).ToList();
            FormationController.SortHeros(list);
            Assert.Equal(expected, list.Select(u => u.Name).ToList());
        }
    }

    [Fact]
    public void Side_a_lines_up_six_rows_ahead_in_ranks_at_rows_five_three_and_one()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var sp = new SceneObject("HeroSpawnPoint");
        sp.Transform.Position = new Vector3(1.3f, 0, 0.8f);
        // The grid has to be anchored at the spawn point before InitFormation, since the expected
        // cells are relative to it.
        GridManager.instance.Reset(sp);
        var actor = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var f = actor.GetComponent<FormationController>();
        GlobalManager.currentBattleState = new Game.gameplay.battle.core.BattleState("probe", null) { m_aPlayer = actor };
        try
        {
            // Unit i wishes for slot i and stands in row 2, 4 or 6. For i = 4 that is row 4, which
            // ends at init_z 3 and init_x 0. Columns come from the slot: every unit is built with
            // formation_col 1, yet init_x runs from -1 to 1.
            var units = Enumerable.Range(0, 9).Select(i => Unit("h" + i, 2 + (i / 3) * 2, 1, i)).ToList();
            f.InitFormation(false, sp, units);
            var rows = units.Select(u => u.GetComponent<PropController>().GetInt("init_z")).ToArray();
            var cols = units.Select(u => u.GetComponent<PropController>().GetInt("init_x")).ToArray();
            Assert.Equal(new[] { 5, 5, 5, 3, 3, 3, 1, 1, 1 }, rows);
            Assert.Equal(new[] { -1, 0, 1, -1, 0, 1, -1, 0, 1 }, cols);
            Assert.Equal(sp.Transform.Position.Z, new FormationControllerProbe().MidZOfEmpty(actor), 4);
        }
        finally
        {
            // The battle state is static, so it is cleared even when an assertion fails, or later
            // tests would see this one.
            GlobalManager.currentBattleState = null;
        }
    }

    private sealed class FormationControllerProbe
    {
        public float MidZOfEmpty(SceneObject actor)
        {
            // A fresh actor with no units added: its mid z is expected to be the spawn point's z,
            // 0.8.
            var other = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, new JsonTree());
            return other.GetComponent<FormationController>().GetFormationMidZ();
        }
    }

    [Fact]
    public void All_dead_ignores_summons_captives_and_artifacts()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var actor = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var f = actor.GetComponent<FormationController>();
        // A side without any units already counts as all dead.
        Assert.True(f.IsAllDead());
        var summon = Unit("s", 2);
        summon.GetComponent<PropController>().SetBool("is_summon", true);
        var captive = Unit("c", 2);
        captive.GetComponent<PropController>().SetBool("is_captive", true);
        var artifact = Unit("a", 2);
        artifact.GetComponent<PropController>().SetString("type", "artifact");
        f.AddHero(summon);
        f.AddHero(captive);
        f.AddHero(artifact);
        // Three living units of the ignored kinds and one ordinary dead one still read as all
        // dead; the ordinary living unit added next is what turns the answer.
        f.AddHero(Unit("d", 2, 1, null, "Death"));
        Assert.True(f.IsAllDead());
        f.AddHero(Unit("alive", 2));
        Assert.False(f.IsAllDead());
    }

    [Fact]
    public void Win_animation_without_graphics_records_the_closeup_and_ends_at_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var actor = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var f = actor.GetComponent<FormationController>();
        f.AddHero(Unit("h", 2));
        f.m_heros[0].GetComponent<BehaviorController>().StartBehaviour();
        Game.gameplay.battle.core.BattleMgr.SetIsNoGraphics(true);
        var done = 0;
        // No frame is run between this call and the check, so a count of 1 means the callback
        // fired once, inside the call itself.
        f.PlayWinAnimation(_ => done++);
        Assert.Equal(1, done);
        Assert.Contains(Recorded.Records, a => a.GetString("record_type") == "camera" && a.GetString("state") == "Closeup");
        // A model without a victory clip goes from "Happy" straight on to "CombatOver".
        Assert.Equal("CombatOver", f.m_heros[0].GetComponent<BehaviorController>().currentStateName);
    }

    [Fact]
    public void Swapping_two_empty_slots_of_a_fresh_player_saves_nine_empty_entries()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Must come before the swap: null shows that nothing is stored yet, so the nine entries
        // read later come from ChangeHeroPos.
        Assert.Null(FormationController.GetCustomFormationPos(FormationController.FormationType.Mainline));
        FormationController.ChangeHeroPos(5, 3, FormationController.FormationType.Mainline);
        var saved = FormationController.GetCustomFormationPos(FormationController.FormationType.Mainline);
        Assert.Equal(9, saved.Length);
        // Unfilled positions are saved as empty strings, not null.
        Assert.All(saved, s => Assert.Equal(string.Empty, s));
        // Position 0 is refused here, whereas a hero_pos of 0 names the first slot.
        Assert.Throws<ArgumentOutOfRangeException>(() => FormationController.ChangeHeroPos(0, 3, FormationController.FormationType.Mainline));
    }
}
