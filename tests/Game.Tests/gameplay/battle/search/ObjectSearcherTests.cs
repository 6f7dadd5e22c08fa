/*
 * Checks which units the battle's searches return, and in what order, against a standing
 * nine-a-side battle. Each test starts its own world, disposes it on leaving, and reads side B's
 * list as the expected candidate order. The ObjectSearcher tests build a parameter set aimed from
 * side A at B's front hero, change the fields under test and search again; one test goes through
 * SearchManager's sphere search instead. Searches go through static managers, so the class shares
 * a collection with other users of that state, which xUnit does not run in parallel with it.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.search;

/// <summary>Grid searches over the standing mainline sides (side B three ranks deep at rows 29, 27 and 25).</summary>
[Collection("ConfigStatics")]
public class ObjectSearcherTests
{
    private static (TestWorld w, BattleState st) Standing() => StandingBattle.Start("mainline_9v9");

    /// <summary>
    /// Leaves near, far, num, filter and pred at their defaults. Such a search has no window and no
    /// cap, so it returns every trackable enemy in list order, nine on the untouched field.
    /// </summary>
    private static FindParam Param(BattleState st, Vector3 refPos)
    {
        var p = new FindParam
        {
            attackerCamp = st.aPlayerCamp,
            attackerPos = st.aPlayerFormation.m_heros[0].Transform.Position,
            refPos = refPos,
            targetCamp = TARGET_CAMP.ENEMY,
        };
        return p;
    }

    private static Vector3 FrontOfB(BattleState st) => st.bPlayerFormation.GetFrontHero().Transform.Position;

    [Fact]
    public void A_window_past_the_rear_keeps_its_length_and_slides_to_the_front()
    {
        var (w, st) = Standing();
        using (w)
        {
            var p = Param(st, FrontOfB(st));
            // Counted from the front row at 25, 2 to 4 covers rows 27 and 29: two ranks of three
            // units.
            p.near = 2;
            p.far = 4;
            var found = ObjectSearcher.FindXObjects(p, out var rect);
            Assert.Equal(6, found.Count);
            Assert.Equal((27, 29), (rect.min_z, rect.max_z));
            // Rows 2 to 6 reach past the rear (depth 4): the window keeps its length and slides to the front.
            p.far = 6;
            // Rows 27 to 31 would end two past the rear row 29, so the window shifts back by two
            // to 25 to 29 and takes in all three ranks.
            found = ObjectSearcher.FindXObjects(p, out rect);
            Assert.Equal(9, found.Count);
            Assert.Equal((25, 29, 1), (rect.min_z, rect.max_z, rect.dir_z));
            // An explicit window of 0 to 0 means the front row alone. It differs from leaving near
            // and far unassigned, which finds the whole side.
            p.near = 0;
            p.far = 0;
            found = ObjectSearcher.FindXObjects(p, out rect);
            Assert.Equal(3, found.Count);
            Assert.All(found, u => Assert.Equal(25, u.GetComponent<PropController>().GetInt("init_z")));
        }
    }

    // The caller's list is added to, never emptied or kept: a skill holds it while the search's own list is reused.
    [Fact]
    public void A_search_into_a_list_adds_what_a_search_returns_and_keeps_none_of_it()
    {
        var (w, st) = Standing();
        using (w)
        {
            var p = Param(st, FrontOfB(st));
            p.near = 2;
            p.far = 4;
            var returned = ObjectSearcher.FindXObjects(p, out var rect);
            // An entry already in the list shows both that the search does not clear it and that
            // found units go behind it.
            var marker = new SceneObject("marker");
            var into = new List<SceneObject> { marker };
            ObjectSearcher.FindXObjects(p, into, out var rectInto);
            Assert.Equal(new[] { marker }.Concat(returned), into);
            Assert.Equal((rect.min_x, rect.max_x, rect.min_z, rect.max_z), (rectInto.min_x, rectInto.max_x, rectInto.min_z, rectInto.max_z));
            // Copied to an array because comparing the list with itself after the next search
            // would prove nothing.
            var held = into.ToArray();
            var again = ObjectSearcher.FindXObjects(p);
            Assert.Equal(held, into);
            Assert.NotSame(returned, again);
            Assert.Equal(returned, again);
        }
    }

    /// <summary>
    /// The cost is the same for one unit or three: ordering nine candidates takes eight draws, and
    /// the cap is applied to the result. The count matters because an extra draw would shift every
    /// later value taken from the same generator.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 8)]
    [InlineData(1, 8)]
    public void Random_order_draws_only_when_ordering_is_asked(int num, int draws)
    {
        var (w, st) = Standing();
        using (w)
        {
            var p = Param(st, FrontOfB(st));
            p.num = num;
            // Taken after the battle has started, so draws made during its setup are left out of
            // the difference.
            var before = GlobalManager.m_combatRandom.debugCount;
            var found = ObjectSearcher.FindXObjects(p);
            Assert.Equal(draws, GlobalManager.m_combatRandom.debugCount - before);
            Assert.Equal(num == 0 ? 9 : num, found.Count);
        }
    }

    [Fact]
    public void Filters_sort_priorities_jump_ahead_and_middle_keeps_one()
    {
        var (w, st) = Standing();
        using (w)
        {
            var b = st.bPlayerFormation.m_heros;
            b[4].GetComponent<CombatController>().m_propCtrl.SetInt("hp", 1, false);
            var p = Param(st, FrontOfB(st));
            p.filter = TARGET_FILTER_TYPE.MIN_HP;
            p.num = 1;
            Assert.Same(b[4], ObjectSearcher.FindXObjects(p)[0]);
            p.filter = TARGET_FILTER_TYPE.MAX_HP_PERCENT;
            // Only b[4] has lost hit points here, so the expected b[0] is the first in the list
            // among the units left untouched.
            Assert.Same(b[0], ObjectSearcher.FindXObjects(p)[0]);
            p.filter = TARGET_FILTER_TYPE.CLOSET;
            p.num = 9;
            var sorted = ObjectSearcher.FindXObjects(p);
            Assert.True(Row(sorted[0]) <= Row(sorted[^1]));
            p.filter = TARGET_FILTER_TYPE.MIDDLE;
            p.num = 0;
            // MIDDLE returns a single unit even with num at 0, which for the other searches here
            // means no cap.
            var mid = ObjectSearcher.FindXObjects(p);
            Assert.Equal(new[] { b[4] }, mid);
            foreach (var u in new[] { b[1], b[2] }) u.GetComponent<PropController>().SetString("hero_type", "tank", false);
            p.filter = TARGET_FILTER_TYPE.RANDOM;
            p.priorityType = PRIORITY_TYPE.HERO_TYPE;
            p.priorityParams = "tank";
            var pr = ObjectSearcher.FindXObjects(p);
            // With num at 0 RANDOM leaves the list order alone. The expected order is that of
            // moving each tank to the front in turn: b0 b1 b2 becomes b1 b0 b2, then b2 b1 b0, so
            // the later tank leads.
            Assert.Equal(new[] { b[2], b[1], b[0] }, pr.Take(3));
        }
    }

    // A search for one unit keeps the first of the least by the filter's order, as a stable sort by __cmp_go puts
    // them: for every order, with hit points and places apart and alike.
    [Fact]
    public void A_search_for_one_keeps_the_first_of_the_least_by_every_order()
    {
        var (w, st) = Standing();
        using (w)
        {
            var b = st.bPlayerFormation.m_heros;
            // Gives hit points 1, 2, 3, 1, 2, 3 and so on, so three units share each value and
            // ties have to be settled.
            for (var i = 0; i < b.Count; i++) b[i].GetComponent<CombatController>().m_propCtrl.SetInt("hp", 1 + i % 3, false);
            var all = Param(st, FrontOfB(st));
            var grid = GridManager.instance;
            grid.GetGridXZ(all.refPos, out var fx, out var fz);
            grid.GetGridXZ(all.attackerPos, out _, out var az);
            // The comparer takes the reference cell and z direction as arguments. They are worked
            // out from the same positions the search gets, so both sides of the comparison order
            // units alike.
            var d = ObjectSearcher.__get_dir_z_factor(st, grid, all.self, all.attackerCamp, az, fz);
            // RANDOM and MIDDLE are left out because neither is checked as a pairwise order.
            // Looping over the enum means a newly added filter is tested too.
            foreach (var filter in Enum.GetValues<TARGET_FILTER_TYPE>().Where(f => f is not (TARGET_FILTER_TYPE.RANDOM or TARGET_FILTER_TYPE.MIDDLE)))
            {
                all.filter = filter;
                all.num = 0;
                var plain = ObjectSearcher.FindXObjects(all);
                Assert.True(plain.Count > 1);
                // OrderBy is stable, so among units the comparer calls equal, First gives the one
                // earliest in candidate order. List.Sort gives no such guarantee and could pick
                // another.
                var least = plain.OrderBy(u => u, Comparer<SceneObject>.Create((x, y) => ObjectSearcher.__cmp_go(x, y, filter, fx, fz, d, grid))).First();
                var one = Param(st, FrontOfB(st));
                one.filter = filter;
                one.num = 1;
                Assert.Equal(new[] { least }, ObjectSearcher.FindXObjects(one));
            }
        }
    }

    private static int Row(SceneObject u)
    {
        GridManager.instance.GetGridXZ(u, out _, out var z);
        return z;
    }

    [Fact]
    public void Without_a_rectangle_every_trackable_candidate_passes_and_the_dead_only_as_corpses()
    {
        var (w, st) = Standing();
        using (w)
        {
            var b = st.bPlayerFormation.m_heros;
            Game.Tests.gameplay.battle.BehaviorStates.Put(b[0].GetComponent<BehaviorController>(), "Death");
            var p = Param(st, FrontOfB(st));
            Assert.Equal(8, ObjectSearcher.FindXObjects(p).Count);
            // Placed on a[4]'s own position with zeros for its numbers, the rectangle search over
            // that unit's side returns a[4] alone.
            var rect = ObjectSearcher.FindXObjectsByRect(st.aPlayerCamp, TARGET_CAMP.MY_TREAM, st.aPlayerFormation.m_heros[4].Transform.Position, 0, 0, null, 0,
                st.aPlayerFormation.m_heros[4]);
            Assert.Equal(new[] { st.aPlayerFormation.m_heros[4] }, rect);
        }
    }

    [Fact]
    public void Sphere_search_returns_no_list_when_empty_and_keeps_collider_order_when_not_capped()
    {
        var (w, st) = Standing();
        using (w)
        {
            var a = st.aPlayerFormation.m_heros;
            // Here camp names the side to be found, not the searcher's enemy: the later searches
            // expect a[4] and not b[0]. The centre starts 100 away along z, out of reach of a
            // radius of 1.
            var cxt = new SearchManager.SearchContext
            {
                pos = a[4].Transform.Position + new Vector3(0, 0, 100),
                radius = 1f,
                camp = st.aPlayerCamp,
                layerMask = SearchManager.instance.xobjectLayerMask,
            };
            // An empty result is null rather than an empty list, so callers must test for it
            // before reading.
            Assert.Null(SearchManager.instance.FindTarget(cxt));
            cxt.pos = a[4].Transform.Position;
            cxt.radius = 3f;
            // More than the eighteen units on the field, so the cap cannot cut the result.
            cxt.targetNum = 20;
            var near = SearchManager.instance.FindTarget(cxt);
            Assert.NotNull(near);
            Assert.Contains(a[4], near);
            Assert.DoesNotContain(st.bPlayerFormation.m_heros[0], near);
            cxt.targetNum = 1;
            Assert.Equal(new[] { a[4] }, SearchManager.instance.FindTarget(cxt));
        }
    }

    // Found units are gathered in a kept list: a search held on to, a later one, and one started from the test of
    // another must each keep their own units in the plain order (candidate order, unsorted without a count).
    [Fact]
    public void Results_stay_apart_when_searches_follow_and_nest()
    {
        var (w, st) = Standing();
        using (w)
        {
            var b = st.bPlayerFormation.m_heros;
            var p = Param(st, FrontOfB(st));
            var first = ObjectSearcher.FindXObjects(p);
            var plain = b.Where(SceneObjectEx.IsTrackable).ToList();
            Assert.Equal(plain, first);
            List<SceneObject> inner = null;
            var outerParam = Param(st, FrontOfB(st));
            outerParam.pred = u =>
            {
                // Runs once, on the first unit tested, while the outer search is still gathering.
                // The inner set has no pred, so the nesting stops there.
                inner ??= ObjectSearcher.FindXObjects(Param(st, FrontOfB(st)));
                return u != b[1];
            };
            var outer = ObjectSearcher.FindXObjects(outerParam);
            Assert.Equal(plain.Where(u => u != b[1]), outer);
            Assert.Equal(plain, inner);
            // Checked again after the later and nested searches, to show that they did not write
            // into a list already handed out.
            Assert.Equal(plain, first);
            Assert.NotSame(first, ObjectSearcher.FindXObjects(p));
        }
    }

    // A replay leaves out the units its view shows dead, as the plain trackable test does, and a live battle keeps them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replay_leaves_out_the_units_its_view_shows_dead(bool replay)
    {
        var (w, st) = Standing();
        using (w)
        {
            var b = st.bPlayerFormation.m_heros;
            b[2].GetComponent<PropController>().SetBool("view_obj_death", true);
            var name = st.name;
            if (replay) st.name = GlobalManager.SN_PLAYBACK;
            try
            {
                // Has to come after the name is set, since the trackable test gives a different
                // answer for b[2] under the playback name.
                var plain = b.Where(SceneObjectEx.IsTrackable).ToList();
                Assert.Equal(replay, !plain.Contains(b[2]));
                Assert.Equal(plain, ObjectSearcher.FindXObjects(Param(st, FrontOfB(st))));
            }
            finally
            {
                st.name = name;
            }
        }
    }

    // The rectangle is tested on each unit's cell as it stands when the search reaches it: a caller's test that
    // moves a unit not yet reached finds it where it went (swapped with one of the rear, so the rear and the extent
    // the rectangle was drawn from stay).
    [Fact]
    public void A_callers_test_that_moves_a_unit_finds_it_where_it_went()
    {
        var (w, st) = Standing();
        using (w)
        {
            var b = st.bPlayerFormation.m_heros;
            var p = Param(st, FrontOfB(st));
            p.near = 2;
            p.far = 4;
            var plain = ObjectSearcher.FindXObjects(p);
            Assert.Equal(6, plain.Count);
            var leaver = plain[^1];
            // The window covers rows 27 and 29, so the unit left out stands in row 25. It comes
            // from outside the window, and the leaver from inside.
            var rear = b.First(u => !plain.Contains(u));
            var swapped = false;
            p.pred = u =>
            {
                // The swap happens on the first call only; without the flag, each further call
                // would exchange the two places again. The leaver was last in the plain result, so
                // it has not been reached yet.
                if (!swapped)
                {
                    swapped = true;
                    (rear.Transform.Position, leaver.Transform.Position) = (leaver.Transform.Position, rear.Transform.Position);
                }
                return true;
            };
            // The unit swapped into the window is missing as well, because the search had already
            // passed it by when the places changed.
            Assert.Equal(plain.Where(u => u != leaver), ObjectSearcher.FindXObjects(p));
            p.pred = null;
            // A fresh search sees both units in their new places: still six, with the newcomer at
            // its own index in the side's list.
            Assert.Equal(plain.Where(u => u != leaver).Append(rear).OrderBy(b.IndexOf), ObjectSearcher.FindXObjects(p));
        }
    }
}
