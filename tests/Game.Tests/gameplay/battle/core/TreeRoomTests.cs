using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class TreeRoomTests
{
    // The pool's top trees are given room at a battle's start, once each, and stay in their order; a tree given room
    // past the hash threshold reads, replaces and removes its members as any other, also after it was freed and taken again.
    [Fact]
    public void Priming_gives_the_pools_top_trees_room_in_their_order_and_they_read_as_any_tree()
    {
        using var w = new TestWorld();
        var under = JsonTree.AllocateJsonTree();
        var top = JsonTree.AllocateJsonTree();
        JsonTree.FreeJsonTree(under);
        JsonTree.FreeJsonTree(top);
        TreeRoom.Prime();
        var t = JsonTree.AllocateJsonTree();
        Assert.Same(top, t);
        Assert.Same(under, JsonTree.AllocateJsonTree());
        Assert.True(TreeRoom.IsRoomy(t));
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 20; i++) t.SetInt("k" + i, i + round);
            t.SetString("k3", "three");
            Assert.True(t.Remove("k7"));
            t.SetInt("k20", 20);
            var proto = JsonTree.Parse(@"{""row"": 5}");
            t.prototype = proto;
            Assert.Equal(20, t.Count);
            Assert.Equal("three", t.GetString("k3"));
            Assert.False(t.ContainsKey("k7"));
            Assert.Equal(19 + round, t.GetInt("k19"));
            Assert.Equal(5, t.GetInt("row"));
            JsonTree.FreeJsonTree(t);
            Assert.Same(t, JsonTree.AllocateJsonTree());
            Assert.Equal(0, t.Count);
            Assert.Null(t.prototype);
            Assert.False(t.ContainsKey("k3"));
        }
        JsonTree.FreeJsonTree(t);
    }
}
