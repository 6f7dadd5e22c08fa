/*
 * Feeds chosen bodies to AssetBundleCache through a replaced downloader and checks which of them
 * end up as files in the cache folder. The folder is static state: Fetch points it at a temporary
 * directory of this test instance, and Dispose puts the old one back and deletes the directory.
 */
using System.IO.Compression;
using Engine;
using Game.core.resource;

namespace Reliability.Tests.core.resource;

/// <summary>Only a body that reads as an archive is kept in the bundle cache; a bundle listed without a hash is reported unchecked.</summary>
public class BundleCacheFaultTests : IDisposable
{
    readonly string m_folder = Path.Combine(Path.GetTempPath(), "bundle-faults-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the test body, so this holds the folder as it was before Fetch
    /// changes it.
    /// </summary>
    readonly string m_oldFolder = AssetBundleCache.Folder;
    readonly Game.Tests.TestWorld m_world = new();

    public void Dispose()
    {
        AssetBundleCache.Folder = m_oldFolder;
        m_world.Dispose();
        if (Directory.Exists(m_folder)) Directory.Delete(m_folder, true);
    }

    /// <summary>
    /// The archive must be disposed before ToArray, because ZipArchive writes its directory only
    /// then; leaving the stream open keeps ms readable.
    /// </summary>
    static byte[] Zip()
    {
        var ms = new MemoryStream();
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
            using (var s = z.CreateEntry("config/a.json").Open()) s.Write("{}"u8);
        return ms.ToArray();
    }

    /// <summary>
    /// The replaced downloader returns body, so the address only fills the parameter. Step is
    /// polled for at most 60 seconds; after that Result is returned as it stands.
    /// </summary>
    object Fetch(byte[] body, string hash)
    {
        AssetBundleCache.Folder = m_folder;
        m_world.Replace(WaitForDownloadFile.Downloader, (_, _) => Task.FromResult(body));
        var fetch = AssetBundleCache.Fetch("http://127.0.0.1:1/b", "script.zip", hash);
        var end = DateTime.UtcNow.AddSeconds(60);
        while (fetch.Step() && DateTime.UtcNow < end) Thread.Sleep(1);
        return fetch.Result;
    }

    /// <summary>
    /// Forty bytes end inside the first local header (30 bytes plus the 13 of "config/a.json"), so
    /// the archive's directory is missing.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "not a zip", "<html>maintenance</html>"u8.ToArray() },
        { "cut off zip", Zip()[..40] },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_body_that_does_not_read_is_not_cached(string what, byte[] body)
    {
        // The hash matches the body, so a mismatch cannot be the reason it is not cached.
        Fetch(body, AssetBundleCache.HashOf(body));
        Assert.False(File.Exists(Path.Combine(m_folder, "script.zip")), what);
        Assert.True(m_world.Logs.Contains(LogLevel.Warning, "not cached"), what);
    }

    [Fact]
    public void A_readable_body_is_cached_and_an_empty_hash_is_reported_unchecked()
    {
        var body = Zip();
        Assert.Same(body, Fetch(body, ""));
        Assert.True(m_world.Logs.Contains(LogLevel.Warning, "script.zip has no hash in the bundle list; taken unchecked"));
        Fetch(body, AssetBundleCache.HashOf(body));
        Assert.True(File.Exists(Path.Combine(m_folder, "script.zip")));
    }
}
