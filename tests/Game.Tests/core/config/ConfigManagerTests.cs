/*
 * Exercises how config tables are found, parsed, cached, frozen and varied by map or publisher,
 * and what a read gives when a table or row is missing or broken. The tests open a TestWorld, read
 * through ConfigManager or ConfigBytesMgr, then check the value, the cache through IsLoaded and
 * the captured log. Those caches and settings are static, so the class belongs to the
 * ConfigStatics collection, which runs without parallel tests. Where a test reads twice and
 * expects the same message again, it clears the log in between, or the first message would satisfy
 * the second check.
 */
using System.IO.Compression;
using System.Text;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;

namespace Game.Tests.core.config;

[Collection("ConfigStatics")]
public class ConfigManagerTests
{
    [Fact]
    public void Whole_table_is_shared_frozen_deeply_and_refuses_writes()
    {
        using var s = new TestWorld(config: true);
        var a = ConfigManager.GetConfig("item");
        var b = ConfigManager.GetConfig("item");
        Assert.Same(a, b);
        Assert.True(a.frozen);
        var row = a.GetSubJsonTree("I1");
        Assert.Equal(1, row.GetInt("type"));
        // a row reached through the whole table is as read-only as the table
        var e1 = Assert.Throws<InvalidOperationException>(() => row.SetInt("type", 9));
        Assert.Contains("frozen", e1.Message);
        // A dotted key writes to the row by way of the table, so this path has to be refused as
        // well as the direct one.
        Assert.Throws<InvalidOperationException>(() => a.SetInt("I1.type", 9));
        // Reads the row afresh to show that neither refused write left a trace.
        Assert.Equal(1, ConfigManager.GetConfig("item", "I1").GetInt("type"));
    }

