using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace DevServer.Content;

/// <summary>A scripted answer for one content file, for tests of the client's error paths.</summary>
public sealed record ContentFault(int Status = 200, byte[] Body = null, int DelayMs = 0);

/// <summary>
/// The content server: the refreshed server settings and the notice under "/update/&lt;version&gt;", the update
/// config and bundle list under "/content/&lt;platform&gt;/&lt;version&gt;", the bundle zips under
/// "/content/&lt;platform&gt;/bundles". Settings texts name the DevServer at 127.0.0.1:5080; they are served with
/// the address the server really listens on.
/// </summary>
public static class ContentRoutes
{
    public const string BuiltInBase = "http://127.0.0.1:5080";

    private static readonly ConcurrentDictionary<int, ConcurrentDictionary<string, ContentFault>> s_faults = new();
    private static readonly ConcurrentDictionary<int, int> s_hits = new();
    private static readonly Lazy<ContentBundles> s_bundles = new(() => ContentBundles.Build(ContentFolder.Locate()));

    /// <summary>Scripts the answer for files whose name is <paramref name="fileName"/> on the server at <paramref name="port"/>; null clears it.</summary>
    public static void SetFault(int port, string fileName, ContentFault fault)
    {
        var map = s_faults.GetOrAdd(port, _ => new ConcurrentDictionary<string, ContentFault>(StringComparer.Ordinal));
        if (fault == null) map.TryRemove(fileName, out _);
        else map[fileName] = fault;
    }

    /// <summary>How many bundle files the server at <paramref name="port"/> has sent.</summary>
    public static int BundleDownloads(int port) => s_hits.TryGetValue(port, out var n) ? n : 0;

    public static ContentBundles Bundles => s_bundles.Value;

    /// <param name="storeNotice">what the player must be told at the start (a saved state set aside); null for the plain notice</param>
    public static void Map(IEndpointRouteBuilder app, Func<string> storeNotice = null)
    {
        _ = s_bundles.Value;
        app.MapGet("/update/{version}/{file}", (HttpContext ctx, string version, string file) => Serve(ctx, file, () => file switch
        {
            "server.json" => Text(ctx, ContentFolder.ReadText("server.json")),
            "notice.txt" => Text(ctx, WithStoreNotice(ContentFolder.ReadText("devserver/notice.txt"), storeNotice?.Invoke())),
            _ => null,
        }));
        app.MapGet("/content/{platform}/bundles/{file}", (HttpContext ctx, string platform, string file) => Serve(ctx, file, () =>
        {
            var b = Bundles.ByFile(file);
            if (b == null) return null;
            s_hits.AddOrUpdate(ctx.Connection.LocalPort, 1, (_, n) => n + 1);
            return b.Zip;
        }));
        app.MapGet("/content/{platform}/{version}/{file}", (HttpContext ctx, string platform, string version, string file) => Serve(ctx, file, () =>
        {
            if (file == version + "_update.json") return Bundles.UpdateJson;
            if (file == version + "_bundle.json") return Bundles.BundleJson;
            return null;
        }));
    }

    /// <summary>The notice with its English section saying <paramref name="notice"/> instead, when there is one.</summary>
    public static string WithStoreNotice(string text, string notice)
    {
        if (text == null || string.IsNullOrEmpty(notice)) return text;
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var start = lines.IndexOf("---English");
        var section = new[] { "---English", "Saved game set aside", notice };
        if (start < 0) return string.Join("\n", lines.Concat(section)) + "\n";
        var end = lines.FindIndex(start + 1, l => l.StartsWith("---", StringComparison.Ordinal));
        lines.RemoveRange(start, (end < 0 ? lines.Count : end) - start);
        lines.InsertRange(start, section);
        return string.Join("\n", lines);
    }

