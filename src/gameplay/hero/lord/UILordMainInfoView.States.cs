using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordMainInfoView
{
    // the lord's statistics as the server's lord view reports them for a young city
    [GalleryState(UI_NAME, "info", Bare = true, Actor = true)]
    private static void Info(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("Tab", "Info", "lordData", JsonTree.Parse(
            "{\"stat\": {\"1\": {\"1\": 48250, \"2\": 320, \"7\": 0.125, \"3\": 8, \"4\": 1, \"5\": 7, \"6\": 2, \"8\": 1, \"9\": 3}, " +
            "\"2\": {\"1\": 14, \"2\": 4, \"3\": 9}, \"3\": {\"1\": 3200, \"2\": 1250, \"3\": 40, \"4\": 180, \"5\": 140, \"6\": 60}, " +
            "\"4\": {\"1\": 86400}, \"5\": {\"1\": 6, \"2\": 3}}}")), false, ANIMATION_MODE.NONE);
}
