using System.Collections.Concurrent;
using Game.gameplay.battle.search;

namespace Game.Tests.gameplay.battle.search;

public class FindParamTests
{
    // Battles on other threads (the verifier's worker, tests run side by side) share the pool: a parameter
    // set must never be lent to two searches at once, and a given-back one comes back clean.
    [Fact]
    public void The_pool_lends_each_parameter_set_to_one_search_at_a_time_across_threads()
    {
        var lent = new ConcurrentDictionary<FindParam, int>(ReferenceEqualityComparer.Instance);
        var twice = 0;
        var dirty = 0;
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, t =>
        {
            var held = new List<FindParam>();
            for (var i = 0; i < 20_000; i++)
            {
                var p = FindParam.Allocate();
                if (p.num != 0 || p.self != null) Interlocked.Increment(ref dirty);
                if (!lent.TryAdd(p, t)) Interlocked.Increment(ref twice);
                p.num = 7;
                held.Add(p);
                if (held.Count < 4) continue;
                foreach (var h in held)
                {
                    lent.TryRemove(h, out _);
                    FindParam.Free(h);
                }
                held.Clear();
            }
            foreach (var h in held)
            {
                lent.TryRemove(h, out _);
                FindParam.Free(h);
            }
        });
        Assert.Equal(0, twice);
        Assert.Equal(0, dirty);
    }
}
