using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using Game.gameplay.world.landmarks;
using Game.gameplay.world.map;
using Game.Tests.gameplay.world.map;

namespace Game.Tests.gameplay.world.landmarks;

/// <summary>
/// The DevServer's seeded kingdom on the shipped map: the wonder list it answers on the map's entry closes the
/// islands beyond its closed checkpoints, and no lord's castle stands on one (the stored ones', a newcomer's), so the
/// lords can march to the fields around them.
/// </summary>
[Collection("ConfigStatics")]
public class SeededWorldIslandsTests
{
    [Fact]
    public void The_closed_checkpoint_cuts_off_an_island_no_seeded_castle_stands_on()
    {
        using var s = new MapScope();
        using var state = DevState.Open();
        var me = StoreSeed.DefaultAccountId;
        WorldActions.EnsureWorld(state, me);
        var answer = (JsonObject)WorldActions.WonderListView(
            new ActionContext(state, "", "WorldwarAction.wonderListView", new JsonObject(), new JsonObject(), null) { ActingAs = me })["info"]!;

        // as the map reads the list: a closed checkpoint closes the island of its row's second "belong"
        var closed = new HashSet<int>();
        foreach (var w in answer["list"]!.AsArray())
        {
            var row = WorldLandmarks.FindWonderCfg((string)w!["wonderId"]!);
            if (row != null && row.GetInt("type") == (int)WonderType.CheckPoint && (int)w["status"]! == 0)
                closed.Add(WorldLandmarks.BelongOf(row, 1));
        }
        Assert.Equal(new[] { 1 }, closed);

        // the stored lords and a newcomer, whose castle is laid in the rings around the test world's one
        var newcomer = new JsonObject();
        Assert.True(WorldActions.AssignCastle(state, newcomer));
        var lords = state.Store.List(StoreSeed.Accounts).Select(a => a.Item2).Append(newcomer).ToList();
        Assert.True(lords.Count > 2);
        foreach (var lord in lords)
        {
            var (_, x, y) = WorldActions.CastleOf(lord);
            Assert.False(closed.Contains(s.Map.GetIslandId(x, y)), $"the castle at {x},{y} stands beyond the closed checkpoint");
        }
    }
}
