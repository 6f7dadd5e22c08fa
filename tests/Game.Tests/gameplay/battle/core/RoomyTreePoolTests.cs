using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.core;

public class RoomyTreePoolTests
{
    // A tree given back must hold nothing of its last use and refuse the writes of whoever still holds it; a second
    // give is refused, so one tree is never handed out twice.
    [Fact]
    public void A_given_back_tree_is_cleared_closed_and_taken_again_open_and_empty()
    {
        var pool = new RoomyTreePool(24, 8);
        var t = pool.Take();
        Assert.False(t.frozen);
        Assert.True(t.IsEmpty());
        for (var round = 0; round < 2; round++)
        {
            t.prototype = JsonTree.Parse(@"{""keep_time"": 2, ""k19"": 5}");
            for (var i = 0; i < 30; i++) t.SetInt("k" + i, i + round);
            t.SetFloat("k3", 0.5f);
            t.SetInt64("big", 1L << 40);
            t.SetString("camp", "a");
            Assert.True(t.Remove("k7"));
            Assert.Equal(0.5f, t.GetFloat("k3"));
            Assert.Equal(19 + round, t.GetInt("k19"));
            Assert.Equal(1L << 40, t.GetInt64("big"));
            Assert.Equal(2f, t.GetFloat("keep_time"));
            Assert.Equal(31, t.Count);

            pool.Give(t);
            Assert.True(t.frozen);
            Assert.True(t.IsEmpty());
            Assert.Null(t.prototype);
            Assert.Equal(0, t.GetInt("k19"));
            Assert.Throws<InvalidOperationException>(() => t.SetInt("k1", 1));
            Assert.Throws<InvalidOperationException>(() => pool.Give(t));
            Assert.Equal(1, pool.Free);

            Assert.Same(t, pool.Take());
            Assert.False(t.frozen);
            Assert.Equal("{}", t.ToString());
        }
        pool.Give(t);
    }

    // The most out at once in a battle is how many a battle's start makes, up to the cap; the count starts again
    // at each start, so trees kept by the last battle do not raise it.
    [Fact]
    public void Priming_makes_as_many_as_were_out_at_once_and_the_count_starts_again()
    {
        var pool = new RoomyTreePool(24, 8);
        Assert.Equal(0, pool.Prime());
        var first = Enumerable.Range(0, 5).Select(_ => pool.Take()).ToList();
        pool.Give(first[0]);
        pool.Give(first[1]);
        Assert.Equal(5, pool.Prime());
        Assert.Equal(5, pool.Free);
        Assert.All(Enumerable.Range(0, 5).Select(_ => pool.Take()), x => Assert.True(!x.frozen && x.IsEmpty()));

        // three trees of the last battle never come back, two come back after the start: still five
        Assert.Equal(5, pool.Prime());
        pool.Give(first[2]);
        pool.Give(first[3]);
        Assert.Equal(5, pool.Prime());

        var many = Enumerable.Range(0, 12).Select(_ => pool.Take()).ToList();
        Assert.Equal(12, many.Distinct().Count());
        Assert.Equal(8, pool.Prime());
    }
}
