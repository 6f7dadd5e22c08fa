using Engine.Ui;
using Game.core.localization;

namespace Game.ui.dialogs;

public partial class UIMessageBox
{
    /// <summary>The question a player meets before demolishing a building, under the prompt title, with OK and Cancel.</summary>
    [GalleryState("MessageBox", "question", Bare = true)]
    private static void Question(UIRoot desktop) =>
        UIMgr.ShowMessageBox(Localization.Get("build_prompt_M5"), MessageBoxMode.OK_CANCEL, null, "word_prompt", false, 0, 4);

    [GalleryState("MessageBox2UI", "question", Bare = true)]
    private static void Question2(UIRoot desktop) =>
        UIMgr.ShowOKCancelMessageBox2(Localization.Get("no_enough_item_use_diamond"), () => { }, () => { });

    /// <summary>The box with its "do not show again" check, as the equipment strengthening warns before a try.</summary>
    [GalleryState("MessageBox3UI", "question", Bare = true)]
    private static void Question3(UIRoot desktop) =>
        UIMgr.ShowOKCancelMessageBox3(Localization.Get("eqiStrDesc1"), null, "Maincity_43", true,
            new List<string> { "word_ok" }, UIMgr.S_BtnImgs_CANCLE_OK, true, false, "word_nPrompt");
}
