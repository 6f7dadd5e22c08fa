using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionDiplomaticMessage
{
    /// <summary>The own board: two time tags, Brenna's greeting and handshake, the player's reply on the right, two other alliances' greetings.</summary>
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, JsonTree.Create("gid", "g1"))?.GetComponent<UIStrongestUnionDiplomaticMessage>();
        long now = TimeMgr.GetTimeStamp();
        var me = ActorServices.Props.GetString("uidk");
        // each writer has a head of their own; Brenna's frame is the same on both her messages
        var list = new List<JsonTree>
        {
            JsonTree.Create("time", now - 600, "uidk", "u-b", "gid", "g1", "name", "Brenna", "g_name", "North", "g_s_name", "NOR", "head", "H2", "headBox", "12", "msg", "Welcome, neighbours."),
            JsonTree.Create("time", now - 560, "uidk", "u-b", "gid", "g1", "name", "Brenna", "g_name", "North", "g_s_name", "NOR", "head", "H2", "headBox", "12", "msg", "#80#"),
            JsonTree.Create("time", now - 520, "uidk", me, "gid", "g1", "name", ActorServices.Props.GetString("lord.name"), "g_name", "North", "g_s_name", "NOR", "head", "H1", "msg", "Thank you, the river road is open."),
            JsonTree.Create("time", now - 200, "uidk", "u-c", "gid", "g2", "name", "Corwin", "g_name", "Ember", "g_s_name", "EMB", "head", "H5", "msg", "Ember sends greetings."),
            JsonTree.Create("time", now - 170, "uidk", "u-d", "gid", "g3", "name", "Isolde", "g_name", "Frost", "g_s_name", "FRS", "head", "H4", "msg", "Frost keeps the peace."),
        };
        screen?.UpdateList(WithTimeTags(list, now));
    }
}
