/*
 * Checks how Resources finds the content folder and reads files from it by a path without
 * extension. Most tests build a small repository in a temporary folder with ContentDir and point a
 * TestHost at its content folder. They then compare what LoadText, LoadBytes, Exists and
 * ResolveFile return, also after files have been added, rewritten or deleted under a live host.
 */
namespace Engine.Tests;

public class ResourceTests
{
    private static TempDir ContentDir()
    {
        var dir = new TempDir();
        var content = Path.Combine(dir.Path, "repo", "content");
        Directory.CreateDirectory(Path.Combine(content, "tables"));
        // The leading byte order mark is written into the file; the loading test expects the text
        // without it.
        File.WriteAllText(Path.Combine(content, "client.json"), "\uFEFF{\"channel\":\"desktop\"}");
        File.WriteAllText(Path.Combine(content, "tables", "misc.txt"), "misc table");
        File.WriteAllBytes(Path.Combine(content, "tables", "blob.bytes"), new byte[] { 1, 2, 3 });
        // A real file just above content, so a path that climbs out would find something if it
        // were let through.
        File.WriteAllText(Path.Combine(dir.Path, "repo", "secret.txt"), "outside");
        Directory.CreateDirectory(Path.Combine(dir.Path, "repo", "app", "bin"));
        return dir;
    }

    [Fact]
    public void Content_folder_is_found_from_the_app_folder_upward()
    {
        using var dir = ContentDir();
        // The search starts two levels below repo and has to climb past bin and app to reach the
        // folder that holds content.
        var found = Resources.LocateContentRoot(Path.Combine(dir.Path, "repo", "app", "bin"));
        Assert.Equal(Path.Combine(dir.Path, "repo", "content"), found);
        // The test run itself finds the repository's content folder (or none), never throws.
        using var host = new TestHost();
        _ = host.Resources.ContentRoot;
    }

    [Theory]
    [InlineData("client", "{\"channel\":\"desktop\"}")]
    [InlineData("tables/misc", "misc table")]
    [InlineData("/tables/misc", "misc table")]
    [InlineData("tables\\misc", "misc table")]
    public void Text_loads_by_path_without_extension(string path, string expected)
    {
        using var dir = ContentDir();
        // Using locals are disposed in reverse order, so the host goes before the folder it reads
        // from is released.
        using var host = new TestHost(contentRoot: Path.Combine(dir.Path, "repo", "content"));
        Assert.Equal(expected, host.Resources.LoadText(path));
        Assert.True(host.Resources.Exists(path));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("../secret")]
    [InlineData("tables/../../secret")]
    [InlineData("tables/*")]
    [InlineData("")]
    public void A_miss_or_a_path_outside_content_returns_none_with_a_warning(string path)
    {
        using var dir = ContentDir();
        using var host = new TestHost(contentRoot: Path.Combine(dir.Path, "repo", "content"));
        var sink = new CaptureLogSink();
        // With using var the underscore is a real variable, so the capture lasts until the method
        // ends.
        using var _ = Log.Capture(sink);
        Assert.Null(host.Resources.LoadText(path));
        Assert.Null(host.Resources.LoadBytes(path));
        // One warning for each of the two loads. Counted before Exists is called, so this says
        // nothing about warnings from that call.
        Assert.Equal(2, sink.Count(LogLevel.Warning));
        Assert.False(host.Resources.Exists(path));
    }

    [Fact]
    public void Bytes_load_as_stored()
    {
        using var dir = ContentDir();
        using var host = new TestHost(contentRoot: Path.Combine(dir.Path, "repo", "content"));
        Assert.Equal(new byte[] { 1, 2, 3 }, host.Resources.LoadBytes("tables/blob"));
    }

    [Fact]
    public void A_name_without_extension_follows_files_added_and_removed_after_a_first_look()
    {
        using var dir = ContentDir();
        var tables = Path.Combine(dir.Path, "repo", "content", "tables");
        using var host = new TestHost(contentRoot: Path.Combine(dir.Path, "repo", "content"));
        // The miss comes first on purpose: a remembered "not found" must not hide the files
        // written next.
        Assert.Null(host.Resources.ResolveFile("tables/later"));

        File.WriteAllText(Path.Combine(tables, "later.txt"), "b");
        File.WriteAllText(Path.Combine(tables, "later.json"), "a");
        // Without its last extension this is later.x, so it does not answer to later.
        File.WriteAllText(Path.Combine(tables, "later.x.txt"), "not it");
        File.WriteAllText(Path.Combine(tables, "gone.tmp"), "half written");
        // Moves the folder's write time clearly past that of the first look, so the change shows
        // even if both fall within one step of the file system's clock.
        Directory.SetLastWriteTimeUtc(tables, DateTime.UtcNow.AddSeconds(5));
        // the first name in ordinal order, a .tmp never
        Assert.Equal("a", host.Resources.LoadText("tables/later"));
        Assert.Null(host.Resources.ResolveFile("tables/gone"));

        File.Delete(Path.Combine(tables, "later.json"));
        // Ten seconds, not five, so this time also differs from the one set above.
        Directory.SetLastWriteTimeUtc(tables, DateTime.UtcNow.AddSeconds(10));
        Assert.Equal("b", host.Resources.LoadText("tables/later"));
    }

    [Fact]
    public void A_text_read_again_is_the_file_as_it_is_now()
    {
        using var dir = ContentDir();
        var misc = Path.Combine(dir.Path, "repo", "content", "tables", "misc.txt");
        using (var host = new TestHost(contentRoot: Path.Combine(dir.Path, "repo", "content")))
            Assert.Equal("misc table", host.Resources.LoadText("tables/misc"));
        // A second host on the same folder, made after the first is disposed, must read the same
        // text.
        using var next = new TestHost(contentRoot: Path.Combine(dir.Path, "repo", "content"));
        Assert.Equal("misc table", next.Resources.LoadText("tables/misc"));

        // rewritten at the same size, and then at another: each time the new text
        File.WriteAllText(misc, "MISC TABLE");
        // Both texts are 10 bytes long, so size cannot reveal the change; the write time is moved
        // to make it show.
        File.SetLastWriteTimeUtc(misc, DateTime.UtcNow.AddSeconds(5));
        Assert.Equal("MISC TABLE", next.Resources.LoadText("tables/misc"));
        File.WriteAllText(misc, "\uFEFFshort");
        Assert.Equal("short", next.Resources.LoadText("tables/misc"));
        File.Delete(misc);
        // A deleted file gives null, not the text read before.
        Assert.Null(next.Resources.LoadText("tables/misc"));
    }
}
