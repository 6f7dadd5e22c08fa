using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.search;

/// <summary>The bucketed nearest search must answer exactly as the walk over the whole table.</summary>
[Collection("ConfigStatics")]
public class CandidateGridTests
{
    private struct Filter : INearestFilter
    {
        public bool[] refused;
        public float radius;

        public bool Accepts(int index, Vector3 off)
        {
            return !refused[index] && BattleMath.Magnitude(off) <= radius;
        }
    }

    // The table walk the grid stands in for: first in index order among the least distances.
    private static int Walk(Vector3[] pos, int[] group, int[] kinds, int mask, int g, Vector3 q, Filter f)
    {
        var best = -1;
        var bestD = 0f;
        for (var i = 0; i < pos.Length; i++)
        {
            if (group[i] != g || (kinds[i] & mask) == 0) continue;
            var off = BattleMath.Sub(pos[i], q);
            var d = BattleMath.SqrMagnitude(off);
            if (best >= 0 && !(d < bestD)) continue;
            if (!f.Accepts(i, off)) continue;
            best = i;
            bestD = d;
        }
        return best;
    }

    // seed, units, spread of the field, places shared by several units (ties), radius
    [Theory]
    [InlineData(1, 400, 60f, false, 1000f)]
    [InlineData(2, 400, 60f, true, 1000f)]
    [InlineData(3, 300, 8f, true, 3f)]
    [InlineData(4, 90, 0f, false, 1000f)]
    [InlineData(5, 200, 500f, true, 40f)]
    [InlineData(6, 1000, 30f, true, 12f)]
    public void TheGridFindsWhatTheWalkFinds(int seed, int units, float spread, bool sharedPlaces, float radius)
    {
        var rnd = new Random(seed);
        var pos = new Vector3[units];
        var group = new int[units];
        var refused = new bool[units];
        var kinds = new int[units];
        for (var i = 0; i < units; i++)
        {
            pos[i] = sharedPlaces && i > 0 && rnd.Next(3) == 0
                ? pos[rnd.Next(i)]
                : new Vector3((float)rnd.NextDouble() * spread - spread / 2, (float)rnd.NextDouble(), (float)rnd.NextDouble() * spread + 10f);
            // two camps clustered apart, and some units left out of the table
            group[i] = rnd.Next(10) == 0 ? -1 : rnd.Next(2);
            if (group[i] == 1) pos[i].Z += spread;
            refused[i] = rnd.Next(4) == 0;
            kinds[i] = 1 << rnd.Next(3);
        }
        var grid = new CandidateGrid();
        grid.Build(pos, group, 2, kinds);
        Assert.True(grid.Usable);
        for (var k = 0; k < 300; k++)
        {
            // searchers on units, between them and far outside the field
            var q = k % 3 == 0 ? pos[rnd.Next(units)]
                : new Vector3((float)rnd.NextDouble() * spread * 4 - spread * 2, 0f, (float)rnd.NextDouble() * spread * 4 - spread);
            var g = k % 2;
            // every kind, two kinds, one
            var mask = k % 5 < 3 ? -1 : k % 5 == 3 ? 3 : 4;
            var f = new Filter { refused = refused, radius = radius };
            var walked = Walk(pos, group, kinds, mask, g, q, f);
            Assert.Equal(walked, grid.Nearest(g, q, radius, mask, ref f, out var apart));
            // the room it gives is no more than the distance of any other candidate the search would take
            for (var i = 0; i < units; i++)
                if (i != walked && group[i] == g && (kinds[i] & mask) != 0 && f.Accepts(i, BattleMath.Sub(pos[i], q)))
                    Assert.True(apart <= BattleMath.SqrMagnitude(BattleMath.Sub(pos[i], q)), "search " + k + ", candidate " + i);
        }
    }

    [Fact]
    public void AnUnknownOrEmptyGroupFindsNothingAndAnInfinitePlaceLeavesItToTheWalk()
    {
        var grid = new CandidateGrid();
        var f = new Filter { refused = new bool[2], radius = 100f };
        grid.Build(new[] { new Vector3(1, 0, 1), new Vector3(2, 0, 2) }, new[] { 0, -1 }, 2);
        Assert.Equal(0, grid.Nearest(0, Vector3.Zero, 100f, ref f));
        Assert.Equal(-1, grid.Nearest(1, Vector3.Zero, 100f, ref f));
        Assert.Equal(-1, grid.Nearest(5, Vector3.Zero, 100f, ref f));
        grid.Build(new[] { new Vector3(float.NaN, 0, 1), new Vector3(2, 0, 2) }, new[] { 0, 0 }, 1);
        Assert.False(grid.Usable);
    }

