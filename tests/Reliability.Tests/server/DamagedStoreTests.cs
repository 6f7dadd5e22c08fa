using DevServer;
using DevServer.Store;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// A kept DevServer state that the database itself accepts but that is not the whole store: set aside with a warning
/// and a fresh store seeded from the fixtures, never taken as it is (seeding nothing, or the fixtures over the
/// player's copies).
/// </summary>
public class DamagedStoreTests
{
    readonly ITestOutputHelper m_out;

    public DamagedStoreTests(ITestOutputHelper output) { m_out = output; }

    public static TheoryData<string, string> Damages => new()
    {
        { "0-byte file", null },
        { "documents table dropped", "DROP TABLE documents" },
        { "seeded table dropped", "DROP TABLE seeded" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_store_without_its_whole_schema_is_set_aside_and_a_fresh_one_starts(string damage, string sql)
    {
        var dir = Path.Combine(Path.GetTempPath(), "damaged-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var db = Path.Combine(dir, DevServerOptions.DatabaseFileName);
        try
        {
            // a player's progress in a store of the run command's kind
            await using (var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db }))
            {
                var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
                account["progress_mark"] = 42;
                host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
            }
            if (sql == null) File.WriteAllBytes(db, Array.Empty<byte>());
            else Exec(db, sql);
            var damaged = File.ReadAllBytes(db);

            var warnings = new List<string>();
            await using (var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, Warn = warnings.Add }))
            {
                var aside = host.Store.SetAsidePath;
                var planted = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId);
                Figures.Print(m_out, $"damaged store '{damage}': set aside {aside != null}, warnings {warnings.Count}, "
                                     + $"fixtures planted {planted != null}, player's mark in the fresh store {planted?["progress_mark"] != null}");
                Assert.NotNull(aside);
                Assert.Equal(damaged, File.ReadAllBytes(aside));
                Assert.Contains(aside, Assert.Single(warnings));
                // a fresh store, seeded again: the fixture player without the progress of the damaged one
                Assert.NotNull(planted);
                Assert.Null(planted["progress_mark"]);
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void Exec(string db, string sql)
    {
        using var c = new SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