    /// <summary>
    /// The address ("host:port") the request came in on, as links to this server are to be written: the listening
    /// address itself, not the request's "Host"; 127.0.0.1 for a request no connection carried.
    /// </summary>
    public static string ServedAuthority(HttpContext ctx)
    {
        var ip = ctx.Connection.LocalIpAddress;
        if (ip is { IsIPv4MappedToIPv6: true }) ip = ip.MapToIPv4();
        var host = ip == null || ip.Equals(System.Net.IPAddress.Any) || ip.Equals(System.Net.IPAddress.IPv6Any) ? "127.0.0.1"
            : ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? "[" + ip + "]" : ip.ToString();
        return host + ":" + ctx.Connection.LocalPort.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static byte[] Text(HttpContext ctx, string text)
    {
        if (text == null) return null;
        // the addresses this server serves, never the request's "Host": a page's host name pointed here is not one
        var served = ServedAuthority(ctx);
        text = text.Replace(BuiltInBase, ctx.Request.Scheme + "://" + served, StringComparison.Ordinal)
            .Replace("ws://127.0.0.1:5080", "ws://" + served, StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(text);
    }

    private static async Task<IResult> Serve(HttpContext ctx, string file, Func<byte[]> body)
    {
        if (s_faults.TryGetValue(ctx.Connection.LocalPort, out var map) && map.TryGetValue(file, out var fault))
        {
            if (fault.DelayMs > 0)
            {
                try { await Task.Delay(fault.DelayMs, ctx.RequestAborted); }
                catch (OperationCanceledException) { return Results.Empty; }
            }
            if (fault.Status != 200) return Results.StatusCode(fault.Status);
            return Results.Bytes(fault.Body ?? Array.Empty<byte>(), "application/octet-stream");
        }
        var bytes = body();
        return bytes == null ? Results.NotFound() : Results.Bytes(bytes, file.EndsWith(".zip", StringComparison.Ordinal) ? "application/zip" : "text/plain; charset=utf-8");
    }
}

/// <summary>Finds the repository's content folder from the server's own folder upward.</summary>
public static class ContentFolder
{
    private static string s_root;

    public static string Locate()
    {
        if (s_root != null) return s_root;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return s_root = candidate;
        }
        return s_root = Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static string ReadText(string relative)
    {
        var path = Path.Combine(Locate(), relative);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}

/// <summary>One bundle zip built from content files.</summary>
public sealed record ContentBundle(string Name, string File, byte[] Zip, string Hash, IReadOnlyList<string> Entries);

/// <summary>
/// The bundles built from content/ at start: "script" holds the config tables, one bundle per language holds
/// its text table. Entries carry a fixed time stamp so that the same content always gives the same hash.
/// </summary>
public sealed class ContentBundles
{
    private readonly Dictionary<string, ContentBundle> m_byFile = new(StringComparer.Ordinal);
    public List<ContentBundle> All { get; } = new();
    public byte[] UpdateJson { get; private set; }
    public byte[] BundleJson { get; private set; }

    public ContentBundle ByFile(string file) => m_byFile.TryGetValue(file, out var b) ? b : null;
    public ContentBundle ByName(string name) => All.FirstOrDefault(b => b.Name == name);

    public static ContentBundles Build(string contentRoot)
    {
        var result = new ContentBundles();
        var config = Path.Combine(contentRoot, "config");
        if (Directory.Exists(config)) result.Add("script", Directory.GetFiles(config, "*.json"));
        var loc = Path.Combine(contentRoot, "localization");
        if (Directory.Exists(loc))
            foreach (var f in Directory.GetFiles(loc, "*.json").OrderBy(f => f, StringComparer.Ordinal))
                result.Add(Path.GetFileNameWithoutExtension(f), new[] { f });
        result.UpdateJson = result.Json(result.All.Where(b => b.Name == "script"));
        result.BundleJson = result.Json(result.All);
        return result;
    }

    private void Add(string name, string[] files)
    {
        using var ms = new MemoryStream();
        var entries = new List<string>();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var f in files.OrderBy(f => f, StringComparer.Ordinal))
            {
                var e = zip.CreateEntry(Path.GetFileName(f), CompressionLevel.Optimal);
                e.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var s = e.Open();
                var bytes = File.ReadAllBytes(f);
                s.Write(bytes, 0, bytes.Length);
                entries.Add(Path.GetFileNameWithoutExtension(f));
            }
        }
        var zipBytes = ms.ToArray();
        var b = new ContentBundle(name, name + ".zip", zipBytes, Convert.ToHexStringLower(MD5.HashData(zipBytes)), entries);
        All.Add(b);
        m_byFile[b.File] = b;
    }

    private byte[] Json(IEnumerable<ContentBundle> bundles)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("index");
            foreach (var b in bundles)
                foreach (var e in b.Entries) w.WriteString(e, b.Name);
            w.WriteEndObject();
            w.WriteStartObject("bundles");
            foreach (var b in bundles)
            {
                w.WriteStartObject(b.Name);
                w.WriteString("name", b.Name);
                w.WriteString("file", b.File);
                w.WriteString("hash", b.Hash);
                w.WriteNumber("size", b.Zip.Length);
                w.WriteStartArray("deps_bundle");
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
