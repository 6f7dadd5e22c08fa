// Compiled into every test project (tests/Directory.Build.props).
using System;

/// <summary>The bound every test's HTTP client waits for a reply from a local server.</summary>
internal static class TestHttp
{
    // A local server answers in milliseconds; the bound is only there so a hung server fails the test. On a shared
    // machine short of memory a reply has taken over ten seconds, so the bound is generous.
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
}
