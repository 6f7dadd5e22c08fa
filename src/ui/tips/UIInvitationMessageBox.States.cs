/*
 * Opens the invitation box for the gallery with a localized heading and a union log line whose two
 * placeholders are filled with sample names.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;

namespace Game.ui.tips;

public partial class UIInvitationMessageBox
{
    [GalleryState(UI_NAME, "invitation", Bare = true)]
    private static void Invitation(UIRoot desktop) =>
        Show(JsonTree.Create("tip", Localization.Get("word_INVITE"), "message", Localization.Get("union_log_8").Replace("{0}", "Aldric").Replace("{1}", "Brenna")));
}
