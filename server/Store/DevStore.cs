using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace DevServer.Store;

/// <summary>
/// The DevServer's game state: JSON documents by collection and id in one SQLite database, a file under the
/// user data folder or a private in-memory one. One connection behind one lock; <see cref="Transact{T}"/>
/// holds the lock for the whole unit, and the reads and writes inside it join it.
/// </summary>
public sealed class DevStore : IDisposable
{
    private const int SchemaVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object m_lock = new();
    private readonly SqliteConnection m_db;
    private SqliteTransaction m_tx;

    /// <summary>The database file; null for an in-memory store.</summary>
    public string Path { get; }

    /// <summary>Where an unreadable database file was moved at open; null when none was.</summary>
    public string SetAsidePath { get; private set; }

    /// <summary>Where a copy of a damaged write-ahead log was kept at open; null when there was none.</summary>
    public string WalSetAsidePath { get; private set; }

    private DevStore(SqliteConnection db, string path)
    {
        m_db = db;
        Path = path;
    }

    /// <summary>A private in-memory store: gone when disposed, shared with no other.</summary>
    public static DevStore InMemory() => Open(null);

    /// <summary>
    /// Opens the store at <paramref name="path"/> (null: in memory). A file that is not a readable database, or not
    /// the complete store (an empty file, a table or the schema mark missing), is moved aside (".corrupt-TIME"), a
    /// warning goes to <paramref name="warn"/>, and an empty store starts in its place; any other failure (a locked or
    /// unwritable file) is an <see cref="IOException"/> naming the file.
    /// </summary>
    public static DevStore Open(string path, Action<string> warn = null)
    {
        if (path == null) return Create(null);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        // SQLite replays a write-ahead log's whole commits and drops the rest without a word: said here, the log kept
        var walAside = WalAside(path, warn);
        try
        {
            var opened = Create(path);
            opened.WalSetAsidePath = walAside;
            return opened;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = SetAside(path);
            warn?.Invoke($"DevServer store {path} is unreadable ({e.Message.Trim()}); moved to {aside}, starting fresh");
            try
            {
                var store = Create(path);
                store.SetAsidePath = aside;
                return store;
            }
            catch (SqliteException again)
            {
                throw new IOException($"DevServer store {path} cannot be created: {again.Message}", again);
            }
        }
        catch (SqliteException e)
        {
            throw new IOException($"DevServer store {path} cannot be opened: {e.Message}", e);
        }
    }

