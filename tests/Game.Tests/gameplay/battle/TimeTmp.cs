/*
 * Times two recorded battles from their first tick to their end, four rounds each in a fresh
 * world, and prints milliseconds and bytes allocated per tick.
 */
using Game.Tests.core.root;
using Xunit.Abstractions;

namespace Game.Tests.gameplay.battle;

[Collection("ConfigStatics")]
public class TimeTmp
{
    private readonly ITestOutputHelper o;
    public TimeTmp(ITestOutputHelper o) => this.o = o;

    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void Time(string rec)
    {
        for (var k = 0; k < 4; k++)
        {
            using var w = new RootWorld();
            var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord(rec), true, _ => 0.05f);
            // Measuring starts after Prepare, so booting and loading are left out; the allocation
            // count covers this thread only.
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var outcome = BattleRunner.Finish(w.Host, run, _ => 0.05f);
            o.WriteLine($"{rec} {sw.ElapsedMilliseconds} ms ticks {outcome.tickCount} winner {outcome.winnerSide} bytes/tick {(GC.GetAllocatedBytesForCurrentThread() - a0) / outcome.tickCount}");
        }
    }
}
