using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battle.grid;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The find-enemy self-test: its layout of 90 monsters and the searches with known answers.</summary>
public class FindEnemyTestControllerTests
{
    public sealed class Checked : FindEnemyTestController
    {
        public readonly List<string> failed = new();
        public int checks;

        protected override void Check(bool condition, string step = "", int line = 0)
        {
            checks++;
            if (!condition) failed.Add(step + ":" + line);
        }
    }

    [Theory]
    // side B's block: columns 1, 4, 5 of odd rows and 2, 3 of even rows are side B
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 5, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 3, true)]
    [InlineData(9, 4, true)]
    public void The_mixed_block_alternates_by_row(int row, int col, bool sideB) =>
        Assert.Equal(sideB, FindEnemyTestController.IsSideBCell(row, col));

    [Fact]
    public void The_layout_puts_67_units_on_side_a_and_the_searches_answer_by_the_searchers_rules()
    {
        using var run = new ControllerRun<Checked>();
        Assert.True(run.Run(run.Ctrl.Test(), 6000, 0.02f));
        var st = GlobalManager.currentBattleState;
        var a = run.Actor.GetComponent<FormationController>();
        Assert.Equal(67, a.m_heros.Count);
        Assert.Equal(23, st.bPlayerFormation.m_heros.Count);
        var h = run.Ctrl.searcher;
        var p = h.GetComponent<PropController>();
        Assert.Equal((1, 1, 1, 2), (p.GetInt("row"), p.GetInt("col"), p.GetInt("hp"), p.GetInt("n_cp.max_hp")));
        var last = a.m_heros.Select(u => u.GetComponent<PropController>()).Single(q => q.GetInt("hp") == 45 && q.GetInt("row") == 9 && a.m_heros.IndexOf(q.Owner) < 45);
        Assert.Equal(45, last.GetInt("n_cp.attack"));
        Assert.True(run.Ctrl.checks > 100);
        // Every check answers by the grid searcher's rules: bands count their rows from the reference row, an even
        // rectangle side spans one cell more, and equal candidates keep list order.
        Assert.True(run.Ctrl.failed.Count == 0, string.Join(" ", run.Ctrl.failed.GroupBy(f => f).Select(g => g.Key + "x" + g.Count())));
    }
}