    // Within one battle frame the table is taken again after each counted change, and the grid of the taking before
    // is kept when nobody came, went or moved: after each change the grid must answer as the walk over the table.
    [Fact]
    public void AGridKeptWithinAFrameAnswersAsTheWalkAfterEveryChange()
    {
        var (w, st) = StandingBattle.Start();
        using (w)
        {
            var search = SearchManager.instance;
            var mine = st.aPlayerFormation.m_heros;
            var theirs = st.bPlayerFormation.m_heros;
            var camp = theirs[0].GetComponent<CombatController>().m_camp;
            SceneObject Find(bool grid, Vector3 from)
            {
                search.gridFrom = grid ? 1 : int.MaxValue;
                return search.FindNearest(new SearchManager.SearchContext
                {
                    pos = from, camp = camp, radius = 1000f, targetNum = 1, layerMask = search.xobjectLayerMask,
                });
            }
            void AsTheWalk()
            {
                foreach (var u in mine)
                {
                    var p = u.Transform.Position;
                    Assert.Same(Find(false, p), Find(true, p));
                }
            }
            AsTheWalk();
            var victim = Find(true, mine[0].Transform.Position);
            victim.GetComponent<BehaviorController>().OnDeath(null);
            AsTheWalk();
            Assert.NotSame(victim, Find(true, mine[0].Transform.Position));

            theirs = theirs.Where(u => u != victim).ToList();
            var q = new Vector3(10f, theirs[1].Transform.Position.Y, 10f);

            // moved with no change counted; the next counted change anywhere takes the table again
            theirs[1].Transform.Position = q + new Vector3(0.5f, 0f, 0f);
            mine[1].GetComponent<BehaviorController>().GotoState("Idle");
            AsTheWalk();
            Assert.Same(theirs[1], Find(true, q));

            // a tie with a later unit: the earlier one in the table
            theirs[2].Transform.Position = q - new Vector3(0.5f, 0f, 0f);
            SearchManager.Invalidate();
            Assert.Same(theirs[1], Find(true, q));
            Assert.Same(theirs[1], Find(false, q));

            // a change that moves nobody keeps the grid
            mine[2].GetComponent<BehaviorController>().GotoState("Idle");
            AsTheWalk();
            theirs[1].GetComponent<CombatController>().SetCamp("elsewhere");
            AsTheWalk();
            Assert.Same(theirs[2], Find(true, q));
        }
    }

    /// <summary>The standing battle with its searcher set to walk (64) or grid (1) the table, and side B's camp.</summary>
    internal static (TestWorld w, BattleState st, SearchManager search, string camp) StandingSearch(int gridFrom)
    {
        var (w, st) = StandingBattle.Start();
        var search = SearchManager.instance;
        search.gridFrom = gridFrom;
        return (w, st, search, st.bPlayerFormation.m_heros[0].GetComponent<CombatController>().m_camp);
    }

    private sealed class Unseen : XBehaviorState
    {
        public Unseen(string name, BehaviorController controller) : base(name, controller) { }

        public override bool IsTrackable() => false;
    }

