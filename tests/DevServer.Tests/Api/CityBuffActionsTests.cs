/*
 * Checks how a castle bonus item is used, either paid from the bag or free through a worn hallow.
 * Open seeds the account with the bag and one worn hallow, Call runs the action with a form, and
 * Running and the held count are then read back from the store. End times are compared as seconds
 * from Start, so moving the clock shows directly in the expected text.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The castle's bonus items: used from the bag or free through the worn hallow, one bonus per family.</summary>
public class CityBuffActionsTests
{
    private const long Start = 1_750_000_000;

    /// <summary>
    /// Form values are turned into strings, so numbers and ids reach the action in the same shape.
    /// </summary>
    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static JsonObject Account(DevState s) => s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    private static DevState Open(params (string item, long n)[] bag)
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        var a = Account(state);
        foreach (var (item, n) in bag) ItemTables.SetHeld(a, item, n, n);
        // HW1 is worn (on = 1) and its u_t of 0 lies in the past, so its free use is ready.
        a["lord"]!["hallows"] = new JsonObject { ["list"] = new JsonObject { ["HW1"] = new JsonObject { ["on"] = 1, ["u_t"] = 0 } } };
        state.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
        return state;
    }

    /// <summary>
    /// Gives "id@seconds after Start" for each running bonus, and an empty string when the account
    /// has no buff_info yet.
    /// </summary>
    private static string Running(DevState s) =>
        string.Join(",", (Account(s)["buff_info"] as JsonObject ?? new JsonObject()).Select(p => p.Key + "@" + ((long)p.Value!["endTime"]! - Start)));

    [Theory]
    // item id, held → code, running bonuses after (id@seconds), held after
    [InlineData("SHIELD_8", 1, "ok", "SHIELD_8@28800", 0)]
    [InlineData("SHIELD_24", 2, "ok", "SHIELD_24@86400", 1)]
    [InlineData("SHIELD_8", 0, "no_enough_item", "", 0)]
    [InlineData("NO_SUCH_ITEM", 0, "msg_use_failed", "", 0)]
    public void A_bonus_item_from_the_bag_runs_for_the_hours_its_item_names(string id, long held, string code, string running, long left)
    {
        using var s = Open((id, held));
        var r = Call(s, CityActions.UseMainCityBuff, ("buffId", id));
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal(running, Running(s));
        Assert.Equal(left, ItemTables.Held(Account(s), id));
    }

    [Fact]
    public void A_shield_replaces_the_running_shield_and_runs_as_the_timed_shield_buff()
    {
        using var s = Open(("SHIELD_8", 1), ("SHIELD_24", 1));
        Call(s, CityActions.UseMainCityBuff, ("buffId", "SHIELD_8"));
        s.Clock.SetUnixSeconds(Start + 100);
        var r = Call(s, CityActions.UseMainCityBuff, ("buffId", "SHIELD_24"));
        // The second shield starts at its own use: 100 + 86400 = 86500. The time left on SHIELD_8
        // is not added, and its entry is gone.
        Assert.Equal("SHIELD_24@86500", Running(s));
        var shield = r["info"]!["time_buff"]!["10_shield"]![0]!;
        Assert.Equal(Start + 100 + 86400, (long)shield["endTime"]!);
    }

    [Fact]
    public void The_worn_hallows_item_is_free_once_per_cool_down_and_a_free_use_it_does_not_grant_is_refused_uncharged()
    {
        using var s = Open(("HWSPD", 1));
        Assert.Equal("ok", (string)Call(s, CityActions.UseMainCityBuff, ("buffId", "HWSPD"), ("hallowsId", "HW1"))["msg"]);
        // The bag still holds 1, and u_t becomes the moment the next free use opens, one day on,
        // not the moment of this use.
        Assert.Equal((1L, Start + 86400), (ItemTables.Held(Account(s), "HWSPD"), (long)Account(s)["lord"]!["hallows"]!["list"]!["HW1"]!["u_t"]!));
        Assert.Equal("msg_code_4", (string)Call(s, CityActions.UseMainCityBuff, ("buffId", "HWSPD"), ("hallowsId", "HW1"))["msg"]);
        Assert.Equal("msg_code_4", (string)Call(s, CityActions.UseMainCityBuff, ("buffId", "HWSPD"), ("hallowsId", "HW3"))["msg"]);
        // Neither refusal fell back on the item in the bag: HW1 is cooling down and HW3 is not in
        // the hallow list, yet the count stays at 1.
        Assert.Equal(1L, ItemTables.Held(Account(s), "HWSPD"));
    }
}
