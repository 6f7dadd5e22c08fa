/*
 * Builds the losing result screen of a replay by passing its picture, text keys and white colour
 * to the layout method in UIPlaybackCombatSuccess.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class UIPlaybackCombatFail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) =>
        Screen<UIPlaybackCombatFail>(o, s => UIPlaybackCombatSuccess.PlaybackResult(s, "battle_result_lose", Game.gameplay.battleview.mainline.UILevelCombatFail.TitleKey, Engine.Ui.UIColor.White, "replay_over_lose"));
}
