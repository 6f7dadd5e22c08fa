using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionDiplomaticMessage
{
    /// <summary>The own board: a time tag, the player's message on the right, B's emoji and another alliance's greeting.</summary>
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, JsonTree.Create("gid", "g1"))?.GetComponent<UIStrongestUnionDiplomaticMessage>();
        long now = TimeMgr.GetTimeStamp();
        var list = new List<JsonTree>
        {
            JsonTree.Create("time", now - 600, "uidk", "u-b", "gid", "g1", "name", "Brenna", "g_name", "North", "g_s_name", "NOR", "head", "1", "headBox", "12", "msg", "Welcome, neighbours."),
            JsonTree.Create("time", now - 400, "uidk", "u-b", "gid", "g1", "name", "Brenna", "g_name", "North", "g_s_name", "NOR", "head", "1", "msg", "#13#"),
            JsonTree.Create("time", now - 200, "uidk", "u-c", "gid", "g2", "name", "Corwin", "g_name", "Ember", "g_s_name", "EMB", "head", "1", "msg", "Ember sends greetings."),
        };
        screen?.UpdateList(WithTimeTags(list, now));
    }
}
