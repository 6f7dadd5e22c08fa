using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.ui.gallery;

/// <summary>
/// "--screen UseSpeedItemUI" without parameters: a player with two building speed-ups in the bag and a building
/// upgrade with two hours to go, so the screen shows its bar, a held item to use and a priced one to buy.
/// </summary>
public static class SpeedUpDemo
{
    public const string Slot = "7";
    public const int Remaining = 7200;
    public const int Total = 14400;

    public static void Show(UIRoot desktop)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        var end = ActorServices.ServerNow + Remaining;
        props.m_jsonTree = JsonTree.Parse("{\"bagView\": {\"item_list\": {\"BSPD1\": 2}}, \"payment_first\": {\"quick_fn\": 1}, " +
            "\"maincity\": {\"queue\": {\"1\": {\"build_idu\": \"" + Slot + "\", \"time\": " + end + "}}}}");
        actor.AddComponent<RynCityController>();
        GlobalManager.main_actor = actor;
        UIUseSpeedItem.Show((int)enItemType.BUILD_SPEED_UP, end, Total, Slot, null, null, true, true, string.Empty);
    }
}
