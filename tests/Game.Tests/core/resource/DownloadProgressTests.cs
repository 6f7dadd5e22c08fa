/*
 * Checks the progress, final state and error text of the three loaders, and the real transfer
 * beneath them. Loader tests swap WaitForDownloadFile.Downloader for a fake and step StartLoad by
 * hand, which lets them stop in the middle of a download. The transfer test calls DefaultDownload
 * against a live DevServer instead.
 */
using System.IO.Compression;
using System.Net;
using DevServer;
using Game.core.data;
using Game.core.resource;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>What the bundle and archive loaders show while a download runs, and the texts of a failed archive.</summary>
[Collection("ConfigStatics")]
public class DownloadProgressTests : IDisposable
{
    /// <summary>
    /// Never contacted, since the loader tests replace the downloader; it only appears in the
    /// expected error text.
    /// </summary>
    private const string Root = "http://127.0.0.1:1/content";
    /// <summary>
    /// A new name for each test instance, so no cached file from another test can satisfy a loader
    /// without a download.
    /// </summary>
    private readonly string m_cache = Path.Combine(Path.GetTempPath(), "dl-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_cache)) Directory.Delete(m_cache, true);
    }

    private static byte[] Zip()
    {
        using var ms = new MemoryStream();
        // The archive must be disposed before ToArray, because its directory is written only then;
        // the true keeps the stream open for that read.
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
        using (var s = new StreamWriter(z.CreateEntry("notes.txt").Open())) s.Write("hello");
        return ms.ToArray();
    }

    private static IWaitForLoad Loader(string kind, JsonTree record) => kind switch
    {
        "bundle" => new WaitForLoadAssetBundle(Root, record),
        "download" => new WaitForDownloadAssetBundle(Root, record),
        _ => new WaitForLoadZipAsset(Root, record),
    };

    /// <summary>
    /// The share is received over expected, for example 100 / 400 = 0.25. A size of -1 means the
    /// server sent none.
    /// </summary>
    [Theory]
    [InlineData("bundle", "b.ab", 400L, 100L, 0.25f)]
    [InlineData("download", "b.ab", 400L, 300L, 0.75f)]
    [InlineData("zip", "b.zip", 400L, 200L, 0.5f)]
    // without a size from the server the listed size (400) stands in
    [InlineData("zip", "b.zip", -1L, 100L, 0.25f)]
    public void A_running_download_shows_the_share_received_and_a_finished_one_shows_all(string kind, string file, long expected, long received, float shown)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        AssetBundleCache.Folder = m_cache;
        var body = new TaskCompletionSource<byte[]>();
        // Reports once at the moment of the call, then returns a task that stays open until
        // SetResult, which freezes the loader mid-download.
        w.Replace(WaitForDownloadFile.Downloader, (_, report) =>
        {
            report(received, expected);
            return body.Task;
        });
        var loader = Loader(kind, JsonTree.Create("file", file, "name", "b", "size", 400));
        var run = loader.StartLoad();
        // One step starts the download and stops at its first wait.
        run.MoveNext();
        Assert.Equal(IWaitForLoad.STATE.LOADING, loader.state);
        Assert.Equal(shown, loader.progress, 3);

        // A real archive is needed here because the zip loader opens what it receives.
        body.SetResult(Zip());
        while (run.MoveNext()) { }
        Assert.Equal((IWaitForLoad.STATE.LOADED, 1f), (loader.state, loader.progress));
    }

    [Fact]
    public async Task The_transfer_reports_the_bytes_read_against_the_size_the_server_sends_and_a_refusal_keeps_its_status()
    {
        await using var server = await DevHost.StartAsync();
        var url = server.BaseUrl.TrimEnd('/') + "/content/StandaloneWindows64/bundles/script.zip";
        var reports = new List<(long read, long size)>();
        // The lock guards the list, since reports may arrive on another thread.
        var bytes = await WaitForDownloadFile.DefaultDownload(url, (r, s) => { lock (reports) reports.Add((r, s)); });
        // The first report comes before any byte is read but already carries the size.
        Assert.Equal((0L, (long)bytes.Length), reports[0]);
        Assert.Equal(((long)bytes.Length, (long)bytes.Length), reports[^1]);

        var refused = await Assert.ThrowsAsync<DownloadException>(() =>
            WaitForDownloadFile.DefaultDownload(server.BaseUrl.TrimEnd('/') + "/content/StandaloneWindows64/bundles/nothing.zip", null));
        // A 404 still counts as finished, because the server did answer.
        Assert.Equal((404, true), (refused.statusCode, refused.finished));
        Assert.StartsWith("Request Finished Successfully!\n", refused.stateText);
    }

    /// <summary>
    /// The last value tells whether the failure is logged as an exception. With a response, the
    /// text is built from its status code and reason, and the body is left out. Without one, the
    /// state text passes through unchanged.
    /// </summary>
    public static TheoryData<DownloadException, string, bool> Failures => new()
    {
        { DownloadException.Of(new HttpResponseMessage(HttpStatusCode.NotFound) { ReasonPhrase = "Not Found" }, "Request Finished Successfully!\nno such file", finished: true),
            "Network error. Please check and try again. Status Code: 404-Not Found,\n url:" + Root + "/b.zip", false },
        { DownloadException.Of(null, "Connection Timed Out!"), "Connection Timed Out!", true },
        { DownloadException.Of(null, "Request Finished with Error! refused\nNo Exception"), "Request Finished with Error! refused\nNo Exception", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_archive_names_the_status_of_a_refusal_and_reports_a_broken_request_as_an_exception(DownloadException failure, string error, bool reported)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        AssetBundleCache.Folder = m_cache;
        w.Replace(WaitForDownloadFile.Downloader, (_, _) => Task.FromException<byte[]>(failure));
        var zip = new WaitForLoadZipAsset(Root, JsonTree.Create("file", "b.zip", "name", "b", "size", 10));
        var run = zip.StartLoad();
        // Runs to the end: the failed task must end the loader in ERROR and not throw out of this
        // loop.
        while (run.MoveNext()) { }
        Assert.Equal((IWaitForLoad.STATE.ERROR, error), (zip.state, zip.error));
        Assert.Equal(reported, w.Logs.Entries.Any(e => e.Error is DownloadException d && d.Message == error));
    }
}
