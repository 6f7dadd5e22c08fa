/*
 * Checks how SpawnMgr turns rows of the "spawn" table into waves, monster counts and grid
 * positions. WithSpawnTable puts a table into the static ConfigManager and has the SpawnMgr
 * singleton read it; Done must follow in a finally block, or the rows would leak into later tests.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class SpawnMgrTests
{
    /// <summary>
    /// The table has to be in place before Init reads it. The spawn point at column 5, row 10 is
    /// the origin from which wave distances are counted.
    /// </summary>
    private static TestWorld WithSpawnTable(string json)
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ConfigManager.m_scripts["spawn"] = JsonTree.Parse(json);
        SpawnMgr.instance.Init();
        var sp = new SceneObject("HeroSpawnPoint");
        sp.Transform.Position = GridManager.instance.GetGridCenter(5, 10);
        GridManager.instance.Reset(sp);
        return w;
    }

    /// <summary>
    /// Init runs again after the removal so that the singleton drops the test's rows.
    /// </summary>
    private static void Done(TestWorld w)
    {
        ConfigManager.m_scripts.Remove("spawn");
        SpawnMgr.instance.Init();
        w.Dispose();
    }

    [Fact]
    public void Waves_end_at_the_first_zero_distance_and_pair_their_monsters()
    {
        // In "a" the empty piece between m1 and m2 is skipped, and the zero distance of wave 2
        // also hides wave 3. In "b" m3 has no count and is left out. In "bad" the count "x" makes
        // wave 2 unusable, so one wave remains.
        var w = WithSpawnTable(@"{
            ""a"": {""wave_1_dist"": 3, ""wave_1_heros"": ""m1,2,,m2,1"", ""wave_2_dist"": 0, ""wave_2_heros"": ""m9,9"", ""wave_3_dist"": 4},
            ""b"": {""wave_1_dist"": 1, ""wave_1_heros"": ""m1,2,m3""},
            ""c"": {""wave_1_dist"": 1, ""wave_1_heros"": ""m1,2"", ""wave_2_dist"": 2, ""wave_2_heros"": ""m2,1"", ""wave_3_dist"": 3, ""wave_3_heros"": ""m1,4""},
            ""bad"": {""wave_1_dist"": 1, ""wave_1_heros"": ""m1,2"", ""wave_2_dist"": 2, ""wave_2_heros"": ""m2,x""}}");
        try
        {
            var s = SpawnMgr.instance;
            Assert.Equal(1, s.GetWaveCount("a"));
            Assert.Equal(new[] { ("m1", 2), ("m2", 1) }, s.GetSpawnList("a", 0).hero_ids.Select(h => (h.id, h.count)));
            Assert.Equal(new[] { ("m1", 2) }, s.GetSpawnList("b", 0).hero_ids.Select(h => (h.id, h.count)));
            // Three waves of 2, 1 and 4 monsters; m1 appears in two of them, hence 6 and 1 in the
            // totals.
            Assert.Equal(7, s.GetHeroCount("c"));
            var totals = SpawnMgr.GetSpawnMonsterIDCountList("c");
            Assert.Equal((6, 1), (totals["m1"], totals["m2"]));
            // Origin row 10 plus the wave distance 3; the column stays at 5.
            Assert.Equal(13, s.GetWaveDistHeadGridZ("a", 0));
            GridManagerBase.GetGridXZ(s.GetSpawnList("a", 0).head_grid, out var x, out _);
            Assert.Equal(5, x);
            Assert.Equal(1, s.GetWaveCount("bad"));
            Assert.Equal(0, s.GetWaveCount("none"));
            Assert.Null(s.GetSpawnList("none", 0));
            Assert.Equal(-1, s.GetWaveDistHeadGridZ("none", 0));
            Assert.True(SpawnMgr.IsSpawnNotConfigOrNull("none"));
            Assert.False(SpawnMgr.IsSpawnNotConfigOrNull("a"));
        }
        finally
        {
            Done(w);
        }
    }
}
