/*
 * Exercises DevStore, which keeps JSON documents by collection and id in SQLite, through its own
 * calls and, where a test needs an old or damaged file, by raw SQL and raw bytes. Tests of copies,
 * key lookups and units run in memory. Tests of what outlives a close work in a TempFolder and
 * open one path again, because the second open shows what really reached the file. A store is
 * closed before its database is altered from outside. CreateDatabase, SetSchema and Sql build the
 * spoiled files that the theory data hands over as actions on a path.
 */
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Store;
using Microsoft.Data.Sqlite;

namespace DevServer.Tests.Store;

public class DevStoreTests
{
    /// <summary>
    /// AsObject throws for an array or a plain value, so a wrong literal fails here in the setup
    /// and not inside the store.
    /// </summary>
    static JsonObject Doc(string json) => JsonNode.Parse(json)!.AsObject();

    [Fact]
    public void Documents_are_kept_by_collection_and_id_and_handed_out_as_copies()
    {
        using var store = DevStore.InMemory();
        // c2 goes in before c1 so that the order of making differs from the order of ids.
        // Otherwise the List check below would pass for a store that sorts by id.
        store.Put("cities", "c2", Doc("""{"level":2}"""));
        store.Put("cities", "c1", Doc("""{"level":1}"""));
        store.Put("lords", "c1", Doc("""{"name":"Ann"}"""));

        Assert.Equal(new[] { "c2", "c1" }, store.List("cities").Select(d => d.Id));
        Assert.Equal("Ann", (string)store.Get("lords", "c1")!["name"]);
        // c2 exists in cities but not in lords, so null here shows that the id alone does not find
        // a document.
        Assert.Null(store.Get("lords", "c2"));

        var copy = store.Get("cities", "c1")!;
        // The copy is changed without a Put, so the next read must still give 1. The 9 arrives
        // with the Put that follows.
        copy["level"] = 9;
        Assert.Equal(1, (int)store.Get("cities", "c1")!["level"]!);

        store.Put("cities", "c1", copy);
        Assert.Equal(9, (int)store.Get("cities", "c1")!["level"]!);
        Assert.True(store.Delete("cities", "c1"));
        // Delete reports whether there was a document to remove, so repeating it gives false and
        // does not throw.
        Assert.False(store.Delete("cities", "c1"));
        Assert.Equal(new[] { "c2" }, store.List("cities").Select(d => d.Id));
    }

    [Fact]
    public void A_collection_lists_in_the_order_its_documents_were_made_across_rewrites_and_restarts()
    {
        using var dir = new TempFolder();
        var path = dir.File("order.db");
        using (var store = DevStore.Open(path))
        {
            // The ids are in neither rising nor falling order, so a sorted listing cannot match by
            // chance.
            foreach (var id in new[] { "zed", "amy", "max" }) store.Put("accounts", id, Doc("{}"));
            store.Put("accounts", "zed", Doc("""{"again":1}"""));
            Assert.Equal(new[] { "zed", "amy", "max" }, store.List("accounts").Select(d => d.Id));
            // A rewrite keeps the document's place, but deleting and putting it again makes a new
            // document: zed moves from first place to behind max.
            store.Delete("accounts", "zed");
            store.Put("accounts", "zed", Doc("{}"));
        }
        using (var store = DevStore.Open(path))
        {
            // The order has to continue from what the file holds. If numbering began again at each
            // open, bob could land before or among the older three.
            store.Put("accounts", "bob", Doc("{}"));
            Assert.Equal(new[] { "amy", "max", "zed", "bob" }, store.List("accounts").Select(d => d.Id));
        }
    }

