/*
 * Opens the screen that suggests joining an alliance, always with "needSvipLv" 0.
 */
using Game.core;
using Game.gameplay.castle.city;
using Game.gameplay.player;

namespace Game.gameplay.alliance;

/// <summary>The strongest-alliance join suggestion.</summary>
[StandIn("alliance")]
public static class UIStrongestUnionJoin
{
    public const string UI_NAME = "StrongestUnionJoinUI";

    public static void Show(bool reset)
    {
        var city = ActorServices.MainActor?.GetComponent<RynCityController>();
        // Without a city controller there is no flag to clear, and the screen opens all the same.
        if (reset && city != null) city.HelpJoinUnionFlag = false;
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("needSvipLv", 0));
    }
}
