/*
 * Gallery sample of the tip; the message is localized here because the box prints it unchanged.
 */
using Engine.Ui;
using Game.core.localization;

namespace Game.ui.dialogs;

public partial class UITipsMessageBox
{
    [GalleryState(UI_NAME, "tip", Bare = true)]
    private static void Tip(UIRoot desktop) => Show(Localization.Get("no_enough_item_use_diamond"), null, true, "word_ok");
}