    // Within a frame the table is patched from the units whose watcher heard of a change. After each kind of change,
    // made without being counted and followed by a counted change elsewhere, every search must find what it finds
    // on a table taken whole.
    [Theory]
    [InlineData(64)]  // the walk over the table
    [InlineData(1)]   // the grid
    public void APatchedTableAnswersAsAWholeTakingAfterEveryKindOfChange(int gridFrom)
    {
        var (w, st, search, camp) = StandingSearch(gridFrom);
        using (w)
        {
            var mine = st.aPlayerFormation.m_heros;
            var theirs = st.bPlayerFormation.m_heros;
            List<SceneObject> FindAll()
            {
                return mine.Select(u => search.FindNearest(new SearchManager.SearchContext
                {
                    pos = u.Transform.Position, camp = camp, radius = 1000f, targetNum = 1, layerMask = search.xobjectLayerMask,
                })).ToList();
            }
            var counted = mine[^1].GetComponent<BehaviorController>();
            void AsAWholeTaking(string after)
            {
                counted.GotoState("Idle");
                var patched = FindAll();
                search.m_patching = false;
                SearchManager.Invalidate();
                var whole = FindAll();
                search.m_patching = true;
                Assert.True(whole.SequenceEqual(patched), after);
            }
            var unit = theirs[0];
            var near = mine[0].Transform.Position;
            FindAll();
            unit.Transform.Position = near + new Vector3(0.25f, 0f, 0f);
            AsAWholeTaking("moved");
            unit.GetComponent<SphereCollider>().Enabled = false;
            AsAWholeTaking("collider off");
            unit.GetComponent<SphereCollider>().Enabled = true;
            AsAWholeTaking("collider on");
            unit.SetActive(false);
            AsAWholeTaking("inactive");
            unit.SetActive(true);
            AsAWholeTaking("active");
            var layer = unit.Layer;
            unit.Layer = 0;
            AsAWholeTaking("other layer");
            unit.Layer = layer;
            AsAWholeTaking("layer back");
            unit.GetComponent<SphereCollider>().IsTrigger = true;
            AsAWholeTaking("trigger");
            unit.GetComponent<SphereCollider>().IsTrigger = false;
            AsAWholeTaking("no trigger");
            unit.GetComponent<CombatController>().m_camp = "elsewhere";
            unit.NotifyChanged();
            AsAWholeTaking("camp");
            unit.GetComponent<CombatController>().m_camp = camp;
            unit.NotifyChanged();
            AsAWholeTaking("camp back");
            // camps are compared by their number in the table's list, which a whole taking starts again once many
            // camps have come and gone
            for (var k = 0; k < 20; k++)
            {
                unit.GetComponent<CombatController>().m_camp = "camp " + k;
                unit.NotifyChanged();
                AsAWholeTaking("camp " + k);
            }
            unit.GetComponent<CombatController>().m_camp = camp;
            unit.NotifyChanged();
            AsAWholeTaking("camp back after many");
            Assert.Contains(unit, FindAll());
            // a state entered through the machine alone, with nothing else of the unit touched
            var behavior = unit.GetComponent<BehaviorController>();
            behavior.fsm.AddState(new Unseen("Unseen", behavior));
            behavior.fsm.GotoState("Unseen", false, false, new JsonTree());
            AsAWholeTaking("unseen through its own machine");
            Assert.DoesNotContain(unit, FindAll());
            unit.GetComponent<BehaviorController>().OnDeath(null);
            AsAWholeTaking("dead");
            theirs[1].Transform.Position = near;
            EngineObject.DestroyNow(theirs[2]);
            AsAWholeTaking("moved and destroyed");
            AsAWholeTaking("nothing");
        }
    }

