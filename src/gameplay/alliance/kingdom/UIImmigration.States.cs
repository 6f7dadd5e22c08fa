/*
 * Prepares a gallery view of the immigration screen with a move from kingdom 5 to 6, one item held
 * and one needed. It opens the screen directly and not through UIImmigration.Show, so the rule
 * info that Show would request is written into the player data by hand, before the screen opens.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIImmigration
{
    /// <summary>One transfer item of the one needed, no alliance, no march: the move can start.</summary>
    [GalleryState(UI_NAME, "ready", Bare = true)]
    private static void Ready(UIRoot desktop)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = JsonTree.Parse(
            "{\"lord\":{\"k\":5},\"bagView\":{\"item_list\":{\"TRANSFER_IMMIGRANT\":1}},\"ChangeKidRuleInfo\":{\"costItemNum\":1}}");
        actor.AddComponent<ActorServices>();
        GlobalManager.main_actor = actor;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("itemId", "TRANSFER_IMMIGRANT", "k", 6, "x", 120, "y", 340));
    }
}
