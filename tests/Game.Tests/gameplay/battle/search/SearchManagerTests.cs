using Engine;
using Game.core.data;
using Game.gameplay.battle.search;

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
}
