using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// A lord ready to march for the tests that send marches: his world, soldiers of every kind at home and room for
/// several marches at once, since the server takes out no more than the city has.
/// </summary>
public static class MarchingArmy
{
    public const long EachKind = 100_000;

    static readonly Lazy<List<string>> s_kinds = new(() => ItemTables.Table("soldier").Select(p => p.Key).ToList());

    /// <summary>The account's world, then its army: every soldier kind at least <see cref="EachKind"/>, and ten marches.</summary>
    public static void Ready(DevState state, string account, long each = EachKind)
    {
        WorldActions.EnsureWorld(state, account);
        Give(state.Store, account, each);
    }

    /// <summary>Tops every soldier kind up to <paramref name="each"/> (0: leaves the soldiers as they are) and allows <paramref name="marches"/>.</summary>
    public static void Give(DevStore store, string account, long each = EachKind, int marches = 10)
    {
        var a = store.Get(StoreSeed.Accounts, account) ?? new JsonObject { ["uid"] = account };
        var list = a["soldier_list"] as JsonObject ?? new JsonObject();
        foreach (var id in each > 0 ? s_kinds.Value : new List<string>())
        {
            var s = list[id] as JsonObject ?? new JsonObject { ["soldier_id"] = id, ["hurt"] = 0 };
            long more = Math.Max(0, each - ItemTables.Num(s["curnum"]));
            s["curnum"] = ItemTables.Num(s["curnum"]) + more;
            s["sum"] = ItemTables.Num(s["sum"]) + more;
            list[id] = s;
        }
        a["soldier_list"] = list;
        var buffs = a["update_buff"] as JsonObject ?? new JsonObject();
        buffs["10_array_limit"] = marches;
        a["update_buff"] = buffs;
        store.Put(StoreSeed.Accounts, account, a);
    }
}
