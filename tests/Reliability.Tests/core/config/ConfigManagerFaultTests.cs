using System.IO.Compression;
using System.Text;
using Engine;
using Game.core.config;
using Game.core.resource;
using Xunit.Abstractions;

namespace Reliability.Tests.core.config;

/// <summary>A damaged table in the script bundle is read and reported once, however often it is asked for.</summary>
public class ConfigManagerFaultTests
{
    const int LookUps = 5;
    readonly ITestOutputHelper m_out;

    public ConfigManagerFaultTests(ITestOutputHelper output) { m_out = output; }

    static byte[] Zip(string name, string text)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        using (var w = new StreamWriter(zip.CreateEntry("tables/" + name + ".json").Open(), new UTF8Encoding(false)))
            w.Write(text);
        return ms.ToArray();
    }

    // table text, the row asked for, and the errors: a table that does not parse is not cached, so every look-up reads
    // and says it again; a table that parses is read once and each bad row said once
    public static TheoryData<string, string, string[]> Damaged => new()
    {
        { "{\"1\":{\"a\":1},\"2\":{\"a\"", "1", new[] { "fail to parse json t_damaged" } },
        { "{\"1\":{\"a\":1},\"2\":{\"a\":2}", "1", new[] { "fail to parse json t_damaged" } },
        {
            "{\"1\":{\"a\":1},\"2\":5,\"3\":[1,2],\"4\":\"x\",\"limit\":7}", "2",
            new[] { "config table t_damaged: row 2 is a number", "config table t_damaged: row 3 is a list", "config table t_damaged: row 4 is a text" }
        },
        // a rule table of named values: only a named entry asked for as a row is said
        { "{\"limit\":7,\"speed\":{\"a\":1}}", "limit", new[] { "config table t_damaged: row limit is a number" } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_table_is_read_again_until_it_parses_and_a_bad_row_is_said_once(string text, string row, string[] said)
    {
        using var w = new Game.Tests.TestWorld(config: true);
        var bundle = new WaitForLoadZipAsset(ResourceManager.ScriptBundleName);
        Assert.True(bundle.OpenArchive(Zip("t_damaged", text)));
        ResourceManager.SetZipBundle(bundle.m_bundleName, bundle);

        for (var i = 0; i < LookUps; i++)
        {
            ConfigManager.GetConfig("t_damaged");
            ConfigManager.GetConfig("t_damaged", row);
        }

        var errors = w.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
        var reads = w.Logs.Entries.Count(e => e.Message == "load script t_damaged");
        Figures.Print(m_out, $"damaged table {text.Length} chars: read {reads} time(s) in {LookUps * 2} look-ups, said: {string.Join(" | ", errors)}");
        bool parses = !said.Any(l => l.StartsWith("fail to parse json", StringComparison.Ordinal));
        int times = parses ? 1 : LookUps * 2;
        Assert.Equal(times, reads);
        Assert.Null(parses ? null : ConfigManager.GetConfig("t_damaged", row));
        foreach (var line in said) Assert.Equal(times, errors.Count(e => e.StartsWith(line, StringComparison.Ordinal)));
        // a table that does not load also says so by its name on each read
        Assert.Equal(parses ? said.Length : times * 2, errors.Count);
        Assert.DoesNotContain(errors, e => e.Contains("limit") && !said.Any(s => s.Contains("limit")));
    }

    [Fact]
    public void A_repaired_table_reads_again_after_a_reload()
    {
        using var w = new Game.Tests.TestWorld(config: true);
        var bundle = new WaitForLoadZipAsset(ResourceManager.ScriptBundleName);
        Assert.True(bundle.OpenArchive(Zip("t_damaged", "{\"1\":")));
        ResourceManager.SetZipBundle(bundle.m_bundleName, bundle);
        Assert.Null(ConfigManager.GetConfig("t_damaged", "1"));
        var fixedBundle = new WaitForLoadZipAsset(ResourceManager.ScriptBundleName);
        Assert.True(fixedBundle.OpenArchive(Zip("t_damaged", "{\"1\":{\"a\":3}}")));
        ResourceManager.SetZipBundle(fixedBundle.m_bundleName, fixedBundle);
        ConfigManager.ReloadConfig("t_damaged");
        Assert.Equal(3, ConfigManager.GetConfig("t_damaged", "1").GetInt("a"));
    }
}
