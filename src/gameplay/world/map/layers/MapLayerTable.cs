using System.IO.Compression;
using System.Reflection;

namespace Game.gameplay.world.map.layers;

/// <summary>
/// The ground and resource tile numbers of one map, in chunks of 1024 cells found by name ("bgLayerData_0",
/// "resLayerData_0", …) and remembered per layer in caches that do not keep a chunk alive.
/// The stored values ship inside the assembly as "maps/NAME.bin" (written by the map generator):
/// "MLD1", the cell count (32-bit little-endian), then a raw deflate stream of the ground layer and then the
/// resource layer, each as the low bytes of all cells followed by their high bytes (16-bit values).
/// </summary>
public sealed class MapLayerTable
{
    public const int ChunkSize = 1024;
    private static readonly byte[] s_magic = "MLD1"u8.ToArray();

    public readonly string m_name;
    public readonly int m_cellCount;
    public readonly Dictionary<int, WeakReference<int[]>> m_bgIdxMap = new();
    public readonly Dictionary<int, WeakReference<int[]>> m_resIdxMap = new();
    private readonly Dictionary<string, int[]> m_chunksByName = new(StringComparer.Ordinal);

    private MapLayerTable(string name, int cellCount, int[] bg, int[] res)
    {
        m_name = name;
        m_cellCount = cellCount;
        AddChunks("bgLayerData_", bg);
        AddChunks("resLayerData_", res);
    }

    /// <summary>The table of the class of that name with its stored values; all 0 without (or with unreadable) stored values.</summary>
    public static MapLayerTable Load(string name, int cellCount)
    {
        int[] bg = null, res = null;
        try
        {
            var blob = ReadEmbedded(name);
            if (blob != null && !TryDecode(blob, cellCount, out bg, out res, out var error))
            {
                Engine.Log.Error("map layer data " + name + " unreadable: " + error);
                bg = res = null;
            }
        }
        catch (IOException e)
        {
            // this runs at class set-up: a failure here must leave an empty table, not a class that never loads
            Engine.Log.Error("map layer data " + name + " unreadable: " + e.Message);
            bg = res = null;
        }
        return new MapLayerTable(name, cellCount, bg, res);
    }

    private void AddChunks(string prefix, int[] values)
    {
        var count = (m_cellCount + ChunkSize - 1) / ChunkSize;
        // layers without stored values share one zero chunk per length: nothing writes to chunks
        int[] zeroFull = null, zeroLast = null;
        for (var n = 0; n < count; n++)
        {
            var start = n * ChunkSize;
            var len = Math.Min(ChunkSize, m_cellCount - start);
            int[] chunk;
            if (values != null)
            {
                chunk = new int[len];
                Array.Copy(values, start, chunk, 0, len);
            }
            else if (len == ChunkSize) chunk = zeroFull ??= new int[ChunkSize];
            else chunk = zeroLast ??= new int[len];
            m_chunksByName[prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = chunk;
        }
    }

    /// <summary>The value of a cell index in the ground layer (0) or the resource layer (any other value).</summary>
    public int GetGridID(int layerIdx, int gridIdx)
    {
        // a negative index lies outside every table
        if (gridIdx < 0) return 0;
        var cache = layerIdx == 0 ? m_bgIdxMap : m_resIdxMap;
        var n = gridIdx / ChunkSize;
        var o = gridIdx - n * ChunkSize;
        if (cache.TryGetValue(n, out var weak))
        {
            if (weak.TryGetTarget(out var cached)) return o < cached.Length ? cached[o] : cached[0];
            Engine.Log.Error("map layer data is free:" + layerIdx.ToString(System.Globalization.CultureInfo.InvariantCulture));
            cache.Remove(n);
        }
        var name = (layerIdx == 0 ? "bgLayerData_" : "resLayerData_") + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!m_chunksByName.TryGetValue(name, out var chunk)) return 0;
        cache[n] = new WeakReference<int[]>(chunk);
        return o < chunk.Length ? chunk[o] : chunk[0];
    }

    // ---------- stored form ----------

    private static byte[] ReadEmbedded(string name)
    {
        using var stream = typeof(MapLayerTable).Assembly.GetManifestResourceStream("maps/" + name + ".bin");
        if (stream == null) return null;
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return ms.ToArray();
    }

    /// <summary>The stored form of both layers (each value 0 to 65535).</summary>
    public static byte[] Encode(int[] bg, int[] res)
    {
        if (bg == null || res == null || bg.Length != res.Length) throw new ArgumentException("both layers need the same cell count");
        var n = bg.Length;
        var raw = new byte[n * 4];
        void Put(int[] layer, int offset)
        {
            for (var i = 0; i < n; i++)
            {
                var v = layer[i];
                if (v < 0 || v > 0xFFFF) throw new ArgumentOutOfRangeException(nameof(bg), "tile number " + v + " does not fit the stored form");
                raw[offset + i] = (byte)v;
                raw[offset + n + i] = (byte)(v >> 8);
            }
        }
        Put(bg, 0);
        Put(res, 2 * n);
        using var ms = new MemoryStream();
        ms.Write(s_magic);
        ms.Write(BitConverter.GetBytes(n)); // little-endian on every platform we build for
        using (var deflate = new DeflateStream(ms, CompressionLevel.SmallestSize, true)) deflate.Write(raw);
        return ms.ToArray();
    }

    /// <summary>Reads the stored form; false with a reason when it is not one of exactly <paramref name="cellCount"/> cells.</summary>
    public static bool TryDecode(byte[] blob, int cellCount, out int[] bg, out int[] res, out string error)
    {
        bg = res = null;
        if (blob == null || blob.Length < 8 || !blob.AsSpan(0, 4).SequenceEqual(s_magic))
        {
            error = "not a layer table";
            return false;
        }
        var n = BitConverter.ToInt32(blob, 4);
        if (n != cellCount)
        {
            error = "holds " + n + " cells, expected " + cellCount;
            return false;
        }
        var raw = new byte[n * 4];
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(blob, 8, blob.Length - 8), CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                var got = deflate.Read(raw, read, raw.Length - read);
                if (got == 0) break;
                read += got;
            }
            if (read != raw.Length || deflate.ReadByte() != -1)
            {
                error = "wrong length of cell data";
                return false;
            }
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
        bg = new int[n];
        res = new int[n];
        for (var i = 0; i < n; i++)
        {
            bg[i] = raw[i] | raw[n + i] << 8;
            res[i] = raw[2 * n + i] | raw[3 * n + i] << 8;
        }
        error = null;
        return true;
    }
}
