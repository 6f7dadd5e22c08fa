using Game.Desktop;

namespace Window.Tests;

public sealed class ArgsTests
{
    [Theory]
    [InlineData(new string[0], null, 1)]
    [InlineData(new[] { "--screenshot", "a.png" }, "a.png", 1)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, "a.png", 5)]
    [InlineData(new[] { "--frames", "3", "--screenshot", "b c.png" }, "b c.png", 3)]
    [InlineData(new[] { "--unknown", "--screenshot", "a.png" }, "a.png", 1)]
    public void Valid_command_lines(string[] args, string path, int frames)
    {
        var sink = new Engine.CaptureLogSink();
        using (Engine.Log.Capture(sink))
        {
            var parsed = DesktopArgs.Parse(args, out var error);
            Assert.Null(error);
            Assert.Equal((path, frames), (parsed.ScreenshotPath, parsed.Frames));
        }
        Assert.Equal(args.Contains("--unknown") ? 1 : 0, sink.Count(Engine.LogLevel.Warning));
    }

    [Theory]
    [InlineData(new[] { "--screenshot" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "--frames", "2" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "-2" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "1e3" }, "--frames")]
    [InlineData(new[] { "--frames", "4" }, "--frames")]
    public void Malformed_command_lines_are_refused(string[] args, string mentions)
    {
        Assert.Null(DesktopArgs.Parse(args, out var error));
        Assert.Contains(mentions, error);
    }
}
