/*
 * Opens the notice window for the gallery with a ready-made message tree, so no request to the
 * server is needed.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomNotice
{
    [GalleryState(UI_NAME, "published", Bare = true)]
    private static void Published(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("message", "Welcome to the kingdom. Keep the peace at the central wonder.", "release_num", 2, "next_time", 0, "k", 5));
}
