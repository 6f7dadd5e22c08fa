/*
 * Checks how speed-up items are spent on building upgrades, along two routes. One test stores the
 * skip preference, moves the device clock and clicks the panel's button, expecting either the
 * confirmation or the request but not both. The other opens the item screen from a builder's row,
 * calls that screen's callback by hand and answers the recorded request. Each test builds its own
 * city scene, and preferences, buildings and queues must be written before the panel opens.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.building;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.Tests.gameplay.castle.building;

/// <summary>Speed-up items spent from the upgrade panel: the "don't ask again" choice and a busy builder's speed-up.</summary>
public class UpgradeSpeedUpTests
{
    private const long T = BuildingScene.Now;
    private const string Key = UIUpgradeBuildingInfo.SpeedItemKey + "u1";

    /// <summary>
    /// The expiry second itself counts as expired: a choice stored for 3600 s still holds 3599 s
    /// later and is gone at 3600. A lifetime of 0 sets no expiry, so a day later the items still go
    /// out unasked.
    /// </summary>
    public static TheoryData<string, bool, int, long, bool> Choices() => new()
    {
        // name, choice stored, its lifetime (0: none), device seconds later, whether the confirmation opens
        { "never chosen", false, 0, 0, true },
        { "chosen until midnight, still before it", true, 3600, 3599, false },
        { "chosen until midnight, midnight passed", true, 3600, 3600, true },
        { "chosen a day ago", true, 3600, 86400, true },
        { "chosen with no expiry", true, 0, 86400, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_choice_to_skip_the_confirmation_holds_until_its_expiry(string name, bool chosen, int lifetime, long later, bool asks)
    {
        using var b = BuildingScene.City();
        if (chosen) PlayerPrefsManager.SetInt(Key, 1, lifetime);
        var p = b.Panel("1");
        b.DeviceSeconds = T + later;
        p.UseSpeedItemBtnOnClick();
        b.Step(3);
        Assert.True(asks == UIMgr.IsUIActive(UIUseTrainSpeedUpItem.UI_NAME), name + ": the confirmation " + (asks ? "did not open" : "opened"));
        Assert.True(!asks == b.Services.Asked.Any(a => a.action == "BuildingAction.immediatelyBuildingUpgrade" && a.req.GetInt("type") == 2),
            name + ": the items were " + (asks ? "" : "not ") + "sent");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Items_picked_for_a_busy_builder_are_sent_even_when_the_panel_was_hidden_meanwhile(bool hidden)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.11", JsonTree.Create("build_idu", 11, "build_id", "B3", "build_lv", 1));
        b.Props.SetSubJsonTree("maincity.building_list.12", JsonTree.Create("build_idu", 12, "build_id", "B3", "build_lv", 1));
        b.BuildQueue(1, T + 5000, "11");
        b.BuildQueue(2, T + 5000, "12", T + 9000);
        var p = b.Panel("1");
        var row = BuildingUi.Find(p.Owner, "DownDragInfo/Panel/Info/List").FindChild("0");
        Game.ui.helpers.CommonUi.Click(row);
        b.Step(2);
        var screen = UIMgr.s_instance.GetUI(UIUseSpeedItem.UI_NAME)?.GetComponent<UIUseSpeedItem>();
        Assert.NotNull(screen);
        if (hidden) p.Owner.SetActive(false);
        // Invoking the callback directly plays the part of picking two BSPD1. The target, building
        // 11, comes from the row clicked earlier, so hiding the panel in between must not lose it.
        screen.cb(JsonTree.Create("itemId", "BSPD1", "use_num", 2, "isBuy", 0));
        var sent = b.Services.AskedWithCodes.LastOrDefault(a => a.action == "BuildingAction.buildUseItem");
        Assert.True(sent.action != null, "the picked items were not sent");
        Assert.Equal(("11", "BSPD1", 2), (sent.req.GetString("build_idu"), sent.req.GetString("item_id"), sent.req.GetInt("num_item")));
        // The new end time is taken from the reply, so queue 1 moves from T + 5000 to T + 4000
        // only after this call.
        sent.onReply("ok", JsonTree.Create("end_time", T + 4000));
        b.Step(2);
        Assert.Equal(T + 4000, b.Props.GetInt64("maincity.queue.1.time"));
    }
}
