using Engine;
using System.Security.Cryptography;

namespace Game.core.resource;

/// <summary>
/// The on-disk cache of downloaded bundle files, keyed by file name and checked by content hash. Names from
/// the server are reduced to a plain file name, so nothing is read or written outside the cache folder.
/// </summary>
public static class AssetBundleCache
{
    private static string s_folder;

    /// <summary>The cache folder; under the user data folder unless set (tests set their own).</summary>
    public static string Folder
    {
        get => s_folder ??= Path.Combine(Engine.DataFolders.Default, "bundles");
        set => s_folder = value;
    }

    /// <summary>The path of a bundle file in the cache, or null when the name is not a plain, safe file name.</summary>
    public static string PathOf(string file)
    {
        if (string.IsNullOrEmpty(file) || file.Length > 200) return null;
        foreach (var c in file)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_' || c == '-')) return null;
        if (file[0] == '.') return null;
        var root = Path.GetFullPath(Folder);
        var full = Path.GetFullPath(Path.Combine(root, file));
        return Path.GetDirectoryName(full) == root.TrimEnd(Path.DirectorySeparatorChar) ? full : null;
    }

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static bool HashMatches(byte[] bytes, string hash) =>
        !string.IsNullOrEmpty(hash) && string.Equals(HashOf(bytes), hash, StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the cache holds the file at this version.</summary>
    public static bool IsVersionCached(string file, string hash) => TryGet(file, hash) != null;

    /// <summary>The cached bytes of the file when their hash is <paramref name="hash"/>; null otherwise.</summary>
    public static byte[] TryGet(string file, string hash)
    {
        var path = PathOf(file);
        if (path == null || string.IsNullOrEmpty(hash) || !File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            return HashMatches(bytes, hash) ? bytes : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Stores a downloaded file; a failure to write only costs a later download.</summary>
    public static void Put(string file, byte[] bytes)
    {
        var path = PathOf(file);
        if (path == null || bytes == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            Engine.AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (IOException e) { Engine.Log.Warning("bundle cache write failed " + file + ": " + e.Message); }
        catch (UnauthorizedAccessException e) { Engine.Log.Warning("bundle cache write failed " + file + ": " + e.Message); }
    }

    /// <summary>
    /// A task that yields the bundle file's bytes (from the cache when the hash matches, else downloaded,
    /// checked against the hash and cached) or a <see cref="DownloadException"/> with the error text.
    /// <paramref name="progress"/> hears the share of the download received at each step; <paramref name="expectedSize"/>
    /// stands for the size when the server does not send one.
    /// </summary>
    internal static IEnumeratorWithResult Fetch(string root, string file, string hash, Action<float> progress = null, long expectedSize = 0)
    {
        return new IEnumeratorWithResult(FetchRoutine(root, file, hash, progress, expectedSize));
    }

    private static System.Collections.IEnumerator FetchRoutine(string root, string file, string hash, Action<float> progress, long expectedSize)
    {
        if (PathOf(file) == null)
        {
            yield return new DownloadException("bad bundle file name: " + file);
            yield break;
        }
        if (string.IsNullOrEmpty(hash)) Engine.Log.Warning("bundle " + file + " has no hash in the bundle list; taken unchecked");
        var cached = TryGet(file, hash);
        if (cached != null)
        {
            yield return cached;
            yield break;
        }
        var dl = new WaitForDownloadFile(root + "/" + Uri.EscapeDataString(file)) { m_expectedSize = expectedSize };
        while (dl.MoveNext())
        {
            progress?.Invoke(dl.downloadProgress);
            yield return null;
        }
        if (dl.state == LoadState.ERROR)
        {
            yield return dl.m_failure ?? new DownloadException(dl.error);
            yield break;
        }
        if (!string.IsNullOrEmpty(hash) && !HashMatches(dl.bytes, hash))
        {
            yield return new DownloadException("hash mismatch of " + file);
            yield break;
        }
        // a body that does not read as an archive is handed on for its loader's error, never kept for the next start
        if (Readable(file, dl.bytes)) Put(file, dl.bytes);
        else Engine.Log.Warning("bundle " + file + " does not read as an archive; not cached");
        yield return dl.bytes;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_folder = default;
    }

    private static bool Readable(string file, byte[] bytes)
    {
        var probe = new WaitForLoadZipAsset(file);
        if (!probe.OpenArchive(bytes)) return false;
        probe.m_zf.Dispose();
        return true;
    }
}
