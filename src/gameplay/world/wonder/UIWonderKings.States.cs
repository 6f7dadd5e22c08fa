using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderKings
{
    /// <summary>Six reigns sent out of order; the newest shows first.</summary>
    [GalleryState(UI_NAME, "six_reigns", Bare = true, Actor = true)]
    private static void SixReigns(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"list\":[{\"bound\":2,\"name\":\"Brann\",\"g_s_name\":\"EMB\",\"head\":\"H1\",\"keys\":[\"2026-10-01 12:00\"]},"
        + "{\"bound\":3,\"name\":\"Aldric\",\"g_s_name\":\"NOR\",\"head\":\"H4\",\"keys\":[\"2026-12-01 12:00\"]},"
        + "{\"bound\":1,\"name\":\"Mira\",\"g_s_name\":\"\",\"head\":\"H5\",\"old_keys\":[\"2026-08-01 12:00\"]},"
        + "{\"bound\":4,\"name\":\"Selwyn\",\"g_s_name\":\"SUN\",\"head\":\"H2\",\"keys\":[\"2026-12-08 12:00\"]},"
        + "{\"bound\":5,\"name\":\"Maelis\",\"g_s_name\":\"OAK\",\"head\":\"H15\",\"keys\":[\"2026-12-15 12:00\"]},"
        + "{\"bound\":6,\"name\":\"Torvin\",\"g_s_name\":\"NOR\",\"head\":\"H13\",\"keys\":[\"2026-12-22 12:00\"]}]}"), false, ANIMATION_MODE.NONE);
}
