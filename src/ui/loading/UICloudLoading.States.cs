/*
 * Shows the cloud screen for the gallery with empty data: without auto_close the clouds meet and
 * stay closed.
 */
using Game.core.data;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.ui.loading;

public partial class UICloudLoading
{
    [GalleryState("CloudLoadingUI", "closed", Bare = true)]
    private static void Closed(UIRoot desktop)
    {
        UIMgr.ShowUI("CloudLoadingUI", new JsonTree());
        GalleryNote.Show(desktop, "gallery_cloud_title", "gallery_cloud_body", 0f);
    }
}
