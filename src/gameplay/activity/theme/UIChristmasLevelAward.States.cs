/*
 * Opens the awards with 350 points, no pass and level 1 at state 1, so its Btn2 leads to
 * PassPrompt.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasLevelAward
{
    [GalleryState(UI_NAME, "levels")]
    private static void Levels(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse(
        "{\"data\":{\"personal_score\":350,\"card\":0,\"times\":{\"end_time\":4102444800},\"reward\":{\"1\":1}}}"), false, ANIMATION_MODE.NONE);
}
