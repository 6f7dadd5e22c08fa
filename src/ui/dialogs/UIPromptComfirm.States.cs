/*
 * Gallery sample of the prompt; its empty title makes OnShow use "word_prompt".
 */
using Engine.Ui;

namespace Game.ui.dialogs;

public partial class UIPromptComfirm
{
    [GalleryState(UI_NAME, "question", Bare = true)]
    private static void Question(UIRoot desktop) => Show("no_enough_item_use_diamond", "word_nPrompt", string.Empty, null, true);
}
