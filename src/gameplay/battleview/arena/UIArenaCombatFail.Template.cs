/*
 * Builds the loss screen from the shared Result layout, with the losing picture and a white word.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaCombatFail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIArenaCombatFail>(o, s => Result(s, "image_lose", Engine.Ui.UIColor.White));
}
