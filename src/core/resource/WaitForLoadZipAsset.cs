using System.IO.Compression;
using System.Text;

namespace Game.core.resource;

/// <summary>
/// A zip archive held in memory with its entries indexed by file name without folder and extension.
/// Only opening and reading live here so far; downloading belongs to the bundle manager's request.
/// </summary>
public partial class WaitForLoadZipAsset
{
    /// <summary>Largest uncompressed entry read; a larger (or lying) entry is refused rather than inflated.</summary>
    public const int MaxEntryBytes = 64 * 1024 * 1024;

    public string m_bundleName;
    public ZipArchive m_zf;
    public Dictionary<string, ZipArchiveEntry> m_zipEntrys = new(StringComparer.Ordinal);

    public WaitForLoadZipAsset(string bundleName)
    {
        m_bundleName = bundleName ?? string.Empty;
    }

    public string resName => m_bundleName;

    /// <summary>
    /// Opens a downloaded body as the archive. A body that is not a zip, or two entries with one file name,
    /// fail the archive as a whole (false, nothing indexed).
    /// </summary>
    public bool OpenArchive(byte[] body)
    {
        m_zf = null;
        m_zipEntrys.Clear();
        if (body == null) return false;
        try
        {
            var zf = new ZipArchive(new MemoryStream(body, writable: false), ZipArchiveMode.Read);
            var index = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (var e in zf.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                var key = Path.GetFileNameWithoutExtension(e.Name);
                if (key.Length == 0) continue;
                if (!index.TryAdd(key, e))
                {
                    Engine.Log.Error($"zip bundle {m_bundleName} has two entries named {key}");
                    zf.Dispose();
                    return false;
                }
            }
            m_zf = zf;
            foreach (var kv in index) m_zipEntrys[kv.Key] = kv.Value;
            return true;
        }
        catch (InvalidDataException e)
        {
            Engine.Log.Error($"zip bundle {m_bundleName} is not a readable archive: {e.Message}");
            return false;
        }
    }

    /// <summary>A new <see cref="ZipText"/> or <see cref="ZipBinary"/> for the path's file name; null when absent.</summary>
    public T LoadAsset<T>(string path) where T : class
    {
        if (m_zf == null || string.IsNullOrEmpty(path)) return null;
        var key = Path.GetFileNameWithoutExtension(path.Replace('\\', '/').Split('/')[^1]);
        if (!m_zipEntrys.TryGetValue(key, out var entry)) return null;
        if (typeof(T) == typeof(ZipText))
        {
            var bytes = ReadEntry(entry);
            return bytes == null ? null : new ZipText { text = DecodeText(bytes) } as T;
        }
        if (typeof(T) == typeof(ZipBinary))
        {
            var bytes = ReadEntry(entry);
            return bytes == null ? null : new ZipBinary { bytes = bytes } as T;
        }
        return null;
    }

    private byte[] ReadEntry(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes)
        {
            Engine.Log.Error($"zip entry {entry.FullName} of {m_bundleName} is too large ({entry.Length} bytes)");
            return null;
        }
        try
        {
            using var s = entry.Open();
            using var ms = new MemoryStream((int)Math.Max(0, entry.Length));
            var buf = new byte[81920];
            int n;
            while ((n = s.Read(buf, 0, buf.Length)) > 0)
            {
                if (ms.Length + n > MaxEntryBytes)
                {
                    Engine.Log.Error($"zip entry {entry.FullName} of {m_bundleName} inflates beyond {MaxEntryBytes} bytes");
                    return null;
                }
                ms.Write(buf, 0, n);
            }
            return ms.ToArray();
        }
        catch (InvalidDataException e)
        {
            Engine.Log.Error($"zip entry {entry.FullName} of {m_bundleName} is corrupt: {e.Message}");
            return null;
        }
    }

    /// <summary>UTF-8 unless a byte-order mark names the encoding.</summary>
    private static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
