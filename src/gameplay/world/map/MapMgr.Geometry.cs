using System.Numerics;

namespace Game.gameplay.world.map;

/// <summary>
/// The staggered isometric transforms. A cell (x, y) has y the tile row and x counted in half tiles, so a valid
/// cell has x and y of equal parity; local positions have y upwards, the map hanging below the origin.
/// The roundings and divisions are exactly those the server and the other map code rely on.
/// </summary>
public partial class MapMgr
{
    private bool m_inverseWarned;

    /// <summary>How far past the screen's edges, in screen units, a march line still counts as in view.</summary>
    public static float marchLineViewExtendSize = 0.5f;

    /// <summary>The distance of two cells: columns as they are, rows halved (truncating), floor of the length.</summary>
    public static int GetLineDistance(Engine.Vector2Int a, Engine.Vector2Int b)
    {
        int dx = a.x - b.x;
        int dy = a.y / 2 - b.y / 2;
        return (int)MathF.Floor(MathF.Sqrt(dx * dx + dy * dy));
    }

    public void GetIsometricDisplayCoord(int x, int y, out int isoX, out int isoY)
    {
        isoX = (x - (y & 1)) / 2;
        isoY = y;
    }

    public int GetMapTileDataIndex(int x, int y) => x + y * m_mapW;

    /// <summary>The anchor (centre of the diamond) of a cell.</summary>
    public Vector2 MapItemWorldCoordToLocalPos(int x, int y)
    {
        var isoX = (x - (y & 1)) / 2;
        var px = isoX * m_tileWidth;
        var shifted = (y & 1) == 1
            ? string.Equals(m_staggerindex, "odd", StringComparison.Ordinal)
            : string.Equals(m_staggerindex, "even", StringComparison.Ordinal);
        if (shifted) px += m_tileWidth / 2;
        var py = -(y * m_tileHeight / 2);
        return new Vector2(px, py);
    }

    /// <summary>The cell whose diamond holds a local position; the inverse of the forward transform on maps staggered "odd".</summary>
    public void LocalPosToMapItemCoord(Vector2 localPos, out int tU, out int tV)
    {
        int w = m_tileWidth, h = m_tileHeight;
        if (w == 0 || h == 0)
        {
            // no map loaded: there is no grid to find the position in
            if (!m_inverseWarned) Engine.Log.Warning("LocalPosToMapItemCoord without a loaded map; answering (0, 0)");
            m_inverseWarned = true;
            tU = tV = 0;
            return;
        }
        var px = (int)Math.Round((double)localPos.X, MidpointRounding.ToEven);
        var py = (int)Math.Round(-(double)localPos.Y, MidpointRounding.ToEven);

        int cx = px / w, cy = py / h;
        var ux = (int)(w * 0.5f + w * cx);
        var uy = (int)(h * 0.5f + h * cy);

        int col, b;
        // long keeps the distance of an absurd position from overflowing; for map positions it is the same sum
        if (w * h * 0.5f >= h * Math.Abs((long)px - ux) + w * Math.Abs((long)py - uy))
        {
            col = px / w;
            b = 2 * (py / h);
        }
        else
        {
            col = FloorDiv((int)(px - w * 0.5f), w) + 1;
            b = 2 * FloorDiv((int)(py - h * 0.5f), h) + 1;
        }
        tV = b + 1;
        tU = (b & 1) == 0 ? 2 * col + 1 : 2 * col;
    }

    private static int FloorDiv(int a, int b)
    {
        var q = a / b;
        if (a % b != 0 && (a < 0) != (b < 0)) q--;
        return q;
    }

    /// <summary>The corners of a cell's diamond: left, bottom, right, top.</summary>
    public Vector2[] GetRhombusVector(int x, int y)
    {
        var c = MapItemWorldCoordToLocalPos(x, y);
        float hw = m_tileWidth * 0.5f, hh = m_tileHeight * 0.5f;
        return new[]
        {
            new Vector2(c.X - hw, c.Y),
            new Vector2(c.X, c.Y - hh),
            new Vector2(c.X + hw, c.Y),
            new Vector2(c.X, c.Y + hh),
        };
    }

    /// <summary>Every cell of the diamond reaching <paramref name="size"/> tiles from the centre, each once.</summary>
    public List<Vector2> GetArea(int x, int y, int size)
    {
        var list = new List<Vector2>();
        if (2 * size < 0) return list;
        var seen = new HashSet<(int, int)>();
        void Add(int cx, int cy)
        {
            if (seen.Add((cx, cy))) list.Add(new Vector2(cx, cy));
        }
        for (var i = 0; i <= 2 * size; i++)
            for (var j = i - 2 * size; j <= 2 * size - i; j += 2)
            {
                Add(x - i, y + j);
                Add(x + i, y + j);
            }
        return list;
    }

    /// <summary>The rim cells of that diamond, column by column from the left.</summary>
    public List<Vector2> GetAreaSide(int x, int y, int size)
    {
        var list = new List<Vector2>();
        if (2 * size < -2 * size) return list;
        var s = 0;
        for (var i = 0; i <= 4 * size; i++)
        {
            var column = x - 2 * size + i;
            list.Add(new Vector2(column, y + s));
            if (i != 0 && i != 4 * size) list.Add(new Vector2(column, y - s));
            if (-2 * size + i < 0) s++;
            else s--;
        }
        return list;
    }
}
