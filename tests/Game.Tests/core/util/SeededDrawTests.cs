/*
 * Holds the selection and shuffle helpers of XUtil to their results and to the number of random
 * draws they use up. Seeded prepares a generator, WithCombatRandom lends it to
 * GlobalManager.m_combatRandom for one call, and the test then reads debugCount from that same
 * generator. The draw count matters as much as the result, because one draw more or less shifts
 * every later value taken from a shared generator. The last test covers the variants that run
 * without a seeded combat generator.
 */
using Game.core.root;
using Game.core.util;
using Game.Tests.core.config;
using Game.gameplay.battle.core;

namespace Game.Tests.core.util;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the swapping of a
/// static generator relies on.
/// </summary>
[Collection("ConfigStatics")]
public class SeededDrawTests
{
    /// <summary>
    /// The counter is cleared after seeding, so debugCount holds just the draws made by the helper
    /// under test.
    /// </summary>
    private static XRandom Seeded(uint seed)
    {
        var r = XRandom.NewXRandom();
        r.SetSeed(seed);
        r.debugCount = 0;
        return r;
    }

    /// <summary>
    /// The former generator is put back even when the call throws, so a failure does not leak into
    /// other tests. The function must finish its drawing before it returns, since a lazy result
    /// would draw from the restored generator.
    /// </summary>
    private static T WithCombatRandom<T>(XRandom r, Func<T> f)
    {
        var prev = GlobalManager.m_combatRandom;
        GlobalManager.m_combatRandom = r;
        try { return f(); }
        finally { GlobalManager.m_combatRandom = prev; }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 0)]
    [InlineData(10, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void RandomSelectDefinite_draws_once_per_index(int n, int count)
    {
        // The number of draws depends on n alone: choosing 0 of 5 still costs 5. The picked
        // indexes come back ascending and without repeats.
        var r = Seeded(12345);
        var picked = WithCombatRandom(r, () => XUtil.RandomSelectDefinite(n, count));
        Assert.Equal(n, r.debugCount);
        Assert.Equal(count, picked.Length);
        Assert.Equal(picked.OrderBy(i => i), picked);
        Assert.Equal(count, picked.Distinct().Count());
        Assert.All(picked, i => Assert.InRange(i, 0, n - 1));
    }

    [Fact]
    public void RandomSelectDefinite_of_all_indexes_is_all_of_them()
    {
        var r = Seeded(7);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, WithCombatRandom(r, () => XUtil.RandomSelectDefinite(5, 5)));
        Assert.Equal(5, r.debugCount);
    }

    [Fact]
    public void RandomSelectDefinite_with_count_above_n_keeps_the_rest_zero()
    {
        var r = Seeded(7);
        // The array has the requested length, but only three indexes exist, so the last two
        // entries are unfilled defaults and not further picks of index 0.
        Assert.Equal(new[] { 0, 1, 2, 0, 0 }, WithCombatRandom(r, () => XUtil.RandomSelectDefinite(3, 5)));
        Assert.Equal(3, r.debugCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(9, 8)]
    public void ShuffleDefinite_draws_count_minus_one_times(int count, int draws)
    {
        // The last remaining position has nothing to swap with, hence one draw fewer than the
        // items, and none for an empty list.
        var r = Seeded(99);
        var list = Enumerable.Range(0, count).ToList();
        WithCombatRandom(r, () => { XUtil.ShuffleDefinite(list); return 0; });
        Assert.Equal(draws, r.debugCount);
        Assert.Equal(Enumerable.Range(0, count), list.OrderBy(i => i));
    }

    // the shuffle against its definition by single draws, and the generator left where those draws leave it
    [Theory]
    [InlineData(4, 2024u)]
    [InlineData(37, 7u)]
    [InlineData(400, 424242u)]
    public void ShuffleDefinite_follows_the_ranged_draws_from_the_last_position_down(int count, uint seed)
    {
        var list = Enumerable.Range(0, count).Select(i => "u" + i).ToList();
        var expected = new List<string>(list);
        var mirror = Seeded(seed);
        for (var k = expected.Count - 1; k >= 1; k--)
        {
            var j = mirror.GetRangedInt(0, k);
            (expected[j], expected[k]) = (expected[k], expected[j]);
        }
        var r = Seeded(seed);
        WithCombatRandom(r, () => { XUtil.ShuffleDefinite(list); return 0; });
        Assert.Equal(expected, list);
        Assert.Equal(mirror.debugCount, r.debugCount);
        // Equal lists and counts are not enough: the generator's value has to match too, so that
        // draws made afterwards continue identically.
        Assert.Equal(mirror.value, r.value);
    }

    [Fact]
    public void Same_seed_gives_the_same_results_and_draw_counts()
    {
        (int[], List<int>, int) Run()
        {
            var r = Seeded(424242);
            return WithCombatRandom(r, () =>
            {
                var sel = XUtil.RandomSelectDefinite(20, 6);
                var list = Enumerable.Range(0, 12).ToList();
                XUtil.ShuffleDefinite(list);
                return (sel, list, r.debugCount);
            });
        }
        var a = Run();
        var b = Run();
        Assert.Equal(a.Item1, b.Item1);
        Assert.Equal(a.Item2, b.Item2);
        // Selecting from 20 indexes takes 20 draws and shuffling 12 items takes 11, together 31.
        Assert.Equal(31, a.Item3);
        Assert.Equal(a.Item3, b.Item3);
    }

    [Fact]
    public void Unseeded_selection_and_shuffle_keep_their_contracts()
    {
        var picked = XUtil.RandomSelect(10, 4);
        Assert.Equal(4, picked.Distinct().Count());
        Assert.Equal(picked.OrderBy(i => i), picked);
        using (var world = new TestWorld())
        {
            // With the random value held at 0, the selection takes the lowest indexes first, which
            // makes the result predictable.
            world.Replace(XUtil.s_engineRandomValue, () => 0f);
            Assert.Equal(new[] { 0, 1 }, XUtil.RandomSelect(5, 2));
        }
        var list = Enumerable.Range(0, 30).ToList();
        XUtil.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 30), list.OrderBy(i => i));
    }
}