    private static DevStore Create(string path)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path ?? ":memory:",
            Mode = path == null ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        // A file that is there already must hold the whole store; only a new file is given the tables.
        var existing = path != null && File.Exists(path);
        var db = new SqliteConnection(cs);
        try
        {
            db.Open();
            Exec(db, "PRAGMA foreign_keys = OFF");
            // A file that only looks like a database fails here or in the check, before any write to it.
            var check = Scalar(db, "PRAGMA quick_check") as string;
            if (check != "ok") throw new SqliteException("database disk image is malformed: " + check, SqliteCorrupt);
            if (existing && MissingSchema(db) is { } missing)
                throw new SqliteException("not the complete store: " + missing, SqliteNotADatabase);
            if (path != null)
            {
                // a commit appends to the write-ahead log and flushes it once, instead of rewriting pages through a
                // rollback journal with three flushes, all under the store's one lock that every other answer waits on;
                // each commit is still on disk when it returns
                Exec(db, "PRAGMA journal_mode = WAL");
                Exec(db, "PRAGMA synchronous = FULL");
            }
            Exec(db, """
                CREATE TABLE IF NOT EXISTS documents(collection TEXT NOT NULL, id TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY(collection, id)) WITHOUT ROWID;
                CREATE TABLE IF NOT EXISTS seeded(collection TEXT NOT NULL, id TEXT NOT NULL, PRIMARY KEY(collection, id)) WITHOUT ROWID;
                CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY, value TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS made(seq INTEGER PRIMARY KEY AUTOINCREMENT, collection TEXT NOT NULL, id TEXT NOT NULL, UNIQUE(collection, id));
                INSERT OR IGNORE INTO made(collection, id) SELECT collection, id FROM documents ORDER BY collection, id;
                """);
            // an older store gets its look-up indexes here, built once from the documents it holds
            foreach (var key in s_keys) Exec(db, key.CreateSql);
            var version = Scalar(db, "SELECT value FROM meta WHERE key = 'schema'") as string;
            if (version == null) Exec(db, $"INSERT INTO meta(key, value) VALUES('schema', '{SchemaVersion}')");
            else if (version != SchemaVersion.ToString())
                throw new SqliteException($"database schema {version} is not {SchemaVersion}", SqliteNotADatabase);
            return new DevStore(db, path);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static readonly (string table, string[] columns)[] s_schema =
    {
        ("documents", new[] { "collection", "id", "json" }),
        ("seeded", new[] { "collection", "id" }),
        ("meta", new[] { "key", "value" }),
    };

    /// <summary>What an existing file lacks of the store's tables and columns and its schema mark; null when nothing.</summary>
    private static string MissingSchema(SqliteConnection db)
    {
        var missing = new List<string>();
        foreach (var (table, columns) in s_schema)
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT name FROM pragma_table_info($t)";
            cmd.Parameters.AddWithValue("$t", table);
            var have = new HashSet<string>(StringComparer.Ordinal);
            using (var r = cmd.ExecuteReader())
                while (r.Read()) have.Add(r.GetString(0));
            if (have.Count == 0) missing.Add($"table {table}");
            else missing.AddRange(columns.Where(c => !have.Contains(c)).Select(c => $"column {table}.{c}"));
        }
        if (missing.Count == 0 && Scalar(db, "SELECT value FROM meta WHERE key = 'schema'") == null) missing.Add("the schema mark");
        return missing.Count == 0 ? null : string.Join(", ", missing);
    }

    /// <summary>
    /// A field documents of one collection are found by without reading them all: an index of the database over the
    /// field's value (text, or an integer for <see cref="Numeric"/>), kept by SQLite with every write and every rollback.
    /// </summary>
    public sealed record Key(string Collection, string Name, bool Numeric, params string[] Paths)
    {
        // a document that is not JSON (kept to be set aside when read) has no key instead of failing every write
        internal string Expr(string path) => $"CAST(CASE WHEN json_valid(json) THEN json_extract(json, '{path}') END AS {(Numeric ? "INTEGER" : "TEXT")})";

        internal string Index => $"key_{Collection}_{Name}";

        // named in every look-up: SQLite would otherwise take the collection's own key and read every document; the
        // collection is written into the text, not bound, so that SQLite sees the look-up is within the index
        internal string From => $"documents INDEXED BY {Index} WHERE collection = '{Collection}'";

        internal string CreateSql =>
            $"CREATE INDEX IF NOT EXISTS {Index} ON documents(collection, {string.Join(", ", Paths.Select(Expr))}) WHERE collection = '{Collection}'";
    }

    /// <summary>Accounts by lord number.</summary>
    public static readonly Key LordNumber = new(StoreSeed.Accounts, "lord_uid", true, "$.lord.uid");

    /// <summary>Accounts by lord "uidk", the id the socket, the map and the friend lists name a lord by.</summary>
    public static readonly Key LordUidk = new(StoreSeed.Accounts, "lord_uidk", false, "$.lord.uidk");

    /// <summary>Accounts by the map cell their castle stands on (x, y; the kingdom is read from the document).</summary>
    public static readonly Key CastleCell = new(StoreSeed.Accounts, "castle", true, "$.lord.x", "$.lord.y");

    /// <summary>Accounts by alliance id.</summary>
    public static readonly Key AllianceId = new(StoreSeed.Accounts, "gid", false, "$.group.gid");

    /// <summary>Accounts by their lord's name.</summary>
    public static readonly Key LordName = new(StoreSeed.Accounts, "lord_name", false, "$.lord.name");

