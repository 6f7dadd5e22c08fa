using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionOfficalTitles
{
    /// <summary>The leader choosing a title for an R4: one held, one vacant until its wait of some hours ends, the rest free.</summary>
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, JsonTree.Create("fuidk", "n1", "playerName", "Lord 12"))?.GetComponent<UIStrongestUnionOfficalTitles>();
        if (screen == null) return;
        screen.mInfo = JsonTree.Parse("{\"title_list\":{\"1\":{\"uidk\":\"u-b\",\"name\":\"Brenna\",\"e_t\":0},\"2\":{\"uidk\":\"\",\"name\":\"\",\"e_t\":" + (Game.gameplay.player.ActorServices.ServerNow + 3 * 3600 + 840) + "}}}");
        Draw(screen.xSubObject("xlist")?.GetComponent<XList>(), screen.mInfo, false, screen.Appoint, screen.Remove);
    }
}