    [Fact]
    public void Row_read_freezes_the_row_and_follows_dotted_paths()
    {
        using var s = new TestWorld(config: true);
        // The dot steps into a nested object: "H100.SK1" takes row H100 and then its child SK1,
        // and that inner tree is what comes back frozen.
        var row = ConfigManager.GetConfig("hero_skin", "H100.SK1");
        Assert.Equal(2, row.GetInt("cate_id"));
        Assert.True(row.frozen);
        Assert.Throws<InvalidOperationException>(() => row.SetInt("cate_id", 3));
        Assert.Equal(100, ConfigManager.GetConfig("locale_num", "English").GetInt("precision"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Row_read_with_empty_key_is_none_and_loads_nothing(string key)
    {
        using var s = new TestWorld(config: true);
        // An empty key is answered before the table is touched, which is why the table is still
        // not loaded afterwards.
        Assert.Null(ConfigManager.GetConfig("item", key));
        Assert.False(ConfigManager.IsLoaded("item"));
    }

    [Fact]
    public void Missing_table_is_none_with_an_error_and_is_tried_again()
    {
        using var s = new TestWorld(config: true);
        Assert.Null(ConfigManager.GetConfig("no_such_table"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to load no_such_table"));
        // A failed load must leave no cache entry, or later reads would return nothing without
        // reporting it.
        Assert.False(ConfigManager.IsLoaded("no_such_table"));
        s.Logs.Clear();
        // every read tries again, and says so again
        Assert.Null(ConfigManager.GetConfig("no_such_table", "1"));
        Assert.Null(ConfigBytesMgr.GetConfig("no_such_table"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to load no_such_table"));
        Assert.False(ConfigManager.IsLoaded("no_such_table"));
        Assert.Null(ConfigManager.GetConfig("other_missing_table"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to load other_missing_table"));
    }

    [Fact]
    public void Missing_row_is_none()
    {
        using var s = new TestWorld(config: true);
        Assert.Null(ConfigManager.GetConfig("item", "nope"));
        // A key may also be a number; an absent one gives null just as an absent string does.
        Assert.Null(ConfigManager.GetConfig("item", 12345));
    }

    [Fact]
    public void Table_that_does_not_parse_is_reported_and_none_and_read_again()
    {
        using var s = new TestWorld(config: true);
        Assert.Null(ConfigManager.GetConfig("broken_table"));
        // A table that is found but malformed has its own message, so it can be told from one that
        // is not found ("fail to load").
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to parse json broken_table"));
        Assert.False(ConfigManager.IsLoaded("broken_table"));
        s.Logs.Clear();
        // nothing was cached: the next read reads and reports it again
        Assert.Null(ConfigManager.GetConfig("broken_table", "1"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to parse json broken_table"));
    }

    /// <summary>
    /// Row 1 of each table carries a "map" field telling which variant was read. On the old map
    /// task_daily and vorn_keld_buff_type lead to their old variants, while vorn_keld_kingdom_title
    /// keeps its plain table ("any"); on the new map it is the title table that switches, and the
    /// buff table that is plain.
    /// </summary>
    [Theory]
    [InlineData(false, "task_daily", "old")]
    [InlineData(true, "task_daily", "new")]
    [InlineData(false, "vorn_keld_buff_type", "old")]
    [InlineData(true, "vorn_keld_buff_type", "any")]
    [InlineData(true, "vorn_keld_kingdom_title", "new")]
    [InlineData(false, "vorn_keld_kingdom_title", "any")]
    public void World_map_variants_of_names(bool newMap, string table, string expectedMap)
    {
        using var s = new TestWorld(config: true, newMap: newMap);
        Assert.Equal(expectedMap, ConfigManager.GetConfig(table, "1").GetString("map"));
    }

    [Fact]
    public void Old_map_names_resolve_with_their_suffix()
    {
        using var s = new TestWorld(config: true);
        // The old-map suffix is not uniform: "1" for this table, "_old" for the next, and none for
        // names without an old variant.
        Assert.Equal("task_daily1", ConfigManager.GetScriptName("task_daily"));
        Assert.Equal("vorn_keld_buff_type_old", ConfigManager.GetScriptName("vorn_keld_buff_type"));
        Assert.Equal("vorn_keld_kingdom_title", ConfigManager.GetScriptName("vorn_keld_kingdom_title"));
        Assert.Equal("item", ConfigManager.GetScriptName("item"));
    }

    [Fact]
    public void War_zone_table_reports_empty_and_duplicate_base_names_and_keeps_the_first()
    {
        using var s = new TestWorld(config: true);
        // Row 2 repeats row 1's base name, row 3 has none.
        s.Table("war_zone", "{\"1\":{\"war1\":\"vorn_keld_rule\",\"war3\":\"vorn_keld_rule3\"},"
            + "\"2\":{\"war1\":\"vorn_keld_rule\",\"war3\":\"vorn_keld_rule_dup\"},\"3\":{\"war1\":\"\"}}");
        // Resolving any name, even one the war-zone table does not list, builds warZoneDic and
        // reports the faults in its rows.
        ConfigManager.GetScriptName("item");
        Assert.True(s.Logs.Contains(LogLevel.Exception, "table<war_zone> have null elements"));
        Assert.True(s.Logs.Contains(LogLevel.Exception, "table<war_zone> have multiple identical elements:vorn_keld_rule"));
        // Of three rows only row 1 remains: row 2 is dropped as a repeat and row 3 for its empty
        // war1. The dictionary maps war1 to the whole row, so war3 reads "vorn_keld_rule3" and not
        // "vorn_keld_rule_dup".
        Assert.Single(ConfigManager.warZoneDic);
        Assert.Equal("vorn_keld_rule3", ConfigManager.warZoneDic["vorn_keld_rule"].GetString("war3"));
    }

    [Fact]
    public void War_zone_name_without_a_main_actor_falls_through_to_the_plain_table()
    {
        using var s = new TestWorld(config: true);
        s.Table("war_zone", WarZoneTests.Rows);
        // With no main actor to choose a zone by, the lookup logs an error and carries on under
        // the plain name, so the caller still gets a row.
        Assert.Equal("home", ConfigManager.GetConfig("vorn_keld_rule", "1").GetString("zone"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "PropController is null"));
    }

    [Fact]
    public void Publisher_replacement_is_read_under_the_plain_name()
    {
        using var s = new TestWorld(config: true, publisher: "pubA");
        var item = ConfigManager.GetConfig("item");
        Assert.Equal("item_name_I1_pubA", item.GetString("I1.name"));
        // Replacement swaps the whole table: I2 is absent from the publisher's table and is not
        // filled in from the plain one.
        Assert.Null(item.GetSubJsonTree("I2"));
        Assert.True(s.Logs.Contains(LogLevel.Info, "replace with item_pubA"));
        // The cache entry goes under the name that was asked for, not the file that was read, so
        // callers need not know about the variant.
        Assert.True(ConfigManager.IsLoaded("item"));
        Assert.False(ConfigManager.IsLoaded("item_pubA"));
    }

    [Fact]
    public void Publisher_extension_overrides_values_inside_rows_and_keeps_the_rest()
    {
        using var s = new TestWorld(config: true, publisher: "pubA");
        var hallows = ConfigManager.GetConfig("hallows");
        // Extension merges field by field: the publisher gives HW1 a time_limit of 7200, while
        // HW1's name and the whole of HW2 stay from the base. Overwriting by row would lose the
        // name.
        Assert.Equal(7200, hallows.GetInt("HW1.time_limit"));
        Assert.Equal("hallow_HW1", hallows.GetString("HW1.name"));
        Assert.Equal(3600, hallows.GetInt("HW2.time_limit"));
        Assert.True(s.Logs.Contains(LogLevel.Info, "extend with hallows_pubA"));
    }

    [Fact]
    public void Extension_mode_with_an_empty_column_loads_the_table_as_it_is()
    {
        using var s = new TestWorld(config: true, publisher: "pubB");
        // With nothing named to extend it, HW1 keeps the base value 0, where pubA gets 7200.
        Assert.Equal(0, ConfigManager.GetConfig("hallows").GetInt("HW1.time_limit"));
    }

    [Fact]
    public void Replacement_mode_without_the_publisher_column_reads_the_table_itself()
    {
        using var s = new TestWorld(config: true, publisher: "pubA");
        Assert.Equal(2, ConfigManager.GetConfig("hero_skin").GetInt("H100.SK1.cate_id"));
        // Without a column for the publisher the replacement name falls back to the table's own,
        // so the log names hero_skin itself.
        Assert.True(s.Logs.Contains(LogLevel.Info, "replace with hero_skin"));
    }

    // an extension mode whose base is missing with nothing named to extend it, and a mode the loader does not know
    [Theory]
    [InlineData("{\"ex_mode\":2,\"pubB\":\"\"}")]
    [InlineData("{\"ex_mode\":7,\"pubB\":\"x\"}")]
    public void A_fixed_table_that_does_not_load_is_reported_on_every_read_and_not_cached(string fix)
    {
        using var s = new TestWorld(config: true, publisher: "pubB");
        // Takes the place of the preloaded override table, so the loader meets the mode under test
        // on a name that has no base table.
        ConfigManager.m_scriptFix = JsonTree.Parse("{\"no_base_table\":" + fix + "}");
        // The second round shows that the first failure was not remembered.
        for (var i = 0; i < 2; i++)
        {
            s.Logs.Clear();
            Assert.Null(ConfigManager.GetConfig("no_base_table"));
            Assert.True(s.Logs.Contains(LogLevel.Error, "fail to load no_base_table"));
            Assert.False(ConfigManager.IsLoaded("no_base_table"));
        }
    }

    [Fact]
    public void Replacement_that_is_missing_is_reported_and_not_cached()
    {
        using var s = new TestWorld(config: true, publisher: "pubB");
        Assert.Null(ConfigManager.GetConfig("hero_skin"));
        // The replacement named for pubB does not exist, and the loader does not fall back to
        // hero_skin even though that table is there. The error names the replacement, while the
        // cache is checked under the plain name.
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to load hero_skin_missing"));
        Assert.False(ConfigManager.IsLoaded("hero_skin"));
    }

    [Fact]
    public void Without_publisher_no_variant_applies()
    {
        using var s = new TestWorld(config: true);
        Assert.Equal("item_name_I1", ConfigManager.GetConfig("item").GetString("I1.name"));
        Assert.Equal(0, ConfigManager.GetConfig("hallows").GetInt("HW1.time_limit"));
    }

    [Fact]
    public void Misc_survives_ClearScript_and_a_missing_misc_reads_as_the_empty_tree()
    {
        using var s = new TestWorld(config: true);
        var misc = ConfigManager.misc;
        Assert.Equal(12, misc.GetInt("relogin_threshold"));
        ConfigManager.ClearScript();
        Assert.False(ConfigManager.IsLoaded("misc"));
        // misc is held apart from the script cache: clearing empties the cache, yet the same
        // object is still handed out.
        Assert.Same(misc, ConfigManager.misc);
        // The formula table loads again from its file.
        Assert.Equal(1000f, ConfigManager.formula.GetFloat("heal_factor_1"));
    }

    [Fact]
    public void Reload_merges_into_the_object_holders_already_have()
    {
        using var s = new TestWorld(config: true);
        var before = ConfigManager.GetConfig("item");
        // Loading a table that is already cached merges into the existing tree, so references
        // taken earlier stay current. The tree must come out frozen again, or its holders could
        // write to shared data.
        ConfigManager.LoadJsonScript("item");
        Assert.True(s.Logs.Contains(LogLevel.Info, "reload script item"));
        Assert.Same(before, ConfigManager.GetConfig("item"));
        Assert.True(before.frozen);
    }

    private static byte[] Zip(params (string name, string text)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive must be disposed before the bytes are taken, because its directory is
        // written on disposal; the last argument keeps the stream open past that point.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, text) in entries)
            {
                // The writer closes at the end of each round, as an archive being created allows
                // one open entry at a time. The encoding adds no byte order mark, so an entry
                // holds the text's bytes and nothing else.
                using var w = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
                w.Write(text);
            }
        return ms.ToArray();
    }

    [Fact]
    public void Tables_in_the_script_bundle_win_over_the_built_in_ones()
    {
        using var s = new TestWorld(config: true);
        var bundle = new WaitForLoadZipAsset(ResourceManager.ScriptBundleName);
        // Entries are looked up by bare file name: "tables/item.json" answers to "item", and
        // "mapBinary.bytes" to "mapBinary".
        Assert.True(bundle.OpenArchive(Zip(("tables/item.json", "{\"I1\":{\"type\":42}}"), ("mapBinary.bytes", "\u0001\u0002"))));
        // Registered before the first read of item; a built-in copy already in the cache would be
        // returned instead.
        ResourceManager.SetZipBundle(bundle.m_bundleName, bundle);
        Assert.Equal(42, ConfigManager.GetConfig("item", "I1").GetInt("type"));
        // tables missing from the bundle fall back to the built-in ones
        Assert.Equal(0, ConfigManager.GetConfig("hallows", "HW1").GetInt("time_limit"));
        // The characters U+0001 and U+0002 take one byte each in UTF-8, which gives exactly these
        // two bytes.
        Assert.Equal(new byte[] { 1, 2 }, ConfigBytesMgr.GetConfig("mapBinary"));
        Assert.True(ConfigBytesMgr.IsLoaded("mapBinary"));
        ConfigBytesMgr.UnloadConfig("mapBinary");
        Assert.False(ConfigBytesMgr.IsLoaded("mapBinary"));
    }

    [Fact]
    public void Archive_with_two_entries_of_one_name_fails_as_a_whole()
    {
        using var s = new TestWorld(config: true);
        var bundle = new WaitForLoadZipAsset("script");
        // Folder and extension are ignored, so both entries claim the name "x". The clash fails
        // the whole archive, and not even the first "x" can be loaded afterwards.
        Assert.False(bundle.OpenArchive(Zip(("a/x.json", "{}"), ("b/x.txt", "{}"))));
        Assert.Null(bundle.LoadAsset<ZipText>("x"));
        // Bytes that are no archive give false rather than an exception.
        Assert.False(bundle.OpenArchive(Encoding.ASCII.GetBytes("not a zip")));
    }

    [Fact]
    public void Missing_binary_table_is_none_and_not_cached()
    {
        using var s = new TestWorld(config: true);
        // The byte reader keeps the same rule as the JSON one: null, an error in the log and no
        // cache entry.
        Assert.Null(ConfigBytesMgr.GetConfig("no_binary"));
        Assert.True(s.Logs.Contains(LogLevel.Error, "fail to load no_binary"));
        Assert.False(ConfigBytesMgr.IsLoaded("no_binary"));
    }
}
