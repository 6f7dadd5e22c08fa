/*
 * Opens the widgetless blank screen through Show for a gallery state, then shows a note.
 */
using Engine.Ui;

namespace Game.ui;

public partial class UIEmpty
{
    [GalleryState("EmptyUI", "holder", Bare = true)]
    private static void Holder(UIRoot desktop)
    {
        Show();
        GalleryNote.Show(desktop, "gallery_empty_title", "gallery_empty_body", 0f);
    }
}
