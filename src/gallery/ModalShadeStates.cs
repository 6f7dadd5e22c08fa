using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gallery;

// The modal shade draws nothing of its own: it is looked at over the city it dims, behind the screen that lays it.
internal static class ModalShadeStates
{
    /// <summary>The dark shade as a modal question lays it over the city: the city dimmed, the question clear above it.</summary>
    [GalleryState("ScreenModalShade", "behind_question", Bare = true, Actor = true)]
    private static void ShadeBehindQuestion(UIRoot desktop)
    {
        // the question first, so the shade stands from the first frame; the city loads in under it
        UIMgr.ShowMessageBox(Localization.Get("build_prompt_M5"), MessageBoxMode.OK_CANCEL, null, string.Empty, false, 0, 4);
        UIZhuChengStates.OverCity(desktop, () => { });
    }
}
