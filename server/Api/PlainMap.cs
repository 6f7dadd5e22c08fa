namespace DevServer.Api;

/// <summary>The committed kingdom map: which cells are plain land, and the island of each cell.</summary>
public sealed class PlainMap
{
    public int Width, Height;
    public bool[] Plain = Array.Empty<bool>();
    public byte[] Island = Array.Empty<byte>();
    /// <summary>The island the seeded checkpoint shuts while closed (its wonder row's "belong.1"); 0 for none.</summary>
    public int CheckpointShuts;

    /// <summary>The island of a cell; 0 off the map, on a bridge, or without island data.</summary>
    public int IslandOf(int x, int y)
    {
        if (y < 0 || y >= Height || x < 0 || x >= 2 * Width) return 0;
        int i = y * Width + (x - (y & 1)) / 2;
        return i < Island.Length ? Island[i] : 0;
    }

    public bool IsPlain(int x, int y)
    {
        if (((x ^ y) & 1) != 0 || y < 0 || y >= Height || x < 0 || x >= 2 * Width) return false;
        return Plain[y * Width + (x - (y & 1)) / 2];
    }
}
