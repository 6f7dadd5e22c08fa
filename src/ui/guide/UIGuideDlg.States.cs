/*
 * Registers a gallery state that opens the guide dialog with "npc_dlg_1".
 */
using Engine.Ui;

namespace Game.ui.guide;

public partial class UIGuideDlg
{
    [GalleryState(UI_NAME, "adviser", Bare = true)]
    private static void Adviser(UIRoot desktop) => Show("npc_dlg_1");
}
