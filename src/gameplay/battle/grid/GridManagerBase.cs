/*
 * Turns world positions into grid cells and back, and decides which cells belong to the playing
 * field. A position is projected onto the grid's two axes, floored to a column and row, and packed
 * into one int; the way back unpacks the id and goes through Plane, whose point GetGridCenter and
 * GetGridLeftBottom lift to the terrain height. SetRefObject sets the axes, reference cell and
 * bounds that the other methods read, so call it before relying on navigability tests or clipping.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.grid;

/// <summary>
/// The battle grid's geometry: cells of 2.6 by 1.6 world units along the grid's x and z axes, cell boundaries
/// through the world origin, a reference cell at the hero spawn point and the playing field's bounds.
/// A cell id packs each coordinate into 16 bits (a negative v as v + 65535) with the row in the high half;
/// -1 means no cell and is never produced by packing.
/// </summary>
public class GridManagerBase : XSmartBehaviour
{
    public const float GRID_SIZE_X = 2.6f;
    public const float GRID_SIZE_Z = 1.6f;
    /// <summary>
    /// Half a cell as its own literal: change it together with GRID_SIZE_X, or centres leave the
    /// middle of their cells.
    /// </summary>
    public const float HALF_X = 1.3f;
    public const float HALF_Z = 0.8f;

    public int m_fieldWidth = 5;
    public int m_fieldLength = 90;
    public Vector3 m_origin = Vector3.Zero;
    public Vector3 m_xdir = Vector3.UnitX;
    public Vector3 m_zdir = Vector3.UnitZ;
    public Vector3 m_ydir = Vector3.UnitY;
    public Transform m_transform;
    public int m_refPosGX;
    public int m_refPosGZ;
    public int m_minX;
    public int m_minZ;
    public int m_maxX;
    public int m_maxZ;

    public int fieldWidth => m_fieldWidth;
    public int fieldLength => m_fieldLength;
    public int GetRefPosGX() => m_refPosGX;
    public int GetRefPosGZ() => m_refPosGZ;

    // ---------- ids ----------

    public static int ComposeGridID(int x, int z)
    {
        // Beyond this range two coordinates would share a half: -32768 + 65535 is 32767, the same
        // as column 32767. In range, (-1, 2) gives halves 65534 and 2, so the id is 2 * 65536 +
        // 65534 = 196606.
        if (x < -32767 || x > 32767 || z < -32767 || z > 32767) throw new ArgumentOutOfRangeException(nameof(x), "grid coordinate outside -32767..32767");
        var hx = x < 0 ? x + 65535 : x;
        var hz = z < 0 ? z + 65535 : z;
        return unchecked((int)(((uint)hz << 16) + (uint)hx));
    }

    /// <summary>
    /// Undoes ComposeGridID: 196606 splits into 65534 and 2, and 65534 - 65535 restores column -1.
    /// An id of -1 unpacks to cell (0, 0), so test for it first.
    /// </summary>
    public static void GetGridXZ(int grid_id, out int x, out int z)
    {
        var u = unchecked((uint)grid_id);
        var hx = (int)(u & 0xFFFF);
        var hz = (int)(u >> 16);
        x = hx > 32767 ? hx - 65535 : hx;
        z = hz > 32767 ? hz - 65535 : hz;
    }

    // ---------- positions ----------

    public void GetGridXZ(Vector3 p, out int x, out int z)
    {
        var dx = p.X - m_origin.X;
        var dy = p.Y - m_origin.Y;
        var dz = p.Z - m_origin.Z;
        // Floor keeps cells equally wide across the origin: -0.5 along x divides to -0.19 and
        // lands in column -1, where a bare cast would give 0.
        x = (int)MathF.Floor((dx * m_xdir.X + dy * m_xdir.Y + dz * m_xdir.Z) / GRID_SIZE_X);
        z = (int)MathF.Floor((dx * m_zdir.X + dy * m_zdir.Y + dz * m_zdir.Z) / GRID_SIZE_Z);
    }

    public void GetGridXZ(SceneObject go, out int x, out int z) => GetGridXZ(go.Transform.Position, out x, out z);

    public int GetGridID(Vector3 p)
    {
        GetGridXZ(p, out var x, out var z);
        return ComposeGridID(x, z);
    }

    public int GetGridID(SceneObject go) => EngineObject.IsNone(go) ? -1 : GetGridID(go.Transform.Position);

    public XGridPos GetGridPos(Vector3 p)
    {
        GetGridXZ(p, out var x, out var z);
        return new XGridPos(x, z);
    }

    public XGridPos ToGridCoord(Vector3 p) => GetGridPos(p);

    public Vector3 GetGridCenterXZ(int grid_id)
    {
        GetGridXZ(grid_id, out var x, out var z);
        return Plane(x * GRID_SIZE_X + HALF_X, z * GRID_SIZE_Z + HALF_Z);
    }

    public Vector3 GetGridCenter(int x, int z)
    {
        var p = Plane(x * GRID_SIZE_X + HALF_X, z * GRID_SIZE_Z + HALF_Z);
        return new Vector3(p.X, GridManager.TerrainHeight(p.X, p.Z), p.Z);
    }

    public Vector3 GetGridCenter(int grid_id)
    {
        GetGridXZ(grid_id, out var x, out var z);
        return GetGridCenter(x, z);
    }

    public Vector3 GetGridCenter(Vector3 p)
    {
        GetGridXZ(p, out var x, out var z);
        return GetGridCenter(x, z);
    }

    public Vector3 ToWorldCoord(XGridPos g) => GetGridCenter(g.x, g.z);

    public Vector3 GetGridLeftBottom(int grid_id)
    {
        GetGridXZ(grid_id, out var x, out var z);
        var p = Plane(x * GRID_SIZE_X, z * GRID_SIZE_Z);
        return new Vector3(p.X, GridManager.TerrainHeight(p.X, p.Z), p.Z);
    }

    private Vector3 Plane(float cx, float cz) =>
        new(m_origin.X + cx * m_xdir.X + cz * m_zdir.X, 0f, m_origin.Z + cx * m_xdir.Z + cz * m_zdir.Z);

    public bool IsGridNavigable(int x, int z) => m_minX <= x && x <= m_maxX && m_minZ <= z && z <= m_maxZ;

    public bool IsGridNavigable(int grid_id)
    {
        GetGridXZ(grid_id, out var x, out var z);
        return IsGridNavigable(x, z);
    }

    /// <summary>
    /// Clamps the cell, not the point, so even a position already inside the field comes back as
    /// its cell's centre at terrain height.
    /// </summary>
    public Vector3 ClipPositionInGrid(Vector3 p)
    {
        GetGridXZ(p, out var x, out var z);
        x = Math.Clamp(x, m_minX, m_maxX);
        z = Math.Clamp(z, m_minZ, m_maxZ);
        return GetGridCenter(x, z);
    }

    /// <summary>Anchors the grid on the spawn point: levels it, takes its axes, moves it to its cell centre, sets the field.</summary>
    public void SetRefObject(SceneObject sp)
    {
        m_transform = sp.Transform;
        var f = sp.Transform.Forward;
        // Keeps only the heading: a rotation by yaw around Y, built from half the angle, drops
        // pitch and roll. The axes are read afterwards because Plane ignores their Y parts and
        // needs them level.
        var yaw = BattleMath.Atan2(f.X, f.Z);
        var half = yaw * 0.5f;
        sp.Transform.Rotation = new Quaternion(0f, BattleMath.Sin(half), 0f, BattleMath.Cos(half));
        m_zdir = sp.Transform.Forward;
        m_xdir = sp.Transform.Right;
        m_ydir = sp.Transform.Up;
        m_origin = Vector3.Zero;
        // Snapping needs the new axes and origin; the reference cell is then read from the snapped
        // position, away from any cell edge.
        sp.Transform.Position = GetGridCenter(sp.Transform.Position);
        GetGridXZ(sp.Transform.Position, out m_refPosGX, out m_refPosGZ);
        var setting = sp.GetComponent<GridSetting>();
        if (setting != null)
        {
            m_fieldLength = setting.m_fieldLength;
            m_fieldWidth = setting.m_fieldWidth;
        }
        // Needs both the reference cell and the final size, hence last. Rows start at the
        // reference row, so no cell behind the spawn point is navigable.
        m_minX = m_refPosGX - m_fieldWidth / 2;
        m_maxX = m_minX + m_fieldWidth;
        m_minZ = m_refPosGZ;
        m_maxZ = m_refPosGZ + m_fieldLength;
    }
}
