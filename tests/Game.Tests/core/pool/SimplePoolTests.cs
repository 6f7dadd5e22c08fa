/*
 * Pins the single-threaded contract of the two pools: which object comes back, and when the reset
 * and allocation callbacks run. Item counts its resets, so a test can tell a pool's reset from a
 * value cleared by hand. Identity checks show whether an object was reused or newly made.
 */
using System.Text;
using Game.core.pool;

namespace Game.Tests.core.pool;

public class SimplePoolTests
{
    private sealed class Item : IResetable
    {
        public int value;
        public int resets;
        public void Reset()
        {
            value = 0;
            resets++;
        }
    }

    [Fact]
    public void FreeResetsThenStacksLastInFirstOut()
    {
        int inits = 0;
        var pool = new SimplePool<Item>(_ => inits++);
        var a = pool.Allocate();
        var b = pool.Allocate();
        a.value = 5;
        pool.Free(a);
        pool.Free(b);
        Assert.Equal(0, a.value);
        Assert.Equal(1, a.resets);
        Assert.Equal(2, pool.PoolCount());
        // b was freed last, so it comes out first, then a; the third call finds the stack empty
        // and makes a new object.
        Assert.Same(b, pool.Allocate());
        Assert.Same(a, pool.Allocate());
        Assert.NotNull(pool.Allocate());
        // The callback runs on every allocation, reused objects included: two at the start and
        // three after the frees.
        Assert.Equal(5, inits);
        pool.Free(a);
        pool.ClearAllCache();
        Assert.Equal(0, pool.PoolCount());
        Assert.NotSame(a, pool.Allocate());
    }

    // An object its holder reset itself goes back without a second reset, to the same stack as a freed one.
    [Fact]
    public void AnObjectResetByItsHolderIsStackedUnreset()
    {
        var pool = new SimplePool<Item>();
        var a = pool.Allocate();
        var b = pool.Allocate();
        a.value = 3;
        pool.FreeReset(a);
        pool.Free(b);
        // The value 3 survives and the reset count stays 0, so clearing the object is the caller's
        // duty on this path.
        Assert.Equal((3, 0), (a.value, a.resets));
        Assert.Equal(1, b.resets);
        Assert.Equal(2, pool.PoolCount());
        Assert.Same(b, pool.Allocate());
        Assert.Same(a, pool.Allocate());
    }

    [Fact]
    public void SimplePool2ResetsOnBothSides()
    {
        var resets = new List<string>();
        var pool = new SimplePool2<StringBuilder>(sb => { resets.Add(sb.ToString()); sb.Length = 0; });
        var sb = pool.Allocate();
        sb.Append("x");
        pool.Free(sb);
        Assert.Equal(0, sb.Length);
        sb.Append("y");
        Assert.Same(sb, pool.Allocate());
        // One callback serves both directions: it sees the new builder, then "x" on the free, then
        // "y", written while the builder was pooled, on the next allocation.
        Assert.Equal(new[] { "", "x", "y" }, resets);
        Assert.Equal(0, pool.PoolCount());
    }
}
