using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderKings
{
    /// <summary>Three reigns sent out of order; the newest shows first.</summary>
    [GalleryState(UI_NAME, "three_reigns", Bare = true, Actor = true)]
    private static void ThreeReigns(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"list\":[{\"bound\":2,\"name\":\"Brann\",\"g_s_name\":\"EMB\",\"head\":\"H22\",\"keys\":[\"2026-10-01 12:00\"]},"
        + "{\"bound\":3,\"name\":\"Aldric\",\"g_s_name\":\"NOR\",\"keys\":[\"2026-12-01 12:00\"]},"
        + "{\"bound\":1,\"name\":\"Mira\",\"g_s_name\":\"\",\"old_keys\":[\"2026-08-01 12:00\"]}]}"), false, ANIMATION_MODE.NONE);
}
