/*
 * Checks when a battle warns of its boss. BossIsNear compares grid rows only, while
 * CheckBossAppearPrompt also needs a unit marked as boss, a battle time that has moved on by
 * BOSS_PROMPT_STEP, and a warning not yet shown. The long test moves time and positions by hand to
 * meet these conditions one after another.
 */
using System.Numerics;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.Tests.gameplay.battle.core;

/// <summary>The boss warning of a battle: opened once, when the front hero comes within the misc row distance of the boss.</summary>
[Collection("ConfigStatics")]
public class BossPromptTests
{
    /// <summary>
    /// The limit itself counts as near: rows 10 and 6 are 4 apart and pass with 4, rows 10 and 5 do
    /// not. The sign of the difference is ignored.
    /// </summary>
    [Theory]
    [InlineData(10, 6, 4, true)]
    [InlineData(10, 5, 4, false)]
    [InlineData(6, 10, 4, true)]
    [InlineData(3, 3, 0, true)]
    public void The_boss_is_near_within_the_row_distance_either_way(int bossRow, int frontRow, int rows, bool near) =>
        Assert.Equal(near, BattleState.BossIsNear(bossRow, frontRow, rows));

    [Fact]
    public void A_battle_without_a_boss_never_warns_and_one_with_a_near_boss_warns_once()
    {
        var (w, st) = StandingBattle.Start();
        using (w)
        {
            bool headless = BattleMgr.isNoGraphics;
            // This flag is static, so the finally block puts the old value back for later tests.
            BattleMgr.isNoGraphics = false;
            try
            {
                Assert.False(st.CheckBossAppearPrompt());

                var front = st.aPlayerFormation.GetFrontHero();
                var boss = st.bPlayerFormation.m_heros[0];
                boss.GetComponent<PropController>().SetString("monster_type", "boss");
                boss.Transform.Position = front.Transform.Position + 40f * GridManager.instance.GetForwardDirection();
                // Without this step the check could return false just because it is too early, and
                // the distance would go untested.
                st.m_battleTime += BattleState.BOSS_PROMPT_STEP;
                Assert.False(st.CheckBossAppearPrompt());

                boss.Transform.Position = front.Transform.Position;
                Assert.False(st.CheckBossAppearPrompt()); // checked again only after the step
                st.m_battleTime += BattleState.BOSS_PROMPT_STEP;
                Assert.True(st.CheckBossAppearPrompt());
                Assert.True(Game.ui.UIMgr.IsUIActive(BattleState.BOSS_PROMPT_UI));

                st.m_battleTime += BattleState.BOSS_PROMPT_STEP;
                Assert.False(st.CheckBossAppearPrompt());
            }
            finally { BattleMgr.isNoGraphics = headless; }
        }
    }
}
