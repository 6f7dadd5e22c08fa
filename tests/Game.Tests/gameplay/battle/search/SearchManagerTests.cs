using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.search;

[Collection("ConfigStatics")]
public class SearchManagerTests
{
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
