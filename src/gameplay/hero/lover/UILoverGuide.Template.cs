/*
 * Leaves the whole layout to UILoverDance.BuildShow, so this screen's objects are created there.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverGuide
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverGuide>(o, s => UILoverDance.BuildShow(s, true));
}
