/*
 * Sets up a gallery view of the open vote from made-up properties, with the vote ending in two
 * hours so that OnShow does not close it.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomWarVoting
{
    [GalleryState(UI_NAME, "open", Bare = true)]
    private static void Open(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = JsonTree.Parse(
            "{\"wonderVote\":{\"start_time\":" + (now + 86400) + ",\"end_time\":" + (now + 7200) + ",\"list\":[" + (now + 172800) + "," + (now + 93600) + "," + (now + 259200) + "," + (now + 345600) + "]}}");
        actor.AddComponent<ActorServices>();
        GlobalManager.main_actor = actor;
        // The actor must be complete by now, as OnShow reads "wonderVote" from its properties.
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