    /// <summary>Accounts by the "uid" they carry of their own.</summary>
    public static readonly Key AccountUid = new(StoreSeed.Accounts, "uid", false, "$.uid");

    /// <summary>Accounts by the mail address bound to them.</summary>
    public static readonly Key BoundMail = new(StoreSeed.Accounts, "mail", false, "$.mailBindInfo.mail");

    /// <summary>Mail codes and their counts by the time they were made ("mail_codes", as the mail actions name it), so the ended ones are swept.</summary>
    public static readonly Key MailCodeTime = new("mail_codes", "code_time", true, "$.time");

    private static readonly Key[] s_keys = { LordNumber, LordUidk, CastleCell, AllianceId, LordName, AccountUid, BoundMail, MailCodeTime };

    /// <summary>Documents whose key fields hold <paramref name="values"/> (in the key's order), in id order.</summary>
    public List<(string Id, JsonObject Doc)> Find(Key key, params object[] values)
    {
        if (values.Length != key.Paths.Length) throw new ArgumentException($"key {key.Name} has {key.Paths.Length} fields", nameof(values));
        lock (m_lock)
        {
            var where = string.Join(" AND ", key.Paths.Select((p, i) => $"{key.Expr(p)} = $v{i}"));
            using var cmd = Command($"SELECT id, json FROM {key.From} AND {where} ORDER BY id", null, null);
            for (int i = 0; i < values.Length; i++) cmd.Parameters.AddWithValue("$v" + i, values[i] ?? DBNull.Value);
            return ReadAll(key.Collection, cmd);
        }
    }

    /// <summary>
    /// Documents whose one text field holds <paramref name="part"/> in any case, in the order of <see cref="List"/>;
    /// only those are read. SQLite folds the case of ASCII letters alone, so a field with other characters is handed
    /// over too, and a part with other characters reads the whole collection: the caller's own comparison judges.
    /// </summary>
    public List<(string Id, JsonObject Doc)> FindContaining(Key key, string part)
    {
        if (key.Numeric || key.Paths.Length != 1) throw new ArgumentException($"key {key.Name} is not one text", nameof(key));
        if (part.Any(c => c > '~' || c < ' ')) return List(key.Collection);
        lock (m_lock)
        {
            // "json" is the documents' own column alone: the order rows have none
            var expr = key.Expr(key.Paths[0]);
            using var cmd = Command($"""
                SELECT d.id, d.json FROM documents d INDEXED BY {key.Index} LEFT JOIN made m ON m.collection = d.collection AND m.id = d.id
                WHERE d.collection = '{key.Collection}' AND (instr(lower({expr}), lower($p)) > 0 OR {expr} GLOB '*[^ -~]*')
                ORDER BY m.seq IS NOT NULL, m.seq, d.id
                """, null, null);
            cmd.Parameters.AddWithValue("$p", part);
            return ReadAll(key.Collection, cmd);
        }
    }

    /// <summary>The greatest value of a one-field numeric key; null when no document has one.</summary>
    public long? Max(Key key)
    {
        if (!key.Numeric || key.Paths.Length != 1) throw new ArgumentException($"key {key.Name} is not one number", nameof(key));
        lock (m_lock)
        {
            var expr = key.Expr(key.Paths[0]);
            using var cmd = Command($"SELECT {expr} AS v FROM {key.From} AND v IS NOT NULL ORDER BY v DESC LIMIT 1", null, null);
            return cmd.ExecuteScalar() is long n ? n : null;
        }
    }

