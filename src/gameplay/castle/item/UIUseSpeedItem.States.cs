using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

public partial class UIUseSpeedItem
{
    public const string DemoSlot = "7";
    public const int DemoRemaining = 7200;
    public const int DemoTotal = 14400;

    /// <summary>
    /// A player with two building speed-ups and a few general ones in the bag and a building upgrade with two hours
    /// to go, so the screen shows its bar, the held items to use and a priced one to buy.
    /// </summary>
    [GalleryState(UI_NAME, "building", Bare = true)]
    private static void Building(UIRoot desktop)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        var end = ActorServices.ServerNow + DemoRemaining;
        props.m_jsonTree = JsonTree.Parse("{\"bagView\": {\"item_list\": {\"BSPD1\": 2, \"SPD1\": 5, \"SPD2\": 3, \"SPD4\": 1}}, \"payment_first\": {\"quick_fn\": 1}, " +
            "\"maincity\": {\"queue\": {\"1\": {\"build_idu\": \"" + DemoSlot + "\", \"time\": " + end + "}}}}");
        actor.AddComponent<RynCityController>();
        GlobalManager.main_actor = actor;
        Show((int)enItemType.BUILD_SPEED_UP, end, DemoTotal, DemoSlot, null, null, true, true, string.Empty);
    }

    /// <summary>
    /// A new player's castle build: nothing in the bag and no quick pack offered yet, so the list holds only the
    /// speed-ups for sale (and the free finish where the free time applies), with no empty offer row above them.
    /// </summary>
    [GalleryState(UI_NAME, "new_player")]
    private static void NewPlayer(UIRoot desktop)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        var end = ActorServices.ServerNow + 1197;
        props.m_jsonTree = JsonTree.Parse("{\"bagView\": {\"item_list\": {}}, " +
            "\"maincity\": {\"queue\": {\"1\": {\"build_idu\": \"" + DemoSlot + "\", \"time\": " + end + "}}}}");
        actor.AddComponent<RynCityController>();
        GlobalManager.main_actor = actor;
        Show((int)enItemType.BUILD_SPEED_UP, end, 1200, DemoSlot, null, null, true, true, string.Empty);
    }

    public const int DemoTrainRemaining = 1800;
    public const int DemoTrainTotal = 7200;

    /// <summary>
    /// A barracks batch with half an hour of two hours to go and the training speed-ups in the bag, so the screen
    /// shows a quarter of its bar left, the training items with their texts and the general ones after them.
    /// </summary>
    [GalleryState(UI_NAME, "training")]
    private static void Training(UIRoot desktop)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        props.m_jsonTree = JsonTree.Parse("{\"bagView\": {\"item_list\": {\"SPDT6\": 3, \"TSPD1\": 1, \"SPD1\": 2}}, \"payment_first\": {\"quick_fn\": 1}}");
        actor.AddComponent<RynCityController>();
        GlobalManager.main_actor = actor;
        Show((int)enItemType.TRAIN_SPEED_UP, ActorServices.ServerNow + DemoTrainRemaining, DemoTrainTotal, DemoSlot, null, null, false, true, "soldierTraining");
    }
}
