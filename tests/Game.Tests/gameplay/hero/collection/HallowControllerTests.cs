/*
 * Tests HallowController on a fake clock fixed at Now. Each test writes the worn and listed
 * hallows into the lord.hallows property through Own, calls the controller, then checks the buffs,
 * the recorded requests or the stored properties. Requests stay pending until w.Answer supplies a
 * reply, so effects of a reply are asserted after that call. The class sits in the ConfigStatics
 * collection, whose classes xUnit does not run in parallel with one another.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>
/// The hallows of the shipped tables: HW1 (10_cr +1 whole, 10_spd_build +0.05 fraction) and HW3 are permanent,
/// HW2 and HW4 time-limited. Server time stands at <see cref="Now"/>.
/// </summary>
[Collection("ConfigStatics")]
public sealed class HallowControllerTests : IDisposable
{
    public const long Now = 1_800_000_000;
    readonly TestWorld w = new(ui: true, actor: true);
    readonly HallowController h;

    public HallowControllerTests()
    {
        // The clock is set before the controllers are added, so they start with server time
        // already at Now.
        w.FakeDeviceClock(Now);
        w.Actor.AddComponent<RynItemController>();
        h = w.Actor.AddComponent<HallowController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Replaces the whole stored list, so rows of an earlier call are gone unless given again; with
    /// no arguments the list is empty. Row order is kept and matters to the tests on worn hallows.
    /// </summary>
    void Own(params (string id, int on, long ut)[] rows)
    {
        var list = new JsonTree();
        foreach (var (id, on, ut) in rows) list.SetObject(id, JsonTree.Create("idu", "u" + id, "on", on, "u_t", ut, "p_t", 0));
        w.Props.SetObject("lord.hallows", JsonTree.Create("c_t", 0, "list", list));
    }

    /// <summary>
    /// Counts the lord view requests made since views0 was taken, so a test has to set views0
    /// before the first call it wants counted.
    /// </summary>
    int Views() => w.AskedCount("LordAction.lordView") - views0;
    int views0;

    (int cr, float spd) Buffs() => (RynBuffController.GetBuffValue2("10_cr"), RynBuffController.GetBuffValue("10_spd_build"));

    [Fact]
    public void The_first_hallow_adds_its_effects_once_then_asks_the_lord_view()
    {
        Own();
        views0 = w.AskedCount("LordAction.lordView");
        // A buff of 2 stands beforehand, so the expected 3 shows that HW1's +1 is added to the
        // present value and does not replace it.
        RynBuffController.SetBuffValue("10_cr", 2);
        h.addHallowData("HW1");
        Assert.Equal((3, 0.05f), Buffs());
        Assert.Equal(1, Views());

        Own(("HW1", 1, 0));   // the sync lists it now: a second arrival adds nothing
        h.addHallowData("HW1");
        h.addHallowData("HW3"); // another hallow while one is worn: no buff and no view
        Assert.Equal((3, 0.05f), Buffs());
        Assert.Equal(1, Views());
    }

    [Fact]
    public void Losing_the_worn_hallow_takes_its_effects_back_and_a_listed_one_only_refreshes()
    {
        Own();
        views0 = w.AskedCount("LordAction.lordView");
        h.addHallowData("HW1");
        // HW1 was added above with the first view request. HW3 is listed but not worn, so removing
        // it leaves the buffs at 1 and 0.05 and makes request two; removing HW1 then takes the
        // buffs to zero with request three.
        Own(("HW1", 1, 0), ("HW3", 0, 0));
        h.removeHallowData("HW3");
        Assert.Equal((1, 0.05f), Buffs());
        Assert.Equal(2, Views());
        h.removeHallowData("HW1");
        Assert.Equal((0, 0f), Buffs());
        w.Answer("LordAction.lordView", "{\"uid\":\"1\"}");
        Assert.Contains(w.Services.UiEvents, e => e.ui == UIHallow.UI_NAME && e.name == "Refersh");
        h.removeHallowData("HW9");   // not listed: nothing at all
        Assert.Equal(3, Views());
    }

    /// <summary>
    /// The use time itself counts as ready: Now passes and Now + 1 does not. A time of 0 is ready
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(Now, true)]
    [InlineData(Now + 1, false)]
    public void The_free_special_effect_is_ready_from_its_use_time_on(long ut, bool ready)
    {
        // HW3 comes first and has a use time of 0, but it is not worn, so it must not be returned
        // in place of HW1.
        Own(("HW3", 0, 0), ("HW1", 1, ut));
        Assert.Equal(ready ? "HW1" : null, h.CheckCanUseHallowFreeSpectialEffect());
        Assert.Null(h.CheckCanUseFreeTransfer());   // only HALLOWS_1 moves the castle for free
    }

    [Fact]
    public void Two_worn_records_give_the_first_and_an_unlisted_use_time_is_refused()
    {
        // HW3 is put before HW1 to show that the first worn row of the list wins, not the lower
        // id.
        Own(("HW3", 1, 0), ("HW1", 1, 0));
        Assert.Equal("HW3", h.getCurHallow().GetString("hallow_id"));
        Assert.Equal("HW3", h.GetEquippedHallowId(false));
        h.SetHallowNextUseTime("HW9", Now + 5);
        Assert.True(w.Logs.Contains(LogLevel.Error, "error use HW9"));
        h.SetHallowNextUseTime("HW1", Now + 5);
        Assert.Equal(Now + 5, h.getHallowDataById("HW1").GetInt64("u_t"));
        // An unlisted id yields a record holding just its hallow_id, which also proves that the
        // refused write left no u_t behind.
        Assert.Equal(JsonTree.Create("hallow_id", "HW9").ToString(), h.getHallowDataById("HW9").ToString());
    }

    /// <summary>
    /// Here the end is exclusive: an e_t equal to Now already gives an empty id, while one second
    /// later is still active.
    /// </summary>
    [Theory]
    [InlineData(Now + 1, "HW2")]
    [InlineData(Now, "")]
    public void A_time_limited_hallow_is_active_only_before_its_end(long et, string expected)
    {
        w.Props.SetObject("lord.hallows_time", JsonTree.Create("index", "HW2", "e_t", et));
        Assert.Equal(expected, h.GetEquippedHallowId(true));
    }

    [Fact]
    public void The_id_lists_keep_the_kinds_apart_each_by_sort()
    {
        Assert.Equal(new[] { "HW1", "HW3" }, h.getHallowIdsList(false));
        Assert.Equal(new[] { "HW2", "HW4" }, h.getHallowIdsList(true));
    }

    [Fact]
    public void Replacing_writes_the_reply_and_tells_the_screens()
    {
        Own(("HW1", 1, 0), ("HW3", 0, 0));
        h.replaceHallow("HW3");
        Assert.Equal("HW3", w.Services.Asked.Last().req.GetString("id"));
        // The request alone changes nothing checked here; the reply moves "on" from HW1 to HW3,
        // and its c_t becomes hallow_replace_cd_time.
        w.Answer("HallowsAction.equipHallows", "{\"c_t\":" + (Now + 3600) + ",\"list\":{\"HW1\":{\"on\":0},\"HW3\":{\"on\":1}}}");
        Assert.Equal("HW3", h.GetEquippedHallowId(false));
        Assert.Equal(Now + 3600, h.hallow_replace_cd_time);
        Assert.Contains(w.Services.Fired, f => f.name == "Update_Hallow_View");
    }
}
