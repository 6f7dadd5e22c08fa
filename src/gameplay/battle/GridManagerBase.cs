using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>
/// The battle grid: cells of 2.6 by 1.6 world units along the grid's x and z axes from its origin. A cell id
/// packs the row in the high 16 bits and the column in the low 16 bits; -1 is no cell.
/// </summary>
[StandIn("battle engine")]
public partial class GridManagerBase : XSmartSingleton<GridManager>
{
    public const float CELL_X = 2.6f;
    public const float CELL_Z = 1.6f;

    public Vector3 m_xdir = Vector3.UnitX;
    public Vector3 m_ydir = Vector3.UnitY;
    public Vector3 m_zdir = Vector3.UnitZ;
    public int m_columns = 12;
    public int m_rows = 20;

    public Vector3 origin => Owner == null ? Vector3.Zero : Transform.Position;

    public static int MakeGridID(int x, int z) => (z << 16) | (x & 0xFFFF);

    /// <summary>Column (x) and row (z) of a world position.</summary>
    public (int x, int z) GetGridXZ(Vector3 pos)
    {
        var rel = pos - origin;
        return ((int)MathF.Floor(Vector3.Dot(rel, m_xdir) / CELL_X), (int)MathF.Floor(Vector3.Dot(rel, m_zdir) / CELL_Z));
    }

    public bool IsInGrid(int x, int z) => x >= 0 && z >= 0 && x < m_columns && z < m_rows;

    public int GetGridID(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return -1;
        var (x, z) = GetGridXZ(go.Transform.Position);
        return IsInGrid(x, z) ? MakeGridID(x, z) : -1;
    }

    public Vector3 GetGridCenterXZ(int id) => CenterXZ(id & 0xFFFF, id >> 16);

    public Vector3 GetGridCenter(int id) => GetGridCenter(id & 0xFFFF, id >> 16);

    public Vector3 GetGridCenter(int x, int z)
    {
        var p = CenterXZ(x, z);
        return new Vector3(p.X, GlobalManager.GetHeight(p.X, p.Z), p.Z);
    }

    private Vector3 CenterXZ(int x, int z)
    {
        var p = origin + m_xdir * (x * CELL_X + CELL_X * 0.5f) + m_zdir * (z * CELL_Z + CELL_Z * 0.5f);
        return new Vector3(p.X, 0f, p.Z);
    }
}
