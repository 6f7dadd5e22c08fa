namespace Engine.Tests;

public class ResourceTests
{
    private static TempDir ContentDir()
    {
        var dir = new TempDir();
        var content = Path.Combine(dir.Path, "repo", "content");
        Directory.CreateDirectory(Path.Combine(content, "tables"));
        File.WriteAllText(Path.Combine(content, "client.json"), "\uFEFF{\"channel\":\"desktop\"}");
        File.WriteAllText(Path.Combine(content, "tables", "misc.txt"), "misc table");
        File.WriteAllBytes(Path.Combine(content, "tables", "blob.bytes"), new byte[] { 1, 2, 3 });
        File.WriteAllText(Path.Combine(dir.Path, "repo", "secret.txt"), "outside");
        Directory.CreateDirectory(Path.Combine(dir.Path, "repo", "app", "bin"));
        return dir;
    }

    [Fact]
    public void Content_folder_is_found_from_the_app_folder_upward()
    {
        using var dir = ContentDir();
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
        using var _ = Log.Capture(sink);
        Assert.Null(host.Resources.LoadText(path));
        Assert.Null(host.Resources.LoadBytes(path));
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
}
