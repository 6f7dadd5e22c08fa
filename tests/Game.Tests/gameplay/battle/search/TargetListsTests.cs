using Engine;
using Game.gameplay.battle.search;

namespace Game.Tests.gameplay.battle.search;

[Collection("ConfigStatics")]
public class TargetListsTests
{
    // A battle's stock: after a battle that lent three lists at once, one holding six targets, and a reset (a new
    // world, as every battle of the bench's probe is), the next battle's load leaves lists ready so that its fight
    // rents and fills them without making any.
    [Fact]
    public void A_battle_loads_as_many_lists_with_as_much_room_as_a_battle_lent_at_once()
    {
        var units = Enumerable.Range(0, 6).Select(i => new SceneObject("u" + i)).ToList();
        var lent = Enumerable.Range(0, 3).Select(_ => TargetLists.Rent()).ToList();
        lent[1].AddRange(units);
        foreach (var l in lent) TargetLists.Return(l);
        TargetLists.ResetStatics();
        TargetLists.Stock();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var a = TargetLists.Rent();
        var b = TargetLists.Rent();
        var c = TargetLists.Rent();
        for (var i = 0; i < units.Count; i++) c.Add(units[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(TargetLists.IsLent(a) && TargetLists.IsLent(b) && TargetLists.IsLent(c));
        Assert.Empty(a);
        Assert.Equal(units, c);
        foreach (var l in new[] { a, b, c }) TargetLists.Return(l);
    }
}
