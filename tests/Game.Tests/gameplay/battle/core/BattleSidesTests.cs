/*
 * Checks what a battle state does with corpses, enemy searches, captures and unit records while
 * both sides are in place. Each test gets a world and a state from Standing, changes positions or
 * properties directly, then calls the state and reads back its lists, its logs or the playback
 * recorder. The world is disposed at the end of each test through the using block. The recorder
 * and the configuration are static, so the class joins a collection whose tests xUnit does not run
 * in parallel with each other.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.playback;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;

using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battle.core;

/// <summary>The battle state's services on a battle whose sides stand but whose first tick has not run.</summary>
[Collection("ConfigStatics")]
public class BattleSidesTests
{
    private static (TestWorld w, BattleState st) Standing(string record = "mainline_9v9") => StandingBattle.Start(record);

    [Fact]
    public void The_eleventh_corpse_pushes_out_the_oldest_and_is_recorded_both_ways()
    {
        var (w, st) = Standing();
        using (w)
        {
            // The recorder is a singleton, so it is emptied before the corpses are made and holds
            // nothing from before this point.
            PlaybackRecorder.instance.Clear();
            var made = new List<SceneObject>();
            // Indices 0 to 10 make eleven corpses against a cap of ten, so the last creation
            // evicts index 0. The newest sits at the end of the list, and the eviction is the last
            // thing recorded.
            for (var i = 0; i < 11; i++) made.Add(st.CreateCorpse(i, 0, 2));
            Assert.Equal(10, st.GetCorpseList().Count);
            Assert.Same(made[10], st.GetCorpseList()[^1]);
            Assert.DoesNotContain(made[0], st.GetCorpseList());
            var types = Recorded.Records.Select(a => a.GetString("record_type")).ToList();
            Assert.Equal("destroy_corpse", types[^1]);
            Assert.Equal(0, Recorded.Records[^1].GetInt("idx"));
            Assert.Equal("corpse", made[10].Name);
            var before = Recorded.Records.Count;
            // This corpse has already left the list, so destroying it again must add no record.
            // The index 99 below matches no corpse and must be ignored without throwing.
            st.DestroyCorpse(made[0]);
            Assert.Equal(before, Recorded.Records.Count);
            st.DestroyCorpse(99);
        }
    }

    [Fact]
    public void The_nearest_enemy_is_found_however_far_ties_going_to_formation_order()
    {
        var (w, st) = Standing();
        using (w)
        {
            var a = st.aPlayerFormation.m_heros[0];
            var e = st.bPlayerFormation.m_heros;
            // The range of 1 does not limit FindEnemy: it returns an enemy more than 20 away.
            var found = st.FindEnemy(a, 1f);
            Assert.NotNull(found);
            Assert.True(Vector3.Distance(found.Transform.Position, a.Transform.Position) > 20f);
            // Both enemies end up 5 away while the rest stay beyond 20. Index 3 is moved first, so
            // only formation order can make index 1 win the tie.
            e[3].Transform.Position = a.Transform.Position + new Vector3(5, 0, 0);
            e[1].Transform.Position = a.Transform.Position + new Vector3(-5, 0, 0);
            Assert.Same(e[1], st.FindEnemy(a, 1f));
            // Unlike FindEnemy, FindEnemys respects its range and gives null, not an empty list,
            // when nobody is within it. A distance equal to the range counts as inside.
            Assert.Null(st.FindEnemys(a, 1f));
            Assert.Equal(new[] { e[1], e[3] }, st.FindEnemys(a, 5f));
        }
    }

    /// <summary>
    /// With a radius of 2, a distance of 2.5 rounds to the even 2 and is inside, while 2.6 rounds
    /// to 3 and is outside. Rounding halves away from zero would break the first row.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.6f, false)]
    [InlineData(0f, true)]
    public void Overlap_rounds_the_horizontal_distance_half_to_even(float dx, bool inside)
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var p = u.Transform.Position;
            // The sphere is raised by 30 to show that height plays no part in the distance.
            Assert.Equal(inside, st.OverlapSphere(p.X + dx, p.Y + 30f, p.Z, 2f).Contains(u));
        }
    }

    [Fact]
    public void Capture_moves_a_unit_to_the_other_side_with_its_old_camp_kept()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[2];
            var oldCamp = st.aPlayerCamp;
            st.CaptureHero(u);
            var p = u.GetComponent<PropController>();
            Assert.DoesNotContain(u, st.aPlayerFormation.m_heros);
            Assert.Contains(u, st.bPlayerFormation.m_heros);
            Assert.Equal(st.bPlayerCamp, u.GetComponent<CombatController>().m_camp);
            Assert.Equal(oldCamp, p.GetString("old_camp"));
            Assert.True(p.GetBool("is_captive"));
            // A captured unit yields an empty state tree, not null, so callers can still read its
            // keys.
            Assert.Empty(st.GetXObjectState(u).GetKeys());
            // A unit that belongs to neither formation resolves to the B player.
            var stranger = new SceneObject("stranger");
            stranger.AddComponent<PropController>();
            Assert.Same(st.GetBPlayer(), st.GetMasterPlayer(stranger));
        }
    }

    [Fact]
    public void Unit_records_are_stored_once_by_uid_and_copied_at_the_start()
    {
        var (w, st) = Standing();
        using (w)
        {
            Assert.Equal(18, st.HeroPropUids.Count);
            var uid = st.HeroPropUids[0];
            Assert.NotSame(st.GetHeroProp(uid), st.GetHeroCopyProp(uid));
            // The uid is already stored, so this record is dropped whole: the key x never appears,
            // and the count in the error message below is still 18.
            st.AddHeroProp(JsonTree.Create("uid", uid, "x", 1));
            Assert.False(st.GetHeroProp(uid).ContainsKey("x"));
            Assert.Null(st.GetHeroProp("nobody"));
            Assert.True(w.Logs.Contains(LogLevel.Error, "can not found hero uid:nobody, hero_count:18"));
        }
    }

    [Fact]
    public void A_unit_of_no_hp_and_no_maximum_reads_zero()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var c = u.GetComponent<CombatController>();
            // Zero hp over a zero maximum would be NaN in float division, so the expected 0
            // depends on that case being handled separately.
            c.m_cp.SetFloat("max_hp", 0);
            u.GetComponent<PropController>().SetInt("hp", 0, false);
            Assert.Equal(0f, st.GetXObjectState(u).GetFloat("hp_percent"));
        }
    }
}
