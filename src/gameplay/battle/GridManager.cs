using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The battle scene's single grid, reached through its static instance.</summary>
[StandIn("battle engine")]
public partial class GridManager : GridManagerBase
{
    public Vector3 GetRefPos() => origin;

    /// <summary>The cell <paramref name="d"/> rows ahead of the unit in its camp's attack direction, or the nearest in-grid cell back towards it.</summary>
    public int GetFrontGrid(SceneObject go, int d) => Step(go, d, GlobalManager.GetCampAttackDirFactor(go));

    public int GetRearGrid(SceneObject go, int d) => Step(go, d, -GlobalManager.GetCampAttackDirFactor(go));

    private int Step(SceneObject go, int d, int dir)
    {
        if (d <= 0 || EngineObject.IsNone(go)) return -1;
        var (x, z) = GetGridXZ(go.Transform.Position);
        for (var k = d; k >= 1; k--)
        {
            var row = z + dir * k;
            if (IsInGrid(x, row)) return MakeGridID(x, row);
        }
        return -1;
    }
}
