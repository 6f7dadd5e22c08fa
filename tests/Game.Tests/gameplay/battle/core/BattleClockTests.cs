/*
 * Pins down the two things a repeatable battle rests on: the random sequence and the number of
 * logic frames. The first class compares XRandom's draws with fixed values for given seeds, and
 * the second steps a test world and checks what its battle clock owes and how far battle time
 * moves.
 */
using Game.Tests.core.root;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.core;

[Collection("JsonTree")]
public class XRandomTests
{
    [Fact]
    public void SeedZeroGivesTheKnownSequence()
    {
        var r = new XRandom();
        r.SetSeed(0);
        Assert.Equal(7759u, r.m_seed1);
        Assert.Equal(9283u, r.m_seed2);
        Assert.Equal(0.90766376f, r.value);
        Assert.Equal(0.40308887f, r.value);
        Assert.Equal(0.17434266f, r.value);
        Assert.Equal(3, r.debugCount);
    }

    /// <summary>
    /// Each ranged integer costs one draw, so five numbers leave the counter at 5.
    /// </summary>
    [Fact]
    public void RangedIntsAfterSeed12345()
    {
        var r = new XRandom();
        r.SetSeed(12345);
        var got = Enumerable.Range(0, 5).Select(_ => r.GetRangedInt(1, 100)).ToArray();
        Assert.Equal(new[] { 96, 32, 1, 78, 19 }, got);
        Assert.Equal(5, r.debugCount);
    }

    /// <summary>
    /// A range with one possible result still uses up a draw, so the numbers that follow do not
    /// depend on how wide a range was.
    /// </summary>
    [Fact]
    public void EmptyRangeStillCountsADraw()
    {
        var r = new XRandom();
        r.SetSeed(7);
        Assert.Equal(4, r.GetRangedInt(4, 4));
        Assert.Equal(1, r.debugCount);
    }

    /// <summary>
    /// Without a seed the generator does not move on: both reads give the same value.
    /// </summary>
    [Fact]
    public void UnseededGeneratorReturnsTheSmallestValue()
    {
        var r = new XRandom();
        Assert.Equal(2.3283064e-10f, r.value);
        Assert.Equal(2.3283064e-10f, r.value);
    }

    /// <summary>
    /// InitSeed returns the seed it has put in place, so feeding that back through SetSeed replays
    /// the same ten numbers.
    /// </summary>
    [Fact]
    public void ReseedingRepeatsTheSequence()
    {
        var r = XRandom.NewXRandom();
        var seed = r.InitSeed();
        var first = Enumerable.Range(0, 10).Select(_ => r.Range(-5, 5)).ToArray();
        r.SetSeed(seed);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => r.Range(-5, 5)).ToArray());
    }
}

[Collection("JsonTree")]
public class BattleTimeMgrTests
{
    /// <summary>
    /// Logic runs at 30 frames a second: 0.1 seconds owes 3, sixty frames of a sixtieth owe 30 in
    /// total, and a single 2 second frame owes all 60 without a cap.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1, 3)]
    [InlineData(1f / 60f, 60, 30)]
    [InlineData(2f, 1, 60)]
    public void RenderedFramesOweLogicFrames(float frame, int frames, int owed)
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var total = 0;
        for (var i = 0; i < frames; i++)
        {
            w.Host.Step(frame);
            total += w.Battle.GetNeedUpdateTimes();
        }
        Assert.Equal(owed, total);
    }

    /// <summary>
    /// At scale 2.4 a rendered 0.1 seconds still owes 3 frames, but each one moves battle time by
    /// 0.03333 * 2.4 = 0.079992. Init sets the frame count and the time back to zero.
    /// </summary>
    [Fact]
    public void TimeScaleChangesBattleTimeNotTheLogicFramesPerSecond()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        w.Clock.TimeScale = 2.4f;
        w.Host.Step(0.1f);
        Assert.Equal(3, w.Battle.GetNeedUpdateTimes());
        w.Battle.ManualUpdate();
        Assert.Equal(1, w.Battle.frameCount);
        Assert.Equal(0.079992f, w.Battle.GetTime(), 5);
        Assert.Equal(0.079992f, w.Battle.deltaTime, 5);
        w.Battle.Init();
        Assert.Equal(0, w.Battle.frameCount);
        Assert.Equal(0f, w.Battle.GetTime());
    }
}
