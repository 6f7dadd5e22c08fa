using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientWonder
{
    /// <summary>Opens the popup on a realm cell and hands it the detail, as the socket reply would.</summary>
    internal static void ShowWith(string detail)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // the screen's own show, a frame later, starts it over on its loading look: the detail comes after it
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("k", 9001, "x", 240, "y", 240),
            o => o.GetComponent<UIAncientWonder>()?.OnDetail(new XEvent { ps = JsonTree.Parse(detail) }));
    }

    /// <summary>A realm fort in contest, held by another kingdom's alliance: details and the three march buttons.</summary>
    [GalleryState(UI_NAME, "contest", Bare = true, Actor = true)]
    private static void Contest(UIRoot desktop) =>
        ShowWith("{\"k\":9001,\"x\":240,\"y\":240,\"tp\":6,\"mapWonderDetail\":{\"id\":\"102\",\"type\":7,\"state\":1,\"pkEndTime\":" +
            (ActorServices.ServerNow + 3 * 3600) + ",\"kid\":8,\"gid\":\"g2\",\"gImg\":\"BAN1\",\"name\":\"Lord Brann\",\"gSName\":\"EMB\",\"gFName\":\"Ember\"}}");
}
