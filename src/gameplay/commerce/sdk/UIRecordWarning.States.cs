/*
 * Gallery entries for the recording warning, without and with the share tip set up, both with no
 * caller to answer.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIRecordWarning
{
    [GalleryState(UI_NAME, "first-recording", Bare = true, Actor = true)]
    private static void FirstRecording(UIRoot desktop) => Show(null);

    [GalleryState(UI_NAME, "share-tip-due", Actor = true)]
    private static void ShareTipDueState(UIRoot desktop)
    {
        // Must precede Show, because OnShow reads whether the reward is due.
        UIRecordShare.GalleryShareTipDue();
        Show(null);
    }
}
