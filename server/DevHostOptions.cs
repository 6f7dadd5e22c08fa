using Microsoft.AspNetCore.Builder;

namespace DevServer;

/// <summary>Builder options every DevServer host starts with.</summary>
internal static class DevHostOptions
{
    // The host watches no settings file for changes: each watcher holds an inotify instance, and a test run starts
    // dozens of hosts at once, more than the default per-user limit of some machines.
    public static WebApplicationOptions Builder() => new() { Args = new[] { "--hostBuilder:reloadConfigOnChange=false" } };
}
