using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.alliance.core.members;

public partial class UICheckUnionTitles
{
    /// <summary>A member reading the board: two titles held, one vacant and locked, the rest free.</summary>
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void Board(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UICheckUnionTitles>();
        if (screen == null) return;
        // the vacant title may be given again in three hours and a quarter
        long again = Game.core.time.TimeMgr.GetTimeStamp() + 3 * 3600 + 14 * 60;
        screen.DrawTitles(JsonTree.Parse("{\"title_list\":{\"1\":{\"uidk\":\"u-b\",\"name\":\"Brenna\",\"e_t\":0},\"2\":{\"uidk\":\"\",\"name\":\"\",\"e_t\":" + again + "},"
            + "\"3\":{\"uidk\":\"u-o\",\"name\":\"Osric\",\"e_t\":0}}}"));
    }
}