    /// <summary>Removes the documents whose one numeric key field is below <paramref name="value"/>, found by its index; how many went.</summary>
    public int DeleteBelow(Key key, long value)
    {
        if (!key.Numeric || key.Paths.Length != 1) throw new ArgumentException($"key {key.Name} is not one number", nameof(key));
        lock (m_lock)
        {
            var ids = $"(SELECT id FROM {key.From} AND {key.Expr(key.Paths[0])} < $v)";
            using var made = Command($"DELETE FROM made WHERE collection = '{key.Collection}' AND id IN {ids}", null, null);
            made.Parameters.AddWithValue("$v", value);
            made.ExecuteNonQuery();
            using var cmd = Command($"DELETE FROM documents WHERE collection = '{key.Collection}' AND id IN {ids}", null, null);
            cmd.Parameters.AddWithValue("$v", value);
            return cmd.ExecuteNonQuery();
        }
    }

    /// <summary>How many documents the collection holds, none of them read.</summary>
    public long Count(string collection)
    {
        lock (m_lock)
        {
            using var cmd = Command("SELECT COUNT(*) FROM documents WHERE collection = $c", collection, null);
            return (long)cmd.ExecuteScalar()!;
        }
    }

    /// <summary>How many documents the store has parsed since it opened: what a scan of a collection shows in.</summary>
    public long DocumentsRead => Interlocked.Read(ref m_documentsRead);

    private long m_documentsRead;

    /// <summary>Where documents set aside go when the store is in memory: their text under this collection.</summary>
    public const string SetAsideCollection = "set_aside";

