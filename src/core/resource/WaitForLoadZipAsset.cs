using System.Collections;
using System.IO.Compression;
using Game.core.data;
using Game.core.root;
using System.Text;

namespace Game.core.resource;

/// <summary>
/// A zip archive of text and byte assets listed as a bundle: downloaded (or taken from the bundle cache),
/// held in memory, its entries indexed by file name without folder and extension.
/// </summary>
public partial class WaitForLoadZipAsset : IWaitForLoadAssetBundle
{
    /// <summary>Largest uncompressed entry read; a larger (or lying) entry is refused rather than inflated.</summary>
    public const int MaxEntryBytes = 64 * 1024 * 1024;

    /// <summary>Most entries an archive may list; a directory listing more is refused before it is read.</summary>
    public const int MaxEntries = 20_000;

    public string m_bundleName;
    public ZipArchive m_zf;
    public Dictionary<string, ZipArchiveEntry> m_zipEntrys = new(StringComparer.Ordinal);

    public string m_downRoot;
    public JsonTree m_bi = JsonTree.Empty;
    public string m_resourceUrl = string.Empty;
    public Uri m_uri;
    public int m_refCount;
    public float m_lastAccessTime;
    public float m_processing;

    /// <summary>An archive that is opened by hand (<see cref="OpenArchive"/>), without a download.</summary>
    public WaitForLoadZipAsset(string bundleName) : base(null, null)
    {
        m_bundleName = bundleName ?? string.Empty;
    }

    public WaitForLoadZipAsset(string downRoot, JsonTree bi) : base(downRoot, bi)
    {
        m_downRoot = downRoot ?? string.Empty;
        m_bi = bi ?? JsonTree.Empty;
        m_resourceUrl = m_downRoot + "/" + m_bi.GetString("file");
        Uri.TryCreate(m_resourceUrl, UriKind.Absolute, out m_uri);
        m_bundleName = m_bi.GetString("name");
        m_lastAccessTime = ResourceManager.GameTime;
        m_processing = 0f;
    }

    public string resName => m_bundleName;
    public string resourceDownUrl => m_resourceUrl;

    public override void IncRef()
    {
        m_refCount++;
        m_lastAccessTime = ResourceManager.GameTime;
    }

    public override void DecRef()
    {
        if (m_refCount > 0) m_refCount--;
    }

    public override int refCount => m_refCount;
    public override float lastAccessTime => m_lastAccessTime;
    public override JsonTree bundleInfo => m_bi;
    public override int fileSize => m_bi.GetInt("size");
    public override bool IsCached => AssetBundleCache.IsVersionCached(m_bi.GetString("file"), m_bi.GetString("hash"));

    public override float progress => m_state switch
    {
        STATE.LOADING => m_processing,
        STATE.LOADED => 1f,
        _ => 0f,
    };

    public override Engine.AsyncOperation LoadAssetAsync<T>(string name) => null;

    public override void Dispose() { }

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        Engine.Log.Info("Loading zip Bundle:" + m_resourceUrl);
        var file = m_bi.GetString("file");
        var hash = m_bi.GetString("hash");
        var fromCache = AssetBundleCache.IsVersionCached(file, hash);
        var fetch = AssetBundleCache.Fetch(m_downRoot, file, hash, p => m_processing = p, fileSize);
        var start = ResourceManager.GameTime;
        var warned = false;
        while (fetch.Step())
        {
            if (!warned && ResourceManager.GameTime - start > 90f)
            {
                warned = true;
                GlobalManager.LogException(new TimeoutException(m_bundleName + ".zip load timeout 90S"));
            }
            yield return null;
        }
        if (fetch.Result is not byte[] body)
        {
            Fail(fetch.Result as DownloadException);
            yield break;
        }
        Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "AssetBundle downloaded! Loaded from local cache: {0}, {1}", fromCache ? "True" : "False", m_resourceUrl));
        if (!OpenArchive(body))
        {
            m_error = "zip bundle " + m_bundleName + " is not a readable archive";
            m_state = STATE.ERROR;
            yield break;
        }
        m_processing = 1f;
        m_state = STATE.LOADED;
    }

    // a refused answer names its status and the address; a request that broke off is also reported as an exception
    private void Fail(DownloadException d)
    {
        m_state = STATE.ERROR;
        if (d != null && d.finished)
        {
            m_error = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Network error. Please check and try again. Status Code: {0}-{1},\n url:{2}", d.statusCode, d.statusMessage, m_resourceUrl);
            Engine.Log.Error(m_error);
            return;
        }
        m_error = d?.stateText ?? "Request Finished with Error! no body\nNo Exception";
        Engine.Log.Error(m_error);
        GlobalManager.LogException(new DownloadException(m_error));
    }

    /// <summary>
    /// Opens a downloaded body as the archive. A body that is not a zip, or two entries with one file name,
    /// fail the archive as a whole (false, nothing indexed).
    /// </summary>
    public bool OpenArchive(byte[] body)
    {
        m_zf = null;
        m_zipEntrys.Clear();
        if (body == null) return false;
        var listed = ListedEntries(body);
        if (listed > MaxEntries)
        {
            Engine.Log.Error($"zip bundle {m_bundleName} lists {listed} entries, more than {MaxEntries}");
            return false;
        }
        try
        {
            var zf = new ZipArchive(new MemoryStream(body, writable: false), ZipArchiveMode.Read);
            var index = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (var e in zf.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                if (e.CompressedLength > body.Length || e.Length < 0)
                {
                    Engine.Log.Error($"zip bundle {m_bundleName} entry {e.FullName} claims more than the archive holds");
                    zf.Dispose();
                    return false;
                }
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
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            Engine.Log.Error($"zip bundle {m_bundleName} is not a readable archive: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Entries the archive's central directory holds, counted by walking its headers from the end record (stopping
    /// one past <see cref="MaxEntries"/>) without building any of them; int.MaxValue for a zip64 directory,
    /// which no bundle needs; 0 when there is no end record (the archive reader then reports the damage).
    /// </summary>
    public static int ListedEntries(byte[] body)
    {
        const int EndSize = 22;
        var span = body.AsSpan();
        var stop = Math.Max(0, body.Length - EndSize - 0xFFFF);
        for (var at = body.Length - EndSize; at >= stop; at--)
        {
            if (span[at] != 0x50 || System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(at)) != 0x06054b50) continue;
            var stated = System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(at + 10));
            var offset = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(at + 16));
            if (stated == 0xFFFF || offset == 0xFFFFFFFF) return int.MaxValue;
            if (stated > MaxEntries) return stated;
            var n = 0;
            var p = (long)offset;
            while (p + 46 <= at && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(span.Slice((int)p)) == 0x02014b50)
            {
                if (++n > MaxEntries) return n;
                p += 46 + System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(span.Slice((int)p + 28))
                        + System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(span.Slice((int)p + 30))
                        + System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(span.Slice((int)p + 32));
            }
            return Math.Max(n, (int)stated);
        }
        return 0;
    }

    /// <summary>A new <see cref="ZipText"/> or <see cref="ZipBinary"/> for the path's file name; null when absent.</summary>
    public override T LoadAsset<T>(string path)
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
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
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
