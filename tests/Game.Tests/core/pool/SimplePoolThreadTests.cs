using Game.core.pool;

namespace Game.Tests.core.pool;

public class SimplePoolThreadTests
{
    private sealed class Item : IResetable
    {
        public int Owner;
        public void Reset() => Owner = 0;
    }

    [Fact]
    public void Concurrent_allocate_and_free_never_hand_one_object_to_two_holders()
    {
        var pool = new SimplePool<Item>();
        int clashes = 0;
        Parallel.For(1, 9, worker =>
        {
            for (int i = 0; i < 20000; i++)
            {
                var item = pool.Allocate();
                if (Interlocked.CompareExchange(ref item.Owner, worker, 0) != 0) Interlocked.Increment(ref clashes);
                Volatile.Write(ref item.Owner, 0);
                pool.Free(item);
            }
        });
        Assert.Equal(0, clashes);
        Assert.InRange(pool.PoolCount(), 1, 8);
    }
}
