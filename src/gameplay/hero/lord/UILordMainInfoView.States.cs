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
            "{\"stat\": {\"1\": {\"1\": 48250, \"2\": 320, \"7\": 0.125}, \"2\": {\"1\": 14}, \"3\": {\"1\": 3200}, \"5\": {\"1\": 6}}}")), false, ANIMATION_MODE.NONE);
}
