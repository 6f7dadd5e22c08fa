using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battleview.debug;

/// <summary>Self-test of the front and rear cells of a unit two rows inside the near edge of the field.</summary>
[MainActor(311)]
public partial class GridTestController : TestControllerBase
{
    public void __Test() => StartTask(Test());

    public override IEnumerator Test()
    {
        yield return EnterBatteleState();
        yield return CreateAHero();
        yield return CreateBHero();
        yield return TestFrontGrid();
    }

    public IEnumerator TestFrontGrid()
    {
        var grid = GridManager.instance;
        var b = m_bHero;
        if (grid == null || EngineObject.IsNone(b))
        {
            Check(false);
            yield break;
        }
        SceneObjectEx.SetPositionByGrid(b, grid.m_refPosGX, grid.m_refPosGZ + 2);
        SceneObjectEx.SetForward(b, -grid.m_zdir);
        grid.GetGridXZ(b, out var x, out var z);
        foreach (var (front, cells, dx, dz) in Cases())
        {
            var got = front ? SceneObjectEx.GetFrontGrid(b, cells) : SceneObjectEx.GetRearGrid(b, cells);
            Check(got == GridManagerBase.ComposeGridID(x + dx, z + dz));
        }
    }

    /// <summary>Front or rear, the distance asked and the cell expected relative to the unit's (the front pulled back onto the field).</summary>
    public static (bool front, int cells, int dx, int dz)[] Cases() => new[]
    {
        (true, 2, 0, -2), (true, 4, 0, -2), (false, 2, 0, 2), (false, 4, 0, 4),
    };
}
