/*
 * Shows the busy overlay for the gallery without a request table, so no debug text appears.
 */
using Engine.Ui;
using Game.ui;

namespace Game.ui.loading;

public partial class UINetworkLoading
{
    [GalleryState(UI_NAME, "waiting", Bare = true)]
    private static void Waiting(UIRoot desktop)
    {
        Show();
        GalleryNote.Show(desktop, "gallery_network_title", "gallery_network_body", -150f);
    }
}
