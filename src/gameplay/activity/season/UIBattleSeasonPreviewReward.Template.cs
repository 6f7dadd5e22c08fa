/*
 * Registers the pass holder's reward screen and builds it through
 * UIBattleSeasonCollectReward.Overview, so a layout change there shows here too.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonPreviewReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBattleSeasonPreviewReward>(o, s =>
        UIBattleSeasonCollectReward.Overview(s, UI_NAME, "gamePassAllReward"));
}
