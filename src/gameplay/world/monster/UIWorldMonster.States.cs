/*
 * Opens the monster popup with a ready-made detail in place of a server reply. The state passes
 * its JSON to ShowWith, which feeds the parsed tree to OnDetail once the window is shown.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIWorldMonster
{
    /// <summary>
    /// The place in the view data is fixed, so a detail should carry the same k, x and y.
    /// </summary>
    internal static void ShowWith(string detail)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("k", 5, "x", 118, "y", 334), o => o.GetComponent<UIWorldMonster>()?.OnDetail(new XEvent { ps = JsonTree.Parse(detail) }));
    }

    /// <summary>A level-1 rebel, within the player's level gate, at 62.5 % health leaving in 40 minutes.</summary>
    [GalleryState(UI_NAME, "rebel", Bare = true, Actor = true)]
    private static void Rebel(UIRoot desktop) =>
        ShowWith("{\"k\":5,\"x\":118,\"y\":334,\"tp\":4,\"distance\":6,\"mapNpcDetail\":{\"id\":1,\"lv\":1,\"hp\":62.5,\"endTime\":"
            + (ActorServices.ServerNow + 2400) + "}}");
}
