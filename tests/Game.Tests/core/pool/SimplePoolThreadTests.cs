/*
 * Exercises the pool across threads, first under contention and then step by step. The first test
 * marks each held object with its worker's number to detect double handouts. The second follows
 * objects between the pool's owning thread and another one, which is run to its end before the
 * next step, so the counts are exact.
 */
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
        // Workers are numbered 1 to 8 because 0 in Owner means that nobody holds the object.
        Parallel.For(1, 9, worker =>
        {
            for (int i = 0; i < 20000; i++)
            {
                var item = pool.Allocate();
                if (Interlocked.CompareExchange(ref item.Owner, worker, 0) != 0) Interlocked.Increment(ref clashes);
                // The mark is cleared while the object is still held; after Free another worker
                // may own it, and a late write would wipe that worker's mark.
                Volatile.Write(ref item.Owner, 0);
                pool.Free(item);
            }
        });
        Assert.Equal(0, clashes);
        // Each worker holds one object at a time, so eight workers never need more than eight.
        Assert.InRange(pool.PoolCount(), 1, 8);
    }

    private static T OnOtherThread<T>(Func<T> f)
    {
        T result = default;
        var t = new Thread(() => result = f());
        t.Start();
        Assert.True(t.Join(TimeSpan.FromSeconds(10)));
        return result;
    }

    [Fact]
    public void Objects_cross_between_the_owner_and_other_threads()
    {
        var pool = new SimplePool<Item>();
        // The first free makes this thread the owner, and the allocation below empties the pool
        // again so that the next count starts from zero.
        pool.Free(new Item());   // this thread owns the pool now
        pool.Allocate();

        // freed elsewhere: the owner takes it once its own stack is empty
        var fromOther = OnOtherThread(() =>
        {
            var item = new Item();
            pool.Free(item);
            return item;
        });
        Assert.Equal(1, pool.PoolCount());
        Assert.Same(fromOther, pool.Allocate());

        // the owner freeing more than its stack keeps hands the rest on: another thread gets one back, not a new one
        var freed = new HashSet<Item>(ReferenceEqualityComparer.Instance);
        // The inclusive bound frees OwnLimit + 1 objects, one more than the owner's stack keeps.
        for (int i = 0; i <= SimplePool<Item>.OwnLimit; i++)
        {
            var item = new Item();
            freed.Add(item);
            pool.Free(item);
        }
        Assert.Equal(SimplePool<Item>.OwnLimit + 1, pool.PoolCount());
        Assert.Contains(OnOtherThread(pool.Allocate), freed);
        Assert.Equal(SimplePool<Item>.OwnLimit, pool.PoolCount());

        pool.ClearAllCache();
        Assert.Equal(0, pool.PoolCount());
        Assert.DoesNotContain(pool.Allocate(), freed);
    }
}
