using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.search;

[Collection("ConfigStatics")]
public class SearchManagerTests
{
    // The cone test decides by the cosine away from the border and by the angle near it: it must decide as the angle
    // does for every cone, facings of any length, offsets swept finely across each border and at random.
    [Theory]
    [InlineData(120f)]
    [InlineData(90f)]
    [InlineData(20f)]
    [InlineData(340f)]
    [InlineData(10f)]  // below the cosine's range: the angle alone
    [InlineData(359f)]
    public void TheConeTestDecidesAsTheAngleDoes(float cone)
    {
        var rnd = new Random((int)cone);
        var half = cone / 2f * MathF.PI / 180f;
        foreach (var facing in new[] { new Vector3(0f, 0f, 1f), new Vector3(3f, 0.5f, -2f), new Vector3(1e-4f, 0f, 1e-4f), Vector3.Zero })
        {
            for (var k = 0; k < 4000; k++)
            {
                Vector3 off;
                if (k < 2000)
                {
                    // across the border within a few ten-thousandths of a radian, on the ground and slanted up
                    var a = half + (k - 1000) * 2e-7f * (k % 7 + 1);
                    var (sin, cos) = MathF.SinCos(a);
                    var f = facing == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(facing);
                    var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
                    off = (f * cos + side * sin * (k % 2 == 0 ? 1f : -1f)) * (0.01f + k % 13) + Vector3.UnitY * (k % 3 == 0 ? 0f : 1e-3f);
                }
                else off = new Vector3((float)rnd.NextDouble() * 20f - 10f, (float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() * 20f - 10f);
                Assert.True(SearchShapes.Angle(facing, off) > cone / 2f == SearchShapes.OutsideCone(facing, off, cone), "facing " + facing + ", offset " + off);
            }
        }
    }

    // A search for some unit types keeps the last read types of each unit while its properties stand still: after
    // each way of changing them, within one frame and with no change the searcher hears of, the nearest unit of an
    // allowed type must be found as a fresh reading of the properties finds it.
    [Theory]
    [InlineData(64)]  // the walk over the table
    [InlineData(1)]   // the grid
    public void ATypedSearchFollowsEveryChangeOfTheUnitsTypes(int gridFrom)
    {
        var (w, st, search, camp) = CandidateGridTests.StandingSearch(gridFrom);
        using (w)
        {
            var from = st.aPlayerFormation.m_heros[0].Transform.Position;
            var unit = st.bPlayerFormation.m_heros[0];
            var props = unit.GetComponent<PropController>();
            unit.Transform.Position = from;
            SearchManager.Invalidate();
            var ctx = new SearchManager.SearchContext
            {
                pos = from, camp = camp, radius = 1000f, targetNum = 1, layerMask = search.xobjectLayerMask,
                objType = (int)(SearchManager.enXObjectType.Common | SearchManager.enXObjectType.Tower),
            };
            void Finds(bool found, string after)
            {
                Assert.True(found == (search.FindNearest(ctx) == unit), "nearest, " + after);
                Assert.True(found == (search.FindTarget(ctx)?.Contains(unit) ?? false), "overlap, " + after);
            }
            props.SetString("type", "monster");
            props.SetString("monster_type", "common");
            Finds(true, "common");
            props.SetString("type", "hero");
            Finds(false, "a hero");
            props.SetString("type", "monster");
            Finds(true, "a monster again");
            props.SetString("monster_type", "fence", false);
            Finds(false, "a fence, unannounced");
            var row = JsonTree.Create("monster_type", "tower");
            props.m_jsonTree.Remove("monster_type");
            props.SetPrototype(row);
            Finds(true, "a tower by its row");
            row.SetString("monster_type", "tree");
            Finds(false, "a tree by its row");
            props.SetJson(JsonTree.Create("type", "monster", "monster_type", "common"));
            Finds(true, "a new tree");
            props.m_jsonTree.SetJsonString("{\"type\":\"hero\"}");
            Finds(false, "read from text");
        }
    }

    // The nearest search compares camps by their number in the table's list of camps; it must find as comparing
    // the texts finds: an equal text in another string, a camp no unit has, a unit moved to another camp.
    [Theory]
    [InlineData(64)]  // the walk over the table
    [InlineData(1)]   // the grid
    public void ANearestSearchMatchesCampsAsTheirTextsMatch(int gridFrom)
    {
        var (w, st, search, camp) = CandidateGridTests.StandingSearch(gridFrom);
        using (w)
        {
            var from = st.aPlayerFormation.m_heros[0].Transform.Position;
            var unit = st.bPlayerFormation.m_heros[0];
            unit.Transform.Position = from;
            SearchManager.Invalidate();
            SceneObject Nearest(string c) => search.FindNearest(new SearchManager.SearchContext
            {
                pos = from, camp = c, radius = 1000f, targetNum = 1, layerMask = search.xobjectLayerMask,
            });
            Assert.Same(unit, Nearest(new string(camp.AsSpan())));
            Assert.Null(Nearest("nobody's"));
            Assert.Null(Nearest(null));
            unit.GetComponent<CombatController>().m_camp = "elsewhere";
            unit.NotifyChanged();
            SearchManager.Invalidate();
            Assert.Same(unit, Nearest(new string("elsewhere".AsSpan())));
            var other = Nearest(camp);
            Assert.NotNull(other);
            Assert.NotSame(unit, other);
            // a unit of the searchers' own side, whose row stands before the camp's, joins the camp beside the searcher
            var turned = st.aPlayerFormation.m_heros[1];
            turned.Transform.Position = from + new Vector3(0.25f, 0f, 0f);
            turned.GetComponent<CombatController>().m_camp = camp;
            turned.NotifyChanged();
            SearchManager.Invalidate();
            Assert.Same(turned, Nearest(camp));
        }
    }

    // The radius test takes a root only near the radius: it must tell beyond as the distance's root does, for radii
    // small, large and below zero and for distances a few ten-millionths either side of the radius.
    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1e-20f)]
    [InlineData(2e-15f)]
    [InlineData(9e14f)]
    [InlineData(1e16f)]
    [InlineData(-1f)]
    public void TheRadiusTestTellsBeyondAsTheRootDoes(float radius)
    {
        var within = new SearchShapes.Within(radius);
        var scale = MathF.Abs(radius) > 0f ? MathF.Abs(radius) : 1f;
        for (var k = -3000; k <= 3000; k++)
        {
            var len = scale * (1f + k * 3e-8f);
            foreach (var dir in new[] { new Vector3(1f, 0f, 0f), Vector3.Normalize(new Vector3(1f, 0.3f, -2f)), Vector3.Normalize(new Vector3(-1f, 1f, 1f)) })
            {
                var off = dir * len;
                Assert.True(BattleMath.Magnitude(off) > radius == within.Beyond(BattleMath.SqrMagnitude(off)), "offset " + off);
            }
        }
        Assert.False(within.Beyond(float.NaN));
        Assert.Equal(radius < 0f, within.Beyond(0f));
    }

    // A replay's searches go to the overlap, which leaves out a unit its view shows dead; a live battle's table finds it.
    [Theory]
    [InlineData(64, false)]
    [InlineData(64, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void AReplaysSearchesLeaveOutTheUnitsItsViewShowsDead(int gridFrom, bool replay)
    {
        var (w, st, search, camp) = CandidateGridTests.StandingSearch(gridFrom);
        using (w)
        {
            var from = st.aPlayerFormation.m_heros[0].Transform.Position;
            var unit = st.bPlayerFormation.m_heros[0];
            unit.Transform.Position = from;
            unit.GetComponent<PropController>().SetBool("view_obj_death", true);
            var name = st.name;
            if (replay) st.name = GlobalManager.SN_PLAYBACK;
            try
            {
                SearchManager.Invalidate();
                var cxt = new SearchManager.SearchContext { pos = from, camp = camp, radius = 1000f, targetNum = 1, layerMask = search.xobjectLayerMask };
                var nearest = search.FindNearest(cxt);
                var targets = search.FindTarget(cxt);
                Assert.NotNull(nearest);
                Assert.Equal(replay, !ReferenceEquals(unit, nearest));
                Assert.Equal(replay, !ReferenceEquals(unit, targets[0]));
            }
            finally
            {
                st.name = name;
            }
        }
    }

    // A searcher that keeps its last nearest search may be given that answer again while the table is patched. After
    // each kind of change, made without being counted and followed by a counted change elsewhere, every kept search
    // (near and far reaching) must find what a fresh search through the grid and the walk over the table find.
    [Fact]
    public void AKeptNearestSearchFindsWhatAFreshOneFindsAfterEveryKindOfChange()
    {
        var (w, st, search, camp) = CandidateGridTests.StandingSearch(1);
        using (w)
        {
            var mine = st.aPlayerFormation.m_heros;
            var theirs = st.bPlayerFormation.m_heros;
            var radii = new[] { 1000f, 3f };
            var memos = new SearchManager.NearestMemo[mine.Count * radii.Length];
            SearchManager.SearchContext Context(int i) => new()
            {
                pos = mine[i / radii.Length].Transform.Position, camp = camp, radius = radii[i % radii.Length], targetNum = 1,
                layerMask = search.xobjectLayerMask,
            };
            SceneObject Kept(int i) => search.FindNearest(Context(i), ref memos[i]);
            SceneObject Fresh(int i) => search.FindNearest(Context(i));
            SceneObject Walked(int i)
            {
                search.gridFrom = int.MaxValue;
                var found = search.FindNearest(Context(i));
                search.gridFrom = 1;
                return found;
            }
            var counted = mine[^1].GetComponent<BehaviorController>();
            void AsAFreshSearch(string after)
            {
                counted.GotoState("Idle");
                for (var i = 0; i < memos.Length; i++)
                {
                    var walked = Walked(i);
                    Assert.True(walked == Fresh(i) && walked == Kept(i), after + ", searcher " + i);
                }
            }
            for (var i = 0; i < memos.Length; i++) Kept(i);
            AsAFreshSearch("nothing");
            var near = mine[0].Transform.Position;
            theirs[3].Transform.Position = near + new Vector3(0.5f, 0f, 0f);
            AsAFreshSearch("another moved near");
            Assert.Same(theirs[3], Kept(0));
            // an earlier unit of the table on the spot of the answer: equal distances go to the earlier one
            theirs[1].Transform.Position = theirs[3].Transform.Position;
            AsAFreshSearch("an earlier unit on the answer's spot");
            Assert.Same(theirs[1], Kept(0));
            theirs[1].Transform.Position = near + new Vector3(40f, 0f, 0f);
            AsAFreshSearch("the answer moved away");
            var layer = theirs[4].Layer;
            theirs[4].Layer = 0;
            theirs[4].Transform.Position = near + new Vector3(0.25f, 0f, 0f);
            AsAFreshSearch("a nearer unit on a layer not searched");
            theirs[4].Layer = layer;
            AsAFreshSearch("its layer back");
            Assert.Same(theirs[4], Kept(0));
            theirs[4].GetComponent<BehaviorController>().OnDeath(null);
            AsAFreshSearch("the answer died");
            theirs[5].GetComponent<CombatController>().m_camp = "elsewhere";
            theirs[5].Transform.Position = near + new Vector3(0.1f, 0f, 0f);
            theirs[5].NotifyChanged();
            AsAFreshSearch("a nearer unit of another camp");
            theirs[5].GetComponent<CombatController>().m_camp = camp;
            theirs[5].NotifyChanged();
            AsAFreshSearch("its camp back");
            Assert.Same(theirs[5], Kept(0));
            theirs[5].GetComponent<CombatController>().m_camp = "elsewhere";
            theirs[5].NotifyChanged();
            AsAFreshSearch("the answer went to another camp");
            theirs[5].GetComponent<CombatController>().m_camp = camp;
            theirs[5].NotifyChanged();
            AsAFreshSearch("the answer back in its camp");
            // more changes than a kept search looks through
            for (var k = 0; k < 12; k++)
            {
                foreach (var u in theirs) u.Transform.Position += new Vector3(0.01f, 0f, 0f);
                counted.GotoState("Idle");
            }
            AsAFreshSearch("many moves");
            // past the changes looked at one by one, a unit that only moved comes nearer than the answer
            var answer = Kept(0);
            var comer = theirs.First(u => u != answer && u.GetComponent<BehaviorController>().currentStateName != "Death");
            var to = near + new Vector3(0f, 0f, 0.05f);
            for (var k = 0; k < 12; k++)
            {
                foreach (var u in theirs) u.Transform.Position += new Vector3(0f, 0f, 0.01f);
                comer.Transform.Position = Vector3.Lerp(comer.Transform.Position, to, 0.5f);
                counted.GotoState("Idle");
                // another unit's search patches the table
                Fresh(1);
            }
            comer.Transform.Position = to;
            AsAFreshSearch("a unit came near through many moves");
            Assert.Same(comer, Kept(0));
            // the sides' lists change under the kept answers: the answer taken out of its side, a dead unit put last
            theirs.Remove(comer);
            AsAFreshSearch("the answer taken out of its side");
            Assert.NotSame(comer, Kept(0));
            var dying = Kept(0);
            dying.GetComponent<BehaviorController>().OnDeath(null);
            AsAFreshSearch("the answer died");
            FormationController.SortHeros(theirs);
            Assert.Same(dying, theirs[^1]);
            AsAFreshSearch("the dead put last");
            search.m_patching = false;
            SearchManager.Invalidate();
            AsAFreshSearch("a whole taking");
            search.m_patching = true;
            theirs[6].Transform.Position = near + new Vector3(0.2f, 0f, 0f);
            AsAFreshSearch("after a whole taking");
        }
    }

    // A kept answer also follows a searcher that moves, and stands past the changes it looks through one by one while
    // the others only moved. With the searchers and the field moving by small steps, now and then a long jump, a
    // unit of the field dying, going to another camp or layer and coming back, and the changes counted between
    // several moves or at each, every kept search must find what a fresh search and the walk over the table find.
    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 1.5f)]
    public void AKeptNearestSearchFollowsMovingSearchersAndAMovingField(int seed, float step)
    {
        var (w, st, search, camp) = CandidateGridTests.StandingSearch(1);
        using (w)
        {
            var rnd = new Random(seed);
            var mine = st.aPlayerFormation.m_heros;
            var theirs = st.bPlayerFormation.m_heros;
            var radii = new[] { 1000f, 4f };
            var memos = new SearchManager.NearestMemo[mine.Count * radii.Length];
            SearchManager.SearchContext Context(int i) => new()
            {
                pos = mine[i / radii.Length].Transform.Position, camp = camp, radius = radii[i % radii.Length], targetNum = 1,
                layerMask = search.xobjectLayerMask,
            };
            SceneObject Walked(int i)
            {
                search.gridFrom = int.MaxValue;
                var found = search.FindNearest(Context(i));
                search.gridFrom = 1;
                return found;
            }
            Vector3 Step(float length) => new((float)(rnd.NextDouble() * 2 - 1) * length, 0f, (float)(rnd.NextDouble() * 2 - 1) * length);
            // the field gathered round the searchers, so that answers change hands
            var centre = mine[0].Transform.Position;
            foreach (var u in mine.Concat(theirs)) u.Transform.Position = centre + Step(6f);
            var counted = mine[^1].GetComponent<BehaviorController>();
            var layer = theirs[0].Layer;
            var heading = theirs.Select(_ => Step(step)).ToArray();
            for (var round = 0; round < 200; round++)
            {
                var roll = rnd.Next(20);
                var unit = theirs[rnd.Next(theirs.Count)];
                if (roll == 0) unit.Transform.Position = centre + Step(6f);
                else if (roll == 1) unit.GetComponent<CombatController>().m_camp = unit.GetComponent<CombatController>().m_camp == camp ? "elsewhere" : camp;
                else if (roll == 2) unit.Layer = unit.Layer == layer ? 0 : layer;
                else if (roll == 3 && theirs.Count > 4) unit.GetComponent<BehaviorController>().OnDeath(null);
                unit.NotifyChanged();
                // each on its own heading, so that they pass each other and the searchers, some standing at times
                for (var k = 0; k < theirs.Count; k++)
                {
                    if (rnd.Next(10) == 0) heading[k] = Step(step);
                    if (rnd.Next(3) == 0) theirs[k].Transform.Position += heading[k];
                }
                foreach (var u in mine)
                    if (rnd.Next(3) > 0) u.Transform.Position += Step(step);
                counted.GotoState("Idle");
                // a search of its own patches the table at each round; the kept ones look now and then
                Walked(0);
                if (rnd.Next(3) > 0) continue;
                for (var i = 0; i < memos.Length; i++)
                {
                    var walked = Walked(i);
                    Assert.True(walked == search.FindNearest(Context(i)) && walked == search.FindNearest(Context(i), ref memos[i]), "round " + round + ", searcher " + i);
                }
            }
        }
    }

    // A target search in a battle is answered from the formations' table where the searched layers hold nothing
    // else. After each kind of change, counted or not, every search (capped or not, in a cone or not, near or far)
    // must list what the physics overlap lists, in its order.
    [Fact]
    public void ATargetSearchFromTheTableListsWhatTheOverlapLists()
    {
        var (w, st, search, camp) = CandidateGridTests.StandingSearch(64);
        using (w)
        {
            var mine = st.aPlayerFormation.m_heros;
            var theirs = st.bPlayerFormation.m_heros;
            var contexts = new List<SearchManager.SearchContext>();
            foreach (var (radius, targets, angle, objType) in new[] { (1000f, 0, 0f, 0), (1000f, 3, 0f, 29), (4f, 0, 120f, 29), (2f, 1, 0f, 31), (0.5f, 0, 0f, 0) })
            foreach (var u in mine)
                contexts.Add(new SearchManager.SearchContext
                {
                    pos = u.Transform.Position, forward = u.Transform.Forward, camp = camp, radius = radius, targetNum = targets, angle = angle,
                    objType = objType, layerMask = search.xobjectLayerMask | search.treeLayerMask,
                });
            var ids = mine.Concat(theirs).Select((u, i) => (u, i)).ToDictionary(p => p.u, p => p.i);
            List<string> FindAll(bool listed)
            {
                search.m_listedOverlap = listed;
                var found = contexts.Select(c => string.Join(",", search.FindTarget(c)?.Select(u => ids[u]) ?? Array.Empty<int>())).ToList();
                search.m_listedOverlap = true;
                return found;
            }
            void AsTheOverlap(string after)
            {
                var overlap = FindAll(false);
                Assert.True(overlap.SequenceEqual(FindAll(true)), after);
                Assert.Contains(overlap, f => f.Length > 0);
            }
            var unit = theirs[0];
            var near = mine[0].Transform.Position;
            AsTheOverlap("standing");
            unit.Transform.Position = near + new Vector3(0.25f, 0f, 0f);
            AsTheOverlap("moved, uncounted");
            SearchManager.Invalidate();
            AsTheOverlap("moved, counted");
            unit.GetComponent<SphereCollider>().Enabled = false;
            AsTheOverlap("collider off");
            unit.GetComponent<SphereCollider>().Enabled = true;
            unit.GetComponent<SphereCollider>().IsTrigger = true;
            AsTheOverlap("trigger");
            unit.GetComponent<SphereCollider>().IsTrigger = false;
            unit.SetActive(false);
            AsTheOverlap("inactive");
            unit.SetActive(true);
            var layer = unit.Layer;
            unit.Layer = 0;
            AsTheOverlap("other layer");
            unit.Layer = layer;
            unit.GetComponent<CombatController>().m_camp = "elsewhere";
            AsTheOverlap("camp, unannounced");
            unit.NotifyChanged();
            AsTheOverlap("camp");
            unit.GetComponent<CombatController>().m_camp = camp;
            unit.NotifyChanged();
            // a unit of the searchers' own side, whose row stands before the camp's, joins the camp
            var turned = mine[1];
            var own = turned.GetComponent<CombatController>().m_camp;
            turned.GetComponent<CombatController>().m_camp = camp;
            turned.NotifyChanged();
            AsTheOverlap("joined the camp, unannounced");
            SearchManager.Invalidate();
            AsTheOverlap("joined the camp");
            Assert.Contains(FindAll(true), f => f.Split(',').Contains(ids[turned].ToString()));
            turned.GetComponent<CombatController>().m_camp = own;
            turned.NotifyChanged();
            // a unit on the searched layers that no formation lists: the overlap finds it
            var stranger = theirs[3];
            theirs.Remove(stranger);
            SearchManager.Invalidate();
            AsTheOverlap("a stranger");
            Assert.Contains(FindAll(true), f => f.Split(',').Contains(ids[stranger].ToString()));
            theirs.Add(stranger);
            SearchManager.Invalidate();
            AsTheOverlap("the stranger listed");
            unit.GetComponent<BehaviorController>().OnDeath(null);
            AsTheOverlap("dead");
            theirs[1].Transform.Position = near;
            EngineObject.DestroyNow(theirs[2]);
            AsTheOverlap("moved and destroyed");
        }
    }
}
