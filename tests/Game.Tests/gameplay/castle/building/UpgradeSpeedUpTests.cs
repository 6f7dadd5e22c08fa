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
}
