using System.Text.RegularExpressions;
using Engine;
using Game.core.config;
using Game.Tests.lint;

namespace Game.Tests.core.config;

/// <summary>Every config table the client names in its code ships in content/config and loads.</summary>
[Collection("ConfigStatics")]
public class ShippedTablesTests
{
    // a table name handed to the config reads (ConfigManager's, the actor's and the screens' own wrappers) or
    // kept in a constant named as a table; names built at run time (a prefix and an id) are not literals here
    private static readonly Regex s_read = new(@"\b(?:GetConfig|SafeTable|Cfg|Config)\(\s*""([A-Za-z][A-Za-z0-9_]*)""\s*[,)]", RegexOptions.Compiled);
    private static readonly Regex s_const = new(@"\bconst\s+string\s+\w*(?:Table|TABLE)\s*=\s*""([A-Za-z][A-Za-z0-9_]*)""", RegexOptions.Compiled);

    /// <summary>The table names of the client's code, each with the first file that names it.</summary>
    internal static SortedDictionary<string, string> NamedTables()
    {
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var rel in SourceTree.Files("src"))
        {
            var code = SourceTree.Code(rel);
            foreach (Match m in s_read.Matches(code)) names.TryAdd(m.Groups[1].Value, rel);
            foreach (Match m in s_const.Matches(code)) names.TryAdd(m.Groups[1].Value, rel);
        }
        return names;
    }

    // tables whose empty form is their content: no table is renamed per war zone, and the realm's map of id 3 has no
    // wonders in this world, and no level opens a physics puzzle (the puzzles have no screens of their own here)
    private static readonly HashSet<string> s_emptyByDesign = new(StringComparer.Ordinal) { "war_zone", "ancient_wonder_coordinate", "jiemi_reward" };

    [Fact]
    public void The_scan_finds_the_tables_of_each_way_of_naming_them()
    {
        var names = NamedTables();
        // ConfigManager's read, a screen's own wrapper, a table constant, a name the map variants resolve
        Assert.Contains("vorn_keld_rule", names.Keys);
        Assert.Contains("stage_hero", names.Keys);
        Assert.Contains("country_phone_code", names.Keys);
        Assert.Contains("vorn_keld_wonder_coordinate", names.Keys);
        Assert.DoesNotContain("artifact_", names.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_table_the_code_names_loads_on_either_map(bool newMap)
    {
        using var w = new TestWorld(config: true, newMap: newMap);
        var names = NamedTables();
        var empty = new List<string>();
        foreach (var name in names.Keys)
        {
            var table = ConfigManager.GetConfig(name);
            if (table != null && table.Count == 0 && !s_emptyByDesign.Contains(name)) empty.Add(name);
        }
        var failed = w.Logs.Entries
            .Where(e => e.Level is LogLevel.Error or LogLevel.Exception)
            .Select(e => e.Message)
            .Where(m => m.StartsWith("fail to load ", StringComparison.Ordinal) || m.StartsWith("fail to parse json ", StringComparison.Ordinal))
            .Select(m => m + " (named in " + names.GetValueOrDefault(m[(m.LastIndexOf(' ') + 1)..], "?") + ")")
            .ToList();
        Assert.True(failed.Count == 0, "tables that do not load:\n" + string.Join("\n", failed));
        Assert.True(empty.Count == 0, "tables shipped empty: " + string.Join(", ", empty));
    }

    public static TheoryData<string, string[]> LookedUpRows => new()
    {
        // the old map's wonders: the mini map's seven, the temple, and the small wonder and checkpoint of every kingdom
        { "vorn_keld_wonder_coordinate", new[] { "100", "101", "102", "103", "104", "105", "106", "110", "121" } },
        // the full-gem rule text names rows 8 and 9
        { "lord_eq_fullgem", new[] { "8", "9" } },
        // the renewal box lists row 1
        { "month_renew_reward", new[] { "1" } },
        // the VIP screen merges a buff entry into every level above 0
        { "payment_vip_buff", new[] { "1", "2", "3", "4", "5" } },
        // the developer pack of the pay-detail screens
        { "recharge", new[] { "QUICK1", "RESPACK1" } },
        // an own alliance chat line counts for this daily task by its id
        { "task_daily", new[] { "DQ_110" } },
    };

    [Theory]
    [MemberData(nameof(LookedUpRows))]
    public void The_rows_the_screens_look_up_are_records_with_content(string table, string[] ids)
    {
        using var w = new TestWorld(config: true);
        foreach (var id in ids)
        {
            var row = ConfigManager.GetConfig(table, id);
            Assert.True(row is { Count: > 0 }, table + " has no row " + id);
        }
    }

    [Theory]
    [InlineData("vorn_keld_wonder_coordinate")]
    [InlineData("vorn_keld_wonder_coordinate_new")]
    public void Each_wonder_kind_has_one_picture_of_its_own(string table)
    {
        using var w = new TestWorld(config: true);
        var rows = ConfigManager.GetConfig(table);
        var picsByKind = rows.GetKeys().Select(id => ConfigManager.GetConfig(table, id))
            .GroupBy(r => r.GetInt("type"), r => r.GetString("pic_key") ?? string.Empty)
            .ToDictionary(g => g.Key, g => g.Distinct().ToList());
        // the wonder lists tell kinds apart by their picture alone
        Assert.All(picsByKind, k => Assert.True(k.Value.Count == 1 && k.Value[0].Length > 0, "kind " + k.Key + " pictures: " + string.Join(",", k.Value)));
        var shared = picsByKind.GroupBy(k => k.Value[0]).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(shared.Count == 0, "pictures on more than one kind: " + string.Join(", ", shared));
    }

    [Fact]
    public void Every_pack_sold_has_its_recharge_entry_in_the_desktop_shop()
    {
        using var w = new TestWorld(config: true);
        var packs = ConfigManager.GetConfig("payment_pc_h5");
        var lacking = packs.GetKeys().Where(id => ConfigManager.GetConfig("recharge", id)?.GetString("recharge_shop_id") != "desktop").ToList();
        Assert.True(lacking.Count == 0, "no recharge entry for " + string.Join(", ", lacking));
    }

    /// <summary>
    /// The old map reads its own buff table: each of its rows carries what the lord's attribute view groups, shows and
    /// signs by, or the view of that map stays empty.
    /// </summary>
    [Fact]
    public void The_old_map_s_buff_table_knows_every_buff_with_the_attribute_view_s_fields()
    {
        var dir = System.IO.Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "config");
        using var old = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(dir, "vorn_keld_buff_type_old.json")));
        // the buff rows: those with a name (a row marks which map the table is for)
        var missing = old.RootElement.EnumerateObject().Where(row => row.Value.TryGetProperty("name_key", out _)).SelectMany(row => new[] { "type_show", "surface_open", "judge" }
            .Where(f => !row.Value.TryGetProperty(f, out _)).Select(f => row.Name + "." + f)).ToList();
        Assert.NotEmpty(old.RootElement.EnumerateObject());
        Assert.True(missing.Count == 0, "old-map buff rows without: " + string.Join(", ", missing));
        // the server names every buff of the new map's table whatever the map: the old map's table knows each
        using var current = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(dir, "vorn_keld_buff_type.json")));
        var unknown = current.RootElement.EnumerateObject().Select(r => r.Name).Where(k => !old.RootElement.TryGetProperty(k, out _)).ToList();
        Assert.True(unknown.Count == 0, "buffs the old map's table lacks: " + string.Join(", ", unknown));
    }
}