    /// <summary>
    /// Moves a document that cannot be read out of the way, its text kept whole: beside the store's file
    /// (".corrupt-COLLECTION-KEY-TIME.json", the key a digest of the id, which may be a device's secret) or, in memory,
    /// under <see cref="SetAsideCollection"/>; answers where it went. The id is free for a new document after.
    /// </summary>
    public string SetAsideDocument(string collection, string id)
    {
        lock (m_lock)
        {
            string text;
            using (var read = Command("SELECT json FROM documents WHERE collection = $c AND id = $i", collection, id))
                text = read.ExecuteScalar() as string;
            if (text == null) return null;
            var key = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(id)))[..12];
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string where;
            if (Path != null)
            {
                where = $"{Path}.corrupt-{collection}-{key}-{stamp}.json";
                for (var n = 2; File.Exists(where); n++) where = $"{Path}.corrupt-{collection}-{key}-{stamp}-{n}.json";
                File.WriteAllText(where, text);
            }
            else
            {
                var asideId = $"{collection}-{key}-{stamp}-{Guid.NewGuid().ToString("N")[..6]}";
                using var put = Command("INSERT INTO documents(collection, id, json) VALUES($c, $i, $j)", SetAsideCollection, asideId);
                put.Parameters.AddWithValue("$j", new JsonObject { ["collection"] = collection, ["text"] = text }.ToJsonString());
                put.ExecuteNonQuery();
                where = $"the store's {SetAsideCollection}/{asideId}";
            }
            using (var delete = Command("DELETE FROM documents WHERE collection = $c AND id = $i", collection, id))
                delete.ExecuteNonQuery();
            using (var made = Command("DELETE FROM made WHERE collection = $c AND id = $i", collection, id))
                made.ExecuteNonQuery();
            return where;
        }
    }

    /// <summary>A copy of the store's write-ahead log beside it when the log is damaged, and a warning; null when it is whole.</summary>
    private static string WalAside(string path, Action<string> warn)
    {
        var wal = path + "-wal";
        string damage;
        try { damage = WalFile.Damage(wal); }
        catch (IOException e) { damage = "it cannot be read: " + e.Message; }
        if (damage == null) return null;
        var aside = $"{wal}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{wal}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try { File.Copy(wal, aside); }
        catch (IOException e)
        {
            warn?.Invoke($"DevServer store {path}: its write-ahead log is damaged ({damage}) and could not be copied aside ({e.Message}); SQLite replays its whole commits only");
            return null;
        }
        warn?.Invoke($"DevServer store {path}: its write-ahead log is damaged ({damage}); a copy is kept as {aside}, and only its whole commits are replayed");
        return aside;
    }

    private static string SetAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        File.Move(path, aside);
        foreach (var side in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(path + side)) File.Move(path + side, aside + side);
        return aside;
    }

    /// <summary>The document, a copy the caller may change; null when there is none.</summary>
    public JsonObject Get(string collection, string id)
    {
        lock (m_lock)
        {
            using var cmd = Command("SELECT json FROM documents WHERE collection = $c AND id = $i", collection, id);
            return cmd.ExecuteScalar() is string json ? Parse(collection, id, json) : null;
        }
    }

    /// <summary>Writes the document, replacing any of the same collection and id.</summary>
    public void Put(string collection, string id, JsonObject doc)
    {
        ArgumentNullException.ThrowIfNull(doc);
        lock (m_lock)
        {
            using var cmd = Command("""
                INSERT INTO documents(collection, id, json) VALUES($c, $i, $j) ON CONFLICT(collection, id) DO UPDATE SET json = excluded.json;
                INSERT OR IGNORE INTO made(collection, id) VALUES($c, $i);
                """, collection, id);
            cmd.Parameters.AddWithValue("$j", doc.ToJsonString());
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>Removes the document; false when there was none.</summary>
    public bool Delete(string collection, string id)
    {
        lock (m_lock)
        {
            using var made = Command("DELETE FROM made WHERE collection = $c AND id = $i", collection, id);
            made.ExecuteNonQuery();
            using var cmd = Command("DELETE FROM documents WHERE collection = $c AND id = $i", collection, id);
            return cmd.ExecuteNonQuery() > 0;
        }
    }

    /// <summary>Removes all but the <paramref name="count"/> documents of the collection with the greatest ids; how many went.</summary>
    public int KeepLast(string collection, int count) => KeepLast(collection, count, long.MaxValue);

    /// <summary>
    /// As <see cref="KeepLast(string, int)"/>, and the kept ones weigh at most <paramref name="maxBytes"/> in stored
    /// bytes together: past that the older ones go too.
    /// </summary>
    public int KeepLast(string collection, int count, long maxBytes)
    {
        lock (m_lock)
        {
            var kept = maxBytes == long.MaxValue
                ? "(SELECT id FROM documents WHERE collection = $c ORDER BY id DESC LIMIT $n)"
                : "(SELECT id FROM (SELECT id, SUM(length(CAST(json AS BLOB))) OVER (ORDER BY id DESC) AS total FROM documents "
                  + "WHERE collection = $c ORDER BY id DESC LIMIT $n) WHERE total <= " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
            // the order rows of the documents that go, go with them
            using var made = Command("DELETE FROM made WHERE collection = $c AND id NOT IN " + kept, collection, null);
            made.Parameters.AddWithValue("$n", Math.Max(0, count));
            made.ExecuteNonQuery();
            using var cmd = Command("DELETE FROM documents WHERE collection = $c AND id NOT IN " + kept, collection, null);
            cmd.Parameters.AddWithValue("$n", Math.Max(0, count));
            return cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Every document of the collection in the order they were first written (rewrites keep their place, a removed
    /// one written again comes last); documents a store of an older build held come first, by id.
    /// </summary>
    public List<(string Id, JsonObject Doc)> List(string collection)
    {
        lock (m_lock)
        {
            using var cmd = Command("""
                SELECT d.id, d.json FROM documents d LEFT JOIN made m ON m.collection = d.collection AND m.id = d.id
                WHERE d.collection = $c ORDER BY m.seq IS NOT NULL, m.seq, d.id
                """, collection, null);
            return ReadAll(collection, cmd);
        }
    }

    private List<(string, JsonObject)> ReadAll(string collection, SqliteCommand cmd)
    {
        using var r = cmd.ExecuteReader();
        var list = new List<(string, JsonObject)>();
        while (r.Read())
        {
            var id = r.GetString(0);
            list.Add((id, Parse(collection, id, r.GetString(1))));
        }
        return list;
    }

    /// <summary>
    /// Runs <paramref name="work"/> as one unit: every write in it lands, or none does when it throws. Other
    /// threads wait; a call from inside a unit joins it.
    /// </summary>
    public T Transact<T>(Func<DevStore, T> work) => Transact(work, null);

    /// <summary>
    /// As <see cref="Transact{T}(Func{DevStore, T})"/>, and the unit's writes are undone as well when
    /// <paramref name="keep"/> judges its result not worth keeping (a refused answer). A unit this one joins decides for both.
    /// </summary>
    public T Transact<T>(Func<DevStore, T> work, Func<T, bool> keep)
    {
        lock (m_lock)
        {
            if (m_tx != null) return work(this);
            m_tx = m_db.BeginTransaction();
            try
            {
                var result = work(this);
                if (keep == null || keep(result)) m_tx.Commit();
                else m_tx.Rollback();
                return result;
            }
            catch
            {
                m_tx.Rollback();
                throw;
            }
            finally
            {
                m_tx.Dispose();
                m_tx = null;
            }
        }
    }

    /// <summary>Whether this thread holds the store's lock now (inside a unit or a read): slow work must not run then.</summary>
    public bool HeldHere => Monitor.IsEntered(m_lock);

    public void Transact(Action<DevStore> work) => Transact<bool>(s => { work(s); return true; });

    /// <summary>
    /// The next number of <paramref name="counter"/>, starting at 1: unique in this store, across accounts, units and
    /// restarts, so two things made in the same second never share an id.
    /// </summary>
    public long Next(string counter)
    {
        lock (m_lock)
        {
            using var cmd = Command("""
                INSERT INTO meta(key, value) VALUES($c, '1')
                ON CONFLICT(key) DO UPDATE SET value = CAST(CAST(value AS INTEGER) + 1 AS TEXT) RETURNING value
                """, "next:" + counter, null);
            return long.Parse((string)cmd.ExecuteScalar()!, System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A digest of everything stored (documents, seed marks, counters): two equal digests are the same state, so a
    /// check can tell whether a request changed anything at all.
    /// </summary>
    public string Digest()
    {
        lock (m_lock)
        {
            using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
            foreach (var sql in new[]
                     {
                         "SELECT collection, id, json FROM documents ORDER BY collection, id",
                         "SELECT collection, id, '' FROM seeded ORDER BY collection, id",
                         "SELECT key, value, '' FROM meta ORDER BY key",
                     })
            {
                using var cmd = Command(sql, null, null);
                using var r = cmd.ExecuteReader();
                while (r.Read())
                    for (int i = 0; i < 3; i++) hash.AppendData(System.Text.Encoding.UTF8.GetBytes(r.GetString(i) + "\u0001"));
            }
            return Convert.ToHexStringLower(hash.GetHashAndReset());
        }
    }

    /// <summary>Removes every document and every seed mark: the next seeding starts again from the fixtures.</summary>
    public void Clear()
    {
        lock (m_lock)
        {
            using var cmd = Command("DELETE FROM documents; DELETE FROM seeded; DELETE FROM made;", null, null);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Marks a seed document as planted; false when it was planted before (then the player's copy, changed or
    /// removed since, stays as it is).
    /// </summary>
    internal bool MarkSeeded(string collection, string id)
    {
        lock (m_lock)
        {
            using var cmd = Command("INSERT OR IGNORE INTO seeded(collection, id) VALUES($c, $i)", collection, id);
            return cmd.ExecuteNonQuery() > 0;
        }
    }

    private SqliteCommand Command(string sql, string collection, string id)
    {
        var cmd = m_db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = m_tx;
        if (collection != null) cmd.Parameters.AddWithValue("$c", collection);
        if (id != null) cmd.Parameters.AddWithValue("$i", id);
        return cmd;
    }

    private JsonObject Parse(string collection, string id, string json)
    {
        Interlocked.Increment(ref m_documentsRead);
        try
        {
            return JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException($"DevServer document {collection}/{id} is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"DevServer document {collection}/{id} is not valid JSON: {e.Message}", e);
        }
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public void Dispose()
    {
        lock (m_lock) m_db.Dispose();
    }
}
