/*
 * Shows the checkpoint popup in the gallery by handing OnDetail a hand-made reply in the shape of
 * the server's.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UICheckPoint
{
    /// <summary>Checkpoint "121" in contest, held by another alliance, ending in three hours.</summary>
    [GalleryState(UI_NAME, "contest", Bare = true, Actor = true)]
    private static void Contest(UIRoot desktop)
    {
        // The popup reaches its configuration through a WorldController, so one is added when none
        // is found.
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // State 1 and holder "g9" lead to the attack buttons, unless the player is abroad or in
        // "g9".
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("k", 5, "x", 300, "y", 300), o => o.GetComponent<UICheckPoint>()?.OnDetail(new XEvent
        {
            ps = JsonTree.Parse("{\"k\":5,\"x\":300,\"y\":300,\"tp\":6,\"mapWonderDetail\":{\"id\":\"121\",\"state\":1,\"kid\":5,\"name\":\"Sable\","
                + "\"gSName\":\"NOR\",\"gFName\":\"Northwind\",\"gid\":\"g9\",\"pkEndTime\":" + (ActorServices.ServerNow + 10800) + "}}"),
        }));
    }
}