    [Fact]
    public void A_store_an_older_build_wrote_lists_its_documents_by_id_then_the_new_ones_in_order()
    {
        using var dir = new TempFolder();
        var path = dir.File("old.db");
        // b is made before a, so the expected a, b after the reopen can come only from the ids and
        // not from a remembered order.
        using (var store = DevStore.Open(path))
            foreach (var id in new[] { "b", "a" }) store.Put("accounts", id, Doc("{}"));
        // Pooling is off so that disposing the connection really closes the file. A pooled handle
        // could still hold it during the next open or when the folder is removed.
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Without this table the file no longer says in which order b and a were made, and the
            // next open has to cope with that.
            cmd.CommandText = "DROP TABLE made";
            cmd.ExecuteNonQuery();
        }
        using (var store = DevStore.Open(path))
        {
            // By id, 0-new would sort ahead of a. Expecting it last shows that new documents queue
            // behind the old ones.
            store.Put("accounts", "0-new", Doc("{}"));
            Assert.Equal(new[] { "a", "b", "0-new" }, store.List("accounts").Select(d => d.Id));
        }
    }

    [Fact]
    public void Accounts_are_found_by_their_keys_as_written_and_as_rolled_back()
    {
        using var store = DevStore.InMemory();
        // Here uid is text and x a number, while document b has them the other way round. The
        // lookups below pass numbers and must match either form.
        store.Put("accounts", "a", Doc("""{"lord":{"uid":"100007","uidk":"u1_x","x":4,"y":6},"group":{"gid":"g1"}}"""));
        store.Put("accounts", "b", Doc("""{"lord":{"uid":100003,"uidk":"u2_y","x":"4","y":8},"group":{"gid":"g1"}}"""));
        // the same fields in another collection are no accounts
        store.Put("cities", "c", Doc("""{"lord":{"uid":"999999","uidk":"u1_x","x":4,"y":6}}"""));

        Assert.Equal(new[] { "a" }, store.Find(DevStore.LordUidk, "u1_x").Select(d => d.Id));
        Assert.Equal(new[] { "a", "b" }, store.Find(DevStore.AllianceId, "g1").Select(d => d.Id));
        // Both accounts have x equal to 4, so the second value decides: y is 6 in a and 8 in b.
        // The match also has to read b's text "4" as a number.
        Assert.Equal(new[] { "b" }, store.Find(DevStore.CastleCell, 4L, 8L).Select(d => d.Id));
        Assert.Equal(new[] { "b" }, store.Find(DevStore.LordNumber, 100003L).Select(d => d.Id));
        // The highest uid among the accounts is the text "100007". The city's 999999 would win if
        // other collections counted.
        Assert.Equal(100007, store.Max(DevStore.LordNumber));

        // a rewrite moves the document in the index, a removal and a rolled-back write leave none behind
        store.Put("accounts", "a", Doc("""{"lord":{"uid":"100001","uidk":"u1_z"}}"""));
        store.Delete("accounts", "b");
        // Document c would bring back u1_x and raise the highest uid to 200000. As the unit
        // throws, both must be gone, and the 100001 from a's rewrite stays the highest.
        Assert.Throws<InvalidOperationException>(() => store.Transact(s =>
        {
            s.Put("accounts", "c", Doc("""{"lord":{"uid":"200000","uidk":"u1_x"}}"""));
            throw new InvalidOperationException("undone");
        }));
        Assert.Empty(store.Find(DevStore.LordUidk, "u1_x"));
        Assert.Empty(store.Find(DevStore.AllianceId, "g1"));
        Assert.Equal(100001, store.Max(DevStore.LordNumber));
        // CastleCell is a key of two values. Giving one is refused, not treated as a search on x
        // alone.
        Assert.Throws<ArgumentException>(() => store.Find(DevStore.CastleCell, 4L));
    }

    [Fact]
    public void A_store_without_the_key_indexes_gets_them_at_open_and_a_document_that_is_not_json_does_not_stop_writes()
    {
        using var dir = new TempFolder();
        var path = dir.File("old.db");
        using (var store = DevStore.Open(path))
            store.Put("accounts", "a", Doc("""{"lord":{"uid":"100005","uidk":"u5_k"}}"""));
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // an older build's file: no key indexes, and a saved game that is not JSON
            cmd.CommandText = """
                SELECT 'DROP INDEX ' || name FROM sqlite_master WHERE type = 'index' AND name LIKE 'key_%';
                """;
            // The statements are collected first because the command cannot take a new text while
            // its reader is open.
            var drops = new List<string>();
            using (var r = cmd.ExecuteReader()) while (r.Read()) drops.Add(r.GetString(0));
            // Guards the setup: if no index name matched the pattern, nothing would be dropped and
            // the rest would pass without testing anything.
            Assert.NotEmpty(drops);
            // The broken row is appended last, when the indexes are gone, so the next open has to
            // build them over a row that is not JSON.
            foreach (var drop in drops.Append("INSERT INTO documents(collection, id, json) VALUES('accounts', 'broken', '{not json')"))
            {
                cmd.CommandText = drop;
                cmd.ExecuteNonQuery();
            }
        }
        using (var store = DevStore.Open(path))
        {
            store.Put("accounts", "b", Doc("""{"lord":{"uid":"100009","uidk":"u9_k"}}"""));
            // Document a was written before the indexes were dropped, so finding it shows that
            // rebuilding covers existing rows and not just later writes.
            Assert.Equal(new[] { "a" }, store.Find(DevStore.LordUidk, "u5_k").Select(d => d.Id));
            Assert.Equal(100009, store.Max(DevStore.LordNumber));
        }
    }

    [Fact]
    public void A_unit_that_throws_leaves_nothing_behind_and_a_nested_unit_joins_the_outer_one()
    {
        using var store = DevStore.InMemory();
        store.Put("bags", "a", Doc("""{"gold":10}"""));

        Assert.Throws<InvalidOperationException>(() => store.Transact(s =>
        {
            s.Put("bags", "a", Doc("""{"gold":0}"""));
            // The inner unit ends without an error, yet b must vanish with the outer one: a nested
            // unit does not commit by itself.
            s.Transact(inner => inner.Put("bags", "b", Doc("""{"gold":10}""")));
            throw new InvalidOperationException("second half failed");
        }));
        Assert.Equal(10, (int)store.Get("bags", "a")!["gold"]!);
        Assert.Null(store.Get("bags", "b"));

        // Transact hands back what the unit returns. The sum is taken before the commit and must
        // already see the unit's own writes: 4 + 6 = 10.
        var moved = store.Transact(s =>
        {
            var a = s.Get("bags", "a")!;
            a["gold"] = 4;
            s.Put("bags", "a", a);
            s.Put("bags", "b", Doc("""{"gold":6}"""));
            return s.List("bags").Sum(d => (int)d.Doc["gold"]!);
        });
        Assert.Equal(10, moved);
    }

    [Fact]
    public void Concurrent_units_do_not_lose_updates()
    {
        using var store = DevStore.InMemory();
        store.Put("counters", "n", Doc("""{"n":0}"""));
        // Each unit reads n, adds one and writes it back. If another unit could run between the
        // Get and the Put, both would write the same number and the total would end below 200.
        Parallel.For(0, 200, _ => store.Transact(s =>
        {
            var d = s.Get("counters", "n")!;
            d["n"] = (int)d["n"]! + 1;
            s.Put("counters", "n", d);
        }));
        Assert.Equal(200, (int)store.Get("counters", "n")!["n"]!);
    }

    [Fact]
    public void In_memory_stores_share_nothing()
    {
        // Both stores are open at once, so a database shared between in-memory connections would
        // show up as u1 appearing in b.
        using var a = DevStore.InMemory();
        using var b = DevStore.InMemory();
        a.Put("accounts", "u1", Doc("{}"));
        Assert.Null(b.Get("accounts", "u1"));
        Assert.Null(a.Path);
    }

    [Fact]
    public void A_file_store_keeps_its_documents_after_closing()
    {
        using var dir = new TempFolder();
        // Nothing here creates the folder "nested", since TempFolder.File just joins the names.
        // Open has to make it.
        var path = dir.File("nested/devserver.db");
        using (var store = DevStore.Open(path)) store.Put("accounts", "u1", Doc("""{"logins":3}"""));
        using (var store = DevStore.Open(path))
        {
            Assert.Equal(3, (int)store.Get("accounts", "u1")!["logins"]!);
            Assert.Null(store.SetAsidePath);
        }
    }

    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "text", p => File.WriteAllText(p, "these are not the bytes of a database") },
        { "a torn header", p => { CreateDatabase(p); var b = File.ReadAllBytes(p); File.WriteAllBytes(p, b[..40]); } },
        { "scribbled pages", p => { CreateDatabase(p); var b = File.ReadAllBytes(p); for (var i = 100; i < b.Length; i++) b[i] = 0x5A; File.WriteAllBytes(p, b); } },
        { "another schema", p => { using (DevStore.Open(p)) { } SetSchema(p, "99"); } },
        // what passes the database's own check but is not the whole store: seeding it would plant nothing, or the
        // fixtures over the player's own copies
        { "an empty file", p => File.WriteAllBytes(p, Array.Empty<byte>()) },
        { "no documents table", p => { CreateDatabase(p); Sql(p, "DROP TABLE documents"); } },
        { "no seeded table", p => { CreateDatabase(p); Sql(p, "DROP TABLE seeded"); } },
        { "no schema mark", p => { CreateDatabase(p); Sql(p, "DELETE FROM meta"); } },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string what, Action<string> spoil)
    {
        using var dir = new TempFolder();
        var path = dir.File("devserver.db");
        spoil(path);
        // Read after the spoiling and before the open, so the comparison below proves that the
        // file was put aside byte for byte.
        var before = File.ReadAllBytes(path);
        var warnings = new List<string>();

        using (var store = DevStore.Open(path, warnings.Add))
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.Equal(before, File.ReadAllBytes(store.SetAsidePath));
            Assert.Empty(store.List("accounts"));
            // The fresh store must take writes at the old path. The second open looks for this
            // document to show it did not start empty again.
            store.Put("accounts", "u1", Doc("{}"));
            Assert.Contains(path, Assert.Single(warnings));
            Assert.Contains(store.SetAsidePath, warnings[0]);
        }
        // The new file opens cleanly: no second warning, no loop of set-asides.
        using (var again = DevStore.Open(path, warnings.Add))
        {
            Assert.NotNull(again.Get("accounts", "u1"));
            Assert.Null(again.SetAsidePath);
        }
        // Both opens add to the same list, so a single entry means that the second one had nothing
        // to report.
        Assert.Single(warnings);
        Assert.Single(Directory.GetFiles(dir.Path, "devserver.db.corrupt-*"));
    }

    // a store left as a crash leaves it: two commits in its write-ahead log beside the file, then the log spoiled
    public static TheoryData<string, Action<string>, bool> WriteAheadLogs => new()
    {
        { "whole", _ => { }, false },
        { "a scribbled header", p => { var b = File.ReadAllBytes(p); for (var i = 0; i < 32; i++) b[i] = 0x5A; File.WriteAllBytes(p, b); }, true },
        { "a scribbled last frame", p => { var b = File.ReadAllBytes(p); for (var i = b.Length - 200; i < b.Length - 100; i++) b[i] ^= 0xFF; File.WriteAllBytes(p, b); }, true },
        { "a frame cut short", p => { var b = File.ReadAllBytes(p); File.WriteAllBytes(p, b[..^100]); }, true },
    };

    [Theory]
    [MemberData(nameof(WriteAheadLogs))]
    public void A_damaged_write_ahead_log_is_reported_and_a_copy_kept_and_its_whole_commits_still_count(string what, Action<string> spoil, bool damaged)
    {
        using var dir = new TempFolder();
        var live = dir.File("live/devserver.db");
        var path = dir.File("devserver.db");
        // One open and close first puts the tables into the main file. With a scribbled log header
        // no commit can be read from the log, and the main file must still pass as a whole store.
        using (DevStore.Open(live)) { }
        using (var store = DevStore.Open(live))
        {
            store.Put("accounts", "u1", Doc("""{"logins":1}"""));
            store.Put("accounts", "u2", Doc("""{"logins":2}"""));
            // Copied while the store is open, because SQLite moves the log into the main file and
            // removes it when the last connection closes.
            File.Copy(live, path);
            File.Copy(live + "-wal", path + "-wal");
        }
        // Scribbling the header covers all 32 bytes of it, so no frame after it counts. The other
        // two spoilers touch just the last frame, which then fails its checksum or its length and
        // leaves u1's commit readable.
        spoil(path + "-wal");
        // Opening may rewrite or remove the log, so its bytes are kept now to compare with the
        // copy.
        var spoiled = File.ReadAllBytes(path + "-wal");
        var warnings = new List<string>();

        using (var store = DevStore.Open(path, warnings.Add))
        {
            Assert.Null(store.SetAsidePath);
            if (!damaged)
            {
                Assert.Empty(warnings);
                Assert.Null(store.WalSetAsidePath);
                Assert.NotNull(store.Get("accounts", "u2"));
                return;
            }
            var warning = Assert.Single(warnings);
            Assert.Contains("write-ahead log is damaged", warning);
            Assert.Contains(store.WalSetAsidePath!, warning);
            Assert.Equal(spoiled, File.ReadAllBytes(store.WalSetAsidePath!));
            // a damaged tail costs its own commit only
            if (what != "a scribbled header") Assert.NotNull(store.Get("accounts", "u1"));
            // The store must stay writable after the damage, and the reopen below must find u3
            // without a second warning.
            store.Put("accounts", "u3", Doc("{}"));
        }
        using (var again = DevStore.Open(path, warnings.Add)) Assert.NotNull(again.Get("accounts", "u3"));
        Assert.Single(warnings);
    }

    [Fact]
    public void A_path_that_cannot_hold_a_database_is_a_clear_error_and_moves_nothing()
    {
        using var dir = new TempFolder();
        var path = dir.File("devserver.db");
        Directory.CreateDirectory(path);
        // A folder stands where the file should be. The callback fails the test when called, so
        // the error has to come without any attempt to set something aside.
        var e = Assert.Throws<IOException>(() => DevStore.Open(path, _ => Assert.Fail("nothing to set aside")));
        Assert.Contains(path, e.Message);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_stored_document_that_is_not_json_is_an_error_naming_it()
    {
        using var dir = new TempFolder();
        var path = dir.File("devserver.db");
        using (var store = DevStore.Open(path)) store.Put("cities", "c1", Doc("{}"));
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Put takes a parsed JsonObject and cannot store cut-off text, so the row is changed
            // behind the store's back.
            cmd.CommandText = "UPDATE documents SET json = '{\"level\":' WHERE id = 'c1'";
            cmd.ExecuteNonQuery();
        }
        using (var store = DevStore.Open(path))
        {
            // The open succeeds and the error waits until the document is read.
            var e = Assert.Throws<InvalidDataException>(() => store.Get("cities", "c1"));
            Assert.Contains("cities/c1", e.Message);
            // The result is not enumerated here, so List has to parse its documents during the
            // call. One bad document fails the whole listing.
            Assert.Throws<InvalidDataException>(() => store.List("cities"));
        }
    }

    static void CreateDatabase(string path)
    {
        // Disposed when the method returns, so a caller can read or change the file straight
        // afterwards.
        using var store = DevStore.Open(path);
        // Fifty texts of 200 characters give over 10,000, so there is plenty of content behind
        // SQLite's 100-byte header for a spoiler to hit.
        for (var i = 0; i < 50; i++) store.Put("filler", "d" + i, Doc($$"""{"text":"{{new string('x', 200)}}"}"""));
    }

    /// <summary>
    /// An UPDATE adds no row, so the path must already hold a store with its schema mark.
    /// </summary>
    static void SetSchema(string path, string version) => Sql(path, $"UPDATE meta SET value = '{version}' WHERE key = 'schema'");

    /// <summary>
    /// Runs one statement on the file without going through DevStore. Pooling is off so that the
    /// handle is gone when the caller next opens the file or reads its bytes.
    /// </summary>
    static void Sql(string path, string sql)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
