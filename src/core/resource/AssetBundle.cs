namespace Game.core.resource;

/// <summary>
/// A loaded engine bundle: a zip file whose entries are assets found by file name. Text entries load as
/// text, <see cref="ZipText"/> or <see cref="ZipBinary"/>; templates come from the registered builders.
/// </summary>
public sealed class AssetBundle
{
    private readonly WaitForLoadZipAsset m_archive;

    public string name { get; }

    private AssetBundle(string name, WaitForLoadZipAsset archive) { this.name = name; m_archive = archive; }

    /// <summary>Opens the bundle file; null when it is not a readable archive.</summary>
    public static AssetBundle Open(string name, byte[] body)
    {
        var a = new WaitForLoadZipAsset(name);
        return a.OpenArchive(body) ? new AssetBundle(name, a) : null;
    }

    public bool Contains(string assetName) => m_archive.m_zipEntrys.ContainsKey(Path.GetFileNameWithoutExtension(assetName ?? string.Empty));

    public T LoadAsset<T>(string path) where T : class
    {
        if (typeof(T) == typeof(ZipText) || typeof(T) == typeof(ZipBinary)) return m_archive.LoadAsset<T>(path);
        if (typeof(T) == typeof(string)) return m_archive.LoadAsset<ZipText>(path)?.text as T;
        if (typeof(T) == typeof(byte[])) return m_archive.LoadAsset<ZipBinary>(path)?.bytes as T;
        return null;
    }

    /// <summary>Drops the archive; objects already made from it stay.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        m_archive.m_zf?.Dispose();
        m_archive.m_zf = null;
        m_archive.m_zipEntrys.Clear();
    }
}