    // The table is patched only while the sides list the units it holds, in its order. After each change of a side's
    // list that keeps its length (so only the units or their order tell it), with two units of the field on one
    // spot nearest to a searcher, every search must find what it finds on a table taken whole.
    public static TheoryData<string, int> ListChanges() => new()
    {
        { "the two on the spot swapped", 64 }, { "the two on the spot swapped", 1 },
        { "a unit put in another's slot", 64 }, { "a unit put in another's slot", 1 },
        { "the list reversed", 64 }, { "the list reversed", 1 },
        { "the list replaced by a copy in another order", 64 }, { "the list replaced by a copy in another order", 1 },
        { "a unit taken out and put back at the front", 64 }, { "a unit taken out and put back at the front", 1 },
        { "a unit taken out", 64 }, { "a unit taken out", 1 },
        { "the answer taken out", 64 }, { "the answer taken out", 1 },
        { "a dead unit put last", 64 }, { "a dead unit put last", 1 },
        { "a unit out of the search put last comes back", 64 }, { "a unit out of the search put last comes back", 1 },
        { "a unit taken out comes back", 64 }, { "a unit taken out comes back", 1 },
        { "a unit gone to the other side", 64 }, { "a unit gone to the other side", 1 },
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void APatchedTableFollowsEveryChangeOfTheSidesLists(string change, int gridFrom)
    {
        var (w, st, search, camp) = StandingSearch(gridFrom);
        using (w)
        {
            var mine = st.aPlayerFormation.m_heros;
            List<SceneObject> FindAll() => mine.Select(u => search.FindNearest(new SearchManager.SearchContext
            {
                pos = u.Transform.Position, camp = camp, radius = 1000f, targetNum = 1, layerMask = search.xobjectLayerMask,
            })).ToList();
            var theirs = st.bPlayerFormation.m_heros;
            var near = mine[0].Transform.Position + new Vector3(0.25f, 0f, 0f);
            theirs[1].Transform.Position = near;
            theirs[4].Transform.Position = near;
            var counted = mine[^1].GetComponent<BehaviorController>();
            counted.GotoState("Idle");
            Assert.Same(theirs[1], FindAll()[0]);
            // a spare unit of the field, out of every list, standing nearer still
            var spare = theirs[^1];
            theirs.RemoveAt(theirs.Count - 1);
            spare.Transform.Position = near - new Vector3(0.1f, 0f, 0f);
            counted.GotoState("Idle");
            FindAll();
            // a change the table has seen, before the next one
            void Seen()
            {
                counted.GotoState("Idle");
                FindAll();
            }
            switch (change)
            {
                case "a unit taken out":
                    theirs.RemoveAt(2);
                    break;
                case "the answer taken out":
                    theirs.RemoveAt(1);
                    break;
                case "a dead unit put last":
                {
                    var dead = theirs[1];
                    dead.GetComponent<BehaviorController>().OnDeath(null);
                    Seen();
                    FormationController.SortHeros(theirs);
                    Assert.Same(dead, theirs[^1]);
                    break;
                }
                case "a unit out of the search put last comes back":
                {
                    // back after its place in the list went behind the other unit on the spot: that one is first now
                    var away = theirs[1];
                    away.GetComponent<SphereCollider>().Enabled = false;
                    Seen();
                    theirs.RemoveAt(1);
                    theirs.Add(away);
                    Seen();
                    away.GetComponent<SphereCollider>().Enabled = true;
                    break;
                }
                case "a unit taken out comes back":
                    var out1 = theirs[1];
                    theirs.RemoveAt(1);
                    Seen();
                    theirs.Add(out1);
                    break;
                case "a unit gone to the other side":
                    var moved = theirs[4];
                    theirs.RemoveAt(4);
                    mine.Add(moved);
                    break;
                case "the two on the spot swapped":
                    (theirs[1], theirs[4]) = (theirs[4], theirs[1]);
                    break;
                case "a unit put in another's slot":
                    theirs[2] = spare;
                    break;
                case "the list reversed":
                    theirs.Reverse();
                    break;
                case "the list replaced by a copy in another order":
                    var copy = new List<SceneObject>(theirs);
                    (copy[1], copy[4]) = (copy[4], copy[1]);
                    st.bPlayerFormation.m_heros = copy;
                    break;
                case "a unit taken out and put back at the front":
                    var u4 = theirs[4];
                    theirs.RemoveAt(4);
                    theirs.Insert(0, u4);
                    break;
            }
            counted.GotoState("Idle");
            var patched = FindAll();
            search.m_patching = false;
            SearchManager.Invalidate();
            var whole = FindAll();
            search.m_patching = true;
            Assert.Equal(whole, patched);
        }
    }

    // Two armies of 40: every enemy search of a whole battle through the grid, by the table walk, and on tables
    // taken whole at every change; every target search from the table and from the physics overlap.
    [Fact]
    public void ABigBattleEndsInTheSameStateWithTheGridAsWithTheWalk()
    {
        BattleOutcome Run(bool grid, bool patching = true, bool listed = true)
        {
            using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
            return BattleRunner.Run(w.Host, StressArmy.Record(40), true, _ => 0.05f, st =>
            {
                StressArmy.PlaceOnFreeCells(st);
                if (!grid) SearchManager.instance.gridFrom = int.MaxValue;
                SearchManager.instance.m_patching = patching;
                SearchManager.instance.m_listedOverlap = listed;
            });
        }
        var walked = Run(false);
        var gridded = Run(true);
        // every table taken whole, as before tables were patched within a frame
        var whole = Run(false, patching: false);
        // every target search asked of the physics overlap
        var overlapped = Run(true, listed: false);
        Assert.True(walked.over && gridded.over && whole.over && overlapped.over);
        Assert.Equal(whole.stateText, walked.stateText);
        Assert.Equal(overlapped.stateText, gridded.stateText);
        Assert.Equal(walked.stateText, gridded.stateText);
    }
}
